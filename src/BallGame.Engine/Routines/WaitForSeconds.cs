using BallGame.Engine.Timing;

namespace BallGame.Engine.Routines;

/// <summary>Waits in game time: frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds : IRoutineWait
{
    private float end;

    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>Settable, so a routine that waits again and again can keep one wait.</summary>
    public float Seconds { get; set; }

    public void Begin(GameTime time) => end = time.Time + Seconds;

    public bool IsDone(GameTime time) => time.Time >= end;
}
