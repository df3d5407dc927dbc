namespace BallGame.Engine.Rendering;

/// <summary>A content file read whole.</summary>
public static class ContentBytes
{
    /// <summary>The rest of <paramref name="stream"/>.</summary>
    public static byte[] ReadAll(Stream stream)
    {
        // Content streams know their length: one array of it, not a growing buffer and its copy.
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
