using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// Where the render target sits in a window of another shape: scaled to fit, centred, bars on the
/// two other sides.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int renderWidth, int renderHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || renderWidth <= 0 || renderHeight <= 0)
        {
            return new Letterbox(0f, 0f, Math.Max(0, windowWidth), Math.Max(0, windowHeight), 1f);
        }

        float scale = Math.Min((float)windowWidth / renderWidth, (float)windowHeight / renderHeight);
        float w = renderWidth * scale, h = renderHeight * scale;
        return new Letterbox((windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, w, h, scale);
    }

    /// <summary>A window pixel (a mouse position) in render-target pixels; may fall outside the target.</summary>
    public Vector2 WindowToRender(Vector2 window) =>
        Scale > 0f ? new Vector2((window.X - X) / Scale, (window.Y - Y) / Scale) : window;
}
