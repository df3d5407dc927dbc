/*
 * Checks that both content roots return a file's full bytes from Read and null for a file that
 * does not exist. The same bytes are served from the test assembly and from a temporary folder;
 * only the embedded read may point straight at the resource's memory.
 */
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Rendering;

public sealed class ContentReadTests
{
    private const string File = "Art/Test/embedded-square.svg";

    public static TheoryData<string, bool> Roots() => new()
    {
        // root, whether the bytes are read where they lie
        { "embedded", true },
        { "folder", false },
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void A_file_is_read_whole_and_an_embedded_one_in_place(string kind, bool inPlace)
    {
        using var folder = new TempFolder();
        var embedded = new EmbeddedContent(typeof(ContentReadTests).Assembly);
        using Stream original = embedded.Open(File)!;
        byte[] expected = new byte[original.Length];
        original.ReadExactly(expected);
        Directory.CreateDirectory(folder["Art", "Test"]);
        // Spelled out in full because the constant File hides System.IO.File in this class.
        System.IO.File.WriteAllBytes(folder["Art", "Test", "embedded-square.svg"], expected);
        IContentRoot root = kind == "embedded" ? embedded : new FolderContent(folder.Path);

        ReadOnlyMemory<byte>? read = root.Read(File);

        Assert.NotNull(read);
        Assert.Equal(expected, read.Value.ToArray());
        // A pointer is found only for memory that lies in the loaded assembly; bytes read from a
        // folder are in a managed array and give false.
        Assert.Equal(inPlace, ResourceMemory.TryGetPointer(read.Value, out _));
        Assert.Null(root.Read("Art/Test/none.svg"));
    }
}
