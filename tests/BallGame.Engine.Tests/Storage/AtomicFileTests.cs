using BallGame.Engine.Storage;

namespace BallGame.Engine.Tests.Storage;

public class AtomicFileTests
{
    [Fact]
    public void AWriteThatDiesHalfwayLeavesThePreviousFileIntact()
    {
        string path = Path.Combine(TempFolder.Create(), "save.json");
        AtomicFile.WriteAllText(path, "{\"old\":true}");

        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("{\"new\":"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("{\"old\":true}", File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void TextIsWrittenAsUtf8WithoutBom()
    {
        string path = Path.Combine(TempFolder.Create(), "a", "b.txt");
        AtomicFile.WriteAllText(path, "É");
        Assert.Equal(new byte[] { 0xC3, 0x89 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void TheDataFolderOverrideWinsAndIsCreated()
    {
        string target = Path.Combine(TempFolder.Create(), "nested", "data");
        Assert.Equal(target, DataFolder.Resolve(target, "game"));
        Assert.True(Directory.Exists(target));
    }
}
