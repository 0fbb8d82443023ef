using System.Globalization;

namespace Scrollbound.ArtGen.Imaging;

/// <summary>One 8-bit-per-channel colour, straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string text)
    {
        var s = text.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"Colour '{text}' is not #rrggbb or #rrggbbaa.");
        byte Part(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : (byte)255);
    }

    public Rgba WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>Linear mix towards <paramref name="other"/> by t in [0,1] (alpha included).</summary>
    public Rgba Mix(Rgba other, double t)
    {
        t = Math.Clamp(t, 0, 1);
        static byte L(byte a, byte b, double t) => (byte)Math.Round(a + (b - a) * t);
        return new Rgba(L(R, other.R, t), L(G, other.G, t), L(B, other.B, t), L(A, other.A, t));
    }

    /// <summary>Relative luminance as used for contrast ratios (sRGB, 0 black .. 1 white).</summary>
    public double Luminance
    {
        get
        {
            static double Lin(byte c)
            {
                var v = c / 255.0;
                return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            }
            return 0.2126 * Lin(R) + 0.7152 * Lin(G) + 0.0722 * Lin(B);
        }
    }

    /// <summary>Contrast ratio between two colours, 1 (same) .. 21 (black on white).</summary>
    public static double ContrastRatio(Rgba a, Rgba b)
    {
        var la = a.Luminance + 0.05;
        var lb = b.Luminance + 0.05;
        return la > lb ? la / lb : lb / la;
    }

    public override string ToString() => A == 255 ? $"#{R:x2}{G:x2}{B:x2}" : $"#{R:x2}{G:x2}{B:x2}{A:x2}";
}
