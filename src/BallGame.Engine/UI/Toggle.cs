using BallGame.Engine.Input;

namespace BallGame.Engine.UI;

/// <summary>
/// An on/off control: a click or Submit flips it. Setting <see cref="IsOn"/> in code raises
/// <see cref="onValueChanged"/> when the value changes (<see cref="SetIsOnWithoutNotify"/> does not).
/// The check graphic is shown while on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public readonly UiEvent<bool> onValueChanged;

    private bool isOn;
    private Graphic? checkGraphic;

    public Toggle() => onValueChanged = new UiEvent<bool>(this);

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => checkGraphic;
        set
        {
            checkGraphic = value;
            ShowCheck();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left)
        {
            Flip();
        }
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    protected override void Awake()
    {
        base.Awake();
        ShowCheck();
    }

    private void Flip()
    {
        if (IsActive() && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        ShowCheck();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowCheck()
    {
        if (checkGraphic is not null)
        {
            checkGraphic.Enabled = isOn;
        }
    }
}
