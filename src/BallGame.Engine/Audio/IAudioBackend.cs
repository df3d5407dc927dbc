namespace BallGame.Engine.Audio;

/// <summary>What plays sound: a device behind raylib, or the silent clock of the headless host.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when nothing is heard (no device, or the headless backend).</summary>
    bool HasDevice { get; }

    /// <summary>
    /// Reads a sound file ("ogg" or "wav") for its length and fills the clip's native data (a backend
    /// may wait for the clip's first play to decode it); returns the clip, or null with the reason when
    /// the file is no sound it can read.
    /// </summary>
    AudioClip? Load(string name, ReadOnlyMemory<byte> data, string extension, bool streamed, out string? error);

    /// <summary>
    /// True when <see cref="Load"/> reads nothing but the length: it may then be given an Ogg file's first
    /// page and its last bytes instead of the whole file (see <see cref="OggVorbisLength.Ends"/>).
    /// </summary>
    bool ReadsLengthOnly => false;

    /// <summary>
    /// As <see cref="Load"/> for a file whose length is known already (from a <see cref="SoundManifest"/>):
    /// nothing of the file is touched now, its bytes are fetched from <paramref name="data"/> when the
    /// backend first needs them (a device's backend on the clip's first play; a silent one never).
    /// </summary>
    AudioClip? LoadWithLength(string name, Func<ReadOnlyMemory<byte>> data, string extension, bool streamed, float seconds) =>
        Load(name, data(), extension, streamed, out _);

    /// <summary>One playback channel per audio source.</summary>
    IAudioVoice CreateVoice();

    /// <summary>Frees what <see cref="Load"/> made; the clip's voices were disposed first.</summary>
    void Unload(AudioClip clip);
}
