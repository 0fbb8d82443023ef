/*
 * Describes each world as a record of colours and switches that the painters read; nothing is
 * drawn here. Private builders each fill one record, and All runs them once and hands out the same
 * shared instances. Required members make the compiler reject a builder that leaves one out, while
 * the optional ones default to null or false, which turns their feature off. In each builder the
 * Ramp.Of colours run from dark to light, and shading relies on that order.
 */
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Worlds;

/// <summary>
/// Each value is used by one theme, in the order of All. A new value also has to be handled
/// wherever Far is read.
/// </summary>
public enum FarStyle { ForestHills, Mesas, SnowPeaks, CastleVolcano }

public enum NearStyle { Bushes, CactiAndRocks, SnowyPines, Ruins }

/// <summary>
/// The palette of one world. Every tile, background and decoration of the world is drawn only
/// from these ramps, so the world reads as one piece.
/// </summary>
public sealed record WorldTheme
{
    /// <summary>
    /// More than a label: it seeds the noise and waves in the tile painters and selects special
    /// cases, such as the plants of worlds 2 and 3 and the moss of world 1. Changing it changes the
    /// look of the tiles.
    /// </summary>
    public required int Number { get; init; }
    public required string Name { get; init; }
    public required Rgba Outline { get; init; }

    // Ground
    public required Ramp Top { get; init; }
    /// <summary>
    /// TileSetPainter recognises plain ground by comparing pixels with Shadow, Base and Light of
    /// this ramp. A Speck, SpeckDark or Vein equal to one of them would be shaded as ground at tile
    /// edges.
    /// </summary>
    public required Ramp Fill { get; init; }
    public required Rgba Speck { get; init; }
    /// <summary>
    /// Drawn first, as a slightly larger ellipse 0.8 pixels lower, so it shows as a dark rim
    /// beneath the Speck pebble.
    /// </summary>
    public required Rgba SpeckDark { get; init; }
    /// <summary>Optional bright vein colour drawn through the fill (lava cracks).</summary>
    public Rgba? Vein { get; init; }
    /// <summary>Horizontal strata lines in the fill (sandstone).</summary>
    public bool Strata { get; init; }

    // Walls and platforms
    public required Ramp Brick { get; init; }
    public required Rgba Mortar { get; init; }
    public required Ramp Plank { get; init; }
    public required Rgba PlankFitting { get; init; }
    /// <summary>Snow lying on planks, walls and rocks.</summary>
    public Rgba? SnowCap { get; init; }

    // Decorations and hazards
    public required Ramp Tuft { get; init; }
    /// <summary>
    /// Petal, PetalLight and FlowerHeart also colour the ice crystals of world 3, where Petal fills
    /// the first two steps of the ramp.
    /// </summary>
    public required Rgba Petal { get; init; }
    public required Rgba PetalLight { get; init; }
    public required Rgba FlowerHeart { get; init; }
    public required Ramp Stem { get; init; }
    public required Ramp Rock { get; init; }
    public required Ramp Spike { get; init; }
    /// <summary>
    /// Forest, desert and snow give the body and surface eight hex digits, the last pair being
    /// alpha, while castle uses six.
    /// </summary>
    public required Rgba LiquidBody { get; init; }
    public required Rgba LiquidSurface { get; init; }
    public required Rgba LiquidFoam { get; init; }
    /// <summary>
    /// True adds bubbles and dark red patches in place of the small foam glints; the patch colour
    /// is set in Decorations.Liquid, not in the theme.
    /// </summary>
    public bool LiquidGlows { get; init; }

    // Backgrounds
    public required Rgba[] SkyStops { get; init; }
    public required Rgba Sun { get; init; }
    public required Rgba SunGlow { get; init; }
    /// <summary>
    /// Set by castle alone. Sun and SunGlow stay required with it, so a theme with a moon still
    /// supplies both.
    /// </summary>
    public bool Moon { get; init; }
    public bool Stars { get; init; }
    public required Ramp Cloud { get; init; }
    public required FarStyle Far { get; init; }
    public required Ramp FarBack { get; init; }
    /// <summary>
    /// In each theme the colours darken from FarBack through FarFront to NearRamp, which keeps
    /// distant layers pale and near ones distinct.
    /// </summary>
    public required Ramp FarFront { get; init; }
    public required Rgba FarAccent { get; init; }
    public required NearStyle Near { get; init; }
    public required Ramp NearRamp { get; init; }
    public required Ramp NearAccent { get; init; }

