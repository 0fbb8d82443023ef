/*
 * Checks the tool that records replays by driving the hero. One test records a catalog entry again
 * and compares it with the committed file, one records a drive that cannot reach its goal, and one
 * checks that each committed replay can be traced to what made it. Recordings go to a temporary
 * folder that Dispose removes, so the committed files stay untouched.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.ReplayRecorder;

namespace Scrollbound.Game.Tests.Levels;

[Collection(SavedProgressCollection.Name)]
public sealed class ReplayRecorderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Recording_level_1_again_gives_the_committed_replay()
    {
        var replay = ReplayCatalog.Named("level1-combat")!;
        var result = Recorder.Record(replay, _folder.Root);

        Assert.Null(result.Failure);
        Assert.Equal(_folder.File("level1-combat.txt"), result.Path);
        var committed = ReplayScript.Load(RepositoryPaths.TestDataFile(replay.File));
        var recorded = ReplayScript.Load(result.Path);
        // The events alone would not show a different length of idle frames after the last key, so
        // the last frame is compared too.
        Assert.Equal(committed.LastFrame, recorded.LastFrame);
        Assert.Equal(committed.Events, recorded.Events);
    }

    [Fact]
    public void A_drive_that_misses_its_goal_is_kept_apart_and_reported()
    {
        // The driver holds no keys, so the flag is out of reach. The last argument judges the
        // finished run: null means success, a text is the failure to report.
        var standStill = new RecordedReplay("level1-moves", 1, "stands still", 120, () => _ => new HashSet<Key>(),
            run => run.Trace[^1].State == "Finish" ? null : "never reached the flag");
        var result = Recorder.Record(standStill, _folder.Root);

        Assert.Equal("never reached the flag", result.Failure);
        Assert.Equal(_folder.File("level1-moves.failed.txt"), result.Path);
        // The folder holds this one name, which proves that nothing was written under the plain
        // name.
        Assert.Equal(["level1-moves.failed.txt"], _folder.Names());
    }

    [Fact]
    public void Every_replay_in_the_test_data_has_a_driver_in_the_catalog_or_is_a_route_bot_solution()
    {
        var files = Directory.EnumerateFiles(RepositoryPaths.TestDataFile("replays"), "*.txt");
        // A replay passes if the catalog knows its file name or if the file carries the hash of
        // the map it was solved from.
        Assert.All(files, file => Assert.True(
            ReplayCatalog.Named(Path.GetFileNameWithoutExtension(file)) is not null || Scrollbound.RouteBot.LevelFiles.HashInReplay(file) is not null,
            $"{Path.GetFileName(file)} has no driver in the catalog and is no route bot solution"));
    }
}
