using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Scenes.Court;

/// <summary>
/// The court as physics, shared by the match and practice scenes: the floor and walls, the two hoops'
/// rims, backboards and nets, and the ball, on the layers of <see cref="CourtLayers"/>, at the measures
/// of a <see cref="CourtGeometry"/>. The values the court's bodies were tuned with live here.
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

    // Rims, board, floor and walls keep bounciness 0: the ball's own, the larger, is the one used.
    public const float CourtFriction = 0.4f;

    // Ball
    public const float BallGravityScale = 1.25f;
    public const float BallLinearDamping = 0f;
    public const float BallAngularDamping = 0.05f;
    public const float BallBounciness = 0.65f;
    public const float BallFriction = 0.4f;
    public const string BallSortingLayerName = "Foreground";
    public const int BallSortingOrder = 0;

    /// <summary>A held ball draws on its holder's layer, in front of the holder's parts.</summary>
    public const int BallPossessionSortingOrder = 20;

    // The physics shapes' own flat drawing, which the court dressing puts away where art covers it
    public const string CourtSortingLayerName = "Background";
    public const string HoopSortingLayerName = "Default";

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

    /// <summary>
    /// Sets up the layers and creates the floor, the walls, both hoops and the ball (resting on the floor
    /// at centre court), at the standard measures unless <paramref name="geometry"/> says otherwise.
    /// </summary>
    public static CourtObjects Build(Scene scene, CourtGeometry? geometry = null)
    {
        CourtGeometry g = geometry ?? CourtGeometry.Standard;
        CourtLayers.Configure(scene.Runtime.Physics);
        SceneObject floor = CreateBox(
            scene, "Floor", new Vector2(0f, -g.FloorThickness / 2f), new Vector2(g.FloorHalfWidth * 2f, g.FloorThickness), CourtLayers.GroundLayer, CourtPalette.Parquet);
        float wallX = g.WallX + (g.WallThickness / 2f);
        var wallSize = new Vector2(g.WallThickness, g.WallHeight);
        float wallY = (g.WallHeight / 2f) - g.FloorThickness;
        SceneObject leftWall = CreateBox(scene, "Wall Left", new Vector2(-wallX, wallY), wallSize, CourtLayers.GroundLayer, CourtPalette.Wall);
        SceneObject rightWall = CreateBox(scene, "Wall Right", new Vector2(wallX, wallY), wallSize, CourtLayers.GroundLayer, CourtPalette.Wall);
        Hoop left = CreateHoop(scene, g, "Hoop Left", -g.HoopX, 1, RoadTeam);
        Hoop right = CreateHoop(scene, g, "Hoop Right", g.HoopX, -1, HomeTeam);
        Ball ball = CreateBall(scene, g, new[] { left, right }, new Vector2(0f, g.BallRadius));
        return new CourtObjects(g, floor, leftWall, rightWall, left, right, ball);
    }

    /// <summary>
    /// A hoop whose rim centre (its origin) stands at (<paramref name="x"/>, rim height): front and back
    /// rim circles either side of it, the backboard behind it (away from the way it faces), the net point
    /// over the rim towards the board, and the net's trigger, a collider of the net point's object (the
    /// ball knows a net by that object), under the rim centre.
    /// </summary>
    public static Hoop CreateHoop(Scene scene, CourtGeometry g, string name, float x, int faceDirection, int belongsToTeam)
    {
        SceneObject root = scene.CreateObject(name);
        root.Transform.Position = new Vector3(x, g.RimHeight, 0f);
        PhysicsWorld physics = scene.Runtime.Physics;

        SceneObject rimFront = CreateRim(root, "Rim Front", g.RimHalfSpan * faceDirection, g.RimRadius, physics);
        SceneObject rimBack = CreateRim(root, "Rim Back", -g.RimHalfSpan * faceDirection, g.RimRadius, physics);

        SceneObject board = root.CreateChild("Backboard");
        board.Transform.LocalPosition = new Vector3(
            -g.BackboardOffset * faceDirection, ((g.RimHeight + g.BackboardTop) / 2f) - g.RimHeight, 0f);
        physics.SetLayer(board, CourtLayers.HoopLayer);
        board.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(g.BackboardThickness, g.BackboardTop - g.RimHeight);
            b.Friction = CourtFriction;
        });
        Draw(board, ShapeKind.Rectangle, new Vector2(g.BackboardThickness, g.BackboardTop - g.RimHeight), CourtPalette.Backboard, HoopSortingLayerName, 0);

        SceneObject net = root.CreateChild("Net");
        var aim = new Vector2(-g.AimTowardBoard * faceDirection, g.AimAboveRim);
        net.Transform.LocalPosition = new Vector3(aim, 0f);
        physics.SetLayer(net, CourtLayers.NetLayer);
        var trigger = new Vector2(0f, -g.NetDepth) - aim;
        var netSize = new Vector2(g.NetWidth, g.NetHeight);
        net.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = netSize;
            b.Offset = trigger;
            b.IsTrigger = true;
        });
        Draw(net, ShapeKind.Rectangle, netSize, CourtPalette.NetTrigger, HoopSortingLayerName, 2).Offset = trigger;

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
    public static Ball CreateBall(Scene scene, CourtGeometry g, Hoop[] hoops, Vector2 position)
    {
        SceneObject obj = scene.CreateObject("Ball");
        obj.Transform.Position = new Vector3(position, 0f);
        scene.Runtime.Physics.SetLayer(obj, CourtLayers.BallLayer);
        Rigidbody2D rb = obj.AddComponent<Rigidbody2D>(r =>
        {
            r.Mass = g.BallMass;
            r.GravityScale = BallGravityScale;
            r.LinearDamping = BallLinearDamping;
            r.AngularDamping = BallAngularDamping;
        });
        CircleCollider2D coll = obj.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = g.BallRadius;
            c.Friction = BallFriction;
            c.Bounciness = BallBounciness;
        });
        ShapeRenderer shape = Draw(obj, ShapeKind.Circle, new Vector2(g.BallRadius * 2f), CourtPalette.Ball, BallSortingLayerName, BallSortingOrder);
        TrailEmitter trail = obj.AddComponent<TrailEmitter>();
        trail.Play();
        return obj.AddComponent<Ball>(b =>
        {
            b.court = g;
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

    private static SceneObject CreateRim(SceneObject hoop, string name, float x, float radius, PhysicsWorld physics)
    {
        SceneObject rim = hoop.CreateChild(name);
        rim.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        physics.SetLayer(rim, CourtLayers.HoopLayer);
        rim.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = radius;
            c.Friction = CourtFriction;
        });
        Draw(rim, ShapeKind.Circle, new Vector2(radius * 2f), CourtPalette.Rim, HoopSortingLayerName, 1);
        return rim;
    }

    private static SceneObject CreateBox(Scene scene, string name, Vector2 center, Vector2 size, int layer, ColorF color)
    {
        SceneObject obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(center, 0f);
        scene.Runtime.Physics.SetLayer(obj, layer);
        obj.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = size;
            b.Friction = CourtFriction;
        });
        Draw(obj, ShapeKind.Rectangle, size, color, CourtSortingLayerName, 0);
        return obj;
    }
}
