/*
 * Adds a hall to a finished buffer and returns a new array of the same length, leaving the input
 * as it was. Each sample feeds the combs side by side, their sum passes through the all-passes in
 * turn, and the result is mixed with the dry signal. A one-shot's tail is cut at the end of its
 * buffer, so a caller that wants more of it calls Pad first.
 */
namespace SoundGen;

/// <summary>
/// A small hall: parallel damped combs into series all-passes. For loops the signal is run through
/// twice and the second pass kept, so the tail of the end rings on at the start.
/// </summary>
public static class Reverb
{
    private static readonly int[] Combs = { 1116, 1188, 1277, 1356, 1422, 1491 };
    private static readonly int[] AllPasses = { 556, 441, 341 };

    public static float[] Apply(float[] dry, double wet, double size = 0.84, double damping = 0.3, bool loop = false)
    {
        int n = dry.Length;
        int passes = loop ? 2 : 1;
        // The delay lengths are sample counts for 44100 Hz; scaling them keeps the delays the same
        // in seconds at another rate.
        double scale = Dsp.Rate / 44100.0;
        var combs = Combs.Select(c => new float[Math.Max(1, (int)(c * scale))]).ToArray();
        var combPos = new int[combs.Length];
        var combLow = new double[combs.Length];
        var alls = AllPasses.Select(a => new float[Math.Max(1, (int)(a * scale))]).ToArray();
        var allPos = new int[alls.Length];
        var output = new float[n];
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                double input = dry[i] * 0.2;
                double sum = 0.0;
                for (int c = 0; c < combs.Length; c++)
                {
                    float[] line = combs[c];
                    double y = line[combPos[c]];
                    combLow[c] = (y * (1.0 - damping)) + (combLow[c] * damping);
                    // The fed-back signal is low-passed first, so highs die sooner than lows. At
                    // low frequencies the loop gain equals size, which must stay below 1 for the
                    // tail to fade.
                    line[combPos[c]] = (float)(input + (combLow[c] * size));
                    combPos[c] = (combPos[c] + 1) % line.Length;
                    sum += y;
                }

                for (int a = 0; a < alls.Length; a++)
                {
                    float[] line = alls[a];
                    double b = line[allPos[a]];
                    line[allPos[a]] = (float)(sum + (b * 0.5));
                    allPos[a] = (allPos[a] + 1) % line.Length;
                    sum = b - sum;
                }

                if (pass == passes - 1)
                {
                    // The delay lines keep their contents between passes. A wet of 0.3 gives 0.85
                    // dry plus 0.3 hall.
                    output[i] = (float)((dry[i] * (1.0 - (wet * 0.5))) + (sum * wet));
                }
            }
        }

        if (!loop)
        {
            return output;
        }

        return output;
    }

    /// <summary>Room for a one-shot's tail before the reverb.</summary>
    public static float[] Pad(float[] x, double seconds)
    {
        var y = new float[x.Length + (int)(seconds * Dsp.Rate)];
        Array.Copy(x, y, x.Length);
        return y;
    }
}
