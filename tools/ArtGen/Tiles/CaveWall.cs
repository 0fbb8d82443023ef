using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Worlds;

namespace Scrollbound.ArtGen.Tiles;

/// <summary>
/// The back wall of caves, cellars and rooms inside the terrain: the world's ground material far behind the
/// play plane, darker and flatter than the ground itself so the hero, enemies and pickups stand out in front of it.
/// The fill repeats in both directions; the edge tiles add the shadow cast by the rock that frames the space.
/// </summary>
public static class CaveWall
{
    private const int S = TileIds.Size;

    /// <summary>The wall's own ramp: the ground fill pulled towards the outline colour and closer together.</summary>
    public static Ramp Palette(WorldTheme t) => new(
        t.Fill.Shadow.Mix(t.Outline, 0.55),
        t.Fill.Shadow.Mix(t.Outline, 0.32),
        t.Fill.Shadow.Mix(t.Fill.Base, 0.35).Mix(t.Outline, 0.22),
        t.Fill.Base.Mix(t.Outline, 0.3));

    public static Canvas Tile(WorldTheme t, int id)
    {
        var c = Texture(t);
        var (top, left, right) = id switch
        {
            TileIds.CaveWall => (false, false, false),
            TileIds.CaveWallTop => (true, false, false),
            TileIds.CaveWallLeft => (false, true, false),
            TileIds.CaveWallRight => (false, false, true),
            TileIds.CaveWallTopLeft => (true, true, false),
            TileIds.CaveWallTopRight => (true, false, true),
            _ => throw new ArgumentOutOfRangeException(nameof(id), id, "Not a cave wall tile."),
        };
        if (top) Shadow(c, t, (x, y) => (y, x), seed: 3);
        if (left) Shadow(c, t, (x, y) => (x, y), seed: 5);
        if (right) Shadow(c, t, (x, y) => (S - 1 - x, y), seed: 7);
        return c;
    }

    /// <summary>Darkens the pixels near one side: almost the outline at the rock, fading out over a ragged 5-8 px.</summary>
    /// <remarks><paramref name="edge"/> gives a pixel's distance from the rock and its place along the edge.</remarks>
    private static void Shadow(Canvas c, WorldTheme t, Func<int, int, (int Distance, int Along)> edge, int seed)
    {
        var deep = Palette(t).Shadow.Mix(t.Outline, 0.6);
        for (var y = 0; y < S; y++)
            for (var x = 0; x < S; x++)
            {
                var (d, along) = edge(x, y);
                // The reach of the shadow wobbles along the edge.
                var reach = 5 + Noise.Pick(along / 2, 0, t.Number * 11 + seed, 4);
                if (d >= reach) continue;
                var amount = 1 - (d + 0.5) / reach;
                amount = amount * amount * 0.9 + (Noise.Bayer(x, y) - 0.5) * 0.2;
                if (amount <= 0.05) continue;
                c[x, y] = c[x, y].Mix(deep, Math.Min(1, amount + (d == 0 ? 0.4 : 0)));
            }
    }

    /// <summary>The plain wall in the world's material; every column and row continues into the next tile.</summary>
    private static Canvas Texture(WorldTheme t)
    {
        var p = Palette(t);
        var c = new Canvas(S, S);
        var seed = t.Number * 53 + 7;
        for (var y = 0; y < S; y++)
            for (var x = 0; x < S; x++)
            {
                var w = Math.Sin(2 * Math.PI * (2 * x - y) / 32.0 + seed)
                      + 0.7 * Math.Sin(2 * Math.PI * (x + 3 * y) / 32.0 + 0.6 * seed);
                var patch = (w + 1.7) / 3.4 + (Noise.Bayer(x, y) - 0.5) * 0.3;
                c[x, y] = patch < 0.32 ? p.Shadow : patch > 0.78 ? p.Light : p.Base;
            }
        switch (t.Number)
        {
            case 1: Roots(c, t, p); break;
            case 2: Strata(c, p); break;
            case 3: IceCracks(c, p); break;
            default: Masonry(c, t, p); break;
        }
        return c;
    }

    /// <summary>Two thin roots hanging through the earth; their wobble repeats every tile so they run on unbroken.</summary>
    private static void Roots(Canvas c, WorldTheme t, Ramp p)
    {
        var root = t.NearAccent.Base.Mix(p.Base, 0.35);
        foreach (var (x0, phase) in new[] { (8, 0.0), (23, 2.1) })
            for (var y = 0; y < S; y++)
            {
                var x = x0 + (int)Math.Round(2.2 * Math.Sin(2 * Math.PI * y / 32.0 + phase));
                c[x, y] = root;
                c[x + 1, y] = p.Shadow;
                if (Noise.Pick(y, x0, 17, 6) == 0) c[x - 1, y] = root.Mix(p.Light, 0.4);
            }
        // A rootlet branching off each root.
        c.Line(10, 12, 13, 16, root);
        c.Line(21, 26, 18, 29, root);
    }

    /// <summary>Sandstone beds: wavy bands of darker and lighter stone across the wall.</summary>
    private static void Strata(Canvas c, Ramp p)
    {
        foreach (var band in new[] { 6, 15, 26 })
            for (var x = 0; x < S; x++)
            {
                var y = band + (int)Math.Round(1.3 * Math.Sin(2 * Math.PI * x / 32.0 + band));
                c[x, y] = p.Shadow;
                c[x, y + 1] = p.Light;
                if (band == 15) c[x, y + 2] = p.Light;
            }
    }

    /// <summary>Ice-bound rock: a few angular cracks with a cold glint on their lower side.</summary>
    private static void IceCracks(Canvas c, Ramp p)
    {
        var glint = p.Highlight;
        (int X, int Y)[][] cracks =
        [
            [(2, 4), (7, 9), (6, 14), (11, 18)],
            [(17, 2), (21, 7), (27, 8), (30, 13)],
            [(15, 22), (19, 26), (25, 25), (28, 30)],
        ];
        foreach (var crack in cracks)
            for (var i = 0; i + 1 < crack.Length; i++)
            {
                c.Line(crack[i].X, crack[i].Y + 1, crack[i + 1].X, crack[i + 1].Y + 1, glint);
                c.Line(crack[i].X, crack[i].Y, crack[i + 1].X, crack[i + 1].Y, p.Shadow);
            }
    }

    /// <summary>Dressed stone blocks in courses, the mortar sunk in shadow.</summary>
    private static void Masonry(Canvas c, WorldTheme t, Ramp p)
    {
        var stone = new Ramp(t.Brick.Shadow.Mix(t.Outline, 0.55), t.Brick.Shadow.Mix(t.Outline, 0.4),
            t.Brick.Shadow.Mix(t.Outline, 0.28), t.Brick.Base.Mix(t.Outline, 0.4));
        const int course = 16;
        for (var y = 0; y < S; y++)
            for (var x = 0; x < S; x++)
            {
                var row = y / course;
                var bx = (x + (row % 2 == 0 ? 0 : 8)) % 16;
                var by = y % course;
                var grain = Noise.Value(x, y, t.Number * 71);
                Rgba colour;
                if (by == course - 1 || bx == 15) colour = p.Shadow;
                else if (by == 0 || bx == 0) colour = stone.Light;
                else if (by == course - 2 || bx == 14) colour = stone.Shadow;
                else colour = grain > 0.9 ? stone.Shadow : grain < 0.08 ? stone.Light : stone.Base;
                c[x, y] = colour;
            }
    }
}
