/*
 * Synthesises short sounds from sine, pulse and saw oscillators, filtered noise and envelopes. The
 * methods share one shape: allocate a buffer, fill it sample by sample, add reverb in many cases,
 * normalise, then treat the edges. Net builds on Swish, and DunkSlam layers Slap, RimClank and
 * Thump. No state is kept between calls, but the Random passed in is advanced, so changing the
 * number or order of draws changes the sound a seed gives.
 */
namespace SoundGen;

/// <summary>The court, game and interface one-shots.</summary>
public static class Sfx
{
    /// <summary>A ball on the floor: a short pitch-dropping thump with the slap of rubber on wood.</summary>
    public static float[] FloorBounce(Random r, double hardness)
    {
        var x = Dsp.Buffer(0.35);
        // A hardness of 1 gives 135 to 145 Hz, and 0.2 gives 103 to 113 Hz.
        double f0 = 95 + (hardness * 40) + (r.NextDouble() * 10);
        double phase = 0;
        var slap = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            double f = f0 * (1.0 + (1.2 * Math.Exp(-t / 0.012)));
            // The pitch starts at 2.2 times f0 and falls within a few hundredths of a second.
            // Summing the phase step by step keeps the wave continuous while the frequency moves.
            phase += f / Dsp.Rate;
            double body = Math.Sin(2 * Math.PI * phase) * Dsp.Decay(t, 0.06 + (0.03 * hardness));
            slap.Run(Dsp.Noise(r), 1800 + (hardness * 1500), 1.2);
            double click = slap.Band * Dsp.Decay(t, 0.006 + (0.004 * hardness));
            x[i] = (float)((body * 0.9) + (click * (0.4 + (0.5 * hardness))));
        }

