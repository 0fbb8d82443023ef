/*
 * Builds two boss sheets in different ways. Walker borrows the large boss figure: it makes a
 * BossDesign, renders poses through its Frame method and scales each result down. Flyer has its
 * own drawing function, Bat, which paints a frame directly from a wing phase, a dive strength and
 * a hurt flag. In both, a canvas that gets tinted or faded is painted separately, since those
 * calls change it in place.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;

namespace Scrollbound.ArtGen.Bosses;

/// <summary>
/// The two earlier bosses: the walker (a squat boar knight, 96x96, twice the hero's height) and the flyer (a giant
/// bat, 96x64). Both have idle, move, attack (the walker's strike lands on frame 2), hurt and die.
/// </summary>
public static class EarlyBossPainters
{
    public static SpriteSheet Walker()
    {
        // Only Frame is used from this design, not Build, so the walker has its own shorter list
        // of tags.
        var design = new BossDesign("boss-walker", Ramp.Of("#3a2010", "#6a4020", "#9a6a38", "#d0a068"), Ramp.Of("#6a3040", "#a85868", "#d88898", "#f8c0c8"),
            Ramp.Of("#404040", "#707070", "#a8a8a8", "#e8e8e8"), Rgba.Hex("#ff4020"), Rgba.Hex("#140a06"), BossFeature.Horns);
        const int size = 96;
        // Shrinks by picking single pixels, without blending, so edges stay hard. The step is 128
        // / 96 = 4/3: columns 0, 1, 2, 3 read 0, 1, 2, 4, so one source pixel in four is skipped.
        // The last index, 95, reads 126, within range. The 128 must match BossDesign.Size.
        Canvas Shrunk(BossPose p, Rgba? glow = null)
        {
            var big = design.Frame(p, glow);
            var small = new Canvas(size, size);
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                    small[x, y] = big[(int)(x * 128 / (double)size), (int)(y * 128 / (double)size)];
            return small;
        }
        var sheet = new SpriteSheet("boss-walker", size, size, size / 2, size);
        sheet.Tag("idle", 150, [.. Enumerable.Range(0, 4).Select(i => Shrunk(new BossPose(i / 4.0)))]);
        sheet.Tag("walk", 110, [.. Enumerable.Range(0, 6).Select(i => Shrunk(new BossPose(i / 6.0, Moving: true)))]);
        // The two raised-arm frames carry the warning glow; the strike on frame 2 drops it as the
        // arm falls from 175 to 70 degrees.
        sheet.Tag("attack", 90, Shrunk(new BossPose(FrontArm: 160, Glow: 0.5), BossDesign.ThrowGlow), Shrunk(new BossPose(FrontArm: 175, Glow: 1), BossDesign.ThrowGlow),
            Shrunk(new BossPose(FrontArm: 70, Lean: 6)), Shrunk(new BossPose(FrontArm: 40)));
        var flash = Shrunk(new BossPose(Hurt: true));
        flash.Tint(Rgba.Hex("#ffffff"));
        sheet.Tag("hurt", 90, flash, Shrunk(new BossPose(Hurt: true, Lean: -4)));
        sheet.Tag("die", 130, Shrunk(new BossPose(Hurt: true, Crouch: 10)), Shrunk(new BossPose(Hurt: true, Crouch: 24, Fade: 0.7)), Shrunk(new BossPose(Hurt: true, Crouch: 30, Fade: 0.4)));
        return sheet;
    }

    public static SpriteSheet Flyer()
    {
        const int w = 96, h = 64;
        var membrane = Ramp.Of("#2a1038", "#4a2060", "#74389a", "#a870d0");
        var fur = Ramp.Of("#1a1020", "#3a2440", "#5a3a64", "#8a6a98");
        // Phase 0 to 1 is one wing beat, and dive from 0 to 1 pulls the wings down and lights the
        // eyes.
        Canvas Bat(double phase, double dive, bool hurt)
        {
            var c = new Canvas(w, h);
            // Positive lift raises the wing tips. Phase 0.25 without a dive gives 14 and puts them
            // at y = 10; a full dive at the same phase leaves 4, so y = 20.
            double lift = Math.Sin(phase * 2 * Math.PI) * 14 - dive * 10;
            // Wings come first so that the body covers the place where they join.
            foreach (var side in new[] { -1, 1 })
            {
                // The tip is shared by the membrane and the bone along its edge, so they cannot
                // drift apart. The next corner follows only 0.4 of the lift, which bends the wing
                // as it beats.
                var tip = (48 + side * 44.0, 24 - lift);
                c.FillPolygon([(48, 30), tip, (48 + side * 34.0, 40 - lift * 0.4), (48 + side * 20.0, 36), (48 + side * 10.0, 42)], membrane.Base);
                Shapes.Capsule(c, (48, 28), tip, 1.6, fur);
            }
            Shapes.Ball(c, 48, 34, 12, 14, fur);
            Shapes.Ball(c, 50, 20, 9, 8, fur);
            c.FillPolygon([(44, 14), (42, 4), (48, 12)], fur.Light);
            c.FillPolygon([(54, 14), (58, 4), (56, 14)], fur.Light);
            var eye = hurt ? Rgba.Hex("#ffffff") : Rgba.Hex("#ff3040");
            // Painted before the eyes, so that they stay sharp on top of the glow.
            if (dive > 0) Shapes.Glow(c, 53, 19, 10 * dive, Rgba.Hex("#ff3040"), rings: 3, peakAlpha: 160);
            c.FillRect(52, 17, 3, 3, eye);
            c.FillRect(46, 17, 3, 3, eye);
            c.FillPolygon([(47, 25), (49, 30), (51, 25)], Rgba.Hex("#ffffff"));
            c.AddOutline(Rgba.Hex("#0a040e"));
            return c;
        }
        // The pivot is the middle of the frame, not the bottom edge as for the walker, because
        // this boss does not stand on the ground.
        var sheet = new SpriteSheet("boss-flyer", w, h, w / 2, h / 2);
        sheet.Tag("idle", 110, [.. Enumerable.Range(0, 4).Select(i => Bat(i / 4.0, 0, false))]);
        // The same four pictures as idle, with a shorter frame time for a faster beat.
        sheet.Tag("fly", 80, [.. Enumerable.Range(0, 4).Select(i => Bat(i / 4.0, 0, false))]);
        sheet.Tag("attack", 80, Bat(0, 0.5, false), Bat(0.25, 1, false), Bat(0.5, 1, false));
        var flash = Bat(0, 0, true);
        flash.Tint(Rgba.Hex("#ffffff"));
        sheet.Tag("hurt", 90, flash, Bat(0.25, 0, true));
        // Wing tips are level at y = 24 here and sink to 38 in the faded frame, so the wings droop
        // as the bat disappears.
        var down = Bat(0.5, 0, true);
        var faded = Bat(0.75, 0, true);
        faded.Fade(0.5);
        sheet.Tag("die", 130, down, faded);
        return sheet;
    }
}
