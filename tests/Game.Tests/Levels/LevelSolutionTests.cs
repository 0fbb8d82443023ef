using Scrollbound.Engine.Input;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.RouteBot;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// Every level's solution replay, found by the route bot along the route drawn in the map, belongs to the map as it is,
/// plays to the flag without a death and takes every star of the level.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class LevelSolutionTests
{
    public static TheoryData<int> Levels() => new(LevelFiles.Levels(RepositoryPaths.Content));

    private static string ReplayFile(int level) => LevelFiles.ReplayPath(RepositoryPaths.TestDataFile("replays"), level);

    [Fact]
    public void The_content_has_levels()
    {
        Assert.NotEmpty(LevelFiles.Levels(RepositoryPaths.Content));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solution_replay_was_made_from_the_map_as_it_is(int level)
    {
        var file = ReplayFile(level);
        Assert.True(File.Exists(file), $"level {level} has no solution replay ({file}): draw its route and run {LevelFiles.RegenerateCommand(level)}");
        var map = LevelFiles.MapPath(RepositoryPaths.Content, level);
        Assert.True(LevelFiles.HashInReplay(file) == LevelFiles.MapHash(map),
            $"level {level} changed since its solution replay was made: run {LevelFiles.RegenerateCommand(level)}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solution_replay_reaches_the_flag_without_dying_and_takes_every_star(int level)
    {
        using var run = new GameRun(level);
        run.Play(ReplayScript.Load(ReplayFile(level)));
        var t = run.Trace;

        int finish = t.FindIndex(r => r.State == "Finish");
        Assert.True(finish > 0, $"level {level}: the replay never reached the flag (last at ({t[^1].X:0.00}, {t[^1].Y:0.00}), {t[^1].State}); run {LevelFiles.RegenerateCommand(level)}");
        int playing = t.FindIndex(r => r.Playing);
        // A conversation holds the hero out of play too: a death is the hero's health gone or the game-over state.
        var death = t.Skip(playing).Take(finish - playing).FirstOrDefault(r => r.Health <= 0 || r.State == "Dead");
        Assert.True(death == null, $"level {level}: the hero died at frame {death?.Frame} near ({death?.X:0.00}, {death?.Y:0.00})");
        var missed = Enumerable.Range(1, 3).Where(id => !GlobalValue.IsScrollLevelAte(id, LevelNumbering.WorldOfLevel(level), level)).ToList();
        Assert.True(missed.Count == 0, $"level {level}: the replay did not take star(s) {string.Join(", ", missed)}");
    }
}
