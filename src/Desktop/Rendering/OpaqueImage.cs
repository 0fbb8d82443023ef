namespace Scrollbound.Desktop.Rendering;

/// <summary>
/// Makes a copy of the 640x360 image look as the window shows it. Blending leaves the image's alpha below one where
/// half-transparent things were drawn, and the window shows colour times alpha over black; a saved picture with that
/// alpha would look washed out in any viewer, so its colours are multiplied out and its alpha set to full.
/// </summary>
internal static class OpaqueImage
{
    /// <param name="rgba">Pixels as R, G, B, A bytes, changed in place.</param>
    public static void FlattenOverBlack(Span<byte> rgba)
    {
        if (rgba.Length % 4 != 0) throw new ArgumentException("RGBA pixels come in groups of four bytes.", nameof(rgba));
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = Times(rgba[i], a);
            rgba[i + 1] = Times(rgba[i + 1], a);
            rgba[i + 2] = Times(rgba[i + 2], a);
            rgba[i + 3] = 255;
        }
    }

    /// <summary>value × alpha / 255, rounded to the nearest, as the graphics card blends.</summary>
    private static byte Times(int value, int alpha) => (byte)((value * alpha + 127) / 255);
}
