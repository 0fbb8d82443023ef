/*
 * Turns a table of creature designs into sprite sheets. Sheets builds each entry of Designs, and
 * that build calls the entry's painter once per frame with an empty 32x32 canvas and a pose. A
 * painter works only from those two: it derives offsets from the phase, the attack amount and the
 * Moving and Hurt flags, then paints back to front. CreatureDesign outlines the posed frames, but
 * frames listed as Extras go into the sheet untouched, so the helpers that draw them must finish
 * them here. Goblin, HopperPaint and MolePaint are bodies shared by several pictures.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using static Scrollbound.ArtGen.Enemies.CreatureParts;

namespace Scrollbound.ArtGen.Enemies;

/// <summary>
/// Every armed and shaped enemy of the game, one sheet each, each a silhouette and palette of its own. The shapes are
/// the designer's archetypes (walker, runner, rusher, swimmer, flier, winged hopper, sleeper, parachutist, shielded
/// guard) and the attack kinds (shooter, brute, grenadier, summoner, bomber, mortar flower).
/// </summary>
public static class EnemyRoster
{
    /// <summary>
    /// Shared with the helpers for the sleep and chute frames, so that those match the outline of
    /// their creature's other tags.
    /// </summary>
    private static readonly Rgba DarkOutline = Rgba.Hex("#1a0e10");

    /// <summary>
    /// The sequence is lazy: a sheet is painted when the caller reaches it, and enumerating a
    /// second time paints everything again.
    /// </summary>
    public static IEnumerable<SpriteSheet> Sheets() => Designs().Select(d => d.Build());

    /// <summary>
    /// Each call makes a new list and paints the Extras frames straight away, while the posed
    /// frames wait for Build. The title passed first becomes the sheet's name.
    /// </summary>
    public static IReadOnlyList<CreatureDesign> Designs() =>
    [
        new("beetle", DarkOutline, Beetle),
        new("lizard", DarkOutline, Lizard),
        new("wasp", DarkOutline, Wasp, Airborne: true),
        new("fish", Rgba.Hex("#0c1830"), Fish, Airborne: true),
        new("bat", Rgba.Hex("#0e0818"), Bat, Airborne: true),
        new("hopper", Rgba.Hex("#0c1a08"), Hopper),
        new("hopper-bare", Rgba.Hex("#0c1a08"), (c, p) => HopperPaint(c, p, wings: false)),
        new("mole", DarkOutline, Mole) { Extras = [("sleep", 300, [MoleAsleep(0), MoleAsleep(1)])] },
        new("paratrooper", DarkOutline, Paratrooper) { Extras = [("chute", 200, [Chute(0), Chute(1)])] },
        new("guard", Rgba.Hex("#0c1020"), Guard) { Extras = [("shield", 100, [ShieldGlow(0), ShieldGlow(1)])] },
        new("gunner", DarkOutline, Gunner),
        new("brute", DarkOutline, Brute),
        new("grenadier", DarkOutline, Grenadier),
        new("summoner", Rgba.Hex("#180818"), Summoner),
        new("bomber", Rgba.Hex("#100808"), Bomber),
        new("mortar", Rgba.Hex("#180a10"), Mortar),
    ];

    // ---- Archetypes ----

    /// <summary>Walker: a round orange beetle on six short legs.</summary>
    private static void Beetle(Canvas c, CreaturePose p)
    {
        var shell = Ramp.Of("#8a2a10", "#d0561c", "#f08a3a", "#ffd08a");
        var legs = Ramp.Of("#2a1408", "#4a2810", "#6a3c18", "#8a5428");
        // Bob is subtracted from y, so a positive value lifts. Moving at phases 0, 0.25, 0.5 and
        // 0.75 gives 0, 1.2, 0 and 1.2: two rises per cycle and no dip towards the feet. Idle
        // keeps the sign and sinks by 0.4 at phase 0.75.
        double bob = p.Moving ? Math.Abs(p.Bob(1.2)) : p.Bob(0.4);
        // The middle leg swings against the outer two: at phase 0.25 the outer feet are 2 pixels
        // forward and the middle one 2 back. Hips ride the bob while feet stay on row 31.
        for (var i = 0; i < 3; i++) Leg(c, 10 + i * 5, 26 - bob, 31, p.Swing(2, i % 2 == 0 ? 1 : -1), 1, legs);
        Shapes.Ball(c, 15, 22 - bob, 10, 7, shell);
        // Balls take fractional positions, but lines and pixels need whole ones, and the cast
        // drops the fraction: with a bob of 1.2 the seam starts at 13, not 13.8.
        c.Line(15, (int)(15 - bob), 15, (int)(28 - bob), shell.Shadow);
        Shapes.Ball(c, 25 + p.Attack * 3, 24 - bob, 4.5, 4, legs);
        Eye(c, 26 + (int)(p.Attack * 3), (int)(22 - bob), p.Hurt, iris: Rgba.Hex("#f8e030"));
        // The feeler's tip stays at x 31 while its base slides from 28 to 31, so it stands upright
        // at full attack and keeps inside the canvas.
        Shapes.Capsule(c, (28 + p.Attack * 3, 21 - bob), (31, 17 - bob - p.Attack * 2), 0.6, legs);
    }

    /// <summary>Runner: a long, low teal lizard with a whip of a tail.</summary>
    private static void Lizard(Canvas c, CreaturePose p)
    {
        var skin = Ramp.Of("#0c4a48", "#168a80", "#34c4b0", "#a8f0e0");
        double bob = p.Bob(0.6);
        // Only the tail's tip waves; its root stays at y 25, where the body painted later overlaps
        // it.
        Shapes.Capsule(c, (2, 25 + Math.Sin(p.Angle) * 1.5), (10, 25), 1.6, skin);
        Leg(c, 11, 26, 31, p.Swing(3, 1), 1.3, skin);
        Leg(c, 20, 26, 31, p.Swing(3, -1), 1.3, skin);
        Shapes.Ball(c, 15, 25 - bob, 8, 3.6, skin);
        Shapes.Ball(c, 25 + p.Attack * 2, 23 - bob, 4.5, 3.2, skin);
        c.FillRect(23 + (int)(p.Attack * 2), (int)(24 - bob), 6, 1, skin.Shadow);
        // Build's attack frames use 0, 0.45, 1 and 0.6, so the tongue shows in the third and
        // fourth.
        if (p.Attack > 0.5) c.FillRect(27 + (int)(p.Attack * 2), (int)(25 - bob), 2, 2, Rgba.Hex("#f04060"));
        Eye(c, 25 + (int)(p.Attack * 2), (int)(21 - bob), p.Hurt, iris: Rgba.Hex("#f0c020"));
        for (var x = 10; x < 20; x += 3) c[x, (int)(22 - bob)] = skin.Highlight;
    }

    /// <summary>Rusher: a yellow-and-black wasp that dives at the hero, stinger first.</summary>
    private static void Wasp(Canvas c, CreaturePose p)
    {
        var body = Ramp.Of("#8a5a00", "#e0a800", "#f8d030", "#fff0a0");
        var band = Rgba.Hex("#181010");
        var wing = Ramp.Of("#90b8d0", "#c8e0f0", "#e8f4ff", "#ffffff");
        double buzz = Math.Sin(p.Angle * 4) * 1.5, bob = p.Bob(1), dive = p.Attack * 3;
        // Fade acts on a whole canvas, so the wings get a layer of their own; the body is painted
        // afterwards at full strength and covers their lower edge.
        var wings = new Canvas(32, 32);
        wings.FillEllipse(13, 9 + bob - buzz, 5, 3, wing.Light);
        wings.FillEllipse(18, 8 + bob + buzz, 5, 3, wing.Base);
        wings.Fade(0.8);
        c.DrawOver(wings, 0, 0);
        // The dive moves each part by a different amount, which tilts the wasp. At full attack the
        // abdomen drops 3 pixels and shifts back 0.9, the stinger's tip drops 6, and the head
        // moves 1.5 forward, while the middle ball only bobs.
        Shapes.Ball(c, 10 - dive * 0.3, 17 + bob + dive, 7, 5, body);
        for (var x = 6; x < 15; x += 3) c.Line(x, (int)(13 + bob + dive), x - 1, (int)(21 + bob + dive), band);
        c.FillPolygon([(3, 18 + bob + dive * 1.5), (0, 22 + bob + dive * 2), (5, 20 + bob + dive * 1.5)], band);
        Shapes.Ball(c, 19, 15 + bob, 3.5, 3.5, body);
        Shapes.Ball(c, 24 + dive * 0.5, 14 + bob, 3.5, 3, Ramp.Of("#101010", "#2a2020", "#4a3a30", "#6a5a48"));
        Eye(c, 24 + (int)(dive * 0.5), (int)(12 + bob), p.Hurt, size: 2, iris: Rgba.Hex("#d02020"));
        foreach (var lx in new[] { 17, 20 }) c.Line(lx, (int)(18 + bob), lx + 1, (int)(22 + bob), band);
    }

    /// <summary>Swimmer: a blue and yellow fish with a big tail fin.</summary>
    private static void Fish(Canvas c, CreaturePose p)
    {
        var scales = Ramp.Of("#10306a", "#2a60b8", "#4a94e8", "#a8d8ff");
        var fin = Ramp.Of("#a06008", "#e0a010", "#f8d040", "#fff0a0");
        double bob = p.Bob(1.2), flap = Math.Sin(p.Angle * (p.Moving ? 2 : 1)) * 2.5;
        // The corner at x 8 follows the bob alone and is hidden under the body, which reaches back
        // to x 7, so the tail seems to hinge there. Only the two outer corners take the flap.
        c.FillPolygon([(8, 18 - bob), (1, 11 - bob + flap), (1, 25 - bob + flap)], fin.Base);
        Shapes.Ball(c, 17, 18 - bob, 10, 6.5, scales);
        c.FillPolygon([(13, 12 - bob), (19, 7 - bob), (21, 12 - bob)], fin.Light);
        c.FillPolygon([(15, 23 - bob), (19, 27 - bob + flap * 0.5), (21, 23 - bob)], fin.Base);
        for (var x = 12; x < 22; x += 3) c.Line(x, (int)(15 - bob), x - 1, (int)(21 - bob), scales.Base);
        double gape = p.Attack * 3;
        // The mouth is 1 pixel high when closed. The cast truncates, so attack 0.45 gives 2.35 and
        // thus 2 rows, and attack 1 gives 4.
        c.FillRect(24, (int)(19 - bob), 4, (int)(1 + gape), Rgba.Hex("#400818"));
        Eye(c, 22, (int)(15 - bob), p.Hurt, size: 2, iris: Rgba.Hex("#101010"));
    }

    /// <summary>Flier: a violet-black bat, wings wide.</summary>
    private static void Bat(Canvas c, CreaturePose p)
    {
        var fur = Ramp.Of("#1c1028", "#3a2450", "#5a3c78", "#8a6aa8");
        var membrane = Ramp.Of("#3a1030", "#6a2050", "#8a3470", "#b05890");
        // Here bob carries its own minus sign and is added to y, so body and wing tips rise
        // together: idle at phase 0.25, lift is 0.5 and the body sits 0.75 higher.
        double lift = Math.Sin(p.Angle * (p.Moving ? 2 : 1)) * (p.Moving ? 1 : 0.5), bob = -lift * 1.5;
        Wing(c, 14, 16 + bob, 13, lift, membrane, fur.Shadow);
        // Wing draws only to the left of its shoulder, so the right wing is painted on a scratch
        // canvas and mirrored. The shoulder at 14 flips to 17 and shifts by 2 to 19; the tip at 2
        // flips to 29 and lands on 31, the last column. A span of 13, as on the left, would run
        // past the edge.
        var mirror = new Canvas(32, 32);
        Wing(mirror, 14, 16 + bob, 12, lift, membrane, fur.Shadow);
        c.DrawOver(Flip(mirror, 32), 2, 0);
        Shapes.Ball(c, 16, 18 + bob, 5, 6, fur);
        c.FillPolygon([(13, 12 + bob), (14, 8 + bob), (16, 12 + bob)], fur.Base);
        c.FillPolygon([(17, 12 + bob), (19, 8 + bob), (20, 12 + bob)], fur.Base);
        Eye(c, 17, (int)(15 + bob), p.Hurt, size: 1, iris: Rgba.Hex("#ff3030"));
        Eye(c, 14, (int)(15 + bob), p.Hurt, size: 1, iris: Rgba.Hex("#ff3030"));
        // Fangs are bared in every attack frame but the first, whose amount is 0.
        if (p.Attack > 0.3) { c[16, (int)(21 + bob)] = White; c[18, (int)(21 + bob)] = White; }
        Shapes.Capsule(c, (15, 23 + bob), (15, 26 + bob + p.Attack * 2), 0.6, fur);
        Shapes.Capsule(c, (18, 23 + bob), (18, 26 + bob + p.Attack * 2), 0.6, fur);
    }

    /// <summary>Winged hopper: a lime frog with little white wings, crouched to spring.</summary>
    private static void Hopper(Canvas c, CreaturePose p) => HopperPaint(c, p, wings: true);

    /// <summary>The hopper, with its wings or (once it has been hit) without them.</summary>
    private static void HopperPaint(Canvas c, CreaturePose p, bool wings)
    {
        var skin = Ramp.Of("#2a5a08", "#5a9a10", "#8ccc28", "#d0f080");
        var wing = Ramp.Of("#a8b8c8", "#d8e4f0", "#f0f8ff", "#ffffff");
        // Cutting off the negative half of the sine leaves the frog grounded for half the cycle:
        // phases 0, 0.25, 0.5 and 0.75 give jumps of 0, 5, 0 and 0.
        double jump = p.Moving ? Math.Max(0, Math.Sin(p.Angle)) * 5 : 0;
        if (wings) Feathers(c, 12, 17 - jump, 9, 0.4 + Math.Sin(p.Angle * 2) * 0.6, wing);
        // The foot rises only 0.4 as far as the body, so the legs stretch in the air: at a jump of
        // 5 this hip goes from 25 to 20 but the foot only from 31 to 29. The foot's sideways
        // offset is fixed, since both legs spring together.
        Leg(c, 10, 25 - jump, 31 - jump * 0.4, -2, 2, skin);
        Shapes.Ball(c, 16, 22 - jump, 8, 6.5, skin);
        c.FillEllipse(18, 25 - jump, 5, 2.5, Rgba.Hex("#f0f0a0"));
        Leg(c, 22, 26 - jump, 31 - jump * 0.4, 2, 1.3, skin);
        Shapes.Ball(c, 20, 15 - jump, 3, 3, skin);
        Eye(c, 19, (int)(13 - jump), p.Hurt, iris: Rgba.Hex("#202020"));
        // The tongue's root follows the jump, and its tip also lifts by up to 2 pixels as the
        // attack grows.
        if (p.Attack > 0.4) c.Line(23, (int)(19 - jump), 31, (int)(18 - jump - p.Attack * 2), Rgba.Hex("#f05080"));
    }

    /// <summary>Jump-up sleeper: a hunched brown mole with big digging claws.</summary>
    private static void Mole(Canvas c, CreaturePose p) => MolePaint(c, p, asleep: false, 0);

    /// <summary>
    /// Awake, the body moves with the pose and breathe is not used. Asleep, breathe replaces the
    /// bob as a lift in pixels, the claw and leg are left out, and the eye becomes a slit.
    /// </summary>
    private static void MolePaint(Canvas c, CreaturePose p, bool asleep, double breathe)
    {
        var fur = Ramp.Of("#2a1c18", "#4a3428", "#6a5040", "#907060");
        var claw = Ramp.Of("#a08060", "#d0b090", "#f0d8b8", "#fff0e0");
        double bob = asleep ? breathe : p.Bob(0.6);
        Shapes.Ball(c, 15, 24 - bob, 10, 8, fur);
        Shapes.Ball(c, 25, 25 - bob, 3.5, 2.6, Ramp.Of("#a04050", "#e07080", "#f0a0a8", "#ffd0d8"));
        if (!asleep)
        {
            double reach = p.Attack * 4;
            // The claw thrusts forward and up at once: its tip goes from (24, 30) at rest to (28,
            // 26) at full attack.
            Shapes.Capsule(c, (20, 27), (24 + reach, 30 - reach), 1.5, claw);
            Leg(c, 9, 28, 31, p.Swing(2, 1), 1.5, fur);
        }
        Eye(c, 20, (int)(20 - bob), p.Hurt, asleep, size: 1);
        // Three dots drift up with the breath, the last one faster. From breathe 0 to 0.8 their
        // rows go from 12, 10 and 8 to 10, 8 and 5 after truncation.
        if (asleep) { c[24, (int)(12 - breathe * 2)] = White; c[26, (int)(10 - breathe * 2)] = White; c[27, (int)(8 - breathe * 3)] = White; }
    }

    /// <summary>
    /// Frame i lifts the body by 0 or 0.8 pixels. The outline is added here because Build does not
    /// outline Extras.
    /// </summary>
    private static Canvas MoleAsleep(int i)
    {
        var c = new Canvas(32, 32);
        MolePaint(c, new CreaturePose(0), asleep: true, i * 0.8);
        c.AddOutline(DarkOutline);
        return c;
    }

    /// <summary>Parachutist: a small red-capped goblin with a pack; its parachute is a separate picture.</summary>
    private static void Paratrooper(Canvas c, CreaturePose p) => Goblin(c, p,
        Ramp.Of("#3a5a20", "#5a8a30", "#80b448", "#b8e080"), Ramp.Of("#6a1010", "#a82020", "#d84040", "#f08080"),
        item: (cv, pose, bob) =>
        {
            // Goblin calls this after the body is done, so the pack lies over the clothes. The
            // blade below lengthens from x 24 to 29 while its grip stays at 18.
            Shapes.Ball(cv, 10, 21 - bob, 3, 4, Ramp.Of("#3a3020", "#5a4a30", "#7a6848", "#a08a68"));
            double stab = pose.Attack * 5;
            cv.Line(18, (int)(22 - bob), (int)(24 + stab), (int)(22 - bob), Rgba.Hex("#c8c8d0"));
        });

    private static Canvas Chute(int i)
    {
        var c = new Canvas(32, 32);
        var silk = Ramp.Of("#8a5010", "#e08820", "#f8b848", "#ffe098");
        double sway = i * 1.0;
        Shapes.Ball(c, 16 + sway, 10, 14, 8, silk);
        // Cuts the ball down to a dome by clearing row 11 and below, which needs FillRect to
        // overwrite pixels, not blend. It must come before the cords, which run down to row 31 and
        // would be erased too.
        c.FillRect(0, 11, 32, 21, Rgba.Transparent);
        for (var x = 4; x < 30; x += 6) c.Line(x + (int)sway, 10, x + 2 + (int)sway, 3, silk.Shadow);
        // The cords' upper ends sway with the silk, but all meet at (16, 31), the foot of the
        // frame, so the canopy rocks about that point.
        foreach (var x in new[] { 4, 16, 28 }) c.Line(x + (int)sway, 10, 16, 31, Rgba.Hex("#e0d8c8"));
        c.AddOutline(DarkOutline);
        return c;
    }

    /// <summary>Shielded guard: a steel-blue knight behind a tall round-topped shield.</summary>
    private static void Guard(Canvas c, CreaturePose p)
    {
        var steel = Ramp.Of("#20304a", "#3a5478", "#6a88b0", "#b8d0f0");
        var plume = Ramp.Of("#6a1028", "#a8203c", "#d84060", "#f898a8");
        double bob = p.Bob(0.5);
        Leg(c, 12, 24, 31, p.Swing(2, 1), 1.8, steel);
        Leg(c, 17, 24, 31, p.Swing(2, -1), 1.8, steel);
        Shapes.Ball(c, 14.5, 19 - bob, 5.5, 6.5, steel);
        Shapes.Ball(c, 15, 9 - bob, 4.5, 4.5, steel);
        // A visor slit stands in place of an eye, so the pose's Hurt flag changes nothing in this
        // painter.
        c.FillRect(15, (int)(8 - bob), 5, 1, Rgba.Hex("#0c1020"));
        Shapes.Capsule(c, (13, 4 - bob), (9, 6 - bob), 1.5, plume);
        double push = p.Attack * 3;
        // Painted last so that it covers the body. The push moves all five corners alike, and the
        // widest one reaches x 30 at full attack, still inside the frame.
        Shapes.Slab(c, [(20 + push, 11 - bob), (26 + push, 11 - bob), (27 + push, 17 - bob), (23 + push, 29 - bob), (19 + push, 17 - bob)],
            Ramp.Of("#5a4010", "#a07818", "#d0a830", "#f8e080"));
        c.FillEllipse(23 + push, 16 - bob, 1.5, 1.5, Rgba.Hex("#f8f0c0"));
    }

    /// <summary>
    /// The radius goes from 14 to 13 between the two frames, giving a slight pulse. No outline is
    /// added, so the glow keeps its soft edge.
    /// </summary>
    private static Canvas ShieldGlow(int i)
    {
        var c = new Canvas(32, 32);
        Shapes.Glow(c, 16, 17, 14 - i, Rgba.Hex("#80d8ff"), rings: 3, peakAlpha: 120);
        return c;
    }

    // ---- Attack kinds ----

    /// <summary>Shooter: a hooded red goblin levelling a brass blaster.</summary>
    private static void Gunner(Canvas c, CreaturePose p) => Goblin(c, p,
        Ramp.Of("#5a1810", "#9a2c1c", "#c8503a", "#f09078"), Ramp.Of("#2a1c30", "#463058", "#684c80", "#9880b0"),
        item: (cv, pose, bob) =>
        {
            // Only the strike frame, with attack 1, passes 0.9: the blaster jumps back one pixel
            // and the muzzle flash appears in that same frame.
            double kick = pose.Attack > 0.9 ? -1 : 0;
            Shapes.Capsule(cv, (17 + kick, 20 - bob), (27 + kick, 19 - bob), 1.6, Ramp.Of("#5a4010", "#a07818", "#d8b040", "#fff0a0"));
            if (pose.Attack > 0.9) Shapes.Glow(cv, 30, 19 - bob, 3, Rgba.Hex("#ffe060"), 2, 200);
        });

    /// <summary>Brute: a big green ogre swinging a spiked club.</summary>
    private static void Brute(Canvas c, CreaturePose p)
    {
        var skin = Ramp.Of("#1e4a18", "#3a7a28", "#5aa840", "#a0d880");
        var cloth = Ramp.Of("#4a2a10", "#7a4a20", "#a06a38", "#c89060");
        var wood = Ramp.Of("#3a2410", "#6a4420", "#8a6030", "#b08850");
        double bob = p.Moving ? Math.Abs(p.Bob(1)) : p.Bob(0.4);
        Leg(c, 12, 24, 31, p.Swing(2.5, 1), 2.4, skin);
        Leg(c, 19, 24, 31, p.Swing(2.5, -1), 2.4, skin);
        Shapes.Ball(c, 15.5, 18 - bob, 8.5, 8, skin);
        c.FillRect(9, (int)(22 - bob), 14, 4, cloth.Base);
        Shapes.Ball(c, 17, 8 - bob, 4.5, 4, skin);
        Eye(c, 18, (int)(6 - bob), p.Hurt, iris: Rgba.Hex("#f0e020"));
        c[20, (int)(10 - bob)] = White; c[17, (int)(10 - bob)] = White;
        // The club: raised behind the head, then brought down in front.
        double a = (-75 + p.Attack * 135) * Math.PI / 180;
        double hx = 23, hy = 16 - bob, len = 10;
        var tip = (hx + Math.Cos(a) * len, hy + Math.Sin(a) * len);
        Shapes.Capsule(c, (hx, hy), tip, 1.3, wood);
        Shapes.Ball(c, tip.Item1, tip.Item2, 3, 3, wood);
        c[(int)tip.Item1, (int)(tip.Item2 - 3)] = White;
    }

    /// <summary>Grenadier: a sandy bandit with a scarf, lobbing a black bomb.</summary>
    private static void Grenadier(Canvas c, CreaturePose p) => Goblin(c, p,
        Ramp.Of("#6a4a20", "#a07838", "#c8a058", "#f0d898"), Ramp.Of("#2a4a6a", "#3a6a98", "#5a94c8", "#a0d0f0"),
        item: (cv, pose, bob) =>
        {
            // The angle falls from 200 to 50 degrees, and with y growing downward the hand passes
            // below the shoulder: an underarm swing. Without bob it goes from about (8.4, 14.6)
            // behind the body, through (10.3, 22.2) at attack 0.45, to (19.5, 22.4) in front.
            double a = (200 - pose.Attack * 150) * Math.PI / 180;
            var hand = (15 + Math.Cos(a) * 7, 17 - bob + Math.Sin(a) * 7);
            Shapes.Capsule(cv, (15, 17 - bob), hand, 1.3, Ramp.Of("#6a4a20", "#a07838", "#c8a058", "#f0d898"));
            // At attack 1 the hand is empty, as the bomb has just left it; the other attack
            // amounts still draw it.
            if (pose.Attack < 0.95)
            {
                Shapes.Ball(cv, hand.Item1, hand.Item2 - 2, 2.6, 2.6, Ramp.Of("#101010", "#282830", "#484858", "#8888a0"));
                cv[(int)hand.Item1 + 1, (int)(hand.Item2 - 5)] = Rgba.Hex("#ffb020");
            }
        });

    /// <summary>Summoner: a magenta-robed shaman raising a glowing staff.</summary>
    private static void Summoner(Canvas c, CreaturePose p)
    {
        var robe = Ramp.Of("#4a0a40", "#80186c", "#b0309a", "#e070d0");
        var face = Ramp.Of("#6a4a3a", "#a07860", "#c8a080", "#f0d0b0");
        double bob = p.Bob(0.8);
        // The hem is fixed on row 31 and only the shoulders bob, so the robe stretches instead of
        // leaving the ground.
        c.FillPolygon([(9, 31), (12, 13 - bob), (20, 13 - bob), (23, 31)], robe.Base);
        c.Line(16, (int)(15 - bob), 16, 31, robe.Shadow);
        Shapes.Ball(c, 16, 10 - bob, 4, 4, face);
        // The hood goes over the face and hides its upper half; the eye is painted after both to
        // stay visible.
        c.FillPolygon([(11, 10 - bob), (16, 1 - bob), (21, 10 - bob)], robe.Light);
        Eye(c, 17, (int)(9 - bob), p.Hurt, size: 1, iris: Rgba.Hex("#40f0ff"));
        // Staff, glow and orb share this lift, so they stay joined. At full attack the orb moves
        // from y 6 to 1 and the glow's radius grows from 2.5 to 4.5.
        double raise = p.Attack * 5;
        c.Line(24, (int)(29 - raise), 24, (int)(7 - raise), Rgba.Hex("#6a4420"));
        Shapes.Glow(c, 24, 6 - raise, 2.5 + p.Attack * 2, Rgba.Hex("#60f0ff"), 2, 220);
        c.FillEllipse(24, 6 - raise, 1.5, 1.5, Rgba.Hex("#e0ffff"));
    }

    /// <summary>Bomber: a walking black bomb on stubby legs, its fuse sparking.</summary>
    private static void Bomber(Canvas c, CreaturePose p)
    {
        var iron = Ramp.Of("#0c0c10", "#24242c", "#44445a", "#8888a8");
        var boots = Ramp.Of("#4a1a0a", "#7a2c10", "#a84418", "#d07040");
        // The cap and fuse subtract swell as well as bob, because the ball grows about its centre:
        // at full attack its radius goes from 8.5 to 10 and its top rises by 1.5, which would
        // otherwise swallow the cap.
        double bob = p.Moving ? Math.Abs(p.Bob(1.5)) : 0, swell = p.Attack * 1.5;
        Leg(c, 12, 26, 31, p.Swing(2, 1), 1.6, boots);
        Leg(c, 19, 26, 31, p.Swing(2, -1), 1.6, boots);
        Shapes.Ball(c, 16, 19 - bob, 8.5 + swell, 8.5 + swell, iron);
        c.FillRect(13, (int)(9 - bob - swell), 6, 2, iron.Light);
        c.Line(16, (int)(9 - bob - swell), 19, (int)(4 - bob - swell), Rgba.Hex("#c8a878"));
        // The spark grows with the phase, from radius 2 at phase 0 to 3.5 at 0.75, so the fuse
        // flickers even when the body is still.
        Shapes.Glow(c, 19.5, 3.5 - bob - swell, 2 + p.Phase * 2, Rgba.Hex("#ffa020"), 2, 230);
        Eye(c, 18, (int)(16 - bob), p.Hurt, iris: Rgba.Hex("#ff2020"));
        Eye(c, 14, (int)(16 - bob), p.Hurt, iris: Rgba.Hex("#ff2020"));
        c.Line(14, (int)(22 - bob), 20, (int)(21 - bob), White);
    }

    /// <summary>Automatic thrower: a pink mortar flower rooted in place, firing seeds from its bulb.</summary>
    private static void Mortar(Canvas c, CreaturePose p)
    {
        var stem = Ramp.Of("#1a4a18", "#2e7a28", "#4ca040", "#90d070");
        var petal = Ramp.Of("#8a1a50", "#d0307a", "#f060a0", "#ffb0d0");
        // Nothing here reads Moving, so the plant moves alike in idle and walk. Squash pushes the
        // flower down by up to 2 pixels towards the stem's fixed foot at (16, 30).
        double sway = Math.Sin(p.Angle) * 1.2, squash = p.Attack * 2;
        c.FillEllipse(16, 30.5, 8, 1.5, stem.Shadow);
        Shapes.Capsule(c, (16, 30), (16 + sway, 17 + squash), 1.6, stem);
        Shapes.Capsule(c, (16, 27), (10, 24), 1.4, stem);
        Shapes.Capsule(c, (16, 26), (22, 23), 1.4, stem);
        for (var i = 0; i < 5; i++)
        {
            // Petals sit 72 degrees apart on a ring flattened to 6 by 4. The phase is added as
            // plain radians, so the ring turns only about 43 degrees from phase 0 to 0.75.
            double a = i * Math.PI * 2 / 5 + p.Phase;
            Shapes.Ball(c, 16 + sway + Math.Cos(a) * 6, 13 + squash + Math.Sin(a) * 4, 3.6, 3, petal);
        }
        // The bulb narrows as it lengthens: at full attack its radii go from 4.5 by 4.5 to 3.5 by
        // 5.1, while the dark mouth below opens from 1.2 to 2.2.
        Shapes.Ball(c, 16 + sway, 12 + squash, 4.5 - squash * 0.5, 4.5 + squash * 0.3, Ramp.Of("#6a4a08", "#b08818", "#e0c030", "#fff080"));
        c.FillEllipse(16 + sway, 9 + squash, 1.8, 1.2 + p.Attack, Rgba.Hex("#201008"));
        Eye(c, 14 + (int)sway, 11 + (int)squash, p.Hurt, size: 1);
        Eye(c, 18 + (int)sway, 11 + (int)squash, p.Hurt, size: 1);
    }

    // ---- Shared bodies ----

    /// <summary>A small two-legged goblin: skin, clothes, and whatever it holds in front.</summary>
    private static void Goblin(Canvas c, CreaturePose p, Ramp skin, Ramp cloth, Action<Canvas, CreaturePose, double> item)
    {
        // The same bob is handed on to item, so whatever the goblin holds rides with its body; the
        // feet stay on row 31.
        double bob = p.Moving ? Math.Abs(p.Bob(1)) : p.Bob(0.4);
        Leg(c, 13, 24, 31, p.Swing(2.5, 1), 1.5, cloth);
        Leg(c, 18, 24, 31, p.Swing(2.5, -1), 1.5, cloth);
        Shapes.Ball(c, 15.5, 20 - bob, 5.5, 6, cloth);
        Shapes.Ball(c, 16, 11 - bob, 5, 4.5, skin);
        c.FillPolygon([(11, 10 - bob), (6, 7 - bob), (11, 12 - bob)], skin.Base);   // pointed ear
        c.FillPolygon([(11, 8 - bob), (16, 4 - bob), (21, 8 - bob)], cloth.Shadow);  // cap
        Eye(c, 18, (int)(9 - bob), p.Hurt, iris: Rgba.Hex("#f0e040"));
        c.Line(18, (int)(14 - bob), 20, (int)(14 - bob), Ink);
        // Called last, so the held thing covers the body. It gets the full pose and decides for
        // itself how the attack looks.
        item(c, p, bob);
    }

    /// <summary>
    /// Returns a mirrored copy and leaves src as it was. Column x goes to width - 1 - x, so width
    /// must equal the canvas width for the columns to land inside: with 32, column 0 goes to 31.
    /// </summary>
    private static Canvas Flip(Canvas src, int width)
    {
        var dst = new Canvas(src.Width, src.Height);
        for (var y = 0; y < src.Height; y++)
            for (var x = 0; x < src.Width; x++) dst[width - 1 - x, y] = src[x, y];
        return dst;
    }
}
