/*
 * Filters one sample per Run call and leaves the low, band and high outputs of that sample in its
 * properties. The two integrator states carry over between calls, so each signal needs its own
 * instance and its samples must arrive in order. The static helpers create a fresh filter for a
 * whole buffer.
 */
namespace SoundGen;

/// <summary>A state-variable filter (trapezoidal, stable at any cutoff) whose cutoff may move every sample.</summary>
public sealed class Svf
{
    private double ic1;
    private double ic2;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public void Run(double input, double cutoff, double q)
    {
        // The tangent runs to infinity at half the sample rate, so the cutoff is held below it.
        double g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, Dsp.Rate * 0.45) / Dsp.Rate);
        double k = 1.0 / Math.Max(0.3, q);
        double a1 = 1.0 / (1.0 + (g * (g + k)));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - ic2;
        double v1 = (a1 * ic1) + (a2 * v3);
        double v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2 * v1) - ic1;
        ic2 = (2 * v2) - ic2;
        Low = v2;
        // The band output's gain at the cutoff equals q, so a higher q is louder as well as
        // narrower.
        Band = v1;
        High = input - (k * v1) - v2;
    }

    public static float[] LowPass(float[] x, double cutoff, double q = 0.707) => Filter(x, cutoff, q, f => f.Low);

    public static float[] HighPass(float[] x, double cutoff, double q = 0.707) => Filter(x, cutoff, q, f => f.High);

    public static float[] BandPass(float[] x, double cutoff, double q) => Filter(x, cutoff, q, f => f.Band);

    private static float[] Filter(float[] x, double cutoff, double q, Func<Svf, double> tap)
    {
        var f = new Svf();
        var y = new float[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            f.Run(x[i], cutoff, q);
            y[i] = (float)tap(f);
        }

        return y;
    }
}
