using System.Globalization;

namespace Scrollbound.Engine.Content.Tiled;

/// <summary>
/// Where a level's layout lives: the resource "Levels/Level N" (N in decimal, no padding) is the map
/// <c>levels/level-N.tmj</c> under the content folder.
/// </summary>
public static class LevelResources
{
    public const string ResourcePrefix = "Levels/Level ";

    public static string ResourceName(int level) => ResourcePrefix + level.ToString(CultureInfo.InvariantCulture);

    public static string MapFile(string contentRoot, int level) =>
        Path.Combine(contentRoot, "levels", $"level-{level.ToString(CultureInfo.InvariantCulture)}.tmj");

    /// <summary>Reads N from "Levels/Level N"; false for any other name, a padded number or N below 1.</summary>
    public static bool TryParseResourceName(string resourceName, out int level)
    {
        level = 0;
        if (!resourceName.StartsWith(ResourcePrefix, StringComparison.Ordinal)) return false;
        var digits = resourceName.AsSpan(ResourcePrefix.Length);
        if (digits.Length == 0 || digits[0] == '0' || !digits.ContainsOnlyDigits()) return false;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out level);
    }

    /// <summary>Reads N from a map file named level-N.tmj; false for any other file name.</summary>
    public static bool TryParseMapFileName(string path, out int level)
    {
        level = 0;
        var name = Path.GetFileName(path);
        if (!name.StartsWith("level-", StringComparison.Ordinal) || !name.EndsWith(".tmj", StringComparison.Ordinal))
            return false;
        var digits = name.AsSpan(6, name.Length - 10);
        if (digits.Length == 0 || digits[0] == '0' || !digits.ContainsOnlyDigits()) return false;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out level);
    }

    private static bool ContainsOnlyDigits(this ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
