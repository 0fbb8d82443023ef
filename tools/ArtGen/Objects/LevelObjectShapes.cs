using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Objects;

/// <summary>Small drawing helpers the level-object painters share.</summary>
internal static class LevelObjectShapes
{
    /// <summary>A shaded rectangle: lit top and left rims, shadowed bottom and right.</summary>
    public static void Box(Canvas c, double x, double y, double w, double h, Ramp ramp) =>
        Shapes.Slab(c, [(x, y), (x + w, y), (x + w, y + h), (x, y + h)], ramp);

    /// <summary>A row of upward spikes along y (their bases), from x0 to x1, each <paramref name="width"/> wide.</summary>
    public static void Spikes(Canvas c, int x0, int x1, int baseY, int height, int width, Ramp ramp, bool down = false)
    {
        for (var x = x0; x + width <= x1; x += width)
        {
            var tip = down ? baseY + height : baseY - height;
            Shapes.Slab(c, [(x, baseY), (x + width / 2.0, tip), (x + width, baseY)], ramp);
        }
    }

    /// <summary>Planks across a rectangle with dark seams and nail dots.</summary>
    public static void Planks(Canvas c, int x, int y, int w, int h, int plankWidth, Ramp wood, Rgba fitting)
    {
        Box(c, x, y, w, h, wood);
        for (var px = x + plankWidth; px < x + w; px += plankWidth) c.FillRect(px, y + 1, 1, h - 2, wood.Shadow);
        for (var px = x + 2; px < x + w - 1; px += plankWidth)
        {
            c[px, y + 2] = fitting;
            c[px, y + h - 3] = fitting;
        }
    }
}
