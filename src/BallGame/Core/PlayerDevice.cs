using BallGame.Engine.Input;

namespace BallGame.Core;

/// <summary>The device that plays one side: its kind and, for a gamepad, its index.</summary>
public readonly record struct PlayerDevice(InputDevice Device, int Index);
