/*
 * Turns a Tiled JSON map and its tileset files into a TiledMap, or into a list of problems when
 * anything is refused. Load checks the file size, ReadJson parses the file, and ReadMap validates
 * the header, then reads the tilesets and after them the layers, whose cell gids are checked
 * against those tilesets. Reading mostly carries on after a problem so that one load can report
 * several, which means a returned object alone is no proof of success: Load and LoadTileset also
 * require an empty problem list. LoadTileset runs the same tileset path without a map.
 */
using System.Text.Json;

namespace Scrollbound.Engine.Content.Tiled;

/// <summary>
/// Loads Tiled JSON maps (.tmj) with their external tilesets (.tsj): exactly the subset levels use. Anything outside it
/// is refused with a problem naming the file, the place and the field; no exception escapes for bad content.
/// </summary>
public static class TiledMapLoader
{
    /// <summary>
    /// Names AllowOnly lets through on the map's root. Listing a name only stops it from being
    /// refused as unknown; ReadMap must still read it for its value to matter. "infinite" and
    /// "class" are here so that harmless values pass (false, an empty string) while ReadMap refuses
    /// the others with a message of its own.
    /// </summary>
    private static readonly HashSet<string> MapFields =
    [
        "type", "version", "tiledversion", "orientation", "renderorder", "infinite", "width", "height",
        "tilewidth", "tileheight", "layers", "tilesets", "properties", "backgroundcolor", "class",
        // Editor-only: they change nothing in the game.
        "nextlayerid", "nextobjectid", "compressionlevel", "editorsettings", "parallaxoriginx", "parallaxoriginy",
    ];

    /// <summary>
    /// Spread into the three layer sets below. Static fields are initialised in textual order, so
    /// this array must stay above them; moved below, it would still be null when they are built.
    /// </summary>
    private static readonly string[] CommonLayerFields =
    [
        "id", "name", "type", "visible", "opacity", "x", "y", "properties", "offsetx", "offsety",
        "parallaxx", "parallaxy", "tintcolor", "locked", "class",
    ];

    /// <summary>
    /// "chunks" and "compression" are listed although ReadTileData refuses their use: that way the
    /// message can say what is unsupported and how to save the map instead.
    /// </summary>
    private static readonly HashSet<string> TileLayerFields =
        [.. CommonLayerFields, "width", "height", "data", "encoding", "compression", "chunks", "startx", "starty"];

    private static readonly HashSet<string> ObjectLayerFields = [.. CommonLayerFields, "objects", "draworder", "color"];

    private static readonly HashSet<string> ImageLayerFields =
        [.. CommonLayerFields, "image", "repeatx", "repeaty", "transparentcolor", "imagewidth", "imageheight"];

    private static readonly HashSet<string> TilesetReferenceFields = ["firstgid", "source"];

    /// <summary>Far beyond any level; keeps cell counts and pixel sizes well inside int.</summary>
    private const int MaxMapSide = 4096;

    /// <summary>How big a map (or tileset) file may be; bigger ones are refused before their data is read.</summary>
    public static MapLimits Limits { get; set; } = MapLimits.Default;

    /// <summary>
    /// Nesting deeper than 64 levels makes the parser throw JsonException, which ReadJson reports
    /// like any other malformed JSON. Comments and trailing commas are refused too, as these
    /// options leave them at their defaults.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new() { MaxDepth = 64 };

    /// <summary>Loads a map and every tileset it references.</summary>
    public static ContentLoadResult<TiledMap> Load(string path) => Load(path, Limits);

