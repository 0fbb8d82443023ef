/*
 * Turns the argument list into a checked GameOptions, or into the messages or text that stop the
 * program. The static option objects describe the syntax and also serve as keys: BuildRoot
 * registers them on one shared root command, and Parse reads each value back through the same
 * object. Parse works in stages: syntax errors from the library and help or version requests
 * return early, and only then are the values gathered and checked for range and for combinations.
 * Those later checks add to one list, so a user sees all their complaints at once.
 */
using System.CommandLine;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Desktop.CommandLine;

/// <summary>The program's options, their checks and the usage text.</summary>
public static class GameCommandLine
{
    /// <summary>
    /// GetValue gives 0 for an int option that was left out, so Parse reads the int options through
    /// Optional, which tells a missing --level from --level 0.
    /// </summary>
    private static readonly Option<int> Level = new("--level") { Description = "Start in level N instead of the first scene", HelpName = "N" };
    private static readonly Option<string?> Map = new("--map") { Description = "Play the Tiled map FILE as the level (a test level; with --level N it stands in for level N, else for level 1)", HelpName = "FILE" };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for saved progress", HelpName = "DIR" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, as fast as possible" };
    private static readonly Option<int> Frames = new("--frames") { Description = $"Stop after N frames (headless default: until the game quits or the level ends, at most {GameOptions.DefaultHeadlessFrameLimit})", HelpName = "N" };
    private static readonly Option<string?> Input = new("--input") { Description = "Replay key events from FILE (lines \"<frame> <key> down|up\")", HelpName = "FILE" };
    private static readonly Option<string?> Record = new("--record") { Description = "Write the keys pressed in this window session to FILE, in the replay format", HelpName = "FILE" };
    private static readonly Option<int> Seed = new("--seed") { Description = "Seed for the game's random numbers", HelpName = "N" };
    private static readonly Option<string?> Report = new("--report") { Description = "Write a JSON report of the run to FILE (- for standard output)", HelpName = "FILE" };
    private static readonly Option<string?> Trace = new("--trace") { Description = "Write one CSV line a frame to FILE", HelpName = "FILE" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save frame --at-frame as a PNG to FILE", HelpName = "FILE" };
    private static readonly Option<int> AtFrame = new("--at-frame") { Description = "The frame --screenshot saves", HelpName = "N" };
    private static readonly Option<bool> Quit = new("--quit") { Description = "Close after the screenshot (or after --frames)" };
    private static readonly Option<bool> Mute = new("--mute") { Description = "No sound" };
    private static readonly Option<bool> Stats = new("--stats") { Description = "At exit, print the median and 95th-percentile frame time (update and draw, without the wait for the next frame) and the draw commands a frame" };
    private static readonly Option<bool> Demo = new("--demo") { Description = "Show the drawing test scene (sprites, text in both languages, a missing image) instead of the game" };
    private static readonly Option<bool> Windowed = new("--windowed") { Description = "Start in a window (the default)" };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start full screen (F11 or Alt+Enter toggles)" };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = $"Every diagnostic line to standard error as well as to the log file ({Hosting.LogFile.FileName} in the data folder); without it, only warnings and errors" };
    /// <summary>
    /// Kept as plain text so that an unknown word reaches Check, whose message can then name both
    /// accepted words and the rejected one.
    /// </summary>
    private static readonly Option<string?> Scaling = new("--scaling") { Description = $"How the image fills a larger window: \"{WindowScalingNames.WholeNumber}\" (whole multiples, the default) or \"{WindowScalingNames.Fill}\" (the largest size that keeps the shape); overrides the saved setting for this run", HelpName = "whole|fill" };
    private static readonly Option<string?> TimeServer = new("--time-server") { Description = "The web server (http or https) whose \"date\" header times the daily reward", HelpName = "URL" };
    /// <summary>
    /// The default in the description is text only and is not set on the option. When the option is
    /// missing, Parse passes null and the user of GameOptions keeps its own length; the same holds
    /// for --ad-failure-rate.
    /// </summary>
    private static readonly Option<float> AdSeconds = new("--ad-seconds") { Description = "Length of the stand-in rewarded video, in seconds (default 5)", HelpName = "S" };
    private static readonly Option<float> AdFailureRate = new("--ad-failure-rate") { Description = "Share of rewarded-video loads that fail, 0 to 1 (default 0)", HelpName = "R" };
    private static readonly Option<string?> Buy = new("--buy") { Description = $"Buy from the shop at start, in order, with the saved stars: a comma-separated list of {string.Join(", ", Game.Economy.ShopPurchases.Names)}", HelpName = "ITEMS" };
    private static readonly Option<bool> WithDash = new("--with-dash") { Description = "Own the dash skill as if bought (saved), for replays recorded with it" };
    private static readonly Option<bool> TouchControls = new("--touch-controls") { Description = "Show the on-screen controls (worked with the mouse or a touch screen) for this run, whatever the saved setting says" };
    private static readonly Option<int> Scale = new("--scale") { Description = $"Window size as N times 640x360 (default {GameOptions.DefaultScale})", HelpName = "N" };

    /// <summary>
    /// Must stay below the option fields: static initializers run in textual order, and BuildRoot
    /// would otherwise add options that are still null.
    /// </summary>
    private static readonly RootCommand Root = BuildRoot();

    /// <summary>
    /// Options in the result are non-null only when nothing was wrong and no help or version was
    /// asked for. Only the text of the arguments is judged here; whether a named file exists or can
    /// be written is left to FileArguments.
    /// </summary>
    public static CommandLineParseResult Parse(IReadOnlyList<string> args)
    {
        var result = Root.Parse(args);
        if (result.Errors.Count > 0)
            return new CommandLineParseResult(null, result.Errors.Select(e => e.Message).ToArray(), false);
        // BuildRoot gives the root command no action, so one found here belongs to a built-in
        // option.
        if (result.Action is not null) // --help, --version: let the library print its text
        {
            // Output and errors go to the same writer, so the whole text travels back in HelpText
            // and nothing is printed from here.
            var text = new StringWriter();
            result.Invoke(new InvocationConfiguration { Output = text, Error = text });
            return new CommandLineParseResult(null, [], true, text.ToString());
        }

        // Values are gathered before they are checked, so this object may still hold bad ones.
        // Optional keeps an explicit --scale 0 as 0 for Check to reject, while a missing --scale
        // becomes the default. The purchase list drops blanks but keeps order and repeats: "a,
        // b,,a" becomes a, b, a.
        var options = new GameOptions
        {
            Level = Optional(result, Level),
            MapFile = result.GetValue(Map),
            DataDir = result.GetValue(DataDir),
            Headless = result.GetValue(Headless),
            Frames = Optional(result, Frames),
            InputFile = result.GetValue(Input),
            RecordFile = result.GetValue(Record),
            Seed = Optional(result, Seed),
            ReportFile = result.GetValue(Report),
            TraceFile = result.GetValue(Trace),
            ScreenshotFile = result.GetValue(Screenshot),
            AtFrame = Optional(result, AtFrame),
            Quit = result.GetValue(Quit),
            Mute = result.GetValue(Mute),
            Demo = result.GetValue(Demo),
            Stats = result.GetValue(Stats),
            Windowed = result.GetValue(Windowed),
            Fullscreen = result.GetValue(Fullscreen),
            Scale = Optional(result, Scale) ?? GameOptions.DefaultScale,
            Verbose = result.GetValue(Verbose),
            TouchControls = result.GetValue(TouchControls),
            Scaling = WindowScalingNames.TryParse(result.GetValue(Scaling), out var scaling) ? scaling : null,
            WithDash = result.GetValue(WithDash),
            Purchases = (result.GetValue(Buy) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            TimeServer = Game.Economy.HttpWebClock.TryParseAddress(result.GetValue(TimeServer), out var server) ? server : null,
            AdSeconds = result.GetResult(AdSeconds) is { Implicit: false } ? result.GetValue(AdSeconds) : null,
            AdFailureRate = result.GetResult(AdFailureRate) is { Implicit: false } ? result.GetValue(AdFailureRate) : null,
        };
        // The raw --scaling text goes along because options.Scaling is null both when the option
        // is missing and when its word is unknown.
        var errors = Check(options, result.GetValue(Scaling));
        // TimeServer is null for a missing address as well as for an unusable one; only the raw
        // text tells them apart.
        if (result.GetValue(TimeServer) is { } serverText && options.TimeServer is null)
            errors.Add($"--time-server must be an absolute http or https address, not \"{serverText}\".");
        // Each unknown name gets its own message, so one run shows every item to correct.
        foreach (var item in options.Purchases.Where(p => !Game.Economy.ShopPurchases.IsKnown(p)))
            errors.Add($"--buy: \"{item}\" is not sold; the shop sells {string.Join(", ", Game.Economy.ShopPurchases.Names)}.");
        // The range is written as a negated "inside" test so that NaN is refused too: every
        // comparison with NaN is false, and "below 0 or above 600" would let it pass. The failure
        // rate is tested the same way.
        if (options.AdSeconds is { } seconds && !(seconds >= 0f && seconds <= 600f)) errors.Add("--ad-seconds must be between 0 and 600.");
        if (options.AdFailureRate is { } rate && !(rate >= 0f && rate <= 1f)) errors.Add("--ad-failure-rate must be between 0 and 1.");
        // A single error withholds the options altogether, so Succeeded is false and no caller can
        // start with a partly valid set.
        return errors.Count > 0 ? new CommandLineParseResult(null, errors, false) : new CommandLineParseResult(options, [], false);
    }

    /// <summary>The usage text, as --help prints it.</summary>
    public static string Usage()
    {
        // Runs the library's own help action against a string, so this text follows the registered
        // options without a second copy to maintain.
        var output = new StringWriter();
        Root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output, Error = output });
        return output.ToString();
    }

    /// <summary>The option's value, or null when it was not given.</summary>
    private static int? Optional(ParseResult result, Option<int> option) =>
        result.GetResult(option) is { Implicit: false } ? result.GetValue(option) : null;

    /// <summary>
    /// Returns an empty list when all is well. It does not stop at the first problem, so each test
    /// must cope with values that another test has already refused.
    /// </summary>
    private static List<string> Check(GameOptions o, string? scalingText)
    {
        var errors = new List<string>();
        // A relational pattern does not match null, so an option that was not given passes this
        // and the next two tests.
        if (o.Level is < 1 or > GameOptions.LastLevel) errors.Add($"--level must be between 1 and {GameOptions.LastLevel}.");
        if (o.Frames is < 1) errors.Add("--frames must be 1 or more.");
        if (o.AtFrame is < 1) errors.Add("--at-frame must be 1 or more.");
        if (o.Scale is < 1 or > GameOptions.MaxScale) errors.Add($"--scale must be between 1 and {GameOptions.MaxScale}.");
        // The two options are only valid together, and each half has its own message naming the
        // missing partner.
        if (o.ScreenshotFile is not null && o.AtFrame is null) errors.Add("--screenshot needs --at-frame N.");
        if (o.AtFrame is not null && o.ScreenshotFile is null) errors.Add("--at-frame needs --screenshot FILE.");
        // Frames count from 1 and the last one may be saved: --frames 60 accepts --at-frame 60 and
        // refuses 61.
        if (o.AtFrame is { } at && o.Frames is { } frames && at > frames)
            errors.Add($"--at-frame {at} is after the last frame (--frames {frames}).");
        if (scalingText is not null && o.Scaling is null)
            errors.Add($"--scaling must be \"{WindowScalingNames.WholeNumber}\" or \"{WindowScalingNames.Fill}\", not \"{scalingText}\".");
        if (o.Windowed && o.Fullscreen) errors.Add("--windowed and --fullscreen exclude each other.");
        // These need a window or its keyboard. A headless run still allows --report, --trace and
        // --input.
        if (o.Headless)
        {
            if (o.ScreenshotFile is not null) errors.Add("--screenshot needs a window (leave out --headless; use xvfb-run without a display).");
            if (o.RecordFile is not null) errors.Add("--record records a window session; with --headless there are no keys to record.");
            if (o.Fullscreen) errors.Add("--fullscreen needs a window (leave out --headless).");
        }
        // Headless runs are exempt because GameOptions.FrameLimit gives them a default limit; a
        // window with neither option would have no frame to close at.
        if (o.Quit && o.ScreenshotFile is null && o.Frames is null && !o.Headless)
            errors.Add("--quit needs --screenshot or --frames to know when to close.");
        // A quoted empty or blank argument is a valid string to the parser, so it is caught here
        // before it is used as a path.
        foreach (var (name, path) in new[] { ("--input", o.InputFile), ("--record", o.RecordFile), ("--report", o.ReportFile),
                     ("--trace", o.TraceFile), ("--screenshot", o.ScreenshotFile), ("--data-dir", o.DataDir) })
            if (path is not null && path.Trim().Length == 0) errors.Add($"{name} needs a file or folder name.");
        return errors;
    }

    private static RootCommand BuildRoot()
    {
        var root = new RootCommand("Scrollbound: a 2D side-scrolling action platformer.");
        // An option declared above but left out of this array would be refused on the command line
        // as unknown. A new option needs its field, an entry here and a line in Parse.
        foreach (var option in new Option[] { Level, Map, DataDir, Headless, Frames, Input, Record, Seed, Report, Trace,
                     Screenshot, AtFrame, Quit, Mute, Demo, Stats, Windowed, Fullscreen, Scale, Scaling, Verbose,
                     TimeServer, AdSeconds, AdFailureRate, WithDash, Buy, TouchControls })
            root.Options.Add(option);
        return root;
    }
}
