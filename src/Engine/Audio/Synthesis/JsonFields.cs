/*
 * Wraps one JSON object so that a caller can ask for typed fields with fallbacks and look at the
 * problems afterwards. Each getter goes through TryGet, which records the name as used, then
 * checks kind and range and adds a message to Errors on a mismatch. Callers read their fields
 * first and only then look at Errors and Unused. The element must be an object and its
 * JsonDocument must still be open, or the lookups throw.
 */
using System.Text.Json;

namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>
/// Reads the fields of one JSON object by name, collecting readable problems instead of throwing,
/// and notices fields nobody asked for (usually typos).
/// </summary>
internal sealed class JsonFields
{
    private readonly JsonElement element;
    /// <summary>
    /// Compared by exact case, as JSON property lookup is, so a field spelled "Tempo" is reported
    /// as unused when "tempo" was asked for.
    /// </summary>
    private readonly HashSet<string> used = new(StringComparer.Ordinal);

    public List<string> Errors { get; } = [];

    public JsonFields(JsonElement element) => this.element = element;

    /// <summary>
    /// A missing field gives the fallback silently; a wrong kind or an out-of-range value gives it
    /// with an error. Both bounds are allowed values, and the fallback itself is not checked.
    /// </summary>
    public double Number(string name, double fallback, double min, double max)
    {
        if (!TryGet(name, out JsonElement value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number))
        {
            Errors.Add($"'{name}' must be a number");
            return fallback;
        }
        if (number < min || number > max)
        {
            Errors.Add($"'{name}' is {number}, must be between {min} and {max}");
            return fallback;
        }
        return number;
    }

    /// <summary>
    /// Accepts 3.0 as 3 but rejects 2.5. If Number has already failed, its whole fallback passes
    /// this test, so the problem is reported once.
    /// </summary>
    public int Integer(string name, int fallback, int min, int max)
    {
        double number = Number(name, fallback, min, max);
        if (number != Math.Floor(number))
        {
            Errors.Add($"'{name}' must be a whole number");
            return fallback;
        }
        return (int)number;
    }

    public bool Boolean(string name, bool fallback)
    {
        if (!TryGet(name, out JsonElement value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Errors.Add($"'{name}' must be true or false");
        return fallback;
    }

    public string? Text(string name)
    {
        if (!TryGet(name, out JsonElement value)) return null;
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        Errors.Add($"'{name}' must be a text");
        return null;
    }

    /// <summary>
    /// Matches against the enum's names, so a text such as "1" is refused. The names in the message
    /// are written by hand and need to follow changes to Waveform.
    /// </summary>
    public Waveform Wave(string name, Waveform fallback)
    {
        string? text = Text(name);
        if (text is null) return fallback;
        foreach (Waveform wave in Enum.GetValues<Waveform>())
        {
            if (string.Equals(text, wave.ToString(), StringComparison.OrdinalIgnoreCase)) return wave;
        }
        Errors.Add($"'{name}' is '{text}', must be one of square, saw, sine, noise, triangle");
        return fallback;
    }

    public List<string> TextList(string name)
    {
        var list = new List<string>();
        if (!TryGet(name, out JsonElement value)) return list;
        if (value.ValueKind != JsonValueKind.Array)
        {
            Errors.Add($"'{name}' must be a list of texts");
            return list;
        }
        foreach (JsonElement item in value.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String) list.Add(item.GetString()!);
            else Errors.Add($"'{name}' must hold only texts");
        }
        return list;
    }

    /// <summary>
    /// Null stands for both a missing field and a wrong kind; only the latter adds an error here.
    /// </summary>
    public JsonElement? Object(string name)
    {
        if (!TryGet(name, out JsonElement value)) return null;
        if (value.ValueKind == JsonValueKind.Object) return value;
        Errors.Add($"'{name}' must be an object");
        return null;
    }

    public bool Has(string name) => element.TryGetProperty(name, out _);

    /// <summary>Field names present in the object that were never read.</summary>
    public IEnumerable<string> Unused() =>
        element.EnumerateObject().Select(p => p.Name).Where(n => !used.Contains(n));

    /// <summary>
    /// The name is recorded even when the field is absent. An explicit JSON null counts as absent,
    /// so it yields the fallback without an error.
    /// </summary>
    private bool TryGet(string name, out JsonElement value)
    {
        used.Add(name);
        return element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };
}
