using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.TestSupport;

/// <summary>The checkout's folders, found from where the running program lies (or, failing that, the working folder).</summary>
public static class RepositoryPaths
{
    /// <summary>The file that marks the checkout's top folder.</summary>
    public const string Marker = "Scrollbound.slnx";

    private static readonly Lazy<string> FoundRoot = new(() => FindRoot(AppContext.BaseDirectory, Directory.GetCurrentDirectory()));

    public static string Root => FoundRoot.Value;

    public static string Content => Path.Combine(Root, "content");

    public static string Templates => Path.Combine(Content, "templates");

    public static string TestData => Path.Combine(Root, "tests", "TestData");

    public static string TiledTestData => Path.Combine(TestData, "tiled");

    /// <summary>A file or folder under tests/TestData, by its path relative to it ("replays/level1-solution.txt").</summary>
    public static string TestDataFile(string relative) => Path.Combine(TestData, relative);

    public static string Level(int number) => LevelResources.MapFile(Content, number);

    /// <summary>The nearest folder holding <see cref="Marker"/> at or above one of the starting folders.</summary>
    public static string FindRoot(params string[] starts) => TryFindRoot(starts)
        ?? throw new DirectoryNotFoundException($"{Marker} not found above {string.Join(" or ", starts)}: run inside the Scrollbound checkout");

    /// <summary>As <see cref="FindRoot"/>, but null when no starting folder lies inside a checkout.</summary>
    public static string? TryFindRoot(params string[] starts)
    {
        foreach (var start in starts)
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, Marker))) return dir.FullName;
            }
        }
        return null;
    }
}
