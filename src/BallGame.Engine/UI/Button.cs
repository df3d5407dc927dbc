using BallGame.Engine.Input;

namespace BallGame.Engine.UI;

/// <summary>
/// A selectable that raises <see cref="onClick"/> on a click (down and up over it) or a Submit while
/// selected, but only while it is active and interactable. A Submit shows the pressed look briefly.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>Real seconds the pressed look stays after a Submit.</summary>
    public const float SubmitFlashSeconds = 0.1f;

    private float flashLeft;

    public readonly UiEvent onClick;

    public Button() => onClick = new UiEvent(this);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left)
        {
            return;
        }

        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!IsActive() || !IsInteractable())
        {
            return;
        }

        Press();
        if (IsActive() && IsInteractable())
        {
            DoStateTransition(SelectionState.Pressed, false);
            flashLeft = SubmitFlashSeconds;
        }
    }

    protected override void Update()
    {
        if (flashLeft <= 0f)
        {
            return;
        }

        flashLeft -= Time.UnscaledDeltaTime;
        if (flashLeft <= 0f)
        {
            EvaluateAndTransitionToSelectionState();
        }
    }

    private void Press()
    {
        if (!IsActive() || !IsInteractable())
        {
            return;
        }

        onClick.Invoke();
    }
}
