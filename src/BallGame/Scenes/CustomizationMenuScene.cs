using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Interface.Art;
using BallGame.Interface.Editors;
using BallGame.Interface.Widgets;
using BallGame.Presentation;
using BallGame.Scenes.Court;
using BallGame.Scenes.Ui;

namespace BallGame.Scenes;

/// <summary>
/// "Customization-Menu": the preview baller stands in the white arena left of the middle; the start
/// panel (team choice and its four actions), the team editor (names and logo on the left, the kits on
/// the right) and the player editor's panel take turns around it.
/// </summary>
public static class CustomizationMenuScene
{
    public const string Name = SceneNames.CustomizationMenu;

    /// <summary>The preview's feet, in canvas units from the middle of the screen.</summary>
    public const float PreviewX = -120f;

    /// <summary>The two columns of the right half, where the start panel and the kit choices sit.</summary>
    public const float ColumnA = 165f;
    /// <summary>
    /// With choices 300 wide, the columns cover 15 to 315 and 325 to 625, which leaves a gap of 10
    /// and a margin of 15 on the plates that run from 0 to 640. Moving a column or widening
    /// ColumnSize uses up these margins.
    /// </summary>
    public const float ColumnB = 475f;
    /// <summary>
    /// Middle of the left column. Its 420 wide plates reach from -650 to -230, so the preview at
    /// PreviewX stands between them and the right half's plates, which start at 0.
    /// </summary>
    public const float LeftX = -440f;

    public static readonly Vector2 ColumnSize = new(300f, 76f);
    public static readonly Vector2 ActionSize = new(290f, 66f);
    public static readonly Vector2 FieldSize = new(380f, 48f);
    public static readonly Vector2 BackPosition = new(-510f, -310f);
    public static readonly Vector2 BackSize = new(220f, 64f);

    /// <summary>
    /// The number of labels sets the number of kit tabs, and TeamPanel spaces them from fixed
    /// numbers that centre three of them on the plate.
    /// </summary>
    public static readonly string[] KitLabels = ExhibitionMenuScene.KitLabels;

    /// <summary>The player editor: the roster's buttons down the left, the pages' tabs and grid on the right.</summary>
    public const float RosterTop = 88f;
    /// <summary>
    /// Six more than a roster button's height, which is the gap between places. Place index 4 lands
    /// at 88 - 200 = -112 and ends at -134, just above the add and delete pair, whose top is at
    /// -142; a further row would run into the pair.
    /// </summary>
    public const float RosterStep = 50f;
    public const float EditTop = 270f;
    /// <summary>
    /// Bottom of the tabs' plate and also the top of the page plates, so the two meet without a gap
    /// when this value moves.
    /// </summary>
    public const float TabsBottom = 210f;
    public const float GridTop = 172f;
    /// <summary>
    /// Six more than the height of GridChoiceSize; a taller choice needs a larger step, and
    /// PageBottoms follows through GridY.
    /// </summary>
    public const float GridStep = 70f;
    public const float GridArrowSize = 52f;

    /// <summary>
    /// The long titles' and tabs' text size: drawn as large as the menus' 22 at full render scale, but it
    /// rounds down rather than up at 75 %, so "Facial Hair Color" and "Accessories" still fit there.
    /// </summary>
    public const float TightTextSize = 19f;

    public static readonly Vector2 RosterButtonSize = new(380f, 44f);
    /// <summary>
    /// Two of these and a gap of 10 make up the 380 of a roster button, so the pair lines up with
    /// the list above it.
    /// </summary>
    public static readonly Vector2 PairSize = new(185f, 48f);
    /// <summary>
    /// PlayersPanel sets the tabs 156 apart, which leaves 8 between them at this width.
    /// </summary>
    public static readonly Vector2 CategoryTabSize = new(148f, 50f);
    /// <summary>
    /// Has to stay above PageBottoms in the class: static fields are initialised in textual order,
    /// and PageBottoms reads the height. Declared below it, the height would still be zero there
    /// and the page plates would end 32 units too high.
    /// </summary>
    public static readonly Vector2 GridChoiceSize = new(300f, 64f);

