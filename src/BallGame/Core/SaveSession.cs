using System.Diagnostics.CodeAnalysis;
using System.Text;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Storage;

namespace BallGame.Core;

/// <summary>
/// The save files of one run: every load and save goes through here, so what a load found decides what
/// a later save may do. A file that failed to load and of which no copy could be kept (unreadable, far too
/// large, a pipe, no room for the copy) is never replaced in this run: its saves go to a sibling file
/// ("gdb.json.new", or a numbered one when an earlier run left that), named in the log and on screen.
/// A failed save is logged and shown once per file until a save of it succeeds.
/// </summary>
/// <remarks>
/// Only the file itself is ever read, never its "name.tmp": a temporary file a kill left behind holds a
/// save that never completed, and the next save of that file overwrites it.
/// </remarks>
public sealed class SaveSession
{
    public const string SiblingSuffix = ".new";

    /// <summary>Numbered siblings tried past "name.new" before a save gives up (each is an earlier run's work).</summary>
    public const int MaxSiblings = 999;

    private readonly Dictionary<string, string> elsewhere = new(StringComparer.Ordinal);
    private readonly HashSet<string> shownFailing = new(StringComparer.Ordinal);
    private readonly HashSet<string> shownElsewhere = new(StringComparer.Ordinal);
    private readonly HashSet<string> savedElsewhere = new(StringComparer.Ordinal);
    private readonly Queue<string> notices = new();

    public SaveSession(DebugLog log, FileStore? store = null)
    {
        Log = log;
        Store = store ?? FileStore.Disk;
    }

    public DebugLog Log { get; }

    /// <summary>The file operations used; tests swap in faults.</summary>
    public FileStore Store { get; set; }

    /// <summary>The runtime's session, made on first use.</summary>
    public static SaveSession Of(GameRuntime runtime)
    {
        if (runtime.GetService<SaveSession>() is { } session)
        {
            return session;
        }

        session = new SaveSession(runtime.Log);
        runtime.SetService(session);
        return session;
    }

    /// <summary>Where this run saves <paramref name="path"/>: the file itself, or the sibling its failed load chose.</summary>
    public string SavePathOf(string path) => elsewhere.TryGetValue(Key(path), out string? other) ? other : path;

    /// <summary>The oldest notice not yet shown (what was not saved, or where it went); the on-screen notice takes them.</summary>
    public bool TryTakeNotice([NotNullWhen(true)] out string? text) => notices.TryDequeue(out text);

    /// <summary>
    /// Loads <paramref name="path"/> through <paramref name="parse"/>, which gets the whole file. Only a regular
    /// file of at most <paramref name="maxBytes"/> is read. A failure is one warning, "Failed to load {what}: ...",
    /// that says what the game does <paramref name="instead"/>, whether a copy was kept as "name.bak", and
    /// whether the file is replaced (<paramref name="replacedAtOnce"/>: by the caller right away) or left as it
    /// is with this run's saves going to a sibling.
    /// </summary>
    public SaveFileStatus Load<T>(string path, long maxBytes, Func<byte[], T> parse, string what, string instead, bool replacedAtOnce, out T? value)
        where T : class
    {
        value = null;

        // Loaded again in the run after a save went beside it (the exhibition set-up, each visit): what the
        // run saved is what it reads back. The next start reads the file itself, and reports it again.
        string key = Key(path);
        if (savedElsewhere.Contains(key))
        {
            path = elsewhere[key];
        }

        string name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            FileEntryKind kind = BoundedFile.Probe(path, out long length);
            if (kind == FileEntryKind.Missing)
            {
                return SaveFileStatus.Missing;
            }

            // A device may never end, a pipe blocks, a huge file would fill the disk again as its copy.
            if (kind != FileEntryKind.Regular)
            {
                return LeftAsItIs(path, what, instead, $"{name} is not a regular file");
            }

            if (length > maxBytes)
            {
                return LeftAsItIs(path, what, instead, $"{name} holds {length} bytes, more than the {maxBytes} any real one holds");
            }

            using Stream stream = Store.OpenRead(path);
            bytes = BoundedFile.ReadAll(stream, maxBytes, length);
        }
        catch (Exception ex) when (SaveFile.IsLoadFailure(ex))
        {
            // Unreadable: a copy will most likely fail as well, but it is the player's file, so try.
            return Failed(path, what, instead, replacedAtOnce, ex, () => AtomicFile.KeepBackup(path, SaveFile.BackupSuffix, Store));
        }

