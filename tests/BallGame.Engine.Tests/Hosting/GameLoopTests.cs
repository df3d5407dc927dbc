/*
 * Checks the order, timing and error handling of a frame as HeadlessHost steps it. Small
 * components and systems record what they see into a list that the test owns and hands over while
 * adding them; the test then steps the host and compares the list. Frames last 1/60 s unless
 * FrameTime is set, and physics steps 0.02 s, so the expected step counts follow from those two
 * numbers. A host made without options rethrows a callback's exception, while one given plain
 * HostOptions logs it and carries on.
 */
using BallGame.Engine.Hosting;
using BallGame.Engine.Routines;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Hosting;

public class GameLoopTests
{
    private sealed class RoutineTracer : Component
    {
        public List<string> Trace { get; set; } = new();

        /// <summary>
        /// Both routines begin during the first frame. Each yields before it records anything, so
        /// its entry marks the point in a frame where it is resumed.
        /// </summary>
        protected override void Start()
        {
            StartRoutine(Body());
            StartRoutine(EndOfFrame());
        }

        private System.Collections.IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                Trace.Add("routine");
            }
        }

        private System.Collections.IEnumerator EndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Trace.Add("endOfFrame");
            }
        }
    }

    /// <summary>
    /// Records its name when its phase runs, which places the systems in the same trace as the
    /// component callbacks.
    /// </summary>
    private sealed class Probe : IFrameSystem
    {
        public Probe(List<string> trace, string name)
        {
            Trace = trace;
            Name = name;
        }

        public List<string> Trace { get; }

        public string Name { get; }

        public void Run(GameRuntime runtime) => Trace.Add(Name);
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        host.Runtime.AddSystem(FramePhase.Input, new Probe(trace, "input"));
        host.Runtime.AddSystem(FramePhase.FixedStep, new Probe(trace, "physics"));
        host.Runtime.AddSystem(FramePhase.Animation, new Probe(trace, "animation"));
        host.Runtime.AddSystem(FramePhase.Audio, new Probe(trace, "audio"));
        SceneObject obj = host.Runtime.Scenes.CreateObject("o");
        // The lambda must run before Awake: otherwise "c.Awake" would go to the component's own
        // list and the first assertion would fail.
        obj.AddComponent<TraceComponent>(c => c.Trace = trace);
        obj.AddComponent<RoutineTracer>(c => c.Trace = trace);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, trace);
        trace.Clear();

        // Two frames at 60 fps: the second frame is the first to owe a 0.02 s physics step... the first
        // owes none (0.0167 s), so compare the second frame, after the first has started everything.
        host.Step();
        // Drops what the first frame recorded, which includes the one-time Start.
        trace.Clear();
        host.Step();
        // After two frames 0.0333 s have passed, enough for one physics step but not for two, so
        // FixedUpdate and physics appear once.
        Assert.Equal(
            new[] { "input", "c.FixedUpdate", "physics", "c.Update", "routine", "animation", "c.LateUpdate", "endOfFrame", "audio" },
            trace);
    }

    [Fact]
    public void Start_runs_before_the_first_update_and_after_every_creation_in_the_frame()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        Scene scene = host.Runtime.Scenes.ActiveScene;
        // Awake and OnEnable run inside AddComponent, so a's come before b exists. Start waits for
        // the step, and each later phase then visits both objects before the next begins.
        // FixedUpdate is absent because one frame of 0.0167 s owes no physics step.
        scene.CreateObject("a").AddComponent<TraceComponent>(c => { c.Trace = trace; c.Tag = "a"; });
        scene.CreateObject("b").AddComponent<TraceComponent>(c => { c.Trace = trace; c.Tag = "b"; });
        host.Step();
        Assert.Equal(
            new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" },
            trace);
    }

    /// <summary>
    /// Steps are frames / 60 * scale / 0.02: 120 frames at scale 0.5 give 1 s of scaled time and so
    /// 50 steps, and scale 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0f, 60, 0)]
    [InlineData(0.2f, 60, 10)] // one step per 0.1 s of real time
    [InlineData(0.5f, 120, 50)]
    public void Physics_steps_follow_scaled_time(float timeScale, int frames, long expectedSteps)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = timeScale;
        host.Step(frames);
        Assert.Equal(expectedSteps, host.Runtime.Time.FixedStepCount);
    }

    [Fact]
    public void A_long_stall_counts_as_a_third_of_a_second()
    {
        using var host = new HeadlessHost();
        // The 5 s frame is cut to 0.3333 s, which holds 16 whole steps of 0.02 s (0.32 s). Without
        // the limit it would owe 250.
        host.FrameTime = 5f;
        host.Step();
        Assert.Equal(1f / 3f, host.Runtime.Time.UnscaledDeltaTime, 5);
        Assert.Equal(16, host.Runtime.Time.FixedStepCount);
    }

    [Fact]
    public void Delta_time_is_the_fixed_step_inside_physics_callbacks()
    {
        using var host = new HeadlessHost();
        var seen = new List<float>();
        host.Runtime.Scenes.CreateObject("o").AddComponent<DeltaProbe>(c => c.Seen = seen);
        // Three frames are 0.05 s, enough for two physics steps; a single frame would call
        // FixedUpdate not at all.
        host.Step(3);
        Assert.All(seen, dt => Assert.Equal(0.02f, dt));
        // Assert.All passes on an empty list, so this shows that FixedUpdate really ran.
        Assert.NotEmpty(seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_callback_of_a_frame_knows_whether_it_will_be_drawn(bool drawn)
    {
        using var host = new HeadlessHost { Render = drawn };
        var seen = new List<bool>();
        host.Runtime.Scenes.CreateObject("o").AddComponent<DrawnProbe>(c => c.Seen = seen);
        host.Step(3);
        // The probe adds an entry from FixedUpdate, Update and LateUpdate, so one wrong phase in
        // any frame breaks the match.
        Assert.Equal(Enumerable.Repeat(drawn, seen.Count), seen);
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on_when_not_rethrowing()
    {
        using var host = new HeadlessHost(new HostOptions());
        var trace = new List<string>();
        Scene scene = host.Runtime.Scenes.ActiveScene;
        // The failing object is created first, so the good one's update has to survive a failure
        // earlier in the same frame.
        scene.CreateObject("bad").AddComponent<Thrower>();
        scene.CreateObject("good").AddComponent<TraceComponent>(c => c.Trace = trace);
        host.Step(2);
        Assert.Contains("c.Update", trace);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message.Contains("Thrower.Update on 'bad' threw"));
    }

    [Fact]
    public void Under_tests_a_failing_callback_fails_the_step()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.CreateObject("bad").AddComponent<Thrower>();
        // The exception arrives wrapped in a CallbackException, not as the
        // InvalidOperationException that Thrower raises.
        Assert.Throws<CallbackException>(() => host.Step());
    }

    [Fact]
    public void Step_until_reports_the_frame_count_when_the_condition_never_holds()
    {
        using var host = new HeadlessHost();
        var ex = Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, 30));
        Assert.Contains("30 frames", ex.Message);
        // A condition that already holds gives 0, so it is tested before any frame is stepped.
        Assert.Equal(0, host.StepUntil(() => true, 30));
    }

    private sealed class DeltaProbe : Component
    {
        public List<float> Seen { get; set; } = new();

        /// <summary>
        /// Inside FixedUpdate the delta must read as the step length, 0.02, and not as the frame's
        /// 0.0167.
        /// </summary>
        protected override void FixedUpdate() => Seen.Add(Time.DeltaTime);
    }

    private sealed class DrawnProbe : Component
    {
        public List<bool> Seen { get; set; } = new();

        protected override void FixedUpdate() => Seen.Add(Time.IsDrawnFrame);

        protected override void Update() => Seen.Add(Time.IsDrawnFrame);

        protected override void LateUpdate() => Seen.Add(Time.IsDrawnFrame);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("bad value");
    }
}
