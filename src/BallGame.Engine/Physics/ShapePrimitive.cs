using System.Numerics;

namespace BallGame.Engine.Physics;

/// <summary>One circle or (rotated) box of a collider, placed in some frame (a body's or the world).</summary>
internal readonly record struct ShapePrimitive(bool IsCircle, Vector2 Center, float Radius, Vector2 HalfSize, float Angle)
{
    public static ShapePrimitive Circle(Vector2 center, float radius) => new(true, center, radius, Vector2.Zero, 0f);

    public static ShapePrimitive Box(Vector2 center, Vector2 halfSize, float angle) => new(false, center, 0f, halfSize, angle);

    public Bounds2D Bounds
    {
        get
        {
            if (IsCircle)
            {
                var r = new Vector2(Radius);
                return new Bounds2D(Center - r, Center + r);
            }

            // The extent of a rotated box along x and y.
            float c = MathF.Abs(MathF.Cos(Angle));
            float s = MathF.Abs(MathF.Sin(Angle));
            var e = new Vector2((c * HalfSize.X) + (s * HalfSize.Y), (s * HalfSize.X) + (c * HalfSize.Y));
            return new Bounds2D(Center - e, Center + e);
        }
    }
}
