/*
 * Checks what happens when ballers run into each other: who loses the push and how hard, which
 * contacts count, and how the loser passes through others until there is room again. A counted
 * contact makes both ballers push immune for a second and moves the loser to its through layer,
 * with shouldCollide and collideCheckTimer set for a later return. SetToCollisionLayer(true) makes
 * that return only after a clear sweep; if blocked, it picks a layer by who is in the way and
 * tries again when the timer runs out. The remaining tests cover the speed cap and the
 * out-of-bounds rule. Frames last 0.02 s, which is what the step counts rest on.
 */
using System.Numerics;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

public sealed class BallerCollisionTests
{
    /// <summary>
    /// In these rows the opponent loses when dx × sx + strengthTerm is above zero. The push is 30 ×
    /// sx, at least 10 in size, and it is halved and reversed when strength overturns what the
    /// motion says. For dx 1, sx 0.5 and strength -0.7 the sum is -0.2, so this baller loses and
    /// the push of 15 becomes -7.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.3f, true, 10f)] // side by side, strength alone decides
    [InlineData(0f, 0f, -0.3f, false, -5f)] // ... and turned round: halved and reversed
    [InlineData(1f, 0.2f, 0f, true, 10f)] // the minimum push
    [InlineData(1f, 1f, -0.99f, true, 30f)] // strength cannot turn a full clash round
    [InlineData(1f, 0.5f, -0.7f, false, -7.5f)]
    [InlineData(-1f, -0.2f, 0f, true, -10f)]
    [InlineData(-1f, 0.5f, 0.7f, true, -7.5f)] // motion says this baller, strength says the opponent
    public void Push_contest(float dx, float sx, float strengthTerm, bool opponentLoses, float pushX)
    {
        PushResult result = Baller.ResolvePush(dx, sx, strengthTerm);
        Assert.Equal(opponentLoses, result.OpponentLoses);
        Assert.Equal(pushX, result.PushX, 4);
    }

    [Fact]
    public void The_push_knocks_the_loser_away_and_protects_both_for_a_second()
    {
        // No floor, and gravity is turned off below, so the velocities read later come from the
        // push alone.
        using var rig = new CourtRig(floor: false);
        Baller home = rig.HomeCenter;
        Baller road = rig.RoadCenter;
        CourtRig.Put(home, 0f, 1.5f);
        CourtRig.Put(road, 1f, 1.5f);
        rig.Step();
        home.rb!.GravityScale = 0f;
        road.rb!.GravityScale = 0f;
        home.rb.Velocity = new Vector2(0.5f, 0f);
        road.rb.Velocity = new Vector2(0.5f, 0f);

        // dx 1, sx 1: the opponent always loses, x force 60 × its mass and torque 10 × its mass.
        home.PushBaller(road, new Vector2(0.5f, 2.3f));
        // The loser's old speed is wiped at once, before the force has acted, so the speed after
        // the next step owes nothing to the 0.5 it had.
        Assert.Equal(0f, road.rb.Velocity.X);
        Assert.True(home.IsCollisionPushImmune() && road.IsCollisionPushImmune());
        Assert.Equal(road.throughLayer, rig.LayerOf(road));
        Assert.True(road.shouldCollide);
        // A push loser waits half a second before its first try to return, twice the wait after a
        // blocked sweep.
        Assert.Equal(0.5f, road.collideCheckTimer);
        Assert.Equal(home.collLayer, rig.LayerOf(home));

        rig.Step();
        // The force grows with the loser's mass, so the mass cancels out: 60 × 0.02 s gives 1.2
        // for a baller of any weight.
        Assert.Equal(60f * 0.02f, road.rb.Velocity.X, 3);
        Assert.True(road.rb.AngularVelocity > 0f);
        Assert.Equal(0.5f, home.rb.Velocity.X, 4);
    }

