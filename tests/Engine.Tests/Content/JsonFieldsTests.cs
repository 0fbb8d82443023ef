/*
 * Checks how JsonFields turns single JSON fields into values and what it says when a field is
 * wrong. The table test pairs a named entry from Readers with a JSON object, the value expected
 * and the problem expected. The others cover number formatting, unread fields and reporting
 * through a ProblemSink. Problems are gathered while fields are read, so each test reads first and
 * looks at the errors or unused names afterwards.
 */
using System.Globalization;
using System.Text.Json;
using Scrollbound.Engine.Audio.Synthesis;
using Scrollbound.Engine.Content;

namespace Scrollbound.Engine.Tests.Content;

public class JsonFieldsTests
{
    /// <summary>
    /// Clone gives an element that does not depend on the lifetime of the JsonDocument it was
    /// parsed from.
    /// </summary>
    private static JsonFields Read(string json) => new(JsonDocument.Parse(json).RootElement.Clone());

    /// <summary>
    /// Table rows carry a key instead of a delegate, which keeps them plain data; a key missing
    /// here makes the row throw. Each reader looks at field "a", and the numbers passed are
    /// fallback, minimum and maximum, in that order.
    /// </summary>
    private static readonly Dictionary<string, Func<JsonFields, object?>> Readers = new()
    {
        ["string"] = f => f.String("a"),
        ["int"] = f => f.Int("a"),
        ["int 1..16 or 4"] = f => f.Int("a", 4, 1, 16),
        ["number"] = f => f.Number("a"),
        ["number 0.01..100 or 1"] = f => f.Number("a", 1, 0.01, 100),
        ["number 0..1 or 0.5"] = f => f.Number("a", 0.5, 0, 1),
        ["bool"] = f => f.Bool("a"),
        ["required bool"] = f => f.Bool("a", required: true),
        ["wave or square"] = f => f.Choice("a", Waveform.Square),
        ["strings"] = f => string.Join("|", f.StringList("a")),
    };

    /// <summary>Reader (a key of <see cref="Readers"/>), the object, the value read and the one problem expected.</summary>
    public static TheoryData<string, string, object?, string?> Reads => new()
    {
        { "string", """{"a":"x"}""", "x", null },
        { "string", """{"a":3}""", null, "field 'a' must be a string, found 3" },
        { "int", """{"a":7}""", 7, null },
        { "int", """{"a":7.5}""", null, "field 'a' must be a whole number, found 7.5" },
        { "int 1..16 or 4", """{"a":99}""", 4, "field 'a' is 99, must be between 1 and 16" },
        { "number", """{"a":1e9}""", null, "field 'a' is 1000000000, must be between -10000000 and 10000000" },
        { "number 0.01..100 or 1", """{"a":0.001}""", 1.0, "field 'a' is 0.001, must be between 0.01 and 100" },
        { "number 0..1 or 0.5", """{"a":"loud"}""", 0.5, "field 'a' must be a number, found \"loud\"" },
        { "number 0..1 or 0.5", """{"a":null}""", 0.5, null },
        { "bool", """{"a":true}""", true, null },
        { "bool", """{"a":1}""", null, "field 'a' must be true or false, found 1" },
        { "required bool", "{}", null, "field 'a' is missing" },
        { "wave or square", """{"a":"SINE"}""", Waveform.Sine, null },
        { "wave or square", """{"a":"flute"}""", Waveform.Square, "field 'a' is 'flute', must be one of square, saw, sine, noise, triangle" },
        { "strings", """{"a":["x",2]}""", "x", "field 'a' must hold only strings, found 2" },
        { "strings", """{"a":{}}""", "", "field 'a' must be a list of strings, found an object" },
    };

    /// <summary>
    /// A rejected value gives the fallback and is not clamped: 99 in the range 1 to 16 reads as 4,
    /// not 16. An explicit null counts as absent, so it gives the fallback without a problem.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reads))]
    public void A_field_reads_as_its_value_or_gives_one_problem_naming_it(string reader, string json, object? expected, string? problem)
    {
        var fields = Read(json);
        Assert.Equal(expected, Readers[reader](fields));
        // Rows without a problem compare against an empty list, so an unexpected complaint fails
        // them too.
        Assert.Equal(problem is null ? [] : [problem], fields.Errors);
    }

    [Fact]
    public void Problems_read_the_same_in_a_culture_that_writes_decimal_commas()
    {
        var previous = CultureInfo.CurrentCulture;
        // Spanish formatting would write 0,25, so a message built with the current culture would
        // differ from the expected text.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("es-ES");
        try
        {
            var fields = Read("""{"a":0.001}""");
            // The value lies below the minimum on purpose, so that the message has to print three
            // decimal numbers.
            fields.Number("a", 1, 0.25, 2.5);
            Assert.Equal(["field 'a' is 0.001, must be between 0.25 and 2.5"], fields.Errors);
        }
        finally
        {
            // Restored even when the assertion fails, so the changed culture does not reach code
            // that runs later in the same context.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Fields_nobody_read_are_listed_as_unused()
    {
        // Reading a field is what marks it as used, whatever its value. Only the misspelt "volum"
        // is left, which is how typing errors in content come to light.
        var fields = Read("""{"volume":0.5,"volum":0.7,"comment":"x"}""");
        fields.Number("volume", 0, 0, 1);
        fields.String("comment");
        Assert.Equal(["volum"], fields.Unused());
    }

    [Fact]
    public void An_opened_object_reports_its_problems_at_its_place_in_the_file()
    {
        var problems = new List<ContentProblem>();
        var sink = new ProblemSink("level.tmj", problems);
        // Opening a non-object returns false and puts the problem in the sink at once, so the
        // caller needs no report of its own.
        Assert.False(JsonFields.TryOpen(JsonDocument.Parse("[1]").RootElement, "layers #0", sink, out _));
        Assert.True(JsonFields.TryOpen(JsonDocument.Parse("""{"w":"x"}""").RootElement, "map", sink, out var map));
        // A bad read on an opened object goes to the same sink, prefixed with the file name and
        // the place given to TryOpen.
        map.Int("w");
        Assert.Equal(["level.tmj: layers #0: expected a JSON object, found an array", "level.tmj: map: field 'w' must be a whole number, found \"x\""],
            problems.Select(p => p.ToString()));
    }
}
