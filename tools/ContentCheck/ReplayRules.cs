using Scrollbound.Engine.Content;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Input;
using Scrollbound.RouteBot;

namespace Scrollbound.ContentCheck;

/// <summary>
/// Each level's committed solution replay (made by the route bot) must belong to the map as it is now, reach the flag
/// unhurt and take every star, and the chest once levels have chests.
/// </summary>
public static class ReplayRules
{
    /// <summary>The level chest's template; while it does not exist, levels need no chest.</summary>
    public const string ChestTemplate = "BrokenTreasure";

    public static bool ChestsExist(string contentRoot) => File.Exists(Path.Combine(contentRoot, "templates", ChestTemplate + ".json"));

    public static IReadOnlyList<ContentProblem> Check(string contentRoot, string replayFolder, int level, TiledMap map)
    {
        var problems = new List<ContentProblem>();
        void Add(string message) => problems.Add(new ContentProblem(map.File, "map", message));
        var chests = map.ObjectLayers.SelectMany(l => l.Objects).Where(o => o.Type == ChestTemplate).ToList();
        bool needChest = ChestsExist(contentRoot);
        if (needChest && chests.Count == 0) Add($"the level has no chest: place one {ChestTemplate} off the main path");

        var file = LevelFiles.ReplayPath(replayFolder, level);
        string again = LevelFiles.RegenerateCommand(level);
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
        var outcome = SolutionCheck.Play(contentRoot, level, script);
        if (!outcome.Finished) Add($"the solution replay does not reach the flag: run {again}");
        else if (outcome.Hurt) Add($"the hero is hurt in the solution replay: run {again}");
        foreach (var star in SolutionCheck.Stars(map).Where(s => !outcome.StarsTaken.Contains(s.Id)))
            Add($"star {star.Id} at ({star.Position.X:0.#}, {star.Position.Y:0.#}) is not taken by the solution replay: draw the route through it and run {again}");
        if (needChest && chests.Count > 0 && !outcome.ChestTaken)
            Add($"the chest is not taken by the solution replay: draw the route to it and run {again}");
        return problems;
    }
}
