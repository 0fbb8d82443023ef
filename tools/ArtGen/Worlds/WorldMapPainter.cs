/*
 * Paints a region in layers onto one canvas, and the order matters. The ground fills every pixel
 * first, because the stream mixes its banks with the colours already there; the ridge then covers
 * the top of the stream, and the scenery goes over all of it. The theme supplies the colours and
 * selects the ridge's shape and the kind of scenery. Its number shifts the noise seeds and the
 * stream's course, so regions differ in layout as well as in colour. No state is kept between
 * calls.
 */
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Worlds;

/// <summary>
/// One region of the world map, seen from above, a screen wide: the world's ground, a stream of its liquid, a ridge of
/// its far landmarks along the top, and its own scenery (trees, cacti and rocks, snowy pines, ruins). The middle band,
/// where the road and the level buttons go, is kept calm.
/// </summary>
public static class WorldMapPainter
{
    public const int Width = 640;
    public const int Height = 360;
    /// <summary>
    /// Bounds of the thinned-out band in Scenery. Both are exclusive there, so y from 101 to 269
    /// counts as road.
    /// </summary>
    private const int RoadTop = 100, RoadBottom = 270;

    public static Canvas Paint(WorldTheme t)
    {
        var c = new Canvas(Width, Height);
        Ground(c, t);
        Stream(c, t);
        Ridge(c, t);
        Scenery(c, t);
        return c;
    }

