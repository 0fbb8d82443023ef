/*
 * Wraps one JSON object so that its fields can be read by type, with mistakes added to a problem
 * list instead of thrown. TryOpen checks that the element is an object and hands out the reader;
 * the typed getters go through TryGet, which settles absent and null fields, and then check the
 * kind and range of the value. A null result can mean either an optional field left out or a bad
 * value, and only the sink tells the two apart.
 */
using System.Text.Json;

namespace Scrollbound.Engine.Content.Tiled;

/// <summary>
/// Typed, checked access to the fields of one JSON object of a Tiled file. Every wrong or missing
/// field becomes a problem naming the place and the field; the getters then return null.
/// </summary>
internal readonly struct JsonFields
{
    private readonly JsonElement _element;
    private readonly ProblemSink _sink;

    private JsonFields(JsonElement element, string where, ProblemSink sink)
    {
        _element = element;
        Where = where;
        _sink = sink;
    }

    public string Where { get; }

    /// <summary>
    /// When this returns false, fields is still set but wraps a non-object. Property lookups on
    /// such an element throw, so callers must not read from it.
    /// </summary>
    public static bool TryOpen(JsonElement element, string where, ProblemSink sink, out JsonFields fields)
    {
        fields = new JsonFields(element, where, sink);
        if (element.ValueKind == JsonValueKind.Object) return true;
        sink.Add(where, $"expected a JSON object, found {Describe(element)}");
        return false;
    }

    public void Problem(string message) => _sink.Add(Where, message);

    /// <summary>
    /// True also for a field written as null, which the typed getters treat as absent.
    /// </summary>
    public bool Has(string name) => _element.TryGetProperty(name, out _);

    /// <summary>Reports every field that is neither read by the game nor known to be editor-only.</summary>
    public void AllowOnly(IReadOnlySet<string> allowed, string what)
    {
        foreach (var field in _element.EnumerateObject())
        {
            if (!allowed.Contains(field.Name))
                Problem($"field '{field.Name}' is not supported in {what} (remove it or save the file with the options levels use)");
        }
    }

    public string? String(string name, bool required = false)
    {
        if (!TryGet(name, required, out var value)) return null;
        if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
        Problem($"field '{name}' must be a string, found {Describe(value)}");
        return null;
    }

    /// <summary>
    /// Fractions and values outside the 32-bit range are reported like a wrong type: 2.5 and
    /// 3000000000 both fail.
    /// </summary>
    public int? Int(string name, bool required = false)
    {
        if (!TryGet(name, required, out var value)) return null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var result)) return result;
        Problem($"field '{name}' must be a whole number, found {Describe(value)}");
        return null;
    }

    /// <summary>A tile id as stored in layer data: an unsigned 32-bit number carrying the flip flags.</summary>
    public static bool TryReadGid(JsonElement value, out uint gid)
    {
        // Unsigned matters here: an id with the top bit set, such as 2147483649, does not fit an
        // int. Failure is not reported, so that is left to the caller.
        gid = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetUInt32(out gid);
    }

    public double? Number(string name, bool required = false)
    {
        if (!TryGet(name, required, out var value)) return null;
        // The range check also turns away a literal such as 1e400, which can parse to infinity.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var result) && IsInRange(result))
            return result;
        Problem($"field '{name}' must be a number between -{MaxMagnitude:0} and {MaxMagnitude:0}, found {Describe(value)}");
        return null;
    }

    public bool? Bool(string name, bool required = false)
    {
        if (!TryGet(name, required, out var value)) return null;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Problem($"field '{name}' must be true or false, found {Describe(value)}");
        return null;
    }

    /// <summary>Far beyond any level's pixel sizes, yet exact and finite as a float.</summary>
    public const double MaxMagnitude = 1e7;

    public static bool IsInRange(double value) => double.IsFinite(value) && Math.Abs(value) <= MaxMagnitude;

    /// <summary>
    /// The returned element is a view into its JsonDocument, so it must be used before that
    /// document is disposed.
    /// </summary>
    public JsonElement? Array(string name, bool required = false)
    {
        if (!TryGet(name, required, out var value)) return null;
        if (value.ValueKind == JsonValueKind.Array) return value;
        Problem($"field '{name}' must be an array, found {Describe(value)}");
        return null;
    }

    public JsonElement? Object(string name, bool required = false)
    {
        if (!TryGet(name, required, out var value)) return null;
        if (value.ValueKind == JsonValueKind.Object) return value;
        Problem($"field '{name}' must be an object, found {Describe(value)}");
        return null;
    }

    /// <summary>
    /// Hands the value back unchecked and reports nothing. An explicit null comes back as an
    /// element of kind Null; a C# null means the field is absent.
    /// </summary>
    public JsonElement? Raw(string name) => _element.TryGetProperty(name, out var value) ? value : null;

    /// <summary>
    /// An explicit null counts as missing, so it is a problem only when the field is required.
    /// </summary>
    private bool TryGet(string name, bool required, out JsonElement value)
    {
        if (_element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null) return true;
        if (required) Problem($"field '{name}' is missing");
        return false;
    }

    public static string Describe(JsonElement value)
    {
        var text = value.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            JsonValueKind.Null => "null",
            _ => value.GetRawText(),
        };
        // Keeps messages short: raw text over 40 characters is cut there and given dots. Strings
        // keep their JSON quotes, so "5" and 5 look different.
        return text.Length > 40 ? text[..40] + "..." : text;
    }
}
