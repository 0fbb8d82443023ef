using System.Diagnostics;
using System.Text.Json;

namespace Scrollbound.Desktop.Tests.Window;

/// <summary>
/// Keys pressed in a real window (sent by xdotool to a private X server) are recorded, and the recording replayed
/// headless ends the run in the same state, every time.
/// </summary>
public sealed class RecordedPlayTests : IDisposable
{
    private readonly TempFolder _temp = new("scrollbound-record-");
    private string _dir => _temp.Root;
    private PrivateXServer? _xserver;

    public void Dispose()
    {
        _xserver?.Dispose();
        _temp.Dispose();
    }

    [SkippableFact]
    public void A_play_recorded_in_the_window_replays_headless_to_the_same_report_twice()
    {
        _xserver = PrivateXServer.StartForXdotool("press keys", out var xdotool);
        string display = _xserver.Display;

        var program = Path.Combine(AppContext.BaseDirectory, "scrollbound.dll");
        var recording = Path.Combine(_dir, "play.txt");
        var windowReport = Path.Combine(_dir, "window.json");
        var trace = Path.Combine(_dir, "window.csv");
        var window = Start(program, display, "--level", "1", "--data-dir", Path.Combine(_dir, "w"), "--record", recording,
            "--frames", "420", "--quit", "--mute", "--report", windowReport, "--trace", trace);
        // The keys go in at frames the window has reached (its trace says which), however slowly a busy machine
        // starts or draws it.
        Assert.True(WaitForWindow(xdotool, display, TimeSpan.FromSeconds(40)), "the game's window never appeared");
        Assert.True(WaitFor(() => LastFrame(trace) >= 60, TimeSpan.FromSeconds(60)), "the level never ran in the window");
        Keys(xdotool, display, "keydown", "Right");
        Assert.True(WaitFor(() => LastFrame(trace) >= 180, TimeSpan.FromSeconds(60)), "the window stopped running");
        Keys(xdotool, display, "keydown", "space");
        Assert.True(WaitFor(() => LastFrame(trace) >= 200, TimeSpan.FromSeconds(60)), "the window stopped running");
        Keys(xdotool, display, "keyup", "space");
        // Right stays held to the last frame: however slowly a busy machine draws, the hero keeps running.
        Assert.True(window.WaitForExit(60_000), "the window run did not end");
        Keys(xdotool, display, "keyup", "Right");
        Assert.Equal(0, window.ExitCode);

        var script = File.ReadAllText(recording);
        Assert.Contains("Right down", script);
        Assert.Contains("Space down", script);

        var expected = State(windowReport);
        Assert.True(expected.GetProperty("hero").GetProperty("x").GetSingle() > 5f, "the recorded keys did not move the hero");
        for (int run = 0; run < 2; run++)
        {
            var report = Path.Combine(_dir, $"headless{run}.json");
            var headless = Start(program, null, "--headless", "--level", "1", "--data-dir", Path.Combine(_dir, "h" + run),
                "--input", recording, "--frames", "420", "--report", report);
            Assert.True(headless.WaitForExit(60_000));
            Assert.Equal(expected.ToString(), State(report).ToString());
        }
    }

    /// <summary>The state part of a report: everything but how and how fast it ran.</summary>
    private static JsonElement State(string reportFile)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(reportFile))!.AsObject();
        foreach (var key in new[] { "mode", "wallSeconds", "end" }) node.Remove(key);
        // The document is not disposed, because the returned element still reads from it. The
        // caller compares the elements as text, so property order counts as well.
        return JsonDocument.Parse(node.ToJsonString()).RootElement;
    }

    private static Process Start(string program, string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        // A headless run gets no DISPLAY at all, even if the test process has one.
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        var p = Process.Start(start)!;
        // Both redirected streams have to be drained, or the child would block once a pipe is
        // full.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>The last frame the trace file has a whole line for (0 before the first).</summary>
    private static int LastFrame(string traceFile)
    {
        if (!File.Exists(traceFile)) return 0;
        string text;
        using (var stream = new FileStream(traceFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        using (var reader = new StreamReader(stream)) text = reader.ReadToEnd();
        int end = text.LastIndexOf('\n');
        if (end <= 0) return 0;
        int start = text.LastIndexOf('\n', end - 1) + 1;
        var line = text[start..end];
        int comma = line.IndexOf(',');
        return comma > 0 && int.TryParse(line[..comma], System.Globalization.CultureInfo.InvariantCulture, out int frame) ? frame : 0;
    }

    /// <summary>Blocks until a window named like the game's exists on the display (false when it took too long).</summary>
    private static bool WaitForWindow(string xdotool, string display, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(xdotool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "search", "--sync", "--onlyvisible", "--name", "Scrollbound" }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        if (p.WaitForExit(timeout)) return p.ExitCode == 0;
        p.Kill();
        return false;
    }

    private static void Keys(string xdotool, string display, string action, string key)
    {
        var start = new ProcessStartInfo(xdotool) { RedirectStandardError = true };
        start.ArgumentList.Add(action);
        start.ArgumentList.Add(key);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        // Waiting for xdotool to finish keeps the key events in the order they were sent.
        p.WaitForExit(5000);
    }
}
