/*
 * Draws one BossPose in the colours of a BossDesign, from back to front: back arm, legs or jets,
 * torso, head, front arm. Paint first derives a few anchor points from the pose, and every part is
 * placed relative to them, so a change to the hip height carries the chest, shoulders and head
 * along. Later shapes cover earlier ones, which makes the order of the calls part of the picture.
 */
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Bosses;

/// <summary>Paints a boss figure facing right, standing on the frame's bottom edge.</summary>
public static class BossPainter
{
    /// <summary>
    /// With no lean, an arm pointing straight ahead puts the fist's outer edge at 64 + 14 + 30 + 9
    /// = 117, inside the 128 pixel frame. A longer arm uses up that margin.
    /// </summary>
    private const double ArmLength = 30;

    public static void Paint(Canvas c, BossDesign d, BossPose p)
    {
        double cx = BossDesign.Size / 2.0 + p.Lean * 0.5;
        double feet = BossDesign.Ground - p.Lift;
        // Crouch lowers the hips while the feet stay put, whereas Lift moves both, because it is
        // already part of feet.
        double hipY = feet - 36 + p.Crouch;
        // The absolute value gives two rises per walk cycle, one for each step; standing, the
        // plain sine gives one slow breath.
        double bob = p.Moving ? Math.Abs(p.Bob(2)) : p.Bob(1);
        hipY -= bob;
        double chestY = hipY - 24;
        double shoulderY = hipY - 40;
        // The head takes the lean twice, 0.5 through cx and 0.8 here, so Lean 6 moves the body 3
        // pixels and the head 7.8. That makes the figure tilt instead of slide.
        double headX = cx + p.Lean * 0.8 + 6, headY = hipY - 60;

        // Back arm, behind the body.
        Arm(c, d.Armour.Darker(), d.Skin.Darker(), cx - 21, shoulderY, p.BackArm + p.Swing(20, -1));

        if (p.Flying)
        {
            Shapes.Capsule(c, (cx - 8, hipY), (cx - 16, hipY + 16), 7, d.Armour);
            Shapes.Capsule(c, (cx + 8, hipY), (cx + 2, hipY + 18), 7, d.Armour);
            // Jets under the tucked feet.
            for (var i = 0; i < 3; i++)
            {
                // In the four-frame flying loops the doubled angle is a multiple of pi, so the
                // first flame holds still while the other two alternate between longer and
                // shorter. The two jets take opposite signs.
                double flicker = Math.Sin(p.Angle * 2 + i) * 2;
                Shapes.Capsule(c, (cx - 16, hipY + 22 + i * 4), (cx - 16, hipY + 30 + i * 5 + flicker), 4 - i, Ramp.Of("#c03010", "#ff8020", "#ffd040", "#fff8c0"));
                Shapes.Capsule(c, (cx + 2, hipY + 24 + i * 4), (cx + 2, hipY + 32 + i * 5 - flicker), 4 - i, Ramp.Of("#c03010", "#ff8020", "#ffd040", "#fff8c0"));
            }
        }
        else
        {
            // Opposite sides make the legs scissor; Swing returns 0 unless the boss is moving,
            // which leaves both feet under the hips.
            double back = p.Swing(8, -1), front = p.Swing(8, 1);
            Leg(c, d, cx - 9, hipY, feet, back);
            Leg(c, d, cx + 9, hipY, feet, front);
        }

        // Torso: a barrel of armour with a belt of trim.
        Shapes.Ball(c, cx, chestY, 25, 27, d.Armour);
        Shapes.Ball(c, cx + 4, chestY - 6, 14, 12, d.Armour.Lighter());
        c.FillRect((int)(cx - 22), (int)(hipY - 8), 44, 5, d.Trim.Base);
        c.FillRect((int)(cx - 22), (int)(hipY - 8), 44, 1, d.Trim.Light);
        Shapes.Ball(c, cx + 6, hipY - 6, 5, 4, d.Trim);

        // Head with its world's mark.
        Shapes.Ball(c, headX, headY, 14, 13, d.Skin);
        Feature(c, d, headX, headY);
        var eye = p.Hurt ? Rgba.Hex("#ffffff") : d.Eyes;
        // A hurt boss gets a white cross for an eye, without the glow.
        if (p.Hurt)
        {
            c.Line((int)headX + 1, (int)headY - 3, (int)headX + 7, (int)headY + 1, eye);
            c.Line((int)headX + 1, (int)headY + 1, (int)headX + 7, (int)headY - 3, eye);
        }
        else
        {
            Shapes.Glow(c, headX + 6, headY - 1, 5, d.Eyes, rings: 2, peakAlpha: 120);
            c.FillRect((int)headX + 3, (int)headY - 3, 6, 4, eye);
            c.FillRect((int)headX + 4, (int)headY - 2, 2, 2, Rgba.Hex("#ffffff"));
        }
        c.FillRect((int)headX + 2, (int)headY + 5, 9, 2, d.Skin.Shadow);

        // Front arm over the body, with a heavy fist.
        Arm(c, d.Armour, d.Skin, cx + 14, shoulderY, p.FrontArm + p.Swing(20, 1));
    }