    /// <summary>
    /// The backdrop and the preview are made first because the menu component takes both when it is
    /// added.
    /// </summary>
    public static void Build(Scene scene)
    {
        (_, Actionworld backdrop) = MenuArena.Build(scene);
        Baller preview = Preview(scene);

        Canvas canvas = ShellUi.Canvas(scene, "CustomizationMenu", CanvasOrder.Menus);
        SceneObject root = canvas.Owner;
        CustomizationMenu menu = root.AddComponent<CustomizationMenu>(m =>
        {
            m.actionworld = backdrop;
            m.baller = preview;
        });

        ExhibitionMenuScene.Header(root);
        ShellUi.Text(root, "Title", "Customization", ShellUi.Center, new Vector2(0f, ExhibitionMenuScene.HeaderY), new Vector2(600f, 60f), 44f, ShellUi.Accent);

        // Runs before the end of the method, where the event system's first selection is read from
        // menu.teamSelector, a field that StartPanel fills.
        StartPanel(root, menu);
        menu.teamMenu = TeamPanel(root);
        menu.playersMenu = PlayersPanel(root);

        // Where keyboard and gamepad navigation starts; nothing is selected until a key asks for it.
        scene.Runtime.EventSystem.FirstSelected = menu.teamSelector;
    }

    private static void StartPanel(SceneObject root, CustomizationMenu menu)
    {
        SceneObject start = ShellUi.Fill(root, "StartMenu");
        menu.startMenuRect = start;
        Plate(start, "Plate", new Vector2(320f, 95f), new Vector2(640f, 290f));
        menu.teamSelector = ShellWidgets.TeamSelector(start, "Team", ShellUi.Center, new Vector2(320f, 175f), new Vector2(600f, 110f));
        // The 8 units toward the middle narrow the gap between the two 290 wide buttons to 4: they
        // cover 28 to 318 and 322 to 612.
        menu.editTeamButton = ShellUi.Button(start, "Edit Team", "Edit team", ShellUi.Center, new Vector2(ColumnA + 8f, 60f), ActionSize, menu.EditTeamButtonClicked);
        menu.editPlayersButton = ShellUi.Button(start, "Edit Players", "Edit players", ShellUi.Center, new Vector2(ColumnB - 8f, 60f), ActionSize, menu.EditPlayersButtonClicked);
        VelmoraButton create = ShellUi.Button(start, "Create Team", "Create team", ShellUi.Center, new Vector2(ColumnA + 8f, -16f), ActionSize, menu.CreateTeamButtonClicked);
        VelmoraButton reset = ShellUi.Button(start, "Reset", "Reset all", ShellUi.Center, new Vector2(ColumnB - 8f, -16f), ActionSize, menu.ResetButtonClicked);
        reset.Colors = ShellUi.DangerColors;
        menu.resetButton = reset;
        VelmoraButton back = ShellUi.Button(start, "Back", "Back", ShellUi.Center, BackPosition, BackSize, menu.BackButtonClicked);
        BackKey.For(back);

        // The grid's neighbours by hand: the geometry alone skips a row between the wide selector and the two columns.
        Selectable editTeam = menu.editTeamButton, editPlayers = menu.editPlayersButton;
        // Up from the selector goes to Back, and Back's down returns here, so the vertical walk is
        // a closed loop. Left and right get no neighbour because they step the selector's own
        // choice.
        menu.teamSelector.Navigation = new Navigation(NavigationMode.Explicit, SelectOnUp: back, SelectOnDown: editTeam);
        editTeam.Navigation = new Navigation(NavigationMode.Explicit, menu.teamSelector, create, SelectOnRight: editPlayers);
        editPlayers.Navigation = new Navigation(NavigationMode.Explicit, menu.teamSelector, reset, SelectOnLeft: editTeam);
        create.Navigation = new Navigation(NavigationMode.Explicit, editTeam, back, SelectOnRight: reset);
        reset.Navigation = new Navigation(NavigationMode.Explicit, editPlayers, back, SelectOnLeft: create);
        // Back lies outside the two columns, so both up and right lead to Create, the nearest of
        // the bottom row.
        back.Navigation = new Navigation(NavigationMode.Explicit, create, menu.teamSelector, SelectOnRight: create);
    }

