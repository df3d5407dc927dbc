namespace BallGame.Gameplay;

/// <summary>The settings of the baller's rigid body that the state machine switches.</summary>
public sealed partial class Baller
{
    /// <summary>The gravity scale last asked for; it moves onto the rigid body once that is wired.</summary>
    public float GravityScale { get; private set; } = 1f;

    /// <summary>The angular damping last asked for; it moves onto the rigid body once that is wired.</summary>
    public float AngularDamping { get; private set; } = 3f;

    private void SetGravityScale(float scale) => GravityScale = scale;

    private void SetAngularDamping(float damping) => AngularDamping = damping;
}
