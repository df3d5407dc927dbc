using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Interface;

namespace BallGame.Scenes;

/// <summary>
/// The match's panels on the interface toolkit, in the front end's style: the scoreboard (names over
/// their kit colours, score, quarter and clock), the title line, the pause button, one action button
/// per human side, and the pause and end-of-quarter menus with their buttons and score sheet.
/// </summary>
public static class MatchInterface
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 ButtonSize = new(150f, 150f);
    private static readonly Vector2 MenuButtonSize = new(230f, 64f);

    /// <summary>The panels and their components; the scene then wires the match to them.</summary>
    public static MatchScreen Build(Scene scene, BallGameData setup)
    {
        SceneObject host = scene.CreateObject("Match Interface");
        BallGameHUD hudState = host.AddComponent<BallGameHUD>();
        BallGamePauseMenu pauseMenu = host.AddComponent<BallGamePauseMenu>();
        EndOfQuarterMenu endMenu = host.AddComponent<EndOfQuarterMenu>();

        // The HUD
        Canvas hudCanvas = ShellUi.Canvas(scene, "Match HUD", CanvasOrder.Hud);
        SceneObject hud = hudCanvas.Owner;
        SceneObject board = ShellUi.Panel(hud, "Scoreboard", Top, new Vector2(0f, -16f), new Vector2(540f, 104f), ShellUi.Navy).Owner;
        board.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        Label homeName = ShellUi.Text(board, "Home Name", string.Empty, ShellUi.Center, new Vector2(-190f, 12f), new Vector2(140f, 44f), 34f, ShellUi.Ink);
        Label roadName = ShellUi.Text(board, "Road Name", string.Empty, ShellUi.Center, new Vector2(190f, 12f), new Vector2(140f, 44f), 34f, ShellUi.Ink);
        // A light edge keeps a dark kit colour visible on the board.
        ShellUi.Node(board, "Home Kit Edge", ShellUi.Center, new Vector2(-190f, -24f), new Vector2(116f, 14f)).AddComponent<Image>(i => { i.Color = ShellUi.Muted; i.RaycastTarget = false; });
        ShellUi.Node(board, "Road Kit Edge", ShellUi.Center, new Vector2(190f, -24f), new Vector2(116f, 14f)).AddComponent<Image>(i => { i.Color = ShellUi.Muted; i.RaycastTarget = false; });
        Image homeBar = ShellUi.Node(board, "Home Kit", ShellUi.Center, new Vector2(-190f, -24f), new Vector2(110f, 8f)).AddComponent<Image>(i => i.RaycastTarget = false);
        Image roadBar = ShellUi.Node(board, "Road Kit", ShellUi.Center, new Vector2(190f, -24f), new Vector2(110f, 8f)).AddComponent<Image>(i => i.RaycastTarget = false);
        Label score = ShellUi.Text(board, "Score", string.Empty, ShellUi.Center, new Vector2(0f, 14f), new Vector2(220f, 52f), 44f, ShellUi.Ink);
        Label clock = ShellUi.Text(board, "Clock", string.Empty, ShellUi.Center, new Vector2(0f, -30f), new Vector2(220f, 32f), 26f, ShellUi.Muted);
        Label title = ShellUi.Text(hud, "Title", string.Empty, ShellUi.Center, new Vector2(0f, 110f), new Vector2(900f, 80f), 56f, ShellUi.Accent);
        VelmoraButton pause = ShellUi.Button(hud, "Pause", "II", TopRight, new Vector2(-24f, -24f), new Vector2(72f, 72f), () => { }, 34f);
        pause.Navigation = new Navigation { Mode = NavigationMode.None };

        (ZVJumpButton homeButton, Image homeFace, Label homeKeys) = ActionButton(hud, "Home Action", BottomLeft, new Vector2(36f, 36f));
        (ZVJumpButton roadButton, Image roadFace, Label roadKeys) = ActionButton(hud, "Road Action", BottomRight, new Vector2(-36f, 36f));

        // The pause menu
        Canvas pauseCanvas = ShellUi.Canvas(scene, "Pause Menu", CanvasOrder.Menus, blocksInputBelow: true, active: false);
        SceneObject pauseRoot = pauseCanvas.Owner;
        Shade(pauseRoot);
        SceneObject pausePanel = ShellUi.Panel(pauseRoot, "Panel", ShellUi.Center, Vector2.Zero, new Vector2(820f, 360f), ShellUi.Navy).Owner;
        ShellUi.Text(pausePanel, "Caption", "Paused", ShellUi.Center, new Vector2(0f, 120f), new Vector2(600f, 64f), 52f, ShellUi.Ink);
        Label pauseScore = ShellUi.Text(pausePanel, "Score", string.Empty, ShellUi.Center, new Vector2(0f, 50f), new Vector2(700f, 44f), 32f, ShellUi.Muted);
        VelmoraButton resume = ShellUi.Button(pausePanel, "Resume", "Resume", ShellUi.Center, new Vector2(-250f, -90f), MenuButtonSize, pauseMenu.Resume);
        VelmoraButton restart = ShellUi.Button(pausePanel, "Restart", "Restart", ShellUi.Center, new Vector2(0f, -90f), MenuButtonSize, pauseMenu.Restart);
        ShellUi.Button(pausePanel, "Quit", "Quit", ShellUi.Center, new Vector2(250f, -90f), MenuButtonSize, pauseMenu.Quit);

        // The end-of-quarter menu
        Canvas endCanvas = ShellUi.Canvas(scene, "End Of Quarter Menu", CanvasOrder.Menus, blocksInputBelow: true, active: false);
        SceneObject endRoot = endCanvas.Owner;
        Shade(endRoot);
        SceneObject endPanel = ShellUi.Panel(endRoot, "Panel", ShellUi.Center, Vector2.Zero, new Vector2(900f, 440f), ShellUi.Navy).Owner;
        Label caption = ShellUi.Text(endPanel, "Caption", string.Empty, ShellUi.Center, new Vector2(0f, 165f), new Vector2(700f, 64f), 48f, ShellUi.Ink);
        Label[] sheet = ScoreSheet(endPanel);
        VelmoraButton next = ShellUi.Button(endPanel, "Resume", "Next quarter", ShellUi.Center, new Vector2(-250f, -150f), MenuButtonSize, endMenu.Resume, 25f);
        VelmoraButton again = ShellUi.Button(endPanel, "Restart", "Restart", ShellUi.Center, new Vector2(0f, -150f), MenuButtonSize, endMenu.Restart);
        ShellUi.Button(endPanel, "Quit", "Quit", ShellUi.Center, new Vector2(250f, -150f), MenuButtonSize, endMenu.Quit);

        return host.AddComponent<MatchScreen>(s =>
        {
            s.hud = hudState;
            s.pauseMenu = pauseMenu;
            s.endOfQuarterMenu = endMenu;
            s.homeButton = homeButton;
            s.roadButton = roadButton;
            s.homeIsPlayer = setup.homeTeam.isPlayer;
            s.roadIsPlayer = setup.roadTeam.isPlayer;
            s.hudRoot = hud;
            s.homeName = homeName;
            s.roadName = roadName;
            s.homeBar = homeBar;
            s.roadBar = roadBar;
            s.scoreText = score;
            s.clockText = clock;
            s.titleText = title;
            s.homeButtonFace = homeFace;
            s.roadButtonFace = roadFace;
            s.homeButtonKeys = homeKeys;
            s.roadButtonKeys = roadKeys;
            s.pauseButton = pause;
            s.pauseRoot = pauseRoot;
            s.pauseScore = pauseScore;
            s.pauseResume = resume;
            s.pauseRestart = restart;
            s.endRoot = endRoot;
            s.endCaption = caption;
            s.sheet = sheet;
            s.endResume = next;
            s.endRestart = again;
        });
    }

    /// <summary>A side's round-ish action button: a dark frame, the kit-coloured face, the keys that press it.</summary>
    internal static (ZVJumpButton Button, Image Face, Label Keys) ActionButton(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        SceneObject node = ShellUi.Node(parent, name, anchor, position, ButtonSize);
        ZVJumpButton button = node.AddComponent<ZVJumpButton>();
        node.AddComponent<Image>(i => i.Color = ShellUi.NavyDark);
        SceneObject faceObj = ShellUi.Fill(node, "Face");
        faceObj.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-10f, -10f);
        Image face = faceObj.AddComponent<Image>(i => i.RaycastTarget = false);
        Label keys = ShellUi.Text(node, "Keys", "ACTION", ShellUi.Center, Vector2.Zero, ButtonSize, 26f, ShellUi.Ink);
        node.AddComponent<ActionButtonPointer>(p => p.button = button);
        return (button, face, keys);
    }

    private static void Shade(SceneObject root) =>
        ShellUi.Fill(root, "Shade").AddComponent<Image>(i => i.Color = new ColorF(0f, 0f, 0f, 0.45f));

    /// <summary>Two rows (home, road) of: name, the points of each quarter slot, the total; a header row above.</summary>
    private static Label[] ScoreSheet(SceneObject panel)
    {
        string[] heads = { string.Empty, "1st", "2nd", "3rd", "4th", "OT", "Total" };
        int cols = heads.Length;
        float step = 110f;
        float x0 = -step * (cols - 1) / 2f;
        for (int c = 0; c < cols; c++)
        {
            ShellUi.Text(panel, "Head " + c, heads[c], ShellUi.Center, new Vector2(x0 + (c * step), 85f), new Vector2(step, 36f), 26f, ShellUi.Muted);
        }

        var cells = new Label[2 * cols];
        for (int row = 0; row < 2; row++)
        {
            for (int c = 0; c < cols; c++)
            {
                cells[(row * cols) + c] = ShellUi.Text(panel, $"Cell {row} {c}", string.Empty, ShellUi.Center, new Vector2(x0 + (c * step), 40f - (row * 46f)), new Vector2(step, 40f), 30f, c == cols - 1 ? ShellUi.Accent : ShellUi.Ink);
            }
        }

        return cells;
    }
}
