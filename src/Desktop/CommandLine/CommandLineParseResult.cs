namespace Scrollbound.Desktop.CommandLine;

/// <summary>Either options to run with, or a reason to stop at once (help asked for, or errors) and an exit code.</summary>
public sealed record CommandLineParseResult(GameOptions? Options, IReadOnlyList<string> Errors, bool HelpRequested)
{
    public bool Succeeded => Options is not null;
}
