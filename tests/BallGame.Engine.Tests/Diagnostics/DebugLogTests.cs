/*
 * Checks how DebugLog writes its file: rotation at a size cap, appending to an existing file,
 * retrying after a failed open, and falling back to memory when the path is no regular file. Each
 * test works in its own TempFolder and compares whole lines, so a lost, split or reordered line
 * fails it. FullDiskStore and ManualClock stand in for the disk and the time, which lets the retry
 * be tested without waiting.
 */
using BallGame.Engine.Diagnostics;

namespace BallGame.Engine.Tests.Diagnostics;

public class DebugLogTests
{
    [Fact]
    public void The_file_is_rotated_at_its_cap_keeping_one_previous_file()
    {
        using var folder = new TempFolder();
        string path = folder["debug.log"];
        const long cap = 1000;
        // The log is disposed before the files are read, so nothing is still held open or
        // unwritten.
        using (var log = new DebugLog(toStandardError: false, path, maxFileBytes: cap))
        {
            // A line is 44 characters plus its newline, so about 22 fit under the cap and 500
            // lines force many rotations.
            for (int i = 0; i < 500; i++)
            {
                log.Warning($"Baller id {i:x8} was used twice.");
            }
        }

        string[] current = File.ReadAllLines(path);
        string[] previous = File.ReadAllLines(path + DebugLog.PreviousFileSuffix);
        Assert.InRange(new FileInfo(path).Length, 1, cap);
        // The lower bound shows that a file is set aside only once it is well filled, not after a
        // few lines.
        Assert.InRange(new FileInfo(path + DebugLog.PreviousFileSuffix).Length, cap / 2, cap);
        Assert.Equal($"[Warning] Baller id {499:x8} was used twice.", current[^1]);

        // The two files are the newest lines, in order and whole.
        string[] newest = [.. previous, .. current];
        // With 38 lines left in the two files, for example, the first must be number 462, and the
        // rest must follow without a gap.
        int first = 500 - newest.Length;
        Assert.Equal(Enumerable.Range(first, newest.Length).Select(i => $"[Warning] Baller id {i:x8} was used twice."), newest);
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(path)!).Length);
    }

    [Fact]
    public void A_log_reopened_over_an_existing_file_appends_until_the_cap()
    {
        using var folder = new TempFolder();
        string path = folder["debug.log"];
        File.WriteAllText(path, new string('x', 900) + "\n");

        using (var log = new DebugLog(toStandardError: false, path, maxFileBytes: 1000))
        {
            // The file holds 901 bytes, so this short line still fits under 1000. The next, over
            // 200 bytes, would pass the cap, so the rotation comes before it is written and it
            // opens the new file.
            log.Info("short");
            log.Info(new string('y', 200));
        }

        Assert.Equal([new string('x', 900), "[Info] short"], File.ReadAllLines(path + DebugLog.PreviousFileSuffix));
        Assert.Equal(["[Info] " + new string('y', 200)], File.ReadAllLines(path));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_tried_again_later()
    {
        using var folder = new TempFolder();
        string path = folder["debug.log"];
        var disk = new FullDiskStore { Full = true };
        var clock = new ManualClock();
        using var log = new DebugLog(toStandardError: false, path, clock: clock, store: disk);
        log.Warning("lost: the disk is full");
        disk.Full = false;

        // The disk has room again, but the clock has not moved since the failure, so the log does
        // not try the file and this line counts as lost too.
        log.Warning("lost: too soon to try again");
        Assert.False(File.Exists(path));

        clock.Advance(DebugLog.RetryDelay);
        log.Warning("written");

        Assert.Equal(["[Warning] 2 lines could not be written to this file.", "[Warning] written"], File.ReadAllLines(path));
        // Memory keeps all three messages, including the two the file lost; the notice about lost
        // lines is not an entry.
        Assert.Equal(3, log.Entries.Count);
    }

    public static TheoryData<string> NotFiles() => new() { "pipe", "link to zeros", "folder" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task A_path_that_is_no_regular_file_is_named_once_and_the_log_keeps_to_memory(string what)
    {
        using var folder = new TempFolder();
        string path = folder["debug.log"];
        Assert.True(SpecialFiles.TryLay(path, what));
        var errors = new StringWriter();
        using var log = new DebugLog(toStandardError: false, path, errorOutput: errors);
        // Opening a pipe that nobody reads can block for good, so the writes run on a task and the
        // test can fail instead of hanging.
        Task lines = Task.Run(() =>
        {
            log.Info("one");
            log.Warning("two");
            log.Info("three");
        });
        Assert.True(await SpecialFiles.FinishesWithoutBlocking(lines, path), "writing the log blocked");
        // Three lines are logged but the text must match exactly, so the warning may appear only
        // once.
        Assert.Equal($"[Warning] The log {path} is not a regular file; the log is kept in memory only.{Environment.NewLine}", errors.ToString());
        Assert.Equal(["one", "two", "three"], log.Entries.Select(e => e.Message));
        Assert.Null(log.FilePath);
    }
}
