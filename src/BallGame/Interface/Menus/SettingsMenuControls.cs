using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Interface.Menus;

/// <summary>
/// The controls page: what each key and pad button does on the desktop. There is nothing to choose
/// here (the phone's swipe or button schemes and their inversions have no meaning with keys), so the
/// page stores nothing.
/// </summary>
public sealed class SettingsMenuControls : Component
{
    /// <summary>The rows of the key table: what, then which keys and buttons.</summary>
    public static readonly (string What, string Keys)[] KeyRows =
    [
        ("Action, one human side", "Space, Up or W  /  pad South"),
        ("Action, home (two humans)", "W or Left Shift  /  first pad South"),
        ("Action, road (two humans)", "Up or Right Ctrl  /  second pad South"),
        ("Action with the mouse", "hold the side's ACTION button"),
        ("Pause", "Escape  /  pad Start"),
        ("Move in menus", "arrows or WASD  /  d-pad or stick"),
        ("Press in menus", "Enter or Space  /  pad South"),
        ("Back in menus", "Escape  /  pad East"),
    ];

    /// <summary>How the one button plays, under the table.</summary>
    public const string HowToPlay = "One button does it all: press, hold and let go\nto jump, shoot, lay up, dunk, block and steal.";

    public Label[]? keyTexts;

    /// <summary>Where keyboard and pad navigation lands when the page opens; the page has no control of its own.</summary>
    public Selectable? firstControl;

    public void Open()
    {
        if (keyTexts is null)
        {
            return;
        }

        for (int i = 0; i < keyTexts.Length && i < KeyRows.Length; i++)
        {
            keyTexts[i].Text = KeyRows[i].Keys;
        }
    }
}
