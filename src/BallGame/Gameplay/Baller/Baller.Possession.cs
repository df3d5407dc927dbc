namespace BallGame.Gameplay;

/// <summary>Holding, picking up, blocking and stealing the ball.</summary>
public sealed partial class Baller
{
    /// <summary>True while the baller holds a ball (from the start of a pickup glide).</summary>
    public bool HasBall() => ball is not null;

    private void HandleBallPickup()
    {
        // Filled in with possession: glides a ball being picked up to the left hand.
    }

    /// <summary>Each frame of a block's cool-down; acts only while canSteal is set.</summary>
    private void HandleStealBall()
    {
        // Filled in with possession: the steal search.
    }

    /// <summary>The ball leaves this baller.</summary>
    private void RemoveBallFromPossession()
    {
        // Possession fills in the rest: the ball's own release, the name tag and possessionChanged.
        ball = null;
    }
}
