using Scrollbound.Engine.Platform;

namespace Scrollbound.Desktop.Hosting;

/// <summary>Sends the game's log lines to standard error, so standard output stays free for --report -.</summary>
public sealed class StderrLogSink(TextWriter stderr) : ILogSink
{
    private readonly Lock _gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            stderr.WriteLine(level switch
            {
                LogLevel.Info => message,
                LogLevel.Warning => "warning: " + message,
                _ => "error: " + message,
            });
        }
    }
}
