using System.Numerics;
using BallGame.Engine.Rendering;

namespace BallGame.Engine.UI;

/// <summary>What a graphic needs to draw itself: the renderer (in screen view) and its canvas.</summary>
public readonly struct UiDrawContext
{
    public UiDrawContext(IRenderer renderer, Canvas canvas)
    {
        Renderer = renderer;
        Canvas = canvas;
        ScaleFactor = canvas.ScaleFactor;
        screenHeight = canvas.ScreenSize.Y;
    }

    private readonly float screenHeight;

    public IRenderer Renderer { get; }

    public Canvas Canvas { get; }

    /// <summary>Render-target pixels per canvas unit.</summary>
    public float ScaleFactor { get; }

    public Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X * ScaleFactor, screenHeight - (canvasPoint.Y * ScaleFactor));
}
