using System.Diagnostics;

namespace Scrollbound.Engine.Tests.Content.Tiled;

/// <summary>The Tiled editor's command line, when it is installed (Debian: apt-get install tiled).</summary>
internal static class TiledCommandLine
{
    public const string MissingMessage = "tiled is not on PATH (apt-get install tiled) - the Tiled round trip is not checked";

    public static string? Executable { get; } = Find();

    /// <summary>Has Tiled open the map and write it again as JSON; returns Tiled's exit code and its error output.</summary>
    public static (int ExitCode, string Errors) ExportMap(string map, string output) => Export("--export-map", map, output);

    /// <summary>Has Tiled open the tileset and write it again as JSON.</summary>
    public static (int ExitCode, string Errors) ExportTileset(string tileset, string output) =>
        Export("--export-tileset", tileset, output);

    private static (int ExitCode, string Errors) Export(string option, string input, string output)
    {
        var start = new ProcessStartInfo(Executable ?? throw new InvalidOperationException(MissingMessage))
        {
            ArgumentList = { option, "json", input, output },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment["QT_QPA_PLATFORM"] = "offscreen";
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill();
            return (-1, "tiled did not finish within a minute");
        }
        return (process.ExitCode, errors.Result);
    }

    private static string? Find()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => System.IO.Path.Combine(dir, "tiled"))
            .FirstOrDefault(File.Exists);
    }
}

/// <summary>A theory that is skipped, with the reason, where Tiled is not installed.</summary>
public sealed class TiledTheoryAttribute : TheoryAttribute
{
    public TiledTheoryAttribute()
    {
        if (TiledCommandLine.Executable is null) Skip = TiledCommandLine.MissingMessage;
    }
}
