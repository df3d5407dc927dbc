namespace BallGame.Presentation;

/// <summary>How hard the ball meets the floor. The values index the sound tables.</summary>
public enum FloorBounceSound
{
    Hard = 0,
    Medium = 1,
    Soft = 2,
}
