/*
 * Stores clips as 16-bit WAV files and loads them back as floats within -1..1. Write emits a
 * 44-byte header and one channel; Read walks the chunks until it meets the samples, so a stereo
 * file that is levelled goes back to disk as mono.
 */
namespace SoundGen;

/// <summary>16-bit mono PCM WAV, what sox reads to encode the game's OGG files.</summary>
public static class Wav
{
    public static void Write(string path, float[] samples, int rate = Dsp.Rate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes of the file: 36 is the rest of the header.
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
        foreach (float s in samples)
        {
            // The clamp keeps a loud sample from overflowing the cast to short: 1.2 is stored as
            // 32767.
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
        }
    }

    /// <summary>Reads a 16-bit PCM WAV (ours or sox's), its channels mixed down to one.</summary>
    public static (float[] Samples, int Rate) Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        r.ReadBytes(12);
        int channels = 1, rate = Dsp.Rate, bits = 16;
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            string id = new(r.ReadChars(4));
            int size = r.ReadInt32();
            // Chunks are padded to an even length, so a body of 5 bytes moves the position on by
            // 6.
            long next = r.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
            }
            else if (id == "data")
            {
                if (bits != 16)
                {
                    throw new InvalidDataException($"{path}: {bits}-bit samples; only 16-bit PCM is read");
                }

                // A frame holds one sample per channel: 8 bytes of stereo make 2 frames.
                int frames = size / 2 / channels;
                var samples = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    float sum = 0;
                    for (int c = 0; c < channels; c++)
                    {
                        sum += r.ReadInt16() / 32768f;
                    }

                    samples[i] = sum / channels;
                }

                return (samples, rate);
            }

            // Seeks from the chunk's own start, which passes over unknown chunks and any fmt bytes
            // beyond the 16 read above.
            r.BaseStream.Position = next;
        }

        throw new InvalidDataException($"{path}: no data chunk");
    }
}
