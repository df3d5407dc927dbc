using System.Numerics;
using BallGame.Engine.Audio;
using BallGame.Engine.Rendering;
using BallGame.Presentation;

namespace BallGame.Tests.Presentation;

public class SoundManagerOneShotTests
{
    /// <summary>
    /// The type selects a contiguous part of one clip set. ScorePoints shows the upper limit: types
    /// 3 and 7 both end at entry 12.
    /// </summary>
    public static TheoryData<string, int, int, int> Choices => new()
    {
        // operation and type, the entries of its set it may play (inclusive)
        { "ScorePoints", 0, 0, 2 },
        { "ScorePoints", 1, 3, 8 },
        { "ScorePoints", 2, 9, 11 },
        { "ScorePoints", 3, 12, 12 },
        { "ScorePoints", 7, 12, 12 },
        { "BallBounceFloor", 0, 0, 1 },
        { "HoopNetRattle", 1, 3, 6 },
        { "Land", 1, 3, 5 },
        { "StartOfQuarter", 4, 4, 4 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_operation_draws_its_clip_from_its_part_of_the_set(string operation, int type, int first, int last)
    {
        // The fixed seed makes the draws repeat from run to run, so the coverage check below
        // cannot fail by chance.
        using var rig = new SoundRig(seed: 7);
        SoundManager s = rig.Sound;
        (Action play, AudioClip?[] set) = operation switch
        {
            "ScorePoints" => ((Action)(() => s.ScorePoints(type)), s.gaScorePoints),
            "BallBounceFloor" => (() => s.BallBounceFloor((FloorBounceSound)type, 0f, 0f, 0f), s.ballBounceFloor),
            "HoopNetRattle" => (() => s.HoopNetRattle((NetRattleSound)type, 0f, 0f, 0f), s.hoopNetRattle),
            "Land" => (() => s.Land((LandingSound)type, 0f, 0f, 0f), s.land),
            _ => (() => s.StartOfQuarter(type), s.gaStartOfQuarter),
        };
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            // Frees source 0, which the next sound then takes and the line after it reads.
            StopAll(s);
            play();
            // IndexOf gives -1 for a clip from another set, which the range check then rejects, so
            // this also tests that the right set was used.
            seen.Add(Array.IndexOf(set, s.audioSources[0].Clip));
        }

        Assert.All(seen, e => Assert.InRange(e, first, last));
        // With each draw already in range, a full count means no entry was left out. ScorePoints
        // type 1 needs 8 - 3 + 1 = 6 different clips within 60 draws.
        Assert.Equal(last - first + 1, seen.Count);
    }

    [Fact]
    public void Families_place_and_shape_their_sounds()
    {
        // No frame is stepped in this test, so each sound keeps its source busy and the next one
        // takes the following index, from 0 to 4. Adding or reordering a call shifts the indexes
        // after it.
        using var rig = new SoundRig();
        SoundManager s = rig.Sound;

        s.BallSpecial(BallSpecialSound.Stolen, 2f, 1f, 7f);
        AudioSource court = s.audioSources[0];
        // The x and y passed in are kept, but the depth of 7 is replaced by -5.
        Assert.Equal(new Vector3(2f, 1f, -5f), court.Position);
        Assert.Equal((1f, 0.5f, 1f), (court.SpatialBlend, court.ReverbZoneMix, court.Volume));
        Assert.InRange(court.Pitch, 0.8f, 1.2f);

        s.Jump(-3f, 0.5f, 1f);
        AudioSource voice = s.audioSources[1];
        Assert.Equal(0.8f, voice.Volume, 4);
        Assert.InRange(voice.Pitch, 0.75f, 1f);

        s.Violation(1);
        AudioSource announcer = s.audioSources[2];
        // A violation takes no position, so its source goes to the fixed spot, with a spatial
        // blend of 0 and full reverb.
        Assert.Equal(new Vector3(0f, 0f, -5f), announcer.Position);
        Assert.Equal((0f, 1f, 1f), (announcer.SpatialBlend, announcer.ReverbZoneMix, announcer.Pitch));

        s.GameSound(1, 3f, 2f, 9f);
        AudioSource game = s.audioSources[3];
        Assert.Equal(new Vector3(3f, 2f, -5f), game.Position);
        Assert.Equal((1f, 1f), (game.SpatialBlend, game.ReverbZoneMix));

        // Moves the source beforehand: finding it still at (9, 9, 9) shows that an interface sound
        // leaves the position alone.
        s.audioSourceTrs[4].Position = new Vector3(9f, 9f, 9f);
        s.UI(UISound.Tab);
        AudioSource ui = s.audioSources[4];
        Assert.Equal(new Vector3(9f, 9f, 9f), ui.Position);
        Assert.Equal((0f, 0f, 1f, 1f), (ui.SpatialBlend, ui.ReverbZoneMix, ui.Pitch, ui.Volume));
        Assert.Same(s.ui[(int)UISound.Tab], ui.Clip);
    }

    [Fact]
    public void While_muted_nothing_plays_not_even_the_interface()
    {
        using var rig = new SoundRig();
        rig.Sound.MuteAll(true);
        rig.Sound.UI(UISound.Click);
        rig.Sound.ScorePoints(1);
        rig.Sound.Land(LandingSound.Ordinary, 0f, 0f, 0f);
        rig.Sound.GameSound(0, 0f, 0f, 0f);
        // One frame is run so that a sound started during an update, and not within the call,
        // would show up as well.
        rig.Host.Step();
        Assert.DoesNotContain(rig.Sound.audioSources, a => a.IsPlaying);
    }

    [Fact]
    public void With_every_source_busy_a_new_sound_cuts_the_one_on_source_0_and_its_record_stays()
    {
        using var rig = new SoundRig();
        SoundManager s = rig.Sound;
        // Without stepping, no sound can end, so PoolSize calls occupy the whole pool.
        for (int i = 0; i < SoundManager.PoolSize; i++)
        {
            s.AudienceReaction(0);
        }

        Assert.All(s.audioSources, a => Assert.True(a.IsPlaying));
        // Serves as a marker. A sound that finds no free source takes over source 0 without
        // rewriting its record, so the flag must survive the next call.
        s.audioPlayers[0].slowMotion = true;
        // Kept to show that the replacement touches source 0 and not its neighbour.
        AudioClip? second = s.audioSources[1].Clip;

        s.UI(UISound.Click);
        Assert.Same(s.ui[0], s.audioSources[0].Clip);
        Assert.True(s.audioSources[0].IsPlaying);
        Assert.Same(second, s.audioSources[1].Clip);
        Assert.True(s.audioPlayers[0].slowMotion);
    }

    [Fact]
    public void A_new_sfx_volume_changes_only_the_sounds_that_follow()
    {
        using var rig = new SoundRig();
        rig.Sound.AudienceReaction(0);
        // Volume is worked out when a sound starts: the first stays at 1, and the second gets 5 /
        // 10 = 0.5.
        rig.Sound.SetSFXVolume(5);
        rig.Sound.AudienceReaction(0);
        Assert.Equal(1f, rig.Sound.audioSources[0].Volume, 4);
        Assert.Equal(0.5f, rig.Sound.audioSources[1].Volume, 4);
    }

    [Fact]
    public void The_sting_is_marked_as_music_and_its_volume_above_1_is_clamped()
    {
        using var rig = new SoundRig();
        rig.Sound.MusicSFX(0);
        // Compared without a tolerance, as a clamped value is exactly 1.
        Assert.Equal(1f, rig.Sound.audioSources[0].Volume);
        Assert.True(rig.Sound.audioPlayers[0].musicSfx);
        Assert.True(rig.Sound.audioSources[0].IsPlaying);
    }

    [Fact]
    public void A_missing_or_unreadable_sound_file_plays_nothing_and_is_logged_once()
    {
        var content = new AlteredContent(Content.GameContent.CreateRoot());
        // Both sets are filled before the rig is built, because the manager may open its files as
        // soon as it is created.
        content.Missing.Add(SoundLibrary.UI[(int)UISound.Click]);
        content.Broken.Add(SoundLibrary.UI[(int)UISound.Confirm]);
        using var rig = new SoundRig(content: content);
        // Asks for each bad file three times; two problems in all then mean one report per file
        // and not one per request.
        for (int i = 0; i < 3; i++)
        {
            StopAll(rig.Sound);
            rig.Sound.UI(UISound.Click);
            rig.Sound.UI(UISound.Confirm);
            rig.Host.Step();
        }

        Assert.DoesNotContain(rig.Sound.audioSources, a => a.IsPlaying);
        Assert.Equal(2, rig.Problems.Count());
        Assert.Single(rig.Problems, p => p.Contains("click.ogg", StringComparison.Ordinal));
    }

    /// <summary>
    /// Stops the sources without clearing their clips, so the pool counts as free again for the
    /// next request.
    /// </summary>
    private static void StopAll(SoundManager s)
    {
        foreach (AudioSource a in s.audioSources)
        {
            a.Stop();
        }
    }

    /// <summary>
    /// Passes content through except for the named paths. Missing is tested first, so a path in
    /// both sets counts as missing. List hides missing paths but still shows broken ones.
    /// </summary>
    private sealed class AlteredContent : IContentRoot
    {
        private readonly IContentRoot inner;

        public AlteredContent(IContentRoot inner) => this.inner = inner;

        public HashSet<string> Missing { get; } = new();

        public HashSet<string> Broken { get; } = new();

        /// <summary>
        /// A missing path gives null, while a broken one opens normally and yields seven bytes that
        /// are no complete sound, so its failure comes from decoding. The stream is new for each
        /// call, so repeated requests read it from the start.
        /// </summary>
        public Stream? Open(string path) =>
            Missing.Contains(path) ? null : Broken.Contains(path) ? new MemoryStream(new byte[] { 79, 103, 103, 83, 0, 1, 2 }) : inner.Open(path);

        public IEnumerable<string> List() => inner.List().Where(p => !Missing.Contains(p));
    }
}
