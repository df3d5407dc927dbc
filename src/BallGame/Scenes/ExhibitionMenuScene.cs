/*
 * Builds the screen where both teams, their kits and their controllers are chosen. Build sets up
 * the arena and the four preview figures first, then adds an ExhibitionMenu component to the
 * canvas, because the buttons made afterwards are bound to its methods. Side runs once for each
 * team and writes the widgets it makes back into that menu's fields. Header is shared with the
 * main menu, which asks for a taller bar.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Interface.Menus;
using BallGame.Interface.Widgets;
using BallGame.Presentation;
using BallGame.Scenes.Court;
using BallGame.Scenes.Ui;

namespace BallGame.Scenes;

/// <summary>
/// "Exhibition-Menu": the two sides face each other, home on the left and road on the right, each with
/// its team selector, its ratings, its centre and guard standing in the arena in the chosen kit, and a
/// row of kit buttons over a row of controller buttons; back and start along the bottom.
/// </summary>
public static class ExhibitionMenuScene
{
    public const string Name = SceneNames.ExhibitionMenu;

    /// <summary>
    /// Distance of each side's column from the middle of the canvas: home is centred on -320 and
    /// road on 320.
    /// </summary>
    public const float SideX = 320f;
    public static readonly Vector2 SelectorSize = new(580f, 110f);
    public static readonly Vector2 ChoiceSize = new(176f, 54f);
    public const float RatingsScale = 0.66f;

    /// <summary>Feet x of each side's centre and guard, in canvas units from the middle, home side (the road side mirrors it).</summary>
    public const float CenterX = -95f;
    /// <summary>
    /// Further out than the centre, so each guard stands behind its centre, away from the other
    /// team.
    /// </summary>
    public const float GuardX = -205f;

    public const float HeaderHeight = 84f;
    public const float HeaderY = 318f;

    /// <summary>
    /// The position in this array is the kit index passed to the menu's kit handlers, and its
    /// length sets how many kit buttons a side gets. Side places them for three.
    /// </summary>
    public static readonly string[] KitLabels = ["Home kit", "Road kit", "Alternate"];

    /// <summary>
    /// Gap between the base sorting orders of two previews. The bases come out as 0, 64, 128 and
    /// 192, so a figure whose parts use fewer than 64 orders does not mix with the next.
    /// </summary>
    private const int BallerSortingPitch = 64;

    public static void Build(Scene scene)
    {
        (_, Actionworld backdrop) = MenuArena.Build(scene);
        (Baller homeCenter, Baller homeGuard, Baller roadCenter, Baller roadGuard) = Previews(scene);

        Canvas canvas = ShellUi.Canvas(scene, "ExhibitionMenu", CanvasOrder.Menus);
        SceneObject root = canvas.Owner;
        ExhibitionMenu menu = root.AddComponent<ExhibitionMenu>(m =>
        {
            m.actionworld = backdrop;
            m.homeCenterBaller = homeCenter;
            m.homeGuardBaller = homeGuard;
            m.roadCenterBaller = roadCenter;
            m.roadGuardBaller = roadGuard;
        });

        // Goes in before the title and the side names, so that they are drawn over the bar and not
        // dimmed by it.
        Header(root);
        ShellUi.Text(root, "Title", "Exhibition", ShellUi.Center, new Vector2(0f, HeaderY), new Vector2(600f, 60f), 44f, ShellUi.Accent);
        Image versus = ShellUi.Panel(root, "Versus", ShellUi.Center, new Vector2(0f, 200f), new Vector2(56f, 48f), ShellUi.Navy);
        ShellUi.Text(versus.Owner, "Text", "vs", ShellUi.Center, Vector2.Zero, new Vector2(56f, 48f), 28f, ShellUi.Accent);

        Side(root, menu, home: true);
        Side(root, menu, home: false);

        BackKey.For(ShellUi.Button(root, "Back", "Back", ShellUi.Center, new Vector2(-510f, -310f), new Vector2(220f, 64f), menu.BackButtonClicked));
        VelmoraButton start = ShellUi.Button(root, "Start", "Start", ShellUi.Center, new Vector2(0f, -310f), new Vector2(340f, 70f), menu.StartGameButtonClicked, 36f);
        start.Colors = ShellUi.ActionColors;

        // Where keyboard and gamepad navigation starts; nothing is selected until a key asks for it.
        scene.Runtime.EventSystem.FirstSelected = menu.homeTeamSelector;
    }

    private static void Side(SceneObject root, ExhibitionMenu menu, bool home)
    {
        // Home and road share one layout; the sign mirrors the column and the ratings, while the
        // order of the buttons inside a column stays the same on both sides.
        float sign = home ? -1f : 1f;
        float x = sign * SideX;
        string side = home ? "Home" : "Road";

        ShellUi.Text(root, side + " Heading", home ? "Home" : "Road", ShellUi.Center, new Vector2(x, HeaderY), new Vector2(300f, 40f), 34f, ShellUi.Ink);
        TeamCycleSelector selector = ShellWidgets.TeamSelector(root, side + " Team", ShellUi.Center, new Vector2(x, 200f), SelectorSize);

        // The ratings stand on the outer side, the previews on the inner one, nearer the other team.
        TeamRatingsDisplay ratings = ShellWidgets.Ratings(root, side + " Ratings", ShellUi.Center, new Vector2(sign * 440f, 30f));
        // The ratings widget is laid out at its own full size and scaled down as a whole, so its
        // text and spacing shrink together.
        ratings.Owner.GetComponent<RectTransform>()!.Transform.LocalScale = new Vector3(RatingsScale, RatingsScale, 1f);

        Image panel = ShellUi.Panel(root, side + " Choices", ShellUi.Center, new Vector2(x, -193f), new Vector2(600f, 150f), ShellUi.Navy);
        var kits = new Button[KitLabels.Length];
        for (int i = 0; i < kits.Length; i++)
        {
            // A copy for the lambdas below. They run on a later click, when the loop's shared i
            // has already reached 3, and would otherwise all pass 3.
            int index = i;
            Action pressed = home ? () => menu.HomeKitButtonPressed(index) : () => menu.RoadKitButtonPressed(index);
            // Subtracting 1 centres the three buttons on the column. For home that gives x -510,
            // -320 and -130; at 176 wide they are 14 apart and fill 556 of the panel's 600.
            kits[i] = Choice(root, $"{side} {KitLabels[i]}", KitLabels[i], new Vector2(x + ((i - 1) * 190f), -160f), pressed);
        }

        Button player = Choice(root, side + " Player", "Player", new Vector2(x - 95f, -226f), home ? menu.HomeTeamPlayerControlsButtonClicked : menu.RoadTeamPlayerControlsButtonClicked);
        Button cpu = Choice(root, side + " CPU", "CPU", new Vector2(x + 95f, -226f), home ? menu.HomeTeamCPUControlsButtonClicked : menu.RoadTeamCPUControlsButtonClicked);

        // The menu needs its own set of fields for each side. In the controls array the player
        // button comes first and the CPU button second, for home and road alike.
        if (home)
        {
            menu.homeTeamSelector = selector;
            menu.homeTeamRatingsDisplay = ratings;
            menu.homeKitBtns = kits;
            menu.homeTeamControlsBtns = [player, cpu];
        }
        else
        {
            menu.roadTeamSelector = selector;
            menu.roadTeamRatingsDisplay = ratings;
            menu.roadKitBtns = kits;
            menu.roadTeamControlsBtns = [player, cpu];
        }
    }

    /// <summary>A dark bar across the top, so that the title and the side names read over the bright arena.</summary>
    public static void Header(SceneObject root, float height = HeaderHeight)
    {
        SceneObject bar = ShellUi.Node(root, "Header", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, height));
        RectTransform rect = bar.GetComponent<RectTransform>()!;
        // The node starts with a single anchor point; spreading the anchors over the top edge
        // makes the width delta of 0 mean the full width of the parent, at any canvas size.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        ShellUi.Shade(bar, ShellUi.NavyDark.WithAlpha(0.92f));
        // The edge is a child of the bar, stretched along its bottom, so it follows when a caller
        // passes another height.
        SceneObject edge = ShellUi.Node(bar, "Edge", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 4f));
        RectTransform edgeRect = edge.GetComponent<RectTransform>()!;
        edgeRect.AnchorMin = Vector2.Zero;
        edgeRect.AnchorMax = new Vector2(1f, 0f);
        ShellUi.Shade(edge, ShellUi.Orange);
    }

    private static VelmoraButton Choice(SceneObject parent, string name, string label, Vector2 position, Action onClick) =>
        ShellUi.AsChoice(ShellUi.Button(parent, name, label, ShellUi.Center, position, ChoiceSize, onClick, 24f));

    /// <summary>The four previews, on the menus' floor.</summary>
    private static (Baller HomeCenter, Baller HomeGuard, Baller RoadCenter, Baller RoadGuard) Previews(Scene scene)
    {
        // Has to exist before the figures, whose collision layers are taken from this world.
        PhysicsWorld world = MenuArena.PreviewFloor(scene);

        // Builds one figure. Index 0 is the centre and 1 the guard; team 0 faces right and team 1
        // left, so the sides look at each other. Dividing by UnitsPerWorld turns canvas units into
        // world units, which keeps the figures in line with the canvas layout. The base order is
        // worked out from team * 2 + index, so the road guard gets 3 * 64 = 192.
        Baller Make(string name, int team, int index, float canvasX) => BallerPrefab.Build(scene, new BallerPrefabSettings
        {
            name = name,
            team = team,
            role = index == 0 ? BallerRole.Center : BallerRole.Guard,
            faceDirection = team == 0 ? 1 : -1,
            x = canvasX / MenuArena.UnitsPerWorld,
            layers = CourtLayers.ForBaller(world, team, index),
            sortingOrderBase = BallerSortingPitch * ((team * 2) + index),
        });

        Baller homeCenter = Make("Home Center Preview", 0, 0, CenterX);
        Baller homeGuard = Make("Home Guard Preview", 0, 1, GuardX);
        // The negated x puts the road pair at 95 and 205, mirroring home.
        Baller roadCenter = Make("Road Center Preview", 1, 0, -CenterX);
        Baller roadGuard = Make("Road Guard Preview", 1, 1, -GuardX);
        // Takes all four figures together, so it can only come after the last of them is built.
        BallerPrefab.WireTeams(homeCenter, homeGuard, roadCenter, roadGuard);
        return (homeCenter, homeGuard, roadCenter, roadGuard);
    }
}
