/*
 * Times colour replacement first on the CPU alone, then in a window, where it also counts wrong
 * pixels. Every case shares one card sprite and one host, so each sets the renderer's replacement
 * mode and empties the active scene before building its own. Colours come from a numeric seed,
 * which lets the CPU reference and the drawn card be given equal parameters without sharing an
 * object. The window part can be skipped, while the CPU figures are printed before it is tried.
 */
using System.Diagnostics;
using System.Numerics;
using BallGame.Content;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Platform.Raylib;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Scenes;
using BallGame.Scenes.Development;
using SkiaSharp;

namespace BallGame.Bench;

/// <summary>
/// What the two ways of drawing the colour replacement cost: recolouring an image on the CPU, and in a
/// window the frame time of 200 sprites drawn plain, through the shader, or from recoloured textures.
/// Also checks that both window paths give the CPU reference's pixels.
/// </summary>
public static class PaletteBench
{
    /// <summary>
    /// Laid out as 20 columns by 10 rows, and divided by the keyed count to space the keyed cards,
    /// so a change here touches both the grid and the 8-of-200 cases.
    /// </summary>
    private const int Sprites = 200;
    private const int WarmupFrames = 30;
    private const int ChunkFrames = 100;
    private const int Chunks = 5;

    public static void Run()
    {
        var log = new DebugLog(false);
        Sprite card = GameContent.CreateSpriteSource(log).Load(TestbedScene.PaletteTestSprite, new Vector2(32f, 128f));
        CpuFigures(card);
        WindowFigures(card);
    }

    /// <summary>
    /// TimeEach gives seconds per call, so 1e6 turns them into microseconds and 1e9 over 262,144
    /// pixels into nanoseconds per pixel. The large image repeats the card, which keeps its mix of
    /// colours comparable with the small one.
    /// </summary>
    private static void CpuFigures(Sprite card)
    {
        PaletteParams p = Distinct(1);
        SpriteImage big = Tile(card.Image, 512, 512);
        double small = TimeEach(() => PaletteSwap.Apply(card.Image, p, ColorF.White), 400);
        double large = TimeEach(() => PaletteSwap.Apply(big, p, ColorF.White), 20);
        BenchStats.Print("palette-bake-64x128", small * 1e6, "us");
        BenchStats.Print("palette-bake-512x512", large * 1e6, "us");
        BenchStats.Print("palette-bake-per-pixel", large * 1e9 / (512 * 512), "ns");
    }

    private static void WindowFigures(Sprite card)
    {
        // Declared outside the try so that only opening the window is guarded; a failure inside a
        // case still surfaces.
        WindowHost host;
        try
        {
            host = new WindowHost(
                new HostOptions(),
                new WindowOptions { Title = "palette bench", Audio = false, Resizable = false });
        }
        catch (WindowUnavailableException ex)
        {
            Console.Error.WriteLine($"palette: window figures skipped ({ex.Message})");
            return;
        }

        using (host)
        {
            // Set before any case is timed, since under a frame cap the figures would include
            // waiting.
            host.Display.TargetFrameRate = 0;
            BenchStats.Print("palette-shader-mismatch", Mismatches(host, card, ColorReplacementMode.Shader), "pixels");
            BenchStats.Print("palette-baked-mismatch", Mismatches(host, card, ColorReplacementMode.Baked), "pixels");

            // With no keyed cards no sprite gets a property block, which makes this the baseline
            // for the six cases below, whichever mode is set.
            FrameCase(host, card, "palette-frame-plain", ColorReplacementMode.Shader, keyed: 0, fading: false);
            FrameCase(host, card, "palette-frame-shader-8-of-200", ColorReplacementMode.Shader, keyed: 8, fading: false);
            FrameCase(host, card, "palette-frame-baked-8-of-200", ColorReplacementMode.Baked, keyed: 8, fading: false);
            FrameCase(host, card, "palette-frame-shader-200", ColorReplacementMode.Shader, keyed: Sprites, fading: false);
            FrameCase(host, card, "palette-frame-baked-200", ColorReplacementMode.Baked, keyed: Sprites, fading: false);
            FrameCase(host, card, "palette-frame-shader-200-fading", ColorReplacementMode.Shader, keyed: Sprites, fading: true);
            FrameCase(host, card, "palette-frame-baked-200-fading", ColorReplacementMode.Baked, keyed: Sprites, fading: true);
        }
    }

