using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;

namespace Scrollbound.ArtGen.Enemies;

/// <summary>
/// The generic enemy, a violet slime about one unit wide: violet stands apart from green forest,
/// sand, snow and lava alike. It hops forward (facing right), flinches, then melts away.
/// </summary>
public static class SlimePainter
{
    private const int S = 32;
    private static readonly Ramp Body = Ramp.Of("#4a1e6e", "#7a34a8", "#a858d8", "#d8a0f8");
    private static readonly Rgba Outline = Rgba.Hex("#1c0c28");
    private static readonly Rgba EyeWhite = Rgba.Hex("#ffffff");
    private static readonly Rgba Pupil = Rgba.Hex("#1c0c28");
    private static readonly Rgba Flash = Rgba.Hex("#ffffff");

    public static SpriteSheet Build()
    {
        var sheet = new SpriteSheet("slime", S, S, S / 2, S);
        // (half width, height, lift off the ground)
        sheet.Tag("walk", 110, Blob(13, 17, 0), Blob(11.5, 21, 1), Blob(12, 19, 4), Blob(14.5, 15, 0));
        sheet.Tag("hurt", 90, Blob(14.5, 14, 0, hurt: true, flash: true), Blob(13.5, 16, 0, hurt: true));
        sheet.Tag("die", 100, Blob(15, 12, 0, hurt: true), Melt(0), Melt(1), Melt(2));
        return sheet;
    }

    private static Canvas Blob(double half, double height, double lift, bool hurt = false, bool flash = false)
    {
        var c = new Canvas(S, S);
        var bottom = 31 - lift;
        // A dome: an ellipse sunk a quarter into the ground, cut flat where it meets it.
        var cy = bottom - height * 0.5;
        Shapes.Ball(c, 16, cy, half, height * 0.75, Body);
        c.FillRect(0, (int)Math.Ceiling(bottom), S, S, Rgba.Transparent);
        for (var x = 0; x < S; x++)
        {
            if (c[x, (int)bottom - 1].A != 0) c[x, (int)bottom - 1] = Body.Shadow;
            if (c[x, (int)bottom - 2].A != 0 && Noise.Bayer(x, 0) > 0.5) c[x, (int)bottom - 2] = Body.Shadow;
        }
        c.FillEllipse(11, cy - height * 0.3, 2.6, 1.6, Body.Highlight); // wet shine
        c[8, (int)(cy - height * 0.05)] = Body.Highlight;
        c[8, (int)(cy - height * 0.05) + 1] = Body.Highlight;
        Eyes(c, 19, (int)Math.Round(cy - height * 0.12), hurt);
        c.AddOutline(Outline);
        if (flash) c.Tint(Flash);
        return c;
    }

    private static void Eyes(Canvas c, int x, int y, bool hurt)
    {
        foreach (var ex in new[] { x - 3, x + 2 })
        {
            if (hurt)
            {
                c[ex, y] = Pupil;
                c[ex + 1, y + 1] = Pupil;
                c[ex, y + 2] = Pupil;
                continue;
            }
            c.FillRect(ex, y, 2, 3, EyeWhite);
            c.FillRect(ex + 1, y + 1, 1, 2, Pupil);
        }
        if (!hurt) c.Line(x - 2, y + 5, x + 1, y + 5, Pupil);
    }

    private static Canvas Melt(int stage)
    {
        var c = new Canvas(S, S);
        double half = 13 + stage * 1.5, height = 6 - stage * 1.8;
        Shapes.Ball(c, 16, 31 - height * 0.5, half, Math.Max(1.2, height * 0.5 + 0.5), Body);
        c.FillRect(0, 31, S, 1, Rgba.Transparent);
        if (stage < 2) Eyes(c, 18, (int)(30 - height * 0.6), hurt: true);
        // Drops flying off as it bursts.
        foreach (var (dx, dy) in new[] { (-10.0, -8.0), (9.0, -10.0), (-4.0, -13.0), (12.0, -4.0) })
            c.FillEllipse(16 + dx * (1 + stage * 0.4), 26 + dy * (1 - stage * 0.25), 1.3, 1.3, Body.Light);
        c.AddOutline(Outline);
        if (stage == 2) c.Fade(0.55);
        return c;
    }
}
