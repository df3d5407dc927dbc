/*
 * Supplies the base collider with one circle and its mass; a resize rebuilds both if attached,
 * otherwise the new radius waits for the next attach.
 */
using System.Numerics;

namespace BallGame.Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // A negative or non-finite value keeps the current radius; zero passes.
            radius = Sanitize(value, radius, nameof(Radius));
            ShapeChanged();
        }
    }

    internal override void AddShapes(Matrix3x2 localToFrame, List<ShapePrimitive> into)
    {
        Vector2 scale = AetherConvert.AxisScale(localToFrame);
        // Radius 0.5 under scale (2, 3) becomes 1.5; ComputeMass must use the same rule.
        into.Add(ShapePrimitive.Circle(Vector2.Transform(Offset, localToFrame), radius * MathF.Max(scale.X, scale.Y)));
    }

    internal override MassProperties ComputeMass(Matrix3x2 localToFrame)
    {
        Vector2 scale = AetherConvert.AxisScale(localToFrame);
        return MassProperties.Circle(Vector2.Transform(Offset, localToFrame), radius * MathF.Max(scale.X, scale.Y));
    }
}
