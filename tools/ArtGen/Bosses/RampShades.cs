using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Bosses;

/// <summary>Darker and lighter variants of a ramp, for the far limb and the lit chest plate.</summary>
public static class RampShades
{
    private static readonly Rgba Black = Rgba.Hex("#000000"), White = Rgba.Hex("#ffffff");

    public static Ramp Darker(this Ramp r) => new(r.Shadow.Mix(Black, 0.3), r.Base.Mix(Black, 0.3), r.Light.Mix(Black, 0.3), r.Highlight.Mix(Black, 0.3));

    public static Ramp Lighter(this Ramp r) => new(r.Base, r.Light, r.Highlight, r.Highlight.Mix(White, 0.4));
}
