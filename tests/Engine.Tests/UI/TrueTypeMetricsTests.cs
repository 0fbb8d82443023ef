/*
 * Checks the text measuring that reads glyph widths straight from a TrueType file. The tests share
 * one loaded copy of the interface font and compare measured sizes with known widths, with each
 * other and with the rules for lines and missing characters. The last test feeds it bytes that are
 * not a usable font.
 */
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

public class TrueTypeMetricsTests
{
    private static readonly string FontFile = Path.Combine(RepositoryPaths.Content, "fonts", "DejaVuSans.ttf");
    /// <summary>
    /// Loaded on first use and then shared by the tests, so a failure to load shows up in the tests
    /// that need it.
    /// </summary>
    private static readonly Lazy<TrueTypeMetrics> Font = new(() => TrueTypeMetrics.Load(FontFile));

    [Fact]
    public void Reads_the_interface_font_with_the_accents_the_spanish_texts_need()
    {
        var font = Font.Value;
        Assert.Equal(2048, font.UnitsPerEm);
        // The descent lies below the baseline and is therefore negative.
        Assert.True(font.Ascent > 0 && font.Descent < 0);
        foreach (var c in "áéíóúñÑ¿¡ü…") Assert.True(font.HasCharacter(c), $"missing {c}");
    }

    // Widths as the desktop's renderer gives them for the same font, size and spacing.
    [Theory]
    [InlineData("Disparos", 10f, 37.5f)]
    [InlineData("Health", 10f, 28.5f)]
    [InlineData("Mapa del mundo", 12f, 87.8f)]
    [InlineData("CRIT! 68", 12f, 46.2f)]
    public void Measures_text_as_the_window_draws_it(string text, float size, float width)
    {
        var measured = Font.Value.Measure(text, size);
        Assert.Equal(width, measured.X, 0.01f);
        Assert.Equal(size, measured.Y);
    }

    [Fact]
    public void Wider_letters_measure_wider_and_lines_stack()
    {
        var font = Font.Value;
        Assert.True(font.Measure("WWWW", 12).X > font.Measure("iiii", 12).X * 2);
        // Two lines at size 10 are 20 high, and the width is that of the longest line, here the
        // second.
        var two = font.Measure("Salud\nDisparos", 10);
        Assert.Equal(20f, two.Y);
        Assert.Equal(font.Measure("Disparos", 10).X, two.X);
        Assert.Equal(0f, font.Measure("", 10).X);
    }

    [Fact]
    public void A_character_the_font_lacks_measures_as_a_question_mark()
    {
        var font = Font.Value;
        Assert.Equal(font.Measure("a?b", 12).X, font.Measure("a\u4E00b", 12).X);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused_with_its_name()
    {
        // The random part of the name keeps parallel runs from sharing the file.
        var path = Path.Combine(Path.GetTempPath(), $"not-a-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllText(path, "this is not a font file at all, only words");
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Load(path));
            Assert.Contains(path, e.Message);
        }
        finally { File.Delete(path); }
        // This one begins like a real font but ends after 400 bytes, and must still be refused
        // with the same exception type instead of an out-of-range error.
        var truncated = File.ReadAllBytes(FontFile)[..400];
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Parse(truncated));
    }
}
