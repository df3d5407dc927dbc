using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Interface.Art;
using BallGame.Interface.Hud;
using BallGame.Interface.Menus;
using BallGame.Interface.Screens;
using BallGame.Interface.Widgets;
using static BallGame.Engine.UI.Anchors;

namespace BallGame.Scenes.Ui;

/// <summary>
/// The match's panels on the interface toolkit, in the front end's style: the scoreboard (names over
/// their kit colours, score, quarter and clock), the title line, the pause button, one action button
/// per human side, and the pause and end-of-quarter menus with their buttons and score sheet.
/// </summary>
public static class MatchInterface
{
    private static readonly Vector2 ButtonSize = new(150f, 150f);
    private static readonly Vector2 MenuButtonSize = new(230f, 64f);
    private const float MenuButtonPitch = 260f;
    private static readonly Vector2 PanelSize = new(1000f, 660f);
    private static readonly Vector2 CellSize = new(260f, 40f);
    private const float RowStep = 44f;
    private const float CellX = 260f;

    /// <summary>The panels and their components; the scene then wires the match to them.</summary>
    public static MatchScreen Build(Scene scene, BallGameData setup)
    {
        SceneObject host = scene.CreateObject("Match Interface");
        BallGameHUD hudState = host.AddComponent<BallGameHUD>();
        BallGamePauseMenu pauseMenu = host.AddComponent<BallGamePauseMenu>();
        EndOfQuarterMenu endMenu = host.AddComponent<EndOfQuarterMenu>();

        Canvas hudCanvas = ShellUi.Canvas(scene, "Match HUD", CanvasOrder.Hud);
        SceneObject hud = hudCanvas.Owner;
        (Label homeKeys, Label roadKeys) = BuildHud(hud, hudState, setup);

        // The two menus over the court: a heading, the statistics table, then resume, restart and quit.
        SceneObject pauseRoot = MenuRoot(scene, "Pause Menu", out SceneObject pausePanel);
        ShellUi.Text(pausePanel, "Caption", "Paused", Top, new Vector2(0f, -24f), new Vector2(700f, 56f), 48f, ShellUi.Ink);
        BallGameStatsDisplay pauseStats = StatsTable(pausePanel);
        (VelmoraButton resume, VelmoraButton restart, VelmoraButton quitPause) = MenuButtons(pausePanel, "Resume", pauseMenu.ResumeButtonClicked, pauseMenu.RestartButtonClicked, pauseMenu.QuitButtonClicked);
        pauseMenu.root = pauseRoot;
        pauseMenu.statsDisplay = pauseStats;
        pauseMenu.resumeBtn = resume;

        // The key that paused the match resumes it.
        BackKey.For(resume, Key.Escape, InputControl.Of(GamepadButton.East), InputControl.Of(GamepadButton.Start));
        pauseMenu.restartBtn = restart;
        pauseMenu.quitBtn = quitPause;
        pauseMenu.buttonRow = pausePanel.GetComponent<CentredRow>();

        SceneObject endRoot = MenuRoot(scene, "End Of Quarter Menu", out SceneObject endPanel);
        Label caption = ShellUi.Text(endPanel, "Caption", string.Empty, Top, new Vector2(0f, -24f), new Vector2(700f, 56f), 48f, ShellUi.Accent);
        BallGameStatsDisplay endStats = StatsTable(endPanel);
        (VelmoraButton next, VelmoraButton again, VelmoraButton quitEnd) = MenuButtons(endPanel, "Next quarter", endMenu.ResumeButtonClicked, endMenu.RestartButtonClicked, endMenu.QuitButtonClicked);
        endMenu.root = endRoot;
        endMenu.titleText = caption;
        endMenu.statsDisplay = endStats;
        endMenu.resumeBtn = next;
        endMenu.resumeText = (Label)next.graphic!;
        endMenu.restartBtn = again;
        endMenu.quitBtn = quitEnd;
        endMenu.buttonRow = endPanel.GetComponent<CentredRow>();

        return host.AddComponent<MatchScreen>(s =>
        {
            s.hud = hudState;
            s.pauseMenu = pauseMenu;
            s.endOfQuarterMenu = endMenu;
            s.hudRoot = hud;
            s.buttonKeys = new Label?[] { homeKeys, roadKeys };
            s.pauseButton = hudState.pauseButton;
        });
    }

