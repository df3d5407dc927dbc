namespace BallGame.Engine.Input;

/// <summary>
/// Controls by name, as scripts write them: a <see cref="Key"/> name ("Enter", "UpArrow", "A"), "Mouse"
/// followed by a <see cref="MouseButton"/> name ("MouseLeft"), or "Gamepad" followed by a
/// <see cref="GamepadButton"/> name ("GamepadSouth"). Case does not matter.
/// </summary>
public static class InputControlNames
{
    public static bool TryParse(string name, out InputControl control)
    {
        control = default;

        // Enum parsing also takes numbers and comma lists; a control name is one word starting with a letter.
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0]) || name.Contains(','))
        {
            return false;
        }

        if (Enum.TryParse(name, ignoreCase: true, out Key key) && key != Key.None)
        {
            control = key;
            return true;
        }

        if (TryParseSuffix(name, "Mouse", out MouseButton button))
        {
            control = button;
            return true;
        }

        if (TryParseSuffix(name, "Gamepad", out GamepadButton pad))
        {
            control = pad;
            return true;
        }

        return false;
    }

    private static bool TryParseSuffix<T>(string name, string prefix, out T value)
        where T : struct, Enum
    {
        value = default;
        return name.Length > prefix.Length
            && name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
            && char.IsLetter(name[prefix.Length])
            && Enum.TryParse(name[prefix.Length..], ignoreCase: true, out value);
    }
}
