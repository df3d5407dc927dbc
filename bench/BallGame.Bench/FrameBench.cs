using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Engine.Platform.Raylib;
using BallGame.Engine.Rendering;
using BallGame.Scenes;
using BallGame.Scenes.Development;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

// The floor this bench compares against is raylib itself, so it calls raylib as the engine's layer does.
#pragma warning disable RS0030

namespace BallGame.Bench;

/// <summary>
/// A scene's whole window frame, uncapped, against its floor in the same process and window: a bare
/// raylib loop replaying the same draws (the same textures and rectangles, texts and shapes) with
/// plain raylib calls. Both warm up by wall time, then run frame by frame in turn; the figures are the
/// median and 99th percentile of single frames, the ratios of blocks of frames next to each other in
/// time (their median and middle half), and the bytes the game frame allocated. The bare loop sets
/// the GL state the game's frames draw in (blending, no culling) and, with <c>--post</c> (bloom and
/// vignette on), runs the same post-process passes, shaders and targets.
/// </summary>
/// <remarks>
/// Mesa's software rasterizer shares a frame among as many threads as the machine has cores unless
/// <c>LP_NUM_THREADS</c> says otherwise; on a shared machine the frame then waits on whichever of
/// them the others' work delays, and its time swings by half from run to run. So unless the caller
/// sets it, the bench sets it to 0: the rasterizing is done on the frame's own thread, the same work
/// as with threads, timed without waiting for them.
/// </remarks>
public static class FrameBench
{
    private const int Frames = 1000;
    private const int Block = 25;
    private const string RasterizerThreads = "LP_NUM_THREADS";
    private const string PostSwitch = "--post";
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    private static readonly string[] Scenes = [CourtScene.Name, MatchScene.Name, CatalogueScene.Name];

    public static void Run(string[] args)
    {
        bool post = args.Contains(PostSwitch);
        string[] named = args.Where(a => a != PostSwitch).ToArray();
        string[] scenes = named.Length > 0 ? named : Scenes;

        // Read by the driver when the window opens; the runtime's own copy of the environment is not its.
        if (Environment.GetEnvironmentVariable(RasterizerThreads) is null)
        {
            _ = SetEnvironment(RasterizerThreads, "0", 1);
        }

        BenchStats.Print("frame-rasterizer-threads", int.TryParse(Environment.GetEnvironmentVariable(RasterizerThreads), out int threads) ? threads : 0, $"({RasterizerThreads}; 0: on the frame's thread)");
        WindowHost host;
        try
        {
            host = new WindowHost(
                new HostOptions { Seed = 5 },
                new WindowOptions { Title = "frame bench", Audio = false, Resizable = false });
        }
        catch (WindowUnavailableException ex)
        {
            Console.Error.WriteLine($"frame: skipped ({ex.Message}); run it under xvfb-run");
            return;
        }

        using (host)
        {
            GameSetup.Install(host.Runtime);
            using var passes = new RaylibPostProcess(host.Runtime.Log);
            foreach (string scene in scenes)
            {
                Measure(host, scene, post ? passes : null);
            }
        }
    }

    private static void Measure(WindowHost host, string scene, RaylibPostProcess? passes)
    {
        host.Runtime.Scenes.LoadScene(scene);
        host.RunFrame();

        // The settings apply their own frame cap once loaded: uncapped for the measurement.
        host.Display.TargetFrameRate = 0;

        // With the passes the scene is measured both ways in the same run, so their ratio sees one machine.
        // They are switched after the scene's start took them from the settings (off in a new data folder).
        PostProcessSettings settings = host.Runtime.Render.PostProcess;
        Variant[] variants = passes is null ? [new Variant("", false)] : [new Variant("", false), new Variant("-post", true)];
        foreach (Variant v in variants)
        {
            settings.BloomActive = settings.VignetteActive = v.Post;
            BenchWarmup.Run(host.RunFrame);

            // One frame's draws, recorded, for plain raylib to replay in the same window.
            host.Renderer.Recording = v.Draws;
            host.RunFrame();
            host.Renderer.Recording = null;
            v.Counts = host.Renderer.LastFrameDraws;
            v.PaletteSwitches = host.Renderer.PaletteSwitches;
            v.Direct = host.Renderer.DrewDirect;
            Color background = BackgroundOf(host);
            v.Bare = () => DrawBare(v.Draws, background, v.Post ? passes : null, settings, host.Renderer.Width, host.Renderer.Height);
            BenchWarmup.Run(v.Bare);
        }

        // Frame by frame in turn, each kind's game frame and then its bare replay, so that all see the same
        // machine: other work on it comes and goes within a second.
        PhysicsWorld world = host.Runtime.Physics;
        for (int at = 0; at < Frames; at++)
        {
            foreach (Variant v in variants)
            {
                settings.BloomActive = settings.VignetteActive = v.Post;
                long libraryBefore = world.LibraryAllocatedBytes;
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                v.Game[at] = Time(host.RunFrame);
                v.Bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore - (world.LibraryAllocatedBytes - libraryBefore);
                v.BareTimes[at] = Time(v.Bare!);
            }
        }

        foreach (Variant v in variants)
        {
            string name = "frame-" + scene + v.Suffix;
            BenchStats.Print(name + "-median", Percentile(v.Game, 0.5), "ms");
            BenchStats.Print(name + "-p99", Percentile(v.Game, 0.99), "ms");
            BenchStats.Print(name + "-bare-median", Percentile(v.BareTimes, 0.5), "ms");
            BenchStats.Print(name + "-bare-p99", Percentile(v.BareTimes, 0.99), "ms");
            PrintRatio(name + "-ratio", v.Game, v.BareTimes, "game over bare");
            BenchStats.Print(name + "-bytes", (double)v.Bytes / Frames, "B/frame");
            (int sprites, int texts, int shapes) = v.Counts;
            BenchStats.Print(name + "-draws", sprites + texts + shapes, $"per frame ({sprites} sprites, {texts} texts, {shapes} shapes)");
            BenchStats.Print(name + "-palette-switches", v.PaletteSwitches, "per frame");
            BenchStats.Print(name + "-direct", v.Direct ? 1 : 0, "(1: drawn in the window, no copy)");
        }

        if (variants.Length == 2)
        {
            PrintRatio("frame-" + scene + "-post-cost", variants[1].Game, variants[0].Game, "with bloom and vignette over without");
            PrintRatio("frame-" + scene + "-post-cost-bare", variants[1].BareTimes, variants[0].BareTimes, "the same for the bare loop");
        }
    }

