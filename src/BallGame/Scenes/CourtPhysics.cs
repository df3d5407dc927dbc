using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Scenes;

/// <summary>
/// The court as physics, shared by the match and practice scenes: the layer names and which layers
/// collide, the floor and walls, the two hoops' rims, backboards and nets, and the ball. Every value
/// the physics was tuned with lives here.
/// </summary>
/// <remarks>
/// No ball layer collides with a baller layer: a defender touching a shot is found by a query, since
/// a contact would end the shot as if it had hit the floor. The hoop at negative x faces +1 and is
/// defended by the road side (team 1); the home side (team 0) defends the one at positive x.
/// </remarks>
public static class CourtPhysics
{
    // Layers
    public const int GroundLayer = 8;
    public const int HoopLayer = 9;
    public const int NetLayer = 10;
    public const int BallLayer = 11;
    public const int BallThroughLayer = 12;

    /// <summary>The home centre's and guard's normal layers.</summary>
    public const int B1Layer = 13;
    public const int B2Layer = 14;

    /// <summary>The road centre's and guard's normal layers.</summary>
    public const int B3Layer = 15;
    public const int B4Layer = 16;

    /// <summary>Each side's pass-through layer: it still meets the other side's ballers.</summary>
    public const int ThroughHLayer = 17;
    public const int ThroughRLayer = 18;

    /// <summary>The shared pass-through layer: only the floor and walls.</summary>
    public const int ThroughLayer = 19;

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
    public const string BallSortingLayerName = "Ball";
    public const int BallSortingOrder = 0;
    public const int BallPossessionSortingOrder = 50;

    /// <summary>The ball must clear these before it leaves its pass-through layer.</summary>
    public const int BallCollisionsMask = 1 << HoopLayer;

    /// <summary>Every layer a baller's body can be on, for the ball's body-touch query.</summary>
    public const int BallersMask = (1 << B1Layer) | (1 << B2Layer) | (1 << B3Layer) | (1 << B4Layer)
        | (1 << ThroughHLayer) | (1 << ThroughRLayer) | (1 << ThroughLayer);

    private static readonly (int Layer, string Name)[] LayerNames =
    {
        (GroundLayer, "Ground"), (HoopLayer, "Hoop"), (NetLayer, "Net"), (BallLayer, "Ball"), (BallThroughLayer, "BallThrough"),
        (B1Layer, "B1"), (B2Layer, "B2"), (B3Layer, "B3"), (B4Layer, "B4"),
        (ThroughHLayer, "ThroughH"), (ThroughRLayer, "ThroughR"), (ThroughLayer, "Through"),
    };

    private static readonly (int A, int[] With)[] Collisions =
    {
        (GroundLayer, new[] { BallLayer, BallThroughLayer, B1Layer, B2Layer, B3Layer, B4Layer, ThroughHLayer, ThroughRLayer, ThroughLayer }),
        (HoopLayer, new[] { BallLayer }),
        (NetLayer, new[] { BallLayer, BallThroughLayer }),
        (B1Layer, new[] { B1Layer, B2Layer, B3Layer, B4Layer }),
        (B2Layer, new[] { B2Layer, B3Layer, B4Layer }),
        (B3Layer, new[] { B3Layer, B4Layer }),
        (B4Layer, new[] { B4Layer }),
        (ThroughHLayer, new[] { B3Layer, B4Layer, ThroughRLayer }),
        (ThroughRLayer, new[] { B1Layer, B2Layer }),
    };

    /// <summary>Names the court's layers and sets the collision matrix: only the listed pairs collide.</summary>
    public static void SetUpLayers(PhysicsWorld physics)
    {
        foreach ((int layer, string name) in LayerNames)
        {
            physics.SetLayerName(layer, name);
        }

        for (int a = 0; a < PhysicsWorld.LayerCount; a++)
        {
            for (int b = a; b < PhysicsWorld.LayerCount; b++)
            {
                physics.SetLayerCollision(a, b, false);
            }
        }

        foreach ((int a, int[] with) in Collisions)
        {
            foreach (int b in with)
            {
                physics.SetLayerCollision(a, b, true);
            }
        }
    }

    /// <summary>Sets up the layers and creates the floor, the walls, both hoops and the ball (resting on the floor at centre court).</summary>
    public static CourtObjects Build(Scene scene)
    {
        SetUpLayers(PhysicsWorld.Get(scene.Runtime));
        SceneObject floor = CreateBox(
            scene, "Floor", new Vector2(0f, -FloorThickness / 2f), new Vector2(FloorHalfWidth * 2f, FloorThickness), GroundLayer, CourtFriction, 0f);
        float wallX = Ball.CourtHalfWidth + (WallThickness / 2f);
        var wallSize = new Vector2(WallThickness, WallHeight);
        float wallY = (WallHeight / 2f) - FloorThickness;
        SceneObject leftWall = CreateBox(scene, "Wall Left", new Vector2(-wallX, wallY), wallSize, GroundLayer, CourtFriction, 0f);
        SceneObject rightWall = CreateBox(scene, "Wall Right", new Vector2(wallX, wallY), wallSize, GroundLayer, CourtFriction, 0f);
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
        physics.SetLayer(board, HoopLayer);
        board.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(BackboardThickness, BackboardTop - BackboardBottom);
            b.Friction = CourtFriction;
        });

        SceneObject net = root.CreateChild("Net");
        net.Transform.LocalPosition = new Vector3(0f, -NetDepth, 0f);
        physics.SetLayer(net, NetLayer);
        net.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(NetWidth, NetHeight);
            b.IsTrigger = true;
        });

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
        PhysicsWorld.Get(scene.Runtime).SetLayer(obj, BallLayer);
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
        TrailEmitter trail = obj.AddComponent<TrailEmitter>();
        trail.Play();
        return obj.AddComponent<Ball>(b =>
        {
            b.tr = obj.Transform;
            b.rb = rb;
            b.coll = coll;
            b.ps = trail;
            b.hoops = hoops;
            b.ballersMask = BallersMask;
            b.collisionsMask = BallCollisionsMask;
            b.collLayer = BallLayer;
            b.throughLayer = BallThroughLayer;
            b.defaultSortingLayerName = BallSortingLayerName;
            b.defaultSortingOrder = BallSortingOrder;
            b.possessionSortingOrder = BallPossessionSortingOrder;
        });
    }

    private static SceneObject CreateRim(SceneObject hoop, string name, float x, PhysicsWorld physics)
    {
        SceneObject rim = hoop.CreateChild(name);
        rim.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        physics.SetLayer(rim, HoopLayer);
        rim.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = RimRadius;
            c.Friction = CourtFriction;
        });
        return rim;
    }

    private static SceneObject CreateBox(Scene scene, string name, Vector2 center, Vector2 size, int layer, float friction, float bounciness)
    {
        SceneObject obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(center, 0f);
        PhysicsWorld.Get(scene.Runtime).SetLayer(obj, layer);
        obj.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = size;
            b.Friction = friction;
            b.Bounciness = bounciness;
        });
        return obj;
    }
}
