/*
 * Checks how input actions turn control changes into started, performed and canceled events.
 * Script translates a short text into presses, releases and taps at numbered frames and installs
 * them as the host's input source. AddAction builds an enabled map with one action, and Trace
 * notes each event with the frame it came in. The test then steps the host and compares the trace
 * with the expected text. Sources, actions and handlers must be in place before the frames they
 * concern are stepped.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;

namespace BallGame.Engine.Tests.Input;

public class InputActionTests
{
    /// <summary>
    /// The trace follows the action and not single keys. With two keys bound, a cancel comes only
    /// when neither is held, so pressing UpArrow in the frame that releases Space gives none.
    /// Press, release and press in one frame end up held and count as one press, while a tap ends
    /// up released and yields all three events. The last row is empty because a release without a
    /// press does nothing and A is not bound.
    /// </summary>
    public static TheoryData<string, string> ButtonCases => new()
    {
        // script ("p" press / "r" release / "t" tap, key, frame) -> "phase@frame" trace
        { "p Space 2; r Space 5", "started@2 performed@2 canceled@5" },
        { "t Space 3", "started@3 performed@3 canceled@3" },
        { "p Space 2; r Space 2; p Space 2", "started@2 performed@2" },
        { "t Space 2; t Space 3", "started@2 performed@2 canceled@2 started@3 performed@3 canceled@3" },
        { "p Space 2; p UpArrow 3; r Space 4; r UpArrow 6", "started@2 performed@2 canceled@6" },
        { "p Space 2; r Space 3; p UpArrow 3", "started@2 performed@2" },
        { "r Space 2; p A 3", string.Empty },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void A_button_starts_and_performs_on_press_and_cancels_on_release(string script, string expected)
    {
        using var host = new HeadlessHost();
        Script(host, script);
        InputAction action = AddAction(host, InputActionType.Button, initialStateCheck: false, InputBinding.Of(Key.Space), InputBinding.Of(Key.UpArrow));
        List<string> trace = Trace(host, action);

        host.Step(8);

        Assert.Equal(expected, string.Join(' ', trace));
    }

    [Fact]
    public void A_tap_performs_with_the_tapped_bindings_value()
    {
        using var host = new HeadlessHost();
        Script(host, "t Space 2");
        // The held value is set to a recognisable vector, so the test can tell the binding's value
        // from a default.
        InputAction action = AddAction(host, InputActionType.Button, false, InputBinding.Of(Key.Space, heldValue: Vector2.UnitY));
        var values = new List<(InputActionPhase, Vector2)>();
        action.performed += c => values.Add((c.Phase, c.ReadValue()));
        action.canceled += c => values.Add((c.Phase, c.ReadValue()));

        host.Step(3);

        // The key is up again by the end of the frame, yet performed must still read the value it
        // had while down; canceled reads zero.
        Assert.Equal(new[] { (InputActionPhase.Performed, Vector2.UnitY), (InputActionPhase.Canceled, Vector2.Zero) }, values);
    }

    /// <summary>
    /// Space goes down in frame 1 and the map is enabled after frame 2. With the check the held key
    /// counts in frame 3; without it nothing happens until the new press in frame 8, and the
    /// release in frame 6 is silent.
    /// </summary>
    [Theory]
    [InlineData(true, "started@3 performed@3 canceled@6 started@8 performed@8")]
    [InlineData(false, "started@8 performed@8")]
    public void A_control_held_before_enabling_triggers_only_with_the_initial_state_check(bool check, string expected)
    {
        using var host = new HeadlessHost();
        Script(host, "p Space 1; r Space 6; p Space 8");
        // Built by hand because AddAction would enable the map at once.
        var map = new InputActionMap("Game");
        InputAction action = map.AddAction("Action", InputActionType.Button, check, InputBinding.Of(Key.Space));
        host.Runtime.Input.AddMap(map);
        List<string> trace = Trace(host, action);

        host.Step(2);
        map.Enable();
        host.Step(7);

        Assert.Equal(expected, string.Join(' ', trace));
    }

    [Fact]
    public void Disabling_a_held_action_cancels_it_and_silences_it()
    {
        using var host = new HeadlessHost();
        Script(host, "p Space 2; r Space 4; p Space 5");
        InputAction action = AddAction(host, InputActionType.Button, false, InputBinding.Of(Key.Space));
        List<string> trace = Trace(host, action);

        host.Step(3);
        action.Disable();
        host.Step(4);

        // The cancel carries frame 3, the last one stepped, so Disable raises it at once and does
        // not wait for the next frame. The release in frame 4 and the press in frame 5 leave no
        // mark.
        Assert.Equal("started@2 performed@2 canceled@3", string.Join(' ', trace));
        Assert.Equal(InputActionPhase.Disabled, action.Phase);
    }

    [Fact]
    public void A_pass_through_action_performs_on_every_change()
    {
        using var host = new HeadlessHost();
        Script(host, "p MouseLeft 2; r MouseLeft 4; t MouseLeft 6");
        InputAction action = AddAction(host, InputActionType.PassThrough, false, InputBinding.Of(MouseButton.Left, heldValue: Vector2.One));
        var trace = new List<string>();
        // These two should stay silent for a pass-through action; they are attached so that a
        // stray event would spoil the trace.
        action.started += c => trace.Add("started");
        action.performed += c => trace.Add($"{(c.IsPressed ? "down" : "up")}@{host.Frames}");
        action.canceled += c => trace.Add("canceled");

        host.Step(7);

        // The tap in frame 6 gives two events in one frame, so neither change is lost.
        Assert.Equal("down@2 up@4 down@6 up@6", string.Join(' ', trace));
    }

    /// <summary>
    /// W and D add up to (1, 1), which divided by its length of 1.414 gives 0.7071 on each axis. W
    /// and S cancel out, and the zero vector must stay zero and not be divided by its length.
    /// </summary>
    [Theory]
    [InlineData("p W 1", 0f, 1f)]
    [InlineData("p W 1; p D 1", 0.70710677f, 0.70710677f)]
    [InlineData("p W 1; p S 1", 0f, 0f)]
    [InlineData("p LeftArrow 1; p UpArrow 1", -0.70710677f, 0.70710677f)]
    [InlineData("p DPadDown 1", 0f, -1f)]
    public void Composites_give_a_normalised_direction(string script, float x, float y)
    {
        using var host = new HeadlessHost();
        Script(host, script);
        // The composite takes its keys in the order up, down, left, right, each with alternatives,
        // so letters and arrows work alike. The D-pad is a separate binding on the same action.
        InputAction action = AddAction(
            host,
            InputActionType.PassThrough,
            true,
            InputBinding.Composite(
                new InputControl[] { Key.W, Key.UpArrow },
                new InputControl[] { Key.S, Key.DownArrow },
                new InputControl[] { Key.A, Key.LeftArrow },
                new InputControl[] { Key.D, Key.RightArrow }),
            InputBinding.DPad());

        host.Step(2);

        Assert.Equal(x, action.Value.X, 5);
        Assert.Equal(y, action.Value.Y, 5);
    }

    /// <summary>
    /// The middle row agrees with a dead zone of 0.125 and the rest stretched to the full range:
    /// (0.4 - 0.125) / 0.875 = 0.3143. The first row lies inside that zone and reads zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, false)]
    [InlineData(0.4f, 0.3142857f, false)]
    [InlineData(1f, 1f, true)]
    public void Sticks_have_a_dead_zone_and_press_from_half_way(float deflection, float value, bool pressed)
    {
        using var host = new HeadlessHost();
        ScriptedInputSource source = Script(host, string.Empty);
        source.SetStick(GamepadStick.Left, new Vector2(0f, deflection));
        InputAction button = AddAction(host, InputActionType.Button, true, InputBinding.OfStick(GamepadStick.Left));
        // Enabled on its own, because it joins the map after AddAction has already enabled it.
        button.Map!.AddAction("Navigate", InputActionType.PassThrough, true, InputBinding.OfStick(GamepadStick.Left)).Enable();

        host.Step(2);

        Assert.Equal(pressed, button.IsPressed);
        Assert.Equal(value, button.Map["Navigate"].Value.Y, 4);
    }

    /// <summary>
    /// The same script gives different traces: the keyboard group ignores South, and the gamepad
    /// group ignores Space, so South is still held at the end. A null group filters nothing.
    /// </summary>
    [Theory]
    [InlineData("Keyboard&Mouse", "p Space 2; p South 3; r Space 4", "started@2 performed@2 canceled@4")]
    [InlineData("Gamepad", "p Space 2; p South 3; r Space 4", "started@3 performed@3")]
    [InlineData(null, "p South 2; r South 4", "started@2 performed@2 canceled@4")]
    public void A_binding_group_keeps_only_its_own_bindings(string? group, string script, string expected)
    {
        using var host = new HeadlessHost();
        Script(host, script);
        InputAction action = AddAction(
            host,
            InputActionType.Button,
            false,
            InputBinding.Of(Key.Space, group: "Keyboard&Mouse"),
            InputBinding.Of(GamepadButton.South, group: "Gamepad"));
        // Set after the map was enabled but before the first frame, so the group has to take
        // effect on a live map.
        action.Map!.BindingGroup = group;
        List<string> trace = Trace(host, action);

        host.Step(5);

        Assert.Equal(expected, string.Join(' ', trace));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        // Plain options make the host log the handler's exception; the default host would be
        // expected to rethrow.
        using var host = new HeadlessHost(new HostOptions());
        Script(host, "t Space 2");
        InputAction action = AddAction(host, InputActionType.Button, false, InputBinding.Of(Key.Space));
        int ran = 0;
        // Attached first on purpose: a plain call of a multicast delegate stops at the first
        // exception, so the next handler runs only if each is called separately.
        action.started += _ => throw new InvalidOperationException("bad handler");
        action.started += _ => ran++;
        action.canceled += _ => ran++;

        host.Step(2);

        // One from the second started handler and one from canceled, so the failure stops neither
        // its own event nor a later one.
        Assert.Equal(2, ran);
        Assert.Contains(host.Runtime.Log.Problems, e => e.Message.Contains("bad handler"));
    }

    /// <summary>
    /// Steps are separated by semicolons and read "verb control frame", as in "p Space 2; r Space
    /// 5". An empty script gives a source with nothing scheduled, which a test can then set up by
    /// hand.
    /// </summary>
    private static ScriptedInputSource Script(HeadlessHost host, string script)
    {
        var source = new ScriptedInputSource();
        host.Runtime.Input.UseSource(source);
        foreach (string step in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] p = step.Split(' ');
            // Names are tried as a key first, then as a gamepad button, so a name found in both
            // means the key. Mouse buttons come last, with the prefix removed: "MouseLeft" becomes
            // Left. An unknown name throws here, so a typing error fails the test.
            InputControl control = Enum.TryParse(p[1], out Key key) ? key
                : Enum.TryParse(p[1], out GamepadButton pad) ? pad
                : (InputControl)Enum.Parse<MouseButton>(p[1].Replace("Mouse", string.Empty));
            long frame = long.Parse(p[2]);
            switch (p[0])
            {
                case "p":
                    source.Press(control, frame);
                    break;
                case "r":
                    source.Release(control, frame);
                    break;
                // Any verb other than "p" or "r" ends up as a tap, including a mistyped one.
                default:
                    source.Tap(control, frame);
                    break;
            }
        }

        return source;
    }

    /// <summary>
    /// The map stays reachable through action.Map, which tests use to set a binding group or add a
    /// second action.
    /// </summary>
    private static InputAction AddAction(HeadlessHost host, InputActionType type, bool initialStateCheck, params InputBinding[] bindings)
    {
        var map = new InputActionMap("Test");
        InputAction action = map.AddAction("Action", type, initialStateCheck, bindings);
        host.Runtime.Input.AddMap(map);
        map.Enable();
        return action;
    }

    /// <summary>
    /// Attach before stepping, since earlier events are not replayed. The frame number is read when
    /// an event fires, not when the handler is attached.
    /// </summary>
    private static List<string> Trace(HeadlessHost host, InputAction action)
    {
        var trace = new List<string>();
        action.started += c => trace.Add($"started@{host.Frames}");
        action.performed += c => trace.Add($"performed@{host.Frames}");
        action.canceled += c => trace.Add($"canceled@{host.Frames}");
        return trace;
    }
}
