/*
 * Tests the hero sheet through its own JSON: tags give frame ranges, frame rectangles give crops,
 * and the crops are measured for size, footing and contrast. Tag and Frame do the lookups,
 * OpaqueBounds and MeanOpaque the measuring. The sheet and the parsed JSON are static and only
 * read, so the test cases share them.
 */
using System.Text.Json;
using Scrollbound.ArtGen.Hero;
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Tests;

public class HeroSheetTests
{
    /// <summary>
    /// Sheet and Json must come from the same generated set, since Frame cuts one by the rectangles
    /// of the other.
    /// </summary>
    private static readonly Canvas Sheet = GeneratedArt.Get("hero/hero.png").Image!;
    private static readonly JsonDocument Json = JsonDocument.Parse(GeneratedArt.Get("hero/hero.json").Bytes);

    /// <summary>
    /// Both ends are inclusive, so a tag running 4..9 has 9 - 4 + 1 = 6 frames. Single throws when
    /// the name is absent or occurs twice.
    /// </summary>
    private static (int From, int To) Tag(string name)
    {
        var tag = Json.RootElement.GetProperty("meta").GetProperty("frameTags").EnumerateArray().Single(t => t.GetProperty("name").GetString() == name);
        return (tag.GetProperty("from").GetInt32(), tag.GetProperty("to").GetInt32());
    }

    /// <summary>
    /// The index counts over the whole sheet, not within a tag. Cropping by the JSON rectangle
    /// means a wrong rectangle also shows up in the pixel tests.
    /// </summary>
    private static Canvas Frame(int index)
    {
        var r = Json.RootElement.GetProperty("frames")[index].GetProperty("frame");
        return Sheet.Crop(r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32(), r.GetProperty("w").GetInt32(), r.GetProperty("h").GetInt32());
    }

    [Theory]
    [InlineData("idle", 4)]
    [InlineData("run", 6)]
    [InlineData("jump", 2)]
    [InlineData("fall", 2)]
    [InlineData("wall_slide", 2)]
    [InlineData("dash", 3)]
    [InlineData("attack1", 4)]
    [InlineData("attack2", 4)]
    [InlineData("shot", 3)]
    [InlineData("hurt", 2)]
    [InlineData("dead", 4)]
    [InlineData("finish", 4)]
    public void Every_clip_has_its_frame_count_and_64_pixel_frames(string tag, int count)
    {
        var (from, to) = Tag(tag);
        Assert.Equal(count, to - from + 1);
        for (var i = from; i <= to; i++)
        {
            var r = Json.RootElement.GetProperty("frames")[i].GetProperty("frame");
            Assert.Equal((64, 64), (r.GetProperty("w").GetInt32(), r.GetProperty("h").GetInt32()));
            var duration = Json.RootElement.GetProperty("frames")[i].GetProperty("duration").GetInt32();
            // Attack clips must hold each frame for 50 to 70 milliseconds and the others for 80 to
            // 120, limits included. The prefix test catches both attack1 and attack2.
            Assert.InRange(duration, tag.StartsWith("attack", StringComparison.Ordinal) ? 50 : 80, tag.StartsWith("attack", StringComparison.Ordinal) ? 70 : 120);
        }
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("run")]
    [InlineData("attack1")]
    [InlineData("attack2")]
    [InlineData("shot")]
    [InlineData("hurt")]
    public void Grounded_frames_stand_on_the_pivot_centred_and_about_1_3_units_tall(string tag)
    {
        var (from, to) = Tag(tag);
        for (var i = from; i <= to; i++)
        {
            // Only fully opaque pixels count here, so a translucent effect around the figure can't
            // shift its bounds.
            var (left, top, right, bottom) = OpaqueBounds(Frame(i), ignoreTranslucent: true);
            Assert.Equal(HeroPainter.PivotY - 1, bottom); // the soles' last pixel row sits right above y = 60
            if (tag == "idle")
            {
                Assert.InRange(bottom - top + 1, 38, 46); // 1.2 .. 1.45 units at 32 px per unit
                // Height and centring are checked for idle alone, as other poses may crouch, lean
                // or stretch. With the pivot at x = 32 the centre may lie from 28 to 38.
                var bodyCentre = (left + right) / 2.0;
                Assert.InRange(bodyCentre, HeroPainter.PivotX - 4, HeroPainter.PivotX + 6); // the sword reaches forward
            }
        }
    }

    [Fact]
    public void The_json_names_the_pivot_at_bottom_centre()
    {
        var pivot = Json.RootElement.GetProperty("meta").GetProperty("slices")[0].GetProperty("keys")[0].GetProperty("pivot");
        Assert.Equal((32, 60), (pivot.GetProperty("x").GetInt32(), pivot.GetProperty("y").GetInt32()));
    }

    /// <summary>
    /// Readability: against a bright backdrop the dark outline carries the silhouette, against a dark one the
    /// armour does. Either must stand out from every world's sky and distant layer.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_hero_stands_out_from_each_worlds_sky_and_far_layer(int world)
    {
        // Leaving out the outline colour makes this the mean of the armour and other inner
        // colours. The first idle frame stands in for the whole hero.
        var body = MeanOpaque(Frame(Tag("idle").From), except: HeroPalette.Outline);
        var sky = GeneratedArt.Get($"backgrounds/world{world}-sky.png").Image!;
        var far = GeneratedArt.Get($"backgrounds/world{world}-far.png").Image!;

        // The sky is averaged over rows 120 to 299 only, while the far layer is averaged over
        // whatever it paints opaquely.
        foreach (var (name, backdrop) in new[] { ("sky", MeanOpaque(sky.Crop(0, 120, sky.Width, 180))), ("far", MeanOpaque(far)) })
        {
            // The larger ratio decides because one of the two is enough: an outline at 1.4:1 still
            // passes if the body reaches 3.2:1.
            var best = Math.Max(Rgba.ContrastRatio(HeroPalette.Outline, backdrop), Rgba.ContrastRatio(body, backdrop));
            Assert.True(best >= 3.0, $"World {world}: the hero reaches only {best:0.00}:1 against the {name} colour {backdrop}.");
        }
    }

    /// <summary>
    /// All four edges are inclusive pixel positions, so a height is bottom - top + 1. If no pixel
    /// counts, left and top stay at int.MaxValue and right and bottom at -1.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom) OpaqueBounds(Canvas c, bool ignoreTranslucent)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
            {
                var a = c[x, y].A;
                if (a == 0 || (ignoreTranslucent && a < 255)) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        return (left, top, right, bottom);
    }

    /// <summary>
    /// Averages each channel over the pixels with alpha 255 and cuts off the fraction, so 200.9
    /// becomes 200. BackgroundTests uses it for the sky as well.
    /// </summary>
    internal static Rgba MeanOpaque(Canvas c, Rgba? except = null)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        foreach (var p in c.Pixels)
        {
            // With except left null the comparison is false for each pixel, so nothing but alpha
            // filters them.
            if (p.A != 255 || p == except) continue;
            r += p.R;
            g += p.G;
            b += p.B;
            n++;
        }
        // Stops here with a clear message, since n = 0 would make the divisions below yield NaN.
        Assert.True(n > 0, "No opaque pixels to average.");
        return new Rgba((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }
}
