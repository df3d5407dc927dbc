using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// ALSA writes its own errors to the console while the audio library looks for a device: on a machine
/// without a sound card, dozens of lines about cards that are not there. The host says "no audio
/// device" once in its log instead, so ALSA's handler is replaced by one that drops them while the
/// device is being opened.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    /// <summary>Runs the action with ALSA's messages dropped; where there is no ALSA it just runs it.</summary>
    public static void Silenced(Action action)
    {
        bool replaced = OperatingSystem.IsLinux() && TrySetHandler(&Drop);
        try
        {
            action();
        }
        finally
        {
            if (replaced)
            {
                // A null handler gives ALSA back its own, which prints to standard error.
                TrySetHandler(null);
            }
        }
    }

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler)
    {
        try
        {
            return SetHandler(handler) == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler is variadic; the arguments after the format are never read here, which the Linux
    // calling conventions allow.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
