/*
 * Synthesises crowd and arena ambience as float sample arrays at Dsp.Rate. Murmur, Clap and
 * FanWhistle render single layers; Cheer, FullArena and EmptyArena scatter such layers at random
 * times with Dsp.Mix, add reverb and then set the final peak. The two arena beds loop, so their
 * events are mixed with wrap on, while Cheer is a one-shot with a spare tail. The caller's Random
 * is passed through all of it, so adding or reordering a draw changes whatever is drawn after it.
 */
namespace SoundGen;

/// <summary>People in an arena: murmur, cheers, claps, and the room itself.</summary>
public static class Crowd
{
    /// <summary>
    /// Many far-off talkers: noise through drifting vowel resonances, each swelling and fading at its
    /// own pace. Loops seamlessly: every talker's pace is a whole number of cycles over the length.
    /// </summary>
    public static float[] Murmur(Random r, double length, int talkers, double level)
    {
        var x = Dsp.Buffer(length);
        for (int k = 0; k < talkers; k++)
        {
            // The filters carry state from sample to sample, so every talker needs its own pair;
            // sharing one would blend the voices.
            var f = new Svf();
            var g = new Svf();
            double centre = 350 + (r.NextDouble() * 700);
            double second = 1100 + (r.NextDouble() * 1100);
            // Next(30) yields 0 to 29, so 6 to 35 whole swells fit the buffer and the swell ends
            // where it began.
            int cycles = 6 + r.Next(30);
            int wobble = 40 + r.Next(120);
            double off = r.NextDouble() * 2 * Math.PI;
            for (int i = 0; i < x.Length; i++)
            {
                double u = i / (double)x.Length;
                // Clamping the negative half of the sine to zero keeps a talker silent for half of
                // every cycle; squaring softens the onset.
                double swell = Math.Pow(Math.Max(0, Math.Sin((2 * Math.PI * cycles * u) + off)), 2);
                double syll = 0.6 + (0.4 * Math.Sin((2 * Math.PI * wobble * u) + (off * 3)));
                double n = Dsp.Noise(r);
                f.Run(n, centre * (1 + (0.15 * Math.Sin((2 * Math.PI * wobble * 0.5 * u) + off))), 5);
                g.Run(n, second, 7);
                x[i] += (float)(((f.Band * 0.8) + (g.Band * 0.4)) * swell * syll);
            }
        }

        // Settle the start into the end: the filters begin at rest.
        x = Svf.LowPass(x, 2600);
        // Normalize peaks at its default 0.9, so level is a share of that: FullArena's 0.55 gives
        // a peak of 0.495.
        return Dsp.Scale(Dsp.Normalize(x), level);
    }

    /// <summary>A crowd cheering: a roar that rises and falls, with whistles and claps.</summary>
    public static float[] Cheer(Random r, double length, double intensity)
    {
        var x = Dsp.Buffer(length + 0.5);
        var roar = Dsp.Buffer(length + 0.5);
        for (int k = 0; k < 24; k++)
        {
            var f = new Svf();
            double vowel = 600 + (r.NextDouble() * 600);
            double start = r.NextDouble() * 0.25;
            // Voices start within 0.25 s and last at most length, so the latest one ends inside
            // the extra half second of the buffer.
            double len = (length * 0.6) + (r.NextDouble() * length * 0.4);
            for (int i = 0; i < roar.Length; i++)
            {
                double t = Dsp.Time(i) - start;
                // Past len the base of the Pow below would be negative, and a negative base with
                // exponent 1.3 gives NaN, which would spoil the whole roar.
                if (t < 0 || t > len)
                {
                    continue;
                }

                double env = Math.Min(1, t / 0.15) * Math.Pow(1 - (t / len), 1.3);
                f.Run(Dsp.Noise(r), vowel * (1 + (0.2 * Math.Sin(t * 3))), 4);
                roar[i] += (float)(f.Band * env);
            }
        }

        Dsp.Mix(x, Dsp.Normalize(roar, 0.7), 0, 1);
        int claps = (int)(60 * intensity * length);
        for (int c = 0; c < claps; c++)
        {
            double at = r.NextDouble() * length * 0.9;
            Dsp.Mix(x, Clap(r), (int)(at * Dsp.Rate), 0.15 + (r.NextDouble() * 0.2) * (1 - (at / length)));
        }

        // The cast truncates, so an intensity below one third adds no whistle and 1 adds three.
        for (int w = 0; w < (int)(3 * intensity); w++)
        {
            Dsp.Mix(x, FanWhistle(r), (int)(r.NextDouble() * length * 0.5 * Dsp.Rate), 0.12);
        }

        x = Reverb.Apply(x, 0.35, 0.88);
        // Peak is set after the reverb, which changes the level; the fades come last because they
        // can only lower it.
        return Dsp.Edges(Dsp.Normalize(x, 0.85), 0.05, 0.2);
    }

