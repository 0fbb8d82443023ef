namespace Scrollbound.Desktop.CommandLine;

/// <summary>
/// Either options to run with, or a reason to stop at once: errors, or help or version asked for (with the text to print).
/// </summary>
public sealed record CommandLineParseResult(GameOptions? Options, IReadOnlyList<string> Errors, bool HelpRequested, string HelpText = "")
{
    public bool Succeeded => Options is not null;
}
