using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tweening;

/// <summary>
/// Something animated over time by the runtime's <see cref="TweenSystem"/>: a single value
/// (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/> of them. A tween starts advancing in the
/// frame after it was made, on game time unless <see cref="IsIndependentUpdate"/> (real time, so it
/// runs at time scale 0). Its start values are read when it first plays. It ends exactly on its end
/// values once its duration has passed; <see cref="Kill"/> stops it where it stands. A tween that ended
/// or was killed stays usable: <see cref="Restart"/> plays it again, so an effect that comes back keeps
/// one tween instead of making a new one each time.
/// </summary>
public abstract class Tween
{
    // Frame times summed in floats miss an exact duration by a hair; this keeps 0.5 s at 60 fps 30 frames.
    internal const double TimeEpsilon = 1e-5;

    private double elapsed;
    private double loopLocal;

    internal Tween(TweenSystem system)
    {
        System = system;
        StartFrame = system.Runtime.Time.FrameCount;
    }

    public TweenSystem System { get; }

    /// <summary>What the tween animates, for <see cref="TweenSystem.IsTweening"/> and <see cref="TweenSystem.Kill"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>The length of one loop in seconds.</summary>
    public abstract float Duration { get; }

    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    public float Delay { get; internal set; }

    /// <summary>Runs on real time (unaffected by the time scale).</summary>
    public bool IsIndependentUpdate { get; internal set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds played (after the delay), loops included.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>The whole length: loops times duration; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Math.Max(1, Loops);

    /// <summary>The sequence this tween belongs to, if any; such a tween is driven by it alone.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>The frame it was made or last restarted in; it first moves in the frame after.</summary>
    internal long StartFrame { get; private set; }

    /// <summary>Counts restarts, so a pass that a callback restarted stops instead of finishing the new play.</summary>
    internal int Plays { get; private set; }

    internal Action? OnCompleteCallback { get; set; }

    internal Action? OnUpdateCallback { get; set; }

    internal bool Started { get; private set; }

    internal double DelayLeft { get; set; } = -1;

    public bool IsActive() => !IsKilled && !IsComplete;

    public bool IsPlaying() => IsActive() && !IsPaused;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive())
        {
            return;
        }

        if (Parent is not null)
        {
            // A sequence drives its tweens; stopping one alone would leave the sequence's timeline wrong.
            System.Runtime.Log.Warning("A tween inside a sequence cannot be killed on its own; kill the sequence.");
            return;
        }

        if (complete && !float.IsPositiveInfinity(FullDuration))
        {
            Advance(FullDuration - elapsed + 1.0);
            return;
        }

        IsKilled = true;
        System.Remove(this);
    }

    /// <summary>Jumps to the end, as <c>Kill(true)</c>.</summary>
    public void Complete() => Kill(true);

    /// <summary>
    /// Plays the tween again from its start exactly as one made now would play: from the next frame, after
    /// its delay again, reading its start values again when it first plays, unpaused; its settings and
    /// callbacks stay. It may be running, complete or killed.
    /// </summary>
    public void Restart()
    {
        if (Parent is not null)
        {
            System.Runtime.Log.Warning("A tween inside a sequence cannot be restarted on its own; restart the sequence.");
            return;
        }

        ResetPlay();
        StartFrame = System.Runtime.Time.FrameCount;

        // Last in line, where a new tween would be: tweens of one frame keep the order they had.
        System.Remove(this);
        System.Track(this);
    }

    /// <summary>Whether the object animated is gone (a destroyed component or scene object).</summary>
    internal bool TargetIsDead => Target switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        Transform2D t => t.Owner.IsDestroyed,
        _ => false,
    };

    /// <summary>Advances a root tween by a frame's time; runs the completion callback at the end.</summary>
    internal void Advance(double dt)
    {
        if (!IsActive())
        {
            return;
        }

        if (DelayLeft < 0)
        {
            DelayLeft = Delay;
        }

        if (DelayLeft > 0)
        {
            DelayLeft -= dt;
            if (DelayLeft > TimeEpsilon)
            {
                return;
            }

            dt = -DelayLeft;
            DelayLeft = 0;
        }

        double full = FullDuration;
        double before = elapsed;
        elapsed = Math.Min(full, elapsed + dt);
        bool done = elapsed >= full - TimeEpsilon;
        if (done)
        {
            elapsed = full;
        }

        int play = Plays;
        GotoElapsed(before, elapsed, done);
        if (Plays != play)
        {
            return;
        }

        OnUpdateCallback?.Invoke();
        if (done && IsActive() && Plays == play)
        {
            IsComplete = true;
            System.Remove(this);
            OnCompleteCallback?.Invoke();
        }
    }

    /// <summary>Plays from <paramref name="from"/> to <paramref name="to"/> (seconds of this tween, loops included).</summary>
    internal void GotoElapsed(double from, double to, bool atEnd)
    {
        double d = Duration;
        if (d <= 0)
        {
            Render(loopLocal, EndLocalTime(), false);
            loopLocal = EndLocalTime();
            return;
        }

        // Within a hair after a loop's end still counts as that loop's end (summed frame times overshoot).
        int loopFrom = Math.Max(0, (int)Math.Floor((from - TimeEpsilon) / d));
        int loopTo = atEnd && Loops > 0 ? Loops - 1 : Math.Max(0, (int)Math.Floor((to - TimeEpsilon) / d));

        // A stall that spans many loops of an endless tween only needs its last loops played.
        if (loopTo - loopFrom > 2)
        {
            loopFrom = loopTo - 1;
            loopLocal = LocalOf(loopFrom, 0);
        }

        for (int loop = loopFrom; loop <= loopTo; loop++)
        {
            double localTarget = loop < loopTo || atEnd ? LocalEndOf(loop) : LocalOf(loop, Math.Clamp(to - (loop * d), 0, d));
            if (loop > loopFrom && LoopType == LoopType.Restart)
            {
                // A new loop: back to the start values, then forward.
                Render(loopLocal, 0, true);
                loopLocal = 0;
            }

            Render(loopLocal, localTarget, false);
            loopLocal = localTarget;
        }
    }

    /// <summary>Reads the start values; called once, when the tween first plays.</summary>
    internal void EnsureStarted()
    {
        if (!Started)
        {
            Started = true;
            Startup();
        }
    }

    protected abstract void Startup();

    /// <summary>Back to before its first frame, as made.</summary>
    internal virtual void ResetPlay()
    {
        Plays++;
        elapsed = 0;
        loopLocal = 0;
        DelayLeft = -1;
        Started = false;
        IsComplete = false;
        IsKilled = false;
        IsPaused = false;
    }

    /// <summary>Shows the state at <paramref name="local"/> seconds into one loop, coming from <paramref name="previous"/>.</summary>
    internal abstract void Render(double previous, double local, bool rewinding);

    private double EndLocalTime() => LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0 : Duration;

    private double LocalEndOf(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1 ? 0 : Duration;

    private double LocalOf(int loop, double inLoop) => LoopType == LoopType.Yoyo && loop % 2 == 1 ? Duration - inLoop : inLoop;
}
