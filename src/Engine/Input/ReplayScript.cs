using System.Globalization;
using System.Text;

namespace Scrollbound.Engine.Input;

/// <summary>
/// A recorded or hand-written sequence of key events, one a line: <c>&lt;frame&gt; &lt;key&gt; down|up</c>.
/// Frames count from 1, the first frame of the run; an event at frame 0 is in place before the first frame.
/// Key names are the <see cref="Key"/> names (raylib's, without the KEY_ prefix), in any case, with or without
/// underscores (Left, LeftShift, LEFT_SHIFT). Everything after a <c>#</c> is a comment; blank lines are ignored.
/// Events keep file order within a frame and are sorted by frame.
/// </summary>
public sealed class ReplayScript
{
    private static readonly Dictionary<string, Key> KeysByName = BuildKeyNames();

    private readonly ReplayEvent[] _events;

    public ReplayScript(IEnumerable<ReplayEvent> events)
    {
        _events = events.OrderBy(e => e.Frame).ToArray(); // OrderBy is stable: file order stays within a frame
    }

    public IReadOnlyList<ReplayEvent> Events => _events;
    /// <summary>The last frame any event names (0 for an empty script).</summary>
    public int LastFrame => _events.Length == 0 ? 0 : _events[^1].Frame;

    public static ReplayScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException(path, 0, $"cannot read the replay ({e.Message})");
        }
        return Parse(text, path);
    }

    /// <param name="fileName">Named in error messages.</param>
    public static ReplayScript Parse(string text, string fileName)
    {
        var events = new List<ReplayEvent>();
        using var reader = new StringReader(text);
        var lineNumber = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            var hash = line.IndexOf('#');
            var content = (hash >= 0 ? line[..hash] : line).Trim();
            if (content.Length == 0) continue;
            events.Add(ParseLine(content, fileName, lineNumber));
        }
        return new ReplayScript(events);
    }

    /// <summary>The script in its file format, one event a line, parseable by <see cref="Parse"/>.</summary>
    public string ToText(string? headerComment = null)
    {
        var text = new StringBuilder();
        if (headerComment is not null)
            foreach (var line in headerComment.Split('\n'))
                text.Append("# ").Append(line.TrimEnd('\r')).Append('\n');
        foreach (var e in _events)
            text.Append(e.Frame.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(e.Key.ToString()).Append(' ').Append(e.Down ? "down" : "up").Append('\n');
        return text.ToString();
    }

    public void Save(string path, string? headerComment = null) => File.WriteAllText(path, ToText(headerComment));

    /// <summary>Looks up a key by its replay name; false for unknown names and for None.</summary>
    public static bool TryParseKey(string name, out Key key) => KeysByName.TryGetValue(Normalise(name), out key);

    private static ReplayEvent ParseLine(string content, string fileName, int lineNumber)
    {
        var parts = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3)
            throw new ReplayFormatException(fileName, lineNumber,
                $"expected \"<frame> <key> down|up\", found \"{content}\"");
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            throw new ReplayFormatException(fileName, lineNumber, $"frame \"{parts[0]}\" is not a whole number of 0 or more");
        if (!TryParseKey(parts[1], out var key))
            throw new ReplayFormatException(fileName, lineNumber,
                $"unknown key \"{parts[1]}\" (known: {string.Join(", ", KnownKeyNames())})");
        var down = parts[2].ToLowerInvariant() switch
        {
            "down" => true,
            "up" => false,
            _ => throw new ReplayFormatException(fileName, lineNumber, $"expected \"down\" or \"up\", found \"{parts[2]}\""),
        };
        return new ReplayEvent(frame, key, down);
    }

    private static IEnumerable<string> KnownKeyNames() =>
        Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => k.ToString());

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) names[Normalise(key.ToString())] = key;
        return names;
    }

    private static string Normalise(string name) => name.Replace("_", "", StringComparison.Ordinal).ToLowerInvariant();
}
