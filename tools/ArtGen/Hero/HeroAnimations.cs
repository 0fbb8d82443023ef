/*
 * Builds the hero's sprite sheet from hand-set joint positions. Build opens the sheet and passes
 * each clip's poses to Add, which has HeroPainter draw them and stores the pictures under the
 * clip's tag. The clip methods are iterators, so a pose is computed only when Add enumerates them,
 * and the order of the yields is the order of the frames. Nearly all poses are copies of Stand or
 * of a key pose derived from it, changed through "with", Moved or UpperMoved; as HeroPose is
 * immutable, no clip can disturb another. Coordinates are frame pixels with y growing downwards,
 * so a smaller y is higher.
 */
using Scrollbound.ArtGen.Sheets;

namespace Scrollbound.ArtGen.Hero;

/// <summary>Every clip of the hero as a list of poses. Tag names and frame counts are what the game plays.</summary>
public static class HeroAnimations
{
    private const double Ground = 56.4; // foot joint height that puts the soles' outline on row 59
    /// <summary>
    /// The neutral pose, made only of HeroPose's defaults. Its feet take 56.4 from there and not
    /// from Ground, so the two numbers have to change together or standing frames and lunges will
    /// rest at different heights. Changing a default also changes each clip that leaves that joint
    /// unset.
    /// </summary>
    private static readonly HeroPose Stand = new();

    public static SpriteSheet Build()
    {
        var sheet = new SpriteSheet("hero", HeroPainter.FrameSize, HeroPainter.FrameSize, HeroPainter.PivotX, HeroPainter.PivotY);
        Add(sheet, "idle", 120, Idle());
        Add(sheet, "run", 90, Run());
        Add(sheet, "jump", 100, Jump());
        Add(sheet, "fall", 100, Fall());
        Add(sheet, "wall_slide", 110, WallSlide());
        Add(sheet, "dash", 80, Dash());
        Add(sheet, "attack1", 60, Attack1());
        Add(sheet, "attack2", 60, Attack2());
        Add(sheet, "shot", 80, Shot());
        Add(sheet, "hurt", 100, Hurt());
        Add(sheet, "dead", 120, Dead());
        Add(sheet, "finish", 120, Finish());
        return sheet;
    }

    /// <summary>
    /// ToArray is what runs the iterator and the painter. The sheet receives one duration for the
    /// whole clip, so a pose cannot carry its own timing.
    /// </summary>
    private static void Add(SpriteSheet sheet, string tag, int durationMs, IEnumerable<HeroPose> poses) =>
        sheet.Tag(tag, durationMs, poses.Select(HeroPainter.Draw).ToArray());

    private static IEnumerable<HeroPose> Idle()
    {
        // The breath goes down and back without repeating 0 at the end, so the loop closes evenly.
        // At breath 1 the neck sinks from 36.5 to 37.5 and the hip only to 46.5, while knees and
        // feet stay put, which keeps the soles still.
        foreach (var breath in new[] { 0, 0.5, 1, 0.5 })
        {
            yield return Stand.UpperMoved(0, breath) with
            {
                Hip = (31, 46 + breath * 0.5),
                CapeHem = (-9 - breath, 17 - breath * 0.5),
                SwordAngle = 35 - breath * 3,
            };
        }
    }

