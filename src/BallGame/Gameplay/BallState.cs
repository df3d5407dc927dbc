namespace BallGame.Gameplay;

/// <summary>Where the ball is in play; the numbers are kept for saves and logs.</summary>
public enum BallState
{
    Idle = 0,
    GettingPickedUp = 1,
    InPossession = 2,
    Shot = 3,
    Rebound = 4,
    Loose = 5,
    Scored = 6,
    TipOff = 7,
    BuzzerBeater = 8,
    Inactive = 9,
}
