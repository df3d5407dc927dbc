/*
 * Builds the practice HUD as one canvas and returns the PracticeScreen that runs it. The screen
 * component is added first because the tab and back buttons call its methods, and its control
 * fields are filled only once those controls exist. PracticeScene then passes the screen's action
 * button to the input controller and sets the screen's practice, so Build must finish before that
 * wiring.
 */
using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Interface;

namespace BallGame.Scenes;

/// <summary>
/// Practice's panels in the match's look: a board at the top with the drill tabs and the keys, the way
/// back to the main menu at the top right, and the action button at the bottom left.
/// </summary>
public static class PracticeInterface
{
    /// <summary>
    /// The order here sets the tabs from left to right and their indexes in the screen's
    /// drillButtons, so entry i and button i are the same drill.
    /// </summary>
    public static readonly (PracticeMode Mode, string Label)[] Drills =
    {
        (PracticeMode.TwoPointers, "Two-pointers"),
        (PracticeMode.ThreePointers, "Three-pointers"),
        (PracticeMode.Layups, "Layups"),
    };

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 TabSize = new(200f, 52f);
    private const float TabStep = 214f;

    public static PracticeScreen Build(Scene scene)
    {
        Canvas canvas = ShellUi.Canvas(scene, "Practice HUD", CanvasOrder.Hud);
        SceneObject hud = canvas.Owner;
        PracticeScreen screen = hud.AddComponent<PracticeScreen>();

        SceneObject board = ShellUi.Panel(hud, "Board", Top, new Vector2(0f, -16f), new Vector2(690f, 124f), ShellUi.Navy).Owner;
        // Pivoting on the top edge makes the board hang down from its offset: it covers 16 to 140
        // units below the canvas top, above the key hints placed at 160.
        board.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        ShellUi.Text(board, "Title", "Practice", ShellUi.Center, new Vector2(0f, 34f), new Vector2(600f, 40f), 34f, ShellUi.Accent);
        var tabs = new Button[Drills.Length];
        for (int i = 0; i < Drills.Length; i++)
        {
            // Each callback needs its own copy: a lambda capturing i would see the loop's final
            // value, 3, when clicked.
            PracticeMode mode = Drills[i].Mode;
            // Subtracting 1 centres exactly three tabs, at x -214, 0 and 214; another drill needs
            // a new offset and a wider board.
            VelmoraButton tab = ShellUi.Button(board, "Drill " + Drills[i].Label, Drills[i].Label, ShellUi.Center, new Vector2((i - 1) * TabStep, -22f), TabSize, () => screen.DrillClicked(mode), 24f);

            // The chosen drill is the tab that cannot be pressed: it shows lit, not greyed.
            tab.Colors = new ColorBlock(ShellUi.Navy, ShellUi.Orange, ShellUi.OrangeDark, ShellUi.Orange, ShellUi.Orange);
            tab.disabledColor = ShellUi.Ink;
            tab.Navigation = new Navigation { Mode = NavigationMode.None };
            tabs[i] = tab;
        }

        ShellUi.Text(hud, "Keys", "Left / Right: drill  \u00B7  Esc: main menu", Top, new Vector2(0f, -160f), new Vector2(690f, 30f), 22f, ShellUi.Muted);

        VelmoraButton back = ShellUi.Button(hud, "Main Menu", "Main menu", TopRight, new Vector2(-24f, -24f), new Vector2(230f, 64f), screen.BackClicked, 28f);
        back.Navigation = new Navigation { Mode = NavigationMode.None };

        (ZVJumpButton button, Image face, Label keys) = MatchInterface.ActionButton(hud, "Action", BottomLeft, new Vector2(36f, 36f));

        screen.actionButton = button;
        screen.actionFace = face;
        screen.actionKeys = keys;
        screen.backButton = back;
        screen.drillButtons = tabs;
        return screen;
    }
}
