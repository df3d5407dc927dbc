/*
 * Drives toggles, sliders, event triggers and scroll views on a UiRig as a player would, and
 * checks the values kept and the events raised. Each test builds its own rig, places controls by
 * position and size, attaches a listener that collects into a list, then sets a property or sends
 * pointer, key or wheel input. A moved pointer or wheel takes effect through a host step, so the
 * step comes before the press or check that relies on it.
 */
using System.Numerics;
using BallGame.Engine.Input;
using BallGame.Engine.UI;

namespace BallGame.Engine.Tests.UI;

public class ValueControlTests
{
    [Theory]
    [InlineData(false, true, true, new[] { true })]
    [InlineData(true, true, true, new bool[0])]
    [InlineData(false, true, false, new bool[0])]
    public void Setting_a_toggle_raises_only_when_it_changes(bool start, bool set, bool notify, bool[] raised)
    {
        using var rig = new UiRig();
        Toggle toggle = rig.Control<Toggle>("bloom", 100f, 100f);
        // The start state goes in silently and before the listener is attached, so the list holds
        // only what the tested set raises.
        toggle.SetIsOnWithoutNotify(start);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        if (notify)
        {
            toggle.IsOn = set;
        }
        else
        {
            toggle.SetIsOnWithoutNotify(set);
        }

        Assert.Equal(raised, seen);
        Assert.Equal(set, toggle.IsOn);
    }

    [Fact]
    public void A_click_or_submit_flips_a_toggle_and_shows_its_check()
    {
        using var rig = new UiRig();
        Toggle toggle = rig.Control<Toggle>("vignette", 100f, 100f);
        Image check = rig.Element("check", 10f, 10f, 20f, 20f, toggle.Owner).AddComponent<Image>();
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        Assert.False(check.Enabled);

        rig.Events.SimulateClick(toggle.Owner);
        Assert.True(check.Enabled);
        // Enter reaches the toggle because the click before it left it selected. This second flip
        // gives the false in the list; the click after Interactable goes off adds nothing.
        rig.Tap(Key.Enter);
        toggle.Interactable = false;
        rig.Events.SimulateClick(toggle.Owner);

        Assert.Equal(new[] { true, false }, seen);
        Assert.False(check.Enabled);
    }

    /// <summary>
    /// The start is at min, so an event is due only if the kept value differs from min: 0.4 rounds
    /// to 0 and -3 clamps to -1, both silent. A half goes down here (2.5 keeps 2), and NaN leaves
    /// the value at 0.
    /// </summary>
    public static TheoryData<float, float, bool, float, float, int> SliderSets => new()
    {
        // min, max, whole numbers, value set, value kept, events raised (from a start at min)
        { 0f, 1f, false, 0.5f, 0.5f, 1 },
        { 0f, 1f, false, 2f, 1f, 1 },
        { 0f, 10f, true, 3.4f, 3f, 1 },
        { 0f, 10f, true, 2.5f, 2f, 1 },
        { 0f, 10f, true, 0.4f, 0f, 0 },
        { 0f, 1f, false, float.NaN, 0f, 0 },
        { -1f, 1f, false, -3f, -1f, 0 },
    };

