/*
 * Checks the elder and stranger sheets that GeneratedArt holds, the picture together with the JSON
 * describing it. A test parses the JSON, gets a clip's frame range from Tag and has Frame cut each
 * cell out of the picture, so the pixels examined are those the JSON points at. Bounds then
 * measures the drawn figure, while other tests compare whole frames or look for single colours.
 */
using System.Text.Json;
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Speakers;

namespace Scrollbound.ArtGen.Tests;

/// <summary>The story's speakers as they stand in the world: sheets the game and the conversations rely on.</summary>
public class SpeakerSheetTests
{
    private static JsonDocument Json(string sheet) => JsonDocument.Parse(GeneratedArt.Get($"npc/{sheet}.json").Bytes);

    private static (int From, int To) Tag(JsonDocument json, string name)
    {
        // A missing name yields a default JsonElement, whose ValueKind is Undefined, so the assert
        // below can report it; a name listed twice makes SingleOrDefault throw.
        var tag = json.RootElement.GetProperty("meta").GetProperty("frameTags").EnumerateArray()
            .SingleOrDefault(t => t.GetProperty("name").GetString() == name);
        Assert.True(tag.ValueKind == JsonValueKind.Object, $"no tag '{name}'");
        return (tag.GetProperty("from").GetInt32(), tag.GetProperty("to").GetInt32());
    }

    /// <summary>
    /// Needs "frames" to be a JSON array, since cells are fetched by number. The size is asserted
    /// first because the crop is fixed at 64x64.
    /// </summary>
    private static Canvas Frame(string sheet, JsonDocument json, int index)
    {
        var r = json.RootElement.GetProperty("frames")[index].GetProperty("frame");
        Assert.Equal((64, 64), (r.GetProperty("w").GetInt32(), r.GetProperty("h").GetInt32()));
        return GeneratedArt.Get($"npc/{sheet}.png").Image!
            .Crop(r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32(), 64, 64);
    }

    public static TheoryData<string, string> SheetsAndTags => new()
    {
        { "elder", "idle" }, { "elder", "talk" }, { "stranger", "idle" }, { "stranger", "talk" },
    };

    [Theory]
    [MemberData(nameof(SheetsAndTags))]
    public void Each_clip_has_four_frames_that_stand_on_the_pivot_about_as_tall_as_the_hero(string sheet, string tag)
    {
        var json = Json(sheet);
        var (from, to) = Tag(json, tag);
        // Both ends of a tag are inclusive, so frames 4 to 7 count as 7 - 4 + 1 = 4.
        Assert.Equal(4, to - from + 1);
        for (var i = from; i <= to; i++)
        {
            var (left, top, right, bottom) = Bounds(Frame(sheet, json, i));
            Assert.Equal(59, bottom);                          // the feet's last row sits right above the pivot's y = 60
            // With the bottom row at 59, this lets the top row lie anywhere from 12 to 24.
            Assert.InRange(bottom - top + 1, 36, 48);           // the hero's 38..46 pixels, give or take a hood or a staff
            Assert.InRange((left + right) / 2.0, 26, 38);       // centred on the pivot's x = 32
        }
    }

    [Theory]
    [MemberData(nameof(SheetsAndTags))]
    public void Each_clip_moves_from_frame_to_frame(string sheet, string tag)
    {
        var json = Json(sheet);
        var (from, to) = Tag(json, tag);
        var frames = Enumerable.Range(from, to - from + 1).Select(i => Frame(sheet, json, i).Pixels.ToArray()).ToList();
        // Comparing with the first frame is enough: if none differs from it, all are equal. A
        // single differing frame passes.
        Assert.True(frames.Skip(1).Any(f => !f.AsSpan().SequenceEqual(frames[0])), $"{sheet} {tag} never changes");
    }

    [Theory]
    [InlineData("elder")]
    [InlineData("stranger")]
    public void Talking_looks_different_from_standing_idle(string sheet)
    {
        var json = Json(sheet);
        // Only the first idle frame serves as the reference; a talk frame may equal a later idle
        // one.
        var idle = Frame(sheet, json, Tag(json, "idle").From).Pixels.ToArray();
        var (from, to) = Tag(json, "talk");
        for (var i = from; i <= to; i++)
            Assert.False(Frame(sheet, json, i).Pixels.SequenceEqual(idle), $"{sheet} talk frame {i - from} is the idle pose");
    }

    [Theory]
    [InlineData("elder", "#46603a")]    // the robe's green on the elder's portrait
    [InlineData("elder", "#b0b0bc")]    // the beard's grey
    [InlineData("stranger", "#2e1c40")] // the hood's violet on the stranger's portrait
    [InlineData("stranger", "#ff5a3c")] // the burning eyes
    public void The_figure_wears_its_portraits_colours(string sheet, string colour)
    {
        var json = Json(sheet);
        var want = Rgba.Hex(colour);
        Assert.Contains(want, Frame(sheet, json, Tag(json, "idle").From).Pixels.ToArray());
    }

    [Theory]
    [InlineData("elder", ElderPainter.PivotX, ElderPainter.PivotY)]
    [InlineData("stranger", StrangerPainter.PivotX, StrangerPainter.PivotY)]
    public void The_json_names_the_pivot_where_the_hero_has_it(string sheet, int x, int y)
    {
        var pivot = Json(sheet).RootElement.GetProperty("meta").GetProperty("slices")[0].GetProperty("keys")[0].GetProperty("pivot");
        // Pins the painter's constants themselves, so moving them and the JSON together still
        // fails.
        Assert.Equal((32, 60), (x, y));
        Assert.Equal((x, y), (pivot.GetProperty("x").GetInt32(), pivot.GetProperty("y").GetInt32()));
    }

    /// <summary>
    /// The edges are inclusive and count only fully opaque pixels, so soft edges do not widen the
    /// figure. A frame without opaque pixels returns -1 for right and bottom, which fails the check
    /// on the feet's row.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom) Bounds(Canvas c)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
            {
                if (c[x, y].A < 255) continue;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
            }
        return (left, top, right, bottom);
    }
}