    private static CustomizationMenuTeam TeamPanel(SceneObject root)
    {
        SceneObject panel = ShellUi.Fill(root, "TeamMenu");
        // Added while its control fields are still unset; the lines below fill them one by one,
        // and the random, tab and Back buttons need the instance for their handlers.
        CustomizationMenuTeam team = panel.AddComponent<CustomizationMenuTeam>();

        // Names and logo on the left.
        Plate(panel, "Names Plate", new Vector2(LeftX, 16f), new Vector2(420f, 440f));
        team.teamNameDisplay = NameDisplay(panel, new Vector2(LeftX, 180f));
        // The three fields step down by 82, room for a 48 high field and the heading above the
        // next one. The limits come from the component that reads the fields, and the acronym's
        // box is narrower but shares the left edge.
        team.cityNameInput = Field(panel, "City", "City", 70f, CustomizationMenuTeam.CityNameLimit, FieldSize.X);
        team.teamNameInput = Field(panel, "Name", "Name", -12f, CustomizationMenuTeam.TeamNameLimit, FieldSize.X);
        team.acronymInput = Field(panel, "Acronym", "Acronym", -94f, CustomizationMenuTeam.AcronymLimit, 140f);
        ShellUi.Text(panel, "Logo Heading", "Logo", ShellUi.Center, new Vector2(LeftX - 120f, -160f), new Vector2(140f, 30f), 24f, ShellUi.Muted, TextAlignment.Left);
        team.logoSelector = ShellWidgets.IndexSelector(panel, "Logo", ShellUi.Center, new Vector2(LeftX + 40f, -160f), new Vector2(300f, 70f));

        // The kits on the right: tabs over three groups of choices, each group with its own random button.
        Plate(panel, "Kit Plate", new Vector2(320f, 20f), new Vector2(640f, 484f));
        var tabs = new Button[KitLabels.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            // A for loop has one variable for all its passes, so a handler that captured i would
            // see its final value, tabs.Length, on every click. The copy gives each tab its own
            // index.
            int index = i;
            tabs[i] = Tab(panel, "Kit " + KitLabels[i], KitLabels[i], new Vector2(130f + (i * 190f), 232f), () => team.KitButtonPressed(index));
        }

        team.kitBtns = tabs;
        // The choices hang under this node while the tabs and Back hang under the panel, so the
        // content can be handled as a whole through kitContentRect without touching them.
        SceneObject content = ShellUi.Fill(panel, "Kit Content");
        team.kitContentRect = content.GetComponent<RectTransform>();

        Heading(content, "Colors", 182f);
        Button colorsRandom = Random(content, "Colors Random", 182f, team.RandomizeColorsButtonClicked);
        team.baseColorSelector = Choice(content, "Base", ColumnA, 128f);
        team.primaryColorSelector = Choice(content, "Primary Color", ColumnB, 128f);
        team.secondaryColorSelector = Choice(content, "Secondary Color", ColumnA, 48f);
        // Three colours leave the fourth cell of the two by two block free, and the whole kit's
        // random button takes it.
        VelmoraButton kitRandom = ShellUi.Button(content, "Kit Random", "Random kit", ShellUi.Center, new Vector2(ColumnB, 48f), new Vector2(ColumnSize.X, 64f), team.RandomizeKitButtonClicked, 28f);
        kitRandom.Colors = ShellUi.ActionColors;

        Heading(content, "Jersey", -10f);
        Button jerseyRandom = Random(content, "Jersey Random", -10f, team.RandomizeJerseyButtonClicked);
        team.jerseyPatternOneSelector = Choice(content, "Jersey Primary", ColumnA, -64f);
        team.jerseyPatternTwoSelector = Choice(content, "Jersey Secondary", ColumnB, -64f);

        Heading(content, "Shorts", -122f);
        Button shortsRandom = Random(content, "Shorts Random", -122f, team.RandomizeShortsButtonClicked);
        team.shortsPatternOneSelector = Choice(content, "Shorts Primary", ColumnA, -176f);
        team.shortsPatternTwoSelector = Choice(content, "Shorts Secondary", ColumnB, -176f);

        VelmoraButton back = ShellUi.Button(panel, "Back", "Back", ShellUi.Center, BackPosition, BackSize, team.BackButtonClicked);
        BackKey.For(back);

        // Up and down walk each column of the kit grid (left and right step a choice, so they cannot cross);
        // the names column leads right into the rows beside it. The tabs link in as they lock and unlock.
        Chain(null, team.baseColorSelector, team.secondaryColorSelector, team.jerseyPatternOneSelector, team.shortsPatternOneSelector, back);
        // Follows the right column as it is seen from top to bottom, so the section buttons come
        // between the choices: 182, 128, 48, -10, -64, -122, -176.
        Chain(null, colorsRandom, team.primaryColorSelector, kitRandom, jerseyRandom, team.jerseyPatternTwoSelector, shortsRandom, team.shortsPatternTwoSelector, back);
        Chain(null, team.cityNameInput, team.teamNameInput, team.acronymInput, team.logoSelector, back);
        // Each text field leads to the choice in the left kit column nearest its height. The logo
        // gets no such link, since right steps the logo itself.
        Link(team.cityNameInput, right: team.baseColorSelector);
        Link(team.teamNameInput, right: team.secondaryColorSelector);
        Link(team.acronymInput, right: team.jerseyPatternOneSelector);
        // These are plain buttons, so left is free to cross into the first column; the choices
        // themselves can't offer that.
        Link(colorsRandom, left: team.baseColorSelector);
        Link(kitRandom, left: team.secondaryColorSelector);
        Link(jerseyRandom, left: team.jerseyPatternOneSelector);
        Link(shortsRandom, left: team.shortsPatternOneSelector);
        // Back ends all three chains, which leave it untouched, so its neighbours are set here. It
        // is also the bridge from the kits to the names: down from the last shorts choice reaches
        // Back, and up from there reaches the logo.
        back.Navigation = new Navigation(NavigationMode.Explicit, team.logoSelector, SelectOnRight: team.shortsPatternOneSelector);
        // The heads of the two kit chains, which have nothing above them yet; the team component
        // gets them as the row that meets the tabs.
        team.kitTopRow = [team.baseColorSelector, colorsRandom];
        return team;
    }

