namespace BallGame.Engine.Timing;

/// <summary>
/// One consistent time per frame. Scaled time stops at time scale 0; physics runs in fixed steps
/// taken from accumulated scaled time, so slow motion makes them rarer rather than shorter.
/// </summary>
public sealed class GameTime
{
    /// <summary>The physics step in seconds of game time; the gameplay forces were tuned for it.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame longer than this (a stall, a debugger pause) counts as this long.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float timeScale = 1f;
    private float frameDelta;
    private double accumulator;
    private double time;
    private double unscaledTime;
    private double fixedTime;
    private bool inFixedStep;

    /// <summary>Global time scale: 1 normal, 0 paused, fractions for slow motion.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled seconds since the last frame; the fixed step while physics-step callbacks run.</summary>
    public float DeltaTime => inFixedStep ? FixedStep : frameDelta * timeScale;

    /// <summary>Real seconds since the last frame, clamped to <see cref="MaxFrameTime"/>.</summary>
    public float UnscaledDeltaTime => frameDelta;

    /// <summary>Scaled seconds since the host started (the fixed-step clock while physics runs).</summary>
    public float Time => (float)(inFixedStep ? fixedTime : time);

    /// <summary>Real seconds since the host started.</summary>
    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps taken since the host started.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>True while components' physics-step callbacks and the world step run.</summary>
    public bool InFixedStep => inFixedStep;

    /// <summary>
    /// Whether this frame ends in drawing (every frame of a window, none of a headless run unless asked).
    /// Work whose one reader is the picture (a shadow's size, a tag's place) skips a frame nobody sees.
    /// </summary>
    public bool IsDrawnFrame { get; private set; }

    internal void BeginFrame(float realDelta, bool drawn)
    {
        IsDrawnFrame = drawn;
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        frameDelta = Math.Min(realDelta, MaxFrameTime);
        FrameCount++;
        unscaledTime += frameDelta;
        double scaled = frameDelta * (double)timeScale;
        time += scaled;
        accumulator += scaled;
    }

    /// <summary>Takes one fixed step off the accumulator when a whole one is due.</summary>
    internal bool TryBeginFixedStep()
    {
        // A tiny epsilon keeps 0.02 + 0.02 + ... from missing a step to rounding.
        if (accumulator + 1e-9 < FixedStep)
        {
            return false;
        }

        accumulator -= FixedStep;
        fixedTime += FixedStep;
        FixedStepCount++;
        inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => inFixedStep = false;
}
