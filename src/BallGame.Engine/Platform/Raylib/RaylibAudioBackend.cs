using System.Runtime.InteropServices;
using BallGame.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// Sound through raylib's audio device (opened by the window host). One-shots are decoded whole;
/// streams stay encoded and are decoded as they play.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Frames per stream buffer: about a third of a second at 44.1 kHz, so that a frame that takes
    /// long (a scene being built) does not starve the music.
    /// </summary>
    public const int StreamBufferFrames = 16384;

    public RaylibAudioBackend() => Rl.SetAudioStreamBufferSizeDefault(StreamBufferFrames);

    public bool HasDevice => true;

    public AudioClip? Load(string name, byte[] data, string extension, bool streamed, out string? error)
    {
        string fileType = "." + extension.TrimStart('.').ToLowerInvariant();

        // Check the file ourselves first: raylib only logs what it cannot read.
        if (!AudioFileInfo.TryReadLength(data, fileType, out float seconds, out error))
        {
            return null;
        }

        if (streamed)
        {
            return new AudioClip(name, seconds, streamed: true) { Native = RaylibClipData.ForStream(data, fileType) };
        }

        Wave wave;
        byte[] type = RaylibClipData.FileTypeBytes(fileType);
        fixed (byte* t = type)
        fixed (byte* d = data)
        {
            wave = Rl.LoadWaveFromMemory((sbyte*)t, d, data.Length);
        }

        if (!Rl.IsWaveValid(wave))
        {
            error = "raylib could not decode it";
            return null;
        }

        Sound sound = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        if (!Rl.IsSoundValid(sound))
        {
            error = "raylib could not make a sound of it";
            return null;
        }

        return new AudioClip(name, seconds) { Native = new RaylibClipData { Sound = sound, FileType = fileType } };
    }

    public IAudioVoice CreateVoice() => new RaylibAudioVoice();

    public void Unload(AudioClip clip)
    {
        if (clip.Native is not RaylibClipData data)
        {
            return;
        }

        if (data.IsStream)
        {
            Marshal.FreeHGlobal(data.StreamData);
        }
        else
        {
            Rl.UnloadSound(data.Sound);
        }

        clip.Native = null;
    }

    public void Dispose()
    {
    }
}
