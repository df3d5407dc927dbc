using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Tests.Gameplay;

/// <summary>A bare baller's shot through its state machine: the aim display, the rating popup and the release.</summary>
public sealed class ShootingTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)] // no popup, but the circle still fades in the rating's colour
    [InlineData(false, true)] // no aim display at all
    public void An_aimed_shot_is_labelled_rated_and_faded_in_its_colour(bool showAim, bool showPercentage)
    {
        using var rig = new BallRig();
        (Baller b, ShotIndicator indicator) = Shooter(rig, new Vector2(0f, 0f));
        b.SetIndicatorsForTest(showAim, showPercentage, b.showActionIndicators);

        // No error at all: no difficulty, and aimed for longer than the aim time.
        b.SetDifficultyShotMultiplierForTest(0f);
        b.OnActionStarted();
        b.OnActionPerformed(Vector2.UnitY);
        rig.Step(30);
        Assert.Equal(showAim, indicator.IsShown);
        Assert.Equal(showAim ? "SHT <color=#FF0000>50</color>" : string.Empty, indicator.SkillText);
        Assert.Equal(showAim ? ShotType.Shot : ShotType.None, b.shotIndicatorShotType);

        b.OnActionCanceled();
        rig.Step();

        Assert.Equal(BallState.Shot, rig.Ball.state);
        Assert.True(rig.Body.Velocity.Y > 0f, "a shot leaves rising");
        Assert.Equal(ShotType.Shot, b.LastShotKind);

        // A steep throw (not back over the head) spins the way its thrower faces: clockwise for -1.
        rig.Step();
        Assert.True(rig.Body.AngularVelocity < 0f, $"spin {rig.Body.AngularVelocity}");
        var green = new ColorF(0f, 1f, 0f);
        Assert.Equal(showPercentage ? new[] { ("100%", green) } : Array.Empty<(string, ColorF)>(), rig.Popups.Shown.Select(p => (p.Text, p.Color)));
        Assert.Equal(showAim ? green.ToHexRgb() : ColorF.White.ToHexRgb(), indicator.GetColor().ToHexRgb());
        rig.Step(40);
        Assert.False(indicator.IsShown);
    }

    [Fact]
    public void A_wild_shot_never_shows_less_than_ten_percent()
    {
        var shown = new List<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var rig = new BallRig(seed);
            (Baller b, _) = Shooter(rig, new Vector2(3f, 0f));
            b.SetIndicatorsForTest(b.showShotAim, shotPercentage: true, b.showActionIndicators);
            b.SetDifficultyShotMultiplierForTest(1f);

            // Released at once, from far away: a spray of over 2.
            b.OnActionStarted();
            b.OnActionPerformed(Vector2.UnitY);
            b.OnActionCanceled();
            rig.Host.StepUntil(() => rig.Popups.Shown.Count > 0, 30);
            (string text, ColorF color, _, _, _) = Assert.Single(rig.Popups.Shown);
            int percent = int.Parse(text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(percent, 10, 100);
            Assert.Equal(Baller.ShotPercentColor(percent), color);
            shown.Add(percent);
        }

        // Some of them rated below 20, and came out between 10 and 19.
        Assert.Contains(shown, p => p < 20);
    }

    [Fact]
    public void Losing_the_ball_while_aiming_fades_the_display_in_its_own_colour()
    {
        using var rig = new BallRig();
        (Baller b, ShotIndicator indicator) = Shooter(rig, new Vector2(0f, 0f));
        b.OnActionStarted();
        b.OnActionPerformed(Vector2.UnitY);
        rig.Step(20);
        ColorF before = indicator.GetColor();

        b.DropBall();
        rig.Step(40);

        Assert.Equal(before.ToHexRgb(), indicator.GetColor().ToHexRgb());
        Assert.False(indicator.IsShown);
        Assert.Empty(rig.Popups.Shown);
    }

    /// <summary>A bare baller at <paramref name="feet"/> facing -1 toward the left hoop, holding the ball at hand height, with an aim display.</summary>
    public static TheoryData<string, float, float, ShotAimType> MirroredThrows => new()
    {
        // name, the throw along the thrower's facing and up, the pose
        { "nearly straight up", 0.2f, 3f, ShotAimType.Up },
        { "steep", 1.2f, 3f, ShotAimType.High },
        { "flat", 3f, 1f, ShotAimType.Medium },
        { "falling", 3f, -0.5f, ShotAimType.Low },
        { "back over the head", -1f, 3f, ShotAimType.Up },
    };

    /// <summary>Prefab ballers are mirrored by their root's scale: the pose must not see the mirror.</summary>
    [Theory]
    [MemberData(nameof(MirroredThrows))]
    public void Prefab_ballers_facing_either_way_take_the_same_pose_for_mirrored_throws(string name, float forward, float up, ShotAimType pose)
    {
        using var rig = new BallRig();
        Baller[] ballers = rig.AddTeams();
        foreach (Baller b in new[] { ballers[0], ballers[2] })
        {
            ShotAimType got = b.GetShotType(new Vector2(forward * b.faceDirection, up));
            Assert.True(pose == got, $"{name}, facing {b.faceDirection}: {got}");
        }

        // One of the two is the mirrored one.
        Assert.True(ballers[0].Transform.LossyScale.X * ballers[2].Transform.LossyScale.X < 0f);
    }

    [Fact]
    public void Mirrored_shots_from_both_sides_take_the_same_pose_and_spin_the_opposite_way()
    {
        (ShotAimType Pose, float Spin) Shoot(int side)
        {
            using var rig = new BallRig();
            Baller b = rig.AddTeams()[side == 0 ? 1 : 3];
            b.rb!.SetPose(new Vector2(side == 0 ? -1f : 1f, 0f), 0f);
            b.SetDifficultyShotMultiplierForTest(0f);
            b.ToggleActive(true);
            rig.Hold(b);
            b.OnActionStarted();
            b.OnActionPerformed(Vector2.UnitY);
            rig.Step(30);
            b.OnActionCanceled();
            rig.Host.StepUntil(() => rig.Ball.state == BallState.Shot, 30);
            Assert.Equal(ShotType.Shot, b.LastShotKind);

            // A forward throw spins backwards: the way its thrower faces.
            Assert.True(b.LastShotSpin * b.faceDirection > 0f, $"facing {b.faceDirection}: spin {b.LastShotSpin}");
            return (b.LastShotPose, b.LastShotSpin);
        }

        (ShotAimType homePose, float homeSpin) = Shoot(0);
        (ShotAimType roadPose, float roadSpin) = Shoot(1);
        Assert.Equal(homePose, roadPose);
        Assert.Equal(-homeSpin, roadSpin, 2);
    }

    private static (Baller Baller, ShotIndicator Indicator) Shooter(BallRig rig, Vector2 feet)
    {
        SceneObject circle = rig.Scene.CreateObject("Aim");
        SceneObject text = rig.Scene.CreateObject("Aim Text");
        ShotIndicator indicator = circle.AddComponent<ShotIndicator>(i =>
        {
            i.indicatorTr = circle.Transform;
            i.indicatorSr = circle.AddComponent<SpriteRenderer>();
            i.skillText = text.AddComponent<TextRenderer>();
        });
        Baller b = rig.AddBaller("Shooter", feet, hand: feet + new Vector2(0f, 1.5f), faceDirection: -1, tuning: BallerTuning.Standard, targetHoop: rig.Court.LeftHoop, shotIndicator: indicator);
        b.SetIndicatorsForTest(shotAim: true, b.showShotPercentage, b.showActionIndicators);
        b.ToggleActive(true);
        rig.Hold(b);
        return (b, indicator);
    }
}
