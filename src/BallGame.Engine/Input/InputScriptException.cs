namespace BallGame.Engine.Input;

/// <summary>A script line that cannot be read; the message names the file and the line.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string message, int line)
        : base(message) => Line = line;

    /// <summary>1-based; 0 when the whole file is at fault (missing, unreadable).</summary>
    public int Line { get; }
}
