using BallGame.Engine.Audio;
using BallGame.Engine.Platform.Raylib;

namespace BallGame.Tests.Presentation;

/// <summary>
/// An audio backend that plays nothing and writes down what it was told, on the runtime's real-time
/// clock, so that the sound of a headless game can be mixed afterwards from the shipped files, decoded
/// by the decoder that plays them in the window.
/// </summary>
public sealed class MixRecorder : IAudioBackend
{
    public const int Rate = 48000;

    private readonly Func<double> clock;
    private readonly Dictionary<AudioClip, (ReadOnlyMemory<byte> Data, string Extension)> files = new();
    private readonly Dictionary<AudioClip, (float[] Samples, int Rate)> decoded = new();

    public MixRecorder(Func<double> clock) => this.clock = clock;

    public List<MixVoice> Voices { get; } = new();

    public bool HasDevice => false;

    public AudioClip? Load(string name, ReadOnlyMemory<byte> data, string extension, bool streamed, out string? error)
    {
        if (!AudioFileInfo.TryReadLength(data.Span, extension, out float seconds, out error))
        {
            return null;
        }

        var clip = new AudioClip(name, seconds, streamed);
        files[clip] = (data, extension);
        return clip;
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new MixVoice(clock);
        Voices.Add(voice);
        return voice;
    }

    public void Unload(AudioClip clip)
    {
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// Everything the voices played, summed at their volumes, pitches and pans into the two channels
    /// as raylib's mixer does: each side at the volume times 0.5 x (3 - x²) of its share x of the pan
    /// (0.69 in the middle, 1 on a hard-panned side).
    /// </summary>
    public (float[] Left, float[] Right) Mix(double seconds)
    {
        var left = new float[(int)(seconds * Rate)];
        var right = new float[left.Length];
        foreach (MixVoice voice in Voices)
        {
            foreach (MixRun run in voice.Runs)
            {
                Render(left, right, run);
            }
        }

        return (left, right);
    }

    private static float PanLaw(float share) => 0.5f * share * (3f - (share * share));

    private void Render(float[] left, float[] right, MixRun run)
    {
        float[] samples = Samples(run.Clip, out int rate);
        if (samples.Length < 2)
        {
            return;
        }

        double position = run.Offset * rate;
        int change = 0;
        (double Time, float Volume, float Pitch, float Pan) now = run.Changes[0];
        int first = (int)Math.Ceiling(run.Start * Rate);
        int end = Math.Min(left.Length, (int)Math.Ceiling(Math.Min(run.End, left.Length / (double)Rate) * Rate));
        for (int i = first; i < end; i++)
        {
            double t = i / (double)Rate;
            while (change + 1 < run.Changes.Count && run.Changes[change + 1].Time <= t)
            {
                now = run.Changes[++change];
            }

            if (position >= samples.Length - 1)
            {
                if (!run.Loop)
                {
                    return;
                }

                position -= samples.Length - 1;
            }

            int at = (int)position;
            double between = position - at;
            float sample = now.Volume * (float)((samples[at] * (1 - between)) + (samples[at + 1] * between));
            left[i] += sample * PanLaw(now.Pan);
            right[i] += sample * PanLaw(1f - now.Pan);
            position += now.Pitch * rate / Rate;
        }
    }

    private float[] Samples(AudioClip clip, out int rate)
    {
        if (!decoded.TryGetValue(clip, out (float[] Samples, int Rate) wave))
        {
            // Every shipped file is mono; a stereo one would be read by its louder side.
            (ReadOnlyMemory<byte> data, string extension) = files[clip];
            float[] frames = RaylibWaveDecoder.Decode(data.ToArray(), extension, out int decodedRate, out int channels) ?? Array.Empty<float>();
            channels = Math.Max(1, channels);
            var mono = new float[frames.Length / channels];
            for (int i = 0; i < frames.Length; i++)
            {
                if (Math.Abs(frames[i]) > Math.Abs(mono[i / channels]))
                {
                    mono[i / channels] = frames[i];
                }
            }

            decoded[clip] = wave = (mono, decodedRate);
        }

        rate = wave.Rate;
        return wave.Samples;
    }
}
