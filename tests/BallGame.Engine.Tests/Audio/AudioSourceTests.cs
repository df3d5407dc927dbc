/*
 * Checks clip playback and clip loading against a HeadlessHost whose frames are stepped by hand.
 * The playback tests take a source from Make, set its clip and properties, call Play, step the
 * host, and read back the source or the HeadlessAudioVoice behind it. The loading tests put bytes
 * into a MemoryContent and ask the runtime's audio system for a clip; the Ogg bytes come from
 * OggFixture, so the expected lengths follow from its page layout.
 */
using BallGame.Engine.Audio;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At 60 frames a second, 29 frames are 0.483 s and 31 are 0.517 s, one on each side of the 0.5
    /// s clip; frame 30 itself would hang on float rounding. The rows with time scale 0 expect the
    /// same results as at scale 1, which tells real time from scaled time.
    /// </summary>
    public static TheoryData<float, bool, float, int, bool> Playback => new()
    {
        // clip length, loop, time scale, frames stepped after Play, still playing
        { 0.5f, false, 1f, 29, true },
        { 0.5f, false, 1f, 31, false },
        { 0.5f, false, 0f, 31, false },
        { 0.5f, true, 1f, 90, true },
        { 0.5f, true, 0f, 90, true },
    };

    [Theory]
    [MemberData(nameof(Playback))]
    public void A_source_reports_playing_until_its_clip_length_has_passed_on_real_time(float length, bool loop, float timeScale, int frames, bool playing)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = timeScale;
        AudioSource source = Make(host);
        source.Clip = new AudioClip("tone", length);
        source.Loop = loop;
        source.Play();
        host.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
        // In the looping rows 90 frames are 1.5 s, three clip lengths, so the position has to wrap
        // instead of growing.
        Assert.InRange(source.PlaybackTime, 0f, length);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing()
    {
        using var host = new HeadlessHost();
        AudioSource source = Make(host);
        source.Play();
        host.Step();
        Assert.False(source.IsPlaying);
        // IsPlaying would also be false after a clip had ended; zero starts shows that Play never
        // set the voice going.
        Assert.Equal(0, ((HeadlessAudioVoice)source.Voice).Starts);
    }

    /// <summary>
    /// NaN compares false with both bounds, so an ordinary clamp would let it through; here it must
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_between_0_and_1(float set, float expected)
    {
        using var host = new HeadlessHost();
        AudioSource source = Make(host);
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void Seeking_past_the_end_stops_at_the_clip_length()
    {
        using var host = new HeadlessHost();
        AudioSource source = Make(host);
        source.Clip = new AudioClip("short", 2f, streamed: true);
        // The source is not playing and no frame is stepped, so the setter itself must bring 5
        // down to 2.
        source.PlaybackTime = 5f;
        Assert.Equal(2f, source.PlaybackTime);
    }

    [Fact]
    public void Playing_again_restarts_and_another_clip_stops_the_one_playing()
    {
        using var host = new HeadlessHost();
        AudioSource source = Make(host);
        source.Clip = new AudioClip("a", 3f);
        source.Play();
        host.Step(30);
        source.Play();
        // The 30 frames had moved the position to about 0.5 s. No frame runs between Play and this
        // read, so Play itself must reset it.
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Equal(2, ((HeadlessAudioVoice)source.Voice).Starts);

        // Assigning a different clip ends playback at once, and the new clip does not start by
        // itself.
        source.Clip = new AudioClip("b", 3f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_spatial_source_is_panned_gently_by_its_x_and_a_flat_one_stays_centred()
    {
        using var host = new HeadlessHost();
        AudioSource left = Make(host);
        AudioSource flat = Make(host);
        // Both sources share one clip and position, so SpatialBlend alone can explain a difference
        // in pan.
        foreach (AudioSource s in new[] { left, flat })
        {
            s.Clip = new AudioClip("tone", 5f);
            s.Position = new System.Numerics.Vector3(-20f, 0f, -5f);
        }

        left.SpatialBlend = 1f;
        left.Play();
        flat.Play();
        host.Step(2);
        float pan = ((HeadlessAudioVoice)left.Voice).Pan;
        // 0.5 is the centre, so a source 20 units to the left must fall below it, yet stay off the
        // extreme.
        Assert.InRange(pan, 0.1f, 0.4f);
        Assert.Equal(0.5f, ((HeadlessAudioVoice)flat.Voice).Pan);
    }

    [Fact]
    public void A_missing_or_unreadable_file_gives_no_clip_and_one_log_line_each()
    {
        using var host = new HeadlessHost(new HostOptions());
        var content = new MemoryContent();
        content.Files["good.wav"] = MemoryContent.Wav(0.25f);
        content.Files["bad.ogg"] = new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        AudioSystem audio = host.Runtime.Audio;
        // The second pass asks for the same two files again: four failed loads must leave only two
        // problems in the log.
        for (int i = 0; i < 2; i++)
        {
            Assert.Null(audio.LoadClip(content, "missing.ogg", "missing", streamed: false));
            Assert.Null(audio.LoadClip(content, "bad.ogg", "bad", streamed: true));
        }

        AudioClip? good = audio.LoadClip(content, "good.wav", "good", streamed: false);
        Assert.NotNull(good);
        Assert.Equal(0.25f, good!.Length, 3);
        Assert.Equal(2, host.Runtime.Log.Problems.Count());
    }

    /// <summary>
    /// Files of pages of 15 ms at 8 kHz, long ones read by their ends: the length of their last whole
    /// page, as from the whole file.
    /// </summary>
    public static TheoryData<string, int, float> OggFiles => new()
    {
        { "whole", 4000, 60f },
        { "the tail's pages damaged", 4000, 0.03f },
        { "cut inside the last page", 4000, 59.985f },
        { "whole", 1500, 22.5f },
        { "whole", 10, 0.15f },
    };

    [Theory]
    [MemberData(nameof(OggFiles))]
    public void An_ogg_file_plays_as_long_as_its_last_whole_page_says(string file, int pages, float seconds)
    {
        const int rate = 8000;
        // Page i ends at sample i * 120, so 4000 pages end at sample 480000, which is 60 s at 8000
        // Hz.
        long[] granules = Enumerable.Range(1, pages).Select(i => i * 120L).ToArray();
        byte[] whole = OggFixture.Vorbis(rate, granules);
        if (file == "the tail's pages damaged")
        {
            // Every page after the second fails its checksum: only the whole file tells the length.
            int keep = OggFixture.Vorbis(rate, granules[..2]).Length;
            // A page here is 28 header bytes and 40 body bytes, so keep + 30 lies in the third
            // page's body. The stride of 40 is shorter than a 68-byte page, so no later page is
            // skipped. The last good granule is 240, and 240 / 8000 = 0.03 s.
            for (int at = keep + 30; at < whole.Length; at += 40)
            {
                whole[at] ^= 0xFF;
            }
        }
        else if (file == "cut inside the last page")
        {
            // The last page loses 10 of its 68 bytes, leaving page 3999 as the last whole one:
            // 479880 / 8000 = 59.985 s.
            whole = whole[..^10];
        }

        using var host = new HeadlessHost(new HostOptions());
        var content = new MemoryContent();
        content.Files["long.ogg"] = whole;
        AudioClip? clip = host.Runtime.Audio.LoadClip(content, "long.ogg", "long", streamed: true);
        Assert.NotNull(clip);
        Assert.Equal(seconds, clip!.Length, 3);
    }

    private static AudioSource Make(HeadlessHost host) => host.Runtime.Scenes.CreateObject("Source").AddComponent<AudioSource>();
}
