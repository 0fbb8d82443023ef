using System.Text.Json;

namespace Scrollbound.Desktop.Tests.Hosting;

/// <summary>The program running the real game headless.</summary>
[Collection("real game")]
public sealed class GameRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("scrollbound-run-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_fresh_start_of_level_1_is_playing_after_300_frames_with_the_starting_wallet()
    {
        var run = AppRun.Headless(GameLoopFactory.Create, "--level", "1", "--frames", "300", "--report", "-", "--data-dir", _dir);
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
    public void Coins_collected_in_one_run_are_in_the_wallet_of_the_next()
    {
        var replay = Path.Combine(_dir, "run.txt");
        File.WriteAllText(replay, "1 Right down\n");
        var first = AppRun.Headless(GameLoopFactory.Create, "--level", "1", "--frames", "400", "--input", replay, "--report", "-", "--data-dir", _dir);
        int coins = JsonDocument.Parse(first.Stdout).RootElement.GetProperty("coins").GetInt32();
        Assert.True(coins > 50, $"the run collected no coin ({coins})");
        var second = AppRun.Headless(GameLoopFactory.Create, "--level", "1", "--frames", "10", "--report", "-", "--data-dir", _dir);
        Assert.Equal(coins, JsonDocument.Parse(second.Stdout).RootElement.GetProperty("coins").GetInt32());
    }

    [Theory]
    [InlineData(1, "level1-solution.txt")]
    [InlineData(7, "level7-solution.txt")]
    public void The_program_plays_a_solution_replay_to_the_flag_as_the_test_harness_does(int level, string replay)
    {
        string? file = null;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null && file == null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "tests", "TestData", "replays", replay);
            if (File.Exists(candidate)) file = candidate;
        }
        Assert.NotNull(file);
        var run = AppRun.Headless(GameLoopFactory.Create, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input", file!, "--report", "-",
            "--data-dir", Path.Combine(_dir, "l" + level));
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var report = JsonDocument.Parse(run.Stdout);
        Assert.Equal("Finish", report.RootElement.GetProperty("state").GetString());
        Assert.Equal("levelEnded", report.RootElement.GetProperty("end").GetString());
    }
}
