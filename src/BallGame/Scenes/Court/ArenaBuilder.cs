using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Scenes.Court;

/// <summary>
/// Builds the arena around a court: five backdrop rows (courtside boards, near stands with their seats,
/// the far crowd, the end wall, the roof), two fades into the atmosphere, and the floor with its
/// parquet and markings. Rows sit at x = 0: the parallax sets their x every frame.
/// </summary>
public static class ArenaBuilder
{
    public const string BackdropLayer = "Backdrop";

    /// <summary>Each row's distance behind the court and how far it fades into the atmosphere.</summary>
    public static readonly float[] RowDistances = { 0f, 20f, 60f, 150f, 400f };
    public static readonly float[] RowFog = { 0f, 0.15f, 0.3f, 0.45f, 0.6f };

    private const float RowHalfWidth = 22f;
    private const float SeatPitch = 0.36f;
    private const float SeatHalfSpan = 10.6f;
    private const float BoardsHeight = 0.375f;
    public const float FloorDepth = 1.6f;

    // The court's floor runs on toward the viewer past the resting view: zoomed out, or drawn down to a
    // ball on the floor after an inbound, the view would otherwise see the floor's front edge.
    public const float FloorRunOut = 3f;

    // Fades stay put while the rows scroll: as wide as the widest view at the camera's widest travel.
    private const float FadeWidth = 30f;

    /// <summary>The home kit's colours washed toward a soft grey, as the arena wears them.</summary>
    public static ColorF[] WashedOut(ColorF[] colors)
    {
        var grey = new ColorF(0.55f, 0.57f, 0.62f, 1f);
        var washed = new ColorF[colors.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            ColorF c = colors[i];
            washed[i] = new ColorF(Mix(c.R, grey.R), Mix(c.G, grey.G), Mix(c.B, grey.B), 1f);
        }

        return washed;

        static float Mix(float a, float b) => a + ((b - a) * 0.35f);
    }

    /// <summary>The home kit's base, primary and secondary colours, washed out; greys when the kit has no catalogue.</summary>
    public static ColorF[] HomeColors(CourtTeams teams)
    {
        KitData? kit = teams.HomeCenter.ballerKit?.Kit;
        if (kit is null || teams.HomeCenter.Runtime.GetService<ContentDataManager>() is not { } c)
        {
            return WashedOut([CourtPalette.Wall, CourtPalette.Steel, CourtPalette.Line]);
        }

        return WashedOut([c.GetItemColor(kit.baseColor), c.GetItemColor(kit.primaryColor), c.GetItemColor(kit.secondaryColor)]);
    }

    /// <summary>Colours <paramref name="world"/> in the home colours with a crowd of 0.6 to 0.8.</summary>
    public static void InitForPlay(Actionworld world, CourtTeams teams) =>
        world.Init(HomeColors(teams), 0, world.Cosmetic.Range(0.6f, 0.8f));

    public static Actionworld Build(Scene scene, CourtObjects court, Transform2D? camTr) =>
        Build(scene, court.Geometry, court.LeftHoop, court.RightHoop, camTr, FloorDepth + FloorRunOut, FloorDepth);

