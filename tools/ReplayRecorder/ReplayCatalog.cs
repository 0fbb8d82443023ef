using Scrollbound.Engine.Input;
using Scrollbound.ReplayRecorder.Drivers;
using Scrollbound.RouteBot;
using Scrollbound.TestSupport;

namespace Scrollbound.ReplayRecorder;

/// <summary>
/// One replay of tests/TestData/replays and how to record it: the level, the driver that plays it, how many frames it
/// may take, and what the run must reach for the recording to count.
/// </summary>
public sealed record RecordedReplay(string Name, int Level, string Blurb, int MaxFrames,
    Func<Func<GameRun, ISet<Key>>> Driver, Func<GameRun, string?> Failure)
{
    /// <summary>A map played as the level instead of the level's own (a test level), relative to the repository.</summary>
    public string? Map { get; init; }

    /// <summary>The replay's file, relative to tests/TestData.</summary>
    public string File => $"replays/{Name}.txt";
}

/// <summary>Every replay the tests play that a driver records (the levels' solutions come from tools/RouteBot).</summary>
public static class ReplayCatalog
{
    public static IReadOnlyList<RecordedReplay> All { get; } = Build();

    public static RecordedReplay? Named(string name) => All.FirstOrDefault(r => r.Name == name);

    private static List<RecordedReplay> Build()
    {
        var all = new List<RecordedReplay>
        {
            new("level1-combat", 1, "level 1: two-strike combo and a shot on the dummy, then into the pit after the hill", 3000,
                CombatDriver.Create, run => run.Trace[^1].Playing ? "the hero did not end in the pit" : null),
        };
        all.Add(new RecordedReplay("test-enemies", 1, "test map of every enemy kind: walk right through them, striking, to the flag",
            15_000, EnemyParadeDriver.Create, run => Finished(run, "the driver did not reach the flag"))
        { Map = "content/levels/test/enemies.tmj" });
        for (int boss = 1; boss <= 4; boss++)
        {
            // The flyer of arena three keeps out of sword reach for most of its script: it is fought boldly, with shots
            // and jump-strikes over its punches.
            var tactics = boss == 3 ? BossTactics.Bold : BossTactics.Steady;
            all.Add(new RecordedReplay($"boss{boss}-win", 1, $"boss arena {boss}: skip the lines, fight the boss down, out through the exit",
                20_000, () => BossFightDriver.Create(tactics: tactics), run => Finished(run, "the hero did not beat the boss and reach the flag"))
            { Map = $"content/levels/test/boss-{boss}.tmj" });
            all.Add(new RecordedReplay($"boss{boss}-lose", 1, $"boss arena {boss}: skip the lines and stand before the boss until the hero falls",
                4_000, () => BossFightDriver.Create(fight: false), run => run.Trace.Any(t => t.Health <= 0) ? null : $"the hero did not fall (state {run.Trace[^1].State}, health {run.Trace[^1].Health})")
            { Map = $"content/levels/test/boss-{boss}.tmj" });
        }
        StepDriver? showcase = null;
        all.Add(new RecordedReplay("showcase-objects", 1, "the level-object showcase: every object on the way to the flag", 9000,
            () => (showcase = ShowcaseDriver.Create()).Create(),
            run => Finished(run, $"the driver stopped after move {showcase!.Done} of {showcase.Count}"))
        { Map = ShowcaseMap });
        return all;
    }

    /// <summary>The showcase of every level object (a test level, not one of the numbered ones), relative to the repository.</summary>
    public const string ShowcaseMap = "content/levels/test/objects.tmj";

    private static string? Finished(GameRun run, string failure)
    {
        var last = run.Trace[^1];
        return last.State == "Finish" ? null
            : string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{failure} (last at ({last.X:0.00}, {last.Y:0.00}), state {last.State ?? "none"})");
    }
}
