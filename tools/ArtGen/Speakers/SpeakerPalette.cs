using Scrollbound.ArtGen.Hero;
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Speakers;

/// <summary>
/// The colours of the story's speakers standing in the world, the same as on their conversation portraits:
/// the elder's moss-green robe, grey beard and weathered skin; the stranger's violet hood and burning eyes.
/// </summary>
public static class SpeakerPalette
{
    public static readonly Rgba Outline = HeroPalette.Outline;
    public static readonly Ramp Robe = Ramp.Of("#2c3a24", "#46603a", "#6a8a50", "#94b070");
    public static readonly Ramp RobeBack = Ramp.Of("#1e2818", "#2c3a24", "#46603a", "#6a8a50");
    public static readonly Ramp Beard = Ramp.Of("#7c7c88", "#b0b0bc", "#d8d8e0", "#f4f4f8");
    public static readonly Ramp OldSkin = Ramp.Of("#7a4434", "#c48462", "#e4ac88", "#f8d0b0");
    public static readonly Ramp Hood = Ramp.Of("#1a1024", "#2e1c40", "#48305e", "#664a80");
    public static readonly Ramp HoodBack = Ramp.Of("#120a1a", "#1a1024", "#2e1c40", "#48305e");
    public static readonly Ramp PaleHand = Ramp.Of("#3e3448", "#6c607a", "#948aa2", "#b8b0c4");
    public static readonly Rgba HoodInside = Rgba.Hex("#0c0612");
    public static readonly Rgba Glow = Rgba.Hex("#ff5a3c");
    public static readonly Rgba GlowHot = Rgba.Hex("#ffc08a");
    public static readonly Ramp Staff = HeroPalette.Leather;
    public static readonly Ramp Gold = HeroPalette.Gold;
}
