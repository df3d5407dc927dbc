using BallGame.Engine.Audio;
using BallGame.Presentation;

namespace BallGame.Tests.Presentation;

public class SoundManagerMusicTests
{
    /// <summary>
    /// Keys are lower case with hyphens for spaces, and a trailing "(SoundManager)" is dropped.
    /// Other parentheses stay, so "Theme (Other)" keeps its suffix as "theme-(other)".
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { "Main Theme", "main-theme" },
        { "Court Beat 01 (SoundManager)", "court-beat-01" },
        { "court beat 01", "court-beat-01" },
        { "Court-Beat-01", "court-beat-01" },
        { "Theme (Other)", "theme-(other)" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_clip_name_gives_its_music_key(string name, string key) => Assert.Equal(key, SoundManager.KeyOf(name));

    [Fact]
    public void Clips_sharing_a_key_leave_the_first_in_the_map_and_empty_entries_are_skipped()
    {
        // Both names reduce to "court-beat-01", so only one entry can remain; Assert.Same then
        // tells which of the two clips it is.
        var first = new AudioClip("court beat 01", 1f, streamed: true);
        var second = new AudioClip("Court-Beat-01", 1f, streamed: true);
        Dictionary<string, AudioClip> map = SoundManager.BuildMusicMap(new AudioClip?[] { null, first, second });
        Assert.Same(first, Assert.Single(map).Value);
    }

    [Fact]
    public void Asking_for_the_music_already_playing_does_not_restart_it()
    {
        using var rig = new SoundRig();
        rig.Sound.Music(SoundManager.MainThemeKey);
        rig.Seconds(3f);
        AudioSource playing = rig.Sound.currentMusicSource;
        // About 3 s in. A restart would put the position near 0.5 s after the next wait, below
        // this value, and would raise Starts to 2.
        float time = playing.PlaybackTime;

        rig.Sound.Music(SoundManager.MainThemeKey);
        rig.Seconds(0.5f);
        Assert.Same(playing, rig.Sound.currentMusicSource);
        Assert.True(playing.PlaybackTime > time);
        Assert.Equal(1, ((HeadlessAudioVoice)playing.Voice).Starts);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_cross_fade_brings_the_new_music_up_in_1_s_and_stops_the_old_after_2_s_on_real_time(float timeScale)
    {
        using var rig = new SoundRig();
        rig.Sound.Music(SoundManager.MainThemeKey);
        rig.Seconds(3f);
        AudioSource old = rig.Sound.currentMusicSource;
        // Set only after the theme has settled, so the cross-fade alone runs at this scale. At 0 a
        // fade driven by scaled time would never advance.
        rig.Host.Runtime.Time.TimeScale = timeScale;

        rig.Sound.Music("court-beat-02", loop: false);
        AudioSource next = rig.Sound.currentMusicSource;
        Assert.NotSame(old, next);
        // 63 frames, just past the 1 s in which the volumes cross. The old source is silent by now
        // but keeps running until 2 s, which the next 60 frames pass.
        rig.Seconds(1.05f);
        Assert.Equal(0f, old.Volume, 3);
        Assert.Equal(rig.Sound.masterVolume * rig.Sound.musicVolume, next.Volume, 3);
        Assert.True(old.IsPlaying);

        rig.Seconds(1f);
        Assert.False(old.IsPlaying);
        Assert.True(next.IsPlaying);
        Assert.False(next.Loop);
    }

    [Theory]
    [InlineData("no-such-music")]
    [InlineData("")]
    public void An_unknown_music_while_music_plays_fades_it_out_over_1_s_and_stops_it(string key)
    {
        using var rig = new SoundRig();
        rig.Sound.Music(SoundManager.MainThemeKey);
        rig.Seconds(2f);
        AudioSource playing = rig.Sound.currentMusicSource;

        rig.Sound.Music(key);
        rig.Seconds(0.5f);
        Assert.True(playing.IsPlaying);
        // Halfway through the fade the volume must have left its full value without having reached
        // silence.
        Assert.InRange(playing.Volume, 0.01f, 0.34f);
        // Brings the total to 63 frames, past the end of the 1 s fade.
        rig.Seconds(0.55f);
        Assert.False(playing.IsPlaying);
        // The fade ends in a stop that leaves the clip on the source.
        Assert.NotNull(playing.Clip);
    }

    [Fact]
    public void An_unforced_court_beat_waits_for_the_music_to_end_and_a_forced_one_does_not()
    {
        using var rig = new SoundRig();
        rig.Sound.Music(SoundManager.MainThemeKey);
        rig.Seconds(2f);
        // With music still playing, the unforced request must leave the theme in place.
        rig.Sound.PlayCourtBeat(false);
        rig.Seconds(0.1f);
        Assert.Equal("Main Theme", rig.Sound.currentMusicSource.Clip!.Name);

        // No frame is stepped before the checks, so the forced request has to switch the current
        // source within the call. Only the start of the name is compared because the test does not
        // fix which beat is chosen.
        rig.Sound.PlayCourtBeat(true);
        Assert.StartsWith("Court Beat", rig.Sound.currentMusicSource.Clip!.Name);
        Assert.False(rig.Sound.currentMusicSource.Loop);
    }

    [Fact]
    public void A_slow_fade_to_a_shorter_clip_starts_it_no_later_than_its_end()
    {
        using var rig = new SoundRig();
        rig.Sound.Music(SoundManager.MainThemeKey);
        // Takes the theme further in than the beat clip lasts, so a start position of 40 s would
        // lie beyond the beat's end.
        rig.Seconds(40f);
        rig.Sound.Music("court-beat-01", slowFade: true, loop: false);
        AudioSource beat = rig.Sound.currentMusicSource;
        Assert.Equal(beat.Clip!.Length, beat.PlaybackTime);
        // Guards the premise: with a beat of 40 s or more the check above would not show any limit
        // at the clip's end.
        Assert.True(beat.Clip.Length < 40f);
    }

    /// <summary>
    /// At 30 frames 31 of 60 steps are done, leaving 0.25 * 29 / 60, about 0.121. At 90 the new
    /// loop has had 31 steps up, about 0.129, and at 125 it is at full volume.
    /// </summary>
    public static TheoryData<int, float> AmbienceVolumes => new()
    {
        // frames after the change at time scale 0, with ambience 5 (0.25). The change takes its first
        // step at once, so the fade out ends 59 frames on; the loop then starts and fades in.
        { 30, 0.25f * 29f / 60f },
        { 58, 0.25f / 60f },
        { 90, 0.25f * 31f / 60f },
        { 125, 0.25f },
    };

    [Theory]
    [MemberData(nameof(AmbienceVolumes))]
    public void An_ambience_change_fades_out_then_in_linearly_on_real_time(int frames, float volume)
    {
        using var rig = new SoundRig();
        rig.Host.Runtime.Time.TimeScale = 0f;
        rig.Sound.Ambience(1);
        rig.Host.Step(frames);
        // Within a frame's step: the timer is summed frame by frame.
        Assert.InRange(rig.Sound.ambienceSource.Volume, volume - 0.0045f, volume + 0.0045f);
        // The rig starts with no ambience running, and the loop is started only after the fade
        // out. The source is therefore still stopped at 30 and 58 frames and playing at 90 and
        // 125.
        Assert.Equal(frames >= 60, rig.Sound.ambienceSource.IsPlaying);
    }

    [Fact]
    public void An_interrupted_ambience_change_fades_out_from_where_it_stood_and_asking_for_the_leaving_clip_changes_nothing()
    {
        using var rig = new SoundRig();
        rig.Sound.Ambience(1);
        rig.Host.Step(90);
        float stood = rig.Sound.ambienceSource.Volume;
        // 31 of the 60 fade-in steps give about 0.129, so the next change interrupts a fade that
        // is really under way.
        Assert.InRange(stood, 0.1f, 0.15f);

        rig.Sound.Ambience(0);
        // The request takes one step at once, so 29 frames make 30 of 60 steps: half of the
        // interrupted volume, about 0.065, rather than half of 0.25.
        rig.Host.Step(29);
        Assert.InRange(rig.Sound.ambienceSource.Volume, (stood * 0.5f) - 0.003f, (stood * 0.5f) + 0.003f);

        // The full arena is still on the source while it fades out: asking for it is ignored.
        rig.Sound.Ambience(1);
        // 69 frames after the change to ambience 0, its fade out is over and its clip is on the
        // source. Had the last request been accepted, the clip would be ambience[1].
        rig.Host.Step(40);
        Assert.Same(rig.Sound.ambience[0], rig.Sound.ambienceSource.Clip);
    }
}
