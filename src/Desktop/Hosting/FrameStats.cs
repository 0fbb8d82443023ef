/*
 * Collects one timing sample a frame and sums them up as text. For each frame the calls must come
 * in the order BeginFrame, Updated, Drawn, because Drawn works out both durations from the two
 * stored timestamps.
 */
using System.Diagnostics;
using System.Globalization;

namespace Scrollbound.Desktop.Hosting;

/// <summary>Times each window frame's update and drawing (not the wait for the next frame) for --stats.</summary>
public sealed class FrameStats
{
    private readonly List<double> _update = new(), _total = new();
    private readonly List<int> _commands = new();
    private long _start, _updated;

    public void BeginFrame() => _start = Stopwatch.GetTimestamp();
    public void Updated() => _updated = Stopwatch.GetTimestamp();

    public void Drawn(int commands)
    {
        long end = Stopwatch.GetTimestamp();
        _update.Add(Stopwatch.GetElapsedTime(_start, _updated).TotalMilliseconds);
        _total.Add(Stopwatch.GetElapsedTime(_start, end).TotalMilliseconds);
        _commands.Add(commands);
    }

    public string Summary()
    {
        if (_total.Count == 0) return "stats: no frame was drawn";
        // The first frames load textures and fonts; leave them out.
        int skip = Math.Min(30, _total.Count / 4);
        // With 40 frames the first 10 are dropped, from 120 frames on the first 30. At least one
        // always remains, which Percentile relies on.
        var total = _total.Skip(skip).Order().ToArray();
        var update = _update.Skip(skip).Order().ToArray();
        var commands = _commands.Skip(skip).Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: {total.Length} frames, update+draw median {Percentile(total, 0.5):0.000} ms (update {Percentile(update, 0.5):0.000} ms), " +
            $"p95 {Percentile(total, 0.95):0.000} ms, draw commands median {commands[commands.Length / 2]}");
    }

    /// <summary>
    /// Picks an existing sample without interpolating: for 10 values the median is index 5, the
    /// upper of the middle two.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
