using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Gameplay.Practice;
using BallGame.Interface.Hud;
using BallGame.Interface.Screens;
using BallGame.Interface.Widgets;
using static BallGame.Engine.UI.Anchors;

namespace BallGame.Scenes.Ui;

/// <summary>
/// Practice's panels in the match's look: a board at the top left with the drill tabs, the way back
/// to the main menu at the top right, the keys at the bottom and the action button at the bottom left.
/// </summary>
public static class PracticeInterface
{
    public static readonly (PracticeMode Mode, string Label)[] Drills =
    {
        (PracticeMode.TwoPointers, "Two-pointers"),
        (PracticeMode.ThreePointers, "Three-pointers"),
        (PracticeMode.Layups, "Layups"),
    };

    private static readonly Vector2 TabSize = new(200f, 52f);
    private const float TabStep = 212f;
    private const float FirstTabX = 196f;
    private const float BoardWidth = FirstTabX + (3 * TabStep) + 6f;

    public static PracticeScreen Build(Scene scene)
    {
        Canvas canvas = ShellUi.Canvas(scene, "Practice HUD", CanvasOrder.Hud);
        SceneObject hud = canvas.Owner;
        PracticeScreen screen = hud.AddComponent<PracticeScreen>();

        // One low row at the top left, so the drops from above stay in sight.
        SceneObject board = ShellUi.Panel(hud, "Board", TopLeft, new Vector2(24f, -24f), new Vector2(BoardWidth, 72f), ShellUi.Navy).Owner;
        ShellUi.Text(board, "Title", "Practice", Left, new Vector2(18f, 0f), new Vector2(170f, 44f), 32f, ShellUi.Accent);
        var tabs = new Button[Drills.Length];
        for (int i = 0; i < Drills.Length; i++)
        {
            PracticeMode mode = Drills[i].Mode;
            VelmoraButton tab = ShellUi.Button(board, "Drill " + Drills[i].Label, Drills[i].Label, Left, new Vector2(FirstTabX + (i * TabStep), 0f), TabSize, () => screen.DrillClicked(mode), 24f);

            // The chosen drill is the tab that cannot be pressed: it shows lit, not greyed.
            tab.Colors = new ColorBlock(ShellUi.Navy, ShellUi.Orange, ShellUi.OrangeDark, ShellUi.Orange, ShellUi.Orange);
            tab.disabledColor = ShellUi.Ink;
            tab.Navigation = new Navigation { Mode = NavigationMode.None };
            tabs[i] = tab;
        }

        SceneObject keyStrip = ShellUi.Panel(hud, "Keys", Bottom, new Vector2(0f, 24f), new Vector2(560f, 44f), ShellUi.Navy).Owner;
        ShellUi.Text(keyStrip, "Text", "Left / Right: drill  \u00B7  Esc: main menu", ShellUi.Center, Vector2.Zero, new Vector2(540f, 30f), 22f, ShellUi.Muted);

        VelmoraButton back = ShellUi.Button(hud, "Main Menu", "Main menu", TopRight, new Vector2(-24f, -24f), new Vector2(230f, 64f), screen.BackClicked, 28f);
        back.Navigation = new Navigation { Mode = NavigationMode.None };

        (ZVJumpButton button, Label keys) = MatchInterface.ActionButton(hud, "Action", BottomLeft, new Vector2(36f, 40f));

        screen.actionButton = button;
        screen.actionKeys = keys;
        screen.backButton = back;
        screen.drillButtons = tabs;
        return screen;
    }
}