    /// <summary>Loads a map under the given limits instead of <see cref="Limits"/>.</summary>
    public static ContentLoadResult<TiledMap> Load(string path, MapLimits limits)
    {
        // The sink adds to this same list, so its count after reading decides between success and
        // failure.
        var problems = new List<ContentProblem>();
        var sink = new ProblemSink(path, problems);
        // Only an existing file can be too big; a missing one falls through to ReadJson, which
        // reports it. A file of exactly the limit is accepted.
        if (limits.MaxFileBytes is var most && new FileInfo(path) is { Exists: true, Length: var length } && length > most)
        {
            sink.Add("", $"the file is {length} bytes; a map may be at most {most} bytes (a limit of the game)");
            return ContentLoadResult<TiledMap>.Failure(problems);
        }
        // Elements of a JsonDocument are unusable once it is disposed at the end of this method,
        // so nothing in the returned map may hold on to a JsonElement.
        using var document = ReadJson(path, sink);
        if (document is null) return ContentLoadResult<TiledMap>.Failure(problems);
        var map = ReadMap(document.RootElement, sink, limits);
        // ReadMap can return a map although problems were recorded, for example with a wrong
        // orientation or a layer left out, so both conditions are needed.
        return map is not null && problems.Count == 0
            ? ContentLoadResult<TiledMap>.Success(map)
            : ContentLoadResult<TiledMap>.Failure(problems);
    }

    /// <summary>Loads one tileset file on its own.</summary>
    public static ContentLoadResult<TiledTileset> LoadTileset(string path)
    {
        var problems = new List<ContentProblem>();
        var tileset = ReadTilesetFile(path, new ProblemSink(path, problems));
        return tileset is not null && problems.Count == 0
            ? ContentLoadResult<TiledTileset>.Success(tileset)
            : ContentLoadResult<TiledTileset>.Failure(problems);
    }

    /// <summary>
    /// Shared by LoadTileset and the map's tileset entries. The sink passed in must be the one for
    /// the tileset's own file, so that problems name that file and not the map.
    /// </summary>
    private static TiledTileset? ReadTilesetFile(string path, ProblemSink sink)
    {
        using var document = ReadJson(path, sink);
        return document is null ? null : TiledTilesetReader.Read(document.RootElement, sink);
    }

    /// <summary>
    /// Returns null only after adding a problem, so callers need not report the failure again. The
    /// caller owns the returned document and must dispose it.
    /// </summary>
    private static JsonDocument? ReadJson(string path, ProblemSink sink)
    {
        try
        {
            using var stream = File.OpenRead(path);
            // Parse reads the stream to its end before returning, so the file can be closed here
            // while the document lives on.
            return JsonDocument.Parse(stream, JsonOptions);
        }
        catch (JsonException e)
        {
            var at = e.LineNumber is null ? "" : $" at line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}";
            sink.Add("", $"not valid JSON{at}");
        }
        catch (FileNotFoundException)
        {
            sink.Add("", "file not found");
        }
        catch (DirectoryNotFoundException)
        {
            sink.Add("", "file not found (its folder does not exist)");
        }
        catch (UnauthorizedAccessException)
        {
            sink.Add("", "the file cannot be read (access denied, or it is a folder)");
        }
        catch (IOException e)
        {
            // The file-not-found and folder-not-found exceptions derive from IOException, so their
            // handlers must stay above this general one.
            sink.Add("", $"the file cannot be read: {e.Message}");
        }
        catch (ArgumentException)
        {
            sink.Add("", "not a valid file path");
        }
        return null;
    }

