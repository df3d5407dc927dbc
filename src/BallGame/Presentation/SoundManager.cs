using System.Numerics;
using BallGame.Content;
using BallGame.Core;
using BallGame.Engine.Audio;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Routines;
using BallGame.Engine.Scenes;
using BallGame.Engine.Tweening;

namespace BallGame.Presentation;

/// <summary>
/// All of the game's sound, reached through <see cref="Instance"/>: music on two sources that
/// cross-fade, one ambience loop whose changes fade out and in, and every short sound through a fixed
/// pool of sources. Five volume channels come from the settings; the mute silences everything.
/// Fades run on real time, so they go on while the game is paused.
/// </summary>
public partial class SoundManager : SingletonComponent<SoundManager>
{
    public const string MainThemeKey = "main-theme";

    /// <summary>Pool sources: enough for a busy court; when all play, source 0 is cut.</summary>
    public const int PoolSize = 16;

    /// <summary>The one music key per court beat, in the order a beat is drawn.</summary>
    public static readonly string[] CourtBeatKeys = { "court-beat-01", "court-beat-02", "court-beat-03", "court-beat-04" };

    public AudioSource musicSourceA = null!;
    public AudioSource musicSourceB = null!;
    public AudioSource currentMusicSource = null!;
    public AudioSource ambienceSource = null!;
    public AudioSource[] audioSources = Array.Empty<AudioSource>();
    public Transform2D[] audioSourceTrs = Array.Empty<Transform2D>();
    public AudioPlayer[] audioPlayers = Array.Empty<AudioPlayer>();

    public float masterVolume;
    public float musicVolume;
    public float sfxVolume;
    public float voiceVolume;
    public float ambienceVolume;
    public bool muted;
    public bool slowMotion;

    public AudioClip?[] music = Array.Empty<AudioClip?>();
    public Dictionary<string, AudioClip> musicD = new(StringComparer.Ordinal);
    public AudioClip?[] ambience = Array.Empty<AudioClip?>();

    public float courtSfxReverbZoneMix = 0.5f;

    /// <summary>The depth every one-shot stands at, whatever z its caller gave.</summary>
    public float cameraZPosition = -5f;

    private Sequence? musicSourceFadeSequence;

    // Every music fade is a sequence made with the sources and restarted, as a court beat starts at many
    // inbounds: cross-fades by the source faded out (A, B) and length (1 s, then 8 s), stops and resumes by source.
    private readonly Sequence[] crossFades = new Sequence[4];
    private readonly Tweener<float>[] crossFadeIns = new Tweener<float>[4];
    private readonly Sequence[] musicStops = new Sequence[2];
    private readonly Sequence[] musicResumes = new Sequence[2];
    private readonly Tweener<float>[] musicResumeFades = new Tweener<float>[2];
    // The ambience change keeps one body, so changing the loop allocates nothing.
    private readonly StepRoutine ambienceChange;
    private Routine ambienceChangeRoutine;
    private int ambienceChangeIndex;
    private float ambienceFadeStart;
    private float ambienceFadeTimer;

    /// <summary>Raised when the ambience volume is set.</summary>
    public event Action? ambienceVolumeChanged;

    public SoundManager() => ambienceChange = new StepRoutine(AmbienceChangeSteps);

    /// <summary>The game's sound manager, or, for a scene built without one, <see cref="NoSoundManager"/>.</summary>
    public static SoundManager Of(GameRuntime runtime) => RunningOrStandIn<NoSoundManager>(runtime);

    protected override bool SurvivesSceneLoads => true;

    private TweenSystem Tweens => Runtime.Tweens;

    private SettingsData Settings => SettingsManager.Of(Runtime).data;

    /// <summary>
    /// The music map's key of a clip name: " (SoundManager)" removed, spaces made hyphens, lower case.
    /// </summary>
    public static string KeyOf(string clipName) =>
        clipName.Replace(" (SoundManager)", string.Empty, StringComparison.Ordinal).Replace(' ', '-').ToLowerInvariant();

