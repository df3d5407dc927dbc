namespace SoundGen;

/// <summary>
/// A bar-and-beat timeline with two buses (drums, and everything tonal, which gets the hall). A loop
/// wraps every note's tail round to the start so the end flows into the beginning without a seam.
/// </summary>
public sealed class Song
{
    private readonly float[] drums;
    private readonly float[] tonal;
    private readonly bool loop;

    public Song(double bpm, int bars, bool loop, double tail = 2.5)
    {
        Bpm = bpm;
        Bars = bars;
        this.loop = loop;
        double seconds = bars * 4 * 60 / bpm;
        drums = Dsp.Buffer(loop ? seconds : seconds + tail);
        tonal = Dsp.Buffer(loop ? seconds : seconds + tail);
        Random = new Random(((int)bpm * 1000) + bars);
    }

    public double Bpm { get; }

    public int Bars { get; }

    public Random Random { get; }

    public double BeatSeconds => 60 / Bpm;

    public void Drum(float[] hit, double beat, double gain) => Dsp.Mix(drums, hit, At(beat), gain, loop);

    public void Note(float[] note, double beat, double gain) => Dsp.Mix(tonal, note, At(beat), gain, loop);

    public double Seconds(double beats) => beats * BeatSeconds;

    public float[] Mixdown(double reverb = 0.3)
    {
        float[] wet = Reverb.Apply(tonal, reverb, 0.86, 0.35, loop);
        float[] room = Reverb.Apply(drums, 0.08, 0.7, 0.5, loop);
        var x = new float[wet.Length];
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = wet[i] + room[i];
        }

        Dsp.Normalize(x, 1.0);
        Dsp.Saturate(x, 1.3);
        x = Dsp.Normalize(x, 0.9);
        return loop ? x : Dsp.Edges(x, 0.001, 0.5);
    }

    private int At(double beat) => (int)(beat * BeatSeconds * Dsp.Rate);
}
