/*
 * Plays a found solution once more from the start and saves it as a replay only if it finishes
 * unhurt with the map's stars and chest taken. Each refusal is a RouteException, which
 * BotCommand.SolveOne reports.
 */
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.RouteBot;

/// <summary>Checks a solution and writes it as the level's solution replay, headed by the map's fingerprint.</summary>
public static class SolutionWriter
{
    public static string Write(string contentRoot, string replayFolder, RouteSolution solution)
    {
        var mapPath = solution.Map ?? LevelFiles.MapPath(contentRoot, solution.Level);
        var map = TiledMapLoader.Load(mapPath).Value!;
        var outcome = SolutionCheck.Play(contentRoot, solution.Level, solution.Frames, solution.Map);
        // Health lost to a boss is kept apart in HurtInFight and does not refuse the solution.
        if (!outcome.Finished || outcome.Hurt)
            throw new RouteException(mapPath, "the solution did not play back to the flag unhurt (the game is not deterministic?)");
        // The search goes for a star only where a leg ends within StarSnap of it, so a star the
        // route passes by first shows up here.
        var missed = SolutionCheck.Stars(map).Where(s => !outcome.StarsTaken.Contains(s.Id)).ToList();
        if (missed.Count > 0)
            throw new RouteException(mapPath, "the route reaches the flag without "
                + string.Join(", ", missed.Select(s => $"star {s.Id} at ({s.Position.X:0.0}, {s.Position.Y:0.0})"))
                + ": draw the route through it");
        var chestTypes = LevelFiles.ChestTemplates(contentRoot);
        if (map.Objects.Any(o => chestTypes.Contains(o.Type)) && !outcome.ChestTaken)
            throw new RouteException(mapPath, "the route reaches the flag without opening the chest: draw the route to it");
        // Comes after the checks, so a refused solution leaves an existing replay untouched.
        Directory.CreateDirectory(replayFolder);
        var file = LevelFiles.ReplayPath(replayFolder, solution.Level, solution.Map);
        string name = solution.Map == null ? $"level {solution.Level}" : Path.GetFileNameWithoutExtension(solution.Map);
        // LevelFiles.HashInReplay finds the fingerprint by this prefix at the start of a header
        // line, so it needs a line to itself.
        BotKeyMap.ToReplay(solution.Frames).Save(file,
            $"{name}: found by the route bot along the map's route; make it again with {LevelFiles.RegenerateCommand(solution.Level, solution.Map)}\n"
            + LevelFiles.HashPrefix + LevelFiles.MapHash(mapPath));
        return file;
    }
}
