using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Backgrounds;

/// <summary>Fills everything below a skyline, shading faces that turn towards or away from the light.</summary>
public static class Ridge
{
    /// <param name="faceDepth">How far below the skyline the lit or shaded face reaches before it dithers into the base colour.</param>
    public static void Fill(Canvas c, Func<int, double> top, Ramp ramp, int faceDepth = 48)
    {
        for (var x = 0; x < c.Width; x++)
        {
            var h = top(x);
            // Height change over a short window: > 0 means the ground falls to the right, so the face is turned away.
            var slope = top(x + 5) - top(x - 5);
            var face = slope < -2.5 ? ramp.Light : slope > 2.5 ? ramp.Shadow : ramp.Base;
            for (var y = (int)Math.Ceiling(h - 0.5); y < c.Height; y++)
            {
                if (y < 0) continue;
                var depth = y - h;
                var fade = (depth - (faceDepth - 6)) / 12.0; // 0 .. 1 across the dithered band
                c[x, y] = depth < 1.5 ? ramp.Highlight : Noise.Bayer(x, y) > fade ? face : ramp.Base;
            }
        }
    }
}
