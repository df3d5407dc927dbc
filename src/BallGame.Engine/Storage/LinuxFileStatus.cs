using System.Runtime.InteropServices;

namespace BallGame.Engine.Storage;

/// <summary>
/// The file type and size from the kernel's statx, whose record has one layout on every Linux
/// architecture (unlike stat's). .NET reports no file type beyond "directory", and a pipe or a device
/// must be told apart before it is opened: opening a pipe blocks until someone writes to it.
/// </summary>
internal static partial class LinuxFileStatus
{
    private const int CurrentFolder = -100;
    private const uint TypeAndSize = 0x0001 | 0x0200;
    private const int RecordBytes = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    /// <summary>
    /// False when statx cannot be called here (another system, an old C library); the caller then falls back.
    /// The length is that of a regular file, else 0.
    /// </summary>
    public static bool TryGet(string path, out FileEntryKind kind, out long length)
    {
        kind = FileEntryKind.Missing;
        length = 0;
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        byte[] record = new byte[RecordBytes];
        int result;
        try
        {
            // Links are followed: a save file may be a link to a file kept elsewhere, and a link to a device is the device.
            result = Statx(CurrentFolder, path, 0, TypeAndSize, record);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }

        if (result != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is NoSuchEntry or NotAFolder)
            {
                return true;
            }

            throw new IOException($"Cannot examine {path} (error {error}).");
        }

        int type = BitConverter.ToUInt16(record, ModeOffset) & TypeMask;
        kind = type switch
        {
            RegularType => FileEntryKind.Regular,
            DirectoryType => FileEntryKind.Directory,
            _ => FileEntryKind.Special,
        };
        length = kind == FileEntryKind.Regular ? BitConverter.ToInt64(record, SizeOffset) : 0;
        return true;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] record);
}
