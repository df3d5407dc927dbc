namespace BallGame.Engine.Storage;

/// <summary>
/// Reading a file that may be anything a damaged machine or a prank leaves at a save path: only a regular
/// file of at most a given size is read, so a pipe cannot block the start and a gigabyte (or a link to an
/// endless device) cannot exhaust memory.
/// </summary>
public static class BoundedFile
{
    private const int ChunkBytes = 81920;

    /// <summary>What stands at <paramref name="path"/> (links followed) and, for a regular file, its size (else 0).</summary>
    public static FileEntryKind Probe(string path, out long length)
    {
        if (LinuxFileStatus.TryGet(path, out FileEntryKind kind, out length))
        {
            return kind;
        }

        length = 0;
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return Directory.Exists(path) ? FileEntryKind.Directory : FileEntryKind.Missing;
        }

        FileSystemInfo target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        if (target is not FileInfo { Exists: true } file || file.Attributes.HasFlag(FileAttributes.Device))
        {
            return target is DirectoryInfo ? FileEntryKind.Directory : FileEntryKind.Special;
        }

        length = file.Length;
        return FileEntryKind.Regular;
    }

    /// <summary>
    /// The rest of <paramref name="stream"/>; <see cref="InvalidDataException"/> as soon as it holds more than
    /// <paramref name="maxBytes"/> (a file that grew after it was measured, a decompression bomb).
    /// </summary>
    public static byte[] ReadAll(Stream stream, long maxBytes, long expectedBytes = 0)
    {
        using var buffer = new MemoryStream((int)Math.Clamp(expectedBytes, 0, Math.Min(maxBytes, int.MaxValue)));
        byte[] chunk = new byte[ChunkBytes];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                throw new InvalidDataException($"The data runs past {maxBytes} bytes, more than any real file of this kind holds.");
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.Length == buffer.Capacity ? buffer.GetBuffer() : buffer.ToArray();
    }
}
