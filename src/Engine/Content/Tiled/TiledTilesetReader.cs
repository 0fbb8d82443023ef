/*
 * Builds a TiledTileset from the root element of a tileset file, or returns null when a problem
 * was found. Read checks the header fields and tests the column and tile counts against the image
 * size, then ReadTiles collects the per-tile data and ReadCollision passes a tile's shapes to
 * TiledObjectReader. The helpers do not signal failure themselves: they add to the shared
 * ProblemSink, and Read compares its count at the end. One bad tile, property or shape therefore
 * refuses the whole tileset.
 */
using System.Text.Json;

namespace Scrollbound.Engine.Content.Tiled;

/// <summary>Reads a JSON tileset (.tsj).</summary>
internal static class TiledTilesetReader
{
    /// <summary>
    /// Passed to AllowOnly, so a field that Read starts to use must be added here as well.
    /// </summary>
    private static readonly HashSet<string> TilesetFields =
    [
        "type", "version", "tiledversion", "name", "tilewidth", "tileheight", "columns", "tilecount",
        "image", "imagewidth", "imageheight", "margin", "spacing", "tiles", "properties", "class", "tileoffset",
        // Editor-only: they change nothing in the game.
        "grid", "objectalignment", "transparentcolor", "wangsets", "terrains", "editorsettings", "transformations",
        "backgroundcolor", "fillmode", "tilerendersize",
    ];

    private static readonly HashSet<string> TileFields =
    [
        "id", "type", "class", "properties", "objectgroup", "probability",
        // Read only to refuse them with a clear message.
        "animation", "image", "imagewidth", "imageheight", "x", "y", "width", "height",
    ];

    /// <summary>
    /// Listing a field here only permits it. ReadCollision reads the objects and the four offsets
    /// and ignores the rest, such as "opacity" and "color".
    /// </summary>
    private static readonly HashSet<string> CollisionGroupFields =
    [
        "type", "name", "id", "draworder", "objects", "opacity", "visible", "x", "y", "color", "class", "properties",
        "offsetx", "offsety", "parallaxx", "parallaxy", "tintcolor", "locked",
    ];

    public static TiledTileset? Read(JsonElement root, ProblemSink sink)
    {
        if (!JsonFields.TryOpen(root, "tileset", sink, out var fields)) return null;
        // The mark for the final test; a sink that already holds problems from elsewhere does not
        // make this tileset fail.
        var before = sink.Count;
        fields.AllowOnly(TilesetFields, "a tileset");
        var type = fields.String("type");
        // A missing "type" is accepted; only a different one is reported.
        if (type is not null && type != "tileset") fields.Problem($"field 'type' is \"{type}\"; this is not a tileset file");
        if ((fields.String("class") ?? "").Length > 0) fields.Problem("field 'class': tileset classes are not supported");
        RefuseOffset(fields, sink);

        var name = fields.String("name") ?? "";
        var tileWidth = fields.Int("tilewidth", required: true);
        var tileHeight = fields.Int("tileheight", required: true);
        var columns = fields.Int("columns", required: true);
        var tileCount = fields.Int("tilecount", required: true);
        var margin = fields.Int("margin") ?? 0;
        var spacing = fields.Int("spacing") ?? 0;
        var image = fields.String("image");
        // Both branches report a missing image. The first applies when the file has "tiles" but no
        // "image" field, which points to a tileset with one image per tile.
        if (image is null && fields.Has("tiles") && !fields.Has("image"))
            fields.Problem("field 'image' is missing: image-collection tilesets are not supported (use one sheet image)");
        else if (image is null) fields.Problem("field 'image' is missing");
        var imageWidth = fields.Int("imagewidth", required: true);
        var imageHeight = fields.Int("imageheight", required: true);

        // A comparison with a null size is false, so missing fields pass this test and are left to
        // the final one. Out-of-range sizes return at once, before the fit is calculated.
        if (tileWidth > 4096 || tileHeight > 4096 || imageWidth > 65536 || imageHeight > 65536 || margin is < 0 or > 4096
            || spacing is < 0 or > 4096)
        {
            fields.Problem("the tile, image, margin or spacing sizes are out of range");
            return null;
        }
        if (image is not null && image.Contains('\0')) fields.Problem("field 'image' is not a valid file path");

        // Tile sizes above 0 and a spacing of at least 0 keep both divisors below at 1 or more.
        if (tileWidth is > 0 && tileHeight is > 0 && columns is not null && tileCount is not null
            && imageWidth is not null && imageHeight is not null)
        {
            // The margin lies on both sides, but spacing only between tiles, so one spacing is
            // added back before dividing. For a 72 pixel wide image with margin 1, spacing 2 and
            // 16 pixel tiles: (72 - 2 + 2) / 18 = 4 columns. Without the added spacing, 70 / 18
            // would give 3. The division drops a partial tile at the edge.
            var fitColumns = (imageWidth.Value - 2 * margin + spacing) / (tileWidth.Value + spacing);
            var fitRows = (imageHeight.Value - 2 * margin + spacing) / (tileHeight.Value + spacing);
            if (columns != fitColumns)
                fields.Problem($"field 'columns' is {columns} but a {imageWidth}x{imageHeight} image holds {fitColumns} columns of {tileWidth}x{tileHeight} tiles");
            if (tileCount != fitColumns * fitRows)
                fields.Problem($"field 'tilecount' is {tileCount} but the {imageWidth}x{imageHeight} image holds {fitColumns * fitRows} tiles (was the tileset saved while its image was missing?)");
        }
        else if (tileWidth is <= 0 || tileHeight is <= 0)
        {
            fields.Problem("fields 'tilewidth' and 'tileheight' must be above 0");
        }

        var properties = TiledPropertyReader.Read(fields, sink);
        var tiles = ReadTiles(fields, sink, tileCount ?? 0);
        // Has to come before the constructor, which builds a dictionary by tile id and would throw
        // on the duplicates that ReadTiles leaves in its list. The null-forgiving operators below
        // also rely on it: a missing required field must have been recorded as a problem by now.
        if (sink.Count != before) return null;
        return new TiledTileset(tiles)
        {
            File = sink.File,
            Name = name,
            TileWidth = tileWidth!.Value,
            TileHeight = tileHeight!.Value,
            Columns = columns!.Value,
            TileCount = tileCount!.Value,
            Image = image!,
            ImageWidth = imageWidth!.Value,
            ImageHeight = imageHeight!.Value,
            Margin = margin,
            Spacing = spacing,
            Properties = properties,
        };
    }

