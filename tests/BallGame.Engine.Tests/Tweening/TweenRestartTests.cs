/*
 * Checks that a tween can be restarted while running, after its end or after a kill, and then
 * behaves like a new one. The main theory plays each Effect in two separate hosts, one restarting
 * the first tween and one making another, and compares the traces that Play records frame by
 * frame. Rig builds the tweens and holds the values they drive; Cue triggers the second play from
 * inside a frame's update. The remaining tests cover restarts from callbacks, after a kill by
 * target, and inside a sequence.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;
using BallGame.Engine.Tweening;

namespace BallGame.Engine.Tests.Tweening;

public class TweenRestartTests
{
    /// <summary>An effect played once, then again by restarting its tween or by making a new one.</summary>
    public sealed record Effect(string Name, Func<Rig, Tween> Make, Action<Tween> Restart, Func<Rig, Tween> MakeAgain)
    {
        /// <summary>
        /// The test runner shows this text for the row; a record's own ToString would print the
        /// delegates as well.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Crosses four effects with three moments, which gives twelve rows. Make and MakeAgain must
    /// describe the same play as Restart: for the float, both go to -2 over 0.8 s.
    /// </summary>
    public static TheoryData<Effect, string> Effects()
    {
        var effects = new Effect[]
        {
            new(
                "eased real-time float with a delay, to a new end over a new duration",
                r => r.Float(1f, 0.5f),
                t => ((Tweener<float>)t).Restart(-2f, 0.8f),
                r => r.Float(-2f, 0.8f)),
            new(
                "yoyo loops",
                r => r.Yoyo(),
                t => t.Restart(),
                r => r.Yoyo()),
            new(
                "sequence with callbacks",
                r => r.Sequence(),
                t => t.Restart(),
                r => r.Sequence()),
            new(
                "shake",
                r => r.Shake(),
                t => t.Restart(),
                r => r.Shake()),
        };

        var data = new TheoryData<Effect, string>();
        foreach (Effect e in effects)
        {
            foreach (string when in new[] { "while it runs", "after it ended", "after it was killed" })
            {
                data.Add(e, when);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_restarted_tween_plays_frame_for_frame_as_a_new_one(Effect effect, string when)
    {
        List<string> fresh = Play(effect, when, restart: false);
        List<string> restarted = Play(effect, when, restart: true);
        Assert.Equal(fresh, restarted);
    }

    /// <summary>
    /// A play of 0.5 s takes 30 steps. Restarting on completion twice gives completions at 30, 60
    /// and 90; restarting in the update of frame 30 comes before that completion, so the first one
    /// is at 60.
    /// </summary>
    [Theory]
    [InlineData("completion", new long[] { 30, 60, 90 })]
    [InlineData("update", new long[] { 60 })]
    public void A_tween_restarted_from_its_own_callback_plays_again_in_full(string callback, long[] completedAt)
    {
        using var host = new HeadlessHost(new HostOptions { RethrowCallbackErrors = true });
        float value = 0f;
        var completions = new List<long>();
        bool restartedOnce = false;
        Tweener<float> tween = host.Runtime.Tweens.To(() => value, v => value = v, 1f, 0.5f);
        tween.OnComplete(() =>
        {
            completions.Add(host.Frames);
            if (callback == "completion" && completions.Count < 3)
            {
                // The restarted tween starts from the value it finds, so without this reset it
                // would run from 1 to 1.
                value = 0f;
                tween.Restart();
            }
        });
        tween.OnUpdate(() =>
        {
            // On its last frame, where it would otherwise end.
            if (callback == "update" && !restartedOnce && tween.Elapsed >= tween.Duration)
            {
                // Without this flag the tween would restart on the last frame of every play and
                // never complete.
                restartedOnce = true;
                tween.Restart();
            }
        });

        host.Step(120);
        Assert.Equal(completedAt, completions);
        Assert.False(tween.IsActive());
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Killing_a_kept_tween_stops_it_until_it_is_restarted()
    {
        using var host = new HeadlessHost(new HostOptions { RethrowCallbackErrors = true });
        TweenSystem tweens = host.Runtime.Tweens;
        SceneObject badge = host.Runtime.Scenes.CreateObject("badge");
        int completed = 0;
        Tweener<Vector3> grow = badge.Transform.DOScale(2f, 0.5f).OnComplete(() => completed++);
        host.Step(10);
        Assert.Equal(1, tweens.Kill(badge.Transform));
        // Ten of the 30 frames have run, so this is a scale part of the way to 2, which must not
        // change while the tween is dead.
        float standing = badge.Transform.LocalScale.X;

        host.Step(60);
        Assert.False(grow.IsActive());
        Assert.False(tweens.IsTweening(badge.Transform));
        Assert.Equal(standing, badge.Transform.LocalScale.X);
        Assert.Equal(0, completed);

        grow.Restart();
        Assert.True(tweens.IsTweening(badge.Transform));
        host.Step(30);
        Assert.Equal(new Vector3(2f), badge.Transform.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_not_restarted_on_its_own()
    {
        using var host = new HeadlessHost();
        TweenSystem tweens = host.Runtime.Tweens;
        float value = 0f;
        Tweener<float> step = tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        Sequence seq = tweens.Sequence().Append(step);
        host.Step(15);

        // The refusal shows in four ways: the end value stays 1, the active count stays 1 because
        // the sequence alone is counted, a message is logged, and the sequence still ends at frame
        // 30 (15 + 15).
        step.Restart(5f, 2f);
        Assert.Equal(1f, step.EndValue);
        Assert.Equal(1, tweens.ActiveCount);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message.Contains("restart the sequence", StringComparison.Ordinal));
        host.Step(15);
        Assert.Equal(1f, value);
        Assert.False(seq.IsActive());
    }

    /// <summary>
    /// Plays the effect for a while (or through), then again, and records every frame after that: the
    /// value, the shaken position and the completions so far.
    /// </summary>
    private static List<string> Play(Effect effect, string when, bool restart)
    {
        // Both plays need the same seed, or the shakes would differ by chance.
        using var host = new HeadlessHost(new HostOptions { Seed = 11, RethrowCallbackErrors = true });
        // Half speed doubles the frames of the scaled effects, while the float, set to real time,
        // keeps its pace; a restart that lost that setting would show in the trace.
        host.Runtime.Time.TimeScale = 0.5f;
        var rig = new Rig(host);
        Tween first = effect.Make(rig);
        // The longest effect, three loops of 0.3 s at half speed, lasts 108 frames, so 240 is past
        // the end of them all. Ten frames stop within the float's 0.2 s delay, which is 12 frames.
        host.Step(when == "after it ended" ? 240 : 10);
        if (when == "after it was killed")
        {
            first.Kill();
            host.Step(5);
        }

        // In a frame's update, as the game does it, so a play that moved in that same frame would show;
        // and from somewhere new, so one that kept its old start values would.
        host.Runtime.Scenes.CreateObject("cue").AddComponent<Cue>().Once = () =>
        {
            rig.Value = 0.4f;
            rig.Shaken.LocalPosition = new Vector3(1f, 2f, 0f);
            if (restart)
            {
                effect.Restart(first);
            }
            else
            {
                // The old tween has to go first, or it would keep writing to the same value as the
                // new one.
                first.Kill();
                effect.MakeAgain(rig);
            }
        };

        var trace = new List<string>();
        // 200 frames outlast the second play, so a completion that came twice or late would be
        // recorded too.
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            // The R format writes the float so that it can be read back exactly, which lets tiny
            // differences fail the comparison.
            trace.Add($"{rig.Value:R} {rig.Shaken.LocalPosition} {rig.Completed} {rig.Called}");
        }

        return trace;
    }

    private sealed class Cue : Component
    {
        public Action? Once { get; set; }

        protected override void Update()
        {
            Action? once = Once;
            // Cleared before the call, so the action runs in one frame though Update comes again
            // in the next.
            Once = null;
            once?.Invoke();
        }
    }

    public sealed class Rig
    {
        private readonly HeadlessHost host;

        public Rig(HeadlessHost host)
        {
            this.host = host;
            Shaken = host.Runtime.Scenes.CreateObject("shaken").Transform;
        }

        public float Value { get; set; }

        public Transform2D Shaken { get; }

        public int Completed { get; private set; }

        /// <summary>
        /// The sequence's callbacks add 1 and 10, so a full play adds 11 and a skipped or doubled
        /// one can be told from the sum.
        /// </summary>
        public int Called { get; private set; }

        public Tween Float(float end, float duration) =>
            host.Runtime.Tweens.To(() => Value, v => Value = v, end, duration)
                .SetEase(Ease.InOutSine)
                .SetDelay(0.2f)
                .SetUpdate(true)
                .OnComplete(() => Completed++);

        /// <summary>
        /// Three yoyo loops go to 3, back and to 3 again, so an odd count ends on the end value.
        /// </summary>
        public Tween Yoyo() =>
            host.Runtime.Tweens.To(() => Value, v => Value = v, 3f, 0.3f).SetLoops(3, LoopType.Yoyo).OnComplete(() => Completed++);

        public Tween Sequence()
        {
            TweenSystem tweens = host.Runtime.Tweens;
            return tweens.Sequence()
                .Append(tweens.To(() => Value, v => Value = v, 1f, 0.3f))
                .AppendCallback(() => Called++)
                .AppendInterval(0.2f)
                .Append(tweens.To(() => Value, v => Value = v, -1f, 0.3f).SetEase(Ease.InSine))
                .AppendCallback(() => Called += 10)
                .OnComplete(() => Completed++);
        }

        public Tween Shake() => Shaken.DOShakePosition(0.6f, 0.3f, 8).OnComplete(() => Completed++);
    }
}
