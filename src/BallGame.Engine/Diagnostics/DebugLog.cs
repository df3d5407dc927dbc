using System.Text;
using BallGame.Engine.Storage;

namespace BallGame.Engine.Diagnostics;

/// <summary>
/// The game's only log. Every line is kept in memory (tests read <see cref="Entries"/>), written to
/// standard error when asked, and appended to a file when one is set.
/// </summary>
/// <remarks>
/// The file is kept open between lines and never grows past <see cref="MaxFileBytes"/>: a line that would
/// pass the cap first moves the file to "name.1" (one previous file kept, an older one dropped). A line
/// that cannot be written (a full disk) is skipped and the file is tried again after
/// <see cref="RetryDelay"/>, with a line counting what was lost. A path that is not a regular file (a pipe,
/// whose opening blocks until someone reads it; a device; a folder) is named once on standard error, and
/// the log keeps to memory for the rest of the run.
/// </remarks>
public sealed class DebugLog : IDisposable
{
    public const long DefaultMaxFileBytes = 2L * 1024 * 1024;
    public const string PreviousFileSuffix = ".1";

    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(10);

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private readonly List<LogEntry> entries = new();
    private readonly bool toStandardError;
    private readonly TimeProvider clock;
    private readonly FileStore store;
    private readonly TextWriter errorOutput;
    private string? filePath;
    private Stream? file;
    private long failedAt;
    private bool failing;
    private int unwritten;

    public DebugLog(bool toStandardError = true, string? filePath = null, long maxFileBytes = DefaultMaxFileBytes, TimeProvider? clock = null, FileStore? store = null, TextWriter? errorOutput = null)
    {
        this.toStandardError = toStandardError;
        this.filePath = filePath;
        this.clock = clock ?? TimeProvider.System;
        this.store = store ?? FileStore.Disk;
        this.errorOutput = errorOutput ?? Console.Error;
        MaxFileBytes = Math.Max(1, maxFileBytes);
    }

    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>The size the file is kept under (give or take the line that starts a new one).</summary>
    public long MaxFileBytes { get; }

    /// <summary>The file every line is appended to, or null.</summary>
    public string? FilePath => filePath;

    /// <summary>Sets (or clears) the file that every later line is appended to.</summary>
    public void SetFile(string? path)
    {
        CloseFile();
        filePath = path;
        failing = false;
        unwritten = 0;
    }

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
            errorOutput.WriteLine(line);
        }

        if (filePath is not null)
        {
            WriteToFile(filePath, line);
        }
    }

    /// <summary>Closes the file; later lines open it again.</summary>
    public void Dispose() => CloseFile();

    private void WriteToFile(string path, string line)
    {
        if (failing && clock.GetElapsedTime(failedAt) < RetryDelay)
        {
            unwritten++;
            return;
        }

        try
        {
            // Looked at before every open: opening a pipe blocks until someone reads it.
            if (file is null && BoundedFile.Probe(path, out _) is not (FileEntryKind.Missing or FileEntryKind.Regular))
            {
                filePath = null;
                errorOutput.WriteLine($"[{LogLevel.Warning}] The log {path} is not a regular file; the log is kept in memory only.");
                return;
            }

            if (failing)
            {
                string note = $"[{LogLevel.Warning}] {unwritten} lines could not be written to this file.";
                failing = false;
                unwritten = 0;
                Append(path, note);
            }

            Append(path, line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The log must never take the game down; the line is still in memory.
            CloseFile();
            failing = true;
            failedAt = clock.GetTimestamp();
            unwritten++;
        }
    }

    private void Append(string path, string line)
    {
        byte[] bytes = Utf8NoBom.GetBytes(line + "\n");
        file ??= store.OpenAppend(path);
        if (file.Length > 0 && file.Length + bytes.Length > MaxFileBytes)
        {
            CloseFile();
            store.Move(path, path + PreviousFileSuffix);
            file = store.OpenAppend(path);
        }

        // Unbuffered: each line reaches the file at once, so a crash keeps every line before it.
        file.Write(bytes, 0, bytes.Length);
    }

    private void CloseFile()
    {
        Stream? open = file;
        file = null;
        try
        {
            open?.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
