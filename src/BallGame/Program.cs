using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Platform.Raylib;
using BallGame.Engine.Rendering;
using BallGame.Scenes;

namespace BallGame;

public static class Program
{
    public const int BadArguments = 2;
    public const int Failed = 1;

    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out LaunchOptions options, out string error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return BadArguments;
        }

        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        string scene = options.Scene ?? SceneCatalog.DefaultScene;
        if (!SceneCatalog.Contains(scene))
        {
            Console.Error.WriteLine($"Unknown scene '{scene}'. Scenes: {string.Join(", ", SceneCatalog.Names)}.");
            return BadArguments;
        }

        // Without --seed every launch plays differently; the seed is logged so a run can be replayed.
        int seed = options.Seed ?? (int)(Environment.TickCount64 & int.MaxValue);
        // The player's own data folder and a log beside the saves, with or without a window.
        var host = new HostOptions
        {
            Seed = seed,
            AppName = GameSetup.AppName,
            DataDirectory = options.DataDirectory,
            UseUserDataFolder = true,
            LogToStandardError = true,
            LogToFile = true,
        };
        return options.Headless ? RunHeadless(host, scene, options.Frames) : RunWindow(host, scene, options);
    }

    private static int RunHeadless(HostOptions options, string scene, long? frames)
    {
        using var host = new HeadlessHost(options);
        Open(host.Runtime, scene);
        for (long i = 0; frames is null || i < frames; i++)
        {
            host.Step();
        }

        return 0;
    }

    private static int RunWindow(HostOptions options, string scene, LaunchOptions launch)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(options, new WindowOptions { Title = GameSetup.AppName });
        }
        catch (WindowUnavailableException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return Failed;
        }

        using (host)
        {
            Open(host.Runtime, scene);
            host.Run(launch.Frames ?? 0);
            if (launch.Screenshot is { } path && !host.SaveScreenshot(path))
            {
                return Failed;
            }
        }

        return 0;
    }

    private static void Open(GameRuntime runtime, string scene)
    {
        runtime.Log.Info($"Seed {runtime.Options.Seed}; opening scene '{scene}'.");
        GameSetup.Install(runtime);
        runtime.Scenes.LoadScene(scene);
    }
}
