namespace BallGame.Gameplay.Match;

/// <summary>The match manager's state; only <see cref="Paused"/> counts as paused.</summary>
public enum BallGameState
{
    /// <summary>The clock runs and play is live.</summary>
    Playing = 0,

    /// <summary>Every stoppage sequence and both in-match menus hold the match here.</summary>
    Paused = 1,

    /// <summary>The clock reached 0 with the ball live; the quarter ends when the ball next changes state.</summary>
    BuzzerBeater = 2,
}