    /// <summary>The music map: empty entries skipped, and of clips sharing a key the first wins.</summary>
    public static Dictionary<string, AudioClip> BuildMusicMap(IEnumerable<AudioClip?> clips)
    {
        var map = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (AudioClip? clip in clips)
        {
            if (clip is not null)
            {
                map.TryAdd(KeyOf(clip.Name), clip);
            }
        }

        return map;
    }

    /// <summary>Cross-fades to the music of key id over 1 s (8 s with slowFade); an unknown name stops the music.</summary>
    public virtual void Music(string name, bool slowFade = false, bool loop = true)
    {
        if (string.IsNullOrEmpty(name) || !musicD.TryGetValue(name, out AudioClip? clip))
        {
            if (currentMusicSource.IsPlaying)
            {
                StopMusic();
            }

            return;
        }

        // The same clip does nothing, even on a source that has stopped.
        if (ReferenceEquals(currentMusicSource.Clip, clip))
        {
            return;
        }

        AudioSource target = OtherMusicSource;
        target.Clip = clip;

        // A slow fade carries the playback time over; a shorter clip cannot be sought past its end.
        target.PlaybackTime = slowFade ? Math.Min(currentMusicSource.PlaybackTime, clip.Length) : 0f;
        target.Loop = loop;
        target.Volume = 0f;

        KillMusicFade();
        int fade = MusicSourceIndex(currentMusicSource) + (slowFade ? 2 : 0);
        crossFadeIns[fade].ChangeEndValue(masterVolume * musicVolume);
        musicSourceFadeSequence = Restarted(crossFades[fade]);
        currentMusicSource = target;
        SettingsData s = Settings;
        if (!target.IsPlaying && Math.Clamp(s.masterVolume, 0, 10) > 0 && Math.Clamp(s.musicVolume, 0, 10) > 0)
        {
            target.Play();
        }
    }

    /// <summary>Fades the current music out over 1 s and stops it; it keeps its clip.</summary>
    public virtual void StopMusic()
    {
        KillMusicFade();
        musicSourceFadeSequence = Restarted(musicStops[MusicSourceIndex(currentMusicSource)]);
    }

    /// <summary>One of the four court beats, played once; unforced, only when no music plays.</summary>
    public virtual void PlayCourtBeat(bool forcePlay)
    {
        if (!forcePlay && currentMusicSource.IsPlaying)
        {
            return;
        }

        Music(CourtBeatKeys[Random.Range(0, CourtBeatKeys.Length)], slowFade: false, loop: false);
    }

    public bool MusicIsPlaying() => currentMusicSource.IsPlaying;

    /// <summary>Plays the current music again and fades it in over 2 s of game time.</summary>
    public void ResumeMusic()
    {
        KillMusicFade();
        currentMusicSource.Play();
        currentMusicSource.Pitch = 1f;
        int source = MusicSourceIndex(currentMusicSource);
        musicResumeFades[source].ChangeEndValue(masterVolume * musicVolume);
        musicSourceFadeSequence = Restarted(musicResumes[source]);
    }

    /// <summary>The end of a cross-fade: whichever music source is not current stops.</summary>
    public void OnMusicFadeCompleted()
    {
        OtherMusicSource.Stop();
    }

    public void OnMusicStopCompleted() => currentMusicSource.Stop();

    /// <summary>Changes the ambience loop to entry index: 1 s out, then 1 s in, on real time.</summary>
    public virtual void Ambience(int index)
    {
        if ((uint)index >= (uint)ambience.Length)
        {
            WarnOnce($"ambience {index}", $"There is no ambience {index}; the ambience stays as it is.");
            return;
        }

        if (ReferenceEquals(ambienceSource.Clip, ambience[index]))
        {
            return;
        }

        StopRoutine(ambienceChangeRoutine);
        ambienceChangeIndex = index;
        ambienceChangeRoutine = StartRoutine(ambienceChange);
    }

