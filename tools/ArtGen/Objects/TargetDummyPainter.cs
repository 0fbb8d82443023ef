using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using static Scrollbound.ArtGen.Objects.ObjectPalette;

namespace Scrollbound.ArtGen.Objects;

/// <summary>A wooden training dummy: a straw sack with a target on a post. It wobbles when hit and breaks.</summary>
public static class TargetDummyPainter
{
    private const int W = 32, H = 48;

    public static SpriteSheet Build() =>
        new SpriteSheet("target", W, H, W / 2, H)
            .Tag("idle", 200, Whole(0), Whole(0.6))
            .Tag("hit", 70, Whole(6), Whole(-4), Whole(2))
            .Tag("broken", 150, Broken(0), Broken(1));

    /// <summary>The standing dummy, leaning by <paramref name="tilt"/> degrees about its foot.</summary>
    private static Canvas Whole(double tilt)
    {
        var c = new Canvas(W, H);
        Post(c, top: 30);
        Upper(c, 0);
        if (tilt != 0) c = c.Rotated(tilt, 16, 46);
        Base(c);
        c.AddOutline(Outline);
        return c;
    }

    private static Canvas Broken(int settle)
    {
        var c = new Canvas(W, H);
        Post(c, top: 36);
        // Splinters on the snapped post.
        c[14, 35] = Wood.Highlight;
        c[16, 34] = Wood.Light;
        c[17, 35] = Wood.Base;
        // Knocked off its post: the arm plank lies flat, the sack on its side, the head rolled away.
        Shapes.Capsule(c, (4, 44.5), (13, 44.5), 1.5, Wood);
        var sackX = 24.5 + settle * 0.5;
        Shapes.Ball(c, sackX, 39.5, 6.3, 5.3, Sack);
        c.FillEllipse(sackX, 39.5, 3.4, 3.4, White);
        c.FillEllipse(sackX, 39.5, 2.3, 2.3, TargetRed);
        c.FillEllipse(sackX, 39.5, 1.1, 1.1, White);
        Shapes.Capsule(c, (sackX - 5, 36), (sackX - 5, 43), 0.9, Straw); // rope belt
        var head = new Canvas(W, H);
        Head(head, 0);
        c.DrawOver(head.Rotated(-80 - settle * 10, 16, 9, -10, 31), 0, 0);
        Base(c);
        c.AddOutline(Outline);
        foreach (var (x, y) in new[] { (6, 44), (26, 45), (9, 46) }) c[x, y] = Straw.Light;
        return c;
    }

    private static void Base(Canvas c) => Shapes.Slab(c, [(7, 47), (9, 43), (23, 43), (25, 47)], Wood with { Base = Wood.Shadow });

    private static void Post(Canvas c, int top)
    {
        Shapes.Capsule(c, (16, 44), (16, top), 2.0, Wood);
        for (var y = top + 3; y < 44; y += 4) c[15, y] = Wood.Shadow;
    }

    private static void Upper(Canvas c, int dy, bool head = true)
    {
        Shapes.Capsule(c, (7, 20 + dy), (25, 20 + dy), 1.6, Wood); // arms
        Shapes.Ball(c, 16, 25 + dy, 7, 8.5, Sack);
        c.FillEllipse(16.5, 25 + dy, 4.2, 4.2, White);
        c.FillEllipse(16.5, 25 + dy, 3, 3, TargetRed);
        c.FillEllipse(16.5, 25 + dy, 1.6, 1.6, White);
        c.FillEllipse(16.5, 25 + dy, 0.8, 0.8, TargetRed);
        Shapes.Capsule(c, (10, 32 + dy), (22, 32 + dy), 1, Straw); // rope belt
        if (head) Head(c, dy);
    }

    private static void Head(Canvas c, int dy)
    {
        Shapes.Ball(c, 16, 9 + dy, 5, 5, Sack);
        c[18, 8 + dy] = Wood.Shadow; // stitched face
        c[15, 8 + dy] = Wood.Shadow;
        c.Line(15, 11 + dy, 18, 11 + dy, Wood.Shadow);
        foreach (var (x, y) in new[] { (12, 5), (14, 4), (19, 4), (20, 6) }) c[x, y + dy] = Straw.Light; // straw tufts
    }
}
