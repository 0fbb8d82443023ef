using System.Numerics;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Input;

namespace Scrollbound.RouteBot;

/// <summary>
/// What a solution replay does when played: whether it reaches the flag (or finishes the level otherwise), whether the
/// hero died or was hurt outside a boss fight (<see cref="Hurt"/>) or lost health to a boss (<see cref="HurtInFight"/>,
/// allowed), and which stars and chests it takes.
/// </summary>
public sealed record SolutionOutcome(bool Finished, bool Hurt, int Frames, IReadOnlyList<int> StarsTaken, bool ChestTaken, bool HurtInFight = false);

/// <summary>A star of the map: its id and where it stands.</summary>
public sealed record PlacedStar(int Id, Vector2 Position);

public static class SolutionCheck
{
    /// <summary>Frames played past the replay's last key before giving up on the flag.</summary>
    public const int ExtraFrames = 3600;

    /// <param name="map">A map file played in place of the level's own (a test level), or null.</param>
    public static SolutionOutcome Play(string contentRoot, int level, IReadOnlyList<BotKeys> frames, string? map = null)
    {
        using var run = new BotRun(contentRoot, level, map);
        bool hurt = false;
        foreach (var k in frames)
        {
            if (run.Finished) break;
            run.Step(k);
            hurt |= run.Failed;
        }
        return Outcome(run, hurt);
    }

    public static SolutionOutcome Play(string contentRoot, int level, ReplayScript script, string? map = null)
    {
        using var run = new BotRun(contentRoot, level, map);
        var input = new ReplayScriptPlayer(script);
        bool hurt = false;
        int end = script.LastFrame + ExtraFrames;
        while (run.Frame < end && !run.Finished)
        {
            run.ApplyReplay(input);
            hurt |= run.Failed;
        }
        return Outcome(run, hurt);
    }

    private static SolutionOutcome Outcome(BotRun run, bool hurt) =>
        new(run.Finished, hurt, run.Frame, Enumerable.Range(1, 3).Where(run.StarTaken).ToList(), run.ChestTaken, run.HurtInFight);

    public static IReadOnlyList<PlacedStar> Stars(TiledMap map) =>
        map.Objects.Where(o => o.Type == "Star" && o.Properties.Find("ID") is { Value: int })
            .Select(o => new PlacedStar((int)o.Properties.Find("ID")!.Value!, map.WorldPosition(o))).ToList();
}
