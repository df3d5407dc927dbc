using System.Diagnostics;

namespace BallGame.Bench;

/// <summary>
/// Warm-up by wall time: the first seconds of a process run code the JIT has not optimised yet, so a
/// frame count alone would measure the compiler on a fast machine and too little on a slow one.
/// </summary>
public static class BenchWarmup
{
    public static readonly TimeSpan Default = TimeSpan.FromSeconds(2.5);

    /// <summary>Calls <paramref name="frame"/> until <paramref name="duration"/> has passed (and at least a few times).</summary>
    public static long Run(Action frame, TimeSpan? duration = null)
    {
        TimeSpan limit = duration ?? Default;
        var watch = Stopwatch.StartNew();
        long frames = 0;
        while (watch.Elapsed < limit || frames < 10)
        {
            frame();
            frames++;
        }

        return frames;
    }
}
