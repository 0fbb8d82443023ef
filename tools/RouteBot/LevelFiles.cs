using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Scrollbound.RouteBot;

/// <summary>Where a level's map and its solution replay live, and the map's fingerprint that ties the two together.</summary>
public static class LevelFiles
{
    public const string HashPrefix = "map sha256 ";

    public static string MapPath(string contentRoot, int level) =>
        Path.Combine(contentRoot, "levels", $"level-{level.ToString(CultureInfo.InvariantCulture)}.tmj");

    /// <summary>A level's solution replay, or a test map's (named after the map) when <paramref name="map"/> is given.</summary>
    public static string ReplayPath(string replayFolder, int level, string? map = null) =>
        Path.Combine(replayFolder, map == null ? $"level{level.ToString(CultureInfo.InvariantCulture)}-solution.txt"
            : $"{Path.GetFileNameWithoutExtension(map)}-solution.txt");

    /// <summary>The replay folder of a repository whose content folder is given.</summary>
    public static string DefaultReplayFolder(string contentRoot) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(contentRoot))!, "tests", "TestData", "replays");

    /// <summary>The map's text fingerprint (line endings do not count).</summary>
    public static string MapHash(string mapPath)
    {
        var text = File.ReadAllText(mapPath).Replace("\r\n", "\n", StringComparison.Ordinal);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
    }

    /// <summary>The fingerprint written in a replay's header, or null.</summary>
    public static string? HashInReplay(string replayPath)
    {
        foreach (var line in File.ReadLines(replayPath))
        {
            if (!line.StartsWith('#')) break;
            var body = line.TrimStart('#').Trim();
            if (body.StartsWith(HashPrefix, StringComparison.Ordinal)) return body[HashPrefix.Length..].Trim();
        }
        return null;
    }

    /// <summary>The command that makes a level's solution replay again.</summary>
    public static string RegenerateCommand(int level, string? map = null) =>
        map == null ? $"dotnet run --project tools/RouteBot -- {level.ToString(CultureInfo.InvariantCulture)}"
            : $"dotnet run --project tools/RouteBot -- --map {RepositoryRelative(map)}";

    /// <summary>A test map's path as written in commands: from the repository (the folder holding content/), with forward slashes.</summary>
    private static string RepositoryRelative(string map)
    {
        var full = Path.GetFullPath(map);
        for (var dir = Path.GetDirectoryName(full); dir != null; dir = Path.GetDirectoryName(dir))
            if (Path.GetFileName(dir) == "content") return Path.GetRelativePath(Path.GetDirectoryName(dir)!, full).Replace('\\', '/');
        return map.Replace('\\', '/');
    }

    /// <summary>The templates that place a level chest: those with a BrokenTreasure component that is the chest.</summary>
    public static IReadOnlySet<string> ChestTemplates(string contentRoot)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var folder = Path.Combine(contentRoot, "templates");
        if (!Directory.Exists(folder)) return names;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            try
            {
                using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
                if (!doc.RootElement.TryGetProperty("components", out var components) || components.ValueKind != System.Text.Json.JsonValueKind.Array) continue;
                foreach (var c in components.EnumerateArray())
                    if (c.TryGetProperty("type", out var t) && t.ValueEquals("BrokenTreasure")
                        && c.TryGetProperty("thisIsChest", out var chest) && chest.ValueKind == System.Text.Json.JsonValueKind.True)
                        names.Add(Path.GetFileNameWithoutExtension(file));
            }
            catch (System.Text.Json.JsonException) { }   // the content check names a broken template itself
        }
        return names;
    }

    public static IReadOnlyList<int> Levels(string contentRoot) =>
        Directory.EnumerateFiles(Path.Combine(contentRoot, "levels"), "level-*.tmj")
            .Select(f => Path.GetFileNameWithoutExtension(f)["level-".Length..])
            .Select(n => int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && n == v.ToString(CultureInfo.InvariantCulture) ? v : 0)
            .Where(v => v > 0).Order().ToList();
}
