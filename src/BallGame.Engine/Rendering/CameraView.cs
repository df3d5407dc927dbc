using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// What an orthographic camera sees, as the mapping between world units (y up) and render-target
/// pixels (origin top-left, y down). <see cref="OrthographicSize"/> is half the visible height.
/// </summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize, int PixelWidth, int PixelHeight)
{
    public float PixelsPerUnit => PixelHeight / (2f * SafeSize);

    public float HalfWidth => OrthographicSize * PixelWidth / Math.Max(1, PixelHeight);

    public float Left => Center.X - HalfWidth;

    public float Right => Center.X + HalfWidth;

    public float Top => Center.Y + OrthographicSize;

    public float Bottom => Center.Y - OrthographicSize;

    private float SafeSize => OrthographicSize > 1e-6f ? OrthographicSize : 1e-6f;

    public Vector2 WorldToScreen(Vector2 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(
            ((world.X - Center.X) * ppu) + (PixelWidth * 0.5f),
            (PixelHeight * 0.5f) - ((world.Y - Center.Y) * ppu));
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(
            ((screen.X - (PixelWidth * 0.5f)) / ppu) + Center.X,
            (((PixelHeight * 0.5f) - screen.Y) / ppu) + Center.Y);
    }
}
