/*
 * Checks that saving replaces a file wholly or not at all, and how SaveSession reports what
 * happened. The first test drives AtomicFile directly and sees the exception; the others go
 * through SaveSession, which answers with a bool or a SaveFileStatus. CoreHost supplies the folder
 * for the tests that write.
 */
using BallGame.Core;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Storage;

namespace BallGame.Tests.Core;

public class SaveFileTests
{
    [Fact]
    public void A_save_killed_mid_write_leaves_the_previous_file_intact()
    {
        using var host = new CoreHost();
        string path = host.PathOf("gdb.json");
        string previous = Fixtures.SmallDatabaseJson();
        File.WriteAllText(path, previous);

        // The writer dies after half the new text is out, as a crash or a full disk would leave it.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, stream =>
        {
            // Some bytes must be written and flushed before the throw, so that there is a partial
            // file to clean up.
            stream.Write(new byte[4096]);
            stream.Flush();
            throw new IOException("No space left on device");
        }));

        Assert.Equal(previous, File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void A_failed_save_through_the_helper_is_one_log_line_and_keeps_the_previous_file()
    {
        // The test's own log is handed to the session, so Single below counts only what this save
        // reports.
        var log = new DebugLog(toStandardError: false);
        using var host = new CoreHost();
        string path = host.PathOf("Exhibition.json");
        File.WriteAllText(path, "previous");

        bool saved = new SaveSession(log).Save(path, stream =>
        {
            stream.WriteByte((byte)'{');
            // This exception is not an IOException, so the helper has to turn it into false as
            // well.
            throw new UnauthorizedAccessException("Access denied");
        }, "exhibition set-up");

        Assert.False(saved);
        Assert.Equal("Failed to save exhibition set-up: Access denied", Assert.Single(log.Problems).Message);
        Assert.Equal("previous", File.ReadAllText(path));
    }

    [Fact]
    public void A_save_into_a_folder_that_was_removed_recreates_it()
    {
        using var host = new CoreHost();
        // Nothing creates the "gone" folder beforehand, so the save has to.
        string path = Path.Combine(host.Folder, "gone", "Settings.json");

        Assert.True(SaveSession.Of(host.Runtime).Save(path, "{}", "settings"));
        Assert.Equal("{}", File.ReadAllText(path));
    }

    [Fact]
    public void A_missing_file_is_no_failure()
    {
        var log = new DebugLog(toStandardError: false);
        // A fresh Guid as the name ensures that no such file exists. Missing is a status of its
        // own, with a null value and not even an ordinary log entry.
        SaveFileStatus status = new SaveSession(log).LoadJson(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N")), 1024, "x", "y", false, out SettingsData? value);

        Assert.Equal(SaveFileStatus.Missing, status);
        Assert.Null(value);
        Assert.Empty(log.Entries);
    }
}
