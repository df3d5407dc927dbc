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
        b.showShotAim = showAim;
        b.showShotPercentage = showPercentage;

        // No error at all: no difficulty, and aimed for longer than the aim time.
        b.difficultyShotMultiplier = 0f;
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
            b.showShotPercentage = true;
            b.difficultyShotMultiplier = 1f;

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
    private static (Baller Baller, ShotIndicator Indicator) Shooter(BallRig rig, Vector2 feet)
    {
        Baller b = rig.AddBaller("Shooter", feet, hand: feet + new Vector2(0f, 1.5f), faceDirection: -1);
        b.targetHoop = rig.Court.LeftHoop;
        b.UpdateSkillMultipliers();
        b.showShotAim = true;
        SceneObject circle = rig.Scene.CreateObject("Aim");
        SceneObject text = rig.Scene.CreateObject("Aim Text");
        ShotIndicator indicator = circle.AddComponent<ShotIndicator>(i =>
        {
            i.indicatorTr = circle.Transform;
            i.indicatorSr = circle.AddComponent<SpriteRenderer>();
            i.skillText = text.AddComponent<TextRenderer>();
        });
        b.shotIndicator = indicator;
        b.ToggleActive(true);
        rig.Hold(b);
        return (b, indicator);
    }
}
