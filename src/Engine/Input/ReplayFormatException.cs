namespace Scrollbound.Engine.Input;

/// <summary>A replay file that cannot be read; the message starts with "file:line:".</summary>
public sealed class ReplayFormatException(string fileName, int lineNumber, string problem)
    : FormatException(lineNumber > 0 ? $"{fileName}:{lineNumber}: {problem}" : $"{fileName}: {problem}")
{
    public string FileName { get; } = fileName;
    /// <summary>1-based line, or 0 when the file as a whole is the problem (missing, unreadable).</summary>
    public int LineNumber { get; } = lineNumber;
    public string Problem { get; } = problem;
}
