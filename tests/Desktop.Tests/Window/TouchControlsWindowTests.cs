/*
 * Plays the built program in a child process with its on-screen buttons or a tutorial sign
 * showing, and judges it from outside by trace, JSON report and screenshots. The mouse test
 * launches it with Start on a private X server and works the pointer through Xdo while the frames
 * run. The layout and sign tests use WindowProgram.Run, which returns after the program has ended,
 * and then count pixels in the PNG it left. Settings and altered maps must therefore be on disk
 * before the launch. Each case gets its own _dir, and Dispose removes it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Progress;

namespace Scrollbound.Desktop.Tests.Window;

/// <summary>
/// The on-screen controls in a real window: the mouse (moved and pressed by xdotool on a private X server) plays
/// level 1 on them, and screenshots show every layout and a tutorial sign.
/// </summary>
public sealed class TouchControlsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so a save written for one layout cannot leak into
    /// the next.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("scrollbound-touch-").FullName;
    /// <summary>
    /// Stays null except in the mouse test. As a field it lets Dispose end the server even when an
    /// assertion throws.
    /// </summary>
    private PrivateXServer? _xserver;

    public void Dispose()
    {
        _xserver?.Dispose();
        // SignedContent leaves symbolic links to the real content in here. A recursive delete
        // removes the links without following them, so the real files stay.
        Directory.Delete(_dir, recursive: true);
    }

    private static string Program => Path.Combine(AppContext.BaseDirectory, "scrollbound.dll");

    [SkippableFact]
    public void The_mouse_plays_level_1_on_the_on_screen_controls()
    {
        _xserver = PrivateXServer.StartForXdotool("work the mouse", out var xdotool);
        string display = _xserver.Display;

        var trace = Path.Combine(_dir, "trace.csv");
        var report = Path.Combine(_dir, "report.json");
        // The run ends by itself after 480 frames, and mouse work counts only before that. The
        // pauses below add up to 5.25 s, so longer pauses may need more frames.
        var window = Start(display, "--level", "1", "--touch-controls", "--data-dir", Path.Combine(_dir, "save"),
            "--frames", "480", "--quit", "--mute", "--trace", trace, "--report", report);
        Thread.Sleep(3500);                               // the window is up and the level running
        // The window is 1280 x 720, twice the game's screen: the radial layout's run-right button sits at (106, 298)
        // of the game's screen, its jump button at (582, 302).
        Xdo(xdotool, display, "mousemove", "212", "596");
        // The pointer is at twice the button's place: 2 x 106 = 212 and 2 x 298 = 596. Button 1
        // stays down after this xdotool call ends, until the mouseup.
        Xdo(xdotool, display, "mousedown", "1");
        Thread.Sleep(1500);
        Xdo(xdotool, display, "mouseup", "1");
        Xdo(xdotool, display, "mousemove", "1164", "604");
        Xdo(xdotool, display, "mousedown", "1");
        Thread.Sleep(250);
        Xdo(xdotool, display, "mouseup", "1");
        // Asserted before ExitCode is read, because ExitCode throws while the process is still
        // running.
        Assert.True(window.WaitForExit(60_000), "the window run did not end");
        Assert.Equal(0, window.ExitCode);

        // Drops the heading row. The columns used below are 2 for the state, 3 for x and 4 for y.
        var rows = File.ReadAllLines(trace).Skip(1).Select(l => l.Split(',')).ToList();
        float X(string[] r) => float.Parse(r[3], CultureInfo.InvariantCulture);
        float Y(string[] r) => float.Parse(r[4], CultureInfo.InvariantCulture);
        var playing = rows.Where(r => r[2] == "Playing").ToList();
        Assert.NotEmpty(playing);
        // The first playing row serves as the reference for both checks, so the hero has to begin
        // on the ground.
        float startX = X(playing[0]), groundY = Y(playing[0]);
        Assert.True(X(rows[^1]) > startX + 3f, $"the held run button moved the hero only from {startX} to {X(rows[^1])}");
        // Height grows upwards in the trace, so the top of the jump is the largest y.
        Assert.True(playing.Max(Y) > groundY + 0.8f, "the jump button did not make the hero jump");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Empty(json.RootElement.GetProperty("errors").EnumerateArray());
    }

    /// <summary>
    /// Gives one case for each CONTROL_TYPE name without the stick, plus the radial layout with it.
    /// A name added to the enum is tested without a change here.
    /// </summary>
    public static TheoryData<string, bool> Layouts()
    {
        var data = new TheoryData<string, bool>();
        foreach (var layout in Enum.GetNames<CONTROL_TYPE>()) data.Add(layout, false);
        data.Add(nameof(CONTROL_TYPE.Radial), true);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Layouts))]
    public void Every_layout_shows_its_buttons_over_the_game(string layout, bool stick)
    {
        var save = Path.Combine(_dir, "save");
        var store = FileKeyValueStore.InFolder(save);
        store.SetString(SavedKeys.CurrentController, layout);
        store.SetInt(SavedKeys.DashIsActivated, 1);
        store.SetInt(SavedKeys.UseJoyStick, stick ? 1 : 0);
        store.SetInt(SavedKeys.TouchControls, 1);         // the saved setting, not the command line
        // The child process sees only what is on disk, so the settings have to be written before
        // Run.
        store.Save();
        // The copies of all cases land in one folder, so the name carries layout and stick:
        // controls-Radial.png and controls-Radial-stick.png do not overwrite each other.
        var shot = Path.Combine(_dir, $"controls-{layout}{(stick ? "-stick" : "")}.png");
        var run = WindowProgram.Run(_dir, "--level", "1", "--data-dir", save, "--screenshot", shot, "--at-frame", "150", "--quit", "--mute");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        // Copied before the pixel checks, so the picture survives a failed check and the deletion
        // of _dir.
        CopyForInspection(shot);

        var image = PngPixels.Load(shot);
        // The buttons' pale symbols and rims show over the brown earth in both bottom corners (nothing else there is
        // that pale), and the earth shows through their discs.
        bool Pale(Raylib_cs.Color c) => c.R > 150 && c.G > 145 && c.B > 140;
        bool Earth(Raylib_cs.Color c) => c.R > c.B + 30;
        // The box is 180 x 85 = 15,300 pixels, so fewer than 2 in 100 need to be pale: thin rims
        // and symbols are enough.
        Assert.True(image.Count(0, 275, 180, 360, Pale) > 250, "no direction buttons (or stick) bottom left");
        Assert.True(image.Count(460, 275, 640, 360, Pale) > 250, "no action buttons bottom right");
        // The strip is 640 x 85 = 54,400 pixels, so over a third of it must still look like earth.
        Assert.True(image.Count(0, 275, 640, 360, Earth) > 20_000, "the buttons hide the ground");
        Assert.True(image.DistinctColours() > 60, "the buttons hide the game");
    }

    [SkippableFact]
    public void A_sign_by_the_start_shows_its_words_for_the_keyboard()
    {
        var content = SignedContent();
        var shot = Path.Combine(_dir, "sign.png");
        var run = WindowProgram.Run(_dir, new Dictionary<string, string> { ["SCROLLBOUND_CONTENT"] = content },
            "--level", "1", "--data-dir", Path.Combine(_dir, "save"), "--screenshot", shot, "--at-frame", "150", "--quit", "--mute");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        CopyForInspection(shot);
        var image = PngPixels.Load(shot);
        // The sign's blue badge and its panel's pale words above the hero.
        Assert.True(image.Count(60, 150, 260, 270, c => c.B > 150 && c.R < 80 && c.G > 80 && c.G < 140) > 20, "no sign");
        Assert.True(image.Count(0, 90, 400, 220, c => c.R > 230 && c.G > 220 && c.B > 190) > 80, "no words over the sign");
    }

    /// <summary>The game's content with level 1 holding a jump sign beside the hero's start (the real maps stay as they are).</summary>
    private string SignedContent()
    {
        // The lookup handed over answers null to whatever it is asked, so no setting read through
        // it can steer the search.
        var source = Scrollbound.Desktop.Hosting.ContentLocator.Find(_ => null);
        var copy = Path.Combine(_dir, "content");
        Directory.CreateDirectory(copy);
        // Every folder except levels is linked whole. That one has to be a real folder, because a
        // file written into a linked folder would land in the real content.
        foreach (var folder in Directory.GetDirectories(source))
            if (Path.GetFileName(folder) != "levels") Directory.CreateSymbolicLink(Path.Combine(copy, Path.GetFileName(folder)), folder);
        var levels = Path.Combine(copy, "levels");
        Directory.CreateDirectory(levels);
        // Level 1 gets no link, as writing through one would overwrite the real map.
        foreach (var file in Directory.GetFiles(Path.Combine(source, "levels")))
            if (Path.GetFileName(file) != "level-1.tmj") File.CreateSymbolicLink(Path.Combine(levels, Path.GetFileName(file)), file);
        var map = JsonNode.Parse(File.ReadAllText(Path.Combine(source, "levels", "level-1.tmj")))!;
        // First throws when the map has no object layer, and likewise below when it has no
        // PlayerStart, so a changed map fails here and not at the pixel checks.
        var objects = map["layers"]!.AsArray().First(l => (string?)l!["type"] == "objectgroup")!["objects"]!.AsArray();
        var start = objects.First(o => (string?)o!["type"] == "PlayerStart")!;
        // Added to the parsed tree itself, so ToJsonString below includes it. The sign stands 16
        // to the right of the start: a start at x = 100 puts it at 116.
        objects.Add(new JsonObject
        {
            ["id"] = 9000, ["name"] = "jump sign", ["type"] = "InformationSign", ["point"] = true, ["visible"] = true,
            ["x"] = (double)start["x"]! + 16, ["y"] = (double)start["y"]!, ["width"] = 0, ["height"] = 0, ["rotation"] = 0,
            ["properties"] = new JsonArray(new JsonObject { ["name"] = "topic", ["type"] = "string", ["value"] = "jump" }),
        });
        File.WriteAllText(Path.Combine(levels, "level-1.tmj"), map.ToJsonString());
        return copy;
    }

    /// <summary>
    /// Returns while the program is still running, unlike WindowProgram.Run, so that the test can
    /// work the mouse meanwhile.
    /// </summary>
    private static Process Start(string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        var p = Process.Start(start)!;
        // Both redirected streams have to be drained; a full pipe would block the program and it
        // would never reach its last frame.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// Waits for xdotool to end, 5 s at most, so that moves and presses arrive in the order they
    /// are written.
    /// </summary>
    private static void Xdo(string xdotool, string display, params string[] args)
    {
        var start = new ProcessStartInfo(xdotool) { RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        p.WaitForExit(5000);
    }

    private static void CopyForInspection(string shot) =>
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "window-test-" + Path.GetFileName(shot)), overwrite: true);
}
