using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Presentation;

namespace BallGame.Interface;

/// <summary>
/// The menu after each quarter and at the end of the game: its caption, the statistics table, resume
/// (while the game goes on), restart and quit. Once the game has ended nothing is left to lose, so
/// restart and quit act without asking.
/// </summary>
public sealed class EndOfQuarterMenu : Component
{
    public Label? titleText;
    public BallGameStatsDisplay? statsDisplay;
    public Button? resumeBtn;
    public Button? restartBtn;
    public Button? quitBtn;
    public bool gameEnded;

    /// <summary>The resume button's caption: after the fourth quarter or an overtime, play goes on in overtime.</summary>
    public Label? resumeText;

    /// <summary>The menu's canvas; shown on opening, hidden when the match closes the menu.</summary>
    public SceneObject? root;

    /// <summary>Closes up the buttons once resume is hidden.</summary>
    public CentredRow? buttonRow;

    /// <summary>Set by the match manager while the menu is open.</summary>
    public bool visible;

    /// <summary>
    /// Real seconds after opening in which a submit key is ignored: the menu comes up while the player
    /// may still be pressing the action key, and at the end of the game that press would restart at once.
    /// </summary>
    public const float SubmitHoldSeconds = 0.5f;

    public event Action? resumed;

    public event Action? restarted;

    public event Action? quit;

    /// <summary>Quarters count from 0; 4 and above are overtimes, as is anything below 0.</summary>
    public static string CaptionFor(int quarter, bool gameEnded) => quarter switch
    {
        0 or 1 or 2 => "End of Q" + (quarter + 1),
        3 => gameEnded ? "Game Ended" : "End of Q4",
        _ => gameEnded ? "Game Ended" : "End of Overtime",
    };

    public void Open(BallGameData ballGame, int quarter, bool gameEnded)
    {
        root?.SetActive(true);
        string caption = CaptionFor(quarter, gameEnded);
        if (titleText is not null)
        {
            titleText.Text = caption;
        }

        statsDisplay?.Init(ballGame, caption, quarter, gameEnded);
        resumeBtn?.Owner.SetActive(!gameEnded);
        buttonRow?.Arrange();
        if (resumeText is not null)
        {
            resumeText.Text = quarter >= 3 || quarter < 0 ? "Overtime" : "Next quarter";
        }

        Runtime.EventSystem.SetSelected(gameEnded ? restartBtn : resumeBtn);
        Runtime.EventSystem.HoldSubmit(SubmitHoldSeconds);
        this.gameEnded = gameEnded;
    }

    public void ResumeButtonClicked()
    {
        // A hidden button can still be reached by a stray call; a finished game has nothing to resume.
        if (gameEnded)
        {
            return;
        }

        SoundManager.Instance?.UI(UISound.Confirm);
        resumed?.Invoke();
    }

    public void RestartButtonClicked()
    {
        if (gameEnded)
        {
            SoundManager.Instance?.UI(UISound.Confirm);
            restarted?.Invoke();
        }
        else if (!MatchMenuQuestion.Ask(this, MatchMenuQuestion.Restart, OnRestartConfirmed))
        {
            restarted?.Invoke();
        }
    }

    public void OnRestartConfirmed(bool confirmed) =>
        MatchMenuQuestion.Answered(OnRestartConfirmed, confirmed, restartBtn, () => restarted?.Invoke());

    public void QuitButtonClicked()
    {
        if (gameEnded)
        {
            SoundManager.Instance?.UI(UISound.Decline);
            quit?.Invoke();
        }
        else if (!MatchMenuQuestion.Ask(this, MatchMenuQuestion.Quit, OnQuitConfirmed))
        {
            quit?.Invoke();
        }
    }

    public void OnQuitConfirmed(bool confirmed) =>
        MatchMenuQuestion.Answered(OnQuitConfirmed, confirmed, quitBtn, () => quit?.Invoke());
}
