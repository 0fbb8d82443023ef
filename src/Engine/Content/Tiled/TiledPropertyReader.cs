/*
 * Turns a "properties" array into a TiledProperties, for whichever owner the caller has opened.
 * Read checks each entry's name and form, then ReadValue converts the value to the .NET type that
 * the getters of TiledProperties expect. A bad entry is reported to the sink and mostly skipped,
 * and the result is not null even then. Callers that must reject their owner compare the sink's
 * count before and after, as TiledObjectReader and TiledTilesetReader do.
 */
using System.Text.Json;

namespace Scrollbound.Engine.Content.Tiled;

/// <summary>Reads the "properties" array of a map, layer, object, tileset or tile.</summary>
internal static class TiledPropertyReader
{
    private static readonly HashSet<string> PropertyFields = ["name", "type", "value", "propertytype"];

    public static TiledProperties Read(JsonFields owner, ProblemSink sink)
    {
        // Looks at the raw value first, so that null counts as no properties and the object form
        // gets its own message before Array is asked for an array.
        var raw = owner.Raw("properties");
        if (raw is null || raw.Value.ValueKind == JsonValueKind.Null) return TiledProperties.Empty;
        if (raw.Value.ValueKind == JsonValueKind.Object)
        {
            owner.Problem("field 'properties' is in the old object form; open and save the file in Tiled 1.2 or newer");
            return TiledProperties.Empty;
        }
        var array = owner.Array("properties");
        if (array is null) return TiledProperties.Empty;

        var items = new List<TiledProperty>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var element in array.Value.EnumerateArray())
        {
            var where = $"{owner.Where}, property #{index++}";
            if (!JsonFields.TryOpen(element, where, sink, out var fields)) continue;
            var name = fields.String("name", required: true);
            if (name is null) continue;
            // From here on messages name the property instead of its index.
            fields = Rename(element, $"{owner.Where}, property '{name}'", sink);
            fields.AllowOnly(PropertyFields, "a property");
            var propertyType = fields.String("propertytype");
            // Reading continues after this problem, so the value is checked in the same pass. An
            // empty "propertytype" is accepted.
            if (!string.IsNullOrEmpty(propertyType))
                fields.Problem($"custom property type '{propertyType}' is not supported (use a plain string, int, float or bool)");
            // The name is claimed before the value is read, so a repeat is reported even when the
            // first entry had a bad value. Names are compared by case: "Speed" and "speed" are two
            // properties.
            if (!seen.Add(name))
            {
                fields.Problem("the property appears twice");
                continue;
            }
            // Names without a dot are free text; only dotted ones must follow the override form,
            // because TiledProperty splits them into Component and Field at the first dot.
            if (name.Contains('.') && !IsComponentField(name))
            {
                fields.Problem("a dotted property name must have the form Component.field");
                continue;
            }
            var property = ReadValue(fields, name);
            if (property is not null) items.Add(property);
        }
        return items.Count == 0 ? TiledProperties.Empty : new TiledProperties(items);
    }

    private static JsonFields Rename(JsonElement element, string where, ProblemSink sink)
    {
        JsonFields.TryOpen(element, where, sink, out var fields);
        return fields;
    }

    private static TiledProperty? ReadValue(JsonFields fields, string name)
    {
        // Tiled leaves "type" out for strings in some writers; it reads a missing type as string.
        var typeName = fields.Has("type") ? fields.String("type") : "string";
        if (typeName is null) return null;
        if (!fields.Has("value"))
        {
            fields.Problem("field 'value' is missing");
            return null;
        }
        // Type names match by exact case, so "Int" ends in the default branch.
        switch (typeName)
        {
            case "string":
                return Make(name, TiledPropertyType.String, fields.String("value"));
            case "file":
                var path = fields.String("value");
                // A null path goes through Make, which returns null for it. A NUL character is
                // refused here because the Path methods used on such values later can throw on it.
                if (path is null || !path.Contains('\0')) return Make(name, TiledPropertyType.File, path);
                fields.Problem("field 'value' is not a valid file path");
                return null;
            case "int":
                return Make(name, TiledPropertyType.Int, fields.Int("value"));
            case "object":
                // Stored as an int like "int", but the type tag differs, so GetInt on an object
                // reference throws and GetObjectId reads it.
                return Make(name, TiledPropertyType.Object, fields.Int("value"));
            case "float":
                return Make(name, TiledPropertyType.Float, fields.Number("value"));
            case "bool":
                return Make(name, TiledPropertyType.Bool, fields.Bool("value"));
            case "color":
                var text = fields.String("value");
                if (text is null) return null;
                // The text is only tested here and stored as written; GetColor parses it again on
                // each read.
                if (TiledColor.TryParse(text, out _)) return new TiledProperty(name, TiledPropertyType.Color, text);
                fields.Problem($"field 'value' must be a colour #RRGGBB or #AARRGGBB, found \"{text}\"");
                return null;
            case "class":
                fields.Problem("class properties are not supported (use one property per field, Component.field)");
                return null;
            default:
                fields.Problem($"unknown property type '{typeName}' (use string, int, float, bool, color, object or file)");
                return null;
        }
    }

    /// <summary>
    /// Boxing a nullable number or bool gives null when it is empty and the plain value otherwise.
    /// That is why one null test covers each type and the getters can match on int, double or bool.
    /// </summary>
    private static TiledProperty? Make(string name, TiledPropertyType type, object? value) =>
        value is null ? null : new TiledProperty(name, type, value);

    private static bool IsComponentField(string name)
    {
        // "Door.open" gives two valid parts and passes. "Door." has an empty second part and
        // "a.b.c" has three parts, so both fail.
        var parts = name.Split('.');
        return parts.Length == 2 && parts.All(IsIdentifier);
    }

    /// <summary>
    /// "_x1" passes and "1x" does not. The length test comes first, since part[0] would throw on an
    /// empty part. Letters outside ASCII count as letters too.
    /// </summary>
    private static bool IsIdentifier(string part) =>
        part.Length > 0 && (char.IsLetter(part[0]) || part[0] == '_') && part.All(c => char.IsLetterOrDigit(c) || c == '_');
}
