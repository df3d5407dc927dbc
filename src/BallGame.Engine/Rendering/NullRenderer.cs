using System.Globalization;
using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>Draws nothing. Text is measured as if every character were 0.6 of the line height wide.</summary>
public sealed class NullRenderer : IRenderer
{
    public const float CharacterWidth = 0.6f;

    public long FramesDrawn { get; private set; }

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

    public void DrawSprite(in SpriteQuad quad)
    {
    }

    public void DrawText(string text, Vector2 topLeft, float size, ColorF color)
    {
    }

    public Vector2 MeasureText(string text, float size) =>
        new(new StringInfo(text).LengthInTextElements * size * CharacterWidth, size);

    public void FillPolygon(ReadOnlySpan<Vector2> corners, ColorF color)
    {
    }

    public void FillCircle(Vector2 center, float radius, ColorF color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, ColorF color)
    {
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
