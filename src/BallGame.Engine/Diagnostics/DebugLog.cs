using System.Text;

namespace BallGame.Engine.Diagnostics;

/// <summary>
/// The game's only log. Every line is kept in memory (tests read <see cref="Entries"/>), written to
/// standard error when asked, and appended to a file when one is set.
/// </summary>
public sealed class DebugLog
{
    private readonly List<LogEntry> entries = new();
    private readonly bool toStandardError;
    private string? filePath;

    public DebugLog(bool toStandardError = true, string? filePath = null)
    {
        this.toStandardError = toStandardError;
        this.filePath = filePath;
    }

    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Sets (or clears) the file that every later line is appended to.</summary>
    public void SetFile(string? path) => filePath = path;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public int Count(LogLevel level) => entries.Count(e => e.Level == level);

    /// <summary>Lines at warning level or above: what "one line in the debug log" means for a failure.</summary>
    public IEnumerable<LogEntry> Problems => entries.Where(e => e.Level != LogLevel.Info);

    public void Clear() => entries.Clear();

    public void Write(LogLevel level, string message)
    {
        entries.Add(new LogEntry(level, message));
        string line = $"[{level}] {message}";
        if (toStandardError)
        {
            Console.Error.WriteLine(line);
        }

        if (filePath is null)
        {
            return;
        }

        try
        {
            File.AppendAllText(filePath, line + "\n", new UTF8Encoding(false));
        }
        catch (IOException)
        {
            // The log must never take the game down; the line is still in memory.
            filePath = null;
        }
        catch (UnauthorizedAccessException)
        {
            filePath = null;
        }
    }
}
