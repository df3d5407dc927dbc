using System.Diagnostics;
using System.Globalization;
using BallGame.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

// The floor this bench compares against is a bare raylib window, so it calls raylib itself.
#pragma warning disable RS0030

namespace BallGame.Bench;

/// <summary>
/// The peak working set of the game's own executable on a scene (the match unless named), in a window,
/// against its floor run in turn beside it: a bare raylib window of the same size with the audio device
/// asked for, clearing and drawing a rectangle and a line of text. Each runs the same number of frames;
/// the peak is the kernel's high-water mark of the process, read until it exits. A first start fills a
/// new raster cache, the measured ones use it (as a player's second start does). Needs a display.
/// </summary>
public static class MemoryBench
{
    private const string FloorSwitch = "--floor";
    private const string PostSwitch = "--post";
    private const int FramesRun = 600;
    private const int Rounds = 3;
    private const double Megabyte = 1024.0 * 1024.0;

    public static void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == FloorSwitch)
        {
            RunFloor();
            return;
        }

        bool post = args.Contains(PostSwitch);
        string[] scenes = args.Where(a => a != PostSwitch).ToArray();
        if (scenes.Length == 0)
        {
            scenes = ["Ball-Game"];
        }

        string cache = Directory.CreateTempSubdirectory("ballgame-bench-cache-").FullName;
        try
        {
            foreach (string scene in scenes)
            {
                Measure(scene, cache, post);
            }
        }
        finally
        {
            BenchProcess.TryDelete(cache);
        }
    }

    private static void Measure(string scene, string cache, bool post)
    {
        string name = $"memory-{scene}{(post ? "-post" : string.Empty)}";
        if (Peak(GameStart(scene, cache, post)) is not { } cold)
        {
            Console.Error.WriteLine("memory: the game did not run; is there a display?");
            return;
        }

        var game = new List<double>();
        var floor = new List<double>();
        Sample? last = null;
        for (int i = 0; i < Rounds; i++)
        {
            if (Peak(GameStart(scene, cache, post)) is { } g)
            {
                game.Add(g.PeakBytes / Megabyte);
                last = g;
            }

            if (Peak(FloorStart()) is { } f)
            {
                floor.Add(f.PeakBytes / Megabyte);
            }
        }

        BenchStats.Print(name + "-peak-cold-cache", cold.PeakBytes / Megabyte, "MB");
        BenchStats.PrintRuns(name + "-peak", game, "MB");
        BenchStats.PrintRuns("memory-bare-window-peak", floor, "MB");
        BenchStats.Print(name + "-over-bare", BenchStats.Median(game) - BenchStats.Median(floor), "MB");
        if (last is { } s)
        {
            foreach ((string part, long bytes) in s.Parts)
            {
                BenchStats.Print($"{name}-{part}", bytes / Megabyte, "MB (resident near the end)");
            }
        }
    }

    private static ProcessStartInfo GameStart(string scene, string cache, bool post)
    {
        string data = Directory.CreateTempSubdirectory("ballgame-bench-data-").FullName;
        if (post)
        {
            File.WriteAllText(Path.Combine(data, "Settings.json"), """{ "bloom": true, "vignette": true }""");
        }

        var start = BenchProcess.Start(typeof(GameSetup).Assembly.Location, "--scene", scene, "--frames", FramesRun.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", data);
        start.Environment[CacheFolder.OverrideVariable(GameSetup.AppName)] = cache;
        start.Environment["BALLGAME_BENCH_DATA"] = data;
        return start;
    }

    private static ProcessStartInfo FloorStart() => BenchProcess.Start(typeof(MemoryBench).Assembly.Location, "memory", FloorSwitch);

    /// <summary>Runs the process to its end, reading its high-water mark and, now and then, what its pages are.</summary>
    private static Sample? Peak(ProcessStartInfo start)
    {
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string status = $"/proc/{process.Id}/status";
        long peak = 0;
        var parts = new List<(string, long)>();
        var watch = Stopwatch.StartNew();
        TimeSpan nextParts = TimeSpan.Zero;
        while (!process.WaitForExit(50))
        {
            if (ReadHighWaterMark(status) is { } hwm)
            {
                peak = Math.Max(peak, hwm);
            }

            if (watch.Elapsed >= nextParts && ReadParts(process.Id) is { } read)
            {
                parts = read;
                nextParts = watch.Elapsed + TimeSpan.FromSeconds(1);
            }
        }

        _ = output.Result;
        _ = errors.Result;
        if (start.Environment.TryGetValue("BALLGAME_BENCH_DATA", out string? data) && data is not null)
        {
            BenchProcess.TryDelete(data);
        }

        return process.ExitCode == 0 && peak > 0 ? new Sample(peak, parts) : null;
    }

    private static long? ReadHighWaterMark(string status)
    {
        try
        {
            foreach (string line in File.ReadLines(status))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }

    /// <summary>Resident bytes by kind of mapping: the graphics driver, the runtime and code, the heaps.</summary>
    private static List<(string, long)>? ReadParts(int pid)
    {
        long driver = 0, code = 0, heaps = 0;
        try
        {
            string kind = "heaps";
            foreach (string line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                if (IsMappingLine(line))
                {
                    kind = KindOf(line);
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                    switch (kind)
                    {
                        case "driver": driver += kb * 1024; break;
                        case "code": code += kb * 1024; break;
                        default: heaps += kb * 1024; break;
                    }
                }
            }
        }
        catch (IOException)
        {
            return null;
        }

        return [("graphics-driver", driver), ("runtime-and-code", code), ("heaps", heaps)];
    }

    // "start-end perms offset device inode path": the address range is hex around a dash.
    private static bool IsMappingLine(string line)
    {
        int space = line.IndexOf(' ');
        return space > 0 && line.AsSpan(0, space).Contains('-') && line.AsSpan(0, space).IndexOfAnyExcept("0123456789abcdef-") < 0;
    }

    private static string KindOf(string mapping)
    {
        string[] fields = mapping.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        string path = fields.Length > 5 ? fields[5] : string.Empty;
        if (path.Contains("libLLVM", StringComparison.Ordinal) || path.Contains("_dri.so", StringComparison.Ordinal)
            || path.Contains("libgallium", StringComparison.Ordinal) || path.StartsWith("/SYSV", StringComparison.Ordinal))
        {
            return "driver";
        }

        return path.StartsWith('/') || path.Contains("doublemapper", StringComparison.Ordinal) ? "code" : "heaps";
    }

    /// <summary>The floor: a bare window with the audio device asked for, as the game's window opens.</summary>
    private static void RunFloor()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, "memory floor");
        Rl.InitAudioDevice();
        Rl.SetTargetFPS(60);
        for (int i = 0; i < FramesRun && !Rl.WindowShouldClose(); i++)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.DarkBlue);
            Rl.DrawRectangle(100, 100, 200, 120, Color.Orange);
            Rl.DrawText("floor", 120, 120, 20, Color.White);
            Rl.EndDrawing();
        }

        if (Rl.IsAudioDeviceReady())
        {
            Rl.CloseAudioDevice();
        }

        Rl.CloseWindow();
    }

    private sealed record Sample(long PeakBytes, List<(string, long)> Parts);
}
