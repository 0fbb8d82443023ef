using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using static Scrollbound.ArtGen.Objects.LevelObjectShapes;
using static Scrollbound.ArtGen.Objects.ObjectPalette;

namespace Scrollbound.ArtGen.Objects;

/// <summary>Traps and hazards: the falling spiked block, spring, spike trap, saw, swinging axe, laser emitter, wheel and the dark room's darkness.</summary>
public static class HazardPainters
{
    private static readonly Ramp Steel = Ramp.Of("#3a3e4e", "#6a7088", "#a4aac0", "#e4e8f4");
    private static readonly Ramp Danger = Ramp.Of("#6a1a10", "#b8321a", "#f06a2a", "#ffb060");

    /// <summary>64x32: an iron block with spikes underneath; "idle" and a two-frame "shake".</summary>
    public static SpriteSheet FallingBlock() =>
        new SpriteSheet("fallblock", 64, 32, 32, 12)
            .Tag("idle", 200, FallingBlockFrame(0))
            .Tag("shake", 60, FallingBlockFrame(-1), FallingBlockFrame(1));

    private static Canvas FallingBlockFrame(int dx)
    {
        var c = new Canvas(64, 32);
        Box(c, 1 + dx, 0, 62, 22, Iron);
        Box(c, 5 + dx, 4, 54, 14, Stone);
        c.FillRect(7 + dx, 9, 50, 2, Danger.Base);
        foreach (var x in new[] { 4, 58 }) Shapes.Ball(c, x + dx, 4, 1.6, 1.6, Steel);
        Spikes(c, 2 + dx, 62 + dx, 22, 9, 8, Steel, down: true);
        c.AddOutline(Outline);
        return c;
    }

    /// <summary>32x24: a coiled spring under a plate; "idle" and "push" (stretched).</summary>
    public static SpriteSheet Spring() =>
        new SpriteSheet("spring", 32, 24, 16, 24)
            .Tag("idle", 200, SpringFrame(10))
            .Tag("push", 60, SpringFrame(18), SpringFrame(14));

    private static Canvas SpringFrame(int stretch)
    {
        var c = new Canvas(32, 24);
        int top = 22 - stretch - 4;
        Box(c, 4, 20, 24, 4, Iron);
        for (var i = 0; i < 4; i++)
        {
            var y = 20 - (i + 1) * stretch / 4.0;
            Shapes.Capsule(c, (8, y + stretch / 8.0), (24, y), 1.4, Steel);
        }
        Box(c, 2, top, 28, 4, Danger);
        c.AddOutline(Outline);
        return c;
    }

    /// <summary>32x16: a floor trap whose spikes come and go; "closed" and "open".</summary>
    public static SpriteSheet SpikeTrap() =>
        new SpriteSheet("spiketrap", 32, 16, 16, 16)
            .Tag("closed", 200, Trap(false))
            .Tag("open", 200, Trap(true));

    private static Canvas Trap(bool open)
    {
        var c = new Canvas(32, 16);
        Box(c, 0, 12, 32, 4, Iron);
        if (open) Spikes(c, 1, 31, 12, 10, 6, Steel);
        else for (var x = 3; x < 30; x += 6) c.FillRect(x, 11, 2, 1, Steel.Light);
        c.AddOutline(Outline);
        return c;
    }

    /// <summary>32x32: a round saw blade, four frames of a turn.</summary>
    public static SpriteSheet Saw()
    {
        var frames = Enumerable.Range(0, 4).Select(f =>
        {
            var c = new Canvas(32, 32);
            var teeth = new List<(double X, double Y)>();
            for (var i = 0; i < 24; i++)
            {
                var a = (i / 24.0 + f / 96.0) * 2 * Math.PI;
                var r = i % 2 == 0 ? 15.5 : 12.5;
                teeth.Add((16 + r * Math.Cos(a), 16 + r * Math.Sin(a)));
            }
            Shapes.Slab(c, teeth, Steel);
            Shapes.Ball(c, 16, 16, 4, 4, Iron);
            c.AddOutline(Outline);
            return c;
        }).ToArray();
        return new SpriteSheet("saw", 32, 32, 16, 16).Tag("spin", 60, frames);
    }

    /// <summary>32x96: an axe on a pole, hung from its top (the pivot), for the swinging obstacle.</summary>
    public static SpriteSheet Axe()
    {
        var c = new Canvas(32, 96);
        Shapes.Ball(c, 16, 4, 3.5, 3.5, Iron);
        Shapes.Capsule(c, (16, 6), (16, 74), 1.8, Wood);
        Shapes.Slab(c, [(16, 64), (30, 70), (30, 92), (16, 86)], Steel);
        Shapes.Slab(c, [(16, 64), (2, 70), (2, 92), (16, 86)], Steel);
        c.Line(3, 71, 3, 91, Steel.Highlight);
        c.Line(29, 71, 29, 91, Steel.Highlight);
        c.AddOutline(Outline);
        return new SpriteSheet("axe", 32, 96, 16, 4).Tag("idle", 200, c);
    }

    /// <summary>16x16: the laser's emitter, with a glowing red eye.</summary>
    public static SpriteSheet LaserEmitter()
    {
        var c = new Canvas(16, 16);
        Box(c, 1, 4, 14, 12, Iron);
        Shapes.Ball(c, 8, 5, 4, 3.5, Danger);
        c[7, 3] = White;
        c.AddOutline(Outline);
        return new SpriteSheet("laser", 16, 16, 8, 5).Tag("idle", 200, c);
    }

    /// <summary>32x32: a spoked wooden wheel.</summary>
    public static SpriteSheet Wheel()
    {
        var c = new Canvas(32, 32);
        Shapes.Ball(c, 16, 16, 15, 15, Wood);
        Shapes.Ball(c, 16, 16, 11, 11, Wood with { Base = Wood.Shadow, Light = Wood.Shadow });
        for (var i = 0; i < 6; i++)
        {
            var a = i * Math.PI / 3;
            Shapes.Capsule(c, (16, 16), (16 + 11 * Math.Cos(a), 16 + 11 * Math.Sin(a)), 1.3, Wood);
        }
        Shapes.Ball(c, 16, 16, 3, 3, Iron);
        c.AddOutline(Outline);
        return new SpriteSheet("wheel", 32, 32, 16, 16).Tag("idle", 200, c);
    }

    /// <summary>
    /// 320x180: black with a soft round light in the middle. Drawn at four times its size over the view, centred on
    /// the hero, it makes a dark room dark everywhere but around the hero.
    /// </summary>
    public static Canvas Darkness()
    {
        const int W = 320, H = 180;
        var c = new Canvas(W, H);
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                var d = Math.Sqrt((x + 0.5 - W / 2.0) * (x + 0.5 - W / 2.0) + (y + 0.5 - H / 2.0) * (y + 0.5 - H / 2.0));
                var t = Math.Clamp((d - 14) / 22.0, 0, 1);
                var alpha = (byte)Math.Round(245 * t * t * (3 - 2 * t));
                c[x, y] = new Rgba(4, 4, 12, alpha);
            }
        return c;
    }
}
