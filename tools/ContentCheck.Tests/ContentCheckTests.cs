/*
 * Tests the checker from the outside, through its exit code and printed text: 0 for the real
 * content, 1 for a folder with problems and 2 for a folder that does not exist. The helper Check
 * runs it and captures both results.
 */
namespace Scrollbound.ContentCheck.Tests;

public class ContentCheckTests
{
    private static (int ExitCode, string Output) Check(string root)
    {
        var output = new StringWriter();
        var exitCode = ContentChecker.Run(root, output);
        return (exitCode, output.ToString());
    }

    [Fact]
    public void The_content_folder_is_clean()
    {
        var (exitCode, output) = Check(RepositoryPaths.Content);

        Assert.True(exitCode == 0, output);
        Assert.Contains("content OK", output);
    }

    /// <summary>
    /// Puts several faults in one folder to show that checking goes on after the first and that
    /// each line names its own file.
    /// </summary>
    [Fact]
    public void Every_problem_is_printed_with_its_file_and_place_and_the_exit_code_is_1()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("levels"));
        Directory.CreateDirectory(dir.File("tilesets"));
        File.WriteAllText(dir.File("tilesets/terrain.tsj"), TiledSamples.Tileset(tileCount: 3));
        File.WriteAllText(dir.File("levels/level-1.tmj"), "not json");
        File.WriteAllText(dir.File("levels/level-03.tmj"), "{}");
        // This map uses the broken tileset and also holds an object without a type, so its own
        // problem must appear while the tileset's is not repeated.
        File.WriteAllText(dir.File("levels/level-2.tmj"), TiledSamples.Map(
            tilesets: """{"firstgid":1,"source":"../tilesets/terrain.tsj"}""",
            objects: """{"id":1,"name":"","x":0,"y":0,"point":true}"""));

        var (exitCode, output) = Check(dir.Root);

        Assert.Equal(1, exitCode);
        // The checker prints paths starting from the root folder's own name, which differs for
        // each temporary folder.
        var folder = Path.GetFileName(dir.Root);
        Assert.Contains($"{Path.Combine(folder, "levels", "level-1.tmj")}: not valid JSON", output);
        Assert.Contains($"{Path.Combine(folder, "tilesets", "terrain.tsj")}: tileset: field 'tilecount' is 3", output);
        Assert.Contains($"{Path.Combine(folder, "levels", "level-2.tmj")}: layer \"Objects\", object 1: the object has no type", output);
        // The broken tileset is reported once, under the tileset, not again for the map that uses it.
        Assert.Single(output.Split('\n'), line => line.Contains("'tilecount'"));
        Assert.Contains($"{Path.Combine(folder, "levels", "level-03.tmj")}: the game only finds levels named level-N.tmj", output);
        // The number of problems is left open because one file can give several; the counts of
        // files are fixed by what was written above.
        Assert.Matches(@"\d+ problem\(s\) in 3 level\(s\), 1 tileset\(s\) and 0 template\(s\)", output);
    }

    [Fact]
    public void A_missing_folder_is_a_usage_error()
    {
        Assert.Equal(2, Check(Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid())).ExitCode);
    }
}
