using BallGame.Core;

namespace BallGame.Interface.Menus;

/// <summary>
/// The pause menu: the statistics table, resume, and restart (when the game allows it) and quit behind
/// the yes/no dialog. It only reports the choice; the match manager acts on it.
/// </summary>
public sealed class BallGamePauseMenu : MatchMenu
{
    public const string Caption = "Game paused";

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

    public void ResumeButtonClicked() => Resume();

    public void RestartButtonClicked() => AskRestart();

    public void QuitButtonClicked() => AskQuit();
}
