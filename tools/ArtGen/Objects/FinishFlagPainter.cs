/*
 * Draws the finish flag as four 48x64 canvases and packs them into one "idle" sheet whose pivot is
 * the bottom centre. Frame paints the foot, pole and knob, builds the cloth column by column on
 * its own canvas, lays that over the pole, and outlines the result last so pole and cloth share
 * one silhouette.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using static Scrollbound.ArtGen.Objects.ObjectPalette;

namespace Scrollbound.ArtGen.Objects;

/// <summary>The goal: a tall pole with a banner carrying a gold star, waving in four frames.</summary>
public static class FinishFlagPainter
{
    private const int W = 48, H = 64;

    public static SpriteSheet Build() =>
        new SpriteSheet("finish", W, H, W / 2, H).Tag("idle", 120, Enumerable.Range(0, 4).Select(Frame).ToArray());

    private static Canvas Frame(int f)
    {
        var c = new Canvas(W, H);
        Shapes.Slab(c, [(6, 63), (8, 58), (20, 58), (22, 63)], Stone);
        Shapes.Capsule(c, (14, 59), (14, 6), 1.3, Iron);
        Shapes.Ball(c, 14, 4.5, 2.6, 2.6, Gold);

        const int left = 16, width = 26, top = 8, height = 18;
        var banner = new Canvas(W, H);
        for (var i = 0; i < width; i++)
        {
            // The swing grows from 0 at the pole to about 2.1 pixels at column 25. Each frame
            // shifts the phase by a quarter turn, so frame 3 leads back into frame 0.
            var wave = i / (double)width;
            var dy = Math.Round(2.2 * wave * Math.Sin(2 * Math.PI * (wave * 1.2 - f / 4.0)));
            var shade = Math.Cos(2 * Math.PI * (wave * 1.2 - f / 4.0)) * wave;
            var colour = shade > 0.3 ? Banner.Light : shade < -0.3 ? Banner.Shadow : Banner.Base;
            // Swallow-tail notch at the free end.
            var notch = i > width - 6 ? (i - (width - 6)) * 1.4 : 0;
            for (var j = 0; j < height; j++)
            {
                if (Math.Abs(j - height / 2.0 + 0.5) < notch) continue;
                banner[left + i, top + j + (int)dy] = j == 0 ? Banner.Highlight : j == height - 1 ? Banner.Shadow : colour;
            }
            banner[left + i, top + 2 + (int)dy] = Gold.Base;
            banner[left + i, top + height - 3 + (int)dy] = i < width - 5 ? Gold.Base : banner[left + i, top + height - 3 + (int)dy];
        }
        // Same wave formula taken at 0.4 of the width (0.4 * 1.2 = 0.48), so the star moves with
        // the cloth beneath it.
        var starY = top + height / 2.0 + Math.Round(2.2 * 0.4 * Math.Sin(2 * Math.PI * (0.48 - f / 4.0)));
        Shapes.Slab(banner, Shapes.StarPoints(left + 10.5, starY, 5.5, 2.4), Gold);
        c.DrawOver(banner, 0, 0);
        c.AddOutline(Outline);
        return c;
    }
}