    private static CustomizationMenuPlayers PlayersPanel(SceneObject root)
    {
        SceneObject panel = ShellUi.Fill(root, "PlayersMenu");
        CustomizationMenuPlayers players = panel.AddComponent<CustomizationMenuPlayers>();

        // The roster on the left: the team, a button per place, add and delete.
        Plate(panel, "Roster Plate", new Vector2(LeftX, 16f), new Vector2(420f, 440f));
        players.teamNameDisplay = NameDisplay(panel, new Vector2(LeftX, 174f));
        var places = new Button[Utilities.maxTeamSize];
        for (int i = 0; i < places.Length; i++)
        {
            // A faint slot under each button, so that the free places of a short roster read as free.
            SceneObject slot = ShellUi.Node(panel, $"Place {i + 1}", ShellUi.Center, new Vector2(LeftX, RosterTop - (i * RosterStep)), RosterButtonSize);
            slot.AddComponent<Image>(img =>
            {
                img.Color = ShellUi.Navy.WithAlpha(0.5f);
                img.RaycastTarget = false;
            });
            ShellUi.Text(slot, "Text", "Empty", ShellUi.Center, Vector2.Zero, RosterButtonSize, TightTextSize, ShellUi.Muted.WithAlpha(0.6f));
            places[i] = Tab(panel, $"Player {i + 1}", string.Empty, new Vector2(LeftX, RosterTop - (i * RosterStep)), RosterButtonSize, null, 26f);
        }

        players.playerBtns = places;
        float pairX = (RosterButtonSize.X - PairSize.X) / 2f;
        players.addButton = Centred(panel, "Add Player", "Add", new Vector2(LeftX - pairX, -166f), PairSize, players.AddPlayerButtonPressed, 26f);
        players.deleteButton = Centred(panel, "Delete Player", "Delete", new Vector2(LeftX + pairX, -166f), PairSize, players.DeletePlayerButtonPressed, 26f);
        players.deleteButton.Colors = ShellUi.DangerColors;

        // The four pages on the right under their tabs, each on a plate as deep as its rows.
        Plate(panel, "Tabs Plate", new Vector2(320f, (EditTop + TabsBottom) / 2f), new Vector2(640f, EditTop - TabsBottom));
        var tabs = new Button[CustomizationMenuPlayers.CategoryCount];
        var pages = new RectTransform[tabs.Length];
        var contents = new RectTransform[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            int index = i;
            string label = CustomizationMenuPlayers.CategoryLabels[i];
            tabs[i] = Tab(panel, "Category " + label, label, new Vector2(320f + ((i - 1.5f) * 156f), 238f), CategoryTabSize, () => players.EditCategoryButtonPressed(index), TightTextSize);
            pages[i] = ShellUi.Fill(panel, label + " Page").GetComponent<RectTransform>()!;
            float bottom = PageBottoms[i];
            Plate(pages[i].Owner, "Plate", new Vector2(320f, (TabsBottom + bottom) / 2f), new Vector2(640f, TabsBottom - bottom));
            contents[i] = ShellUi.Fill(pages[i].Owner, label + " Content").GetComponent<RectTransform>()!;
        }

        // A place without a baller (a damaged file) or a team without any has nothing to edit.
        SceneObject note = ShellUi.Fill(panel, "No Player");
        Plate(note, "Plate", new Vector2(320f, TabsBottom - 60f), new Vector2(640f, 120f));
        ShellUi.Text(note, "Text", "No player to edit here", ShellUi.Center, new Vector2(320f, TabsBottom - 60f), new Vector2(600f, 80f), 22f, ShellUi.Muted);
        players.noPlayerNote = note;
        players.editCategoryBtns = tabs;
        players.editCategoryRects = pages;
        players.editCategoryContentRects = contents;

        SceneObject info = contents[CustomizationMenuPlayers.InfoCategory].Owner;
        players.firstNameInput = WideField(info, "First Name", "First name", 150f);
        players.lastNameInput = WideField(info, "Last Name", "Last name", 62f);
        Button randomName = RandomChoice(info, "Random Name", "Random name", InfoRandomY, players.RandomizeInfoButtonPressed);

        players.pageRows =
        [
            [[players.firstNameInput], [players.lastNameInput], [randomName]],
            ChoicePage(players, contents, CustomizationMenuPlayers.AppearanceCategory, "Random Appearance", "Random look", players.RandomizeAppearanceButtonPressed),
            ChoicePage(players, contents, CustomizationMenuPlayers.AccessoriesCategory, "Random Shoes", "Random shoes", players.RandomizeAccessoriesButtonPressed),
            ChoicePage(players, contents, CustomizationMenuPlayers.SkillsCategory, "Random Skills", "Random skills", players.RandomizeSkillsButtonPressed),
        ];

        players.backButton = ShellUi.Button(panel, "Back", "Back", ShellUi.Center, BackPosition, BackSize, players.BackButtonClicked);
        BackKey.For(players.backButton);
        return players;
    }

