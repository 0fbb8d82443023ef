/*
 * Builds one hero frame by painting body parts onto a fresh canvas from back to front, so each
 * later shape covers earlier ones where they overlap. Draw passes the pose's joint positions to
 * the part painters, which share only the canvas they are given and the palette. Once the body is
 * complete, Draw rotates it, outlines it and only then adds the trail and speed lines, so that
 * sequence matters as much as the order of the parts.
 */
using Scrollbound.ArtGen.Imaging;
using P = (double X, double Y);

namespace Scrollbound.ArtGen.Hero;

/// <summary>
/// Draws the hero from a <see cref="HeroPose"/>: a small knight with a plumed helmet, silver armour,
/// red cape and a sword, back limbs darker than front limbs, and one dark outline around the figure.
/// </summary>
public static class HeroPainter
{
    public const int FrameSize = 64;
    public const int PivotX = 32, PivotY = 60;

    public static Canvas Draw(HeroPose p)
    {
        var c = new Canvas(FrameSize, FrameSize);
        var shoulder = Shoulder(p);
        var backShoulder = (shoulder.X - 3, shoulder.Y + 0.5);

        Cape(c, p);
        // This test and the one after Head are exact opposites, so Sword is called once: here,
        // under the body and both arms, or later, over the body but under the front arm.
        if (p.SwordInBackHand || p.SwordBehindBody) Sword(c, p);
        Limb(c, backShoulder, Elbow(backShoulder, p.BackHand, -1), p.BackHand, 1.8, HeroPalette.SteelBack);
        Leg(c, p.Hip, p.BackKnee, p.BackFoot, HeroPalette.ClothBack, back: true);
        Torso(c, p);
        Leg(c, p.Hip, p.FrontKnee, p.FrontFoot, HeroPalette.Cloth, back: false);
        Head(c, p);
        if (!p.SwordInBackHand && !p.SwordBehindBody) Sword(c, p);
        Limb(c, shoulder, Elbow(shoulder, p.FrontHand, 1), p.FrontHand, 1.9, HeroPalette.Steel);
        Shapes.Ball(c, p.FrontHand.X, p.FrontHand.Y, 1.9, 1.9, HeroPalette.Leather);
        Shapes.Ball(c, shoulder.X - 0.5, shoulder.Y + 0.5, 3.2, 2.6, HeroPalette.Steel); // pauldron
        if (p.HoldsKnife) Knife(c, p.FrontHand.X + 1, p.FrontHand.Y - 2, -60);

        // Rotated returns a new canvas, so c is replaced. Turning comes before outlining because
        // nearest-neighbour sampling could drop or double parts of a one-pixel outline.
        if (p.Rotation != 0 || p.Shift != (0, 0)) c = c.Rotated(p.Rotation, PivotX, PivotY, p.Shift.X, p.Shift.Y);
        c.AddOutline(HeroPalette.Outline);

        // Both effects come after AddOutline so that they get no dark edge. They are placed from
        // the pose's own joints, which Rotation and Shift do not change.
        if (p.Swoosh is { } s) Swoosh(c, p, s.From, s.To, s.Radius);
        if (p.SpeedLines) SpeedLines(c, p);
        return c;
    }

    private static P Shoulder(HeroPose p) => (p.Neck.X + 0.5, p.Neck.Y + 2);

    /// <summary>A bend point between shoulder and hand; <paramref name="side"/> picks which way the elbow points.</summary>
    private static P Elbow(P from, P to, int side)
    {
        // The elbow is the midpoint of shoulder and hand, pushed out at right angles to the line
        // between them. In the default pose the front arm runs from (32.5, 38.5) to (37.5, 44):
        // len is 7.43, bend is 1.61 and the elbow lands near (36.2, 40.2). From a reach of 11 on,
        // the arm is straight.
        double mx = (from.X + to.X) / 2, my = (from.Y + to.Y) / 2;
        double dx = to.X - from.X, dy = to.Y - from.Y;
        var len = Math.Sqrt(dx * dx + dy * dy);
        var bend = Math.Max(0, 11 - len) * 0.45; // short reach: the elbow sticks out
        // The 0.001 floor avoids dividing zero by zero when hand and shoulder coincide; the elbow
        // then falls on that same point. With the hand straight below, side 1 pushes the elbow
        // towards +x and -1 towards -x.
        return (mx - dy / Math.Max(len, 0.001) * bend * side * -1, my + dx / Math.Max(len, 0.001) * bend * side * -1);
    }

