namespace Scrollbound.Game.Progress;

/// <summary>
/// Levels are numbered 1 to <see cref="LevelCount"/> across the four worlds: world 1 holds 1-16, world 2 17-31,
/// world 3 32-46, world 4 the rest. The one place that says how many levels the game has.
/// </summary>
public static class LevelNumbering
{
    public const int WorldCount = 4;
    public const int LevelCount = 62;

    private static readonly (int First, int Last)[] Ranges = [(1, 16), (17, 31), (32, 46), (47, LevelCount)];

    public static int FirstLevelOfWorld(int world) => RangeOf(world).First;

    public static int LastLevelOfWorld(int world) => RangeOf(world).Last;

    /// <summary>Every level number of the world, in order.</summary>
    public static IEnumerable<int> LevelsOfWorld(int world)
    {
        var (first, last) = RangeOf(world);
        return Enumerable.Range(first, last - first + 1);
    }

    /// <summary>The world a level belongs to.</summary>
    public static int WorldOfLevel(int level)
    {
        if (level < 1 || level > LevelCount)
            throw new ArgumentOutOfRangeException(nameof(level), level, $"Levels are numbered 1 to {LevelCount}");
        int world = 1;
        while (level > Ranges[world - 1].Last) world++;
        return world;
    }

    public static bool IsLevel(int level) => level >= 1 && level <= LevelCount;

    /// <summary>What a level's layout template is loaded by: "Levels/Level N".</summary>
    public const string ResourcePrefix = "Levels/Level ";

    public static string ResourcePath(int level) => ResourcePrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static (int First, int Last) RangeOf(int world)
    {
        if (world < 1 || world > WorldCount)
            throw new ArgumentOutOfRangeException(nameof(world), world, $"Worlds are numbered 1 to {WorldCount}");
        return Ranges[world - 1];
    }
}
