namespace Scrollbound.Desktop.Hosting;

public enum RunEndReason
{
    /// <summary>The game asked to quit.</summary>
    Quit,
    LevelEnded,
    /// <summary>The frame limit (--frames, the screenshot frame with --quit, or the headless default) was reached.</summary>
    FrameLimit,
    WindowClosed,
    /// <summary>The game threw; the error is in the report.</summary>
    Crashed,
    /// <summary>The content cannot be played (no content folder, a refused level, no hero); the report's errors say why.</summary>
    ContentError,
}
