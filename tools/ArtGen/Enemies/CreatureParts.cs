using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Enemies;

/// <summary>Small pieces every creature is drawn from: eyes, legs, wings, weapons.</summary>
public static class CreatureParts
{
    public static readonly Rgba White = Rgba.Hex("#ffffff");
    public static readonly Rgba Ink = Rgba.Hex("#140c14");

    /// <summary>An eye looking right; squeezed shut when hurt, a slit when asleep.</summary>
    public static void Eye(Canvas c, int x, int y, bool hurt, bool asleep = false, int size = 2, Rgba? iris = null)
    {
        if (asleep)
        {
            c.Line(x - 1, y + 1, x + size, y + 1, Ink);
            return;
        }
        if (hurt)
        {
            c[x, y] = Ink; c[x + 1, y + 1] = Ink; c[x, y + 2] = Ink;
            return;
        }
        c.FillRect(x, y, size, size + 1, White);
        c.FillRect(x + size - 1, y + 1, 1, size, iris ?? Ink);
    }

    /// <summary>A leg from the hip down to a foot on the ground row, swung forward by <paramref name="swing"/> pixels.</summary>
    public static void Leg(Canvas c, double hipX, double hipY, double footY, double swing, double width, Ramp ramp) =>
        Shapes.Capsule(c, (hipX, hipY), (hipX + swing, footY), width, ramp);

    /// <summary>A bat-like wing from the shoulder, raised by <paramref name="lift"/> (-1 down to +1 up).</summary>
    public static void Wing(Canvas c, double sx, double sy, double span, double lift, Ramp membrane, Rgba bone)
    {
        double tipY = sy - lift * span * 0.7;
        var points = new List<(double, double)>
        {
            (sx, sy - 1), (sx - span * 0.45, tipY - 2), (sx - span, tipY + 1),
            (sx - span * 0.8, sy + 3 - lift * 2), (sx - span * 0.5, sy + 2), (sx - span * 0.25, sy + 4), (sx, sy + 3),
        };
        c.FillPolygon(points, membrane.Base);
        c.Line((int)sx, (int)sy, (int)(sx - span * 0.45), (int)(tipY - 2), bone);
        c.Line((int)(sx - span * 0.45), (int)(tipY - 2), (int)(sx - span), (int)(tipY + 1), bone);
    }

    /// <summary>A feathered wing (white, for a winged hopper).</summary>
    public static void Feathers(Canvas c, double sx, double sy, double span, double lift, Ramp ramp)
    {
        for (var i = 0; i < 3; i++)
        {
            double len = span - i * 2.5;
            Shapes.Capsule(c, (sx, sy + i), (sx - len * 0.8, sy - lift * len * 0.6 + i * 1.5), 1.6, ramp);
        }
    }
}
