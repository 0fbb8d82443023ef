/*
 * Turns one set of colours and a head feature into a full sheet of boss animations. Build lists
 * the tags and describes each frame as a BossPose; Frame has BossPainter draw that pose on a fresh
 * canvas, then adds the outline, the fade and the telegraph glow. Frames and WindUp are loops over
 * Frame, the first for cycles and the second for the charge before an attack. The order of frames
 * within a tag matters, because the wind-up must come before the release.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;

namespace Scrollbound.ArtGen.Bosses;

/// <summary>
/// A boss of the fights that end each world: a hulking armoured figure about 2.6 world units tall (three times the
/// hero), painted in its world's colours. Each attack has a wind-up whose glow, colour and pose the player learns to
/// read (arms raised high, a crouch, an arm drawn back, wings spread) before its release frames.
/// </summary>
public sealed record BossDesign(string Title, Ramp Armour, Ramp Skin, Ramp Trim, Rgba Eyes, Rgba Outline, BossFeature Feature)
{
    public const int Size = 128;
    /// <summary>
    /// The last pixel row of the frame, where the soles rest when Lift is 0. BossPainter and the
    /// halo both measure up from here.
    /// </summary>
    public const int Ground = 127;

    /// <summary>Telegraph colours: a player learns one per kind of attack.</summary>
    public static readonly Rgba ThrowGlow = Rgba.Hex("#ffb030"), SuperGlow = Rgba.Hex("#ff3040"), SpreadGlow = Rgba.Hex("#c060ff"),
        GroundGlow = Rgba.Hex("#40e0ff"), RangGlow = Rgba.Hex("#80ff60"), BombGlow = Rgba.Hex("#ff7020"),
        DiveGlow = Rgba.Hex("#ffffff"), FadeGlow = Rgba.Hex("#6080ff");

    public SpriteSheet Build()
    {
        var sheet = new SpriteSheet(Title, Size, Size, Size / 2, Size);
        // Phases run 0, 0.25, 0.5, 0.75 and stop short of 1, which would repeat frame 0 and make
        // the loop stutter.
        sheet.Tag("idle", 150, Frames(4, i => new BossPose(i / 4.0)));
        sheet.Tag("walk", 110, Frames(6, i => new BossPose(i / 6.0, Moving: true)));
        sheet.Tag("showup", 120, Frame(new BossPose(Crouch: 10)), Frame(new BossPose(FrontArm: 150, BackArm: 150, Glow: 0.6, Lift: 4), FadeGlow),
            Frame(new BossPose(FrontArm: 170, BackArm: 160, Glow: 1, Lift: 6), FadeGlow), Frame(new BossPose()));
        // Punch: draw back, then the blow on frame 2.
        sheet.Tag("punch", 90, Frame(new BossPose(FrontArm: 40, Lean: -4)), Frame(new BossPose(FrontArm: 20, Lean: -6, Glow: 0.4), ThrowGlow),
            Frame(new BossPose(FrontArm: 95, Lean: 6)), Frame(new BossPose(FrontArm: 90, Lean: 4)), Frame(new BossPose(FrontArm: 40)));
        // The arm goes 163, 157, 150 degrees while the lean and glow grow, then swings down to 80
        // on frame 3, the first without glow. WindUp is lazy, so ToArray is what actually paints
        // its frames.
        sheet.Tag("throw", 100, WindUp(3, g => new BossPose(FrontArm: 170 - 20 * g, BackArm: 30, Lean: -5 * g, Glow: g), ThrowGlow)
            .Concat([Frame(new BossPose(FrontArm: 80, Lean: 6)), Frame(new BossPose(FrontArm: 60, Lean: 2))]).ToArray());
        sheet.Tag("super", 110, WindUp(3, g => new BossPose(FrontArm: 150 + 25 * g, BackArm: 150 + 25 * g, Lift: 4 * g, Glow: g), SuperGlow)
            .Concat([Frame(new BossPose(FrontArm: 60, BackArm: 60, Crouch: 8, Glow: 0.5), SuperGlow), Frame(new BossPose(FrontArm: 30, BackArm: 30, Crouch: 4))]).ToArray());
        sheet.Tag("spread", 110, WindUp(3, g => new BossPose(FrontArm: 110 + 30 * g, BackArm: 110 + 30 * g, Flying: true, Glow: g), SpreadGlow)
            .Concat([Frame(new BossPose(FrontArm: 130, BackArm: 130, Flying: true, Glow: 1), SpreadGlow), Frame(new BossPose(FrontArm: 90, BackArm: 90, Flying: true))]).ToArray());
        // The negative crouch stretches the body up by as much as 4 pixels with the feet still on
        // the ground, and the release then drops it to 14. GroundGlow is also used by smash and
        // stonebullet, so the pose has to tell them apart.
        sheet.Tag("tornado", 100, WindUp(3, g => new BossPose(FrontArm: 120 + 40 * g, BackArm: 100 + 40 * g, Crouch: -4 * g, Glow: g), GroundGlow)
            .Concat([Frame(new BossPose(FrontArm: 20, BackArm: 20, Crouch: 14, Glow: 1), GroundGlow), Frame(new BossPose(FrontArm: 15, BackArm: 15, Crouch: 8))]).ToArray());
        sheet.Tag("boomerang", 100, WindUp(3, g => new BossPose(FrontArm: 90 - 60 * g, BackArm: 40, Lean: -6 * g, Glow: g), RangGlow)
            .Concat([Frame(new BossPose(FrontArm: 100, Lean: 4)), Frame(new BossPose(FrontArm: 90, BackArm: 20))]).ToArray());
        // The sine makes the glow pulse 0.5, 1, 0.5, 0 over the four frames, and the last one
        // therefore comes back from Frame without a halo.
        sheet.Tag("bombs", 110, Frames(4, i => new BossPose(i / 4.0, FrontArm: 60, BackArm: 60, Flying: true, Glow: 0.5 + 0.5 * Math.Sin(i * Math.PI / 2)), BombGlow));
        // Frames 0 to 2 crouch and charge, 3 to 5 are the leap with Lift 14, 20 and 8, frame 6 is
        // the landing with full glow, and 7 recovers.
        sheet.Tag("smash", 100, WindUp(3, g => new BossPose(FrontArm: 120 + 50 * g, BackArm: 120 + 50 * g, Crouch: 12 * g, Glow: g), GroundGlow)
            .Concat([Frame(new BossPose(FrontArm: 175, BackArm: 175, Lift: 14)), Frame(new BossPose(FrontArm: 170, BackArm: 170, Lift: 20)),
                Frame(new BossPose(FrontArm: 150, BackArm: 150, Lift: 8)), Frame(new BossPose(FrontArm: 10, BackArm: 10, Crouch: 16, Glow: 1), GroundGlow),
                Frame(new BossPose(FrontArm: 20, BackArm: 20, Crouch: 8))]).ToArray());
        sheet.Tag("stonebullet", 90, WindUp(2, g => new BossPose(FrontArm: 30 - 20 * g, BackArm: 10, Crouch: 6 * g, Glow: g), GroundGlow)
            .Concat([Frame(new BossPose(FrontArm: 80, Crouch: 4)), Frame(new BossPose(FrontArm: 60))]).ToArray());
        sheet.Tag("fly", 100, Frames(4, i => new BossPose(i / 4.0, FrontArm: 40, BackArm: 40, Flying: true)));
        sheet.Tag("dive", 90, Frame(new BossPose(FrontArm: 150, BackArm: 150, Flying: true, Glow: 0.5), DiveGlow),
            Frame(new BossPose(FrontArm: 170, BackArm: 170, Flying: true, Glow: 1), DiveGlow), Frame(new BossPose(FrontArm: 120, BackArm: 120, Flying: true, Lean: 10)));
        // Fade thins the figure only, so at 0.25 the halo still shows at full strength around a
        // nearly vanished body.
        sheet.Tag("vanish", 120, Frame(new BossPose(Glow: 0.5), FadeGlow), Frame(new BossPose(Glow: 1, Fade: 0.6), FadeGlow),
            Frame(new BossPose(Glow: 1, Fade: 0.25), FadeGlow), Frame(new BossPose(Glow: 0.6, Fade: 0.6), FadeGlow));
        // Tint changes the canvas itself, so the second frame is painted anew from the same pose
        // instead of reusing this one.
        var flash = Frame(new BossPose(Hurt: true, Lean: -4));
        flash.Tint(Rgba.Hex("#ffffff"));
        sheet.Tag("hurt", 90, flash, Frame(new BossPose(Hurt: true, Lean: -4)));
        // Crouch 30 is the deepest that the legs allow: the hip is then at 127 - 36 + 30 = 121,
        // level with the ankle at 127 - 6.
        sheet.Tag("die", 130, Frame(new BossPose(Hurt: true, Crouch: 6)), Frame(new BossPose(Hurt: true, Crouch: 16, FrontArm: 30, BackArm: 30)),
            Frame(new BossPose(Hurt: true, Crouch: 26, FrontArm: 50, BackArm: 50, Fade: 0.8)), Frame(new BossPose(Hurt: true, Crouch: 30, FrontArm: 60, BackArm: 60, Fade: 0.5)));
        return sheet;
    }

    private Canvas[] Frames(int n, Func<int, BossPose> pose, Rgba? glow = null) =>
        Enumerable.Range(0, n).Select(i => Frame(pose(i), glow)).ToArray();

    /// <summary>
    /// Strength is (i + 1) / n, so three frames give 1/3, 2/3 and 1. It starts above 0 so that the
    /// first frame already glows, and it ends on the full pose.
    /// </summary>
    private IEnumerable<Canvas> WindUp(int n, Func<double, BossPose> pose, Rgba glow) =>
        Enumerable.Range(0, n).Select(i => Frame(pose((i + 1) / (double)n), glow));

    /// <summary>
    /// A halo needs both a glow colour and a Glow above 0; with either missing, the plain body is
    /// returned. The outline goes on before the fade, so that it fades along with the figure.
    /// </summary>
    public Canvas Frame(BossPose p, Rgba? glow = null)
    {
        var body = new Canvas(Size, Size);
        BossPainter.Paint(body, this, p);
        body.AddOutline(Outline);
        if (p.Fade < 1) body.Fade(p.Fade);
        if (glow is not { } g || p.Glow <= 0) return body;
        // The telegraph: a halo behind the figure and a glowing core on the chest.
        var c = new Canvas(Size, Size);
        // Follows the crouch and lift as the painter's chest does, but ignores the bob. Standing
        // still, this is 65, and the core 2 below it meets the chest centre at 127 - 36 - 24 = 67.
        double cy = Ground - 62 + p.Crouch - p.Lift;
        // Glow is expected to stay within 0 to 1: the alpha then runs from 70 to 180 and fits the
        // byte cast.
        Shapes.Glow(c, Size / 2.0, cy, 30 + 18 * p.Glow, g, rings: 4, peakAlpha: (byte)(70 + 110 * p.Glow));
        c.DrawOver(body, 0, 0);
        // Drawn after the body, or the torso would hide it.
        Shapes.Glow(c, Size / 2.0 + 6, cy + 2, 6 + 6 * p.Glow, g, rings: 3, peakAlpha: 230);
        return c;
    }
}

/// <summary>What sets one world's boss apart at a glance.</summary>
public enum BossFeature { Horns, Crown, Crest, Spikes }