    /// <summary>
    /// Kept in Number order, so index 0 holds world 1. A new world needs a builder, an entry here
    /// and a look at the places that test Number.
    /// </summary>
    public static IReadOnlyList<WorldTheme> All { get; } = [Forest(), Desert(), Snow(), Castle()];

    /// <summary>
    /// Sets none of the optional members. Tuft repeats the colours of Top, so tufts match the grass
    /// of the ground tiles.
    /// </summary>
    private static WorldTheme Forest() => new()
    {
        Number = 1, Name = "forest", Outline = Rgba.Hex("#1d2a1f"),
        Top = Ramp.Of("#2f6b2a", "#4e9a32", "#7cc743", "#b7e86a"),
        Fill = Ramp.Of("#4a2c1f", "#6b4029", "#8a5a36", "#a87449"),
        Speck = Rgba.Hex("#9a8c7c"), SpeckDark = Rgba.Hex("#3a2218"),
        Brick = Ramp.Of("#3e4448", "#626b70", "#87929a", "#b3bec4"), Mortar = Rgba.Hex("#2b3033"),
        Plank = Ramp.Of("#5a3620", "#8a5a30", "#b07a42", "#d9a466"), PlankFitting = Rgba.Hex("#3a2414"),
        Tuft = Ramp.Of("#2f6b2a", "#4e9a32", "#7cc743", "#b7e86a"),
        Petal = Rgba.Hex("#e84a5f"), PetalLight = Rgba.Hex("#ff8a96"), FlowerHeart = Rgba.Hex("#ffd84a"),
        Stem = Ramp.Of("#24521f", "#3c7f2a", "#5ea638", "#8fd05a"),
        Rock = Ramp.Of("#4b4f55", "#767c84", "#a0a7ae", "#cdd3d8"),
        Spike = Ramp.Of("#4a4f5c", "#8890a0", "#c4cad6", "#f2f5fa"),
        LiquidBody = Rgba.Hex("#3a7fd0c8"), LiquidSurface = Rgba.Hex("#6cb4f0e0"), LiquidFoam = Rgba.Hex("#e0f4ff"),
        SkyStops = [Rgba.Hex("#3f84d8"), Rgba.Hex("#6aacea"), Rgba.Hex("#a4d6f2"), Rgba.Hex("#dcf2ec")],
        Sun = Rgba.Hex("#fff6c4"), SunGlow = Rgba.Hex("#fff8d8"),
        Cloud = Ramp.Of("#b4c8e0", "#dce8f4", "#f4f8fc", "#ffffff"),
        Far = FarStyle.ForestHills,
        FarBack = Ramp.Of("#7ea8c4", "#8fb8d0", "#a4c8dc", "#bcd8e6"),
        FarFront = Ramp.Of("#4f8a78", "#62a088", "#78b494", "#98caa4"),
        FarAccent = Rgba.Hex("#e8f4f4"),
        Near = NearStyle.Bushes,
        NearRamp = Ramp.Of("#17402a", "#225a34", "#2f7440", "#46904c"),
        NearAccent = Ramp.Of("#2a1c14", "#3e2a1c", "#563a26", "#6e4c32"),
    };

