/*
 * Composes a sprite sheet from icons that are drawn in code instead of loaded from image files.
 * Build calls one painter per tag, and each painter fills a fresh 16x16 canvas from back to front,
 * so later shapes cover earlier ones. The outline pass comes last in each painter because it has
 * to see the finished silhouette. The painters share only the colour ramps and keep no state
 * between calls.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using static Scrollbound.ArtGen.Objects.ObjectPalette;

namespace Scrollbound.ArtGen.Worlds;

/// <summary>
/// Small badges, 16x16 each: for the world map the lock, the chest found, the boss (not yet and beaten), easy and
/// perfect; for the HUD the working coin magnet.
/// </summary>
public static class MapIconPainter
{
    private static readonly Ramp Leaf = Ramp.Of("#1f5a2a", "#3a8a3a", "#62b84a", "#a8e07a");
    private static readonly Ramp Bone = Ramp.Of("#5a5a66", "#8a8a98", "#c0c0cc", "#eeeef4");
    private static readonly Ramp Blood = Ramp.Of("#5a0e16", "#a01e24", "#de3a30", "#ff8a6a");

    /// <summary>
    /// The two boss tags come from the same painter, so a change to the skull's shape alters both
    /// states; only the ramp and the horns differ.
    /// </summary>
    public static SpriteSheet Build() => new SpriteSheet("mapicons", 16, 16, 8, 8)
        .Tag("lock", 1000, Lock())
        .Tag("chest", 1000, Chest())
        .Tag("boss_off", 1000, Skull(Bone, horns: false))
        .Tag("boss_on", 1000, Skull(Blood, horns: true))
        .Tag("easy", 1000, Easy())
        .Tag("perfect", 1000, Crown())
        .Tag("magnet", 1000, Magnet());

    private static Canvas Lock()
    {
        var c = new Canvas(16, 16);
        // Stamps small discs along a half circle to make the shackle. Subtracting the sine bends
        // it upwards, since y grows downwards: 0 degrees lands at (12, 7), 90 at (8, 3) and 180 at
        // (4, 7). The body is filled afterwards and hides the lower ends.
        for (var a = 0; a <= 180; a += 6)
        {
            double r = a * Math.PI / 180;
            c.FillEllipse(8 + Math.Cos(r) * 4, 7 - Math.Sin(r) * 4, 1.2, 1.2, Iron.Light);
        }
        c.FillRect(3, 7, 10, 8, Gold.Base);
        c.FillRect(3, 7, 10, 2, Gold.Light);
        c.FillRect(3, 13, 10, 2, Gold.Shadow);
        c.FillRect(7, 9, 2, 4, Outline);
        c.AddOutline(Outline);
        return c;
    }

    private static Canvas Chest()
    {
        var c = new Canvas(16, 16);
        c.FillRect(2, 5, 12, 9, Wood.Base);
        c.FillRect(2, 5, 12, 3, Wood.Light);
        c.FillRect(2, 8, 12, 1, Wood.Shadow);
        // Starts at row 7, above the dark seam on row 8, so the clasp bridges lid and box.
        c.FillRect(7, 7, 2, 4, Gold.Light);
        c.FillRect(2, 12, 12, 2, Wood.Shadow);
        c.AddOutline(Outline);
        return c;
    }

    private static Canvas Skull(Ramp ramp, bool horns)
    {
        var c = new Canvas(16, 16);
        if (horns)
        {
            // The horns go down before the head so that the ball covers their inner ends. They
            // stay bone coloured whichever ramp is passed.
            c.FillPolygon([(2, 2), (5, 7), (3, 8)], Bone.Highlight);
            c.FillPolygon([(14, 2), (11, 7), (13, 8)], Bone.Highlight);
        }
        Shapes.Ball(c, 8, 7.5, 5.5, 5, ramp);
        c.FillRect(5, 11, 6, 3, ramp.Base);
        c.FillEllipse(6, 8, 1.5, 1.6, Outline);
        c.FillEllipse(10, 8, 1.5, 1.6, Outline);
        c[8, 11] = Outline;
        c[6, 13] = Outline;
        c[8, 13] = Outline;
        c[10, 13] = Outline;
        c.AddOutline(Outline);
        return c;
    }

    private static Canvas Easy()
    {
        var c = new Canvas(16, 16);
        c.FillPolygon([(8, 2), (13, 7), (8, 14), (3, 7)], Leaf.Base);
        c.FillPolygon([(8, 2), (13, 7), (8, 8)], Leaf.Light);
        c.Line(8, 4, 8, 13, Leaf.Shadow);
        c.AddOutline(Outline);
        return c;
    }

    private static Canvas Crown()
    {
        var c = new Canvas(16, 16);
        c.FillPolygon([(2, 5), (5, 9), (8, 3), (11, 9), (14, 5), (13, 13), (3, 13)], Gold.Base);
        c.FillRect(3, 11, 10, 2, Gold.Shadow);
        c.FillRect(4, 9, 8, 1, Gold.Light);
        c[8, 5] = Gold.Highlight;
        c.FillEllipse(8, 11, 1, 1, Flame.Base);
        c.AddOutline(Outline);
        return c;
    }

    private static Canvas Magnet()
    {
        var c = new Canvas(16, 16);
        var red = Ramp.Of("#7a1018", "#c8242c", "#f05a50", "#ffa090");
        // Adding the sine bends this arc downwards, the reverse of the lock's shackle: 90 degrees
        // lands at (8, 12.5). The straight arms then rise from its two ends.
        for (var a = 0; a <= 180; a += 4)
        {
            double r = a * Math.PI / 180;
            c.FillEllipse(8 + Math.Cos(r) * 4.5, 8 + Math.Sin(r) * 4.5, 1.8, 1.8, a < 90 ? red.Light : red.Base);
        }
        c.FillRect(2, 3, 4, 5, red.Base);
        c.FillRect(10, 3, 4, 5, red.Shadow);
        c.FillRect(2, 2, 4, 2, Iron.Highlight);
        c.FillRect(10, 2, 4, 2, Iron.Light);
        c.AddOutline(Outline);
        return c;
    }
}