    private static void Limb(Canvas c, P a, P joint, P b, double radius, Ramp ramp)
    {
        Shapes.Capsule(c, a, joint, radius, ramp);
        Shapes.Capsule(c, joint, b, radius, ramp);
    }

    private static void Leg(Canvas c, P hip, P knee, P foot, Ramp cloth, bool back)
    {
        var top = (hip.X + (back ? -1.5 : 1.5), hip.Y);
        Shapes.Capsule(c, top, knee, 2.4, cloth);
        Shapes.Capsule(c, knee, foot, 2.2, cloth);
        var cuff = (knee.X + (foot.X - knee.X) * 0.4, knee.Y + (foot.Y - knee.Y) * 0.4);
        var boot = back ? HeroPalette.Leather with { Highlight = HeroPalette.Leather.Light } : HeroPalette.Leather;
        Shapes.Capsule(c, cuff, foot, 2.4, boot);
        // The boot: toe pointing forward, sole flat.
        Shapes.Ball(c, foot.X + 1.2, foot.Y + 0.6, 3.2, 2.0, boot);
        // Painted last to flatten the round underside of the boot. A foot at (35, 56.4) gives x 33
        // to 38 on row 58, which leaves row 59 for the outline.
        c.FillRect((int)Math.Floor(foot.X - 2), (int)Math.Floor(foot.Y + 1.6), 6, 1, HeroPalette.Leather.Shadow);
    }

    private static void Torso(Canvas c, HeroPose p)
    {
        Shapes.Capsule(c, (p.Hip.X, p.Hip.Y - 1.5), p.Neck, 5.2, HeroPalette.Tabard);
        // Mail collar at the neck and a gold emblem on the chest.
        double dx = p.Neck.X - p.Hip.X, dy = p.Neck.Y - p.Hip.Y;
        Shapes.Capsule(c, (p.Neck.X - 3, p.Neck.Y + 0.5), (p.Neck.X + 3, p.Neck.Y + 0.5), 1.4, HeroPalette.Steel);
        var chest = (X: p.Hip.X + dx * 0.6 + 2, Y: p.Hip.Y + dy * 0.6);
        c[(int)chest.X, (int)chest.Y] = HeroPalette.Gold.Light;
        c[(int)chest.X + 1, (int)chest.Y] = HeroPalette.Gold.Base;
        c[(int)chest.X, (int)chest.Y + 1] = HeroPalette.Gold.Base;
        var belt = (X: p.Hip.X + dx * 0.12, Y: p.Hip.Y + dy * 0.12);
        Shapes.Capsule(c, (belt.X - 4.5, belt.Y), (belt.X + 4.5, belt.Y), 1.2, HeroPalette.Leather);
        c.FillRect((int)belt.X + 1, (int)belt.Y - 1, 2, 2, HeroPalette.Gold.Light);
        // Skirt of the tunic over the hips.
        Shapes.Capsule(c, (p.Hip.X - 3.5, p.Hip.Y + 1.5), (p.Hip.X + 3.5, p.Hip.Y + 1.5), 2.2, HeroPalette.Cloth);
    }

