namespace BallGame.Engine.Physics;

/// <summary>
/// <see cref="Force"/> acts during the next physics step (Δv = F·dt/m); <see cref="Impulse"/> changes the
/// velocity at once (Δv = J/m).
/// </summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
