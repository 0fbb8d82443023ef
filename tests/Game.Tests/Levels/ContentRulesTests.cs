/*
 * Writes small levels to a temporary TestLevel and runs the content checker's pit and replay rules
 * on them. Most replay tests follow one path: write the map, let RouteSearch solve it, store the
 * replay with the map's hash, then check the two against each other. Order matters, because the
 * stored hash belongs to the map file as it was at that moment, and a later write makes the replay
 * stale. Tests that change the map on purpose either expect that refusal or save the replay again
 * with the new hash, to reach the rule behind it.
 */
using Scrollbound.ContentCheck;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.RouteBot;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>The content checker's level rules about pits and the committed solution replays.</summary>
[Collection(SavedProgressCollection.Name)]
public class ContentRulesTests
{
    /// <summary>
    /// Reads the file anew on each call, so a map loaded after level.Write shows the latest
    /// version.
    /// </summary>
    private static TiledMap Load(TestLevel level) => TiledMapLoader.Load(level.MapPath).Value!;

    /// <summary>
    /// The second value only tells whether problems are expected; the count checked below is two,
    /// one for each pit.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_pit_needs_a_dead_zone_below_it(bool deadZones, int problems)
    {
        using var level = new TestLevel();
        // Pits are given by first and last column, both included: (14, 15) spans x 14 to 16, as
        // the message below words it.
        level.Write([(14, 15), (25, 27)], star: null, route: [(3, 3), (36, 3)], deadZones: deadZones);

        var found = PitRules.Check(Load(level));

        Assert.Equal(problems == 0 ? 0 : 2, found.Count);
        if (problems > 0) Assert.Contains("the pit from x 14 to 16", found[0].ToString());
    }

    [Fact]
    public void A_dead_zone_under_half_a_pit_leaves_the_other_half_open()
    {
        using var level = new TestLevel();
        // The pit covers columns 14 to 17. The zone starts at 448 and is 64 wide, which at 32 map
        // pixels a unit is x 14 to 16, so columns 16 and 17 stay open and are named by their
        // centres, 16.5 and 17.5.
        level.Write([(14, 17)], star: null, route: [(3, 3), (36, 3)], deadZones: false,
            extraObjects: """{"id":80,"name":"","type":"DeadZone","x":448,"y":352,"width":64,"height":32,"rotation":0,"visible":true}""");

        var found = Assert.Single(PitRules.Check(Load(level)));

        Assert.Contains("at x 16.5, 17.5", found.ToString());
    }

    [Fact]
    public void A_level_changed_after_its_replay_was_made_is_refused_with_the_command_to_run()
    {
        using var level = new TestLevel();
        level.Write([], star: null, route: [(3, 3), (36, 3)]);
        SolutionWriter.Write(level.Content, level.Replays, new RouteSearch(level.Content, 1).Solve());
        // The fresh replay must pass first, so that the problem found below can only come from the
        // changed file.
        Assert.Empty(ReplayRules.Check(level.Content, level.Replays, 1, Load(level), chestsRequired: false));

        // A trailing line break leaves the level itself the same, yet the replay is refused: the
        // comparison is of the file, not of the parsed map.
        File.AppendAllText(level.MapPath, "\n");
        var problem = Assert.Single(ReplayRules.Check(level.Content, level.Replays, 1, Load(level), chestsRequired: false));

        Assert.Contains("changed since its solution replay was made", problem.ToString());
        Assert.Contains("dotnet run --project tools/RouteBot -- 1", problem.ToString());
    }

    [Fact]
    public void A_star_the_committed_replay_does_not_take_is_refused()
    {
        using var level = new TestLevel();
        level.Write([], star: null, route: [(3, 3), (36, 3)]);
        var solution = new RouteSearch(level.Content, 1).Solve();
        // The star is placed after the replay was made, and the replay's fingerprint brought up to date by hand.
        level.Write([], star: (20f, 9f), route: [(3, 3), (36, 3)]);
        var file = LevelFiles.ReplayPath(level.Replays, 1);
        // With the hash of the new map in the header the replay counts as current, and the missed
        // star is left as the single problem.
        BotKeyMap.ToReplay(solution.Frames).Save(file, LevelFiles.HashPrefix + LevelFiles.MapHash(level.MapPath));

        var problem = Assert.Single(ReplayRules.Check(level.Content, level.Replays, 1, Load(level), chestsRequired: false));

        Assert.Contains("star 1 at (20, 9) is not taken by the solution replay", problem.ToString());
    }

