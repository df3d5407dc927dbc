namespace BallGame.Engine.Audio;

/// <summary>
/// The audio of the headless host and of a window without a device: clips are read for their length
/// only (from the file's headers, nothing decoded), and sources play for exactly that long on the frame
/// clock, in silence.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public bool HasDevice => false;

    public bool ReadsLengthOnly => true;

    public AudioClip? Load(string name, ReadOnlyMemory<byte> data, string extension, bool streamed, out string? error) =>
        AudioFileInfo.TryReadLength(data.Span, extension, out float seconds, out error) ? new AudioClip(name, seconds, streamed) : null;

    public AudioClip? LoadWithLength(string name, Func<ReadOnlyMemory<byte>> data, string extension, bool streamed, float seconds) =>
        new(name, seconds, streamed);

    public IAudioVoice CreateVoice() => new HeadlessAudioVoice();

    public void Unload(AudioClip clip)
    {
    }

    public void Dispose()
    {
    }
}
