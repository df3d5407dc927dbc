using BallGame.Core;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Storage;

namespace BallGame.Tests.Core;

public class SaveFileTests
{
    [Fact]
    public void ASaveKilledMidWriteLeavesThePreviousFileIntact()
    {
        using var host = new CoreHost();
        string path = host.PathOf("gdb.json");
        string previous = Fixtures.SmallDatabaseJson();
        File.WriteAllText(path, previous);

        // The writer dies after half the new text is out, as a crash or a full disk would leave it.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write(new byte[4096]);
            stream.Flush();
            throw new IOException("No space left on device");
        }));

        Assert.Equal(previous, File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void AFailedSaveThroughTheHelperIsOneLogLineAndKeepsThePreviousFile()
    {
        var log = new DebugLog(toStandardError: false);
        using var host = new CoreHost();
        string path = host.PathOf("Exhibition.json");
        File.WriteAllText(path, "previous");

        bool saved = new SaveSession(log).Save(path, stream =>
        {
            stream.WriteByte((byte)'{');
            throw new UnauthorizedAccessException("Access denied");
        }, "exhibition set-up");

        Assert.False(saved);
        Assert.Equal("Failed to save exhibition set-up: Access denied", Assert.Single(log.Problems).Message);
        Assert.Equal("previous", File.ReadAllText(path));
    }

    [Fact]
    public void ASaveIntoAFolderThatWasRemovedRecreatesIt()
    {
        using var host = new CoreHost();
        string path = Path.Combine(host.Folder, "gone", "Settings.json");

        Assert.True(SaveSession.Of(host.Runtime).Save(path, "{}", "settings"));
        Assert.Equal("{}", File.ReadAllText(path));
    }

    [Fact]
    public void AMissingFileIsNoFailure()
    {
        var log = new DebugLog(toStandardError: false);
        SaveFileStatus status = new SaveSession(log).LoadJson(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N")), 1024, "x", "y", false, out SettingsData? value);

        Assert.Equal(SaveFileStatus.Missing, status);
        Assert.Null(value);
        Assert.Empty(log.Entries);
    }
}
