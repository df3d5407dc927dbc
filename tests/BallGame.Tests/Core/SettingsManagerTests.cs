/*
 * Starts a settings manager inside a temporary core host and checks what ends up in memory, in
 * Settings.json and on the display. A test lays its stored file before the manager is added,
 * because the manager reads it while starting; the default text matters only when no file is
 * there. Whole settings objects are compared as serialized JSON, so one assertion covers every
 * value the serializer writes. The host's problem list serves as the log: empty means a clean
 * start, a single entry means one reported failure.
 */
using BallGame.Core;

namespace BallGame.Tests.Core;

public class SettingsManagerTests
{
    /// <summary>
    /// The screen size is set before the manager is added, since scaling works from the size taken
    /// at start. A null default text leaves the manager's own settingsDefault alone; it does not
    /// assign null.
    /// </summary>
    private static SettingsManager Start(CoreHost host, int width = 2341, int height = 1080, string? defaultText = null)
    {
        host.Host.Display.ScreenWidth = width;
        host.Host.Display.ScreenHeight = height;
        SettingsManager m = defaultText is null ? host.Add<SettingsManager>() : host.Add<SettingsManager>(s => s.settingsDefault = defaultText);
        host.Host.Step();
        return m;
    }

    [Fact]
    public void First_run_writes_the_default_texts_values_without_a_log_line()
    {
        using var host = new CoreHost();
        // The unknown key must neither stop the read nor raise a problem.
        SettingsManager m = Start(host, defaultText: """{"musicVolume":3,"unknown":true}""");

        Assert.Same(m, host.Runtime.GetService<SettingsManager>());
        Assert.Equal(3, m.data.musicVolume);
        Assert.Equal(GameJson.Serialize(m.data), host.Read("Settings.json"));
        Assert.Contains("  \"musicVolume\": 3,", host.Read("Settings.json"));
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void The_shipped_default_text_equals_the_constructor_defaults()
    {
        string? text = ContentFiles.ReadText(ContentFiles.SettingsDefault);
        Assert.NotNull(text);
        // Only trailing newlines are forgiven, so even a change of key order or spacing in the
        // shipped text fails.
        Assert.Equal(GameJson.Serialize(new SettingsData()), text.TrimEnd('\n'));
    }

    [Fact]
    public void A_stored_file_is_read_and_keys_it_lacks_keep_their_defaults()
    {
        using var host = new CoreHost();
        // "bloom" and "Bloom" together show that keys match by case: a case-blind read would let
        // the later false win. The volume of 7 expected below comes from the defaults, as the file
        // has no such key.
        host.Write("Settings.json", """{"bloom":true,"targetFps":3,"masterVolume":42,"Bloom":false}""");
        SettingsManager m = Start(host);

        Assert.True(m.data.bloom);
        Assert.Equal(42, m.data.masterVolume);
        Assert.Equal(3, m.data.targetFps);
        Assert.Equal(7, m.data.musicVolume);
        Assert.Empty(host.Problems);
    }

    /// <summary>
    /// The last row breaks off after a good key, yet the result must equal the untouched defaults,
    /// so nothing of a half-read file may be kept. The default text's musicVolume of 3 must not
    /// appear either: it is for a missing file, not a bad one.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"masterVolume":"10"}""")]
    [InlineData("""{"vibrate":1}""")]
    [InlineData("""{"showCPUShotAim":true,"resolutionSc""")]
    public void A_bad_file_keeps_the_constructor_defaults_logs_once_and_stays_untouched(string content)
    {
        using var host = new CoreHost();
        host.Write("Settings.json", content);
        SettingsManager m = Start(host, defaultText: """{"musicVolume":3}""");

        Assert.Equal(GameJson.Serialize(new SettingsData()), GameJson.Serialize(m.data));
        Assert.StartsWith("Failed to load settings: ", Assert.Single(host.Problems));
        Assert.Equal(content, host.Read("Settings.json"));
        Assert.Equal(content, host.Read("Settings.json.bak"));
    }

    /// <summary>
    /// Sizes are rounded, not cut: 2341 * 0.75 = 1755.75 gives 1756, while 2341 * 0.5 = 1170.5
    /// gives 1170. Stored 7 and -3 are pulled to 2 and 0, and the clamped value replaces the stored
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1170, 540, 0.5f)]
    [InlineData(1, 1, 1756, 810, 0.75f)]
    [InlineData(2, 2, 2341, 1080, 1f)]
    [InlineData(7, 2, 2341, 1080, 1f)]
    [InlineData(-3, 0, 1170, 540, 0.5f)]
    public void Resolution_scaling_sizes_the_render_target_and_stores_the_clamped_value(int stored, int clamped, int width, int height, float scale)
    {
        using var host = new CoreHost();
        host.Write("Settings.json", $$"""{"resolutionScaling":{{stored}}}""");
        SettingsManager m = Start(host);

        Assert.Equal(clamped, m.data.resolutionScaling);
        Assert.Equal((width, height, scale), (host.Host.Display.RenderWidth, host.Host.Display.RenderHeight, host.Host.Display.RenderScale));
        Assert.Equal((2341, 1080), (host.Host.Display.ScreenWidth, host.Host.Display.ScreenHeight));
    }

    [Fact]
    public void Scaling_always_applies_to_the_size_taken_at_start()
    {
        using var host = new CoreHost();
        SettingsManager m = Start(host);

        m.data.resolutionScaling = 0;
        m.UpdateResolutionScaling();
        // Neither the halved render size nor this new screen width may become the base for the
        // next scaling; the result is still 2341 wide.
        host.Host.Display.ScreenWidth = 800;
        m.data.resolutionScaling = 2;
        m.UpdateResolutionScaling();

        Assert.Equal((2341, 1080), (host.Host.Display.RenderWidth, host.Host.Display.RenderHeight));
    }

    /// <summary>
    /// Any value outside 0 to 3 gets the cap of 120. Unlike resolutionScaling, the stored number is
    /// not clamped.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 60)]
    [InlineData(2, 90)]
    [InlineData(3, 120)]
    [InlineData(-1, 120)]
    [InlineData(99, 120)]
    public void The_frame_rate_cap_follows_target_fps_which_stays_as_stored(int targetFps, int cap)
    {
        using var host = new CoreHost();
        host.Write("Settings.json", $$"""{"targetFps":{{targetFps}}}""");
        SettingsManager m = Start(host);

        Assert.Equal(cap, host.Host.Display.TargetFrameRate);
        Assert.Equal(targetFps, m.data.targetFps);
    }

    [Fact]
    public void A_failed_first_run_write_is_logged_and_the_settings_stay_in_memory()
    {
        using var host = new CoreHost();
        // A directory in the temporary file's place makes the write fail, and the directory inside
        // it keeps a plain, non-recursive delete from clearing the way.
        Directory.CreateDirectory(host.PathOf("Settings.json.tmp"));
        Directory.CreateDirectory(Path.Combine(host.PathOf("Settings.json.tmp"), "x"));
        SettingsManager m = Start(host, defaultText: """{"sfxVolume":4}""");

        Assert.Equal(4, m.data.sfxVolume);
        Assert.StartsWith("Failed to save settings: ", Assert.Single(host.Problems));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{")]
    public void A_missing_or_bad_default_text_gives_the_constructor_defaults(string? defaultText)
    {
        using var host = new CoreHost();
        host.Host.Display.ScreenWidth = 100;
        // Start is not used here, because it takes null as "leave the default alone" and this test
        // has to assign null itself.
        SettingsManager m = host.Add<SettingsManager>(s => s.settingsDefault = defaultText);

        Assert.Equal(GameJson.Serialize(new SettingsData()), GameJson.Serialize(m.data));
        Assert.StartsWith("Failed to load default settings: ", Assert.Single(host.Problems));
        Assert.True(File.Exists(host.PathOf("Settings.json")));
    }
}
