using System.Globalization;
using System.Text.Json;

namespace Scrollbound.Engine.Content;

/// <summary>
/// Typed, checked reads of the fields of one JSON object from a content file (a Tiled map or tileset, a sound or a
/// song). A wrong or missing field becomes one readable problem naming the field; the getters then return null (or
/// the caller's fallback) instead of throwing, so one bad value never stops the rest of the file from loading.
/// </summary>
internal sealed class JsonFields
{
    /// <summary>Far beyond any level's pixel sizes, yet exact and finite as a float.</summary>
    public const double MaxMagnitude = 1e7;

    /// <summary>What the content readers accept beyond strict JSON: comments and trailing commas, and no deep nesting.</summary>
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    private readonly JsonElement _element;
    private readonly Action<string> _report;
    private readonly HashSet<string>? _read;

    private JsonFields(JsonElement element, string where, Action<string> report, bool trackReads)
    {
        _element = element;
        Where = where;
        _report = report;
        if (trackReads) _read = new HashSet<string>(StringComparer.Ordinal);
    }

    /// <summary>Reads an object whose problems are collected in <see cref="Errors"/>, noting which fields were read.</summary>
    public JsonFields(JsonElement element) : this(element, "", null!, trackReads: true) => _report = Errors.Add;

    /// <summary>
    /// Opens an object of a file whose problems go to <paramref name="sink"/> under <paramref name="where"/>; false
    /// (with the problem reported) when the element is not an object.
    /// </summary>
    public static bool TryOpen(JsonElement element, string where, ProblemSink sink, out JsonFields fields)
    {
        fields = new JsonFields(element, where, message => sink.Add(where, message), trackReads: false);
        if (element.ValueKind == JsonValueKind.Object) return true;
        sink.Add(where, $"expected a JSON object, found {Describe(element)}");
        return false;
    }

    /// <summary>The place in the file the problems are reported at ("" for a collecting reader).</summary>
    public string Where { get; }

    /// <summary>The problems of a reader made with <see cref="JsonFields(JsonElement)"/>, in the order found.</summary>
    public List<string> Errors { get; } = [];

    public void Problem(string message) => _report(message);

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

    /// <summary>Field names present in the object that were never read (usually typos); only for a collecting reader.</summary>
    public IEnumerable<string> Unused() =>
        _element.EnumerateObject().Select(p => p.Name).Where(n => _read is not null && !_read.Contains(n));

    public string? String(string name, bool required = false)
    {
        if (!TryGet(name, required, out var value)) return null;
        if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
        Problem($"field '{name}' must be a string, found {Describe(value)}");
        return null;
    }

    public int? Int(string name, bool required = false, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(name, required, out var value)) return null;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var result))
        {
            Problem($"field '{name}' must be a whole number, found {Describe(value)}");
            return null;
        }
        if (result >= min && result <= max) return result;
        OutOfRange(name, result, min, max);
        return null;
    }

    public int Int(string name, int fallback, int min, int max) => Int(name, false, min, max) ?? fallback;

    public double? Number(string name, bool required = false, double min = -MaxMagnitude, double max = MaxMagnitude)
    {
        if (!TryGet(name, required, out var value)) return null;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var result) || !double.IsFinite(result))
        {
            Problem($"field '{name}' must be a number, found {Describe(value)}");
            return null;
        }
        if (result >= min && result <= max) return result;
        OutOfRange(name, result, min, max);
        return null;
    }

    public double Number(string name, double fallback, double min, double max) => Number(name, false, min, max) ?? fallback;

    public bool? Bool(string name, bool required = false)
    {
        if (!TryGet(name, required, out var value)) return null;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Problem($"field '{name}' must be true or false, found {Describe(value)}");
        return null;
    }

    /// <summary>One of an enum's members, written in any case ("square" for Square).</summary>
    public T Choice<T>(string name, T fallback) where T : struct, Enum
    {
        string? text = String(name);
        if (text is null) return fallback;
        foreach (T member in Enum.GetValues<T>())
        {
            if (string.Equals(text, member.ToString(), StringComparison.OrdinalIgnoreCase)) return member;
        }
        var names = string.Join(", ", Enum.GetNames<T>().Select(n => n.ToLowerInvariant()));
        Problem($"field '{name}' is '{text}', must be one of {names}");
        return fallback;
    }

    /// <summary>A list of strings; a missing field gives an empty list.</summary>
    public List<string> StringList(string name)
    {
        var list = new List<string>();
        if (!TryGet(name, false, out var value)) return list;
        if (value.ValueKind != JsonValueKind.Array)
        {
            Problem($"field '{name}' must be a list of strings, found {Describe(value)}");
            return list;
        }
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String) list.Add(item.GetString()!);
            else Problem($"field '{name}' must hold only strings, found {Describe(item)}");
        }
        return list;
    }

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

    public JsonElement? Raw(string name) => _element.TryGetProperty(name, out var value) ? value : null;

    /// <summary>A tile id as stored in layer data: an unsigned 32-bit number carrying the flip flags.</summary>
    public static bool TryReadGid(JsonElement value, out uint gid)
    {
        gid = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetUInt32(out gid);
    }

    public static bool IsInRange(double value) => double.IsFinite(value) && Math.Abs(value) <= MaxMagnitude;

    /// <summary>A short form of a value for a problem message: its JSON text, cut at 40 characters.</summary>
    public static string Describe(JsonElement value)
    {
        var text = value.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            JsonValueKind.Null => "null",
            _ => value.GetRawText(),
        };
        return text.Length > 40 ? text[..40] + "..." : text;
    }

    private void OutOfRange(string name, double value, double min, double max) =>
        Problem(string.Create(CultureInfo.InvariantCulture, $"field '{name}' is {value}, must be between {min} and {max}"));

    private bool TryGet(string name, bool required, out JsonElement value)
    {
        _read?.Add(name);
        if (_element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null) return true;
        if (required) Problem($"field '{name}' is missing");
        return false;
    }
}
