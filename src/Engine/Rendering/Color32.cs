namespace Scrollbound.Engine.Rendering;

/// <summary>An 8-bit-per-channel RGBA colour as the draw list carries it (alpha 255 = opaque).</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Transparent = new(0, 0, 0, 0);
    public static readonly Color32 Red = new(230, 41, 55);
    public static readonly Color32 Green = new(0, 228, 48);
    public static readonly Color32 Blue = new(0, 121, 241);
    public static readonly Color32 Yellow = new(253, 249, 0);
    /// <summary>The colour of an image that could not be loaded.</summary>
    public static readonly Color32 Magenta = new(255, 0, 255);

    /// <summary>From channels in 0..1 (clamped), the way tuning values usually give colours.</summary>
    public static Color32 FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>The same colour with alpha in 0..1 (clamped); used for fades.</summary>
    public Color32 WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
