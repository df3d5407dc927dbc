using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Scenes;

/// <summary>
/// The court as physics, shared by the match and practice scenes: the floor and walls, the two hoops'
/// rims, backboards and nets, and the ball, on the layers of <see cref="CourtLayers"/>. Every value the
/// court's physics was tuned with lives here.
/// </summary>
/// <remarks>
/// The hoop at negative x faces +1 and belongs to the road side (team 1), so the home side (team 0)
/// attacks it; the one at positive x faces -1 and belongs to the home side.
/// </remarks>
public static class CourtPhysics
{
    // Teams and sides
    public const int HomeTeam = 0;
    public const int RoadTeam = 1;

    // Floor and walls
    public const float FloorHalfWidth = 16f;
    public const float FloorThickness = 1f;
    public const float WallThickness = 1f;
    public const float WallHeight = 20f;
    public const float CourtFriction = 0.4f;

    // Rims, board, floor and walls keep bounciness 0: the ball's own, the larger, is the one used.

    // Hoops: the net point is the hoop's origin, at rim height
    public const float HoopX = 4.5f;
    public const float RimRadius = 0.03f;
    public const float RimHalfSpan = 0.27f;
    public const float BackboardOffset = 0.35f;
    public const float BackboardThickness = 0.06f;
    public const float BackboardBottom = 2.7f;
    public const float BackboardTop = 3.5f;
    public const float NetWidth = 0.3f;
    public const float NetHeight = 0.1f;
    public const float NetDepth = 0.15f;

    // Ball
    public const float BallRadius = 0.125f;
    public const float BallMass = 0.048f;
    public const float BallGravityScale = 1.25f;
    public const float BallLinearDamping = 0f;
    public const float BallAngularDamping = 0.05f;
    public const float BallBounciness = 0.65f;
    public const float BallFriction = 0.4f;
    public const string BallSortingLayerName = "Foreground";
    public const int BallSortingOrder = 0;

    /// <summary>A held ball draws on its holder's layer, in front of the holder's parts.</summary>
    public const int BallPossessionSortingOrder = 20;

    // Placeholder drawing until the court art arrives
    public const string CourtSortingLayerName = "Background";
    public const string HoopSortingLayerName = "Default";
    public static readonly ColorF FloorColor = new(0.80f, 0.58f, 0.36f);
    public static readonly ColorF WallColor = new(0.25f, 0.27f, 0.32f);
    public static readonly ColorF RimColor = new(0.95f, 0.42f, 0.08f);
    public static readonly ColorF BackboardColor = new(0.93f, 0.95f, 0.97f);
    public static readonly ColorF NetColor = new(1f, 1f, 1f, 0.35f);
    public static readonly ColorF BallColor = new(0.93f, 0.45f, 0.12f);

    /// <summary>The ball must clear these before it leaves its pass-through layer.</summary>
    public const int BallCollisionsMask = 1 << CourtLayers.HoopLayer;

    /// <summary>Every layer a baller's body can be on (a defender high in the air is on the shared one), for the body-touch query.</summary>
    public static int BallersMask
    {
        get
        {
            int mask = 1 << CourtLayers.ThroughLayer;
            for (int team = 0; team < 2; team++)
            {
                mask |= 1 << CourtLayers.ThroughTeamLayer(team);
                mask |= (1 << CourtLayers.BallerLayer(team, 0)) | (1 << CourtLayers.BallerLayer(team, 1));
            }

            return mask;
        }
    }

    /// <summary>Sets up the layers and creates the floor, the walls, both hoops and the ball (resting on the floor at centre court).</summary>
    public static CourtObjects Build(Scene scene)
    {
        CourtLayers.Configure(PhysicsWorld.Get(scene.Runtime));
        SceneObject floor = CreateBox(
            scene, "Floor", new Vector2(0f, -FloorThickness / 2f), new Vector2(FloorHalfWidth * 2f, FloorThickness), CourtLayers.GroundLayer, FloorColor);
        float wallX = Ball.CourtHalfWidth + (WallThickness / 2f);
        var wallSize = new Vector2(WallThickness, WallHeight);
        float wallY = (WallHeight / 2f) - FloorThickness;
        SceneObject leftWall = CreateBox(scene, "Wall Left", new Vector2(-wallX, wallY), wallSize, CourtLayers.GroundLayer, WallColor);
        SceneObject rightWall = CreateBox(scene, "Wall Right", new Vector2(wallX, wallY), wallSize, CourtLayers.GroundLayer, WallColor);
        Hoop left = CreateHoop(scene, "Hoop Left", -HoopX, 1, RoadTeam);
        Hoop right = CreateHoop(scene, "Hoop Right", HoopX, -1, HomeTeam);
        Ball ball = CreateBall(scene, new[] { left, right }, new Vector2(0f, BallRadius));
        return new CourtObjects(floor, leftWall, rightWall, left, right, ball);
    }

