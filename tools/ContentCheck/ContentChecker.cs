using Scrollbound.Engine.Content;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Core;
using Scrollbound.Game.App;
using Scrollbound.RouteBot;

namespace Scrollbound.ContentCheck;

/// <summary>Loads every level and tileset under a content folder and prints every problem found.</summary>
public static class ContentChecker
{
    /// <summary>Checks the folder; returns the process exit code: 0 when clean, 1 on problems (anything the game would
    /// refuse or could not play), 2 on bad usage.</summary>
    /// <param name="replayFolder">The levels' solution replays; by default tests/TestData/replays beside the content
    /// folder, and when that folder does not exist the replays are not checked.</param>
    public static int Run(string contentRoot, TextWriter output, string? replayFolder = null)
    {
        if (!Directory.Exists(contentRoot))
        {
            output.WriteLine($"{contentRoot}: content folder not found");
            return 2;
        }

        var problems = new List<ContentProblem>();
        var warnings = new List<ContentProblem>();
        var tilesets = Files(contentRoot, "*.tsj");
        var levels = Files(contentRoot, "*.tmj");

        foreach (var path in tilesets)
        {
            var result = TiledMapLoader.LoadTileset(path);
            problems.AddRange(result.Problems);
            if (result.Value is { } tileset && !File.Exists(tileset.ImagePath))
                warnings.Add(new ContentProblem(path, "tileset", $"image not found yet: {tileset.Image}"));
        }

        foreach (var path in levels)
        {
            if (Path.GetFileName(Path.GetDirectoryName(path)) == "levels" && !LevelResources.TryParseMapFileName(path, out _))
                problems.Add(new ContentProblem(path, "", "the game only finds levels named level-N.tmj (N from 1, no padding)"));
            var result = TiledMapLoader.Load(path);
            problems.AddRange(result.Problems.Where(p => !IsTilesetProblem(p, tilesets)));
            if (result.Value is { } map)
            {
                problems.AddRange(LevelRules.Check(map));
                problems.AddRange(PitRules.Check(map));
                if (LevelResources.TryParseMapFileName(path, out int number)) problems.AddRange(WorldEndRules.Check(map, number));
                _ = TileCollision.Build(map, Scrollbound.Game.Session.GameLayers.TileCollision);
            }
        }

        int templates = CheckGameContent(contentRoot, levels, problems);
        PlayabilityRules.Check(contentRoot, levels, problems);
        CheckReplays(contentRoot, replayFolder ?? LevelFiles.DefaultReplayFolder(contentRoot), levels, problems);

        foreach (var warning in warnings) output.WriteLine($"warning: {Show(warning, contentRoot)}");
        foreach (var problem in problems) output.WriteLine(Show(problem, contentRoot));
        output.WriteLine(problems.Count == 0
            ? $"content OK: {levels.Count} level(s), {tilesets.Count} tileset(s), {templates} template(s)"
            : $"{problems.Count} problem(s) in {levels.Count} level(s), {tilesets.Count} tileset(s) and {templates} template(s)");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Loads what the game itself loads: every template with its sprites, animators and sounds, and every level's
    /// layout with its objects. Returns the number of templates.
    /// </summary>
    private static int CheckGameContent(string contentRoot, List<string> levels, List<ContentProblem> problems)
    {
        var messages = new List<string>();
        using var world = new World();
        var content = new GameContent(contentRoot, messages.Add);
        var names = content.Templates.Names().ToList();
        // The returned template is ignored; what matters is what loading it adds to
        // content.Problems and messages, both read below.
        foreach (var name in names) content.Templates.Get(name);
        foreach (var path in levels)
            if (LevelResources.TryParseMapFileName(path, out int n)) content.Level(n);
        // Problems are compared by their text, so one found by both passes, or twice by the game
        // content, is listed once.
        var seen = new HashSet<string>(problems.Select(p => p.ToString()));
        foreach (var p in content.Problems) if (seen.Add(p.ToString())) problems.Add(p);
        // A message that repeats a recorded problem is dropped. The rest carry no file of their
        // own, so they are filed under the sounds folder.
        foreach (var m in messages.Where(m => !content.Problems.Any(p => p.ToString() == m)))
            problems.Add(new ContentProblem(Path.Combine(contentRoot, "sounds"), "", m));
        return names.Count;
    }

    /// <summary>Plays each level's solution replay (and each routed test level's), when the level loads cleanly and the replay folder exists.</summary>
    private static void CheckReplays(string contentRoot, string replayFolder, List<string> levels, List<ContentProblem> problems)
    {
        if (!Directory.Exists(replayFolder)) return;
        var numbered = new List<(int Number, TiledMap Map)>();
        foreach (var path in levels)
        {
            if (!LevelResources.TryParseMapFileName(path, out int n) || Path.GetFileName(Path.GetDirectoryName(path)) != "levels") continue;
            if (problems.Any(p => Path.GetFullPath(p.File) == path)) continue;
            if (TiledMapLoader.Load(path).Value is { } map) numbered.Add((n, map));
        }
        bool chests = ReplayRules.ChestsRequired(contentRoot, numbered.Select(l => l.Map));
        foreach (var (n, map) in numbered) problems.AddRange(ReplayRules.Check(contentRoot, replayFolder, n, map, chests));
        // Test levels with a drawn route (the boss arenas) are proved by the bot too, played as level 1.
        foreach (var path in levels)
        {
            if (Path.GetFileName(Path.GetDirectoryName(path)) == "levels" || problems.Any(p => Path.GetFullPath(p.File) == path)) continue;
            if (TiledMapLoader.Load(path).Value is { } map && map.ObjectLayers.Any(l => l.Name == Scrollbound.Game.Level.LevelLayoutBuilder.RouteLayerName))
                problems.AddRange(ReplayRules.Check(contentRoot, replayFolder, 1, map, chestsRequired: false, testMap: true));
        }
    }

    /// <summary>
    /// IsTilesetProblem compares full paths, so the paths are made full here. The ordinal sort
    /// keeps the report order independent of the file system and culture.
    /// </summary>
    private static List<string> Files(string root, string pattern) =>
        Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories)
            .Select(Path.GetFullPath)
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>A tileset's own problems are listed once, under the tileset, not again under each map using it.</summary>
    private static bool IsTilesetProblem(ContentProblem problem, List<string> tilesets) =>
        tilesets.Contains(Path.GetFullPath(problem.File));

    private static string Show(ContentProblem problem, string root)
    {
        // With root "content", a problem in /work/content/levels/level-1.tmj is shown as
        // content/levels/level-1.tmj, wherever the folder lies.
        var relative = Path.GetRelativePath(Path.GetFullPath(root), Path.GetFullPath(problem.File));
        return (problem with { File = Path.Combine(Path.GetFileName(Path.GetFullPath(root)), relative) }).ToString();
    }
}
