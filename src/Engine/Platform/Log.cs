namespace Scrollbound.Engine.Platform;

/// <summary>
/// Diagnostic lines of the engine and the game. They describe what happened; nothing reads them back as behaviour.
/// Lines go to <see cref="Sink"/>, or to the sink installed by <see cref="Use"/> for the current flow of execution.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink?> ScopedSink = new();
    private static ILogSink _sink = new ConsoleLogSink();

    /// <summary>The process-wide sink; the console unless a host sets another.</summary>
    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message) =>
        (ScopedSink.Value ?? _sink).Write(level, message ?? string.Empty);

    /// <summary>
    /// Sends the lines written by this thread and the tasks it starts to <paramref name="sink"/> until the result is
    /// disposed. Tests use it to see their own lines only, even while other tests log in parallel.
    /// </summary>
    public static IDisposable Use(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        var previous = ScopedSink.Value;
        ScopedSink.Value = sink;
        return new Restore(previous);
    }

    /// <summary>Shorthand for a fresh <see cref="CaptureLogSink"/> installed with <see cref="Use"/>.</summary>
    public static IDisposable Capture(out CaptureLogSink capture)
    {
        capture = new CaptureLogSink();
        return Use(capture);
    }

    private sealed class Restore(ILogSink? previous) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            ScopedSink.Value = previous;
        }
    }
}
