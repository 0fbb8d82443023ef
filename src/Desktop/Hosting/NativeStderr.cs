using System.Runtime.InteropServices;

namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// Catches what native libraries print straight to the process's standard error while an action runs (the sound
/// system's libraries list every device they fail to find there, dozens of lines on a machine without a sound card),
/// so that it can go to the log file instead. Works where the C library has dup and dup2 (Linux, macOS); elsewhere
/// the action simply runs and nothing is caught.
/// </summary>
internal static partial class NativeStderr
{
    private const int StandardErrorFd = 2;

    /// <summary>Runs <paramref name="action"/> and returns what was written to standard error meanwhile.</summary>
    public static string Capture(Action action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            action();
            return "";
        }
        var path = Path.Combine(Path.GetTempPath(), $"scrollbound-stderr-{Environment.ProcessId}-{Guid.NewGuid():N}.txt");
        FileStream sink;
        try
        {
            sink = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            action();
            return "";
        }
        using (sink)
        {
            Console.Error.Flush();
            var saved = Dup(StandardErrorFd);
            var redirected = saved >= 0 && Dup2((int)sink.SafeFileHandle.DangerousGetHandle(), StandardErrorFd) >= 0;
            try
            {
                action();
            }
            finally
            {
                // Nothing more can be done if putting standard error back fails; the game goes on either way.
                if (redirected) _ = Dup2(saved, StandardErrorFd);
                if (saved >= 0) _ = Close(saved);
            }
        }
        return ReadAndDelete(path);
    }

    private static string ReadAndDelete(string path)
    {
        try
        {
            var text = File.ReadAllText(path);
            File.Delete(path);
            return text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
