/*
 * Checks how SpriteSheet turns exported JSON into frames, tags, pivots and texture paths, and how
 * it reports files it cannot accept. Fixture and Walker build paths to the JSON files beside the
 * test assembly: good sheets lie under a "content" folder, from which texture paths are counted,
 * and broken ones under "bad". Load throws a ContentLoadException where TryLoad returns false with
 * a problem, and the tests hold both to the same verdict. The last test writes its own sheet,
 * because it needs an image path that climbs out of the content folder.
 */
using System.Numerics;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Tests.Graphics;

public class SpriteSheetTests
{
    /// <summary>
    /// Paths start at the folder the test assembly runs from, so the fixtures must be copied to the
    /// build output, whatever the working directory is.
    /// </summary>
    internal static string Fixture(params string[] parts) =>
        Path.Combine([AppContext.BaseDirectory, "Graphics", "Fixtures", .. parts]);

    private static string Walker(string file) => Fixture("content", "sprites", "walker", file);

    [Theory]
    [InlineData("walker.json")]       // "hash" frames
    [InlineData("walker_array.json")] // "array" frames
    public void Both_frame_layouts_read_the_same_frames_tags_and_texture(string file)
    {
        var sheet = SpriteSheet.Load(Walker(file));

        // The path is counted from the "content" folder, not from the JSON file's own folder, and
        // uses forward slashes.
        Assert.Equal("sprites/walker/walker.png", sheet.TexturePath);
        Assert.Equal((64, 32), (sheet.ImageWidth, sheet.ImageHeight));
        Assert.Equal(new[] { 100, 100, 50, 50, 200 }, sheet.Frames.Select(f => f.DurationMs));
        Assert.Equal(new PixelRect(48, 0, 16, 16), sheet.Frames[3].Sprite.Rect);
        // Frame 4 is stored trimmed, 12x10 instead of 16x16; the pivot test below depends on that.
        Assert.Equal(new PixelRect(0, 16, 12, 10), sheet.Frames[4].Sprite.Rect);
        Assert.All(sheet.Frames, f => Assert.Equal("sprites/walker/walker.png", f.Sprite.TexturePath));
        Assert.Equal(new[] { "idle", "walk", "back" }, sheet.Tags.Select(t => t.Name));
        Assert.Equal(new SpriteSheetTag("walk", 2, 4, TagDirection.PingPong), sheet.GetTag("walk"));
    }

    /// <summary>
    /// Tag ranges include both ends. "walk" covers 2 to 4: it runs 2, 3, 4, then back through 3 and
    /// stops short of 2, so a loop does not show frame 2 twice in a row.
    /// </summary>
    [Theory]
    [InlineData("idle", new[] { 0, 1 })]
    [InlineData("back", new[] { 2, 1, 0 })]
    [InlineData("walk", new[] { 2, 3, 4, 3 })] // a ping-pong pass does not repeat its ends
    public void Tags_play_their_frames_in_their_direction(string tag, int[] order)
    {
        var sheet = SpriteSheet.Load(Walker("walker.json"));
        Assert.Equal(order, sheet.FrameOrder(sheet.GetTag(tag)));
        // FramesOf, which takes the tag's name, must agree with looking the indices of FrameOrder
        // up in Frames.
        Assert.Equal(order.Select(i => sheet.Frames[i].Sprite), sheet.FramesOf(tag).Select(f => f.Sprite));
    }

    [Fact]
    public void Pivots_come_from_the_pivot_slice_per_key_and_account_for_trimming()
    {
        var sheet = SpriteSheet.Load(Walker("walker.json"));
        Assert.Equal(new Vector2(8, 15), sheet.Frames[0].Sprite.Pivot);
        Assert.Equal(new Vector2(8, 15), sheet.Frames[3].Sprite.Pivot); // the key of frame 0 holds until frame 4
        // Frame 4: slice bounds (4,4) + pivot (4,10) = (8,14) in the untrimmed frame; the frame is trimmed by (2,6).
        Assert.Equal(new Vector2(6, 8), sheet.Frames[4].Sprite.Pivot);
    }

