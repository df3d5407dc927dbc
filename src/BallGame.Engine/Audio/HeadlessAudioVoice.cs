namespace BallGame.Engine.Audio;

/// <summary>A voice that makes no sound; the source's own clock says when it ends.</summary>
public sealed class HeadlessAudioVoice : IAudioVoice
{
    public AudioClip? Clip { get; private set; }

    /// <summary>How often a clip was started on this voice (a restart counts).</summary>
    public int Starts { get; private set; }

    public float Volume { get; private set; }

    public float Pan { get; private set; } = 0.5f;

    public void Start(AudioClip clip, float time, bool loop)
    {
        Clip = clip;
        Starts++;
    }

    public void Stop()
    {
    }

    public void Apply(float volume, float pitch, float pan)
    {
        Volume = volume;
        Pan = pan;
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
