using BallGame.Engine.Diagnostics;

namespace BallGame.Engine.Tests.Diagnostics;

public class DebugLogTests
{
    [Fact]
    public void TheFileIsRotatedAtItsCapKeepingOnePreviousFile()
    {
        using var folder = new TempFolder();
        string path = folder["debug.log"];
        const long cap = 1000;
        using (var log = new DebugLog(toStandardError: false, path, maxFileBytes: cap))
        {
            for (int i = 0; i < 500; i++)
            {
                log.Warning($"Baller id {i:x8} was used twice.");
            }
        }

        string[] current = File.ReadAllLines(path);
        string[] previous = File.ReadAllLines(path + DebugLog.PreviousFileSuffix);
        Assert.InRange(new FileInfo(path).Length, 1, cap);
        Assert.InRange(new FileInfo(path + DebugLog.PreviousFileSuffix).Length, cap / 2, cap);
        Assert.Equal($"[Warning] Baller id {499:x8} was used twice.", current[^1]);

        // The two files are the newest lines, in order and whole.
        string[] newest = [.. previous, .. current];
        int first = 500 - newest.Length;
        Assert.Equal(Enumerable.Range(first, newest.Length).Select(i => $"[Warning] Baller id {i:x8} was used twice."), newest);
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(path)!).Length);
    }

    [Fact]
    public void ALogReopenedOverAnExistingFileAppendsUntilTheCap()
    {
        using var folder = new TempFolder();
        string path = folder["debug.log"];
        File.WriteAllText(path, new string('x', 900) + "\n");

        using (var log = new DebugLog(toStandardError: false, path, maxFileBytes: 1000))
        {
            log.Info("short");
            log.Info(new string('y', 200));
        }

        Assert.Equal([new string('x', 900), "[Info] short"], File.ReadAllLines(path + DebugLog.PreviousFileSuffix));
        Assert.Equal(["[Info] " + new string('y', 200)], File.ReadAllLines(path));
    }

    public static TheoryData<string> Obstacles() => new() { "full disk", "folder in the way" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AFileThatCannotBeWrittenIsTriedAgainLater(string obstacle)
    {
        using var folder = new TempFolder();
        string path = folder["debug.log"];
        if (obstacle == "full disk")
        {
            File.CreateSymbolicLink(path, "/dev/full");
        }
        else
        {
            Directory.CreateDirectory(path);
        }

        var clock = new ManualClock();
        using var log = new DebugLog(toStandardError: false, path, clock: clock);
        log.Warning("lost: the disk is full");
        if (obstacle == "full disk")
        {
            File.Delete(path);
        }
        else
        {
            Directory.Delete(path);
        }

        log.Warning("lost: too soon to try again");
        Assert.False(File.Exists(path));

        clock.Advance(DebugLog.RetryDelay);
        log.Warning("written");

        Assert.Equal(["[Warning] 2 lines could not be written to this file.", "[Warning] written"], File.ReadAllLines(path));
        Assert.Equal(3, log.Entries.Count);
    }
}
