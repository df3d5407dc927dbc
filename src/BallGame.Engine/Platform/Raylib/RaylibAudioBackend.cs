using BallGame.Engine.Audio;
using BallGame.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// Sound through raylib's audio device (opened by the window host). One-shots are decoded whole when
/// they first play; streams stay encoded and are decoded as they play. Only the headers are read at load.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Frames per stream buffer: about a third of a second at 44.1 kHz, so that a frame that takes
    /// long (a scene being built) does not starve the music.
    /// </summary>
    public const int StreamBufferFrames = 16384;

    private readonly DebugLog? log;

    /// <param name="log">Where a one-shot that cannot be decoded when it first plays is reported.</param>
    public RaylibAudioBackend(DebugLog? log = null)
    {
        this.log = log;
        Rl.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
    }

    public bool HasDevice => true;

    public AudioClip? Load(string name, ReadOnlyMemory<byte> data, string extension, bool streamed, out string? error)
    {
        string fileType = "." + extension.TrimStart('.').ToLowerInvariant();

        // Check the file ourselves first: raylib only logs what it cannot read.
        if (!AudioFileInfo.TryReadLength(data.Span, fileType, out float seconds, out error))
        {
            return null;
        }

        return streamed
            ? new AudioClip(name, seconds, streamed: true) { Native = RaylibClipData.ForStream(data, fileType) }
            : new AudioClip(name, seconds) { Native = RaylibClipData.ForOneShot(name, data, fileType, log) };
    }

    public AudioClip? LoadWithLength(string name, Func<ReadOnlyMemory<byte>> data, string extension, bool streamed, float seconds)
    {
        string fileType = "." + extension.TrimStart('.').ToLowerInvariant();
        return streamed
            ? new AudioClip(name, seconds, streamed: true) { Native = RaylibClipData.ForStream(data, fileType) }
            : new AudioClip(name, seconds) { Native = RaylibClipData.ForOneShot(name, data, fileType, log) };
    }

    public IAudioVoice CreateVoice() => new RaylibAudioVoice();

    public void Unload(AudioClip clip)
    {
        if (clip.Native is not RaylibClipData data)
        {
            return;
        }

        data.Free();
        clip.Native = null;
    }

    public void Dispose()
    {
    }
}
