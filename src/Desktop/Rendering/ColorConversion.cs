using Raylib_cs;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Desktop.Rendering;

internal static class ColorConversion
{
    public static Color ToRaylib(this Color32 c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Multiplies two colours channel by channel (a sprite's tint over the magenta stand-in keeps its alpha).</summary>
    public static Color32 Modulate(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
