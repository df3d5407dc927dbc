/*
 * Wraps the real created file so that the file exists and is closed properly while both Write
 * overloads throw the disk-full IOException. FaultyFileStore.Create returns it for paths its Full
 * test picks, so a caller fails only after creation has succeeded.
 */
namespace BallGame.Tests.Core;

/// <summary>Accepts nothing: the first byte written finds the disk full, as the real error comes.</summary>
public sealed class FullDiskStream(Stream inner) : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => 0;

    public override long Position { get => 0; set => throw new NotSupportedException(); }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new IOException(FaultyFileStore.FullMessage);

    public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException(FaultyFileStore.FullMessage);

    /// <summary>
    /// The wrapped stream is owned here: without this its file handle would stay open after the
    /// failed write, and later steps on that path could fail.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}
