namespace BallGame.Engine.Audio;

/// <summary>A backend's playback channel behind one audio source. The source keeps time and state.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts the clip at the given time (streams only seek; a one-shot starts at 0).</summary>
    void Start(AudioClip clip, float time, bool loop);

    void Stop();

    /// <summary>Volume 0..1, pitch as a rate, pan 0 left .. 0.5 centre .. 1 right.</summary>
    void Apply(float volume, float pitch, float pan);

    /// <summary>Once per frame while playing: streams refill their buffers here.</summary>
    void Update();
}
