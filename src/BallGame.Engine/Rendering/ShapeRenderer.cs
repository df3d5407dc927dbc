/*
 * Turns the chosen shape into points and hands them to the renderer as a line or a filled polygon.
 * Draw and WorldOutline both rebuild the outline on each call: local points go into one reused
 * buffer, then the transform's world matrix is applied to them in place. Property changes
 * therefore show at the next draw without any invalidation. Because the buffer is shared, a span
 * over it must be used before the outline is built again.
 */
using System.Numerics;

namespace BallGame.Engine.Rendering;

/// <summary>
/// A flat-coloured shape in the local space of its transform, for placeholders and debug drawing.
/// Sorted like every renderer.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    private const int ArcSegments = 24;

    /// <summary>
    /// Starts at 26 points, enough for the capsule, the largest built-in shape; only a polygon can
    /// make it grow.
    /// </summary>
    private Vector2[] outline = new Vector2[ArcSegments + 2];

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
    public Vector2[] WorldOutline() => BuildWorldOutline().ToArray();

    protected internal override void Draw(IRenderer renderer)
    {
        if (Color.A <= 0f)
        {
            return;
        }

        ReadOnlySpan<Vector2> outline = BuildWorldOutline();
        if (Shape == ShapeKind.Line)
        {
            // The end points are already in world units, but Thickness is not scaled by the
            // matrix, so the X scale is applied here. A scale of 0 counts as 1, which keeps the
            // line's width from collapsing to zero.
            float scale = MathF.Abs(Transform.LossyScale.X);
            renderer.DrawLine(outline[0], outline[1], Thickness * (scale > 0f ? scale : 1f), Color);
        }
        else if (outline.Length >= 3)
        {
            renderer.FillPolygon(outline, Color);
        }
    }

    /// <summary>The outline in world units, in this renderer's own buffer (valid until the next call).</summary>
    private ReadOnlySpan<Vector2> BuildWorldOutline()
    {
        int count = BuildLocalOutline();
        Matrix3x2 m = Transform.WorldMatrix;
        for (int i = 0; i < count; i++)
        {
            outline[i] = Vector2.Transform(outline[i], m);
        }

        return outline.AsSpan(0, count);
    }

    /// <summary>
    /// Writes local points from index 0 and returns how many are valid; the buffer may be longer
    /// and hold leftovers from an earlier shape.
    /// </summary>
    private int BuildLocalOutline()
    {
        switch (Shape)
        {
            case ShapeKind.Line:
                Reserve(2);
                outline[0] = From;
                outline[1] = To;
                return 2;
            case ShapeKind.Circle:
                Reserve(ArcSegments);
                return Arc(0, Offset, Radius, 0f, MathF.Tau, ArcSegments, closed: true);
            case ShapeKind.Capsule:
                Reserve(ArcSegments + 2);
                return Capsule(Offset, Size);
            case ShapeKind.Polygon:
                IReadOnlyList<Vector2> points = Points;
                Reserve(points.Count);
                for (int i = 0; i < points.Count; i++)
                {
                    outline[i] = points[i];
                }

                return points.Count;
            default:
                Reserve(4);
                Vector2 h = Size * 0.5f;
                outline[0] = Offset + new Vector2(-h.X, -h.Y);
                outline[1] = Offset + new Vector2(h.X, -h.Y);
                outline[2] = Offset + new Vector2(h.X, h.Y);
                outline[3] = Offset + new Vector2(-h.X, h.Y);
                return 4;
        }
    }

    /// <summary>
    /// Growing drops the old contents, so call this before writing any point.
    /// </summary>
    private void Reserve(int count)
    {
        if (outline.Length < count)
        {
            outline = new Vector2[Math.Max(count, outline.Length * 2)];
        }
    }

    private int Capsule(Vector2 center, Vector2 size)
    {
        bool vertical = size.Y >= size.X;
        // The shorter side sets the end radius, and half is the distance from the centre to each
        // arc's centre. Size (1, 3) gives r = 0.5 and half = 1.5 - 0.5 = 1.
        float r = (vertical ? size.X : size.Y) * 0.5f;
        float half = MathF.Max(0f, ((vertical ? size.Y : size.X) * 0.5f) - r);
        // Each end takes 12 segments, so 13 points, and the two arcs fill the 26 reserved. The
        // straight sides are the gaps between one arc's last point and the next arc's first.
        int n = ArcSegments / 2;
        if (vertical)
        {
            int top = Arc(0, center + new Vector2(0f, half), r, 0f, MathF.PI, n, closed: false);
            return top + Arc(top, center - new Vector2(0f, half), r, MathF.PI, MathF.Tau, n, closed: false);
        }

        int right = Arc(0, center + new Vector2(half, 0f), r, -MathF.PI / 2f, MathF.PI / 2f, n, closed: false);
        return right + Arc(right, center - new Vector2(half, 0f), r, MathF.PI / 2f, MathF.PI * 1.5f, n, closed: false);
    }

    /// <returns>The points written from <paramref name="at"/>.</returns>
    private int Arc(int at, Vector2 center, float radius, float from, float to, int segments, bool closed)
    {
        // A closed arc leaves out its end point, which would repeat the first; an open one needs
        // both ends.
        int count = closed ? segments : segments + 1;
        for (int i = 0; i < count; i++)
        {
            float a = from + ((to - from) * i / segments);
            outline[at + i] = center + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }

        return count;
    }
}
