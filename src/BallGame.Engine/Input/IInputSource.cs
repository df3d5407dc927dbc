using System.Numerics;

namespace BallGame.Engine.Input;

/// <summary>
/// The devices as one frame sees them. <see cref="Poll"/> runs once at the start of the frame; the
/// queries then report that frame's snapshot. A press and release between two frames is never lost: a
/// script shows it as both <see cref="WasPressed"/> and <see cref="WasReleased"/> in one frame, the
/// window's devices as a press in that frame and a release in the next (<see cref="ControlEdges"/>).
/// </summary>
public interface IInputSource
{
    void Poll(long frame);

    bool IsDown(InputControl control);

    /// <summary>The control went down at least once since the last poll.</summary>
    bool WasPressed(InputControl control);

    /// <summary>The control went up at least once since the last poll.</summary>
    bool WasReleased(InputControl control);

    /// <summary>Stick deflection, y up, each axis -1..1; zero when no such gamepad is connected.</summary>
    Vector2 GetStick(GamepadStick stick, int gamepad = -1);

    /// <summary>Pointer position in render-target pixels (origin top-left, y down).</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Wheel movement since the last poll (y positive away from the user).</summary>
    Vector2 ScrollDelta { get; }

    /// <summary>Characters typed since the last poll, as Unicode code points, in order.</summary>
    IReadOnlyList<int> TypedCharacters { get; }

    /// <summary>
    /// Whether there is a pointer at all: a headless source has none until a script moves it or presses
    /// a mouse button, and the UI then skips its hit tests.
    /// </summary>
    bool HasPointer => true;

    /// <summary>
    /// True when no control is down, pressed or released in this frame's snapshot and every stick rests:
    /// the menus have nothing to read. False when a source cannot tell cheaply.
    /// </summary>
    bool ControlsAtRest => false;

    /// <summary>False while the window has lost the keyboard and mouse: held on-screen buttons let go.</summary>
    bool HasFocus => true;

    /// <summary>
    /// Shakes every connected gamepad at <paramref name="strength"/> (0..1) for <paramref name="seconds"/>,
    /// where the platform can; a source without rumbling pads does nothing.
    /// </summary>
    void Rumble(float strength, float seconds)
    {
    }
}
