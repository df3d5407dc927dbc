namespace BallGame.Gameplay;

/// <summary>Each action state runs these three timed phases in order.</summary>
public enum BallerStatePhase
{
    Preparation = 0,
    Execution = 1,
    CoolDown = 2,
}
