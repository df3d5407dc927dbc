using BallGame.Engine.Timing;

namespace BallGame.Engine.Routines;

/// <summary>Waits in real time, whatever the time scale (the fixed frame time in the headless host).</summary>
public sealed class WaitForSecondsRealtime : IRoutineWait
{
    private float end;

    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    /// <summary>Settable, so a routine that waits again and again can keep one wait.</summary>
    public float Seconds { get; set; }

    public void Begin(GameTime time) => end = time.UnscaledTime + Seconds;

    public bool IsDone(GameTime time) => time.UnscaledTime >= end;
}
