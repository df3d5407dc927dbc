using BallGame.Core;
using BallGame.Engine.Platform.Raylib;
using BallGame.Presentation;

namespace BallGame.Tests.Presentation;

public class SoundLevelsTests
{
    /// <summary>
    /// The highest peak a shipped file may reach once decoded, by family: the level tools/soundgen gives
    /// it (music -3, ambience -4, one-shots -8 dBFS at most) and the dB and a half an Ogg encoding can add
    /// to a peak. At the default volumes the music plays at 0.35 and the ambience at 0.25, so with both
    /// at their ceilings the one-shots still have half of full scale to share.
    /// </summary>
    public static TheoryData<string, double> Clips()
    {
        var data = new TheoryData<string, double>();
        foreach (string path in SoundLibrary.AllPaths.Distinct())
        {
            data.Add(path, path.StartsWith("Music/", StringComparison.Ordinal) ? 0.84 : path.StartsWith("Ambience/", StringComparison.Ordinal) ? 0.75 : 0.47);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_peaks_below_its_familys_ceiling(string path, double ceiling)
    {
        using Stream file = ContentFiles.Open(path)!;
        using var bytes = new MemoryStream();
        file.CopyTo(bytes);

        float[] samples = RaylibWaveDecoder.Decode(bytes.ToArray(), Path.GetExtension(path), out _, out _)!;

        Assert.NotEmpty(samples);
        Assert.InRange(samples.Max(Math.Abs), 0.01, ceiling);
    }
}
