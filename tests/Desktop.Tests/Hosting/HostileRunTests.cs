/*
 * Starts the real game through GameLoopFactory.Create after spoiling one thing around it, then
 * checks the exit code, the message on standard error and, where the run gets that far, the JSON
 * report on standard output. Play adds the report and data folder arguments, so a test passes just
 * what differs. Data is a path inside the temporary folder that is not created beforehand, which
 * lets a test make it a folder, a file or nothing at all. The shared collection name keeps xUnit
 * from running these tests in parallel with other classes in that collection.
 */
using System.Text;
using System.Text.Json;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Desktop.Tests.Hosting;

/// <summary>
/// The real game started headless against hostile surroundings: a damaged save, a data folder it cannot use or that
/// another instance holds, saves that fail, content that cannot be played. The run says so in one clear line, keeps
/// playing where it can, and its exit code never claims success for what failed.
/// </summary>
[Collection("real game")]
public sealed class HostileRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("scrollbound-hostile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    private AppRun Play(params string[] args) =>
        AppRun.Headless(GameLoopFactory.Create, [.. args, "--report", "-", "--data-dir", Data]);

    [Fact]
    public void A_save_with_bad_text_inside_is_set_aside_and_the_game_starts()
    {
        Directory.CreateDirectory(Data);
        // Latin-1 writes \xff as the single byte 0xFF, which can never occur in UTF-8. The JSON is
        // otherwise well formed, so this exercises the text decoding and not just the parser.
        File.WriteAllBytes(Path.Combine(Data, "preferences.json"),
            Encoding.Latin1.GetBytes("{\"format\":\"scrollbound-preferences\xff\",\"version\":1,\"sha256\":\"0\",\"entries\":[]}"));
        var run = Play("--level", "1", "--frames", "30");
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("is damaged", run.Stderr);
        // The damaged file must survive under a new name, so the player's data can still be looked
        // into.
        Assert.Contains(Directory.GetFiles(Data), f => Path.GetFileName(f).StartsWith("preferences.json.damaged-", StringComparison.Ordinal));
        var report = JsonDocument.Parse(run.Stdout).RootElement;
        Assert.Equal(1, report.GetProperty("level").GetInt32());
        Assert.Equal(30, report.GetProperty("frames").GetInt32());
        // A number here, rather than null, shows that the level really loaded with a hero in it.
        Assert.Equal(JsonValueKind.Number, report.GetProperty("hero").GetProperty("x").ValueKind);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_a_clear_error()
    {
        File.WriteAllText(Data, "not a folder");
        var run = Play("--level", "1", "--frames", "5");
        Assert.Equal(DesktopApp.ExitFailed, run.ExitCode);
        Assert.Contains($"The data folder {Data} is a file, not a folder", run.Stderr);
        // "   at " is how .NET begins a stack trace line, so its absence means the user got a
        // message and not a raw exception.
        Assert.DoesNotContain("   at ", run.Stderr);
    }

    [Fact]
    public void A_second_instance_on_the_same_data_folder_says_so_and_exits()
    {
        Directory.CreateDirectory(Data);
        // The test holds the lock itself in place of a first instance. The run after the block
        // shows that releasing it is enough to make the folder usable again.
        using (DataFolderLock.Acquire(Data))
        {
            var second = Play("--level", "1", "--frames", "5");
            Assert.Equal(DesktopApp.ExitFailed, second.ExitCode);
            Assert.Contains("Another Scrollbound is using the data folder", second.Stderr);
            Assert.DoesNotContain("   at ", second.Stderr);
        }
        Assert.Equal(0, Play("--level", "1", "--frames", "5").ExitCode);
    }

    /// <summary>
    /// Endings of the neighbouring names that a save uses beside preferences.json; a folder planted
    /// at either one makes the save fail.
    /// </summary>
    public static TheoryData<string> SaveBlockers => new() { ".tmp", ".bak" };

    [Theory]
    [MemberData(nameof(SaveBlockers))]
    public void A_run_whose_saves_fail_keeps_playing_and_ends_with_a_failure_naming_the_cause(string blocker)
    {
        Assert.Equal(0, Play("--level", "1", "--frames", "5").ExitCode); // a saved file exists
        // A file cannot be created or put in place where a folder of that name stands. It must be
        // planted after the first run, which has to save normally and exit with 0.
        Directory.CreateDirectory(Path.Combine(Data, "preferences.json" + blocker));
        var replay = Path.Combine(_dir, "right.txt");
        File.WriteAllText(replay, "1 Right down\n");

        var run = Play("--level", "1", "--frames", "400", "--input", replay);

        Assert.Equal(DesktopApp.ExitFailed, run.ExitCode);
        Assert.DoesNotContain("the game failed in frame", run.Stderr);
        Assert.Contains("Progress cannot be saved", run.Stderr);
        var report = JsonDocument.Parse(run.Stdout).RootElement;
        Assert.Equal(400, report.GetProperty("frames").GetInt32());
        Assert.Equal("Playing", report.GetProperty("state").GetString());
        // The game starts with 50 coins, so more than 50 means that pickups went on in spite of
        // the failing saves.
        Assert.True(report.GetProperty("coins").GetInt32() > 50, "the run stopped collecting coins");
    }

    [Fact]
    public void A_level_without_a_map_is_an_error_after_the_report_and_costs_nothing()
    {
        var run = Play("--level", "62", "--frames", "600");
        Assert.Equal(DesktopApp.ExitFailed, run.ExitCode);
        Assert.Contains("level-62.tmj: the level's map file does not exist", run.Stderr);
        var report = JsonDocument.Parse(run.Stdout).RootElement;
        Assert.Equal("contentError", report.GetProperty("end").GetString());
        // The run must stop almost at once instead of using up its 600 frames.
        Assert.True(report.GetProperty("frames").GetInt32() < 5, "the run went on without a level");
        Assert.Equal(JsonValueKind.Null, report.GetProperty("hero").GetProperty("y").ValueKind);
        // Passes if the saved count is 50 or if no count was saved, since 50 is also the fallback;
        // a level that could not start must not charge for it.
        Assert.Equal(50, new FileKeyValueStore(Path.Combine(Data, "preferences.json")).GetInt("Coins", 50));
    }

    [Fact]
    public void A_missing_content_folder_is_named_and_fails_the_run()
    {
        var missing = Path.Combine(_dir, "no-content");
        // Uses AppRun.Run because this case needs its own environment lookup: it answers for the
        // content variable and returns null for any other name.
        var run = AppRun.Run(GameLoopFactory.Create, name => name == "SCROLLBOUND_CONTENT" ? missing : null,
            "--headless", "--level", "1", "--frames", "60", "--data-dir", Data);
        Assert.Equal(DesktopApp.ExitFailed, run.ExitCode);
        Assert.Contains($"{missing}: the content folder does not exist", run.Stderr);
    }
}
