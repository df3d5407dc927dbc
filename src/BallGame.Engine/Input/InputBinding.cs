using System.Numerics;

namespace BallGame.Engine.Input;

/// <summary>
/// What drives an action. <see cref="Group"/> names the control scheme the binding belongs to (e.g.
/// "Keyboard&amp;Mouse", "Gamepad"); a map's binding mask keeps only one group's bindings.
/// </summary>
public sealed record InputBinding
{
    public InputBindingKind Kind { get; init; }

    public InputControl Control { get; init; }

    /// <summary>The action's value while a <see cref="InputBindingKind.Control"/> binding is held.</summary>
    public Vector2 HeldValue { get; init; }

    public GamepadStick Stick { get; init; }

    public int Gamepad { get; init; } = -1;

    public IReadOnlyList<InputControl> Up { get; init; } = Array.Empty<InputControl>();

    public IReadOnlyList<InputControl> Down { get; init; } = Array.Empty<InputControl>();

    public IReadOnlyList<InputControl> Left { get; init; } = Array.Empty<InputControl>();

    public IReadOnlyList<InputControl> Right { get; init; } = Array.Empty<InputControl>();

    public string? Group { get; init; }

    public static InputBinding Of(InputControl control, Vector2 heldValue = default, string? group = null) =>
        new() { Kind = InputBindingKind.Control, Control = control, HeldValue = heldValue, Group = group };

    public static InputBinding Of(Key key, Vector2 heldValue = default, string? group = null) => Of(InputControl.Of(key), heldValue, group);

    public static InputBinding Of(MouseButton button, Vector2 heldValue = default, string? group = null) => Of(InputControl.Of(button), heldValue, group);

    public static InputBinding Of(GamepadButton button, Vector2 heldValue = default, string? group = null) => Of(InputControl.Of(button), heldValue, group);

    /// <summary>Up, down, left and right buttons as one vector; several buttons may share a direction.</summary>
    public static InputBinding Composite(
        IEnumerable<InputControl> up,
        IEnumerable<InputControl> down,
        IEnumerable<InputControl> left,
        IEnumerable<InputControl> right,
        string? group = null) =>
        new()
        {
            Kind = InputBindingKind.Composite,
            Up = up.ToArray(),
            Down = down.ToArray(),
            Left = left.ToArray(),
            Right = right.ToArray(),
            Group = group,
        };

    /// <summary>A gamepad's directional pad as one vector.</summary>
    public static InputBinding DPad(int gamepad = -1, string? group = null) => Composite(
        new[] { InputControl.Of(GamepadButton.DPadUp, gamepad) },
        new[] { InputControl.Of(GamepadButton.DPadDown, gamepad) },
        new[] { InputControl.Of(GamepadButton.DPadLeft, gamepad) },
        new[] { InputControl.Of(GamepadButton.DPadRight, gamepad) },
        group);

    public static InputBinding OfStick(GamepadStick stick, int gamepad = -1, string? group = null) =>
        new() { Kind = InputBindingKind.Stick, Stick = stick, Gamepad = gamepad, Group = group };

    public static InputBinding Pointer(string? group = null) => new() { Kind = InputBindingKind.PointerPosition, Group = group };

    public static InputBinding ScrollWheel(string? group = null) => new() { Kind = InputBindingKind.Scroll, Group = group };

    /// <summary>Every button this binding reads.</summary>
    public IEnumerable<InputControl> Controls => Kind switch
    {
        InputBindingKind.Control => new[] { Control },
        InputBindingKind.Composite => Up.Concat(Down).Concat(Left).Concat(Right),
        _ => Array.Empty<InputControl>(),
    };
}
