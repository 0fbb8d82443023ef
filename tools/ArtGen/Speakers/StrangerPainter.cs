using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using P = (double X, double Y);

namespace Scrollbound.ArtGen.Speakers;

/// <summary>
/// The hooded stranger standing in the world, 64x64 like the hero and a head taller: a tall figure in a violet cloak
/// whose ragged hem stirs, the hood's dark opening lit by two burning eyes, facing right. Idle, the cloak breathes and
/// sways; talking, a pale hand reaches out of the cloak and the eyes flare.
/// </summary>
public static class StrangerPainter
{
    public const int FrameSize = 64;
    public const int PivotX = 32, PivotY = 60;
    private const int Sole = 59; // the hem's edge: the filled rows end at 58, the outline under them on 59, right above the pivot

    public static SpriteSheet Build() =>
        new SpriteSheet("stranger", FrameSize, FrameSize, PivotX, PivotY)
            .Tag("idle", 200, SpeakerFrame.Idle.Select(Draw).ToArray())
            .Tag("talk", 130, SpeakerFrame.Talk.Select(Draw).ToArray());

    public static Canvas Draw(SpeakerFrame f)
    {
        var c = new Canvas(FrameSize, FrameSize);
        var hood = SpeakerPalette.Hood;
        double lift = f.Breath, lean = f.Sway;
        P head = (33 + lean, 25 - lift * 0.7);
        P shoulder = (32 + lean * 0.6, 32 - lift * 0.5);

        // The back of the cloak, darker, trailing behind.
        P[] back = [(shoulder.X - 3, shoulder.Y - 1), (shoulder.X - 9, shoulder.Y + 12), (21 - lean, Sole - 1), (30, Sole)];
        Shapes.Slab(c, back, SpeakerPalette.HoodBack);

        // The cloak from the shoulders to a ragged hem that stirs with the breath.
        var hem = new List<P>();
        for (var i = 0; i <= 6; i++)
        {
            double x = 22 + i * 3 - lean * 0.3;
            double rag = (i % 2 == 0 ? 0 : 2) + (i % 3 == (int)(lift * 2) % 3 ? 1 : 0);
            hem.Add((x, Sole - rag));
        }
        var cloak = new List<P> { (shoulder.X - 5, shoulder.Y - 1), (shoulder.X + 5, shoulder.Y - 1.5), (shoulder.X + 7.5, shoulder.Y + 10) };
        for (var i = hem.Count - 1; i >= 0; i--) cloak.Add(hem[i]);
        cloak.Add((shoulder.X - 8, shoulder.Y + 11));
        Shapes.Slab(c, cloak, hood);
        // The seam where the cloak closes, and folds.
        c.Line((int)(shoulder.X + 3), (int)(shoulder.Y + 3), 35, Sole - 3, hood.Shadow);
        c.Line((int)(shoulder.X - 2), (int)(shoulder.Y + 8), 27, Sole - 3, hood.Shadow);

        // The hood, tall and pointed back, with the dark inside facing forward.
        Shapes.Slab(c, [(head.X + 1, head.Y - 7), (head.X - 9, head.Y - 5.5), (head.X - 5, head.Y + 1)], hood);
        Shapes.Ball(c, head.X, head.Y, 7, 7.5, hood);
        c.FillEllipse(head.X + 2.5, head.Y + 1, 3.8, 5, SpeakerPalette.HoodInside);
        // Two burning eyes; they flare while it speaks.
        var eye = f.Speak > 0.5 ? SpeakerPalette.GlowHot : SpeakerPalette.Glow;
        int ex = (int)(head.X + 2), ey = (int)(head.Y + 0.5);
        c[ex, ey] = eye;
        c[ex + 3, ey] = eye;
        var glow = new Canvas(FrameSize, FrameSize);
        Shapes.Glow(glow, ex + 2, ey + 0.5, 3 + f.Speak * 1.5, SpeakerPalette.Glow, rings: 2, peakAlpha: (byte)(50 + f.Speak * 40));
        for (var y = 0; y < FrameSize; y++)
            for (var x = 0; x < FrameSize; x++)
                if (c[x, y].A == 255) c.Blend(x, y, glow[x, y]); // the light stays on the hood, never in the air

        // Talking, a thin pale hand comes out of the cloak, reaching forward.
        if (f.Gesture > 0)
        {
            P elbow = (shoulder.X + 5, shoulder.Y + 9);
            P hand = (shoulder.X + 9 + f.Gesture * 2, shoulder.Y + 8 - f.Gesture * 5);
            Shapes.Capsule(c, (shoulder.X + 3, shoulder.Y + 3), elbow, 2.3, hood);
            Shapes.Capsule(c, elbow, hand, 2, hood);
            Shapes.Capsule(c, hand, (hand.X + 2.5, hand.Y - 1.5), 1, SpeakerPalette.PaleHand);
            Shapes.Ball(c, hand.X + 0.5, hand.Y - 0.3, 1.5, 1.5, SpeakerPalette.PaleHand);
        }

        c.AddOutline(SpeakerPalette.Outline);
        return c;
    }
}