    /// <summary>
    /// Returns null when the sizes or the layer list are unusable, since nothing after them could
    /// be checked sensibly. Other problems are only recorded, and the map is still built for Load
    /// to discard.
    /// </summary>
    private static TiledMap? ReadMap(JsonElement root, ProblemSink sink, MapLimits limits)
    {
        if (!JsonFields.TryOpen(root, "map", sink, out var fields)) return null;
        fields.AllowOnly(MapFields, "a map");
        var type = fields.String("type");
        // A missing "type" is accepted, because the field is not read as required; only a
        // different value is a problem.
        if (type is not null && type != "map") fields.Problem($"field 'type' is \"{type}\"; this is not a map file");
        var orientation = fields.String("orientation", required: true);
        if (orientation is not null && orientation != "orthogonal")
            fields.Problem($"field 'orientation' is \"{orientation}\"; only orthogonal maps are supported");
        if (fields.Bool("infinite") == true) fields.Problem("field 'infinite': infinite maps are not supported (give the map a fixed size)");
        if ((fields.String("class") ?? "").Length > 0) fields.Problem("field 'class': map classes are not supported");
        var width = fields.Int("width", required: true);
        var height = fields.Int("height", required: true);
        var tileWidth = fields.Int("tilewidth", required: true);
        var tileHeight = fields.Int("tileheight", required: true);
        // A null size matches none of these comparisons, so a missing field does not also earn the
        // "above 0" message. This branch does not return, which lets the colour and properties
        // below be checked before the method gives up.
        if (width is <= 0 || height is <= 0 || tileWidth is <= 0 || tileHeight is <= 0)
            fields.Problem("the map size and tile size must be above 0");
        else if (width > MaxMapSide || height > MaxMapSide || tileWidth > MaxMapSide || tileHeight > MaxMapSide)
        {
            fields.Problem($"the map is {width}x{height} tiles of {tileWidth}x{tileHeight} px; at most {MaxMapSide} per side is supported");
            return null;
        }
        else if (width is { } w && height is { } h && (long)w * h > limits.MaxCells)
        {
            fields.Problem($"the map is {width}x{height} tiles; at most {limits.MaxCells} tiles in all are supported (a limit of the game)");
            return null;
        }
        var background = ReadColor(fields, "backgroundcolor");
        var properties = TiledPropertyReader.Read(fields, sink);
        // "is not > 0" is true for null as well as for zero and below, so the .Value reads from
        // here on cannot fail.
        if (width is not > 0 || height is not > 0 || tileWidth is not > 0 || tileHeight is not > 0) return null;

        // Comparing with the count at this point, and not with zero, keeps an earlier problem such
        // as a bad colour from switching off the gid check.
        var problemsBefore = sink.Count;
        var tilesets = ReadTilesetReferences(fields, sink, tileWidth.Value, tileHeight.Value);
        // With a tileset missing, every cell using it would look wrong too: check gids only when all tilesets loaded.
        var layers = ReadLayers(fields, sink, width.Value, height.Value, sink.Count == problemsBefore ? tilesets : null);
        if (layers is null) return null;
        // The constructor indexes the objects of the layers by id, so the layer list must be
        // complete before this call.
        return new TiledMap(layers, tilesets)
        {
            File = sink.File,
            Width = width.Value,
            Height = height.Value,
            TileWidth = tileWidth.Value,
            TileHeight = tileHeight.Value,
            BackgroundColor = background,
            Properties = properties,
        };
    }

