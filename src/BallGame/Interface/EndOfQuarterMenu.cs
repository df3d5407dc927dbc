using BallGame.Core;
using BallGame.Engine.Scenes;

namespace BallGame.Interface;

/// <summary>
/// The menu between quarters: the quarter's caption and score sheet, resume (not once the game has
/// ended), restart and quit. <see cref="MatchScreen"/> draws it.
/// </summary>
public sealed class EndOfQuarterMenu : Component
{
    public bool visible;
    public int quarter;
    public bool gameEnded;
    public BallGameData? ballGame;

    public event Action? resumed;

    public event Action? restarted;

    public event Action? quit;

    public void Open(BallGameData ballGame, int quarter, bool gameEnded)
    {
        this.ballGame = ballGame;
        this.quarter = quarter;
        this.gameEnded = gameEnded;
    }

    public void Resume()
    {
        if (!gameEnded)
        {
            resumed?.Invoke();
        }
    }

    public void Restart() => restarted?.Invoke();

    public void Quit() => quit?.Invoke();
}
