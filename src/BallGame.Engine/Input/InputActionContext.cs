/*
 * Hands a callback one action's phase, value and pressed state; the three flags compare the same
 * Phase, so at most one is true.
 */
using System.Numerics;

namespace BallGame.Engine.Input;

/// <summary>What an action callback receives.</summary>
public readonly record struct InputActionContext(InputAction Action, InputActionPhase Phase, Vector2 Value, bool IsPressed)
{
    public bool Started => Phase == InputActionPhase.Started;

    public bool Performed => Phase == InputActionPhase.Performed;

    public bool Canceled => Phase == InputActionPhase.Canceled;

    public Vector2 ReadValue() => Value;
}
