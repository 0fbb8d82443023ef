using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Worlds;

namespace Scrollbound.ArtGen.Tiles;

/// <summary>
/// The inner ground material of a world as one 32x32 texture that repeats in both directions.
/// Every ground tile samples it at its own local pixel, so any two ground tiles meet without a seam;
/// pebbles stay clear of the tile border for the same reason.
/// </summary>
public static class GroundTexture
{
    public const int Size = 32;

    public static Canvas Build(WorldTheme t, int pebbleSeed)
    {
        var c = new Canvas(Size, Size);
        var seed = t.Number * 97;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Large soft patches from waves that repeat every 32 pixels, dithered into two tones.
                var w = Math.Sin(2 * Math.PI * (x + 2 * y) / 32.0 + seed)
                      + 0.8 * Math.Sin(2 * Math.PI * (3 * x - y) / 32.0 + 1.7 * seed)
                      + 0.5 * Math.Sin(2 * Math.PI * (x - 3 * y) / 32.0 + 0.3 * seed);
                var patch = (w + 2.3) / 4.6; // roughly 0..1
                var colour = patch + (Noise.Bayer(x, y) - 0.5) * 0.35 < 0.3 ? t.Fill.Shadow : t.Fill.Base;
                var speck = Noise.Value(x, y, seed);
                if (speck > 0.955) colour = t.Fill.Light;
                else if (speck < 0.035) colour = t.Fill.Shadow;
                c[x, y] = colour;
            }

        if (t.Strata)
            foreach (var band in new[] { 9, 22 })
                for (var x = 0; x < Size; x++)
                {
                    var y = band + (int)Math.Round(1.2 * Math.Sin(2 * Math.PI * x / 32.0 + band));
                    c[x, y] = t.Fill.Shadow;
                    c[x, y + 1] = t.Fill.Light;
                }

        if (t.Vein is { } vein)
        {
            // A short glowing crack that stays inside the tile.
            (int X, int Y)[] path = [(5, 19), (9, 17), (13, 21), (18, 20), (22, 24)];
            for (var i = 0; i + 1 < path.Length; i++)
                c.Line(path[i].X, path[i].Y, path[i + 1].X, path[i + 1].Y, vein);
            c.Line(13, 21, 14, 25, vein);
            c[9, 18] = t.Fill.Shadow;
            c[18, 21] = t.Fill.Shadow;
        }

        for (var k = 0; k < 3; k++)
        {
            var px = 4 + Noise.Pick(k, 0, pebbleSeed, 23);
            var py = 4 + Noise.Pick(k, 1, pebbleSeed, 23);
            var big = k == 0;
            var rx = big ? 3.2 : 2.2;
            c.FillEllipse(px, py + 0.8, rx, big ? 2.4 : 1.7, t.SpeckDark);
            c.FillEllipse(px, py, rx - 0.4, big ? 2.0 : 1.3, t.Speck);
            c[(int)(px - rx / 2), (int)py - 1] = t.Speck.Mix(Rgba.Hex("#ffffff"), 0.45);
        }
        return c;
    }
}
