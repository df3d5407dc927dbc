namespace BallGame.Engine.Input;

public enum InputActionType
{
    /// <summary>Started and performed on press, canceled on release.</summary>
    Button,

    /// <summary>Performed on every change of the value or of the pressed state; nothing else.</summary>
    PassThrough,
}
