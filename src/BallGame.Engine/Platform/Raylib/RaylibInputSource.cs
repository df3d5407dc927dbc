using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BallGame.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// Keyboard, mouse and gamepads through raylib. Key presses come from raylib's per-frame queue and
/// mouse buttons from the X server's raw events where there are any (<see cref="XInputButtons"/>), so a
/// key or button pressed and released between two frames still counts: pressed in one frame, released
/// in the next (<see cref="ControlEdges"/>). The engine's key and button enums carry raylib's values, so
/// they cast straight across.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private const int MaxGamepads = 4;
    private const int KeyCodes = 400;
    private const int MouseButtons = 7;

    /// <summary>Polls in a row the raw events may hold a button that raylib has let go before it is taken as released.</summary>
    private const int RawReleaseGrace = 3;

    private readonly ControlEdges keys = new(KeyCodes);
    private readonly ControlEdges mouse = new(MouseButtons);
    private readonly List<int> typed = new();
    private readonly Func<Vector2, Vector2> windowToRender;
    private readonly XInputButtons? rawButtons;
    private readonly Action<int, bool> onRawButton;
    private readonly bool[] rawPressSeen = new bool[MouseButtons];
    private readonly bool[] rawPressSeenBefore = new bool[MouseButtons];
    private readonly int[] heldOnlyByRaw = new int[MouseButtons];
    private bool pointerOnWindow;

    [ThreadStatic]
    private static bool probeHeardRefusal;

    private bool rumbleProbed;
    private bool rumbleRefused;

    public RaylibInputSource(Func<Vector2, Vector2> windowToRender, Diagnostics.DebugLog? log = null)
    {
        this.windowToRender = windowToRender;
        onRawButton = OnRawButton;
        rawButtons = XInputButtons.Open(out string? reason);
        if (rawButtons is null)
        {
            log?.Info($"Mouse buttons are read once a frame ({reason}): a click shorter than a frame may be missed.");
        }
    }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    /// <summary>
    /// The live list, not a copy: the next Poll clears and refills it, so a caller that needs the
    /// characters longer must copy them.
    /// </summary>
    public IReadOnlyList<int> TypedCharacters => typed;

    public bool HasFocus { get; private set; } = true;

    public void Poll(long frame)
    {
        // A key held when a new press of it is queued was let go in between.
        for (int k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed())
        {
            keys.Add(k, false);
            keys.Add(k, true);
        }

        for (int k = 0; k < keys.Count; k++)
        {
            if (keys.WillBeDown(k) && !Rl.IsKeyDown((KeyboardKey)k))
            {
                keys.Add(k, false);
            }
        }

        typed.Clear();
        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            typed.Add(c);
        }

        HasFocus = Rl.IsWindowFocused();
        pointerOnWindow = HasFocus && Rl.IsCursorOnScreen();
        PollMouseButtons();
        keys.Advance();
        mouse.Advance();

        PointerPosition = windowToRender(Rl.GetMousePosition());
        Vector2 wheel = Rl.GetMouseWheelMoveV();
        ScrollDelta = new Vector2(wheel.X, wheel.Y);
    }

    public bool IsDown(InputControl control) => control.Device switch
    {
        InputDevice.Keyboard => keys.IsDown(control.Code),
        InputDevice.Mouse => mouse.IsDown(control.Code),
        _ => AnyGamepad(control, static (g, b) => Rl.IsGamepadButtonDown(g, b)),
    };

    public bool WasPressed(InputControl control) => control.Device switch
    {
        InputDevice.Keyboard => keys.WasPressed(control.Code),
        InputDevice.Mouse => mouse.WasPressed(control.Code),
        _ => AnyGamepad(control, static (g, b) => Rl.IsGamepadButtonPressed(g, b)),
    };

    public bool WasReleased(InputControl control) => control.Device switch
    {
        InputDevice.Keyboard => keys.WasReleased(control.Code),
        InputDevice.Mouse => mouse.WasReleased(control.Code),
        _ => AnyGamepad(control, static (g, b) => Rl.IsGamepadButtonReleased(g, b)),
    };

    public void Dispose() => rawButtons?.Dispose();

    /// <summary>
    /// With a negative gamepad the stick pushed furthest wins: (0.3, 0.4) has squared length 0.25
    /// and loses to (0, -0.8) with 0.64. Equal lengths keep the lower pad, and no connected pad
    /// gives zero.
    /// </summary>
    public Vector2 GetStick(GamepadStick stick, int gamepad = -1)
    {
        Vector2 best = Vector2.Zero;
        for (int g = 0; g < MaxGamepads; g++)
        {
            if ((gamepad >= 0 && g != gamepad) || !Rl.IsGamepadAvailable(g))
            {
                continue;
            }

            GamepadAxis ax = stick == GamepadStick.Left ? GamepadAxis.LeftX : GamepadAxis.RightX;
            GamepadAxis ay = stick == GamepadStick.Left ? GamepadAxis.LeftY : GamepadAxis.RightY;

            // Raylib's y axis points down; the game's points up.
            var v = new Vector2(Rl.GetGamepadAxisMovement(g, ax), -Rl.GetGamepadAxisMovement(g, ay));
            if (v.LengthSquared() > best.LengthSquared())
            {
                best = v;
            }
        }

        return best;
    }

    /// <summary>
    /// Rumbles every connected pad. Raylib's desktop build (on GLFW) has no rumble and only logs a
    /// warning for each request, so the first request listens for that warning and, when it comes,
    /// asks no more.
    /// </summary>
    public void Rumble(float strength, float seconds)
    {
        if (rumbleRefused)
        {
            return;
        }

        float s = Math.Clamp(strength, 0f, 1f);
        for (int g = 0; g < MaxGamepads; g++)
        {
            if (!Rl.IsGamepadAvailable(g))
            {
                continue;
            }

            if (!rumbleProbed)
            {
                rumbleProbed = true;
                rumbleRefused = !ProbeRumble(g, s, seconds);
                if (rumbleRefused)
                {
                    return;
                }

                continue;
            }

            Rl.SetGamepadVibration(g, s, s, seconds);
        }
    }

    private static unsafe bool ProbeRumble(int gamepad, float strength, float seconds)
    {
        probeHeardRefusal = false;
        Rl.SetTraceLogCallback(&OnProbeLog);
        try
        {
            Rl.SetGamepadVibration(gamepad, strength, strength, seconds);
        }
        finally
        {
            // Back to raylib's own logging.
            Rl.SetTraceLogCallback(null);
        }

        return !probeHeardRefusal;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void OnProbeLog(int level, sbyte* text, sbyte* args)
    {
        string? message = Marshal.PtrToStringUTF8((IntPtr)text);
        if (message is not null && message.Contains("not available", StringComparison.Ordinal))
        {
            probeHeardRefusal = true;
        }
    }

    private static bool AnyGamepad(InputControl control, Func<int, Raylib_cs.GamepadButton, bool> test)
    {
        var button = (Raylib_cs.GamepadButton)control.Code;
        // A negative pad number means that a button on one of the first MaxGamepads pads will do.
        if (control.Gamepad >= 0)
        {
            return Rl.IsGamepadAvailable(control.Gamepad) && test(control.Gamepad, button);
        }

        for (int g = 0; g < MaxGamepads; g++)
        {
            if (Rl.IsGamepadAvailable(g) && test(g, button))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Raylib's view of the buttons at this frame, made whole by the raw events: those carry every click,
    /// and raylib's state catches what they could miss (a press they never reported, a release lost).
    /// </summary>
    private void PollMouseButtons()
    {
        if (rawButtons is null)
        {
            for (int b = 0; b < MouseButtons; b++)
            {
                mouse.Add(b, Rl.IsMouseButtonDown((Raylib_cs.MouseButton)b));
            }

            return;
        }

        for (int b = 0; b < MouseButtons; b++)
        {
            rawPressSeenBefore[b] = rawPressSeen[b];
            rawPressSeen[b] = false;
        }

        rawButtons.Drain(onRawButton);
        for (int b = 0; b < MouseButtons; b++)
        {
            var button = (Raylib_cs.MouseButton)b;

            // The raw events may run a frame ahead of raylib's state, never behind it.
            if (Rl.IsMouseButtonPressed(button) && !rawPressSeen[b] && !rawPressSeenBefore[b])
            {
                mouse.Add(b, true);
            }

            bool strayHold = mouse.WillBeDown(b) && !Rl.IsMouseButtonDown(button);
            heldOnlyByRaw[b] = strayHold ? heldOnlyByRaw[b] + 1 : 0;
            if (heldOnlyByRaw[b] >= RawReleaseGrace)
            {
                mouse.Add(b, false);
                heldOnlyByRaw[b] = 0;
            }
        }
    }

    /// <summary>
    /// Raylib's button for a logical X button as the window system numbers it (1 left, 2 middle, 3
    /// right, 4 to 7 the wheel, 8 and up the side buttons), or -1 for none.
    /// </summary>
    public static int ButtonOfX(int logical) => logical switch
    {
        1 => (int)Raylib_cs.MouseButton.Left,
        2 => (int)Raylib_cs.MouseButton.Middle,
        3 => (int)Raylib_cs.MouseButton.Right,
        >= 8 and < 8 + MouseButtons - 3 => logical - 8 + (int)Raylib_cs.MouseButton.Side,
        _ => -1,
    };

    /// <summary>A press counts only over the focused window; a release anywhere lets go.</summary>
    private void OnRawButton(int logical, bool isDown)
    {
        int b = ButtonOfX(logical);
        if (b < 0 || (isDown && !pointerOnWindow))
        {
            return;
        }

        if (isDown)
        {
            rawPressSeen[b] = true;
        }

        mouse.Add(b, isDown);
    }
}
