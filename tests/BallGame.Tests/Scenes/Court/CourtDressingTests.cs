using System.Numerics;
using BallGame.Engine.Animation;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Scenes;
using BallGame.Scenes.Court;
using BallGame.Tests.Gameplay;

namespace BallGame.Tests.Scenes.Court;

/// <summary>The hoops' art: where it stands against the colliders, what the arena colours and how the animators rest.</summary>
public sealed class CourtDressingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boards_face_and_the_ring_sit_on_the_colliders_the_ball_meets(bool left)
    {
        using var rig = new BallRig();
        Hoop hoop = left ? rig.Court.LeftHoop : rig.Court.RightHoop;
        Transform2D art = DressedArt(hoop);
        float f = hoop.faceDirection;

        float boardFace = hoop.backboardTr!.Position.X + (f * CourtGeometry.Standard.BackboardThickness / 2f);
        Assert.Equal(boardFace, Part(art, "Backboard").Position.X, 4);
        Assert.Equal(hoop.Transform.Position.X, Part(art, "Rim").Position.X, 4);
        Assert.Equal(CourtGeometry.Standard.RimHalfSpan, 16f / 64f * MathF.Abs(Part(art, "Rim").LossyScale.X), 4);
        Assert.Equal(f, MathF.Sign(art.LossyScale.X));
        // The glass reaches the top of its collider.
        Assert.Equal(rig.Court.Geometry.BackboardTop - rig.Court.Geometry.RimHeight, 60f / 64f * Part(art, "Backboard").LossyScale.Y, 3);

        // The colliders' own placeholder shapes no longer draw.
        foreach (Transform2D? t in new[] { hoop.rimFrontTr, hoop.rimBackTr, hoop.backboardTr, hoop.netTr })
        {
            Assert.False(t!.Owner.GetComponent<ShapeRenderer>() is { Enabled: true });
        }
    }

    [Fact]
    public void The_arena_colours_the_stand_arm_board_and_rim_but_not_the_net()
    {
        using var rig = new BallRig();
        Hoop hoop = rig.Court.LeftHoop;
        Transform2D art = DressedArt(hoop);

        hoop.SetColors([new ColorF(1f, 0f, 0f), new ColorF(0f, 1f, 0f), new ColorF(0f, 0f, 1f)]);

        foreach (string part in new[] { "Pole", "Arm", "Backboard", "Rim" })
        {
            Assert.True(Renderer(art, part).HasPropertyBlock, part);
        }

        Assert.False(Renderer(art, "Net").HasPropertyBlock);
    }

    [Fact]
    public void A_reaction_wakes_the_animators_and_they_sleep_at_rest_once_it_has_played()
    {
        using var rig = new BallRig();
        Hoop hoop = rig.Court.RightHoop;
        Transform2D art = DressedArt(hoop);
        Transform2D board = art.Find(CourtDressing.BoardBone)!;
        Vector3 rest = board.LocalPosition;
        Assert.False(hoop.hoopAnim!.Enabled || hoop.netAnim!.Enabled);

        hoop.HitBackboard(10f);
        Assert.True(hoop.hoopAnim.Enabled && hoop.netAnim!.Enabled);
        rig.Host.StepSeconds(0.1f);
        Assert.NotEqual(rest.X, board.LocalPosition.X);

        rig.Host.StepSeconds(1f);
        Assert.False(hoop.hoopAnim.Enabled || hoop.netAnim.Enabled);
        Assert.Equal(rest.X, board.LocalPosition.X, 5);
        Assert.Equal(0f, art.Find("Net Rig")!.Find(CourtDressing.NetBone)!.LocalRotation, 3);
    }

    private static Transform2D Part(Transform2D art, string name) => Renderer(art, name).Transform;

    /// <summary>
    /// Single throws when no sprite or more than one has the name, so a duplicate part fails the
    /// test too.
    /// </summary>
    private static SpriteRenderer Renderer(Transform2D art, string name) =>
        art.Owner.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Owner.Name == name);

    /// <summary>Dresses the hoop in its art and returns the art's root.</summary>
    private static Transform2D DressedArt(Hoop hoop)
    {
        CourtDressing.DressHoop(hoop);
        return hoop.Owner.Transform.Find(CourtDressing.HoopArtName)!;
    }
}
