/*
 * Supplies the physics tests with a headless host, its physics world and builders for floors,
 * balls and capsules. The constructor ties frame time to the fixed step, so Steps(n) runs n
 * physics steps. Bodies start with default gravity, so tests that need them to hover set
 * GravityScale to 0 before stepping. The rig owns the host, and disposing the rig ends it.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Engine.Timing;

namespace BallGame.Engine.Tests.Physics;

/// <summary>A headless host whose every frame is exactly one physics step, with builders for small scenes.</summary>
internal sealed class PhysicsRig : IDisposable
{
    /// <summary>
    /// With rethrow on, an exception inside a component callback fails the test instead of being
    /// held back by the host.
    /// </summary>
    public PhysicsRig(bool rethrow = true)
    {
        Host = new HeadlessHost(new HostOptions
        {
            RethrowCallbackErrors = rethrow,
        });
        // Any other value would break the tests that count steps or multiply by the step length.
        Host.FrameTime = GameTime.FixedStep;
        World = Runtime.Physics;
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public PhysicsWorld World { get; }

    public Scene Scene => Runtime.Scenes.ActiveScene;

    /// <summary>Advances whole physics steps.</summary>
    public void Steps(int n) => Host.Step(n);

    /// <summary>A wide static box whose top is at <paramref name="top"/>.</summary>
    public BoxCollider2D Floor(float top = 0f, int layer = 0, float bounciness = 0f)
    {
        SceneObject floor = Scene.CreateObject("Floor");
        // The box is 1 high and centred on its object, so the centre goes half a unit below the
        // wanted top.
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        World.SetLayer(floor, layer);
        return floor.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(40f, 1f);
            b.Bounciness = bounciness;
        });
    }

    public Rigidbody2D Ball(Vector2 position, float radius = 0.125f, float mass = 0.05f, float bounciness = 0f, int layer = 0, string name = "Ball")
    {
        SceneObject ball = Scene.CreateObject(name);
        ball.Transform.Position = new Vector3(position, 0f);
        // The layer is set before the collider is added, so no step sees the collider on the
        // default layer.
        World.SetLayer(ball, layer);
        Rigidbody2D rb = ball.AddComponent<Rigidbody2D>(r => r.Mass = mass);
        ball.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = radius;
            c.Bounciness = bounciness;
        });
        return rb;
    }

    /// <summary>An upright capsule standing on its feet at <paramref name="feet"/> (the object's origin).</summary>
    public Rigidbody2D Capsule(Vector2 feet, float width = 0.4f, float height = 1.8f, float mass = 1f, int layer = 0, string name = "Capsule")
    {
        SceneObject obj = Scene.CreateObject(name);
        obj.Transform.Position = new Vector3(feet, 0f);
        World.SetLayer(obj, layer);
        Rigidbody2D rb = obj.AddComponent<Rigidbody2D>(r => r.Mass = mass);
        obj.AddComponent<CapsuleCollider2D>(c =>
        {
            c.Size = new Vector2(width, height);
            // Lifts the shape by half its height: the default 1.8 is centred at 0.9 and spans 0 to
            // 1.8 above the origin.
            c.Offset = new Vector2(0f, height / 2f);
        });
        return rb;
    }

    public T Add<T>(Component on, Action<T>? init = null)
        where T : Component, new() => on.Owner.AddComponent(init);

    public void Dispose() => Host.Dispose();
}
