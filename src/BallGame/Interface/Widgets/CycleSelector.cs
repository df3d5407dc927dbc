using BallGame.Engine.Input;
using BallGame.Engine.UI;
using BallGame.Presentation;

namespace BallGame.Interface.Widgets;

/// <summary>
/// A value between a left and a right arrow: each arrow steps the choice back or forward with
/// wrap-around and reports the new index through <see cref="indexSelected"/>. While selected, left and
/// right (keys, d-pad, stick) press the arrows; up and down move the selection on.
/// </summary>
public abstract class CycleSelector : Selectable
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    private readonly NavigateRepeat repeat = new() { RepeatDelay = EventSystem.DefaultRepeatDelay, RepeatRate = EventSystem.DefaultRepeatRate };
    private InputAction? subscribedAction;

    public int currentIndex;
    public Button? leftButton;
    public Button? rightButton;

    /// <summary>An optional two-axis action of its own; without one, the menus' navigation steps it.</summary>
    public InputAction? navigateAction;

    /// <summary>True while the control holds the selection.</summary>
    public bool isSelected;

    /// <summary>Raised with the new index after a user's step; never by Init or SetIndex.</summary>
    public event Action<int>? indexSelected;

    protected CycleSelector() => Navigation = new Navigation(NavigationMode.Vertical);

    /// <summary>The number of choices; 0 when there is no list.</summary>
    protected abstract int ChoiceCount { get; }

    /// <summary>Shows the choice at <see cref="currentIndex"/>.</summary>
    protected abstract void Refresh();

    public void Next()
    {
        int n = ChoiceCount;
        if (n <= 0)
        {
            return;
        }

        currentIndex = (currentIndex + 1) % n;
        Refresh();
        RaiseIndexSelected();
    }

    public void Previous()
    {
        int n = ChoiceCount;
        if (n <= 0)
        {
            return;
        }

        currentIndex = (currentIndex + n - 1) % n;
        Refresh();
        RaiseIndexSelected();
    }

    /// <summary>The left arrow's click: select this control first, step back, click.</summary>
    public void OnLeftPressed()
    {
        SelectFirst();
        Previous();
        PlayClick();
    }

    public void OnRightPressed()
    {
        SelectFirst();
        Next();
        PlayClick();
    }

    /// <summary>A navigation value while selected: right of 0.5 presses the right arrow, left of -0.5 the left.</summary>
    public void OnNavigate(float x)
    {
        if (!isSelected)
        {
            return;
        }

        if (x > NavigateRepeat.Threshold)
        {
            SimulateClick(rightButton);
        }
        else if (x < -NavigateRepeat.Threshold)
        {
            SimulateClick(leftButton);
        }
    }

    /// <summary>A tap on the button as the pointer would make it (enter, down, up, click), then a click sound.</summary>
    public void SimulateClick(Button? button)
    {
        if (button is null)
        {
            return;
        }

        EventSystem events = Runtime.EventSystem;
        events.SimulateClick(button.Owner);

        // A key made this tap, not the pointer: the arrow must not stay lit once the selector is left.
        if (!IsUnder(events.PointerOver, button.Owner))
        {
            button.OnPointerExit(events.CreatePointerEvent());
        }

        PlayClick();
    }

    private static bool IsUnder(Engine.Scenes.SceneObject? obj, Engine.Scenes.SceneObject root)
    {
        for (Engine.Scenes.Transform2D? t = obj?.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner == root)
            {
                return true;
            }
        }

        return false;
    }

    public override void OnMove(AxisEventData eventData)
    {
        if (eventData.MoveDir is MoveDirection.Left or MoveDirection.Right)
        {
            eventData.Use();
            OnNavigate(eventData.MoveVector.X);
            return;
        }

        base.OnMove(eventData);
    }

    public override void RefreshState()
    {
        base.RefreshState();
        leftButton?.RefreshState();
        rightButton?.RefreshState();
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        leftButton?.OnPointerEnter(eventData);
        rightButton?.OnPointerEnter(eventData);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        leftButton?.OnPointerExit(eventData);
        rightButton?.OnPointerExit(eventData);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        isSelected = true;
        leftButton?.OnSelect(eventData);
        rightButton?.OnSelect(eventData);
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        isSelected = false;
        repeat.Reset();
        leftButton?.OnDeselect(eventData);
        rightButton?.OnDeselect(eventData);
    }

    protected void RaiseIndexSelected() => indexSelected?.Invoke(currentIndex);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (navigateAction is { } action)
        {
            // Counted, so a page hidden after the next one was shown cannot switch off the shared action.
            SharedActionUse.Of(Runtime).Acquire(action);
            action.performed += OnNavigatePerformed;
            subscribedAction = action;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (subscribedAction is { } action)
        {
            action.performed -= OnNavigatePerformed;
            SharedActionUse.Of(Runtime).Release(action);
            subscribedAction = null;
        }

        repeat.Reset();
    }

    protected override void Update()
    {
        if (subscribedAction is not null && isSelected)
        {
            Step(repeat.Tick(Time.UnscaledTime));
        }
    }

    private void OnNavigatePerformed(InputActionContext context)
    {
        // A stick reports every small change: only crossing the threshold steps, then the repeat delay.
        if (isSelected)
        {
            Step(repeat.Feed(context.ReadValue().X, Time.UnscaledTime));
        }
    }

    private void Step(int direction)
    {
        if (direction != 0)
        {
            OnNavigate(direction);
        }
    }

    private void SelectFirst()
    {
        if (!isSelected)
        {
            Select();
        }
    }

    private void PlayClick() => Sound.UI((int)UISound.Click);
}
