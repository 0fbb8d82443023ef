using System.Text.RegularExpressions;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.WorldMap;
using Scrollbound.ReplayRecorder;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// World 1's levels after the tutorial: each one has a solution replay, recorded by its driver, that plays to the flag
/// without a death and takes all three stars (so every star is reachable). When a layout changes, record the replays
/// again with the replay recorder (tools/ReplayRecorder).
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class WorldOneLevelsTests
{
    public static TheoryData<int> Levels() =>
        new(ReplayCatalog.All.Where(r => r.Name.EndsWith("-solution", StringComparison.Ordinal)).Select(r => r.Level).Order());

    private static string ReplayFile(int level) =>
        (ReplayCatalog.SolutionOf(level) ?? throw new ArgumentException($"level {level} has no solution replay", nameof(level))).File;

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solution_replay_reaches_the_flag_without_dying_and_takes_every_star(int level)
    {
        using var run = new GameRun(level);
        run.Play(ReplayScript.Load(RepositoryPaths.TestDataFile(ReplayFile(level))));
        var t = run.Trace;

        int finish = t.FindIndex(r => r.State == "Finish");
        Assert.True(finish > 0, $"level {level}: the replay never reached the flag (last at ({t[^1].X:0.00}, {t[^1].Y:0.00}), {t[^1].State})");
        int playing = t.FindIndex(r => r.Playing);
        var death = t.Skip(playing).Take(finish - playing).FirstOrDefault(r => !r.Playing);
        Assert.True(death == null, $"level {level}: the hero died at frame {death?.Frame} near ({death?.X:0.00}, {death?.Y:0.00})");
        var missed = Enumerable.Range(1, 3).Where(id => !GlobalValue.IsScrollLevelAte(id, 1, level)).ToList();
        Assert.True(missed.Count == 0, $"level {level}: the replay did not take star(s) {string.Join(", ", missed)}");
    }

    [Fact]
    public void After_the_last_level_with_a_layout_the_map_shows_the_next_one_coming_soon()
    {
        int last = LevelsInContent().Max();
        using var run = new GameRun(last);
        run.Play(ReplayScript.Load(RepositoryPaths.TestDataFile(ReplayFile(last))));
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

    [Fact]
    public void Every_level_in_the_content_has_a_solution_replay()
    {
        var levels = LevelsInContent();
        Assert.NotEmpty(levels);
        foreach (int level in levels)
        {
            var replay = ReplayCatalog.SolutionOf(level);
            Assert.True(replay is not null, $"level {level} has no solution replay with a driver to record it again");
            var file = RepositoryPaths.TestDataFile(replay.File);
            Assert.True(File.Exists(file), $"level {level} has no solution replay ({file})");
            Assert.True(ReplayScript.Load(file).LastFrame > 0, $"the solution replay of level {level} is empty");
        }
    }

    private static List<int> LevelsInContent() =>
        Directory.EnumerateFiles(Path.Combine(RepositoryPaths.Content, "levels"), "level-*.tmj")
            .Select(f => Regex.Match(Path.GetFileName(f), @"^level-(\d+)\.tmj$"))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .Order().ToList();
}