    /// <summary>The median over blocks of frames of one series' median over the other's, and the middle half of them.</summary>
    private static void PrintRatio(string name, double[] over, double[] under, string what)
    {
        double[] ratios = new double[Frames / Block];
        for (int b = 0; b < ratios.Length; b++)
        {
            ratios[b] = Percentile(over.AsSpan(b * Block, Block).ToArray(), 0.5) / Percentile(under.AsSpan(b * Block, Block).ToArray(), 0.5);
        }

        string about = string.Create(CultureInfo.InvariantCulture, $"x ({what}; median of {ratios.Length} blocks of {Block} frames, middle half {Percentile(ratios, 0.25):F3} to {Percentile(ratios, 0.75):F3})");
        BenchStats.Print(name, Percentile(ratios, 0.5), about);
    }

    /// <summary>Milliseconds of one call.</summary>
    private static double Time(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    private static double Percentile(double[] values, double p)
    {
        double[] sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    private static Color BackgroundOf(WindowHost host)
    {
        (byte r, byte g, byte b, byte _) = (RenderSystem.FindCamera(host.Runtime)?.BackgroundColor ?? ColorF.Black).ToBytes();
        return new Color(r, g, b, (byte)255);
    }

    private static void DrawBare(List<RaylibDrawRecord> draws, Color background, RaylibPostProcess? passes, PostProcessSettings settings, int frameWidth, int frameHeight)
    {
        Rl.BeginDrawing();

        // As the game's frame: the passes' composite writes every pixel of a frame whose world they take.
        if (passes is null || draws.Count == 0 || draws[0].Kind != RaylibDrawKind.PostProcessBegin)
        {
            Rl.ClearBackground(background);
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        Font font = Rl.GetFontDefault();
        foreach (RaylibDrawRecord d in draws)
        {
            switch (d.Kind)
            {
                case RaylibDrawKind.PostProcessBegin when passes is not null && passes.Ensure(frameWidth, frameHeight):
                    Rl.BeginTextureMode(passes.World);
                    Rl.ClearBackground(d.Color);
                    break;
                case RaylibDrawKind.PostProcessEnd when passes is not null:
                    Rl.EndTextureMode();
                    passes.RunBloom(settings);
                    passes.Composite(settings, frameWidth, frameHeight);
                    break;
                case RaylibDrawKind.Sprite:
                    Vector2 tl = d.Points[0], tr = d.Points[1], bl = d.Points[3];
                    float width = Vector2.Distance(tl, tr), height = Vector2.Distance(tl, bl);
                    float angle = MathF.Atan2(tr.Y - tl.Y, tr.X - tl.X) * (180f / MathF.PI);
                    Rl.DrawTexturePro(d.Texture, d.Source, new Rectangle(tl.X, tl.Y, width, height), Vector2.Zero, angle, d.Color);
                    break;
                case RaylibDrawKind.Text:
                    Rl.DrawTextEx(font, d.Text ?? string.Empty, d.Points[0], d.Size, d.Spacing, d.Color);
                    break;
                case RaylibDrawKind.Polygon:
                    Rl.DrawTriangleFan(d.Points, d.Points.Length, d.Color);
                    break;
                case RaylibDrawKind.Circle:
                    Rl.DrawCircleV(d.Points[0], d.Size, d.Color);
                    break;
                case RaylibDrawKind.Line:
                    Rl.DrawLineEx(d.Points[0], d.Points[1], d.Size, d.Color);
                    break;
            }
        }

        Rl.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rl.EndDrawing();
    }

    /// <summary>One way of drawing the scene: its recorded frame, its bare replay and their times.</summary>
    private sealed class Variant(string suffix, bool post)
    {
        public string Suffix { get; } = suffix;

        public bool Post { get; } = post;

        public List<RaylibDrawRecord> Draws { get; } = new();

        public double[] Game { get; } = new double[Frames];

        public double[] BareTimes { get; } = new double[Frames];

        public Action? Bare { get; set; }

        public long Bytes { get; set; }

        public (int Sprites, int Texts, int Shapes) Counts { get; set; }

        public int PaletteSwitches { get; set; }

        public bool Direct { get; set; }
    }
}
