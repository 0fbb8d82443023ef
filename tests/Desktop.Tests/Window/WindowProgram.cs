using System.Diagnostics;

namespace Scrollbound.Desktop.Tests.Window;

/// <summary>
/// Runs the real program with a window as a child process (a failing graphics library must not take the test run
/// down with it). With a display it runs directly; without one it runs under xvfb-run; with neither the test is skipped,
/// except in CI, where that is a failure.
/// </summary>
internal static class WindowProgram
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(string workingDirectory, params string[] args) => Run(workingDirectory, null, args);

    public static Result Run(string workingDirectory, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "scrollbound.dll");
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                         !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var xvfbRun = hasDisplay ? null : FindOnPath("xvfb-run");
        if (!hasDisplay && xvfbRun is null)
        {
            const string why = "No display and no xvfb-run (install xvfb, or run under xvfb-run -a).";
            if (Environment.GetEnvironmentVariable("CI") == "true") throw new InvalidOperationException(why + " CI must run the window tests.");
            Skip.If(true, "Window tests skipped: " + why);
        }

        var start = new ProcessStartInfo
        {
            FileName = xvfbRun ?? "dotnet",
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Saved progress and logs of runs without --data-dir stay in the test's folder, not the tester's own.
        start.Environment["SCROLLBOUND_DATA_DIR"] = Path.Combine(workingDirectory, "data");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        if (xvfbRun is not null)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the program");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish within {Timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// The first match in PATH order wins, and null means not found. The name is taken literally,
    /// with no extension added.
    /// </summary>
    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
