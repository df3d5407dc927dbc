namespace BallGame.Engine.Hosting;

/// <summary>
/// The screen as the game sees it: the window's size, the size of the internal render target the
/// world and UI are drawn into (scaled to the window), and the frame-rate cap. Registered as a
/// runtime service by each host.
/// </summary>
public interface IDisplay
{
    /// <summary>The window's drawable size in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>The internal render target's size in pixels.</summary>
    int RenderWidth { get; }

    int RenderHeight { get; }

    /// <summary>
    /// The render target's share of its full size (0.5 at half resolution): text keeps the size and
    /// layout it has at full size and is only drawn coarser.
    /// </summary>
    float RenderScale { get; }

    int TargetFrameRate { get; set; }

    /// <summary>
    /// Sets the internal render target's size and its share of the full size; the window itself
    /// stays as it is. A scale that is not a positive number counts as 1.
    /// </summary>
    void SetRenderResolution(int width, int height, float scale = 1f);
}
