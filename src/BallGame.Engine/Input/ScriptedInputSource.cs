using System.Numerics;

namespace BallGame.Engine.Input;

/// <summary>
/// Input from a script, for the headless host: presses and releases at given frames (the frame count
/// of the game time, the first frame being 1). Several events for one frame apply in the order given,
/// so a press and a release in the same frame is a tap.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly FrameSchedule<(InputControl Control, bool Down)> schedule = new();
    private readonly List<(InputControl Control, bool Down)> due = new();
    private readonly HashSet<InputControl> down = new();
    private readonly HashSet<InputControl> pressed = new();
    private readonly HashSet<InputControl> released = new();
    private readonly Dictionary<(GamepadStick, int), Vector2> sticks = new();
    private readonly List<int> typed = new();
    private readonly List<int> pendingTyped = new();
    private readonly FrameSchedule<Vector2> moves = new();
    private readonly FrameSchedule<string> timedText = new();
    private readonly List<Vector2> dueMoves = new();
    private readonly List<string> dueText = new();
    private Vector2 pendingScroll;
    private Vector2 pointerPosition;

    /// <summary>The frame of the last poll; 0 before the first.</summary>
    public long Frame { get; private set; }

    public Vector2 PointerPosition
    {
        get => pointerPosition;
        set
        {
            pointerPosition = value;
            HasPointer = true;
        }
    }

    /// <summary>False until the pointer is placed or moved, the wheel turns or a mouse button goes down.</summary>
    public bool HasPointer { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public bool ControlsAtRest => down.Count == 0 && pressed.Count == 0 && released.Count == 0 && SticksAtRest();

    public IReadOnlyList<int> TypedCharacters => typed;

    /// <summary>Set false to play a window that lost focus.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The rumbles asked of the pads, in order: strength and seconds.</summary>
    public List<(float Strength, float Seconds)> Rumbles { get; } = new();

    public void Rumble(float strength, float seconds) => Rumbles.Add((strength, seconds));

    public void Press(InputControl control, long frame) => schedule.Add(frame, (Normalize(control), true));

    public void Release(InputControl control, long frame) => schedule.Add(frame, (Normalize(control), false));

    /// <summary>Press and release within one frame.</summary>
    public void Tap(InputControl control, long frame)
    {
        Press(control, frame);
        Release(control, frame);
    }

    /// <summary>Press at the next frame.</summary>
    public void Press(InputControl control) => Press(control, Frame + 1);

    /// <summary>Release at the next frame.</summary>
    public void Release(InputControl control) => Release(control, Frame + 1);

    public void SetStick(GamepadStick stick, Vector2 value, int gamepad = 0) => sticks[(stick, Math.Max(0, gamepad))] = value;

    /// <summary>Wheel movement reported by the next poll.</summary>
    public void Scroll(Vector2 delta)
    {
        pendingScroll += delta;
        HasPointer = true;
    }

    /// <summary>Text typed before the next poll.</summary>
    public void Type(string text)
    {
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            pendingTyped.Add(char.ConvertToUtf32(text, i));
        }
    }

    /// <summary>The pointer moves to <paramref name="position"/> (render-target pixels) at that frame.</summary>
    public void MovePointer(Vector2 position, long frame) => moves.Add(frame, position);

    /// <summary>Text typed at that frame.</summary>
    public void Type(string text, long frame) => timedText.Add(frame, text);

    public void Poll(long frame)
    {
        Frame = frame;
        if (moves.Count > 0)
        {
            moves.TakeDue(frame, dueMoves);
            foreach (Vector2 position in dueMoves)
            {
                PointerPosition = position;
            }
        }

        if (timedText.Count > 0)
        {
            timedText.TakeDue(frame, dueText);
            foreach (string text in dueText)
            {
                Type(text);
            }
        }

        pressed.Clear();
        released.Clear();
        ScrollDelta = pendingScroll;
        pendingScroll = Vector2.Zero;
        typed.Clear();
        typed.AddRange(pendingTyped);
        pendingTyped.Clear();

        // Stable order: events for earlier frames first, and within a frame as scheduled.
        schedule.TakeDue(frame, due);
        foreach ((InputControl control, bool isDown) in due)
        {
            if (isDown)
            {
                HasPointer |= control.Device == InputDevice.Mouse;
                if (down.Add(control))
                {
                    pressed.Add(control);
                }
            }
            else if (down.Remove(control))
            {
                released.Add(control);
            }
        }
    }

    public bool IsDown(InputControl control) => Contains(down, control);

    public bool WasPressed(InputControl control) => Contains(pressed, control);

    public bool WasReleased(InputControl control) => Contains(released, control);

    public Vector2 GetStick(GamepadStick stick, int gamepad = -1)
    {
        if (gamepad >= 0)
        {
            return sticks.TryGetValue((stick, gamepad), out Vector2 v) ? v : Vector2.Zero;
        }

        Vector2 best = Vector2.Zero;
        foreach (((GamepadStick s, int _), Vector2 v) in sticks)
        {
            if (s == stick && v.LengthSquared() > best.LengthSquared())
            {
                best = v;
            }
        }

        return best;
    }

    private bool SticksAtRest()
    {
        // Over the entries: a dictionary makes its value collection on first use.
        foreach (KeyValuePair<(GamepadStick, int), Vector2> entry in sticks)
        {
            if (entry.Value != Vector2.Zero)
            {
                return false;
            }
        }

        return true;
    }

    private static InputControl Normalize(InputControl c) =>
        c.Device == InputDevice.Gamepad && c.Gamepad < 0 ? c with { Gamepad = 0 } : c;

    private static bool Contains(HashSet<InputControl> set, InputControl control)
    {
        if (control.Device != InputDevice.Gamepad || control.Gamepad >= 0)
        {
            return set.Contains(Normalize(control));
        }

        foreach (InputControl c in set)
        {
            if (c.Device == InputDevice.Gamepad && c.Code == control.Code)
            {
                return true;
            }
        }

        return false;
    }
}
