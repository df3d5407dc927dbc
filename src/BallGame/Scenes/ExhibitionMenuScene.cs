using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Gameplay;
using BallGame.Interface;
using BallGame.Presentation;

namespace BallGame.Scenes;

/// <summary>
/// "Exhibition-Menu": the two sides face each other, home on the left and road on the right, each with
/// its team selector, its ratings, its centre and guard standing in the arena in the chosen kit, and a
/// row of kit buttons over a row of controller buttons; back and start along the bottom.
/// </summary>
public static class ExhibitionMenuScene
{
    public const string Name = SceneNames.ExhibitionMenu;

    // The previews stand at world y 0, which sits this far below the middle of the canvas; 100 canvas
    // units a world unit at the reference height.
    public const float FloorCanvasY = -110f;
    public const float CameraSize = 3.6f;
    public const float UnitsPerWorld = Canvas.DefaultReferenceHeight / (2f * CameraSize);

    public const float SideX = 320f;
    public static readonly Vector2 SelectorSize = new(580f, 110f);
    public static readonly Vector2 ChoiceSize = new(176f, 54f);
    public const float RatingsScale = 0.66f;

    /// <summary>Feet x of each side's centre and guard, in canvas units from the middle, home side (the road side mirrors it).</summary>
    public const float CenterX = -95f;
    public const float GuardX = -205f;

    public static readonly string[] KitLabels = ["Home kit", "Road kit", "Alternate"];

    private const int BallerSortingPitch = 64;