    private static void RefuseOffset(JsonFields fields, ProblemSink sink)
    {
        var offset = fields.Object("tileoffset");
        // No offset is fine, and so is one of (0, 0); only a real shift is refused.
        if (offset is null) return;
        JsonFields.TryOpen(offset.Value, $"{fields.Where}, tileoffset", sink, out var offsetFields);
        var x = offsetFields.Number("x") ?? 0;
        var y = offsetFields.Number("y") ?? 0;
        if (x != 0 || y != 0) fields.Problem($"field 'tileoffset': drawing offsets are not supported ({x}, {y})");
    }

    /// <summary>
    /// Returns the tiles in file order, including those with problems, because Read discards the
    /// list if anything was reported. Only entries that cannot be opened or have no id are skipped.
    /// </summary>
    private static List<TiledTile> ReadTiles(JsonFields tileset, ProblemSink sink, int tileCount)
    {
        var tiles = new List<TiledTile>();
        var array = tileset.Array("tiles");
        if (array is null) return tiles;
        var seen = new HashSet<int>();
        var index = 0;
        foreach (var element in array.Value.EnumerateArray())
        {
            if (!JsonFields.TryOpen(element, $"tiles #{index++}", sink, out var fields)) continue;
            var id = fields.Int("id", required: true);
            if (id is null) continue;
            var where = $"tile {id}";
            // Opened again so that messages give the tile's id instead of its position in the
            // array.
            JsonFields.TryOpen(element, where, sink, out fields);
            fields.AllowOnly(TileFields, "a tile");
            // Ids are local and start at 0: with 64 tiles, 63 is the last valid one.
            if (id < 0 || id >= tileCount) fields.Problem($"field 'id' {id} is outside the tileset's {tileCount} tiles");
            if (!seen.Add(id.Value)) fields.Problem("the tile appears twice in 'tiles'");
            if (fields.Has("animation")) fields.Problem("field 'animation': animated tiles are not supported");
            if (fields.Has("image")) fields.Problem("field 'image': tiles with their own image are not supported");
            if (fields.Has("width") || fields.Has("height") || fields.Has("x") || fields.Has("y"))
                fields.Problem("fields 'x'/'y'/'width'/'height': tile sub-rectangles are not supported");
            var type = TiledObjectReader.ReadType(fields);
            var properties = TiledPropertyReader.Read(fields, sink);
            var collision = ReadCollision(fields, sink, where);
            tiles.Add(new TiledTile { Id = id.Value, Type = type, Properties = properties, Collision = collision });
        }
        return tiles;
    }

    /// <summary>
    /// Returns an empty list for a tile without an "objectgroup", so Collision is not null.
    /// </summary>
    private static List<TiledObject> ReadCollision(JsonFields tile, ProblemSink sink, string where)
    {
        var group = tile.Object("objectgroup");
        if (group is null) return [];
        JsonFields.TryOpen(group.Value, $"{where}, collision", sink, out var fields);
        fields.AllowOnly(CollisionGroupFields, "a tile's collision group");
        var offsetX = fields.Number("offsetx") ?? 0;
        var offsetY = fields.Number("offsety") ?? 0;
        var x = fields.Number("x") ?? 0;
        var y = fields.Number("y") ?? 0;
        // The shapes' coordinates are kept as written, in the tile's own pixels, and a group
        // offset is not added to them; a shifted group would put them in the wrong place.
        if (offsetX != 0 || offsetY != 0 || x != 0 || y != 0)
            fields.Problem("the collision group must not be offset");
        // The label becomes the start of each shape's messages, for example "tile 5, collision
        // object 2".
        return TiledObjectReader.ReadAll(fields, sink, isTileCollision: true, $"{where}, collision object");
    }
}
