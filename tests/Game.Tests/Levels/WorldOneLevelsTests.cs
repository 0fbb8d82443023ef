using System.Text.RegularExpressions;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.WorldMap;
using Scrollbound.RouteBot;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// World 1's levels on the world map: after the last level with a layout, its solution replay (found by the route bot,
/// played by <see cref="LevelSolutionTests"/>) leads back to the map, where the next level is shown as coming soon.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class WorldOneLevelsTests
{
    private static string ReplayFile(int level) => LevelFiles.ReplayPath(RepositoryPaths.TestDataFile("replays"), level);

    [Fact]
    public void After_the_last_level_with_a_layout_the_map_shows_the_next_one_coming_soon()
    {
        int last = LevelsInContent().Max();
        using var run = new GameRun(last);
        // A save that has come this far: the last level's world reached, every star gate up to it open.
        GlobalValue.CurrentWorld = LevelNumbering.WorldOfLevel(last);
        GlobalValue.Stars = 3 * last;
        run.Play(ReplayScript.Load(ReplayFile(last)));
        Assert.Equal("Finish", run.Trace[^1].State);
        run.Game.Input.ReleaseAll();
        for (int i = 0; i < 500 && run.Game.World.ActiveScene.Name != "MainMenu"; i++) run.Step();
        for (int i = 0; i < 30; i++) run.Step();
        Assert.Equal("MainMenu", run.Game.World.ActiveScene.Name);
        var done = Button(last);
        var next = Button(last + 1);
        Assert.Equal(LevelButtonState.Open, done.Look!.State);
        Assert.True(done.Look.IsCurrent);
        Assert.True(done.Button!.IsUsable);
        Assert.False(next.isAvailable);
        Assert.True(next.comingSoonText!.GameObject.ActiveInHierarchy);
        Assert.False(next.Button!.IsUsable);                               // no layout: it cannot be entered
    }

    private static MainMenu_Level Button(int level) =>
        GameObject.Find($"Level {level}")!.GetComponent<MainMenu_Level>()!;

    private static List<int> LevelsInContent() =>
        Directory.EnumerateFiles(Path.Combine(RepositoryPaths.Content, "levels"), "level-*.tmj")
            .Select(f => Regex.Match(Path.GetFileName(f), @"^level-(\d+)\.tmj$"))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .Order().ToList();
}
