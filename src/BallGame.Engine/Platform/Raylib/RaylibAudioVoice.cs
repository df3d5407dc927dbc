/*
 * Plays one clip at a time through raylib, either as a music stream or as a sound alias, with
 * hasMusic and hasAlias telling which handle is live. Start opens the clip if it differs from the
 * open one, restarts it and pushes the stored volume, pitch and pan. A stream then needs Update
 * called regularly to refill its buffers. Dispose must run before the clip's data is freed, since
 * both handles read memory that the clip owns.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// One source's channel: an alias of the clip's sound, or its own music stream over the clip's bytes.
/// Both are opened when the voice first plays that clip and kept until it plays another.
/// </summary>
internal sealed unsafe class RaylibAudioVoice : Audio.IAudioVoice
{
    private Audio.AudioClip? openClip;
    private Sound alias;
    private bool hasAlias;
    private Music music;
    private bool hasMusic;
    private float volume = 1f;
    private float pitch = 1f;
    private float pan = 0.5f;

    public void Start(Audio.AudioClip clip, float time, bool loop)
    {
        if (clip.Native is not RaylibClipData data)
        {
            Stop();
            return;
        }

        if (!ReferenceEquals(openClip, clip))
        {
            Close();
            Open(clip, data);
        }

        if (hasMusic)
        {
            // Music is a struct passed by value, so the flag lives in this field and reaches
            // raylib with each later call, UpdateMusicStream included.
            music.Looping = loop;
            // Stopping rewinds the stream; without it, replaying the same clip would carry on from
            // where it was.
            Rl.StopMusicStream(music);
            Rl.PlayMusicStream(music);
            if (time > 0f)
            {
                Rl.SeekMusicStream(music, time);
            }
        }
        else if (hasAlias)
        {
            Rl.StopSound(alias);
            Rl.PlaySound(alias);
        }

        // A newly opened handle has raylib's default settings, and Apply may have run before any
        // handle existed.
        Push();
    }

    public void Stop()
    {
        if (hasMusic)
        {
            Rl.StopMusicStream(music);
        }
        else if (hasAlias)
        {
            Rl.StopSound(alias);
        }
    }

    public void Apply(float volume, float pitch, float pan)
    {
        this.volume = volume;
        this.pitch = pitch;
        this.pan = pan;
        Push();
    }

    public void Update()
    {
        if (hasMusic)
        {
            Rl.UpdateMusicStream(music);
        }
    }

    public void Dispose() => Close();

    private void Open(Audio.AudioClip clip, RaylibClipData data)
    {
        // Set before loading, so a clip that fails to open stays silent on later starts instead of
        // being loaded again each time.
        openClip = clip;
        if (data.IsStream)
        {
            if (data.EnsureStream())
            {
                byte[] type = RaylibClipData.FileTypeBytes(data.FileType);
                fixed (byte* t = type)
                {
                    music = Rl.LoadMusicStreamFromMemory((sbyte*)t, (byte*)data.StreamData, data.StreamSize);
                }

                hasMusic = Rl.IsMusicValid(music);
            }
        }
        else if (data.EnsureSound())
        {
            alias = Rl.LoadSoundAlias(data.Sound);
            hasAlias = true;
        }
    }

    private void Close()
    {
        if (hasMusic)
        {
            Rl.StopMusicStream(music);
            Rl.UnloadMusicStream(music);
            hasMusic = false;
        }

        if (hasAlias)
        {
            Rl.StopSound(alias);
            // Frees only the alias; the samples belong to the clip's sound, which other voices may
            // be playing.
            Rl.UnloadSoundAlias(alias);
            hasAlias = false;
        }

        openClip = null;
    }

    /// <summary>
    /// Does nothing without a live handle. A pan of 0.25 is sent as 0.75, while the centre, 0.5,
    /// stays put.
    /// </summary>
    private void Push()
    {
        // Raylib 5.5 weighs the left channel by its pan (1 is hard left, 0 hard right, recorded off a
        // null sink to be sure); ours runs left to right.
        float rlPan = 1f - pan;
        if (hasMusic)
        {
            Rl.SetMusicVolume(music, volume);
            Rl.SetMusicPitch(music, pitch);
            Rl.SetMusicPan(music, rlPan);
        }
        else if (hasAlias)
        {
            Rl.SetSoundVolume(alias, volume);
            Rl.SetSoundPitch(alias, pitch);
            Rl.SetSoundPan(alias, rlPan);
        }
    }
}
