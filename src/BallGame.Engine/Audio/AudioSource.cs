using System.Numerics;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Audio;

/// <summary>
/// Plays one clip at a time at its object's position. The source keeps the playback clock itself, on
/// real frame time (so sound goes on at time scale 0), and reports playing until the clip's length
/// has passed; a looping clip wraps. A source with no clip plays nothing.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioSystem? system;
    private IAudioVoice? voice;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float time;
    private bool loop;
    private float spatialBlend;
    private long startFrame = -1;
    private float appliedVolume = -1f;
    private float appliedPitch = -1f;
    private float appliedPan = -1f;

    /// <summary>Setting another clip stops the one playing and rewinds.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            Stop();
            clip = value;
            time = 0f;
        }
    }

    /// <summary>0..1; values outside are clamped, NaN is silence.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The playback rate; slow motion lowers it. Kept between 0.01 and 3.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 3f);
    }

    /// <summary>Seconds into the clip, clamped to its length; a playing stream seeks.</summary>
    public float PlaybackTime
    {
        get => time;
        set
        {
            float length = clip?.Length ?? 0f;
            time = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, length);
            if (IsPlaying && clip is { Streamed: true })
            {
                Voice.Start(clip, time, loop);
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value)
            {
                return;
            }

            loop = value;
            if (IsPlaying && clip is { Streamed: true })
            {
                Voice.Start(clip, time, loop);
            }
        }
    }

    /// <summary>0 heard in the middle, 1 panned by its x against the listener's (no fall-off with distance).</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Kept for the game's rules; there is no reverb zone to send it to.</summary>
    public float ReverbZoneMix { get; set; } = 1f;

    /// <summary>The object's position, z included.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public bool IsPlaying { get; private set; }

    /// <summary>The backend's channel (a headless voice in tests).</summary>
    public IAudioVoice Voice => voice ??= System.Backend.CreateVoice();

    private AudioSystem System => system ??= Runtime.Audio;

    /// <summary>Starts the clip from <see cref="PlaybackTime"/>; a source already playing starts again from 0.</summary>
    public void Play()
    {
        if (clip is null)
        {
            return;
        }

        if (IsPlaying)
        {
            time = 0f;
        }

        System.Add(this);
        Voice.Start(clip, time, loop);
        IsPlaying = true;
        startFrame = Runtime.Time.FrameCount;
        appliedVolume = appliedPitch = appliedPan = -1f;
        Apply(System.PanFor(this));
    }

    /// <summary>Stops and rewinds; the clip stays.</summary>
    public void Stop()
    {
        if (IsPlaying)
        {
            Voice.Stop();
            IsPlaying = false;
        }

        time = 0f;
    }

    /// <summary>One frame of playback, from the audio system.</summary>
    internal void Advance(float realDelta, long frame, float pan)
    {
        if (!IsPlaying || clip is null)
        {
            return;
        }

        // The frame that started the sound has not heard any of it yet.
        if (frame != startFrame)
        {
            time += realDelta * pitch;
            if (time >= clip.Length)
            {
                if (!loop || clip.Length <= 0f)
                {
                    Stop();
                    return;
                }

                time %= clip.Length;
            }
        }

        Apply(pan);
        Voice.Update();
    }

    protected override void Awake()
    {
        System.Add(this);

        // The voice comes with the source, so a source's first sound in play makes nothing.
        _ = Voice;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        system?.Remove(this);
        ReleaseVoice();
    }

    internal void ReleaseVoice()
    {
        IsPlaying = false;
        voice?.Dispose();
        voice = null;
    }

    private void Apply(float pan)
    {
        if (volume == appliedVolume && pitch == appliedPitch && pan == appliedPan)
        {
            return;
        }

        appliedVolume = volume;
        appliedPitch = pitch;
        appliedPan = pan;
        Voice.Apply(volume, pitch, pan);
    }
}
