using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BallGame.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// Keyboard, mouse and gamepads through raylib. Key presses come from raylib's per-frame queue, so a
/// key pressed and released between two frames is still seen as pressed (and released). The engine's
/// key and button enums carry raylib's values, so they cast straight across.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int MaxGamepads = 4;

    private readonly HashSet<int> queuedKeys = new();
    private readonly List<int> typed = new();
    private readonly Func<Vector2, Vector2> windowToRender;

    [ThreadStatic]
    private static bool probeHeardRefusal;

    private bool rumbleProbed;
    private bool rumbleRefused;

    public RaylibInputSource(Func<Vector2, Vector2> windowToRender) => this.windowToRender = windowToRender;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public IReadOnlyList<int> TypedCharacters => typed;

    public bool HasFocus { get; private set; } = true;

    public void Poll(long frame)
    {
        queuedKeys.Clear();
        for (int k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed())
        {
            queuedKeys.Add(k);
        }

        typed.Clear();
        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            typed.Add(c);
        }

        HasFocus = Rl.IsWindowFocused();
        PointerPosition = windowToRender(Rl.GetMousePosition());
        Vector2 wheel = Rl.GetMouseWheelMoveV();
        ScrollDelta = new Vector2(wheel.X, wheel.Y);
    }

    public bool IsDown(InputControl control) => control.Device switch
    {
        InputDevice.Keyboard => Rl.IsKeyDown((KeyboardKey)control.Code),
        InputDevice.Mouse => Rl.IsMouseButtonDown((Raylib_cs.MouseButton)control.Code),
        _ => AnyGamepad(control, static (g, b) => Rl.IsGamepadButtonDown(g, b)),
    };

    public bool WasPressed(InputControl control) => control.Device switch
    {
        InputDevice.Keyboard => queuedKeys.Contains(control.Code) || Rl.IsKeyPressed((KeyboardKey)control.Code),
        InputDevice.Mouse => Rl.IsMouseButtonPressed((Raylib_cs.MouseButton)control.Code),
        _ => AnyGamepad(control, static (g, b) => Rl.IsGamepadButtonPressed(g, b)),
    };

    public bool WasReleased(InputControl control) => control.Device switch
    {
        InputDevice.Keyboard => Rl.IsKeyReleased((KeyboardKey)control.Code)
            || (queuedKeys.Contains(control.Code) && !Rl.IsKeyDown((KeyboardKey)control.Code)),
        InputDevice.Mouse => Rl.IsMouseButtonReleased((Raylib_cs.MouseButton)control.Code),
        _ => AnyGamepad(control, static (g, b) => Rl.IsGamepadButtonReleased(g, b)),
    };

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
}
