using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Presentation;

namespace BallGame.Interface.Menus;

/// <summary>How the match's menus put restart and quit to the shared yes/no dialog and take the answer back.</summary>
public static class MatchMenuQuestion
{
    public const string Restart = "Are you sure you want to restart?";
    public const string Quit = "Are you sure you want to quit?";

    /// <summary>
    /// Shows the dialog with <paramref name="question"/> and hands its answer to <paramref name="handler"/>.
    /// False when the scene flow was built without its dialog: the caller then acts at once.
    /// </summary>
    public static bool Ask(Component menu, string question, Action<bool> handler)
    {
        SoundManager.Of(menu.Runtime).UI(UISound.Open);
        ConfirmationModal? modal = menu.Runtime.RequireService<GameManager>().confirmationModal;
        if (modal is null)
        {
            menu.Log.Warning($"No yes/no dialog to ask \"{question}\"; taken as yes.");
            return false;
        }

        modal.Owner.SetActive(true);
        modal.Init(question);
        modal.confirmed += handler;
        return true;
    }

    /// <summary>
    /// The asker's side of an answer: the handler leaves the dialog; No hides it and gives the selection
    /// back to the button that asked; Yes runs <paramref name="onYes"/> and leaves the dialog up for the
    /// scene change to hide.
    /// </summary>
    public static void Answered(Component menu, Action<bool> handler, bool confirmed, Selectable? asker, Action onYes)
    {
        ConfirmationModal? modal = menu.Runtime.RequireService<GameManager>().confirmationModal;
        if (modal is not null)
        {
            modal.confirmed -= handler;
        }

        if (confirmed)
        {
            onYes();
            return;
        }

        modal?.Owner.SetActive(false);
        if (asker is not null)
        {
            asker.Runtime.EventSystem.SetSelected(asker);
        }
    }
}
