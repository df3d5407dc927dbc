using System.Numerics;

namespace BallGame.Engine.Input;

/// <summary>
/// The real devices with a script laid over them: a control is down when either has it down, and the
/// pointer is the script's once the script has moved it. Lets a script drive the window while the
/// keyboard and mouse still work.
/// </summary>
public sealed class OverlayInputSource : IInputSource
{
    private readonly IInputSource devices;
    private readonly ScriptedInputSource script;
    private readonly List<int> typed = new();
    private Vector2 lastScriptPointer;
    private Vector2 lastDevicePointer;
    private bool scriptOwnsPointer;

    public OverlayInputSource(IInputSource devices, ScriptedInputSource script)
    {
        this.devices = devices;
        this.script = script;
        lastScriptPointer = script.PointerPosition;
        lastDevicePointer = devices.PointerPosition;
    }

    public Vector2 PointerPosition => scriptOwnsPointer ? script.PointerPosition : devices.PointerPosition;

    public Vector2 ScrollDelta => devices.ScrollDelta + script.ScrollDelta;

    public IReadOnlyList<int> TypedCharacters => typed;

    public void Poll(long frame)
    {
        devices.Poll(frame);
        script.Poll(frame);
        if (script.PointerPosition != lastScriptPointer)
        {
            scriptOwnsPointer = true;
            lastScriptPointer = script.PointerPosition;
        }
        else if (devices.PointerPosition != lastDevicePointer)
        {
            // The hand on the mouse wins back the pointer as soon as it moves it.
            scriptOwnsPointer = false;
        }

        lastDevicePointer = devices.PointerPosition;

        typed.Clear();
        typed.AddRange(devices.TypedCharacters);
        typed.AddRange(script.TypedCharacters);
    }

    public void Rumble(float strength, float seconds) => devices.Rumble(strength, seconds);

    public bool IsDown(InputControl control) => devices.IsDown(control) || script.IsDown(control);

    public bool WasPressed(InputControl control) => devices.WasPressed(control) || script.WasPressed(control);

    public bool WasReleased(InputControl control) => devices.WasReleased(control) || script.WasReleased(control);

    public Vector2 GetStick(GamepadStick stick, int gamepad = -1)
    {
        Vector2 a = devices.GetStick(stick, gamepad), b = script.GetStick(stick, gamepad);
        return a.LengthSquared() >= b.LengthSquared() ? a : b;
    }
}
