/*
 * Runs the desktop host headless with small scripted loops or the demo game, and checks what a
 * script would see: the exit code, the JSON report, the CSV trace and standard error. Each test
 * hands AppRun.Headless a factory and command-line arguments; the factory often stores the loop in
 * a local, so the test can read its counters once the run is over. A report path of "-" sends the
 * JSON to standard output, any other path is read back from the temporary folder. xUnit makes a
 * new instance for each test, so files are not shared between tests.
 */
using System.Text.Json;
using Scrollbound.Desktop.Demo;
using Scrollbound.Desktop.Hosting;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Input;

namespace Scrollbound.Desktop.Tests.Hosting;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly TempFolder _temp = new("scrollbound-headless-");
    private string _dir => _temp.Root;

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Report_has_every_field_with_nulls_for_what_the_game_does_not_know()
    {
        // SilentLoop tells the host nothing about a level, so the fields below must be present but
        // null; GetProperty throws if one is left out.
        var run = AppRun.Headless(_ => new SilentLoop(), "--frames", "3", "--report", "-");
        Assert.Equal(0, run.ExitCode);
        using var json = JsonDocument.Parse(run.Stdout);
        var root = json.RootElement;
        foreach (var field in new[] { "level", "scene", "state", "coins", "bullets", "points", "checkpoint", "stars" })
            Assert.Equal(JsonValueKind.Null, root.GetProperty(field).ValueKind);
        foreach (var field in new[] { "x", "y", "health", "maxHealth", "isPlaying" })
            Assert.Equal(JsonValueKind.Null, root.GetProperty("hero").GetProperty(field).ValueKind);
        Assert.Equal(3, root.GetProperty("frames").GetInt32());
        // The simulation advances 1/60 s a frame whatever the real time taken, so 3 frames give
        // 3/60 = 0.05. The wall time depends on the machine, so it is only checked for not being
        // negative.
        Assert.Equal(0.05, root.GetProperty("simSeconds").GetDouble(), 6);
        Assert.True(root.GetProperty("wallSeconds").GetDouble() >= 0);
        Assert.Equal(0, root.GetProperty("errors").GetArrayLength());
        Assert.Equal("frameLimit", root.GetProperty("end").GetString());
    }

    [Fact]
    public void Report_carries_the_games_values_and_a_headless_run_stops_when_the_level_ends()
    {
        ReportingLoop? loop = null;
        var path = Path.Combine(_dir, "report.json");
        // No --frames is given, so it is the end of the level at frame 8 that stops the run, and
        // that counts as success.
        var run = AppRun.Headless(_ => loop = new ReportingLoop { EndLevelAtFrame = 8 }, "--report", path);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(8, loop!.Frames);
        Assert.Equal(1, loop.Flushes);
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var root = json.RootElement;
        Assert.Equal(4, root.GetProperty("level").GetInt32());
        Assert.Equal("Playing", root.GetProperty("scene").GetString());
        Assert.Equal("Finish", root.GetProperty("state").GetString());
        Assert.Equal("levelEnded", root.GetProperty("end").GetString());
        // The loop's numbers follow its frame count: x grows by 0.5 a frame and coins by 1, so
        // frame 8 reports x = 4 and 8 coins.
        Assert.Equal(4f, root.GetProperty("hero").GetProperty("x").GetSingle());
        Assert.Equal(2, root.GetProperty("hero").GetProperty("health").GetInt32());
        Assert.Equal(5, root.GetProperty("hero").GetProperty("maxHealth").GetInt32());
        Assert.False(root.GetProperty("hero").GetProperty("isPlaying").GetBoolean());
        Assert.Equal(8, root.GetProperty("coins").GetInt32());
        Assert.Equal(2, root.GetProperty("stars").GetInt32());
        // A single unknown value stays null even when the values around it are known.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("bullets").ValueKind);
        Assert.Equal("a level error", root.GetProperty("errors")[0].GetString());
    }

    [Fact]
    public void Headless_run_stops_when_the_game_quits_and_defaults_to_the_frame_limit_otherwise()
    {
        SilentLoop? quitting = null;
        // The quit at frame 12 comes long before the default limit, so the frame count shows which
        // of the two stopped the run.
        AppRun.Headless(_ => quitting = new SilentLoop { QuitAtFrame = 12 });
        Assert.Equal(12, quitting!.Frames);

        SilentLoop? endless = null;
        AppRun.Headless(_ => endless = new SilentLoop());
        // The default limit is 60,000 frames, which is 1,000 simulated seconds at 60 frames a
        // second. It keeps a game that never ends from hanging a script.
        Assert.Equal(60_000, endless!.Frames);
        Assert.Equal(1, endless.Flushes);
    }

    [Fact]
    public void A_game_that_throws_fails_the_run_but_still_flushes_and_reports()
    {
        SilentLoop? loop = null;
        // The exception must not escape the host: the run turns it into a failing exit code, an
        // "end" of "crashed" and an error naming the frame, and still flushes once so progress
        // made before it is written.
        var run = AppRun.Headless(_ => loop = new SilentLoop { ThrowAtFrame = 5 }, "--report", "-");
        Assert.Equal(DesktopApp.ExitFailed, run.ExitCode);
        Assert.Equal(1, loop!.Flushes);
        using var json = JsonDocument.Parse(run.Stdout);
        Assert.Equal("crashed", json.RootElement.GetProperty("end").GetString());
        Assert.Contains("frame 5", json.RootElement.GetProperty("errors")[0].GetString());
    }

    [Fact]
    public void Trace_has_the_header_and_one_line_a_frame_with_empty_unknowns()
    {
        var path = Path.Combine(_dir, "trace.csv");
        AppRun.Headless(_ => new ReportingLoop(), "--frames", "4", "--trace", path);
        var lines = File.ReadAllLines(path);
        Assert.Equal(TraceWriter.Header, lines[0]);
        // One header and four frames make 5 lines, so lines[n] holds frame n. Frame 2 has time
        // 2/60 = 0.033333, and its unknown vx, vy, bullets and checkpoint are empty cells, not
        // zeros.
        Assert.Equal(5, lines.Length);
        // frame,time,state,x,y,vx,vy,grounded,health,coins,bullets,points,checkpoint,stars,scene
        Assert.Equal("2,0.033333,Playing,1,1.25,,,true,2,2,,100,,2,Playing", lines[2]);

        var silent = Path.Combine(_dir, "silent.csv");
        AppRun.Headless(_ => new SilentLoop(), "--frames", "1", "--trace", silent);
        // With nothing known after the time, the row still keeps its commas, so the columns line
        // up with the header.
        Assert.Equal("1,0.016667,,,,,,,,,,,,,", File.ReadAllLines(silent)[1]);
    }

    [Fact]
    public void Replay_keys_reach_the_game_in_the_frames_the_file_names()
    {
        var replay = Path.Combine(_dir, "keys.txt");
        // The file covers a comment line, key names in mixed case, and frame 0, whose event is
        // already in force in the first frame.
        File.WriteAllText(replay, "# hold right, tap space\n0 Right down\n3 space down\n4 SPACE up\n5 right up\n");
        SilentLoop? loop = null;
        var run = AppRun.Headless(_ => loop = new SilentLoop(), "--frames", "6", "--input", replay);
        Assert.Equal(0, run.ExitCode);
        // Entry n of the array is frame n + 1. Space goes down at 3 and up at 4, so it is held in
        // frame 3 alone; Right goes up at 5, so frames 5 and 6 hold nothing.
        Assert.Equal(
            new[] { "Right", "Right", "Right Space", "Right", "", "" },
            loop!.HeldPerFrame.Select(keys => string.Join(' ', keys)));
    }

    [Fact]
    public void Demo_replay_runs_to_the_flag_and_collects_every_coin()
    {
        var replay = Path.Combine(_dir, "run.txt");
        File.WriteAllText(replay, "1 Right down\n");
        var run = AppRun.Headless(o => new DemoGameLoop(o), "--input", replay, "--report", "-");
        using var json = JsonDocument.Parse(run.Stdout);
        var root = json.RootElement;
        Assert.Equal("levelEnded", root.GetProperty("end").GetString());
        Assert.Equal("Finish", root.GetProperty("state").GetString());
        // Counts the multiples of the spacing that lie strictly before the flag. With a flag at 10
        // and a spacing of 3 that is ceil(3.33) - 1 = 3; with a spacing of 2 it is 5 - 1 = 4, as a
        // coin on the flag itself is left out.
        var coins = (int)MathF.Ceiling(DemoGameLoop.FlagX / DemoGameLoop.CoinSpacing) - 1;
        Assert.Equal(coins, root.GetProperty("coins").GetInt32());
        // Distance over speed gives seconds, times 60 gives frames. The range below allows one
        // frame either way for rounding and for the frame in which the key takes effect.
        var expectedFrames = (int)MathF.Ceiling(DemoGameLoop.FlagX / DemoGameLoop.RunSpeed * 60f);
        Assert.InRange(root.GetProperty("frames").GetInt32(), expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void Game_sounds_reach_the_audio_output_it_was_given()
    {
        var replay = Path.Combine(_dir, "jump.txt");
        File.WriteAllText(replay, "5 Space down\n6 Space up\n");
        var audio = new RecordingAudioOutput();
        // The factory copies the options with the recording output put in, so the rest of the
        // host's setup still reaches the game.
        AppRun.Headless(o => new DemoGameLoop(o with { Audio = audio }), "--frames", "10", "--input", replay);
        // One press in ten frames must give exactly one event; a sound repeated while the key is
        // held would fail here.
        var jump = Assert.Single(audio.Events);
        Assert.Equal((RecordingAudioOutput.EventKind.Sound, "demo_beep"), (jump.Kind, jump.Clip!.Name));
        Assert.Equal(1, audio.CountSounds("demo_beep"));
    }

    [Fact]
    public void A_bad_replay_file_names_file_and_line_and_exits_2()
    {
        var replay = Path.Combine(_dir, "bad.txt");
        File.WriteAllText(replay, "1 Right down\n\n2 Jump down\n");
        var run = AppRun.Headless(_ => new SilentLoop(), "--input", replay);
        Assert.Equal(DesktopApp.ExitUsage, run.ExitCode);
        Assert.Contains($"{replay}:3:", run.Stderr);
        // The replay is read before the game is created, so a usage error never starts a loop.
        Assert.Equal(0, run.LoopsCreated);

        var missing = AppRun.Headless(_ => new SilentLoop(), "--input", Path.Combine(_dir, "none.txt"));
        Assert.Equal(DesktopApp.ExitUsage, missing.ExitCode);
        Assert.Contains("none.txt", missing.Stderr);
    }

    [Fact]
    public void A_report_that_cannot_be_written_fails_the_run()
    {
        // The parent folders do not exist and the host does not make them, so the write fails
        // after the game itself ran normally.
        var run = AppRun.Headless(_ => new SilentLoop(), "--frames", "1", "--report", Path.Combine(_dir, "no", "such", "dir", "r.json"));
        Assert.Equal(DesktopApp.ExitFailed, run.ExitCode);
        Assert.Contains("r.json", run.Stderr);
    }

    [Fact]
    public void Headless_keys_stay_released_without_a_replay()
    {
        SilentLoop? loop = null;
        AppRun.Headless(_ => loop = new SilentLoop(), "--frames", "2");
        // Guards against a headless run picking up keys from anywhere but a replay file.
        Assert.All(loop!.HeldPerFrame, keys => Assert.Empty(keys));
        Assert.False(loop.Input.GetKey(Key.Right));
    }
}