    public static void Build(Scene scene)
    {
        SceneObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, -FloorCanvasY / UnitsPerWorld, 0f);
        cameraObject.AddComponent<Camera2D>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.BackgroundColor = CourtPalette.Night;
        });

        StageBackdrop backdrop = Backdrop(scene);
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

        ShellUi.Text(root, "Title", "Exhibition", ShellUi.Center, new Vector2(0f, 318f), new Vector2(600f, 60f), 44f, ShellUi.Accent);
        ShellUi.Text(root, "Versus", "vs", ShellUi.Center, new Vector2(0f, 200f), new Vector2(60f, 40f), 30f, ShellUi.Muted);

        Side(root, menu, home: true);
        Side(root, menu, home: false);

        ShellUi.Button(root, "Back", "Back", ShellUi.Center, new Vector2(-510f, -310f), new Vector2(220f, 64f), menu.BackButtonClicked);
        VelmoraButton start = ShellUi.Button(root, "Start", "Start", ShellUi.Center, new Vector2(0f, -310f), new Vector2(340f, 70f), menu.StartGameButtonClicked, 36f);
        start.Colors = new ColorBlock(ShellUi.Orange, ShellUi.Accent, ShellUi.OrangeDark, ShellUi.Accent, ShellUi.Navy);

        // Where keyboard and gamepad navigation starts; nothing is selected until a key asks for it.
        scene.Runtime.EventSystem.FirstSelected = menu.homeTeamSelector;
    }

    private static void Side(SceneObject root, ExhibitionMenu menu, bool home)
    {
        float sign = home ? -1f : 1f;
        float x = sign * SideX;
        string side = home ? "Home" : "Road";

        ShellUi.Text(root, side + " Heading", home ? "Home" : "Road", ShellUi.Center, new Vector2(x, 272f), new Vector2(300f, 34f), 26f, ShellUi.Muted);
        TeamCycleSelector selector = ShellWidgets.TeamSelector(root, side + " Team", ShellUi.Center, new Vector2(x, 200f), SelectorSize);

        // The ratings stand on the outer side, the previews on the inner one, nearer the other team.
        TeamRatingsDisplay ratings = ShellWidgets.Ratings(root, side + " Ratings", ShellUi.Center, new Vector2(sign * 440f, 30f));
        ratings.Owner.GetComponent<RectTransform>()!.Transform.LocalScale = new Vector3(RatingsScale, RatingsScale, 1f);

        Image panel = ShellUi.Panel(root, side + " Choices", ShellUi.Center, new Vector2(x, -193f), new Vector2(600f, 150f), ShellUi.Navy);
        panel.RectTransform.Pivot = ShellUi.Center;
        var kits = new Button[KitLabels.Length];
        for (int i = 0; i < kits.Length; i++)
        {
            int index = i;
            Action pressed = home ? () => menu.HomeKitButtonPressed(index) : () => menu.RoadKitButtonPressed(index);
            kits[i] = Choice(root, $"{side} {KitLabels[i]}", KitLabels[i], new Vector2(x + ((i - 1) * 190f), -160f), pressed);
        }

        Button player = Choice(root, side + " Player", "Player", new Vector2(x - 95f, -226f), home ? menu.HomeTeamPlayerControlsButtonClicked : menu.RoadTeamPlayerControlsButtonClicked);
        Button cpu = Choice(root, side + " CPU", "CPU", new Vector2(x + 95f, -226f), home ? menu.HomeTeamCPUControlsButtonClicked : menu.RoadTeamCPUControlsButtonClicked);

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

    /// <summary>A button of a choice row: the chosen one cannot be pressed and shows gold with dark text.</summary>
    private static VelmoraButton Choice(SceneObject parent, string name, string label, Vector2 position, Action onClick)
    {
        VelmoraButton button = ShellUi.Button(parent, name, label, ShellUi.Center, position, ChoiceSize, onClick, 24f);
        button.Colors = new ColorBlock(ShellUi.NavyDark, ShellUi.Orange, ShellUi.OrangeDark, ShellUi.Orange, ShellUi.Accent);
        button.disabledColor = ShellUi.NavyDark;
        return button;
    }

    /// <summary>The four previews on a floor of their own; they are never switched on, so they only stand and breathe.</summary>
    private static (Baller HomeCenter, Baller HomeGuard, Baller RoadCenter, Baller RoadGuard) Previews(Scene scene)
    {
        PhysicsWorld world = scene.Runtime.Physics;
        CourtLayers.Configure(world);
        SceneObject floor = scene.CreateObject("Preview Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        world.SetLayer(floor, CourtLayers.GroundLayer);
        floor.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(20f, 1f);
            b.Friction = CourtPhysics.CourtFriction;
        });

        Baller Make(string name, int team, int index, float canvasX) => BallerPrefab.Build(scene, new BallerPrefabSettings
        {
            name = name,
            team = team,
            role = index == 0 ? BallerRole.Center : BallerRole.Guard,
            faceDirection = team == 0 ? 1 : -1,
            x = canvasX / UnitsPerWorld,
            layers = CourtLayers.ForBaller(world, team, index),
            sortingOrderBase = BallerSortingPitch * ((team * 2) + index),
        });

        Baller homeCenter = Make("Home Center Preview", 0, 0, CenterX);
        Baller homeGuard = Make("Home Guard Preview", 0, 1, GuardX);
        Baller roadCenter = Make("Road Center Preview", 1, 0, -CenterX);
        Baller roadGuard = Make("Road Guard Preview", 1, 1, -GuardX);
        BallerPrefab.WireTeams(homeCenter, homeGuard, roadCenter, roadGuard);
        return (homeCenter, homeGuard, roadCenter, roadGuard);
    }

    /// <summary>Seating rows behind the previews, the floor under them with its parquet and markings.</summary>
    private static StageBackdrop Backdrop(Scene scene)
    {
        SceneObject root = scene.CreateObject("Actionworld");
        const float width = 16f;
        ColorF[] rowShades = [new(0.30f, 0.33f, 0.42f), new(0.24f, 0.27f, 0.36f), new(0.19f, 0.21f, 0.29f)];
        var rows = new ShapeRenderer[rowShades.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Nearest row lowest and lightest; each further one higher and deeper in the arena's air.
            rows[i] = Shape(root, $"Row {i}", new Vector2(0f, 0.45f + (0.9f * i)), new Vector2(width, 0.9f), rowShades[i], 3 - i);
            Shape(root, $"Row {i} Rail", new Vector2(0f, 0.9f + (0.9f * i)), new Vector2(width, 0.04f), new ColorF(0.42f, 0.45f, 0.54f), 4);
        }

        ShapeRenderer apron = Shape(root, "Floor", new Vector2(0f, -1.6f), new Vector2(width, 3.2f), new ColorF(0.55f, 0.37f, 0.22f), 5);
        var planks = new List<ShapeRenderer> { Shape(root, "Parquet", new Vector2(0f, -1.45f), new Vector2(width - 1f, 2.9f), CourtPalette.Parquet, 6) };
        var markings = new List<ShapeRenderer>
        {
            Shape(root, "Floor Edge", new Vector2(0f, -0.03f), new Vector2(width - 1f, 0.06f), CourtPalette.Line, 8),
            Shape(root, "Centre Line", new Vector2(0f, -1.45f), new Vector2(0.06f, 2.9f), CourtPalette.Line, 8),
        };
        for (float px = -7f; px <= 7f; px += 0.7f)
        {
            Shape(root, $"Plank {px:0.0}", new Vector2(px, -1.45f), new Vector2(0.02f, 2.9f), new ColorF(0f, 0f, 0f, 0.12f), 7);
        }

        return root.AddComponent<StageBackdrop>(b =>
        {
            b.rows = rows;
            b.floor = apron;
            b.parquet = planks.ToArray();
            b.markings = markings.ToArray();
        });
    }

    private static ShapeRenderer Shape(SceneObject parent, string name, Vector2 at, Vector2 size, ColorF color, int order)
    {
        SceneObject obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return CourtPhysics.Draw(obj, ShapeKind.Rectangle, size, color, CourtPhysics.CourtSortingLayerName, order);
    }
}