    /// <summary>A page's selectors from the panel's table, two to a row, and its random button after them; its rows for the keys.</summary>
    private static Selectable?[][] ChoicePage(CustomizationMenuPlayers players, RectTransform[] contents, int page, string name, string label, Action random)
    {
        SceneObject content = contents[page].Owner;
        var controls = new List<Selectable>();
        foreach (PlayerEditorChoice choice in CustomizationMenuPlayers.Choices.Where(c => c.Page == page))
        {
            IndexCycleSelector selector = GridChoice(content, choice.Title, controls.Count);
            choice.Selector(players) = selector;
            controls.Add(selector);
        }

        controls.Add(RandomChoice(content, name, label, GridY(controls.Count / 2), random));
        return Rows(controls);
    }

    /// <summary>
    /// Shared by the button and the info page's plate: the plate ends at -16 - 32 - 14 = -62, so
    /// moving the button moves the edge with it.
    /// </summary>
    private const float InfoRandomY = -16f;

    /// <summary>Where each page's plate ends: below its last row (the info page's random button, then 7, 4 and 6 rows).</summary>
    private static readonly float[] PageBottoms =
    [
        InfoRandomY - (GridChoiceSize.Y / 2f) - 14f,
        GridY(6) - (GridChoiceSize.Y / 2f) - 14f,
        GridY(3) - (GridChoiceSize.Y / 2f) - 14f,
        GridY(5) - (GridChoiceSize.Y / 2f) - 14f,
    ];

    /// <summary>Controls laid two to a row, left then right.</summary>
    private static Selectable?[][] Rows(IEnumerable<Selectable> controls) =>
        controls.Chunk(2).Select(pair => pair.Cast<Selectable?>().ToArray()).ToArray();

