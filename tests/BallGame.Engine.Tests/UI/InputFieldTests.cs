/*
 * Checks how an InputField takes typed text, caret keys, a character limit and the loss of
 * selection, and which events it raises. The tests get a headless rig from Field, begin an edit by
 * selecting or by a simulated click, then feed characters and keys to the scripted input. Typed
 * input takes effect in a host step, so a step must come between typing and an assertion, while
 * text set in code is checked at once. Results are read from the field, its label and the shared
 * event log.
 */
using BallGame.Engine.Input;
using BallGame.Engine.UI;

namespace BallGame.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The three listeners write prefixed entries into one list, so a test can check the order
    /// across event kinds and not just within one. The label becomes the field's TextComponent,
    /// which lets tests compare shown text with stored text. A limit of 0 means unlimited. The
    /// caller must dispose the rig.
    /// </summary>
    private static (UiRig Rig, InputField Field, Label Text, List<string> Log) Field(int limit = 0)
    {
        var rig = new UiRig();
        InputField field = rig.Control<InputField>("name", 100f, 300f, 400f, 60f);
        Label text = rig.Element("text", 0f, 0f, 400f, 60f, field.Owner).AddComponent<Label>();
        field.TextComponent = text;
        field.CharacterLimit = limit;
        var log = new List<string>();
        field.onValueChanged.AddListener(t => log.Add("change " + t));
        field.onEndEdit.AddListener(t => log.Add("end " + t));
        field.onSubmit.AddListener(t => log.Add("submit " + t));
        return (rig, field, text, log);
    }

    /// <summary>
    /// With limit 8 the nine characters of "Zoë Ngozi" lose the last one. In the price row the euro
    /// sign, the emoji (two chars in a C# string) and the tab are dropped, but the space before the
    /// emoji stays, giving "price 5 ok".
    /// </summary>
    public static TheoryData<int, string, string> Typing => new()
    {
        // limit, typed, text kept
        { 0, "Zoë Ngozi", "Zoë Ngozi" },
        { 8, "Zoë Ngozi", "Zoë Ngoz" },
        { 0, "Åsa Müller-Øberg", "Åsa Müller-Øberg" },
        { 0, "price 5€ 😀\tok", "price 5 ok" },
        { 3, "abc", "abc" },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void Typed_characters_go_in_up_to_the_limit_and_outside_latin1_is_dropped(int limit, string typed, string kept)
    {
        (UiRig rig, InputField field, Label text, List<string> _) = Field(limit);
        using (rig)
        {
            rig.Events.SimulateClick(field.Owner);
            rig.Input.Type(typed);
            rig.Host.Step();
            Assert.Equal(kept, field.Text);
            Assert.Equal(kept, text.Text);
            Assert.True(field.IsEditing);
        }
    }

    [Fact]
    public void Editing_caret_backspace_and_enter_to_finish()
    {
        (UiRig rig, InputField field, Label _, List<string> log) = Field();
        using (rig)
        {
            field.Select();
            // This Enter must neither end the edit nor submit: the log asserted below starts with
            // the first text change.
            rig.Tap(Key.Enter);
            Assert.True(field.IsEditing);
            rig.Input.Type("Mwangi");
            rig.Host.Step();
            // Two steps left from the end of "Mwangi" put the caret between n and g. Backspace
            // then removes the n, giving "Mwagi", and the A goes in at the caret, giving "MwaAgi".
            rig.Tap(Key.LeftArrow);
            rig.Tap(Key.LeftArrow);
            rig.Tap(Key.Backspace);
            rig.Input.Type("A");
            rig.Host.Step();
            rig.Tap(Key.Enter);

            Assert.False(field.IsEditing);
            Assert.Equal("MwaAgi", field.Text);
            // Enter raises end before submit, and the field stays selected although it is no
            // longer editing.
            Assert.Equal(new[] { "change Mwangi", "change Mwagi", "change MwaAgi", "end MwaAgi", "submit MwaAgi" }, log);
            Assert.Equal(field, rig.Events.CurrentSelected);
        }
    }

    [Fact]
    public void While_editing_navigation_and_submit_keys_belong_to_the_field()
    {
        (UiRig rig, InputField field, Label _, List<string> log) = Field();
        using (rig)
        {
            Button below = rig.Control<Button>("below", 100f, 200f);
            int clicks = 0;
            below.onClick.AddListener(() => clicks++);
            rig.Events.SimulateClick(field.Owner);
            // Outside an edit this key would move the selection to the button below, as it does
            // after Escape. The tapped Space adds no character either, because text arrives
            // through Type and not through key presses.
            rig.Tap(Key.DownArrow);
            rig.Tap(Key.Space);
            rig.Input.Type("ws d");
            rig.Host.Step();
            Assert.True(rig.Events.IsEditingText);
            Assert.Equal(field, rig.Events.CurrentSelected);
            Assert.Equal("ws d", field.Text);

            rig.Tap(Key.Escape);
            Assert.False(rig.Events.IsEditingText);
            rig.Tap(Key.DownArrow);
            Assert.Equal(below, rig.Events.CurrentSelected);
            Assert.Equal(0, clicks);
            // Escape keeps the typed text and raises end with no submit after it.
            Assert.Equal("end ws d", log[^1]);
        }
    }

    [Fact]
    public void A_held_backspace_repeats_after_the_delay()
    {
        (UiRig rig, InputField field, Label _, List<string> _) = Field();
        using (rig)
        {
            field.Text = "abcdefghij";
            rig.Events.SimulateClick(field.Owner);
            rig.Host.Step();
            rig.Input.Press(Key.Backspace);
            // 0.45 s is shorter than the repeat delay, so the press has deleted one character. By
            // 0.75 s in total three repeats have followed, which leaves six of the ten.
            rig.Host.StepSeconds(0.45f);
            Assert.Equal("abcdefghi", field.Text);
            rig.Host.StepSeconds(0.3f);
            Assert.Equal("abcdef", field.Text);
        }
    }

    [Fact]
    public void Text_set_in_code_raises_on_change_only_and_is_kept_whole_past_the_limit()
    {
        (UiRig rig, InputField field, Label text, List<string> log) = Field(limit: 8);
        using (rig)
        {
            field.Text = "Kofi";
            // Setting an equal text raises nothing, so "Kofi" is logged once.
            field.Text = "Kofi";
            field.SetTextWithoutNotify("Ama");
            field.Text = "Abena Mensah";
            Assert.Equal(new[] { "change Kofi", "change Abena Mensah" }, log);
            Assert.Equal("Abena Mensah", field.Text);
            Assert.Equal("Abena Mensah", text.Text);
        }
    }

    /// <summary>
    /// The stored texts have 17 and 21 characters against a limit of 16. In the last row six
    /// backspaces go from 21 to 15, so "a" fits as the sixteenth character and "b" is refused.
    /// Deleting one of 21 leaves 20, still too long for the typed "P".
    /// </summary>
    public static TheoryData<string, Key[], string, string> StoredPastTheLimit => new()
    {
        // stored (limit 16), keys, then typed, text after
        { "Harbor City North", [Key.Backspace], string.Empty, "Harbor City Nort" },
        { "Harbor City Northside", [Key.Backspace], string.Empty, "Harbor City Northsid" },
        { "Harbor City Northside", [], "xyz", "Harbor City Northside" },
        { "Harbor City Northside", [Key.Home, Key.Delete], "P", "arbor City Northside" },
        { "Harbor City Northside", [Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace], "ab", "Harbor City Nora" },
    };

    /// <summary>A text longer than the limit (stored before it) is edited whole; typing stops at the limit, so it only adds once below it.</summary>
    [Theory]
    [MemberData(nameof(StoredPastTheLimit))]
    public void A_text_stored_past_the_limit_is_edited_whole_and_typing_stops_at_the_limit(string stored, Key[] keys, string typed, string after)
    {
        (UiRig rig, InputField field, Label text, List<string> _) = Field(limit: 16);
        using (rig)
        {
            field.SetTextWithoutNotify(stored);
            Assert.Equal(stored, text.Text);
            rig.Events.SimulateClick(field.Owner);
            foreach (Key key in keys)
            {
                rig.Tap(key);
            }

            rig.Input.Type(typed);
            rig.Host.Step();
            Assert.Equal(after, field.Text);
            Assert.Equal(after, text.Text);
        }
    }

    [Fact]
    public void A_huge_stored_text_is_kept_whole_and_shown_cut_at_twice_the_limit()
    {
        (UiRig rig, InputField field, Label text, List<string> _) = Field(limit: 16);
        using (rig)
        {
            string huge = new('N', 1_000_000);
            field.SetTextWithoutNotify(huge);
            // Same compares references: the field hands back the very string it was given, neither
            // cut nor copied.
            Assert.Same(huge, field.Text);
            // Twice the limit of 16 gives 32 characters, then the dots. Only the label is cut; the
            // backspace below still works on the end of the full text.
            Assert.Equal(new string('N', 32) + "...", text.Text);

            rig.Events.SimulateClick(field.Owner);
            rig.Tap(Key.Backspace);
            Assert.Equal(huge.Length - 1, field.Text.Length);
            Assert.Equal(new string('N', 32) + "...", text.Text);
        }
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit()
    {
        (UiRig rig, InputField field, Label _, List<string> log) = Field();
        using (rig)
        {
            rig.Events.SimulateClick(field.Owner);
            rig.Input.Type("Ife");
            rig.Host.Step();
            // This point is outside the field, which spans x 100 to 500 and y 300 to 360. The
            // press there clears the selection, and that ends the edit without a submit.
            rig.PointAt(1000f, 50f);
            rig.Host.Step();
            rig.MouseDown();
            rig.MouseUp();
            Assert.False(field.IsEditing);
            Assert.Null(rig.Events.CurrentSelected);
            Assert.Equal("end Ife", log[^1]);
        }
    }
}
