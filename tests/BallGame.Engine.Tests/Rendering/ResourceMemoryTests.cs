/*
 * Checks that ResourceMemory gives direct access to an embedded file's bytes and refuses streams
 * and memory of other origin. The same bytes are opened from the assembly and from a temporary
 * folder. Of must return memory for the first stream and null for the second, and TryGetPointer
 * must follow slices.
 */
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Rendering;

public sealed class ResourceMemoryTests
{
    private const string File = "Art/Test/embedded-square.svg";

    public static TheoryData<string, bool> Roots() => new()
    {
        // root, whether its file is read where it lies
        { "embedded", true },
        { "folder", false },
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void An_embedded_file_is_read_in_place_with_its_bytes_and_no_other_is(string kind, bool inPlace)
    {
        using var folder = new TempFolder();
        var embedded = new EmbeddedContent(typeof(ResourceMemoryTests).Assembly);
        byte[] expected;
        using (Stream original = embedded.Open(File)!)
        {
            expected = new byte[original.Length];
            original.ReadExactly(expected);
        }

        Directory.CreateDirectory(folder["Art", "Test"]);
        System.IO.File.WriteAllBytes(folder["Art", "Test", "embedded-square.svg"], expected);
        IContentRoot root = kind == "embedded" ? embedded : new FolderContent(folder.Path);
        using Stream stream = root.Open(File)!;

        ReadOnlyMemory<byte>? read = ResourceMemory.Of(stream);

        Assert.Equal(inPlace, read is not null);
        if (read is { } memory)
        {
            Assert.Equal(expected, memory.ToArray());
            // A slice that skips one byte must give an address one higher than the whole, so the
            // pointer includes the slice's offset.
            Assert.True(ResourceMemory.TryGetPointer(memory[1..], out IntPtr pointer));
            Assert.True(ResourceMemory.TryGetPointer(memory, out IntPtr start));
            Assert.Equal(start + 1, pointer);
        }

        // Expected is an ordinary managed array, which the garbage collector may move, so no
        // pointer is given for it in either case.
        Assert.False(ResourceMemory.TryGetPointer(expected, out _));
    }
}
