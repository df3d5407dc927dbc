/*
 * Builds the match's screen objects and returns them gathered in a MatchScreen; it does no work
 * during play. Build first puts the HUD state and the two menu components on one host object,
 * since the menus' buttons are bound to their methods. It then makes the HUD canvas and two hidden
 * menu canvases. Both menus are put together by the same helpers, MenuRoot, StatsTable and
 * MenuButtons, so a change there shows in both. Labels left empty here are handed on by reference,
 * to be filled later.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Interface;
using static BallGame.Engine.UI.Anchors;

namespace BallGame.Scenes;

/// <summary>
/// The match's panels on the interface toolkit, in the front end's style: the scoreboard (names over
/// their kit colours, score, quarter and clock), the title line, the pause button, one action button
/// per human side, and the pause and end-of-quarter menus with their buttons and score sheet.
/// </summary>
public static class MatchInterface
{
    private static readonly Vector2 ButtonSize = new(150f, 150f);
    private static readonly Vector2 MenuButtonSize = new(230f, 64f);
    /// <summary>
    /// Shared by both menus. The statistics table takes its width from it, 1000 - 60 = 940.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1000f, 660f);
    private static readonly Vector2 CellSize = new(260f, 40f);
    /// <summary>
    /// Cells are 40 high, so a step of 44 leaves 4 between rows.
    /// </summary>
    private const float RowStep = 44f;
    /// <summary>
    /// Distance of a side's cells from the table's middle. At 260 wide, the home cells run from
    /// -390 to -130 and the road cells from 130 to 390, which leaves room for the 220 wide row
    /// names between them.
    /// </summary>
    private const float CellX = 260f;

    /// <summary>The panels and their components; the scene then wires the match to them.</summary>
    public static MatchScreen Build(Scene scene, BallGameData setup)
    {
        // The components live on this object and not on the menu canvases. Those start inactive,
        // and a component placed there would be inactive with them.
        SceneObject host = scene.CreateObject("Match Interface");
        BallGameHUD hudState = host.AddComponent<BallGameHUD>();
        BallGamePauseMenu pauseMenu = host.AddComponent<BallGamePauseMenu>();
        EndOfQuarterMenu endMenu = host.AddComponent<EndOfQuarterMenu>();

        // The HUD
        Canvas hudCanvas = ShellUi.Canvas(scene, "Match HUD", CanvasOrder.Hud);
        SceneObject hud = hudCanvas.Owner;
        SceneObject board = ShellUi.Panel(hud, "Scoreboard", Top, new Vector2(0f, -16f), new Vector2(540f, 104f), ShellUi.Navy).Owner;
        // With the pivot at the top middle, the board hangs 16 below the screen's top edge
        // whatever its height.
        board.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        Label homeName = ShellUi.Text(board, "Home Name", string.Empty, ShellUi.Center, new Vector2(-190f, 12f), new Vector2(140f, 44f), 34f, ShellUi.Ink);
        Label roadName = ShellUi.Text(board, "Road Name", string.Empty, ShellUi.Center, new Vector2(190f, 12f), new Vector2(140f, 44f), 34f, ShellUi.Ink);
        // A light edge keeps a dark kit colour visible on the board.
        ShellUi.Node(board, "Home Kit Edge", ShellUi.Center, new Vector2(-190f, -24f), new Vector2(116f, 14f)).AddComponent<Image>(i => { i.Color = ShellUi.Muted; i.RaycastTarget = false; });
        ShellUi.Node(board, "Road Kit Edge", ShellUi.Center, new Vector2(190f, -24f), new Vector2(116f, 14f)).AddComponent<Image>(i => { i.Color = ShellUi.Muted; i.RaycastTarget = false; });
        // Lies over the edge strip made before it: 110 by 8 on 116 by 14 leaves a rim of 3 all
        // round. No colour is set here, as the kit is not looked up; the image is passed on
        // through MatchScreen.
        Image homeBar = ShellUi.Node(board, "Home Kit", ShellUi.Center, new Vector2(-190f, -24f), new Vector2(110f, 8f)).AddComponent<Image>(i => i.RaycastTarget = false);
        Image roadBar = ShellUi.Node(board, "Road Kit", ShellUi.Center, new Vector2(190f, -24f), new Vector2(110f, 8f)).AddComponent<Image>(i => i.RaycastTarget = false);
        Label score = ShellUi.Text(board, "Score", string.Empty, ShellUi.Center, new Vector2(0f, 14f), new Vector2(220f, 52f), 44f, ShellUi.Ink);
        Label clock = ShellUi.Text(board, "Clock", string.Empty, ShellUi.Center, new Vector2(0f, -30f), new Vector2(220f, 32f), 26f, ShellUi.Muted);
        Label title = ShellUi.Text(hud, "Title", string.Empty, ShellUi.Center, new Vector2(0f, 110f), new Vector2(900f, 80f), 56f, ShellUi.Accent);
        // The button is given an empty action, so a click does nothing by itself; whoever uses
        // MatchScreen reaches the button through pauseButton.
        VelmoraButton pause = ShellUi.Button(hud, "Pause", "II", TopRight, new Vector2(-24f, -24f), new Vector2(72f, 72f), () => { }, 34f);
        // Keeps arrow keys and the pad from moving the selection onto this button during play. It
        // can still be clicked.
        pause.Navigation = new Navigation { Mode = NavigationMode.None };

        (ZVJumpButton homeButton, Image homeFace, Label homeKeys) = ActionButton(hud, "Home Action", BottomLeft, new Vector2(36f, 36f));
        (ZVJumpButton roadButton, Image roadFace, Label roadKeys) = ActionButton(hud, "Road Action", BottomRight, new Vector2(-36f, 36f));

        // The two menus over the court: a heading, the statistics table, then resume, restart and quit.
        SceneObject pauseRoot = MenuRoot(scene, "Pause Menu", out SceneObject pausePanel);
        ShellUi.Text(pausePanel, "Caption", "Paused", Top, new Vector2(0f, -24f), new Vector2(700f, 56f), 48f, ShellUi.Ink);
        BallGameStatsDisplay pauseStats = StatsTable(pausePanel);
        (VelmoraButton resume, VelmoraButton restart, VelmoraButton quitPause) = MenuButtons(pausePanel, "Resume", pauseMenu.ResumeButtonClicked, pauseMenu.RestartButtonClicked, pauseMenu.QuitButtonClicked);
        // The component sits on the host and needs the canvas object itself, which starts hidden,
        // to be able to show it.
        pauseMenu.root = pauseRoot;
        pauseMenu.statsDisplay = pauseStats;
        pauseMenu.resumeBtn = resume;
        pauseMenu.restartBtn = restart;
        pauseMenu.quitBtn = quitPause;

        SceneObject endRoot = MenuRoot(scene, "End Of Quarter Menu", out SceneObject endPanel);
        // Unlike the fixed "Paused", this caption starts empty and is kept in titleText, so that
        // its wording can be set when the menu is used.
        Label caption = ShellUi.Text(endPanel, "Caption", string.Empty, Top, new Vector2(0f, -24f), new Vector2(700f, 56f), 48f, ShellUi.Accent);
        BallGameStatsDisplay endStats = StatsTable(endPanel);
        (VelmoraButton next, VelmoraButton again, VelmoraButton quitEnd) = MenuButtons(endPanel, "Next quarter", endMenu.ResumeButtonClicked, endMenu.RestartButtonClicked, endMenu.QuitButtonClicked);
        endMenu.root = endRoot;
        endMenu.titleText = caption;
        endMenu.statsDisplay = endStats;
        endMenu.resumeBtn = next;
        // Relies on ShellUi.Button using its label as the button's graphic. Any other kind of
        // graphic makes the cast throw while the scene is being built. The pause menu keeps no
        // such reference, as its label stays "Resume".
        endMenu.resumeText = (Label)next.graphic!;
        endMenu.restartBtn = again;
        endMenu.quitBtn = quitEnd;

        // Added last, when every reference it takes exists. It joins the other components on the
        // host.
        return host.AddComponent<MatchScreen>(s =>
        {
            s.hud = hudState;
            s.pauseMenu = pauseMenu;
            s.endOfQuarterMenu = endMenu;
            s.homeButton = homeButton;
            s.roadButton = roadButton;
            // Read from the setup while building. Both action buttons are made whatever these say,
            // so hiding the one of a computer side is left to the user of these flags.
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
        });
    }

    /// <summary>A side's round-ish action button: a dark frame, the kit-coloured face, the keys that press it.</summary>
    internal static (ZVJumpButton Button, Image Face, Label Keys) ActionButton(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        SceneObject node = ShellUi.Node(parent, name, anchor, position, ButtonSize);
        ZVJumpButton button = node.AddComponent<ZVJumpButton>();
        // The frame is the node's own image, and the face is a child on top of it.
        node.AddComponent<Image>(i => i.Color = ShellUi.NavyDark);
        SceneObject faceObj = ShellUi.Fill(node, "Face");
        // On a node stretched over its parent, a size delta of -10 means 10 less than the parent:
        // the face is 140 by 140 and shows 5 units of frame on each side.
        faceObj.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-10f, -10f);
        // Opts out of pointer hits, so that a press on the face goes to the node that carries the
        // pointer component.
        Image face = faceObj.AddComponent<Image>(i => i.RaycastTarget = false);
        Label keys = ShellUi.Text(node, "Keys", "ACTION", ShellUi.Center, Vector2.Zero, ButtonSize, 26f, ShellUi.Ink);
        // Links pointer input to the jump button on the same node, which is why the button is
        // added first.
        node.AddComponent<ActionButtonPointer>(p => p.button = button);
        return (button, face, keys);
    }

    /// <summary>A hidden canvas over the court, shaded, with the menu's panel in the middle.</summary>
    private static SceneObject MenuRoot(Scene scene, string name, out SceneObject panel)
    {
        // Starts inactive, and while shown it keeps input from the canvases below, so the HUD
        // cannot be used through an open menu.
        SceneObject root = ShellUi.Canvas(scene, name, CanvasOrder.Menus, blocksInputBelow: true, active: false).Owner;
        // Half transparent black over the full canvas: the court stays visible but dimmed.
        ShellUi.Fill(root, "Shade").AddComponent<Image>(i => i.Color = new ColorF(0f, 0f, 0f, 0.5f));
        panel = ShellUi.Panel(root, "Panel", ShellUi.Center, Vector2.Zero, PanelSize, ShellUi.Navy).Owner;
        return root;
    }

    private static (VelmoraButton Resume, VelmoraButton Restart, VelmoraButton Quit) MenuButtons(SceneObject panel, string resumeLabel, Action resume, Action restart, Action quit)
    {
        Vector2 bottom = new(0.5f, 0f);
        // Labels longer than 8 characters get smaller type to fit the 230 width: "Next quarter"
        // has 12 and is set at 26, while "Resume" has 6 and is set at 30. The three buttons are
        // 260 apart, leaving gaps of 30.
        VelmoraButton a = ShellUi.Button(panel, "Resume", resumeLabel, bottom, new Vector2(-260f, 36f), MenuButtonSize, resume, resumeLabel.Length > 8 ? 26f : 30f);
        VelmoraButton b = ShellUi.Button(panel, "Restart", "Restart", bottom, new Vector2(0f, 36f), MenuButtonSize, restart);
        VelmoraButton c = ShellUi.Button(panel, "Quit", "Quit", bottom, new Vector2(260f, 36f), MenuButtonSize, quit);
        foreach (VelmoraButton button in new[] { a, b, c })
        {
            // The gold ring shows keys and pads where they are, whatever the fill's colour.
            SelectionFrame.AddTo(button);
        }

        return (a, b, c);
    }

    /// <summary>
    /// The two sides face to face: name and score at the top, then the rows, each side's cells on a
    /// strip of its team colour and the row's name between them.
    /// </summary>
    private static BallGameStatsDisplay StatsTable(SceneObject panel)
    {
        SceneObject table = ShellUi.Node(panel, "Stats", Top, new Vector2(0f, -90f), new Vector2(PanelSize.X - 60f, 440f));
        TeamNameDisplay homeName = TeamName(table, "Home Team", -1f);
        TeamNameDisplay roadName = TeamName(table, "Road Team", 1f);
        Label homeScore = ShellUi.Text(table, "Home Score", string.Empty, Top, new Vector2(-70f, -12f), new Vector2(120f, 64f), 56f, ShellUi.Ink);
        Label roadScore = ShellUi.Text(table, "Road Score", string.Empty, Top, new Vector2(70f, -12f), new Vector2(120f, 64f), 56f, ShellUi.Ink);
        ShellUi.Text(table, "Dash", "-", Top, new Vector2(0f, -12f), new Vector2(30f, 64f), 48f, ShellUi.Muted);
        Label subTitle = ShellUi.Text(table, "Subtitle", string.Empty, Top, new Vector2(0f, -96f), new Vector2(300f, 32f), 26f, ShellUi.Muted);

        // The four arrays share the row number as their index, and RowNames is read with it too,
        // so it must hold at least this many names or building fails with an index error.
        int rows = BallGameStatsDisplay.Rows;
        var homeBgs = new Image[rows];
        var roadBgs = new Image[rows];
        var homeCells = new Label[rows];
        var roadCells = new Label[rows];
        for (int row = 0; row < rows; row++)
        {
            // Gives the place of a cell in the current row, with only x differing between the
            // columns. The rows start below the scores and the subtitle: row 0 is at -136, row 1
            // at -180 and row 2 at -224.
            Vector2 at(float x) => new(x, -136f - (row * RowStep));
            // Strips are made before the cells at the same place, so that the figures are drawn
            // over the colour.
            homeBgs[row] = Strip(table, "Home Row " + row, at(-CellX));
            roadBgs[row] = Strip(table, "Road Row " + row, at(CellX));
            homeCells[row] = ShellUi.Text(table, "Home Cell " + row, string.Empty, Top, at(-CellX), CellSize, 28f, ShellUi.Ink);
            roadCells[row] = ShellUi.Text(table, "Road Cell " + row, string.Empty, Top, at(CellX), CellSize, 28f, ShellUi.Ink);
            // The row names are fixed and written here, so no reference is kept; the cells on
            // either side start empty and are passed to the display below.
            ShellUi.Text(table, "Row Name " + row, BallGameStatsDisplay.RowNames[row], Top, at(0f), new Vector2(220f, CellSize.Y), 24f, ShellUi.Muted);
        }

        return table.AddComponent<BallGameStatsDisplay>(d =>
        {
            d.homeTeamNameDisplay = homeName;
            d.roadTeamNameDisplay = roadName;
            d.homeScore = homeScore;
            d.roadScore = roadScore;
            d.subTitle = subTitle;
            d.homeBgs = homeBgs;
            d.roadBgs = roadBgs;
            d.homeTeamStatTexts = homeCells;
            d.roadTeamStatTexts = roadCells;
        });
    }

    /// <summary>A side's logo, city and name, on the outer side of its score.</summary>
    private static TeamNameDisplay TeamName(SceneObject table, string name, float side)
    {
        // The side is -1 for home and 1 for road, and multiplying by it mirrors the block. For
        // home the node is centred at -270, with the logo at -110 inside it.
        SceneObject node = ShellUi.Node(table, name, Top, new Vector2(side * 270f, 0f), new Vector2(300f, 90f));
        SceneObject logoNode = ShellUi.Node(node, "Logo", ShellUi.Center, new Vector2(side * 110f, 0f), new Vector2(72f, 72f));
        Image logo = logoNode.AddComponent<Image>(i => i.RaycastTarget = false);
        // Text is aligned towards the middle of the table, so a short name stays next to its score
        // and the spare room falls beside the logo.
        TextAlignment align = side < 0f ? TextAlignment.Right : TextAlignment.Left;
        // The opposite sign to the logo's moves the text inwards. For home it is centred at 40 and
        // 200 wide, so it starts at -60, clear of the logo, which ends at -74.
        float textX = side * -40f;
        Label city = ShellUi.Text(node, "City", string.Empty, ShellUi.Center, new Vector2(textX, 16f), new Vector2(200f, 28f), 22f, ShellUi.Muted, align);
        Label team = ShellUi.Text(node, "Team", string.Empty, ShellUi.Center, new Vector2(textX, -14f), new Vector2(200f, 36f), 32f, ShellUi.Ink, align);
        return node.AddComponent<TeamNameDisplay>(d =>
        {
            d.logo = logo;
            d.cityNameText = city;
            d.teamNameText = team;
        });
    }

    /// <summary>A row strip; its alpha says how strongly the team colour the table gives it shows.</summary>
    private static Image Strip(SceneObject table, string name, Vector2 at) =>
        ShellUi.Node(table, name, Top, at, CellSize).AddComponent<Image>(i =>
        {
            // White is a starting value. Whoever sets the team colour has to keep the alpha of
            // 0.4, or the strip will show at another strength.
            i.Color = new ColorF(1f, 1f, 1f, 0.4f);
            i.RaycastTarget = false;
        });
}
