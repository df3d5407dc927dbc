using System.Runtime.InteropServices;
using Raylib_cs;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// What raylib holds for a clip: a whole sound for a one-shot (played through aliases, so one clip
/// can sound on several sources at once), or the encoded file in unmanaged memory for a stream, which
/// each voice opens on its own. Raylib reads a memory stream for as long as it plays, so the bytes
/// must not move.
/// </summary>
internal sealed class RaylibClipData
{
    public Sound Sound { get; init; }

    public IntPtr StreamData { get; init; }

    public int StreamSize { get; init; }

    public string FileType { get; init; } = ".ogg";

    public bool IsStream => StreamData != IntPtr.Zero;

    /// <summary>".ogg" as raylib wants it: a null-terminated string.</summary>
    public static byte[] FileTypeBytes(string fileType) => System.Text.Encoding.ASCII.GetBytes(fileType + "\0");

    public static RaylibClipData ForStream(byte[] data, string fileType)
    {
        IntPtr copy = Marshal.AllocHGlobal(data.Length);
        Marshal.Copy(data, 0, copy, data.Length);
        return new RaylibClipData { StreamData = copy, StreamSize = data.Length, FileType = fileType };
    }
}
