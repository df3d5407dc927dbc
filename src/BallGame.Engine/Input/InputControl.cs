/*
 * Packs a device and its enum number into one value-compared struct; Code has meaning only
 * together with Device, so equal numbers on two devices stay unequal. The Of factories set both
 * together, and the implicit conversions go through them, leaving Gamepad at -1.
 */
namespace BallGame.Engine.Input;

/// <summary>
/// One button-like control: a key, a mouse button or a gamepad button. <see cref="Gamepad"/> -1
/// means any connected gamepad.
/// </summary>
public readonly record struct InputControl(InputDevice Device, int Code, int Gamepad = -1)
{
    public static InputControl Of(Key key) => new(InputDevice.Keyboard, (int)key);

    public static InputControl Of(MouseButton button) => new(InputDevice.Mouse, (int)button);

    public static InputControl Of(GamepadButton button, int gamepad = -1) => new(InputDevice.Gamepad, (int)button, gamepad);

    public static implicit operator InputControl(Key key) => Of(key);

    public static implicit operator InputControl(MouseButton button) => Of(button);

    public static implicit operator InputControl(GamepadButton button) => Of(button);

    /// <summary>
    /// A negative Gamepad prints without an index; 0 and up are appended, as in Gamepad0.
    /// </summary>
    public override string ToString() => Device switch
    {
        InputDevice.Keyboard => $"<Keyboard>/{(Key)Code}",
        InputDevice.Mouse => $"<Mouse>/{(MouseButton)Code}",
        _ => Gamepad < 0 ? $"<Gamepad>/{(GamepadButton)Code}" : $"<Gamepad{Gamepad}>/{(GamepadButton)Code}",
    };
}
