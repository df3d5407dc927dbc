/*
 * Checks how keys, gamepad buttons and the stick move the selection between controls, and how
 * submit reaches the selected one. Most tests start from Menu, a column of three buttons, and tap
 * controls through the rig, where one tap is one host step. They then read CurrentSelected, or the
 * events an EventProbe recorded on a control. Canvas y grows upward, so a larger y means higher on
 * screen.
 */
using System.Numerics;
using BallGame.Engine.Input;
using BallGame.Engine.UI;

namespace BallGame.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>
    /// The buttons come back from top to bottom, 100 units apart, so index 0 is the highest. The
    /// caller disposes the rig.
    /// </summary>
    private static (UiRig Rig, Button[] Buttons) Menu()
    {
        var rig = new UiRig();
        Button[] buttons =
        {
            rig.Control<Button>("exhibition", 540f, 500f),
            rig.Control<Button>("practice", 540f, 400f),
            rig.Control<Button>("customization", 540f, 300f),
        };
        rig.Host.Step();
        return (rig, buttons);
    }

    [Theory]
    [InlineData(Key.DownArrow)]
    [InlineData(Key.S)]
    [InlineData(Key.UpArrow)]
    public void The_first_step_selects_the_top_control_then_steps_move(Key key)
    {
        (UiRig rig, Button[] buttons) = Menu();
        using (rig)
        {
            // With nothing selected, a step in either direction only picks the top button, even
            // for Up.
            rig.Tap(key);
            Assert.Equal(buttons[0], rig.Events.CurrentSelected);
            rig.Tap(Key.DownArrow);
            rig.Tap(Key.S);
            Assert.Equal(buttons[2], rig.Events.CurrentSelected);
            // The selection is already on the lowest button and does not wrap round to the top.
            rig.Tap(Key.DownArrow);
            Assert.Equal(buttons[2], rig.Events.CurrentSelected);
            rig.Tap(GamepadButton.DPadUp);
            Assert.Equal(buttons[1], rig.Events.CurrentSelected);
        }
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(GamepadButton.South)]
    public void Submit_clicks_the_selected_button(object control)
    {
        (UiRig rig, Button[] buttons) = Menu();
        using (rig)
        {
            var clicked = new List<string>();
            foreach (Button b in buttons)
            {
                b.onClick.AddListener(() => clicked.Add(b.Owner.Name));
            }

            // The theory passes a boxed Key or GamepadButton. Each branch converts to InputControl
            // by itself, since the two enums share no common type.
            InputControl c = control is Key k ? k : (GamepadButton)control;
            rig.Tap(c);
            // Submit does nothing while no control is selected.
            Assert.Empty(clicked);
            buttons[1].Select();
            rig.Tap(c);
            Assert.Equal(new[] { "practice" }, clicked);
        }
    }

    /// <summary>
    /// At 60 frames a second, 0.45 s is 27 frames and holds just the first step. 0.75 s is 45
    /// frames: the repeat starts 30 frames after the press, at 31, then comes every 6, and the next
    /// one at 49 falls outside. The stick counts as held at 0.6 but not at 0.4.
    /// </summary>
    public static TheoryData<string, float, int[]> Holds => new()
    {
        // what is held, for how long (s), frames (from the press) on which the selection stepped
        { "key", 0.45f, new[] { 1 } },
        { "key", 0.75f, new[] { 1, 31, 37, 43 } },
        { "stick 0.6", 0.75f, new[] { 1, 31, 37, 43 } },
        { "stick 0.4", 1f, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_held_direction_steps_once_then_repeats_after_the_delay(string held, float seconds, int[] stepFrames)
    {
        using var rig = new UiRig();
        // The control is alone on the canvas, so a step has nowhere to go and the probe on it
        // receives them all.
        var probe = rig.Control<Selectable>("selector", 100f, 100f).Owner.AddComponent<EventProbe>();
        rig.Events.SetSelected(probe.GetComponent<Selectable>());
        rig.Host.Step();
        // The press is first seen in the next frame, which is counted as frame 1 in the table.
        long first = rig.Input.Frame + 1;
        var steps = new List<int>();
        if (held == "key")
        {
            rig.Input.Press(Key.RightArrow);
        }
        else
        {
            rig.Input.SetStick(GamepadStick.Left, new Vector2(held == "stick 0.6" ? 0.6f : 0.4f, 0.1f));
        }

        // Rounding keeps a float product just under a whole number from losing a frame in the
        // cast.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            int before = probe.Events.Count;
            rig.Host.Step();
            if (probe.Events.Count > before)
            {
                Assert.Equal("selector:move Right", probe.Events[^1]);
                steps.Add((int)(rig.Input.Frame - first + 1));
            }
        }

        Assert.Equal(stepFrames, steps);
    }

    [Fact]
    public void A_vertical_only_control_keeps_the_selection_on_left_and_right_and_gets_the_step()
    {
        (UiRig rig, Button[] buttons) = Menu();
        using (rig)
        {
            Selectable selector = rig.Control<Selectable>("selector", 840f, 400f);
            // "practice" sits at the same height to the left, yet Left must not reach it. The
            // control still gets the move event, so it can use left and right itself.
            selector.Navigation = new Navigation(NavigationMode.Vertical);
            var probe = selector.Owner.AddComponent<EventProbe>();
            selector.Select();
            rig.Tap(Key.LeftArrow);
            rig.Tap(Key.D);
            Assert.Equal(selector, rig.Events.CurrentSelected);
            Assert.Equal(new[] { "selector:select", "selector:move Left", "selector:move Right" }, probe.Events);
            rig.Tap(Key.UpArrow);
            Assert.Equal(buttons[0], rig.Events.CurrentSelected);
        }
    }

    [Fact]
    public void Navigation_skips_controls_that_are_hidden_or_not_interactable()
    {
        (UiRig rig, Button[] buttons) = Menu();
        using (rig)
        {
            buttons[0].Select();
            buttons[1].Interactable = false;
            // "practice" is not interactable, so Down goes from the first button straight to the
            // third.
            rig.Tap(Key.DownArrow);
            Assert.Equal(buttons[2], rig.Events.CurrentSelected);
            buttons[1].Interactable = true;
            buttons[0].Owner.SetActive(false);
            rig.Tap(Key.UpArrow);
            // The button above is now hidden, so the second Up has no target and the selection
            // stays.
            rig.Tap(Key.UpArrow);
            Assert.Equal(buttons[1], rig.Events.CurrentSelected);
        }
    }

    [Fact]
    public void Rows_scrolled_out_of_a_list_are_reached_only_from_inside_the_list()
    {
        using var rig = new UiRig();
        var view = rig.Element("view", 600f, 300f, 200f, 100f);
        view.AddComponent<RectMask>();
        // Rows are placed from the view's lower-left corner. Their canvas y ranges are 360 to 400,
        // 310 to 350, 260 to 300 and 210 to 250, while the view shows 300 to 400.
        Button[] rows = Enumerable.Range(0, 4).Select(i => rig.Control<Button>("row" + i, 0f, 60f - (i * 50f), 200f, 40f, view)).ToArray();
        Button below = rig.Control<Button>("below", 600f, 100f);
        rig.Host.Step();

        // Rows 2 and 3 lie below the view, between the list and the button.
        below.Select();
        // Coming from outside, Up passes the clipped rows 3 and 2 and lands on the lowest visible
        // row. From inside the list, Down does reach the clipped row 2.
        rig.Tap(Key.UpArrow);
        Assert.Equal(rows[1], rig.Events.CurrentSelected);
        rig.Tap(Key.DownArrow);
        Assert.Equal(rows[2], rig.Events.CurrentSelected);
    }
}

