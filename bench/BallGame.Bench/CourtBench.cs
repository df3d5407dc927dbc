using System.Diagnostics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Engine.Timing;
using BallGame.Scenes;
using BallGame.Scenes.Development;

namespace BallGame.Bench;

/// <summary>
/// The court with four ballers pressing at random and the ball in play: physics steps per second
/// (one step per frame) and the cost of one whole headless frame at 60 frames a second.
/// </summary>
public static class CourtBench
{
    private const int Runs = 5;
    private const int WarmupFrames = 600;
    private const int Frames = 6000;

    public static void Run()
    {
        Measure(GameTime.FixedStep, out _);
        var stepsPerSecond = new List<double>();
        var frameMicroseconds = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            stepsPerSecond.Add(Measure(GameTime.FixedStep, out _));
            Measure(1f / 60f, out double perFrame);
            frameMicroseconds.Add(perFrame);
        }

        BenchStats.PrintRuns("court-physics-steps", stepsPerSecond, "steps/s");
        BenchStats.PrintRuns("court-frame", frameMicroseconds, "us");
        PlayCounts();
    }

    /// <summary>
    /// A seeded ten-minute random-press game at 60 frames a second: how often each play happens per
    /// minute of game time, and the bytes allocated per frame once warmed up.
    /// </summary>
    private static void PlayCounts()
    {
        const int frameRate = 60;
        const float minutes = 10f;
        using var host = new HeadlessHost(new HostOptions { Seed = 5, FrameRate = frameRate });
        GameSetup.Install(host.Runtime);
        CourtTally? tally = null;
        host.Runtime.Scenes.Register("bench", scene => tally = CourtScene.BuildRandomPlay(scene).Tally);
        host.Runtime.Scenes.LoadScene("bench");
        host.Step(WarmupFrames);
        PhysicsWorld world = host.Runtime.Physics;
        long libraryBefore = world.LibraryAllocatedBytes;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int frames = (int)(minutes * 60f * frameRate) - WarmupFrames;
        host.Step(frames);
        long library = world.LibraryAllocatedBytes - libraryBefore;
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore - library) / (double)frames;
        BenchStats.Print("court-shots", tally!.Shots / minutes, "per-min");
        BenchStats.Print("court-layups", tally.Layups / minutes, "per-min");
        BenchStats.Print("court-dunks", tally.Dunks / minutes, "per-min");
        BenchStats.Print("court-baskets", tally.Baskets / minutes, "per-min");
        BenchStats.Print("court-blocks", tally.Blocks / minutes, "per-min");
        BenchStats.Print("court-steals", tally.Steals / minutes, "per-min");
        // Ours, with the plays' own (a shot's popup text, a dunk's routine, a name tag's fade), and the
        // physics library's apart (it copies shapes in its time-of-impact pass).
        BenchStats.Print("court-play-alloc", bytesPerFrame, "bytes/frame");
        BenchStats.Print("court-play-alloc-physics-library", library / (double)frames, "bytes/frame");
    }

    /// <returns>Physics steps per second of wall time.</returns>
    private static double Measure(float frameTime, out double microsecondsPerFrame)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 5 });
        host.FrameTime = frameTime;
        GameSetup.Install(host.Runtime);
        host.Runtime.Scenes.Register("bench", scene => CourtScene.BuildRandomPlay(scene));
        host.Runtime.Scenes.LoadScene("bench");
        host.Step(WarmupFrames);
        PhysicsWorld world = host.Runtime.Physics;
        long stepsBefore = world.StepCount;
        var watch = Stopwatch.StartNew();
        host.Step(Frames);
        watch.Stop();
        microsecondsPerFrame = watch.Elapsed.TotalMilliseconds * 1000.0 / Frames;
        return (world.StepCount - stepsBefore) / watch.Elapsed.TotalSeconds;
    }
}
