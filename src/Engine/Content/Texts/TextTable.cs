using System.Text;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Content.Texts;

/// <summary>
/// The player-facing texts in every language, read from a tab-separated file with the header
/// <c>key	en	es</c>. Lines that are blank or start with '#' are skipped. In a text, <c>\t</c>, <c>\n</c> and
/// <c>\\</c> stand for a tab, a line break and a backslash; spaces are kept as written ("Level " keeps its space).
/// A malformed line is reported with the file and line number and left out; loading never fails.
/// </summary>
public sealed class TextTable
{
    public const int English = 0;
    public const int Spanish = 1;

    private static readonly string[] Header = ["key", "en", "es"];

    private readonly Dictionary<string, string[]> _texts;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    private TextTable(Dictionary<string, string[]> texts, string source)
    {
        _texts = texts;
        Source = source;
    }

    public static TextTable Empty { get; } = new(new Dictionary<string, string[]>(StringComparer.Ordinal), "(none)");

    /// <summary>The file (or name) the table was read from, for messages.</summary>
    public string Source { get; }

    public int Count => _texts.Count;
    public IEnumerable<string> Keys => _texts.Keys;
    public bool Contains(string key) => _texts.ContainsKey(key);

    /// <summary>
    /// The text for <paramref name="key"/> in <paramref name="language"/> (0 English, 1 Spanish). A text missing in
    /// that language falls back to English, and a key missing altogether gives the key itself (reported once).
    /// </summary>
    public string Get(string key, int language)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_texts.TryGetValue(key, out var row))
        {
            if (_reportedMissing.Add(key)) Log.Warning($"{Source}: no text with the key \"{key}\".");
            return key;
        }
        if (language >= 0 && language < row.Length && row[language].Length > 0) return row[language];
        if (row[English].Length > 0) return row[English];
        return key;
    }

    /// <summary>Reads the table from a file. A missing or unreadable file gives an empty table and a log line.</summary>
    public static TextTable Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path}: the text table cannot be read ({e.Message}); keys will be shown instead of texts.");
            return new TextTable(new Dictionary<string, string[]>(StringComparer.Ordinal), path);
        }
        return Parse(text, path);
    }

    /// <summary>Reads the table from its text; <paramref name="source"/> names it in messages.</summary>
    public static TextTable Parse(string text, string source)
    {
        var texts = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var sawHeader = false;
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.EndsWith('\r') ? rawLine[..^1] : rawLine;
            if (lineNumber == 1 && line.StartsWith('\uFEFF')) line = line[1..];
            if (line.Trim().Length == 0 || line.StartsWith('#')) continue;

            var columns = line.Split('\t');
            if (!sawHeader)
            {
                sawHeader = true;
                if (columns.SequenceEqual(Header)) continue;
                Log.Error($"{source}:{lineNumber}: expected the header \"key<TAB>en<TAB>es\"; "
                          + "reading the columns in that order.");
                if (columns.Length > 0 && columns[0] == "key") continue;
            }

            if (columns.Length < 2 || columns.Length > Header.Length)
            {
                Log.Error($"{source}:{lineNumber}: expected {Header.Length} tab-separated columns (key, en, es) "
                          + $"but found {columns.Length}; line skipped.");
                continue;
            }
            var key = columns[0].Trim();
            if (key.Length == 0)
            {
                Log.Error($"{source}:{lineNumber}: the key is empty; line skipped.");
                continue;
            }
            if (!TryUnescape(columns[1], out var english) | !TryUnescape(columns.Length > 2 ? columns[2] : "", out var spanish))
            {
                Log.Error($"{source}:{lineNumber}: unknown escape (use \\t, \\n or \\\\); line skipped.");
                continue;
            }
            if (!texts.TryAdd(key, [english, spanish]))
                Log.Error($"{source}:{lineNumber}: the key \"{key}\" appears again; the first one is kept.");
        }
        return new TextTable(texts, source);
    }

    private static bool TryUnescape(string value, out string result)
    {
        if (!value.Contains('\\'))
        {
            result = value;
            return true;
        }
        var sb = new StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i == value.Length)
            {
                result = "";
                return false;
            }
            switch (value[i])
            {
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case '\\': sb.Append('\\'); break;
                default:
                    result = "";
                    return false;
            }
        }
        result = sb.ToString();
        return true;
    }
}
