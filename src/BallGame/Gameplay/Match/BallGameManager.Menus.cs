/*
 * Shows the pause and end-of-quarter menus in the HUD's place and turns their buttons into match
 * flow. Pausing stores the game state and freezes time, and resuming restores both before the HUD
 * returns. The end-of-quarter menu opens from the end-of-quarter sequence with play already
 * stopped, and its resume starts the next quarter. Restart and quit only raise events for the
 * scene flow. A flag per menu keeps its handlers attached once between opening and closing.
 */
namespace BallGame.Gameplay.Match;

/// <summary>The pause menu and the end-of-quarter menu: opening, closing, resume, restart and quit.</summary>
public sealed partial class BallGameManager
{
    private bool pauseMenuSubscribed;
    private bool endOfQuarterMenuSubscribed;

    public void OpenPauseMenu()
    {
        // Remembered so that resuming in the buzzer-beater wait stays in the wait.
        stateBeforePause = gameState;
        if (pauseMenu is not null)
        {
            pauseMenu.Open(ballGame, quarter);
            pauseMenu.ToggleRestartButton(ballGameCanBeRestarted);
            if (!pauseMenuSubscribed)
            {
                pauseMenu.resumed += OnPauseMenuResumed;
                pauseMenu.restarted += OnPauseMenuRestarted;
                pauseMenu.quit += OnPauseMenuQuit;
                pauseMenuSubscribed = true;
            }
        }

        Show(MatchPanel.PauseMenu);
        // Must come before the freeze below: stopping slow motion sets the time scale back to 1,
        // which would undo the 0 and let the match run behind the menu.
        StopSlowMotion();
        gameState = BallGameState.Paused;
        Time.TimeScale = 0f;
    }

    public void OnPauseMenuResumed()
    {
        Time.TimeScale = 1f;
        // Back in the wait, HandleBuzzerBeater goes on watching the ball. Resumed as Playing with
        // the clock at 0, neither it nor HandleTime would end the quarter.
        gameState = stateBeforePause == BallGameState.BuzzerBeater ? BallGameState.BuzzerBeater : BallGameState.Playing;
        ClosePauseMenu();
    }

    /// <summary>
    /// Swaps the panel and detaches the handlers; time scale and state are the caller's to restore,
    /// as the resume handler does first.
    /// </summary>
    public void ClosePauseMenu()
    {
        if (pauseMenu is not null)
        {
            if (pauseMenuSubscribed)
            {
                pauseMenu.resumed -= OnPauseMenuResumed;
                pauseMenu.restarted -= OnPauseMenuRestarted;
                pauseMenu.quit -= OnPauseMenuQuit;
                pauseMenuSubscribed = false;
            }
        }

        Show(MatchPanel.Hud);
        foreach (MatchSide side in sides)
        {
            side.controller?.SwitchCurrentActionMap(BallGameController.GameMap);
            side.manager?.UpdateSettings();
        }
    }

    public void OnPauseMenuRestarted() => restartRequested?.Invoke();

    public void OnPauseMenuQuit() => quitRequested?.Invoke(gameMode == Core.GameMode.Exhibition);

    public void OpenEndOfQuarterMenu(int menuQuarter, bool gameEnded)
    {
        if (endOfQuarterMenu is not null)
        {
            endOfQuarterMenu.Open(ballGame, menuQuarter, gameEnded);
            if (!endOfQuarterMenuSubscribed)
            {
                endOfQuarterMenu.resumed += OnEndOfQuarterMenuResumed;
                endOfQuarterMenu.restarted += OnEndOfQuarterMenuRestarted;
                endOfQuarterMenu.quit += OnEndOfQuarterMenuQuit;
                endOfQuarterMenuSubscribed = true;
            }
        }

        Show(MatchPanel.EndOfQuarterMenu);
        SwitchActionMaps(BallGameController.UIMap);
        endOfQuarterMenuOpened?.Invoke(gameEnded);
    }

    /// <summary>
    /// The state stays Paused until the tip-off's toss. A tie at quarter index 3 resumes as 4, and
    /// a tied 4 stays 4, so overtime repeats under one index.
    /// </summary>
    public void OnEndOfQuarterMenuResumed()
    {
        CloseEndOfQuarterMenu();
        StartQuarter();
    }

    public void CloseEndOfQuarterMenu()
    {
        if (endOfQuarterMenu is not null)
        {
            if (endOfQuarterMenuSubscribed)
            {
                endOfQuarterMenu.resumed -= OnEndOfQuarterMenuResumed;
                endOfQuarterMenu.restarted -= OnEndOfQuarterMenuRestarted;
                endOfQuarterMenu.quit -= OnEndOfQuarterMenuQuit;
                endOfQuarterMenuSubscribed = false;
            }
        }

        Show(MatchPanel.Hud);
        SwitchActionMaps(BallGameController.GameMap);
    }

    public void OnEndOfQuarterMenuRestarted() => OnPauseMenuRestarted();

    public void OnEndOfQuarterMenuQuit() => OnPauseMenuQuit();

    private void SwitchActionMaps(string map)
    {
        foreach (MatchSide side in sides)
        {
            side.controller?.SwitchCurrentActionMap(map);
        }
    }

    /// <summary>Puts a panel over the court; the match's screen, which holds the panels, listens.</summary>
    private void Show(MatchPanel panel)
    {
        // Set before the event, so a listener that reads ShownPanel or PauseMenuOpen sees the new
        // panel.
        ShownPanel = panel;
        panelShown?.Invoke(panel);
    }

    /// <summary>
    /// Called from OnDestroy: detaches the handlers of a menu still open, without showing the HUD
    /// as the closing methods do.
    /// </summary>
    private void UnsubscribeMenus()
    {
        if (pauseMenu is not null && pauseMenuSubscribed)
        {
            pauseMenu.resumed -= OnPauseMenuResumed;
            pauseMenu.restarted -= OnPauseMenuRestarted;
            pauseMenu.quit -= OnPauseMenuQuit;
            pauseMenuSubscribed = false;
        }

        if (endOfQuarterMenu is not null && endOfQuarterMenuSubscribed)
        {
            endOfQuarterMenu.resumed -= OnEndOfQuarterMenuResumed;
            endOfQuarterMenu.restarted -= OnEndOfQuarterMenuRestarted;
            endOfQuarterMenu.quit -= OnEndOfQuarterMenuQuit;
            endOfQuarterMenuSubscribed = false;
        }
    }
}
