using BallGame.Engine.Timing;

namespace BallGame.Engine.Routines;

/// <summary>Something a routine can yield to wait on; asked once per frame whether it is over.</summary>
public interface IRoutineWait
{
    /// <summary>Called when the routine yields this wait.</summary>
    void Begin(GameTime time);

    bool IsDone(GameTime time);
}
