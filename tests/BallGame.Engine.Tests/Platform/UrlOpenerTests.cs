/*
 * Checks which links are handed to the system's opener and how. A delegate takes the place of
 * starting a process, so tests can inspect the ProcessStartInfo or make the start fail. Refusals
 * and failed starts both return false and log one problem.
 */
using System.Diagnostics;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Platform;

namespace BallGame.Engine.Tests.Platform;

public class UrlOpenerTests
{
    /// <summary>
    /// The reasons separate three refusals: nothing given, no complete address (no scheme, or https
    /// without a host), and a scheme other than http or https.
    /// </summary>
    [Theory]
    [InlineData(null, "no link is set")]
    [InlineData("  ", "no link is set")]
    [InlineData("discord.gg/abc", "not an absolute address")]
    [InlineData("javascript:alert(1)", "scheme 'javascript'")]
    [InlineData("file:///etc/passwd", "scheme 'file'")]
    [InlineData("ftp://example.com/x", "scheme 'ftp'")]
    [InlineData("https://", "not an absolute address")]
    public void A_link_that_is_not_an_absolute_web_address_opens_nothing_and_is_logged(string? link, string reason)
    {
        var log = new DebugLog(false);
        var started = new List<ProcessStartInfo>();
        var opener = new UrlOpener(log, i => { started.Add(i); return true; });

        Assert.False(opener.Open(link));

        Assert.Empty(started);
        Assert.Contains(reason, Assert.Single(log.Problems).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Spaces come out as %20, while quotes, semicolons and $( ) stay as they are. They remain
    /// plain text because the address is a single ArgumentList entry and no shell parses it.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/invite/ab12", "https://example.com/invite/ab12")]
    [InlineData("https://example.com/a'; rm -rf ~ #", "https://example.com/a';%20rm%20-rf%20~%20#")]
    [InlineData("http://example.com/$(reboot)", "http://example.com/$(reboot)")]
    public void A_web_address_goes_to_the_opener_as_one_argument_without_a_shell(string link, string argument)
    {
        var log = new DebugLog(false);
        ProcessStartInfo? started = null;
        var opener = new UrlOpener(log, i => { started = i; return true; });

        Assert.True(opener.Open(link));

        Assert.NotNull(started);
        Assert.False(started.UseShellExecute);
        Assert.Equal(string.Empty, started.Arguments);
        Assert.Equal(new[] { argument }, started.ArgumentList);
        Assert.DoesNotContain(started.FileName, new[] { "sh", "bash", "/bin/sh", "cmd.exe" });
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_thrown()
    {
        var log = new DebugLog(false);
        // Process.Start throws this type when the program cannot be found.
        var opener = new UrlOpener(log, _ => throw new System.ComponentModel.Win32Exception("no such file"));

        Assert.False(opener.Open("https://example.com"));

        Assert.Contains("could not be started", Assert.Single(log.Problems).Message, StringComparison.Ordinal);
    }
}
