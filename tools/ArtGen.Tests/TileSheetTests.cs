/*
 * Checks every world's tile sheet against the layout in TileIds: which slots are solid, sloped,
 * partly filled or empty, and whether the ground fill repeats cleanly. Tile cuts one 32 by 32 slot
 * from the shared generated sheet, and the theories then look at its alpha or colours.
 * ColumnDifference, the seam measure, also serves BackgroundTests.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Tiles;

namespace Scrollbound.ArtGen.Tests;

public class TileSheetTests
{
    public static TheoryData<int> Worlds() => [1, 2, 3, 4];

    /// <summary>
    /// Ids run left to right, then down. With 8 columns, id 10 would be column 2 of row 1, cut from
    /// pixel (64, 32).
    /// </summary>
    private static Canvas Tile(int world, int id) =>
        GeneratedArt.Get($"tiles/world{world}.png").Image!.Crop(id % TileIds.Columns * 32, id / TileIds.Columns * 32, 32, 32);

    /// <summary>
    /// Counts only alpha 255, so a translucent pixel in a solid tile is treated as a hole.
    /// </summary>
    private static int Opaque(Canvas c) => c.Pixels.ToArray().Count(p => p.A == 255);

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Solid_tiles_are_solid_and_free_slots_are_empty(int world)
    {
        foreach (var id in new[] { TileIds.Top, TileIds.Fill, TileIds.Wall, TileIds.WallTop, TileIds.Left, TileIds.Right, TileIds.Bottom, TileIds.SlopeFill })
            Assert.True(Opaque(Tile(world, id)) == 32 * 32, $"World {world} tile {id} has holes.");
        // Slots from Count up to the end of the grid have no tile assigned and must stay fully
        // transparent.
        for (var id = TileIds.Count; id < TileIds.Columns * TileIds.Rows; id++)
            Assert.True(Tile(world, id).Pixels.ToArray().All(p => p.A == 0), $"World {world} free tile {id} is not empty.");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Slopes_are_solid_below_their_line_and_clear_above_it(int world)
    {
        // Relies on the slope ids being consecutive; an id inserted between these two is tested as
        // a slope too.
        for (var id = TileIds.Slope45Right; id <= TileIds.ShallowLeftLower; id++)
        {
            var tile = Tile(world, id);
            for (var x = 0; x < 32; x++)
            {
                // Measured at the middle of the column, with y growing downwards. An id without a
                // slope line gives null, and Value then throws.
                var surface = TileIds.SlopeSurface(id, x + 0.5)!.Value;
                for (var y = 0; y < 32; y++)
                {
                    // Pixels whose centre lies within one pixel of the line are left unchecked, so
                    // the edge can be drawn freely. With the surface at 16, rows 0 to 14 must be
                    // clear, 15 and 16 may be anything, and 17 onwards must be opaque.
                    var centre = y + 0.5;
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
            // Asks for more than 192 opaque pixels out of 320, which leaves room for rounded ends
            // and gaps.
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
            // One opaque pixel in the bottom row is enough to touch the ground, while the whole
            // top row must be empty.
            Assert.True(Enumerable.Range(0, 32).Any(x => tile[x, 31].A == 255), $"World {world} tile {id} floats above the ground.");
            Assert.True(Enumerable.Range(0, 32).All(x => tile[x, 0].A == 0), $"World {world} tile {id} touches the tile top.");
        }
    }

    /// <summary>Fill tiles sample one repeating texture, so a tile's right column must continue into its own left column.</summary>
    [Theory]
    [MemberData(nameof(Worlds))]
    public void Ground_fill_repeats_without_a_seam(int world)
    {
        var fill = Tile(world, TileIds.Fill);
        // Two copies side by side put the tile's last column at 31 and its first at 32, so the
        // difference at 31 is the seam.
        var wrapped = new Canvas(64, 32);
        wrapped.DrawOver(fill, 0, 0);
        wrapped.DrawOver(fill, 32, 0);
        var seam = ColumnDifference(wrapped, 31);
        // Compares pairs 0 and 1 up to 30 and 31, the last pair inside one tile.
        var worstInside = Enumerable.Range(0, 31).Max(x => ColumnDifference(fill, x));
        Assert.True(seam <= worstInside, $"World {world}: the fill seam differs by {seam}, more than any column inside ({worstInside}).");
    }

    /// <summary>
    /// Adds up the absolute differences of all four channels over every row. One row of (10, 0, 0,
    /// 255) beside (13, 0, 2, 255) gives 5. x + 1 must be a valid column, so x may be at most Width
    /// - 2.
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
