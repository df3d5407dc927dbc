using System.Collections.Concurrent;

namespace BallGame.Engine.Audio;

/// <summary>
/// The audio of the headless host and of a window without a device: clips are read for their length
/// only, and sources play for exactly that long on the frame clock, in silence.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    // Tests build many runtimes over the same files; reading a file's length once per process is enough.
    private static readonly ConcurrentDictionary<(int Length, int Hash, string Extension), (float Seconds, string? Error)> Lengths = new();

    public bool HasDevice => false;

    public AudioClip? Load(string name, byte[] data, string extension, bool streamed, out string? error)
    {
        var hash = new HashCode();
        hash.AddBytes(data);
        (float seconds, error) = Lengths.GetOrAdd((data.Length, hash.ToHashCode(), extension), key =>
        {
            bool ok = AudioFileInfo.TryReadLength(data, key.Extension, out float s, out string? e);
            return (ok ? s : -1f, e);
        });
        return seconds > 0f ? new AudioClip(name, seconds, streamed) : null;
    }

    public IAudioVoice CreateVoice() => new HeadlessAudioVoice();

    public void Unload(AudioClip clip)
    {
    }

    public void Dispose()
    {
    }
}
