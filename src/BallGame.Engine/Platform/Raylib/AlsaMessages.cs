using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// ALSA writes its own errors to the console while the audio library looks for a device: on a machine
/// without a sound card, dozens of lines about cards that are not there. The host says "no audio
/// device" once in its log instead, so ALSA's handler is replaced by one that drops them while the
/// device is being opened.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>
    /// Runs the action with ALSA's messages dropped; where there is no ALSA it just runs it. The library
    /// is let go of afterwards: when the audio library found no device through it either, it leaves the
    /// process (some 0.7 MB of a window's working set).
    /// </summary>
    public static void Silenced(Action action)
    {
        IntPtr library = IntPtr.Zero;
        delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int> setHandler = null;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out library))
        {
            if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr export))
            {
                setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)export;
            }
        }

        bool replaced = setHandler != null && setHandler(&Drop) == 0;
        try
        {
            action();
        }
        finally
        {
            if (replaced)
            {
                // A null handler gives ALSA back its own, which prints to standard error.
                setHandler(null);
            }

            if (library != IntPtr.Zero)
            {
                NativeLibrary.Free(library);
            }
        }
    }

    // ALSA's handler is variadic; the arguments after the format are never read here, which the Linux
    // calling conventions allow.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
