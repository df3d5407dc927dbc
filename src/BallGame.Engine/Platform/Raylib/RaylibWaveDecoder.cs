using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// A sound file decoded to samples by the same decoder that plays it, with no audio device needed:
/// what measuring the shipped sounds (their peaks, a mix of several) reads.
/// </summary>
public static unsafe class RaylibWaveDecoder
{
    /// <summary>The file's samples in -1..1, interleaved by channel (raylib counts a wave's frames as its sample count); null when it cannot be decoded.</summary>
    public static float[]? Decode(byte[] data, string fileType, out int sampleRate, out int channels)
    {
        sampleRate = channels = 0;
        Wave wave;
        byte[] type = RaylibClipData.FileTypeBytes("." + fileType.TrimStart('.'));
        fixed (byte* t = type)
        fixed (byte* d = data)
        {
            wave = Rl.LoadWaveFromMemory((sbyte*)t, d, data.Length);
        }

        if (!Rl.IsWaveValid(wave))
        {
            return null;
        }

        try
        {
            sampleRate = (int)wave.SampleRate;
            channels = (int)wave.Channels;
            float* samples = Rl.LoadWaveSamples(wave);
            try
            {
                return new Span<float>(samples, checked((int)(wave.SampleCount * wave.Channels))).ToArray();
            }
            finally
            {
                Rl.UnloadWaveSamples(samples);
            }
        }
        finally
        {
            Rl.UnloadWave(wave);
        }
    }
}
