/*
 * Paints the small items: Coin and Star return animated sheets with a centred pivot, while Bullet
 * returns a single still canvas. The animated frames are computed from their index, so each loop
 * closes without stored artwork. Outlines go on after the solid shape is finished, and in Star
 * before the glow is combined with it, so the translucent halo gets no outline.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using static Scrollbound.ArtGen.Objects.ObjectPalette;

namespace Scrollbound.ArtGen.Objects;

/// <summary>Coin, star and the hero's thrown knife.</summary>
public static class PickupPainters
{
    /// <summary>A 16x16 gold coin turning about its vertical axis in six frames.</summary>
    public static SpriteSheet Coin()
    {
        // Half-widths over one turn: full face, narrowing to edge-on at index 3, then widening
        // again. Frames 1 and 5, and 2 and 4, share a width and differ by the side of the rim.
        double[] widths = [6.5, 5, 2.8, 1.2, 2.8, 5];
        var frames = widths.Select((half, i) =>
        {
            var c = new Canvas(16, 16);
            var edgeSide = i >= 3 ? -1 : 1; // which side the rim shows on while turning
            // Edge-on the coin is a plain two-pixel bar; the ball below would have a half-width of
            // just 0.6.
            if (half < 2)
            {
                c.FillRect(7, 2, 2, 12, Gold.Base);
                c.FillRect(7, 2, 1, 12, Gold.Light);
            }
            else
            {
                // The rim slides out as the coin turns: offset 0 at half-width 6.5, about 0.56 at
                // 2.8.
                c.FillEllipse(8 + edgeSide * 0.6 * (6.5 - half) / 4, 8, half, 6.5, Gold.Shadow);
                Shapes.Ball(c, 8, 8, half - 0.6, 5.9, Gold);
                if (half > 4)
                {
                    c.FillRect(7, 5, 2, 6, Gold.Shadow); // stamped mark
                    c.FillRect(7, 5, 1, 6, Gold.Base);
                }
                c[(int)(8 - half / 2), 4] = Gold.Highlight;
            }
            c.AddOutline(Outline);
            return c;
        }).ToArray();
        return new SpriteSheet("coin", 16, 16, 8, 8).Tag("spin", 90, frames);
    }

    /// <summary>A 24x24 star that bobs and pulses with light.</summary>
    public static SpriteSheet Star()
    {
        var frames = Enumerable.Range(0, 6).Select(i =>
        {
            var c = new Canvas(24, 24);
            // Rounds to 0, 1, 1, 0, -1, -1 over the six frames, keeping the star on whole pixels;
            // positive values move it down.
            var bob = Math.Round(Math.Sin(i / 6.0 * 2 * Math.PI));
            var star = new Canvas(24, 24);
            Shapes.Slab(star, Shapes.StarPoints(12, 12.5 + bob, 9, 4), Gold);
            star.FillEllipse(12, 12.5 + bob, 2.5, 2.5, Gold.Light);
            star[10, (int)(9 + bob)] = White;
            star[9, (int)(10 + bob)] = Gold.Highlight;
            star.AddOutline(Outline);
            Shapes.Glow(c, 12, 12.5 + bob, 11.5 - (i % 3 == 0 ? 0 : 1), Gold.Highlight, rings: 2, peakAlpha: 80);
            c.DrawOver(star, 0, 0);
            // Gives 0, 5, 4, 3, 2, 1, but the twinkle is drawn on even frames alone, so it visits
            // tips 0, 4 and 2. Radius 10 puts it just beyond the star's outer radius of 9.
            var sparkle = (i * 5) % 6; // a twinkle walking around the tips
            var a = -Math.PI / 2 + sparkle * 2 * Math.PI / 5;
            int sx = (int)(12 + Math.Cos(a) * 10), sy = (int)(12.5 + bob + Math.Sin(a) * 10);
            if (i % 2 == 0)
            {
                c[sx, sy] = White;
                c[sx - 1, sy] = Gold.Highlight.WithAlpha(180);
                c[sx + 1, sy] = Gold.Highlight.WithAlpha(180);
                c[sx, sy - 1] = Gold.Highlight.WithAlpha(180);
                c[sx, sy + 1] = Gold.Highlight.WithAlpha(180);
            }
            return c;
        }).ToArray();
        return new SpriteSheet("star", 24, 24, 12, 12).Tag("idle", 100, frames);
    }

    /// <summary>The hero's 16x8 throwing knife, pointing right, drawn by hand.</summary>
    public static Canvas Bullet()
    {
        // Eight rows of 16 characters match the canvas below; a letter used in the grid takes its
        // colour from the dictionary.
        var knife = new PixelGrid("""
            ................
            ...oo.oooooo....
            .oowgoHHHHHHoo..
            owwwgGhhhhhhhHoo
            obbbgGsssssssso.
            .oobgooooooooo..
            ...oo...........
            ................
            """, new Dictionary<char, Rgba>
        {
            ['o'] = Outline,
            ['w'] = Wood.Light,
            ['b'] = Wood.Shadow,
            ['g'] = Gold.Light,
            ['G'] = Gold.Shadow,
            ['H'] = White,
            ['h'] = Hero.HeroPalette.Blade.Light,
            ['s'] = Hero.HeroPalette.Blade.Shadow,
        });
        var c = new Canvas(16, 8);
        knife.Stamp(c, 0, 0);
        return c;
    }
}