    [Fact]
    public void Without_a_pivot_slice_the_default_pivot_or_the_frame_centre_is_used()
    {
        var centred = SpriteSheet.Load(Walker("plain.json"));
        // The centre (4, 4) is that of an 8x8 frame; the default pivot (4, 8) below is the middle
        // of its bottom edge, as y counts downward in the image.
        Assert.Equal(new Vector2(4, 4), centred.Frames[0].Sprite.Pivot);
        Assert.Empty(centred.Tags);
        var bottom = SpriteSheet.Load(Walker("plain.json"), defaultPivot: new Vector2(4, 8));
        Assert.Equal(new Vector2(4, 8), bottom.Frames[1].Sprite.Pivot);
    }

    [Fact]
    public void Sprite_bounds_in_world_units_hang_from_the_pivot()
    {
        var sheet = SpriteSheet.Load(Walker("walker.json"));
        var s = sheet.Frames[0].Sprite; // 16x16 at 32 px per unit, pivot (8, 15): bottom centre, one pixel up
        Assert.Equal(new Vector2(0.5f, 0.5f), s.Size);
        var (min, max) = s.LocalBounds;
        Assert.Equal(-0.25f, min.X, 5);
        Assert.Equal(0.25f, max.X, 5);
        // Image y runs down and world y runs up, so the sign flips: of 16 rows, 15 lie above the
        // pivot and 1 below, giving 15/32 and -1/32.
        Assert.Equal(-1f / 32f, min.Y, 5);
        Assert.Equal(15f / 32f, max.Y, 5);
    }

    [Theory]
    [InlineData("missing.json", "file not found")]
    [InlineData("not_json.json", "not valid JSON")]
    [InlineData("frame_outside.json", "outside the 12x8 image")]
    [InlineData("bad_direction.json", "unknown direction 'sideways'")]
    [InlineData("tag_outside.json", "frames 0..3 are not within the sheet's 1 frames")]
    [InlineData("no_image.json", "meta.image")]
    [InlineData("rotated.json", "rotated frames are not supported")]
    [InlineData("zero_duration.json", "not a positive number of milliseconds")]
    [InlineData("no_frames.json", "no frames")]
    public void Bad_sheets_report_a_problem_naming_the_file(string file, string expected)
    {
        string path = Fixture("bad", file);
        Assert.False(SpriteSheet.TryLoad(path, out var sheet, out var problem));
        Assert.Null(sheet);
        // The problem carries the full path as it was passed in, while the exception's message is
        // only checked for the file name.
        Assert.Equal(path, problem!.File);
        Assert.Contains(expected, problem.ToString());
        var thrown = Assert.Throws<ContentLoadException>(() => SpriteSheet.Load(path));
        Assert.Contains(file, thrown.Message);
    }

    [Fact]
    public void An_unknown_tag_names_the_file_and_the_tags_it_has()
    {
        var sheet = SpriteSheet.Load(Walker("walker.json"));
        var e = Assert.Throws<ContentLoadException>(() => sheet.GetTag("swim"));
        Assert.Contains("walker.json", e.Message);
        Assert.Contains("idle, walk, back", e.Message);
        // HasTag is the way to ask without an exception; GetTag throws for the same name.
        Assert.False(sheet.HasTag("swim"));
    }

    [Fact]
    public void An_image_outside_the_content_folder_is_refused()
    {
        using var temp = new TempFolder("scrollbound-sheet-");
        string dir = Directory.CreateDirectory(temp.File(Path.Combine("content", "sprites"))).FullName;
        string file = Path.Combine(dir, "escape.json");
        // From content/sprites, "../../x.png" lands beside the content folder. The 8x8 frame fits
        // the 8x8 image, so the path is the one thing left to refuse.
        File.WriteAllText(file, """{ "frames": [ { "frame": { "x": 0, "y": 0, "w": 8, "h": 8 }, "duration": 100 } ], "meta": { "image": "../../x.png", "size": { "w": 8, "h": 8 } } }""");
        Assert.False(SpriteSheet.TryLoad(file, out _, out var problem));
        Assert.Contains("outside the content folder", problem!.Message);
    }
}
