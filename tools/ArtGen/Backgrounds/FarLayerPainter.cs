/*
 * Paints the distant scenery of a world on one 640x360 canvas, mostly as skylines: functions that
 * give a y for a column, which Ridge.Fill fills from there down to the bottom. Paint picks one
 * scene by the theme's Far style, and the scene writes straight into the shared canvas. Since y
 * grows downwards, a smaller value is a higher peak. A filled ridge covers all that lies below its
 * skyline, so scenes work from back to front and finish the details of one ridge before filling
 * the next.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Worlds;
using static Scrollbound.ArtGen.Backgrounds.BackgroundSize;

namespace Scrollbound.ArtGen.Backgrounds;

/// <summary>
/// The distant layer: hazy mountains, mesas or a castle. Transparent above the skyline and built
/// only from whole periods across the width, so it tiles horizontally without a seam.
/// </summary>
public static class FarLayerPainter
{
    public static Canvas Paint(WorldTheme t)
    {
        var c = new Canvas(Width, Height, wrapX: true);
        switch (t.Far)
        {
            case FarStyle.ForestHills: ForestHills(c, t); break;
            case FarStyle.Mesas: Mesas(c, t); break;
            case FarStyle.SnowPeaks: SnowPeaks(c, t); break;
            case FarStyle.CastleVolcano: CastleVolcano(c, t); break;
        }
        return c;
    }

    private static void ForestHills(Canvas c, WorldTheme t)
    {
        Ridge.Fill(c, x => 190 - 55 * Peaks(x, 3, 0.4) - 18 * Peaks(x, 7, 1.3) - 8 * Wave(x, 13), t.FarBack);
        double Hill(int x) => 262 - 16 * Wave(x, 2, 0.5) - 10 * Wave(x, 5, 2);
        Ridge.Fill(c, x => Hill(x) + 6, t.FarFront, faceDepth: 16);
        // A forest edge of round crowns along the hills.
        for (var i = 0; i < 40; i++)
        {
            var x = i * 16 + Noise.Pick(i, 0, 3, 6);
            var r = 7 + Noise.Pick(i, 1, 3, 6);
            // The centre is raised by less than the ball's half height, so its foot sinks into the
            // ridge: for r = 7 the crown runs from about Hill - 5 to Hill + 7.5, and the ridge
            // starts at Hill + 6.
            Shapes.Ball(c, x, Hill(x) + 4 - r * 0.4, r, r * 0.9, t.FarFront);
        }
    }

    private static void Mesas(Canvas c, WorldTheme t)
    {
        // Flat-topped buttes: (centre, half width of the top, top y).
        (double X, double Half, double Top)[] mesas = [(70, 55, 150), (250, 30, 185), (400, 80, 135), (560, 25, 200)];
        double Back(int x)
        {
            var best = 250.0;
            foreach (var (mx, half, top) in mesas)
            {
                var d = Math.Abs(Wrap(x - mx));
                // Level across the top, then falling 2.4 rows per column: the butte at 70 has y =
                // 150 up to d = 55 and y = 198 at d = 75.
                var slopeY = d <= half ? top : top + (d - half) * 2.4;
                best = Math.Min(best, slopeY);
            }
            return best - 6 * Wave(x, 9);
        }
        Ridge.Fill(c, Back, t.FarBack, faceDepth: 200);
        // Measuring from Back keeps the bands off the lit rim, and x / 5 gives five columns the
        // same pick, which makes dashes instead of dots. It must run before the dunes are filled,
        // or it would stripe them too.
        for (var y = 160; y < Height; y += 14) // sandstone layers
            for (var x = 0; x < Width; x++)
                if (c[x, y].A != 0 && y - Back(x) > 4 && Noise.Pick(x / 5, y, 9, 5) != 0) c[x, y] = t.FarBack.Shadow;
        Ridge.Fill(c, x => 285 - 14 * Wave(x, 3, 1) - 6 * Wave(x, 8), t.FarFront, faceDepth: 20);
        for (var x = 0; x < Width; x++) // wind ripples on the dunes
            for (var y = 292; y < Height; y += 9)
            {
                var ry = y + (int)Math.Round(2 * Wave(x, 16, y));
                if (c[x, ry].A != 0) c[x, ry] = t.FarFront.Light;
            }
    }

    private static void SnowPeaks(Canvas c, WorldTheme t)
    {
        double Back(int x) => 200 - 95 * Peaks(x, 4, 0.2) - 30 * Peaks(x, 9, 2.1) - 6 * Wave(x, 21);
        double Front(int x) => 270 - 50 * Peaks(x, 5, 3.0) - 14 * Peaks(x, 11, 0.7);
        Ridge.Fill(c, Back, t.FarBack, faceDepth: 160);
        SnowCaps(c, t, Back, 150);
        Ridge.Fill(c, Front, t.FarFront, faceDepth: 120);
        SnowCaps(c, t, Front, 228);
    }

    /// <summary>Whitens every peak above <paramref name="snowLine"/>, with a bluish shade on the faces turned away.</summary>
    private static void SnowCaps(Canvas c, WorldTheme t, Func<int, double> top, double snowLine)
    {
        var shade = t.FarAccent.Mix(t.FarBack.Light, 0.55);
        for (var x = 0; x < Width; x++)
        {
            var h = top(x);
            var slope = top(x + 2) - top(x - 2);
            var line = snowLine + 8 * Wave(x, 23) + Noise.Pick(x / 2, 1, 8, 4);
            // Ceiling(h - 0.5) is the first row Ridge.Fill paints, so snow and rock share one
            // edge. Where the skyline already lies below the snow line, the loop doesn't run.
            for (var y = (int)Math.Ceiling(h - 0.5); y < line && y < Height; y++)
                if (y >= 0) c[x, y] = slope > 0.6 ? shade : t.FarAccent;
        }
    }

    private static void CastleVolcano(Canvas c, WorldTheme t)
    {
        // A volcano with a glowing crater, and a lesser ridge.
        double Back(int x)
        {
            var d = Math.Abs(Wrap(x - 130));
            // The rim is highest at d = 22 with y = 118; inside, the ground dips to 125.7 at the
            // centre, and outside it falls 0.9 rows per column.
            var cone = d < 22 ? 118 + (22 - d) * 0.35 : 118 + (d - 22) * 0.9;
            return Math.Min(Math.Min(cone, 230 - 40 * Peaks(x, 5, 1.1)), 250) - 5 * Wave(x, 17);
        }
        Ridge.Fill(c, Back, t.FarBack, faceDepth: 130);
        for (var x = 112; x < 150; x++) // lava running down from the crater
        {
            var y0 = (int)Back(x);
            // Besides columns 130 to 132, lava fills those whose squared distance is under three
            // times the depth below y = 118, which follows the bowl of the crater.
            var flow = Math.Abs(x - 131) < 2 || (x - 131) * (x - 131) < 3 * (y0 - 118);
            if (!flow) continue;
            // Column 131 runs 62 rows down, its neighbours 52 and the next two 42; farther out
            // just 2 rows are painted.
            for (var y = y0; y < y0 + 2 + (Math.Abs(x - 131) < 3 ? 60 - Math.Abs(x - 131) * 10 : 0); y++)
                c[x, y] = t.FarAccent;
        }
        Shapes.Glow(c, 131, 112, 30, t.FarAccent, rings: 3, peakAlpha: 60);

        double Front(int x) => 280 - 10 * Wave(x, 3, 0.2) - 6 * Wave(x, 7);
        Ridge.Fill(c, Front, t.FarFront, faceDepth: 10);
        Castle(c, t, 330, Front);
    }

    private static void Castle(Canvas c, WorldTheme t, int left, Func<int, double> ground)
    {
        // The castle gets its own layer because the shading pass finds edges by their transparent
        // neighbours; on c, the ridges behind would hide them.
        var layer = new Canvas(Width, Height, wrapX: true);
        var g = (int)ground(left + 120);
        // Curtain wall with battlements.
        layer.FillRect(left, g - 60, 240, 80, t.FarFront.Base);
        for (var x = left; x < left + 240; x += 10) layer.FillRect(x, g - 66, 6, 6, t.FarFront.Base);
        // Towers: (x, width, height)
        foreach (var (tx, tw, th) in new[] { (left - 10, 34, 120), (left + 90, 44, 170), (left + 220, 30, 110) })
        {
            layer.FillRect(tx, g - th, tw, th + 20, t.FarFront.Base);
            for (var x = tx - 2; x < tx + tw + 2; x += 8) layer.FillRect(x, g - th - 7, 5, 7, t.FarFront.Base);
            // The roof is Shadow and not Base, so the shading pass skips it.
            layer.FillPolygon([(tx - 3.0, g - th - 7.0), (tx + tw / 2.0, g - th - 7.0 - tw * 1.1), (tx + tw + 3.0, g - th - 7.0)], t.FarFront.Shadow);
            for (var wy = g - th + 18; wy < g - 20; wy += 28) // lit windows
            {
                layer.FillRect(tx + tw / 2 - 2, wy, 4, 7, t.FarAccent);
                layer.FillRect(tx + tw / 2 - 2, wy, 4, 2, t.FarAccent.Mix(Rgba.Hex("#ffffff"), 0.5));
            }
        }
        layer.FillRect(left + 40, g - 28, 5, 7, t.FarAccent);
        layer.FillRect(left + 170, g - 34, 5, 7, t.FarAccent);
        // Shade the left faces lit, right faces dark.
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (layer[x, y] != t.FarFront.Base) continue;
                // The tests ask only whether a neighbour is empty, so recolouring in place doesn't
                // upset the pixels that follow. Columns next to the border rely on the canvas
                // wrapping in x.
                if (layer[x - 1, y].A == 0) layer[x, y] = t.FarFront.Light;
                else if (layer[x + 1, y].A == 0 || layer[x + 2, y].A == 0) layer[x, y] = t.FarFront.Shadow;
            }
        c.DrawOver(layer, 0, 0);
    }

    private static double Wrap(double dx)
    {
        // The remainder keeps its sign, so one shift is enough to reach -320 to 320. Column 630
        // seen from a butte at 70 gives 560, which becomes -80, the short way round the seam.
        dx %= Width;
        if (dx > Width / 2.0) dx -= Width;
        if (dx < -Width / 2.0) dx += Width;
        return dx;
    }
}