    /// <summary>
    /// Gives the accepted tilesets in ascending firstgid order without overlap, which
    /// TiledMap.ResolveTile relies on when it searches from the last one back. A refused entry is
    /// skipped and the rest are still read.
    /// </summary>
    private static List<TiledTilesetReference> ReadTilesetReferences(JsonFields map, ProblemSink sink, int tileWidth,
        int tileHeight)
    {
        var result = new List<TiledTilesetReference>();
        var array = map.Array("tilesets", required: true);
        if (array is null) return result;
        var mapFolder = Path.GetDirectoryName(Path.GetFullPath(sink.File)) ?? "";
        var index = 0;
        foreach (var element in array.Value.EnumerateArray())
        {
            // The position counts from 0 and includes skipped entries, so it matches the place in
            // the file's array.
            var where = $"tilesets #{index++}";
            if (!JsonFields.TryOpen(element, where, sink, out var fields)) continue;
            var firstGid = fields.Int("firstgid", required: true);
            var source = fields.String("source");
            if (source is null)
            {
                // A null source can also mean a field of the wrong kind; only a truly absent one
                // points to an embedded tileset.
                if (!fields.Has("source"))
                    fields.Problem("embedded tilesets are not supported; export the tileset to a .tsj file and use that");
                continue;
            }
            // The same element is opened again just to name it by its source in later problems. It
            // opened a moment ago, so the result is not checked.
            JsonFields.TryOpen(element, $"tileset \"{source}\"", sink, out fields);
            fields.AllowOnly(TilesetReferenceFields, "a map's tileset entry");
            if (firstGid is null) continue;
            if (firstGid < 1)
            {
                fields.Problem($"field 'firstgid' must be 1 or more, found {firstGid}");
                continue;
            }
            if (!source.EndsWith(".tsj", StringComparison.OrdinalIgnoreCase)
                && !source.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            {
                fields.Problem("only JSON tilesets (.tsj) are supported; save the tileset as JSON");
                continue;
            }
            // Path.GetFullPath throws on a null character, so this test must come before the path
            // is built.
            if (source.Length == 0 || source.Contains('\0'))
            {
                fields.Problem("field 'source' is not a valid file path");
                continue;
            }
            var tilesetPath = Path.GetFullPath(Path.Combine(mapFolder, source));
            // Checked here so that the problem is placed at the map's entry, where the wrong path
            // is written.
            if (!File.Exists(tilesetPath))
            {
                fields.Problem($"tileset file not found: {tilesetPath}");
                continue;
            }
            var tileset = ReadTilesetFile(tilesetPath, sink.ForFile(tilesetPath));
            if (tileset is null) continue;
            if (tileset.TileWidth != tileWidth || tileset.TileHeight != tileHeight)
            {
                fields.Problem($"its tiles are {tileset.TileWidth}x{tileset.TileHeight} but the map's are {tileWidth}x{tileHeight}");
                continue;
            }
            // The next tileset must start after the last accepted one ends: if that has firstgid 1
            // and 64 tiles, 1 + 64 = 65 is the lowest firstgid allowed, and 64 is refused. An
            // entry out of ascending order fails the same test.
            var previous = result.Count == 0 ? null : result[^1];
            if (previous is not null && firstGid < previous.FirstGid + previous.Tileset.TileCount)
            {
                fields.Problem($"field 'firstgid' {firstGid} overlaps the ids of tileset \"{previous.Source}\" (list tilesets in ascending firstgid order without overlap)");
                continue;
            }
            result.Add(new TiledTilesetReference(firstGid.Value, source, tileset));
        }
        return result;
    }

    /// <summary>
    /// Returns null only when the layer array cannot be read; a faulty layer is left out of the
    /// list. A null tilesets argument turns off the check of cell gids.
    /// </summary>
    private static List<TiledLayer>? ReadLayers(JsonFields map, ProblemSink sink, int width, int height,
        IReadOnlyList<TiledTilesetReference>? tilesets)
    {
        var array = map.Array("layers", required: true);
        if (array is null) return null;
        var layers = new List<TiledLayer>();
        // Both id sets span the whole map, so two objects clash even when they are on different
        // layers.
        var layerIds = new HashSet<int>();
        var objectIds = new HashSet<int>();
        var index = 0;
        foreach (var element in array.Value.EnumerateArray())
        {
            if (!JsonFields.TryOpen(element, $"layers #{index++}", sink, out var fields)) continue;
            var name = fields.String("name", required: true);
            if (name is null) continue;
            JsonFields.TryOpen(element, $"layer \"{name}\"", sink, out fields);
            var before = sink.Count;
            var layer = ReadLayer(fields, sink, name, width, height, tilesets);
            if (layer is null || sink.Count != before) continue;
            if (!layerIds.Add(layer.Id)) fields.Problem($"another layer has the same id {layer.Id}");
            if (layer is TiledObjectLayer objects)
            {
                // Add returns false for an id already seen, so the first holder passes and later
                // ones are reported. Uniqueness matters because TiledMap keeps only the first
                // object with an id, and FindObject could not reach the others.
                foreach (var obj in objects.Objects.Where(o => !objectIds.Add(o.Id)))
                    sink.Add($"layer \"{name}\", {obj}", "another object of the map has the same id");
            }
            layers.Add(layer);
        }
        return layers;
    }

    /// <summary>
    /// Reads the fields common to the layer kinds, then builds the one that "type" names. A
    /// returned layer may still have problems; ReadLayers compares the problem count to find out.
    /// </summary>
    private static TiledLayer? ReadLayer(JsonFields fields, ProblemSink sink, string name, int width, int height,
        IReadOnlyList<TiledTilesetReference>? tilesets)
    {
        var type = fields.String("type", required: true);
        var allowed = type switch
        {
            "tilelayer" => TileLayerFields,
            "objectgroup" => ObjectLayerFields,
            "imagelayer" => ImageLayerFields,
            _ => null,
        };
        // Null covers both a missing and an unknown type. Only the unknown one is reported here,
        // as the missing one was already read as a required field.
        if (allowed is null)
        {
            if (type is not null)
                fields.Problem(type == "group"
                    ? "group layers are not supported (move the layers out of the group)"
                    : $"field 'type': unknown layer type \"{type}\"");
            return null;
        }
        fields.AllowOnly(allowed, "a layer");
        // The fallbacks after ?? only let reading go on, so that other problems in the layer are
        // found too.
        var id = fields.Int("id", required: true) ?? 0;
        // Tiled 1.8 reads a missing "visible" or "opacity" as false / 0: the layer would vanish after a save.
        var visible = fields.Bool("visible", required: true) ?? true;
        var opacity = (float)(fields.Number("opacity", required: true) ?? 1);
        if ((fields.String("class") ?? "").Length > 0) fields.Problem("field 'class': layer classes are not supported");
        if ((fields.Number("x") ?? 0) != 0 || (fields.Number("y") ?? 0) != 0)
            fields.Problem("fields 'x'/'y' must be 0");
        var offsetX = (float)(fields.Number("offsetx") ?? 0);
        var offsetY = (float)(fields.Number("offsety") ?? 0);
        var parallaxX = (float)(fields.Number("parallaxx") ?? 1);
        var parallaxY = (float)(fields.Number("parallaxy") ?? 1);
        var tint = ReadColor(fields, "tintcolor");
        var properties = TiledPropertyReader.Read(fields, sink);

        // Tile and object layers are built below without an offset, so one in the file would be
        // lost silently if it were not refused.
        if (type != "imagelayer" && (offsetX != 0 || offsetY != 0))
            fields.Problem($"fields 'offsetx'/'offsety': only image layers may be offset ({offsetX}, {offsetY})");

        switch (type)
        {
            case "tilelayer":
            {
                // A layer collides unless its property is the bool false; having no property
                // counts as colliding. A property of another type gives false here, so it earns
                // the message below but not the parallax one as well. With parallaxx 0.5, a layer
                // passes only if the property is there and switched off.
                var collides = properties.Find(TiledTileLayer.CollisionProperty) is not { } p
                    || p is { Type: TiledPropertyType.Bool, Value: true };
                if (properties.Find(TiledTileLayer.CollisionProperty) is { Type: not TiledPropertyType.Bool })
                    fields.Problem($"property '{TiledTileLayer.CollisionProperty}' must be a bool");
                if (collides && (parallaxX != 1 || parallaxY != 1))
                    fields.Problem("fields 'parallaxx'/'parallaxy': a layer with collision cannot scroll at another speed (set its property 'collision' to false)");
                var data = ReadTileData(fields, width, height, tilesets);
                if (data is null) return null;
                return new TiledTileLayer
                {
                    Id = id, Name = name, Visible = visible, Opacity = opacity, ParallaxX = parallaxX,
                    ParallaxY = parallaxY, TintColor = tint, Properties = properties,
                    Width = width, Height = height, Data = data,
                };
            }
            case "objectgroup":
            {
                if (parallaxX != 1 || parallaxY != 1)
                    fields.Problem("fields 'parallaxx'/'parallaxy': object layers cannot scroll at another speed");
                var objects = TiledObjectReader.ReadAll(fields, sink, isTileCollision: false, $"layer \"{name}\", object");
                return new TiledObjectLayer
                {
                    Id = id, Name = name, Visible = visible, Opacity = opacity, TintColor = tint,
                    Properties = properties, Objects = objects,
                };
            }
            // Only "imagelayer" gets here, since unknown types returned above.
            default:
                // TiledMap.ResolvePath would throw on a null character when the image path is
                // resolved later.
                if ((fields.String("image") ?? "").Contains('\0')) fields.Problem("field 'image' is not a valid file path");
                return new TiledImageLayer
                {
                    Id = id, Name = name, Visible = visible, Opacity = opacity, ParallaxX = parallaxX,
                    ParallaxY = parallaxY, TintColor = tint, Properties = properties,
                    Image = fields.String("image") ?? "", OffsetX = offsetX, OffsetY = offsetY,
                    RepeatX = fields.Bool("repeatx") ?? false, RepeatY = fields.Bool("repeaty") ?? false,
                };
        }
    }

    /// <summary>
    /// Returns the cells row by row from the top left as raw gids, flag bits included, or null
    /// after reporting a problem.
    /// </summary>
    private static uint[]? ReadTileData(JsonFields fields, int width, int height,
        IReadOnlyList<TiledTilesetReference>? tilesets)
    {
        // A missing encoding means CSV, where the data is a plain JSON array of numbers.
        var encoding = fields.String("encoding") ?? "csv";
        var compression = fields.String("compression") ?? "";
        if (fields.Has("chunks")) fields.Problem("field 'chunks': infinite-map chunks are not supported");
        if (encoding != "csv" || compression.Length > 0)
        {
            fields.Problem($"tile data is stored as {encoding}{(compression.Length > 0 ? "+" + compression : "")}; set the map's tile layer format to CSV");
            return null;
        }
        var layerWidth = fields.Int("width", required: true);
        var layerHeight = fields.Int("height", required: true);
        if (layerWidth is null || layerHeight is null) return null;
        if (layerWidth != width || layerHeight != height)
        {
            fields.Problem($"the layer is {layerWidth}x{layerHeight} tiles but the map is {width}x{height}");
            return null;
        }
        var array = fields.Array("data", required: true);
        if (array is null) return null;
        var count = array.Value.GetArrayLength();
        // The product cannot overflow: ReadMap has held both sides to 4096, so it is at most
        // 16,777,216. A 20x15 layer needs exactly 300 cells.
        if (count != width * height)
        {
            fields.Problem($"field 'data' has {count} cells but a {width}x{height} layer needs {width * height}");
            return null;
        }

        var data = new uint[count];
        // Bad cells are counted and only the first is described, so one missing range of ids does
        // not flood the list with thousands of problems.
        var badCells = 0;
        string? firstBad = null;
        var i = 0;
        foreach (var element in array.Value.EnumerateArray())
        {
            // Column and row count from 0: in a map 20 wide, cell 23 is column 3, row 1.
            var (column, row) = (i % width, i / width);
            if (!JsonFields.TryReadGid(element, out var raw))
            {
                badCells++;
                firstBad ??= $"cell ({column}, {row}) holds {JsonFields.Describe(element)}, not a tile id";
            }
            else if (tilesets is not null && !IsKnownGid(new TiledGid(raw), tilesets))
            {
                badCells++;
                var gid = new TiledGid(raw);
                firstBad ??= (raw & TiledGid.RotateHexagonalFlag) != 0
                    ? $"cell ({column}, {row}) has gid {raw} with the hexagonal rotation flag, which orthogonal maps do not use"
                    : $"cell ({column}, {row}) has gid {gid.Id}, which no tileset of the map holds";
            }
            // Must run for good and bad cells alike, because the position is worked out from i.
            // Whatever is stored for a bad cell does not matter, as the array is then not
            // returned.
            data[i++] = raw;
        }
        if (firstBad is null) return data;
        fields.Problem(badCells == 1
            ? $"field 'data': {firstBad}"
            : $"field 'data': {badCells} cells have bad tile ids; the first: {firstBad}");
        return null;
    }

    /// <summary>
    /// The flag is tested before emptiness, so a cell with the hexagonal flag is refused even if it
    /// is otherwise empty. The order of the tilesets does not matter here, unlike in
    /// TiledMap.ResolveTile.
    /// </summary>
    private static bool IsKnownGid(TiledGid gid, IReadOnlyList<TiledTilesetReference> tilesets)
    {
        if ((gid.Raw & TiledGid.RotateHexagonalFlag) != 0) return false;
        if (gid.IsEmpty) return true;
        foreach (var reference in tilesets)
            if (reference.Contains(gid.Id)) return true;
        return false;
    }

    /// <summary>
    /// Null means either no colour or an unreadable one; only the second adds a problem, and that
    /// makes the load fail.
    /// </summary>
    private static TiledColor? ReadColor(JsonFields fields, string field)
    {
        var text = fields.String(field);
        if (text is null) return null;
        if (TiledColor.TryParse(text, out var color)) return color;
        fields.Problem($"field '{field}' must be a colour #RRGGBB or #AARRGGBB, found \"{text}\"");
        return null;
    }
}
