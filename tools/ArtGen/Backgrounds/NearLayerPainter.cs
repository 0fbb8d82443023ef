/*
 * Draws the scenery strip right behind the play field on one 640x360 canvas, which stays
 * transparent wherever nothing stands. Paint chooses one scene by the theme's Near style, and the
 * scene paints into the shared canvas from back to front: tall shapes first, then the ground that
 * hides their feet. The pine tiers need to know their own outline, so each is built on a separate
 * layer and merged with DrawOver.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Worlds;
using static Scrollbound.ArtGen.Backgrounds.BackgroundSize;

namespace Scrollbound.ArtGen.Backgrounds;

/// <summary>
/// The layer just behind the play field: bushes, trees, cacti, pines or ruins along the bottom.
/// Everything is placed modulo the width, so the layer tiles horizontally without a seam.
/// </summary>
public static class NearLayerPainter
{
    public static Canvas Paint(WorldTheme t)
    {
        var c = new Canvas(Width, Height, wrapX: true);
        switch (t.Near)
        {
            case NearStyle.Bushes: Bushes(c, t); break;
            case NearStyle.CactiAndRocks: CactiAndRocks(c, t); break;
            case NearStyle.SnowyPines: SnowyPines(c, t); break;
            case NearStyle.Ruins: Ruins(c, t); break;
        }
        return c;
    }

    private static void Bushes(Canvas c, WorldTheme t)
    {
        foreach (var x in new[] { 90, 330, 520 }) // tall trees behind the bushes
        {
            // This h is the y of the crown's centre, not a height, so a larger pick makes a
            // shorter tree. The trunk runs from below the canvas up to h + 30, inside the crown.
            var h = 150 + Noise.Pick(x, 0, 4, 40);
            Shapes.Capsule(c, (x, Height + 4), (x, h + 30), 7, t.NearAccent);
            Shapes.Capsule(c, (x, h + 70), (x + 18, h + 48), 3, t.NearAccent);
            (double Dx, double Dy, double R)[] crown = [(0, 0, 30), (-26, 18, 22), (26, 16, 24), (-8, 28, 22), (14, -16, 18), (-18, -10, 18)];
            foreach (var (dx, dy, r) in crown) Shapes.Ball(c, x + dx, h + dy, r, r * 0.85, t.NearRamp);
            Speckle(c, t.NearRamp.Light, x - 50, h - 40, 100, 90, 12);
        }
        for (var i = 0; i < 22; i++)
        {
            var x = i * 30 + Noise.Pick(i, 0, 6, 10);
            var r = 16 + Noise.Pick(i, 1, 6, 10);
            Shapes.Ball(c, x, 318 - Noise.Pick(i, 2, 6, 14), r, r * 0.8, t.NearRamp);
        }
        // Painted after the bushes to hide their undersides; the blades then start at row 322,
        // inside this block, so that their roots join the ground.
        c.FillRect(0, 320, Width, Height - 320, t.NearRamp.Shadow);
        for (var x = 0; x < Width; x++) // grass blades along the top of the ground
            if (Noise.Pick(x, 3, 6, 3) == 0) c.Line(x, 322, x + Noise.Pick(x, 4, 6, 3) - 1, 316 - Noise.Pick(x, 5, 6, 5), t.NearRamp.Base);
        for (var i = 0; i < 14; i++) // a few small flowers
        {
            var fx = Noise.Pick(i, 6, 6, Width);
            var fy = 300 + Noise.Pick(i, 7, 6, 20);
            c.FillEllipse(fx, fy, 1.6, 1.6, i % 2 == 0 ? t.Petal : t.FlowerHeart);
        }
    }

    private static void CactiAndRocks(Canvas c, WorldTheme t)
    {
        // Wind-cut rocks.
        foreach (var (x, w, h) in new[] { (60, 70, 120), (300, 110, 80), (470, 50, 150) })
        {
            // Here h is the height above the bottom edge, and the highest corner sits a quarter of
            // the width left of centre: (60, 70, 120) peaks at (42.5, 240).
            Shapes.Slab(c, [(x - w / 2.0, Height), (x - w / 2.0 + 8, 360 - h + 20.0), (x - w / 4.0, 360.0 - h), (x + w / 3.0, 360 - h + 6.0), (x + w / 2.0 - 6, 360 - h + 30.0), (x + w / 2.0, Height)], t.NearRamp);
            for (var y = 360 - h + 24; y < Height; y += 11) // strata
                for (var px = x - w / 2 + 4; px < x + w / 2 - 4; px++)
                    if (c[px, y].A != 0 && Noise.Pick(px / 4, y, 2, 4) != 0) c[px, y] = t.NearRamp.Shadow;
        }
        foreach (var (x, h) in new[] { (170, 90), (400, 70), (590, 110) })
        {
            Shapes.Capsule(c, (x, Height + 6), (x, 360 - h), 8, t.NearAccent);
            // Each arm is an upright plus a short bar to the trunk, and both must use the same
            // joint height. For h = 90 the left arm joins at y = 319.5 and ends at 292.5; the
            // right one joins at 310.5 and ends at 279.
            Shapes.Capsule(c, (x - 20, 360 - h * 0.45), (x - 20, 360 - h * 0.75), 5, t.NearAccent);
            Shapes.Capsule(c, (x - 20, 360 - h * 0.45), (x - 4, 360 - h * 0.45), 5, t.NearAccent);
            Shapes.Capsule(c, (x + 18, 360 - h * 0.55), (x + 18, 360 - h * 0.9), 5, t.NearAccent);
            Shapes.Capsule(c, (x + 18, 360 - h * 0.55), (x + 4, 360 - h * 0.55), 5, t.NearAccent);
            for (var y = 360 - h + 4; y < Height; y += 6) c[x - 2, y] = t.NearAccent.Highlight;
        }
        Ridge.Fill(c, x => 336 - 8 * Wave(x, 4, 0.6), t.NearRamp, faceDepth: 6);
    }

    private static void SnowyPines(Canvas c, WorldTheme t)
    {
        for (var i = 0; i < 9; i++)
        {
            var x = i * 71 + Noise.Pick(i, 0, 8, 20);
            var h = 130 + Noise.Pick(i, 1, 8, 70);
            Pine(c, t, x, 330, h, 0.6 + h / 400.0);
        }
        // This ridge stays between y = 307 and 337 while the trunks reach down to 340, so filling
        // it last buries their feet.
        Ridge.Fill(c, x => 322 - 10 * Wave(x, 5, 1.2) - 5 * Wave(x, 12), t.NearAccent, faceDepth: 8);
    }

    private static void Pine(Canvas c, WorldTheme t, int x, int ground, int height, double width)
    {
        c.FillRect(x - 4, ground - 30, 8, 40, t.NearRamp.Shadow);
        const int tiers = 4;
        // The lowest and widest tier comes first, so that each higher one overlaps the one beneath
        // it.
        for (var k = 0; k < tiers; k++)
        {
            var bottom = ground - 18 - k * height / (tiers + 1.0);
            // Tiers start height / 5 apart but are about 0.3 * height tall, which closes the gaps
            // between them: a height of 150 gives steps of 30 and tiers of 44.6.
            var tierHeight = height / (tiers + 0.2) * 1.25;
            var half = (tiers - k) * 14 * width + 6;
            // A fresh layer lets the snow test see this tier's own upper edge, which the tiers
            // already on c would hide.
            var layer = new Canvas(Width, Height, wrapX: true);
            layer.FillPolygon([(x - half, bottom), (x, bottom - tierHeight), (x + half, bottom)], t.NearRamp.Base);
            for (var y = 0; y < Height; y++) // snow on the upper edge, shadow on the right half
                for (var px = x - (int)half - 2; px <= x + (int)half + 2; px++)
                {
                    if (layer[px, y].A == 0) continue;
                    // The order of these tests sets the priority: snow wins over the dark bottom
                    // rows, and those win over the softer shade of the right half.
                    if (layer[px, y - 1].A == 0 || layer[px, y - 2].A == 0) layer[px, y] = t.NearAccent.Light;
                    else if (y > bottom - 3) layer[px, y] = t.NearRamp.Shadow;
                    else if (px > x + 1) layer[px, y] = t.NearRamp.Shadow.Mix(t.NearRamp.Base, 0.5);
                }
            c.DrawOver(layer, 0, 0);
        }
    }

    private static void Ruins(Canvas c, WorldTheme t)
    {
        foreach (var (x, w, h) in new[] { (80, 34, 170), (260, 28, 110), (420, 40, 200), (560, 26, 90) })
        {
            var top = 360 - h;
            // The corners between top and top + 14 give a broken edge; the capital starts at top +
            // 20, below the lowest of them.
            Shapes.Slab(c, [(x - w / 2.0, Height), (x - w / 2.0, top + 8.0), (x - w / 4.0, top), (x, top + 10.0), (x + w / 4.0, top + 4.0), (x + w / 2.0, top + 14.0), (x + w / 2.0, Height)], t.NearRamp);
            c.FillRect(x - w / 2 - 5, top + 20, w + 10, 6, t.NearRamp.Light); // capital
            c.FillRect(x - w / 2 - 5, top + 25, w + 10, 2, t.NearRamp.Shadow);
            for (var y = top + 40; y < Height; y += 18) c.FillRect(x - w / 2, y, w, 1, t.NearRamp.Shadow);
        }
        Ridge.Fill(c, x => 318 - 14 * BackgroundSize.Peaks(x, 9, 0.3) - 8 * Wave(x, 4), t.NearRamp, faceDepth: 14);
        // A lava river along the bottom, glowing up onto the rocks.
        for (var x = 0; x < Width; x++)
        {
            var surface = 344 + (int)Math.Round(2 * Wave(x, 10));
            for (var y = surface; y < Height; y++)
                c[x, y] = y == surface ? t.NearAccent.Highlight : Noise.Value(x / 3, y / 2, 12) > 0.85 ? t.NearAccent.Light : t.NearAccent.Base;
            // The glow strengthens towards the lava, from a mix of 0.05 six rows above it to 0.30
            // in the row just over it. Empty pixels are left alone, so the gaps between rocks stay
            // transparent.
            for (var y = surface - 6; y < surface; y++)
                if (c[x, y].A != 0) c[x, y] = c[x, y].Mix(t.NearAccent.Base, 0.35 * (y - surface + 7) / 7);
        }
    }

    private static void Speckle(Canvas c, Rgba colour, int x, int y, int w, int h, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // A spot in the w by h box is painted only if it and the pixel two rows above are
            // already filled. That keeps speckles off the empty background and the upper rim, and
            // means that fewer than count may appear; the crown must be drawn first.
            var px = x + Noise.Pick(i, x, 1, w);
            var py = y + Noise.Pick(i, y, 2, h);
            if (c[px, py].A != 0 && c[px, py - 2].A != 0)
            {
                c[px, py] = colour;
                c[px + 1, py] = colour;
            }
        }
    }
}
