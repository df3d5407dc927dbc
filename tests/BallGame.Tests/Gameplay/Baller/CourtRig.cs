using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Scenes;
using BallGame.Scenes.Court;

namespace BallGame.Tests.Gameplay;

/// <summary>
/// A headless court at 50 frames a second, so every frame is exactly one physics step: the court
/// layers, a floor with its top at y 0, two hoops (net points only, where the court has them), a ball and four ballers built by
/// the prefab and initialised from default records, standing apart at x -9, -6, 6 and 9 until a test
/// moves them.
/// </summary>
internal sealed class CourtRig : IDisposable
{
    public const int FrameRate = 50;

    public CourtRig(int seed = 1, bool floor = true, Action<BallerData>? homeCenterRecord = null, Func<Scene, BallerPrefabSettings, BallerPrefabSettings>? homeCenterSettings = null)
    {
        Host = new HeadlessHost(new HostOptions { Seed = seed, FrameRate = FrameRate, RethrowCallbackErrors = true });
        World = Host.Runtime.Physics;
        CourtLayers.Configure(World);
        Scene scene = Host.Runtime.Scenes.ActiveScene;
        Settings = scene.CreateObject("Settings").AddComponent<SettingsManager>();
        // The game always runs a database; an empty one keeps every side on a default team until a test fills it.
        Data = scene.CreateObject("Data").AddComponent<GameDataManager>(d => d.gameDatabaseDefault = "{}");

        if (floor)
        {
            SceneObject floorObject = scene.CreateObject("Floor");
            floorObject.Transform.Position = new Vector3(0f, -0.5f, 0f);
            World.SetLayer(floorObject, CourtLayers.GroundLayer);
            Floor = floorObject.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(32f, 1f));
        }

        float hoopX = CourtGeometry.Standard.HoopX;
        LeftHoop = MakeHoop(scene, "HoopLeft", -hoopX, 1, 1);
        RightHoop = MakeHoop(scene, "HoopRight", hoopX, -1, 0);

        SceneObject ballObject = scene.CreateObject("Ball");
        ballObject.Transform.Position = new Vector3(0f, 5f, 0f);
        World.SetLayer(ballObject, CourtLayers.BallLayer);
        BallBody = ballObject.AddComponent<Rigidbody2D>(r =>
        {
            r.Mass = CourtGeometry.Standard.BallMass;
            r.BodyType = RigidbodyType2D.Kinematic;
            r.Simulated = false;
        });
        ballObject.AddComponent<CircleCollider2D>(c => c.Radius = CourtGeometry.Standard.BallRadius);
        Ball = ballObject.AddComponent<Ball>();

        // Home attacks the hoop that faces +1 (left), road the other.
        HomeCenter = Make(scene, "HomeCenter", 0, 0, -9f, LeftHoop, homeCenterRecord, homeCenterSettings);
        HomeGuard = Make(scene, "HomeGuard", 0, 1, -6f, LeftHoop, null, null);
        RoadCenter = Make(scene, "RoadCenter", 1, 0, 6f, RightHoop, null, null);
        RoadGuard = Make(scene, "RoadGuard", 1, 1, 9f, RightHoop, null, null);
        BallerPrefab.WireTeams(HomeCenter, HomeGuard, RoadCenter, RoadGuard);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World { get; }

    public SettingsManager Settings { get; }

    public GameDataManager Data { get; }

    public BoxCollider2D? Floor { get; }

    public Hoop LeftHoop { get; }

    public Hoop RightHoop { get; }

    public Ball Ball { get; }

    public Rigidbody2D BallBody { get; }

    public Baller HomeCenter { get; }

    public Baller HomeGuard { get; }

    public Baller RoadCenter { get; }

    public Baller RoadGuard { get; }

    public Scene Scene => Host.Runtime.Scenes.ActiveScene;

    public static float Seconds(int frames) => frames / (float)FrameRate;

    /// <summary>Puts a baller's feet at (x, y), upright and still.</summary>
    public static void Put(Baller b, float x, float y, float rotation = 0f)
    {
        b.rb!.SetPose(new Vector2(x, y), rotation);
        b.rb.Velocity = Vector2.Zero;
        b.rb.AngularVelocity = 0f;
    }

    /// <summary>A simulated ball body at a point, at rest or moving.</summary>
    public void PutBall(Vector2 at, Vector2 velocity = default)
    {
        BallBody.SetPose(at, 0f);
        BallBody.BodyType = RigidbodyType2D.Dynamic;
        BallBody.Simulated = true;
        BallBody.GravityScale = 0f;
        BallBody.Velocity = velocity;
    }

    public int LayerOf(Baller b) => World.GetLayer(b.Owner);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();

    private static Hoop MakeHoop(Scene scene, string name, float x, int face, int belongsTo)
    {
        SceneObject hoop = scene.CreateObject(name);
        hoop.Transform.Position = new Vector3(x, 0f, 0f);
        SceneObject net = hoop.CreateChild("Net");
        net.Transform.Position = new Vector3(CourtGeometry.Standard.NetPoint(face), 0f);
        return hoop.AddComponent<Hoop>(h =>
        {
            h.netTr = net.Transform;
            h.faceDirection = face;
            h.belongsToTeam = belongsTo;
        });
    }

    private Baller Make(Scene scene, string name, int team, int index, float x, Hoop target, Action<BallerData>? record, Func<Scene, BallerPrefabSettings, BallerPrefabSettings>? settings)
    {
        BallerPrefabSettings made = BallerPrefab.CourtSettings(World, name, team, index, x, LeftHoop, RightHoop, new[] { Ball }) with { targetHoop = target };
        Baller b = BallerPrefab.Build(scene, settings?.Invoke(scene, made) ?? made);
        var data = new BallerData();
        record?.Invoke(data);
        b.Init(data, new KitData());
        b.UpdateSettings();
        return b;
    }
}
