/*
 * Turns a JSON "objects" array into TiledObject values, for object layers and, with
 * isTileCollision set, for a tile's collision shapes. ReadAll walks the array and hands each
 * element to Read, which checks the fields, picks the shape and calls ReadPoints and
 * TiledPropertyReader. Problems go to the shared ProblemSink and a rejected object is left out of
 * the list, so a caller has to compare the sink's count before and after to learn whether
 * something was dropped. TiledTilesetReader also uses ReadType for its tiles.
 */
using System.Numerics;
using System.Text.Json;

namespace Scrollbound.Engine.Content.Tiled;

/// <summary>Reads objects of object layers and of tile collision groups.</summary>
internal static class TiledObjectReader
{
    private static readonly HashSet<string> ObjectFields =
    [
        "id", "name", "type", "class", "x", "y", "width", "height", "rotation", "visible",
        "point", "ellipse", "polygon", "polyline", "properties",
        // Read only to refuse them with a clear message.
        "gid", "template", "text",
    ];

    /// <summary>Reads the "objects" array of an object layer or collision group; ids must be unique within it.</summary>
    public static List<TiledObject> ReadAll(JsonFields owner, ProblemSink sink, bool isTileCollision, string objectPlace)
    {
        var result = new List<TiledObject>();
        // An object layer must have the array; a collision group may leave it out and then has no
        // shapes.
        var array = owner.Array("objects", required: !isTileCollision);
        if (array is null) return result;
        var ids = new HashSet<int>();
        var index = 0;
        foreach (var element in array.Value.EnumerateArray())
        {
            // The index moves on for rejected elements too, so "#2" is the third element of the
            // array whatever happened to the first two.
            var obj = Read(element, $"{objectPlace} #{index++}", sink, isTileCollision, objectPlace);
            if (obj is null) continue;
            // Only objects that Read accepted claim their id. The first one keeps it, and a later
            // one with the same id is reported and dropped.
            if (!ids.Add(obj.Id))
            {
                sink.Add($"{objectPlace} {obj.Id}", "another object has the same id");
                continue;
            }
            result.Add(obj);
        }
        return result;
    }

    private static TiledObject? Read(JsonElement element, string fallbackWhere, ProblemSink sink, bool isTileCollision,
        string objectPlace)
    {
        if (!JsonFields.TryOpen(element, fallbackWhere, sink, out var fields)) return null;
        // A collision shape may come without an id and then gets 0; a level object without one is
        // rejected.
        var id = fields.Int("id", required: !isTileCollision);
        if (id is null && !isTileCollision) return null;
        var name = fields.String("name") ?? "";
        var where = name.Length == 0 ? $"{objectPlace} {id ?? 0}" : $"{objectPlace} {id ?? 0} \"{name}\"";
        // Opens the same element again under a better label, now that id and name are known, so
        // the messages below name the object instead of its array position.
        JsonFields.TryOpen(element, where, sink, out fields);
        // Taken per object, so problems of earlier objects in the same sink do not reject this
        // one.
        var before = sink.Count;

        fields.AllowOnly(ObjectFields, "an object");
        var type = ReadType(fields);
        if (fields.Has("gid")) fields.Problem("field 'gid': tile objects are not supported (use a point or a rectangle)");
        if (fields.Has("template")) fields.Problem("field 'template': Tiled templates are not supported (detach the object)");
        if (fields.Has("text")) fields.Problem("field 'text': text objects are not supported");
        // Tests the value, not the presence, so "ellipse": false passes.
        if (fields.Bool("ellipse") == true) fields.Problem("field 'ellipse': ellipses are not supported (use a rectangle or polygon)");
        var rotation = fields.Number("rotation") ?? 0;
        if (rotation != 0) fields.Problem($"field 'rotation': rotated objects are not supported (rotation {rotation})");

        var x = fields.Number("x", required: true);
        var y = fields.Number("y", required: true);
        var width = fields.Number("width") ?? 0;
        var height = fields.Number("height") ?? 0;
        if (width < 0 || height < 0) fields.Problem($"fields 'width'/'height' must not be negative ({width} x {height})");

        var kind = TiledObjectKind.Rectangle;
        IReadOnlyList<Vector2> points = [];
        if (fields.Bool("point") == true) kind = TiledObjectKind.Point;
        // Polygon and polyline are tested after "point" and replace its kind; with both lists
        // present, the polygon wins.
        if (fields.Has("polygon"))
        {
            kind = TiledObjectKind.Polygon;
            points = ReadPoints(fields, "polygon", 3);
        }
        else if (fields.Has("polyline"))
        {
            kind = TiledObjectKind.Polyline;
            points = ReadPoints(fields, "polyline", 2);
        }

        if (isTileCollision)
        {
            // Convexity is tested only with 3 points or more, because ReadPoints returns an empty
            // list for a polygon it refused. The size rule is for collision rectangles alone: a
            // level object may have a width or height of 0.
            if (kind is TiledObjectKind.Point or TiledObjectKind.Polyline)
                fields.Problem($"a tile collision shape must be a rectangle or a polygon, not a {kind.ToString().ToLowerInvariant()}");
            else if (kind == TiledObjectKind.Polygon && points.Count >= 3 && !ConvexPolygon.IsConvex(points))
                fields.Problem("field 'polygon': a collision polygon must be convex (split it into convex pieces)");
            else if (kind == TiledObjectKind.Rectangle && (width <= 0 || height <= 0))
                fields.Problem("a collision rectangle needs a width and a height above 0");
        }
        else if (type.Length == 0)
        {
            fields.Problem("the object has no type; set its type to the template it places (for example Coin)");
        }

        var properties = TiledPropertyReader.Read(fields, sink);
        // Checked only after the fields and properties above were read, so one load can report
        // several problems of an object. The null tests also guard the x.Value and y.Value reads
        // below.
        if (sink.Count != before || x is null || y is null) return null;
        return new TiledObject
        {
            Id = id ?? 0,
            Name = name,
            Type = type,
            Kind = kind,
            X = (float)x.Value,
            Y = (float)y.Value,
            Width = (float)width,
            Height = (float)height,
            Points = points,
            Visible = fields.Bool("visible") ?? true,
            Properties = properties,
        };
    }

