using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using BallGame.Engine.Storage;

namespace BallGame.Bench;

/// <summary>
/// Start to the first window frame of the game's own executable on a scene (court unless named):
/// once with an empty raster cache, then several times with the cache the first start left. The time is
/// the one the game logs when its first frame is shown. Needs a display (xvfb-run).
/// </summary>
public static partial class StartupBench
{
    private const int WarmRuns = 5;

    public static void Run(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : "court";
        string game = typeof(GameSetup).Assembly.Location;
        string cache = Directory.CreateTempSubdirectory("ballgame-bench-cache-").FullName;
        string data = Directory.CreateTempSubdirectory("ballgame-bench-data-").FullName;
        try
        {
            double? cold = Start(game, scene, cache, data);
            if (cold is null)
            {
                return;
            }

            var warm = new List<double>();
            for (int i = 0; i < WarmRuns; i++)
            {
                if (Start(game, scene, cache, data) is { } ms)
                {
                    warm.Add(ms);
                }
            }

            BenchStats.Print($"startup-{scene}-cold-cache", cold.Value, "ms");
            BenchStats.PrintRuns($"startup-{scene}-warm-cache", warm, "ms");
        }
        finally
        {
            BenchProcess.TryDelete(cache);
            BenchProcess.TryDelete(data);
        }
    }

    /// <returns>Milliseconds to the first frame, or null (and a line on standard error) when the game did not say.</returns>
    private static double? Start(string game, string scene, string cache, string data)
    {
        ProcessStartInfo start = BenchProcess.Start(game, "--scene", scene, "--frames", "2", "--seed", "1", "--data-dir", data);
        start.Environment[CacheFolder.OverrideVariable(GameSetup.AppName)] = cache;
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        string log = process.StandardError.ReadToEnd();
        process.WaitForExit();
        _ = output.Result;
        Match m = FirstFrame().Match(log);
        if (!m.Success)
        {
            Console.Error.WriteLine($"startup: the game logged no first frame (exit {process.ExitCode}); is there a display?");
            return null;
        }

        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"First frame shown (\d+) ms")]
    private static partial Regex FirstFrame();
}
