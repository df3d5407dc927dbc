namespace BallGame.Core;

public enum SaveFileStatus
{
    /// <summary>No file: a first run, no failure and nothing logged.</summary>
    Missing,

    Loaded,

    /// <summary>
    /// The file exists but could not be read or parsed; one line was logged. A copy was kept as
    /// "name.bak", so the file may be replaced.
    /// </summary>
    Failed,

    /// <summary>
    /// As <see cref="Failed"/>, but no copy of the file exists: a pipe, a device, a file far too large, a file
    /// that cannot be read, or a backup that could not be written. Nothing replaces it in this run: its saves
    /// go to a sibling file.
    /// </summary>
    FailedNotCopied,
}
