/*
 * Checks a loaded Tiled map against the level conventions and returns what it finds as a list,
 * which stays empty when the map keeps them. Check first compares the map's own properties with
 * two tables, then hands the camera bounds to CheckCamera, then flattens the object layers and
 * tests the placed objects by their type. A failed rule does not stop the later ones, so one run
 * can report several problems. The map is only read, never changed.
 */
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.ContentCheck;

/// <summary>The level conventions of content/levels/README.md that the loader itself does not know about.</summary>
public static class LevelRules
{
    /// <summary>
    /// Check looks each of these up by name and reports a missing one and a wrongly typed one with
    /// different messages. A name added here becomes compulsory for every checked map.
    /// </summary>
    private static readonly (string Name, TiledPropertyType Type)[] MapProperties =
    [
        ("music", TiledPropertyType.String),
        ("world", TiledPropertyType.Int),
        ("isLastLevelOfWorld", TiledPropertyType.Bool),
        ("cameraMinX", TiledPropertyType.Float),
        ("cameraMinY", TiledPropertyType.Float),
        ("cameraMaxX", TiledPropertyType.Float),
        ("cameraMaxY", TiledPropertyType.Float),
        ("background", TiledPropertyType.String),
    ];

    /// <summary>Map properties a level may leave out; when present they must have this type.</summary>
    private static readonly (string Name, TiledPropertyType Type)[] OptionalMapProperties =
    [
        ("isCompleteGameLevel", TiledPropertyType.Bool),
        ("playVideo", TiledPropertyType.Bool),
        ("advanceAutomatically", TiledPropertyType.Bool),
    ];

    public static IReadOnlyList<ContentProblem> Check(TiledMap map)
    {
        var problems = new List<ContentProblem>();
        // Binds the map's file and the list, so the rules here and in CheckCamera, which receives
        // it as a delegate, add to the same result.
        void Add(string where, string message) => problems.Add(new ContentProblem(map.File, where, message));

        foreach (var (name, type) in MapProperties)
        {
            var property = map.Properties.Find(name);
            if (property is null) Add("map", $"property '{name}' ({Lower(type)}) is missing");
            else if (property.Type != type) Add("map", $"property '{name}' must be {Lower(type)}, not {Lower(property.Type)}");
        }
        foreach (var (name, type) in OptionalMapProperties)
        {
            // An absent optional property passes; only one that is present with another type is
            // reported.
            if (map.Properties.Find(name) is { } property && property.Type != type)
                Add("map", $"property '{name}' must be {Lower(type)}, not {Lower(property.Type)}");
        }
        // The pattern needs an int, so a missing or wrongly typed world is not reported a second
        // time here. Worlds 1 and 4 pass, 0 and 5 do not.
        if (map.Properties.Find("world") is { Type: TiledPropertyType.Int, Value: int world } && world is < 1 or > 4)
            Add("map", $"property 'world' is {world}; worlds are 1 to 4");
        CheckCamera(map, Add);

        // Keeps each object paired with its layer, because the messages built by Where name both.
        var placed = map.ObjectLayers.SelectMany(l => l.Objects.Select(o => (Layer: l, Object: o))).ToList();
        string Where((TiledObjectLayer Layer, TiledObject Object) item) => $"layer \"{item.Layer.Name}\", {item.Object}";

        var starts = placed.Where(p => p.Object.Type == "PlayerStart").ToList();
        if (starts.Count != 1) Add("map", $"the level needs exactly one PlayerStart object, found {starts.Count}");
        var finishes = placed.Where(p => p.Object.Type == "FinishFlag").ToList();
        if (finishes.Count != 1) Add("map", $"the level needs exactly one FinishFlag object, found {finishes.Count}");

        // Sorted by world X, so the first checkpoint below means the leftmost one, whatever the
        // order in the map file.
        var checkpoints = placed.Where(p => p.Object.Type == "CheckPoint")
            .OrderBy(p => map.WorldPosition(p.Object).X).ToList();
        // The distance is tested only with exactly one start, since otherwise there is no single
        // point to compare with. It looks at X alone: with the start at x 5, a checkpoint at 6
        // passes and one at 6.5 is reported.
        if (checkpoints.Count == 0) Add("map", "the level needs at least one CheckPoint (the first one at the PlayerStart)");
        else if (starts.Count == 1
                 && MathF.Abs(map.WorldPosition(checkpoints[0].Object).X - map.WorldPosition(starts[0].Object).X) > 1f)
            Add(Where(checkpoints[0]), "the first CheckPoint must stand at the PlayerStart (within 1 unit): the hero begins there");

        var starIds = new HashSet<int>();
        foreach (var star in placed.Where(p => p.Object.Type == "Star"))
        {
            // The range is tested before the id enters the set, so only 1, 2 and 3 are ever
            // remembered. Of two stars with id 2, the later one is reported.
            if (star.Object.Properties.Find("ID") is not { Type: TiledPropertyType.Int, Value: int id })
                Add(Where(star), "a Star needs an int property 'ID' (1, 2 or 3)");
            else if (id is < 1 or > 3) Add(Where(star), $"star id {id} is not 1, 2 or 3");
            else if (!starIds.Add(id)) Add(Where(star), $"another Star already has id {id}");
        }

        foreach (var zone in placed.Where(p => p.Object.Type == "DeadZone" && p.Object.Kind != TiledObjectKind.Rectangle))
            Add(Where(zone), "a DeadZone must be a rectangle");

        foreach (var item in placed)
            foreach (var property in item.Object.Properties.Where(p => p.Type == TiledPropertyType.Object))
            {
                // A target of 0 counts as pointing at nothing and passes; any other id must exist
                // in the map.
                if (property.Value is int target && target != 0 && map.FindObject(target) is null)
                    Add(Where(item), $"property '{property.Name}' points at object {target}, which the map does not have");
            }
        return problems;
    }

    /// <summary>
    /// Needs all four bounds. If one cannot be read there is nothing to compare, and Check has
    /// already reported a missing one.
    /// </summary>
    private static void CheckCamera(TiledMap map, Action<string, string> add)
    {
        var p = map.Properties;
        if (!p.TryGetFloat("cameraMinX", out var minX) || !p.TryGetFloat("cameraMinY", out var minY)
            || !p.TryGetFloat("cameraMaxX", out var maxX) || !p.TryGetFloat("cameraMaxY", out var maxY))
            return;
        // Equal values count as empty too: a minimum and maximum X of 10 are reported.
        if (minX >= maxX || minY >= maxY)
            add("map", $"camera bounds are empty: min ({minX}, {minY}) must be below max ({maxX}, {maxY})");
        // The camera treats bounds whose lower-left corner is exactly the origin as unset.
        if (minX == 0 && minY == 0)
            add("map", "camera bounds must not start exactly at (0, 0); move cameraMinX or cameraMinY slightly");
    }

    private static string Lower(TiledPropertyType type) => type.ToString().ToLowerInvariant();
}
