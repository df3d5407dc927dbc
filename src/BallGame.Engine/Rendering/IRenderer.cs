using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// The one drawing façade. A frame draws into the internal render target: begin, the world through a
/// camera view (world units, y up), then screen space (render-target pixels, y down), end. Positions
/// and sizes are in the units of the current view.
/// </summary>
public interface IRenderer : IDisposable
{
    /// <summary>Starts a frame and clears the target to <paramref name="background"/>; the view is screen space.</summary>
    void BeginFrame(ColorF background);

    void EndFrame();

    /// <summary>Later draws are in world units seen through <paramref name="view"/>.</summary>
    void SetWorldView(CameraView view);

    /// <summary>Later draws are in render-target pixels, origin top-left, y down.</summary>
    void SetScreenView();

    /// <summary>The world drawn next goes through <paramref name="settings"/>'s passes; nothing to do for a renderer without them.</summary>
    void BeginPostProcess(PostProcessSettings settings, ColorF background)
    {
    }

    /// <summary>Runs the passes over the world drawn since <see cref="BeginPostProcess"/> and puts the result on the frame.</summary>
    void EndPostProcess(PostProcessSettings settings)
    {
    }

    void DrawSprite(in SpriteQuad quad);

    /// <summary>
    /// One line of text whose top-left corner is at <paramref name="topLeft"/> and whose line height
    /// is <paramref name="size"/>. Lines, alignment and colour runs are laid out by the caller.
    /// </summary>
    void DrawText(string text, Vector2 topLeft, float size, ColorF color);

    /// <summary>Width and height of one line of <paramref name="text"/> at line height <paramref name="size"/>.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>The same for characters that are not a string of their own (a run of a longer text).</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, ColorF color) => DrawText(text.ToString(), topLeft, size, color);

    Vector2 MeasureText(ReadOnlySpan<char> text, float size) => MeasureText(text.ToString(), size);

    /// <summary>
    /// The render target's share of its full size: text is measured as it is at full size, times this,
    /// so a smaller target draws the same layout coarser. Layout tolerances in pixels scale by it too.
    /// </summary>
    float RenderScale => 1f;

    /// <summary>A filled convex polygon, corners in order (either winding).</summary>
    void FillPolygon(ReadOnlySpan<Vector2> corners, ColorF color);

    void FillCircle(Vector2 center, float radius, ColorF color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, ColorF color);

    /// <summary>
    /// Limits later draws to a rectangle of render-target pixels (null lifts the limit); a scrolled
    /// list clips its rows with it. Renderers that cannot clip draw everything.
    /// </summary>
    void SetClip(RectF? screenRect)
    {
    }

    /// <summary>Saves the last finished frame as a PNG; false (and a log line) when it cannot.</summary>
    bool SaveScreenshot(string path);
}
