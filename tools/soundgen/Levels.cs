namespace SoundGen;

/// <summary>
/// Brings every sound to one loudness and one peak ceiling per family, so that what plays together at
/// the default volumes stays below full scale. Loudness is the loudest 100 ms of a clip (its RMS);
/// whichever of the two targets is reached first sets the gain. Clips that are levels of one sound
/// (floor-soft and floor-hard, rim-light and rim-hard, the numbered takes) share one gain, set by the
/// loudest of them, so a soft bounce stays softer than a hard one.
/// </summary>
public static class Levels
{
    /// <summary>Loudness and peak targets in dBFS by family: the folder a clip sits in under the output.</summary>
    public static (double Loudness, double Peak) TargetFor(string path) => path.Split('/')[0] switch
    {
        // The music channel plays at 0.35 and the ambience at 0.25 at the default settings.
        "Music" => (-10, -3),
        "Ambience" => (-14, -4),
        _ => (-18, -8),
    };

    /// <summary>The sound a clip is a level or a take of: its name less a take number and a strength word.</summary>
    public static string GroupOf(string path)
    {
        string folder = Path.GetDirectoryName(path) ?? string.Empty;
        var words = Path.GetFileName(path).Split('-').ToList();
        if (words.Count > 1 && int.TryParse(words[^1], out _))
        {
            words.RemoveAt(words.Count - 1);
        }

        words.RemoveAll(w => w is "soft" or "medium" or "hard" or "light" or "fast");
        return Path.Combine(folder, string.Join('-', words));
    }

    public static (double Peak, double Loudness) Measure(float[] samples, int rate)
    {
        double peak = samples.Length == 0 ? 0 : samples.Max(s => Math.Abs((double)s));
        int window = Math.Max(1, rate / 10);
        double sum = 0, loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i];
            if (i >= window)
            {
                sum -= (double)samples[i - window] * samples[i - window];
            }

            loudest = Math.Max(loudest, sum / Math.Min(i + 1, window));
        }

        return (Db(peak), Db(Math.Sqrt(loudest)));
    }

    /// <summary>Levels every WAV under the folder in place and prints each clip's gain.</summary>
    public static void Apply(string folder)
    {
        var clips = Directory.GetFiles(folder, "*.wav", SearchOption.AllDirectories)
            .Select(file => (File: file, Path: System.IO.Path.GetRelativePath(folder, file).Replace('\\', '/')[..^4]))
            .Select(c => (c.File, c.Path, Wave: Wav.Read(c.File)))
            .Select(c => (c.File, c.Path, c.Wave, Level: Measure(c.Wave.Samples, c.Wave.Rate)))
            .ToList();
        foreach (var group in clips.GroupBy(c => GroupOf(c.Path)))
        {
            (double loudness, double peak) = TargetFor(group.Key);
            double gainDb = Math.Min(loudness - group.Max(c => c.Level.Loudness), peak - group.Max(c => c.Level.Peak));
            float gain = (float)Math.Pow(10, gainDb / 20);
            foreach (var clip in group.OrderBy(c => c.Path, StringComparer.Ordinal))
            {
                Wav.Write(clip.File, clip.Wave.Samples.Select(s => s * gain).ToArray(), clip.Wave.Rate);
                Console.WriteLine($"{clip.Path}: {gainDb:+0.0;-0.0} dB, peak {clip.Level.Peak + gainDb:0.0}, loudness {clip.Level.Loudness + gainDb:0.0} dBFS");
            }
        }
    }

    private static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));
}
