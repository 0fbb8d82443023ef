/*
 * Checks the JSON that describes each sprite sheet against the picture it names and against the
 * tags expected by name. The first theory takes its paths from the generated files, so a new sheet
 * is covered without an edit here; the second holds a fixed list. Both parse the generated bytes
 * afresh for each case.
 */
using System.Text.Json;

namespace Scrollbound.ArtGen.Tests;

public class SheetJsonTests
{
    public static TheoryData<string> Sheets()
    {
        var data = new TheoryData<string>();
        foreach (var f in GeneratedArt.Files.Where(f => f.RelativePath.EndsWith(".json", StringComparison.Ordinal)))
            data.Add(f.RelativePath);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Frames_and_tags_lie_inside_the_picture_they_name(string path)
    {
        using var doc = JsonDocument.Parse(GeneratedArt.Get(path).Bytes);
        var meta = doc.RootElement.GetProperty("meta");
        // The JSON names its picture without a folder, so objects/coin.json with coin.png gives
        // objects/coin.png. GetDirectoryName may return backslashes on Windows, and
        // GeneratedArt.Get needs an exact match.
        var imagePath = Path.GetDirectoryName(path)!.Replace('\\', '/') + "/" + meta.GetProperty("image").GetString();
        // The size is read from the encoded picture, so the JSON is tested against the real file
        // and not against its own figures.
        var (width, height) = PngReader.Size(GeneratedArt.Get(imagePath).Bytes);
        Assert.Equal(width, meta.GetProperty("size").GetProperty("w").GetInt32());
        Assert.Equal(height, meta.GetProperty("size").GetProperty("h").GetInt32());

        var frames = doc.RootElement.GetProperty("frames").EnumerateArray().ToList();
        Assert.NotEmpty(frames);
        foreach (var frame in frames)
        {
            var r = frame.GetProperty("frame");
            int x = r.GetProperty("x").GetInt32(), y = r.GetProperty("y").GetInt32();
            int w = r.GetProperty("w").GetInt32(), h = r.GetProperty("h").GetInt32();
            // The right and bottom edges are exclusive, so a frame at x = 192 that is 64 wide just
            // fits a picture 256 wide.
            Assert.True(x >= 0 && y >= 0 && w > 0 && h > 0 && x + w <= width && y + h <= height,
                $"{path}: frame {frame.GetProperty("filename").GetString()} ({x},{y},{w},{h}) leaves the {width}x{height} picture.");
            Assert.InRange(frame.GetProperty("duration").GetInt32(), 20, 1000);
        }

        var tags = meta.GetProperty("frameTags").EnumerateArray().ToList();
        Assert.NotEmpty(tags);
        // Names must be unique because lookups by name, such as HeroSheetTests.Tag, expect exactly
        // one match.
        Assert.Equal(tags.Count, tags.Select(t => t.GetProperty("name").GetString()).Distinct().Count());
        foreach (var tag in tags)
        {
            int from = tag.GetProperty("from").GetInt32(), to = tag.GetProperty("to").GetInt32();
            // The end frame is inclusive, so it must stay below the count: with 4 frames the last
            // valid tag end is 3.
            Assert.True(0 <= from && from <= to && to < frames.Count, $"{path}: tag {tag.GetProperty("name").GetString()} runs {from}..{to} of {frames.Count} frames.");
            Assert.Equal("forward", tag.GetProperty("direction").GetString());
        }
    }

    [Theory]
    [InlineData("objects/checkpoint.json", "unchecked,checked")]
    [InlineData("objects/finish.json", "idle")]
    [InlineData("objects/coin.json", "spin")]
    [InlineData("objects/star.json", "idle")]
    [InlineData("objects/target.json", "idle,hit,broken")]
    [InlineData("enemies/slime.json", "walk,hurt,die")]
    [InlineData("effects/hit.json", "spark")]
    [InlineData("effects/dust.json", "puff")]
    public void Sheets_carry_the_tags_the_game_plays(string path, string tags)
    {
        using var doc = JsonDocument.Parse(GeneratedArt.Get(path).Bytes);
        var names = doc.RootElement.GetProperty("meta").GetProperty("frameTags").EnumerateArray().Select(t => t.GetProperty("name").GetString());
        // Compares whole sequences, so a missing, extra or reordered tag fails, not just a
        // misspelt one.
        Assert.Equal(tags.Split(','), names);
    }
}
