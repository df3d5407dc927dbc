using System.Numerics;

namespace BallGame.Engine.Input;

/// <summary>
/// One line of an input script: at <see cref="Frame"/> (the first frame is 1), press, release or tap a
/// control, click or move the pointer to a window pixel, type text, or save a screenshot.
/// </summary>
public readonly record struct InputScriptStep(int Line, long Frame, InputScriptAction Action, InputControl Control, Vector2 Position, string Text);
