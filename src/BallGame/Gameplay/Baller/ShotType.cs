namespace BallGame.Gameplay;

/// <summary>The kind of attempt the aim display names.</summary>
public enum ShotType
{
    None = 0,
    Shot = 1,
    Layup = 2,
    Dunk = 3,
}
