using Scrollbound.Engine.Platform;

namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// The host's diagnostic lines, written to the run's log as they happen, with errors kept for the run report.
/// <see cref="ErrorOnce"/> keeps a repeated problem (the same missing image every frame) to one line.
/// </summary>
public sealed class HostLog(RunLog log)
{
    private readonly List<string> _errors = [];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Errors => _errors;

    public RunLog Run => log;

    public void Info(string message) => log.Write(LogLevel.Info, message);

    public void Warning(string message) => log.Write(LogLevel.Warning, message);

    /// <summary>A line the player asked for: shown whatever the verbosity.</summary>
    public void Show(string message) => log.Show(message);

    public void Error(string message)
    {
        _errors.Add(message);
        log.Write(LogLevel.Error, message);
    }

    public void ErrorOnce(string message)
    {
        if (_reported.Add(message)) Error(message);
    }
}
