/*
 * Tells IInputSource.GetStick which stick to read when InputAction samples a stick binding.
 */
namespace BallGame.Engine.Input;

public enum GamepadStick
{
    Left,
    Right,
}