        try
        {
            value = parse(bytes);
            return SaveFileStatus.Loaded;
        }
        catch (Exception ex) when (SaveFile.IsLoadFailure(ex))
        {
            value = null;
            return Failed(path, what, instead, replacedAtOnce, ex, () => AtomicFile.KeepBackup(path, bytes, SaveFile.BackupSuffix, Store));
        }
    }

    /// <summary>Loads a JSON record file (strict UTF-8, a byte-order mark tolerated); "null" is a failure.</summary>
    public SaveFileStatus LoadJson<T>(string path, long maxBytes, string what, string instead, bool replacedAtOnce, out T? value)
        where T : class =>
        Load(path, maxBytes, SaveFile.ParseJson<T>, what, instead, replacedAtOnce, out value);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without byte-order mark; see <see cref="Save(string, Action{Stream}, string)"/>.</summary>
    public bool Save(string path, string text, string what) =>
        Save(path, stream =>
        {
            byte[] bytes = new UTF8Encoding(false).GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
        }, what);

    /// <summary>
    /// Writes through <paramref name="writer"/> atomically, to the file or to the sibling its failed load chose.
    /// True when the data reached a file. A failure is one log line and a notice, the notice once until a save
    /// of that file succeeds again.
    /// </summary>
    public bool Save(string path, Action<Stream> writer, string what)
    {
        string key = Key(path);
        string target = SavePathOf(path);
        try
        {
            AtomicFile.Write(target, writer, Store);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to save {what}: {ex.Message}");
            if (shownFailing.Add(key))
            {
                notices.Enqueue($"Could not save the {what}.");
            }

            return false;
        }

        shownFailing.Remove(key);
        if (string.Equals(target, path, StringComparison.Ordinal))
        {
            return true;
        }

        savedElsewhere.Add(key);
        if (shownElsewhere.Add(key))
        {
            string name = Path.GetFileName(path);
            Log.Warning($"Saved the {what} to {target}: {name} could not be loaded and is left as it is.");
            notices.Enqueue($"{name} could not be read, so the {what} was saved to\n{target}");
        }

        return true;
    }

    private SaveFileStatus Failed(string path, string what, string instead, bool replacedAtOnce, Exception ex, Func<string?> backup)
    {
        string? kept;
        try
        {
            kept = backup();
        }
        catch (Exception copyEx) when (copyEx is IOException or UnauthorizedAccessException)
        {
            return LeftAsItIs(path, what, instead, $"{ex.Message} (no copy could be kept: {copyEx.Message})");
        }

        string copy = kept is null ? string.Empty : $" (kept a copy as {Path.GetFileName(kept)})";
        string next = replacedAtOnce ? " and the file is replaced" : "; the next save replaces the file";
        Log.Warning($"Failed to load {what}: {ex.Message}{copy}; {instead}{next}.");
        return SaveFileStatus.Failed;
    }

    /// <summary>No copy exists: the file stays as it is, and this run's saves go to a sibling chosen now.</summary>
    private SaveFileStatus LeftAsItIs(string path, string what, string instead, string reason)
    {
        string key = Key(path);
        if (!elsewhere.TryGetValue(key, out string? other))
        {
            other = FreeSibling(path);
            elsewhere[key] = other;
        }

        Log.Warning($"Failed to load {what}: {reason}; {instead}, the file is left as it is and this run saves the {what} to {Path.GetFileName(other)}.");
        return SaveFileStatus.FailedNotCopied;
    }

    /// <summary>"name.new", else the first of "name.new2", "name.new3"... that nothing stands at: an earlier run's sibling is its own work.</summary>
    private static string FreeSibling(string path)
    {
        string first = path + SiblingSuffix;
        for (int n = 1; n <= MaxSiblings; n++)
        {
            string candidate = n == 1 ? first : first + n;
            if (IsFree(candidate))
            {
                return candidate;
            }
        }

        // Every name taken: the last one is replaced rather than the unreadable file.
        return first + MaxSiblings;
    }

    private static bool IsFree(string path)
    {
        try
        {
            return BoundedFile.Probe(path, out _) == FileEntryKind.Missing;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static string Key(string path) => Path.GetFullPath(path);
}