    /// <summary>
    /// Row 0 is the top one. Row 6 gives 172 - 420 = -248; rows past the last are not checked.
    /// </summary>
    private static float GridY(int row) => GridTop - (row * GridStep);

    private static IndexCycleSelector GridChoice(SceneObject parent, string title, int slot)
    {
        // Even slots go left and odd ones right, two to a row: slot 9 is in the right column of
        // row 4, at y = -108.
        IndexCycleSelector selector = ShellWidgets.IndexSelector(parent, title, ShellUi.Center, new Vector2(slot % 2 == 0 ? ColumnA : ColumnB, GridY(slot / 2)), GridChoiceSize, GridArrowSize);
        selector.title!.FontSize = TightTextSize;
        return selector;
    }

    /// <summary>A page's random button, in the right column of its last row.</summary>
    private static VelmoraButton RandomChoice(SceneObject parent, string name, string label, float y, Action onClick)
    {
        VelmoraButton button = Centred(parent, name, label, new Vector2(ColumnB, y), GridChoiceSize, onClick, 28f);
        button.Colors = ShellUi.ActionColors;
        return button;
    }

    private static VelmoraButton Centred(SceneObject parent, string name, string label, Vector2 position, Vector2 size, Action onClick, float fontSize) =>
        ShellUi.Button(parent, name, label, ShellUi.Center, position, size, onClick, fontSize);

    /// <summary>A name field across the page with its heading above it.</summary>
    private static InputField WideField(SceneObject parent, string name, string heading, float y)
    {
        // Covers 15 to 625, the outer edges of the two grid columns. The heading is centred 90 in
        // from the left edge, half its own width of 180, so its text starts flush with the field.
        const float Width = 610f;
        ShellUi.Text(parent, name + " Heading", heading, ShellUi.Center, new Vector2(320f - (Width / 2f) + 90f, y + 40f), new Vector2(180f, 28f), 22f, ShellUi.Muted, TextAlignment.Left);
        return UiSkin.InputField(parent, name, string.Empty, heading, ShellUi.Center, new Vector2(320f, y), new Vector2(Width, FieldSize.Y), CustomizationMenuPlayers.NameLimit);
    }

    /// <summary>The team's logo, city and name on a dark plate, without arrows.</summary>
    private static TeamNameDisplay NameDisplay(SceneObject parent, Vector2 position, Vector2? anchor = null)
    {
        Image plate = ShellUi.Panel(parent, "Team Name", anchor ?? ShellUi.Center, position, new Vector2(380f, 110f), ShellUi.NavyDark, border: false);
        // With the pivot in the middle, position means the plate's centre whatever anchor is used.
        // The logo gets the same treatment below, so its x of 62 leaves 14 units to its left.
        plate.RectTransform.Pivot = ShellUi.Center;
        plate.RaycastTarget = false;
        SceneObject obj = plate.Owner;
        SceneObject logoNode = ShellUi.Node(obj, "Logo", new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(96f, 96f));
        logoNode.GetComponent<RectTransform>()!.Pivot = ShellUi.Center;
        Image logo = logoNode.AddComponent<Image>(i => i.RaycastTarget = false);
        Label city = ShellUi.Text(obj, "City", string.Empty, new Vector2(0f, 0.5f), new Vector2(124f, 18f), new Vector2(246f, 30f), 22f, ShellUi.Muted, TextAlignment.Left);
        Label name = ShellUi.Text(obj, "Team", string.Empty, new Vector2(0f, 0.5f), new Vector2(124f, -14f), new Vector2(246f, 40f), 34f, ShellUi.Ink, TextAlignment.Left);
        // Pivoted on their left edge, both lines start at x = 124, 14 past the logo, and end 10
        // short of the plate's right edge.
        city.RectTransform.Pivot = name.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return obj.AddComponent<TeamNameDisplay>(d =>
        {
            d.logo = logo;
            d.cityNameText = city;
            d.teamNameText = name;
        });
    }

    private static InputField Field(SceneObject parent, string name, string heading, float y, int limit, float width)
    {
        // Left edge of the column's fields, -440 - 190 = -630. Centring at left plus half the
        // width keeps fields of different widths flush: the 140 wide acronym is centred at -560.
        float left = LeftX - (FieldSize.X / 2f);
        ShellUi.Text(parent, name + " Heading", heading, ShellUi.Center, new Vector2(left + 70f, y + 36f), new Vector2(140f, 24f), 22f, ShellUi.Muted, TextAlignment.Left);
        return UiSkin.InputField(parent, name, string.Empty, heading, ShellUi.Center, new Vector2(left + (width / 2f), y), new Vector2(width, FieldSize.Y), limit);
    }

