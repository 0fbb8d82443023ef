/*
 * Paints a world's whole tile sheet by looping over the tile ids, building each tile on its own
 * canvas and copying it into its grid cell. Ground and slope tiles read a shared repeating ground
 * texture at their own local pixels, then lay the grass, sand or snow bands over it. TopDepth and
 * TopLayer supply those bands to flat ground, slopes and topped walls, so the layer follows the
 * same depth profile in all of them. Within a tile the order of drawing matters, because later
 * steps recolour or clear what earlier ones drew. Shape variation comes from Noise calls keyed by
 * position and the world's number.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Worlds;

namespace Scrollbound.ArtGen.Tiles;

/// <summary>Draws one world's tile sheet: the same 30 tiles in the same places for every world.</summary>
public static class TileSetPainter
{
    private const int S = TileIds.Size;

    public static Canvas Paint(WorldTheme t)
    {
        var sheet = new Canvas(TileIds.Columns * S, TileIds.Rows * S);
        var fill = GroundTexture.Build(t, pebbleSeed: 11);
        // Only the pebbles depend on this seed; patches and specks come from the world's number,
        // so this texture still joins the other one without a seam.
        var fillUnderSlopes = GroundTexture.Build(t, pebbleSeed: 23);
        for (var id = 0; id < TileIds.Count; id++)
        {
            // The two range arms rely on the slope ids (4-9) and the cave wall ids (24-29) staying
            // contiguous. An id below Count without an arm stops the build with an exception.
            var tile = id switch
            {
                TileIds.TopLeft => Ground(t, fill, top: true, left: true),
                TileIds.Top => Ground(t, fill, top: true),
                TileIds.TopRight => Ground(t, fill, top: true, right: true),
                TileIds.Fill => Ground(t, fill),
                TileIds.Left => Ground(t, fill, left: true),
                TileIds.Right => Ground(t, fill, right: true),
                TileIds.Bottom => Ground(t, fill, bottom: true),
                TileIds.SlopeFill => Ground(t, fillUnderSlopes),
                >= TileIds.Slope45Right and <= TileIds.ShallowLeftLower => Slope(t, fill, id),
                TileIds.PlatformLeft => Platform(t, left: true, right: false),
                TileIds.PlatformMiddle => Platform(t, left: false, right: false),
                TileIds.PlatformRight => Platform(t, left: false, right: true),
                TileIds.Wall => Wall(t, withTop: false),
                TileIds.WallTop => Wall(t, withTop: true),
                TileIds.GrassTuft => Decorations.Tuft(t),
                TileIds.Plant => Decorations.Plant(t),
                TileIds.Rock => Decorations.Rock(t),
                TileIds.Spikes => Decorations.Spikes(t),
                TileIds.LiquidTop => Decorations.Liquid(t),
                >= TileIds.CaveWall and <= TileIds.CaveWallTopRight => CaveWall.Tile(t, id),
                _ => throw new InvalidOperationException($"No painter for tile {id}."),
            };
            // Row-major placement: id 13 gives column 5, row 1, so the tile lands at (160, 32).
            // With 30 tiles in 32 cells, the last two cells stay empty.
            sheet.DrawOver(tile, id % TileIds.Columns * S, id / TileIds.Columns * S);
        }
        return sheet;
    }

    /// <summary>Depth in pixels of the top layer (grass, sand, snow) below the surface at column x.</summary>
    private static int TopDepth(WorldTheme t, int x)
    {
        // Three full waves fit into 32 pixels and the noise uses x & 31, so the depth carries on
        // across tile borders. The rounded wave adds -1 to 1 and the noise 0 or 1, giving 6 to 9
        // rows.
        var wave = Math.Sin(2 * Math.PI * 3 * x / 32.0 + t.Number);
        return 7 + (int)Math.Round(1.4 * wave) + Noise.Pick(x & 31, 0, t.Number * 5, 2);
    }

    /// <summary>The colour of the top layer at a pixel <paramref name="depth"/> rows under the surface, or null below it.</summary>
    private static Rgba? TopLayer(WorldTheme t, int x, int y, double depth, int topDepth)
    {
        // The tests run from the surface down and the first match wins. With topDepth 7, row 0 is
        // outline, 1 highlight, 2-3 mostly light, 4-5 mostly base, 6 shadow and 7 a dark fill row;
        // from row 8 on the result is null and the caller's own material shows.
        if (depth < 1) return t.Outline;
        if (depth < 2) return t.Top.Highlight;
        if (depth < 4) return Noise.Value(x & 31, y & 31, t.Number * 13) > 0.8 ? t.Top.Highlight : t.Top.Light;
        if (depth < topDepth - 1)
            return Noise.Value(x & 31, y & 31, t.Number * 17) > 0.86 ? t.Top.Light : t.Top.Base;
        if (depth < topDepth) return t.Top.Shadow;
        if (depth < topDepth + 1) return t.Fill.Shadow;
        return null;
    }

    private static Canvas Ground(WorldTheme t, Canvas fill, bool top = false, bool left = false, bool right = false, bool bottom = false)
    {
        var c = new Canvas(S, S);
        for (var y = 0; y < S; y++)
            for (var x = 0; x < S; x++)
            {
                var colour = fill[x, y];
                // The surface is the tile's top row here, so y serves as the depth too.
                if (top && TopLayer(t, x, y, y, TopDepth(t, x)) is { } g) colour = g;
                c[x, y] = colour;
            }

        // Edges come after the top layer because Edge reads the colours already on the canvas and
        // cuts the corner out of the finished grass.
        if (left) Edge(c, t, top, mirror: false);
        if (right) Edge(c, t, top, mirror: true);
        if (bottom)
            for (var x = 0; x < S; x++)
            {
                var lip = 2 + Noise.Pick(x, 3, t.Number, 2);
                for (var k = 1; k <= lip; k++) c[x, S - 1 - k] = k == 1 ? t.Fill.Shadow : Darken(c[x, S - 1 - k], t);
                c[x, S - 1] = t.Outline;
            }
        return c;
    }

    /// <summary>
    /// Swaps only the two brighter fill tones, so pebbles and veins crossing the lip keep their
    /// colours.
    /// </summary>
    private static Rgba Darken(Rgba c, WorldTheme t) => c == t.Fill.Base || c == t.Fill.Light ? t.Fill.Shadow : c;

    /// <summary>A side edge: outline column, a lit (left) or shaded (right) rim, rounded top corner.</summary>
    private static void Edge(Canvas c, WorldTheme t, bool top, bool mirror)
    {
        int X(int x) => mirror ? S - 1 - x : x;
        for (var y = 0; y < S; y++)
        {
            // The rim is 1 or 2 pixels wide. In grassy rows it also paints over the outline in row
            // 0, which the corner step below repairs for columns 1 and 2 only; a wider rim would
            // leave a gap in the outline.
            var rim = 1 + Noise.Pick(y, 7, t.Number + (mirror ? 50 : 0), 2);
            var grassy = top && y < TopDepth(t, X(0)) + 2;
            for (var k = 1; k <= rim; k++)
            {
                var was = c[X(k), y];
                // Below the grass only plain fill tones are relit, which leaves pebbles and veins
                // intact at the rim.
                var isFill = was == t.Fill.Base || was == t.Fill.Shadow || was == t.Fill.Light;
                if (grassy) c[X(k), y] = mirror ? t.Top.Shadow : t.Top.Light;
                else if (isFill) c[X(k), y] = mirror ? t.Fill.Shadow : t.Fill.Light;
            }
            c[X(0), y] = t.Outline;
        }
        if (top)
        {
            // Rounded corner: clear the corner, then outline the curve.
            c[X(0), 0] = Rgba.Transparent;
            c[X(1), 0] = Rgba.Transparent;
            c[X(0), 1] = Rgba.Transparent;
            c[X(2), 0] = t.Outline;
            c[X(1), 1] = t.Outline;
            c[X(0), 2] = t.Outline;
            c[X(2), 1] = t.Top.Highlight;
            c[X(1), 2] = mirror ? t.Top.Light : t.Top.Highlight;
        }
    }

    private static Canvas Slope(WorldTheme t, Canvas fill, int id)
    {
        var c = new Canvas(S, S);
        var steep = id is TileIds.Slope45Right or TileIds.Slope45Left;
        for (var x = 0; x < S; x++)
        {
            // Requires a slope id, since SlopeSurface returns null for others and Value would then
            // throw.
            var surface = TileIds.SlopeSurface(id, x + 0.5)!.Value;
            for (var y = 0; y < S; y++)
            {
                // Both coordinates are taken at pixel centres. For Slope45Right at x = 0 the
                // surface is 31.5, so y = 31 has depth 0 and becomes outline, while the pixels
                // above stay transparent.
                var depth = y + 0.5 - surface;
                if (depth < 0) continue;
                // Measured straight down; on the steep slope the layer is made a little thicker to look even.
                var topDepth = TopDepth(t, x) + (steep ? 2 : 0);
                c[x, y] = TopLayer(t, x, y, depth, topDepth) ?? fill[x, y];
            }
        }
        return c;
    }

    private static Canvas Platform(WorldTheme t, bool left, bool right)
    {
        var c = new Canvas(S, S);
        const int thickness = 9; // rows 0..8, the rest of the tile stays clear
        for (var x = 0; x < S; x++)
        {
            c[x, 0] = t.Outline;
            c[x, 1] = t.Plank.Highlight;
            c[x, 2] = t.Plank.Light;
            for (var y = 3; y < thickness - 2; y++)
            {
                var grain = (y == 4 && Noise.Pick(x / 3, 1, t.Number, 3) == 0) || (y == 5 && Noise.Pick(x / 4, 2, t.Number, 4) == 0);
                c[x, y] = grain ? t.Plank.Shadow : t.Plank.Base;
            }
            c[x, thickness - 2] = t.Plank.Shadow;
            c[x, thickness - 1] = t.Outline;
        }
        // Board joints every 16 px with a fitting (nail, rivet or rope) beside each joint.
        foreach (var jx in new[] { 15, 31 })
        {
            // The right end cap draws its own outline in column 31, so no joint is needed there.
            if (jx == 31 && right) continue;
            for (var y = 1; y < thickness - 1; y++) c[jx, y] = t.Plank.Shadow;
            c[jx - 2, 4] = t.PlankFitting;
            c[jx - 2, 3] = t.Plank.Highlight;
        }
        if (left) EndCap(c, t, thickness, mirror: false);
        if (right) EndCap(c, t, thickness, mirror: true);
        // Snow goes on after the end caps and skips two columns at a capped end, otherwise it
        // would fill the cleared corner pixels.
        if (t.SnowCap is { } snow)
            for (var x = left ? 2 : 0; x < (right ? S - 2 : S); x++)
            {
                c[x, 0] = t.Outline;
                c[x, 1] = snow;
                if (Noise.Pick(x, 9, t.Number, 3) != 0) c[x, 2] = snow;
            }
        return c;
    }

    private static void EndCap(Canvas c, WorldTheme t, int thickness, bool mirror)
    {
        int X(int x) => mirror ? S - 1 - x : x;
        for (var y = 0; y < thickness; y++)
        {
            // The outer column is clear in rows 0, 1 and 8 and the next one in rows 0 and 8, which
            // rounds the board's end.
            c[X(0), y] = y is 0 or 1 || y == thickness - 1 ? Rgba.Transparent : t.Outline;
            c[X(1), y] = y == 0 || y == thickness - 1 ? Rgba.Transparent : y == 1 || y == thickness - 2 ? t.Outline : mirror ? t.Plank.Shadow : t.Plank.Light;
        }
        c[X(1), 0] = Rgba.Transparent;
        c[X(2), 0] = t.Outline;
        c[X(4), 3] = t.PlankFitting;
        c[X(4), thickness - 3] = t.PlankFitting;
    }

    private static Canvas Wall(WorldTheme t, bool withTop)
    {
        var c = new Canvas(S, S);
        const int rowHeight = 8;
        for (var row = 0; row < S / rowHeight; row++)
        {
            var offset = row % 2 == 0 ? 0 : 8;
            // Starting at -1 supplies the brick cut by the left border: odd rows have bricks at
            // -8, 8 and 24. The first shows columns 0-6 and the last 24-31, together one 15-pixel
            // brick across two tiles.
            for (var b = -1; b < 2; b++)
            {
                var bx = b * 16 + offset;
                // Each brick gets its own layer so that the rim shading sees one brick at a time
                // and not its neighbours.
                var layer = new Canvas(S, S);
                layer.FillRect(bx, row * rowHeight, 15, rowHeight - 1, t.Brick.Base);
                Shapes.RimShade(layer, t.Brick);
                // Clip the rim shading at tile borders: bricks continue into the neighbour tile.
                for (var y = row * rowHeight; y < row * rowHeight + rowHeight - 1; y++)
                {
                    if (bx < 0) layer[0, y] = layer[1, y];
                    if (bx + 15 > S) layer[S - 1, y] = layer[S - 2, y];
                }
                c.DrawOver(layer, 0, 0);
            }
        }
        for (var y = 0; y < S; y++)
            for (var x = 0; x < S; x++)
            {
                // Bricks are 15x7 in a 16x8 grid, so the pixels still transparent here are the
                // joints.
                if (c[x, y].A == 0) c[x, y] = t.Mortar;
                else if (Noise.Value(x, y, t.Number * 31) > 0.94) c[x, y] = t.Brick.Shadow;
            }
        if (t.Number == 1) // moss creeping out of the joints
            for (var x = 0; x < S; x++)
                if (Noise.Pick(x / 3, 4, 7, 4) == 0) c[x, 8] = t.Top.Base;
        // Row 23 is the joint under the third course; only x = 3, 6 and 9 take the vein colour.
        if (t.Vein is { } vein)
            for (var x = 3; x < 12; x++) c[x, 23] = x % 3 == 0 ? vein : c[x, 23];
        if (withTop)
            for (var x = 0; x < S; x++)
            {
                // The layer is 4 to 7 rows here, plus the dark row under it, hence depth + 1. At
                // 4, the base and shadow bands drop out and the light rows meet the dark row
                // directly.
                var depth = TopDepth(t, x) - 2;
                for (var y = 0; y < depth + 1; y++)
                    if (TopLayer(t, x, y, y, depth) is { } g) c[x, y] = g;
            }
        return c;
    }
}
