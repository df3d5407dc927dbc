using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Engine.Timing;
using BallGame.Gameplay;
using BallGame.Presentation;
using BallGame.Scenes;
using BallGame.Scenes.Court;

namespace BallGame.Tests.Gameplay;

/// <summary>
/// The court's physics on a headless host whose every frame is exactly one physics step, with
/// recording sound and effect managers and bare ballers (a root, two hand points and a block point;
/// optionally a box body on a baller layer) placed where a test needs their hands.
/// </summary>
internal sealed class BallRig : IDisposable
{
    public BallRig(int seed = 1)
    {
        Host = new HeadlessHost(new HostOptions
        {
            Seed = seed,
            RethrowCallbackErrors = true,
        });
        Host.FrameTime = GameTime.FixedStep;
        Scene scene = Host.Runtime.Scenes.ActiveScene;
        SceneObject managers = scene.CreateObject("Managers");
        Sounds = managers.AddComponent<RecordingSoundManager>();
        Effects = managers.AddComponent<RecordingEffects>();
        Popups = managers.AddComponent<RecordingPopups>();
        Court = CourtPhysics.Build(scene);
        Probe = Ball.Owner.AddComponent<ContactProbe>();
        Trace = new List<string>();
        Ball.scored += (_, face, points, dunk) => Trace.Add($"scored {face} {points} {dunk}");
        Ball.outOfBounded += _ => Trace.Add("outOfBounded");
    }

    public HeadlessHost Host { get; }

    public CourtObjects Court { get; }

    public Ball Ball => Court.Ball;

    public Rigidbody2D Body => Ball.rb!;

    public RecordingSoundManager Sounds { get; }

    public RecordingEffects Effects { get; }

    public RecordingPopups Popups { get; }

    public ContactProbe Probe { get; }

    /// <summary>The ball's events, in order.</summary>
    public List<string> Trace { get; }

    public PhysicsWorld Physics => Host.Runtime.Physics;

    public Scene Scene => Host.Runtime.Scenes.ActiveScene;

    public GameTime Time => Host.Runtime.Time;

    /// <summary>
    /// A baller standing at <paramref name="root"/> with both hands at <paramref name="hand"/> (or at the
    /// root) and its block point at <paramref name="block"/> (or far above). With a body layer it gets
    /// a 0.4 × 1.8 box on that layer standing on the root.
    /// </summary>
    public Baller AddBaller(
        string name,
        Vector2 root,
        Vector2? hand = null,
        Vector2? block = null,
        int team = 0,
        int faceDirection = 1,
        float maxPickupRange = 1f,
        float maxPickupVelocity = 250f,
        float blockMaxRange = 0.7f,
        float blockDuration = 0.3f,
        float stealMaxRange = 0f,
        float stealChance = 0f,
        BallerTuning? tuning = null,
        int? bodyLayer = null,
        Ball[]? balls = null,
        Hoop? targetHoop = null,
        string sortingLayerName = "",
        ShotIndicator? shotIndicator = null)
    {
        SceneObject obj = Scene.CreateObject(name);
        obj.Transform.Position = new Vector3(root, 0f);
        Transform2D handL = Point(obj, "HandL", hand ?? root);
        Transform2D handR = Point(obj, "HandR", hand ?? root);
        Transform2D blockPoint = Point(obj, "BlockPosition", block ?? root + new Vector2(0f, 50f));
        if (bodyLayer is int layer)
        {
            Physics.SetLayer(obj, layer);
            obj.AddComponent<BoxCollider2D>(b =>
            {
                b.Size = new Vector2(0.4f, 1.8f);
                b.Offset = new Vector2(0f, 0.9f);
            });
        }

        Baller made = obj.AddComponent(new Baller
        {
            tuning = tuning ?? PinnedSkills.Tuning(
                maxPickupRange: maxPickupRange,
                maxPickupVelocity: maxPickupVelocity,
                safeFromStealTime: 0.25f,
                stealMaxRange: stealMaxRange,
                stealChance: stealChance,
                blockMaxRange: blockMaxRange,
                blockDuration: blockDuration),
            lHandSlot = handL,
            rHandSlot = handR,
            blockPosition = blockPoint,
            team = team,
            faceDirection = faceDirection,
            availableBalls = balls ?? new[] { Ball },
            targetHoop = targetHoop,
            sortingLayerName = sortingLayerName,
            shotIndicator = shotIndicator,
        });
        made.UpdateSkillMultipliers();
        return made;
    }

    public void UseBallers(params Baller[] ballers) => Ball.ballers = ballers;

    /// <summary>Starts a pickup (or steal) by <paramref name="b"/> and steps until the ball's glide into the hand is over.</summary>
    public void Hold(Baller b, bool isSteal = false)
    {
        b.PickupBall(Ball, isSteal);
        Host.StepUntil(() => !b.pickingUpBall, 60);
    }

    /// <summary>
    /// The four ballers of a match built by the prefab from default records (home facing -1 attacks the
    /// left hoop, road the right one), standing at x -9, -6, 6 and 9, and handed to the ball in the
    /// order home centre, home guard, road centre, road guard.
    /// </summary>
    public Baller[] AddTeams(BallerTuning? centres = null)
    {
        Baller Make(string name, int team, int index, float x)
        {
            BallerPrefabSettings settings = BallerPrefab.CourtSettings(Physics, name, team, index, x, Court.LeftHoop, Court.RightHoop, new[] { Ball });
            Baller b = BallerPrefab.Build(Scene, centres is not null && index == 0 ? settings with { tuning = centres } : settings);
            b.Init(new BallerData(), new KitData());
            return b;
        }

        Baller[] ballers =
        {
            Make("HomeCenter", 0, 0, -9f), Make("HomeGuard", 0, 1, -6f), Make("RoadCenter", 1, 0, 6f), Make("RoadGuard", 1, 1, 9f),
        };
        BallerPrefab.WireTeams(ballers[0], ballers[1], ballers[2], ballers[3]);
        UseBallers(ballers);
        return ballers;
    }

    /// <summary>Puts the free ball at a point with a velocity, without changing its state.</summary>
    public void Place(Vector2 position, Vector2 velocity = default)
    {
        Body.SetPose(position, 0f);
        Body.Velocity = velocity;
    }

    /// <summary>A ball in flight: dynamic, simulated, on its normal layer, in this state.</summary>
    public void Launch(BallState state, Vector2 position, Vector2 velocity = default)
    {
        Ball.state = state;
        Place(position, velocity);
        Physics.SetLayer(Ball.Owner, Ball.collLayer);
        Ball.safeFromCollisions = false;
        Ball.safeFromCollisionsTimer = 0f;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs one frame with time frozen: no physics step and no countdown, only the frame's decisions.</summary>
    public void FrozenFrame()
    {
        float scale = Time.TimeScale;
        Time.TimeScale = 0f;
        Host.Step();
        Time.TimeScale = scale;
    }

    public void Dispose() => Host.Dispose();

    private static Transform2D Point(SceneObject parent, string name, Vector2 world)
    {
        SceneObject point = parent.CreateChild(name);
        point.Transform.Position = new Vector3(world, 0f);
        return point.Transform;
    }
}
