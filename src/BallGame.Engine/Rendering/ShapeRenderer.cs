using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// A flat-coloured shape in the local space of its transform, for placeholders and debug drawing.
/// Sorted like every renderer.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    private const int ArcSegments = 24;

    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Centre of the rectangle, circle or capsule, in local units.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public float Radius { get; set; } = 0.5f;

    public Vector2 From { get; set; }

    public Vector2 To { get; set; } = Vector2.UnitX;

    /// <summary>Line width in world units.</summary>
    public float Thickness { get; set; } = 0.05f;

    public IReadOnlyList<Vector2> Points { get; set; } = Array.Empty<Vector2>();

    /// <summary>The shape's outline in world units (the line's two ends for a line).</summary>
    public Vector2[] WorldOutline()
    {
        Matrix3x2 m = Transform.WorldMatrix;
        return LocalOutline().Select(p => Vector2.Transform(p, m)).ToArray();
    }

    protected internal override void Draw(IRenderer renderer)
    {
        if (Color.A <= 0f)
        {
            return;
        }

        Vector2[] outline = WorldOutline();
        if (Shape == ShapeKind.Line)
        {
            float scale = MathF.Abs(Transform.LossyScale.X);
            renderer.DrawLine(outline[0], outline[1], Thickness * (scale > 0f ? scale : 1f), Color);
        }
        else if (outline.Length >= 3)
        {
            renderer.FillPolygon(outline, Color);
        }
    }

    private IEnumerable<Vector2> LocalOutline()
    {
        switch (Shape)
        {
            case ShapeKind.Line:
                return new[] { From, To };
            case ShapeKind.Circle:
                return Arc(Offset, Radius, 0f, MathF.Tau, ArcSegments, closed: true);
            case ShapeKind.Capsule:
                return Capsule(Offset, Size);
            case ShapeKind.Polygon:
                return Points;
            default:
                Vector2 h = Size * 0.5f;
                return new[]
                {
                    Offset + new Vector2(-h.X, -h.Y),
                    Offset + new Vector2(h.X, -h.Y),
                    Offset + new Vector2(h.X, h.Y),
                    Offset + new Vector2(-h.X, h.Y),
                };
        }
    }

    private static IEnumerable<Vector2> Capsule(Vector2 center, Vector2 size)
    {
        bool vertical = size.Y >= size.X;
        float r = (vertical ? size.X : size.Y) * 0.5f;
        float half = MathF.Max(0f, ((vertical ? size.Y : size.X) * 0.5f) - r);
        int n = ArcSegments / 2;
        if (vertical)
        {
            return Arc(center + new Vector2(0f, half), r, 0f, MathF.PI, n, closed: false)
                .Concat(Arc(center - new Vector2(0f, half), r, MathF.PI, MathF.Tau, n, closed: false));
        }

        return Arc(center + new Vector2(half, 0f), r, -MathF.PI / 2f, MathF.PI / 2f, n, closed: false)
            .Concat(Arc(center - new Vector2(half, 0f), r, MathF.PI / 2f, MathF.PI * 1.5f, n, closed: false));
    }

    private static IEnumerable<Vector2> Arc(Vector2 center, float radius, float from, float to, int segments, bool closed)
    {
        int count = closed ? segments : segments + 1;
        for (int i = 0; i < count; i++)
        {
            float a = from + ((to - from) * i / segments);
            yield return center + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
    }
}
