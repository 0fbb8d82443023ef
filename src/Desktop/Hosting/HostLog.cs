namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// The host's diagnostic lines: written to standard error as they happen, and errors kept for the run report.
/// <see cref="ErrorOnce"/> keeps a repeated problem (the same missing image every frame) to one line.
/// </summary>
public sealed class HostLog(TextWriter output)
{
    private readonly List<string> _errors = [];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Errors => _errors;

    public void Info(string message) => output.WriteLine(message);

    public void Error(string message)
    {
        _errors.Add(message);
        output.WriteLine("error: " + message);
    }

    public void ErrorOnce(string message)
    {
        if (_reported.Add(message)) Error(message);
    }
}
