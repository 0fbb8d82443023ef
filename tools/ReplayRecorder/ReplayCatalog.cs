using Scrollbound.Engine.Input;
using Scrollbound.ReplayRecorder.Drivers;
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

/// <summary>Every replay the tests play, with its driver.</summary>
public static class ReplayCatalog
{
    private static readonly (int Level, Func<StepDriver> Driver, string Blurb)[] Solutions =
    [
        (2, Level2Driver.Create, "wall jumps up cliffs and a chimney, drops through platforms"),
        (3, Level3Driver.Create, "dashes along the floor, jumps and dashes over wide pits"),
        (4, Level4Driver.Create, "wall-jump shafts and a one-way platform ladder up a tall map"),
        (5, Level5Driver.Create, "a cave: floor dash under a low roof, a drop, a crawl, a shaft out, a wide pit"),
        (6, Level6Driver.Create, "the finale: pits, a chimney, ladders, drops, a cave and long dashes"),
        (7, Level7Driver.Create, "slimes on the flats and a step, pits, platforms to the stars"),
        (8, Level8Driver.Create, "one-way platforms over a long gap, slimes on them, perches for the stars"),
        (9, Level9Driver.Create, "the long dash: wide pits, a low roof, a pillar and slimes on the field"),
        (10, Level10Driver.Create, "the tower: shafts, a zigzag ladder and slimes on the way up a tall map"),
        (11, Level11Driver.Create, "drops and climbs: a cliff, a bridge, a chimney, a drop shaft, slimes on platforms"),
        (12, Level12Driver.Create, "world 1's finale: slimes, platform hops, a cliff, a leap, a low roof and a step"),
    ];

    public static IReadOnlyList<RecordedReplay> All { get; } = Build();

    /// <summary>The replay that solves a level (reaches the flag without dying and takes every star), or null.</summary>
    public static RecordedReplay? SolutionOf(int level) =>
        All.FirstOrDefault(r => r.Level == level && (r.Name == $"level{level}-solution" || (level == 1 && r.Name == "level1-moves")));

    public static RecordedReplay? Named(string name) => All.FirstOrDefault(r => r.Name == name);

    private static List<RecordedReplay> Build()
    {
        var all = new List<RecordedReplay>
        {
            new("level1-moves", 1, "level 1: run, jumps, one-way platform, drop, wall jumps, dash, flag", 6000,
                Level1Driver.Create, run => Finished(run, "the driver did not reach the flag")),
            new("level1-combat", 1, "level 1: two-strike combo and a shot on the dummy, then into the first pit", 3000,
                CombatDriver.Create, run => run.Trace[^1].Playing ? "the hero did not end in the pit" : null),
        };
        all.Add(new RecordedReplay("test-enemies", 1, "test map of every enemy kind: walk right through them, striking, to the flag",
            15_000, EnemyParadeDriver.Create, run => Finished(run, "the driver did not reach the flag"))
        { Map = "content/levels/test/enemies.tmj" });
        for (int boss = 1; boss <= 4; boss++)
        {
            // The flyer of arena three keeps out of sword reach for most of its script: no driver beats it yet.
            if (boss != 3)
                all.Add(new RecordedReplay($"boss{boss}-win", 1, $"boss arena {boss}: skip the lines, fight the boss down, out through the exit",
                    20_000, () => BossFightDriver.Create(), run => Finished(run, "the hero did not beat the boss and reach the flag"))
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
        foreach (var (level, create, blurb) in Solutions)
        {
            StepDriver? driver = null;
            all.Add(new RecordedReplay($"level{level}-solution", level, $"level {level}: {blurb}", 12_000,
                () => (driver = create()).Create(),
                run => Finished(run, $"the driver stopped after move {driver!.Done} of {driver.Count}")));
        }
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
