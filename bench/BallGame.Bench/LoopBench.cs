/*
 * Steps a headless host holding 200 working objects and turns the wall time into frames per
 * second. Every measurement builds and disposes its own host, so no run inherits another's
 * objects, and the routine counters are checked afterwards to show that the work took place.
 */
using System.Diagnostics;
using BallGame.Engine.Hosting;

namespace BallGame.Bench;

/// <summary>Frames per second of the headless loop with 200 objects, each with a component and a routine.</summary>
public static class LoopBench
{
    private const int Objects = 200;
    private const int Runs = 7;
    private const int WarmupFrames = 2000;
    private const int Frames = 20000;

    public static void Run()
    {
        // The first run only warms the JIT up.
        Measure();
        var fps = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            fps.Add(Measure());
        }

        BenchStats.PrintRuns("loop-fps", fps, "frames/s");
    }

    private static double Measure()
    {
        using var host = new HeadlessHost(new HostOptions());
        var workers = new List<BenchWorker>();
        for (int i = 0; i < Objects; i++)
        {
            workers.Add(host.Runtime.Scenes.ActiveScene.CreateObject($"worker {i}").AddComponent<BenchWorker>());
        }

        host.Step(WarmupFrames);
        var watch = Stopwatch.StartNew();
        host.Step(Frames);
        watch.Stop();

        // Each worker's routine must advance at least once per stepped frame, warm-up included:
        // 200 x (2000 + 20000) = 4,400,000. A shortfall goes to stderr, yet the figure is still
        // returned.
        long expected = (long)Objects * (WarmupFrames + Frames);
        long steps = workers.Sum(w => (long)w.RoutineSteps);
        if (steps < expected)
        {
            Console.Error.WriteLine($"loop: routines ran {steps} steps, expected {expected}");
        }

        return Frames / watch.Elapsed.TotalSeconds;
    }
}
