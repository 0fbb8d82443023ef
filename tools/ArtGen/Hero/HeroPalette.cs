/*
 * Holds the fixed colours that HeroPainter draws with: four-step ramps, listed from dark to light,
 * for shaded parts, and single colours for the outline, eyes and sword trail. The two trail
 * colours have eight hex digits instead of six.
 */
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Hero;

/// <summary>The hero's colours, shared by every world: silver armour and a red cape read on green, sand, snow and lava.</summary>
public static class HeroPalette
{
    public static readonly Rgba Outline = Rgba.Hex("#160f1c");
    public static readonly Ramp Steel = Ramp.Of("#4a5878", "#7d8db0", "#b4c4e0", "#eef4ff");
    public static readonly Ramp SteelBack = Ramp.Of("#333d58", "#4a5878", "#7d8db0", "#a0b0d0");
    public static readonly Ramp Cape = Ramp.Of("#5e1428", "#9e2236", "#d4404a", "#f4806a");
    public static readonly Ramp Tabard = Ramp.Of("#243670", "#3656a8", "#5480d4", "#88aef0");
    public static readonly Ramp Cloth = Ramp.Of("#202a4a", "#34406e", "#4c5e94", "#6c80b8");
    /// <summary>
    /// The last three tones are the first three of Cloth, so the back leg looks one step darker.
    /// Change the two ramps together to keep that.
    /// </summary>
    public static readonly Ramp ClothBack = Ramp.Of("#161c34", "#202a4a", "#34406e", "#4c5e94");
    public static readonly Ramp Leather = Ramp.Of("#3a2418", "#633c24", "#8e5a34", "#b47a48");
    public static readonly Ramp Skin = Ramp.Of("#8c4c3c", "#d8906e", "#f4bc96", "#ffe0c4");
    public static readonly Ramp Gold = Ramp.Of("#7a4a14", "#c08a26", "#f0c040", "#fff0a0");
    public static readonly Ramp Blade = Ramp.Of("#6a7c98", "#b8c8dc", "#e8f0f8", "#ffffff");
    public static readonly Rgba Eye = Rgba.Hex("#160f1c");
    public static readonly Rgba Trail = Rgba.Hex("#e8f8ffd0");
    public static readonly Rgba TrailEdge = Rgba.Hex("#9ad8ff90");
}
