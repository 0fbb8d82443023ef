/*
 * Pins the options for scaling, on-screen controls and verbose output, mostly by parsing arguments
 * directly. The bad scaling value goes through a run of the program instead, since its exit code
 * and stderr text are what is checked.
 */
using Scrollbound.Desktop.CommandLine;
using Scrollbound.Desktop.Tests.Hosting;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Desktop.Tests.CommandLine;

public class WindowAndLogOptionsTests
{
    /// <summary>
    /// Null stands for an absent option, so it stays distinct from either mode. The capital in
    /// "Whole" shows that the value need not be in lower case.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--scaling", "fill" }, WindowScaling.Fill)]
    [InlineData(new[] { "--scaling", "Whole" }, WindowScaling.WholeNumber)]
    public void Scaling_is_whole_or_fill_and_otherwise_left_to_the_saved_setting(string[] args, WindowScaling? expected)
    {
        var parsed = GameCommandLine.Parse(args);
        Assert.True(parsed.Succeeded, string.Join("; ", parsed.Errors));
        Assert.Equal(expected, parsed.Options!.Scaling);
    }

    [Fact]
    public void An_unknown_scaling_is_a_usage_error_naming_the_choices()
    {
        var run = AppRun.Run("--scaling", "stretch");
        Assert.Equal(DesktopApp.ExitUsage, run.ExitCode);
        Assert.Contains("--scaling must be \"whole\" or \"fill\", not \"stretch\"", run.Stderr);
    }

    [Fact]
    public void The_on_screen_controls_are_left_to_the_saved_setting_unless_asked_for()
    {
        // An absent flag gives false, not null as Scaling does, so false can only be read as "not
        // asked for".
        Assert.False(GameCommandLine.Parse([]).Options!.TouchControls);
        Assert.True(GameCommandLine.Parse(["--touch-controls"]).Options!.TouchControls);
        Assert.Contains("--touch-controls", GameCommandLine.Usage());
    }

    [Fact]
    public void Verbose_is_off_unless_asked_for()
    {
        Assert.False(GameCommandLine.Parse([]).Options!.Verbose);
        Assert.True(GameCommandLine.Parse(["--verbose"]).Options!.Verbose);
        Assert.Contains("--verbose", GameCommandLine.Usage());
        Assert.Contains("--scaling", GameCommandLine.Usage());
    }
}
