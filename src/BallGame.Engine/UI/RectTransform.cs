using System.Numerics;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.UI;

/// <summary>
/// The layout of a UI element inside its parent's rectangle, in canvas units with y up: anchors
/// (fractions of the parent), a pivot (fraction of this rectangle), the pivot's offset from the
/// anchors, and the size beyond the anchors' span. The object's local scale and rotation apply
/// around the pivot, so a negative x scale mirrors the element and everything under it.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = Finite(value, anchorMin);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = Finite(value, anchorMax);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = Finite(value, pivot);
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size added to the span of the anchors (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * pivot);
        set
        {
            Vector2 offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - pivot));
        set
        {
            Vector2 offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * pivot;
        }
    }

    /// <summary>This element's rectangle in its own space (the pivot at the origin).</summary>
    public RectangleF Rect
    {
        get
        {
            Vector2 size = ComputeSize();
            return new RectangleF(-pivot * size, size);
        }
    }

    /// <summary>The parent layout rectangle: the nearest rect transform above, or the canvas.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            if (Owner.GetComponent<Canvas>() is not null)
            {
                return null;
            }

            for (Transform2D? t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.Owner.GetComponent<RectTransform>() is { } rect)
                {
                    return rect;
                }
            }

            return null;
        }
    }

    /// <summary>The canvas this element is drawn by: the nearest one above (or on) its object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform2D? t = Transform; t is not null; t = t.Parent)
            {
                if (t.Owner.GetComponent<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>From this element's space to canvas space (canvas units, origin bottom-left, y up).</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            if (Owner.GetComponent<Canvas>() is { } own)
            {
                Vector2 s = own.Size;
                return Matrix3x2.CreateTranslation(s * pivot);
            }

            RectTransform? parent = ParentRect;
            RectangleF parentRect = parent?.Rect ?? CanvasFallbackRect();
            Vector2 pMin = parentRect.Min, pSize = parentRect.Size;
            Vector2 aMin = pMin + (anchorMin * pSize), aMax = pMin + (anchorMax * pSize);
            Vector2 at = aMin + ((aMax - aMin) * pivot) + AnchoredPosition;
            Vector3 scale = Transform.LocalScale;
            Matrix3x2 local = Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(Transform.LocalRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(at);
            return parent is null ? local : local * parent.CanvasMatrix;
        }
    }

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        RectangleF r = Rect;
        Matrix3x2 m = CanvasMatrix;
        corners[0] = Vector2.Transform(r.Min, m);
        corners[1] = Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m);
        corners[2] = Vector2.Transform(r.Max, m);
        corners[3] = Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m);
    }

    /// <summary>The axis-aligned bounds of the element in canvas space.</summary>
    public RectangleF CanvasBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new RectangleF(min, max - min);
        }
    }

    /// <summary>True when a canvas-space point lies inside the rectangle (after scale and rotation).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(CanvasMatrix, out Matrix3x2 inverse))
        {
            return false;
        }

        return Rect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    /// <summary>Stretches over the whole parent with no margins.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>One anchor point, with the pivot on it, at an offset and of a size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        return this;
    }

    private Vector2 ComputeSize()
    {
        if (Owner.GetComponent<Canvas>() is { } own)
        {
            return own.Size;
        }

        RectTransform? parent = ParentRect;
        Vector2 pSize = parent?.Rect.Size ?? CanvasFallbackRect().Size;
        return ((anchorMax - anchorMin) * pSize) + SizeDelta;
    }

    private RectangleF CanvasFallbackRect()
    {
        // Not under a canvas object with a rect: lay out against the canvas itself.
        Vector2 size = Canvas?.Size ?? new Vector2(Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);
        return new RectangleF(Vector2.Zero, size);
    }

    private static Vector2 Finite(Vector2 v, Vector2 fallback) => float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : fallback;
}
