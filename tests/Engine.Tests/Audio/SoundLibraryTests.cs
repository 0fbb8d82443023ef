/*
 * Writes small JSON files into a temporary content folder, loads a SoundLibrary from it, and
 * checks both what can be looked up and what was logged. The test framework builds a new instance
 * per test, so folder and log start out empty each time. Files have to be written before Load
 * runs. Lookups can add to the same log as loading, so the order of lookups and log checks
 * matters.
 */
using Scrollbound.Engine.Audio.Synthesis;

namespace Scrollbound.Engine.Tests.Audio;

/// <summary>Loading from a scratch content folder: names, aliases and how bad files are reported.</summary>
public sealed class SoundLibraryTests : IDisposable
{
    private readonly TempFolder temp = new("scrollbound-sound-");
    /// <summary>
    /// Collects the messages from loading and from later lookups, in the order they arrive.
    /// </summary>
    private readonly List<string> log = [];

    /// <summary>
    /// A minimal valid song. Beside a broken file it shows that one bad song does not stop the next
    /// from loading.
    /// </summary>
    private const string GoodSong = """
        { "tempo": 120, "instruments": { "lead": { "wave": "sine" } },
          "patterns": { "A": { "lead": "C4 - E4 ." } }, "order": ["A"] }
        """;

    public SoundLibraryTests()
    {
        // Both folders must exist even when a test fills only one, because a missing folder is
        // itself reported and would upset the tests that count messages.
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        Directory.CreateDirectory(Path.Combine(root, "music"));
    }

