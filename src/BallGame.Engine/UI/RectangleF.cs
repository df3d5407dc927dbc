using System.Numerics;

namespace BallGame.Engine.UI;

/// <summary>A rectangle by its lower-left corner and size, in y-up UI space.</summary>
public readonly record struct RectangleF(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;

    public Vector2 Center => Min + (Size * 0.5f);

    public float Width => Size.X;

    public float Height => Size.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;
}
