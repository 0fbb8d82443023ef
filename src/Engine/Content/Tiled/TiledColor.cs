/*
 * Reads Tiled's colour text into four bytes and writes it back, always with eight digits and alpha
 * first, although the record itself keeps alpha last.
 */
using System.Globalization;

namespace Scrollbound.Engine.Content.Tiled;

/// <summary>A colour as Tiled writes it: "#RRGGBB" or "#AARRGGBB" (an empty text is fully transparent).</summary>
public readonly record struct TiledColor(byte R, byte G, byte B, byte A)
{
    public static bool TryParse(string text, out TiledColor color)
    {
        color = default;
        if (text.Length == 0) return true;
        if (text[0] != '#' || (text.Length != 7 && text.Length != 9)) return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        // Seven characters hold no alpha, so the colour is opaque: "#ff8000" gives R 255, G 128, B
        // 0, A 255.
        var alpha = text.Length == 9 ? (byte)(value >> 24) : (byte)255;
        color = new TiledColor((byte)(value >> 16), (byte)(value >> 8), (byte)value, alpha);
        return true;
    }

    public override string ToString() => $"#{A:x2}{R:x2}{G:x2}{B:x2}";
}
