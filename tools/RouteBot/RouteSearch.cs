using System.Diagnostics;
using System.Numerics;
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.RouteBot;

/// <summary>The outcome of a search: the keys of every frame, and what the search did.</summary>
public sealed record RouteSolution(int Level, IReadOnlyList<BotKeys> Frames, int Tries, long SimulatedFrames, TimeSpan Time)
{
    /// <summary>The map solved in place of the level's own (a test level), or null.</summary>
    public string? Map { get; init; }
}

/// <summary>
/// Finds the keys that take the hero along a level's route, leg by leg: each leg's plans are tried in turn by playing
/// the keys found so far from the level's start (the game's frame step is deterministic, so the same keys give the same
/// run) and then the plan, until the hero reaches the leg's end unhurt. When no plan gets through a leg, the search goes
/// back one leg and takes that leg's next working plan. The last leg ends at the flag, or where a conversation finishes the
/// level. Conversations on the way are read through, and their frames do not count against a leg's time. On a leg
/// marked "boss" the hero fights the boss that wakes there until it is beaten (boss hits may cost health there, never
/// the hero's life), then goes on.
/// </summary>
public sealed class RouteSearch(string contentRoot, int level, TextWriter? log = null)
{
    /// <summary>Frames before the first leg: the level's start sequence.</summary>
    public const int StartFrames = 12;
    /// <summary>How many times in all the search may go back to an earlier leg.</summary>
    public int MaxBacktracks { get; init; } = 60;
    /// <summary>A map file solved in place of the level's own (a test level), or null.</summary>
    public string? Map { get; init; }

    private string Name => Map == null ? $"level {level}" : Path.GetFileNameWithoutExtension(Map);

    /// <summary>Frames a boss leg may take for the fight, on top of its way.</summary>
    public const int MaxFightFrames = 60 * 120;

    /// <summary>How many of a leg's plans are tried, likeliest first (all by default).</summary>
    public int MaxPlansPerLeg { get; init; } = int.MaxValue;

    /// <summary>A route point this close to a star (or the chest) means "take it here": the leg ends when it is taken.</summary>
    public const float StarSnap = 1.25f;

    private int[] _starAt = [];
    private bool[] _chestAt = [];
    private long _simulated;
    private int _tries;

    private sealed class LegState
    {
        public required List<LegPlan> Plans;
        public int Next;
        public List<BotKeys> Frames = new();
        public ControllerState End;
    }

    public RouteSolution Solve()
    {
        var clock = Stopwatch.StartNew();
        var path = Map ?? LevelFiles.MapPath(contentRoot, level);
        var loaded = TiledMapLoader.Load(path);
        if (loaded.Value is not { } map)
            throw new RouteException(path, string.Join("; ", loaded.Problems.Select(p => p.ToString())));
        var route = LevelRoute.Read(map);
        var legs = route.Legs;
        var stars = SolutionCheck.Stars(map);
        _starAt = legs.Select(l => stars.FirstOrDefault(s => Vector2.Distance(s.Position, l.To) <= StarSnap)?.Id ?? 0).ToArray();
        var chestTypes = LevelFiles.ChestTemplates(contentRoot);
        var chests = map.Objects.Where(o => chestTypes.Contains(o.Type)).Select(map.WorldPosition).ToList();
        _chestAt = legs.Select(l => chests.Any(c => Vector2.Distance(c, l.To) <= StarSnap)).ToArray();
        // Before the first dash level the bot dashes only where the designer marked it (an optional star's shortcut).
        bool dash = DashLevels.Allowed(level, testMap: Map != null);
        var states = legs.Select(l => new LegState { Plans = LegPlan.For(l, dash || l.Has(RouteMarkKind.Dash)).Take(MaxPlansPerLeg).ToList() }).ToArray();
        var start = Enumerable.Repeat(BotKeys.None, StartFrames).ToList();

        int backtracks = 0;
        int i = 0;
        while (i < legs.Count)
        {
            var before = i == 0 ? start : states[i - 1].Frames;
            var carry = i == 0 ? ControllerState.Start : states[i - 1].End;
            var s = states[i];
            bool found = false;
            while (s.Next < s.Plans.Count)
            {
                var plan = s.Plans[s.Next++];
                if (TryLeg(legs[i], _starAt[i], _chestAt[i], i + 1 < legs.Count ? legs[i + 1].To : null, i == legs.Count - 1, plan, before, carry,
                        out var frames, out var end))
                {
                    s.Frames = frames;
                    s.End = end;
                    log?.WriteLine($"{Name}: leg {i + 1}/{legs.Count} to ({legs[i].To.X:0.0}, {legs[i].To.Y:0.0}): {plan}, frame {frames.Count}");
                    found = true;
                    break;
                }
            }
            if (found)
            {
                i++;
                if (i < legs.Count) states[i].Next = 0;
                continue;
            }
            if (i == 0 || ++backtracks > MaxBacktracks)
                throw new RouteException(path,
                    $"no way found along leg {i + 1} from ({legs[i].From.X:0.0}, {legs[i].From.Y:0.0}) to ({legs[i].To.X:0.0}, {legs[i].To.Y:0.0})"
                    + " after trying every plan: move the route's point, add a point where the hero lands, or mark the leg (jump, dash, walljump, wait, drop, boss)");
            log?.WriteLine($"{Name}: leg {i + 1} has no way through; back to leg {i}");
            i--;
        }
        var solution = states[^1].Frames;
        return new RouteSolution(level, solution, _tries, _simulated, clock.Elapsed) { Map = Map };
    }

