using System.Diagnostics;
using BallGame.Engine.Diagnostics;

namespace BallGame.Engine.Platform;

/// <summary>
/// Opens a web link in the user's browser. Only an absolute http or https address is opened, and it is
/// handed to the desktop's opener as one argument of a process started without a shell, so no part of
/// the link can ever be read as a command.
/// </summary>
public sealed class UrlOpener
{
    private readonly DebugLog log;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts the process; tests pass a fake. The default starts it for real.</param>
    public UrlOpener(DebugLog log, Func<ProcessStartInfo, bool>? start = null)
    {
        this.log = log;
        this.start = start ?? StartProcess;
    }

    /// <summary>True for an absolute http(s) address; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool TryValidate(string? link, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(link))
        {
            reason = "no link is set";
            return false;
        }

        if (!Uri.TryCreate(link.Trim(), UriKind.Absolute, out Uri? parsed))
        {
            reason = "it is not an absolute address";
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttps && parsed.Scheme != Uri.UriSchemeHttp)
        {
            reason = $"the scheme '{parsed.Scheme}' is not http or https";
            return false;
        }

        if (string.IsNullOrEmpty(parsed.Host))
        {
            reason = "it names no host";
            return false;
        }

        uri = parsed;
        reason = string.Empty;
        return true;
    }

    /// <summary>The opener of this desktop with the address as its only argument, no shell.</summary>
    public static ProcessStartInfo BuildStartInfo(Uri uri)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    /// <summary>Opens the link; a missing or refused link, or an opener that fails, is logged and opens nothing.</summary>
    public bool Open(string? link)
    {
        if (!TryValidate(link, out Uri? uri, out string reason))
        {
            log.Warning($"Link not opened: {reason} ('{link}').");
            return false;
        }

        try
        {
            if (start(BuildStartInfo(uri!)))
            {
                log.Info($"Opened {uri!.AbsoluteUri} in the browser.");
                return true;
            }
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Link not opened: the browser could not be started ({ex.Message}).");
            return false;
        }

        log.Warning($"Link not opened: the browser could not be started for {uri!.AbsoluteUri}.");
        return false;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using Process? process = Process.Start(info);
        return process is not null;
    }
}
