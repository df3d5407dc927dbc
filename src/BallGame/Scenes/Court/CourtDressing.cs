using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Animation;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Scenes.Court;

/// <summary>
/// What the court looks like around its colliders: the camera rig, the arena and its floor, and each
/// hoop's pole, arm, rim and net. Nothing here collides.
/// </summary>
public static class CourtDressing
{
    public const string CameraRigName = "Camera Rig";

    public const string HoopArtName = "Hoop Art";
    public const string BoardBone = "Board";
    public const string RimBone = "Rim Bone";
    public const string NetBone = "Net Bone";

    // Where the stand meets the art's own layout, in art pixels: the pole behind the board's front, the arm over the rim.
    private const float PoleBehindBoard = 72f;
    private const float ArmAboveRim = 27f;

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
        DressBall(court.Ball);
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

    /// <summary>
    /// The ball's own sprite in place of its collider's flat disc, on the same object so it spins with
    /// the body; the ball's layer and order changes (held, free) now move the sprite.
    /// </summary>
    public static void DressBall(Ball ball, ISpriteSource? sprites = null)
    {
        sprites ??= ball.Owner.Scene?.Runtime.GetService<ISpriteSource>();
        Sprite? art = sprites?.Load("Art/Court/ball.svg", new Vector2(8f, 8f));
        if (art is null)
        {
            return;
        }

        Renderer? placeholder = ball.sr;
        SpriteRenderer sprite = ball.Owner.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art;
            r.SortingLayerName = placeholder?.SortingLayerName ?? CourtPhysics.BallSortingLayerName;
            r.SortingOrder = placeholder?.SortingOrder ?? CourtPhysics.BallSortingOrder;
        });
        if (placeholder is not null)
        {
            placeholder.Enabled = false;
        }

        ball.sr = sprite;
    }

    /// <summary>The white edge where the floor meets the backdrop.</summary>
    public static void DressFloorEdge(Scene scene, CourtGeometry g) =>
        Add(scene.CreateObject("Floor Edge"), ShapeKind.Rectangle, new Vector2(0f, -0.03f), new Vector2(g.OutOfBoundsX * 2f, 0.06f), CourtPalette.Line, "Background", 4);

    /// <summary>
    /// Dresses a hoop built around its net point (the hoop's origin, at rim height) with the court's
    /// art: the stand's base (pole and pad), its arm, the backboard, the rim and the net, mirrored to the
    /// way the hoop faces. The board's front face, the rim and the net sit on their colliders; the
    /// colliders' own placeholder shapes are put away. The base, arm, board and rim take the arena's
    /// colours through their key colours; the hoop's animator shakes the board and rocks the rim, the
    /// net's animator swings and stretches the net. Both sleep between reactions.
    /// </summary>
    public static void DressHoop(Hoop hoop, ISpriteSource? sprites = null)
    {
        SceneObject root = hoop.Owner;
        sprites ??= root.Scene?.Runtime.GetService<ISpriteSource>();
        foreach (Transform2D? t in new[] { hoop.rimFrontTr, hoop.rimBackTr, hoop.backboardTr, hoop.netTr })
        {
            if (t?.Owner.GetComponent<ShapeRenderer>() is { } placeholder)
            {
                placeholder.Enabled = false;
            }
        }

        CourtGeometry g = CourtGeometry.Standard;
        float rimY = root.Transform.Position.Y;
        float boardFront = (hoop.backboardTr is { } board ? MathF.Abs(board.LocalPosition.X) : g.BackboardOffset) - (g.BackboardThickness / 2f);
        float boardHeight = hoop.backboardTr is { } b2 ? b2.LocalPosition.Y * 2f : 0.8f;

        SceneObject art = root.CreateChild(HoopArtName);
        art.Transform.LocalScale = new Vector3(hoop.faceDirection >= 0 ? 1f : -1f, 1f, 1f);

        SpriteRenderer Part(SceneObject parent, string name, string file, Vector2 pivot, Vector2 at, Vector2 scale, string layer, int order)
        {
            SceneObject obj = parent.CreateChild(name);
            obj.Transform.LocalPosition = new Vector3(at, 0f);
            obj.Transform.LocalScale = new Vector3(scale, 1f);
            return obj.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprites?.Load("Art/Court/" + file, pivot) ?? Sprite.Empty(file);
                r.SortingLayerName = layer;
                r.SortingOrder = order;
            });
        }

        const float px = Utilities.pixelUnit;

        // The stand stays put; the board and the rim ride on bones the hoop's animator moves.
        SpriteRenderer pole = Part(art, "Pole", "pole.svg", new Vector2(30f, 240f), new Vector2(-boardFront - (PoleBehindBoard * px), -rimY), Vector2.One, "Background", 5);
        SpriteRenderer arm = Part(art, "Arm", "arm.svg", new Vector2(62f, 14f), new Vector2(-boardFront - (12f * px), ArmAboveRim * px), Vector2.One, "Background", 6);

        SceneObject boardBone = art.CreateChild(BoardBone);
        boardBone.Transform.LocalPosition = new Vector3(-boardFront, 0f, 0f);
        // The glass stands as high as its collider; the pad hangs below the rim.
        SpriteRenderer backboard = Part(boardBone, "Backboard", "backboard.svg", new Vector2(12f, 60f), Vector2.Zero, new Vector2(1f, boardHeight / (60f * px)), CourtPhysics.HoopSortingLayerName, 0);

        SceneObject rimBone = boardBone.CreateChild(RimBone);
        // The ring spans the two rim colliders.
        float ringScale = g.RimHalfSpan / (16f * px);
        SpriteRenderer rim = Part(rimBone, "Rim", "rim.svg", new Vector2(25f, 4f), new Vector2(boardFront, 0f), new Vector2(ringScale, 1f), "Foreground", 2);

        SceneObject netRig = art.CreateChild("Net Rig");
        SceneObject netBone = netRig.CreateChild(NetBone);
        netBone.Transform.LocalPosition = new Vector3(0f, -px, 0f);
        float netScale = (g.RimHalfSpan + g.RimRadius) / (15f * px);
        Part(netBone, "Net", "net.svg", new Vector2(15f, 0f), Vector2.Zero, new Vector2(netScale, netScale), "Foreground", 1);

        Animator hoopAnim = art.AddComponent<Animator>(a =>
        {
            HoopPoses.AddHoopStates(a, -boardFront);
            a.Enabled = false;
        });
        Animator netAnim = netRig.AddComponent<Animator>(a =>
        {
            HoopPoses.AddNetStates(a);
            a.Enabled = false;
        });

        hoop.baseSr = pole;
        hoop.armSr = arm;
        hoop.boardSr = backboard;
        hoop.rimSr = rim;
        hoop.hoopAnim = hoopAnim;
        hoop.netAnim = netAnim;
    }

    private static void Add(SceneObject obj, ShapeKind kind, Vector2 at, Vector2 size, ColorF color, string layer, int order)
    {
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        CourtPhysics.Draw(obj, kind, size, color, layer, order);
    }
}
