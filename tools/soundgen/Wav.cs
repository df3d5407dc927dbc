/*
 * Writes a 44-byte header and then the samples, creating the folder if needed and replacing an
 * existing file.
 */
namespace SoundGen;

/// <summary>16-bit mono PCM WAV, what sox reads to encode the game's OGG files.</summary>
public static class Wav
{
    public static void Write(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Dsp.Rate);
        w.Write(Dsp.Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (float s in samples)
        {
            // Without the clamp, 1.2 would scale to 39320 and wrap to a negative short.
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
        }
    }
}
