using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Scrollbound.Desktop.Tests.Window;

/// <summary>
/// The way a new player goes, in a real window on a private X server with keys sent by xdotool, from a fresh data
/// folder: the first launch lands in level 1, a replay takes the hero to the flag, the tally leads to the world map,
/// Escape goes home, Enter goes back to the map and into level 2 (the icon walks there first); the second launch
/// shows the splash, waits for a key, and opens the home screen and the map.
/// </summary>
public sealed class FrontEndWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("scrollbound-frontend-").FullName;
    private PrivateXServer? _xserver;

    public void Dispose()
    {
        _xserver?.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [SkippableFact]
    public void A_new_player_goes_from_level_1_through_the_map_into_level_2_and_a_second_launch_opens_at_home()
    {
        _xserver = PrivateXServer.StartForXdotool("press keys", out var xdotool);
        string display = _xserver.Display;
        var program = Path.Combine(AppContext.BaseDirectory, "scrollbound.dll");
        var data = Path.Combine(_dir, "data");

        // First launch: the splash goes straight into level 1 (frame 124); the solution replay (recorded with the dash bought),
        // moved by those frames, wins it.
        var replay = Path.Combine(_dir, "level1.txt");
        File.WriteAllLines(replay, File.ReadAllLines(TestData("replays/level1-solution.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split(' ')).Select(p => $"{int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture) + FirstLevelFrame - 1} {p[1]} {p[2]}"));
        var trace = Path.Combine(_dir, "first.csv");
        var report = Path.Combine(_dir, "first.json");
        var (first, firstErr) = Start(program, display, "--data-dir", data, "--input", replay, "--with-dash", "--trace", trace, "--mute", "--verbose", "--report", report,
            "--frames", "5000");                                     // level 1 (about 4130 frames with the splash), the tally and the map
        try
        {
            Assert.True(WaitForScenes(trace, ["Flash", "Playing", "MainMenu"], 120), "the tally did not lead to the world map: " + Scenes(trace));
            Thread.Sleep(1500);                                       // the map sets itself up
            Key(xdotool, display, "Escape");                         // back to the home screen
            Thread.Sleep(700);
            Key(xdotool, display, "Return");                         // Play: the world map again
            Thread.Sleep(1200);
            Key(xdotool, display, "Return");                         // the focused next level: level 2
            Assert.True(WaitForScenes(trace, ["Flash", "Playing", "MainMenu", "Playing"], 30), "level 2 did not open: " + Scenes(trace));
            Thread.Sleep(500);
        }
        finally { WaitForEnd(first); }
        var firstLog = firstErr.ToString();
        Assert.Equal(0, first.ExitCode);
        Assert.Equal(2, Json(report).GetProperty("level").GetInt32());
        Assert.Equal("Playing", Json(report).GetProperty("scene").GetString());
        AssertInOrder(firstLog, "Spawned: Levels/Level 1", "Front end: world map", "Front end: home screen", "Front end: world map",
            "Iniciando movimiento hacia Level 2", "Jugador llegó al nivel.", "Spawned: Levels/Level 2");

        // Second launch: the splash waits for a key, then home, then the map.
        trace = Path.Combine(_dir, "second.csv");
        report = Path.Combine(_dir, "second.json");
        var (second, secondErr) = Start(program, display, "--data-dir", data, "--trace", trace, "--mute", "--verbose", "--report", report, "--frames", "720");
        try
        {
            Thread.Sleep(4000);
            Assert.Equal("Flash", LastScene(trace));                  // waiting at the prompt
            Key(xdotool, display, "x");
            Assert.True(WaitForScenes(trace, ["Flash", "MainMenu"], 20), "the splash did not lead home: " + Scenes(trace));
            Thread.Sleep(700);
            Key(xdotool, display, "Return");
            Thread.Sleep(1500);
        }
        finally { WaitForEnd(second); }
        var secondLog = secondErr.ToString();
        Assert.Equal(0, second.ExitCode);
        Assert.Equal("MainMenu", Json(report).GetProperty("scene").GetString());
        AssertInOrder(secondLog, "Front end: home screen", "Front end: world map", "TOTAL STARS");
        Assert.DoesNotContain("Spawned: Levels", secondLog);
    }

    /// <summary>The frame in which the first launch enters level 1: two seconds of splash and the scene's load.</summary>
    private const int FirstLevelFrame = 124;

    private static void AssertInOrder(string log, params string[] lines)
    {
        int at = 0;
        foreach (var line in lines)
        {
            int found = log.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"'{line}' missing (after position {at}) in the log:\n{log}");
            at = found + line.Length;
        }
    }

    private static List<string> SceneRuns(string trace)
    {
        var runs = new List<string>();
        if (!File.Exists(trace)) return runs;
        using var stream = new FileStream(trace, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        reader.ReadLine();
        for (string? line; (line = reader.ReadLine()) != null;)
        {
            var scene = line[(line.LastIndexOf(',') + 1)..];
            if (scene is not ("Flash" or "MainMenu" or "Playing")) continue;     // a line still being written
            if (runs.Count == 0 || runs[^1] != scene) runs.Add(scene);
        }
        return runs;
    }

    private static string Scenes(string trace) => string.Join(" > ", SceneRuns(trace));

    private static string? LastScene(string trace) => SceneRuns(trace) is { Count: > 0 } runs ? runs[^1] : null;

    private static bool WaitForScenes(string trace, string[] scenes, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (SceneRuns(trace).SequenceEqual(scenes)) return true;
            Thread.Sleep(200);
        }
        return false;
    }

    private static JsonElement Json(string file) => JsonDocument.Parse(File.ReadAllText(file)).RootElement;

    private static string TestData(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "tests", "TestData"))) return Path.Combine(dir.FullName, "tests", "TestData", relative);
        throw new DirectoryNotFoundException("tests/TestData not found");
    }

    /// <summary>Starts the program in the window; its log is gathered as it comes.</summary>
    private static (Process, StringBuilder) Start(string program, string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        var log = new StringBuilder();
        var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return (p, log);
    }

    /// <summary>The run ends by itself at its frame limit.</summary>
    private static void WaitForEnd(Process game)
    {
        if (game.WaitForExit(90_000)) { game.WaitForExit(); return; }
        game.Kill(entireProcessTree: true);
        game.WaitForExit();
    }

    private static void Key(string xdotool, string display, string key)
    {
        Run(xdotool, display, "keydown", key);
        Thread.Sleep(120);
        Run(xdotool, display, "keyup", key);
    }

    private static void Run(string xdotool, string display, params string[] args)
    {
        var start = new ProcessStartInfo(xdotool) { RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        p.WaitForExit(5000);
    }
}
