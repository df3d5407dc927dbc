/*
 * Stands in for a drawing target: draw calls only raise counters, and setting a view does nothing.
 * Text measuring still returns repeatable sizes, so layout can run without a font. The counters
 * run on across frames, since BeginFrame leaves them alone.
 */
using System.Globalization;
using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>Draws nothing. Text is measured as if every character were 0.6 of the line height wide.</summary>
public sealed class NullRenderer : IRenderer
{
    public const float CharacterWidth = 0.6f;

    public long FramesDrawn { get; private set; }

    /// <summary>Draw calls received so far, by kind: what a window would have drawn.</summary>
    public long SpritesDrawn { get; private set; }

    public long TextsDrawn { get; private set; }

    public long ShapesDrawn { get; private set; }

    public void BeginFrame(ColorF background)
    {
    }

    public void EndFrame() => FramesDrawn++;

    public void SetWorldView(CameraView view)
    {
    }

    public void SetScreenView()
    {
    }

    public void DrawSprite(in SpriteQuad quad) => SpritesDrawn++;

    public void DrawText(string text, Vector2 topLeft, float size, ColorF color) => TextsDrawn++;

    /// <summary>
    /// Replaces the interface's default, which would build a string from the span just to count one
    /// call.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, ColorF color) => TextsDrawn++;

    /// <summary>
    /// Three plain letters at size 10 measure 3 * 10 * 0.6 = 18 wide and 10 high; empty text keeps
    /// the height with zero width.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(TextElements(text) * size * CharacterWidth, size);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(TextElements(text) * size * CharacterWidth, size);

    private static int TextElements(ReadOnlySpan<char> text)
    {
        int count = 0;
        while (!text.IsEmpty)
        {
            // Steps by whole text element, so a surrogate pair or a letter with combining marks
            // counts once.
            text = text[StringInfo.GetNextTextElementLength(text)..];
            count++;
        }

        return count;
    }

    public void FillPolygon(ReadOnlySpan<Vector2> corners, ColorF color) => ShapesDrawn++;

    public void FillCircle(Vector2 center, float radius, ColorF color) => ShapesDrawn++;

    public void DrawLine(Vector2 from, Vector2 to, float thickness, ColorF color) => ShapesDrawn++;

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
