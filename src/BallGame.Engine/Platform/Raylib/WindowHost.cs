using System.Numerics;
using BallGame.Engine.Audio;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// Runs the game loop in a native window: real frame time, keyboard, mouse and gamepads, the world
/// and UI drawn into an internal render target shown letterboxed, the frame-rate cap of the display,
/// and the audio device when one exists. One per process: raylib has one window.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private bool closeRequested;
    private bool disposed;
    private bool sceneLoaded;
    private readonly RaylibInputSource devices;

    public WindowHost(HostOptions options, WindowOptions? window = null)
    {
        Options = options;
        Window = window ?? new WindowOptions();

        // Raylib crashes the process when its window toolkit finds no display, so look first.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new WindowUnavailableException("No display to open a window on (DISPLAY is not set). The --headless switch runs without one.");
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vsync: the display's frame-rate cap is what paces the loop, as the settings expect.
        Rl.SetConfigFlags(Window.Resizable ? ConfigFlags.ResizableWindow : 0);
        Rl.InitWindow(Math.Max(64, Window.Width), Math.Max(64, Window.Height), Window.Title);
        if (!Rl.IsWindowReady())
        {
            throw new WindowUnavailableException("No window could be opened (is there a display?). The --headless switch runs without one.");
        }

        // Escape belongs to the game (pause, back), not to raylib's quit.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 180);
        FitToScreen();

        Runtime = new GameRuntime(options);
        Display = new RaylibDisplay(Window.RenderWidth, Window.RenderHeight, options.FrameRate);
        Runtime.SetService<IDisplay>(Display);
        Renderer = new RaylibRenderer(Runtime.Log, Display.RenderWidth, Display.RenderHeight, Window.ColorReplacement);
        RenderSystem = Runtime.Render.UseRenderer(Renderer);
        devices = new RaylibInputSource(p => Display.Letterbox.WindowToRender(p), Runtime.Log);
        Input = Runtime.Input.UseSource(devices);
        Runtime.Scenes.sceneLoaded += _ => sceneLoaded = true;

        if (Window.Audio)
        {
            OpenAudio();
        }
    }

    public HostOptions Options { get; }

    public WindowOptions Window { get; }

    public GameRuntime Runtime { get; }

    public RaylibDisplay Display { get; }

    public RaylibRenderer Renderer { get; }

    public RenderSystem RenderSystem { get; }

    public InputSystem Input { get; }

    /// <summary>False when no audio device was found; the game then runs silent.</summary>
    public bool AudioDeviceReady { get; private set; }

    public long Frames => Runtime.Time.FrameCount;

    /// <summary>The window was closed or <see cref="RequestClose"/> called.</summary>
    public bool ShouldClose => closeRequested || Rl.WindowShouldClose();

    /// <summary>Ends <see cref="Run"/> after the current frame (the game's quit).</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>
    /// Runs frames until the window is closed, <see cref="RequestClose"/> is called, or
    /// <paramref name="maxFrames"/> frames have run (0: no limit). Returns the frames run.
    /// </summary>
    public long Run(long maxFrames = 0)
    {
        long run = 0;
        while (!closeRequested && !Rl.WindowShouldClose() && (maxFrames <= 0 || run < maxFrames))
        {
            RunFrame();
            run++;
        }

        return run;
    }

    /// <summary>
    /// When set, every frame counts as this many seconds whatever the clock says, so that a seed and a
    /// frame count always give the same picture (screenshots of a run cut short by a frame count).
    /// </summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>One frame: the loop, drawn into the render target, then shown in the window.</summary>
    public void RunFrame()
    {
        Renderer.Resize(Display.RenderWidth, Display.RenderHeight);
        Renderer.RenderScale = Display.RenderScale;

        // Raylib measures the last frame's real time; the game time clamps a stall.
        float delta = FixedFrameTime ?? Rl.GetFrameTime();
        Rl.BeginDrawing();
        try
        {
            GameLoop.RunFrame(Runtime, delta, render: true);
        }
        finally
        {
            Present();
            Rl.EndDrawing();
        }

        if (Runtime.Time.FrameCount == 1)
        {
            TimeToFirstFrame = ProcessAge.Now();
            Runtime.Log.Info($"First frame shown {TimeToFirstFrame.TotalMilliseconds:F0} ms after the process started.");
        }

        // A frame of play allocates nothing, so no collection would come to free what building a scene
        // and its first frame left behind, and the heap would keep that high mark: it is collected and its
        // free memory given back once, after the scene's first frame (already a long one).
        if (sceneLoaded)
        {
            sceneLoaded = false;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    /// <summary>From the process's start to the end of the first frame shown.</summary>
    public TimeSpan TimeToFirstFrame { get; private set; }

    /// <summary>Saves the last frame (render-target resolution) as a PNG.</summary>
    public bool SaveScreenshot(string path) => Renderer.SaveScreenshot(path);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;

        // The runtime disposes its services, the renderer's GPU objects among them, while the window lives.
        Runtime.Dispose();
        devices.Dispose();
        if (AudioDeviceReady)
        {
            Rl.CloseAudioDevice();
            AudioDeviceReady = false;
        }

        Rl.CloseWindow();
    }

    private void Present()
    {
        if (Renderer.DrewDirect)
        {
            return;
        }

        Rl.ClearBackground(Color.Black);
        Letterbox box = Display.Letterbox;
        Texture2D texture = Renderer.TargetTexture;

        // Render textures are stored bottom-up.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        var dest = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Rl.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, Color.White);
    }

    // A window larger than its screen would hide its lower controls; the picture is letterboxed, so a
    // smaller window shows all of it.
    private void FitToScreen()
    {
        int monitor = Rl.GetCurrentMonitor();
        int screenWidth = Rl.GetMonitorWidth(monitor), screenHeight = Rl.GetMonitorHeight(monitor);
        (int width, int height) = WindowOptions.FitToScreen(Window.Width, Window.Height, screenWidth, screenHeight);
        if (width != Window.Width || height != Window.Height)
        {
            Rl.SetWindowSize(width, height);
            Rl.SetWindowPosition((screenWidth - width) / 2, (screenHeight - height) / 2);
        }
    }

    private void OpenAudio()
    {
        string? reason = null;
        try
        {
            // The audio library's own failure messages would repeat on the console what the log says once below.
            AlsaMessages.Silenced(() =>
            {
                Rl.SetTraceLogLevel(TraceLogLevel.Error);
                Rl.InitAudioDevice();
                Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            });

            AudioDeviceReady = Rl.IsAudioDeviceReady();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            AudioDeviceReady = false;
            reason = ex.Message;
        }

        if (AudioDeviceReady)
        {
            Runtime.Audio.UseBackend(new RaylibAudioBackend(Runtime.Log));
            return;
        }

        // The runtime's silent backend stays: the sources keep their clocks, so the game behaves as it does with sound.
        Runtime.Log.Info(reason is null ? "No audio device; the game runs without sound." : $"No audio device ({reason}); the game runs without sound.");
    }
}
