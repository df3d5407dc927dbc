namespace BallGame.Engine.Input;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptAction
{
    Down,
    Up,
    Tap,
    Click,
    Move,
    Type,
    Screenshot,
}
