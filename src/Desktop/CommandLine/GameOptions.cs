using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Desktop.CommandLine;

/// <summary>
/// What the command line asked for, plus what the host decided before creating the game (content folder, audio).
/// The game-loop factory receives it whole.
/// </summary>
public sealed record GameOptions
{
    /// <summary>Headless runs stop after this many frames unless the game quits or the level ends first.</summary>
    public const int DefaultHeadlessFrameLimit = 60_000;
    public const int DefaultScale = 2;
    public const int MaxScale = 8;
    /// <summary>Levels are numbered 1 to this.</summary>
    public const int LastLevel = Game.Progress.LevelNumbering.LevelCount;

    /// <summary>Level to start in; null = the first scene.</summary>
    public int? Level { get; init; }
    /// <summary>A Tiled map played as the level instead of the level's own file.</summary>
    public string? MapFile { get; init; }
    /// <summary>Folder for saved progress; null = the platform's default.</summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>Frames to run; null = until the game quits (headless: or the level ends, at most the default limit).</summary>
    public int? Frames { get; init; }
    public string? InputFile { get; init; }
    public string? RecordFile { get; init; }
    public int? Seed { get; init; }
    /// <summary>Report file; "-" means standard output.</summary>
    public string? ReportFile { get; init; }
    public string? TraceFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? AtFrame { get; init; }
    public bool Quit { get; init; }
    public bool Mute { get; init; }
    /// <summary>Run the drawing test scene instead of the game.</summary>
    public bool Demo { get; init; }
    /// <summary>Print frame-time figures at exit (window runs).</summary>
    public bool Stats { get; init; }
    public bool Windowed { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Every diagnostic line to standard error too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>Show the on-screen controls for this run.</summary>
    public bool TouchControls { get; init; }

    /// <summary>Shop purchases made at start-up, in order.</summary>
    public IReadOnlyList<string> Purchases { get; init; } = [];

    /// <summary>Own the dash skill from the start (saved, as a purchase would be).</summary>
    public bool WithDash { get; init; }

    /// <summary>The daily reward's web clock; null asks the default server.</summary>
    public Uri? TimeServer { get; init; }

    /// <summary>The stand-in rewarded video's length and load failure share; null keeps the defaults.</summary>
    public float? AdSeconds { get; init; }
    public float? AdFailureRate { get; init; }
    /// <summary>How the window scales the image for this run; null = as the game's saved settings say.</summary>
    public WindowScaling? Scaling { get; init; }
    /// <summary>Window size as a multiple of 640x360.</summary>
    public int Scale { get; init; } = DefaultScale;

    /// <summary>The content/ folder (found by the host).</summary>
    public string ContentDir { get; init; } = "content";
    /// <summary>Where the game sends its sounds.</summary>
    public IAudioOutput Audio { get; init; } = SilentAudioOutput.Instance;

    /// <summary>The frame after which a run ends by itself, or null for no limit.</summary>
    public int? FrameLimit =>
        Frames ?? (Quit && AtFrame is { } at ? at : Headless ? DefaultHeadlessFrameLimit : null);
}
