using System.Diagnostics;
using Raylib_cs;

namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// Keeps the window at its frame rate and, while it waits for the next frame, lets the windowing library take in
/// events every couple of milliseconds, so that a mouse click or pad button shorter than a frame is seen by a look
/// at the input (the library keeps only the latest state of those). A frame that ran late starts the schedule afresh
/// rather than rushing the frames after it.
/// </summary>
internal sealed class FramePacer(int framesPerSecond, Action look)
{
    /// <summary>How long the pacer waits between two looks at the input.</summary>
    public const double LookIntervalSeconds = 0.002;

    private readonly double _period = 1.0 / framesPerSecond;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _next = double.NaN;

    /// <summary>Waits until the next frame is due, looking at the input meanwhile. Call once a frame, after drawing.</summary>
    public void Wait()
    {
        look(); // drawing took in a batch of events at its end
        var now = _clock.Elapsed.TotalSeconds;
        _next = double.IsNaN(_next) || now - _next > _period ? now + _period : _next + _period;
        for (var left = _next - now; left > 0; left = _next - _clock.Elapsed.TotalSeconds)
        {
            Raylib.WaitTime(Math.Min(left, LookIntervalSeconds));
            Raylib.PollInputEvents();
            look();
        }
    }
}
