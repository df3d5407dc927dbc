/*
 * Checks how SoundManager turns settings of 0 to 10 into volumes, and what changing or muting them
 * does to sources already in use. A setting is clamped and scaled for its channel, and the music
 * and ambience sources then receive that value multiplied by the master volume. Settings arrive
 * through the setters or from the JSON the rig writes before the manager starts, and the clamping
 * is checked on both ways in.
 */
using BallGame.Engine.Audio;
using BallGame.Presentation;

namespace BallGame.Tests.Presentation;

public class SoundManagerVolumeTests
{
    /// <summary>
    /// Master and sfx count 0.1 per step, music and ambience 0.05. Music 4 gives 0.2, and ambience
    /// 99 is first clamped to 10 and gives 0.5.
    /// </summary>
    public static TheoryData<string, int, float> Channels => new()
    {
        { "master", 10, 1f },
        { "master", 15, 1f },
        { "master", -2, 0f },
        { "music", 10, 0.5f },
        { "music", 4, 0.2f },
        { "sfx", 7, 0.7f },
        { "sfx", 11, 1f },
        { "voice", -2, 0f },
        { "ambience", 10, 0.5f },
        { "ambience", 99, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void Each_channel_scales_its_setting_and_clamps_it_to_0_to_10(string channel, int setting, float scale)
    {
        using var rig = new SoundRig();
        SoundManager s = rig.Sound;
        float got = channel switch
        {
            "master" => Set(() => s.SetMasterVolume(setting), () => s.masterVolume),
            "music" => Set(() => s.SetMusicVolume(setting), () => s.musicVolume),
            "sfx" => Set(() => s.SetSFXVolume(setting), () => s.sfxVolume),
            "voice" => Set(() => s.SetVoiceVolume(setting), () => s.voiceVolume),
            _ => Set(() => s.SetAmbienceVolume(setting), () => s.ambienceVolume),
        };
        Assert.Equal(scale, got, 4);
    }

    [Fact]
    public void The_music_sources_and_the_ambience_follow_master_times_their_channel()
    {
        using var rig = new SoundRig();
        int raised = 0;
        rig.Sound.ambienceVolumeChanged += () => raised++;
        rig.Sound.SetMasterVolume(5);
        rig.Sound.SetMusicVolume(10);
        rig.Sound.SetAmbienceVolume(4);
        // Master 5 gives 0.5 and music 10 gives 0.5, so both sources hold 0.25 although no music
        // was requested. Ambience 4 gives 0.2, which master halves to 0.1.
        Assert.Equal(0.25f, rig.Sound.musicSourceA.Volume, 4);
        Assert.Equal(0.25f, rig.Sound.musicSourceB.Volume, 4);
        Assert.Equal(0.1f, rig.Sound.ambienceSource.Volume, 4);
        // Only the ambience setter raises the event; the master change does not, though it affects
        // the ambience volume too.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Music_volume_0_stops_the_music_at_once_and_5_starts_it_again()
    {
        using var rig = new SoundRig();
        rig.Sound.Music(SoundManager.MainThemeKey);
        // Lets the 1 s fade-in finish, so the volume read at the end comes from the setter and not
        // from a fade.
        rig.Seconds(1.5f);
        AudioSource music = rig.Sound.currentMusicSource;

        // No frame passes between the setters and the checks, so stopping and starting must happen
        // inside the calls.
        rig.Sound.SetMusicVolume(0);
        Assert.False(music.IsPlaying);
        rig.Sound.SetMusicVolume(5);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.25f, music.Volume, 4);
    }

    [Fact]
    public void Muting_stops_the_music_and_silences_the_ambience_and_unmuting_restores_the_settings_master()
    {
        // A master of 8 differs from full volume, so the 0.8 after unmuting must come from the
        // settings.
        using var rig = new SoundRig("""{ "masterVolume": 8 }""");
        rig.Sound.Music(SoundManager.MainThemeKey);
        rig.Sound.Ambience(1);
        rig.Seconds(3f);
        AudioSource music = rig.Sound.currentMusicSource;

        rig.Sound.MuteAll(true);
        Assert.True(rig.Sound.muted);
        Assert.False(music.IsPlaying);
        Assert.Equal(0f, rig.Sound.ambienceSource.Volume);
        // Unlike the music, the ambience loop runs on at volume 0.
        Assert.True(rig.Sound.ambienceSource.IsPlaying);

        rig.Sound.MuteAll(false);
        Assert.False(rig.Sound.muted);
        Assert.Equal(0.8f, rig.Sound.masterVolume, 4);
        Assert.True(music.IsPlaying);
        // Unmuting starts the music from its beginning and does not resume it at about 3 s.
        Assert.Equal(0f, music.PlaybackTime);
    }

    [Fact]
    public void Volumes_of_a_hand_edited_settings_file_outside_0_to_10_are_clamped_where_they_are_used()
    {
        // No setter is called here: the values are read when the manager starts. Master 15 becomes
        // 1, music -2 becomes 0 and ambience 11 becomes 0.5.
        using var rig = new SoundRig("""{ "masterVolume": 15, "musicVolume": -2, "sfxVolume": 40, "voiceVolume": -7, "ambienceVolume": 11 }""");
        Assert.Equal(1f, rig.Sound.masterVolume, 4);
        Assert.Equal(0f, rig.Sound.musicVolume, 4);
        Assert.Equal(1f, rig.Sound.sfxVolume, 4);
        Assert.Equal(0f, rig.Sound.voiceVolume, 4);
        Assert.Equal(0.5f, rig.Sound.ambienceVolume, 4);

        // With the music setting at 0 a new music takes its clip but does not play.
        rig.Sound.Music(SoundManager.MainThemeKey);
        Assert.False(rig.Sound.currentMusicSource.IsPlaying);
        Assert.NotNull(rig.Sound.currentMusicSource.Clip);
    }

    /// <summary>
    /// Takes the read as a delegate because arguments are evaluated before the call; a plain float
    /// would hold the volume from before the change.
    /// </summary>
    private static float Set(Action set, Func<float> read)
    {
        set();
        return read();
    }
}
