using System.Text;

namespace BallGame.Engine.Storage;

/// <summary>
/// Save-file writes that never leave a half-written file: the bytes go to a temporary file beside
/// the target, which then replaces it in one rename. A crash at any point keeps the previous file.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public static void WriteAllText(string path, string text, FileStore? store = null) =>
        Write(path, stream =>
        {
            byte[] bytes = Utf8NoBom.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
        }, store);

    public static void WriteAllBytes(string path, byte[] bytes, FileStore? store = null) =>
        Write(path, stream => stream.Write(bytes, 0, bytes.Length), store);

    /// <summary>
    /// Runs <paramref name="writer"/> against a temporary file and moves it over <paramref name="path"/>.
    /// If the writer throws, the temporary file is removed and the target is untouched.
    /// </summary>
    /// <remarks>
    /// A "name.tmp" left behind by a kill is harmless: nothing ever reads a temporary file, and the next
    /// write of that file truncates it (<see cref="FileMode.Create"/>) before writing, then renames it away.
    /// </remarks>
    public static void Write(string path, Action<Stream> writer, FileStore? store = null)
    {
        store ??= FileStore.Disk;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        string temporary = path + TemporarySuffix;
        try
        {
            using (Stream stream = store.Create(temporary))
            {
                writer(stream);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            store.Move(temporary, path);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Copies a file that failed to load aside (one backup kept) so a later save cannot destroy it. The copy
    /// is written like any save, so an earlier backup is either kept whole or replaced whole, never by a
    /// piece of the new one (a full disk).
    /// </summary>
    public static string? KeepBackup(string path, string suffix = ".bak", FileStore? store = null)
    {
        store ??= FileStore.Disk;
        switch (BoundedFile.Probe(path, out _))
        {
            case FileEntryKind.Missing:
                return null;
            case FileEntryKind.Directory or FileEntryKind.Special:
                // A device may never end; there is nothing of the player's in one anyway.
                throw new IOException($"{Path.GetFileName(path)} is not a regular file.");
        }

        string backup = path + suffix;
        using Stream source = store.OpenRead(path);
        Write(backup, source.CopyTo, store);
        return backup;
    }

    /// <summary>As <see cref="KeepBackup(string, string, FileStore)"/> with the bytes already read from the file.</summary>
    public static string KeepBackup(string path, byte[] content, string suffix = ".bak", FileStore? store = null)
    {
        string backup = path + suffix;
        WriteAllBytes(backup, content, store);
        return backup;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
