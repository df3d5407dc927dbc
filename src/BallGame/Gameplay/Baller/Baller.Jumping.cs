namespace BallGame.Gameplay;

/// <summary>Take-off, landing and balance.</summary>
public sealed partial class Baller
{
    /// <summary>Takes off when standing on or near the floor; called by the shot and block entries.</summary>
    private void Jump()
    {
        // Filled in with jumping: the take-off recipes and their forces.
    }

    private void HandleGrounded()
    {
        // Filled in with landing: the grounded test and the air/ground switches.
    }

    private void HandleJumpForce()
    {
        // Filled in with jumping: the legs regain their force after a landing.
    }

    private void HandleRagdolled()
    {
        // Filled in with balance: the tilt test that sends a tipped-over baller through others.
    }

    /// <summary>Tilted more than 45 degrees; always false until the balance code reads the body.</summary>
    private bool IsOverRotated() => false;
}
