using System.Globalization;
using System.Text;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.RouteBot;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// The route bot's runs share the content loaded once (<see cref="ContentCache"/>): a run from the cache plays a
/// replay frame for frame as a run that read every file, however many runs used the cache before it.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class RouteBotContentCacheTests
{
    private static string Arena(string name) => Path.Combine(RepositoryPaths.Content, "levels", "test", $"{name}.tmj");

    /// <summary>Levels (with a test map played as level 1, or none) and their solution replays: enemies, a chest, a boss.</summary>
    public static TheoryData<int, string?, string> Replays => new()
    {
        { 2, null, "replays/level2-solution.txt" },
        { 3, null, "replays/level3-solution.txt" },
        { 1, "boss-2", "replays/boss-2-solution.txt" },
    };

    /// <summary>Every frame: the state, the hero's place, health and frame, and every enemy's place and health.</summary>
    private static string Trace(int level, string? map, string replay, Game.App.GameContent? content)
    {
        using var run = new BotRun(RepositoryPaths.Content, level, map, content);
        var script = ReplayScript.Load(RepositoryPaths.TestDataFile(replay));
        var input = new ReplayScriptPlayer(script);
        var trace = new StringBuilder();
        while (run.Frame < script.LastFrame + SolutionCheck.ExtraFrames && !run.Finished)
        {
            run.ApplyReplay(input);
            trace.Append(CultureInfo.InvariantCulture, $"{run.Frame} {run.State}");
            if (run.Hero is { } h)
                trace.Append(CultureInfo.InvariantCulture, $" hero {h.Transform.Position.X:R} {h.Transform.Position.Y:R} {h.Health}");
            foreach (var e in World.Current!.FindObjectsOfType<Enemy>())
                trace.Append(CultureInfo.InvariantCulture, $" {e.GameObject.Name} {e.Transform.Position.X:R} {e.Transform.Position.Y:R} {e.isDead}");
            trace.Append('\n');
        }
        trace.Append(CultureInfo.InvariantCulture, $"finished {run.Finished} failed {run.Failed} fight hits {run.FightHits}");
        return trace.ToString();
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void Runs_from_the_cache_play_a_replay_as_a_run_from_disk(int level, string? arena, string replay)
    {
        string? map = arena == null ? null : Arena(arena);
        var fromDisk = Trace(level, map, replay, content: null);
        var cached = ContentCache.For(RepositoryPaths.Content, level, map);

        var first = Trace(level, map, replay, cached);
        var second = Trace(level, map, replay, cached);

        Assert.Contains("finished True failed False", fromDisk);
        Assert.Equal(fromDisk, first);
        Assert.Equal(fromDisk, second);
    }

    [Fact]
    public void The_cache_keeps_one_content_per_folder_and_map()
    {
        var level2 = ContentCache.For(RepositoryPaths.Content, 2, null);

        Assert.Same(level2, ContentCache.For(RepositoryPaths.Content, 3, null));
        Assert.Same(level2, ContentCache.For(RepositoryPaths.Content + Path.DirectorySeparatorChar + ".", 2, null));
        Assert.NotSame(level2, ContentCache.For(RepositoryPaths.Content, 1, Arena("boss-2")));
        Assert.Same(ContentCache.For(RepositoryPaths.Content, 1, Arena("boss-2")), ContentCache.For(RepositoryPaths.Content, 1, Arena("boss-2")));
    }

    [Fact]
    public void A_game_refuses_content_loaded_from_another_folder()
    {
        var other = Path.Combine(Path.GetTempPath(), "scrollbound-other-content");
        var content = ContentCache.For(RepositoryPaths.Content, 2, null);

        var e = Assert.Throws<ArgumentException>(() => new Game.App.ScrollboundGame(new Game.App.GameSetup { ContentRoot = other, Level = 2, Content = content }));
        Assert.Contains(other, e.Message);
    }
}
