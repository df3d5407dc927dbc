/*
 * Checks how BoundedFile sorts what stands at a path and how it limits a read. The theory lays one
 * kind of entry in a fresh TempFolder, by itself or through SpecialFiles, and compares the kind
 * and length Probe reports; the other test reads streams against a cap.
 */
using BallGame.Engine.Storage;

namespace BallGame.Engine.Tests.Storage;

public class BoundedFileTests
{
    public static TheoryData<string, FileEntryKind, long> Entries() => new()
    {
        { "regular", FileEntryKind.Regular, 5 },
        { "link to regular", FileEntryKind.Regular, 5 },
        { "missing", FileEntryKind.Missing, 0 },
        { "dangling link", FileEntryKind.Missing, 0 },
        { "folder", FileEntryKind.Directory, 0 },
        { "pipe", FileEntryKind.Special, 0 },
        { "link to zeros", FileEntryKind.Special, 0 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_is_told_apart_before_it_is_opened(string entry, FileEntryKind kind, long length)
    {
        using var temp = new TempFolder();
        string folder = temp.Path;
        string path = Path.Combine(folder, "save.json");
        // Five bytes under another name: the link case must report this length, so Probe has to
        // follow the link to its target.
        File.WriteAllText(Path.Combine(folder, "real.json"), "12345");
        switch (entry)
        {
            case "regular":
                File.WriteAllText(path, "12345");
                break;
            case "link to regular":
                File.CreateSymbolicLink(path, Path.Combine(folder, "real.json"));
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, Path.Combine(folder, "gone.json"));
                break;
            case "missing":
                break;
            default:
                // TryLay returns false for a name it does not know, so a mistyped row fails here
                // instead of passing as missing.
                Assert.True(SpecialFiles.TryLay(path, entry));
                break;
        }

        Assert.Equal(kind, BoundedFile.Probe(path, out long measured));
        Assert.Equal(length, measured);
    }

    [Fact]
    public void Reading_stops_at_the_cap_instead_of_running_on()
    {
        using var zeros = new FileStream("/dev/zero", FileMode.Open, FileAccess.Read);
        // /dev/zero has no end, so nothing but the cap can stop this read.
        Assert.Throws<InvalidDataException>(() => BoundedFile.ReadAll(zeros, 1_000_000));

        using var exact = new MemoryStream(new byte[1000]);
        // The cap is inclusive: 1000 bytes under a cap of 1000 are read whole.
        Assert.Equal(1000, BoundedFile.ReadAll(exact, 1000, expectedBytes: 1000).Length);
    }
}
