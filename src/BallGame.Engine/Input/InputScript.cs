using System.Globalization;
using System.Numerics;

namespace BallGame.Engine.Input;

/// <summary>
/// A text file of timed input, one step a line: <c>FRAME down|up|tap KEY</c>, <c>FRAME click X Y</c>,
/// <c>FRAME move X Y</c>, <c>FRAME type TEXT</c>, <c>FRAME screenshot FILE</c>. Blank lines and lines
/// starting with # are skipped. X and Y are window pixels. A click moves the pointer and presses the left
/// mouse button at FRAME and releases it at the frame after, so press and release reach the controls in
/// two frames as a real click does.
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<InputScriptStep> steps) => Steps = steps;

    public IReadOnlyList<InputScriptStep> Steps { get; }

    /// <summary>The screenshots asked for, by frame.</summary>
    public IEnumerable<InputScriptStep> Screenshots => Steps.Where(s => s.Action == InputScriptAction.Screenshot);

    /// <summary>The last frame the script does anything in (its release of a click counts).</summary>
    public long LastFrame => Steps.Count == 0 ? 0 : Steps.Max(s => s.Action == InputScriptAction.Click ? s.Frame + 1 : s.Frame);

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException($"Cannot read the script {path}: {ex.Message}", 0);
        }

        return Parse(text, path);
    }

    /// <summary>Reads a script; the first bad line throws, naming <paramref name="source"/> and the line.</summary>
    public static InputScript Parse(string text, string source = "script")
    {
        var steps = new List<InputScriptStep>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            steps.Add(ParseLine(line, i + 1, source));
        }

        return new InputScript(steps);
    }

    /// <summary>
    /// Queues the input steps on <paramref name="input"/>; <paramref name="windowToRender"/> turns a window
    /// pixel into a render-target pixel (the identity without a window).
    /// </summary>
    public void Schedule(ScriptedInputSource input, Func<Vector2, Vector2>? windowToRender = null)
    {
        foreach (InputScriptStep step in Steps)
        {
            Vector2 at = windowToRender is null ? step.Position : windowToRender(step.Position);
            switch (step.Action)
            {
                case InputScriptAction.Down:
                    input.Press(step.Control, step.Frame);
                    break;
                case InputScriptAction.Up:
                    input.Release(step.Control, step.Frame);
                    break;
                case InputScriptAction.Tap:
                    input.Tap(step.Control, step.Frame);
                    break;
                case InputScriptAction.Move:
                    input.MovePointer(at, step.Frame);
                    break;
                case InputScriptAction.Click:
                    input.MovePointer(at, step.Frame);
                    input.Press(MouseButton.Left, step.Frame);
                    input.Release(MouseButton.Left, step.Frame + 1);
                    break;
                case InputScriptAction.Type:
                    input.Type(step.Text, step.Frame);
                    break;
            }
        }
    }

    private static InputScriptStep ParseLine(string line, int number, string source)
    {
        string where = $"{source} line {number}";
        string[] words = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2)
        {
            throw new InputScriptException($"{where}: expected 'FRAME ACTION ...', got '{line}'.", number);
        }

        if (!long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1)
        {
            throw new InputScriptException($"{where}: the frame must be a whole number from 1, not '{words[0]}'.", number);
        }

        string rest = words.Length > 2 ? words[2] : string.Empty;
        string action = words[1].ToLowerInvariant();
        switch (action)
        {
            case "down":
            case "up":
            case "tap":
                if (rest.Length == 0)
                {
                    throw new InputScriptException($"{where}: '{action}' needs a key name.", number);
                }

                if (!InputControlNames.TryParse(rest, out InputControl control))
                {
                    throw new InputScriptException($"{where}: '{rest}' is not a key name (for example Enter, UpArrow, A, MouseLeft, GamepadSouth).", number);
                }

                InputScriptAction kind = action == "down" ? InputScriptAction.Down : action == "up" ? InputScriptAction.Up : InputScriptAction.Tap;
                return new InputScriptStep(number, frame, kind, control, Vector2.Zero, string.Empty);
            case "click":
            case "move":
                string[] xy = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (xy.Length != 2 || !TryCoordinate(xy[0], out float x) || !TryCoordinate(xy[1], out float y))
                {
                    throw new InputScriptException($"{where}: '{action}' needs two window pixel coordinates X Y, got '{rest}'.", number);
                }

                return new InputScriptStep(number, frame, action == "click" ? InputScriptAction.Click : InputScriptAction.Move, default, new Vector2(x, y), string.Empty);
            case "type":
                if (rest.Length == 0)
                {
                    throw new InputScriptException($"{where}: 'type' needs the text to type.", number);
                }

                return new InputScriptStep(number, frame, InputScriptAction.Type, default, Vector2.Zero, rest);
            case "screenshot":
                if (rest.Length == 0)
                {
                    throw new InputScriptException($"{where}: 'screenshot' needs a file name.", number);
                }

                return new InputScriptStep(number, frame, InputScriptAction.Screenshot, default, Vector2.Zero, rest);
            default:
                throw new InputScriptException($"{where}: unknown action '{words[1]}' (down, up, tap, click, move, type, screenshot).", number);
        }
    }

    private static bool TryCoordinate(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
