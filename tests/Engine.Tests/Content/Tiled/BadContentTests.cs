/*
 * Feeds TiledMapLoader broken maps and tilesets and checks that it answers with one problem that
 * gives the file, the place and the reason. Most cases take the sample texts of TiledSamples and
 * change one thing, by a named argument or a Replace. The tests write the texts into a temporary
 * folder and pass the loader the map's path alone, so a fault in terrain.tsj is found by following
 * the map's reference to it. A_sample_without_faults_loads is the control: it shows that the
 * unchanged samples load.
 */
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Engine.Tests.Content.Tiled;

public class BadContentTests
{
    /// <summary>
    /// A valid point object with id 1. Joined to itself it makes the duplicate id case, and alone
    /// it is the object of the sample that loads.
    /// </summary>
    private const string Coin = """{"id":1,"name":"","type":"Coin","x":0,"y":0,"point":true}""";

    /// <summary>Case name -> (map text, tileset text, file the problem names, expected place, expected words).</summary>
    public static TheoryData<string, string, string, string, string, string> Cases => new()
    {
        { "not JSON", """{"type":"map","width":3,""", TiledSamples.Tileset(), "level.tmj", "", "not valid JSON at line 1" },
        { "missing tileset", TiledSamples.Map(tilesets: """{"firstgid":1,"source":"nowhere.tsj"}"""),
            TiledSamples.Tileset(), "level.tmj", "tileset \"nowhere.tsj\"", "tileset file not found" },
        { "unknown property type", TiledSamples.Map(properties: """{"name":"spin","type":"vector","value":"1,2"}"""),
            TiledSamples.Tileset(), "level.tmj", "map, property 'spin'", "unknown property type 'vector'" },
        { "bad gid", TiledSamples.Map(data: "0,0,0,1,1,99"), TiledSamples.Tileset(), "level.tmj", "layer \"Terrain\"",
            "cell (2, 1) has gid 99, which no tileset of the map holds" },
        { "hexagonal flag", TiledSamples.Map(data: "0,0,0,1,1,268435457"), TiledSamples.Tileset(), "level.tmj",
            "layer \"Terrain\"", "hexagonal rotation flag" },
        { "object without type", TiledSamples.Map(objects: """{"id":4,"name":"coin","x":0,"y":0,"point":true}"""),
            TiledSamples.Tileset(), "level.tmj", "layer \"Objects\", object 4 \"coin\"", "the object has no type" },
        { "non-convex slope", TiledSamples.Map(),
            TiledSamples.Tileset(slopePoints: """[{"x":0,"y":32},{"x":16,"y":0},{"x":16,"y":24},{"x":32,"y":0},{"x":32,"y":32}]"""),
            "terrain.tsj", "tile 1, collision object 1", "must be convex" },
        { "star-shaped slope", TiledSamples.Map(),
            TiledSamples.Tileset(slopePoints: """[{"x":16,"y":0},{"x":26,"y":32},{"x":0,"y":12},{"x":32,"y":12},{"x":6,"y":32}]"""),
            "terrain.tsj", "tile 1, collision object 1", "must be convex" },
        { "tilecount from a missing image", TiledSamples.Map(), TiledSamples.Tileset(tileCount: 3), "terrain.tsj",
            "tileset", "was the tileset saved while its image was missing" },
        { "layer without visible", TiledSamples.Map().Replace("\"opacity\":1,\"visible\":true,\n", "\"opacity\":1,\n"),
            TiledSamples.Tileset(), "level.tmj", "layer \"Terrain\"", "field 'visible' is missing" },
        { "base64 tile data", TiledSamples.Map(terrainExtra: "\"encoding\":\"base64\",\"compression\":\"zlib\","),
            TiledSamples.Tileset(), "level.tmj", "layer \"Terrain\"", "set the map's tile layer format to CSV" },
        { "rotated object", TiledSamples.Map(objects: """{"id":1,"name":"","type":"Coin","x":0,"y":0,"width":8,"height":8,"rotation":45}"""),
            TiledSamples.Tileset(), "level.tmj", "layer \"Objects\", object 1", "rotated objects are not supported" },
        { "ellipse", TiledSamples.Map(objects: """{"id":1,"name":"","type":"Coin","x":0,"y":0,"width":8,"height":8,"ellipse":true}"""),
            TiledSamples.Tileset(), "level.tmj", "layer \"Objects\", object 1", "ellipses are not supported" },
        { "type and class disagree", TiledSamples.Map(objects: """{"id":1,"name":"","type":"Coin","class":"Star","x":0,"y":0,"point":true}"""),
            TiledSamples.Tileset(), "level.tmj", "layer \"Objects\", object 1", "'type' (\"Coin\") and 'class' (\"Star\") disagree" },
        { "class property", TiledSamples.Map(properties: """{"name":"camera","type":"class","propertytype":"","value":{}}"""),
            TiledSamples.Tileset(), "level.tmj", "map, property 'camera'", "class properties are not supported" },
        { "int property holding text", TiledSamples.Map(properties: """{"name":"world","type":"int","value":"one"}"""),
            TiledSamples.Tileset(), "level.tmj", "map, property 'world'", "field 'value' must be a whole number" },
        { "duplicate property", TiledSamples.Map(properties: """{"name":"a","type":"int","value":1},{"name":"a","type":"int","value":2}"""),
            TiledSamples.Tileset(), "level.tmj", "map, property 'a'", "appears twice" },
        { "bad dotted name", TiledSamples.Map(objects: """{"id":1,"name":"","type":"Coin","x":0,"y":0,"point":true,"properties":[{"name":"Coin.","type":"int","value":1}]}"""),
            TiledSamples.Tileset(), "level.tmj", "layer \"Objects\", object 1, property 'Coin.'", "Component.field" },
        { "embedded tileset", TiledSamples.Map(tilesets: """{"firstgid":1,"name":"inline","tilewidth":32}"""),
            TiledSamples.Tileset(), "level.tmj", "tilesets #0", "embedded tilesets are not supported" },
        { "unsupported map field", TiledSamples.Map(mapExtra: ",\"hexsidelength\":5"), TiledSamples.Tileset(),
            "level.tmj", "map", "field 'hexsidelength' is not supported" },
        { "infinite map", TiledSamples.Map().Replace("\"infinite\":false", "\"infinite\":true"), TiledSamples.Tileset(),
            "level.tmj", "map", "infinite maps are not supported" },
        { "duplicate object id", TiledSamples.Map(objects: Coin + "," + Coin), TiledSamples.Tileset(), "level.tmj",
            "layer \"Objects\", object 1", "same id" },
        { "short tile data", TiledSamples.Map(data: "0,0,0,1,1"), TiledSamples.Tileset(), "level.tmj",
            "layer \"Terrain\"", "has 5 cells but a 3x2 layer needs 6" },
    };

