/*
 * Paints the decoration, hazard and liquid tiles of a world, one new 32x32 canvas per call, with
 * shapes fixed in code and colours read from the theme. The solid pieces are built up in layers
 * and outlined near the end, because the outline has to follow the finished silhouette; Liquid
 * gets no outline. Plant picks its form by world number and hands parts of it to Blossom or
 * Crystal. No state is kept between calls.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Worlds;

namespace Scrollbound.ArtGen.Tiles;

/// <summary>Bottom-aligned decoration and hazard tiles; each world gets its own kind of plant.</summary>
public static class Decorations
{
    private const int S = TileIds.Size;

    public static Canvas Tuft(WorldTheme t)
    {
        var c = new Canvas(S, S);
        (int BaseX, int TipX, int TipY, Rgba Colour)[] blades =
        [
            (9, 5, 22, t.Tuft.Shadow), (12, 10, 18, t.Tuft.Base), (14, 15, 15, t.Tuft.Light), (16, 19, 19, t.Tuft.Base),
            (18, 23, 21, t.Tuft.Shadow), (13, 12, 23, t.Tuft.Light), (17, 26, 25, t.Tuft.Base), (11, 7, 26, t.Tuft.Base),
        ];
        foreach (var (bx, tx, ty, colour) in blades)
        {
            c.Line(bx, 31, tx, ty, colour);
            // The second stroke starts one column to the right and ends one row lower, so a blade
            // is two pixels wide at the root and narrows to its tip.
            c.Line(bx + 1, 31, tx, ty + 1, colour);
            c[tx, ty] = t.Tuft.Highlight;
        }
        c.AddOutline(t.Outline);
        return c;
    }

    public static Canvas Plant(WorldTheme t)
    {
        var c = new Canvas(S, S);
        // A number without its own case, such as 1 or 4, gets the default flower, which varies by
        // palette alone.
        switch (t.Number)
        {
            case 2: // small cactus with a blossom
                Shapes.Capsule(c, (16, 30), (16, 16), 3.5, t.Stem);
                Shapes.Capsule(c, (11, 25), (10, 20), 2.2, t.Stem);
                Shapes.Capsule(c, (12, 25), (14, 25), 2.2, t.Stem);
                Shapes.Capsule(c, (21, 22), (22, 18), 2.2, t.Stem);
                Shapes.Capsule(c, (19, 22), (21, 22), 2.2, t.Stem);
                for (var y = 17; y < 30; y += 3) c[15, y] = t.Stem.Highlight;
                Blossom(c, t, 16, 13, 2.2);
                break;
            case 3: // ice crystal cluster
                Crystal(c, t, 16, 31, 14, 4.5);
                Crystal(c, t, 10, 31, 8, 3);
                Crystal(c, t, 22, 31, 10, 3.2);
                break;
            default: // flower with leaves (forest) or ember flower (castle)
                c.Line(16, 31, 16, 17, t.Stem.Base);
                c.Line(17, 31, 17, 18, t.Stem.Shadow);
                Shapes.Ball(c, 12, 26, 3.5, 1.8, t.Stem);
                Shapes.Ball(c, 21, 24, 3.5, 1.8, t.Stem);
                Blossom(c, t, 16.5, 14, 3.6);
                break;
        }
        c.AddOutline(t.Outline);
        return c;
    }

    private static void Blossom(Canvas c, WorldTheme t, double cx, double cy, double r)
    {
        for (var i = 0; i < 5; i++)
        {
            // Petals sit 72 degrees apart, starting straight up because y grows downwards. For the
            // flower at (16.5, 14) with r 3.6 the first petal is centred on (16.5, 10.4).
            var a = -Math.PI / 2 + i * 2 * Math.PI / 5;
            var px = cx + Math.Cos(a) * r;
            var py = cy + Math.Sin(a) * r;
            c.FillEllipse(px, py, r * 0.62, r * 0.62, t.Petal);
            c[(int)Math.Floor(px - 0.5), (int)Math.Floor(py - 0.5)] = t.PetalLight;
        }
        c.FillEllipse(cx, cy, r * 0.5, r * 0.5, t.FlowerHeart);
    }

    /// <summary>
    /// The shoulders lie half below the tip, which gives 45-degree facets: x 16, bottom 31, height
    /// 14 and half 4.5 put the tip at y 17 and the shoulders at y 21.5.
    /// </summary>
    private static void Crystal(Canvas c, WorldTheme t, double x, double bottom, double height, double half)
    {
        Shapes.Slab(c, [(x - half, bottom), (x - half, bottom - height + half), (x, bottom - height), (x + half, bottom - height + half), (x + half, bottom)],
            new Ramp(t.Petal, t.Petal, t.PetalLight, t.FlowerHeart));
        c.Line((int)x, (int)(bottom - height + 2), (int)x, (int)bottom - 2, t.PetalLight);
    }

    public static Canvas Rock(WorldTheme t)
    {
        var c = new Canvas(S, S);
        Shapes.Ball(c, 14, 26, 8.5, 6.5, t.Rock);
        Shapes.Ball(c, 22.5, 28, 5, 4, t.Rock);
        // Row 31 is emptied and row 30 darkened, then the one-pixel shift below turns row 30 into
        // the bottom row of the tile.
        c.FillRect(4, 31, 26, 1, Rgba.Transparent);
        for (var x = 5; x < 24; x++) c[x, 30] = c[x, 30].A != 0 ? t.Rock.Shadow : c[x, 30];
        c.Line(12, 23, 15, 26, t.Rock.Shadow);
        // Snow needs an opaque pixel with a clear one above it, so a column gets at most one cap,
        // two pixels deep.
        if (t.SnowCap is { } snow)
            for (var x = 8; x < 21; x++)
                for (var y = 19; y < 23; y++)
                    if (c[x, y].A != 0 && c[x, y - 1].A == 0) { c[x, y] = snow; c[x, y + 1] = snow; }
        if (t.Number == 1) // a patch of moss
            for (var x = 9; x < 15; x++) c[x, 20] = c[x, 20].A != 0 ? t.Top.Light : c[x, 20];
        // Rest the rocks on the tile bottom.
        var shifted = new Canvas(S, S);
        shifted.DrawOver(c, 0, 1);
        shifted.AddOutline(t.Outline);
        return shifted;
    }

    public static Canvas Spikes(WorldTheme t)
    {
        var c = new Canvas(S, S);
        for (var i = 0; i < 4; i++)
        {
            double left = i * 8 + 0.5, right = left + 7, tip = left + 3.5;
            // A layer per spike keeps the shading loop from recolouring spikes already drawn. In
            // the first one, with its tip at 4, columns up to 2 are light, 3 and 4 base, and 5
            // onwards shadow.
            var layer = new Canvas(S, S);
            layer.FillPolygon([(left, 29), (tip, 14), (right, 29)], t.Spike.Base);
            for (var y = 14; y < 29; y++)
                for (var x = 0; x < S; x++)
                    if (layer[x, y].A != 0)
                        layer[x, y] = x + 0.5 < tip - 0.5 ? t.Spike.Light : x + 0.5 > tip + 1 ? t.Spike.Shadow : t.Spike.Base;
            layer[(int)tip, 15] = t.Spike.Highlight;
            layer[(int)tip, 16] = t.Spike.Highlight;
            c.DrawOver(layer, 0, 0);
        }
        c.FillRect(0, 29, S, 3, t.Spike.Shadow);
        c.FillRect(0, 29, S, 1, t.Spike.Base);
        for (var x = 3; x < S; x += 8) c[x, 30] = t.Spike.Highlight;
        c.AddOutline(t.Outline);
        // Written after the outline so the bottom row is solid from edge to edge.
        for (var x = 0; x < S; x++) c[x, 31] = t.Outline;
        return c;
    }

    /// <summary>The top of a pool: a wave line that repeats every tile, body below, clear above.</summary>
    public static Canvas Liquid(WorldTheme t)
    {
        var c = new Canvas(S, S);
        for (var x = 0; x < S; x++)
        {
            // Both sines complete whole periods in 32 columns, so the wave joins itself. The crest
            // stays in rows 3 to 7, for example 7 at x 8 and 3 at x 24, which keeps the two
            // surface rows below it inside the tile.
            var crest = 5 + (int)Math.Round(1.6 * Math.Sin(2 * Math.PI * x / 32.0) + 0.6 * Math.Sin(2 * Math.PI * 2 * x / 32.0));
            c[x, crest] = t.LiquidFoam;
            c[x, crest + 1] = t.LiquidSurface;
            c[x, crest + 2] = t.LiquidSurface;
            for (var y = crest + 3; y < S; y++)
            {
                // x / 4 is integer division, so four neighbouring columns share one noise value
                // and a shimmer shows as a short dash, on rows divisible by four.
                var shimmer = Noise.Value(x / 4, y, t.Number * 3) > 0.9 && y % 4 == 0;
                c[x, y] = shimmer ? t.LiquidSurface : t.LiquidBody;
            }
        }
        if (t.LiquidGlows)
        {
            foreach (var (bx, by, r) in new[] { (8.0, 16.0, 2.0), (22.0, 22.0, 1.5), (27.0, 13.0, 1.2) })
            {
                c.FillEllipse(bx, by, r + 1, r + 1, t.LiquidSurface);
                c.FillEllipse(bx, by, r, r, t.LiquidFoam);
            }
            for (var x = 0; x < S; x++)
                for (var y = 24; y < S; y++)
                    if (Noise.Value(x / 3, y / 2, 77) > 0.8) c[x, y] = Rgba.Hex("#a02810");
        }
        else
        {
            foreach (var (sx, sy) in new[] { (5, 14), (19, 19), (26, 12) })
            {
                c[sx, sy] = t.LiquidFoam;
                c[sx + 1, sy] = t.LiquidFoam;
                c[sx + 2, sy] = t.LiquidSurface;
            }
        }
        return c;
    }
}
