/*
 * Times how a headless host loads a large generated database and counts the log it leaves. Run
 * writes the database once into a temporary folder named after the process, then calls Start on
 * that same folder for one discarded run and the measured ones. Start empties the log, so its
 * counts cover a single start.
 */
using System.Diagnostics;
using BallGame.Core;
using BallGame.Engine.Hosting;

namespace BallGame.Bench;

/// <summary>
/// A start with a player's database of 100,000 ballers in which every id is shared by ten ballers: the
/// time to load and repair it, and what that start adds to "debug.log".
/// </summary>
public static class SaveBench
{
    private const int Ballers = 100_000;
    private const int SharedBy = 10;
    private const int Runs = 5;

    public static void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ballgame-bench-saves-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            string json = GameDataManager.GameDatabaseToJson(BuildDatabase());
            File.WriteAllText(Path.Combine(folder, GameDataManager.JsonFileName), json);
            BenchStats.Print("saves-file-size", json.Length / (1024.0 * 1024.0), "MB");

            // The first start only warms the JIT up.
            Start(folder);
            var times = new List<double>();
            long lines = 0;
            long bytes = 0;
            for (int run = 0; run < Runs; run++)
            {
                (double ms, long addedLines, long addedBytes) = Start(folder);
                times.Add(ms);
                // Overwritten on each pass, so the printed log counts are the last run's, while
                // the times of all runs are kept.
                lines = addedLines;
                bytes = addedBytes;
            }

            BenchStats.PrintRuns("saves-start", times, "ms");
            BenchStats.Print("saves-start-log-lines", lines, "lines");
            BenchStats.Print("saves-start-log-bytes", bytes, "bytes");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static GameDatabase BuildDatabase()
    {
        var ballers = new List<BallerData>(Ballers);
        for (int i = 0; i < Ballers; i++)
        {
            // Integer division makes the groups: ballers 0 to 9 get "00000000", 10 to 19 get
            // "00000001", and the last ten get "0000270f" (9999).
            ballers.Add(new BallerData { firstName = "First" + i, lastName = "Last" + i, id = (i / SharedBy).ToString("x8") });
        }

        // Indexes ten apart fall in different id groups, so the teams name four distinct ids, each
        // shared by ten ballers. These indexes are tied to the value of SharedBy.
        var teams = new List<TeamData>
        {
            new() { cityName = "Lakeside", teamName = "Herons", ballers = [ballers[0].id, ballers[10].id] },
            new() { cityName = "Harbor", teamName = "Gulls", ballers = [ballers[20].id, ballers[30].id] },
        };
        return new GameDatabase(teams, ballers);
    }

    /// <summary>One start as the game does it, writing its log to the data folder; the log is emptied first.</summary>
    private static (double Ms, long Lines, long Bytes) Start(string folder)
    {
        string log = Path.Combine(folder, "debug.log");
        // Does nothing when no log exists yet, and runs before the watch starts so it is not
        // timed.
        File.Delete(log);
        var watch = Stopwatch.StartNew();
        // The host is disposed at the end of this block, before the watch stops, so the time
        // includes shutdown and the log is read only afterwards.
        using (var host = new HeadlessHost(new HostOptions { LogToStandardError = false, LogToFile = true, DataDirectory = folder }))
        {
            GameDataManager manager = host.Runtime.Scenes.CreateObject("GameDataManager").AddComponent<GameDataManager>();
            // A wrong count is only reported; the run's figures are still returned.
            if (manager.ballers.Count != Ballers)
            {
                Console.Error.WriteLine($"saves: {manager.ballers.Count} ballers loaded, expected {Ballers}");
            }
        }

        watch.Stop();
        long bytes = File.Exists(log) ? new FileInfo(log).Length : 0;
        long lines = File.Exists(log) ? File.ReadLines(log).LongCount() : 0;
        return (watch.Elapsed.TotalMilliseconds, lines, bytes);
    }
}
