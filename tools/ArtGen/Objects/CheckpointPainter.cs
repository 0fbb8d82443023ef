using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using static Scrollbound.ArtGen.Objects.ObjectPalette;

namespace Scrollbound.ArtGen.Objects;

/// <summary>A lantern on a post: dark until the hero passes, then lit with a flickering flame.</summary>
public static class CheckpointPainter
{
    private const int W = 32, H = 48;

    public static SpriteSheet Build() =>
        new SpriteSheet("checkpoint", W, H, W / 2, H)
            .Tag("unchecked", 200, Frame(lit: false, 0))
            .Tag("checked", 100, Frame(true, 0), Frame(true, 1), Frame(true, 2), Frame(true, 3));

    private static Canvas Frame(bool lit, int flicker)
    {
        var c = new Canvas(W, H);
        // Stone foot, post and the arm the lantern hangs from.
        Shapes.Slab(c, [(9, 47), (10, 43), (22, 43), (23, 47)], Stone);
        Shapes.Capsule(c, (13.5, 44), (13.5, 9), 2.2, Wood);
        Shapes.Capsule(c, (13, 9.5), (24, 9.5), 1.4, Wood);
        c.Line(14, 15, 20, 10, Wood.Shadow);
        c[24, 11] = Iron.Base;
        c[24, 12] = Iron.Base;
        // Lantern: iron cap, glass body, iron base.
        Shapes.Slab(c, [(20.5, 16), (24, 13), (27.5, 16)], Iron);
        c.FillRect(20, 16, 9, 11, lit ? Flame.Highlight : Glass);
        c.FillRect(21, 17, 1, 9, lit ? White : GlassLight);
        c.FillRect(20, 16, 1, 11, Iron.Base);
        c.FillRect(28, 16, 1, 11, Iron.Shadow);
        c.FillRect(24, 16, 1, 11, Iron.Base);
        c.FillRect(19, 26, 11, 2, Iron.Base);
        c.FillRect(19, 27, 11, 1, Iron.Shadow);
        if (lit)
        {
            var sway = flicker switch { 0 => 0, 1 => 1, 2 => 0, _ => -1 };
            var tall = flicker % 2 == 0 ? 0 : 1;
            c.FillEllipse(24.5 + sway * 0.5, 22.5, 2.4, 3.4 + tall * 0.5, Flame.Base);
            c.FillEllipse(24.5 + sway * 0.5, 23, 1.5, 2.2, Flame.Light);
            c[24 + sway, 19 - tall] = Flame.Light;
            c[24, 24] = Flame.Highlight;
        }
        c.AddOutline(Outline);
        // Shift left so post and lantern together sit over the pivot and the glow fits the frame.
        var framed = new Canvas(W, H);
        framed.DrawOver(c, -2, 0);
        if (lit) Shapes.Glow(framed, 22.5, 21.5, 9 + (flicker % 2), Glow, rings: 3, peakAlpha: 80);
        return framed;
    }
}