    private static void Head(Canvas c, HeroPose p)
    {
        var (hx, hy) = p.Head;
        // Plume trailing back from the crest.
        Shapes.Capsule(c, (hx - 1, hy - 6.5), (hx - 6, hy - 9), 2.0, HeroPalette.Cape);
        Shapes.Capsule(c, (hx - 6, hy - 9), (hx - 9.5, hy - 6.5), 1.6, HeroPalette.Cape);
        Shapes.Ball(c, hx, hy, 7.2, 7.0, HeroPalette.Steel);
        // Open face on the front side.
        for (var y = (int)Math.Floor(hy - 2); y <= (int)Math.Floor(hy + 4); y++)
            for (var x = (int)Math.Floor(hx + 1); x <= (int)Math.Floor(hx + 6.5); x++)
            {
                // Trims the rectangle to an ellipse slightly smaller than the helmet ball, which
                // leaves a steel rim in front of the face.
                var ddx = (x + 0.5 - hx) / 6.6;
                var ddy = (y + 0.5 - hy) / 6.4;
                if (ddx * ddx + ddy * ddy > 1) continue;
                c[x, y] = y == (int)Math.Floor(hy + 4) || x == (int)Math.Floor(hx + 1) ? HeroPalette.Skin.Base : HeroPalette.Skin.Light;
            }
        // Helmet brim above the face and a gold crest band.
        for (var x = (int)Math.Floor(hx); x <= (int)Math.Floor(hx + 6.5); x++) c[x, (int)Math.Floor(hy - 3)] = HeroPalette.Steel.Shadow;
        c[(int)Math.Floor(hx - 1), (int)Math.Floor(hy - 6)] = HeroPalette.Gold.Light;
        c[(int)Math.Floor(hx - 1), (int)Math.Floor(hy - 5)] = HeroPalette.Gold.Base;
        // Cheek guard behind the face.
        c[(int)Math.Floor(hx), (int)Math.Floor(hy + 1)] = HeroPalette.Steel.Shadow;
        c[(int)Math.Floor(hx), (int)Math.Floor(hy + 2)] = HeroPalette.Steel.Shadow;

        // Anchor for the features, (37, 29) for the default head. They stay within one pixel to
        // either side and three below, which keeps them on the skin there.
        int ex = (int)Math.Floor(hx + 4), ey = (int)Math.Floor(hy);
        switch (p.Face)
        {
            case Face.Normal:
                c[ex, ey] = HeroPalette.Eye;
                c[ex, ey + 1] = HeroPalette.Eye;
                c[ex + 1, ey] = Rgba.Hex("#ffffff");
                break;
            case Face.Squint:
                c[ex - 1, ey] = HeroPalette.Eye;
                c[ex, ey + 1] = HeroPalette.Eye;
                c[ex - 1, ey + 2] = HeroPalette.Eye;
                break;
            case Face.Closed:
                c[ex - 1, ey + 1] = HeroPalette.Eye;
                c[ex, ey + 1] = HeroPalette.Eye;
                c[ex + 1, ey + 1] = HeroPalette.Eye;
                break;
            case Face.Happy:
                c[ex - 1, ey + 1] = HeroPalette.Eye;
                c[ex, ey] = HeroPalette.Eye;
                c[ex + 1, ey + 1] = HeroPalette.Eye;
                c[ex + 1, ey + 3] = HeroPalette.Skin.Shadow; // open smile
                c[ex, ey + 3] = HeroPalette.Skin.Shadow;
                break;
        }
    }

    private static void Cape(Canvas c, HeroPose p)
    {
        var n = p.Neck;
        var hem = (X: n.X + p.CapeHem.X, Y: n.Y + p.CapeHem.Y);
        // The points walk once round the cape: neck front and back, a back edge bowed outwards,
        // the hem corner, a sagging lower edge, then the hip. Out of this order the edges would
        // cross.
        P[] outline =
        [
            (n.X + 1.5, n.Y - 1), (n.X - 3.5, n.Y - 0.5),
            ((n.X - 3.5 + hem.X) / 2 - 1.5, (n.Y + hem.Y) / 2), hem,
            (hem.X + 2.5, hem.Y + 1.5), ((hem.X + p.Hip.X) / 2 + 1, (hem.Y + p.Hip.Y) / 2 + 2.5), (p.Hip.X, p.Hip.Y - 2),
        ];
        Shapes.Slab(c, outline, HeroPalette.Cape);
        // One fold line from the shoulder to the hem.
        c.Line((int)(n.X - 1), (int)(n.Y + 2), (int)((n.X + hem.X) / 2 + 1), (int)((n.Y + hem.Y) / 2 + 1), HeroPalette.Cape.Shadow);
    }

