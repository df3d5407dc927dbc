using System.Text;
using System.Text.Json;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Storage;

namespace BallGame.Core;

/// <summary>
/// Reading and writing of the save files, hardened the same way for each: writes are atomic (a crash
/// keeps the previous file) and a failed write is logged while the game goes on with what it has in
/// memory; a file that exists but cannot be loaded is logged in one line and, where asked, copied to
/// "name.bak" first so a later save cannot destroy the player's data.
/// </summary>
public static class SaveFile
{
    public const string BackupSuffix = ".bak";

    /// <summary>
    /// Loads <paramref name="path"/> through <paramref name="parse"/>. A failure is logged as
    /// "Failed to load {what}: {message}" (at warning level), naming the backup when one was kept.
    /// </summary>
    public static SaveFileStatus Load<T>(
        string path, Func<Stream, T> parse, DebugLog log, string what, bool keepBackup, out T? value)
        where T : class
    {
        value = null;
        if (!File.Exists(path))
        {
            return SaveFileStatus.Missing;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            value = parse(stream);
            return SaveFileStatus.Loaded;
        }
        catch (Exception ex) when (IsLoadFailure(ex))
        {
            value = null;
            string kept = keepBackup ? Backup(path) : string.Empty;
            log.Warning($"Failed to load {what}: {ex.Message}{kept}");
            return SaveFileStatus.Failed;
        }
    }

    /// <summary>Loads a JSON record file (UTF-8, a byte-order mark tolerated); "null" is a failure.</summary>
    public static SaveFileStatus LoadJson<T>(string path, DebugLog log, string what, bool keepBackup, out T? value)
        where T : class =>
        Load(path, static stream => GameJson.Parse<T>(ReadText(stream)), log, what, keepBackup, out value);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without byte-order mark; false (and one log line) on failure.</summary>
    public static bool Save(string path, string text, DebugLog log, string what) =>
        Save(path, stream =>
        {
            byte[] bytes = new UTF8Encoding(false).GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
        }, log, what);

    /// <summary>Writes through <paramref name="writer"/> atomically; false (and one log line) on failure.</summary>
    public static bool Save(string path, Action<Stream> writer, DebugLog log, string what)
    {
        try
        {
            AtomicFile.Write(path, writer);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Failed to save {what}: {ex.Message}");
            return false;
        }
    }

    public static string ReadText(Stream stream)
    {
        using var reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true, leaveOpen: true);
        return reader.ReadToEnd();
    }

    /// <summary>The failures a damaged or unreadable file produces; anything else is a fault of the game.</summary>
    public static bool IsLoadFailure(Exception ex) =>
        ex is JsonException or IOException or UnauthorizedAccessException or InvalidDataException
            or NotSupportedException or DecoderFallbackException;

    private static string Backup(string path)
    {
        try
        {
            string? backup = AtomicFile.KeepBackup(path, BackupSuffix);
            return backup is null ? string.Empty : $" (kept a copy as {Path.GetFileName(backup)})";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $" (no copy could be kept: {ex.Message})";
        }
    }
}
