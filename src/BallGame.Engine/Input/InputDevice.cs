/*
 * Selects which enum an InputControl's Code is cast back to.
 */
namespace BallGame.Engine.Input;

public enum InputDevice
{
    Keyboard,
    Mouse,
    Gamepad,
}
