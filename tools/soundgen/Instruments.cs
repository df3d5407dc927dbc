/*
 * Renders single notes and drum hits as new mono sample arrays, which Music places in a Song.
 * Nearly all follow one path: size a buffer, advance an oscillator or draw noise per sample, shape
 * it with an Svf or a decay, and multiply by an envelope. Pitched notes take a MIDI number and the
 * seconds the note is held, and their buffers run longer than that to hold the release. Nothing is
 * shared between calls: phase and filter state start from zero for every note.
 */
namespace SoundGen;

/// <summary>The band: drums, bass, keys, pad, lead and brass, each a note rendered on its own.</summary>
public static class Instruments
{
    /// <summary>
    /// Pitch falls from 158 Hz towards 48 Hz, passing about 88 Hz after 0.03 s, while a 3 ms burst
    /// of noise supplies the click.
    /// </summary>
    public static float[] Kick(Random r)
    {
        var x = Dsp.Buffer(0.4);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            phase += (48 + (110 * Math.Exp(-t / 0.03))) / Dsp.Rate;
            x[i] = (float)((Math.Sin(2 * Math.PI * phase) * Dsp.Decay(t, 0.16)) + (Dsp.Noise(r) * Dsp.Decay(t, 0.003) * 0.3));
        }

        // Saturate divides by tanh(drive), so a sample of 1 stays at 1 while quieter ones are
        // lifted.
        return Dsp.Saturate(x, 1.6);
    }

    public static float[] Snare(Random r, double tone = 190)
    {
        var x = Dsp.Buffer(0.3);
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            f.Run(Dsp.Noise(r), 5000, 0.7);
            // One filter run feeds two layers. The high band decays slowest (0.11 s), so hiss
            // outlasts both the 0.07 s body and the 0.05 s tone.
            x[i] = (float)((f.Band * Dsp.Decay(t, 0.07) * 0.9) + (Math.Sin(2 * Math.PI * tone * t) * Dsp.Decay(t, 0.05) * 0.6) + (f.High * Dsp.Decay(t, 0.11) * 0.3));
        }

        return x;
    }

    public static float[] Clap(Random r)
    {
        var x = Dsp.Buffer(0.3);
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            // The squared sine makes three bursts peaking at 5, 15 and 25 ms. At 30 ms it is back
            // at zero and the decay starts from 1, which forms a fourth hit with the tail.
            double bursts = t < 0.03 ? Math.Pow(Math.Abs(Math.Sin(Math.PI * t / 0.01)), 2) : Dsp.Decay(t - 0.03, 0.08);
            f.Run(Dsp.Noise(r), 1400, 1.6);
            x[i] = (float)(f.Band * bursts * 1.5);
        }

        return x;
    }

    public static float[] Hat(Random r, bool open)
    {
        // Buffer length and decay time both depend on open, so lengthening one decay means
        // checking that its buffer still holds the tail.
        var x = Dsp.Buffer(open ? 0.3 : 0.07);
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            f.Run(Dsp.Noise(r), 7500, 0.8);
            x[i] = (float)(f.High * Dsp.Decay(t, open ? 0.09 : 0.018) * 0.5);
        }

        return x;
    }

    /// <summary>
    /// Pitch starts at 1.5 times hz and settles within a few multiples of 20 ms, so 140 begins at
    /// 210 Hz. With no noise in it, the same hz gives the same samples.
    /// </summary>
    public static float[] Tom(double hz)
    {
        var x = Dsp.Buffer(0.4);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            phase += hz * (1 + (0.5 * Math.Exp(-t / 0.02))) / Dsp.Rate;
            x[i] = (float)(Math.Sin(2 * Math.PI * phase) * Dsp.Decay(t, 0.12));
        }

        return x;
    }

    /// <summary>A round synth bass: saw and sub through a plucked low-pass.</summary>
    public static float[] Bass(double midi, double seconds, double bite = 1)
    {
        // The extra 0.08 s equals the release below; a shorter tail would cut the note off before
        // it is silent.
        var x = Dsp.Buffer(seconds + 0.08);
        double hz = Dsp.MidiToHz(midi);
        double dt = hz / Dsp.Rate;
        double phase = 0;
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            phase = (phase + dt) % 1.0;
            double v = (Dsp.Saw(phase, dt) * 0.6) + (Math.Sin(2 * Math.PI * phase) * 0.8);
            // The cutoff drops from 220 + 1400 * bite towards 220 Hz: bite 1 starts at 1620, bite
            // 0.5 at 920. That fall is the pluck.
            f.Run(v, 220 + (1400 * bite * Dsp.Decay(t, 0.07)), 1.4);
            double env = Dsp.Attack(t, 0.004) * Dsp.Release(t, seconds, 0.08);
            x[i] = (float)(f.Low * env);
        }

        return x;
    }

    /// <summary>A square-wave bass with a bit of growl (the electro beat).</summary>
    public static float[] SquareBass(double midi, double seconds)
    {
        var x = Dsp.Buffer(seconds + 0.05);
        double hz = Dsp.MidiToHz(midi);
        double dt = hz / Dsp.Rate;
        double phase = 0;
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            phase = (phase + dt) % 1.0;
            // The cutoff falls from 2600 towards 400 Hz with a 0.05 s decay, so the bright edge
            // sits at the start of the note.
            f.Run(Dsp.Pulse(phase, dt, 0.35), 400 + (2200 * Dsp.Decay(t, 0.05)), 3);
            double env = Dsp.Attack(t, 0.003) * Dsp.Release(t, seconds, 0.05);
            x[i] = (float)(f.Low * env * 0.8);
        }

        return x;
    }

    /// <summary>An electric piano: two-operator FM with a bell on the attack.</summary>
    public static float[] Keys(double midi, double seconds)
    {
        // The tail exceeds the 0.3 s release by 0.05 s, so the buffer ends in silence.
        var x = Dsp.Buffer(seconds + 0.35);
        double hz = Dsp.MidiToHz(midi);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            // The modulation index shrinks from 1.2, so the tone starts bright and mellows towards
            // a plain sine.
            double index = 1.2 * Dsp.Decay(t, 0.25);
            double mod = Math.Sin(2 * Math.PI * hz * 2 * t) * index;
            // The bell sounds at seven times the note and stays below half of Dsp.Rate up to MIDI
            // 97 (about 15.5 kHz); higher notes would fold back as false tones.
            double bell = Math.Sin(2 * Math.PI * hz * 7 * t) * Dsp.Decay(t, 0.02) * 0.15;
            double env = Dsp.Attack(t, 0.003) * Dsp.Decay(t, 1.2) * Dsp.Release(t, seconds, 0.3);
            x[i] = (float)((Math.Sin((2 * Math.PI * hz * t) + mod) + bell) * env * 0.5);
        }

        return x;
    }

    /// <summary>A clavinet-like pluck for the funk beat.</summary>
    public static float[] Clav(double midi, double seconds)
    {
        var x = Dsp.Buffer(seconds + 0.05);
        double hz = Dsp.MidiToHz(midi);
        double dt = hz / Dsp.Rate;
        double phase = 0;
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            phase = (phase + dt) % 1.0;
            f.Run(Dsp.Pulse(phase, dt, 0.2), 900 + (3000 * Dsp.Decay(t, 0.04)), 4);
            // There is no attack ramp, so the decay starts at full level; the band output, not the
            // low one, keeps the tone thin.
            double env = Dsp.Decay(t, 0.15) * Dsp.Release(t, seconds, 0.05);
            x[i] = (float)(f.Band * env * 0.7);
        }

        return x;
    }

    /// <summary>A warm pad: detuned saws, slow attack and release.</summary>
    public static float[] Pad(double midi, double seconds)
    {
        var x = Dsp.Buffer(seconds + 0.6);
        double hz = Dsp.MidiToHz(midi);
        // Offsets are fractions of the pitch. At 440 Hz the outer saws beat against the middle one
        // at about 3.5 and 3.1 Hz, and the unequal rates keep the beating from falling into step.
        double[] detune = { -0.008, 0, 0.007 };
        var phases = new double[detune.Length];
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            double v = 0;
            for (int k = 0; k < detune.Length; k++)
            {
                double dt = hz * (1 + detune[k]) / Dsp.Rate;
                phases[k] = (phases[k] + dt) % 1.0;
                v += Dsp.Saw(phases[k], dt);
            }

            f.Run(v, 1300, 0.8);
            double env = Dsp.Attack(t, 0.25) * Dsp.Release(t, seconds, 0.6);
            // The factor 0.22 allows for the three saws summed in v.
            x[i] = (float)(f.Low * env * 0.22);
        }

        return x;
    }

    /// <summary>The lead: a pulse with delayed vibrato and a little glide of the filter.</summary>
    public static float[] Lead(double midi, double seconds)
    {
        var x = Dsp.Buffer(seconds + 0.12);
        double hz = Dsp.MidiToHz(midi);
        double phase = 0;
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            double vib = 1 + (0.006 * Math.Min(1, t / 0.25) * Math.Sin(2 * Math.PI * 5.5 * t));
            // Vibrato changes the step at every sample, and Pulse needs the current step to smooth
            // its edges, so dt is computed inside the loop.
            double dt = hz * vib / Dsp.Rate;
            phase = (phase + dt) % 1.0;
            f.Run(Dsp.Pulse(phase, dt, 0.3), 1800 + (1500 * Dsp.Decay(t, 0.1)), 1.2);
            double env = Dsp.Attack(t, 0.01) * Dsp.Release(t, seconds, 0.12);
            x[i] = (float)(f.Low * env * 0.45);
        }

        return x;
    }

    /// <summary>A brass stab: stacked saws opening fast and closing.</summary>
    public static float[] Brass(double midi, double seconds)
    {
        var x = Dsp.Buffer(seconds + 0.1);
        double hz = Dsp.MidiToHz(midi);
        double p1 = 0;
        double p2 = 0;
        var f = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            double d1 = hz / Dsp.Rate;
            double d2 = hz * 1.005 / Dsp.Rate;
            p1 = (p1 + d1) % 1.0;
            p2 = (p2 + d2) % 1.0;
            double env = Dsp.Attack(t, 0.02) * Dsp.Release(t, seconds, 0.1);
            // The cutoff climbs from 600 Hz to about 2650 at 0.04 s, then sinks back as the decay
            // takes over.
            f.Run(Dsp.Saw(p1, d1) + Dsp.Saw(p2, d2), 600 + (2400 * Math.Min(1, t / 0.04) * Dsp.Decay(t, 0.25)), 1);
            x[i] = (float)(f.Low * env * 0.35);
        }

        return x;
    }
}
