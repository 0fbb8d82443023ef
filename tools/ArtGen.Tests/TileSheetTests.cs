/*
 * Checks the generated tile sheets of worlds 1 to 4 by their pixels. Tile cuts one 32x32 cell out
 * of a world's sheet by its id, and the tests then look at opacity, slope lines, luminance or the
 * step between neighbouring columns. TileIds supplies the ids, the grid size and the slope lines,
 * so the drawn sheets must agree with it.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Tiles;

namespace Scrollbound.ArtGen.Tests;

public class TileSheetTests
{
    public static TheoryData<int> Worlds() => [1, 2, 3, 4];

    /// <summary>
    /// Ids run row by row: the remainder picks the column and the whole division the row. In a grid
    /// of 8 columns, id 10 would start at x = 64, y = 32.
    /// </summary>
    private static Canvas Tile(int world, int id) =>
        GeneratedArt.Get($"tiles/world{world}.png").Image!.Crop(id % TileIds.Columns * 32, id / TileIds.Columns * 32, 32, 32);

    /// <summary>
    /// Partly transparent pixels do not count, so a solid tile must reach the full 32 * 32 = 1024.
    /// </summary>
    private static int Opaque(Canvas c) => c.Pixels.ToArray().Count(p => p.A == 255);

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Solid_tiles_are_solid_and_free_slots_are_empty(int world)
    {
        foreach (var id in new[] { TileIds.Top, TileIds.Fill, TileIds.Wall, TileIds.WallTop, TileIds.Left, TileIds.Right, TileIds.Bottom, TileIds.SlopeFill,
                     TileIds.CaveWall, TileIds.CaveWallTop, TileIds.CaveWallLeft, TileIds.CaveWallRight, TileIds.CaveWallTopLeft, TileIds.CaveWallTopRight })
            Assert.True(Opaque(Tile(world, id)) == 32 * 32, $"World {world} tile {id} has holes.");
        // The slots from Count up to the end of the grid carry no tile and must be wholly
        // transparent.
        for (var id = TileIds.Count; id < TileIds.Columns * TileIds.Rows; id++)
            Assert.True(Tile(world, id).Pixels.ToArray().All(p => p.A == 0), $"World {world} free tile {id} is not empty.");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Slopes_are_solid_below_their_line_and_clear_above_it(int world)
    {
        // Relies on the slope ids being consecutive, each with a surface line; a null surface
        // would throw at Value below.
        for (var id = TileIds.Slope45Right; id <= TileIds.ShallowLeftLower; id++)
        {
            var tile = Tile(world, id);
            for (var x = 0; x < 32; x++)
            {
                var surface = TileIds.SlopeSurface(id, x + 0.5)!.Value;
                for (var y = 0; y < 32; y++)
                {
                    var centre = y + 0.5;
                    // Rows within one pixel of the line are left unchecked, as the edge crosses
                    // them. For a surface at 16.5, rows up to 14 must be clear and rows from 18
                    // solid, while 15 to 17 may be either.
                    if (centre < surface - 1) Assert.True(tile[x, y].A == 0, $"World {world} tile {id}: ({x},{y}) above the slope is painted.");
                    if (centre > surface + 1) Assert.True(tile[x, y].A == 255, $"World {world} tile {id}: ({x},{y}) below the slope is empty.");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void One_way_platforms_keep_to_the_top_ten_rows(int world)
    {
        foreach (var id in new[] { TileIds.PlatformLeft, TileIds.PlatformMiddle, TileIds.PlatformRight })
        {
            var tile = Tile(world, id);
            // More than 192 of the 320 pixels in the top ten rows must be opaque, so gaps and
            // rounded ends are allowed.
            Assert.True(Opaque(tile.Crop(0, 0, 32, 10)) > 32 * 6, $"World {world} tile {id} has no plank.");
            Assert.True(tile.Crop(0, 10, 32, 22).Pixels.ToArray().All(p => p.A == 0), $"World {world} tile {id} reaches below row 10.");
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Decorations_and_spikes_stand_on_the_tile_bottom(int world)
    {
        foreach (var id in new[] { TileIds.GrassTuft, TileIds.Plant, TileIds.Rock, TileIds.Spikes })
        {
            var tile = Tile(world, id);
            // One opaque pixel in the bottom row is enough to touch the ground, but the top row
            // must be fully transparent.
            Assert.True(Enumerable.Range(0, 32).Any(x => tile[x, 31].A == 255), $"World {world} tile {id} floats above the ground.");
            Assert.True(Enumerable.Range(0, 32).All(x => tile[x, 0].A == 0), $"World {world} tile {id} touches the tile top.");
        }
    }

    /// <summary>
    /// The cave back wall sits behind everything that moves: it must be darker and calmer than the ground, and the
    /// hero's lit parts must stand out against every pixel of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Worlds))]
    public void Cave_wall_is_darker_and_flatter_than_the_ground_and_the_hero_stands_out(int world)
    {
        // Transparent pixels are left out, as they would otherwise distort the mean and the
        // spread.
        static double[] Lum(Canvas c) => c.Pixels.ToArray().Where(p => p.A == 255).Select(p => p.Luminance).ToArray();
        // The standard deviation of the luminances: 0.2 and 0.4 have mean 0.3 and spread 0.1.
        static double Spread(double[] l) => Math.Sqrt(l.Select(v => (v - l.Average()) * (v - l.Average())).Average());
        var ground = Lum(Tile(world, TileIds.Fill));
        for (var id = TileIds.CaveWall; id <= TileIds.CaveWallTopRight; id++)
        {
            var wall = Lum(Tile(world, id));
            Assert.True(wall.Average() < 0.8 * ground.Average(), $"World {world} tile {id}: mean luminance {wall.Average():0.000} is not well below the ground's {ground.Average():0.000}.");
            Assert.True(Spread(wall) < Spread(ground), $"World {world} tile {id}: spread {Spread(wall):0.0000} is not below the ground's {Spread(ground):0.0000}.");
        }
        var hero = Lum(GeneratedArt.Get("hero/hero.png").Image!.Crop(0, 0, 64, 64)).OrderDescending().ToArray();
        // Averages the brightest quarter of the first hero cell's opaque pixels. Max keeps at
        // least one, since 3 / 4 is 0 in whole numbers and an empty average throws.
        var lit = hero.Take(Math.Max(1, hero.Length / 4)).Average();
        var brightestWall = Lum(Tile(world, TileIds.CaveWall)).Max();
        // The WCAG contrast formula, taken against the brightest wall pixel as the worst case. Lit
        // parts at 0.55 over a wall at 0.10 give 0.60 / 0.15 = 4, which passes.
        var ratio = (lit + 0.05) / (brightestWall + 0.05);
        Assert.True(ratio >= 3, $"World {world}: the hero's lit parts reach only {ratio:0.00}:1 against the cave wall.");
    }

    /// <summary>Fill tiles sample one repeating texture, so a tile's right column must continue into its own left column.</summary>
    [Theory]
    [InlineData(1, TileIds.Fill)]
    [InlineData(2, TileIds.Fill)]
    [InlineData(3, TileIds.Fill)]
    [InlineData(4, TileIds.Fill)]
    [InlineData(1, TileIds.CaveWall)]
    [InlineData(2, TileIds.CaveWall)]
    [InlineData(3, TileIds.CaveWall)]
    [InlineData(4, TileIds.CaveWall)]
    public void Fill_repeats_without_a_seam(int world, int id)
    {
        var fill = Tile(world, id);
        var wrapped = new Canvas(64, 32);
        wrapped.DrawOver(fill, 0, 0);
        wrapped.DrawOver(fill, 32, 0);
        // Columns 31 and 32 are the first copy's right edge and the second copy's left edge.
        var seam = ColumnDifference(wrapped, 31);
        // Stops at x = 30 because each comparison also reads column x + 1. The texture's own
        // roughest step sets the limit, so no fixed threshold is needed.
        var worstInside = Enumerable.Range(0, 31).Max(x => ColumnDifference(fill, x));
        Assert.True(seam <= worstInside, $"World {world}: the fill seam differs by {seam}, more than any column inside ({worstInside}).");
    }

    /// <summary>
    /// Sums the absolute channel differences between columns x and x + 1 over all rows, so x may be
    /// at most Width - 2. A row with (10, 20, 30, 255) beside (13, 18, 30, 255) adds 3 + 2 = 5.
    /// </summary>
    internal static int ColumnDifference(Canvas c, int x)
    {
        var sum = 0;
        for (var y = 0; y < c.Height; y++)
        {
            Rgba a = c[x, y], b = c[x + 1, y];
            sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A);
        }
        return sum;
    }
}
