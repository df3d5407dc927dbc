/*
 * Checks the length that AudioFileInfo reads from Ogg Vorbis bytes, including damaged and foreign
 * ones. Each case name in Cases selects a file in Build, which starts from an OggFixture stream
 * and alters it. A null expected length means that the read must fail with an error text.
 */
using BallGame.Engine.Audio;

namespace BallGame.Engine.Tests.Audio;

public class OggVorbisLengthTests
{
    private const int Rate = 8000;

    /// <summary>Pages end at 0.5 s, 1 s and 1.5 s of an 8 kHz stream unless the case changes the file.</summary>
    public static TheoryData<string, float?> Cases => new()
    {
        { "whole", 1.5f },
        { "cut inside the last page", 1f },
        { "last page's checksum damaged", 1f },
        { "a page of another stream at the end", 1.5f },
        { "a last page that ends no packet", 1.5f },
        { "headers only", null },
        { "an Opus stream", null },
        { "no sample rate", null },
        { "not an Ogg file", null },
        { "empty", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_length_comes_from_the_last_whole_page_of_the_stream(string file, float? seconds)
    {
        byte[] data = Build(file);
        bool ok = AudioFileInfo.TryReadLength(data, ".ogg", out float length, out string? error);
        Assert.Equal(seconds is not null, ok);
        if (seconds is { } expected)
        {
            Assert.Equal(expected, length, 4);
            Assert.Null(error);
        }
        else
        {
            Assert.False(string.IsNullOrEmpty(error));
        }
    }

    private static byte[] Build(string file)
    {
        // Granule positions count samples, so 4000, 8000 and 12000 at 8000 Hz are 0.5, 1 and 1.5
        // s.
        long[] granules = [Rate / 2, Rate, Rate * 3 / 2];
        byte[] whole = OggFixture.Vorbis(Rate, granules);
        switch (file)
        {
            case "whole":
                return whole;
            case "cut inside the last page":
                // Takes 10 bytes off the last page's 40-byte body, so the page ending at 1 s is
                // the last whole one.
                return whole[..^10];
            case "last page's checksum damaged":
                // Changes a body byte but leaves the stored checksum, so the page no longer
                // matches it and must be passed over.
                whole[^1] ^= 0xFF;
                return whole;
            case "a page of another stream at the end":
                // Its granule would mean 9 s if the reader ignored the serial number, 99 here
                // against 7 for the main stream.
                return [.. whole, .. OggFixture.Page(new byte[20], Rate * 9, serial: 99, sequence: 0, headerType: 2)];
            case "a last page that ends no packet":
                // In Ogg a granule of -1 marks a page on which no packet ends, so it carries no
                // time.
                return [.. whole, .. OggFixture.Page(new byte[20], -1, serial: 7, sequence: 4, headerType: 0)];
            case "headers only":
                return OggFixture.Vorbis(Rate);
            case "an Opus stream":
                return OggFixture.Opus(granules);
            case "no sample rate":
                return OggFixture.Vorbis(0, granules);
            case "not an Ogg file":
                return "RIFF0000WAVEfmt "u8.ToArray();
            default:
                // Serves the "empty" case, but a misspelt case name would land here too.
                return [];
        }
    }
}
