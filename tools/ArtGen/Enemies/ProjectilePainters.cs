using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;

namespace Scrollbound.ArtGen.Enemies;

/// <summary>What enemies send flying: an energy bolt, a grenade, a fire seed on a path, and the blast.</summary>
public static class ProjectilePainters
{
    public static IEnumerable<SpriteSheet> All() => [Bolt(), Grenade(), Seed(), Blast()];

    /// <summary>A red-hot bolt, 16x16, pointing right, with a flickering core.</summary>
    public static SpriteSheet Bolt()
    {
        var sheet = new SpriteSheet("enemy-bolt", 16, 16, 8, 8);
        sheet.Tag("fly", 60, Enumerable.Range(0, 3).Select(i =>
        {
            var c = new Canvas(16, 16);
            Shapes.Glow(c, 8, 8, 6, Rgba.Hex("#ff5030"), 3, 120);
            Shapes.Capsule(c, (3, 8), (11, 8), 2.4 - i * 0.3, Ramp.Of("#a01010", "#e83020", "#ff8040", "#ffe0a0"));
            c.FillEllipse(11, 8, 1.6, 1.2, Rgba.Hex("#fff8e0"));
            return c;
        }).ToArray());
        return sheet;
    }

    /// <summary>A black grenade with a lit fuse, 16x16; "idle" spins slowly, "fuse" sparks fast.</summary>
    public static SpriteSheet Grenade()
    {
        var sheet = new SpriteSheet("grenade", 16, 16, 8, 8);
        Canvas Frame(int i, bool lit)
        {
            var c = new Canvas(16, 16);
            Shapes.Ball(c, 8, 9, 5, 5, Ramp.Of("#08080c", "#22222c", "#444456", "#9090b0"));
            double a = i * Math.PI / 2;
            c.FillRect(7, 3, 3, 2, Rgba.Hex("#707080"));
            c.Line(9, 3, 9 + (int)Math.Round(Math.Cos(a) * 2), 1, Rgba.Hex("#c8a878"));
            c.AddOutline(Rgba.Hex("#000000"));
            if (lit || i % 2 == 0) Shapes.Glow(c, 10, 1.5, lit ? 2.5 : 1.5, Rgba.Hex("#ffb020"), 2, 230);
            return c;
        }
        sheet.Tag("idle", 120, Frame(0, false), Frame(1, false), Frame(2, false), Frame(3, false));
        sheet.Tag("fuse", 50, Frame(0, true), Frame(1, true));
        return sheet;
    }

    /// <summary>A spiky fire seed that a launcher sends along a path, 16x16.</summary>
    public static SpriteSheet Seed()
    {
        var sheet = new SpriteSheet("fire-seed", 16, 16, 8, 8);
        sheet.Tag("fly", 70, Enumerable.Range(0, 4).Select(i =>
        {
            var c = new Canvas(16, 16);
            c.FillPolygon(Shapes.StarPoints(8, 8, 7, 3.5, i * Math.PI / 8), Rgba.Hex("#f0a020"));
            Shapes.Ball(c, 8, 8, 3.5, 3.5, Ramp.Of("#a02808", "#e05010", "#ff9030", "#fff0a0"));
            c.AddOutline(Rgba.Hex("#401008"));
            return c;
        }).ToArray());
        return sheet;
    }

    /// <summary>A round blast, 48x48: a white flash swelling into orange fire and dark smoke.</summary>
    public static SpriteSheet Blast()
    {
        var sheet = new SpriteSheet("blast", 48, 48, 24, 24);
        var fire = Ramp.Of("#a02808", "#f06010", "#ffb030", "#fff8d0");
        var smoke = Ramp.Of("#201818", "#3a3030", "#585050", "#807878");
        sheet.Tag("boom", 60, Enumerable.Range(0, 6).Select(i =>
        {
            var c = new Canvas(48, 48);
            double r = 6 + i * 3.4;
            if (i >= 2)
                foreach (var (dx, dy) in new[] { (-0.6, -0.5), (0.6, -0.6), (0.0, -0.9), (-0.8, 0.3), (0.8, 0.2) })
                    Shapes.Ball(c, 24 + dx * r, 24 + dy * r, r * 0.45, r * 0.4, smoke);
            if (i < 5) Shapes.Ball(c, 24, 24, r * (1 - i * 0.12), r * (1 - i * 0.12), fire);
            if (i < 2) c.FillEllipse(24, 24, r * 0.6, r * 0.6, Rgba.Hex("#ffffff"));
            if (i == 5) c.Fade(0.5);
            return c;
        }).ToArray());
        return sheet;
    }
}
