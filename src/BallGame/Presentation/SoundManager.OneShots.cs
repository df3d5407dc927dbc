/*
 * Turns a game event into one short sound from the shared pool. A public sound method maps its
 * type to an entry of a clip set and hands both to Play, which rejects bad entries, takes a source
 * from GetFreeAudioSource, sets clip, volume, pitch and place by family, and starts it. LoadClips
 * fills the sets, in SoundLibrary's order, while the component is created; the entry numbers used
 * here rest on that order. The pool arrays, volume channels, mute and slow-motion flags are shared
 * with the rest of the class, and ToggleSlowMotion later reads the per-source records written
 * here.
 */
using System.Numerics;
using BallGame.Engine.Audio;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// The one-shots: each picks its clip, takes a pool source, sets it up by the rules of its family
/// and plays. Nothing plays while muted. A caller's z is never used: one-shots stand at the camera's depth.
/// </summary>
public partial class SoundManager
{
    /// <summary>
    /// Keys of the warnings already logged, so a sound asked for again and again logs one line;
    /// Ambience uses the same set through WarnOnce.
    /// </summary>
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    /// <summary>
    /// The clip sets stay empty until LoadClips replaces them. An entry sits at the same index as
    /// its path in SoundLibrary, and is null when its file could not be loaded, so positions never
    /// shift.
    /// </summary>
    public AudioClip?[] musicSfx = Array.Empty<AudioClip?>();
    public AudioClip?[] ui = Array.Empty<AudioClip?>();
    public AudioClip?[] notifications = Array.Empty<AudioClip?>();
    public AudioClip?[] scoreSwooshes = Array.Empty<AudioClip?>();
    public AudioClip?[] audienceReactions = Array.Empty<AudioClip?>();
    public AudioClip?[] gaStartOfQuarter = Array.Empty<AudioClip?>();
    public AudioClip?[] gaEndOfQuarter = Array.Empty<AudioClip?>();
    public AudioClip? gaGameOver;
    public AudioClip?[] gaScorePoints = Array.Empty<AudioClip?>();
    public AudioClip?[] gaViolation = Array.Empty<AudioClip?>();
    public AudioClip?[] gameSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] land = Array.Empty<AudioClip?>();
    public AudioClip?[] jump = Array.Empty<AudioClip?>();
    public AudioClip?[] bigJump = Array.Empty<AudioClip?>();
    public AudioClip?[] ballerPain = Array.Empty<AudioClip?>();
    public AudioClip?[] ballerCollision = Array.Empty<AudioClip?>();
    public AudioClip?[] shootBall = Array.Empty<AudioClip?>();
    public AudioClip?[] pickupBall = Array.Empty<AudioClip?>();
    public AudioClip?[] ballSpecial = Array.Empty<AudioClip?>();
    public AudioClip?[] ballBounceBody = Array.Empty<AudioClip?>();
    public AudioClip?[] ballBounceBackboard = Array.Empty<AudioClip?>();
    public AudioClip?[] ballBounceFloor = Array.Empty<AudioClip?>();
    public AudioClip?[] ballBounceRim = Array.Empty<AudioClip?>();
    public AudioClip?[] hoopNetRattle = Array.Empty<AudioClip?>();

    /// <summary>
    /// Selects the branch of Play that sets up the source. The caller pairs a set with a family,
    /// and the two need not match by name: the audience reactions play as Announcer, so they are
    /// centred and not placed on the court.
    /// </summary>
    private enum Family
    {
        Court,
        Voice,
        Announcer,
        Game,
        Interface,
        Sting,
    }

    public virtual void BallSpecial(BallSpecialSound type, float x, float y, float z) => Play(Family.Court, ballSpecial, nameof(ballSpecial), (int)type, x, y);

    public virtual void ShootBall(float x, float y, float z) => Play(Family.Court, shootBall, nameof(shootBall), AnyOf(shootBall), x, y);

    /// <summary>
    /// Light and Hard are themselves the indices (0 and 1) into the rim set; another value becomes
    /// Unchanged, so it never reaches the range check as a bad index.
    /// </summary>
    public virtual void BallBounceRim(RimSound type, float x, float y, float z) =>
        Play(Family.Court, ballBounceRim, nameof(ballBounceRim), type is RimSound.Light or RimSound.Hard ? (int)type : Unchanged, x, y);

    public virtual void BallBounceBackboard(BackboardSound type, float x, float y, float z) =>
        Play(Family.Court, ballBounceBackboard, nameof(ballBounceBackboard), type == BackboardSound.Touch ? 0 : Unchanged, x, y);

    /// <summary>The ball bouncing off a baller.</summary>
    public virtual void BallBounceBody(BodyBounceSound type, float x, float y, float z) =>
        Play(Family.Court, ballBounceBody, nameof(ballBounceBody), type == BodyBounceSound.Touch ? 0 : Unchanged, x, y);

    public virtual void BallBounceFloor(FloorBounceSound type, float x, float y, float z)
    {
        // The upper bound of Range is excluded: Hard draws entry 0 or 1, the two hard clips, and
        // leaves 2 and 3 to the medium and soft ones.
        int entry = type switch
        {
            FloorBounceSound.Hard => Random.Range(0, 2),
            FloorBounceSound.Medium => 2,
            FloorBounceSound.Soft => 3,
            _ => Unchanged,
        };
        Play(Family.Court, ballBounceFloor, nameof(ballBounceFloor), entry, x, y);
    }

    /// <summary>
    /// The set holds three soft clips, then four fast ones: type 0 draws from 0 to 2 and type 1
    /// from 3 to 6. Adding a soft clip means changing the 3 here as well.
    /// </summary>
    public virtual void HoopNetRattle(NetRattleSound type, float x, float y, float z) =>
        Play(Family.Court, hoopNetRattle, nameof(hoopNetRattle), SlowOrFast((int)type, 3, 4), x, y);

    public virtual void Land(LandingSound type, float x, float y, float z) =>
        Play(Family.Court, land, nameof(land), SlowOrFast((int)type, 3, 3), x, y);

    public virtual void BallerCollision(float x, float y, float z) => Play(Family.Court, ballerCollision, nameof(ballerCollision), AnyOf(ballerCollision), x, y);

    public virtual void PickupBall(float x, float y, float z) => Play(Family.Court, pickupBall, nameof(pickupBall), AnyOf(pickupBall), x, y);

    public virtual void Jump(float x, float y, float z) => Play(Family.Voice, jump, nameof(jump), AnyOf(jump), x, y);

    public virtual void BigJump(float x, float y, float z) => Play(Family.Voice, bigJump, nameof(bigJump), AnyOf(bigJump), x, y);

    public virtual void BallerPain(float x, float y, float z) => Play(Family.Voice, ballerPain, nameof(ballerPain), AnyOf(ballerPain), x, y);

    /// <summary>Quarters 0 to 3, and 4 for every overtime.</summary>
    public virtual void StartOfQuarter(int quarter) => Play(Family.Announcer, gaStartOfQuarter, nameof(gaStartOfQuarter), quarter, 0f, 0f);

    public virtual void EndOfQuarter(int quarter) => Play(Family.Announcer, gaEndOfQuarter, nameof(gaEndOfQuarter), quarter, 0f, 0f);

    /// <summary>
    /// The single clip is wrapped in a one-entry array so that it passes through the same checks
    /// and setup as the sets.
    /// </summary>
    public virtual void GameOver() => Play(Family.Announcer, new[] { gaGameOver }, nameof(gaGameOver), 0, 0f, 0f);

    /// <summary>0 a dunk, 1 two points, 2 three points, anything else a buzzer beater.</summary>
    public virtual void ScorePoints(int type)
    {
        // These bounds mirror the layout of SoundLibrary.ScorePoints: three dunks, six twos, three
        // threes, one buzzer beater. Type 1, for example, draws from 3 to 8. Inserting a clip
        // there shifts the ranges after it.
        int entry = type switch
        {
            0 => Random.Range(0, 3),
            1 => Random.Range(3, 9),
            2 => Random.Range(9, 12),
            _ => 12,
        };
        Play(Family.Announcer, gaScorePoints, nameof(gaScorePoints), entry, 0f, 0f);
    }

    /// <summary>0 out of bounds, 1 travelling.</summary>
    public virtual void Violation(int type) => Play(Family.Announcer, gaViolation, nameof(gaViolation), type, 0f, 0f);

    /// <summary>A cheer; only type 0 is asked for.</summary>
    public virtual void AudienceReaction(int type) =>
        Play(Family.Announcer, audienceReactions, nameof(audienceReactions), type == 0 ? Random.Range(0, 2) : Unchanged, 0f, 0f);

    /// <summary>0 the end of a quarter, 1 a second of the last three, 2 a violation.</summary>
    public virtual void GameSound(int type, float x, float y, float z) => Play(Family.Game, gameSounds, nameof(gameSounds), type, x, y);

    /// <summary>An interface sound by its <see cref="UISound"/> number.</summary>
    public virtual void UI(int sound) => Play(Family.Interface, ui, nameof(ui), sound, 0f, 0f);

    /// <summary>
    /// Not virtual: it goes through the int overload, so a subclass that overrides that one covers
    /// both.
    /// </summary>
    public void UI(UISound sound) => UI((int)sound);

    /// <summary>0 as the score panels slide in, 1 as they slide out.</summary>
    public virtual void ScoreSwoosh(int sound) => Play(Family.Interface, scoreSwooshes, nameof(scoreSwooshes), sound, 0f, 0f);

    public virtual void Notification(int sound) => Play(Family.Interface, notifications, nameof(notifications), sound, 0f, 0f);

    public virtual void MusicSFX(int index)
    {
        // Play gives a sting a base volume of 0.2, so with a channel at 0 it would still be heard;
        // this test keeps it silent. The channels move in steps of 0.1, so below 0.01 means 0.
        if (masterVolume < 0.01f || sfxVolume < 0.01f)
        {
            return;
        }

        Play(Family.Sting, musicSfx, nameof(musicSfx), index, 0f, 0f);
    }

    /// <summary>The first idle pool source, else source 0, whose sound is cut and whose record stays as it was.</summary>
    public int GetFreeAudioSource()
    {
        for (int i = 0; i < audioPlayers.Length; i++)
        {
            AudioPlayer player = audioPlayers[i];
            if (player.source is { IsPlaying: false })
            {
                // The record notes the slow-motion state the sound starts under. ToggleSlowMotion
                // shifts the pitch of a playing source only where this differs from the new state,
                // so a sound is not shifted twice.
                player.slowMotion = slowMotion;
                // Clears the mark a sting may have left on this source; with it still set,
                // ToggleSlowMotion would pass over the new sound.
                player.musicSfx = false;
                return i;
            }
        }

        return 0;
    }

    /// <summary>A type outside a row's cases keeps the clip the chosen source held.</summary>
    private const int Unchanged = -1;

    /// <summary>
    /// An empty set gives 0, which Play then finds out of range: it warns once and plays nothing,
    /// and Range is not called with an empty span.
    /// </summary>
    private int AnyOf(AudioClip?[] set) => set.Length == 0 ? 0 : Random.Range(0, set.Length);

    /// <summary>Type 0 one of the first <paramref name="slow"/> entries, 1 one of the <paramref name="fast"/> after them.</summary>
    private int SlowOrFast(int type, int slow, int fast) => type switch
    {
        0 => Random.Range(0, slow),
        1 => Random.Range(slow, slow + fast),
        _ => Unchanged,
    };

    private void Play(Family family, AudioClip?[] set, string setName, int entry, float x, float y)
    {
        // Comes before the other steps, so a muted call takes no source and logs no warning. The
        // pool is empty until the component has been created.
        if (muted || audioSources.Length == 0)
        {
            return;
        }

        // The unsigned cast catches negative entries in the same comparison: -2 becomes a huge
        // number. Checking before a source is taken means a bad entry cannot cut the sound on
        // source 0.
        if (entry != Unchanged && (uint)entry >= (uint)set.Length)
        {
            WarnOnce($"{setName} {entry}", $"There is no sound {entry} in '{setName}'; nothing plays.");
            return;
        }

        // One index serves audioSources, audioSourceTrs and audioPlayers, which are built side by
        // side and must stay aligned.
        int index = GetFreeAudioSource();
        AudioSource source = audioSources[index];
        Transform2D at = audioSourceTrs[index];
        if (entry != Unchanged)
        {
            // A clip whose file was missing or unreadable is null (logged once, as it was loaded): the
            // source then plays nothing.
            source.Clip = set[entry];
        }

        switch (family)
        {
            case Family.Court:
            case Family.Voice:
                source.Volume = masterVolume * (family == Family.Court ? sfxVolume : voiceVolume);
                // Random pitch keeps repeated sounds from being identical. In slow motion
                // GetCorrectPitch takes 0.5 off, so a court sound drawn from 0.8 to 1.2 plays at
                // 0.3 to 0.7.
                source.Pitch = GetCorrectPitch(family == Family.Court ? Random.Range(0.8f, 1.2f) : Random.Range(0.75f, 1f));
                at.Position = new Vector3(x, y, cameraZPosition);
                source.SpatialBlend = 1f;
                source.ReverbZoneMix = courtSfxReverbZoneMix;
                break;
            case Family.Announcer:
            case Family.Game:
                source.Volume = masterVolume * sfxVolume;
                source.Pitch = slowMotion ? 0.5f : 1f;
                // Announcer sounds are centred and not spatial, while Game sounds stand where the
                // caller put them. The position is written in both cases because the source may
                // still be where its last sound was.
                at.Position = family == Family.Announcer ? new Vector3(0f, 0f, cameraZPosition) : new Vector3(x, y, cameraZPosition);
                source.SpatialBlend = family == Family.Announcer ? 0f : 1f;
                source.ReverbZoneMix = 1f;
                break;
            case Family.Interface:
                source.Volume = masterVolume * sfxVolume;
                // Interface sounds ignore slow motion when they start. Their position is left
                // alone, as a spatial blend of 0 makes it irrelevant.
                source.Pitch = 1f;
                source.SpatialBlend = 0f;
                source.ReverbZoneMix = 0f;
                break;
            case Family.Sting:
                // Overrides what GetFreeAudioSource recorded: the musicSfx mark makes
                // ToggleSlowMotion leave a playing sting at its normal pitch.
                audioPlayers[index].slowMotion = false;
                audioPlayers[index].musicSfx = true;

                // 0.2 + master x max(music, sfx) reaches 1.2; the source clamps it to 1.
                source.Volume = 0.2f + (masterVolume * Math.Max(musicVolume, sfxVolume));
                source.Pitch = 1f;
                source.SpatialBlend = 0f;
                break;
        }

        source.Play();
    }

    /// <summary>
    /// Called from OnCreated, before the music map is built from the music array filled here. The
    /// sets are loaded in full at that point, so playing a one-shot later reads no files through
    /// this method.
    /// </summary>
    private void LoadClips(IContentRoot content)
    {
        AudioSystem audio = Runtime.Audio;
        SoundManifest? manifest = SoundManifest.Load(content, Content.GameContent.SoundManifestPath, Log);
        // Keeps the order and length of the paths, and names a clip by its file name:
        // "Sounds/Court/rim-hard.ogg" becomes "rim-hard".
        AudioClip?[] Load(string[] paths, bool streamed = false) =>
            paths.Select(p => audio.LoadClip(content, p, Path.GetFileNameWithoutExtension(p), streamed, manifest)).ToArray();

        // Music takes its clip names from the library instead of the file, because KeyOf turns
        // them into the keys that Music looks up: "Court Beat 01" becomes "court-beat-01".
        music = SoundLibrary.Music.Select(m => audio.LoadClip(content, m.Path, m.Name, streamed: true, manifest)).ToArray();
        ambience = Load(SoundLibrary.Ambience, streamed: true);
        ballSpecial = Load(SoundLibrary.BallSpecial);
        shootBall = Load(SoundLibrary.ShootBall);
        ballBounceRim = Load(SoundLibrary.BallBounceRim);
        ballBounceBackboard = Load(SoundLibrary.BallBounceBackboard);
        ballBounceBody = Load(SoundLibrary.BallBounceBody);
        ballBounceFloor = Load(SoundLibrary.BallBounceFloor);
        hoopNetRattle = Load(SoundLibrary.HoopNetRattle);
        land = Load(SoundLibrary.Land);
        ballerCollision = Load(SoundLibrary.BallerCollision);
        pickupBall = Load(SoundLibrary.PickupBall);
        jump = Load(SoundLibrary.Jump);
        bigJump = Load(SoundLibrary.BigJump);
        ballerPain = Load(SoundLibrary.BallerPain);
        gaStartOfQuarter = Load(SoundLibrary.StartOfQuarter);
        gaEndOfQuarter = Load(SoundLibrary.EndOfQuarter);
        // Load returns one entry per path, so taking the first is valid even when the file failed
        // to load; the field is then null.
        gaGameOver = Load(new[] { SoundLibrary.GameOver })[0];
        gaScorePoints = Load(SoundLibrary.ScorePoints);
        gaViolation = Load(SoundLibrary.Violation);
        audienceReactions = Load(SoundLibrary.AudienceReactions);
        gameSounds = Load(SoundLibrary.GameSounds);
        ui = Load(SoundLibrary.UI);
        scoreSwooshes = Load(SoundLibrary.ScoreSwooshes);
        notifications = Load(SoundLibrary.Notifications);
        musicSfx = Load(SoundLibrary.MusicSfx);
    }

    private void WarnOnce(string key, string message)
    {
        // Add returns false for a key already present, so the test and the record are one step.
        // The key includes the entry number, so two bad entries of one set are reported
        // separately.
        if (warned.Add(key))
        {
            Log.Warning(message);
        }
    }
}
