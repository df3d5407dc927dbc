/*
 * Runs one benchmark, picked by the first command-line argument from a table of names,
 * descriptions and delegates. A missing or unknown name prints the table as usage on standard
 * error and returns 2. Otherwise the exit code is 0 once the benchmark returns, even if it skipped
 * its window figures, and an exception ends the process instead.
 */
namespace BallGame.Bench;

public static class Program
{
    /// <summary>
    /// Names are matched exactly, case included, and listed in this order by the usage text.
    /// Entries written with a discarded parameter ignore further arguments. MemoryBench starts this
    /// program again under the name "memory", so renaming that entry breaks its floor run.
    /// </summary>
    private static readonly (string Name, string About, Action<string[]> Run)[] Benches =
    {
        ("loop", "frames per second of the headless loop, 200 objects with a component and a routine", _ => LoopBench.Run()),
        ("court", "the court with four ballers and the ball in play: physics steps per second and the cost of a whole frame", _ => CourtBench.Run()),
        ("alloc", "bytes allocated per headless frame and gen0 collections per 10,000 frames: court, catalogue and UI gallery", _ => AllocBench.Run()),
        ("frame", "a window frame [SCENE...] (court, Ball-Game, catalogue; needs a display, e.g. xvfb-run) against bare raylib drawing the same: median, p99, ratio, bytes", FrameBench.Run),
        ("startup", "start to the first window frame [SCENE], with an empty and then a warm raster cache (needs a display)", StartupBench.Run),
        ("memory", "peak working set of the game's executable on a window scene [SCENE...] [--post] (Ball-Game; needs a display) against a bare raylib window", MemoryBench.Run),
        ("saves", "a start with a database of 100,000 ballers sharing ids: load time and lines added to debug.log", _ => SaveBench.Run()),
        ("palette", "colour replacement: recolouring cost on the CPU, and shader against recoloured textures in a window", _ => PaletteBench.Run()),
        ("match", "whole CPU matches [--matches N] [--difficulty D] [--fps F] [--same-team] [--ladder [--threads T]] [--warmup S]: play averages, home wins, real-time factor, bytes per frame; the reference side's wins per difficulty", MatchBench.Run),
        ("shots", "throws with no error through the court physics, then CPU matches [--matches N] [--difficulty D] [--threads T]: made share per distance and per rated band, each side's poses and spin", ShotsBench.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length < 1 || !Benches.Any(b => b.Name == args[0]))
        {
            Console.Error.WriteLine("Usage: dotnet run -c Release --project bench/BallGame.Bench -- NAME");
            foreach ((string name, string about, Action<string[]> _) in Benches)
            {
                Console.Error.WriteLine($"  {name,-8} {about}");
            }

            return 2;
        }

        // The check above guarantees a match. The benchmark gets the arguments after its name, an
        // empty array if there are none.
        Benches.First(b => b.Name == args[0]).Run(args[1..]);
        return 0;
    }
}
