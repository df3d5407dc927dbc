namespace SoundGen;

/// <summary>
/// Wordless voices from a formant synth: a glottal buzz through three vowel resonances, with breath.
/// Good enough for the grunts of a jump and the cry of a player knocked down.
/// </summary>
public static class Voice
{
    /// <summary>Formants (Hz) of a few vowels.</summary>
    private static readonly Dictionary<char, (double F1, double F2, double F3)> Vowels = new()
    {
        ['a'] = (730, 1090, 2440),
        ['u'] = (640, 1190, 2390),
        ['o'] = (570, 840, 2410),
        ['w'] = (320, 800, 2300),
        ['e'] = (530, 1840, 2480),
    };

    /// <summary>
    /// One utterance: length, the pitch at its start, peak and end, two vowels it glides between,
    /// and how breathy it is (0 voiced, 1 mostly breath).
    /// </summary>
    public static float[] Utter(Random r, double length, double f0Start, double f0Peak, double f0End, char from, char to, double breath, double aspirate)
    {
        var x = Dsp.Buffer(length + 0.2);
        var f1 = new Svf();
        var f2 = new Svf();
        var f3 = new Svf();
        double phase = 0;
        double jitter = 0;
        (double A1, double A2, double A3) a = Vowels[from];
        (double B1, double B2, double B3) b = Vowels[to];
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            double u = Math.Min(1, t / length);
            double f0 = u < 0.3 ? f0Start + ((f0Peak - f0Start) * (u / 0.3)) : f0Peak + ((f0End - f0Peak) * ((u - 0.3) / 0.7));
            jitter = (jitter * 0.995) + (Dsp.Noise(r) * 0.02);
            phase = (phase + (f0 * (1 + (jitter * 0.3)) / Dsp.Rate)) % 1.0;

            // A glottal pulse: a sharp closure once a period, rich in harmonics.
            double glottal = (Math.Pow(phase, 3) - 0.25) * 2;
            double noise = Dsp.Noise(r);
            double env = Math.Min(1, t / 0.02) * Dsp.Release(u, 0.7, 0.3);
            double aspiration = t < aspirate ? 1 - (t / aspirate) : 0;
            double source = (glottal * (1 - breath) * (1 - aspiration)) + (noise * (breath + aspiration) * 0.6);
            double k = (1 - Math.Cos(Math.PI * u)) / 2;
            f1.Run(source, a.A1 + ((b.B1 - a.A1) * k), 6);
            f2.Run(source, a.A2 + ((b.B2 - a.A2) * k), 8);
            f3.Run(source, a.A3 + ((b.B3 - a.A3) * k), 10);
            x[i] = (float)(((f1.Band * 1.0) + (f2.Band * 0.55) + (f3.Band * 0.25)) * env * (t < length ? 1 : 0));
        }

        x = Svf.HighPass(x, 90);
        return Dsp.Edges(Dsp.Normalize(Reverb.Apply(x, 0.1), 0.85));
    }

    public static float[] Jump(Random r, int variant) =>
        Utter(r, 0.16 + (variant * 0.02), 150 + (variant * 12), 165 + (variant * 10), 120, variant == 1 ? 'a' : 'u', 'u', 0.25, 0.04);

    public static float[] BigJump(Random r, int variant) =>
        Utter(r, 0.3 + (variant * 0.04), 170, 215 + (variant * 15), 150, 'a', variant == 0 ? 'a' : 'e', 0.2, 0.06);

    public static float[] Pain(Random r, int variant) =>
        Utter(r, 0.38 + (variant * 0.05), 230 + (variant * 15), 275 + (variant * 10), 140, variant == 2 ? 'e' : 'a', 'w', 0.15, 0.02);
}
