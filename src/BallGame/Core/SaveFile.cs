using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Storage;

namespace BallGame.Core;

/// <summary>
/// Reading and writing of the save files, hardened the same way for each: writes are atomic (a crash
/// keeps the previous file) and a failed write is logged while the game goes on with what it has in
/// memory; a file that exists but cannot be loaded is logged in one line and, where asked, copied to
/// "name.bak" first so a later save cannot destroy the player's data.
/// </summary>
/// <remarks>
/// Only the file itself is ever read, never its "name.tmp": a temporary file a kill left behind holds a
/// save that never completed, and the next save of that file overwrites it.
/// </remarks>
public static class SaveFile
{
    public const string BackupSuffix = ".bak";

    /// <summary>
    /// Loads <paramref name="path"/> through <paramref name="parse"/>, which gets the whole file. Only a regular
    /// file of at most <paramref name="maxBytes"/> is read; anything else is a failure that leaves the file
    /// as it is. A failure is logged as "Failed to load {what}: {message}" (at warning level), naming the
    /// backup when one was kept.
    /// </summary>
    public static SaveFileStatus Load<T>(
        string path, long maxBytes, Func<byte[], T> parse, DebugLog log, string what, bool keepBackup, out T? value)
        where T : class
    {
        value = null;
        byte[] bytes;
        try
        {
            FileEntryKind kind = BoundedFile.Probe(path, out long length);
            if (kind == FileEntryKind.Missing)
            {
                return SaveFileStatus.Missing;
            }

            string name = Path.GetFileName(path);
            if (kind != FileEntryKind.Regular)
            {
                return LeftAsItIs(log, what, keepBackup, $"{name} is not a regular file");
            }

            if (length > maxBytes)
            {
                return LeftAsItIs(log, what, keepBackup, $"{name} holds {length} bytes, more than the {maxBytes} any real one holds");
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            bytes = BoundedFile.ReadAll(stream, maxBytes, length);
        }
        catch (Exception ex) when (IsLoadFailure(ex))
        {
            // Unreadable: a copy will most likely fail as well, but it is the player's file, so try.
            return Failed(log, what, ex, keepBackup ? () => AtomicFile.KeepBackup(path, BackupSuffix) : null);
        }

        try
        {
            value = parse(bytes);
            return SaveFileStatus.Loaded;
        }
        catch (Exception ex) when (IsLoadFailure(ex))
        {
            value = null;
            return Failed(log, what, ex, keepBackup ? () => AtomicFile.KeepBackup(path, bytes, BackupSuffix) : null);
        }
    }

    /// <summary>Loads a JSON record file (strict UTF-8, a byte-order mark tolerated); "null" is a failure.</summary>
    public static SaveFileStatus LoadJson<T>(string path, long maxBytes, DebugLog log, string what, bool keepBackup, out T? value)
        where T : class =>
        Load(path, maxBytes, ParseJson<T>, log, what, keepBackup, out value);

    /// <summary>Parses a whole JSON record file; text that is not valid in its encoding is a failure, never patched.</summary>
    public static T ParseJson<T>(byte[] bytes)
        where T : class
    {
        ReadOnlySpan<byte> span = bytes;
        ReadOnlySpan<byte> utf8Mark = [0xEF, 0xBB, 0xBF];
        if (span.StartsWith(utf8Mark))
        {
            span = span[utf8Mark.Length..];
        }
        else if (OtherEncodingFromMark(span) is { } encoding)
        {
            // Written by hand in an editor that saves UTF-16 or UTF-32 with a mark: still the player's text.
            return GameJson.Parse<T>(DecodeText(bytes[encoding.Preamble.Length..], encoding));
        }

        RequireValidUtf8(span);
        return GameJson.Parse<T>(span);
    }

    /// <summary>
    /// A shipped default parsed; a missing or bad text is logged as "Failed to load default {what}: ..."
    /// and gives <paramref name="fallback"/>, so a broken install still starts.
    /// </summary>
    public static T ParseDefault<T>(string? text, DebugLog log, string what, Func<T> fallback)
        where T : class
    {
        if (text is null)
        {
            log.Error($"Failed to load default {what}: the default text is missing.");
            return fallback();
        }

        try
        {
            return GameJson.Parse<T>(text);
        }
        catch (JsonException ex)
        {
            log.Error($"Failed to load default {what}: {ex.Message}");
            return fallback();
        }
    }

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

    /// <summary>The failures a damaged or unreadable file produces; anything else is a fault of the game.</summary>
    public static bool IsLoadFailure(Exception ex) =>
        ex is JsonException or IOException or UnauthorizedAccessException or InvalidDataException
            or NotSupportedException or DecoderFallbackException;

    private static string DecodeText(byte[] bytes, Encoding encoding)
    {
        try
        {
            return encoding.GetString(bytes);
        }
        catch (DecoderFallbackException ex)
        {
            throw new InvalidDataException($"The text is not valid {encoding.WebName} (bad bytes at offset {Math.Max(0, ex.Index)}).", ex);
        }
    }

    private static void RequireValidUtf8(ReadOnlySpan<byte> text)
    {
        if (Utf8.IsValid(text))
        {
            return;
        }

        int offset = 0;
        while (offset < text.Length && Rune.DecodeFromUtf8(text[offset..], out _, out int used) == OperationStatus.Done)
        {
            offset += used;
        }

        throw new InvalidDataException($"The text is not valid UTF-8 (bad bytes at offset {offset}).");
    }

    private static Encoding? OtherEncodingFromMark(ReadOnlySpan<byte> bytes) => bytes switch
    {
        [0xFF, 0xFE, 0x00, 0x00, ..] => new UTF32Encoding(bigEndian: false, byteOrderMark: true, throwOnInvalidCharacters: true),
        [0x00, 0x00, 0xFE, 0xFF, ..] => new UTF32Encoding(bigEndian: true, byteOrderMark: true, throwOnInvalidCharacters: true),
        [0xFF, 0xFE, ..] => new UnicodeEncoding(bigEndian: false, byteOrderMark: true, throwOnInvalidBytes: true),
        [0xFE, 0xFF, ..] => new UnicodeEncoding(bigEndian: true, byteOrderMark: true, throwOnInvalidBytes: true),
        _ => null,
    };

    /// <summary>A pipe, a device or a file far too large: not read, not copied, and not to be replaced by the load.</summary>
    private static SaveFileStatus LeftAsItIs(DebugLog log, string what, bool keepBackup, string reason)
    {
        log.Warning($"Failed to load {what}: {reason}; it is left as it is.");
        return keepBackup ? SaveFileStatus.FailedNotCopied : SaveFileStatus.Failed;
    }

    private static SaveFileStatus Failed(DebugLog log, string what, Exception ex, Func<string?>? backup)
    {
        if (backup is null)
        {
            log.Warning($"Failed to load {what}: {ex.Message}");
            return SaveFileStatus.Failed;
        }

        try
        {
            string? kept = backup();
            log.Warning($"Failed to load {what}: {ex.Message}{(kept is null ? string.Empty : $" (kept a copy as {Path.GetFileName(kept)})")}");
            return SaveFileStatus.Failed;
        }
        catch (Exception copyEx) when (copyEx is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Failed to load {what}: {ex.Message} (no copy could be kept: {copyEx.Message}; the file is left as it is)");
            return SaveFileStatus.FailedNotCopied;
        }
    }
}
