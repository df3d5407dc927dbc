using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Widgets;
using BallGame.Presentation;

namespace BallGame.Flow;

/// <summary>
/// The one yes/no question box. An asker shows it, calls <see cref="Init"/>, then subscribes to
/// <see cref="confirmed"/> and unsubscribes first thing in its handler. Each question is answered once.
/// </summary>
public sealed class ConfirmationModal : Component
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    public const string YesLabel = "Yes";
    public const string NoLabel = "No";

    /// <summary>An answer has been given to the current question.</summary>
    public bool hasPressed;

    public Label? choiceText;
    public VelmoraButton? confirmButton;
    public VelmoraButton? declineButton;
    public Label? confirmButtonText;
    public Label? declineButtonText;

    /// <summary>True for Yes, false for No.</summary>
    public event Action<bool>? confirmed;

    /// <summary>Readies the dialog for a new question; the selection goes to No, so a plain submit answers No.</summary>
    public void Init(string choiceText)
    {
        // A question left unanswered (its scene changed, or its asker subscribed twice) must not hear the next answer.
        confirmed = null;
        hasPressed = false;
        if (this.choiceText is not null)
        {
            this.choiceText.Text = choiceText;
        }

        if (declineButton is not null)
        {
            Runtime.EventSystem.SetSelected(declineButton);
        }
    }

    /// <summary>The Yes (true) and No (false) buttons' handler; only the first press per question counts.</summary>
    public void ButtonPressed(bool wasConfirmButton)
    {
        if (hasPressed)
        {
            return;
        }

        // Marked before raising, so a handler that asks a follow-up question keeps it open.
        hasPressed = true;
        confirmed?.Invoke(wasConfirmButton);
        Sound.UI((int)(wasConfirmButton ? UISound.Confirm : UISound.Decline));
    }

    protected override void Start()
    {
        if (confirmButtonText is not null)
        {
            confirmButtonText.Text = YesLabel;
        }

        if (declineButtonText is not null)
        {
            declineButtonText.Text = NoLabel;
        }
    }
}