    /// <summary>
    /// The only theme with Strata, which adds two wavy pairs of dark and light lines to the ground,
    /// near rows 9 and 22.
    /// </summary>
    private static WorldTheme Desert() => new()
    {
        Number = 2, Name = "desert", Outline = Rgba.Hex("#2e1a14"),
        Top = Ramp.Of("#b0703a", "#d9a05a", "#efc27a", "#fde3a6"),
        Fill = Ramp.Of("#7a3e22", "#a85a32", "#c87a44", "#e09a5c"),
        Speck = Rgba.Hex("#e8b070"), SpeckDark = Rgba.Hex("#6a3018"), Strata = true,
        Brick = Ramp.Of("#7c4a2c", "#b07448", "#d49a66", "#f0c08a"), Mortar = Rgba.Hex("#5a3420"),
        Plank = Ramp.Of("#6e5238", "#a08060", "#c8a880", "#e8d0a8"), PlankFitting = Rgba.Hex("#d8b880"),
        Tuft = Ramp.Of("#7a6a28", "#a89236", "#d0bc58", "#f0e090"),
        Petal = Rgba.Hex("#ff6aa0"), PetalLight = Rgba.Hex("#ffa8c8"), FlowerHeart = Rgba.Hex("#fff0a0"),
        Stem = Ramp.Of("#2f6a3e", "#4f8f4a", "#76b35a", "#a8d878"),
        Rock = Ramp.Of("#6a4030", "#945a40", "#b87a58", "#dca07a"),
        Spike = Ramp.Of("#5a4a48", "#8e8078", "#c8bcae", "#f4ece0"),
        LiquidBody = Rgba.Hex("#2aa0a8d0"), LiquidSurface = Rgba.Hex("#5cc8c8e8"), LiquidFoam = Rgba.Hex("#d8fff4"),
        SkyStops = [Rgba.Hex("#3f78c0"), Rgba.Hex("#78a8d4"), Rgba.Hex("#d8c8b0"), Rgba.Hex("#f8d89c")],
        Sun = Rgba.Hex("#fff4c8"), SunGlow = Rgba.Hex("#ffe8a0"),
        Cloud = Ramp.Of("#d0b8a8", "#ecdccc", "#fcf2e4", "#ffffff"),
        Far = FarStyle.Mesas,
        FarBack = Ramp.Of("#c48a78", "#d49e88", "#e2b498", "#eec8a8"),
        FarFront = Ramp.Of("#a05840", "#b86c4c", "#cc845a", "#e0a06c"),
        FarAccent = Rgba.Hex("#8a4834"),
        Near = NearStyle.CactiAndRocks,
        NearRamp = Ramp.Of("#5a2a1c", "#783826", "#984a30", "#b4623c"),
        NearAccent = Ramp.Of("#1e4a30", "#2c6238", "#3e7c44", "#5a9850"),
    };

    /// <summary>
    /// The only theme with SnowCap, read by Platform and Rock; the tops of ground and wall tiles
    /// look snowy through the pale Top ramp instead.
    /// </summary>
    private static WorldTheme Snow() => new()
    {
        Number = 3, Name = "snow", Outline = Rgba.Hex("#1a2238"),
        Top = Ramp.Of("#9ab4d8", "#d0e0f4", "#eef6ff", "#ffffff"),
        Fill = Ramp.Of("#3a4a6a", "#5a6c90", "#7a8eb0", "#9fb2d0"),
        Speck = Rgba.Hex("#b8d8f0"), SpeckDark = Rgba.Hex("#2a3650"),
        Brick = Ramp.Of("#4a7aac", "#78a8d4", "#a8d0ee", "#e4f4ff"), Mortar = Rgba.Hex("#34507c"),
        Plank = Ramp.Of("#4a3428", "#6e5040", "#94705a", "#b89478"), PlankFitting = Rgba.Hex("#2a1c16"),
        SnowCap = Rgba.Hex("#f4f8ff"),
        Tuft = Ramp.Of("#3e6a7a", "#5a90a0", "#8cbcc4", "#d0eef0"),
        Petal = Rgba.Hex("#6ac0f0"), PetalLight = Rgba.Hex("#b8e6ff"), FlowerHeart = Rgba.Hex("#ffffff"),
        Stem = Ramp.Of("#2a5060", "#3e6a7a", "#5a90a0", "#8cbcc4"),
        Rock = Ramp.Of("#4a5670", "#6a7890", "#8e9cb4", "#b8c4d8"),
        Spike = Ramp.Of("#4a80b8", "#80b8e8", "#c0e6ff", "#ffffff"),
        LiquidBody = Rgba.Hex("#3c7cbcd0"), LiquidSurface = Rgba.Hex("#8cc8f0e8"), LiquidFoam = Rgba.Hex("#ffffff"),
        SkyStops = [Rgba.Hex("#5a78c0"), Rgba.Hex("#86a4d8"), Rgba.Hex("#b8cceb"), Rgba.Hex("#eaeef8")],
        Sun = Rgba.Hex("#fffbec"), SunGlow = Rgba.Hex("#f0f4ff"),
        Cloud = Ramp.Of("#a8b4d0", "#d0d8ec", "#eef2fa", "#ffffff"),
        Far = FarStyle.SnowPeaks,
        FarBack = Ramp.Of("#8c9cc4", "#9cacd0", "#b0bede", "#c4d0e8"),
        FarFront = Ramp.Of("#6078a8", "#7088b4", "#8498c0", "#9aaccc"),
        FarAccent = Rgba.Hex("#f4f8ff"),
        Near = NearStyle.SnowyPines,
        NearRamp = Ramp.Of("#1c3048", "#27425e", "#345674", "#466c8a"),
        NearAccent = Ramp.Of("#b8c8e4", "#d8e4f4", "#eef4fc", "#ffffff"),
    };

