/*
 * Compares two loaded maps and returns one line of text per difference found, so an empty list
 * means that nothing compared here has changed. Between checks the map-wide values first, then
 * pairs the layers, and the objects within them, by position. The helpers flatten tilesets,
 * properties and objects into strings, which makes them comparable by value and readable in the
 * message. File paths are resolved against their own map, so two maps in different folders can
 * still count as equal.
 */
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Engine.Tests.Content.Tiled;

/// <summary>Lists what differs between two loads of a level, in the terms a designer would notice.</summary>
internal static class TiledMapDifferences
{
    public static List<string> Between(TiledMap a, TiledMap b)
    {
        var differences = new List<string>();
        // Uses the type's default equality. Tuples and strings compare by value there, but two
        // lists would compare by reference, so collections must be joined into text before they
        // are passed in.
        void Check<T>(string what, T left, T right)
        {
            if (!EqualityComparer<T>.Default.Equals(left, right)) differences.Add($"{what}: {left} became {right}");
        }

        Check("map size", (a.Width, a.Height, a.TileWidth, a.TileHeight), (b.Width, b.Height, b.TileWidth, b.TileHeight));
        Check("tilesets", Tilesets(a), Tilesets(b));
        Check("map properties", Properties(a, a.Properties), Properties(b, b.Properties));
        // This also reports a layer that was added, lost or moved, which the paired loop below
        // cannot do by itself.
        Check("layers", string.Join(", ", a.Layers.Select(l => l.Name)), string.Join(", ", b.Layers.Select(l => l.Name)));

        // Zip stops at the shorter list, so surplus layers are not looked into.
        foreach (var (left, right) in a.Layers.Zip(b.Layers))
        {
            var where = $"layer \"{left.Name}\"";
            // When the kinds differ this line reports it, and the type tests below then skip the
            // content comparison for the pair.
            Check($"{where} kind", left.GetType().Name, right.GetType().Name);
            Check($"{where} visible/opacity", (left.Visible, left.Opacity), (right.Visible, right.Opacity));
            Check($"{where} parallax", (left.ParallaxX, left.ParallaxY), (right.ParallaxX, right.ParallaxY));
            Check($"{where} properties", Properties(a, left.Properties), Properties(b, right.Properties));
            if (left is TiledTileLayer tilesLeft && right is TiledTileLayer tilesRight)
                Check($"{where} tiles", string.Join(",", tilesLeft.Data), string.Join(",", tilesRight.Data));
            if (left is TiledImageLayer imageLeft && right is TiledImageLayer imageRight)
                Check($"{where} image", a.ResolvePath(imageLeft.Image), b.ResolvePath(imageRight.Image));
            // Ends the round for layers that are not object layers, so a check meant for other
            // kinds has to stand above it.
            if (left is not TiledObjectLayer objectsLeft || right is not TiledObjectLayer objectsRight) continue;
            Check($"{where} object count", objectsLeft.Objects.Count, objectsRight.Objects.Count);
            // Objects are paired by position, not by id: if the first of three is lost, the count
            // differs and both remaining pairs are reported too.
            foreach (var (objLeft, objRight) in objectsLeft.Objects.Zip(objectsRight.Objects))
                Check($"{where}, {objLeft}", Describe(a, objLeft), Describe(b, objRight));
        }
        return differences;
    }

    /// <summary>
    /// Keeps the order and the first gid, since the numbers stored in cells depend on them.
    /// </summary>
    private static string Tilesets(TiledMap map) =>
        string.Join(", ", map.Tilesets.Select(t => $"{t.FirstGid}:{Path.GetFullPath(t.Tileset.File)}"));

    /// <summary>
    /// Includes the id, because properties may refer to objects by it and renumbering would break
    /// those links.
    /// </summary>
    private static string Describe(TiledMap map, TiledObject o) =>
        $"id {o.Id} name \"{o.Name}\" type \"{o.Type}\" {o.Kind} at ({o.X}, {o.Y}) size ({o.Width}, {o.Height}) " +
        $"visible {o.Visible} points [{string.Join(" ", o.Points)}] properties {Properties(map, o.Properties)}";

    /// <summary>Properties by name (Tiled sorts them); file paths compared after resolving, as Tiled rewrites them.</summary>
    private static string Properties(TiledMap map, TiledProperties properties) =>
        string.Join("; ", properties.OrderBy(p => p.Name, StringComparer.Ordinal).Select(p =>
            $"{p.Name}:{p.Type}={(p.Type == TiledPropertyType.File ? map.ResolvePath((string)p.Value) : p.Value)}"));
}
