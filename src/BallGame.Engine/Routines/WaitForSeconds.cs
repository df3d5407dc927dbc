using BallGame.Engine.Timing;

namespace BallGame.Engine.Routines;

/// <summary>Waits in game time: frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds : IRoutineWait
{
    private float end;

    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    public void Begin(GameTime time) => end = time.Time + Seconds;

    public bool IsDone(GameTime time) => time.Time >= end;
}
