/*
 * Checks the tween system by stepping a HeadlessHost a known number of frames and comparing the
 * driven values and callbacks. Durations are turned into frame counts: where no rate is given, 0.5
 * s takes 30 steps. The tests go from single tweens through sequences, loops, kills and shakes to
 * targets that vanish and setters that throw. The lambdas passed to To read and write local
 * variables, so an assertion sees what the last frame wrote.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.Tweening;

namespace BallGame.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// The frame count is duration times rate, such as 0.15 × 60 = 9. A zero duration still needs
    /// one frame, in which the tween jumps to its end and completes.
    /// </summary>
    public static TheoryData<float, int, float, int> Durations => new()
    {
        // duration, frames per second, end value, frames until complete
        { 0.5f, 60, 0.7f, 30 },
        { 0.15f, 60, 0.3f, 9 },
        { 1f, 30, -2.1f, 30 },
        { 0.25f, 60, 1f / 3f, 15 },
        { 3f, 60, 1.05f, 180 },
        { 0f, 60, 5f, 1 },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_tween_ends_on_its_frame_on_exactly_its_end_value(float duration, int fps, float end, int frames)
    {
        using var host = new HeadlessHost(new HostOptions { FrameRate = fps, RethrowCallbackErrors = true });
        float value = 0.1f;
        int completed = 0;
        Tweener<float> tween = host.Runtime.Tweens.To(() => value, v => value = v, end, duration).SetEase(Ease.InOutSine).OnComplete(() => completed++);

        // Stops one frame early, for example at 29 of 30, so that ending too soon fails as surely
        // as ending too late.
        host.Step(frames - 1);
        Assert.True(tween.IsActive());
        Assert.Equal(0, completed);
        if (duration > 0f)
        {
            Assert.NotEqual(end, value);
        }

        host.Step();
        Assert.False(tween.IsActive());
        Assert.Equal(1, completed);
        // Compared without a tolerance: the last frame must write the end value itself, as an
        // interpolated 0.7 or 1/3 could be off by a rounding error.
        Assert.Equal(end, value);

        host.Step(10);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The 60 steps are twice what the 0.5 s tween needs, so the real-time one has reached 1 while
    /// the scaled one still stands at its start, 0.1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f)]
    [InlineData(true, 1f)]
    public void At_time_scale_zero_only_real_time_tweens_move(bool realTime, float expected)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = 0f;
        float value = 0.1f;
        host.Runtime.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetUpdate(realTime);
        host.Step(60);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_sequence_fades_in_waits_fades_out_then_calls_back_once()
    {
        using var host = new HeadlessHost();
        float alpha = 0f;
        // Holds the frame number of each call, so one comparison proves both the moment and that
        // there was a single call.
        var calls = new List<long>();
        TweenSystem tweens = host.Runtime.Tweens;
        Sequence seq = tweens.Sequence()
            .Append(tweens.To(() => alpha, v => alpha = v, 1f, 0.5f).SetEase(Ease.InOutSine))
            .AppendInterval(1f)
            .Append(tweens.To(() => alpha, v => alpha = v, 0f, 0.5f).SetEase(Ease.InOutSine))
            .AppendCallback(() => calls.Add(host.Frames));
        // 0.5 + 1 + 0.5; the callback adds no length.
        Assert.Equal(2f, seq.Duration);

        host.Step(30);
        Assert.Equal(1f, alpha);
        host.Step(60);
        Assert.Equal(1f, alpha);
        // Frame 105 is halfway through the fade-out, which began at 90; the ease is symmetric, so
        // alpha is near 0.5.
        host.Step(15);
        Assert.InRange(alpha, 0.4f, 0.6f);
        // Frame 119, the last one on which the callback must not have run.
        host.Step(14);
        Assert.Empty(calls);
        host.Step();
        Assert.Equal(0f, alpha);
        Assert.Equal(new long[] { 120 }, calls);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Joined_tweens_run_alongside_the_last_appended_one()
    {
        using var host = new HeadlessHost();
        float a = 0f, b = 0f;
        TweenSystem tweens = host.Runtime.Tweens;
        Sequence seq = tweens.Sequence()
            .Append(tweens.To(() => a, v => a = v, 1f, 0.5f))
            .Join(tweens.To(() => b, v => b = v, 2f, 1f));
        // Join starts with the tween appended last, so the length is the longer of the two, 1 s,
        // and not the sum of 1.5 s.
        Assert.Equal(1f, seq.Duration);
        host.Step(30);
        Assert.Equal(1f, a);
        // Halfway through its 60 frames; the range is wide because the test sets no ease.
        Assert.InRange(b, 0.5f, 1.9f);
        host.Step(30);
        Assert.Equal(2f, b);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void An_endless_real_time_pulse_loops_through_both_ends_and_never_completes()
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = 0f;
        Transform2D title = host.Runtime.Scenes.CreateObject("title").Transform;
        TweenSystem tweens = host.Runtime.Tweens;
        Sequence pulse = tweens.Sequence()
            .Append(title.DOScale(new Vector3(1.05f, 1.05f, 0f), 3f).SetEase(Ease.InOutSine))
            .Append(title.DOScale(new Vector3(1f, 1f, 0f), 3f).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetUpdate(true);

        // Each half of the pulse takes 180 frames, so the top comes at 180 and the bottom at 360,
        // where the loop begins again.
        host.Step(180);
        Assert.Equal(new Vector3(1.05f, 1.05f, 0f), title.LocalScale);
        host.Step(180);
        Assert.Equal(new Vector3(1f, 1f, 0f), title.LocalScale);
        // Halfway up in the second loop, around 1.025.
        host.Step(90);
        Assert.InRange(title.LocalScale.X, 1.01f, 1.04f);
        // 90 frames finish the climb to the top, and three whole loops of 360 come back to the
        // same point.
        host.Step(90 + 360 * 3);
        Assert.Equal(new Vector3(1.05f, 1.05f, 0f), title.LocalScale);
        Assert.True(pulse.IsActive());
        Assert.True(tweens.IsTweening(title));
    }

    [Fact]
    public void A_yoyo_loop_comes_back_to_its_start()
    {
        using var host = new HeadlessHost();
        float value = 2f;
        int completed = 0;
        // Two loops of 30 frames: up to 4, then back to 2. Completion belongs to the whole run,
        // not to each loop.
        host.Runtime.Tweens.To(() => value, v => value = v, 4f, 0.5f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);
        host.Step(30);
        Assert.Equal(4f, value);
        host.Step(30);
        Assert.Equal(2f, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_stops_where_it_stands_without_completing()
    {
        using var host = new HeadlessHost();
        SpriteRenderer sprite = host.Runtime.Scenes.CreateObject("logo").AddComponent<SpriteRenderer>();
        sprite.Color = ColorF.White.WithAlpha(0f);
        TweenSystem tweens = host.Runtime.Tweens;
        int completed = 0;
        Tweener<float> fade = sprite.DOFade(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // About halfway through the 60 frames, so the alpha that stands is neither 0 nor 1 and any
        // later movement would show.
        host.Step(31);
        Assert.True(tweens.IsTweening(sprite));
        float standing = sprite.Color.A;

        // Killing by target returns how many tweens were stopped.
        Assert.Equal(1, tweens.Kill(sprite));
        host.Step(60);
        Assert.False(fade.IsActive());
        Assert.False(tweens.IsTweening(sprite));
        Assert.Equal(standing, sprite.Color.A);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_calls_back()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int completed = 0;
        Tweener<float> tween = host.Runtime.Tweens.To(() => value, v => value = v, 3f, 10f).OnComplete(() => completed++);
        // Five frames out of 600 leave the value far from 3, so the jump must come from the kill.
        host.Step(5);
        tween.Kill(complete: true);
        Assert.Equal(3f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    public void A_sequence_runs_its_last_callback_whatever_happens_to_a_tweened_object(string fate)
    {
        using var host = new HeadlessHost();
        SceneObject logo = host.Runtime.Scenes.CreateObject("logo");
        SpriteRenderer sprite = logo.AddComponent<SpriteRenderer>();
        TweenSystem tweens = host.Runtime.Tweens;
        bool canProgress = false;
        tweens.Sequence()
            .Append(sprite.DOColor(ColorF.White, 0.5f))
            .AppendInterval(1f)
            .Append(sprite.DOColor(ColorF.White.WithAlpha(0f), 0.5f))
            .AppendCallback(() => canProgress = true);
        // Frame 20 of 30 in the first fade: the object goes while one tween is running on it and
        // before another has started.
        host.Step(20);
        if (fate == "deactivated")
        {
            logo.SetActive(false);
        }
        else
        {
            logo.Destroy();
        }

        // The sequence lasts 120 frames and 20 have run, so 100 remain and the limit of 121 leaves
        // room to spare.
        host.StepUntil(() => canProgress, 121);
        Assert.True(canProgress);
    }

    [Fact]
    public void A_shake_moves_the_position_and_ends_exactly_where_it_started()
    {
        static List<Vector3> Run(int seed)
        {
            using var host = new HeadlessHost(new HostOptions { Seed = seed, RethrowCallbackErrors = true });
            Transform2D camera = host.Runtime.Scenes.CreateObject("camera").Transform;
            camera.LocalPosition = new Vector3(0.25f, 1.2f, -10f);
            host.Runtime.Time.TimeScale = 0f;
            camera.DOShakePosition(0.5f, 0.3f, 8, 90f, false, true, ShakeRandomnessMode.Full).SetUpdate(true);
            var path = new List<Vector3>();
            for (int i = 0; i < 31; i++)
            {
                host.Step();
                path.Add(camera.LocalPosition);
                // i counts from 0, so the tween is alive after 29 steps and gone after the 30th,
                // which is 0.5 s. The 31st step shows that the position then rests.
                Assert.Equal(i < 29, host.Runtime.Tweens.IsTweening(camera));
            }

            return path;
        }

        List<Vector3> path = Run(7);
        Assert.Equal(new Vector3(0.25f, 1.2f, -10f), path[^1]);
        Assert.Contains(path, p => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(0.25f, 1.2f)) > 0.1f);
        // The offset may not exceed the strength of 0.3; the small extra allows for float
        // rounding.
        Assert.All(path, p => Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(0.25f, 1.2f)) <= 0.3f + 1e-4f));
        Assert.All(path, p => Assert.Equal(-10f, p.Z));
        // The same seed must give the same shake, point for point, in a second host.
        Assert.Equal(path, Run(7));
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_stopped_while_others_go_on()
    {
        // RethrowCallbackErrors is not set here, because the exception has to end up in the log
        // for the last assertion.
        using var host = new HeadlessHost(new HostOptions());
        TweenSystem tweens = host.Runtime.Tweens;
        float fine = 0f;
        Tweener<float> bad = tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        tweens.To(() => fine, v => fine = v, 1f, 0.5f);
        // Half of the bad tween's 1 s, so being inactive by now means it was stopped and did not
        // just run out.
        host.Step(30);
        Assert.False(bad.IsActive());
        Assert.Equal(1f, fine);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tween_starts_from_the_value_it_finds_when_it_first_plays()
    {
        using var host = new HeadlessHost();
        RectTransformProbe probe = RectTransformProbe.Create(host);
        TweenSystem tweens = host.Runtime.Tweens;
        Sequence seq = tweens.Sequence()
            .Append(probe.Rect.DOAnchorPosX(100f, 0.5f).SetEase(Ease.Linear))
            .Append(probe.Rect.DOAnchorPosX(-50f, 0.5f).SetEase(Ease.Linear));
        // Moved after both tweens were made but before a frame has run. The first must start from
        // 20, and y must stay 7 since only x is tweened.
        probe.Rect.AnchoredPosition = new Vector2(20f, 7f);
        host.Step(30);
        Assert.Equal(new Vector2(100f, 7f), probe.Rect.AnchoredPosition);
        host.Step(15);
        // Halfway from 100 to -50 is 25. Had the second tween taken its start when the first did,
        // 20, the value would be -15.
        Assert.Equal(25f, probe.Rect.AnchoredPosition.X, 3);
        host.Step(15);
        Assert.Equal(new Vector2(-50f, 7f), probe.Rect.AnchoredPosition);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_failing_step_of_a_sequence_is_logged_and_its_last_callback_still_runs()
    {
        using var host = new HeadlessHost(new HostOptions());
        TweenSystem tweens = host.Runtime.Tweens;
        bool canProgress = false;
        float alpha = 0f;
        tweens.Sequence()
            .Append(tweens.To(() => alpha, _ => throw new InvalidOperationException("bad setter"), 1f, 0.5f))
            .AppendCallback(() => throw new InvalidOperationException("bad callback"))
            .Append(tweens.To(() => alpha, v => alpha = v, 1f, 0.5f))
            .AppendCallback(() => canProgress = true);
        // The two 0.5 s tweens fill exactly 60 frames, so neither the failing setter nor the
        // failing callback may delay or cut short the steps after it.
        host.Step(60);
        Assert.True(canProgress);
        Assert.Equal(1f, alpha);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message.Contains("bad setter", StringComparison.Ordinal));
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message.Contains("bad callback", StringComparison.Ordinal));
    }
}
