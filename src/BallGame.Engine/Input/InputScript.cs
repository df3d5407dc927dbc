using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Unicode;
using BallGame.Engine.Storage;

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
    /// <summary>The largest script read: a line a frame for a long run is far below it.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    private InputScript(IReadOnlyList<InputScriptStep> steps) => Steps = steps;

    public IReadOnlyList<InputScriptStep> Steps { get; }

    /// <summary>The screenshots asked for, by frame.</summary>
    public IEnumerable<InputScriptStep> Screenshots => Steps.Where(s => s.Action == InputScriptAction.Screenshot);

    /// <summary>The last frame the script does anything in (its release of a click counts).</summary>
    public long LastFrame => Steps.Count == 0 ? 0 : Steps.Max(s => s.Action == InputScriptAction.Click ? s.Frame + 1 : s.Frame);

    /// <summary>
    /// Reads a script file: a regular file (a pipe would block the start, a device never end) of at most
    /// <see cref="MaxFileBytes"/>, in UTF-8 (a byte-order mark allowed). Anything else throws, naming the file
    /// and, for a byte that is no UTF-8, its line.
    /// </summary>
    public static InputScript Load(string path)
    {
        byte[] bytes;
        try
        {
            FileEntryKind kind = BoundedFile.Probe(path, out long length);
            string? problem = kind switch
            {
                FileEntryKind.Missing => "there is no such file",
                FileEntryKind.Regular when length > MaxFileBytes => $"it holds {length} bytes, more than the {MaxFileBytes} a script may",
                FileEntryKind.Regular => null,
                _ => "it is not a regular file",
            };
            if (problem is not null)
            {
                throw new InputScriptException($"Cannot read the script {path}: {problem}.", 0);
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            bytes = BoundedFile.ReadAll(stream, MaxFileBytes, length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidDataException)
        {
            throw new InputScriptException($"Cannot read the script {path}: {ex.Message}", 0);
        }

        return Parse(Decode(bytes, path), path);
    }

    /// <summary>Strict UTF-8: a bad byte is the script's fault, named by its line, never patched over.</summary>
    private static string Decode(byte[] bytes, string source)
    {
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith(Utf8Mark))
        {
            text = text[Utf8Mark.Length..];
        }

        if (Utf8.IsValid(text))
        {
            return Encoding.UTF8.GetString(text);
        }

        int offset = 0;
        while (Rune.DecodeFromUtf8(text[offset..], out _, out int used) == OperationStatus.Done)
        {
            offset += used;
        }

        int line = text[..offset].Count((byte)'\n') + 1;
        throw new InputScriptException($"{source} line {line}: the text is not valid UTF-8.", line);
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
