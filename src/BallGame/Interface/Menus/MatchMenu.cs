using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Interface.Menus;

/// <summary>
/// What the match's two menus share: the statistics table, resume, restart and quit, and restart and
/// quit put to the yes/no dialog. A menu only reports the choice; the match manager acts on it.
/// </summary>
public abstract class MatchMenu : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public BallGameStatsDisplay? statsDisplay;
    public Button? resumeBtn;
    public Button? restartBtn;
    public Button? quitBtn;

    /// <summary>The menu's canvas; shown on opening, hidden when the match closes the menu.</summary>
    public SceneObject? root;

    /// <summary>Closes up the buttons when one of them is hidden.</summary>
    public CentredRow? buttonRow;

    public event Action? resumed;

    public event Action? restarted;

    public event Action? quit;

    public void OnRestartConfirmed(bool confirmed) =>
        MatchMenuQuestion.Answered(this, OnRestartConfirmed, confirmed, restartBtn, () => restarted?.Invoke());

    public void OnQuitConfirmed(bool confirmed) =>
        MatchMenuQuestion.Answered(this, OnQuitConfirmed, confirmed, quitBtn, () => quit?.Invoke());

    protected void Resume()
    {
        Sound.UI(UISound.Confirm);
        resumed?.Invoke();
    }

    /// <summary>Restart after a yes; at once when there is no dialog to ask.</summary>
    protected void AskRestart()
    {
        if (!MatchMenuQuestion.Ask(this, MatchMenuQuestion.Restart, OnRestartConfirmed))
        {
            restarted?.Invoke();
        }
    }

    /// <summary>Quit after a yes; at once when there is no dialog to ask.</summary>
    protected void AskQuit()
    {
        if (!MatchMenuQuestion.Ask(this, MatchMenuQuestion.Quit, OnQuitConfirmed))
        {
            quit?.Invoke();
        }
    }

    /// <summary>Restart without asking, with the sound of a yes.</summary>
    protected void Restart()
    {
        Sound.UI(UISound.Confirm);
        restarted?.Invoke();
    }

    /// <summary>Quit without asking, with the sound of a no.</summary>
    protected void Quit()
    {
        Sound.UI(UISound.Decline);
        quit?.Invoke();
    }
}
