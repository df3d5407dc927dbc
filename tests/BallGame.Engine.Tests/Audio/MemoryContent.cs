/*
 * Stands in for a content folder in the audio tests: a test fills Files, and Open wraps the stored
 * bytes in a new stream, or gives null for an unknown path.
 */
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Audio;

/// <summary>Content files held in memory, by path.</summary>
internal sealed class MemoryContent : IContentRoot
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public Stream? Open(string path) => Files.TryGetValue(path, out byte[]? b) ? new MemoryStream(b) : null;

    public IEnumerable<string> List() => Files.Keys;

    /// <summary>A silent 16-bit mono PCM WAV of the given length.</summary>
    public static byte[] Wav(float seconds, int rate = 8000)
    {
        // Truncates to whole samples before doubling, so the size stays even: 0.25 s at 8000 Hz is
        // 2000 samples, 4000 bytes.
        int bytes = (int)(seconds * rate) * 2;
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk and
        // 8 for the data header make 36.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        w.Write(new byte[bytes]);
        return m.ToArray();
    }
}
