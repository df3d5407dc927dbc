/*
 * Drives a particle system through a headless host and checks its bursts, its end, its restart,
 * its start values and its allocations. Create builds the same system for the tests, and they then
 * call Play and step the host's clock. Whether the host renders matters: a run that is stepped
 * without being drawn ends at once, so tests that follow a run over time set Render.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Rendering;

[Collection(QuietProcessCollection.Name)]
public class ParticleSystemTests
{
    private static readonly Sprite Dot = new("dot", new SpriteImage("dot", 8, 8, new byte[8 * 8 * 4]), new Vector2(4f, 4f));

    /// <summary>
    /// Makes a run of 0.5 s with 3 particles at 0 s and 2 at 0.2 s, each living 0.3 s. The setup
    /// callback comes last, so a test can override these values.
    /// </summary>
    private static ParticleSystem Create(HeadlessHost host, Action<ParticleSystem>? setup = null) =>
        host.Runtime.Scenes.ActiveScene.CreateObject("Dust").AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = Dot;
            p.Duration = 0.5f;
            p.StartLifetime = 0.3f;
            p.AddBurst(0f, 3);
            p.AddBurst(0.2f, 2);
            setup?.Invoke(p);
        });

    [Fact]
    public void A_play_emits_each_burst_on_time_and_ends_when_the_run_and_its_particles_are_over()
    {
        using var host = new HeadlessHost { Render = true };
        ParticleSystem p = Create(host);
        host.Step();
        Assert.False(p.IsPlaying);

        // Play emits the burst at 0 s itself, before a step. At 0.21 s the second burst makes 5;
        // at 0.41 s the first three, dead since 0.3 s, leave 2; at 0.56 s the last two and the
        // run, both over at 0.5 s, are gone.
        p.Play();
        Assert.Equal((true, 3), (p.IsPlaying, p.AliveCount));
        host.StepSeconds(0.21f);
        Assert.Equal(5, p.AliveCount);
        host.StepSeconds(0.2f);
        Assert.Equal(2, p.AliveCount);
        host.StepSeconds(0.15f);
        Assert.False(p.IsPlaying);
        Assert.Equal(0, p.AliveCount);
    }

    /// <summary>
    /// Render is left off here, so one step is enough to end the run and drop its particles, long
    /// before the 0.5 s are up.
    /// </summary>
    [Fact]
    public void A_run_in_a_frame_nobody_draws_ends_there()
    {
        using var host = new HeadlessHost();
        ParticleSystem p = Create(host);
        host.Step();
        p.Play();
        host.Step();
        Assert.Equal((false, 0), (p.IsPlaying, p.AliveCount));
    }

    [Fact]
    public void Playing_a_playing_system_restarts_it_at_its_new_place()
    {
        using var host = new HeadlessHost();
        ParticleSystem p = Create(host, s => s.StartSizeRange = new Vector2(0.5f, 0.5f));
        p.Play();
        host.StepSeconds(0.25f);

        p.Transform.Position = new Vector3(4f, 1f, 0f);
        p.Play();

        // The recorder is attached after the second Play, so it cannot hold quads from the first
        // run at the old place.
        var drawn = new RecordingRenderer();
        host.Runtime.Render.UseRenderer(drawn);
        host.Runtime.Scenes.ActiveScene.CreateObject("Camera").AddComponent<Camera2D>();
        host.Render = true;
        host.Step();
        // Three, not five: the restart has put the clock back to 0 s, and the burst at 0.2 s is
        // not due after one step.
        Assert.Equal(3, p.AliveCount);
        // The centre of a quad is the midpoint of its corners, so the check does not depend on
        // particle size.
        Assert.All(drawn.Sprites, q => Assert.InRange(Vector2.Distance((q.BottomLeft + q.TopRight) / 2f, new Vector2(4f, 1f)), 0f, 0.01f));
    }

    [Fact]
    public void The_start_values_set_each_particles_size_colour_and_lifetime()
    {
        using var host = new HeadlessHost { Render = true };
        var drawn = new RecordingRenderer();
        host.Runtime.Render.UseRenderer(drawn);
        host.Runtime.Scenes.ActiveScene.CreateObject("Camera").AddComponent<Camera2D>();
        ParticleSystem p = Create(host, s =>
        {
            s.StartSizeRange = new Vector2(2f, 2f);
            s.StartSizeMultiplier = 0.75f;
            s.StartColor = new ColorF(1f, 0f, 0f, 0.5f);
            // Longer than the 0.3 s of Create, so that the count at the end shows the lifetime was
            // taken over.
            s.StartLifetime = 1f;
            s.EndAlpha = 1f;
        });
        p.Play();
        host.Step();

        SpriteQuad q = drawn.Sprites[^1];
        // A size range of 2 to 2 leaves no chance in it: 2 times the multiplier 0.75 is 1.5.
        Assert.Equal(1.5f, q.TopRight.X - q.BottomLeft.X, 3);
        Assert.Equal(new ColorF(1f, 0f, 0f, 0.5f), q.Color);
        host.StepSeconds(0.5f);
        // A little past 0.5 s both bursts are out and, with a lifetime of 1 s, all 3 + 2 are
        // alive; at 0.3 s the first three would be gone.
        Assert.Equal(5, p.AliveCount);
    }

    /// <summary>
    /// The warm system runs first so that one-time costs such as JIT compilation are paid before
    /// counting. What is left to measure is the first Play of a system that has been created and
    /// stepped but not yet run.
    /// </summary>
    [Fact]
    public void A_pooled_systems_first_run_allocates_nothing()
    {
        using var host = new HeadlessHost();
        ParticleSystem warm = Create(host);
        ParticleSystem pooled = Create(host);
        host.Step();
        warm.Play();
        host.StepSeconds(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        pooled.Play();
        host.StepSeconds(1f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_run_allocates_nothing()
    {
        using var host = new HeadlessHost();
        ParticleSystem p = Create(host);
        p.Play();
        host.StepSeconds(1f);
        // Read after one complete run, so the loop counts only repeated plays. The counter covers
        // this thread alone and grows with each allocation, so even one small object in 20 rounds
        // fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            p.Play();
            host.Step(10);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
