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

    public static void WriteAllText(string path, string text) =>
        Write(path, stream =>
        {
            byte[] bytes = Utf8NoBom.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
        });

    public static void WriteAllBytes(string path, byte[] bytes) =>
        Write(path, stream => stream.Write(bytes, 0, bytes.Length));

    /// <summary>
    /// Runs <paramref name="writer"/> against a temporary file and moves it over <paramref name="path"/>.
    /// If the writer throws, the temporary file is removed and the target is untouched.
    /// </summary>
    public static void Write(string path, Action<Stream> writer)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        string temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                writer(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Copies a file that failed to load aside (one backup kept) so a later save cannot destroy it.</summary>
    public static string? KeepBackup(string path, string suffix = ".bak")
    {
        if (!File.Exists(path))
        {
            return null;
        }

        string backup = path + suffix;
        File.Copy(path, backup, overwrite: true);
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
