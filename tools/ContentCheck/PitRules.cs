using Scrollbound.Engine.Content;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Game.Level;

namespace Scrollbound.ContentCheck;

/// <summary>
/// Every open pit (a run of columns with no ground down to the map's bottom) needs a DeadZone below its rim across its
/// whole width, so a hero who falls in dies instead of falling forever.
/// </summary>
public static class PitRules
{
    public static IReadOnlyList<ContentProblem> Check(TiledMap map)
    {
        var zones = map.ObjectLayers.Where(l => l.Name != LevelLayoutBuilder.RouteLayerName)
            .SelectMany(l => l.Objects).Where(o => o.Type == "DeadZone" && o.Kind == TiledObjectKind.Rectangle)
            .Select(o => map.WorldPoints(o))
            .Select(p => (MinX: p.Min(q => q.X), MaxX: p.Max(q => q.X), MaxY: p.Max(q => q.Y)))
            .ToList();
        float tile = map.TileWidth / (float)TiledMap.PixelsPerUnit;
        var problems = new List<ContentProblem>();
        foreach (var pit in LevelPits.Find(map))
        {
            var open = new List<float>();
            for (float x = pit.MinX + tile / 2f; x < pit.MaxX; x += tile)
                if (!zones.Any(z => z.MinX <= x && x <= z.MaxX && z.MaxY <= pit.RimY + 0.01f)) open.Add(x);
            if (open.Count == 0) continue;
            problems.Add(new ContentProblem(map.File, "map",
                $"the pit from x {pit.MinX:0.#} to {pit.MaxX:0.#} (rim at y {pit.RimY:0.#}) has no DeadZone below it at x {string.Join(", ", open.Select(x => x.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)))}: "
                + "draw a DeadZone rectangle under the whole pit, below its rim"));
        }
        return problems;
    }
}
