namespace BallGame.Gameplay;

/// <summary>The dominant axis of a press; human and CPU presses always come as Up.</summary>
public enum BallerInputDirection
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
