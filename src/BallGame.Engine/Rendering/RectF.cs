/*
 * Holds a float rectangle, deriving its far edges from position plus size.
 */
namespace BallGame.Engine.Rendering;

public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;
}