    private static IEnumerable<HeroPose> Run()
    {
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees; dividing by 6.0 avoids integer division, which would make
            // each phase 0. The full turn itself is never reached, as it would repeat frame 0.
            var phase = i / 6.0 * 2 * Math.PI;
            // The absolute value gives two rises per cycle, one for each leg: 0 at frames 0 and 3,
            // about -1.3 (upwards) at the others.
            var bob = -Math.Abs(Math.Sin(phase)) * 1.5;
            (double X, double Y) Foot(double ph) => (32 + 7 * Math.Cos(ph), Ground - Math.Max(0, 4.5 * Math.Sin(ph)));
            (double X, double Y) Knee(double ph)
            {
                // The knee sits midway between the hip's x of 32 and the foot, pushed 1.5 forward,
                // and goes further forward and up as the foot lifts. The 32 repeats the Hip set
                // below, so move both together.
                var f = Foot(ph);
                var lift = Math.Max(0, Math.Sin(ph));
                return ((32 + f.X) / 2 + 1.5 + 2 * lift, 51 + bob - 2 * lift);
            }
            // Each hand swings against the foot of its own side: at phase 0 the front foot is at x
            // = 39 while the front hand is back at 30 and the back hand forward at 35.
            var armSwing = Math.Cos(phase);
            yield return Stand with
            {
                Hip = (32, 46 + bob),
                Neck = (34.5, 37 + bob),
                Head = (36, 29.5 + bob),
                FrontFoot = Foot(phase),
                FrontKnee = Knee(phase),
                BackFoot = Foot(phase + Math.PI),
                BackKnee = Knee(phase + Math.PI),
                FrontHand = (33 - 3 * armSwing, 45 + bob),
                BackHand = (30 + 5 * armSwing, 43 + bob),
                SwordAngle = 160 - 8 * armSwing,
                CapeHem = (-13 - Math.Sin(phase * 2), 10 + Math.Cos(phase * 2)),
            };
        }
    }

    private static IEnumerable<HeroPose> Jump()
    {
        var up = Stand with
        {
            Hip = (31, 44),
            Neck = (32.5, 34.5),
            Head = (34, 27),
            FrontKnee = (36, 48),
            FrontFoot = (35, 53.5),
            BackKnee = (28.5, 50),
            BackFoot = (26, 55.5),
            FrontHand = (40.5, 40),
            BackHand = (25, 37),
            SwordAngle = -40,
            CapeHem = (-6, 18),
        };
        yield return up;
        yield return up with { FrontKnee = (36.5, 47), FrontFoot = (35.5, 52), BackKnee = (29, 49), BackFoot = (27, 54), CapeHem = (-5, 19) };
    }

    private static IEnumerable<HeroPose> Fall()
    {
        // The hem is relative to the neck: 3 and then 1 below it, against 17 when standing, so the
        // cape streams up behind the falling body.
        var fall = Stand with
        {
            Hip = (31, 45),
            Neck = (32, 35.5),
            Head = (33, 28),
            FrontKnee = (35, 51),
            FrontFoot = (36, 55.5),
            BackKnee = (28, 51),
            BackFoot = (26.5, 56),
            FrontHand = (41, 39),
            BackHand = (23, 35),
            SwordAngle = -15,
            CapeHem = (-10, 3),
        };
        yield return fall;
        yield return fall with { CapeHem = (-11, 1), FrontHand = (41, 38), BackHand = (23, 34) };
    }

    /// <summary>The wall is on the hero's facing side (x = 43): hand and boot press against it.</summary>
    private static IEnumerable<HeroPose> WallSlide()
    {
        var slide = Stand with
        {
            Hip = (33, 46),
            Neck = (34, 36.5),
            Head = (34.5, 29),
            FrontKnee = (39, 50),
            FrontFoot = (41.5, 54),
            BackKnee = (31, 53),
            BackFoot = (30, Ground),
            FrontHand = (42, 41),
            BackHand = (25, 39),
            SwordInBackHand = true,
            SwordAngle = 120,
            CapeHem = (-9, 5),
            Face = Face.Squint,
        };
        yield return slide;
        // Moved shifts the joints but not CapeHem, which follows the neck anyway; the new hem only
        // adds flutter.
        yield return slide.Moved(0, 0.6) with { CapeHem = (-10, 3) };
    }

    private static IEnumerable<HeroPose> Dash()
    {
        var dash = Stand with
        {
            Hip = (30, 47),
            Neck = (35.5, 38.5),
            Head = (38.5, 31.5),
            FrontKnee = (36, 51),
            FrontFoot = (40, 56),
            BackKnee = (25, 51),
            BackFoot = (19, 54),
            FrontHand = (30, 46),
            BackHand = (27, 42),
            SwordAngle = 172,
            CapeHem = (-19, 1),
            SpeedLines = true,
        };
        // The dash builds up: the first frame has no speed lines and a shorter cape, and the last
        // differs from the second only in its hem, 2 pixels higher.
        yield return dash with { SpeedLines = false, CapeHem = (-15, 5) };
        yield return dash;
        yield return dash with { CapeHem = (-19, -1) };
    }

    private static IEnumerable<HeroPose> Attack1()
    {
        // Shared by the two striking frames, so legs and hip hold still while the arm and blade
        // sweep.
        var lunge = Stand with { FrontKnee = (37, 51), FrontFoot = (39, Ground), BackKnee = (28, 52), BackFoot = (25, Ground), Hip = (32, 47) };
        yield return Stand with
        {
            Neck = (30.5, 36.5),
            Head = (31, 29),
            FrontHand = (29, 29),
            BackHand = (27, 43),
            SwordAngle = -125,
            SwordBehindBody = true,
            CapeHem = (-6, 17),
        };
        yield return lunge with
        {
            Neck = (34, 37.5),
            Head = (35.5, 30),
            FrontHand = (42, 34),
            BackHand = (27, 42),
            SwordAngle = -25,
            Swoosh = (-120, -25, 17),
            CapeHem = (-10, 13),
        };
        yield return lunge with
        {
            Neck = (35, 38),
            Head = (36.5, 30.5),
            FrontHand = (42, 43),
            BackHand = (26, 42),
            SwordAngle = 40,
            Swoosh = (-70, 40, 17),
            CapeHem = (-11, 12),
        };
        yield return Stand with { FrontHand = (38, 44), SwordAngle = 45, CapeHem = (-8, 16) };
    }

    private static IEnumerable<HeroPose> Attack2()
    {
        // Moved(0, 0) changes nothing. UpperMoved leaves the hip alone, so the frames built on
        // this crouch lean from the waist.
        var crouch = Stand.Moved(0, 0) with { Hip = (31, 47.5), FrontKnee = (35, 52.5), BackKnee = (28, 53) };
        // The "with" is applied after UpperMoved, so FrontHand here is absolute, while the unset
        // BackHand keeps the shift and lands at (25.5, 45.5).
        yield return crouch.UpperMoved(-1, 1.5) with { FrontHand = (27, 47), SwordAngle = 160, SwordBehindBody = true, CapeHem = (-7, 15) };
        yield return crouch.UpperMoved(1, 1) with
        {
            FrontHand = (39, 46),
            SwordAngle = 35,
            Swoosh = (150, 35, 15),
            CapeHem = (-9, 13),
        };
        yield return Stand.UpperMoved(1.5, -1.5) with
        {
            Hip = (31.5, 45),
            FrontKnee = (35, 51.5),
            FrontHand = (38, 29),
            BackHand = (26, 41),
            SwordAngle = -75,
            Swoosh = (50, -80, 16),
            CapeHem = (-9, 15),
        };
        yield return Stand with { FrontHand = (38, 38), SwordAngle = -30, CapeHem = (-8, 16) };
    }

    /// <summary>Throws a knife with the sword hand while the back hand keeps the sword.</summary>
    private static IEnumerable<HeroPose> Shot()
    {
        var stance = Stand with { FrontKnee = (36, 52), FrontFoot = (38, Ground), BackKnee = (28, 52), BackFoot = (25.5, Ground), SwordInBackHand = true, SwordAngle = 140 };
        yield return stance.UpperMoved(-1.5, 0) with { FrontHand = (26, 34), BackHand = (27, 45), HoldsKnife = true, CapeHem = (-7, 16) };
        yield return stance.UpperMoved(1.5, 0.5) with { FrontHand = (44, 37), BackHand = (26, 44), HoldsKnife = true, CapeHem = (-10, 13) };
        // HoldsKnife falls back to false, so the knife is gone from the hand once the throw is
        // through.
        yield return stance.UpperMoved(1, 0.5) with { FrontHand = (42, 42), BackHand = (26, 44), CapeHem = (-9, 14) };
    }

    private static IEnumerable<HeroPose> Hurt()
    {
        var recoil = Stand with
        {
            Hip = (30.5, 46),
            Neck = (28.5, 37),
            Head = (27, 30),
            FrontKnee = (35, 51),
            FrontFoot = (37, 55.5),
            BackKnee = (28, 52),
            BackFoot = (27, Ground),
            FrontHand = (40, 41),
            BackHand = (22, 36),
            SwordAngle = -30,
            CapeHem = (-4, 17),
            Face = Face.Squint,
        };
        yield return recoil;
        // Neither hand is set again, so both follow the upper body; the front hand goes from (40,
        // 41) to (39, 41.5).
        yield return recoil.UpperMoved(-1, 0.5) with { FrontFoot = (38, 55), CapeHem = (-3, 17), Face = Face.Closed };
    }

    private static IEnumerable<HeroPose> Dead()
    {
        var stagger = Stand with
        {
            Neck = (29.5, 37),
            Head = (28, 30),
            FrontHand = (38.5, 43),
            BackHand = (22, 38),
            SwordAngle = -40,
            CapeHem = (-4, 17),
            Face = Face.Squint,
        };
        yield return stagger;
        var kneel = Stand with
        {
            Hip = (30, 51),
            Neck = (30, 41.5),
            Head = (30.5, 34),
            FrontKnee = (36, 54),
            FrontFoot = (35, Ground),
            BackKnee = (27, 57),
            BackFoot = (21, Ground),
            FrontHand = (35, 50),
            BackHand = (25, 49),
            SwordAngle = 30,
            CapeHem = (-6, 14),
            Face = Face.Closed,
        };
        yield return kneel;
        yield return kneel with { Rotation = -45, Shift = (6, -2), SwordAngle = 20 };
        // Starts from Stand instead of kneel so that the legs are straight when the body lies
        // flat. Turning by -90 about the soles puts the head, 31 pixels above them, 31 behind
        // them; the shift of 19 brings it back towards the middle of the frame, and -6 raises the
        // parts that were behind the soles and now hang below them.
        yield return Stand with
        {
            FrontHand = (36, 40),
            BackHand = (27, 40),
            HasSword = false,
            CapeHem = (-2, 19),
            Face = Face.Closed,
            Rotation = -90,
            Shift = (19, -6),
        };
    }

    private static IEnumerable<HeroPose> Finish()
    {
        var cheer = Stand with { FrontHand = (37.5, 44), BackHand = (27, 23), SwordInBackHand = true, SwordAngle = -80, Face = Face.Happy, CapeHem = (-8, 17) };
        yield return Stand.Moved(0, 0) with { Hip = (31, 48), Neck = (32, 38.5), Head = (33, 31), FrontKnee = (35, 53), BackKnee = (28, 53), FrontHand = (37, 42), SwordAngle = -20, Face = Face.Happy };
        // The feet are set after Moved and replace its result: 51.4 and 52.9 rather than 52.4 for
        // both, so the legs tuck unevenly in the air. The following frames come down through a
        // shift of -2 to the unshifted cheer, on which the clip ends.
        yield return cheer.Moved(0, -4) with { FrontFoot = (35, Ground - 5), BackFoot = (27, Ground - 3.5), CapeHem = (-6, 19) };
        yield return cheer.Moved(0, -2) with { FrontFoot = (35, Ground - 2), BackFoot = (28, Ground - 1.5) };
        yield return cheer;
    }
}
