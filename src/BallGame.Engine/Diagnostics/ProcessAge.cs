using System.Globalization;
using System.Runtime.CompilerServices;

namespace BallGame.Engine.Diagnostics;

/// <summary>
/// How long ago the process started. On Linux from the kernel's own counts (the start in clock ticks
/// after boot, against the time since boot), which leaves the process library (half a megabyte of a
/// window's working set) unloaded; elsewhere from that library.
/// </summary>
public static class ProcessAge
{
    // The kernel counts a process's start in USER_HZ ticks, 100 a second on every Linux the game runs on.
    private const double TicksPerSecond = 100.0;

    public static TimeSpan Now()
    {
        if (OperatingSystem.IsLinux() && FromProc() is { } age)
        {
            return age;
        }

        return FromLibrary();
    }

    // A method of its own, so that compiling the one above loads nothing of the library.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static TimeSpan FromLibrary() => DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;

    private static TimeSpan? FromProc()
    {
        try
        {
            // The name in brackets may hold spaces: the fields after it are counted from its end.
            string stat = File.ReadAllText("/proc/self/stat");
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            string uptime = File.ReadAllText("/proc/uptime");
            if (fields.Length > 19 && long.TryParse(fields[19], NumberStyles.None, CultureInfo.InvariantCulture, out long startTicks)
                && double.TryParse(uptime.AsSpan(0, uptime.IndexOf(' ')), NumberStyles.Float, CultureInfo.InvariantCulture, out double up))
            {
                return TimeSpan.FromSeconds(Math.Max(0.0, up - (startTicks / TicksPerSecond)));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
        }

        return null;
    }
}
