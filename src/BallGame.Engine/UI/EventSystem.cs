using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.UI;

/// <summary>
/// One per runtime: the current selection, pointer routing over the canvases (enter, exit, down,
/// up, click, drag, scroll; the pointer-up goes to the control that got the pointer-down), and
/// keyboard and gamepad navigation: arrows, WASD, d-pad and left stick step the selection (a held
/// direction repeats after <see cref="RepeatDelay"/> every <see cref="RepeatRate"/> real seconds);
/// Enter, Space and gamepad South submit; Escape and gamepad East cancel. While a text field
/// edits, it gets the keyboard and navigation waits.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    public const float DefaultRepeatDelay = 0.5f;
    public const float DefaultRepeatRate = 0.1f;

    /// <summary>A stick steps once it is pushed past this along its dominant axis.</summary>
    public const float MoveThreshold = 0.5f;

    /// <summary>Render-target pixels the pointer must move while pressed before a drag starts (and the click is off).</summary>
    public const float DragThreshold = 10f;

    private static readonly InputControl[] LeftControls = { Key.LeftArrow, Key.A, GamepadButton.DPadLeft };
    private static readonly InputControl[] RightControls = { Key.RightArrow, Key.D, GamepadButton.DPadRight };
    private static readonly InputControl[] UpControls = { Key.UpArrow, Key.W, GamepadButton.DPadUp };
    private static readonly InputControl[] DownControls = { Key.DownArrow, Key.S, GamepadButton.DPadDown };
    private static readonly InputControl[] SubmitControls = { Key.Enter, Key.KeypadEnter, Key.Space, GamepadButton.South };
    private static readonly InputControl[] CancelControls = { Key.Escape, GamepadButton.East };

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sortedCanvases = new();
    private readonly List<Selectable> selectables = new();
    private List<SceneObject> hoverChain = new();
    private List<SceneObject> nextHoverChain = new();
    private readonly PointerEventData pointer;
    private SceneObject? selected;
    private SceneObject? pressTarget;
    private SceneObject? clickCandidate;
    private SceneObject? dragTarget;
    private Vector2 lastPointer = new(float.NaN, float.NaN);
    private MoveDirection repeatDirection;
    private float nextRepeatAt;
    private bool selecting;
    private float pressesHeldUntil = float.NegativeInfinity;
    private Rendering.RenderSystem? drawingWith;
    private bool litByPointer;
    private Selectable? litHovered;
    private Selectable? litSelection;

    internal EventSystem(GameRuntime runtime)
    {
        Runtime = runtime;
        pointer = new PointerEventData(this);
    }

    public GameRuntime Runtime { get; }

    /// <summary>The selected object, or null.</summary>
    public SceneObject? CurrentSelectedGameObject => selected is { IsDestroyed: false } ? selected : null;

    /// <summary>The selected object's selectable, or null.</summary>
    public Selectable? CurrentSelected => CurrentSelectedGameObject?.GetComponent<Selectable>();

    /// <summary>Selected by the first navigation step when nothing (reachable) is selected.</summary>
    public Selectable? FirstSelected { get; set; }

    public bool SendNavigationEvents { get; set; } = true;

    public float RepeatDelay { get; set; } = DefaultRepeatDelay;

    public float RepeatRate { get; set; } = DefaultRepeatRate;

    /// <summary>The control that has the keyboard (a text field being edited), if any.</summary>
    public ITextEditing? Editing { get; set; }

    /// <summary>True while a text field takes the keyboard: game code should ignore its keys too.</summary>
    public bool IsEditingText => Editing is { IsEditing: true } e && (e is not Component c || c.IsActiveAndEnabled);

    /// <summary>
    /// The pointer was used (moved or pressed) since the last key or pad step or selection by code:
    /// the control under it is the one lit, and the selection elsewhere shows only once the keys are
    /// used again.
    /// </summary>
    public bool PointerLeads { get; private set; } = true;

    /// <summary>The current selection was made by a press of the pointer, not by the keys or by code.</summary>
    public bool SelectedByPointer { get; private set; }

    /// <summary>The interactable control under the pointer, as of the last frame, or null.</summary>
    public Selectable? HoveredSelectable
    {
        get
        {
            foreach (SceneObject o in hoverChain)
            {
                if (!o.IsDestroyed && o.GetComponent<Selectable>() is { } s && s.IsActive() && s.IsInteractable())
                {
                    return s;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// The selection is not shown as such: the pointer, used last, is over another control, which is
    /// the lit one. So the hover colour and the selection's look are never on two controls at once.
    /// </summary>
    public bool SelectionOutshone => PointerLeads && HoveredSelectable is { } hovered && hovered != CurrentSelected;

    /// <summary>The deepest object under the pointer, as of the last frame.</summary>
    public SceneObject? PointerOver => hoverChain.Count > 0 ? hoverChain[0] : null;

    public bool IsPointerOverUi => hoverChain.Count > 0;

    /// <summary>Every enabled selectable, in the order they were enabled.</summary>
    public IReadOnlyList<Selectable> Selectables => selectables;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// Drops Submit presses and pointer presses begun in the next <paramref name="realSeconds"/>: a panel
    /// that opens under a player's hands must not be pressed by a key or click meant for the game (Space
    /// is an action key too). A press begun then does nothing when it ends, either.
    /// </summary>
    public void HoldPresses(float realSeconds) =>
        pressesHeldUntil = Math.Max(pressesHeldUntil, Runtime.Time.UnscaledTime + realSeconds);

    public void SetSelected(Selectable? selectable, BaseEventData? eventData = null) =>
        SetSelectedGameObject(selectable?.Owner, eventData);

    /// <summary>
    /// Changes the selection: the old one's deselect runs, then the new one's select, both before
    /// this returns. A change asked from inside a select or deselect callback is refused and logged.
    /// </summary>
    public void SetSelectedGameObject(SceneObject? target, BaseEventData? eventData = null)
    {
        if (selecting)
        {
            Runtime.Log.Warning($"Selection of '{target?.Name}' asked while a selection change runs; ignored.");
            return;
        }

        if (target == CurrentSelectedGameObject)
        {
            return;
        }

        selecting = true;
        try
        {
            eventData ??= new BaseEventData(this);
            SceneObject? old = CurrentSelectedGameObject;
            ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect(eventData));
            selected = target;
            SelectedByPointer = eventData is PointerEventData;

            // A control chosen by code (a menu's first button) shows until the pointer moves again.
            if (target is not null && !SelectedByPointer)
            {
                PointerLeads = false;
            }
            ExecuteEvents.Execute<ISelectHandler>(target, h => h.OnSelect(eventData));
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>A fresh pointer event at the pointer's position, for simulated pointer events.</summary>
    public PointerEventData CreatePointerEvent() => new(this) { Position = pointer.Position, Button = MouseButton.Left };

    /// <summary>Sends enter, down, up and click to the object, as a tap on it would.</summary>
    public void SimulateClick(SceneObject target)
    {
        PointerEventData data = CreatePointerEvent();
        data.PointerEnter = target;
        ExecuteEvents.Execute<IPointerEnterHandler>(target, h => h.OnPointerEnter(data));
        data.PointerPress = target;
        ExecuteEvents.Execute<IPointerDownHandler>(target, h => h.OnPointerDown(data));
        ExecuteEvents.Execute<IPointerUpHandler>(target, h => h.OnPointerUp(data));
        ExecuteEvents.Execute<IPointerClickHandler>(target, h => h.OnPointerClick(data));
    }

    /// <summary>The object of the topmost pointer target at a render-target point, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        foreach (Canvas canvas in sortedCanvases)
        {
            canvas.RebuildDrawList();
            Vector2 p = canvas.ScreenToCanvas(screenPoint);
            IReadOnlyList<(Graphic Graphic, int ClipIndex)> list = canvas.DrawList;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                (Graphic g, int clip) = list[i];
                if (g.RaycastTarget && !canvas.IsClippedOut(clip, p) && g.Raycast(p))
                {
                    return g.Owner;
                }
            }

            if (canvas.BlocksInputBelow)
            {
                break;
            }
        }

        return null;
    }

    /// <summary>Whether navigation may land on the selectable: active, interactable, navigable and not under a blocking canvas.</summary>
    public bool IsReachable(Selectable s) => IsReachable(s, lockedToo: false);

    /// <summary>As <see cref="IsReachable(Selectable)"/>, a control that is not interactable as well when <paramref name="lockedToo"/>.</summary>
    public bool IsReachable(Selectable s, bool lockedToo)
    {
        if (!s.IsActive() || (!lockedToo && !s.IsInteractable()) || s.Navigation.Mode == NavigationMode.None)
        {
            return false;
        }

        int floor = BlockingFloor();
        return floor == int.MinValue || (s.RectTransform.Canvas is { } c && c.SortOrder >= floor);
    }

    void IFrameSystem.Run(GameRuntime runtime)
    {
        // Canvases enabled before the renderer was installed join it now.
        if (runtime.Render is { } render && render != drawingWith)
        {
            drawingWith = render;
            foreach (Canvas c in canvases)
            {
                render.AddScreenLayer(c);
            }
        }

        IInputSource source = runtime.Input.Source;
        if (source.HasPointer)
        {
            ProcessPointer(source);
        }

        if (IsEditingText)
        {
            Editing!.ProcessEditing(source, runtime.Time.UnscaledTime);
            repeatDirection = MoveDirection.None;
        }
        else if (SendNavigationEvents)
        {
            ProcessNavigation(source, runtime.Time.UnscaledTime);
        }

        RefreshLit();
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(Selectable selectable)
    {
        if (!selectables.Contains(selectable))
        {
            selectables.Add(selectable);
        }
    }

    internal void Unregister(Selectable selectable) => selectables.Remove(selectable);

    private static bool Any(IInputSource source, InputControl[] controls, bool pressedOnly)
    {
        foreach (InputControl c in controls)
        {
            if (source.WasPressed(c) || (!pressedOnly && source.IsDown(c)))
            {
                return true;
            }
        }

        return false;
    }

    private int BlockingFloor()
    {
        int floor = int.MinValue;
        foreach (Canvas c in canvases)
        {
            if (c.BlocksInputBelow && c.IsActiveAndEnabled && c.SortOrder > floor)
            {
                floor = c.SortOrder;
            }
        }

        return floor;
    }

    private void SortCanvases()
    {
        sortedCanvases.Clear();
        int floor = BlockingFloor();
        foreach (Canvas c in canvases)
        {
            if (!c.IsActiveAndEnabled || c.SortOrder < floor)
            {
                continue;
            }

            // Highest order first; among equals the later one draws on top, so it is tested first.
            int at = 0;
            while (at < sortedCanvases.Count && sortedCanvases[at].SortOrder > c.SortOrder)
            {
                at++;
            }

            sortedCanvases.Insert(at, c);
        }
    }

    private void ProcessPointer(IInputSource source)
    {
        Vector2 position = source.PointerPosition;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            return;
        }

        pointer.Reset();
        bool firstSeen = float.IsNaN(lastPointer.X);
        pointer.Delta = firstSeen ? Vector2.Zero : position - lastPointer;
        pointer.Position = position;
        lastPointer = position;
        SceneObject? hit = Raycast(position);
        pointer.PointerCurrentRaycast = hit;

        // Before the enter events, so that what the pointer enters shows lit at once.
        if (firstSeen || pointer.Delta != Vector2.Zero || source.WasPressed(MouseButton.Left))
        {
            PointerLeads = true;
        }

        UpdateHover(hit);

        bool pressed = source.WasPressed(MouseButton.Left) && Runtime.Time.UnscaledTime >= pressesHeldUntil;
        if (pressed && pressTarget is null)
        {
            PointerDown(hit, position);
        }

        if (pressTarget is not null && dragTarget is not null && pointer.Delta != Vector2.Zero && source.IsDown(MouseButton.Left))
        {
            if (!pointer.Dragging && (!pointer.UseDragThreshold || Vector2.Distance(position, pointer.PressPosition) >= DragThreshold))
            {
                pointer.Dragging = true;
            }

            if (pointer.Dragging)
            {
                ExecuteEvents.Execute<IDragHandler>(dragTarget, h => h.OnDrag(pointer));
            }
        }

        // A release seen or missed (focus lost while held): the control that got the down gets its up.
        if (pressTarget is not null && (source.WasReleased(MouseButton.Left) || !source.IsDown(MouseButton.Left) || !source.HasFocus))
        {
            // A window that lost focus let go of the button: the control is released, but not clicked.
            PointerUp(hit, source.HasFocus && source.WasReleased(MouseButton.Left));
        }

        Vector2 scroll = source.ScrollDelta;
        if (scroll != Vector2.Zero && hit is not null)
        {
            pointer.ScrollDelta = scroll;
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit, h => h.OnScroll(pointer));
            pointer.ScrollDelta = Vector2.Zero;
        }
    }

    private void PointerDown(SceneObject? hit, Vector2 position)
    {
        pointer.PressPosition = position;
        pointer.Dragging = false;
        pointer.UseDragThreshold = true;
        pointer.Button = MouseButton.Left;

        // Pressing anything that is not the selection (or empty space) clears the selection first.
        SceneObject? selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (selectHandler != CurrentSelectedGameObject)
        {
            SetSelectedGameObject(null, pointer);
        }

        SceneObject? down = ExecuteEvents.GetEventHandler<IPointerDownHandler>(hit);
        clickCandidate = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        dragTarget = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        pressTarget = down ?? clickCandidate ?? dragTarget;
        pointer.PointerPress = pressTarget;
        if (down is not null)
        {
            ExecuteEvents.Execute<IPointerDownHandler>(down, h => h.OnPointerDown(pointer));
        }
    }

    private void PointerUp(SceneObject? hit, bool mayClick)
    {
        SceneObject? target = pressTarget;
        pressTarget = null;
        ExecuteEvents.Execute<IPointerUpHandler>(target, h => h.OnPointerUp(pointer));

        // A drag (a scrolled list) is not a click on the row it started on.
        SceneObject? clickNow = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (mayClick && clickCandidate is not null && clickNow == clickCandidate && !(pointer.Dragging && pointer.UseDragThreshold))
        {
            ExecuteEvents.Execute<IPointerClickHandler>(clickCandidate, h => h.OnPointerClick(pointer));
        }

        clickCandidate = null;
        dragTarget = null;
        pointer.PointerPress = null;
        pointer.Dragging = false;
    }

    /// <summary>The selection and the hovered control show again whenever which of them is lit may have changed.</summary>
    private void RefreshLit()
    {
        Selectable? hovered = HoveredSelectable;
        Selectable? current = CurrentSelected;
        if (PointerLeads == litByPointer && hovered == litHovered && current == litSelection)
        {
            return;
        }

        Selectable? oldHovered = litHovered, oldSelection = litSelection;
        (litByPointer, litHovered, litSelection) = (PointerLeads, hovered, current);
        Refresh(current);
        Refresh(oldHovered);
        Refresh(oldSelection);

        // Every control under the pointer: a composite (a selector and its arrows) as well as its part.
        foreach (SceneObject o in hoverChain)
        {
            if (!o.IsDestroyed)
            {
                Refresh(o.GetComponent<Selectable>());
            }
        }

        static void Refresh(Selectable? s)
        {
            if (s is { IsDestroyed: false })
            {
                s.RefreshState();
            }
        }
    }

    private void UpdateHover(SceneObject? hit)
    {
        nextHoverChain.Clear();
        for (SceneObject? o = hit; o is not null; o = o.Transform.Parent?.Owner)
        {
            nextHoverChain.Add(o);
        }

        foreach (SceneObject old in hoverChain)
        {
            if (!nextHoverChain.Contains(old))
            {
                pointer.PointerEnter = hit;
                ExecuteEvents.Execute<IPointerExitHandler>(old, h => h.OnPointerExit(pointer));
            }
        }

        foreach (SceneObject now in nextHoverChain)
        {
            if (!hoverChain.Contains(now))
            {
                pointer.PointerEnter = hit;
                ExecuteEvents.Execute<IPointerEnterHandler>(now, h => h.OnPointerEnter(pointer));
            }
        }

        (hoverChain, nextHoverChain) = (nextHoverChain, hoverChain);
    }

    private void ProcessNavigation(IInputSource source, float now)
    {
        if (source.ControlsAtRest)
        {
            // Nothing pressed or held (a headless match's every frame): no move, no repeat, no submit.
            repeatDirection = MoveDirection.None;
            return;
        }

        MoveDirection pressedNow = Any(source, LeftControls, true) ? MoveDirection.Left
            : Any(source, RightControls, true) ? MoveDirection.Right
            : Any(source, UpControls, true) ? MoveDirection.Up
            : Any(source, DownControls, true) ? MoveDirection.Down
            : MoveDirection.None;
        MoveDirection held = HeldDirection(source);
        if (pressedNow != MoveDirection.None || held != MoveDirection.None)
        {
            PointerLeads = false;
        }

        if (pressedNow != MoveDirection.None)
        {
            repeatDirection = pressedNow;
            nextRepeatAt = now + RepeatDelay;
            Move(pressedNow);
        }
        else if (held == MoveDirection.None)
        {
            repeatDirection = MoveDirection.None;
        }
        else if (held != repeatDirection)
        {
            // A stick crossing the threshold (or a change of held key) steps once.
            repeatDirection = held;
            nextRepeatAt = now + RepeatDelay;
            Move(held);
        }
        else if (now + 1e-4f >= nextRepeatAt)
        {
            nextRepeatAt = Math.Max(nextRepeatAt + RepeatRate, now);
            Move(held);
        }

        if (now >= pressesHeldUntil && Any(source, SubmitControls, true))
        {
            PointerLeads = false;
            SendToSelection<ISubmitHandler>(h => h.OnSubmit(new BaseEventData(this)));
        }

        if (Any(source, CancelControls, true))
        {
            SendToSelection<ICancelHandler>(h => h.OnCancel(new BaseEventData(this)));
        }
    }

    private static MoveDirection HeldDirection(IInputSource source)
    {
        float x = (Any(source, RightControls, false) ? 1f : 0f) - (Any(source, LeftControls, false) ? 1f : 0f);
        float y = (Any(source, UpControls, false) ? 1f : 0f) - (Any(source, DownControls, false) ? 1f : 0f);
        if (x == 0f && y == 0f)
        {
            Vector2 stick = source.GetStick(GamepadStick.Left);
            x = stick.X;
            y = stick.Y;
        }

        if (MathF.Abs(x) >= MathF.Abs(y))
        {
            return MathF.Abs(x) > MoveThreshold ? (x > 0f ? MoveDirection.Right : MoveDirection.Left) : MoveDirection.None;
        }

        return MathF.Abs(y) > MoveThreshold ? (y > 0f ? MoveDirection.Up : MoveDirection.Down) : MoveDirection.None;
    }

    private void Move(MoveDirection direction)
    {
        // A choice clicked and locked keeps the selection: the keys go on from it.
        Selectable? current = CurrentSelected;
        if (current is null || !IsReachable(current, lockedToo: true))
        {
            if (FirstReachable() is { } first)
            {
                SetSelected(first);
            }

            return;
        }

        Vector2 v = direction switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        var data = new AxisEventData(this, direction, v);
        ExecuteEvents.Execute<IMoveHandler>(current.Owner, h => h.OnMove(data));
    }

    private void SendToSelection<T>(Action<T> call)
        where T : class
    {
        Selectable? current = CurrentSelected;
        SceneObject? target = CurrentSelectedGameObject;
        if (target is null || (current is not null && !IsReachable(current) && current.Navigation.Mode != NavigationMode.None))
        {
            return;
        }

        ExecuteEvents.Execute(target, call);
    }

    /// <summary>Where navigation starts: the first-selected control, else the top-left one of the highest canvas.</summary>
    private Selectable? FirstReachable()
    {
        if (FirstSelected is { } first && IsReachable(first))
        {
            return first;
        }

        Selectable? best = null;
        int bestOrder = int.MinValue;
        Vector2 bestAt = Vector2.Zero;
        foreach (Selectable s in selectables)
        {
            if (!IsReachable(s))
            {
                continue;
            }

            int order = s.RectTransform.Canvas?.SortOrder ?? int.MinValue;
            Vector2 at = s.RectTransform.CanvasBounds.Center;
            if (Selectable.NearestMask(s) is { } mask && !mask.RectTransform.CanvasBounds.Contains(at))
            {
                continue;
            }

            bool better = best is null || order > bestOrder
                || (order == bestOrder && (at.Y > bestAt.Y + 0.5f || (MathF.Abs(at.Y - bestAt.Y) <= 0.5f && at.X < bestAt.X)));
            if (better)
            {
                best = s;
                bestOrder = order;
                bestAt = at;
            }
        }

        return best;
    }
}