    /// <summary>
    /// Cell numbers in the expected words count from zero, row by row: in "0,0,0,1,1,99" on the 3x2
    /// layer the sixth value is column 2 of row 1, hence cell (2, 1). The hexagonal case's
    /// 268435457 is 268435456 + 1, that is gid 1 with bit 28 set as the flag, so the loader has to
    /// look at the flag before it judges the gid.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_content_gives_one_clear_problem(string name, string map, string tileset, string file, string where,
        string message)
    {
        // A new folder for each case keeps the files of one from being found by another; it is
        // disposed when the test ends.
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("level.tmj"), map);
        // The name has to match the one the sample map refers to. The missing tileset case writes
        // this file too, but its map points to nowhere.tsj instead.
        File.WriteAllText(dir.File("terrain.tsj"), tileset);

        var result = TiledMapLoader.Load(dir.File("level.tmj"));

        // One fault refuses the whole map: there is no partly loaded value beside the problems.
        Assert.Null(result.Value);
        // Single also rules out follow-up problems, so a loader that reports one fault again at a
        // later step fails here.
        var problem = Assert.Single(result.Problems);
        // The problem's file carries the temporary folder's path, which differs from run to run,
        // so its end is compared. Assert.True is used here and below to get the case name and the
        // problem into the failure text.
        Assert.True(problem.File.EndsWith(file, StringComparison.Ordinal), $"{name}: {problem}");
        // A prefix is enough, so a case may leave out the end of the place. The empty text of the
        // "not JSON" case matches whatever place is given.
        Assert.True(problem.Where.StartsWith(where, StringComparison.Ordinal), $"{name}: {problem}");
        Assert.Contains(message, problem.Message);
    }

    /// <summary>
    /// Without this control a fault in the samples themselves could be what the cases above report.
    /// </summary>
    [Fact]
    public void A_sample_without_faults_loads()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("level.tmj"), TiledSamples.Map(objects: Coin));
        File.WriteAllText(dir.File("terrain.tsj"), TiledSamples.Tileset());

        var result = TiledMapLoader.Load(dir.File("level.tmj"));

        Assert.Empty(result.Problems);
        Assert.Equal("Coin", Assert.Single(result.Value!.Objects).Type);
    }

    /// <summary>
    /// The three rows are a missing file in a folder that exists, a file in a folder that does not,
    /// and a path that is itself a folder.
    /// </summary>
    [Theory]
    [InlineData("missing.tmj", "file not found")]
    [InlineData("no-folder/missing.tmj", "its folder does not exist")]
    [InlineData("", "access denied, or it is a folder")]
    public void Unreadable_map_files_give_one_problem(string relative, string message)
    {
        using var dir = new TempFolder();
        // An empty name stands for the temporary folder itself, which exists but cannot be read as
        // a file.
        var path = relative.Length == 0 ? dir.Root : dir.File(relative);

        var problem = Assert.Single(TiledMapLoader.Load(path).Problems);

        // Here the path has to come back exactly as it was passed in, not just with the same
        // ending.
        Assert.Equal(path, problem.File);
        Assert.Contains(message, problem.Message);
    }

    [Fact]
    public void Several_bad_cells_are_summed_up_in_one_problem()
    {
        using var dir = new TempFolder();
        // The bad values are the second and the sixth, cells (1, 0) and (2, 1); gids 0 and 1 are
        // fine in this map.
        File.WriteAllText(dir.File("level.tmj"), TiledSamples.Map(data: "0,77,0,1,1,99"));
        File.WriteAllText(dir.File("terrain.tsj"), TiledSamples.Tileset());

        var problem = Assert.Single(TiledMapLoader.Load(dir.File("level.tmj")).Problems);

        // The message gives the count and the first bad cell in reading order, so a badly damaged
        // layer does not flood the list with a problem per cell.
        Assert.Contains("2 cells have bad tile ids; the first: cell (1, 0) has gid 77", problem.Message);
    }
}
