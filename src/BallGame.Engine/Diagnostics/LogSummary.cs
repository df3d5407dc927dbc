namespace BallGame.Engine.Diagnostics;

/// <summary>
/// A run of lines of one kind, of which only the first few are written; <see cref="Finish"/> adds one line
/// counting the rest. A file with a million faults then costs a few lines, not a million.
/// </summary>
public sealed class LogSummary
{
    public const int DefaultShown = 3;

    private readonly DebugLog log;
    private readonly LogLevel level;
    private readonly int shown;

    public LogSummary(DebugLog log, LogLevel level, int shown = DefaultShown)
    {
        this.log = log;
        this.level = level;
        this.shown = Math.Max(0, shown);
    }

    /// <summary>How many were counted so far.</summary>
    public int Count { get; private set; }

    /// <summary>Counts one more; true when it is among the first few and should be written in full.</summary>
    public bool Next() => ++Count <= shown;

    /// <summary>Writes a line of the run (call it when <see cref="Next"/> said so).</summary>
    public void Write(string message) => log.Write(level, message);

    /// <summary>One line for the ones not written, when there are any; <paramref name="rest"/> gets their number.</summary>
    public void Finish(Func<int, string> rest)
    {
        if (Count > shown)
        {
            log.Write(level, rest(Count - shown));
        }
    }
}