    /// <summary>
    /// The only theme with Vein, LiquidGlows, Moon and Stars. Vein draws the crack in the ground
    /// texture and three glowing pixels in a mortar row of the wall tiles.
    /// </summary>
    private static WorldTheme Castle() => new()
    {
        Number = 4, Name = "castle", Outline = Rgba.Hex("#140a12"),
        Top = Ramp.Of("#4a3040", "#6a4458", "#8a5c6e", "#b07a86"),
        Fill = Ramp.Of("#24161e", "#36222c", "#4a303a", "#5e3e48"),
        Speck = Rgba.Hex("#6e4e58"), SpeckDark = Rgba.Hex("#160c12"), Vein = Rgba.Hex("#ff7a22"),
        Brick = Ramp.Of("#3a3448", "#564c66", "#746886", "#9488a8"), Mortar = Rgba.Hex("#1e1a28"),
        Plank = Ramp.Of("#3a2418", "#5a3a24", "#7a5030", "#9a6a40"), PlankFitting = Rgba.Hex("#9ca0b4"),
        Tuft = Ramp.Of("#5a2a2a", "#8a3c2c", "#c0602a", "#f09a3a"),
        Petal = Rgba.Hex("#ff7a20"), PetalLight = Rgba.Hex("#ffc050"), FlowerHeart = Rgba.Hex("#fff0a0"),
        Stem = Ramp.Of("#2a1a20", "#43282e", "#5e3a3e", "#7a4e4e"),
        Rock = Ramp.Of("#3a3040", "#564a5a", "#766878", "#988a9a"),
        Spike = Ramp.Of("#3a3a48", "#6a6a7e", "#a0a0b4", "#dcdcec"),
        LiquidBody = Rgba.Hex("#d8401a"), LiquidSurface = Rgba.Hex("#ff8a2a"), LiquidFoam = Rgba.Hex("#ffe070"),
        LiquidGlows = true,
        SkyStops = [Rgba.Hex("#1c0e28"), Rgba.Hex("#3a1638"), Rgba.Hex("#702040"), Rgba.Hex("#c04a2e")],
        Sun = Rgba.Hex("#f4e0d0"), SunGlow = Rgba.Hex("#ff9060"), Moon = true, Stars = true,
        Cloud = Ramp.Of("#2a1024", "#40182e", "#5a2436", "#7a3440"),
        Far = FarStyle.CastleVolcano,
        FarBack = Ramp.Of("#9a5668", "#b06878", "#c47e8a", "#d8949c"),
        FarFront = Ramp.Of("#6e3a52", "#82465e", "#98566c", "#ae687c"),
        FarAccent = Rgba.Hex("#ffb040"),
        Near = NearStyle.Ruins,
        NearRamp = Ramp.Of("#1a0e18", "#261620", "#34202c", "#46303a"),
        NearAccent = Ramp.Of("#a02818", "#d8441a", "#ff7a22", "#ffc050"),
    };
}
