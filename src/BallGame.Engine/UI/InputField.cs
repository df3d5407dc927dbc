using System.Text;
using BallGame.Engine.Input;

namespace BallGame.Engine.UI;

/// <summary>
/// A one-line text field. A click, or Submit while selected, starts editing: typed characters go in
/// at the caret (up to <see cref="CharacterLimit"/>), Backspace and Delete remove (held, they
/// repeat), Left, Right, Home and End move the caret, Enter finishes (raising
/// <see cref="onSubmit"/> and <see cref="onEndEdit"/>), so does Escape or leaving the field. While
/// editing, the event system hands every key to the field. Setting <see cref="Text"/> in code raises
/// <see cref="onValueChanged"/> when the text changes.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler, ITextEditing
{
    /// <summary>Seconds of one caret blink (shown, then hidden, as long again).</summary>
    public const float CaretBlinkSeconds = 0.53f;

    public readonly UiEvent<string> onValueChanged;
    public readonly UiEvent<string> onEndEdit;
    public readonly UiEvent<string> onSubmit;

    private string text = string.Empty;
    private string? shownFrom;
    private int shownLimit;
    private string shown = string.Empty;
    private int caret;
    private bool editing;
    private float blinkStart;
    private Key repeatKey;
    private float nextRepeatAt;

    public InputField()
    {
        onValueChanged = new UiEvent<string>(this);
        onEndEdit = new UiEvent<string>(this);
        onSubmit = new UiEvent<string>(this);
    }

    /// <summary>Shows the text (and the caret while editing).</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>
    /// The most characters typing brings the field to; 0 for no limit. A longer text set in code (a name
    /// stored before the limit, or edited by hand) is kept whole and edited whole; only typing stops at it.
    /// </summary>
    public int CharacterLimit { get; set; }

    /// <summary>
    /// Which typed characters are taken; by default the printable Latin-1 set the game's font draws
    /// (names are typed by players in many languages).
    /// </summary>
    public Func<int, bool> CharacterFilter { get; set; } = IsPrintableLatin1;

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public bool IsEditing => editing;

    /// <summary>Also while editing: the field being active (for the event system).</summary>
    public bool IsFocused => editing && IsActive();

    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public static bool IsPrintableLatin1(int codePoint) => (codePoint >= 0x20 && codePoint <= 0x7E) || (codePoint >= 0xA0 && codePoint <= 0xFF);

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable() || editing)
        {
            return;
        }

        EventSystem events = Runtime.EventSystem;
        if (events.CurrentSelected != this)
        {
            events.SetSelected(this);
        }

        editing = true;
        caret = text.Length;
        blinkStart = Time.UnscaledTime;
        repeatKey = Key.None;
        events.Editing = this;
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!editing)
        {
            return;
        }

        editing = false;
        if (Runtime.EventSystem is { } events && events.Editing == this)
        {
            events.Editing = null;
        }

        Refresh();
        onEndEdit.Invoke(text);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left)
        {
            ActivateInputField();
        }
    }

    public virtual void OnSubmit(BaseEventData eventData) => ActivateInputField();

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    void ITextEditing.ProcessEditing(IInputSource source, float unscaledTime)
    {
        if (!editing)
        {
            return;
        }

        if (source.WasPressed(Key.Enter) || source.WasPressed(Key.KeypadEnter))
        {
            string submitted = text;
            DeactivateInputField();
            onSubmit.Invoke(submitted);
            return;
        }

        if (source.WasPressed(Key.Escape))
        {
            DeactivateInputField();
            return;
        }

        string before = text;
        StringBuilder? sb = null;
        foreach (int cp in source.TypedCharacters)
        {
            if (!CharacterFilter(cp) || (CharacterLimit > 0 && (sb?.Length ?? text.Length) >= CharacterLimit))
            {
                continue;
            }

            sb ??= new StringBuilder(text);
            string piece = char.ConvertFromUtf32(cp);
            sb.Insert(caret, piece);
            caret += piece.Length;
        }

        if (sb is not null)
        {
            text = sb.ToString();
        }

        foreach (Key key in EditingKeys)
        {
            if (IsStepped(source, key, unscaledTime))
            {
                Apply(key);
            }
        }

        if (text != before)
        {
            blinkStart = unscaledTime;
            Refresh();
            onValueChanged.Invoke(text);
        }
        else
        {
            Refresh();
        }
    }

    protected override void Update()
    {
        if (editing && TextComponent is not null)
        {
            bool on = ((Time.UnscaledTime - blinkStart) % (2f * CaretBlinkSeconds)) < CaretBlinkSeconds;
            TextComponent.CaretIndex = on ? caret : -1;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private static readonly Key[] EditingKeys = { Key.Backspace, Key.Delete, Key.LeftArrow, Key.RightArrow, Key.Home, Key.End };

    /// <summary>A key press steps once, then again after the event system's repeat delay while held.</summary>
    private bool IsStepped(IInputSource source, Key key, float now)
    {
        EventSystem events = Runtime.EventSystem;
        if (source.WasPressed(key))
        {
            repeatKey = key;
            nextRepeatAt = now + events.RepeatDelay;
            return true;
        }

        if (repeatKey != key)
        {
            return false;
        }

        if (!source.IsDown(key))
        {
            repeatKey = Key.None;
            return false;
        }

        if (now + 1e-4f >= nextRepeatAt)
        {
            nextRepeatAt = Math.Max(nextRepeatAt + events.RepeatRate, now);
            return true;
        }

        return false;
    }

    private void Apply(Key key)
    {
        switch (key)
        {
            case Key.Backspace when caret > 0:
                text = text.Remove(caret - 1, 1);
                caret--;
                break;
            case Key.Delete when caret < text.Length:
                text = text.Remove(caret, 1);
                break;
            case Key.LeftArrow:
                caret = Math.Max(0, caret - 1);
                blinkStart = Time.UnscaledTime;
                break;
            case Key.RightArrow:
                caret = Math.Min(text.Length, caret + 1);
                blinkStart = Time.UnscaledTime;
                break;
            case Key.Home:
                caret = 0;
                break;
            case Key.End:
                caret = text.Length;
                break;
        }
    }

    private void SetText(string? value, bool notify)
    {
        string v = value ?? string.Empty;
        if (v == text)
        {
            return;
        }

        text = v;
        caret = Math.Min(caret, text.Length);
        Refresh();
        if (notify)
        {
            onValueChanged.Invoke(text);
        }
    }

    /// <summary>
    /// The text as the field draws it: whole up to twice its limit (a name stored before the limit reads in
    /// full), past that its start and "...", so a huge stored text costs a frame no more than a full field.
    /// </summary>
    private string ShownText()
    {
        // Cut again only when the text changes: the field refreshes every frame it edits.
        if (!ReferenceEquals(shownFrom, text) || shownLimit != CharacterLimit)
        {
            shownFrom = text;
            shownLimit = CharacterLimit;
            shown = EllipsisText.Cut(text, 2 * CharacterLimit);
        }

        return shown;
    }

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.RichText = false;
            TextComponent.WordWrap = false;
            TextComponent.Text = ShownText();
            if (!editing)
            {
                TextComponent.CaretIndex = -1;
            }
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0 && !editing;
        }
    }
}
