/*
 * Gives tests the paths of the real content and test data, wherever the checkout lies and whatever
 * folder the tests are started from.
 */
namespace Scrollbound.Engine.Tests.Content.Tiled;

/// <summary>Finds the checkout's folders from the test binaries' location.</summary>
internal static class RepositoryPaths
{
    /// <summary>
    /// Searched once, when the class is first used; the other paths are built from it.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    public static string TiledTestData => Path.Combine(Root, "tests", "TestData", "tiled");

    public static string Level(int number) => Path.Combine(Content, "levels", $"level-{number}.tmj");

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file, so renaming
    /// that file breaks the tests that use these paths.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Scrollbound.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("Scrollbound.slnx not found above " + AppContext.BaseDirectory);
    }
}
