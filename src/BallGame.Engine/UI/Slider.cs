/*
 * Turns pointer positions, sideways steps and assignments into one stored number. Every change
 * ends in Set, which limits and rounds the input, stores it, moves the fill and handle through
 * UpdateVisuals, and then raises the event if asked. SetFromPointer maps a screen point to a
 * fraction of the track and goes through NormalizedValue to reach Set. Pressing, selection and the
 * visible state come from Selectable.
 */
using System.Numerics;
using BallGame.Engine.Input;

namespace BallGame.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, left to right: pressed or
/// dragged to a point, or stepped by left and right while selected (a tenth of the range, or 1 with
/// whole numbers). Setting <see cref="Value"/> in code raises <see cref="onValueChanged"/> when the
/// (clamped, rounded) value changes. The fill stretches to the value and the handle sits on it.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    public readonly UiEvent<float> onValueChanged;

    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public Slider() => onValueChanged = new UiEvent<float>(this);

    /// <summary>
    /// Assigning a rectangle here does not place it; the next Set or Awake does.
    /// </summary>
    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            // A non-finite limit is ignored. Set then runs on the current value, so narrowing the
            // range can change the value and raise the event.
            minValue = float.IsFinite(value) ? value : minValue;
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = float.IsFinite(value) ? value : maxValue;
            Set(this.value, true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal limits give 0 instead of dividing zero by zero. Reversed limits still work: from
        // 10 to 0, a value of 3 gives -7 / -10 = 0.7.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == MouseButton.Left && IsActive() && IsInteractable())
        {
            // With the threshold off, the handle follows the pointer from the first movement after
            // the press.
            eventData.UseDragThreshold = false;
            SetFromPointer(eventData.Position);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public override void OnMove(AxisEventData eventData)
    {
        // Up and down, or any step while the slider cannot be changed, fall back to normal
        // navigation. Left and right are otherwise used up here even at the end of the range, so
        // they do not move the selection away.
        if (!IsActive() || !IsInteractable() || eventData.MoveDir is not (MoveDirection.Left or MoveDirection.Right))
        {
            base.OnMove(eventData);
            return;
        }

        float step = wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        Value = value + (eventData.MoveDir == MoveDirection.Right ? step : -step);
        eventData.Use();
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // The handle's or fill's parent is the track, because their anchors are fractions of that
        // parent.
        RectTransform area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? RectTransform;
        Canvas? canvas = area.Canvas;
        // Without a canvas, or with a matrix that cannot be inverted (a zero scale, for instance),
        // the value stays as it is.
        if (canvas is null || !System.Numerics.Matrix3x2.Invert(area.CanvasMatrix, out System.Numerics.Matrix3x2 inverse))
        {
            return;
        }

        Vector2 local = Vector2.Transform(canvas.ScreenToCanvas(screenPoint), inverse);
        RectangleF rect = area.Rect;
        if (rect.Width <= 0f)
        {
            return;
        }

        // On a track 200 wide with a centred pivot, Min.X is -100, so a local x of 50 gives 150 /
        // 200 = 0.75. Points past either end count as that end.
        NormalizedValue = Math.Clamp((local.X - rect.Min.X) / rect.Width, 0f, 1f);
    }

    private void Set(float input, bool notify)
    {
        // Sorting the limits matters because Math.Clamp throws when its minimum exceeds its
        // maximum.
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        float v = float.IsFinite(input) ? Math.Clamp(input, lo, hi) : lo;
        if (wholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            v = MathF.Round(v, MidpointRounding.ToEven);
        }

        if (v == value)
        {
            // The same value can still need a new position: at 5, raising the maximum from 10 to
            // 20 moves the fraction from 0.5 to 0.25.
            UpdateVisuals();
            return;
        }

        // Stored before the event is raised, so a handler that reads Value sees the new number.
        value = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect is not null)
        {
            // Only the x anchors change, which leaves the vertical layout alone. The fill spans 0
            // to n, while the handle's two anchors meet at n, so its width comes from its
            // SizeDelta.
            FillRect.AnchorMin = FillRect.AnchorMin with { X = 0f };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = n };
        }

        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = n };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = n };
        }
    }
}