    /// <summary>The full arena for a crowd of half the seats or more, else the empty one.</summary>
    public void ArenaAmbience(float spectatorDensity) => Ambience(spectatorDensity >= 0.5f ? 1 : 0);

    /// <summary>The old loop fades out, then the new one in, a step a frame.</summary>
    private object? AmbienceChangeSteps(int step)
    {
        switch (step)
        {
            case 0:
                ambienceFadeStart = ambienceSource.Volume;
                ambienceFadeTimer = 0f;
                return StepRoutine.NoWait;
            case 1:
                if (ambienceFadeTimer < 1f)
                {
                    ambienceFadeTimer = Math.Min(1f, ambienceFadeTimer + Time.UnscaledDeltaTime);
                    ambienceSource.Volume = ambienceFadeStart * (1f - ambienceFadeTimer);
                    return StepRoutine.AgainNextFrame;
                }

                ambienceSource.Clip = ambience[ambienceChangeIndex];
                if (!ambienceSource.IsPlaying)
                {
                    ambienceSource.Play();
                }

                ambienceFadeTimer = 0f;
                return StepRoutine.NoWait;
            default:
                if (ambienceFadeTimer < 1f)
                {
                    ambienceFadeTimer = Math.Min(1f, ambienceFadeTimer + Time.UnscaledDeltaTime);
                    ambienceSource.Volume = masterVolume * ambienceVolume * ambienceFadeTimer;
                    return StepRoutine.AgainNextFrame;
                }

                return StepRoutine.Done;
        }
    }

    public void SetMasterVolume(int volume)
    {
        int v = Math.Clamp(volume, 0, 10);
        masterVolume = v * 0.1f;
        SetMusicSourcesVolume();
        ambienceSource.Volume = masterVolume * ambienceVolume;

        // Kept as the game always had it: raising the master starts the current music again, even a
        // court beat that had ended, and even with the music channel at 0 (silently).
        StartOrStopCurrentMusic(v);
    }

    public void SetMusicVolume(int volume)
    {
        KillMusicFade();
        int v = Math.Clamp(volume, 0, 10);
        musicVolume = v * 0.05f;
        SetMusicSourcesVolume();
        StartOrStopCurrentMusic(v);
        AudioSource other = OtherMusicSource;
        if (other.IsPlaying)
        {
            other.Stop();
        }
    }

    /// <summary>Takes effect on the next one-shots; those playing keep their volume.</summary>
    public void SetSFXVolume(int volume) => sfxVolume = Math.Clamp(volume, 0, 10) * 0.1f;

    public void SetVoiceVolume(int volume) => voiceVolume = Math.Clamp(volume, 0, 10) * 0.1f;

    public void SetAmbienceVolume(int volume)
    {
        ambienceVolume = Math.Clamp(volume, 0, 10) * 0.05f;
        ambienceSource.Volume = masterVolume * ambienceVolume;
        ambienceVolumeChanged?.Invoke();
    }

    /// <summary>Muting stops the music and silences the ambience; unmuting starts the current music from its start.</summary>
    public virtual void MuteAll(bool mute)
    {
        SetMasterVolume(mute ? 0 : Settings.masterVolume);
        muted = mute;
    }

    /// <summary>The slow-motion pitch; nothing in the match switches it on.</summary>
    public void ToggleSlowMotion(bool toggle)
    {
        if (toggle == slowMotion)
        {
            return;
        }

        slowMotion = toggle;
        if (currentMusicSource.IsPlaying)
        {
            currentMusicSource.Pitch = toggle ? 0.5f : 1f;
        }

        if (ambienceSource.IsPlaying)
        {
            ambienceSource.Pitch = toggle ? 0.5f : 1f;
        }

        foreach (AudioPlayer player in audioPlayers)
        {
            if (player.source is { IsPlaying: true } source && player.slowMotion != toggle && !player.musicSfx)
            {
                source.Pitch += toggle ? -0.5f : 0.5f;
                player.slowMotion = toggle;
            }
        }
    }

    public float GetCorrectPitch(float pitch) => slowMotion ? Math.Max(0.1f, pitch - 0.5f) : pitch;