    private string root => temp.Root;

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The parent folder has to exist already, since WriteAllText creates the file but no
    /// directories.
    /// </summary>
    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(root, relative), text);

    private SoundLibrary Load() => SoundLibrary.Load(root, log.Add);

    [Fact]
    public void Effects_load_from_grouped_and_single_files_and_answer_to_aliases()
    {
        // The comment and the trailing comma after "coin" are deliberate input: the loader must
        // accept both without a message.
        Write("sounds/group.json", """
            { "effects": {
                "hurt": { "aliases": ["SFX-HeroHurt"], "wave": "saw", "frequency": 300 },
                "coin": { "frequency": 990, "sustain": 0.05, "decay": 0.1 },  // comments are allowed
              } }
            """);
        // A file without an "effects" group is one effect named after the file, here SwordSwing
        // turned into sword_swing.
        Write("sounds/SwordSwing.json", """{ "wave": "noise", "frequency": 1000 }""");
        Write("music/world1.json", GoodSong);

        SoundLibrary library = Load();

        Assert.Empty(log);
        // The list is sorted and holds main names only; the alias of "hurt" does not appear.
        Assert.Equal(["coin", "hurt", "sword_swing"], library.EffectNames);
        Assert.Equal(["world1"], library.MusicNames);
        Assert.Same(library.GetEffect("hurt"), library.GetEffect("SFX-HeroHurt"));
        // No alias is declared here, so the match comes from name normalisation: the SFX- prefix
        // is dropped and SwordSwing becomes sword_swing. A declared alias is treated alike, which
        // is why hero_hurt finds "hurt" below.
        Assert.Same(library.GetEffect("sword_swing"), library.GetEffect("SFX-SwordSwing"));
        Assert.Same(library.GetMusic("MUS-World1"), library.GetMusic("world1"));
        Assert.Equal(Waveform.Saw, library.GetEffectParameters("hero_hurt")!.Wave);
        Assert.Equal("coin", library.GetEffect("coin")!.Name);
        Assert.Equal(0.5, library.GetMusic("world1")!.Length, 2); // 4 steps at 120 bpm, 4 steps a beat
    }

    [Fact]
    public void A_file_that_is_not_json_is_reported_by_name_and_the_others_still_load()
    {
        Write("sounds/broken.json", """{ "effects": { "jump": { "frequency": 300, """);
        Write("sounds/fine.json", """{ "effects": { "land": { "wave": "noise" } } }""");
        Write("music/broken_song.json", "[1, 2");

        SoundLibrary library = Load();

        Assert.Contains(log, m => m.Contains("broken.json") && m.Contains("not valid JSON"));
        Assert.Contains(log, m => m.Contains("broken_song.json") && m.Contains("not valid JSON"));
        Assert.True(library.HasEffect("land"));
        // The entry for "jump" comes before the point where the text breaks off, yet nothing is
        // taken from a file that fails to parse.
        Assert.False(library.HasEffect("jump"));
        Assert.Empty(library.MusicNames);
    }

    /// <summary>
    /// The rows "square, saw" and "1" matter because Enum.TryParse accepts lists and numbers, so a
    /// plain enum parse would let them through. The duration row adds 9 + 9 = 18 s, over the 10 s
    /// limit, though each value is given on its own.
    /// </summary>
    [Theory]
    [InlineData("""{ "wave": "sqare" }""", "'wave' is 'sqare'")]
    [InlineData("""{ "wave": "square, saw" }""", "must be one of square, saw")]
    [InlineData("""{ "wave": "1" }""", "'wave' is '1'")]
    [InlineData("""{ "frequency": -5 }""", "'frequency' is -5")]
    [InlineData("""{ "volume": "loud" }""", "'volume' must be a number")]
    [InlineData("""{ "sustain": 9, "decay": 9 }""", "longer than 10 s")]
    [InlineData("""{ "melody": "C4 Z9" }""", "'Z9'")]
    [InlineData("""{ "attack": 0, "sustain": 0, "decay": 0 }""", "silent")]
    [InlineData("42", "expected an object")]
    public void A_bad_effect_is_skipped_with_its_file_entry_and_reason(string entry, string reason)
    {
        // With two dollar signs, single braces are literal JSON and only the doubled ones insert
        // the entry. The empty "good" effect must load on defaults alone.
        Write("sounds/bad.json", $$"""{ "effects": { "good": { }, "broken": {{entry}} } }""");

        SoundLibrary library = Load();

        // Exactly one message is allowed, so a bad entry may not set off follow-on reports.
        string message = Assert.Single(log);
        Assert.Contains("bad.json", message);
        Assert.Contains("'broken'", message);
        Assert.Contains(reason, message);
        Assert.True(library.HasEffect("good"));
        Assert.False(library.HasEffect("broken"));
    }

    [Fact]
    public void Unknown_fields_are_reported_but_the_effect_still_loads()
    {
        // The two entries differ in kind: "frequncy" is no known field, while "noteLength" is
        // known but has no effect unless a melody is present.
        Write("sounds/typo.json", """{ "effects": { "zap": { "frequncy": 900 }, "blip": { "noteLength": 0.2 } } }""");
        SoundLibrary library = Load();
        Assert.Contains(log, m => m.Contains("typo.json") && m.Contains("'zap'") && m.Contains("'frequncy'"));
        Assert.Contains(log, m => m.Contains("typo.json") && m.Contains("'blip'") && m.Contains("without a 'melody'"));
        Assert.Equal(2, log.Count);
        Assert.True(library.HasEffect("zap") && library.HasEffect("blip"));
    }

    /// <summary>
    /// Each row breaks one thing in an otherwise valid song, so the single message must point at
    /// that spot, down to pattern and channel where there is one.
    /// </summary>
    [Theory]
    [InlineData("""{ "tempo": 120, "instruments": { "lead": {} }, "patterns": { "A": { "bass": "C4" } }, "order": ["A"] }""",
        "pattern 'A', channel 'bass': no instrument of that name")]
    [InlineData("""{ "tempo": 120, "instruments": { "lead": {} }, "patterns": { "A": { "lead": "C4 H2" } }, "order": ["A"] }""",
        "pattern 'A', channel 'lead': 'H2' is not a note")]
    [InlineData("""{ "tempo": 120, "instruments": { "lead": {} }, "patterns": { "A": { "lead": "C4" } }, "order": ["B"] }""",
        "order: no pattern named 'B'")]
    [InlineData("""{ "tempo": 0, "instruments": { "lead": {} }, "patterns": { "A": { "lead": "C4" } }, "order": ["A"] }""",
        "'tempo' is 0")]
    [InlineData("""{ "tempo": 120, "instruments": { "lead": { "wave": "flute" } }, "patterns": { "A": { "lead": "C4" } }, "order": ["A"] }""",
        "instrument 'lead': field 'wave' is 'flute'")]
    [InlineData("""{ "tempo": 120, "instruments": { "lead": {} }, "patterns": { "A": { "lead": "C4" } } }""",
        "'order' must list at least one pattern")]
    public void A_broken_song_is_skipped_with_its_file_entry_and_reason(string json, string reason)
    {
        Write("music/bad_song.json", json);
        Write("music/good_song.json", GoodSong);

        SoundLibrary library = Load();

        // Checked before the GetMusic call below, since a lookup that finds nothing can write to
        // the log as well.
        string message = Assert.Single(log);
        Assert.Contains("bad_song.json", message);
        Assert.Contains(reason, message);
        Assert.Equal(["good_song"], library.MusicNames);
        Assert.Null(library.GetMusic("bad_song"));
    }

    [Fact]
    public void A_song_longer_than_the_limit_is_refused_before_rendering()
    {
        // One step per beat at 20 beats per minute lasts 3 s, and each pattern has one step. 101
        // of them make 303 s, just over the 300 s limit, where 100 would give exactly 300 s.
        string order = string.Join(", ", Enumerable.Repeat("\"A\"", 101));
        Write("music/endless.json", $$"""
            { "tempo": 20, "stepsPerBeat": 1, "instruments": { "lead": {} },
              "patterns": { "A": { "lead": "C4" } }, "order": [{{order}}] }
            """);
        SoundLibrary library = Load();
        // The message is there straight after Load, with no song requested.
        Assert.Contains(log, m => m.Contains("endless.json") && m.Contains("longer than 300 s"));
        Assert.Empty(library.MusicNames);
    }

    [Fact]
    public void Unknown_names_return_nothing_and_are_reported_once()
    {
        Write("sounds/one.json", """{ "wave": "sine" }""");
        SoundLibrary library = Load();

        Assert.Null(library.GetEffect("nope"));
        Assert.Null(library.GetEffect("nope"));
        Assert.Null(library.GetMusic("no_song"));

        // Three failed lookups leave two messages, because the repeated "nope" is not reported
        // again.
        Assert.Equal(2, log.Count);
        Assert.Contains("sound effect 'nope'", log[0]);
        Assert.Contains("music 'no_song'", log[1]);
    }

    [Fact]
    public void A_name_defined_twice_keeps_the_first_and_says_where()
    {
        Write("sounds/a.json", """{ "effects": { "jump": { "frequency": 300 } } }""");
        // "Jump" and "jump" count as the same name. The file a.json wins, and the message names
        // b.json, the file holding the rejected entry.
        Write("sounds/b.json", """{ "effects": { "Jump": { "frequency": 900 } } }""");
        SoundLibrary library = Load();
        Assert.Contains(log, m => m.Contains("b.json") && m.Contains("defined twice"));
        Assert.Equal(300, library.GetEffectParameters("jump")!.Frequency);
    }

    [Fact]
    public void Missing_folders_are_reported_and_leave_an_empty_library()
    {
        // Calls the library directly because the constructor has already made the folders under
        // root. The two messages are one each for sounds and music.
        SoundLibrary library = SoundLibrary.Load(Path.Combine(root, "nowhere"), log.Add);
        Assert.Empty(library.EffectNames);
        Assert.Empty(library.MusicNames);
        Assert.Equal(2, log.Count(m => m.Contains("folder not found")));
    }

    [Fact]
    public void Songs_render_only_when_first_asked_for()
    {
        Write("music/tune.json", GoodSong);
        SoundLibrary library = Load();
        Assert.NotNull(library.GetMusicPiece("tune"));
        var clips = new Scrollbound.Engine.Audio.AudioClip?[8];
        // Eight parallel requests must all receive the same clip instance, so the rendered result
        // has to be shared even when the first requests overlap.
        Parallel.For(0, clips.Length, i => clips[i] = library.GetMusic("tune"));
        Assert.All(clips, c => Assert.Same(clips[0], c));
    }
}
