/*
 * Draws the levels named on the command line, or all of them, each into its own picture. Arguments
 * and level numbers are checked before the first picture is drawn, so a wrong one ends the run
 * with code 2 and nothing written. After that a level that fails is reported and the rest go on;
 * the exit code is 1 if any failed, otherwise 0.
 */
using System.Globalization;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.LevelOverview;
using Scrollbound.RouteBot;

// Usage: LevelOverview [--content DIR] [--out DIR] [--tile PIXELS] all | N [N ...]
// Writes OUT/level-N.png (default out/overview, not kept in the repository).
string content = "content", output = Path.Combine("out", "overview");
int tile = 16;
var wanted = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--content" when i + 1 < args.Length: content = args[++i]; break;
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--tile" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var t) && t is >= 2 and <= 64:
            tile = t;
            i++;
            break;
        // An option with a missing or unacceptable value also lands here, and is then refused
        // below as no level.
        default: wanted.Add(args[i]); break;
    }
}
if (!Directory.Exists(Path.Combine(content, "levels")) || wanted.Count == 0)
{
    Console.Error.WriteLine("usage: LevelOverview [--content DIR] [--out DIR] [--tile PIXELS 2-64] all | N [N ...] (run from the repository or give --content)");
    return 2;
}
// "all" counts only when it stands alone. If it finds no levels the list stays empty, and the loop
// below reports "all" as no level.
var levels = wanted is ["all"] ? LevelFiles.Levels(content).ToList() : new List<int>();
if (levels.Count == 0)
    foreach (var w in wanted)
    {
        if (!int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || !File.Exists(LevelFiles.MapPath(content, n)))
        {
            Console.Error.WriteLine($"'{w}' is no level in {Path.Combine(content, "levels")}");
            return 2;
        }
        levels.Add(n);
    }

// One renderer serves the whole run, so levels sharing a tileset decode it once.
var renderer = new OverviewRenderer(content, tile);
int failures = 0;
foreach (int level in levels)
{
    var path = LevelFiles.MapPath(content, level);
    var loaded = TiledMapLoader.Load(path);
    if (loaded.Value is not { } map)
    {
        foreach (var p in loaded.Problems) Console.Error.WriteLine(p);
        failures++;
        continue;
    }
    var file = Path.Combine(output, $"level-{level.ToString(CultureInfo.InvariantCulture)}.png");
    try
    {
        OverviewRenderer.Save(renderer.Render(map), file);
        Console.WriteLine($"level {level}: {file}");
    }
    catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
    {
        // Covers unreadable or unsupported tile sheets as well as a picture that cannot be
        // written; other exceptions end the run.
        Console.Error.WriteLine($"level {level}: {e.Message}");
        failures++;
    }
}
return failures == 0 ? 0 : 1;
