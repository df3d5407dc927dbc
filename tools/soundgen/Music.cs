/*
 * Writes out the tunes as note and drum events and renders them to samples. Every tune creates a
 * Song, walks its bars placing Instruments sounds at absolute beat positions, and returns Mixdown;
 * the court beats add EndHit first. Positions are in beats from the start of the song, with a bar
 * starting at bar * 4, whereas instruments want seconds, so lengths go through song.Seconds.
 * FunkDrums and FunkBass supply a one-bar groove to MainTheme and CourtBeat2. Drum noise comes
 * from the Song's Random, so the order of the hits affects their sound.
 */
namespace SoundGen;

/// <summary>Our own tunes: the main theme (a seamless loop) and four court beats played once each.</summary>
public static class Music
{
    /// <summary>
    /// Root is the MIDI note for the bass; Voicing is played by keys and pad and stays within 54 to
    /// 67, so chord changes move the hands little. Minor picks the last note of the FunkBass
    /// pattern. MainTheme looks names up with the indexer, so a name missing here throws.
    /// </summary>
    private static readonly Dictionary<string, (int Root, int[] Voicing, bool Minor)> Chords = new()
    {
        ["Am7"] = (45, new[] { 57, 60, 64, 67 }, true),
        ["D9"] = (38, new[] { 54, 57, 60, 64 }, false),
        ["Gmaj7"] = (43, new[] { 55, 59, 62, 66 }, false),
        ["Cmaj7"] = (36, new[] { 55, 59, 60, 64 }, false),
        ["Fmaj7"] = (41, new[] { 57, 60, 64, 65 }, false),
        ["Em7"] = (40, new[] { 55, 59, 62, 64 }, true),
        ["Dm7"] = (38, new[] { 57, 60, 62, 65 }, true),
        ["E7"] = (40, new[] { 56, 59, 62, 64 }, false),
    };

    // (beat in bar, length in beats, note): one phrase per four bars.
    private static readonly (double At, double Len, int Note)[][] VerseMelody =
    {
        new[] { (0.0, 0.5, 76), (0.5, 0.5, 79), (1.0, 1.0, 81), (2.5, 0.5, 79), (3.0, 1.0, 76) },
        new[] { (0.0, 0.5, 78), (0.5, 0.5, 76), (1.0, 1.5, 74), (3.0, 0.5, 76), (3.5, 0.5, 78) },
        new[] { (0.0, 1.0, 79), (1.0, 0.5, 83), (1.5, 0.5, 81), (2.0, 1.0, 79), (3.0, 1.0, 74) },
        new[] { (0.0, 1.5, 76), (1.5, 0.5, 74), (2.0, 0.5, 72), (2.5, 0.5, 71), (3.0, 1.0, 72) },
    };

    /// <summary>
    /// The row index is bar % 4, so every row belongs to one chord of the bridge array in
    /// MainTheme, and reordering one means reordering the other. The last row opens on 68, the
    /// major third of E7 (root 40 + 24 + 4).
    /// </summary>
    private static readonly (double At, double Len, int Note)[][] BridgeMelody =
    {
        new[] { (0.0, 1.5, 81), (1.5, 0.5, 79), (2.0, 0.5, 77), (2.5, 0.5, 76), (3.0, 1.0, 72) },
        new[] { (0.0, 0.5, 71), (0.5, 0.5, 74), (1.0, 1.0, 76), (2.0, 1.0, 79), (3.0, 1.0, 76) },
        new[] { (0.0, 1.0, 77), (1.0, 0.5, 76), (1.5, 0.5, 74), (2.0, 1.0, 72), (3.0, 1.0, 69) },
        new[] { (0.0, 1.0, 68), (1.0, 1.0, 71), (2.0, 1.0, 74), (3.0, 1.0, 76) },
    };

