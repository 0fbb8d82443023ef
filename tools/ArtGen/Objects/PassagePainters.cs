/*
 * Draws the gate, its sign, the door, the portal, the lever and the turning bar as sprite sheets.
 * A frame is painted back to front on its own canvas, so later shapes cover earlier ones, and the
 * outline is added once the solid shapes are in place. The canvases then go into a SpriteSheet
 * with a frame size, a pivot and tags. Where an object has two states, both tags share one size
 * and pivot, so switching state does not shift it.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using static Scrollbound.ArtGen.Objects.LevelObjectShapes;
using static Scrollbound.ArtGen.Objects.ObjectPalette;

namespace Scrollbound.ArtGen.Objects;

/// <summary>The ways through a level: the gate with its lock sign, doors, the teleport portal, the lever and the turning bar.</summary>
public static class PassagePainters
{
    private static readonly Ramp Magic = Ramp.Of("#3a1a7a", "#6a3ad0", "#a078ff", "#e4d4ff");

    /// <summary>32x96: an iron portcullis.</summary>
    public static SpriteSheet Gate()
    {
        var c = new Canvas(32, 96);
        // Bars stand at x = 4, 12, 20 and 28. The loop that draws the points below repeats this
        // start and step, so change both together or the points leave their bars.
        for (var x = 4; x < 32; x += 8) Shapes.Capsule(c, (x, 1), (x, 90), 2, Iron);
        for (var y = 10; y < 90; y += 20) Box(c, 0, y, 32, 4, Iron);
        for (var x = 4; x < 32; x += 8) Shapes.Slab(c, [(x - 2, 90), (x, 95), (x + 2, 90)], Iron);
        c.AddOutline(Outline);
        return new SpriteSheet("gate", 32, 96, 16, 48).Tag("idle", 200, c);
    }

    /// <summary>16x16: the gate's sign, "locked" (a padlock) and "open" (a green ring).</summary>
    public static SpriteSheet LockSign()
    {
        var locked = new Canvas(16, 16);
        Shapes.Capsule(locked, (5, 7), (5, 3), 1.2, Iron);
        Shapes.Capsule(locked, (11, 7), (11, 3), 1.2, Iron);
        Shapes.Capsule(locked, (5, 3), (11, 3), 1.2, Iron);
        Box(locked, 2, 7, 12, 8, Gold);
        locked[8, 10] = Outline;
        locked[8, 11] = Outline;
        locked.AddOutline(Outline);
        var open = new Canvas(16, 16);
        Shapes.Ball(open, 8, 8, 6, 6, Ramp.Of("#1a5a2a", "#2a9a3a", "#5ad060", "#b0f0a0"));
        // Painted over the green disc, this smaller one turns it into a ring; its four equal
        // shades keep the middle flat.
        Shapes.Ball(open, 8, 8, 3, 3, Ramp.Of("#1a3a2a", "#1a3a2a", "#1a3a2a", "#1a3a2a"));
        open.AddOutline(Outline);
        return new SpriteSheet("locksign", 16, 16, 8, 8).Tag("locked", 200, locked).Tag("open", 200, open);
    }

    /// <summary>32x48: a wooden door in a stone frame, "closed" and "open" (dark doorway).</summary>
    public static SpriteSheet Door() =>
        new SpriteSheet("door", 32, 48, 16, 48).Tag("closed", 200, DoorFrame(false)).Tag("open", 120, DoorFrame(true));

    private static Canvas DoorFrame(bool open)
    {
        var c = new Canvas(32, 48);
        Shapes.Slab(c, [(0, 48), (0, 12), (16, 0), (32, 12), (32, 48)], Stone);
        var inner = new List<(double X, double Y)> { (4, 48), (4, 14), (16, 5), (28, 14), (28, 48) };
        if (open) c.FillPolygon(inner, Rgba.Hex("#100c14"));
        else
        {
            // The panel gets its own canvas because RimShade is given a canvas and no shape: run
            // on c, it would have the stone frame before it as well.
            var wood = new Canvas(32, 48);
            wood.FillPolygon(inner, Wood.Base);
            Shapes.RimShade(wood, Wood);
            c.DrawOver(wood, 0, 0);
            // Seams fall at x = 10, 16 and 22; starting at y = 12 keeps them below the sloping top
            // edge, which is at y = 9.5 for x = 10 and 22.
            for (var x = 10; x < 28; x += 6) c.FillRect(x, 12, 1, 36, Wood.Shadow);
            Shapes.Ball(c, 23, 30, 1.6, 1.6, Gold);
        }
        c.AddOutline(Outline);
        return c;
    }

    /// <summary>32x48: a swirling portal, four frames.</summary>
    public static SpriteSheet Portal()
    {
        var frames = Enumerable.Range(0, 4).Select(f =>
        {
            var c = new Canvas(32, 48);
            Shapes.Ball(c, 16, 24, 14, 22, Magic);
            for (var i = 0; i < 3; i++)
            {
                // Three sparks sit a third of a turn apart and move a quarter turn per frame. For
                // f = 1, i = 0 the angle is 90 degrees, which puts the spark at (16, 36). A fifth
                // frame would equal the first, so the loop closes without a jump.
                var a = (f / 4.0 + i / 3.0) * 2 * Math.PI;
                Shapes.Ball(c, 16 + 7 * Math.Cos(a), 24 + 12 * Math.Sin(a), 2.5, 2.5, Ramp.Of("#a078ff", "#e4d4ff", "#ffffff", "#ffffff"));
            }
            // Drawn after the sparks, the dark core hides their inner edges, so they seem to
            // circle behind it.
            Shapes.Ball(c, 16, 24, 6, 10, Ramp.Of("#1a0a3a", "#2a1a5a", "#3a2a7a", "#4a3a9a"));
            c.AddOutline(Outline);
            Shapes.Glow(c, 16, 24, 15, Rgba.Hex("#a078ff"), rings: 2, peakAlpha: 60);
            return c;
        }).ToArray();
        return new SpriteSheet("portal", 32, 48, 16, 24).Tag("idle", 100, frames);
    }

    /// <summary>24x24: a lever on a base, "off" (leaning left) and "on" (leaning right).</summary>
    public static SpriteSheet Lever() =>
        new SpriteSheet("lever", 24, 24, 12, 24).Tag("off", 200, LeverFrame(-1)).Tag("on", 200, LeverFrame(1));

    /// <summary>
    /// The side is -1 or 1 and mirrors the stick about x = 12: its knob lands at x = 5 or x = 19.
    /// The base is painted last to cover the foot of the stick.
    /// </summary>
    private static Canvas LeverFrame(int side)
    {
        var c = new Canvas(24, 24);
        Shapes.Capsule(c, (12, 19), (12 + side * 7, 5), 1.5, Iron);
        Shapes.Ball(c, 12 + side * 7, 5, 3, 3, side > 0 ? Ramp.Of("#1a5a2a", "#2a9a3a", "#5ad060", "#b0f0a0") : Banner);
        Box(c, 3, 18, 18, 6, Stone);
        c.AddOutline(Outline);
        return c;
    }

    /// <summary>64x12: the bar of a turning obstacle, pinned in its middle.</summary>
    public static SpriteSheet TurningBar()
    {
        var c = new Canvas(64, 12);
        Box(c, 0, 2, 64, 8, Wood);
        // Nails at x = 8, 24, 40 and 56 stay clear of the hub, which spans x = 28 to 36 around the
        // pivot.
        for (var x = 8; x < 60; x += 16) c[x, 5] = Iron.Base;
        Shapes.Ball(c, 32, 6, 4, 4, Iron);
        c.AddOutline(Outline);
        return new SpriteSheet("turnbar", 64, 12, 32, 6).Tag("idle", 200, c);
    }
}
