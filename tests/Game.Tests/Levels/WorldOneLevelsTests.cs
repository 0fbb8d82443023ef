using Scrollbound.Engine.Core;
using Scrollbound.Game.WorldMap;
using System.Text.RegularExpressions;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// World 1's levels after the tutorial: each one has a solution replay, recorded by its driver, that plays to the flag
/// without a death and takes all three stars (so every star is reachable). When a layout changes, record the replays again with
/// SCROLLBOUND_RECORD_REPLAYS=1.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class WorldOneLevelsTests
{
    private static readonly Dictionary<int, (Func<StepDriver> Driver, string Blurb)> Drivers = new()
    {
        [2] = (Level2Driver.Create, "wall jumps up cliffs and a chimney, drops through platforms"),
        [3] = (Level3Driver.Create, "dashes along the floor, jumps and dashes over wide pits"),
        [4] = (Level4Driver.Create, "wall-jump shafts and a one-way platform ladder up a tall map"),
        [5] = (Level5Driver.Create, "a cave: floor dash under a low roof, a drop, a crawl, a shaft out, a wide pit"),
        [6] = (Level6Driver.Create, "the finale: pits, a chimney, ladders, drops, a cave and long dashes"),
        [7] = (Level7Driver.Create, "slimes on the flats and a step, pits, platforms to the stars"),
        [8] = (Level8Driver.Create, "one-way platforms over a long gap, slimes on them, perches for the stars"),
        [9] = (Level9Driver.Create, "the long dash: wide pits, a low roof, a pillar and slimes on the field"),
        [10] = (Level10Driver.Create, "the tower: shafts, a zigzag ladder and slimes on the way up a tall map"),
        [11] = (Level11Driver.Create, "drops and climbs: a cliff, a bridge, a chimney, a drop shaft, slimes on platforms"),
        [12] = (Level12Driver.Create, "world 1's finale: slimes, platform hops, a cliff, a leap, a low roof and a step"),
    };

    public static TheoryData<int> Levels() => new(Drivers.Keys.Order());

    private static string ReplayFile(int level) => level == 1 ? "replays/level1-moves.txt" : $"replays/level{level}-solution.txt";

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void Record_the_solution_replay_when_asked(int level)
    {
        Skip.IfNot(Environment.GetEnvironmentVariable("SCROLLBOUND_RECORD_REPLAYS") == "1", "records replays only with SCROLLBOUND_RECORD_REPLAYS=1");
        using var run = new GameRun(level);
        var driver = Drivers[level].Driver();
        var script = run.Drive(driver.Create(), 12_000);
        var last = run.Trace[^1];
        script.Save(GameRun.TestData(ReplayFile(level)), $"level {level}: {Drivers[level].Blurb}");   // kept to look at a failed drive
        Assert.True(last.State == "Finish",
            $"level {level}: the driver stopped after move {driver.Done} of {driver.Count} at ({last.X:0.00}, {last.Y:0.00}), state {last.State}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solution_replay_reaches_the_flag_without_dying_and_takes_every_star(int level)
    {
        using var run = new GameRun(level);
        run.Play(ReplayScript.Load(GameRun.TestData(ReplayFile(level))));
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
        run.Play(ReplayScript.Load(GameRun.TestData(ReplayFile(last))));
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
            var file = GameRun.TestData(ReplayFile(level));
            Assert.True(File.Exists(file), $"level {level} has no solution replay ({file})");
            Assert.True(ReplayScript.Load(file).LastFrame > 0, $"the solution replay of level {level} is empty");
            Assert.True(level == 1 || Drivers.ContainsKey(level), $"level {level} has no driver to record its replay again");
        }
    }

    private static List<int> LevelsInContent() =>
        Directory.EnumerateFiles(Path.Combine(GameRun.ContentRoot, "levels"), "level-*.tmj")
            .Select(f => Regex.Match(Path.GetFileName(f), @"^level-(\d+)\.tmj$"))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .Order().ToList();
}
