/*
 * Stands in for a real renderer in tests and draws nothing. Each drawing or view call appends a
 * short label to Calls, which gives the order across all kinds of call, while sprites, texts and
 * fills also go into typed lists for closer checks. The lists grow from frame to frame, so a test
 * that looks at one frame clears them first.
 */
using System.Numerics;
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Rendering;

/// <summary>
/// Remembers what was drawn, in order; measures text like the null renderer, or with a render scale
/// like the window's renderer does with the pixel font.
/// </summary>
internal sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Used for MeasureText alone, when no pixel font scale was given.
    /// </summary>
    private readonly NullRenderer measure = new();
    private readonly float? pixelFontScale;

    public RecordingRenderer(float? pixelFontScale = null)
    {
        this.pixelFontScale = pixelFontScale;
    }

    public float RenderScale => pixelFontScale ?? 1f;

    public List<string> Calls { get; } = new();

    public List<SpriteQuad> Sprites { get; } = new();

    public List<(string Text, Vector2 TopLeft, float Size, ColorF Color)> Texts { get; } = new();

    public List<ColorF> Fills { get; } = new();

    /// <summary>
    /// Null until the first BeginFrame, then the colour of the latest frame.
    /// </summary>
    public ColorF? Background { get; private set; }

    public void BeginFrame(ColorF background)
    {
        Background = background;
        Calls.Add("begin");
    }

    public void EndFrame() => Calls.Add("end");

    public void SetWorldView(CameraView view) => Calls.Add("world");

    public void SetScreenView() => Calls.Add("screen");

    public void BeginPostProcess(PostProcessSettings settings, ColorF background) => Calls.Add("post");

    /// <summary>
    /// The label holds the settings as they are when the pass ends, with booleans written as True
    /// and False; tests compare this text literally.
    /// </summary>
    public void EndPostProcess(PostProcessSettings settings) => Calls.Add($"post end bloom={settings.BloomActive} vignette={settings.VignetteActive}");

    public void DrawSprite(in SpriteQuad quad)
    {
        Sprites.Add(quad);
        Calls.Add("sprite:" + quad.Image.Name);
    }

    public void DrawText(string text, Vector2 topLeft, float size, ColorF color)
    {
        Texts.Add((text, topLeft, size, color));
        Calls.Add("text:" + text);
    }

    /// <summary>
    /// With a scale, the font's width in its own pixels is multiplied by the target pixels per font
    /// pixel. At size 28 and scale 1 that factor is 3, so a text 10 font pixels wide measures 30 by
    /// 28.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => pixelFontScale is { } scale
        ? new Vector2(PixelFont.Default.Measure(text) * PixelFont.PixelSize(size, scale), size)
        : measure.MeasureText(text, size);

    public void FillPolygon(ReadOnlySpan<Vector2> corners, ColorF color)
    {
        // Only the colour is kept, since a span cannot be stored in a list and may not outlive the
        // call.
        Fills.Add(color);
        Calls.Add("fill");
    }

    public void FillCircle(Vector2 center, float radius, ColorF color) => Calls.Add("circle");

    public void DrawLine(Vector2 from, Vector2 to, float thickness, ColorF color) => Calls.Add("line");

    /// <summary>
    /// Reports failure, as there is no picture to save.
    /// </summary>
    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
