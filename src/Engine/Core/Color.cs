/*
 * Stores an RGBA colour as four floats, with named constants, blending and hex parsing that build
 * new values instead of changing one in place. Channels are stored as given; only the blend factor
 * in Lerp is clamped.
 */
namespace Scrollbound.Engine.Core;

/// <summary>A colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Parses "#RRGGBB" or "#AARRGGBB" (Tiled's order) or "#RRGGBBAA" when <paramref name="alphaLast"/>.</summary>
    public static bool TryParseHex(string? text, out Color color, bool alphaLast = false)
    {
        // Set first, so every failed parse leaves the caller with White along with the false
        // result.
        color = White;
        if (string.IsNullOrEmpty(text)) return false;
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
        // Shifts one byte down to the low end and scales 0..255 to 0..1. With "#80FF0000" and
        // alphaLast false, bits 24 to 31 give alpha 128/255, about 0.5, and bits 16 to 23 give red
        // 1.
        float B(int shift) => ((v >> shift) & 0xFF) / 255f;
        color = s.Length == 6 ? new Color(B(16), B(8), B(0))
              : alphaLast ? new Color(B(24), B(16), B(8), B(0))
              : new Color(B(16), B(8), B(0), B(24));
        return true;
    }
}
