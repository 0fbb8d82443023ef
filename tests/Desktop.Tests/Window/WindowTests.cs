/*
 * Runs the program to its end through WindowProgram.Run and checks what it leaves behind: exit
 * code, error output, JSON report, screenshots and key recording. Run blocks until the child
 * process has ended, so its files are complete when the assertions read them. Where a run must
 * succeed, the exit code is checked first, since the files mean little after a failure. Pixel
 * checks count colours inside a box of the screenshot, given as left, top, right and bottom. Each
 * test has its own temporary folder for content, saves and results.
 */
using System.Text.Json;
using Scrollbound.Desktop.Demo;
using Scrollbound.Engine.Input;

namespace Scrollbound.Desktop.Tests.Window;

/// <summary>The demo game in a real window (under Xvfb in CI), checked through its screenshots and reports.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// The folder is also the program's working directory, and the demo runs, which pass no
    /// --data-dir, keep their data below it.
    /// </summary>
    private readonly TempFolder _temp = new("scrollbound-window-");
    private string _dir => _temp.Root;

    public void Dispose() => _temp.Dispose();

    [SkippableFact]
    public void Screenshot_of_frame_30_shows_the_scene_the_text_and_the_missing_image_stand_in()
    {
        var shot = Path.Combine(_dir, "frame30.png");
        var run = WindowProgram.Run(_dir, "--demo", "--screenshot", shot, "--at-frame", "30", "--quit", "--report", "-");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        // Comes before the checks, so that a failed one still leaves a picture to look at.
        CopyForInspection(shot);

        var image = PngPixels.Load(shot);
        // The boxes below are measured in these pixels, whatever the size of the window, so a
        // different screenshot size would make them miss their targets.
        Assert.Equal((640, 360), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 20, "the screenshot is (nearly) one flat colour");
        // The sky, the ground and the white text of the banner are all there.
        Assert.True(image.Count(0, 60, 640, 200, c => c is { R: 92, G: 148, B: 220 }) > 10_000);
        // The strip is 640 x 30 = 19,200 pixels, so this exact colour has to fill more than half
        // of it.
        Assert.True(image.Count(0, 300, 640, 330, c => c is { R: 70, G: 52, B: 40 }) > 10_000);
        // A lower bound for each channel, in place of one exact white, also counts letter edges
        // that are slightly blended with the background.
        Assert.True(image.Count(16, 12, 300, 44, c => c.R > 200 && c.G > 200 && c.B > 200) > 200, "no text in the banner");
        // The sprite whose image is missing is drawn as a magenta box and reported once.
        Assert.True(image.Count(0, 0, 640, 360, c => c is { R: 255, G: 0, B: 255 }) > 300);
        // The sprite is missing throughout the 30 frames, so a message for each frame would push
        // the count above 1.
        Assert.Equal(1, Occurrences(run.Stderr, DemoGameLoop.MissingSprite));

        // With "--report -" the report goes to standard output. Anything else printed there would
        // make this parse fail, so log lines belong on the error stream.
        using var report = JsonDocument.Parse(run.Stdout);
        // The screenshot frame is also the last one, because --quit ends the run there.
        Assert.Equal(30, report.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal("window", report.RootElement.GetProperty("mode").GetString());
        Assert.Contains(report.RootElement.GetProperty("errors").EnumerateArray(), e => e.GetString()!.Contains(DemoGameLoop.MissingSprite));
    }

    [SkippableFact]
    public void Level_1_in_the_window_shows_sky_terrain_and_the_hero()
    {
        var shot = Path.Combine(_dir, "level1.png");
        var run = WindowProgram.Run(_dir, "--level", "1", "--data-dir", Path.Combine(_dir, "save"), "--screenshot", shot,
            "--at-frame", "120", "--quit", "--mute", "--report", "-");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        CopyForInspection(shot);

        var image = PngPixels.Load(shot);
        Assert.True(image.DistinctColours() > 30, "the screenshot is (nearly) one flat colour");
        // Blue must be strong and well ahead of red: (92, 148, 220) passes since 220 > 92 + 60,
        // while a light grey such as (200, 200, 210) does not.
        bool Sky(Raylib_cs.Color c) => c.B > 180 && c.B > c.R + 60;
        // The box holds 640 x 120 = 76,800 pixels, which leaves about a third for clouds, text or
        // anything else in front of the sky.
        Assert.True(image.Count(0, 0, 640, 120, Sky) > 50_000, "no sky above");
        Assert.True(image.Count(0, 280, 640, 360, c => c.R > c.B + 30) > 30_000, "no earth below");
        Assert.True(image.Count(0, 250, 640, 275, c => c.G > c.R + 30 && c.G > c.B) > 500, "no grass on the ground");
        // The hero stands at the start, left of the screen's middle: its red plume and light armour.
        Assert.True(image.Count(60, 180, 200, 270, c => c.R > 150 && c.G < 90 && c.B < 90) > 5, "no hero plume");
        // Pale sky would pass the three brightness limits too: (160, 200, 230) does, but 230 > 160
        // + 60 makes it sky, so it is left out.
        Assert.True(image.Count(60, 180, 200, 270, c => c.R > 150 && c.G > 150 && c.B > 170 && !Sky(c)) > 20, "no hero armour");

        using var report = JsonDocument.Parse(run.Stdout);
        Assert.Equal(1, report.RootElement.GetProperty("level").GetInt32());
        Assert.Empty(report.RootElement.GetProperty("errors").EnumerateArray());
    }

    [SkippableFact]
    public void Screenshots_are_opaque_with_the_colours_the_window_shows()
    {
        // Frame 60 of a level shows its translucent title panel over the scene.
        var shot = Path.Combine(_dir, "opaque.png");
        var run = WindowProgram.Run(_dir, "--level", "3", "--data-dir", Path.Combine(_dir, "save"), "--screenshot", shot,
            "--at-frame", "60", "--quit", "--mute");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var image = PngPixels.Load(shot);
        // Drawing a translucent panel can lower the alpha of the picture itself, and a viewer
        // would then show the PNG see-through. The count of fully opaque pixels must equal width
        // times height, so one faulty pixel is enough to fail.
        Assert.Equal(image.Width * image.Height, image.Count(0, 0, image.Width, image.Height, c => c.A == 255));
        Assert.True(image.DistinctColours() > 30, "the screenshot is (nearly) one flat colour");
    }

    [SkippableFact]
    public void Screenshots_are_deterministic_and_the_frame_number_changes_the_image()
    {
        var first = Path.Combine(_dir, "a.png");
        var again = Path.Combine(_dir, "b.png");
        var later = Path.Combine(_dir, "c.png");
        Assert.Equal(0, WindowProgram.Run(_dir, "--demo", "--screenshot", first, "--at-frame", "20", "--quit", "--mute").ExitCode);
        Assert.Equal(0, WindowProgram.Run(_dir, "--demo", "--screenshot", again, "--at-frame", "20", "--quit", "--mute").ExitCode);
        Assert.Equal(0, WindowProgram.Run(_dir, "--demo", "--screenshot", later, "--at-frame", "40", "--quit", "--mute", "--scale", "1").ExitCode);
        // Whole files are compared, not just pixels. The scene may not depend on the clock or on
        // unseeded chance, and the PNG writer may not add anything that varies, such as a time
        // stamp.
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(again));
        Assert.NotEqual(File.ReadAllBytes(first), File.ReadAllBytes(later));
    }

    [SkippableFact]
    public void A_replay_drives_the_window_game_and_a_recording_of_no_keys_is_an_empty_script()
    {
        var replay = Path.Combine(_dir, "right.txt");
        // Right goes down at frame 1 and no line lets it go, so the key stays held until the run
        // ends.
        File.WriteAllText(replay, "1 Right down\n");
        var recording = Path.Combine(_dir, "keys.txt");
        var run = WindowProgram.Run(_dir, "--demo", "--frames", "60", "--quit", "--mute", "--input", replay, "--record", recording, "--report", "-");
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var report = JsonDocument.Parse(run.Stdout);
        Assert.Equal(60, report.RootElement.GetProperty("frames").GetInt32());
        // Distance equals speed when the 60 frames make up one second of running from x = 0. The
        // tolerance of two decimals takes up the rounding of 60 small steps.
        Assert.Equal(DemoGameLoop.RunSpeed, report.RootElement.GetProperty("hero").GetProperty("x").GetSingle(), 2);
        // Nobody touches the keyboard under Xvfb; replayed keys are not recorded as presses.
        var script = ReplayScript.Load(recording);
        Assert.Empty(script.Events);
        // The file is written even without events, and begins with a comment line that
        // ReplayScript.Load accepts.
        Assert.StartsWith("# ", File.ReadAllText(recording));
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        var blocker = Path.Combine(_dir, "file");
        // A plain file where a folder is needed makes the path impossible for every user; a
        // read-only folder would not stop an administrator's account.
        File.WriteAllText(blocker, "not a folder");
        var run = WindowProgram.Run(_dir, "--demo", "--screenshot", Path.Combine(blocker, "x.png"), "--at-frame", "2", "--quit", "--mute");
        Assert.Equal(DesktopApp.ExitFailed, run.ExitCode);
        // The message has to name the picture, so the tester can tell what failed to be written.
        Assert.Contains("x.png", run.Stderr);
    }

    [SkippableFact]
    public void Images_are_drawn_from_content_and_broken_images_or_a_missing_font_are_logged_once_without_a_crash()
    {
        // Content of our own: first with a broken image and no font, then with a real image in its place.
        var content = Directory.CreateDirectory(Path.Combine(_dir, "content")).FullName;
        // The sprite's name is a path relative to the content folder, so its parent folders have
        // to be created before the file.
        var sprite = Path.Combine(content, DemoGameLoop.MissingSprite);
        Directory.CreateDirectory(Path.GetDirectoryName(sprite)!);
        // The file exists but cannot be decoded, which is a different failure from the absent
        // image in the frame 30 test.
        File.WriteAllText(sprite, "this is not a PNG");
        var env = new Dictionary<string, string> { ["SCROLLBOUND_CONTENT"] = content };

        var brokenShot = Path.Combine(_dir, "broken.png");
        var broken = WindowProgram.Run(_dir, env, "--demo", "--screenshot", brokenShot, "--at-frame", "20", "--quit", "--mute");
        Assert.True(broken.ExitCode == 0, broken.Stderr);
        Assert.Equal(1, Occurrences(broken.Stderr, "cannot read image"));
        Assert.Equal(1, Occurrences(broken.Stderr, "missing font"));
        // An unreadable image gets the same magenta box as a missing one.
        Assert.True(PngPixels.Load(brokenShot).Count(0, 0, 640, 360, c => c is { R: 255, G: 0, B: 255 }) > 300);

        // A real image in its place: the screenshot just taken (the sprite shows its top-left 32x32 pixels).
        File.Copy(brokenShot, sprite, overwrite: true);
        var drawnShot = Path.Combine(_dir, "drawn.png");
        var drawn = WindowProgram.Run(_dir, env, "--demo", "--screenshot", drawnShot, "--at-frame", "20", "--quit", "--mute");
        Assert.True(drawn.ExitCode == 0, drawn.Stderr);
        // Only the word is searched for, so any complaint about an image fails the test. The font
        // is still missing and may be logged.
        Assert.DoesNotContain("image", drawn.Stderr);
        // This works only because the top-left 32x32 pixels of the copied screenshot hold no
        // magenta; otherwise the sprite would bring the colour back.
        Assert.Equal(0, PngPixels.Load(drawnShot).Count(0, 0, 640, 360, c => c is { R: 255, G: 0, B: 255 }));
    }

    /// <summary>
    /// Counts matches that do not overlap, since each search resumes behind the last match: "aa" in
    /// "aaaa" is found at 0 and 2, giving 2. The part must not be empty, or the search would never
    /// advance.
    /// </summary>
    private static int Occurrences(string text, string part)
    {
        var count = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    /// <summary>Keeps the screenshot in the test output folder so a person can look at it after the run.</summary>
    private static void CopyForInspection(string shot) =>
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "window-test-" + Path.GetFileName(shot)), overwrite: true);
}
