namespace BallGame.Gameplay;

/// <summary>The throwing pose, from how steeply the ball leaves the hands.</summary>
public enum ShotAimType
{
    Up = 0,
    High = 1,
    Medium = 2,
    Low = 3,
}
