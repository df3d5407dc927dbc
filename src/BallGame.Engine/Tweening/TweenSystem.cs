using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tweening;

/// <summary>
/// The runtime's tweens, advanced once a frame in the animation phase: game-time tweens by the
/// scaled frame time, real-time ones by the real frame time. A tween whose target was destroyed
/// stops quietly; one whose setter or callback throws is logged and stopped.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> active = new();
    private readonly List<Tween> updating = new();

    internal TweenSystem(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>Tweens and sequences playing at the top level.</summary>
    public int ActiveCount => active.Count;

    public Sequence Sequence() => Track(new Sequence(this));

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Track(new Tweener<float>(this, getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t)));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Track(new Tweener<Vector2>(this, getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t)));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Track(new Tweener<Vector3>(this, getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t)));

    public Tweener<ColorF> To(Func<ColorF> getter, Action<ColorF> setter, ColorF endValue, float duration) =>
        Track(new Tweener<ColorF>(this, getter, setter, endValue, duration, ColorF.LerpUnclamped));

    /// <summary>Whether a live tween (alone or inside a live sequence) animates the target.</summary>
    public bool IsTweening(object target)
    {
        foreach (Tween t in active)
        {
            if (!t.IsActive())
            {
                continue;
            }

            if (Equals(t.Target, target) || (t is Sequence s && s.Contains(target)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;

        // A kill's callbacks may start or kill tweens, so the loop runs over a copy.
        using var copy = new PooledCopy<Tween>(active);
        for (int i = 0; i < copy.Count; i++)
        {
            Tween t = copy[i];
            if (t.IsActive() && Equals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void KillAll()
    {
        foreach (Tween t in active.ToArray())
        {
            t.Kill();
        }
    }

    void IFrameSystem.Run(GameRuntime runtime)
    {
        if (active.Count == 0)
        {
            return;
        }

        long frame = runtime.Time.FrameCount;
        float scaled = runtime.Time.DeltaTime, real = runtime.Time.UnscaledDeltaTime;
        updating.Clear();
        updating.AddRange(active);
        foreach (Tween t in updating)
        {
            if (!t.IsActive() || t.IsPaused || t.StartFrame >= frame)
            {
                continue;
            }

            if (t.TargetIsDead)
            {
                t.Kill();
                continue;
            }

            try
            {
                t.Advance(t.IsIndependentUpdate ? real : scaled);
            }
            catch (Exception ex)
            {
                t.Kill();
                runtime.ReportCallbackError(ex, null, $"tween of {t.Target?.ToString() ?? "no target"}");
            }
        }

        updating.Clear();
    }

    internal void Remove(Tween tween) => active.Remove(tween);

    /// <summary>A tween put into a sequence leaves the top level: the sequence drives it from then on.</summary>
    internal void Adopt(Tween tween) => active.Remove(tween);

    internal T Track<T>(T tween)
        where T : Tween
    {
        active.Add(tween);
        return tween;
    }
}
