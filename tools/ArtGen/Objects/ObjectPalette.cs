/*
 * Holds the shared colours that the object painters import with a static using, so a change here
 * recolours several sprites at once. The values are parsed when the type is initialised, and a
 * malformed hex string makes that initialisation fail.
 */
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Objects;

/// <summary>Colours of the level objects and pickups, which appear in every world.</summary>
public static class ObjectPalette
{
    public static readonly Rgba Outline = Rgba.Hex("#1a1016");
    /// <summary>
    /// Ramp arguments run shadow, base, light, highlight; swapping them would invert the shading.
    /// </summary>
    public static readonly Ramp Wood = Ramp.Of("#4a2c18", "#7a4a26", "#a86e38", "#d09a58");
    public static readonly Ramp Iron = Ramp.Of("#2e3040", "#4e5268", "#767c96", "#a8b0c8");
    public static readonly Ramp Stone = Ramp.Of("#4a4858", "#6e6c80", "#9896a8", "#c4c2d0");
    public static readonly Ramp Gold = Ramp.Of("#8a4e10", "#d08a1c", "#f8c43a", "#fff4a8");
    public static readonly Ramp Flame = Ramp.Of("#c8361a", "#ff7a1e", "#ffc43a", "#fff6c0");
    public static readonly Ramp Banner = Ramp.Of("#5e1428", "#a4223a", "#de4450", "#ff8a78");
    public static readonly Ramp Straw = Ramp.Of("#8a6a2a", "#c09a48", "#e0c070", "#f8e4a0");
    public static readonly Ramp Sack = Ramp.Of("#7a5a3a", "#a8825a", "#ccaa7e", "#ecd4aa");
    public static readonly Rgba Glass = Rgba.Hex("#3a3e58");
    public static readonly Rgba GlassLight = Rgba.Hex("#6a7090");
    /// <summary>
    /// Stored opaque, because Shapes.Glow replaces the alpha ring by ring.
    /// </summary>
    public static readonly Rgba Glow = Rgba.Hex("#ffd060");
    public static readonly Rgba White = Rgba.Hex("#ffffff");
    public static readonly Rgba TargetRed = Rgba.Hex("#c8283a");
}
