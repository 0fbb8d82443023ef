/*
 * Builds two sheets of four frames, where each frame is drawn on a fresh canvas from its index f
 * alone. Radii, spread and fading are formulas or cases of f, so adding a frame means checking
 * them all. Fading comes last, because it has to act on the finished picture.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;

namespace Scrollbound.ArtGen.Effects;

/// <summary>Short effect clips: the sword's hit spark and the dust of jumping and landing.</summary>
public static class EffectPainters
{
    private static readonly Rgba Core = Rgba.Hex("#ffffff");
    private static readonly Rgba Spark = Rgba.Hex("#fff07a");
    private static readonly Rgba Hot = Rgba.Hex("#ff9a2a");
    private static readonly Rgba DustEdge = Rgba.Hex("#5e5048");
    private static readonly Ramp Dust = Ramp.Of("#8a7c70", "#b8aa98", "#dcd0c0", "#f4ece0");

    /// <summary>32x32 star burst: a flash, rays flying out, then embers fading.</summary>
    public static SpriteSheet Hit()
    {
        var frames = Enumerable.Range(0, 4).Select(f =>
        {
            var c = new Canvas(32, 32);
            // Both radii grow at nearly the same rate, so the long rays fly outwards more than
            // they stretch: 2 to 6 in frame 0, 11 to 16.5 in frame 3.
            var inner = 2 + f * 3;
            var outer = 6 + f * 3.5;
            for (var k = 0; k < 8; k++)
            {
                var a = k * Math.PI / 4 + (k % 2 == 0 ? 0 : 0.2);
                // Odd rays shrink to embers: they span 2 to 4.2 in frame 0 but only 11 to 11.55 in
                // frame 3.
                var len = k % 2 == 0 ? outer : outer * 0.7;
                var x0 = (int)Math.Round(16 + Math.Cos(a) * inner);
                var y0 = (int)Math.Round(16 + Math.Sin(a) * inner);
                var x1 = (int)Math.Round(16 + Math.Cos(a) * len);
                var y1 = (int)Math.Round(16 + Math.Sin(a) * len);
                c.Line(x0, y0, x1, y1, f < 2 ? Spark : Hot);
                if (f < 3) c[x0, y0] = Core;
            }
            if (f == 0)
            {
                c.FillEllipse(16, 16, 5, 5, Spark);
                c.FillEllipse(16, 16, 3.2, 3.2, Core);
            }
            else if (f == 1) c.FillEllipse(16, 16, 2.5, 2.5, Core);
            if (f == 3) c.Fade(0.6);
            return c;
        }).ToArray();
        return new SpriteSheet("hit", 32, 32, 16, 16).Tag("spark", 50, frames);
    }

    /// <summary>32x16 ground puff: two clouds rolling outwards from the feet and thinning out.</summary>
    public static SpriteSheet DustPuff()
    {
        var frames = Enumerable.Range(0, 4).Select(f =>
        {
            var c = new Canvas(32, 16);
            var spread = 3 + f * 2.6;
            var r = f switch { 0 => 3.0, 1 => 4.2, 2 => 4.2, _ => 3.2 };
            foreach (var side in new[] { -1, 1 })
            {
                // The centre is 0.8 r above row 15 and the half height 0.85 r, so the puff rests
                // on the ground in frame 0; f * 0.7 then lifts it, by 2.1 rows in the last frame.
                Shapes.Ball(c, 16 + side * spread, 15 - r * 0.8 - f * 0.7, r, r * 0.85, Dust);
                Shapes.Ball(c, 16 + side * (spread - r * 0.9), 15 - r * 0.6, r * 0.7, r * 0.6, Dust);
            }
            if (f == 0) Shapes.Ball(c, 16, 13, 3, 2.4, Dust);
            c.AddOutline(DustEdge);
            if (f >= 2) c.Fade(f == 2 ? 0.8 : 0.5);
            return c;
        }).ToArray();
        return new SpriteSheet("dust", 32, 16, 16, 16).Tag("puff", 80, frames);
    }
}
