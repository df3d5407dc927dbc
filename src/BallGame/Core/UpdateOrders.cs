using BallGame.Interface.Screens;

namespace BallGame.Core;

/// <summary>
/// Where the game's components run in a frame when it matters (lower first); every other component
/// runs at 0 in the order it was created. Presses reach the ballers in the frame they are made, and
/// each baller sees the ball as the ball left itself this frame.
/// </summary>
public static class UpdateOrders
{
    /// <summary>The on-screen buttons: a touch becomes a press before anyone reads the buttons.</summary>
    public const int MatchScreen = -30;

    /// <summary>The headless matches' scripted human on its on-screen button, before the team managers.</summary>
    public const int ReferencePresser = -25;

    /// <summary>The clock and the stoppages, before the team managers act on them.</summary>
    public const int BallGameManager = -20;

    /// <summary>A CPU press, before the input adapters and the ballers.</summary>
    public const int TeamManager = -10;

    /// <summary>A team's device turned into presses, before the ballers.</summary>
    public const int Controller = -5;

    /// <summary>The ball's locks, pickup search and state, before the ballers that read them.</summary>
    public const int Ball = -1;

    public const int Baller = 0;
}
