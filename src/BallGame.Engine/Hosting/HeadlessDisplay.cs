/*
 * Keeps display values in plain properties for HeadlessHost, which registers it as the runtime's
 * IDisplay service; screen and render sizes start equal, then change independently.
 */
namespace BallGame.Engine.Hosting;

/// <summary>A display with no window: sizes are remembered, nothing is drawn.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    public HeadlessDisplay(int width = 1280, int height = 720)
    {
        ScreenWidth = RenderWidth = width;
        ScreenHeight = RenderHeight = height;
    }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public int RenderWidth { get; private set; }

    public int RenderHeight { get; private set; }

    public float RenderScale { get; private set; } = 1f;

    public int TargetFrameRate { get; set; } = 60;

    public void SetRenderResolution(int width, int height, float scale = 1f)
    {
        // The scale is only stored, never multiplied into the size: (0, 360, 0.5) gives 1 by 360
        // at scale 0.5, while a NaN scale becomes 1.
        RenderScale = float.IsFinite(scale) && scale > 0f ? scale : 1f;
        RenderWidth = Math.Max(1, width);
        RenderHeight = Math.Max(1, height);
    }
}
