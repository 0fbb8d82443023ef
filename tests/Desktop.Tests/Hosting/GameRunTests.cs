/*
 * Runs the game in-process through AppRun.Headless with the loop from GameLoopFactory.Create, then
 * reads the JSON report that "--report -" sends to stdout. Saved progress lives in the folder
 * passed as --data-dir, so runs that share it within a test see each other's results, and their
 * order matters. The shared collection name keeps these tests from running in parallel with others
 * in that collection.
 */
using System.Text.Json;

namespace Scrollbound.Desktop.Tests.Hosting;

/// <summary>The program running the real game headless.</summary>
[Collection("real game")]
public sealed class GameRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with its own folder and
    /// no saved progress.
    /// </summary>
    private readonly TempFolder _temp = new("scrollbound-run-");
    private string _dir => _temp.Root;

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_fresh_start_of_level_1_is_playing_after_300_frames_with_the_starting_wallet()
    {
        var run = AppRun.Headless(GameLoopFactory.Create, "--level", "1", "--frames", "300", "--report", "-", "--data-dir", _dir);
        // Assert.True is used rather than Assert.Equal so that a failure shows what the program
        // printed to stderr.
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var report = JsonDocument.Parse(run.Stdout);
        var r = report.RootElement;
        Assert.Equal("Playing", r.GetProperty("state").GetString());
        Assert.Equal((50, 3, 0, 0), (r.GetProperty("coins").GetInt32(), r.GetProperty("bullets").GetInt32(),
            r.GetProperty("points").GetInt32(), r.GetProperty("checkpoint").GetInt32()));
        Assert.True(r.GetProperty("hero").GetProperty("isPlaying").GetBoolean());
        Assert.Empty(r.GetProperty("errors").EnumerateArray());
    }

    [Fact]
    public void From_launch_a_fresh_data_folder_plays_level_1_and_one_that_has_played_opens_the_home_scene()
    {
        var first = AppRun.Headless(GameLoopFactory.Create, "--frames", "300", "--report", "-", "--data-dir", _dir);
        Assert.True(first.ExitCode == 0, first.Stderr);
        var r = JsonDocument.Parse(first.Stdout).RootElement;
        Assert.Equal("Playing", r.GetProperty("scene").GetString());
        Assert.Equal(1, r.GetProperty("level").GetInt32());

        // Same arguments and same folder as the first run: only what that run left on disk can
        // change the opening scene.
        var second = AppRun.Headless(GameLoopFactory.Create, "--frames", "300", "--report", "-", "--data-dir", _dir);
        Assert.True(second.ExitCode == 0, second.Stderr);
        r = JsonDocument.Parse(second.Stdout).RootElement;
        Assert.Equal("MainMenu", r.GetProperty("scene").GetString());
        // The home scene has no level, yet the key must still be written with a JSON null, as
        // GetProperty throws when a key is missing.
        Assert.Equal(JsonValueKind.Null, r.GetProperty("level").ValueKind);
        Assert.Equal(JsonValueKind.Null, r.GetProperty("state").ValueKind);
        Assert.Empty(r.GetProperty("errors").EnumerateArray());

        var level = AppRun.Headless(GameLoopFactory.Create, "--level", "3", "--frames", "10", "--report", "-", "--data-dir", _dir);
        r = JsonDocument.Parse(level.Stdout).RootElement;
        Assert.Equal("Playing", r.GetProperty("scene").GetString());   // --level still opens a level directly
        Assert.Equal(3, r.GetProperty("level").GetInt32());
    }

    [Fact]
    public void Coins_collected_in_one_run_are_in_the_wallet_of_the_next()
    {
        var replay = Path.Combine(_dir, "run.txt");
        // Right is pressed and no line releases it.
        File.WriteAllText(replay, "1 Right down\n");
        var first = AppRun.Headless(GameLoopFactory.Create, "--level", "1", "--frames", "400", "--input", replay, "--report", "-", "--data-dir", _dir);
        int coins = JsonDocument.Parse(first.Stdout).RootElement.GetProperty("coins").GetInt32();
        // A fresh wallet holds 50, so this proves a coin was picked up. Without it, the comparison
        // below could pass at 50 against 50 even if nothing had been saved.
        Assert.True(coins > 50, $"the run collected no coin ({coins})");
        var second = AppRun.Headless(GameLoopFactory.Create, "--level", "1", "--frames", "10", "--report", "-", "--data-dir", _dir);
        Assert.Equal(coins, JsonDocument.Parse(second.Stdout).RootElement.GetProperty("coins").GetInt32());
    }

    [Theory]
    [InlineData(1, "level1-solution.txt")]
    [InlineData(7, "level7-solution.txt")]
    public void The_program_plays_a_solution_replay_to_the_flag_as_the_test_harness_does(int level, string replay)
    {
        var file = RepositoryPaths.TestDataFile(Path.Combine("replays", replay));
        Assert.True(File.Exists(file), file);
        // No --frames limit is given: the run has to stop because the level ended, which the "end"
        // value confirms below.
        var run = AppRun.Headless(GameLoopFactory.Create, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input", file, "--with-dash", "--report", "-",
            "--data-dir", Path.Combine(_dir, "l" + level));
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var report = JsonDocument.Parse(run.Stdout);
        Assert.Equal("Finish", report.RootElement.GetProperty("state").GetString());
        Assert.Equal("levelEnded", report.RootElement.GetProperty("end").GetString());
    }
}
