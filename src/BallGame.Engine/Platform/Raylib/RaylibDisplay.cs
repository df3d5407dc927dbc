using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>The window as the game sees it. A new render resolution applies at the start of the next frame.</summary>
public sealed class RaylibDisplay : IDisplay
{
    private int targetFrameRate;

    internal RaylibDisplay(int renderWidth, int renderHeight, int targetFrameRate)
    {
        RenderWidth = renderWidth;
        RenderHeight = renderHeight;
        TargetFrameRate = targetFrameRate;
    }

    public int ScreenWidth => Rl.GetRenderWidth();

    public int ScreenHeight => Rl.GetRenderHeight();

    public int RenderWidth { get; private set; }

    public int RenderHeight { get; private set; }

    public float RenderScale { get; private set; } = 1f;

    /// <summary>Frames per second the window waits for; 0 or less runs uncapped.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            Rl.SetTargetFPS(Math.Max(0, value));
        }
    }

    public Letterbox Letterbox => Letterbox.Fit(ScreenWidth, ScreenHeight, RenderWidth, RenderHeight);

    public void SetRenderResolution(int width, int height, float scale = 1f)
    {
        RenderScale = float.IsFinite(scale) && scale > 0f ? scale : 1f;
        RenderWidth = Math.Clamp(width, 1, 8192);
        RenderHeight = Math.Clamp(height, 1, 8192);
    }
}
