namespace BallGame.Engine.Storage;

/// <summary>
/// The file operations behind the save files: open to read, create to write, move into place. A test
/// derives from it to make what a test machine cannot make for real: a file that cannot be read (tests run
/// as root, who reads everything) or a disk that fills in the middle of one write.
/// </summary>
public class FileStore
{
    /// <summary>The real file system.</summary>
    public static readonly FileStore Disk = new();

    public virtual Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    /// <summary>A new file, or an existing one truncated, open for writing.</summary>
    public virtual Stream Create(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>A file open for appending, unbuffered, that others may read, move or delete meanwhile (a log).</summary>
    public virtual Stream OpenAppend(string path) =>
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    /// <summary>Moves <paramref name="from"/> over <paramref name="to"/> in one rename.</summary>
    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);
}
