using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Level;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.WorldMap;
using Scrollbound.RouteBot;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// World 1 is sixteen maps in a row: each one has a layout, only the sixteenth ends the world, and finishing a level
/// leaves the next one open on the world map (level 12 no longer leads back to itself).
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class WorldOneOrderTests
{
    public static TheoryData<int> WorldOneLevels() => new(LevelNumbering.LevelsOfWorld(1));

    private static TiledMap Map(int level)
    {
        var file = LevelResources.MapFile(RepositoryPaths.Content, level);
        Assert.True(File.Exists(file), $"level {level} has no map ({file})");
        var loaded = TiledMapLoader.Load(file);
        Assert.True(loaded.Succeeded, $"level {level}: {string.Join("; ", loaded.Problems)}");
        return loaded.Value!;
    }

    [Theory]
    [MemberData(nameof(WorldOneLevels))]
    public void Every_level_of_world_one_has_a_forest_map_and_only_the_last_ends_the_world(int level)
    {
        var p = Map(level).Properties;
        Assert.Equal(1, p.GetInt("world"));
        Assert.Equal(level == LevelNumbering.LastLevelOfWorld(1), p.GetBool("isLastLevelOfWorld"));
        Assert.Equal("world1", p.GetString("music"));
    }

    [Fact]
    public void Finishing_level_twelve_opens_level_thirteen_on_the_map()
    {
        using var run = Finish(12);
        var next = OpenTheMap(run, 13);
        Assert.True(next.isAvailable, "level 13 is not available after level 12");
        Assert.True(next.Button!.IsUsable, "level 13 cannot be entered after level 12");
    }

    [Fact]
    public void Finishing_level_sixteen_ends_the_world_with_no_next_level_to_play()
    {
        using var run = Finish(16);
        Assert.True(Component.FindObjectOfType<LevelManager>()!.isLastLevelOfWorld);
        var next = OpenTheMap(run, 17);
        Assert.False(next.Button!.IsUsable, "a level past the end of world 1 can be entered while the star gate to world 2 is shut");
    }

    /// <summary>Plays the level's solution replay to its flag.</summary>
    private static GameRun Finish(int level)
    {
        var run = new GameRun(level);
        run.Play(ReplayScript.Load(LevelFiles.ReplayPath(RepositoryPaths.TestDataFile("replays"), level)));
        Assert.Equal("Finish", run.Trace[^1].State);
        return run;
    }

    /// <summary>Lets the tally end and the world map open; returns the map's button of <paramref name="nextLevel"/>.</summary>
    private static MainMenu_Level OpenTheMap(GameRun run, int nextLevel)
    {
        run.Game.Input.ReleaseAll();
        for (int i = 0; i < 500 && run.Game.World.ActiveScene.Name != "MainMenu"; i++) run.Step();
        for (int i = 0; i < 30; i++) run.Step();
        Assert.Equal("MainMenu", run.Game.World.ActiveScene.Name);
        return GameObject.Find($"Level {nextLevel}")!.GetComponent<MainMenu_Level>()!;
    }
}
