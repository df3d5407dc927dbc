/*
 * Checks that the game's sound content satisfies what the code asks of it. Each test builds a
 * SoundRig and inspects the clips its SoundManager loaded: the sizes of the sound sets, the named
 * music tracks, the listed file paths and the track lengths.
 */
using System.Reflection;
using BallGame.Engine.Audio;
using BallGame.Presentation;

namespace BallGame.Tests.Presentation;

public class SoundContentTests
{
    /// <summary>The smallest set each one-shot operation may index.</summary>
    public static TheoryData<string, int> Minimums => new()
    {
        { "ballSpecial", 4 }, { "ballBounceRim", 2 }, { "ballBounceBackboard", 1 }, { "ballBounceBody", 1 },
        { "ballBounceFloor", 4 }, { "hoopNetRattle", 7 }, { "land", 6 }, { "gaScorePoints", 13 }, { "gaViolation", 2 },
        { "audienceReactions", 2 }, { "gameSounds", 3 }, { "scoreSwooshes", 2 }, { "ui", 9 }, { "gaStartOfQuarter", 5 },
        { "gaEndOfQuarter", 5 }, { "shootBall", 1 }, { "ballerCollision", 1 }, { "pickupBall", 1 }, { "jump", 1 },
        { "bigJump", 1 }, { "ballerPain", 1 }, { "musicSfx", 1 }, { "notifications", 1 },
    };

    /// <summary>
    /// The numbers are lower limits, so a set may hold more clips. A set indexed up to 8, for
    /// example, needs at least 9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Minimums))]
    public void Every_set_the_code_indexes_is_full_of_readable_clips(string set, int minimum)
    {
        using var rig = new SoundRig();
        // The set is found by name among the public instance fields, so renaming a field in
        // SoundManager breaks its row at run time, not at compile time.
        var clips = (AudioClip?[])typeof(SoundManager).GetField(set, BindingFlags.Public | BindingFlags.Instance)!.GetValue(rig.Sound)!;
        Assert.True(clips.Length >= minimum, $"{set} holds {clips.Length}");
        // The pattern rejects null as well as a clip of length zero, so a gap inside a set that is
        // long enough still fails.
        Assert.All(clips, c => Assert.True(c is { Length: > 0f }));
    }

    [Fact]
    public void Every_sound_file_and_music_key_the_code_asks_for_is_in_the_content()
    {
        using var rig = new SoundRig();
        Assert.Empty(rig.Problems);
        Assert.NotNull(rig.Sound.gaGameOver);
        // Exactly two ambience clips must be streamed; null entries and clips that are not
        // streamed are left out of the count.
        Assert.Equal(2, rig.Sound.ambience.Count(a => a is { Streamed: true }));
        foreach (string key in SoundManager.CourtBeatKeys.Append(SoundManager.MainThemeKey))
        {
            Assert.True(rig.Sound.musicD.ContainsKey(key), key);
        }

        var listed = Content.GameContent.CreateRoot().List().ToHashSet();
        // The check runs one way: a path the library names must exist in the content, while extra
        // content files do no harm.
        Assert.All(SoundLibrary.AllPaths, p => Assert.Contains(p, listed));
    }

    [Fact]
    public void The_main_theme_loops_for_a_minute_or_more_and_each_court_beat_plays_once_for_15_to_30_s()
    {
        using var rig = new SoundRig();
        // Both limits are inclusive, so a theme of exactly 60 or 90 seconds passes.
        Assert.InRange(rig.Sound.musicD[SoundManager.MainThemeKey].Length, 60f, 90f);
        Assert.All(SoundManager.CourtBeatKeys, k => Assert.InRange(rig.Sound.musicD[k].Length, 15f, 30f));
    }
}
