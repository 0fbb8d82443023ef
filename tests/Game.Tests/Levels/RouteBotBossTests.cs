/*
 * Tests the route bot's boss fights from the map to the finished replay. The first tests read the
 * routes of the arenas and the plans made for a boss leg, and the arena theory plays each
 * committed replay and checks it against its map. Others drive a BotRun frame by frame to see
 * which hits it counts as failures, or let RouteSearch solve an arena and play back what
 * SolutionWriter wrote. The last test follows a boss's awake state, on which BossFights.Fighting
 * is checked.
 */
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.RouteBot;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// The route bot and boss fights: a leg marked "boss" fights the boss down, boss hits may cost health there but never
/// the hero's life, a hit anywhere else fails, and every boss arena with a drawn route has a bot-made replay that
/// beats its boss.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class RouteBotBossTests
{
    private static string Arena(string name) => Path.Combine(RepositoryPaths.Content, "levels", "test", $"{name}.tmj");

    /// <summary>The test levels whose maps carry a route.</summary>
    private static List<string> RoutedArenaNames() =>
        Directory.EnumerateFiles(Path.Combine(RepositoryPaths.Content, "levels", "test"), "*.tmj")
            .Where(f => TiledMapLoader.Load(f).Value?.ObjectLayers.Any(l => l.Name == LevelLayoutBuilder.RouteLayerName) == true)
            .Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// The cases come from the maps themselves, so drawing a route in another arena adds a case
    /// that fails until its replay exists.
    /// </summary>
    public static TheoryData<string> RoutedArenas() => new(RoutedArenaNames());

    [Fact]
    public void The_boss_arenas_carry_routes_with_a_boss_leg()
    {
        var routed = RoutedArenaNames();
        // The six named arenas must be among the routed ones; more are allowed, and the loop below
        // checks those as well.
        Assert.Superset(new HashSet<string> { "boss-1", "boss-2", "boss-3", "boss-4", "boss-walker", "boss-flyer" }, routed.ToHashSet());
        foreach (var name in routed)
        {
            var route = LevelRoute.Read(TiledMapLoader.Load(Arena(name)).Value!);
            Assert.Single(route.Legs, l => l.Has(RouteMarkKind.Boss));
        }
    }

    [Fact]
    public void A_boss_leg_tries_every_beat_steadily_first_then_boldly()
    {
        // A leg from x 0 to x 10 with a single boss mark at its middle is enough for the planner;
        // no map is loaded.
        var leg = new RouteLeg(0, new(0, 0), new(10, 0), [new RouteMark(RouteMarkKind.Boss, new(5, 0), 0)]);

        var plans = LegPlan.For(leg).ToList();

        // A boss plan is told apart by a rhythm of 0 or more, while its jump, dash and drop points
        // stay negative, meaning unused.
        Assert.All(plans, p => Assert.True(p.Rhythm >= 0 && p.JumpAt < 0 && p.DashAt < 0 && p.DropAt < 0));
        Assert.Equal(BossTactics.Steady, plans[0].Tactics);
        // The first bold plan sits exactly at the half: of 20 plans, index 10. Every steady beat
        // is thus tried before a bold one.
        Assert.Equal(plans.Count / 2, plans.FindIndex(p => p.Tactics == BossTactics.Bold));
        // Among the plans without a wait, each tactic must have each rhythm from 0 to Beat - 1
        // exactly once. The values are sorted first, so the order of the beats is left open.
        foreach (var tactics in Enum.GetValues<BossTactics>())
            Assert.Equal(Enumerable.Range(0, BossFightPolicy.Beat), plans.Where(p => p.Tactics == tactics && p.Wait == 0).Select(p => p.Rhythm).Order());
        Assert.Equal(plans.Count, plans.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(RoutedArenas))]
    public void The_arenas_replay_was_made_from_its_map_and_beats_the_boss_without_dying(string name)
    {
        var map = Arena(name);
        var file = LevelFiles.ReplayPath(RepositoryPaths.TestDataFile("replays"), 1, map);
        Assert.True(File.Exists(file), $"{name} has no solution replay: run {LevelFiles.RegenerateCommand(1, map)}");
        // The hash in the replay ties it to the map's present content, so an edited arena fails
        // here with the command to run, before a puzzling failure in play.
        Assert.True(LevelFiles.HashInReplay(file) == LevelFiles.MapHash(map), $"{name} changed since its replay was made: run {LevelFiles.RegenerateCommand(1, map)}");

        using var run = new GameRun(1, map: map);
        run.Play(ReplayScript.Load(file));

        var t = run.Trace;
        int finish = t.FindIndex(r => r.State == "Finish");
        Assert.True(finish > 0, $"{name}: the replay never finished the level (last at ({t[^1].X:0.00}, {t[^1].Y:0.00}), {t[^1].State})");
        Assert.DoesNotContain(t.Take(finish), r => r.Health <= 0 || r.State == "Dead");
        // The three boss classes are searched one by one and only their isDead flags are kept.
        // ToList reads them now, before the solution check plays the map again.
        var bosses = World.Current!.FindObjectsOfType<BOSS_1>().Select(b => b.isDead)
            .Concat(World.Current.FindObjectsOfType<BOSS_3>().Select(b => b.isDead))
            .Concat(World.Current.FindObjectsOfType<BOSS_NEW>().Select(b => b.isDead)).ToList();
        Assert.All(bosses, Assert.True);         // a fallen boss of the boss levels is hidden, so the list may be empty
        // The trace above only rules out death. This second play applies the check that solutions
        // must pass, where Hurt has to stay false although boss hits may have cost health.
        var played = SolutionCheck.Play(RepositoryPaths.Content, 1, ReplayScript.Load(file), map);
        Assert.True(played.Finished && !played.Hurt, $"{name}: the replay is refused by the solution check");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_boss_hit_costs_health_without_failing_but_falling_to_the_boss_fails(int boss)
    {
        var map = Arena($"boss-{boss}");
        using var run = new BotRun(RepositoryPaths.Content, 1, map);
        var input = new ReplayScriptPlayer(ReplayScript.Load(RepositoryPaths.TestDataFile($"replays/boss{boss}-lose.txt")));
        // -1 means not yet known; the first frame in play sets it to the hero's health before any
        // hit.
        int full = -1;
        while (run.Frame < 4000 && !run.HurtInFight)
        {
            run.ApplyReplay(input);
            if (run.State == GameState.Playing && full < 0) full = run.Hero!.Health;
            // This also runs in the pass where the boss first hits, so that hit itself must not
            // count as a failure.
            Assert.False(run.Failed, $"failed at frame {run.Frame} before any boss hit");
        }
        Assert.True(run.HurtInFight, "the boss never hit the hero");
        // The hero must have lost at least 1 and still have at least 1: with 100 at the start, 1
        // to 99 passes.
        Assert.InRange(run.Hero!.Health, 1, full - 1);

        while (run.Frame < 6000 && !run.Died) run.ApplyReplay(input);
        // The same input goes on from where the first loop left it, until the hero falls. Unlike
        // the earlier hit, this must set Failed.
        Assert.True(run.Died && run.Failed, "the hero's fall was not noted");
    }

    [Fact]
    public void A_hit_away_from_any_boss_fight_fails()
    {
        using var level = new TestLevel();
        level.Write([], star: null, route: [(3, 3), (36, 3)]);
        using var run = new BotRun(level.Content, 1);
        while (run.Frame < 300 && run.State != GameState.Playing) run.Step(BotKeys.None);
        // Runs at least 30 steps, then on until the blinking ends, with 300 as the limit. The
        // damage below has to land, which the health check confirms.
        for (int i = 0; i < 300 && (i < 30 || run.Hero!.isBlinking); i++) run.Step(BotKeys.Right);     // past the start's blink
        Assert.False(run.Failed);

        var hero = run.Hero!;
        // The hero is named as the source of the damage, so no boss has a part in it. One more
        // step follows before the run's flags are read.
        hero.TakeDamage(10f, System.Numerics.Vector2.Zero, hero.GameObject, hero.Transform.Position);
        run.Step(BotKeys.Right);

        Assert.True(hero.Health < 100, "the hit did not land");
        Assert.True(run.Failed, "a hit with no boss about was let through");
        // An ordinary hit sets Failed alone; the flags for a boss hit and for a death must stay
        // clear.
        Assert.False(run.HurtInFight);
        Assert.False(run.Died);
    }

    [Theory]
    [InlineData("boss-1", true)]
    [InlineData("boss-1", false)]
    [InlineData("boss-walker", true)]
    [InlineData("boss-flyer", true)]
    public void The_bot_beats_the_boss_only_on_a_leg_marked_boss(string arena, bool marked)
    {
        using var level = new TestLevel();
        var map = Path.Combine(level.Content, "levels", "test", $"{arena}.tmj");
        // Turning the boss mark into a wait mark keeps the route's shape and takes away only the
        // order to fight.
        if (!marked) File.WriteAllText(map, File.ReadAllText(map).Replace("\"type\": \"boss\"", "\"type\": \"wait\"", StringComparison.Ordinal));
        // The unmarked search is meant to fail, so two plans per leg keep it short. The marked one
        // may try every plan, but neither may go back to an earlier leg.
        var search = new RouteSearch(level.Content, 1) { Map = map, MaxBacktracks = 0, MaxPlansPerLeg = marked ? int.MaxValue : 2 };

        if (!marked)
        {
            // Unfought, the boss hits the hero on its leg, or keeps the exit shut after it.
            var e = Assert.Throws<RouteException>(() => search.Solve());
            Assert.Contains("no way found along leg", e.Message);
            return;
        }
        var solution = search.Solve();
        var file = SolutionWriter.Write(level.Content, level.Replays, solution);

        Assert.Equal($"{arena}-solution.txt", Path.GetFileName(file));
        Assert.Contains($"--map content/levels/test/{arena}.tmj", File.ReadLines(file).First());
        Assert.Contains(solution.Frames, k => k.HasFlag(BotKeys.Strike));
        // The replay is read back from the written file rather than taken from the solution, so
        // the writer is tested along with the search.
        var played = SolutionCheck.Play(level.Content, 1, ReplayScript.Load(file), map);
        Assert.True(played.Finished);
        Assert.False(played.Hurt);
    }

    [Theory]
    [InlineData("walker")]
    [InlineData("flyer")]
    public void An_early_boss_is_awake_from_the_end_of_its_conversation_until_it_dies(string kind)
    {
        using var run = new GameRun(1, map: Arena($"boss-{kind}"));
        // Waits for play to begin, 180 steps at most; the manager may still be null in the first
        // steps.
        for (int i = 0; i < 180 && GameManager.Instance?.State != GameState.Playing; i++) run.Step();
        var trigger = World.Current!.FindObjectOfType<Game.Dialogue.DialogUITrigger>()!;
        var boss = trigger.bossObject!.GetComponent<IBossFight>()!;
        // The awake flag is read from the concrete class, BOSS_1 or else BOSS_3; a boss of another
        // class would throw at the cast.
        bool Awake() => boss is BOSS_1 w ? w.IsAwake : ((BOSS_3)boss).IsAwake;
        Assert.False(Awake());

        // Play is called directly in place of talking through the conversation, and the boss must
        // be awake at once, without a step in between.
        boss.Play();
        Assert.True(Awake());
        for (int i = 0; i < 400; i++) run.Step();      // the walker pauses after a strike, the flyer between dives
        Assert.True(Awake());
        // Fighting must give this very boss while it is awake and null right after the deadly
        // blow, again with no step between.
        Assert.Same(boss, BossFights.Fighting());
        ((ICanTakeDamage)boss).TakeDamage(1000f, System.Numerics.Vector2.Zero, run.Hero!.GameObject, run.Hero.Transform.Position);
        Assert.Null(BossFights.Fighting());
    }
}
