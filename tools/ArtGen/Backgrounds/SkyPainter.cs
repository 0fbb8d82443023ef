/*
 * Fills the canvas with the sky that the other layers cover, in a fixed order where each step
 * paints over the last: gradient, stars, glow and disc, then six clouds. The theme supplies the
 * colours and decides on stars and on moon or sun. Cloud builds each cloud on a separate layer, so
 * that its underside can be cut flat without erasing the sky.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Worlds;
using static Scrollbound.ArtGen.Backgrounds.BackgroundSize;

namespace Scrollbound.ArtGen.Backgrounds;

/// <summary>The back-most layer: a banded, dithered gradient with the sun or moon and clouds.</summary>
public static class SkyPainter
{
    private const int StepsPerStop = 4;

    public static Canvas Paint(WorldTheme t)
    {
        var c = new Canvas(Width, Height, wrapX: true);
        var stops = t.SkyStops;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var u = y / (double)(Height - 1) * (stops.Length - 1);
                // The bottom row gives u = stops.Length - 1, which has no following stop to mix
                // with, so the segment is held at the last pair. The theme must have at least two
                // stops.
                var segment = Math.Min(stops.Length - 2, (int)u);
                // The Bayer value decides for each pixel between two neighbouring steps: 0.4 into
                // a segment gives 1.6 + Bayer - 0.5, which is step 2 for Bayer values above 0.9
                // and step 1 below that.
                var level = Math.Clamp((int)Math.Floor((u - segment) * StepsPerStop + Noise.Bayer(x, y) - 0.5), 0, StepsPerStop);
                c[x, y] = stops[segment].Mix(stops[segment + 1], level / (double)StepsPerStop);
            }

        if (t.Stars)
            for (var i = 0; i < 90; i++)
            {
                var sx = Noise.Pick(i, 0, 41, Width);
                var sy = Noise.Pick(i, 1, 41, Height / 2);
                var bright = Noise.Pick(i, 2, 41, 5) == 0;
                c[sx, sy] = t.Sun;
                if (bright)
                {
                    c.Blend(sx + 1, sy, t.Sun.WithAlpha(140));
                    c.Blend(sx - 1, sy, t.Sun.WithAlpha(140));
                    c.Blend(sx, sy + 1, t.Sun.WithAlpha(140));
                    c.Blend(sx, sy - 1, t.Sun.WithAlpha(140));
                }
            }

        var (cx, cy, r) = t.Moon ? (430.0, 86.0, 26.0) : t.Number == 3 ? (150.0, 150.0, 24.0) : (480.0, 80.0, 28.0);
        Shapes.Glow(c, cx, cy, r * 2.6, t.SunGlow, rings: 4, peakAlpha: 70);
        c.FillEllipse(cx, cy, r, r, t.Sun);
        if (t.Moon)
        {
            var crater = t.Sun.Mix(t.SunGlow, 0.45);
            foreach (var (mx, my, mr) in new[] { (-8.0, -6.0, 5.0), (7.0, 4.0, 7.0), (-6.0, 12.0, 3.5), (12.0, -10.0, 3.0) })
            {
                c.FillEllipse(cx + mx, cy + my, mr, mr, crater);
                // Smaller and moved one pixel up and left, this ellipse leaves the crater colour
                // showing as a rim at the lower right.
                c.FillEllipse(cx + mx - 1, cy + my - 1, mr - 1.2, mr - 1.2, t.Sun.Mix(crater, 0.5));
            }
        }
        else
        {
            c.FillEllipse(cx - r * 0.25, cy - r * 0.25, r * 0.6, r * 0.6, Rgba.Hex("#ffffff").Mix(t.Sun, 0.3));
        }

        foreach (var (x, y, size) in new[] { (60.0, 60.0, 1.3), (250.0, 120.0, 0.9), (380.0, 40.0, 1.0), (560.0, 150.0, 1.2), (150.0, 200.0, 0.7), (470.0, 230.0, 0.8) })
            Cloud(c, t, x, y, size);
        return c;
    }

    /// <summary>A cloud made of shaded puffs on a flat base.</summary>
    public static void Cloud(Canvas c, WorldTheme t, double x, double y, double size)
    {
        var layer = new Canvas(Width, Height, wrapX: true);
        (double Dx, double Dy, double R)[] puffs = [(-30, 0, 14), (-12, -8, 18), (10, -12, 20), (30, -4, 15), (44, 2, 10), (-42, 4, 9)];
        foreach (var (dx, dy, pr) in puffs)
            Shapes.Ball(layer, x + dx * size, y + dy * size, pr * size, pr * size * 0.85, t.Cloud);
        var bottom = (int)(y + 8 * size);
        for (var px = 0; px < Width; px++)
        {
            // The puffs reach about 12 * size below y, so clearing 30 * size rows from 8 * size
            // down removes the whole overhang.
            for (var py = bottom; py < bottom + 30 * size; py++) layer[px, py] = Rgba.Transparent;
            if (layer[px, bottom - 1].A != 0)
            {
                layer[px, bottom - 1] = t.Cloud.Shadow;
                layer[px, bottom - 2] = t.Cloud.Shadow;
            }
        }
        c.DrawOver(layer, 0, 0);
    }
}