        x = Reverb.Apply(x, 0.18, 0.75, 0.45);
        // Hardness also sets the level stored in the file: 0.95 at hardness 1 and 0.63 at 0.2.
        return Dsp.Edges(Dsp.Normalize(x, 0.55 + (0.4 * hardness)));
    }

    /// <summary>Metal struck: inharmonic partials that ring and fade.</summary>
    public static float[] RimClank(Random r, double hardness)
    {
        var x = Dsp.Buffer(0.9);
        double[] ratios = { 1.0, 2.32, 3.1, 4.7, 6.05 };
        double baseHz = 520 + (r.NextDouble() * 40);
        var noise = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            double v = 0;
            for (int k = 0; k < ratios.Length; k++)
            {
                // Higher partials are both weaker and shorter. For k = 2 the decay time is 0.35 /
                // 3, about 0.117 s, and the weight 1 / 2.2, about 0.45.
                v += Math.Sin(2 * Math.PI * baseHz * ratios[k] * t) * Dsp.Decay(t, 0.35 / (1 + k)) / (1 + (k * 0.6));
            }

            noise.Run(Dsp.Noise(r), 3000, 0.8);
            v += noise.Band * Dsp.Decay(t, 0.01) * (1 + hardness);
            // A low knock under the ring, scaled by hardness, so it nearly vanishes on a light
            // touch.
            v += Math.Sin(2 * Math.PI * 140 * t) * Dsp.Decay(t, 0.05) * hardness;
            x[i] = (float)v;
        }

        x = Reverb.Apply(x, 0.2);
        return Dsp.Edges(Dsp.Normalize(x, 0.5 + (0.35 * hardness)));
    }

    /// <summary>The backboard: a hollow wooden knock.</summary>
    public static float[] BoardThud(Random r)
    {
        var x = Dsp.Buffer(0.45);
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            double tone = (Math.Sin(2 * Math.PI * 180 * t) * 0.8) + (Math.Sin(2 * Math.PI * 410 * t) * 0.4);
            f.Run(Dsp.Noise(r), 900, 2);
            x[i] = (float)((tone * Dsp.Decay(t, 0.07)) + (f.Band * Dsp.Decay(t, 0.03)));
        }

        x = Reverb.Apply(x, 0.25);
        return Dsp.Edges(Dsp.Normalize(x, 0.8));
    }

    /// <summary>A dull thump: ball on a body, bodies bumping, a hand catching.</summary>
    public static float[] Thump(Random r, double pitch, double length, double noisiness)
    {
        // The extra 0.15 s gives the decay and the reverb somewhere to ring, since Reverb.Apply
        // does not lengthen the buffer.
        var x = Dsp.Buffer(length + 0.15);
        var f = new Svf();
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            // Starts at twice the pitch and settles on it: a pitch of 60 begins at 120 Hz.
            phase += pitch * (1 + Math.Exp(-t / 0.01)) / Dsp.Rate;
            f.Run(Dsp.Noise(r), 700 + (noisiness * 1500), 0.9);
            double v = (Math.Sin(2 * Math.PI * phase) * Dsp.Decay(t, length * 0.4)) + (f.Low * noisiness * Dsp.Decay(t, length * 0.25) * 2);
            x[i] = (float)v;
        }

        return Dsp.Edges(Dsp.Normalize(Reverb.Apply(x, 0.12), 0.8));
    }

    /// <summary>A hand slap: a bright crack with a body under it.</summary>
    public static float[] Slap(Random r, double brightness)
    {
        var x = Dsp.Buffer(0.3);
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            // Brightness moves the noise band: 0.6 centres it on 3500 Hz and 1.0 on 4500 Hz.
            f.Run(Dsp.Noise(r), 2000 + (brightness * 2500), 0.8);
            double v = (f.Band * Dsp.Decay(t, 0.018) * 1.6) + (Math.Sin(2 * Math.PI * 210 * t) * Dsp.Decay(t, 0.03) * 0.5);
            x[i] = (float)v;
        }

        return Dsp.Edges(Dsp.Normalize(Reverb.Apply(x, 0.2), 0.85));
    }

    /// <summary>Air moving: filtered noise swept between two cutoffs (net swishes, releases, panel swooshes).</summary>
    public static float[] Swish(Random r, double length, double fromHz, double toHz, double q, double attack, double peak)
    {
        var x = Dsp.Buffer(length);
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            double u = t / length;
            // The sweep is even in octaves, not in hertz: from 500 to 4000 Hz the halfway point is
            // about 1414 Hz.
            double cutoff = fromHz * Math.Pow(toHz / fromHz, u);
            f.Run(Dsp.Noise(r), cutoff, q);
            // The attack is a fraction of the length and must be above 0, since 0 / 0 at the first
            // sample is NaN. Also u must not pass 1, as a negative base raised to 1.5 is NaN. An
            // attack of 0.2 peaks at u = 0.2, but 0.6 peaks at 0.4, where the fall-off overtakes
            // the rise.
            double env = Math.Min(1, u / attack) * Math.Pow(1 - u, 1.5);
            x[i] = (float)(f.Band * env);
        }

        return Dsp.Edges(Dsp.Normalize(x, peak));
    }

    /// <summary>The net: a swish with the rattle of cords.</summary>
    public static float[] Net(Random r, bool fast)
    {
        float[] swish = Swish(r, fast ? 0.45 : 0.6, fast ? 2500 : 1800, fast ? 6000 : 4200, 1.1, 0.15, 0.8);
        // Sized from the swish so that both layers end together.
        var rattle = Dsp.Buffer(swish.Length / (double)Dsp.Rate);
        double rate = fast ? 38 : 26;
        for (int i = 0; i < rattle.Length; i++)
        {
            double t = Dsp.Time(i);
            // The power of 24 narrows each sine crest to a tick, about 2 ms wide at 38 Hz. The
            // power is even, so without the Max the negative half would tick too and double the
            // rate.
            double tick = Math.Pow(Math.Max(0, Math.Sin(2 * Math.PI * rate * t)), 24);
            rattle[i] = (float)(tick * Dsp.Noise(r) * Dsp.Decay(t, 0.18));
        }

        Dsp.Mix(swish, Svf.HighPass(rattle, 1500), 0, 0.6);
        return Dsp.Edges(Dsp.Normalize(swish, fast ? 0.85 : 0.7));
    }

    /// <summary>A sneaker on the floor: a squeak (a whistling rub) then a step.</summary>
    public static float[] Land(Random r, bool fast)
    {
        var x = Dsp.Buffer(fast ? 0.42 : 0.3);
        double squeakHz = 1900 + (r.NextDouble() * 900);
        double squeakLen = fast ? 0.22 : 0.09;
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            // The thud and the squeak both start at the first sample; the thud drops from 150 to
            // 75 Hz and dies early, leaving the squeak exposed.
            double thud = Math.Sin(2 * Math.PI * 75 * t * (1 + Math.Exp(-t / 0.01))) * Dsp.Decay(t, 0.05);
            double squeak = 0;
            if (t < squeakLen)
            {
                double wob = 1 + (0.04 * Math.Sin(2 * Math.PI * 31 * t));
                phase += squeakHz * wob * (1 + (0.15 * t / squeakLen)) / Dsp.Rate;
                // A half sine is zero at both ends, so the squeak starts and stops without a
                // click.
                double env = Math.Sin(Math.PI * t / squeakLen);
                squeak = (Math.Sin(2 * Math.PI * phase) + (0.3 * Math.Sin(4 * Math.PI * phase))) * env * (fast ? 0.5 : 0.25);
            }

            x[i] = (float)(thud + squeak);
        }

        return Dsp.Edges(Dsp.Normalize(Reverb.Apply(x, 0.15), fast ? 0.8 : 0.6));
    }

    /// <summary>The end-of-quarter horn: a loud, slightly dissonant buzz.</summary>
    public static float[] Horn()
    {
        var x = Dsp.Buffer(1.6);
        double dt1 = 233 / (double)Dsp.Rate;
        double dt2 = 311 / (double)Dsp.Rate;
        double p1 = 0;
        double p2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            // Phases are counted in cycles and wrapped to 0..1, the form passed to Pulse and Saw
            // along with the step per sample.
            p1 = (p1 + dt1) % 1.0;
            p2 = (p2 + dt2) % 1.0;
            double env = Dsp.Attack(t, 0.02) * Dsp.Release(t, 1.35, 0.2);
            x[i] = (float)((Dsp.Pulse(p1, dt1, 0.5) + (0.7 * Dsp.Saw(p2, dt2))) * env);
        }

        x = Svf.LowPass(x, 2600, 0.9);
        // The padding comes before the reverb so the hall can ring for another 0.6 s, making 2.2 s
        // in all.
        return Dsp.Edges(Dsp.Normalize(Reverb.Apply(Reverb.Pad(x, 0.6), 0.3), 0.8));
    }

    /// <summary>
    /// A sine with a third harmonic at a fifth of its strength. The last 20 ms fade linearly to
    /// zero, so a length of 0.16 s starts to fall at 0.14 s.
    /// </summary>
    public static float[] Beep(double hz, double length, double peak)
    {
        var x = Dsp.Buffer(length);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            double env = Dsp.Attack(t, 0.004) * Math.Min(1, (length - t) / 0.02);
            x[i] = (float)((Math.Sin(2 * Math.PI * hz * t) + (0.2 * Math.Sin(6 * Math.PI * hz * t))) * env);
        }

        return Dsp.Edges(Dsp.Normalize(x, peak));
    }

    /// <summary>The referee's whistle: a pea trilling in a tube, two bursts.</summary>
    public static float[] Whistle(Random r)
    {
        var x = Dsp.Buffer(0.85);
        double phase = 0;
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            // Two bursts with an 80 ms gap. The oscillator and the filter keep running while the
            // gate is shut, and the reverb added later rings into the gap.
            bool on = t < 0.22 || (t > 0.3 && t < 0.75);
            double trill = 1 + (0.03 * Math.Sin(2 * Math.PI * 42 * t));
            phase += 2950 * trill / Dsp.Rate;
            f.Run(Dsp.Noise(r), 3000, 3);
            double v = (Math.Sin(2 * Math.PI * phase) * (0.8 + (0.2 * Math.Sin(2 * Math.PI * 42 * t)))) + (0.15 * f.Band);
            x[i] = on ? (float)v : 0f;
        }

        x = Svf.LowPass(x, 7000);
        return Dsp.Edges(Dsp.Normalize(Reverb.Apply(x, 0.25), 0.7));
    }

    /// <summary>Interface tones: a short blip or a run of them (semitones from A5).</summary>
    public static float[] Blips(double[] notes, double each, double peak, double brightness = 0.3)
    {
        // Notes start one step apart but last 0.2 s longer than a step, so they overlap. The last
        // one ends at notes.Length * each + 0.2, just inside the buffer.
        var x = Dsp.Buffer((notes.Length * each) + 0.25);
        for (int n = 0; n < notes.Length; n++)
        {
            double hz = Dsp.MidiToHz(81 + notes[n]);
            int start = (int)(n * each * Dsp.Rate);
            var note = Dsp.Buffer(each + 0.2);
            for (int i = 0; i < note.Length; i++)
            {
                double t = Dsp.Time(i);
                double v = Math.Sin(2 * Math.PI * hz * t) + (brightness * Math.Sin(4 * Math.PI * hz * t)) + (brightness * 0.4 * Math.Sin(6 * Math.PI * hz * t));
                note[i] = (float)(v * Dsp.Attack(t, 0.003) * Dsp.Decay(t, each * 0.9));
            }

            Dsp.Mix(x, note, start, 1);
        }

        return Dsp.Edges(Dsp.Normalize(Reverb.Apply(x, 0.12), peak));
    }

    /// <summary>A soft mechanical click.</summary>
    public static float[] Click(Random r)
    {
        var x = Dsp.Buffer(0.08);
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            f.Run(Dsp.Noise(r), 4200, 2.5);
            x[i] = (float)((f.Band * Dsp.Decay(t, 0.004)) + (Math.Sin(2 * Math.PI * 1800 * t) * Dsp.Decay(t, 0.008) * 0.4));
        }

        // The noise decays over only 4 ms, so the edge times are given explicitly and kept tiny; a
        // long fade-in would swallow the click.
        return Dsp.Edges(Dsp.Normalize(x, 0.6), 0.0005, 0.005);
    }

    /// <summary>The dunk: a slap, the rim rattling hard, and the ball slammed down.</summary>
    public static float[] DunkSlam(Random r)
    {
        var x = Dsp.Buffer(1.0);
        Dsp.Mix(x, Slap(r, 1), 0, 0.8);
        // The rim enters 20 ms after the slap and the thump, and its 0.9 s still fits in the
        // buffer. The layers arrive already normalised, so their sum can pass 1 and is normalised
        // again.
        Dsp.Mix(x, RimClank(r, 1), (int)(0.02 * Dsp.Rate), 1.0);
        Dsp.Mix(x, Thump(r, 60, 0.3, 0.6), 0, 0.9);
        return Dsp.Edges(Dsp.Normalize(x, 0.95));
    }
}
