/*
 * Checks how command-line switches are read, how scene names are looked up, and which exit code a
 * run returns. The parsing tests call LaunchOptions.TryParse directly, while the others call
 * Program.Run inside the test process and judge it by its return value, its error output or its
 * log. Test lines are written as one string and cut into arguments by Split. Files go to the temp
 * folder under GUID names, so that runs do not collide, and are deleted in finally blocks.
 */
using BallGame.Scenes;

namespace BallGame.Tests;

public class LaunchOptionsTests
{
    /// <summary>
    /// A null means the switch was absent and its option stays unset. Values are accepted both
    /// after a space and after an equals sign, and a negative seed is a value, not a switch.
    /// </summary>
    [Theory]
    [InlineData("", null, null, null, false)]
    [InlineData("--scene testbed --seed 42", "testbed", 42, null, false)]
    [InlineData("--seed=-7 --frames=120", null, -7, 120L, false)]
    [InlineData("--headless --frames 100", null, null, 100L, true)]
    [InlineData("--test-ads --headless", null, null, null, true, true)]
    public void Switches_are_read(string line, string? scene, int? seed, long? frames, bool headless, bool testAds = false)
    {
        // The parser's error is passed as the assertion message, so a failing row says why it was
        // refused.
        Assert.True(LaunchOptions.TryParse(Split(line), out LaunchOptions o, out string error), error);

        Assert.Equal((scene, seed, frames, headless, testAds), (o.Scene, o.Seed, o.Frames, o.Headless, o.TestAds));
    }

    [Fact]
    public void Paths_are_kept_as_given()
    {
        // The arguments are given as an array because Split would cut the first path at its space.
        Assert.True(LaunchOptions.TryParse(new[] { "--screenshot", "/tmp/a b.png", "--data-dir", "rel/dir" }, out LaunchOptions o, out _));

        Assert.Equal(("/tmp/a b.png", "rel/dir"), (o.Screenshot, o.DataDirectory));
    }

    /// <summary>
    /// The two range rows lie outside a 32-bit int; -2147483649 is one below its minimum. A switch
    /// following --seed is not swallowed as its value. In the last row both switches are valid
    /// alone, but the pair is refused.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("scene", "'scene'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --headless", "--seed needs a value")]
    [InlineData("--seed 1.5", "whole number")]
    [InlineData("--seed 99999999999", "out of range")]
    [InlineData("--seed -2147483649", "out of range")]
    [InlineData("--frames 0", "above 0")]
    [InlineData("--frames -3", "above 0")]
    [InlineData("--frames ten", "above 0")]
    [InlineData("--headless=yes", "no value")]
    [InlineData("--test-ads=on", "no value")]
    [InlineData("--scene=", "needs a value")]
    [InlineData("--headless --screenshot x.png", "--headless")]
    public void Bad_switches_are_explained(string line, string mentions)
    {
        Assert.False(LaunchOptions.TryParse(Split(line), out _, out string error));

        Assert.Contains(mentions, error);
    }

    /// <summary>
    /// The result is the catalogue's own spelling, not the one asked for, and null when no scene
    /// matches.
    /// </summary>
    [Theory]
    [InlineData("court", "court")]
    [InlineData("COURT", "court")]
    [InlineData("ball-game", "Ball-Game")]
    [InlineData("main-MENU", "Main-Menu")]
    [InlineData("nowhere", null)]
    public void Scene_names_are_matched_in_any_case(string asked, string? found)
    {
        Assert.Equal(found, SceneCatalog.Find(asked));
    }

    /// <summary>
    /// The first row fails in parsing; the second parses well and fails only when the scene is
    /// looked up.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene nowhere --headless --frames 1")]
    public void Bad_switches_and_unknown_scenes_exit_with_2(string line)
    {
        Assert.Equal(2, Program.Run(Split(line), userCache: false));
    }

    /// <summary>
    /// A null text means the script file is never written, which exercises the unreadable case.
    /// Script lines are counted from 1.
    /// </summary>
    [Theory]
    [InlineData("9 tap Enter\n10 jump", "line 2: unknown action 'jump'")]
    [InlineData(null, "Cannot read the script")]
    public void A_bad_script_exits_with_2_naming_the_line(string? text, string mentions)
    {
        string script = Path.Combine(Path.GetTempPath(), "ballgame-script-" + Guid.NewGuid().ToString("N") + ".txt");
        if (text is not null)
        {
            File.WriteAllText(script, text);
        }

        var error = new StringWriter();
        TextWriter before = Console.Error;
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when the assertion throws.
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Program.Run(new[] { "--headless", "--frames", "1", "--script", script }, userCache: false));
        }
        finally
        {
            Console.SetError(before);
            // File.Delete does nothing for a missing file, so the row without a script needs no
            // check.
            File.Delete(script);
        }

        Assert.Contains(mentions, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_runs_the_requested_frames_and_exits_0()
    {
        string data = Path.Combine(Path.GetTempPath(), "ballgame-headless-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "30", "--seed", "3", "--data-dir", data }, userCache: false));
            // The log is read from the folder given by --data-dir, which also shows that the
            // switch was obeyed.
            Assert.Contains("opening scene 'Boot'", File.ReadAllText(Path.Combine(data, "debug.log")));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all. There is no quoting, so an
    /// argument holding a space cannot be written this way.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
