using System.Numerics;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.UI;

/// <summary>
/// Scrolled content: the wheel over the view, or a drag, moves <see cref="Content"/> inside
/// <see cref="Viewport"/> (which should carry a <see cref="RectMask"/>), kept so that the content
/// always covers the view where it can. Code may also set the content's anchored position.
/// </summary>
public sealed class ScrollRect : Component, IScrollHandler, IDragHandler
{
    public readonly UiEvent<Vector2> onValueChanged;

    public ScrollRect() => onValueChanged = new UiEvent<Vector2>(this);

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    private RectTransform View => Viewport ?? Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    public void OnScroll(PointerEventData eventData)
    {
        Vector2 d = eventData.ScrollDelta;

        // The wheel turned away from the user shows what lies above: the content goes down.
        Vector2 move = new(Horizontal ? d.X * ScrollSensitivity : 0f, Vertical ? -d.Y * ScrollSensitivity : 0f);
        if (!Vertical && Horizontal && d.X == 0f)
        {
            move.X = d.Y * ScrollSensitivity;
        }

        MoveBy(move);
        eventData.Use();
    }

    public void OnDrag(PointerEventData eventData)
    {
        Canvas? canvas = View.Canvas;
        float s = canvas?.ScaleFactor ?? 1f;

        // Screen deltas are y down; canvas units are y up.
        MoveBy(new Vector2(Horizontal ? eventData.Delta.X / s : 0f, Vertical ? -eventData.Delta.Y / s : 0f));
    }

    /// <summary>Moves the content by a canvas-space offset, then keeps it inside its limits.</summary>
    public void MoveBy(Vector2 offset)
    {
        if (Content is null)
        {
            return;
        }

        Vector2 before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + offset;
        Clamp();
        if (Content.AnchoredPosition != before)
        {
            onValueChanged.Invoke(Content.AnchoredPosition);
        }
    }

    /// <summary>Pulls the content back so that it covers the view (or sits at its top-left when smaller).</summary>
    public void Clamp()
    {
        if (Content is null)
        {
            return;
        }

        RectangleF view = View.CanvasBounds, content = Content.CanvasBounds;
        var fix = Vector2.Zero;
        if (Vertical)
        {
            if (content.Height <= view.Height)
            {
                fix.Y = view.Max.Y - content.Max.Y;
            }
            else if (content.Max.Y < view.Max.Y)
            {
                fix.Y = view.Max.Y - content.Max.Y;
            }
            else if (content.Min.Y > view.Min.Y)
            {
                fix.Y = view.Min.Y - content.Min.Y;
            }
        }

        if (Horizontal)
        {
            if (content.Width <= view.Width)
            {
                fix.X = view.Min.X - content.Min.X;
            }
            else if (content.Min.X > view.Min.X)
            {
                fix.X = view.Min.X - content.Min.X;
            }
            else if (content.Max.X < view.Max.X)
            {
                fix.X = view.Max.X - content.Max.X;
            }
        }

        if (fix != Vector2.Zero)
        {
            // Canvas offsets map one to one onto the anchored position unless a parent is scaled.
            Vector3 scale = Content.Transform.Parent?.LossyScale ?? Vector3.One;
            Content.AnchoredPosition += new Vector2(fix.X / NonZero(scale.X), fix.Y / NonZero(scale.Y));
        }
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;
}
