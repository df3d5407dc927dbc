using BallGame.Engine.Storage;

namespace BallGame.Tests.Core;

/// <summary>
/// The disk with the faults a test machine cannot make for real: files no one may read (the tests run as
/// root), and writes that run out of space once they have begun.
/// </summary>
public sealed class FaultyFileStore : FileStore
{
    public const string DeniedMessage = "Permission denied";
    public const string FullMessage = "No space left on device";

    /// <summary>Full paths whose opening for reading is refused.</summary>
    public HashSet<string> Unreadable { get; } = new(StringComparer.Ordinal);

    /// <summary>Which created files have no room for their bytes; none by default.</summary>
    public Func<string, bool> Full { get; set; } = _ => false;

    public override Stream OpenRead(string path) =>
        Unreadable.Contains(Path.GetFullPath(path)) ? throw new UnauthorizedAccessException(DeniedMessage) : base.OpenRead(path);

    public override Stream Create(string path) =>
        Full(Path.GetFullPath(path)) ? new FullDiskStream(base.Create(path)) : base.Create(path);
}