    /// <summary>
    /// Stands the chest on the ground, within the hero's reach.
    /// </summary>
    private static string ChestAt(float x) => TestLevel.Point(70, "Chest", x, TestLevel.GroundTop);

    [Fact]
    public void Chests_are_required_once_a_chest_template_exists_and_a_level_places_one()
    {
        using var level = new TestLevel();
        // The temporary content already holds a chest template, so the two checks below differ
        // only in whether a level places a chest.
        Assert.Contains("Chest", ReplayRules.ChestTemplates(level.Content));
        level.Write([], star: null, route: [(3, 3), (36, 3)]);
        Assert.False(ReplayRules.ChestsRequired(level.Content, [Load(level)]));
        level.Write([], star: null, route: [(3, 3), (36, 3)], extraObjects: ChestAt(20));
        Assert.True(ReplayRules.ChestsRequired(level.Content, [Load(level)]));

        level.Write([], star: null, route: [(3, 3), (36, 3)]);
        SolutionWriter.Write(level.Content, level.Replays, new RouteSearch(level.Content, 1).Solve());
        // The requirement is passed in by hand, since this level alone, without a chest, would not
        // raise it.
        Assert.Contains(ReplayRules.Check(level.Content, level.Replays, 1, Load(level), chestsRequired: true),
            p => p.ToString().Contains("the level has no chest", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bot_strikes_the_chest_on_its_route_open_and_the_replay_passes_the_chest_rules()
    {
        using var level = new TestLevel();
        // The extra route point at 19.5 leads the bot to just before the chest at 20.
        level.Write([], star: null, route: [(3, 3), (19.5f, 3), (36, 3)], extraObjects: ChestAt(20));

        var solution = new RouteSearch(level.Content, 1).Solve();
        SolutionWriter.Write(level.Content, level.Replays, solution);

        // Plays the planned frames in the game, which shows the chest really opens; the strike
        // below shows that a key press was part of the plan.
        Assert.True(SolutionCheck.Play(level.Content, 1, solution.Frames).ChestTaken);
        Assert.Contains(solution.Frames, k => k.HasFlag(BotKeys.Strike));
        Assert.Empty(ReplayRules.Check(level.Content, level.Replays, 1, Load(level), chestsRequired: true));
    }

    [Fact]
    public void A_chest_the_replay_does_not_open_is_refused()
    {
        using var level = new TestLevel();
        level.Write([], star: null, route: [(3, 3), (36, 3)]);
        var solution = new RouteSearch(level.Content, 1).Solve();
        // The chest is added after solving and hangs at height 9, while the route runs at 3, so
        // the old frames pass it by.
        level.Write([], star: null, route: [(3, 3), (36, 3)], extraObjects: TestLevel.Point(70, "Chest", 20, 9));
        BotKeyMap.ToReplay(solution.Frames).Save(LevelFiles.ReplayPath(level.Replays, 1), LevelFiles.HashPrefix + LevelFiles.MapHash(level.MapPath));

        var problem = Assert.Single(ReplayRules.Check(level.Content, level.Replays, 1, Load(level), chestsRequired: true));

        Assert.Contains("the chest is not taken by the solution replay", problem.ToString());
    }

    [Fact]
    public void A_level_without_a_replay_is_refused_with_the_command_to_run()
    {
        using var level = new TestLevel();
        level.Write([], star: null, route: [(3, 3), (36, 3)]);

        // Nothing was solved or saved here, so the missing file is the only problem, and no stale
        // hash or missed star is reported on top of it.
        var problem = Assert.Single(ReplayRules.Check(level.Content, level.Replays, 1, Load(level), chestsRequired: false));

        Assert.Contains("no solution replay", problem.ToString());
        Assert.Contains("tools/RouteBot -- 1", problem.ToString());
    }
}
