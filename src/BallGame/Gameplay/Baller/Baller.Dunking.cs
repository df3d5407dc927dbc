namespace BallGame.Gameplay;

/// <summary>The dunk.</summary>
public sealed partial class Baller
{
    /// <summary>Whether a release now would dunk, and after how long the hand meets the net.</summary>
    private bool CanDunk(out float contactTime)
    {
        // Filled in with dunking: the look-ahead of the hand's flight. No reach yet, so every release shoots.
        contactTime = 0f;
        return false;
    }

    /// <summary>Starts the dunk routine, which enters Dunking at once and Idle when it ends.</summary>
    private void Dunk(float contactTime)
    {
        // Filled in with dunking.
        _ = contactTime;
    }
}