    [Theory]
    [MemberData(nameof(SliderSets))]
    public void A_slider_clamps_rounds_and_raises_when_its_value_changes(float min, float max, bool whole, float set, float kept, int events)
    {
        using var rig = new UiRig();
        Slider slider = rig.Control<Slider>("volume", 100f, 100f, 400f, 40f);
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;
        // Starting at min must stay silent and come before the listener, or the event count would
        // include the set-up.
        slider.SetValueWithoutNotify(min);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        slider.Value = set;
        Assert.Equal(kept, slider.Value);
        Assert.Equal(events, seen.Count);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_steps_with_left_and_right()
    {
        using var rig = new UiRig();
        Slider slider = rig.Control<Slider>("volume", 100f, 100f, 400f, 40f);
        RectTransform fill = rig.Element("fill", 0f, 0f, 0f, 0f, slider.Owner).GetComponent<RectTransform>()!.Stretch();
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The slider spans x from 100 to 500, so 400 gives (400 - 100) / 400 = 0.75.
        rig.PointAt(400f, 120f);
        rig.Host.Step();
        rig.MouseDown();
        Assert.Equal(0.75f, slider.Value);
        Assert.Equal(0.75f, fill.AnchorMax.X);
        // y 300 is well off the slider, which spans 100 to 140, yet the held drag still follows x:
        // (200 - 100) / 400 = 0.25.
        rig.PointAt(200f, 300f);
        rig.Host.Step();
        rig.MouseUp();
        Assert.Equal(0.25f, slider.Value);

        Assert.Equal(slider, rig.Events.CurrentSelected);
        rig.Tap(Key.RightArrow);
        rig.Tap(Key.RightArrow);
        // Two steps of 0.1 from 0.25, compared to five decimals because float sums are inexact.
        // The arrows change the value without moving the selection, and the four events are 0.75,
        // 0.25, 0.35 and 0.45.
        Assert.Equal(0.45f, slider.Value, 5);
        Assert.Equal(slider, rig.Events.CurrentSelected);
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void An_event_trigger_gets_down_and_up_even_when_the_pointer_leaves_between()
    {
        using var rig = new UiRig();
        var jump = rig.Element("jump", 100f, 100f, 120f, 120f);
        jump.AddComponent<Image>();
        EventTrigger trigger = jump.AddComponent<EventTrigger>();
        var log = new List<string>();
        trigger.pointerDown.AddListener(_ => log.Add("down"));
        trigger.pointerUp.AddListener(_ => log.Add("up"));
        rig.PointAt(150f, 150f);
        rig.Host.Step();
        rig.MouseDown();
        // The element spans 100 to 220 both ways, so the release happens far outside it and must
        // still be reported to the element that was pressed.
        rig.PointAt(900f, 600f);
        rig.Host.Step();
        rig.MouseUp();
        Assert.Equal(new[] { "down", "up" }, log);
    }

    [Fact]
    public void Scrolled_content_moves_by_the_wheel_stays_inside_its_view_and_hides_rows_outside_it()
    {
        using var rig = new UiRig();
        var view = rig.Element("view", 100f, 100f, 300f, 200f);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        RectTransform content = view.CreateChild("content").AddComponent<RectTransform>(r =>
            r.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 500f)));
        scroll.Content = content;
        var clicks = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            // Each handler needs its own copy: a captured i would read 10 in all of them once the
            // loop ends.
            int row = i;
            Button b = rig.Control<Button>("row" + i, 0f, 0f, 300f, 50f, content.Owner);
            b.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, -50f * i), new Vector2(300f, 50f));
            b.onClick.AddListener(() => clicks.Add(row));
        }

        // Row 5 starts below the view: the pointer over its place hits nothing of the list.
        rig.PointAt(200f, 90f);
        rig.Host.Step();
        Assert.NotEqual("row5", rig.Events.PointerOver?.Name);

        rig.PointAt(200f, 150f);
        rig.Input.Scroll(new Vector2(0f, -2f));
        rig.Host.Step();
        // Two notches move the content 60 each. Row 5's top, 250 below the content's top, is now
        // at 300 + 120 - 250 = 170 and its bottom at 120, so the pointer at y 150 is over it.
        Assert.Equal(120f, content.AnchoredPosition.Y);
        rig.MouseDown();
        rig.MouseUp();
        Assert.Equal(new[] { 5 }, clicks);

        rig.Input.Scroll(new Vector2(0f, -20f));
        rig.Host.Step();
        // Twenty notches ask for 1200 more, but travel ends at content height less view height,
        // 500 - 200 = 300. The way back stops at 0.
        Assert.Equal(300f, content.AnchoredPosition.Y);
        rig.Input.Scroll(new Vector2(0f, 20f));
        rig.Host.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }
}