    /// <summary>
    /// The HUD's pieces: the scoreboard at the top (each side's acronym and score framed in its kit
    /// colour, the quarter and clock between them), the pause button, the title badge, the two panels
    /// of the score swoosh, and the action buttons in the bottom corners.
    /// </summary>
    private static (Label HomeKeys, Label RoadKeys) BuildHud(SceneObject hud, BallGameHUD state, BallGameData setup)
    {
        SceneObject board = ShellUi.Node(hud, "Scoreboard", Top, new Vector2(0f, -14f), new Vector2(600f, 92f));
        board.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        (state.homeTeamBG, state.homeTeamNameText, state.homeTeamScoreText) = TeamPlate(board, "Home", -1f);
        (state.roadTeamBG, state.roadTeamNameText, state.roadTeamScoreText) = TeamPlate(board, "Road", 1f);
        SceneObject clock = ShellUi.Panel(board, "Clock", ShellUi.Center, Vector2.Zero, new Vector2(150f, 92f), ShellUi.Navy).Owner;
        state.quarterText = ShellUi.Text(clock, "Quarter", "Q1", ShellUi.Center, new Vector2(0f, 22f), new Vector2(140f, 30f), 30f, ShellUi.Accent);
        state.timeText = ShellUi.Text(clock, "Time", BallGameHUD.Number(BallGameManager.QuarterSeconds), ShellUi.Center, new Vector2(0f, -14f), new Vector2(140f, 50f), 50f, Utilities.secondaryColor);

        VelmoraButton pause = ShellUi.Button(hud, "Pause", string.Empty, TopRight, new Vector2(-24f, -24f), new Vector2(72f, 72f), () => { });
        pause.Navigation = new Navigation { Mode = NavigationMode.None };
        pause.graphic = ShellUi.Picture(pause.Owner, "Icon", HudSprites.Of(hud.Runtime).PauseIcon, ShellUi.Center, Vector2.Zero);
        state.pauseButton = pause;

        // The title badge and the (unused) title text share the spot high over the court.
        var titleAt = new Vector2(0f, 190f);
        state.titleIconRect = ShellUi.Node(hud, "Title Icon", ShellUi.Center, titleAt, Vector2.Zero).GetComponent<RectTransform>();
        state.titleIcon = state.titleIconRect!.Owner.AddComponent<Image>(i => i.RaycastTarget = false);
        state.titleIcons = HudSprites.Of(hud.Runtime).TitleIcons;
        state.titleText = ShellUi.Text(hud, "Title Text", string.Empty, ShellUi.Center, titleAt, new Vector2(900f, 80f), 60f, ShellUi.Accent);
        state.titleTextRect = state.titleText.RectTransform;

        SceneObject swoosh = ShellUi.Node(hud, "Score Swoosh", ShellUi.Center, new Vector2(0f, 40f), new Vector2(1280f, 200f));
        (state.homeScoreRect, state.homeTeamDisplay, state.homeScoreText, state.homeScoreBg) = SwooshPanel(swoosh, "Home Score", -1f);
        (state.roadScoreRect, state.roadTeamDisplay, state.roadScoreText, state.roadScoreBg) = SwooshPanel(swoosh, "Road Score", 1f);

        (state.homeTeamButton, Label homeKeys) = ActionButton(hud, "Home Action", BottomLeft, new Vector2(36f, 40f));
        (state.roadTeamButton, Label roadKeys) = ActionButton(hud, "Road Action", BottomRight, new Vector2(-36f, 40f));
        state.ballGame = setup;
        return (homeKeys, roadKeys);
    }

