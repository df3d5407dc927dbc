namespace BallGame.Gameplay;

/// <summary>A baller's action state. Nothing enters Stealing, Ragdolled or StandUp, yet their guards stay.</summary>
public enum BallerState
{
    Idle = 0,
    Shooting = 1,
    Dunking = 2,
    Blocking = 3,
    Stealing = 4,
    Ragdolled = 5,
    StandUp = 6,
}
