/*
 * Supplies the base collider with one box and its mass, both computed from the same matrix so they
 * agree in the body's frame.
 */
using System.Numerics;

namespace BallGame.Engine.Physics;

/// <summary>A box, turned with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            // Axes are checked separately: (-1, 3) keeps the old X but takes 3 for Y.
            size = new Vector2(Sanitize(value.X, size.X, "Size.X"), Sanitize(value.Y, size.Y, "Size.Y"));
            ShapeChanged();
        }
    }

    internal override void AddShapes(Matrix3x2 localToFrame, List<ShapePrimitive> into)
    {
        Vector2 scaled = size * AetherConvert.AxisScale(localToFrame);
        into.Add(ShapePrimitive.Box(Vector2.Transform(Offset, localToFrame), scaled * 0.5f, AetherConvert.UpAngle(localToFrame)));
    }

    internal override MassProperties ComputeMass(Matrix3x2 localToFrame)
    {
        Vector2 scaled = size * AetherConvert.AxisScale(localToFrame);
        // Takes full width and height, unlike the half extents in AddShapes.
        return MassProperties.Box(Vector2.Transform(Offset, localToFrame), scaled.X, scaled.Y);
    }
}