    private static void Sword(Canvas c, HeroPose p)
    {
        if (!p.HasSword) return;
        var hand = p.SwordInBackHand ? p.BackHand : p.FrontHand;
        var a = p.SwordAngle * Math.PI / 180;
        double dx = Math.Cos(a), dy = Math.Sin(a);
        // Gives the point d pixels from the hand along the blade; negative values lie behind the
        // hand. From back to front come pommel (-3.3), grip (-2.5 to 1), guard (2.2) and blade (3
        // to 15.5).
        P At(double d) => (hand.X + dx * d, hand.Y + dy * d);
        Shapes.Capsule(c, At(3), At(15.5), 1.3, HeroPalette.Blade);
        c.Line((int)At(4).X, (int)At(4).Y, (int)At(13).X, (int)At(13).Y, HeroPalette.Blade.Highlight);
        Shapes.Capsule(c, At(-2.5), At(1), 1.0, HeroPalette.Leather);
        var guard = At(2.2);
        Shapes.Capsule(c, (guard.X - dy * 3.2, guard.Y + dx * 3.2), (guard.X + dy * 3.2, guard.Y - dx * 3.2), 1.0, HeroPalette.Gold);
        Shapes.Ball(c, At(-3.3).X, At(-3.3).Y, 1.3, 1.3, HeroPalette.Gold);
    }

    /// <summary>A throwing knife, also the bullet sprite's shape.</summary>
    public static void Knife(Canvas c, double x, double y, double angleDeg)
    {
        var a = angleDeg * Math.PI / 180;
        double dx = Math.Cos(a), dy = Math.Sin(a);
        Shapes.Capsule(c, (x, y), (x + dx * 6, y + dy * 6), 0.9, HeroPalette.Blade);
        Shapes.Capsule(c, (x - dx * 2.5, y - dy * 2.5), (x - dx * 0.5, y - dy * 0.5), 0.8, HeroPalette.Leather);
    }

    private static void Swoosh(Canvas c, HeroPose p, double from, double to, double radius)
    {
        var centre = Shoulder(p);
        // One pixel of arc spans about 57.3 / radius degrees, so dividing by 20 takes nearly three
        // steps per pixel and leaves no gaps. A 120-degree swing at radius 20 gives 128 steps for
        // about 42 pixels. The added 8 keeps steps above zero for the division below.
        var steps = (int)(Math.Abs(to - from) * radius / 20) + 8;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (double)steps; // 0 at the tail, 1 at the blade
            var a = (from + (to - from) * t) * Math.PI / 180;
            var thickness = 1 + 4.5 * t;
            for (var r = radius - thickness; r <= radius + 1.5; r += 0.5)
            {
                var x = (int)Math.Floor(centre.X + Math.Cos(a) * r);
                var y = (int)Math.Floor(centre.Y + Math.Sin(a) * r);
                if (c[x, y].A != 0 && c[x, y].A == 255) continue; // never paint over the hero
                // Plain assignment, not Blend: neighbouring samples often hit the same pixel, and
                // blending would build up its opacity.
                c[x, y] = r > radius ? HeroPalette.TrailEdge : HeroPalette.Trail;
            }
        }
    }

    private static void SpeedLines(Canvas c, HeroPose p)
    {
        foreach (var (y, len, gap) in new[] { (30, 10, 0), (38, 14, 2), (46, 9, 4), (53, 12, 1) })
        {
            // start is the first column not painted. With the hip at x = 31, the line on row 30
            // covers x 11 to 20 and changes colour at 16.
            var start = (int)p.Hip.X - 10 - gap;
            for (var x = start - len; x < start; x++)
                if (c[x, y].A == 0) c[x, y] = x < start - len / 2 ? HeroPalette.TrailEdge : HeroPalette.Trail;
        }
    }
}
