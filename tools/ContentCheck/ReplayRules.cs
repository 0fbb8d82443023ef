using Scrollbound.Engine.Content;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Input;
using Scrollbound.RouteBot;

namespace Scrollbound.ContentCheck;

/// <summary>
/// Each level's committed solution replay (made by the route bot) must belong to the map as it is now, reach the flag
/// unhurt (a boss fight may cost health, never the hero's life) and take every star, and open the chest once levels
/// have chests. A test level with a drawn route (a boss arena) must have its replay too, reaching its end the same way.
/// </summary>
public static class ReplayRules
{
    /// <summary>The templates that place a level chest: a BrokenTreasure component that is the chest.</summary>
    public static IReadOnlySet<string> ChestTemplates(string contentRoot) => RouteBot.LevelFiles.ChestTemplates(contentRoot);

    /// <summary>
    /// Levels must have a chest once a chest template exists and some level places one (the levels made before chests
    /// existed are remade with theirs); from then on every level needs one and its replay must open it.
    /// </summary>
    public static bool ChestsRequired(string contentRoot, IEnumerable<TiledMap> levels)
    {
        var chests = ChestTemplates(contentRoot);
        return chests.Count > 0 && levels.Any(m => m.Objects.Any(o => chests.Contains(o.Type)));
    }

    /// <param name="testMap">True for a test level (a map outside the numbered ones, such as a boss arena, solved with
    /// --map): its replay is named after the map, and it needs no chest or stars.</param>
    public static IReadOnlyList<ContentProblem> Check(string contentRoot, string replayFolder, int level, TiledMap map, bool chestsRequired,
        bool testMap = false)
    {
        var problems = new List<ContentProblem>();
        void Add(string message) => problems.Add(new ContentProblem(map.File, "map", message));
        var chestTypes = ChestTemplates(contentRoot);
        var chests = map.Objects.Where(o => chestTypes.Contains(o.Type)).ToList();
        bool needChest = chestsRequired && !testMap;
        string? mapFile = testMap ? map.File : null;
        if (needChest && chests.Count == 0) Add($"the level has no chest: place one ({string.Join(" or ", chestTypes.Order())}) off the main path");

        var file = LevelFiles.ReplayPath(replayFolder, level, mapFile);
        string again = LevelFiles.RegenerateCommand(level, mapFile);
        if (!File.Exists(file))
        {
            Add($"no solution replay ({file}): draw the level's route and run {again}");
            return problems;
        }
        if (LevelFiles.HashInReplay(file) != LevelFiles.MapHash(map.File))
        {
            Add($"the map changed since its solution replay was made: run {again}");
            return problems;
        }
        ReplayScript script;
        try { script = ReplayScript.Load(file); }
        catch (ReplayFormatException e)
        {
            Add(e.Message);
            return problems;
        }
        if (!testMap && DashPressed(level, script, LevelRoute.Read(map).Legs.Any(l => l.Has(RouteMarkKind.Dash))) is { } dash) Add(dash);
        var outcome = SolutionCheck.Play(contentRoot, level, script, mapFile);
        if (!outcome.Finished) Add($"the solution replay does not reach the flag: run {again}");
        else if (outcome.Hurt) Add($"the hero is hurt outside a boss fight, or dies, in the solution replay: run {again}");
        foreach (var star in SolutionCheck.Stars(map).Where(s => !outcome.StarsTaken.Contains(s.Id) && !testMap))
            Add($"star {star.Id} at ({star.Position.X:0.#}, {star.Position.Y:0.#}) is not taken by the solution replay: draw the route through it and run {again}");
        if (needChest && chests.Count > 0 && !outcome.ChestTaken)
            Add($"the chest is not taken by the solution replay: draw the route to it and run {again}");
        return problems;
    }

    /// <summary>
    /// Why the solution replay of <paramref name="level"/> may not press the dash key, or null when it may: a level
    /// before <see cref="DashLevels.First"/> must be finishable without the dash, which a player may not have bought.
    /// Its designer may still mark a dash on the route for an optional star or shortcut (<paramref name="routeMarksDash"/>):
    /// then the bot dashes on those legs only.
    /// </summary>
    public static string? DashPressed(int level, ReplayScript script, bool routeMarksDash = false)
    {
        if (DashLevels.Allowed(level) || routeMarksDash) return null;
        var dash = BotKeyMap.Keys.First(k => k.Bit == BotKeys.Dash).Key;
        foreach (var e in script.Events)
            if (e.Key == dash && e.Down)
                return $"level {level}'s solution replay presses the dash ({dash}) at frame {e.Frame}, but levels before {DashLevels.First}"
                    + $" must be finishable without it: run {LevelFiles.RegenerateCommand(level, null)} again (the bot dashes there only on legs marked dash),"
                    + " adding route points or jump, wait or drop marks where it finds no way";
        return null;
    }
}