    /// <summary>Dithered ground in the world's top colours, with darker patches and specks.</summary>
    private static void Ground(Canvas c, WorldTheme t)
    {
        var ramp = t.Top;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                // Broad patches of 48 pixels carry 70 percent of the weight and finer ones of 14
                // pixels the rest. The second seed is moved by 9 so that the two layers do not
                // share one lattice of values.
                double n = Smooth(x, y, 48, t.Number) * 0.7 + Smooth(x, y, 14, t.Number + 9) * 0.3;
                // The Bayer term shifts the level a little from pixel to pixel, which breaks up
                // the borders between colours. With n = 0.5 and a Bayer value of 0.5 the level is
                // 1.1 + 0.25 - 0.25 = 1.1, which picks the light colour.
                double level = n * 2.2 + Noise.Bayer(x, y) * 0.5 - 0.25;
                var colour = level < 0.75 ? ramp.Base : level < 1.5 ? ramp.Light : ramp.Base.Mix(ramp.Light, 0.5);
                if (Noise.Pick(x, y, 77 + t.Number, 90) == 0) colour = t.Speck.Mix(colour, 0.5);
                c[x, y] = colour;
            }
    }

    /// <summary>A stream that winds down the region, in water, melt or lava.</summary>
    private static void Stream(Canvas c, WorldTheme t)
    {
        // Multiplication and remainder run left to right before the addition, so world 1 starts at
        // 120 + 97 = 217 and world 4 at 120 + 388 % 380 = 128. For a number of zero or more the
        // base lies between 120 and 499. The bends add at most 50, and half width, bank and glow
        // at most 16, so the stream stays inside the 640 pixels.
        double baseX = 120 + t.Number * 97 % 380;
        for (var y = 0; y < Height; y++)
        {
            double cx = baseX + 38 * Math.Sin(y / 47.0 + t.Number) + 12 * Math.Sin(y / 13.0);
            double half = 9 + 3 * Math.Sin(y / 29.0);
            // Three extra pixels on each side form the bank, which is tinted over the ground
            // instead of replacing it.
            for (var x = (int)(cx - half - 3); x <= cx + half + 3; x++)
            {
                double d = Math.Abs(x - cx);
                if (d <= half) c[x, y] = d > half - 2 ? t.LiquidSurface.WithAlpha(255) : t.LiquidBody.WithAlpha(255);
                else c[x, y] = t.Fill.Light.Mix(c[x, y], 0.4);
                if (d <= half - 3 && Noise.Pick(x, y, 5, 40) == 0) c[x, y] = t.LiquidFoam;
            }
            // The glow sits one pixel beyond the right bank, on every second row.
            if (t.LiquidGlows && y % 2 == 0) c.Blend((int)(cx + half + 4), y, t.LiquidSurface.WithAlpha(90));
        }
    }

    /// <summary>The world's far landmarks along the top edge: hills, mesas, peaks or towers.</summary>
    private static void Ridge(Canvas c, WorldTheme t)
    {
        for (var x = 0; x < Width; x++)
        {
            // The height is worked out separately for each column. It stays between 16 and 76
            // across the styles, so the division by h below is sound and the ridge ends above the
            // road band. The castle style raises a tower 14 columns wide every 90 columns.
            double h = t.Far switch
            {
                FarStyle.Mesas => 34 + (Math.Sin(x / 61.0) > 0.2 ? 22 : 0) + 4 * Math.Sin(x / 7.0),
                FarStyle.SnowPeaks => 30 + 34 * Math.Abs(Math.Sin(x / 37.0 + 1)) + 6 * Math.Sin(x / 11.0),
                FarStyle.CastleVolcano => 36 + (x % 90 < 14 ? 30 : 0) + 10 * Math.Abs(Math.Sin(x / 53.0)),
                _ => 38 + 16 * Math.Sin(x / 45.0) + 6 * Math.Sin(x / 17.0),
            };
            for (var y = 0; y < h && y < Height; y++)
            {
                // Runs from 1 at the top edge down to 0 at the ridge's lower end. With h = 40,
                // rows 0 to 11 are dark, 12 to 25 medium and the rest light.
                double shade = (h - y) / h;
                var colour = shade > 0.7 ? t.FarBack.Shadow : shade > 0.35 ? t.FarFront.Base : t.FarFront.Light;
                // Two limits size the snow strip: the last fifth of the height and no more than
                // about 10 rows. At h = 40 the fifth decides, at h = 70 the 10 rows do.
                if (t.Far == FarStyle.SnowPeaks && y > h - 10 && shade < 0.2) colour = t.FarAccent;
                c[x, y] = colour;
            }
            if ((int)h + 1 < Height) c[x, (int)h] = t.Outline;
        }
    }

    /// <summary>Scenery scattered off the road's band, denser at the top and bottom of the region.</summary>
    private static void Scenery(Canvas c, WorldTheme t)
    {
        for (var i = 0; i < 140; i++)
        {
            // The second argument (1 to 4) separates the draws for position, thinning and size,
            // which otherwise share index and seed. Reusing one would tie two of these properties
            // together.
            int x = Noise.Pick(i, 1, 300 + t.Number, Width - 20) + 10;
            int y = Noise.Pick(i, 2, 300 + t.Number, Height - 80) + 70;
            bool inRoadBand = y > RoadTop && y < RoadBottom;
            // Inside the road band a piece survives only when its draw out of 5 is 0. Skipped
            // pieces are not replaced, so 140 is an upper limit.
            if (inRoadBand && Noise.Pick(i, 3, 300 + t.Number, 5) != 0) continue;
            double size = 5 + Noise.Pick(i, 4, 300 + t.Number, 6);
            switch (t.Near)
            {
                case NearStyle.Bushes: Tree(c, t, x, y, size); break;
                case NearStyle.CactiAndRocks:
                    if (i % 3 == 0) Rock(c, t, x, y, size);
                    else Cactus(c, t, x, y, size);
                    break;
                case NearStyle.SnowyPines: Pine(c, t, x, y, size + 2); break;
                default:
                    if (i % 4 == 0) Crack(c, t, x, y, size);
                    else Ruin(c, t, x, y, size);
                    break;
            }
        }
    }

    /// <summary>
    /// Called first by the painters of solid things, so that the body covers the near part of the
    /// shadow. The offset of 2 throws it down and to the right.
    /// </summary>
    private static void Shadow(Canvas c, WorldTheme t, double x, double y, double rx) =>
        c.FillEllipse(x + 2, y + 2, rx, rx * 0.45, t.Outline.WithAlpha(90));

    private static void Tree(Canvas c, WorldTheme t, int x, int y, double r)
    {
        Shadow(c, t, x, y + r * 0.6, r);
        c.FillRect(x - 1, y, 3, (int)(r * 0.7), t.NearAccent.Base);
        // One pixel larger than the ball drawn over it, which leaves a thin dark rim.
        c.FillEllipse(x, y - r * 0.2, r + 1, r + 1, t.Outline);
        Shapes.Ball(c, x, y - r * 0.2, r, r, t.NearRamp);
        c.FillEllipse(x - r * 0.35, y - r * 0.55, r * 0.3, r * 0.3, t.Tuft.Highlight);
    }

    private static void Cactus(Canvas c, WorldTheme t, int x, int y, double r)
    {
        Shadow(c, t, x, y + r, r * 0.6);
        var green = t.NearAccent;
        c.FillRect(x - 2, (int)(y - r), 5, (int)(r * 2), t.Outline);
        c.FillRect(x - 1, (int)(y - r + 1), 3, (int)(r * 2 - 2), green.Base);
        c.FillRect(x - 1, (int)(y - r + 1), 1, (int)(r * 2 - 2), green.Light);
        int arm = (int)(y - r * 0.2);
        // The arms start on the dark edge columns x - 2 and x + 2 and paint over them, so they
        // join the green stem without a line between.
        c.FillRect(x - 5, arm, 4, 2, green.Base);
        c.FillRect(x - 5, arm - 4, 2, 5, green.Base);
        c.FillRect(x + 2, arm + 2, 4, 2, green.Shadow);
        c.FillRect(x + 4, arm - 2, 2, 5, green.Base);
    }

    private static void Rock(Canvas c, WorldTheme t, int x, int y, double r)
    {
        Shadow(c, t, x, y + r * 0.4, r);
        c.FillEllipse(x, y, r + 1, r * 0.7 + 1, t.Outline);
        Shapes.Ball(c, x, y, r, r * 0.7, t.Rock);
    }

    private static void Pine(Canvas c, WorldTheme t, int x, int y, double r)
    {
        Shadow(c, t, x, y + r * 0.8, r * 0.8);
        c.FillRect(x - 1, (int)(y + r * 0.4), 3, 4, t.Plank.Shadow);
        // Each tier is 0.7 r high but starts only 0.5 r below the last, so it overlaps the one
        // above by 0.2 r. Drawing downwards puts the wider tier in front. With r = 10 the half
        // widths are 5, 8 and 11.
        for (var tier = 0; tier < 3; tier++)
        {
            double top = y - r + tier * r * 0.5, w = r * (0.5 + tier * 0.3);
            c.FillPolygon([(x, top - 1), (x - w - 1, top + r * 0.7 + 1), (x + w + 1, top + r * 0.7 + 1)], t.Outline);
            c.FillPolygon([(x, top), (x - w, top + r * 0.7), (x + w, top + r * 0.7)], t.NearRamp.Light);
            c.FillPolygon([(x, top), (x - w * 0.6, top + r * 0.35), (x + w * 0.6, top + r * 0.35)], t.NearAccent.Highlight);
        }
    }

    private static void Ruin(Canvas c, WorldTheme t, int x, int y, double r)
    {
        // Here x and y mark the top left corner of the wall, not a centre as in the round shapes;
        // hence the shadow is moved by half the width.
        int w = (int)(r * 1.6), h = (int)(r * 1.2);
        Shadow(c, t, x + w / 2.0, y + h, w * 0.6);
        c.FillRect(x - 1, y - 1, w + 2, h + 2, t.Outline);
        // Bricks of 4x2 on a step of 5x3 leave the outline colour showing as mortar. Odd rows
        // shift right by 2, and Math.Min trims the last brick at the wall's right edge: with w =
        // 16 the one at 15 is 1 wide.
        for (var by = 0; by < h; by += 3)
            for (var bx = (by / 3) % 2 * 2; bx < w; bx += 5)
            {
                c.FillRect(x + bx, y + by, Math.Min(4, w - bx), 2, t.Brick.Base);
                c[x + bx, y + by] = t.Brick.Light;
            }
        c.FillRect(x + w / 2, y - 1, 2, 3, t.Outline); // broken top
    }

    private static void Crack(Canvas c, WorldTheme t, int x, int y, double r)
    {
        double px = x, py = y;
        for (var i = 0; i < 4; i++)
        {
            // Steps sideways by the draw less 4 and down by 0.6 r, so four steps reach 2.4 r below
            // the start. The draw depends on the starting x and the step, so cracks with the same
            // x wander alike.
            double nx = px + Noise.Pick(x, i, 9, 9) - 4, ny = py + r * 0.6;
            c.Line((int)px, (int)py, (int)nx, (int)ny, t.Vein ?? t.LiquidSurface);
            c.Blend((int)nx + 1, (int)ny, (t.Vein ?? t.LiquidSurface).WithAlpha(120));
            (px, py) = (nx, ny);
        }
    }

    /// <summary>Smooth value noise with cells of the given size.</summary>
    private static double Smooth(int x, int y, int cell, int seed)
    {
        // Blends the values at the four corners of the cell around the point. Neighbouring cells
        // share corners, so no seam appears. Coordinates must not be negative, because division
        // and remainder would then pick the wrong corner.
        int cx = x / cell, cy = y / cell;
        double fx = (x % cell) / (double)cell, fy = (y % cell) / (double)cell;
        // Flattens the blend near the cell borders so that the lattice does not show. For x = 60
        // and cell 48, fx goes from 0.25 to 0.0625 * 2.5 = 0.156.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        double a = Noise.Value(cx, cy, seed), b = Noise.Value(cx + 1, cy, seed);
        double d = Noise.Value(cx, cy + 1, seed), e = Noise.Value(cx + 1, cy + 1, seed);
        return (a + (b - a) * fx) * (1 - fy) + (d + (e - d) * fx) * fy;
    }
}