    /// <summary>Tiled 1.8 writes "type"; 1.9 and later write "class". Either is accepted; two different values are not.</summary>
    public static string ReadType(JsonFields fields)
    {
        var type = fields.String("type") ?? "";
        var className = fields.String("class") ?? "";
        // With "Coin" in one field and nothing in the other the result is "Coin". With "Coin" and
        // "Gem" the problem is recorded and the value of "type" is still returned, so the caller
        // can go on checking.
        if (type.Length > 0 && className.Length > 0 && type != className)
            fields.Problem($"fields 'type' (\"{type}\") and 'class' (\"{className}\") disagree; keep one");
        return type.Length > 0 ? type : className;
    }

    /// <summary>
    /// Returns the points in file order, or an empty list as soon as one point is malformed or
    /// fewer than the minimum are found; a partial shape is not returned.
    /// </summary>
    private static IReadOnlyList<Vector2> ReadPoints(JsonFields fields, string field, int minimum)
    {
        var array = fields.Array(field);
        if (array is null) return [];
        var points = new List<Vector2>();
        foreach (var element in array.Value.EnumerateArray())
        {
            // The kind is tested before TryGetDouble because that method throws on an element that
            // is not a number. The range is tested on the double, before the cast to float.
            if (element.ValueKind == JsonValueKind.Object
                && element.TryGetProperty("x", out var px) && px.ValueKind == JsonValueKind.Number
                && element.TryGetProperty("y", out var py) && py.ValueKind == JsonValueKind.Number
                && px.TryGetDouble(out var x) && py.TryGetDouble(out var y) && JsonFields.IsInRange(x) && JsonFields.IsInRange(y))
            {
                points.Add(new Vector2((float)x, (float)y));
            }
            else
            {
                // Each earlier point was added, so the count equals the zero-based index of the
                // bad one.
                fields.Problem($"field '{field}': point #{points.Count} must be {{\"x\": number, \"y\": number}}");
                return [];
            }
        }
        if (points.Count < minimum)
        {
            fields.Problem($"field '{field}' needs at least {minimum} points, found {points.Count}");
            return [];
        }
        return points;
    }
}