    /// <summary>32 bars at 110 bpm, about 70 s: groove, verse, bridge, verse again with arpeggios.</summary>
    public static float[] MainTheme()
    {
        var song = new Song(110, 32, loop: true);
        string[] verse = { "Am7", "D9", "Gmaj7", "Cmaj7" };
        string[] bridge = { "Fmaj7", "Em7", "Dm7", "E7" };
        for (int bar = 0; bar < 32; bar++)
        {
            // Bars 16 to 23 are the bridge. Sections start on multiples of four, which lets bar %
            // 4 pick both chord and phrase from their first entry.
            bool inBridge = bar is >= 16 and < 24;
            string name = (inBridge ? bridge : verse)[bar % 4];
            (int root, int[] voicing, bool minor) = Chords[name];
            double b0 = bar * 4;
            // Fills close every eighth bar (7, 15, 23, 31), just before a new section or the loop
            // point.
            FunkDrums(song, b0, fill: bar % 8 == 7, sparse: bar < 4);
            FunkBass(song, b0, root, minor);
            // Chord stabs sit off the beat, between the main drum hits; the pairs are position and
            // length in beats.
            foreach ((double at, double len) in new[] { (0.5, 0.25), (1.5, 0.25), (2.75, 0.25), (3.5, 0.5) })
            {
                foreach (int n in voicing)
                {
                    song.Note(Instruments.Keys(n, song.Seconds(len)), b0 + at, 0.16);
                }
            }

            if (inBridge || bar >= 24)
            {
                foreach (int n in voicing)
                {
                    // Held for the full bar, the pad then releases for 0.6 s, so it fades under
                    // the next chord instead of leaving a gap.
                    song.Note(Instruments.Pad(n, song.Seconds(4)), b0, 0.35);
                }
            }

            if (bar >= 8)
            {
                var phrase = (inBridge ? BridgeMelody : VerseMelody)[bar % 4];
                int lift = bar >= 24 && bar % 4 == 3 ? 0 : 0;
                foreach ((double at, double len, int note) in phrase)
                {
                    // Holding 95% of the written length starts the release before the next note,
                    // which keeps repeated notes apart.
                    song.Note(Instruments.Lead(note + lift, song.Seconds(len * 0.95)), b0 + at, 0.5);
                }
            }

            if (bar >= 24)
            {
                for (int s = 0; s < 8; s++)
                {
                    // Eight half-beat steps climb the voicing and then repeat it an octave higher:
                    // Am7 gives 57, 60, 64, 67, 69, 72, 76, 79.
                    int n = voicing[s % voicing.Length] + (s >= 4 ? 12 : 0);
                    song.Note(Instruments.Keys(n, song.Seconds(0.4)), b0 + (s * 0.5), 0.1);
                }
            }
        }

        return song.Mixdown(0.3);
    }

    /// <summary>Court beat 1: a head-nodding boom-bap in D minor, 92 bpm.</summary>
    public static float[] CourtBeat1()
    {
        var song = new Song(92, 8, loop: false);
        // One root per bar, repeated after four: D, D, B flat, A.
        int[] roots = { 38, 38, 46, 45 };
        for (int bar = 0; bar < 8; bar++)
        {
            double b0 = bar * 4;
            Random r = song.Random;
            song.Drum(Instruments.Kick(r), b0, 1.0);
            song.Drum(Instruments.Kick(r), b0 + 1.75, 0.7);
            song.Drum(Instruments.Kick(r), b0 + 2.5, 0.9);
            song.Drum(Instruments.Snare(r, 180), b0 + 1, 0.9);
            song.Drum(Instruments.Snare(r, 180), b0 + 3, 0.9);
            for (int h = 0; h < 8; h++)
            {
                // Off-beat hats come 0.06 beat late, about 39 ms at 92 bpm, and a little softer;
                // this is the swing of the beat.
                song.Drum(Instruments.Hat(r, false), b0 + (h * 0.5) + (h % 2 == 1 ? 0.06 : 0), h % 2 == 0 ? 0.35 : 0.25);
            }

            int root = roots[bar % 4];
            song.Note(Instruments.Bass(root, song.Seconds(1.4), 0.6), b0, 0.9);
            song.Note(Instruments.Bass(root, song.Seconds(0.4), 0.6), b0 + 1.75, 0.8);
            song.Note(Instruments.Bass(root + 7, song.Seconds(1.0), 0.6), b0 + 2.5, 0.8);
            if (bar >= 2)
            {
                // A minor triad two octaves above the bass: root 38 gives 62, 65, 69. The shape is
                // the same for all four roots.
                int[] stab = { root + 24, root + 27, root + 31 };
                foreach (int n in stab)
                {
                    song.Note(Instruments.Keys(n, song.Seconds(1.5)), b0 + 0.5, 0.2);
                }
            }
        }

        // Beat 32 is the end of eight bars of four, so a change to the bar count must change this
        // too.
        EndHit(song, 32, 38);
        return song.Mixdown(0.25);
    }

