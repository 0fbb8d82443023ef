/*
 * Sends tileset files through the Tiled program and checks that tiles, properties and collision
 * shapes survive. Tilesets lists the files; the theory copies one into a temp folder together with
 * its picture, exports it and loads the result. Describe turns both loads into lines of text for
 * the comparison, while the picture's path is checked by itself. The work is done on copies, so
 * nothing is written beside the real files.
 */
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Engine.Tests.Content.Tiled;

/// <summary>
/// Collision shapes are drawn in Tiled's tileset editor, so a tileset saved by Tiled 1.8 must keep every tile's type,
/// properties and shapes. Where a sheet is not drawn yet, a grey picture of its size stands in (Tiled counts the
/// tiles from the picture).
/// </summary>
public class TiledTilesetRoundTripTests
{
    public static TheoryData<string> Tilesets()
    {
        var data = new TheoryData<string>();
        // Content is searched with its subfolders, the test data folder just at its top level.
        foreach (var file in Directory.EnumerateFiles(RepositoryPaths.Content, "*.tsj", SearchOption.AllDirectories)
                     .Concat(Directory.EnumerateFiles(RepositoryPaths.TiledTestData, "*.tsj")).Order())
            data.Add(Path.GetRelativePath(RepositoryPaths.Root, file));
        return data;
    }

    [TiledTheory]
    [MemberData(nameof(Tilesets))]
    public void Saving_a_tileset_in_Tiled_keeps_tiles_and_collision_shapes(string tilesetFile)
    {
        var source = Path.Combine(RepositoryPaths.Root, tilesetFile);
        var original = TiledMapLoader.LoadTileset(source).Value!;
        using var dir = new TempFolder();
        // Two folders deep, so that an image path may climb twice and still stay in the temp
        // folder: "../../x.png" from a/b ends at its root.
        var input = Path.Combine(dir.Root, "a", "b", Path.GetFileName(source));
        Directory.CreateDirectory(Path.GetDirectoryName(input)!);
        File.Copy(source, input);
        var image = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(input)!, original.Image));
        // Stops the test before it writes a picture elsewhere, as a path climbing three levels
        // would make it do.
        Assert.StartsWith(dir.Root, image);
        Directory.CreateDirectory(Path.GetDirectoryName(image)!);
        if (File.Exists(original.ImagePath)) File.Copy(original.ImagePath, image);
        else PlaceholderPng.Write(image, original.ImageWidth, original.ImageHeight);
        // One folder above the input, so the image path has to be rewritten on export for the
        // check on ImagePath to pass.
        var output = Path.Combine(dir.Root, "a", "saved.tsj");

        var (exitCode, errors) = TiledCommandLine.ExportTileset(input, output);

        Assert.True(exitCode == 0, $"tiled could not read {tilesetFile}: {errors}");
        var saved = TiledMapLoader.LoadTileset(output);
        Assert.True(saved.Succeeded, string.Join(Environment.NewLine, saved.Problems));
        // Describe leaves the image path out, so it is compared here, against the picture placed
        // in the temp folder.
        Assert.Equal(image, saved.Value!.ImagePath);
        Assert.Equal(Describe(original), Describe(saved.Value));
    }

    /// <summary>
    /// Text lines compare by value and show the differing tile. Tiles are sorted by id and
    /// properties by name, so their stored order does not count, but the order of shapes within a
    /// tile does.
    /// </summary>
    private static List<string> Describe(TiledTileset t) =>
    [
        $"{t.Name} {t.TileWidth}x{t.TileHeight} columns {t.Columns} count {t.TileCount} image {t.ImageWidth}x{t.ImageHeight}",
        .. t.Tiles.Values.OrderBy(tile => tile.Id).Select(tile =>
            $"tile {tile.Id} type \"{tile.Type}\" properties [{string.Join("; ", tile.Properties.OrderBy(p => p.Name).Select(p => $"{p.Name}:{p.Type}={p.Value}"))}] " +
            $"shapes [{string.Join("; ", tile.Collision.Select(o => $"{o.Kind} \"{o.Type}\" ({o.X}, {o.Y}, {o.Width}, {o.Height}) [{string.Join(" ", o.Points)}]"))}]"),
    ];
}
