/*
 * Runs the route bot end to end on small maps made for each test. A test writes a TestLevel, and
 * those that solve it give its content folder to RouteSearch, whose frames go straight to
 * SolutionCheck or through SolutionWriter into a replay file. The failing cases expect a
 * RouteException and match parts of its message, so wording such as "leg 2" or "without star 1" is
 * under test too. The last two tests do no search: they load the map and read the drawn route with
 * LevelRoute.
 */
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.RouteBot;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>The route bot on small test maps: it finds the presses along a drawn route, or names the leg it cannot pass.</summary>
[Collection(SavedProgressCollection.Name)]
public class RouteBotTests
{
    /// <summary>
    /// Both end columns are open, so the gap runs from x = 14 to x = 16; the routes that use it
    /// take off at 13.5 and land at 17.
    /// </summary>
    private static readonly (int, int)[] OnePit = [(14, 15)];

    [Fact]
    public void The_bot_jumps_the_pit_takes_the_star_over_it_and_reaches_the_flag()
    {
        using var level = new TestLevel();
        // The star hangs over the middle of the gap, 2.5 units above the ground, and is itself a
        // route point, so the jump has to pass through it.
        level.Write(OnePit, star: (15f, 5.5f), route: [(3, 3), (13.5f, 3), (15, 5.5f), (17, 3), (36, 3)]);

        var solution = new RouteSearch(level.Content, 1).Solve();
        var outcome = SolutionCheck.Play(level.Content, 1, solution.Frames);

        Assert.True(outcome.Finished, "the solution does not reach the flag");
        Assert.False(outcome.Hurt);
        // 1 is the ID that TestLevel writes on its star.
        Assert.Equal([1], outcome.StarsTaken);
        Assert.Contains(solution.Frames, k => k.HasFlag(BotKeys.Jump));
    }

    [Fact]
    public void The_written_replay_plays_back_the_same_and_carries_the_maps_fingerprint()
    {
        using var level = new TestLevel();
        level.Write(OnePit, star: null, route: [(3, 3), (13.5f, 3), (17, 3), (36, 3)]);
        var solution = new RouteSearch(level.Content, 1).Solve();

        var file = SolutionWriter.Write(level.Content, level.Replays, solution);

        Assert.Equal(LevelFiles.MapHash(level.MapPath), LevelFiles.HashInReplay(file));
        // Loaded back from the file, so the written text is checked and not just the frames in
        // memory.
        var played = SolutionCheck.Play(level.Content, 1, Scrollbound.Engine.Input.ReplayScript.Load(file));
        Assert.True(played.Finished);
        Assert.False(played.Hurt);
    }

    [Fact]
    public void A_route_through_a_point_out_of_reach_fails_naming_the_leg()
    {
        using var level = new TestLevel();
        // (10, 11) is eight units above flat ground with nothing to climb. It ends the second leg,
        // and the message counts legs from 1.
        level.Write([], star: null, route: [(3, 3), (10, 3), (10, 11), (36, 3)]);

        // No backtracking and a cap of twelve plans a leg keep a search that cannot succeed short.
        var e = Assert.Throws<RouteException>(() => new RouteSearch(level.Content, 1) { MaxBacktracks = 0, MaxPlansPerLeg = 12 }.Solve());

        Assert.Contains("leg 2", e.Message);
        Assert.Contains("(10.0, 11.0)", e.Message);
    }

    [Fact]
    public void A_route_that_misses_a_star_is_refused_when_the_replay_is_written()
    {
        using var level = new TestLevel();
        // The star is five units above a route that stays on the ground. The search still
        // succeeds, because the route does not ask for the star; the refusal comes from
        // SolutionWriter.
        level.Write([], star: (20f, 8f), route: [(3, 3), (36, 3)]);
        var solution = new RouteSearch(level.Content, 1).Solve();

        var e = Assert.Throws<RouteException>(() => SolutionWriter.Write(level.Content, level.Replays, solution));

        Assert.Contains("without star 1", e.Message);
        // The refusal must leave no replay file behind.
        Assert.False(File.Exists(LevelFiles.ReplayPath(level.Replays, 1)));
    }

    [Fact]
    public void Marks_belong_to_the_leg_drawn_nearest_and_a_mark_on_a_point_to_the_leg_leaving_it()
    {
        // Four points make three legs. The dash at x = 15 lies along the second leg (10 to 20);
        // the drop at x = 20 sits on the point shared by the second and third legs and must go to
        // the third.
        using var level = new TestLevel();
        level.Write([], star: null, route: [(3, 3), (10, 3), (20, 3), (36, 3)],
            routeMarks: string.Join(",", TestLevel.Point(91, "dash", 15, 3.2f), TestLevel.Point(92, "drop", 20, 3),
                TestLevel.Point(93, "wait", 4, 3, ""","properties":[{"name":"frames","type":"int","value":30}]""")));
        var route = LevelRoute.Read(TiledMapLoader.Load(level.MapPath).Value!);

        Assert.Equal(3, route.Legs.Count);
        Assert.Equal([RouteMarkKind.Wait], route.Legs[0].Marks.Select(m => m.Kind));
        Assert.Equal(30, route.Legs[0].Marks[0].Frames);
        Assert.Equal([RouteMarkKind.Dash], route.Legs[1].Marks.Select(m => m.Kind));
        Assert.Equal([RouteMarkKind.Drop], route.Legs[2].Marks.Select(m => m.Kind));
    }

    [Theory]
    [InlineData("", "no object layer")]
    [InlineData("""{"id":91,"name":"","type":"sprint","x":100,"y":100,"width":0,"height":0,"point":true,"rotation":0,"visible":true}""", "unknown mark \"sprint\"")]
    public void A_missing_route_or_an_unknown_mark_is_a_clear_error(string marks, string expected)
    {
        using var level = new TestLevel();
        level.Write([], star: null, route: [(3, 3), (36, 3)], routeMarks: marks);
        // The polyline object has "Route" as its type and an empty name, so this replacement
        // renames just the layer.
        if (expected == "no object layer")
            File.WriteAllText(level.MapPath, File.ReadAllText(level.MapPath).Replace("\"name\":\"Route\"", "\"name\":\"Notes\"", StringComparison.Ordinal));
        var map = TiledMapLoader.Load(level.MapPath).Value!;

        var e = Assert.Throws<RouteException>(() => LevelRoute.Read(map));

        Assert.Contains(expected, e.Message);
        Assert.Contains("level-1.tmj", e.Message);
    }
}