    /// <summary>Court beat 2: tight funk in E minor, 112 bpm, clavinet and horns.</summary>
    public static float[] CourtBeat2()
    {
        var song = new Song(112, 8, loop: false);
        for (int bar = 0; bar < 8; bar++)
        {
            double b0 = bar * 4;
            FunkDrums(song, b0, fill: bar == 7, sparse: false);
            // The fourth bar of each group moves up five semitones, from 40 to 45; the clavinet
            // below adds the same 5 and must stay matched to it.
            FunkBass(song, b0, bar % 4 == 3 ? 45 : 40, minor: true);
            foreach (double at in new[] { 0.25, 0.75, 1.5, 2.25, 2.75, 3.5 })
            {
                foreach (int n in new[] { 64, 67, 71 })
                {
                    song.Note(Instruments.Clav(n + (bar % 4 == 3 ? 5 : 0), song.Seconds(0.2)), b0 + at, 0.18);
                }
            }

            if (bar % 2 == 1)
            {
                foreach (int n in new[] { 71, 74, 79 })
                {
                    song.Note(Instruments.Brass(n, song.Seconds(0.4)), b0 + 3, 0.4);
                    // The stab is repeated half a beat later a whole tone higher: 71, 74, 79
                    // becomes 73, 76, 81.
                    song.Note(Instruments.Brass(n + 2, song.Seconds(0.6)), b0 + 3.5, 0.4);
                }
            }
        }

        EndHit(song, 32, 40);
        return song.Mixdown(0.2);
    }

    /// <summary>Court beat 3: electro, 120 bpm, a square-wave bass line and claps.</summary>
    public static float[] CourtBeat3()
    {
        var song = new Song(120, 8, loop: false);
        // Semitones above the bar's root, one for every half beat. With root 45 the line is 45,
        // 45, 57, 45, 55, 45, 52, 50.
        int[] line = { 0, 0, 12, 0, 10, 0, 7, 5 };
        int[] roots = { 33, 33, 36, 31 };
        for (int bar = 0; bar < 8; bar++)
        {
            double b0 = bar * 4;
            Random r = song.Random;
            for (int k = 0; k < 4; k++)
            {
                song.Drum(Instruments.Kick(r), b0 + k, 0.95);
            }

            song.Drum(Instruments.Clap(r), b0 + 1, 0.7);
            song.Drum(Instruments.Clap(r), b0 + 3, 0.7);
            for (int h = 0; h < 8; h++)
            {
                // The quarter-beat shift puts hats between the kicks and the bass notes; odd steps
                // are the open ones.
                song.Drum(Instruments.Hat(r, h % 2 == 1), b0 + (h * 0.5) + 0.25, 0.28);
            }

            // The roots are stored an octave below the bass line; EndHit uses the unraised 33, so
            // the last note lands lower than the first bar.
            int root = roots[bar % 4] + 12;
            for (int s = 0; s < 8; s++)
            {
                song.Note(Instruments.SquareBass(root + line[s], song.Seconds(0.4)), b0 + (s * 0.5), 0.6);
            }

            if (bar >= 4)
            {
                for (int s = 0; s < 16; s++)
                {
                    // A minor seventh arpeggio three octaves above the bass, run four times a bar:
                    // root 45 gives 81, 84, 88, 91.
                    int n = root + 36 + new[] { 0, 3, 7, 10 }[s % 4];
                    song.Note(Instruments.Lead(n, song.Seconds(0.2)), b0 + (s * 0.25), 0.18);
                }
            }
        }

        EndHit(song, 32, 33);
        return song.Mixdown(0.22);
    }

    /// <summary>Court beat 4: stomp and clap with brass hits, 100 bpm, in G minor.</summary>
    public static float[] CourtBeat4()
    {
        var song = new Song(100, 8, loop: false);
        for (int bar = 0; bar < 8; bar++)
        {
            double b0 = bar * 4;
            Random r = song.Random;
            song.Drum(Instruments.Kick(r), b0, 1.0);
            song.Drum(Instruments.Kick(r), b0 + 0.5, 0.9);
            song.Drum(Instruments.Clap(r), b0 + 1, 0.9);
            song.Drum(Instruments.Kick(r), b0 + 2, 1.0);
            song.Drum(Instruments.Kick(r), b0 + 2.5, 0.9);
            song.Drum(Instruments.Clap(r), b0 + 3, 0.9);
            if (bar % 4 == 3)
            {
                for (int t = 0; t < 4; t++)
                {
                    // Toms at 140, 120, 100 and 80 Hz descend through the last beat of bars 3 and
                    // 7, leading into the next bar or the end hit.
                    song.Drum(Instruments.Tom(140 - (t * 20)), b0 + 3 + (t * 0.25), 0.6);
                }
            }

            song.Note(Instruments.Bass(31, song.Seconds(0.45), 0.8), b0, 0.9);
            song.Note(Instruments.Bass(31, song.Seconds(0.45), 0.8), b0 + 2, 0.9);
            if (bar >= 2)
            {
                // Even bars stack 58, 65, 70 and odd bars 60, 67, 72: root, fifth and octave with
                // no third.
                int top = bar % 2 == 0 ? 70 : 72;
                foreach (int n in new[] { top - 12, top - 5, top })
                {
                    song.Note(Instruments.Brass(n, song.Seconds(0.3)), b0 + 1.5, 0.4);
                    // Starting at 3.5 and held 0.9 beat, this chord rings past the bar line; in
                    // the last bar it overlaps the end hit.
                    song.Note(Instruments.Brass(n - 2, song.Seconds(0.9)), b0 + 3.5, 0.4);
                }
            }
        }

        EndHit(song, 32, 31);
        return song.Mixdown(0.25);
    }