    /// <summary>
    /// Whose transform is reported as touched. ImmuneOpponent is the road centre again, made push
    /// immune before the contact.
    /// </summary>
    public enum Toucher
    {
        Opponent,
        ImmuneOpponent,
        SecondOpponent,
        Teammate,
        Floor,
        Ball,
    }

    /// <summary>
    /// The limits are a squared relative speed of at least 1 and a distance from the body of about
    /// 0.6. The rows for other touchers use a speed and distance that would pass, so only who is
    /// touched decides them.
    /// </summary>
    [Theory]
    [InlineData(Toucher.Opponent, 1.0f, 0f, true)]
    [InlineData(Toucher.Opponent, 0.99f, 0f, false)] // too slow
    [InlineData(Toucher.Opponent, 4f, 0.59f, true)]
    [InlineData(Toucher.Opponent, 4f, 0.61f, false)] // too far from the body
    [InlineData(Toucher.ImmuneOpponent, 4f, 0f, false)]
    [InlineData(Toucher.SecondOpponent, 4f, 0f, true)]
    [InlineData(Toucher.Teammate, 4f, 0f, false)]
    [InlineData(Toucher.Floor, 4f, 0f, false)]
    [InlineData(Toucher.Ball, 4f, 0f, false)]
    public void Only_a_quick_near_touch_by_an_opponents_body_pushes(Toucher toucher, float relativeSpeedSquared, float fromBody, bool pushes)
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 0.01f);
        Transform2D other = toucher switch
        {
            Toucher.Opponent or Toucher.ImmuneOpponent => rig.RoadCenter.Transform,
            Toucher.SecondOpponent => rig.RoadGuard.Transform,
            Toucher.Teammate => rig.HomeGuard.Transform,
            Toucher.Floor => rig.Floor!.Transform,
            _ => rig.Ball.Transform,
        };
        if (toucher == Toucher.ImmuneOpponent)
        {
            rig.RoadCenter.SetCollisionPushImmune(1f);
        }

        // Distance is measured from trs[0]; the point is shifted along x only, so it lies exactly
        // fromBody away.
        Vector3 body = b.trs[0].Position;
        var point = new Vector2(body.X + fromBody, body.Y);
        // The contact is handed over directly, without a physics step, so speed and distance are
        // exactly those of the row.
        b.HandleBodyContact(other, new Vector2(0f, MathF.Sqrt(relativeSpeedSquared)), point);

        // A push makes both sides immune, so this baller's flag tells whether one happened.
        Assert.Equal(pushes, b.collisionPushImmune);
        // The push must reach the opponent that was touched, not simply the first one of the other
        // team.
        if (toucher == Toucher.SecondOpponent)
        {
            Assert.True(rig.RoadGuard.collisionPushImmune);
            Assert.False(rig.RoadCenter.collisionPushImmune);
        }
    }

    [Fact]
    public void A_second_clash_within_the_second_pushes_nobody()
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        Vector3 body = b.trs[0].Position;
        var point = new Vector2(body.X, body.Y);
        b.HandleBodyContact(rig.RoadCenter.Transform, new Vector2(3f, 0f), point);
        // Strength has a say in who loses, so the test accepts either baller on its through layer,
        // but exactly one.
        int through = rig.LayerOf(rig.RoadCenter) == rig.RoadCenter.throughLayer ? 1 : 0;
        through += rig.LayerOf(b) == b.throughLayer ? 1 : 0;
        Assert.Equal(1, through);

        // Half a second into the one second of immunity, about 0.5 is left on each timer.
        rig.Step(CourtRig.FrameRate / 2);
        // The clash is tried from both sides, since either baller may be the one to report the
        // contact.
        rig.RoadCenter.HandleBodyContact(b.Transform, new Vector2(3f, 0f), new Vector2(rig.RoadCenter.trs[0].Position.X, rig.RoadCenter.trs[0].Position.Y));
        b.HandleBodyContact(rig.RoadCenter.Transform, new Vector2(3f, 0f), point);
        // A second push would have set the timer back to a full second, so a value under 0.6 shows
        // that none took place.
        Assert.True(b.collisionPushImmuneTimer < 0.6f);
        Assert.True(rig.RoadCenter.collisionPushImmuneTimer < 0.6f);
    }

    [Fact]
    public void Two_ballers_crashing_in_the_physics_push_once()
    {
        // A jumping home baller comes down on the road centre's shoulder.
        using var rig = new CourtRig();
        Baller home = rig.HomeCenter;
        Baller road = rig.RoadCenter;
        CourtRig.Put(road, 0f, 0.01f);
        CourtRig.Put(home, -0.25f, 1.05f, -20f);
        home.rb!.Velocity = new Vector2(3f, -1f);
        int pushes = 0;
        // Stops at the first frame with a push, so the layers are checked before the loser has had
        // time to return.
        for (int f = 0; f < 20 && pushes == 0; f++)
        {
            rig.Step();
            pushes = home.collisionPushImmune ? 1 : 0;
        }

        Assert.Equal(1, pushes);
        Assert.True(road.collisionPushImmune);
        Assert.True(rig.LayerOf(home) == home.throughLayer || rig.LayerOf(road) == road.throughLayer);
    }

    /// <summary>
    /// Who stands in the baller's way when it tries to return to its normal layer.
    /// </summary>
    public enum Blocker
    {
        Clear,
        Teammate,
        Opponent,
        Both,
    }

    [Theory]
    [InlineData(Blocker.Clear, false)]
    [InlineData(Blocker.Teammate, true)]
    [InlineData(Blocker.Opponent, true)]
    [InlineData(Blocker.Both, true)]
    public void Returning_to_the_normal_layer_waits_for_a_clear_sweep(Blocker blocker, bool blocked)
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 0.01f);
        // Going to the through layer needs no sweep; only the way back does.
        b.SetToCollisionLayer(false);
        Assert.Equal(b.throughLayer, rig.LayerOf(b));
        if (blocker is Blocker.Teammate or Blocker.Both)
        {
            CourtRig.Put(rig.HomeGuard, 0.3f, 0.01f);
        }

        if (blocker is Blocker.Opponent or Blocker.Both)
        {
            CourtRig.Put(rig.RoadCenter, -0.3f, 0.01f);
        }

        b.SetToCollisionLayer(true);

        // An opponent in the way outweighs a teammate: throughTeamLayer is solid against
        // opponents, so with both there the baller has to stay on throughLayer.
        int expected = blocker switch
        {
            Blocker.Clear => b.collLayer,
            Blocker.Teammate => b.throughTeamLayer,
            _ => b.throughLayer,
        };
        Assert.Equal(expected, rig.LayerOf(b));
        Assert.Equal(blocked, b.shouldCollide);
        // All the body's parts must change layer together, or some of them would still hit what
        // the rest pass through.
        Assert.Equal(b.trs.Select(t => expected), b.trs.Select(t => rig.World.GetLayer(t.Owner)));
        if (!blocked)
        {
            return;
        }

        Assert.Equal(0.25f, b.collideCheckTimer);

        // The way clears; the retry comes once the quarter second has run out.
        CourtRig.Put(rig.HomeGuard, -6f, 0.01f);
        CourtRig.Put(rig.RoadCenter, 6f, 0.01f);
        // 12 frames are 0.24 s, just short of the 0.25 s wait; the two after that bring it to 0.28
        // s and let the retry happen.
        rig.Step(12);
        Assert.Equal(expected, rig.LayerOf(b));
        rig.Step(2);
        Assert.Equal(b.collLayer, rig.LayerOf(b));
        Assert.False(b.shouldCollide);
    }

    [Fact]
    public void Blocked_only_by_the_teammate_it_is_solid_against_the_opponents()
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 0.01f);
        b.SetToCollisionLayer(false);
        CourtRig.Put(rig.HomeGuard, 0.3f, 0.01f);
        b.SetToCollisionLayer(true);
        Assert.Equal(b.throughTeamLayer, rig.LayerOf(b));
        // This is the point of the middle layer: the teammate can be walked out of while opponents
        // are still blocked.
        Assert.True(rig.World.GetLayerCollision(b.throughTeamLayer, rig.RoadCenter.collLayer));
        Assert.False(rig.World.GetLayerCollision(b.throughTeamLayer, rig.HomeGuard.collLayer));

        // Still in the teammate and now an opponent steps in too: it stays where it is.
        CourtRig.Put(rig.RoadCenter, -0.3f, 0.01f);
        b.SetToCollisionLayer(true);
        // The row with both blockers ends on throughLayer only because it starts there; a blocked
        // sweep does not send a baller back from throughTeamLayer.
        Assert.Equal(b.throughTeamLayer, rig.LayerOf(b));
        Assert.True(b.shouldCollide);
    }

    /// <summary>
    /// The cap shortens the whole velocity and keeps its direction. (-6, 8) has speed 10, so it is
    /// scaled by 0.5 and x becomes -3.
    /// </summary>
    [Theory]
    [InlineData(7f, 0f, 5f)]
    [InlineData(5f, 0f, 5f)]
    [InlineData(3f, 4f, 3f)] // exactly 5: left alone
    [InlineData(-6f, 8f, -3f)]
    public void Speed_is_capped_at_five_before_each_step(float vx, float vy, float vxAfter)
    {
        using var rig = new CourtRig(floor: false);
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, 0f, 5f);
        b.rb!.Velocity = new Vector2(vx, vy);
        rig.Step();

        // Gravity acts after the cap, so only x shows the cap exactly.
        Assert.Equal(vxAfter, b.rb.Velocity.X, 4);
    }

    /// <summary>
    /// The limit is strict and applies to both sides: 6 is still in, 6.01 and -6.01 are out. Being
    /// in the air or without the ball clears the baller at any x.
    /// </summary>
    [Theory]
    [InlineData(6f, true, true, false)]
    [InlineData(6.01f, true, true, true)]
    [InlineData(-6.01f, true, true, true)]
    [InlineData(6.01f, false, true, false)]
    [InlineData(6.01f, true, false, false)]
    public void A_grounded_holder_past_six_is_out_of_bounds(float x, bool onGround, bool holding, bool outOfBounds)
    {
        using var rig = new CourtRig();
        Baller b = rig.HomeCenter;
        CourtRig.Put(b, x, onGround ? 0.01f : 1.5f);
        // The flag is forced and no frame runs afterwards, so the physics cannot overwrite it
        // before the check.
        b.SetGroundedForTest(onGround);
        b.SetBallForTest(holding ? rig.Ball : null);
        Assert.Equal(outOfBounds, b.IsHoldingBallOutOfBounds());
    }

    [Fact]
    public void A_push_loser_comes_back_once_clear()
    {
        using var rig = new CourtRig();
        Baller home = rig.HomeCenter;
        Baller road = rig.RoadCenter;
        CourtRig.Put(home, -0.5f, 0.01f);
        CourtRig.Put(road, 0.5f, 0.01f);
        // Home moves toward road, so the motion makes road the loser.
        home.rb!.Velocity = new Vector2(1f, 0f);
        home.PushBaller(road, new Vector2(0f, 0.8f));
        Assert.Equal(road.throughLayer, rig.LayerOf(road));
        // With home out of the way, the first sweep after the wait can succeed.
        CourtRig.Put(home, -6f, 0.01f);
        // Two seconds cover both the half second wait and the full second of immunity.
        rig.Step(CourtRig.FrameRate * 2);
        Assert.Equal(road.collLayer, rig.LayerOf(road));
        Assert.False(road.IsCollisionPushImmune());
    }
}
