using System.Diagnostics;
using System.Numerics;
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
/// plain raylib calls. Both warm up by wall time, then run in alternating chunks; the figures are the
/// median and 99th percentile of single frames, their ratio, and the bytes the game frame allocated.
/// The bare loop sets the GL state the game's frames draw in (blending, no culling) and, with
/// <c>--post</c> (bloom and vignette on), runs the same post-process passes, shaders and targets.
/// </summary>
public static class FrameBench
{
    private const int Frames = 3000;
    private const int Chunk = 50;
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

        // In alternating chunks, so that all see the same machine: other work on it comes and goes.
        PhysicsWorld world = host.Runtime.Physics;
        Action frame = host.RunFrame;
        for (int at = 0; at < Frames; at += Chunk)
        {
            int n = Math.Min(Chunk, Frames - at);
            foreach (Variant v in variants)
            {
                settings.BloomActive = settings.VignetteActive = v.Post;
                long libraryBefore = world.LibraryAllocatedBytes;
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                Time(frame, v.Game.AsSpan(at, n));
                v.Bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore - (world.LibraryAllocatedBytes - libraryBefore);
                Time(v.Bare!, v.BareTimes.AsSpan(at, n));
            }
        }

        foreach (Variant v in variants)
        {
            string name = "frame-" + scene + v.Suffix;
            double gameMedian = Percentile(v.Game, 0.5), bareMedian = Percentile(v.BareTimes, 0.5);
            BenchStats.Print(name + "-median", gameMedian, "ms");
            BenchStats.Print(name + "-p99", Percentile(v.Game, 0.99), "ms");
            BenchStats.Print(name + "-bare-median", bareMedian, "ms");
            BenchStats.Print(name + "-bare-p99", Percentile(v.BareTimes, 0.99), "ms");
            BenchStats.Print(name + "-ratio", gameMedian / bareMedian, "x");
            BenchStats.Print(name + "-bytes", (double)v.Bytes / Frames, "B/frame");
            (int sprites, int texts, int shapes) = v.Counts;
            BenchStats.Print(name + "-draws", sprites + texts + shapes, $"per frame ({sprites} sprites, {texts} texts, {shapes} shapes)");
            BenchStats.Print(name + "-palette-switches", v.PaletteSwitches, "per frame");
            BenchStats.Print(name + "-direct", v.Direct ? 1 : 0, "(1: drawn in the window, no copy)");
        }

        if (variants.Length == 2)
        {
            BenchStats.Print("frame-" + scene + "-post-cost", Percentile(variants[1].Game, 0.5) / Percentile(variants[0].Game, 0.5), "x (median with bloom and vignette over without)");
            BenchStats.Print("frame-" + scene + "-post-cost-bare", Percentile(variants[1].BareTimes, 0.5) / Percentile(variants[0].BareTimes, 0.5), "x (the same for the bare loop)");
        }
    }

    /// <summary>Milliseconds of each call, one call per slot of <paramref name="times"/>.</summary>
    private static void Time(Action frame, Span<double> times)
    {
        for (int i = 0; i < times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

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
        Rl.ClearBackground(background);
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
