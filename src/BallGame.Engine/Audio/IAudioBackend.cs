namespace BallGame.Engine.Audio;

/// <summary>What plays sound: a device behind raylib, or the silent clock of the headless host.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when nothing is heard (no device, or the headless backend).</summary>
    bool HasDevice { get; }

    /// <summary>
    /// Decodes or opens a sound file ("ogg" or "wav") and fills the clip's native data; returns the
    /// clip, or null with the reason when the data cannot be read.
    /// </summary>
    AudioClip? Load(string name, byte[] data, string extension, bool streamed, out string? error);

    /// <summary>One playback channel per audio source.</summary>
    IAudioVoice CreateVoice();

    /// <summary>Frees what <see cref="Load"/> made; the clip's voices were disposed first.</summary>
    void Unload(AudioClip clip);
}
