using System.Runtime.InteropServices;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// Every mouse button press and release, as the X server's input extension reports them on a
/// connection of our own. Raylib keeps only the buttons' state at each frame, so a click whose press
/// and release both land between two frames (a touchpad tap, <c>xdotool click</c>) never shows there;
/// the extension's raw events (version 2.2, sent whatever holds the pointer) do. Without an X display
/// or the extension (Wayland, another system) <see cref="Open"/> gives null and the frame state is all
/// there is.
/// </summary>
public sealed partial class XInputButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;
    private const int EventSize = 192;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer;
    private readonly byte[] logicalOf = new byte[256];
    private bool disposed;

    private XInputButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = Marshal.AllocHGlobal(EventSize);
        ReadButtonMapping();
    }

    /// <summary>The raw button events of every pointer, or null (with the reason) where there are none to be had.</summary>
    public static XInputButtons? Open(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return null;
        }

        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                reason = "the X display did not open";
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0
                || major < 2 || (major == 2 && minor < 2))
            {
                XCloseDisplay(display);
                reason = "the X server has no input extension 2.2";
                return null;
            }

            Select(display);
            return new XInputButtons(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = ex.Message;
            return null;
        }
    }

    /// <summary>
    /// Hands every button event that arrived since the last call to <paramref name="edge"/>, in order,
    /// as (logical X button: 1 left, 2 middle, 3 right, 8 and up the side buttons; down).
    /// </summary>
    public void Drain(Action<int, bool> edge)
    {
        if (disposed)
        {
            return;
        }

        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent
                || Marshal.ReadInt32(eventBuffer, CookieExtension) != opcode
                || XGetEventData(display, eventBuffer) == 0)
            {
                continue;
            }

            int type = Marshal.ReadInt32(eventBuffer, CookieEvType);
            IntPtr data = Marshal.ReadIntPtr(eventBuffer, CookieData);
            int physical = data == IntPtr.Zero ? 0 : Marshal.ReadInt32(data, RawDetail);
            XFreeEventData(display, eventBuffer);
            if ((type == XIRawButtonPress || type == XIRawButtonRelease) && physical > 0 && physical < logicalOf.Length)
            {
                // Raw events carry the physical button; a left-handed mapping swaps the logical ones.
                edge(logicalOf[physical], type == XIRawButtonPress);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    private static void Select(IntPtr display)
    {
        // XIEventMask { int deviceid; int mask_len; unsigned char *mask; } and a 4-byte mask.
        IntPtr mask = Marshal.AllocHGlobal(4);
        IntPtr eventMask = Marshal.AllocHGlobal(16);
        try
        {
            int bits = (1 << XIRawButtonPress) | (1 << XIRawButtonRelease);
            Marshal.WriteInt32(mask, bits);
            Marshal.WriteInt32(eventMask, 0, XIAllMasterDevices);
            Marshal.WriteInt32(eventMask, 4, 4);
            Marshal.WriteIntPtr(eventMask, 8, mask);
            XISelectEvents(display, XDefaultRootWindow(display), eventMask, 1);
            XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(eventMask);
            Marshal.FreeHGlobal(mask);
        }
    }

    private void ReadButtonMapping()
    {
        for (int i = 0; i < logicalOf.Length; i++)
        {
            logicalOf[i] = (byte)i;
        }

        byte[] map = new byte[255];
        int n = XGetPointerMapping(display, map, map.Length);
        for (int i = 0; i < n && i < map.Length; i++)
        {
            logicalOf[i + 1] = map[i];
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(IntPtr display, [Out] byte[] map, int count);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, IntPtr masks, int count);
}
