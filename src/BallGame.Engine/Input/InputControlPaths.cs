namespace BallGame.Engine.Input;

/// <summary>
/// Turns control paths of an action set's description into our bindings: keyboard keys by name,
/// mouse buttons, position and wheel, gamepad buttons, d-pad and sticks. Paths of other devices give null.
/// </summary>
public static class InputControlPaths
{
    /// <summary>A device and a control: "&lt;Keyboard&gt;/upArrow" → ("Keyboard", "upArrow").</summary>
    public static (string Device, string Control) Split(string path)
    {
        int close = path.IndexOf('>');
        if (!path.StartsWith('<') || close < 0)
        {
            return (string.Empty, path);
        }

        string device = path[1..close];
        string control = close + 2 <= path.Length ? path[(close + 2)..] : string.Empty;
        return (device, control);
    }

    /// <summary>One button-like control, or null when the path names none we read.</summary>
    public static InputControl? Control(string path, int gamepad = -1)
    {
        (string device, string control) = Split(path);
        switch (device)
        {
            case "Keyboard":
                return Enum.TryParse(control, ignoreCase: true, out Key key) && key != Key.None ? InputControl.Of(key) : null;
            case "Mouse":
                return control switch
                {
                    "leftButton" => InputControl.Of(MouseButton.Left),
                    "rightButton" => InputControl.Of(MouseButton.Right),
                    "middleButton" => InputControl.Of(MouseButton.Middle),
                    _ => null,
                };
            case "Gamepad":
                string name = control.StartsWith("button", StringComparison.Ordinal) ? control["button".Length..] : control;
                return Enum.TryParse(name, ignoreCase: true, out GamepadButton button) ? InputControl.Of(button, gamepad) : null;
            default:
                return null;
        }
    }

    /// <summary>A whole binding for a single path (a button, the d-pad, a stick, the pointer, the wheel).</summary>
    public static InputBinding? Binding(string path, string? group)
    {
        (string device, string control) = Split(path);
        if (device == "Mouse" && control == "position")
        {
            return InputBinding.Pointer(group);
        }

        if (device == "Mouse" && control == "scroll")
        {
            return InputBinding.ScrollWheel(group);
        }

        if (device == "Gamepad" && control == "dpad")
        {
            return InputBinding.DPad(group: group);
        }

        if (device == "Gamepad" && control is "leftStick" or "rightStick")
        {
            return InputBinding.OfStick(control == "leftStick" ? GamepadStick.Left : GamepadStick.Right, group: group);
        }

        return Control(path) is { } c ? InputBinding.Of(c, group: group) : null;
    }
}
