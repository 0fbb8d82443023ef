namespace Scrollbound.Engine.Platform;

/// <summary>Information to standard output; warnings and errors, marked as such, to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly Lock _gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            switch (level)
            {
                case LogLevel.Info: Console.Out.WriteLine(message); break;
                case LogLevel.Warning: Console.Error.WriteLine("warning: " + message); break;
                default: Console.Error.WriteLine("error: " + message); break;
            }
        }
    }
}
