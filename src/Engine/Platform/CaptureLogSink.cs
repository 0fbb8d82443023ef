namespace Scrollbound.Engine.Platform;

public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>Keeps every line in memory, for tests and for hosts that report how many errors a run produced.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogLine> _lines = [];
    private readonly Lock _gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _lines.Add(new LogLine(level, message));
    }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public int ErrorCount => Count(LogLevel.Error);
    public int WarningCount => Count(LogLevel.Warning);

    public int Count(LogLevel level)
    {
        lock (_gate) return _lines.Count(l => l.Level == level);
    }

    /// <summary>The lines of the given level whose text contains <paramref name="fragment"/>.</summary>
    public IReadOnlyList<string> Find(LogLevel level, string fragment)
    {
        lock (_gate)
            return _lines.Where(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal))
                .Select(l => l.Message).ToArray();
    }

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}
