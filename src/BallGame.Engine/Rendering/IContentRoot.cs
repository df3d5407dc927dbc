namespace BallGame.Engine.Rendering;

/// <summary>Where content files come from: paths like "Art/Heads/head-round.svg", '/' separated.</summary>
public interface IContentRoot
{
    /// <summary>Opens the file, or null when there is none.</summary>
    Stream? Open(string path);

    /// <summary>
    /// The whole file, or null when there is none. Content embedded in an assembly is read where it lies
    /// (<see cref="ResourceMemory"/>); other files are read into an array of their size.
    /// </summary>
    ReadOnlyMemory<byte>? Read(string path)
    {
        using Stream? stream = Open(path);
        if (stream is null)
        {
            return null;
        }

        return ResourceMemory.Of(stream) ?? new ReadOnlyMemory<byte>(ReadAll(stream));
    }

    /// <summary>Every file path under the root.</summary>
    IEnumerable<string> List();

    // A stream that knows its length: one array of it, not a growing buffer and its copy.
    private static byte[] ReadAll(Stream stream)
    {
        if (stream.CanSeek)
        {
            var data = new byte[stream.Length - stream.Position];
            stream.ReadExactly(data);
            return data;
        }

        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
