namespace Scrollbound.ArtGen.Imaging;

/// <summary>A four-step shading ramp of one material, dark to bright.</summary>
public sealed record Ramp(Rgba Shadow, Rgba Base, Rgba Light, Rgba Highlight)
{
    public static Ramp Of(string shadow, string @base, string light, string highlight) =>
        new(Rgba.Hex(shadow), Rgba.Hex(@base), Rgba.Hex(light), Rgba.Hex(highlight));

    /// <summary>Picks a step from a lighting value: -1 faces away from the light, +1 faces it.</summary>
    public Rgba Lit(double light) => light switch
    {
        > 0.55 => Highlight,
        > 0.1 => Light,
        > -0.5 => Base,
        _ => Shadow,
    };
}
