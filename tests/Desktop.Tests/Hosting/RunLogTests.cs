/*
 * Checks where diagnostic lines end up: the log file in the data folder, standard error, or both.
 * ChattyLoop writes one line of each level, and the tests run it with and without --verbose and
 * with a log file that cannot be opened. LoggingOnce marks each run with its own text, so the
 * tests can tell which run an older log came from. The last test covers the mapping of raylib's
 * log levels to the game's own.
 */
using Raylib_cs;
using Scrollbound.Desktop.Hosting;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Desktop.Tests.Hosting;

/// <summary>Diagnostic lines go to the log file in the data folder; standard error gets warnings and errors only.</summary>
public sealed class RunLogTests : IDisposable
{
    private const string InfoLine = "Finalizado nivel 7. Posicionado en 7. Próximo a desbloquear: 8";
    private const string WarningLine = "a warning worth seeing";
    private const string ErrorFirst = "an error in two lines";
    /// <summary>
    /// Shaped like a stack trace line, the part that standard error leaves out by default.
    /// </summary>
    private const string ErrorSecond = "   at its stack trace";

    private readonly string _dir = Directory.CreateTempSubdirectory("scrollbound-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A game that writes one line of each level in its first frame, as the game's own code does.</summary>
    private sealed class ChattyLoop : SilentLoop
    {
        public override void StepFrame()
        {
            base.StepFrame();
            // The runs last two frames, so without this check each line would be logged twice and
            // the line count below would be wrong.
            if (Frames != 1) return;
            Log.Info(InfoLine);
            Log.Warning(WarningLine);
            Log.Error(ErrorFirst + "\n" + ErrorSecond);
        }
    }

    [Fact]
    public void The_log_file_gets_every_line_whole_and_standard_error_only_warnings_and_errors_one_line_each()
    {
        var run = AppRun.Headless(_ => new ChattyLoop(), "--frames", "2", "--data-dir", _dir);
        Assert.Equal(0, run.ExitCode);

        var file = File.ReadAllText(Path.Combine(_dir, LogFile.FileName));
        Assert.Contains(InfoLine, file); // the game's own texts, Spanish ones included, kept as they are
        Assert.Contains(WarningLine, file);
        Assert.Contains(ErrorFirst, file);
        Assert.Contains(ErrorSecond, file);

        Assert.DoesNotContain(InfoLine, run.Stderr);
        Assert.Contains("warning: " + WarningLine, run.Stderr);
        Assert.Contains("error: " + ErrorFirst, run.Stderr);
        Assert.DoesNotContain(ErrorSecond, run.Stderr);
        // Exactly one line for the warning and one for the two-line error, with nothing else from
        // the host.
        Assert.Equal(2, run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // The headless summary still goes to standard output, alone.
        Assert.Single(run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Verbose_sends_every_line_to_standard_error_as_well()
    {
        var run = AppRun.Headless(_ => new ChattyLoop(), "--frames", "2", "--data-dir", _dir, "--verbose");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains(InfoLine, run.Stderr);
        // The second line of the error is back, so --verbose lifts the shortening as well as the
        // level filter.
        Assert.Contains(ErrorSecond, run.Stderr);
        Assert.Contains(InfoLine, File.ReadAllText(Path.Combine(_dir, LogFile.FileName)));
    }

    [Fact]
    public void The_logs_of_the_last_runs_are_kept_and_older_ones_dropped()
    {
        // Two runs more than are kept, so the dropping of old logs happens more than once.
        for (var run = 1; run <= LogFile.RunsKept + 2; run++)
        {
            // A for loop has one variable for all its rounds; the copy gives each lambda its own
            // number.
            var number = run;
            AppRun.Headless(_ => new LoggingOnce($"run {number}"), "--frames", "1", "--data-dir", _dir);
        }
        int last = LogFile.RunsKept + 2;
        // Age 0 is the newest log. If RunsKept were 3, there would be 5 runs, and ages 0, 1 and 2
        // would hold runs 5, 4 and 3.
        for (var age = 0; age < LogFile.RunsKept; age++)
            Assert.Contains($"run {last - age}", File.ReadAllText(LogFile.PathOf(_dir, age)));
        Assert.False(File.Exists(LogFile.PathOf(_dir, LogFile.RunsKept)));
        // Counts by pattern too, so a leftover log under an unexpected number would be noticed.
        Assert.Equal(LogFile.RunsKept, Directory.GetFiles(_dir, "scrollbound*.log").Length);
    }

    [Fact]
    public void A_folder_that_cannot_take_the_log_is_one_warning_and_the_run_goes_on()
    {
        // A folder where the log file should be: it cannot be opened as a file.
        Directory.CreateDirectory(Path.Combine(_dir, LogFile.FileName));
        // Open reports the failure through its null result and the problem text instead of
        // throwing, which is what lets the run go on.
        Assert.Null(LogFile.Open(_dir, out var problem));
        Assert.NotNull(problem);

        var run = AppRun.Headless(_ => new ChattyLoop(), "--frames", "2", "--data-dir", _dir);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("warning: cannot open the log file", run.Stderr);
        // The ending tells the reader that lines of this error were cut. Even with no log file to
        // hold them, the info lines stay off standard error.
        Assert.Contains("error: " + ErrorFirst + " (more with --verbose)", run.Stderr);
        Assert.DoesNotContain(InfoLine, run.Stderr);
    }

    /// <summary>
    /// Fatal and Error both become Error. With quiet set, warnings and errors drop to Info, which
    /// keeps them off standard error unless --verbose is given.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Info, false, LogLevel.Info)]
    [InlineData(TraceLogLevel.Warning, false, LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, false, LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, false, LogLevel.Error)]
    [InlineData(TraceLogLevel.Warning, true, LogLevel.Info)] // while the sound device is looked for
    [InlineData(TraceLogLevel.Error, true, LogLevel.Info)]
    public void The_graphics_librarys_lines_take_our_levels(TraceLogLevel theirs, bool quiet, LogLevel ours) =>
        Assert.Equal(ours, RaylibLogRedirect.LevelOf(theirs, quiet));

    /// <summary>
    /// Logs in every frame it steps; it is the one-frame runs that make it a single line.
    /// </summary>
    private sealed class LoggingOnce(string text) : SilentLoop
    {
        public override void StepFrame()
        {
            base.StepFrame();
            Log.Info(text);
        }
    }
}