    /// <summary>Pixels of a card drawn 1:1 that differ from the CPU reference by more than one step.</summary>
    private static double Mismatches(WindowHost host, Sprite card, ColorReplacementMode mode)
    {
        host.Renderer.ColorReplacement = mode;
        Clear(host);
        Scene scene = host.Runtime.Scenes.ActiveScene;

        // 720 / (2 x 5.625) = 64 pixels per unit: one texel per pixel.
        scene.CreateObject("camera").AddComponent<Camera2D>(c => c.OrthographicSize = 5.625f);
        // Must use the same seed as the block given to the renderer below, or every replaced pixel
        // would count as a mismatch.
        PaletteParams p = Distinct(3);
        scene.CreateObject("card").AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = card;
            r.SetPropertyBlock(Block(3));
        });
        host.RunFrame();
        host.RunFrame();

        string path = Path.Combine(Path.GetTempPath(), $"palette-bench-{mode}.png");
        host.SaveScreenshot(path);
        using SKBitmap shot = SKBitmap.Decode(path);
        File.Delete(path);
        // The card is 64 by 128 pixels, centred across the screen with its bottom edge at
        // mid-height. At a render height of 720, top is 360 - 128 = 232 and the card covers rows
        // 232 to 359.
        int left = (host.Display.RenderWidth / 2) - 32, top = (host.Display.RenderHeight / 2) - 128;
        int bad = 0;
        for (int y = 0; y < 128; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                (byte r, byte g, byte b, byte a) = card.Image.GetPixel(x, y);
                // Texels that are not fully opaque mix with the background on screen, so the
                // reference colour alone cannot predict them.
                if (a != 255)
                {
                    continue;
                }

                (byte er, byte eg, byte eb, byte _) = PaletteSwap.Apply(r, g, b, a, p, ColorF.White).ToBytes();
                SKColor got = shot.GetPixel(left + x, top + y);
                if (Math.Abs(got.Red - er) > 1 || Math.Abs(got.Green - eg) > 1 || Math.Abs(got.Blue - eb) > 1)
                {
                    bad++;
                }
            }
        }

        return bad;
    }

    /// <summary>
    /// Prints the median of five chunk averages of 100 frames each, so one disturbed chunk does not
    /// move the figure. Keyed should divide 200 evenly: 150 would give a spacing of 1 and key all
    /// the cards, and more than 200 would divide by zero.
    /// </summary>
    private static void FrameCase(WindowHost host, Sprite card, string name, ColorReplacementMode mode, int keyed, bool fading)
    {
        host.Renderer.ColorReplacement = mode;
        Clear(host);
        Scene scene = host.Runtime.Scenes.ActiveScene;
        scene.CreateObject("camera").AddComponent<Camera2D>(c => c.OrthographicSize = 10.5f);
        var renderers = new List<SpriteRenderer>();
        for (int i = 0; i < Sprites; i++)
        {
            SceneObject o = scene.CreateObject($"card {i}");
            // A card is 1 by 2 units at 64 texels per unit, so the cards sit edge to edge without
            // overlapping. Rows start at -10 and the last ends at 10, inside the view's 21 units
            // of height.
            o.Transform.LocalPosition = new Vector3(-9.5f + (i % 20), -10f + (2f * (i / 20)), 0f);

            // Keyed cards spread evenly through the drawing order: the worst case for batching.
            bool isKeyed = keyed > 0 && i % (Sprites / keyed) == 0;
            // A copy for each pass, because a lambda capturing i itself would share the loop's one
            // changing variable.
            int index = i;
            renderers.Add(o.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = card;
                r.SortingOrder = index;
                if (isKeyed)
                {
                    r.SetPropertyBlock(Block(index));
                }
            }));
        }

        for (int f = 0; f < WarmupFrames; f++)
        {
            Step(host, renderers, fading, f);
        }

        var perFrame = new List<double>();
        int switches = 0;
        for (int c = 0; c < Chunks; c++)
        {
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < ChunkFrames; f++)
            {
                // The frame number starts again at 0 in each chunk, so every chunk fades through
                // the same alphas.
                Step(host, renderers, fading, f);
            }

            watch.Stop();
            perFrame.Add(watch.Elapsed.TotalMilliseconds / ChunkFrames);
            // Overwritten by each chunk, so the printed count is the one read after the last.
            switches = host.Renderer.PaletteSwitches;
        }

        BenchStats.Print(name, BenchStats.Median(perFrame), "ms/frame");
        if (mode == ColorReplacementMode.Shader && keyed > 0)
        {
            BenchStats.Print(name + "-state-changes", switches, "per frame");
        }
    }

    private static void Step(WindowHost host, List<SpriteRenderer> renderers, bool fading, int frame)
    {
        if (fading)
        {
            // A colour tween on every renderer: a new recoloured texture each frame in the baked path.
            float a = 0.5f + (0.5f * MathF.Sin(frame * 0.1f));
            foreach (SpriteRenderer r in renderers)
            {
                r.Color = ColorF.White.WithAlpha(a);
            }
        }

        host.RunFrame();
    }

    private static void Clear(WindowHost host)
    {
        // Iterates over a copy, as destroying a root may change the collection being walked.
        foreach (SceneObject root in host.Runtime.Scenes.ActiveScene.Roots.ToArray())
        {
            root.DestroyImmediate();
        }
    }

    /// <summary>
    /// Same seed, same colours. Seed 1 with slot 2 gives h = 0.137 + 0.122 = 0.259, hence the
    /// colour (0.259, 0.741, 0.777). The remainder keeps h below 1 for large seeds.
    /// </summary>
    private static MaterialPropertyBlock Block(int seed)
    {
        var block = new MaterialPropertyBlock();
        for (int slot = 0; slot < PaletteSwap.SlotCount; slot++)
        {
            float h = ((seed * 0.137f) + (slot * 0.061f)) % 1f;
            block.SetColor(PaletteSwap.OutputPropertyNames[slot], new ColorF(h, 1f - h, (h * 3f) % 1f));
        }

        block.SetColor(PaletteSwap.TintProperty, new ColorF(0.9f, 0.95f, 1f));
        block.SetColor(PaletteSwap.FogProperty, new ColorF(0.1f, 0.12f, 0.3f));
        block.SetFloat(PaletteSwap.BlendProperty, 0.2f);
        return block;
    }

    private static PaletteParams Distinct(int seed) => PaletteParams.From(Block(seed));

    private static SpriteImage Tile(SpriteImage image, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Wraps both coordinates: for a 64 by 128 image, target pixel (70, 130) reads
                // source pixel (6, 2), at byte (2 * 64 + 6) * 4 = 536.
                int s = (((y % image.Height) * image.Width) + (x % image.Width)) * 4;
                Array.Copy(image.Rgba, s, rgba, ((y * width) + x) * 4, 4);
            }
        }

        return new SpriteImage("tiled", width, height, rgba);
    }

    /// <summary>Median seconds per call over five batches.</summary>
    private static double TimeEach(Action action, int calls)
    {
        // One untimed call, so that first-call compilation stays out of the first batch.
        action();
        var batches = new List<double>();
        for (int b = 0; b < 5; b++)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < calls; i++)
            {
                action();
            }

            batches.Add(watch.Elapsed.TotalSeconds / calls);
        }

        return BenchStats.Median(batches);
    }
}
