using System.Diagnostics;
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Engine.Platform.Raylib;
using BallGame.Scenes;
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
/// </summary>
public static class FrameBench
{
    private const int Frames = 3000;
    private const int Chunk = 50;
    private static readonly string[] Scenes = [CourtScene.Name, MatchScene.Name, CatalogueScene.Name];

    public static void Run(string[] args)
    {
        string[] scenes = args.Length > 0 ? args : Scenes;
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
            foreach (string scene in scenes)
            {
                Measure(host, scene);
            }
        }
    }

    private static void Measure(WindowHost host, string scene)
    {
        host.Runtime.Scenes.LoadScene(scene);
        host.RunFrame();

        // The settings apply their own frame cap once loaded: uncapped for the measurement.
        host.Display.TargetFrameRate = 0;
        BenchWarmup.Run(host.RunFrame);

        // One frame's draws, recorded, for plain raylib to replay in the same window.
        var draws = new List<RaylibDrawRecord>();
        host.Renderer.Recording = draws;
        host.RunFrame();
        host.Renderer.Recording = null;
        (int sprites, int texts, int shapes) = host.Renderer.LastFrameDraws;
        int switches = host.Renderer.PaletteSwitches;
        Color background = BackgroundOf(host);
        void Bare() => DrawBare(draws, background);
        BenchWarmup.Run(Bare);

        // In alternating chunks, so that both see the same machine: other work on it comes and goes.
        PhysicsWorld world = host.Runtime.Physics;
        var game = new double[Frames];
        var bare = new double[Frames];
        long bytes = 0;
        Action frame = host.RunFrame, replay = Bare;
        for (int at = 0; at < Frames; at += Chunk)
        {
            int n = Math.Min(Chunk, Frames - at);
            long libraryBefore = world.LibraryAllocatedBytes;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            Time(frame, game.AsSpan(at, n));
            bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore - (world.LibraryAllocatedBytes - libraryBefore);
            Time(replay, bare.AsSpan(at, n));
        }

        string name = "frame-" + scene;
        double gameMedian = Percentile(game, 0.5), bareMedian = Percentile(bare, 0.5);
        BenchStats.Print(name + "-median", gameMedian, "ms");
        BenchStats.Print(name + "-p99", Percentile(game, 0.99), "ms");
        BenchStats.Print(name + "-bare-median", bareMedian, "ms");
        BenchStats.Print(name + "-bare-p99", Percentile(bare, 0.99), "ms");
        BenchStats.Print(name + "-ratio", gameMedian / bareMedian, "x");
        BenchStats.Print(name + "-bytes", (double)bytes / Frames, "B/frame");
        BenchStats.Print(name + "-draws", sprites + texts + shapes, $"per frame ({sprites} sprites, {texts} texts, {shapes} shapes)");
        BenchStats.Print(name + "-palette-switches", switches, "per frame");
        BenchStats.Print(name + "-direct", host.Renderer.DrewDirect ? 1 : 0, "(1: drawn in the window, no copy)");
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
        (byte r, byte g, byte b, byte _) = (BallGame.Engine.Rendering.RenderSystem.FindCamera(host.Runtime)?.BackgroundColor ?? BallGame.Engine.Rendering.ColorF.Black).ToBytes();
        return new Color(r, g, b, (byte)255);
    }

    private static void DrawBare(List<RaylibDrawRecord> draws, Color background)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(background);
        Font font = Rl.GetFontDefault();
        foreach (RaylibDrawRecord d in draws)
        {
            switch (d.Kind)
            {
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

        Rl.EndDrawing();
    }
}
