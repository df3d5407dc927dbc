using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Storage;

namespace BallGame.Core;

/// <summary>
/// The save files' text rules: strict decoding of a record file, the shipped defaults, and which failures
/// a damaged file may produce. Loading and saving themselves go through <see cref="SaveSession"/>.
/// </summary>
public static class SaveFile
{
    public const string BackupSuffix = ".bak";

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
}
