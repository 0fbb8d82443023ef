using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Backgrounds;

/// <summary>Fills everything below a skyline, shading faces that turn towards or away from the light.</summary>
public static class Ridge
{
    public static void Fill(Canvas c, Func<int, double> top, Ramp ramp, int faceDepth = 48)
    {
        for (var x = 0; x < c.Width; x++)
        {
            var h = top(x);
            var slope = top(x + 2) - top(x - 2); // > 0: the ground falls to the right, the face is turned away
            for (var y = (int)Math.Ceiling(h - 0.5); y < c.Height; y++)
            {
                if (y < 0) continue;
                var depth = y - h;
                Rgba colour;
                if (depth < 1.5) colour = ramp.Highlight;
                else if (depth < faceDepth + Noise.Pick(x, 0, 5, 6))
                {
                    var lit = slope < -0.6 ? 1 : slope > 0.6 ? -1 : 0;
                    colour = lit > 0 ? ramp.Light : lit < 0 ? ramp.Shadow : ramp.Base;
                }
                else colour = ramp.Base;
                c[x, y] = colour;
            }
        }
    }
}