    public static float[] Clap(Random r)
    {
        var x = Dsp.Buffer(0.06);
        var f = new Svf();
        double hz = 1000 + (r.NextDouble() * 1200);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            f.Run(Dsp.Noise(r), hz, 1.5);
            x[i] = (float)(f.Band * Dsp.Decay(t, 0.009));
        }

        return x;
    }

    /// <summary>A fan's two-finger whistle: a fast glide up and down.</summary>
    public static float[] FanWhistle(Random r)
    {
        var x = Dsp.Buffer(0.7);
        double phase = 0;
        double top = 2400 + (r.NextDouble() * 600);
        for (int i = 0; i < x.Length; i++)
        {
            double t = Dsp.Time(i);
            double hz = t < 0.15 ? 1500 + ((top - 1500) * t / 0.15) : top - (500 * (t - 0.15));
            // Phase is summed in turns because the pitch moves; computing sin(hz * t) directly
            // would bend the glide wrongly.
            phase += hz / Dsp.Rate;
            // The fall reaches zero at 0.7 s, the length of the buffer, so the two numbers must
            // change together.
            double env = Math.Min(1, t / 0.03) * Math.Max(0, 1 - (t / 0.7));
            x[i] = (float)(Math.Sin(2 * Math.PI * phase) * env);
        }

        return x;
    }

    /// <summary>An empty arena: ventilation hum, room noise, now and then a far squeak or bounce.</summary>
    public static float[] EmptyArena(Random r, double length)
    {
        var x = Dsp.Buffer(length);
        double brown = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double u = i / (double)x.Length;
            // The 0.995 leak keeps this running sum of noise bounded: it can't exceed 0.05 / 0.005
            // = 10.
            brown = (brown * 0.995) + (Dsp.Noise(r) * 0.05);
            // The two 30s cancel, leaving 60 Hz and 120 Hz over u * length seconds; the hum joins
            // up at the loop when 60 * length is whole.
            double hum = (Math.Sin(2 * Math.PI * 60 * 30 * u * length / 30) * 0.03) + (Math.Sin(2 * Math.PI * 120 * 30 * u * length / 30) * 0.015);
            x[i] = (float)((brown * 0.8) + hum);
        }

        x = Svf.LowPass(x, 900);
        var events = Dsp.Buffer(length);
        // Gaps run from 2.5 to 6.5 s, and a length of 2.5 s or less gets no event at all.
        for (double at = 1.5; at < length - 1; at += 2.5 + (r.NextDouble() * 4))
        {
            float[] e = r.Next(3) switch
            {
                0 => Sfx.Land(r, r.Next(2) == 0),
                1 => Sfx.FloorBounce(r, 0.5),
                _ => Sfx.FloorBounce(r, 0.3),
            };
            // Events go to their own buffer so that the reverb below colours them and not the hum.
            Dsp.Mix(events, e, (int)(at * Dsp.Rate), 0.12 + (r.NextDouble() * 0.1), wrap: true);
        }

        events = Reverb.Apply(events, 0.8, 0.93, 0.2, loop: true);
        Dsp.Mix(x, events, 0, 1, wrap: true);
        return Dsp.Normalize(x, 0.5);
    }

    /// <summary>A full arena: the murmur of thousands, claps here and there, a few shouts.</summary>
    public static float[] FullArena(Random r, double length)
    {
        float[] x = Murmur(r, length, 48, 0.55);
        for (double at = 0.5; at < length; at += 0.05 + (r.NextDouble() * 0.35))
        {
            Dsp.Mix(x, Clap(r), (int)(at * Dsp.Rate), 0.05 + (r.NextDouble() * 0.06), wrap: true);
        }

        for (double at = 3; at < length - 1; at += 5 + (r.NextDouble() * 6))
        {
            Dsp.Mix(x, FanWhistle(r), (int)(at * Dsp.Rate), 0.06, wrap: true);
        }

        x = Reverb.Apply(x, 0.5, 0.9, 0.3, loop: true);
        return Dsp.Normalize(x, 0.6);
    }
}
