/*
 * Takes a run from its arguments to its exit code in two stages. The public Run turns away bad
 * options, unusable files and a missing display first, then settles the content and data folders
 * and opens the log. The private Run loads the replay, opens the trace, passes both to the
 * headless or window runner, and derives the exit code from the session that comes back and from
 * whether its report could be written. Problems go straight to standard error until the log
 * exists, and through the log afterwards.
 */
using Scrollbound.Desktop.CommandLine;
using Scrollbound.Desktop.Hosting;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Platform;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.App;

namespace Scrollbound.Desktop;

/// <summary>
/// The program from command line to exit code. Exit codes: 0 done, 1 the run failed (the game threw, its content
/// cannot be played, progress or a file could not be written, the data folder cannot be used), 2 bad command line or
/// replay file, 3 a window was asked for but there is no display.
/// </summary>
public static class DesktopApp
{
    public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2, ExitNoDisplay = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr,
        Func<GameOptions, IGameLoop> factory, Func<string, string?> environment)
    {
        var parsed = GameCommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            stdout.Write(parsed.HelpText);
            return ExitOk;
        }
        if (parsed.Options is not { } options)
        {
            foreach (var error in parsed.Errors) stderr.WriteLine("error: " + error);
            stderr.WriteLine();
            stderr.Write(GameCommandLine.Usage());
            return ExitUsage;
        }
        // Input is checked before output, so a run with both kinds of problem exits with 2, not 1.
        if (FileArguments.InputProblems(options) is { Count: > 0 } inputProblems)
        {
            foreach (var problem in inputProblems) stderr.WriteLine("error: " + problem);
            return ExitUsage;
        }
        if (FileArguments.OutputProblems(options) is { Count: > 0 } outputProblems)
        {
            foreach (var problem in outputProblems) stderr.WriteLine("error: " + problem);
            return ExitFailed;
        }
        // A headless run skips the probe. Refusing here, ahead of the data folder and
        // LogFile.Open, means a run without a display does not push the older logs up a number.
        if (!options.Headless && DisplayProbe.Problem(environment) is { } noDisplay)
        {
            stderr.WriteLine(noDisplay);
            return ExitNoDisplay;
        }

        // Find returns a path even when no content folder exists, so a missing folder only shows
        // up once the game is started.
        options = options with { ContentDir = ContentLocator.Find(environment) };
        RunDataFolder data;
        try
        {
            data = RunDataFolder.For(options, environment);
        }
        catch (DataFolderException e)
        {
            stderr.WriteLine($"error: {e.Message}");
            return ExitFailed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder is named only if the options gave one: "cannot make the data folder /x:
            // ..." against "cannot make the data folder: ...".
            stderr.WriteLine($"error: cannot make the data folder{(options.DataDir is { } dir ? " " + dir : "")}: {e.Message}");
            return ExitFailed;
        }
        // Disposal runs in reverse, so the log file is closed before a throwaway folder is deleted
        // with the log inside it.
        using (data)
        {
            // The game resolves its folder from these options, so without this it would not learn
            // of a throwaway folder.
            options = options with { DataDir = data.Path };
            var file = LogFile.Open(data.Path, out var logProblem);
            using var runLog = new RunLog(stderr, options.Verbose, file, LogFile.PathOf(data.Path, 0));
            if (logProblem is not null)
                runLog.Write(LogLevel.Warning, $"cannot open the log file in {data.Path} ({logProblem}); lines go to standard error only.");
            using var gameLog = Log.Use(runLog);
            return Run(options, data, new HostLog(runLog), stdout, factory);
        }
    }

    private static int Run(GameOptions options, RunDataFolder data, HostLog log, TextWriter stdout,
        Func<GameOptions, IGameLoop> factory)
    {
        ReplayScript? replay = null;
        TraceWriter? trace = null;
        try
        {
            // The replay is read first, so a malformed one ends the run before the trace file is
            // opened.
            if (options.InputFile is { } input) replay = ReplayScript.Load(input);
            if (options.TraceFile is { } tracePath) trace = TraceWriter.Open(tracePath);
        }
        catch (ReplayFormatException e)
        {
            log.Run.Write(LogLevel.Error, e.Message);
            return ExitUsage;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Run.Write(LogLevel.Error, $"cannot write the trace {options.TraceFile}: {e.Message}");
            return ExitUsage;
        }

        RunSession session;
        var failed = false;
        try
        {
            if (options.Headless)
            {
                session = HeadlessRunner.Run(options, factory, log, replay, trace);
            }
            else
            {
                var result = WindowRunner.Run(options, factory, log, replay, trace);
                session = result.Session;
                // A session can end normally and still fail the run, when a screenshot or
                // recording was not saved.
                failed = result.ScreenshotFailed || result.RecordFailed;
            }
        }
        catch (DataFolderException e)
        {
            // No session came back to carry the trace, so it is closed here.
            trace?.Dispose();
            log.Run.Write(LogLevel.Error, e.Message);
            return ExitFailed;
        }
        catch (Exception e)
        {
            trace?.Dispose();
            // The whole exception is logged; unless verbose, standard error gets its first line
            // and the file the rest.
            log.Run.Write(LogLevel.Error, $"the game could not start: {e}");
            return ExitFailed;
        }

        using (session)
        {
            // Failures from here on only set the flag, so a crashed run still gets its report and
            // summary.
            if (session.EndReason is RunEndReason.Crashed or RunEndReason.ContentError || session.FlushFailed) failed = true;
            if (options.ReportFile is { } reportPath && !WriteReport(session.Report(), reportPath, stdout, log.Run)) failed = true;
            // With "--report -" the JSON has standard output to itself, so the summary is left
            // out.
            if (options.Headless && options.ReportFile != "-")
                stdout.WriteLine(Summary(session.Snapshot(), session.Frame) + (data.IsThrowaway ? ThrowawayNote : ""));
            if (session.Snapshot().Failure is { } failure)
            {
                log.Run.Write(LogLevel.Error, $"the game cannot be played: {failure}");
                failed = true;
            }
        }
        return failed ? ExitFailed : ExitOk;
    }

    /// <summary>Ends the headless summary of a run that kept nothing.</summary>
    public const string ThrowawayNote = "; progress and log were kept in a throwaway folder, now removed (--data-dir DIR keeps them)";

    /// <summary>The one line a headless run prints: where the run ended up.</summary>
    public static string Summary(RunSnapshot s, int frames)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        // Both coordinates must be known, else this reads "no hero". X 1.5, Y 20 and health 3 of 5
        // give "hero at (1.50, 20.00) health 3/5".
        string hero = s.Hero is { X: { } x, Y: { } y } h
            ? string.Create(c, $"hero at ({x:0.00}, {y:0.00}) health {h.Health}/{h.MaxHealth}") : "no hero";
        // Unknown values print as "-", which keeps them apart from a real 0.
        return string.Create(c, $"level {s.Level?.ToString(c) ?? "-"}: {frames} frames, state {s.State ?? "-"}, {hero}, " +
            $"coins {s.Coins?.ToString(c) ?? "-"}, bullets {s.Bullets?.ToString(c) ?? "-"}, points {s.Points?.ToString(c) ?? "-"}, " +
            $"checkpoint {s.Checkpoint?.ToString(c) ?? "-"}");
    }

    private static bool WriteReport(RunReport report, string path, TextWriter stdout, RunLog log)
    {
        var json = report.ToJson();
        if (path == "-")
        {
            stdout.WriteLine(json);
            return true;
        }
        try
        {
            // Replaces an existing report. A failed write is logged and returned as false, which
            // turns the exit code into 1 instead of ending the run with an exception.
            File.WriteAllText(path, json + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"cannot write the report {path}: {e.Message}");
            return false;
        }
    }
}
