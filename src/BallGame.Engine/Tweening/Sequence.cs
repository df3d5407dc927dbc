namespace BallGame.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks: <see cref="Append"/> adds after everything so far,
/// <see cref="Join"/> alongside the last appended one, <see cref="AppendInterval"/> a pause,
/// <see cref="AppendCallback"/> a call at the current end. A sequence is killed only by its caller
/// (or when its own target is destroyed), never because one of its tweens' targets was
/// deactivated, so a callback at its end always runs.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private readonly List<CallbackEntry> callbacks = new();
    private double duration;
    private double lastStart;

    internal Sequence(TweenSystem system)
        : base(system)
    {
    }

    public override float Duration => (float)duration;

    /// <summary>The tweens of the sequence, in start order.</summary>
    public IEnumerable<Tween> Tweens => entries.Select(e => e.Tween);

    public Sequence Append(Tween tween) => Insert((float)duration, tween, true);

    public Sequence Join(Tween tween) => Insert((float)lastStart, tween, false);

    public Sequence Insert(float atTime, Tween tween) => Insert(atTime, tween, true);

    public Sequence AppendInterval(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f)
        {
            duration += seconds;
        }

        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        double at = Math.Max(0, atTime);
        callbacks.Add(new CallbackEntry(at, callback));
        duration = Math.Max(duration, at);
        return this;
    }

    internal bool Contains(object target)
    {
        foreach (Entry e in entries)
        {
            if (e.Tween.IsActive() && (Equals(e.Tween.Target, target) || (e.Tween is Sequence s && s.Contains(target))))
            {
                return true;
            }
        }

        return false;
    }

    protected override void Startup()
    {
    }

    internal override void ResetPlay()
    {
        base.ResetPlay();
        for (int i = 0; i < entries.Count; i++)
        {
            entries[i].Tween.ResetPlay();
            entries[i] = entries[i] with { Played = -1, Broken = false };
        }

        for (int i = 0; i < callbacks.Count; i++)
        {
            callbacks[i] = callbacks[i] with { Fired = false };
        }
    }

    internal override void Render(double previous, double local, bool rewinding)
    {
        int play = Plays;
        if (local >= previous && !rewinding)
        {
            for (int i = 0; i < entries.Count; i++)
            {
                Entry e = entries[i];
                if (local - e.Start < TimeEpsilon && e.Played < 0 && e.Start > 0)
                {
                    // Not reached yet (a hair past its start is summed frame time, not playing time).
                    continue;
                }

                PlayChild(i, Math.Min(local - e.Start, e.Tween.FullDuration));
            }

            for (int i = 0; i < callbacks.Count; i++)
            {
                CallbackEntry c = callbacks[i];
                if (!c.Fired && c.Time <= local + TimeEpsilon)
                {
                    callbacks[i] = c with { Fired = true };
                    try
                    {
                        c.Callback();
                    }
                    catch (Exception ex)
                    {
                        // One failing callback must not stop the ones after it (a boot waits on the last).
                        System.Runtime.ReportCallbackError(ex, null, "sequence callback");
                    }

                    if ((!IsActive() && Parent is null) || Plays != play)
                    {
                        // The callback killed or restarted this sequence.
                        return;
                    }
                }
            }

            return;
        }

        // Backward (a yoyo loop) or back to the start (a restarting loop): undo in reverse order.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            Entry e = entries[i];
            if (e.Played < 0)
            {
                continue;
            }

            PlayChild(i, Math.Clamp(local - e.Start, 0, e.Tween.FullDuration));
        }

        if (rewinding)
        {
            for (int i = 0; i < callbacks.Count; i++)
            {
                callbacks[i] = callbacks[i] with { Fired = false };
            }
        }
    }

    private Sequence Insert(float atTime, Tween tween, bool isAppend)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent is not null || !tween.IsActive())
        {
            throw new InvalidOperationException("A tween can join one sequence once, while it is alive.");
        }

        double at = float.IsFinite(atTime) ? Math.Max(0, atTime) : 0;
        System.Adopt(tween);
        tween.Parent = this;
        double full = float.IsPositiveInfinity(tween.FullDuration) ? tween.Duration : tween.FullDuration;
        if (float.IsPositiveInfinity(tween.FullDuration))
        {
            // An endless tween inside a sequence plays once.
            tween.Loops = 1;
        }

        int index = entries.Count;
        while (index > 0 && entries[index - 1].Start > at)
        {
            index--;
        }

        entries.Insert(index, new Entry(tween, at, -1));
        if (isAppend || entries.Count == 1)
        {
            lastStart = at;
        }

        duration = Math.Max(duration, at + full);
        return this;
    }

    private void PlayChild(int index, double to)
    {
        Entry e = entries[index];
        if (e.Played >= 0 && Math.Abs(e.Played - to) < 1e-12)
        {
            return;
        }

        double from = Math.Max(0, e.Played);
        entries[index] = e with { Played = to };
        if (e.Broken)
        {
            return;
        }

        try
        {
            e.Tween.GotoElapsed(from, to, to >= e.Tween.FullDuration - TimeEpsilon);
        }
        catch (Exception ex)
        {
            // A tween whose setter throws is left out from then on; the rest of the sequence plays on.
            entries[index] = entries[index] with { Broken = true };
            System.Runtime.ReportCallbackError(ex, null, $"tween of {e.Tween.Target?.ToString() ?? "no target"} in a sequence");
        }
    }

    private readonly record struct Entry(Tween Tween, double Start, double Played, bool Broken = false);

    private readonly record struct CallbackEntry(double Time, Action Callback, bool Fired = false);
}
