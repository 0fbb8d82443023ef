using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;

namespace Scrollbound.ArtGen.Controls;

/// <summary>
/// The on-screen buttons: a dark glassy disc with a pale rim and a bold white symbol, meant to be drawn
/// half-transparent over the game, so that the symbol still reads over bright sky and dark caves alike.
/// </summary>
public static class ControlButtonPainter
{
    private const int S = 48;
    private const double C = S / 2.0 - 0.5;

    private static readonly Rgba Disc = new(18, 24, 44, 150);
    private static readonly Rgba DiscLight = new(52, 66, 104, 160);
    private static readonly Rgba Rim = new(214, 228, 255, 235);
    private static readonly Rgba Symbol = new(255, 255, 255, 255);
    private static readonly Rgba SymbolEdge = new(12, 16, 30, 255);

    public static SpriteSheet Buttons() =>
        new SpriteSheet("buttons", S, S, S / 2, S / 2)
            .Tag("left", 100, Button(Arrow(-1, 0)))
            .Tag("right", 100, Button(Arrow(1, 0)))
            .Tag("down", 100, Button(Arrow(0, 1)))
            .Tag("jump", 100, Button(Arrow(0, -1), wide: true))
            .Tag("melee", 100, Button(Sword()))
            .Tag("range", 100, Button(Shot()))
            .Tag("dash", 100, Button(Dash()));

    /// <summary>The stick: a wide ring to pull in and a knob.</summary>
    public static SpriteSheet Stick()
    {
        const int size = 64;
        const double c = size / 2.0 - 0.5;
        var ring = new Canvas(size, size);
        ring.FillEllipse(c, c, 31, 31, Rim);
        ring.FillEllipse(c, c, 29, 29, Disc);
        ring.FillEllipse(c, c - 3, 22, 20, DiscLight with { A = 120 });
        foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            ring.FillPolygon(Chevron(c + dx * 22, c + dy * 22, dx, dy, 4), Rim);
        var knob = new Canvas(size, size);
        knob.FillEllipse(c, c, 30, 30, SymbolEdge);
        knob.FillEllipse(c, c, 28, 28, new Rgba(200, 214, 240, 255));
        knob.FillEllipse(c - 5, c - 6, 16, 14, new Rgba(236, 244, 255, 255));
        return new SpriteSheet("stick", size, size, size / 2, size / 2).Tag("base", 100, ring).Tag("knob", 100, knob);
    }

    private static Canvas Button(Canvas symbol, bool wide = false)
    {
        var c = new Canvas(S, S);
        c.FillEllipse(C, C, 23, 23, Rim);
        c.FillEllipse(C, C, wide ? 21 : 21.5, wide ? 21 : 21.5, Disc);
        c.FillEllipse(C, C - 4, 16, 13, DiscLight);
        symbol.AddOutline(SymbolEdge, corners: true);
        c.DrawOver(symbol, 0, 0);
        return c;
    }

    /// <summary>A thick arrow pointing along (dx, dy): a head of 12 pixels on a shaft of 10.</summary>
    private static Canvas Arrow(int dx, int dy)
    {
        var c = new Canvas(S, S);
        c.FillPolygon(Chevron(C + dx * -1, C + dy * -1, dx, dy, 11), Symbol);
        double a = C - 11, b = C - 0.5;                       // the shaft's near and far ends, along the arrow
        if (dx < 0 || dy < 0) (a, b) = (C + 0.5, C + 11);
        if (dx != 0) c.FillRect((int)Math.Round(a), (int)C - 3, (int)Math.Round(b - a) + 1, 8, Symbol);
        else c.FillRect((int)C - 3, (int)Math.Round(a), 8, (int)Math.Round(b - a) + 1, Symbol);
        return c;
    }

    /// <summary>A filled triangle with its tip at (x, y) + the direction times size.</summary>
    private static List<(double X, double Y)> Chevron(double x, double y, int dx, int dy, double size)
    {
        var tip = (x + dx * size, y + dy * size);
        var px = -dy; var py = dx;   // across the direction
        return [tip, (x + px * size, y + py * size), (x - px * size, y - py * size)];
    }

    /// <summary>A sword, blade up and to the right, inside the disc.</summary>
    private static Canvas Sword()
    {
        var c = new Canvas(S, S);
        c.FillPolygon(Bar((20, 28), (34, 13), 2.6), Symbol);                  // blade
        c.FillPolygon([(34, 13), (35.5, 11.5), (33.5, 15.5)], Symbol);          // point
        c.FillPolygon(Bar((14.5, 23.5), (24.5, 33.5), 2.2), Symbol);          // guard
        c.FillPolygon(Bar((14, 34), (19.5, 28.5), 1.8), Symbol);              // grip
        c.FillEllipse(13, 35, 2.6, 2.6, Symbol);                               // pommel
        return c;
    }

    /// <summary>A straight bar from a to b, <paramref name="half"/> pixels either side of the line.</summary>
    private static List<(double X, double Y)> Bar((double X, double Y) a, (double X, double Y) b, double half)
    {
        double dx = b.X - a.X, dy = b.Y - a.Y, len = Math.Sqrt(dx * dx + dy * dy);
        double nx = -dy / len * half, ny = dx / len * half;
        return [(a.X + nx, a.Y + ny), (b.X + nx, b.Y + ny), (b.X - nx, b.Y - ny), (a.X - nx, a.Y - ny)];
    }

    /// <summary>A bullet flying right with speed lines.</summary>
    private static Canvas Shot()
    {
        var c = new Canvas(S, S);
        c.FillEllipse(30, C, 7, 5.5, Symbol);
        c.FillRect(21, (int)C - 5, 10, 11, Symbol);
        for (int i = 0; i < 3; i++) c.FillRect(10 + i * 2, (int)C - 6 + i * 5, 8 - i * 2, 2, Symbol);
        return c;
    }

    /// <summary>Two chevrons rushing right.</summary>
    private static Canvas Dash()
    {
        var c = new Canvas(S, S);
        c.FillPolygon([(12, 13), (20, 13), (30, 23.5), (20, 34), (12, 34), (22, 23.5)], Symbol);
        c.FillPolygon([(23, 13), (31, 13), (41, 23.5), (31, 34), (23, 34), (33, 23.5)], Symbol);
        return c;
    }
}
