namespace BallGame.Core;

public enum SaveFileStatus
{
    /// <summary>No file: a first run, no failure and nothing logged.</summary>
    Missing,

    Loaded,

    /// <summary>The file exists but could not be read or parsed; one line was logged.</summary>
    Failed,
}
