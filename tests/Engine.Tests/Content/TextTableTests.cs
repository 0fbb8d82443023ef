/*
 * Pins down how TextTable turns tab-separated text into lookups by key and language, and what it
 * logs on the way. Each test opens a Log.Capture before it parses, loads or looks up, so the
 * messages of those calls end up in the log it then checks. Inline tables cover the fallback,
 * malformed lines and a wrong header, while the last test reads the repository's own strings.tsv,
 * so an edit to that content can fail it.
 */
using Scrollbound.Engine.Content.Texts;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Tests.Content;

public class TextTableTests
{
    /// <summary>
    /// The two_columns row lacks its last tab while english_only keeps the tab before an empty
    /// cell; both have to read as having no Spanish text. In the escaped row the doubled
    /// backslashes put a backslash and a letter into the text, not a real tab or newline, so the
    /// unescaping is left to the parser.
    /// </summary>
    private const string Sample =
        "key\ten\tes\n" +
        "both\tLevel \tNivel \n" +
        "english_only\tFree\t\n" +
        "two_columns\tMAX\n" +
        "spanish_only\t\tSolo\n" +
        "neither\t\t\n" +
        "escaped\tone\\ttwo\\nthree\\\\\tuno\n";

    [Theory]
    [InlineData("both", TextTable.English, "Level ")]
    [InlineData("both", TextTable.Spanish, "Nivel ")]
    [InlineData("english_only", TextTable.Spanish, "Free")]
    [InlineData("two_columns", TextTable.Spanish, "MAX")]
    [InlineData("both", 2, "Level ")] // a language the table does not have
    [InlineData("both", -1, "Level ")]
    [InlineData("spanish_only", TextTable.English, "spanish_only")] // no English: the key itself
    [InlineData("spanish_only", TextTable.Spanish, "Solo")]
    [InlineData("neither", TextTable.Spanish, "neither")]
    [InlineData("escaped", TextTable.English, "one\ttwo\nthree\\")]
    [InlineData("not_in_table", TextTable.Spanish, "not_in_table")]
    public void Lookup_falls_back_to_English_then_to_the_key(string key, int language, string expected)
    {
        using var _ = Log.Capture(out var log);
        var table = TextTable.Parse(Sample, "sample.tsv");
        Assert.Equal(expected, table.Get(key, language));
        // Errors alone are counted, because the not_in_table row does log a warning for its
        // missing key.
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_missing_key_is_reported_once()
    {
        using var _ = Log.Capture(out var log);
        var table = TextTable.Parse(Sample, "sample.tsv");
        table.Get("nope", 0);
        // The second lookup asks for another language, so the warning is due once per key, not
        // once per key and language.
        table.Get("nope", 1);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("sample.tsv", line.Message);
        Assert.Contains("nope", line.Message);
    }

    [Fact]
    public void Malformed_lines_are_reported_with_file_and_line_and_skipped()
    {
        const string text =
            "key\ten\tes\r\n" +                // 1 (Windows line ends are fine)
            "good\tGood\tBueno\r\n" +          // 2
            "no_tabs_at_all\r\n" +             // 3
            "too\tmany\tcolumns\there\r\n" +   // 4
            "\tno key\tsin clave\r\n" +        // 5
            "good\tAgain\tOtra vez\r\n" +      // 6
            "bad_escape\tC:\\path\tx\r\n" +    // 7
            "\r\n" +                           // 8
            "# a comment\r\n" +                // 9
            "last\tLast\tÚltimo";              // 10

        using var _ = Log.Capture(out var log);
        var table = TextTable.Parse(text, "strings.tsv");

        Assert.Equal(["good", "last"], table.Keys.Order());
        Assert.Equal("Good", table.Get("good", 0));
        Assert.Equal("Último", table.Get("last", 1));
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();
        // The count has to be checked before the loop, since Zip stops at the shorter sequence and
        // would pass over a missing error.
        Assert.Equal(5, errors.Length);
        foreach (var (line, error) in new[] { 3, 4, 5, 6, 7 }.Zip(errors))
            Assert.StartsWith($"strings.tsv:{line}: ", error);
    }

    [Fact]
    public void A_wrong_header_is_reported_and_the_columns_read_in_the_usual_order()
    {
        using var _ = Log.Capture(out var log);
        var table = TextTable.Parse("key\tes\ten\nk\tA\tB\n", "t.tsv");
        Assert.StartsWith("t.tsv:1: ", Assert.Single(log.Lines).Message);
        // Position decides, not the header's names: "A" stands under "es" but is read as language
        // 0.
        Assert.Equal("A", table.Get("k", 0));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_table_and_an_error_naming_it()
    {
        // The random folder name makes sure that neither the file nor its folder exists.
        var path = Path.Combine(Path.GetTempPath(), "scrollbound-no-such-dir-" + Guid.NewGuid().ToString("N"), "strings.tsv");
        using var _ = Log.Capture(out var log);
        var table = TextTable.Load(path);
        Assert.Equal(0, table.Count);
        Assert.Contains(path, Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Message);
        Assert.Equal("ads_none", table.Get("ads_none", 1));
    }

    [Fact]
    public void The_shipped_table_loads_cleanly_with_both_languages_for_every_text()
    {
        using var _ = Log.Capture(out var log);
        var table = TextTable.Load(Path.Combine(RepositoryPaths.Content, "texts", "strings.tsv"));
        // This comes before the lookups and allows no message of any level, so a mere warning
        // while loading fails too.
        Assert.Empty(log.Lines);

        foreach (var key in table.Keys)
        {
            // Get hands back the key when it finds no text, so a result that differs from the key
            // proves there is one. A text spelled exactly like its key would fail as well.
            Assert.NotEqual(key, table.Get(key, TextTable.English));
            Assert.NotEqual(key, table.Get(key, TextTable.Spanish));
        }
        Assert.Equal("¿Pausa? ñ á é í ó ú ¡", table.Get("glyph_test", TextTable.English));
        Assert.Equal("¿Pausa? ñ á é í ó ú ¡", table.Get("glyph_test", TextTable.Spanish));
        // Trailing spaces are part of these texts; an editor that strips them would break the labels.
        Assert.Equal("Level ", table.Get("level_name_prefix", TextTable.English));
        Assert.Equal("Nivel ", table.Get("level_name_prefix", TextTable.Spanish));
        Assert.Equal("Vidas: ", table.Get("shop_lives_prefix", TextTable.Spanish));
        Assert.Equal("Balas: ", table.Get("shop_bullets_prefix", TextTable.Spanish));
        // The Spanish lookup has to give the English word here, so translating this entry breaks
        // the test.
        Assert.Equal("CONFIRM", table.Get("delete_account_confirm_word", TextTable.Spanish));
    }
}
