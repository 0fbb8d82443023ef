using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Legibility arithmetic for interface colours: relative luminance and the contrast ratio of two colours (1 to 21;
/// 4.5 is the usual floor for small text, 3 for large text and shapes), and what a translucent colour looks like over
/// an opaque one.
/// </summary>
public static class Contrast
{
    /// <summary>The relative luminance of an sRGB colour (its alpha is ignored), 0 for black to 1 for white.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>The contrast ratio between two opaque colours, lighter over darker: from 1 (equal) to 21 (black and white).</summary>
    public static float Ratio(Color a, Color b)
    {
        return RatioOfLuminances(Luminance(a), Luminance(b));
    }

    /// <summary>The opaque colour seen where <paramref name="top"/> (with its alpha) covers the opaque <paramref name="below"/>.</summary>
    public static Color Over(Color top, Color below)
    {
        float a = Math.Clamp(top.A, 0f, 1f);
        return new Color(top.R * a + below.R * (1 - a), top.G * a + below.G * (1 - a), top.B * a + below.B * (1 - a), 1f);
    }

    /// <summary>
    /// The lowest contrast of an opaque <paramref name="text"/> colour against a translucent <paramref name="plate"/>
    /// laid over any background: what shows through ranges in luminance from the plate over black to the plate over
    /// white, so the worst is at one of those ends, or 1 when the text's own luminance lies between them.
    /// </summary>
    public static float WorstOverPlate(Color text, Color plate)
    {
        float lo = Luminance(Over(plate, Color.Black)), hi = Luminance(Over(plate, Color.White)), lt = Luminance(text);
        if (lt >= lo && lt <= hi) return 1f;
        return MathF.Min(RatioOfLuminances(lt, lo), RatioOfLuminances(lt, hi));
    }

    private static float RatioOfLuminances(float a, float b) => (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);

    private static float Linear(float channel)
    {
        channel = Math.Clamp(channel, 0f, 1f);
        return channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
    }
}
