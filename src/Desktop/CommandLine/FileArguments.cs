using Scrollbound.Engine.Storage;

namespace Scrollbound.Desktop.CommandLine;

/// <summary>
/// The checks of the files a command line names, made before the run starts so that nothing is found wrong only at
/// its end: the replay to read must be a regular file of a sane size (not a pipe that never ends, not a device), and
/// every file to write (report, trace, screenshot) must be one that can be written.
/// </summary>
public static class FileArguments
{
    /// <summary>Far above any recorded session (a line a key event).</summary>
    public const long MaxInputBytes = 16 * 1024 * 1024;

    /// <summary>What is wrong with the files to read (a usage error).</summary>
    public static List<string> InputProblems(GameOptions o)
    {
        var problems = new List<string>();
        if (o.InputFile is { } input && InputProblem(input) is { } inputProblem) problems.Add($"--input {input}: {inputProblem}");
        return problems;
    }

    /// <summary>What is wrong with the files to write (the run would fail to write them).</summary>
    public static List<string> OutputProblems(GameOptions o)
    {
        var problems = new List<string>();
        if (o.ReportFile is { } report && report != "-" && OutputProblem(report, createFolder: false) is { } reportProblem)
            problems.Add($"--report {report}: {reportProblem}");
        if (o.TraceFile is { } trace && OutputProblem(trace, createFolder: false) is { } traceProblem)
            problems.Add($"--trace {trace}: {traceProblem}");
        if (o.ScreenshotFile is { } shot && OutputProblem(shot, createFolder: true) is { } shotProblem)
            problems.Add($"--screenshot {shot}: {shotProblem}");
        if (o.RecordFile is { } record && OutputProblem(record, createFolder: false) is { } recordProblem)
            problems.Add($"--record {record}: {recordProblem}");
        return problems;
    }

    internal static string? InputProblem(string path)
    {
        switch (FileKinds.Of(path, out var size))
        {
            case FileKind.Missing: return "no such file";
            case FileKind.Directory: return "it is a folder, not a file";
            case FileKind.Special: return "it is " + FileKinds.Describe(FileKind.Special) + "; give a regular file";
        }
        return size > MaxInputBytes ? $"it is {size} bytes; a replay file may be at most {MaxInputBytes / (1024 * 1024)} MiB" : null;
    }

    /// <summary>Why <paramref name="path"/> cannot be written, or null. A device (say /dev/null) is taken as it is.</summary>
    internal static string? OutputProblem(string path, bool createFolder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "not a usable file name";
        }
        switch (FileKinds.Of(full))
        {
            case FileKind.Directory:
                return "it is a folder; name a file";
            case FileKind.Special:
                return null;
            case FileKind.Regular:
                return Probe(() => new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose());
        }

        var folder = Path.GetDirectoryName(full)!;
        switch (FileKinds.Of(folder))
        {
            case FileKind.Missing when createFolder:
                return null; // made when the file is written; a parent that is a file shows then
            case FileKind.Missing:
                return $"the folder {folder} does not exist";
            case not FileKind.Directory:
                return $"{folder} is not a folder";
        }
        var probe = Path.Combine(folder, $".scrollbound-write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        return Probe(() =>
        {
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
        }, folder);
    }

    private static string? Probe(Action write, string? folder = null)
    {
        try
        {
            write();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return folder is null ? $"cannot be written ({e.Message})" : $"nothing can be written in {folder} ({e.Message})";
        }
    }
}