    /// <summary>
    /// A side's corner of the scoreboard: the kit colour as a frame, thick on the outer end, round a
    /// dark plate with the acronym outside and the score toward the clock. <paramref name="side"/> is -1 for the left.
    /// </summary>
    private static (Image Bg, Label Name, Label Score) TeamPlate(SceneObject board, string name, float side)
    {
        var size = new Vector2(226f, 76f);
        SceneObject frame = ShellUi.Node(board, name + " Plate", ShellUi.Center, new Vector2(side * 190f, 0f), size);
        frame.AddComponent<Image>(i => { i.Color = ShellUi.Muted; i.RaycastTarget = false; });
        SceneObject bgNode = ShellUi.Fill(frame, "Kit");
        bgNode.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-6f, -6f);
        Image bg = bgNode.AddComponent<Image>(i => i.RaycastTarget = false);
        // Thick on the outer end, thin elsewhere, so even a kit as dark as the plate shows.
        SceneObject plate = ShellUi.Node(frame, "Plate", ShellUi.Center, new Vector2(-side * 9f, 0f), new Vector2(size.X - 30f, size.Y - 18f));
        plate.AddComponent<Image>(i => { i.Color = ShellUi.NavyDark; i.RaycastTarget = false; });
        Label acronym = ShellUi.Text(plate, "Name", string.Empty, ShellUi.Center, new Vector2(side * 44f, 0f), new Vector2(100f, 40f), 40f, ShellUi.Ink);
        Label score = ShellUi.Text(plate, "Score", BallGameHUD.Number(0), ShellUi.Center, new Vector2(-side * 52f, 0f), new Vector2(90f, 50f), 50f, ShellUi.Ink);
        return (bg, acronym, score);
    }

    /// <summary>
    /// One panel of the score swoosh: the banner in the kit colour (mirrored by the HUD as the side
    /// needs), and on its dark part the score beside the centre, then the logo, city and name.
    /// <paramref name="side"/> is -1 for the panel that settles right of the centre (home), 1 for the left.
    /// </summary>
    private static (RectTransform Rect, TeamNameDisplay Display, Label Score, Image Bg) SwooshPanel(SceneObject swoosh, string name, float side)
    {
        var size = new Vector2(520f, 88f);
        SceneObject panel = ShellUi.Node(swoosh, name, ShellUi.Center, new Vector2(-side * BallGameHUD.SwooshOffScreenX, 0f), size);
        Image bg = ShellUi.Picture(panel, "Background", HudSprites.Of(panel.Runtime).SwooshBanner, ShellUi.Center, Vector2.Zero);
        float inward = side; // toward the centre of the screen, in the panel's x
        Label score = ShellUi.Text(panel, "Score", BallGameHUD.Number(0), ShellUi.Center, new Vector2(inward * 150f, 0f), new Vector2(110f, 60f), 60f, Utilities.primaryColor);
        SceneObject display = ShellUi.Node(panel, "Team", ShellUi.Center, Vector2.Zero, size);
        Image logo = ShellUi.Node(display, "Logo", ShellUi.Center, new Vector2(inward * 50f, 2f), new Vector2(96f, 96f)).AddComponent<Image>(i => i.RaycastTarget = false);
        TextAlignment align = side < 0f ? TextAlignment.Left : TextAlignment.Right;
        float textX = -side * 120f;
        Label city = ShellUi.Text(display, "City", string.Empty, ShellUi.Center, new Vector2(textX, 16f), new Vector2(220f, 24f), 20f, ShellUi.Muted, align);
        Label team = ShellUi.Text(display, "Name", string.Empty, ShellUi.Center, new Vector2(textX, -12f), new Vector2(220f, 34f), 30f, ShellUi.Ink, align);
        TeamNameDisplay names = display.AddComponent<TeamNameDisplay>(d =>
        {
            d.logo = logo;
            d.cityNameText = city;
            d.teamNameText = team;
        });
        return (panel.GetComponent<RectTransform>()!, names, score, bg);
    }

    /// <summary>
    /// A side's round action button in its kit colour, the arrow on its cap, and under it a tag with
    /// the keys that press it.
    /// </summary>
    internal static (ZVJumpButton Button, Label Keys) ActionButton(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        SceneObject node = ShellUi.Node(parent, name, anchor, position, ButtonSize);
        Image face = node.AddComponent<Image>(i => i.Sprite = HudSprites.Of(parent.Runtime).ButtonUp);
        Image icon = ShellUi.Picture(node, "Icon", HudSprites.Of(parent.Runtime).ActionIcon, ShellUi.Center, new Vector2(0f, 8f));
        SceneObject tag = ShellUi.Node(node, "Keys Tag", Bottom, new Vector2(0f, -18f), new Vector2(130f, 30f));
        tag.AddComponent<Image>(i => { i.Color = ShellUi.NavyDark; i.RaycastTarget = false; });
        Label keys = ShellUi.Text(tag, "Keys", string.Empty, ShellUi.Center, Vector2.Zero, new Vector2(126f, 24f), 20f, ShellUi.Ink);
        ZVJumpButton button = node.AddComponent<ZVJumpButton>(b =>
        {
            b.image = face;
            b.normalSprite = HudSprites.Of(parent.Runtime).ButtonUp;
            b.pressedSprite = HudSprites.Of(parent.Runtime).ButtonDown;
            b.icon = icon;
        });
        node.AddComponent<ActionButtonPointer>(p => p.button = button);
        return (button, keys);
    }

    /// <summary>A hidden canvas over the court, shaded, with the menu's panel in the middle.</summary>
    private static SceneObject MenuRoot(Scene scene, string name, out SceneObject panel)
    {
        SceneObject root = ShellUi.Canvas(scene, name, CanvasOrder.Menus, blocksInputBelow: true, active: false).Owner;
        ShellUi.Fill(root, "Shade").AddComponent<Image>(i => i.Color = new ColorF(0f, 0f, 0f, 0.5f));
        panel = ShellUi.Panel(root, "Panel", ShellUi.Center, Vector2.Zero, PanelSize, ShellUi.Navy).Owner;
        return root;
    }

    private static (VelmoraButton Resume, VelmoraButton Restart, VelmoraButton Quit) MenuButtons(SceneObject panel, string resumeLabel, Action resume, Action restart, Action quit)
    {
        Vector2 bottom = new(0.5f, 0f);
        VelmoraButton a = ShellUi.Button(panel, "Resume", resumeLabel, bottom, new Vector2(-MenuButtonPitch, 36f), MenuButtonSize, resume, resumeLabel.Length > 8 ? 26f : 30f);
        VelmoraButton b = ShellUi.Button(panel, "Restart", "Restart", bottom, new Vector2(0f, 36f), MenuButtonSize, restart);
        VelmoraButton c = ShellUi.Button(panel, "Quit", "Quit", bottom, new Vector2(MenuButtonPitch, 36f), MenuButtonSize, quit);
        foreach (VelmoraButton button in new[] { a, b, c })
        {
            // The gold ring shows keys and pads where they are, whatever the fill's colour.
            SelectionFrame.AddTo(button);
        }

        panel.AddComponent<CentredRow>(r =>
        {
            r.items = [a.RectTransform, b.RectTransform, c.RectTransform];
            r.pitch = MenuButtonPitch;
        });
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

        int rows = BallGameStatsDisplay.Rows;
        var homeBgs = new Image[rows];
        var roadBgs = new Image[rows];
        var homeCells = new Label[rows];
        var roadCells = new Label[rows];
        for (int row = 0; row < rows; row++)
        {
            Vector2 at(float x) => new(x, -136f - (row * RowStep));
            homeBgs[row] = Strip(table, "Home Row " + row, at(-CellX));
            roadBgs[row] = Strip(table, "Road Row " + row, at(CellX));
            homeCells[row] = ShellUi.Text(table, "Home Cell " + row, string.Empty, Top, at(-CellX), CellSize, 28f, ShellUi.Ink);
            roadCells[row] = ShellUi.Text(table, "Road Cell " + row, string.Empty, Top, at(CellX), CellSize, 28f, ShellUi.Ink);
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
        SceneObject node = ShellUi.Node(table, name, Top, new Vector2(side * 270f, 0f), new Vector2(300f, 90f));
        SceneObject logoNode = ShellUi.Node(node, "Logo", ShellUi.Center, new Vector2(side * 110f, 0f), new Vector2(72f, 72f));
        Image logo = logoNode.AddComponent<Image>(i => i.RaycastTarget = false);
        TextAlignment align = side < 0f ? TextAlignment.Right : TextAlignment.Left;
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
            i.Color = new ColorF(1f, 1f, 1f, 0.4f);
            i.RaycastTarget = false;
        });
}