    /// <summary>
    /// Zero degrees hangs down because y grows downwards: 0 ends at (sx, sy + 30), 90 at (sx + 30,
    /// sy) and 180 at (sx, sy - 30).
    /// </summary>
    private static void Arm(Canvas c, Ramp armour, Ramp skin, double sx, double sy, double degrees)
    {
        double a = degrees * Math.PI / 180;
        double ex = sx + Math.Sin(a) * ArmLength, ey = sy + Math.Cos(a) * ArmLength;
        Shapes.Ball(c, sx, sy, 10, 9, armour);
        Shapes.Capsule(c, (sx, sy), (ex, ey), 6.5, armour);
        Shapes.Ball(c, ex, ey, 9, 9, skin);
    }

    /// <summary>
    /// Swing moves the foot but not the hip, so the leg slants. The boot reaches further to the
    /// right than to the left, since the boss faces right.
    /// </summary>
    private static void Leg(Canvas c, BossDesign d, double hipX, double hipY, double feet, double swing)
    {
        Shapes.Capsule(c, (hipX, hipY), (hipX + swing, feet - 6), 8, d.Armour);
        Shapes.Slab(c, [(hipX + swing - 10, feet - 9), (hipX + swing + 13, feet - 9), (hipX + swing + 14, feet), (hipX + swing - 10, feet)], d.Trim);
    }

    /// <summary>
    /// Takes the head's centre. The pieces start 8 to 10 pixels above it, inside the skull's radius
    /// of 13, so no gap shows. A feature without a case here draws nothing.
    /// </summary>
    private static void Feature(Canvas c, BossDesign d, double x, double y)
    {
        switch (d.Feature)
        {
            case BossFeature.Horns:
                Shapes.Capsule(c, (x - 8, y - 9), (x - 16, y - 22), 3, d.Trim);
                Shapes.Capsule(c, (x + 6, y - 10), (x + 12, y - 24), 3, d.Trim);
                break;
            case BossFeature.Crown:
                c.FillPolygon([(x - 12, y - 9), (x - 10, y - 22), (x - 4, y - 13), (x + 1, y - 25), (x + 6, y - 13), (x + 12, y - 22), (x + 13, y - 9)], d.Trim.Base);
                c.FillRect((int)x - 1, (int)y - 18, 3, 3, d.Eyes);
                break;
            case BossFeature.Crest:
                // The tips stand 3 pixels apart and the roots 4, and odd plumes rise 4 higher,
                // which gives a swept, uneven crest.
                for (var i = 0; i < 5; i++) Shapes.Capsule(c, (x - 10 + i * 4, y - 10), (x - 16 + i * 3, y - 22 - (i % 2) * 4), 2.2, d.Trim);
                break;
            case BossFeature.Spikes:
                for (var i = 0; i < 4; i++)
                    c.FillPolygon([(x - 12 + i * 7, y - 8), (x - 8 + i * 7, y - 24 + (i % 2) * 5), (x - 5 + i * 7, y - 8)], d.Trim.Light);
                break;
        }
    }
}
