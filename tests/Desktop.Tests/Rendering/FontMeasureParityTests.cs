using Raylib_cs;
using Scrollbound.Desktop.Rendering;
using Scrollbound.Engine.UI;

namespace Scrollbound.Desktop.Tests.Rendering;

/// <summary>
/// The layout measures texts headless from the font file; the window draws them with the graphics library's own
/// rasterised font. Both must agree to the pixel, or a label laid out to fit would still run over its neighbour.
/// The library's font data needs no window, so this runs without a display.
/// </summary>
public class FontMeasureParityTests
{
    private static string FontFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", FontCache.FontPath);
            if (File.Exists(file)) return file;
        }
        throw new FileNotFoundException("content/" + FontCache.FontPath + " not found above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(16)]
    [InlineData(22)]
    [InlineData(28)]
    public unsafe void Every_character_the_texts_use_advances_as_far_as_the_window_draws_it(int size)
    {
        var file = FontFile();
        var metrics = TrueTypeMetrics.Load(file);
        var bytes = File.ReadAllBytes(file);
        // The printable Latin-1 range and the punctuation the window loads. Left out: the control characters 127-159 and
        // the no-break space, which the library rasterises as an empty glyph of no width; the texts use none of them.
        var codePoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(161, 95))
            .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x2190, 0x2192, 0x20AC]).ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codePoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, size, points, codePoints.Length, FontType.Default);
        Assert.True(glyphs != null, "the library could not read the font");
        try
        {
            var differences = new List<string>();
            for (int i = 0; i < codePoints.Length; i++)
            {
                int expected = glyphs[i].AdvanceX;
                int measured = metrics.Advance(glyphs[i].Value, size);
                if (expected != measured) differences.Add($"U+{glyphs[i].Value:X4} library {expected} measured {measured}");
            }
            Assert.Empty(differences);
        }
        finally { Raylib.UnloadFontData(glyphs, codePoints.Length); }
    }
}
