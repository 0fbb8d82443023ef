using System.Diagnostics;

namespace Scrollbound.Desktop.Tests.Window;

/// <summary>
/// An X server of the test's own (Xvfb), on a display number the server picks itself, so that parallel runs and
/// the sockets left by killed servers never make two tests share a screen.
/// </summary>
internal sealed class PrivateXServer : IDisposable
{
    private readonly Process _process;

    private PrivateXServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The display to give the programs under test, such as ":7".</summary>
    public string Display { get; }

    /// <summary>
    /// Starts a server for a test that drives its window with xdotool; without Xvfb or xdotool the test is skipped,
    /// except in CI, where that is a failure.
    /// </summary>
    public static PrivateXServer StartForXdotool(string needFor, out string xdotool)
    {
        var xvfb = WindowProgram.FindOnPath("Xvfb");
        var found = WindowProgram.FindOnPath("xdotool");
        if (xvfb is null || found is null)
        {
            string why = $"Xvfb and xdotool are needed to {needFor} in a window.";
            if (Environment.GetEnvironmentVariable("CI") == "true") throw new InvalidOperationException(why + " CI must run this test.");
            Skip.If(true, why);
        }
        xdotool = found!;
        return Start(xvfb!, TimeSpan.FromSeconds(20));
    }

    public static PrivateXServer Start(string xvfb, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd: the server takes the first free display and writes its number on the given descriptor.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + xvfb);
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(timeout) || !int.TryParse(line.Result, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            try { process.Kill(); } catch (InvalidOperationException) { }
            process.Dispose();
            throw new InvalidOperationException($"Xvfb did not report a display within {timeout.TotalSeconds} s");
        }
        return new PrivateXServer(process, ":" + number);
    }

    public void Dispose()
    {
        try { _process.Kill(); } catch (InvalidOperationException) { }
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
