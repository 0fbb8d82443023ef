using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using P = (double X, double Y);

namespace Scrollbound.ArtGen.Speakers;

/// <summary>
/// The valley's elder standing in the world, 64x64 like the hero and as tall: a stooped old man in a hooded green robe
/// with a long grey beard, leaning on a staff crowned with gold, facing right. He breathes when idle and lifts his free
/// hand and opens his mouth when he talks.
/// </summary>
public static class ElderPainter
{
    public const int FrameSize = 64;
    public const int PivotX = 32, PivotY = 60;
    private const int Sole = 58; // the last filled row; the outline under it lands on row 59, right above the pivot

    public static SpriteSheet Build() =>
        new SpriteSheet("elder", FrameSize, FrameSize, PivotX, PivotY)
            .Tag("idle", 180, SpeakerFrame.Idle.Select(Draw).ToArray())
            .Tag("talk", 130, SpeakerFrame.Talk.Select(Draw).ToArray());

    public static Canvas Draw(SpeakerFrame f)
    {
        var c = new Canvas(FrameSize, FrameSize);
        var pal = SpeakerPalette.Robe;
        double lift = f.Breath, lean = f.Sway;
        P neck = (32 + lean * 0.6, 35 - lift * 0.6);
        P head = (34 + lean, 28.5 - lift * 0.6);
        P staffHand = (40.5, 42 - lift * 0.4 - f.Gesture * 0.6);

        // The staff stands on the ground in front of him; it rises a hair as he taps it while talking.
        double staffFoot = Sole - f.Gesture * 0.8;
        Shapes.Capsule(c, (41.5, staffFoot), (41.5, 21), 1.2, SpeakerPalette.Staff);

        // The back arm's sleeve, behind the robe.
        Shapes.Capsule(c, (neck.X - 3, neck.Y + 2), (neck.X - 5, neck.Y + 9), 2.4, SpeakerPalette.RobeBack);

        // The robe: narrow at the shoulders, wide at the hem, which sways behind the lean.
        P[] robe =
        [
            (neck.X - 4.5, neck.Y), (neck.X + 4, neck.Y - 0.5), (neck.X + 6, neck.Y + 9),
            (38.5, Sole - 1), (36, Sole), (26, Sole), (23.5 - lean * 0.4, Sole - 1), (neck.X - 7, neck.Y + 8),
        ];
        Shapes.Slab(c, robe, pal);
        // Two folds down the skirt and a rope belt.
        c.Line((int)(neck.X - 1), (int)(neck.Y + 11), 29, Sole - 2, pal.Shadow);
        c.Line((int)(neck.X + 3), (int)(neck.Y + 12), 34, Sole - 2, pal.Shadow);
        double beltY = neck.Y + 9.5;
        c.Line((int)(neck.X - 5), (int)beltY, (int)(neck.X + 5), (int)beltY, SpeakerPalette.Beard.Shadow);
        c[(int)(neck.X + 1), (int)beltY + 1] = SpeakerPalette.Beard.Shadow;
        c[(int)(neck.X + 1), (int)beltY + 2] = SpeakerPalette.Beard.Base;
        // Sandalled toes under the hem.
        Shapes.Ball(c, 36.5, Sole - 0.5, 2.2, 1.2, SpeakerPalette.Staff);
        Shapes.Ball(c, 27, Sole - 0.5, 2, 1.1, SpeakerPalette.Staff);

        Head(c, head, f.Speak);

        // The front arm reaches to the staff; talking, the free hand comes up before the chest, palm open.
        Shapes.Capsule(c, (neck.X + 2, neck.Y + 2), staffHand, 2.2, pal);
        Shapes.Ball(c, staffHand.X + 0.5, staffHand.Y, 1.8, 1.8, SpeakerPalette.OldSkin);
        if (f.Gesture > 0)
        {
            P elbow = (neck.X + 1, neck.Y + 8);
            P hand = (neck.X + 6 + f.Gesture * 1.5, neck.Y + 6 - f.Gesture * 5);
            Shapes.Capsule(c, (neck.X - 1, neck.Y + 2), elbow, 2.3, pal);
            Shapes.Capsule(c, elbow, hand, 2.1, pal);
            Shapes.Ball(c, hand.X + 0.5, hand.Y - 0.8, 1.7, 2.0, SpeakerPalette.OldSkin);
        }
        // The staff's crown over everything: a gold knob with a glint.
        Shapes.Ball(c, 41.5, 20 - f.Gesture * 0.8, 2.8, 2.8, SpeakerPalette.Gold);

        c.AddOutline(SpeakerPalette.Outline);
        return c;
    }

    private static void Head(Canvas c, P head, double speak)
    {
        var (hx, hy) = head;
        var beard = SpeakerPalette.Beard;
        // Hood around the head, open on the face side.
        Shapes.Ball(c, hx - 1, hy, 6.8, 7, SpeakerPalette.Robe);
        Shapes.Ball(c, hx + 1.5, hy + 0.5, 4.2, 4.8, SpeakerPalette.OldSkin);
        // The long beard from the cheeks down over the chest.
        Shapes.Ball(c, hx + 1.5, hy + 5.5, 3.6, 5.2, beard);
        Shapes.Capsule(c, (hx + 1.5, hy + 6), (hx + 0.5, hy + 11), 2, beard);
        // Bushy brow over a small dark eye, and a big nose.
        c.Line((int)(hx + 1), (int)(hy - 2), (int)(hx + 4), (int)(hy - 2), beard.Light);
        c[(int)(hx + 3), (int)(hy - 1)] = SpeakerPalette.Outline;
        c[(int)(hx + 5), (int)(hy + 1)] = SpeakerPalette.OldSkin.Base;
        c[(int)(hx + 6), (int)(hy + 1)] = SpeakerPalette.OldSkin.Shadow;
        // The mouth in the beard: a line, opening into a dark gap as he speaks.
        int mx = (int)(hx + 3), my = (int)(hy + 3);
        c[mx, my] = beard.Shadow;
        c[mx + 1, my] = beard.Shadow;
        if (speak > 0.5)
        {
            c[mx, my + 1] = SpeakerPalette.HoodInside;
            c[mx + 1, my + 1] = SpeakerPalette.HoodInside;
        }
    }
}
