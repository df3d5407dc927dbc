/*
 * Starts the game from its command line and turns the outcome into a process exit code. Run checks
 * the arguments, the scene name and any input script before it builds host options, so a bad
 * launch ends before a host exists. It then hands over to a headless loop or a windowed one, and
 * both call Open once, after input is wired and before the first frame. The windowed loop also
 * saves screenshots, and a failed save makes the exit code non-zero.
 */
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Platform.Raylib;
using BallGame.Engine.Rendering;
using BallGame.Scenes;
using BallGame.Services;

namespace BallGame;

public static class Program
{
    /// <summary>
    /// Returned for arguments that don't parse, a scene the catalogue lacks, or a script that fails
    /// to load.
    /// </summary>
    public const int BadArguments = 2;
    /// <summary>
    /// Returned when no window can be opened or a screenshot isn't saved; success is 0.
    /// </summary>
    public const int Failed = 1;

    public static int Main(string[] args) => Run(args, userCache: true);

    /// <summary>
    /// The game as the command line starts it. A test passes no user cache, so that its rasters stay
    /// in memory and a test run leaves nothing in the player's cache folder.
    /// </summary>
    public static int Run(string[] args, bool userCache)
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

        // The result is discarded, so nothing here waits for the warm-up or sees how it ends. It
        // starts only after the help exit, which has no use for it.
        _ = GameSetup.WarmUpInBackground();
        string? scene = SceneCatalog.Find(options.Scene ?? SceneCatalog.DefaultScene);
        if (scene is null)
        {
            Console.Error.WriteLine($"Unknown scene '{options.Scene}'. Scenes: {string.Join(", ", SceneCatalog.Names)}.");
            return BadArguments;
        }

        InputScript? script = null;
        if (options.Script is { } scriptPath)
        {
            try
            {
                script = InputScript.Load(scriptPath);
            }
            catch (InputScriptException ex)
            {
                Console.Error.WriteLine(ex.Message);
                return BadArguments;
            }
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
            UseUserCacheFolder = userCache,
            LogToStandardError = true,
            LogToFile = true,
        };
        return options.Headless ? RunHeadless(host, scene, options.Frames, script, options.TestAds) : RunWindow(host, scene, options, script);
    }

    private static int RunHeadless(HostOptions options, string scene, long? frames, InputScript? script, bool testAds)
    {
        // Disposed on leaving the method, also when a step throws.
        using var host = new HeadlessHost(options);
        var input = new ScriptedInputSource();
        script?.Schedule(input);
        host.Runtime.Input.UseSource(input);
        foreach (InputScriptStep shot in script?.Screenshots ?? [])
        {
            host.Runtime.Log.Info($"No window: the screenshot {shot.Text} at frame {shot.Frame} is skipped.");
        }

        Open(host.Runtime, scene, testAds);
        // With no frame count this runs until the process is stopped or a step throws; a count of
        // 3 steps frames 0, 1 and 2.
        for (long i = 0; frames is null || i < frames; i++)
        {
            host.Step();
        }

        return 0;
    }

    private static int RunWindow(HostOptions options, string scene, LaunchOptions launch, InputScript? script)
    {
        // Declared outside the try so that only construction is guarded: the same exception thrown
        // later, while playing, is not caught here.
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
            var shots = new Dictionary<long, List<string>>();
            if (script is not null)
            {
                var scripted = new ScriptedInputSource();
                // Script positions pass through the letterbox mapping from window to render
                // coordinates. The lambda reads the display when it is called, not when the script
                // is scheduled.
                script.Schedule(scripted, p => host.Display.Letterbox.WindowToRender(p));
                // Wraps the host's existing source instead of replacing it, so the script is laid
                // over the live input.
                host.Input.Source = new OverlayInputSource(host.Input.Source, scripted);
                foreach (InputScriptStep shot in script.Screenshots)
                {
                    // Several screenshots may name the same frame, so each frame keeps a list of
                    // files.
                    if (!shots.TryGetValue(shot.Frame, out List<string>? files))
                    {
                        shots[shot.Frame] = files = new List<string>();
                    }

                    files.Add(shot.Text);
                }
            }

            // A run cut short by a frame count is for a picture: the same seed and count, the same picture.
            if (launch.Frames is not null)
            {
                host.FixedFrameTime = 1f / options.FrameRate;
            }

            Open(host.Runtime, scene, launch.TestAds);
            bool ok = true;
            // Here zero means no limit, and the loop then ends only when the window closes.
            long max = launch.Frames ?? 0;
            while (!host.ShouldClose && (max <= 0 || host.Frames < max))
            {
                // A frame that is saved goes through the render target, which the screenshot reads.
                long next = host.Frames + 1;
                // Must be set before RunFrame, for the frame about to run. With a limit of 120,
                // the final screenshot needs only frame 120 kept; with no limit any frame may be
                // the last, so each one is kept.
                host.Renderer.KeepFrame = shots.ContainsKey(next) || (launch.Screenshot is not null && (max <= 0 || next >= max));
                host.RunFrame();
                if (shots.TryGetValue(host.Frames, out List<string>? files))
                {
                    foreach (string file in files)
                    {
                        // The &= still calls the save after an earlier failure, and one failure
                        // keeps the result false.
                        ok &= host.SaveScreenshot(file);
                    }
                }
            }

            if (launch.Screenshot is { } path)
            {
                ok &= host.SaveScreenshot(path);
            }

            return ok ? 0 : Failed;
        }
    }

    private static void Open(GameRuntime runtime, string scene, bool testAds)
    {
        runtime.Log.Info($"Seed {runtime.Options.Seed}; opening scene '{scene}'.");
        if (testAds)
        {
            // Registered before Install and LoadScene, so the changed settings are already in
            // place when those run.
            ServicesSettings services = ServicesSettings.LoadShipped(runtime.Log);
            services.testAds = true;
            runtime.SetService(services);
        }

        GameSetup.Install(runtime);
        runtime.Scenes.LoadScene(scene);
    }
}
