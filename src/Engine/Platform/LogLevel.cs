/*
 * Tags log lines so sinks can route and count them.
 */
namespace Scrollbound.Engine.Platform;

/// <summary>
/// ConsoleLogSink prints any further level as an error.
/// </summary>
public enum LogLevel { Info, Warning, Error }
