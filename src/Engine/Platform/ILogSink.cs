namespace Scrollbound.Engine.Platform;

/// <summary>Where diagnostic lines end up: the console, a capture for tests, a file.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
