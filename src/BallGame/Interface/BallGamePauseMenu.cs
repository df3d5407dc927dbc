using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Presentation;

namespace BallGame.Interface;

/// <summary>
/// The pause menu: the statistics table, resume, and restart (when the game allows it) and quit behind
/// the yes/no dialog. It only reports the choice; the match manager acts on it.
/// </summary>
public sealed class BallGamePauseMenu : Component
{
    public const string Caption = "Game paused";

    public BallGameStatsDisplay? statsDisplay;
    public Button? resumeBtn;
    public Button? restartBtn;
    public Button? quitBtn;

    /// <summary>The menu's canvas; shown on opening, hidden when the match closes the menu.</summary>
    public SceneObject? root;

    /// <summary>Closes up the buttons when restart is hidden.</summary>
    public CentredRow? buttonRow;

    /// <summary>Set by the match manager while the menu is open.</summary>
    public bool visible;

    public event Action? resumed;

    public event Action? restarted;

    public event Action? quit;

    public bool RestartShown => restartBtn is null || restartBtn.Owner.ActiveSelf;

    public void Open(BallGameData ballGame, int quarter)
    {
        root?.SetActive(true);
        statsDisplay?.Init(ballGame, Caption, quarter, false);
        Runtime.EventSystem.SetSelected(resumeBtn);
    }

    public void ToggleRestartButton(bool toggle)
    {
        restartBtn?.Owner.SetActive(toggle);
        buttonRow?.Arrange();
    }

    public void ResumeButtonClicked()
    {
        SoundManager.Instance?.UI(UISound.Confirm);
        resumed?.Invoke();
    }

    public void RestartButtonClicked()
    {
        if (!MatchMenuQuestion.Ask(this, MatchMenuQuestion.Restart, OnRestartConfirmed))
        {
            restarted?.Invoke();
        }
    }

    public void OnRestartConfirmed(bool confirmed) =>
        MatchMenuQuestion.Answered(OnRestartConfirmed, confirmed, restartBtn, () => restarted?.Invoke());

    public void QuitButtonClicked()
    {
        if (!MatchMenuQuestion.Ask(this, MatchMenuQuestion.Quit, OnQuitConfirmed))
        {
            quit?.Invoke();
        }
    }

    public void OnQuitConfirmed(bool confirmed) =>
        MatchMenuQuestion.Answered(OnQuitConfirmed, confirmed, quitBtn, () => quit?.Invoke());
}
