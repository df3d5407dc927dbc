using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.UI;

/// <summary>
/// Something a canvas draws inside a rect transform: a colour with alpha, and whether it takes the
/// pointer. Selectables tint it through <see cref="TintColor"/>, which multiplies <see cref="Color"/>
/// without replacing it, so a colour tween and a button state never fight.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    public ColorF Color { get; set; } = ColorF.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The selection-state tint, multiplied into the drawn colour.</summary>
    public ColorF TintColor { get; set; } = ColorF.White;

    /// <summary>When false the pointer passes through (to whatever lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform
    {
        get
        {
            if (rect is null || rect.IsDestroyed)
            {
                rect = Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();
            }

            return rect;
        }
    }

    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>The colour as drawn: colour times tint.</summary>
    public ColorF DrawColor => Color * TintColor;

    /// <summary>Whether a canvas-space point hits this graphic (its rectangle by default).</summary>
    public virtual bool Raycast(Vector2 canvasPoint) => RectTransform.ContainsCanvasPoint(canvasPoint);

    /// <summary>Sets the tint at once (the state transitions of selectables are instant).</summary>
    public void CrossFadeColor(ColorF target, bool useAlpha = true) =>
        TintColor = useAlpha ? target : target.WithAlpha(TintColor.A);

    protected internal abstract void DrawGraphic(in UiDrawContext context);

    protected override void Awake()
    {
        _ = RectTransform;
    }
}