    /// <summary>
    /// The arena around a court's measures with the given hoops (none for a menu that shows only the
    /// floor), its floor <paramref name="floorDepth"/> deep toward the viewer; the centre mark sits in the
    /// middle of the first <paramref name="shownDepth"/> of it, the depth a resting view shows (all of it when not given).
    /// </summary>
    public static Actionworld Build(Scene scene, CourtGeometry g, Hoop? hoopLeft, Hoop? hoopRight, Transform2D? camTr, float floorDepth, float? shownDepth = null)
    {
        ISpriteSource? sprites = scene.Runtime.GetService<ISpriteSource>();
        Sprite Load(string name, float pivotX, float pivotY) =>
            sprites?.Load("Art/" + name, new Vector2(pivotX, pivotY)) ?? Sprite.Empty(name);

        SceneObject root = scene.CreateObject("Actionworld");

        // Back to front; each strip's pivot at its bottom middle.
        ActionworldRow boards = Row(root, "Row 0 Boards", 4);
        Strip(boards.terrainRoot!, Load("Arena/boards.svg", 32, 24), 0f, new Vector2(RowHalfWidth * 2f, BoardsHeight), 40);

        ActionworldRow near = Row(root, "Row 1 Stands", 3);
        Strip(near.terrainRoot!, Load("Arena/stands.svg", 32, 64), BoardsHeight, new Vector2(RowHalfWidth * 2f, 1.1f), 30);
        Sprite seat = Load("Arena/seat.svg", 10, 28);
        var seats = new List<SpriteRenderer>();
        for (int tier = 0; tier < 2; tier++)
        {
            float y = BoardsHeight + 0.12f + (tier * 0.5f);
            float shift = tier * SeatPitch * 0.5f;
            for (float x = -SeatHalfSpan + shift; x <= SeatHalfSpan; x += SeatPitch)
            {
                SceneObject s = near.objectsRoot!.Owner.CreateChild("Seat");
                s.Transform.LocalPosition = new Vector3(x, y, 0f);
                seats.Add(s.AddComponent<SpriteRenderer>(r =>
                {
                    r.Sprite = seat;
                    r.SortingLayerName = BackdropLayer;
                    r.SortingOrder = 35 - tier;
                }));
            }
        }

        ActionworldRow crowd = Row(root, "Row 2 Crowd", 2);
        Strip(crowd.terrainRoot!, Load("Arena/crowd.svg", 32, 32), 1.45f, new Vector2(RowHalfWidth * 2f, 1.5f), 20);

        ActionworldRow wall = Row(root, "Row 3 Wall", 1);
        Strip(wall.terrainRoot!, Load("Arena/wall.svg", 32, 48), 2.9f, new Vector2(RowHalfWidth * 2f, 1.5f), 10);

        ActionworldRow roof = Row(root, "Row 4 Roof", 0);
        Strip(roof.terrainRoot!, Load("Arena/roof.svg", 32, 32), 4.35f, new Vector2(RowHalfWidth * 2f, 1.5f), 0);

        // Both fades take the air's colour whole; the wall's is a lighter dither, so the wall shows through.
        SpriteRenderer topFade = Fade(root, "Fade Top", Load("Arena/fade.svg", 32, 32), 5.0f, 1.4f, true, 5);
        SpriteRenderer wallFade = Fade(root, "Fade Wall", Load("Arena/fade-light.svg", 32, 32), 2.9f, 0.8f, false, 15);

        (SpriteRenderer floor, SpriteRenderer parquet, SpriteRenderer[][] markings) = Floor(scene, g, Load, floorDepth, shownDepth ?? floorDepth);

        return root.AddComponent<Actionworld>(w =>
        {
            w.atmosphereColor = CourtPalette.Night;
            w.hoopLeft = hoopLeft;
            w.hoopRight = hoopRight;
            w.floorSr = floor;
            w.parquetSrs = [parquet];
            w.markingSrs = markings;
            w.rowTrs = [boards.Transform, near.Transform, crowd.Transform, wall.Transform, roof.Transform];
            w.rowDistances = RowDistances;
            w.rowFogDensities = RowFog;
            w.camTr = camTr;
            w.zoomMultipliers = new float[RowDistances.Length]; // the rows keep their size at every zoom
            w.fadeSrs = [topFade, wallFade];
            w.spectatorSrs = seats.ToArray();
            w.CalculateParallaxMultipliers(Actionworld.ParallaxRange);
        });
    }

    // The fades stand outside the rows, which scroll: a row's fades root stays empty.
    private static ActionworldRow Row(SceneObject root, string name, int depth)
    {
        SceneObject row = root.CreateChild(name);
        row.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        return row.AddComponent<ActionworldRow>(r =>
        {
            r.terrainRoot = row.CreateChild("Terrain").Transform;
            r.fadesRoot = row.CreateChild("Fades").Transform;
            r.objectsRoot = row.CreateChild("Objects").Transform;
        });
    }

