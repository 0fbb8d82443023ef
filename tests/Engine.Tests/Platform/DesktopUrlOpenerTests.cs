/*
 * Checks which addresses DesktopUrlOpener hands on and how, without launching a program. The
 * constructor takes the delegate that would start the process, so tests pass a list's Add to
 * record the ProcessStartInfo, or a lambda that throws.
 */
using System.Diagnostics;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Tests.Platform;

public class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("steam://run/1")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("   ")]
    public void Anything_but_a_web_address_is_refused_with_a_log_line(string url)
    {
        var started = new List<ProcessStartInfo>();
        using var _ = Log.Capture(out var log);
        Assert.False(new DesktopUrlOpener(started.Add).OpenUrl(url));
        Assert.Empty(started);
        // Single also fails on a second line, so a refusal logs exactly one warning.
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
    }

    /// <summary>
    /// The second case shows the address being normalised: scheme and host become lower case and
    /// each space becomes %20, while the semicolon stays.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy?lang=es", "https://example.com/privacy?lang=es")]
    [InlineData("HTTP://Example.com/a b; rm -rf ~", "http://example.com/a%20b;%20rm%20-rf%20~")]
    public void A_web_address_goes_to_the_opener_as_one_argument_without_a_shell(string url, string passed)
    {
        var started = new List<ProcessStartInfo>();
        Assert.True(new DesktopUrlOpener(started.Add).OpenUrl(url));
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        // Arguments must stay empty because Process.Start rejects a start info that fills both it
        // and ArgumentList.
        Assert.Equal("", info.Arguments);
        Assert.Equal([passed], info.ArgumentList);
    }

    [Fact]
    public void A_missing_opener_program_is_logged_not_thrown()
    {
        using var _ = Log.Capture(out var log);
        var opener = new DesktopUrlOpener(_ => throw new System.ComponentModel.Win32Exception(2, "No such file"));
        Assert.False(opener.OpenUrl("https://example.com"));
        // The logged address ends in a slash the input lacked, so the message carries the
        // normalised form.
        Assert.Contains("https://example.com/", Assert.Single(log.Lines).Message);
    }
}
