using BallGame.Core;
using BallGame.Engine.Scenes;

namespace BallGame.Interface;

/// <summary>The pause menu: resume, restart (when allowed) and quit. <see cref="MatchScreen"/> draws it.</summary>
public sealed class BallGamePauseMenu : Component
{
    public bool visible;
    public bool restartAllowed = true;
    public int quarter;
    public BallGameData? ballGame;

    public event Action? resumed;

    public event Action? restarted;

    public event Action? quit;

    public void Open(BallGameData ballGame, int quarter)
    {
        this.ballGame = ballGame;
        this.quarter = quarter;
    }

    public void ToggleRestartButton(bool toggle) => restartAllowed = toggle;

    public void Resume() => resumed?.Invoke();

    public void Restart()
    {
        if (restartAllowed)
        {
            restarted?.Invoke();
        }
    }

    public void Quit() => quit?.Invoke();
}