    /// <summary>A short jingle, the musical sting.</summary>
    public static float[] Sting()
    {
        var song = new Song(130, 1, loop: false, tail: 1.5);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            // The notes rise through a C major chord; the fourth starts at beat 1.5 and is held
            // 1.5 beats, ending inside the single bar.
            song.Note(Instruments.Brass(notes[i], song.Seconds(i == 3 ? 1.5 : 0.4)), i * 0.5, 0.6);
        }

        // The kick falls on beat 1.5 to land with the last and longest note; moving the notes
        // means moving it as well.
        song.Drum(Instruments.Kick(song.Random), 1.5, 0.8);
        return song.Mixdown(0.3);
    }

    /// <summary>
    /// b0 is the absolute beat where the bar starts. A fill bar ends with extra snares and a closed
    /// hat; sparse drops the two quiet ghost snares.
    /// </summary>
    private static void FunkDrums(Song song, double b0, bool fill, bool sparse)
    {
        Random r = song.Random;
        song.Drum(Instruments.Kick(r), b0, 1.0);
        song.Drum(Instruments.Kick(r), b0 + 1.5, 0.8);
        song.Drum(Instruments.Kick(r), b0 + 2.25, 0.7);
        song.Drum(Instruments.Snare(r), b0 + 1, 0.8);
        song.Drum(Instruments.Snare(r), b0 + 3, 0.8);
        if (!sparse)
        {
            song.Drum(Instruments.Snare(r), b0 + 1.75, 0.15);
            song.Drum(Instruments.Snare(r), b0 + 3.75, 0.15);
        }

        for (int h = 0; h < 8; h++)
        {
            // The open hat would ring over the snares of a fill, so the last hat stays closed
            // there.
            bool open = h == 7 && !fill;
            song.Drum(Instruments.Hat(r, open), b0 + (h * 0.5), h % 2 == 0 ? 0.3 : 0.42);
        }

        if (fill)
        {
            // Gains rise 0.5, 0.6, 0.7 towards the next bar. The last hit shares its beat with the
            // ghost snare when sparse is off, and the two add up.
            song.Drum(Instruments.Snare(r), b0 + 3.25, 0.5);
            song.Drum(Instruments.Snare(r), b0 + 3.5, 0.6);
            song.Drum(Instruments.Snare(r), b0 + 3.75, 0.7);
        }
    }

    private static void FunkBass(Song song, double b0, int root, bool minor)
    {
        // Minor chords end on the flat seventh, others on the sixth despite the name: root 45
        // gives 55, root 43 gives 52.
        int seventh = minor ? 10 : 9;
        var pattern = new (double At, double Len, int Step)[]
        {
            (0, 0.7, 0), (0.75, 0.25, 12), (1.5, 0.4, 0), (2.5, 0.25, 7), (3, 0.4, 0), (3.5, 0.4, seventh),
        };
        // Held notes end no later than the next one starts, so the bass plays as a single voice
        // apart from short releases.
        foreach ((double at, double len, int step) in pattern)
        {
            song.Note(Instruments.Bass(root + step, song.Seconds(len)), b0 + at, 0.75);
        }
    }

    /// <summary>The last hit of a beat that plays once: kick, crash of noise, the root held.</summary>
    private static void EndHit(Song song, double beat, int root)
    {
        Random r = song.Random;
        song.Drum(Instruments.Kick(r), beat, 1.0);
        song.Drum(Instruments.Hat(r, true), beat, 0.7);
        song.Drum(Instruments.Snare(r), beat, 0.6);
        // The bass is held for two beats after the final hit, so the Song needs room beyond its
        // last bar for it to ring.
        song.Note(Instruments.Bass(root, song.Seconds(2), 0.5), beat, 0.9);
    }
}
