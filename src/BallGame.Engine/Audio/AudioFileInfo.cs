/*
 * Tells how long a sound lasts by picking a reader from the file extension, Ogg Vorbis or WAV, and
 * reporting failure through a false result and an error text. The WAV reader walks the chunks in
 * this class, while Ogg data goes to OggVorbisLength. Whichever reader ran, its length must pass
 * one last check before it counts as a success.
 */
using System.Buffers.Binary;

namespace BallGame.Engine.Audio;

/// <summary>
/// Reads a sound file's length from its headers without decoding it, so the headless backend can tell
/// how long a clip plays and a file that is no sound at all is found before anything asks for it.
/// </summary>
public static class AudioFileInfo
{
    public static bool TryReadLength(ReadOnlySpan<byte> data, string extension, out float seconds, out string? error)
    {
        seconds = 0f;
        error = null;
        try
        {
            // The extension matches with or without its dot and in any case, so ".WAV" and "wav"
            // are the same.
            switch (extension.TrimStart('.').ToLowerInvariant())
            {
                case "ogg":
                    if (!OggVorbisLength.TryRead(data, out seconds, out error))
                    {
                        return false;
                    }

                    break;
                case "wav":
                    if (!TryReadWavLength(data, out seconds))
                    {
                        error = "not a PCM WAV file";
                        return false;
                    }

                    break;
                default:
                    error = $"unknown sound format '{extension}'";
                    return false;
            }
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidDataException or IOException or InvalidOperationException or NotSupportedException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            error = ex.Message;
            return false;
        }

        // A WAV with an empty data chunk reads successfully as 0 seconds and is turned down here.
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            error = "the file holds no sound";
            return false;
        }

        return true;
    }

    private static bool TryReadWavLength(ReadOnlySpan<byte> data, out float seconds)
    {
        seconds = 0f;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return false;
        }

        int byteRate = 0;
        int at = 12;
        while (at + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(at + 4, 4));
            if (size < 0)
            {
                return false;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16 && at + 8 + 16 <= data.Length)
            {
                // The byte rate sits 8 bytes into the chunk body, after the 8-byte chunk header,
                // hence 16.
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(at + 16, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A cut-off file counts only the bytes present. At 176400 bytes a second, 352800
                // bytes give 2 seconds.
                int bytes = Math.Min(size, data.Length - at - 8);
                // The format chunk must come before the data, or there is no rate to divide by.
                if (byteRate <= 0)
                {
                    return false;
                }

                seconds = bytes / (float)byteRate;
                return true;
            }

            // Chunks are padded to even length: a size of 5 moves on 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }

        return false;
    }
}
