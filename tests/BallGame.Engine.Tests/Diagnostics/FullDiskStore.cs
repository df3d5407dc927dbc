using BallGame.Engine.Storage;

namespace BallGame.Engine.Tests.Diagnostics;

/// <summary>The disk, full while <see cref="Full"/> is set: a file cannot be opened to append to.</summary>
public sealed class FullDiskStore : FileStore
{
    public bool Full { get; set; }

    public override Stream OpenAppend(string path) =>
        Full ? throw new IOException("No space left on device") : base.OpenAppend(path);
}