    /// <summary>Plays the keys so far, then the plan along the leg; true when the hero reaches the leg's end unhurt.</summary>
    private bool TryLeg(RouteLeg leg, int star, bool chest, Vector2? next, bool last, LegPlan plan, List<BotKeys> before, ControllerState carry,
        out List<BotKeys> frames, out ControllerState end)
    {
        _tries++;
        frames = new List<BotKeys>(before);
        end = carry with { LegJumped = false };
        using var run = new BotRun(contentRoot, level, Map, ContentCache.For(contentRoot, level, Map));
        run.Play(before);
        _simulated += before.Count;
        var fight = leg.Has(RouteMarkKind.Boss) ? new BossFightPolicy(Math.Max(0, plan.Rhythm), plan.Tactics) : null;
        int bossHits = run.FightHits;       // a boss may hit the hero on its own leg only
        bool fought = false;
        int budget = Budget(leg, plan) + (fight != null ? MaxFightFrames : 0);
        int standing = 0;   // frames on the ground in a row: a frame's touch of a ledge's corner is no landing
        int talked = 0;
        for (int t = 0; t < budget;)
        {
            // A conversation's frames do not count against the leg's time (up to a limit, should one never end).
            bool held = run.HeldByConversation;
            var keys = LegController.Decide(run, leg, next, plan, t, ref end, fight);
            frames.Add(keys);
            run.Step(keys);
            _simulated++;
            if (!held) t++;
            else if (++talked > MaxConversationFrames) return Miss(leg, plan, run, "held by a conversation that does not end");
            standing = run.Hero is { isGrounded: true } ? standing + 1 : 0;
            if (TraceLeg == leg.Index + 1 && run.Hero is { } th)
                log?.WriteLine($"  t {t} keys {keys} at ({th.Transform.Position.X:0.00}, {th.Transform.Position.Y:0.00}) grounded {th.isGrounded} wall {th.wallSliding} health {th.Health}"
                    + (BossFights.Fighting() is { } boss ? " " + BossFights.Describe(boss) : ""));
            if (run.Failed) return Miss(leg, plan, run, run.Died ? "fell" : "hurt");
            if (fight == null && run.FightHits > bossHits) return Miss(leg, plan, run, "hit by a boss on a leg not marked boss");
            if (fight != null)
            {
                // A boss leg is passed once the boss it fought is beaten, and then as any other leg.
                bool on = BossFights.Fighting() != null;
                fought |= on;
                if (!fought || on)
                {
                    if (run.Finished) return Miss(leg, plan, run, "at the flag before the boss fight");
                    continue;
                }
            }
            if (last ? run.Finished : star > 0 ? run.StarTaken(star) : chest ? run.ChestTaken : Reached(run, leg, next, standing)) return true;
            if (run.Finished) return Miss(leg, plan, run, "at the flag early");
        }
        return Miss(leg, plan, run, "out of time");
    }

    /// <summary>Frames a leg may spend held by conversations, on top of its own time.</summary>
    public const int MaxConversationFrames = 60 * 60;

    /// <summary>With ROUTEBOT_VERBOSE=1, says why each plan failed.</summary>
    private static readonly bool Verbose = Environment.GetEnvironmentVariable("ROUTEBOT_VERBOSE") == "1";
    /// <summary>With ROUTEBOT_TRACE_LEG=N, prints every frame of every plan tried on leg N.</summary>
    private static readonly int TraceLeg = int.TryParse(Environment.GetEnvironmentVariable("ROUTEBOT_TRACE_LEG"), out int n) ? n : 0;

    private bool Miss(RouteLeg leg, LegPlan plan, BotRun run, string why)
    {
        if (Verbose && run.Hero is { } h)
            log?.WriteLine($"{Name}: leg {leg.Index + 1} {plan}: {why} at ({h.Transform.Position.X:0.00}, {h.Transform.Position.Y:0.00}) frame {run.Frame}");
        return false;
    }

    /// <summary>Frames a leg may take: a slow run along it and back, plus the plan's wait.</summary>
    private static int Budget(RouteLeg leg, LegPlan plan) =>
        90 + plan.Wait + (int)(Vector2.Distance(leg.From, leg.To) * 30f);

    /// <summary>
    /// The hero's feet come near the leg's end (standing: frames on the ground in a row) (route points mark where the feet go), or the hero stands at the end's
    /// height a little past it (a landing a step long).
    /// </summary>
    public static bool Reached(BotRun run, RouteLeg leg, Vector2? next, int standing)
    {
        var h = run.Hero;
        if (h == null) return false;
        var p = h.Transform.Position;
        var point = leg.To;
        float up = point.Y - p.Y;
        // Passing a point in the air does not reach it: route points are where the feet stand, or hold a wall that the
        // route goes on climbing.
        bool steady = standing >= 2 || (h.wallSliding && next is { } n && n.Y > point.Y + 0.8f);
        if (steady && MathF.Abs(point.X - p.X) <= 0.75f && MathF.Abs(up) <= 0.6f) return true;
        float way = MathF.Sign(leg.To.X - leg.From.X);
        float past = (p.X - point.X) * way;
        return way != 0f && standing >= 2 && MathF.Abs(up) <= 0.3f && past > 0f && past <= 2f;
    }
}
