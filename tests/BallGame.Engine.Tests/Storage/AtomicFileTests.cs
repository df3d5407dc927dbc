/*
 * Checks AtomicFile and DataFolder against real files, each test in a TempFolder of its own that
 * goes when the test ends. The failure tests lay an earlier file, make the write or the backup
 * throw, then check that the earlier content stands and that no file with TemporarySuffix is left
 * beside it. The others cover a stale temporary file, the text encoding and the folder override.
 */
using BallGame.Engine.Storage;

namespace BallGame.Engine.Tests.Storage;

public class AtomicFileTests
{
    [Fact]
    public void A_write_that_dies_halfway_leaves_the_previous_file_intact()
    {
        using var folder = new TempFolder();
        string path = folder["save.json"];
        AtomicFile.WriteAllText(path, "{\"old\":true}");

        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            // Part of the new text reaches the stream before the throw, so writing straight to
            // save.json would have spoiled the old content.
            stream.Write("{\"new\":"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("{\"old\":true}", File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void A_backup_on_a_full_disk_leaves_the_earlier_backup_whole()
    {
        using var folder = new TempFolder();
        string path = folder["gdb.json"];
        File.WriteAllText(path, "{\"teams\":[" + new string(' ', 10000));
        File.WriteAllText(path + ".bak", "the earlier backup");

        // Every write through the copy's temporary file fails with "No space left on device".
        File.CreateSymbolicLink(path + ".bak" + AtomicFile.TemporarySuffix, "/dev/full");

        Assert.ThrowsAny<IOException>(() => AtomicFile.KeepBackup(path));

        Assert.Equal("the earlier backup", File.ReadAllText(path + ".bak"));
        Assert.False(File.Exists(path + ".bak" + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void A_stale_temporary_file_is_overwritten_not_appended_to()
    {
        using var folder = new TempFolder();
        string path = folder["Settings.json"];
        // The leftover is longer than the new text, so without truncation its tail would follow
        // the two characters written.
        File.WriteAllText(path + AtomicFile.TemporarySuffix, "a longer save that a kill interrupted half-way");

        AtomicFile.WriteAllText(path, "{}");

        Assert.Equal("{}", File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void Text_is_written_as_utf8_without_bom()
    {
        using var folder = new TempFolder();
        string path = folder["a", "b.txt"];
        AtomicFile.WriteAllText(path, "É");
        // Bytes are compared because ReadAllText would swallow a byte order mark; É is U+00C9,
        // which is C3 89 in UTF-8.
        Assert.Equal(new byte[] { 0xC3, 0x89 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void The_data_folder_override_wins_and_is_created()
    {
        using var folder = new TempFolder();
        string target = folder["nested", "data"];
        Assert.Equal(target, DataFolder.Resolve(target, "game"));
        Assert.True(Directory.Exists(target));
    }
}
