using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;
using Scrollbound.ArtGen.Worlds;
using static Scrollbound.ArtGen.Objects.LevelObjectShapes;
using static Scrollbound.ArtGen.Objects.ObjectPalette;

namespace Scrollbound.ArtGen.Objects;

/// <summary>What the hero breaks open: treasure blocks (per world), the chest, the vase, the explosive box, the crate, the boulder and a rubble heap.</summary>
public static class BlockPainters
{
    private static readonly Ramp Tnt = Ramp.Of("#6a1010", "#b82020", "#e84a3a", "#ff9a7a");

    /// <summary>32x32 per world: "worldN" (a brick block with a gold star), "worldN-hit" (pushed up) and "worldN-used" (plain stone).</summary>
    public static SpriteSheet TreasureBlock()
    {
        var sheet = new SpriteSheet("block", 32, 32, 16, 16);
        foreach (var w in WorldTheme.All)
        {
            sheet.Tag($"world{w.Number}", 200, Block(w, 0, used: false));
            sheet.Tag($"world{w.Number}-hit", 50, Block(w, -3, false), Block(w, -1, false));
            sheet.Tag($"world{w.Number}-used", 200, Block(w, 0, used: true));
        }
        return sheet;
    }

    private static Canvas Block(WorldTheme w, int dy, bool used)
    {
        var c = new Canvas(32, 32);
        int top = 4 + dy;
        Box(c, 1, top, 30, 27, used ? w.Rock : w.Brick);
        if (!used)
        {
            c.FillRect(2, top + 13, 28, 1, w.Mortar);
            Shapes.Slab(c, Shapes.StarPoints(16, top + 12, 8, 3.5), Gold);
        }
        else for (var i = 0; i < 4; i++) c[6 + i * 6, top + 7 + i * 4] = w.Rock.Shadow;
        c.AddOutline(w.Outline);
        return c;
    }

    /// <summary>32x28: the level chest, "closed" and "open" (lid up, gold inside).</summary>
    public static SpriteSheet Chest() =>
        new SpriteSheet("chest", 32, 28, 16, 28).Tag("closed", 200, ChestFrame(false)).Tag("open", 200, ChestFrame(true));

    private static Canvas ChestFrame(bool open)
    {
        var c = new Canvas(32, 28);
        Planks(c, 2, 12, 28, 16, 7, Wood, Iron.Shadow);
        if (open)
        {
            Shapes.Ball(c, 16, 12, 11, 4, Gold);
            Box(c, 2, 0, 28, 6, Wood);
        }
        else Box(c, 2, 5, 28, 8, Wood);
        c.FillRect(2, 12, 28, 2, Gold.Base);
        Box(c, 13, open ? 12 : 10, 6, 6, Gold);
        c.AddOutline(Outline);
        return c;
    }

    /// <summary>20x28: a clay vase.</summary>
    public static SpriteSheet Vase()
    {
        var c = new Canvas(20, 28);
        var clay = Ramp.Of("#6a3420", "#a85a36", "#d08050", "#f0b080");
        Shapes.Ball(c, 10, 18, 8.5, 9, clay);
        Box(c, 6, 2, 8, 6, clay);
        c.FillRect(3, 17, 14, 2, clay.Shadow);
        c.AddOutline(Outline);
        return new SpriteSheet("vase", 20, 28, 10, 28).Tag("idle", 200, c);
    }

    /// <summary>30x30: the explosive box with its warning band.</summary>
    public static SpriteSheet ExplosiveBox()
    {
        var c = new Canvas(30, 30);
        Planks(c, 0, 0, 30, 30, 10, Tnt, Tnt.Shadow);
        c.FillRect(0, 11, 30, 8, Straw.Light);
        for (var x = 1; x < 29; x += 4) c.Line(x, 18, x + 3, 11, Outline);
        Shapes.Capsule(c, (22, 2), (26, -2), 1, Straw);
        c.AddOutline(Outline);
        return new SpriteSheet("tnt", 30, 30, 15, 15).Tag("idle", 200, c);
    }

    /// <summary>26x26: a wooden crate, the box the hero can knock along.</summary>
    public static SpriteSheet Crate()
    {
        var c = new Canvas(26, 26);
        Planks(c, 0, 0, 26, 26, 13, Wood, Iron.Base);
        c.Line(2, 2, 23, 23, Wood.Shadow);
        c.Line(23, 2, 2, 23, Wood.Shadow);
        c.AddOutline(Outline);
        return new SpriteSheet("crate", 26, 26, 13, 13).Tag("idle", 200, c);
    }

    /// <summary>32x32: a round boulder.</summary>
    public static SpriteSheet Boulder()
    {
        var c = new Canvas(32, 32);
        Shapes.Ball(c, 16, 16, 15, 15, Stone);
        c.Line(8, 12, 14, 16, Stone.Shadow);
        c.Line(19, 22, 25, 19, Stone.Shadow);
        c.AddOutline(Outline);
        return new SpriteSheet("boulder", 32, 32, 16, 16).Tag("idle", 200, c);
    }

    /// <summary>32x32: a heap of cracked stones that breaks under blows.</summary>
    public static SpriteSheet Rubble()
    {
        var c = new Canvas(32, 32);
        Shapes.Ball(c, 10, 24, 9, 8, Stone);
        Shapes.Ball(c, 22, 24, 9, 8, Stone);
        Shapes.Ball(c, 16, 13, 9, 8, Stone);
        c.Line(14, 8, 17, 16, Stone.Shadow);
        c.AddOutline(Outline);
        return new SpriteSheet("rubble", 32, 32, 16, 16).Tag("idle", 200, c);
    }
}
