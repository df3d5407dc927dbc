/*
 * Checks which control receives pointer events, when a press becomes a click, and how canvases
 * above others take or block input. A test places controls through a UiRig, moves the scripted
 * pointer, and presses and releases the mouse, with a host step applying each change. Pointer
 * moves need their own step before the press, as PointAt alone does not advance the host. Outcomes
 * are read from click counters, an EventProbe on the control, or the event system's state.
 */
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// The second row shows that the release still goes to the pressed button after the pointer has
    /// left, but without a click. In the third the press began elsewhere, so releasing over the
    /// button gives it neither up nor click. In the fourth, leaving and coming back before the
    /// release still clicks.
    /// </summary>
    public static TheoryData<string, string[]> Gestures => new()
    {
        // pointer path (o = over the button, x = off it, D = press, U = release), events received;
        // the button selects itself while handling the press, before the probe after it hears of it
        { "o D U", new[] { "button:enter", "button:select", "button:down", "button:up", "button:click" } },
        { "o D x U", new[] { "button:enter", "button:select", "button:down", "button:exit", "button:up" } },
        { "x D o U", new[] { "button:enter" } },
        { "o D x o U", new[] { "button:enter", "button:select", "button:down", "button:exit", "button:enter", "button:up", "button:click" } },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Pointer_up_goes_to_the_pressed_control_and_clicks_only_over_it(string path, string[] expected)
    {
        using var rig = new UiRig();
        Button button = rig.Control<Button>("button", 100f, 100f);
        var probe = button.Owner.AddComponent<EventProbe>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Starting off the button makes the first "o" a real entry; the button covers x 100 to 300
        // and y 100 to 160.
        rig.PointAt(900f, 600f);
        rig.Host.Step();

        foreach (string step in path.Split(' '))
        {
            switch (step)
            {
                case "o":
                    rig.PointAt(150f, 120f);
                    rig.Host.Step();
                    break;
                case "x":
                    rig.PointAt(900f, 600f);
                    rig.Host.Step();
                    break;
                case "D":
                    rig.MouseDown();
                    break;
                default:
                    rig.MouseUp();
                    break;
            }
        }

        Assert.Equal(expected, probe.Events);
        // The onClick listener must run exactly as often as the probe saw a click event.
        Assert.Equal(expected.Count(e => e == "button:click"), clicks);
    }

    [Fact]
    public void Losing_the_window_while_held_lets_the_pressed_control_go_without_a_click()
    {
        using var rig = new UiRig();
        Button button = rig.Control<Button>("jump", 100f, 100f);
        var probe = button.Owner.AddComponent<EventProbe>();
        rig.PointAt(150f, 120f);
        rig.Host.Step();
        rig.MouseDown();
        // The pointer is still over the button, where a normal release would click. Losing focus
        // must send up alone, and the later mouse release must not complete the old press.
        rig.Input.HasFocus = false;
        rig.Host.Step();
        Assert.Equal("jump:up", probe.Events[^1]);
        Assert.False(button.IsPointerDown);

        rig.Input.HasFocus = true;
        rig.MouseUp();
        Assert.DoesNotContain("jump:click", probe.Events);
    }

    [Fact]
    public void The_top_canvas_takes_the_pointer_whatever_order_the_canvases_came_in()
    {
        using var rig = new UiRig();
        // The dialog is created before the hud, and the buttons below are added in yet another
        // order, so the result can come only from the sort orders.
        Canvas dialog = rig.CreateCanvas("dialog", CanvasOrder.Dialog);
        Canvas hud = rig.CreateCanvas("hud", CanvasOrder.Hud);
        var log = new List<string>();
        foreach (Canvas c in new[] { hud, dialog, rig.Canvas })
        {
            // All three buttons share one rectangle, so the pointer is over each of them at once.
            Button b = rig.Control<Button>(c.Owner.Name + "-button", 100f, 100f, parent: c.Owner);
            b.onClick.AddListener(() => log.Add(c.Owner.Name));
        }

        rig.PointAt(150f, 120f);
        rig.Host.Step();
        rig.MouseDown();
        rig.MouseUp();
        // With the dialog hidden, the same pointer position reaches the rig's own canvas next,
        // ahead of the hud.
        dialog.Owner.SetActive(false);
        rig.MouseDown();
        rig.MouseUp();

        Assert.Equal(new[] { "dialog", "canvas" }, log);
    }

    [Fact]
    public void A_blocking_overlay_swallows_pointer_and_keys_below_it()
    {
        using var rig = new UiRig();
        Button below = rig.Control<Button>("below", 100f, 100f);
        int clicks = 0;
        below.onClick.AddListener(() => clicks++);
        Canvas overlay = rig.CreateCanvas("overlay", CanvasOrder.LoadingOverlay);
        // The overlay holds no graphic or control of its own; the flag alone stops input to lower
        // canvases.
        overlay.BlocksInputBelow = true;
        rig.PointAt(150f, 120f);
        rig.Host.Step();
        rig.MouseDown();
        rig.MouseUp();
        rig.Tap(BallGame.Engine.Input.Key.DownArrow);
        rig.Tap(BallGame.Engine.Input.Key.Enter);
        Assert.Equal(0, clicks);
        // Without the overlay, DownArrow would have selected the button and Enter would have
        // clicked it.
        Assert.Null(rig.Events.CurrentSelected);

        overlay.Owner.SetActive(false);
        rig.MouseDown();
        rig.MouseUp();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_events_reach_the_nearest_handler_above_a_graphic_that_has_none()
    {
        using var rig = new UiRig();
        Button button = rig.Control<Button>("button", 100f, 100f);
        // The icon covers canvas 110 to 150 in both directions, so the point (120, 120) hits it
        // and not the button's own image. PointerOver reports the icon, while the click climbs to
        // the button.
        SceneObject icon = rig.Element("icon", 10f, 10f, 40f, 40f, button.Owner);
        icon.AddComponent<Image>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        rig.PointAt(120f, 120f);
        rig.Host.Step();
        Assert.Equal(icon, rig.Events.PointerOver);
        rig.MouseDown();
        rig.MouseUp();
        Assert.Equal(1, clicks);

        // Both images must stop taking raycasts, otherwise the pointer would still hit one and the
        // click would reach the button.
        icon.GetComponent<Image>()!.RaycastTarget = false;
        button.GetComponent<Image>()!.RaycastTarget = false;
        rig.Host.Step();
        rig.MouseDown();
        rig.MouseUp();
        Assert.Equal(1, clicks);
        Assert.Null(rig.Events.PointerOver);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_simulated_click_fires_only_on_an_active_interactable_button(bool interactable, bool active, int expected)
    {
        using var rig = new UiRig();
        Button button = rig.Control<Button>("arrow", 100f, 100f);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.Interactable = interactable;
        button.Owner.SetActive(active);
        // The count is checked with no host step after it, so the click has to run inside this
        // call.
        rig.Events.SimulateClick(button.Owner);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_throwing_click_listener_is_logged_and_the_next_one_still_runs()
    {
        using var rig = new UiRig(new HostOptions());
        Button button = rig.Control<Button>("button", 100f, 100f);
        bool second = false;
        button.onClick.AddListener(() => throw new InvalidOperationException("bad handler"));
        // This listener is added after the throwing one, so it runs only if the exception does not
        // end the loop over listeners.
        button.onClick.AddListener(() => second = true);
        rig.Events.SimulateClick(button.Owner);
        rig.Host.Step();
        Assert.True(second);
        Assert.Contains(rig.Host.Runtime.Log.Entries, e => e.Message.Contains("bad handler", StringComparison.Ordinal));
    }

    [Fact]
    public void Button_states_follow_hover_press_selection_and_interactable()
    {
        using var rig = new UiRig();
        StateButton button = rig.Control<StateButton>("button", 100f, 100f);
        rig.PointAt(900f, 600f);
        rig.Host.Step();
        rig.PointAt(150f, 120f);
        rig.Host.Step();
        // The button selects itself while handling the press, so Selected comes before Pressed.
        // After the release Selected wins over the hover, and moving the pointer away changes
        // nothing more.
        rig.MouseDown();
        rig.MouseUp();
        rig.PointAt(900f, 600f);
        rig.Host.Step();
        button.Interactable = false;

        Assert.Equal(
            new[] { SelectionState.Normal, SelectionState.Highlighted, SelectionState.Selected, SelectionState.Pressed, SelectionState.Selected, SelectionState.Disabled },
            button.States.Where((s, i) => i == 0 || s != button.States[i - 1]));
        Assert.Equal(ColorBlock.Default.DisabledColor, button.TargetGraphic!.TintColor);
    }

    /// <summary>
    /// Logs each requested state, then calls the base so that the tint still changes, which the
    /// last assertion above relies on.
    /// </summary>
    internal sealed class StateButton : Button
    {
        public List<SelectionState> States { get; } = new();

        protected override void DoStateTransition(SelectionState state, bool instant)
        {
            States.Add(state);
            base.DoStateTransition(state, instant);
        }
    }
}