    private static IndexCycleSelector Choice(SceneObject parent, string name, float x, float y) =>
        ShellWidgets.IndexSelector(parent, name, ShellUi.Center, new Vector2(x, y), ColumnSize);

    /// <summary>
    /// The 180 wide heading starts at 15, the left edge of the first column's choices.
    /// </summary>
    private static void Heading(SceneObject parent, string text, float y) =>
        ShellUi.Text(parent, text + " Heading", text, ShellUi.Center, new Vector2(ColumnA - 60f, y), new Vector2(180f, 36f), 28f, ShellUi.Accent, TextAlignment.Left);

    /// <summary>
    /// Ends at 625, the right edge of the second column, and callers pass the y of the heading it
    /// shares a line with.
    /// </summary>
    private static VelmoraButton Random(SceneObject parent, string name, float y, Action onClick) =>
        ShellUi.Button(parent, name, "Random", ShellUi.Center, new Vector2(ColumnB + 75f, y), new Vector2(150f, 34f), onClick, 20f);

    /// <summary>A kit tab: the open kit cannot be pressed and shows gold with dark text.</summary>
    private static VelmoraButton Tab(SceneObject parent, string name, string label, Vector2 position, Action onClick) =>
        Tab(parent, name, label, position, ExhibitionMenuScene.ChoiceSize, onClick, 24f);

    /// <summary>A tab of any size; without a click of its own its owner binds one.</summary>
    private static VelmoraButton Tab(SceneObject parent, string name, string label, Vector2 position, Vector2 size, Action? onClick, float fontSize) =>
        ShellUi.AsChoice(ShellUi.Button(parent, name, label, ShellUi.Center, position, size, onClick ?? (() => { }), fontSize));

    /// <summary>A dark see-through plate, so that the controls read over the bright arena.</summary>
    private static void Plate(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        SceneObject obj = ShellUi.Node(parent, name, ShellUi.Center, position, size);
        ShellUi.Shade(obj, ShellUi.NavyDark.WithAlpha(0.82f));
    }

    private static void Link(Selectable? item, Selectable? left = null, Selectable? right = null)
    {
        if (item is not null)
        {
            // Only the sides given are changed; null means keep what is there, so this can't clear
            // a neighbour. Mode, up and down carry over from the existing navigation.
            item.Navigation = item.Navigation with { SelectOnLeft = left ?? item.Navigation.SelectOnLeft, SelectOnRight = right ?? item.Navigation.SelectOnRight };
        }
    }

    /// <summary>
    /// Joins a column from top to bottom, giving each item but the last the entries directly before
    /// and after it as up and down.
    /// </summary>
    private static void Chain(params Selectable?[] column)
    {
        // The last item (the way back) keeps its own navigation.
        for (int i = 0; i < column.Length - 1; i++)
        {
            // A null entry gets no navigation, but its neighbours still point at it: they are
            // given null on that side and don't look past the gap.
            if (column[i] is not { } item)
            {
                continue;
            }

            // A fresh value, so links to the left and right set earlier are lost.
            item.Navigation = new Navigation(
                NavigationMode.Explicit,
                SelectOnUp: i > 0 ? column[i - 1] : null,
                SelectOnDown: column[i + 1]);
        }
    }

    /// <summary>The preview, on the menus' floor.</summary>
    private static Baller Preview(Scene scene)
    {
        PhysicsWorld world = MenuArena.PreviewFloor(scene);

        // The baller is placed in world units, so PreviewX is divided by the canvas units in one
        // world unit; this keeps the figure in the gap between the panels.
        return BallerPrefab.Build(scene, new BallerPrefabSettings
        {
            name = "Preview Baller",
            team = 0,
            role = BallerRole.Center,
            faceDirection = 1,
            x = PreviewX / MenuArena.UnitsPerWorld,
            layers = CourtLayers.ForBaller(world, 0, 0),
            sortingOrderBase = 0,
        });
    }
}
