using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Scenes;

/// <summary>
/// What the court looks like around its colliders: the camera rig, the arena and its floor, and each
/// hoop's pole, arm, rim and net. Nothing here collides.
/// </summary>
public static class CourtDressing
{
    public const float PoleSetBack = 1.1f;

    public const string CameraRigName = "Camera Rig";

    /// <summary>
    /// The camera rig (follow, hand-held wobble, shake) over the court, the arena around it, the
    /// floor edge and both hoops' dressing. Returns the rig's camera.
    /// </summary>
    public static BallGameCamera DressCourt(Scene scene, CourtObjects court, float cameraHeight, float cameraSize)
    {
        SceneObject rig = scene.CreateObject(CameraRigName);
        rig.Transform.LocalPosition = new Vector3(0f, cameraHeight, 0f);
        SceneObject handheld = rig.CreateChild("Handheld");
        SceneObject camera = handheld.CreateChild("Main Camera");
        Camera2D cam = camera.AddComponent<Camera2D>(c =>
        {
            c.OrthographicSize = cameraSize;
            c.BackgroundColor = CourtPalette.Night;
        });

        Actionworld world = ArenaBuilder.Build(scene, court, camera.Transform);
        DressFloorEdge(scene, court.Geometry);
        DressHoop(court.LeftHoop);
        DressHoop(court.RightHoop);
        BallerPrefab.AddShadow(court.Ball.Owner, [court.Ball.Transform], CourtPhysics.CourtSortingLayerName, 6);

        ISpriteSource? sprites = scene.Runtime.GetService<ISpriteSource>();
        SceneObject markerObj = scene.CreateObject("Ball Marker");
        TextRenderer markerText = markerObj.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = 0.26f;
            t.Color = CourtPalette.Line;
            t.SortingLayerName = "Foreground";
            t.SortingOrder = 20;
            t.Enabled = false;
        });
        SceneObject arrowObj = scene.CreateObject("Ball Marker Arrow");
        SpriteRenderer arrow = arrowObj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprites?.Load("Art/Overlays/marker.svg", new Vector2(7f, 6f)) ?? Sprite.Empty();
            r.Color = CourtPalette.Rim;
            r.SortingLayerName = "Foreground";
            r.SortingOrder = 20;
            r.Enabled = false;
        });

        rig.AddComponent<CameraPostProcess>();
        return rig.AddComponent<BallGameCamera>(c =>
        {
            c.handheldOffsetTr = handheld.Transform;
            c.camTr = camera.Transform;
            c.cam = cam;
            c.actionworld = world;
            c.hoops = court.Hoops;
            c.markerText = markerText;
            c.markerSr = arrow;
        });
    }

    /// <summary>The white edge where the floor meets the backdrop.</summary>
    public static void DressFloorEdge(Scene scene, CourtGeometry g) =>
        Add(scene.CreateObject("Floor Edge"), ShapeKind.Rectangle, new Vector2(0f, -0.03f), new Vector2(g.OutOfBoundsX * 2f, 0.06f), CourtPalette.Line, "Background", 4);

    /// <summary>Dresses a hoop built around its net point (the hoop's origin, at rim height).</summary>
    public static void DressHoop(Hoop hoop)
    {
        SceneObject root = hoop.Owner;
        float away = -hoop.faceDirection;
        float rimY = root.Transform.Position.Y;

        Add(root.CreateChild("Pole"), ShapeKind.Rectangle, new Vector2(away * PoleSetBack, (0.55f - rimY) / 2f), new Vector2(0.14f, 0.55f + rimY), CourtPalette.Steel, "Background", 5);
        Add(root.CreateChild("Pole Pad"), ShapeKind.Rectangle, new Vector2(away * PoleSetBack, 0.3f - rimY), new Vector2(0.5f, 0.6f), CourtPalette.Padding, "Background", 6);
        Add(root.CreateChild("Arm"), ShapeKind.Rectangle, new Vector2(away * 0.72f, 0.55f), new Vector2(0.76f, 0.1f), CourtPalette.Steel, "Background", 5);
        Add(root.CreateChild("Rim Bar"), ShapeKind.Rectangle, Vector2.Zero, new Vector2(0.6f, 0.045f), CourtPalette.Rim, "Foreground", 2);

        const float netTop = -0.02f;
        const float netBottom = -0.46f;
        const float halfTop = 0.25f;
        SceneObject net = root.CreateChild("Net Mesh");
        net.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = ShapeKind.Polygon;
            s.Points = new[]
            {
                new Vector2(-halfTop, netTop), new Vector2(halfTop, netTop),
                new Vector2(halfTop * 0.5f, netBottom), new Vector2(-halfTop * 0.5f, netBottom),
            };
            s.Color = CourtPalette.NetMesh;
            s.SortingLayerName = "Foreground";
            s.SortingOrder = 1;
        });
        for (int i = 0; i < 4; i++)
        {
            float t = i / 3f;
            float topX = -halfTop + (2f * halfTop * t);
            float bottomX = (-halfTop + (2f * halfTop * (1f - t))) * 0.5f;
            net.CreateChild($"Strand {i}").AddComponent<ShapeRenderer>(s =>
            {
                s.Shape = ShapeKind.Line;
                s.From = new Vector2(topX, netTop);
                s.To = new Vector2(bottomX, netBottom);
                s.Thickness = 0.025f;
                s.Color = CourtPalette.NetStrand;
                s.SortingLayerName = "Foreground";
                s.SortingOrder = 1;
            });
        }
    }

    private static void Add(SceneObject obj, ShapeKind kind, Vector2 at, Vector2 size, ColorF color, string layer, int order)
    {
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        CourtPhysics.Draw(obj, kind, size, color, layer, order);
    }
}
