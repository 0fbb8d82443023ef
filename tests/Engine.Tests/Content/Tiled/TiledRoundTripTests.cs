/*
 * Guards levels against loss when they are saved in Tiled, and checks the comparer that the guard
 * relies on. For each map, Tiled exports a copy into a temp folder, TiledMapLoader loads both
 * files, and TiledMapDifferences must find nothing between them. The second class makes single
 * edits to the fixture and expects each to be reported.
 */
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Engine.Tests.Content.Tiled;

/// <summary>
/// A designer edits levels in Debian's Tiled 1.8: whatever a save in Tiled would drop or change is lost work.
/// Tiled opens each map and writes it again; the copy must give the same tiles, objects and properties.
/// </summary>
public class TiledRoundTripTests
{
    /// <summary>
    /// Paths are relative to the repository root, which keeps test names equal on every machine,
    /// and sorted because the file system promises no order. The fixture is added last, so the
    /// theory has a case even when the content folder holds no maps.
    /// </summary>
    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        foreach (var map in Directory.EnumerateFiles(RepositoryPaths.Content, "*.tmj", SearchOption.AllDirectories).Order())
            data.Add(Path.GetRelativePath(RepositoryPaths.Root, map));
        data.Add(Path.GetRelativePath(RepositoryPaths.Root, Path.Combine(RepositoryPaths.TiledTestData, "saved-by-tiled.tmj")));
        return data;
    }

    [TiledTheory]
    [MemberData(nameof(Maps))]
    public void Saving_in_Tiled_keeps_tiles_objects_and_properties(string map)
    {
        var source = Path.Combine(RepositoryPaths.Root, map);
        using var dir = new TempFolder();
        var copy = dir.File(Path.GetFileName(source));

        var (exitCode, errors) = TiledCommandLine.ExportMap(source, copy);

        // Checked before loading, so that a failed or timed-out export (-1) is reported with
        // Tiled's own errors instead of as a missing copy.
        Assert.True(exitCode == 0, $"tiled could not read {map}: {errors}");
        var original = Loaded(source);
        var saved = Loaded(copy);
        Assert.Empty(TiledMapDifferences.Between(original, saved));
    }

    private static TiledMap Loaded(string path)
    {
        var result = TiledMapLoader.Load(path);
        Assert.True(result.Succeeded, string.Join(Environment.NewLine, result.Problems));
        return result.Value!;
    }
}

public class TiledMapDifferencesTests
{
    [Theory]
    [InlineData("\"type\":\"Ramp\"", "\"type\":\"Rump\"", "layer \"Objects\", object 3 (Ramp)")]
    [InlineData("\"value\":2.5", "\"value\":2.25", "layer \"Objects\", object 3 (Ramp)")]
    [InlineData("\"data\":[3, 3,", "\"data\":[3, 1,", "layer \"Terrain\" tiles")]
    [InlineData("\"value\":\"test\"", "\"value\":\"tests\"", "map properties")]
    public void A_changed_type_property_or_tile_is_reported(string from, string to, string expected)
    {
        var fixture = Path.Combine(RepositoryPaths.TiledTestData, "saved-by-tiled.tmj");
        using var dir = new TempFolder();
        var text = File.ReadAllText(fixture);
        // Replace leaves the text alone when nothing matches, so a stale pattern is caught here
        // and not taken for a missed difference.
        Assert.Contains(from, text);
        // The copy lives elsewhere: point its relative paths back at the fixture's files.
        foreach (var name in new[] { "terrain.tsj", "decor.tsj", "terrain.png", "decor.png" })
            text = text.Replace($"\"{name}\"", $"\"{Path.Combine(RepositoryPaths.TiledTestData, name)}\"");
        File.WriteAllText(dir.File("changed.tmj"), text.Replace(from, to));

        var differences = TiledMapDifferences.Between(
            TiledMapLoader.Load(fixture).Value!, TiledMapLoader.Load(dir.File("changed.tmj")).Value!);

        // Single also proves that the redirected paths do not count as differences. The type case
        // still expects "(Ramp)" because the message names the type from the first map, not the
        // changed one.
        Assert.StartsWith(expected, Assert.Single(differences));
    }
}
