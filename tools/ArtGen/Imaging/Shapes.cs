namespace Scrollbound.ArtGen.Imaging;

/// <summary>
/// Shaded primitives: each pixel picks a ramp step from how much its surface faces the light,
/// which comes from the upper left as in the rest of the game's art.
/// </summary>
public static class Shapes
{
    private const double LightX = -0.6, LightY = -0.8;

    /// <summary>A round-ended thick segment from a to b, shaded like a cylinder.</summary>
    public static void Capsule(Canvas c, (double X, double Y) a, (double X, double Y) b, double radius, Ramp ramp)
    {
        var minX = (int)Math.Floor(Math.Min(a.X, b.X) - radius - 1);
        var maxX = (int)Math.Ceiling(Math.Max(a.X, b.X) + radius + 1);
        var minY = (int)Math.Floor(Math.Min(a.Y, b.Y) - radius - 1);
        var maxY = (int)Math.Ceiling(Math.Max(a.Y, b.Y) + radius + 1);
        double vx = b.X - a.X, vy = b.Y - a.Y;
        var len2 = vx * vx + vy * vy;
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                double px = x + 0.5, py = y + 0.5;
                var t = len2 == 0 ? 0 : Math.Clamp(((px - a.X) * vx + (py - a.Y) * vy) / len2, 0, 1);
                double ox = px - (a.X + vx * t), oy = py - (a.Y + vy * t);
                var d2 = ox * ox + oy * oy;
                if (d2 > radius * radius) continue;
                c[x, y] = ramp.Lit((ox * LightX + oy * LightY) / radius);
            }
    }

    /// <summary>An ellipse shaded like a ball.</summary>
    public static void Ball(Canvas c, double cx, double cy, double rx, double ry, Ramp ramp)
    {
        for (var y = (int)Math.Floor(cy - ry); y <= (int)Math.Ceiling(cy + ry); y++)
            for (var x = (int)Math.Floor(cx - rx); x <= (int)Math.Ceiling(cx + rx); x++)
            {
                var dx = (x + 0.5 - cx) / rx;
                var dy = (y + 0.5 - cy) / ry;
                if (dx * dx + dy * dy > 1) continue;
                c[x, y] = ramp.Lit(dx * LightX + dy * LightY);
            }
    }

    /// <summary>A polygon in one colour, then a light rim on edges facing up/left and shadow on the others.</summary>
    public static void Slab(Canvas c, IReadOnlyList<(double X, double Y)> points, Ramp ramp)
    {
        var layer = new Canvas(c.Width, c.Height, c.WrapX);
        layer.FillPolygon(points, ramp.Base);
        RimShade(layer, ramp);
        c.DrawOver(layer, 0, 0);
    }

    /// <summary>Shades a flat-coloured shape in place: top/left rims lit, bottom/right rims in shadow.</summary>
    public static void RimShade(Canvas layer, Ramp ramp)
    {
        var copy = layer.Crop(0, 0, layer.Width, layer.Height);
        for (var y = 0; y < layer.Height; y++)
            for (var x = 0; x < layer.Width; x++)
            {
                if (copy[x, y].A == 0) continue;
                bool Clear(int dx, int dy) => copy[x + dx, y + dy].A == 0;
                if (Clear(0, -1)) layer[x, y] = Clear(-1, 0) ? ramp.Highlight : ramp.Light;
                else if (Clear(-1, 0)) layer[x, y] = ramp.Light;
                else if (Clear(0, 1) || Clear(1, 0)) layer[x, y] = ramp.Shadow;
            }
    }

    /// <summary>A soft round glow: concentric translucent rings, brightest in the middle.</summary>
    public static void Glow(Canvas c, double cx, double cy, double radius, Rgba colour, int rings = 3, byte peakAlpha = 110)
    {
        for (var y = (int)Math.Floor(cy - radius); y <= (int)Math.Ceiling(cy + radius); y++)
            for (var x = (int)Math.Floor(cx - radius); x <= (int)Math.Ceiling(cx + radius); x++)
            {
                var d = Math.Sqrt(Math.Pow(x + 0.5 - cx, 2) + Math.Pow(y + 0.5 - cy, 2)) / radius;
                if (d > 1) continue;
                var ring = Math.Min(rings - 1, (int)((1 - d) * rings));
                c.Blend(x, y, colour.WithAlpha((byte)(peakAlpha * (ring + 1) / rings)));
            }
    }

    /// <summary>A five-pointed star polygon.</summary>
    public static List<(double X, double Y)> StarPoints(double cx, double cy, double outer, double inner, double rotation = 0)
    {
        var pts = new List<(double, double)>();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -Math.PI / 2 + rotation + i * Math.PI / 5;
            pts.Add((cx + Math.Cos(a) * r, cy + Math.Sin(a) * r));
        }
        return pts;
    }
}