    /// <summary>Where the sound files come from; tests hand in their own.</summary>
    protected virtual IContentRoot OpenContent() => GameContent.CreateRoot();

    protected override void OnCreated()
    {
        musicSourceA = MakeSource("Music A");
        musicSourceB = MakeSource("Music B");
        ambienceSource = MakeSource("Ambience");
        ambienceSource.Loop = true;
        audioSources = new AudioSource[PoolSize];
        audioSourceTrs = new Transform2D[PoolSize];
        audioPlayers = new AudioPlayer[PoolSize];
        for (int i = 0; i < PoolSize; i++)
        {
            audioSources[i] = MakeSource($"One-shot {i}");
            audioSourceTrs[i] = audioSources[i].Transform;
            audioPlayers[i] = new AudioPlayer { source = audioSources[i] };
        }

        currentMusicSource = musicSourceA;
        MakeMusicFades();
        LoadClips(OpenContent());
        musicD = BuildMusicMap(music);
    }

    protected override void Start()
    {
        currentMusicSource = musicSourceA;
        SettingsData s = Settings;
        SetMasterVolume(s.masterVolume);
        SetMusicVolume(s.musicVolume);
        SetSFXVolume(s.sfxVolume);
        SetVoiceVolume(s.voiceVolume);
        SetAmbienceVolume(s.ambienceVolume);
    }

    private void StartOrStopCurrentMusic(int v)
    {
        if (v == 0 && currentMusicSource.IsPlaying)
        {
            currentMusicSource.Stop();
        }
        else if (v > 0 && !currentMusicSource.IsPlaying)
        {
            currentMusicSource.Play();
        }
    }

    /// <summary>The music source that is not current: the one a cross-fade fades in.</summary>
    private AudioSource OtherMusicSource => currentMusicSource == musicSourceA ? musicSourceB : musicSourceA;

    private void SetMusicSourcesVolume()
    {
        musicSourceA.Volume = masterVolume * musicVolume;
        musicSourceB.Volume = masterVolume * musicVolume;
    }

    /// <summary>
    /// The music fades of both sources, stopped until played: a cross-fade out of one source and into the
    /// other (the fade in's end is set when played), with its wait and the old source's stop; a fade out
    /// and stop; a fade in on game time.
    /// </summary>
    private void MakeMusicFades()
    {
        AudioSource[] sources = { musicSourceA, musicSourceB };
        for (int from = 0; from < 2; from++)
        {
            AudioSource current = sources[from], other = sources[1 - from];
            for (int slow = 0; slow < 2; slow++)
            {
                float d = slow == 1 ? 8f : 1f;
                Tweener<float> fadeIn = other.DOFade(0f, d);
                crossFades[from + (2 * slow)] = Tweens.Sequence()
                    .Append(current.DOFade(0f, d))
                    .Join(fadeIn)
                    .AppendInterval(d)
                    .AppendCallback(OnMusicFadeCompleted)
                    .SetUpdate(true)
                    .Stopped();
                crossFadeIns[from + (2 * slow)] = fadeIn;
            }

            musicStops[from] = Tweens.Sequence()
                .Append(current.DOFade(0f, 1f))
                .AppendCallback(OnMusicStopCompleted)
                .SetUpdate(true)
                .Stopped();
            musicResumeFades[from] = current.DOFade(0f, 2f);
            musicResumes[from] = Tweens.Sequence().Append(musicResumeFades[from]).Stopped();
        }
    }

    private static Sequence Restarted(Sequence fade)
    {
        fade.Restart();
        return fade;
    }

    private int MusicSourceIndex(AudioSource source) => source == musicSourceA ? 0 : 1;

    /// <summary>Stops the running music fade where it stands, without completing it.</summary>
    private void KillMusicFade()
    {
        musicSourceFadeSequence?.Kill();
        musicSourceFadeSequence = null;
    }

    private AudioSource MakeSource(string name) => Owner.CreateChild(name).AddComponent<AudioSource>();
}
