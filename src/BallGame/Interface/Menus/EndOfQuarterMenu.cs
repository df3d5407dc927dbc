using BallGame.Core;
using BallGame.Engine.UI;

namespace BallGame.Interface.Menus;

/// <summary>
/// The menu after each quarter and at the end of the game: its caption, the statistics table, resume
/// (while the game goes on), restart and quit. Once the game has ended nothing is left to lose, so
/// restart and quit act without asking.
/// </summary>
public sealed class EndOfQuarterMenu : MatchMenu
{
    public Label? titleText;
    public bool gameEnded;

    /// <summary>The resume button's caption: after the fourth quarter or an overtime, play goes on in overtime.</summary>
    public Label? resumeText;

    /// <summary>
    /// Real seconds after opening in which no press (a submit key, a click) counts: the menu comes up
    /// while the player may still be pressing the action key, and at the end of the game that press would
    /// restart at once and throw the final table away. Long enough to read the table.
    /// </summary>
    public const float SubmitHoldSeconds = 1f;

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
        Log.Info($"End-of-quarter menu: \"{caption}\" at frame {Time.FrameCount}.");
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
        Runtime.EventSystem.HoldPresses(SubmitHoldSeconds);
        this.gameEnded = gameEnded;
    }

    public void ResumeButtonClicked()
    {
        // A hidden button can still be reached by a stray call; a finished game has nothing to resume.
        if (!gameEnded)
        {
            Resume();
        }
    }

    public void RestartButtonClicked()
    {
        if (gameEnded)
        {
            Restart();
        }
        else
        {
            AskRestart();
        }
    }

    public void QuitButtonClicked()
    {
        if (gameEnded)
        {
            Quit();
        }
        else
        {
            AskQuit();
        }
    }
}
