namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// The log file of a run, "scrollbound.log" in the data folder. The logs of the last few runs are kept beside it:
/// at each start the older ones move up a number (scrollbound.1.log is the previous run) and the oldest is dropped.
/// </summary>
public static class LogFile
{
    public const string FileName = "scrollbound.log";
    /// <summary>Logs kept, this run's included.</summary>
    public const int RunsKept = 5;

    /// <summary>The path of the log of <paramref name="runsAgo"/> runs ago (0 = this run).</summary>
    public static string PathOf(string folder, int runsAgo) =>
        Path.Combine(folder, runsAgo == 0 ? FileName : $"scrollbound.{runsAgo}.log");

    /// <summary>Moves the older logs up and opens a new one; null and a reason when the folder cannot take it.</summary>
    public static StreamWriter? Open(string folder, out string? problem)
    {
        problem = null;
        try
        {
            Rotate(folder);
            var stream = new FileStream(PathOf(folder, 0), FileMode.Create, FileAccess.Write, FileShare.Read);
            return new StreamWriter(stream) { AutoFlush = true }; // a crash keeps every line written before it
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static void Rotate(string folder)
    {
        File.Delete(PathOf(folder, RunsKept - 1));
        for (var age = RunsKept - 2; age >= 0; age--)
        {
            var from = PathOf(folder, age);
            if (File.Exists(from)) File.Move(from, PathOf(folder, age + 1), overwrite: true);
        }
    }
}
