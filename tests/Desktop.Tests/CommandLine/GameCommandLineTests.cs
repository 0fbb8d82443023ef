/*
 * Checks how command lines become GameOptions and how the program answers those it cannot run.
 * Accepted options go through the local Parse helper, which calls the parser alone. Refused and
 * informational ones go through AppRun, which runs DesktopApp in-process with an environment that
 * reports no display and counts the game loops created. A count of 0 shows that the program
 * stopped before it built a game.
 */
using Scrollbound.Desktop.CommandLine;
using Scrollbound.Desktop.Tests.Hosting;

namespace Scrollbound.Desktop.Tests.CommandLine;

public class GameCommandLineTests
{
    [Fact]
    public void No_options_means_a_window_at_the_first_scene()
    {
        var options = Parse();
        Assert.Null(options.Level);
        Assert.False(options.Headless);
        Assert.Equal(GameOptions.DefaultScale, options.Scale);
        Assert.Null(options.FrameLimit);
    }

    [Fact]
    public void Every_option_reaches_the_game_options()
    {
        var o = Parse("--level", "7", "--data-dir", "saves", "--headless", "--frames", "120", "--input", "in.txt",
            "--seed", "42", "--report", "-", "--trace", "t.csv", "--mute", "--scale", "3");
        Assert.Equal(7, o.Level);
        Assert.Equal("saves", o.DataDir);
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal("in.txt", o.InputFile);
        Assert.Equal(42, o.Seed);
        Assert.Equal("-", o.ReportFile);
        Assert.Equal("t.csv", o.TraceFile);
        Assert.True(o.Mute);
        Assert.Equal(3, o.Scale);
        // An explicit --frames takes precedence over the default limit of a headless run.
        Assert.Equal(120, o.FrameLimit);

        // These need a command line of their own, because --screenshot and --record are refused
        // together with --headless.
        var window = Parse("--screenshot", "x.png", "--at-frame", "30", "--quit", "--record", "keys.txt", "--fullscreen", "--seed", "-5");
        Assert.Equal("x.png", window.ScreenshotFile);
        Assert.Equal(30, window.AtFrame);
        Assert.True(window.Quit);
        Assert.Equal("keys.txt", window.RecordFile);
        Assert.True(window.Fullscreen);
        Assert.Equal(-5, window.Seed);
        Assert.Equal(30, window.FrameLimit); // --quit closes after the screenshot frame
    }

    /// <summary>
    /// The limit is --frames when given, otherwise the headless default, otherwise none. A
    /// screenshot frame sets a limit only together with --quit, so the last row expects null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, GameOptions.DefaultHeadlessFrameLimit)]
    [InlineData(new[] { "--headless", "--frames", "5" }, 5)]
    [InlineData(new[] { "--frames", "9" }, 9)]
    [InlineData(new[] { "--screenshot", "a.png", "--at-frame", "4" }, null)] // stays open after the screenshot
    public void Frame_limit_follows_the_options(string[] args, int? limit) => Assert.Equal(limit, Parse(args).FrameLimit);

    /// <summary>
    /// The rows cover missing, malformed and out-of-range values, then options that depend on or
    /// exclude one another. --screenshot and --at-frame need each other, and a screenshot at frame
    /// 50 cannot happen in a run of 10 frames.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--level")]
    [InlineData("--level", "abc")]
    [InlineData("--level", "0")]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "1.5")]
    [InlineData("--scale", "0")]
    [InlineData("--scale", "9")]
    [InlineData("--seed", "x")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--at-frame", "3")]
    [InlineData("--screenshot", "x.png", "--at-frame", "0")]
    [InlineData("--screenshot", "x.png", "--at-frame", "50", "--frames", "10")]
    [InlineData("--headless", "--screenshot", "x.png", "--at-frame", "3")]
    [InlineData("--headless", "--record", "keys.txt")]
    [InlineData("--windowed", "--fullscreen")]
    [InlineData("--quit")]
    [InlineData("--report", " ")]
    [InlineData("stray-argument")]
    public void Bad_options_print_the_usage_and_exit_with_status_2(params string[] args)
    {
        var run = AppRun.Run(args);
        Assert.Equal(DesktopApp.ExitUsage, run.ExitCode);
        Assert.Contains("error:", run.Stderr);
        Assert.Contains("--headless", run.Stderr); // the usage lists the options
        // The command line is refused before the loop factory is called.
        Assert.Equal(0, run.LoopsCreated);
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var run = AppRun.Run("--help");
        Assert.Equal(DesktopApp.ExitOk, run.ExitCode);
        foreach (var option in new[] { "--level", "--data-dir", "--frames", "--input", "--record", "--seed", "--report",
                     "--trace", "--screenshot", "--at-frame", "--quit", "--mute", "--windowed", "--fullscreen", "--scale" })
            Assert.Contains(option, run.Stdout);

        // Only the start of the output is pinned, a number, a dot and a number, so a version bump
        // does not break the test.
        var version = AppRun.Run("--version");
        Assert.Equal(DesktopApp.ExitOk, version.ExitCode);
        Assert.Matches(@"^\d+\.\d+", version.Stdout);
    }

    [Fact]
    public void A_window_without_a_display_exits_3_and_suggests_headless()
    {
        // The lookup answers null for every environment variable, so on Linux the program finds no
        // display. Without --headless the run asks for a window.
        var run = AppRun.Run(environment: _ => null, "--frames", "1");
        if (!OperatingSystem.IsLinux()) return; // other systems always have a display
        Assert.Equal(DesktopApp.ExitNoDisplay, run.ExitCode);
        Assert.Contains("--headless", run.Stderr);
        Assert.Equal(0, run.LoopsCreated);
    }

    private static GameOptions Parse(params string[] args)
    {
        var result = GameCommandLine.Parse(args);
        // The parser's errors become the assertion message, so a wrongly refused option shows its
        // reason.
        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        return result.Options!;
    }
}
