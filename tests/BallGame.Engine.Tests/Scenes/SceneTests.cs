/*
 * Covers the life of scenes and their objects, from first activation through scene changes to the
 * end of the runtime, and the pose rules of their transforms. Life-cycle tests give a
 * TraceComponent a list, let it record its callbacks there and compare the order. Scene loads and
 * destruction take effect while the host steps, so the tests check the state both before and after
 * a step. The transform tests read poses directly and step no frames.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;
using BallGame.Engine.Tests.Hosting;

namespace BallGame.Engine.Tests.Scenes;

public class SceneTests
{
    [Fact]
    public void Creation_runs_on_first_activation_only_and_enable_follows_the_hierarchy()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        SceneObject parent = host.Runtime.Scenes.CreateObject("parent", active: false);
        SceneObject child = parent.CreateChild("child");
        child.AddComponent<TraceComponent>(c => c.Trace = trace);
        // Adding a component below an inactive parent must not call it at all, not even Awake.
        Assert.Empty(trace);

        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);
        // Awake appears once although the parent is switched on twice, while the enable and
        // disable callbacks follow each switch. The child's own active flag is never touched.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable" }, trace);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void What_a_scene_owns_is_released_once_when_it_goes_last_first_and_a_failure_stops_no_other()
    {
        var trace = new List<string>();
        // Not a using declaration, because disposing the host is itself a step of this test: it
        // must release what the second scene owns.
        var host = new HeadlessHost(new HostOptions());
        host.Runtime.Scenes.Register("first", scene =>
        {
            scene.Own(() => trace.Add("map"));
            // Registered between the other two, so it throws after "handler" has been released and
            // before "map". The trace shows that the release carries on past it.
            scene.Own(() => throw new InvalidOperationException("bad release"));
            scene.Own(() => trace.Add("handler"));
        });
        host.Runtime.Scenes.Register("second", scene => scene.Own(() => trace.Add("second")));
        host.Runtime.Scenes.LoadScene("first");
        host.Step();
        Assert.Empty(trace);

        host.Runtime.Scenes.LoadScene("second");
        host.Step(2);
        Assert.Equal(new[] { "handler", "map" }, trace);
        Assert.Contains(host.Runtime.Log.Problems, e => e.Message.Contains("bad release"));

        host.Dispose();
        // The first scene's entries have not been repeated, so each release ran once only, and the
        // scene still loaded at disposal released its own.
        Assert.Equal(new[] { "handler", "map", "second" }, trace);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        SceneObject obj = host.Runtime.Scenes.CreateObject("o");
        obj.AddComponent<TraceComponent>(c => c.Trace = trace);
        host.Step();
        obj.Destroy();
        // Destroy only marks the object here; the disable and destroy callbacks come with the next
        // step, so code running later in the same frame can still use it.
        Assert.False(obj.IsDestroyed);
        host.Step();
        Assert.True(obj.IsDestroyed);
        // Earlier callbacks are in the trace as well, so only the last two entries are compared.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, trace.TakeLast(2));
    }

    [Fact]
    public void A_held_load_builds_the_scene_without_callbacks_until_activated()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        host.Runtime.Scenes.Register("next", s => s.CreateObject("n").AddComponent<TraceComponent>(c => c.Trace = trace));
        SceneObject keeper = host.Runtime.Scenes.CreateObject("keeper");
        host.Runtime.Scenes.DontDestroyOnLoad(keeper);
        SceneObject old = host.Runtime.Scenes.CreateObject("old");

        SceneLoadOperation op = host.Runtime.Scenes.LoadSceneAsync("next");
        // Set before any frame is stepped, so the load is held back from the start. Progress then
        // stays at 0.9, and the old scene remains in place until the flag is raised.
        op.AllowSceneActivation = false;
        host.Step(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.Empty(trace);
        Assert.False(old.IsDestroyed);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.True(old.IsDestroyed);
        // Both objects were made in the scene being replaced; only the one passed to
        // DontDestroyOnLoad outlives the change.
        Assert.False(keeper.IsDestroyed);
        Assert.Equal("next", host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, trace.Take(2));
    }

    [Fact]
    public void Disposing_the_runtime_destroys_everything_including_persistent_objects()
    {
        var host = new HeadlessHost();
        var trace = new List<string>();
        SceneObject keeper = host.Runtime.Scenes.CreateObject("keeper");
        keeper.AddComponent<TraceComponent>(c => c.Trace = trace);
        host.Runtime.Scenes.DontDestroyOnLoad(keeper);
        host.Dispose();
        // Surviving scene loads does not extend to the end of the runtime: persistent objects are
        // destroyed too and get their callback.
        Assert.True(keeper.IsDestroyed);
        Assert.Contains("c.OnDestroy", trace);
    }

    /// <summary>
    /// Whole turns are added or removed: 370 - 360 = 10 and -10 + 360 = 350. Two full turns give 0,
    /// so 360 itself is not reported.
    /// </summary>
    public static TheoryData<float, float> Wraps => new()
    {
        { 370f, 10f },
        { -10f, 350f },
        { 720f, 0f },
        { 359.5f, 359.5f },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Rotation_is_reported_in_0_to_360(float set, float reported)
    {
        using var host = new HeadlessHost();
        SceneObject obj = host.Runtime.Scenes.CreateObject("o");
        obj.Transform.Rotation = set;
        Assert.Equal(reported, obj.Transform.Rotation, 3);
    }

    [Fact]
    public void Children_follow_a_mirrored_parent_and_keep_their_world_pose_when_reparented()
    {
        using var host = new HeadlessHost();
        SceneObject root = host.Runtime.Scenes.CreateObject("root");
        root.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        root.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        SceneObject hand = root.CreateChild("hand");
        hand.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
        // The root mirrors x before adding its own position: 2 + (-1 * 0.5) = 1.5, while y stays
        // 1.
        Assert.Equal(new Vector3(1.5f, 1f, 0f), hand.Transform.Position);

        SceneObject ball = host.Runtime.Scenes.CreateObject("ball");
        ball.Transform.Position = new Vector3(-3f, 2f, 0f);
        // Keeping the world pose means solving for local values: through the mirrored root, -3
        // becomes (-3 - 2) / -1 = 5, and the hand's offset leaves (4.5, 1) as the local position.
        ball.Transform.SetParent(hand.Transform);
        AssertClose(new Vector3(-3f, 2f, 0f), ball.Transform.Position);
        ball.Transform.SetParent(null);
        AssertClose(new Vector3(-3f, 2f, 0f), ball.Transform.Position);
        // The mirrored parent must leave no trace: once detached, the ball has its scale of one
        // back, without a flipped sign.
        Assert.Equal(Vector3.One, ball.Transform.LocalScale);
    }

    /// <summary>
    /// Allows a distance of 1e-4, since converting a position into a parent's space and back can
    /// leave small rounding errors.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