    /// <summary>
    /// A hoop whose net point (its origin) stands at (<paramref name="x"/>, rim height): front and back
    /// rim circles either side of it, the backboard behind it (away from the way it faces) and the net
    /// trigger just below.
    /// </summary>
    public static Hoop CreateHoop(Scene scene, string name, float x, int faceDirection, int belongsToTeam)
    {
        SceneObject root = scene.CreateObject(name);
        root.Transform.Position = new Vector3(x, Utilities.hoopHeight, 0f);
        PhysicsWorld physics = PhysicsWorld.Get(scene.Runtime);

        SceneObject rimFront = CreateRim(root, "Rim Front", RimHalfSpan * faceDirection, physics);
        SceneObject rimBack = CreateRim(root, "Rim Back", -RimHalfSpan * faceDirection, physics);

        SceneObject board = root.CreateChild("Backboard");
        board.Transform.LocalPosition = new Vector3(
            -BackboardOffset * faceDirection, ((BackboardBottom + BackboardTop) / 2f) - Utilities.hoopHeight, 0f);
        physics.SetLayer(board, CourtLayers.HoopLayer);
        board.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(BackboardThickness, BackboardTop - BackboardBottom);
            b.Friction = CourtFriction;
        });
        Draw(board, ShapeKind.Rectangle, new Vector2(BackboardThickness, BackboardTop - BackboardBottom), BackboardColor, HoopSortingLayerName, 0);

        SceneObject net = root.CreateChild("Net");
        net.Transform.LocalPosition = new Vector3(0f, -NetDepth, 0f);
        physics.SetLayer(net, CourtLayers.NetLayer);
        net.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(NetWidth, NetHeight);
            b.IsTrigger = true;
        });
        Draw(net, ShapeKind.Rectangle, new Vector2(NetWidth, NetHeight), NetColor, HoopSortingLayerName, 2);

        return root.AddComponent<Hoop>(h =>
        {
            h.tr = root.Transform;
            h.rimFrontTr = rimFront.Transform;
            h.rimBackTr = rimBack.Transform;
            h.backboardTr = board.Transform;
            h.netTr = net.Transform;
            h.faceDirection = faceDirection;
            h.belongsToTeam = belongsToTeam;
        });
    }

    /// <summary>A free ball at <paramref name="position"/> that reacts to these hoops; its ballers are set by the scene.</summary>
    public static Ball CreateBall(Scene scene, Hoop[] hoops, Vector2 position)
    {
        SceneObject obj = scene.CreateObject("Ball");
        obj.Transform.Position = new Vector3(position, 0f);
        PhysicsWorld.Get(scene.Runtime).SetLayer(obj, CourtLayers.BallLayer);
        Rigidbody2D rb = obj.AddComponent<Rigidbody2D>(r =>
        {
            r.Mass = BallMass;
            r.GravityScale = BallGravityScale;
            r.LinearDamping = BallLinearDamping;
            r.AngularDamping = BallAngularDamping;
        });
        CircleCollider2D coll = obj.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = BallRadius;
            c.Friction = BallFriction;
            c.Bounciness = BallBounciness;
        });
        ShapeRenderer shape = Draw(obj, ShapeKind.Circle, new Vector2(BallRadius * 2f), BallColor, BallSortingLayerName, BallSortingOrder);
        TrailEmitter trail = obj.AddComponent<TrailEmitter>();
        trail.Play();
        return obj.AddComponent<Ball>(b =>
        {
            b.tr = obj.Transform;
            b.sr = shape;
            b.rb = rb;
            b.coll = coll;
            b.ps = trail;
            b.hoops = hoops;
            b.ballersMask = BallersMask;
            b.collisionsMask = BallCollisionsMask;
            b.collLayer = CourtLayers.BallLayer;
            b.throughLayer = CourtLayers.BallThroughLayer;
            b.defaultSortingLayerName = BallSortingLayerName;
            b.defaultSortingOrder = BallSortingOrder;
            b.possessionSortingOrder = BallPossessionSortingOrder;
        });
    }

    /// <summary>A flat shape the size of the object's collider, so what is drawn is what collides.</summary>
    internal static ShapeRenderer Draw(SceneObject obj, ShapeKind kind, Vector2 size, ColorF color, string sortingLayer, int order) =>
        obj.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = kind;
            r.Size = size;
            r.Radius = size.X / 2f;
            r.Color = color;
            r.SortingLayerName = sortingLayer;
            r.SortingOrder = order;
        });

    private static SceneObject CreateRim(SceneObject hoop, string name, float x, PhysicsWorld physics)
    {
        SceneObject rim = hoop.CreateChild(name);
        rim.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        physics.SetLayer(rim, CourtLayers.HoopLayer);
        rim.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = RimRadius;
            c.Friction = CourtFriction;
        });
        Draw(rim, ShapeKind.Circle, new Vector2(RimRadius * 2f), RimColor, HoopSortingLayerName, 1);
        return rim;
    }

    private static SceneObject CreateBox(Scene scene, string name, Vector2 center, Vector2 size, int layer, ColorF color)
    {
        SceneObject obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(center, 0f);
        PhysicsWorld.Get(scene.Runtime).SetLayer(obj, layer);
        obj.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = size;
            b.Friction = CourtFriction;
        });
        Draw(obj, ShapeKind.Rectangle, size, color, CourtSortingLayerName, 0);
        return obj;
    }
}
