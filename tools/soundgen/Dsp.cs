namespace SoundGen;

/// <summary>The few building blocks every sound is made of: oscillators, noise, filters, envelopes.</summary>
public static class Dsp
{
    public const int Rate = 32000;

    public static float[] Buffer(double seconds) => new float[(int)(seconds * Rate)];

    public static double Time(int i) => i / (double)Rate;

    public static double MidiToHz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>PolyBLEP: takes the worst aliasing off the steps of a saw or square.</summary>
    public static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (t * t) + t + t + 1.0;
        }

        return 0.0;
    }

    /// <summary>White noise, one sample in -1..1.</summary>
    public static double Noise(Random r) => (r.NextDouble() * 2) - 1;

    public static double Saw(double phase, double dt) => (2.0 * phase) - 1.0 - Blep(phase, dt);

    public static double Pulse(double phase, double dt, double width)
    {
        double v = phase < width ? 1.0 : -1.0;
        v += Blep(phase, dt);
        v -= Blep((phase + 1.0 - width) % 1.0, dt);
        return v;
    }

    /// <summary>Adds src into dst at a sample offset, wrapping past the end when wrap is set (loops).</summary>
    public static void Mix(float[] dst, float[] src, int offset, double gain, bool wrap = false)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if (wrap)
            {
                j = ((j % dst.Length) + dst.Length) % dst.Length;
            }
            else if (j < 0 || j >= dst.Length)
            {
                continue;
            }

            dst[j] += (float)(src[i] * gain);
        }
    }

    public static float[] Normalize(float[] x, double peak = 0.9)
    {
        double max = 1e-9;
        foreach (float v in x)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        return Scale(x, peak / max);
    }

    public static float[] Scale(float[] x, double gain)
    {
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = (float)(x[i] * gain);
        }

        return x;
    }

    /// <summary>Soft clipping, for warmth and to keep loud mixes inside the file.</summary>
    public static float[] Saturate(float[] x, double drive)
    {
        double norm = Math.Tanh(drive);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = (float)(Math.Tanh(x[i] * drive) / norm);
        }

        return x;
    }

    /// <summary>Short fades at both ends so no one-shot starts or ends with a click.</summary>
    public static float[] Edges(float[] x, double fadeIn = 0.002, double fadeOut = 0.01)
    {
        int a = Math.Min(x.Length, (int)(fadeIn * Rate));
        int b = Math.Min(x.Length, (int)(fadeOut * Rate));
        for (int i = 0; i < a; i++)
        {
            x[i] *= i / (float)a;
        }

        for (int i = 0; i < b; i++)
        {
            x[x.Length - 1 - i] *= i / (float)b;
        }

        return x;
    }

    public static double Decay(double t, double seconds) => Math.Exp(-t / Math.Max(1e-4, seconds));

    public static double Attack(double t, double seconds) => t >= seconds ? 1.0 : t / seconds;

    /// <summary>Full level while a note is held, then a straight fade to silence over the release.</summary>
    public static double Release(double t, double held, double release) => t < held ? 1 : Math.Max(0, 1 - ((t - held) / release));
}
