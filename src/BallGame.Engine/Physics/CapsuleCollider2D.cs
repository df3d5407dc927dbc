using System.Numerics;
using nkast.Aether.Physics2D;

namespace BallGame.Engine.Physics;

/// <summary>
/// An upright capsule of <see cref="Size"/> (width, total height) around <see cref="Offset"/>; as wide
/// as it is high or wider, it is a circle of the width. Resizing rebuilds it and its body's mass.
/// </summary>
/// <remarks>
/// Built as a box between two circles (Aether's own capsule cannot be offset and measures its height
/// between the circle centres); contacts still come once per collider pair. The box is narrowed by
/// the polygon skin so its sides do not stand out of the circles'. Mass and inertia are the true
/// capsule's, not the sum of the overlapping parts.
/// </remarks>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);

    public Vector2 Size
    {
        get => size;
        set
        {
            size = new Vector2(Sanitize(value.X, size.X, "Size.X"), Sanitize(value.Y, size.Y, "Size.Y"));
            ShapeChanged();
        }
    }

    internal override void AddShapes(Matrix3x2 localToFrame, List<ShapePrimitive> into)
    {
        Measure(localToFrame, out Vector2 center, out float radius, out float straight, out float angle);
        if (straight <= 0f)
        {
            into.Add(ShapePrimitive.Circle(center, radius));
            return;
        }

        Vector2 axis = AetherConvert.Rotate(new Vector2(0f, straight * 0.5f), angle);
        float halfWidth = radius > 2f * Settings.PolygonRadius ? radius - Settings.PolygonRadius : radius;
        into.Add(ShapePrimitive.Box(center, new Vector2(halfWidth, straight * 0.5f), angle));
        into.Add(ShapePrimitive.Circle(center + axis, radius));
        into.Add(ShapePrimitive.Circle(center - axis, radius));
    }

    internal override MassProperties ComputeMass(Matrix3x2 localToFrame)
    {
        Measure(localToFrame, out Vector2 center, out float radius, out float straight, out _);
        return straight <= 0f ? MassProperties.Circle(center, radius) : MassProperties.Capsule(center, radius, straight);
    }

    private void Measure(Matrix3x2 localToFrame, out Vector2 center, out float radius, out float straight, out float angle)
    {
        Vector2 scaled = size * AetherConvert.AxisScale(localToFrame);
        center = Vector2.Transform(Offset, localToFrame);
        radius = scaled.X * 0.5f;
        straight = MathF.Max(0f, scaled.Y - scaled.X);
        angle = AetherConvert.UpAngle(localToFrame);
    }
}