    private static SpriteRenderer Strip(Transform2D row, Sprite sprite, float bottom, Vector2 size, int order)
    {
        SceneObject obj = row.Owner.CreateChild(sprite.Name);
        obj.Transform.LocalPosition = new Vector3(0f, bottom, 0f);
        return obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.DrawMode = SpriteDrawMode.Tiled;
            r.Size = size;
            r.SortingLayerName = BackdropLayer;
            r.SortingOrder = order;
        });
    }

    private static SpriteRenderer Fade(SceneObject root, string name, Sprite sprite, float y, float height, bool solidAtTop, int order)
    {
        SceneObject obj = root.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(0f, solidAtTop ? y + height : y, 0f);
        return obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.DrawMode = SpriteDrawMode.Tiled;
            r.Size = new Vector2(FadeWidth, height);
            r.FlipY = solidAtTop;
            r.Color = CourtPalette.Night;
            r.SortingLayerName = BackdropLayer;
            r.SortingOrder = order;
        });
    }

    /// <summary>The apron, the parquet between the end lines, and three marking layers (centre, keys, three-point marks).</summary>
    private static (SpriteRenderer Floor, SpriteRenderer Parquet, SpriteRenderer[][] Markings) Floor(
        Scene scene, CourtGeometry g, Func<string, float, float, Sprite> load, float depth, float shownDepth)
    {
        float half = g.OutOfBoundsX;
        Sprite floorSprite = load("Court/floor.svg", 32, 0);
        Sprite parquetSprite = load("Court/parquet.svg", 32, 0);
        Sprite line = load("Court/court-line.svg", 32, 0);

        // Lines are one colour: stretched (one quad), not tiled.
        SpriteRenderer Tile(string name, Sprite sprite, float x, float width, float depth, int order, ColorF color)
        {
            bool plain = ReferenceEquals(sprite, line);
            SceneObject obj = scene.CreateObject(name);
            obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            return obj.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.DrawMode = plain ? SpriteDrawMode.Sliced : SpriteDrawMode.Tiled;
                r.Size = new Vector2(width, depth);
                r.Color = color;
                r.SortingLayerName = CourtPhysics.CourtSortingLayerName;
                r.SortingOrder = order;
            });
        }

        SpriteRenderer floor = Tile("Apron", floorSprite, 0f, g.FloorHalfWidth * 2f, depth, 1, CourtPalette.Apron);
        SpriteRenderer parquet = Tile("Parquet", parquetSprite, 0f, half * 2f, depth, 2, CourtPalette.Parquet);

        var centre = new List<SpriteRenderer>
        {
            Tile("Centre Line", line, 0f, 0.06f, depth, 4, CourtPalette.Line),
            Tile("Centre Circle", line, 0f, 1.8f, 0.05f, 4, CourtPalette.Line),
        };
        centre[1].Transform.LocalPosition = new Vector3(0f, 0.02f - (shownDepth * 0.5f), 0f);
        const float keyWidth = 1.9f;
        SpriteRenderer[] keys =
        [
            Tile("Key Left", line, -half + (keyWidth * 0.5f), keyWidth, depth, 3, CourtPalette.Line.WithAlpha(0.45f)),
            Tile("Key Right", line, half - (keyWidth * 0.5f), keyWidth, depth, 3, CourtPalette.Line.WithAlpha(0.45f)),
        ];
        SpriteRenderer[] threes =
        [
            Tile("Three Left", line, -g.ThreePointAttemptX, 0.06f, depth, 4, CourtPalette.Line),
            Tile("Three Right", line, g.ThreePointAttemptX, 0.06f, depth, 4, CourtPalette.Line),
            Tile("End Line Left", line, -half, 0.06f, depth, 4, CourtPalette.Line),
            Tile("End Line Right", line, half, 0.06f, depth, 4, CourtPalette.Line),
        ];
        return (floor, parquet, [centre.ToArray(), keys, threes]);
    }
}
