/*
 * Checks the loading overlay's fade and spinner. Toggle sets the direction and length of a fade,
 * and Advance moves fade and spinner on by a given time. Most tests call Advance by hand for exact
 * numbers; the last lets the host's frames drive it with game time stopped.
 */
using BallGame.Core;
using BallGame.Flow;
using BallGame.Tests.Core;

namespace BallGame.Tests.Flow;

public class LoadSceneCanvasTests
{
    [Fact]
    public void Turning_a_fade_in_round_at_a_third_snaps_to_the_smoothstep_then_falls_linearly_to_zero()
    {
        using var core = new CoreHost();
        LoadSceneCanvas overlay = core.Add<LoadSceneCanvas>();
        overlay.Toggle(true, 0.15f);
        overlay.Advance(0.05f);
        Assert.Equal(1f / 3f, overlay.Alpha, 5);

        overlay.Toggle(false, 0.15f);

        // Turning round mirrors the timer, 1 - 1/3 = 2/3, and alpha becomes the smoothstep of 1/3:
        // 3/9 - 2/27 = 7/27.
        Assert.Equal((2f / 3f, 7f / 27f), (overlay.fadeTimer, overlay.Alpha), new ApproxPair(1e-5f));
        overlay.Advance(0.01f);
        // From here alpha is 1 minus the timer: 0.01 s of 0.15 s brings the timer to about 0.733
        // and alpha to 0.267.
        Assert.Equal(1f - ((2f / 3f) + (0.01f / 0.15f)), overlay.Alpha, 5);
        int fullAt = 0, endedAt = 0;
        float alphaAtFull = -1f;
        // Starts at 2 because the first frame of the fall was advanced above.
        for (int frame = 2; frame <= 10 && endedAt == 0; frame++)
        {
            overlay.Advance(0.01f);
            if (fullAt == 0 && overlay.fadeTimer >= 1f)
            {
                (fullAt, alphaAtFull) = (frame, overlay.Alpha);
            }

            endedAt = overlay.fading ? 0 : frame;
        }

        // The remaining 0.05 s is five frames (a sixth when the sum falls a hair short); the fade ends one frame later.
        Assert.InRange(fullAt, 5, 6);
        Assert.Equal((fullAt + 1, 0f, 0f), (endedAt, alphaAtFull, overlay.Alpha));
    }

    [Fact]
    public void Toggling_on_when_fully_shown_restarts_the_fade_from_zero()
    {
        using var core = new CoreHost();
        LoadSceneCanvas overlay = core.Add<LoadSceneCanvas>();
        overlay.Toggle(true, 0.15f);
        // 0.2 s in all, more than the 0.15 s fade, so the fade has surely ended.
        for (int i = 0; i < 20; i++)
        {
            overlay.Advance(0.01f);
        }

        Assert.Equal((1f, false), (overlay.Alpha, overlay.fading));
        overlay.Toggle(true, 0.15f);

        Assert.Equal((0f, true), (overlay.Alpha, overlay.fading));
    }

    [Fact]
    public void The_spinner_turns_once_per_half_second_clockwise_then_starts_again()
    {
        using var core = new CoreHost();
        LoadSceneCanvas overlay = core.Add<LoadSceneCanvas>();
        overlay.Toggle(true, 0.15f);
        var angles = new List<float>();

        for (int i = 0; i < 6; i++)
        {
            overlay.Advance(0.125f);
            angles.Add(overlay.SpinnerAngle);
        }

        // An eighth of a second is a quarter turn. The fourth step completes the turn at 0, and
        // the fifth only starts it over, so 0 appears twice.
        Assert.Equal(new[] { 270f, 180f, 90f, 0f, 0f, 270f }, angles);
    }

    [Fact]
    public void Fade_and_spinner_move_on_real_time_while_the_game_is_paused()
    {
        using var core = new CoreHost();
        LoadSceneCanvas overlay = core.Add<LoadSceneCanvas>();
        core.Runtime.Time.TimeScale = 0f;
        overlay.Toggle(true, 0.15f);

        core.Host.StepSeconds(0.1f);

        // About 0.1 s of a 0.15 s fade gives 0.67, and the spinner stands near 360 - 72 = 288; the
        // ranges leave room for frame rounding.
        Assert.InRange(overlay.Alpha, 0.5f, 0.8f);
        Assert.InRange(overlay.SpinnerAngle, 200f, 300f);
    }
}
