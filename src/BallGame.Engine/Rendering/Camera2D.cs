using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down -z at its transform's world position. The first enabled
/// camera draws the world; <see cref="OrthographicSize"/> is half the visible height in world units.
/// </summary>
public sealed class Camera2D : Component
{
    private float orthographicSize = 5f;

    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = float.IsFinite(value) && value > 0f ? value : orthographicSize;
    }

    public ColorF BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The view for the current render-target size (1280x720 without a display).</summary>
    public CameraView View
    {
        get
        {
            IDisplay? display = Runtime.GetService<IDisplay>();
            int w = display?.RenderWidth ?? 1280;
            int h = display?.RenderHeight ?? 720;
            Vector3 p = Transform.Position;
            return new CameraView(new Vector2(p.X, p.Y), orthographicSize, Math.Max(1, w), Math.Max(1, h));
        }
    }

    /// <summary>Width over height of the render target.</summary>
    public float Aspect
    {
        get
        {
            CameraView v = View;
            return (float)v.PixelWidth / v.PixelHeight;
        }
    }

    /// <summary>World point to render-target pixels (origin top-left, y down).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>Render-target pixels to a world point at z 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => new(View.ScreenToWorld(screen), 0f);

    protected override void OnEnable() => Runtime.RenderList.Add(this);

    protected override void OnDisable() => Runtime.RenderList.Remove(this);

    protected override void OnDestroy() => Runtime.RenderList.Remove(this);
}
