using BallGame.Engine.Input;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Interface.Widgets;

/// <summary>
/// Escape (or a pad's East) presses a screen's way back: No on the dialog, Resume on the pause menu,
/// Close or Back on the front end's panels, Skip on a house advert. Only while that button can be
/// reached (a skip still counting down cannot), so a dialog or the loading overlay above it keeps the
/// key, and only when it could be reached the frame before too, so the press that opened a panel (or
/// closed the one above it) does not go straight through it.
/// </summary>
public sealed class BackKey : Component
{
    public static readonly InputControl[] CancelKeys = { Key.Escape, InputControl.Of(GamepadButton.East) };

    public Button? button;

    /// <summary>The keys that press it; the pause menu adds the pad's Start, the key that paused.</summary>
    public InputControl[] keys = CancelKeys;

    private bool reachableBefore;
    private bool editingBefore;

    protected override void Update()
    {
        EventSystem events = Runtime.EventSystem;
        bool reachable = button is not null && events.IsReachable(button);

        // Escape ends a text edit in the same frame it reaches here: that press belongs to the field.
        bool editing = events.IsEditingText;
        bool press = reachable && reachableBefore && !editing && !editingBefore && Runtime.Input.Source.WasAnyPressed(keys);
        reachableBefore = reachable && !editing;
        editingBefore = editing;

        // Last: the press may hide this very panel, and its hiding forgets this frame.
        if (press)
        {
            button!.OnSubmit(new BaseEventData(events));
        }
    }

    protected override void OnDisable()
    {
        // A hidden panel's last frame says nothing about the frame it shows again in.
        reachableBefore = false;
        editingBefore = false;
    }

    /// <summary>Adds a back key for <paramref name="button"/> on the button's own object.</summary>
    public static BackKey For(Button button, params InputControl[] keys) =>
        button.Owner.AddComponent<BackKey>(k =>
        {
            k.button = button;
            if (keys.Length > 0)
            {
                k.keys = keys;
            }
        });
}
