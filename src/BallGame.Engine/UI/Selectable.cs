using System.Numerics;
using BallGame.Engine.Input;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.UI;

/// <summary>
/// The base of every control: interactable or not, hovered, pressed and selected, and the state
/// transition that shows it (override <see cref="DoStateTransition"/> to add a look). Pointer,
/// select and move handlers are public and virtual so a composite control can forward one event
/// to its parts.
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    private bool interactable = true;

    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>
    /// Assigning new colours does not repaint by itself; they show at the next state transition.
    /// </summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public Navigation Navigation { get; set; } = Navigation.Default;

    public bool Interactable
    {
        get => interactable;
        set
        {
            // An unchanged value starts no transition. A real change keeps HasSelection, so a
            // selected control that is switched off and on again shows Selected once more.
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            EvaluateAndTransitionToSelectionState();
        }
    }

    public bool IsPointerInside { get; protected set; }

    public bool IsPointerDown { get; protected set; }

    public bool HasSelection { get; protected set; }

    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (IsPointerDown)
            {
                return SelectionState.Pressed;
            }

            // One control lit at a time: the one under the pointer while the pointer was used last, else the selection.
            EventSystem? system = EventSystemOrNull;
            if (HasSelection && system?.SelectionOutshone != true)
            {
                return SelectionState.Selected;
            }

            return IsPointerInside && system?.PointerLeads != false ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>
    /// Reading this adds a RectTransform when the object has none, so even a lookup can change the
    /// object.
    /// </summary>
    public RectTransform RectTransform => Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    /// <summary>
    /// Null while the component has no owner, which lets FindSelectable return null instead of
    /// failing before the control is attached.
    /// </summary>
    protected EventSystem? EventSystemOrNull => Owner is null ? null : Runtime.EventSystem;

    public bool IsActive() => IsActiveAndEnabled;

    /// <summary>
    /// An override that depends on more than the interactable field must call
    /// EvaluateAndTransitionToSelectionState when its answer changes, because only the Interactable
    /// setter does so here.
    /// </summary>
    public virtual bool IsInteractable() => interactable;

    /// <summary>Makes this the event system's selection (its select callback runs before this returns).</summary>
    public virtual void Select()
    {
        Runtime.EventSystem.SetSelected(this);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left)
        {
            return;
        }

        // Selection comes before the press flag, so the select callback shows Selected first and
        // the evaluation below then ends on Pressed. Navigation mode None skips the selection but
        // still shows the press.
        if (IsInteractable() && Navigation.Mode != NavigationMode.None)
        {
            Runtime.EventSystem.SetSelected(this, eventData);
        }

        // Recorded even when the control is not interactable; the state stays Disabled, but turns
        // to Pressed if the control becomes interactable while the button is held.
        IsPointerDown = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left)
        {
            return;
        }

        IsPointerDown = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        HasSelection = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        HasSelection = false;
        EvaluateAndTransitionToSelectionState();
    }

    /// <summary>A navigation step while selected: moves the selection to the neighbour in that direction.</summary>
    public virtual void OnMove(AxisEventData eventData)
    {
        Selectable? next = eventData.MoveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        // The event is marked used only when a neighbour exists; otherwise it is left unused and
        // the selection stays where it is.
        if (next is not null)
        {
            eventData.Use();
            Runtime.EventSystem.SetSelected(next, eventData);
        }
    }

    /// <summary>
    /// Explicit neighbours are returned as they are, without the reachability and mask tests that
    /// FindSelectable applies. A mode that does not cover this axis gives null.
    /// </summary>
    public virtual Selectable? FindSelectableOnLeft() => Navigation.Mode switch
    {
        NavigationMode.Explicit => Navigation.SelectOnLeft,
        NavigationMode.Horizontal or NavigationMode.Automatic => FindSelectable(-Vector2.UnitX),
        _ => null,
    };

    public virtual Selectable? FindSelectableOnRight() => Navigation.Mode switch
    {
        NavigationMode.Explicit => Navigation.SelectOnRight,
        NavigationMode.Horizontal or NavigationMode.Automatic => FindSelectable(Vector2.UnitX),
        _ => null,
    };

    public virtual Selectable? FindSelectableOnUp() => Navigation.Mode switch
    {
        NavigationMode.Explicit => Navigation.SelectOnUp,
        NavigationMode.Vertical or NavigationMode.Automatic => FindSelectable(Vector2.UnitY),
        _ => null,
    };

    public virtual Selectable? FindSelectableOnDown() => Navigation.Mode switch
    {
        NavigationMode.Explicit => Navigation.SelectOnDown,
        NavigationMode.Vertical or NavigationMode.Automatic => FindSelectable(-Vector2.UnitY),
        _ => null,
    };

    /// <summary>
    /// The reachable selectable that lies most nearly in <paramref name="direction"/> (canvas space)
    /// from the edge of this one: the best ratio of distance along the direction to squared distance.
    /// </summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        EventSystem? system = EventSystemOrNull;
        if (system is null)
        {
            return null;
        }

        RectMask? ownMask = NearestMask(this);
        RectangleF own = RectTransform.CanvasBounds;
        Vector2 half = own.Size * 0.5f;
        // Measuring starts at the middle of the edge that faces the direction: an element centred
        // at (50, 50) and 100 wide starts at (100, 50) for a step right.
        Vector2 from = own.Center + new Vector2(direction.X * half.X, direction.Y * half.Y);
        float best = float.NegativeInfinity;
        Selectable? bestPick = null;
        foreach (Selectable s in system.Selectables)
        {
            if (s == this || !system.IsReachable(s))
            {
                continue;
            }

            // A row scrolled out of its list's view is reached only from within that list.
            Vector2 centre = s.RectTransform.CanvasBounds.Center;
            // Only the candidate's nearest mask is tested, and only by the candidate's centre.
            // Sharing that mask with this control skips the test, so a step inside a list can
            // reach a row that is out of view.
            if (NearestMask(s) is { } mask && mask != ownMask && !mask.RectTransform.CanvasBounds.Contains(centre))
            {
                continue;
            }

            Vector2 to = centre - from;
            float dot = Vector2.Dot(direction, to);
            // Drops candidates behind or exactly beside the starting point. It also keeps a zero
            // distance away from the division below.
            if (dot <= 0f)
            {
                continue;
            }

            // For a unit direction this is the cosine of the angle divided by the distance, so
            // near and straight ahead both count. Stepping right, an offset of (100, 0) scores 100
            // / 10000 = 0.01, while (100, 100) scores 100 / 20000 = 0.005 and loses. On a tie the
            // earlier candidate stays.
            float score = dot / to.LengthSquared();
            if (score > best)
            {
                best = score;
                bestPick = s;
            }
        }

        return bestPick;
    }

    /// <summary>The clipping rectangle nearest above the selectable, if any.</summary>
    internal static RectMask? NearestMask(Selectable s)
    {
        // The walk starts at the parent, so a mask on the selectable's own object does not count,
        // and disabled masks are passed over.
        for (Scenes.Transform2D? t = s.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask)
            {
                return mask;
            }
        }

        return null;
    }

    /// <summary>Shows a state; the default tints the target graphic. Subclasses add their own look.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (Transition == SelectableTransition.ColorTint && TargetGraphic is not null)
        {
            TargetGraphic.CrossFadeColor(Colors.For(state));
        }
    }

    /// <summary>
    /// Shows the state again after something outside the control (which control is lit) changed; a
    /// composite control refreshes the parts it forwards its events to.
    /// </summary>
    public virtual void RefreshState() => EvaluateAndTransitionToSelectionState();

    protected void EvaluateAndTransitionToSelectionState()
    {
        // Flags may change while the control is unattached or inactive. Nothing is drawn then, and
        // OnEnable shows the resulting state later.
        if (Owner is null || !IsActive())
        {
            return;
        }

        DoStateTransition(CurrentSelectionState, false);
    }

    protected override void Awake()
    {
        // A graphic assigned before Awake is kept. If none is found either, the default transition
        // draws nothing.
        TargetGraphic ??= Owner.GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        EventSystem system = Runtime.EventSystem;
        system.Register(this);
        // OnDisable cleared the flag, so it is taken again from the event system in case this
        // control is still the current selection.
        if (system.CurrentSelected == this)
        {
            HasSelection = true;
        }

        DoStateTransition(CurrentSelectionState, true);
    }

    protected override void OnDisable()
    {
        Runtime.EventSystem.Unregister(this);
        // Cleared here so that a control disabled while hovered or held does not come back
        // highlighted or pressed.
        IsPointerInside = false;
        IsPointerDown = false;
        HasSelection = false;
        // Normal is passed directly, so the look resets even when the control is not interactable,
        // and without the active check in EvaluateAndTransitionToSelectionState.
        DoStateTransition(SelectionState.Normal, true);
    }
}
