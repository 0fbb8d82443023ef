using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using Scrollbound.ArtGen.Worlds;
using static Scrollbound.ArtGen.Objects.LevelObjectShapes;
using static Scrollbound.ArtGen.Objects.ObjectPalette;

namespace Scrollbound.ArtGen.Objects;

/// <summary>
/// The pieces the hero stands on, one look per world (tag "worldN"): the moving platform (96x16, a slab of the
/// world's ground on a beam), the bridge plank (32x10) and the breaking platform (64x16, whole and "worldN-cracked").
/// </summary>
public static class PlatformPainters
{
    public static SpriteSheet MovingPlatform()
    {
        var sheet = new SpriteSheet("platform", 96, 16, 48, 8);
        foreach (var w in WorldTheme.All) sheet.Tag($"world{w.Number}", 200, Platform(w));
        return sheet;
    }

    private static Canvas Platform(WorldTheme w)
    {
        var c = new Canvas(96, 16);
        Box(c, 1, 5, 94, 9, w.Brick);
        for (var x = 12; x < 94; x += 12) c.FillRect(x, 6, 1, 7, w.Mortar);
        Box(c, 0, 1, 96, 5, w.Top);
        for (var x = 3; x < 94; x += 7) c[x, 2] = w.Top.Highlight;
        // Iron rings at both ends, where the platform hangs on its rail.
        Shapes.Ball(c, 6, 10, 2.5, 2.5, Iron);
        Shapes.Ball(c, 89, 10, 2.5, 2.5, Iron);
        c.AddOutline(w.Outline);
        return c;
    }

    public static SpriteSheet BridgePlank()
    {
        var sheet = new SpriteSheet("plank", 32, 10, 16, 5);
        foreach (var w in WorldTheme.All)
        {
            var c = new Canvas(32, 10);
            Planks(c, 0, 1, 32, 8, 8, w.Plank, w.PlankFitting);
            c.FillRect(0, 0, 32, 1, Iron.Base);
            c.AddOutline(w.Outline);
            sheet.Tag($"world{w.Number}", 200, c);
        }
        return sheet;
    }

    public static SpriteSheet BreakingPlatform()
    {
        var sheet = new SpriteSheet("crumble", 64, 16, 32, 8);
        foreach (var w in WorldTheme.All)
        {
            sheet.Tag($"world{w.Number}", 200, Crumble(w, cracked: false));
            sheet.Tag($"world{w.Number}-cracked", 200, Crumble(w, cracked: true));
        }
        return sheet;
    }

    private static Canvas Crumble(WorldTheme w, bool cracked)
    {
        var c = new Canvas(64, 16);
        Box(c, 0, 4, 64, 11, w.Rock);
        Box(c, 0, 1, 64, 4, w.Top);
        for (var x = 5; x < 60; x += 9) c[x, 9 + x % 3] = w.Rock.Shadow;
        if (cracked)
        {
            c.Line(14, 3, 18, 9, w.Outline);
            c.Line(18, 9, 15, 14, w.Outline);
            c.Line(34, 2, 31, 8, w.Outline);
            c.Line(31, 8, 36, 14, w.Outline);
            c.Line(50, 4, 47, 10, w.Outline);
        }
        c.AddOutline(w.Outline);
        return c;
    }
}
