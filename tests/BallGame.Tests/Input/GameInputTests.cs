/*
 * Tests the GameInput wrapper, both its bookkeeping of callback receivers and the action set it
 * ships with. Actions are raised the real way: a map is added to a headless host's input system
 * and enabled, a scripted key is scheduled for the next frame, and the host is stepped. The
 * receivers or event handlers then count what reached them.
 */
using BallGame.Engine.Input;
using BallGame.Input;

namespace BallGame.Tests.Input;

public sealed class GameInputTests
{
    public static TheoryData<string> WrapperCases() => new() { "add twice", "remove unknown", "set null", "scheme cached" };

    /// <summary>
    /// The first three cases change the subscriptions, raise Action once and count deliveries. The
    /// last reads the gamepad scheme repeatedly and expects a single search.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrapperCases))]
    public void The_wrapper_keeps_one_subscription_per_receiver_and_looks_a_scheme_up_once(string name)
    {
        using var input = new GameInput();
        var receiver = new Receiver();
        var stranger = new Receiver();
        GameActions game = input.Game;

        switch (name)
        {
            case "add twice":
                game.AddCallbacks(receiver);
                game.AddCallbacks(receiver);
                Fire(game.Action);
                Assert.Equal(1, receiver.Actions);
                break;
            case "remove unknown":
                game.AddCallbacks(receiver);
                // Removing a receiver that was never added must leave the registered one in place.
                game.RemoveCallbacks(stranger);
                Fire(game.Action);
                Assert.Equal(1, receiver.Actions);
                break;
            case "set null":
                game.AddCallbacks(receiver);
                game.AddCallbacks(stranger);
                // Setting null clears the receivers added before it, so neither may hear the
                // press.
                game.SetCallbacks(null);
                Fire(game.Action);
                Assert.Equal(0, receiver.Actions + stranger.Actions);
                break;
            default:
                Assert.Equal("Gamepad", input.GamepadScheme.Name);
                Assert.Equal("Gamepad", input.GamepadScheme.Name);
                Assert.Equal(new[] { "<Gamepad>" }, input.GamepadScheme.Devices);
                Assert.Equal(1, input.SchemeSearches);
                break;
        }
    }

    [Fact]
    public void The_shipped_set_has_its_maps_and_drives_pause_from_escape()
    {
        using var input = new GameInput();
        var source = new ScriptedInputSource();
        using var host = new BallGame.Engine.Hosting.HeadlessHost();
        InputSystem system = host.Runtime.Input.UseSource(source);
        system.AddMap(input.Game);
        input.Game.Enable();
        int pauses = 0;
        input.Game.Pause.started += _ => pauses++;

        source.Tap(Key.Escape, host.Frames + 1);
        host.Step(2);

        Assert.Equal(1, pauses);
        // Only the Game map was enabled, and that must not switch on the UI map.
        Assert.False(input.UI.enabled);
        Assert.Equal(5, input.controlSchemes.Count);
    }

    /// <summary>Presses Up, which the set binds to "Action", through the input system.</summary>
    private static void Fire(InputAction action)
    {
        // A new source and host serve each call, so no key state carries over between presses.
        var source = new ScriptedInputSource();
        using var host = new BallGame.Engine.Hosting.HeadlessHost();
        InputSystem system = host.Runtime.Input.UseSource(source);
        system.AddMap(action.Map!);
        action.Map!.Enable();
        source.Press(Key.UpArrow, host.Frames + 1);
        host.Step(2);
        action.Map.Disable();
    }

    private sealed class Receiver : IGameActions
    {
        public int Actions { get; private set; }

        public void OnAction(InputActionContext context)
        {
            // A press can report more than one phase; counting only the start makes one press
            // worth one, so a count of 2 would mean a double subscription.
            if (context.Started)
            {
                Actions++;
            }
        }

        public void OnPause(InputActionContext context)
        {
        }

        public void OnTemp(InputActionContext context)
        {
        }
    }
}
