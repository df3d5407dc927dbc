using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Gameplay;
using BallGame.Scenes;
using BallGame.Scenes.Court;
using BallGame.Tests.Gameplay;

namespace BallGame.Tests.Scenes.Court;

public sealed class BallerPrefabTests
{
    [Theory]
    [InlineData(0, 0, new[] { "B2", "B3", "B4", "ThroughR" }, new[] { "B3", "B4", "ThroughR" }, "B2")]
    [InlineData(0, 1, new[] { "B1", "B3", "B4", "ThroughR" }, new[] { "B3", "B4", "ThroughR" }, "B1")]
    [InlineData(1, 0, new[] { "B4", "B1", "B2", "ThroughH" }, new[] { "B1", "B2", "ThroughH" }, "B4")]
    [InlineData(1, 1, new[] { "B3", "B1", "B2", "ThroughH" }, new[] { "B1", "B2", "ThroughH" }, "B3")]
    public void Masks_follow_the_layer_matrix(int team, int index, string[] ballers, string[] opponents, string teammate)
    {
        using var rig = new CourtRig();
        PhysicsWorld w = rig.World;
        BallerLayers layers = CourtLayers.ForBaller(w, team, index);
        Assert.Equal(w.GetMask(ballers), layers.ballerMask);
        Assert.Equal(w.GetMask(opponents), layers.opponentMask);
        Assert.Equal(w.GetMask(teammate), layers.teammateMask);
        Assert.Equal(w.GetMask(CourtLayers.Ground), layers.groundedMask);
        Assert.Equal(w.GetMask(CourtLayers.Ground, teammate, opponents[0], opponents[1]), layers.jumpGroundedMask);

        // Nothing a baller is ever on collides with a ball layer.
        foreach (int layer in new[] { layers.collLayer, layers.throughLayer, layers.throughTeamLayer })
        {
            Assert.False(w.GetLayerCollision(layer, CourtLayers.BallLayer));
            Assert.False(w.GetLayerCollision(layer, CourtLayers.BallThroughLayer));
            Assert.True(w.GetLayerCollision(layer, CourtLayers.GroundLayer));
        }
    }

    [Fact]
    public void The_built_baller_plays_by_the_tuning_it_was_given_and_by_the_standard_one_otherwise()
    {
        using var rig = new CourtRig();
        BallerTuning light = BallerTuning.Standard with { ForceMultiplier = 120f, HighGravityScale = 2f };
        BallerPrefabSettings settings = BallerPrefab.CourtSettings(rig.World, "Light", 0, 0, 0f, rig.LeftHoop, rig.RightHoop, new[] { rig.Ball });

        Baller tuned = BallerPrefab.Build(rig.Scene, settings with { tuning = light });

        Assert.Same(light, tuned.tuning);
        Assert.Equal((120f, 2f), (tuned.forceMultiplier, tuned.highGravityScale));
        Assert.Same(BallerTuning.Standard, rig.HomeCenter.tuning);
    }

    [Fact]
    public void Home_faces_negative_x_and_road_positive_x_with_the_art_looking_that_way()
    {
        using var rig = new CourtRig();
        foreach (Baller b in new[] { rig.HomeCenter, rig.HomeGuard, rig.RoadCenter, rig.RoadGuard })
        {
            int face = b.team == 0 ? -1 : 1;
            Assert.Equal(face, b.faceDirection);
            Assert.Equal(-face, MathF.Sign(b.Transform.LocalScale.X));

            // The dunk point and the face are forward of the body.
            Assert.Equal(face, MathF.Sign(b.dunkPosition!.Position.X - b.Transform.Position.X));
            Assert.Equal(face, MathF.Sign(b.trs[1].Position.X - b.Transform.Position.X));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void Four_ballers_stand_still_upright_and_apart(int height)
    {
        using var rig = new CourtRig(homeCenterRecord: d => d.appearance.height = height);
        var all = new[] { rig.HomeCenter, rig.HomeGuard, rig.RoadCenter, rig.RoadGuard };
        float[] xs = all.Select(b => b.Transform.Position.X).ToArray();
        rig.Step(CourtRig.FrameRate * 3);
        for (int i = 0; i < all.Length; i++)
        {
            Baller b = all[i];
            Assert.True(b.grounded);
            Assert.Equal(xs[i], b.Transform.Position.X, 2);
            Assert.InRange(b.Transform.Position.Y, -0.01f, 0.02f);
            Assert.True(MathF.Abs(b.GetTilt()) < 1f);
            Assert.Equal(b.collLayer, rig.LayerOf(b));
        }
    }

    [Fact]
    public void An_idle_centre_at_the_tip_off_spot_keeps_its_hands_away_from_the_tossed_ball()
    {
        using var rig = new CourtRig(homeCenterRecord: d => d.skills.ballHandling = 99);
        foreach (Baller b in new[] { rig.HomeCenter, rig.RoadCenter })
        {
            b.PrepareForTipOff();
        }

        rig.Step(CourtRig.FrameRate * 2);
        var tossed = new Vector3(0f, 2.6f, 0f);
        float limit = MathF.Sqrt((rig.HomeCenter.maxPickupRange * rig.HomeCenter.maxPickupRange) - 0.367f);
        foreach (Baller b in new[] { rig.HomeCenter, rig.RoadCenter })
        {
            Assert.True(Vector3.Distance(b.lHandSlot!.Position, tossed) > limit);
            Assert.True(Vector3.Distance(b.rHandSlot!.Position, tossed) > limit);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_wind_up_keeps_the_dunk_point_at_the_ball_hand(int height)
    {
        using var rig = new CourtRig(homeCenterRecord: d => d.appearance.height = height);
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 0.01f);
        b.torsoAnim!.Play(b.tShootInAnimId);
        rig.Step(2);

        // The dunk point sits at the raised hand (that a leap brings it in reach of the net from
        // close in, for every body height, is the dunk's own test).
        Vector3 hand = b.lHandSlot!.Position;
        Assert.True(Vector3.Distance(hand, b.dunkPosition!.Position) < 0.2f, $"{hand} against {b.dunkPosition.Position}");
    }

    [Fact]
    public void Every_state_the_baller_plays_exists()
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        int[] torso =
        {
            b.tIdleAnimId, b.tIdleWBallAnimId, b.tGrabBallHighAnimId, b.tShootInAnimId, b.tShootOutLowAnimId, b.tShootOutAnimId,
            b.tShootOutHighAnimId, b.tShootOutUpAnimId, b.tBlockInAnimId, b.tBlockOutAnimId, b.tRagdollAnimId, b.tDunkIn01AnimId,
        };
        int[] legs = { b.lIdleAnimId, b.lJumpAnimId, b.lJumpForwardAnimId, b.lJumpBackwardAnimId, b.lRagdollAnimId };
        Assert.All(torso, id => Assert.True(b.torsoAnim!.HasState(id)));
        Assert.All(legs, id => Assert.True(b.legsAnim!.HasState(id)));
        Assert.DoesNotContain(rig.Host.Runtime.Log.Problems, p => p.Message.Contains("bone", StringComparison.Ordinal));
    }
}
