namespace BallGame.Gameplay;

/// <summary>Collision layers, pushing and the out-of-bounds report.</summary>
public sealed partial class Baller
{
    private void HandleCollisions()
    {
        // Filled in with the collision layers: the pending return to the normal layer and push immunity.
    }

    private void HandleOutOfBoundsCheck()
    {
        // Filled in with the collision layers: a ball holder standing outside the court.
    }
}
