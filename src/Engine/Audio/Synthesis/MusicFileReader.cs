/*
 * Turns the JSON text of one song into a playable piece, or logs why it cannot and returns null.
 * Once the root is known to be an object, Read gathers the problems of all sections in one error
 * list, so a single log line names them together. Instruments are read before patterns because
 * each channel must name an instrument, and the order is then checked against the patterns. The
 * piece is built only while the list is empty. Unknown fields and uneven channel lengths are
 * logged without rejecting the song.
 */
using System.Text.Json;
using Scrollbound.Engine.Content;

namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>A song as read from content, with the other names it answers to.</summary>
public sealed record MusicDefinition(MusicPiece Piece, IReadOnlyList<string> Aliases, string File);

/// <summary>
/// Reads one song file (named after the file):
/// { "tempo": 140, "stepsPerBeat": 4, "loop": true,
///   "instruments": { "lead": { "wave": "square", ... } },
///   "patterns": { "A": { "lead": "C5 . E5 . G5 - - ." } },
///   "order": [ "A", "A" ] }
/// A channel is named after the instrument that plays it; its notes are a text or a list of texts read in turn.
/// Any problem makes the whole song unusable, so it is reported with the file and the entry and the song is skipped.
/// </summary>
public static class MusicFileReader
{
    public static MusicDefinition? Read(string fileName, string json, Action<string> log)
    {
        // The file name is the song's only source of a name: "boss.json" becomes "boss".
        string name = Path.GetFileNameWithoutExtension(fileName);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonFields.DocumentOptions);
        }
        catch (JsonException e)
        {
            log($"{fileName}: not valid JSON ({e.Message})");
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log($"{fileName}: expected a song object");
                return null;
            }
            var errors = new List<string>();
            var song = new JsonFields(document.RootElement);
            double tempo = song.Number("tempo", 120, 20, 400);
            // Tempo and this value set the step length: 60 / (120 × 4) = 0.125 s with the
            // defaults.
            int stepsPerBeat = song.Int("stepsPerBeat", 4, 1, 16);
            // A song loops unless the file says otherwise.
            bool loop = song.Bool("loop") ?? true;
            List<string> aliases = song.StringList("aliases");
            List<string> order = song.StringList("order");
            song.String("comment");
            JsonElement? instrumentsElement = song.Object("instruments");
            JsonElement? patternsElement = song.Object("patterns");
            // Copied after the last typed read of the root, since errors added later would be
            // missed.
            AddErrors(errors, "", song.Errors);

            var instruments = ReadInstruments(instrumentsElement, errors, log, fileName);
            var patterns = ReadPatterns(patternsElement, instruments, errors, log, fileName);

            if (order.Count == 0) errors.Add("'order' must list at least one pattern");
            foreach (string patternName in order)
            {
                // TotalSteps looks up each ordered name directly and would throw on an unknown
                // one, so this check must pass before the piece is built.
                if (!patterns.ContainsKey(patternName))
                    errors.Add($"order: no pattern named '{patternName}'");
            }
            foreach (string unused in song.Unused())
                log($"{fileName}: unknown field '{unused}' ignored");

            if (errors.Count == 0)
            {
                var piece = new MusicPiece(name, tempo, stepsPerBeat, instruments, patterns, order, loop);
                // Patterns without channels, or with only empty ones, have length 0, so a valid
                // order can still add up to nothing. Otherwise the duration is steps times step
                // length: 128 steps of 0.125 s last 16 s.
                if (piece.TotalSteps == 0) errors.Add("the patterns in 'order' have no steps");
                else if (piece.Duration > MusicSequencer.MaxDuration)
                    errors.Add($"the song lasts {piece.Duration:0} s, longer than {MusicSequencer.MaxDuration} s");
                else return new MusicDefinition(piece, aliases, fileName);
            }
            log($"{fileName}: {string.Join("; ", errors)}; song skipped");
            return null;
        }
    }

    /// <summary>
    /// Puts the place in front of each message, because the fields' own errors do not say which
    /// instrument they belong to.
    /// </summary>
    private static void AddErrors(List<string> errors, string where, IEnumerable<string> found)
    {
        foreach (string error in found) errors.Add(where + error);
    }

    /// <summary>
    /// Returns a dictionary even on failure and reports through the error list, so the patterns can
    /// still be checked. Names are compared by ordinal, so "Lead" and "lead" are two instruments.
    /// </summary>
    private static Dictionary<string, Instrument> ReadInstruments(JsonElement? element, List<string> errors,
        Action<string> log, string fileName)
    {
        var instruments = new Dictionary<string, Instrument>(StringComparer.Ordinal);
        if (element is null)
        {
            errors.Add("'instruments' is missing");
            return instruments;
        }
        foreach (JsonProperty property in element.Value.EnumerateObject())
        {
            string where = $"instrument '{property.Name}': ";
            if (property.Value.ValueKind != JsonValueKind.Object)
            {
                errors.Add(where + "expected an object of voice settings");
                continue;
            }
            var f = new JsonFields(property.Value);
            // The fallbacks match the defaults in Instrument and should change together with them.
            // The filter cutoffs stop at half the sample rate, the highest frequency samples can
            // hold.
            var instrument = new Instrument
            {
                Wave = f.Choice("wave", Waveform.Square),
                Duty = f.Number("duty", 0.5, 0, 1),
                Attack = f.Number("attack", 0.005, 0, 4),
                Decay = f.Number("decay", 0.1, 0, 4),
                SustainLevel = f.Number("sustainLevel", 0.7, 0, 1),
                Release = f.Number("release", 0.05, 0, 4),
                Volume = f.Number("volume", 0.3, 0, 1),
                Slide = f.Number("slide", 0, -100, 100),
                VibratoDepth = f.Number("vibratoDepth", 0, 0, 1),
                VibratoSpeed = f.Number("vibratoSpeed", 0, 0, 100),
                LowPass = f.Number("lowPass", 0, 0, MusicSequencer.SampleRate / 2.0),
                HighPass = f.Number("highPass", 0, 0, MusicSequencer.SampleRate / 2.0),
                Transpose = f.Int("transpose", 0, -48, 48),
                DefaultNote = NoteOrFallback(f, where, errors),
                Seed = (uint)f.Number("seed", 1, 0, uint.MaxValue),
            };
            f.String("comment");
            AddErrors(errors, where, f.Errors);
            foreach (string unused in f.Unused())
                log($"{fileName}: {where}unknown field '{unused}' ignored");
            // Stored even when its settings had errors, so channels that use it do not add a
            // misleading "no instrument" message. A repeated name replaces the earlier entry.
            instruments[property.Name] = instrument;
        }
        return instruments;
    }

    /// <summary>
    /// Gives the MIDI number for "x" steps, with 60 (C4) when the field is absent. A bad note also
    /// returns 60, but the recorded error already rejects the song, so that value is never played.
    /// </summary>
    private static int NoteOrFallback(JsonFields f, string where, List<string> errors)
    {
        string? text = f.String("note");
        if (text is null) return 60;
        if (NoteText.TryParseNote(text, out int note)) return note;
        errors.Add(where + $"'note' is '{text}', not a note like C4");
        return 60;
    }

    /// <summary>
    /// Expects the finished instrument dictionary, as a channel is valid only if its name is a key
    /// there. A bad channel is left out and the rest are still checked, so all their errors show up
    /// at once.
    /// </summary>
    private static Dictionary<string, MusicPattern> ReadPatterns(JsonElement? element,
        Dictionary<string, Instrument> instruments, List<string> errors, Action<string> log, string fileName)
    {
        var patterns = new Dictionary<string, MusicPattern>(StringComparer.Ordinal);
        if (element is null)
        {
            errors.Add("'patterns' is missing");
            return patterns;
        }
        foreach (JsonProperty property in element.Value.EnumerateObject())
        {
            string where = $"pattern '{property.Name}'";
            if (property.Value.ValueKind != JsonValueKind.Object)
            {
                errors.Add(where + ": expected an object of channels");
                continue;
            }
            var channels = new Dictionary<string, IReadOnlyList<NoteStep>>(StringComparer.Ordinal);
            foreach (JsonProperty channel in property.Value.EnumerateObject())
            {
                string channelWhere = $"{where}, channel '{channel.Name}': ";
                if (!instruments.ContainsKey(channel.Name))
                {
                    errors.Add(channelWhere + "no instrument of that name");
                    continue;
                }
                // Null means the wrong kind of value; an empty text is not null and goes on to the
                // note parser.
                string? text = ChannelText(channel.Value);
                if (text is null)
                {
                    errors.Add(channelWhere + "notes must be a text or a list of texts");
                    continue;
                }
                if (!NoteText.TryParse(text, out List<NoteStep> steps, out string error))
                {
                    errors.Add(channelWhere + error);
                    continue;
                }
                channels[channel.Name] = steps;
            }

            var pattern = new MusicPattern(property.Name, channels);
            // Runs after all channels are read because the longest one sets the pattern's length.
            // With lengths 16 and 6, 16 % 6 = 4, so the short channel plays twice and then only
            // its first 4 steps; a length of 8 fits and logs nothing. The count test prevents a
            // remainder by zero for an empty channel.
            foreach ((string channelName, IReadOnlyList<NoteStep> steps) in channels)
            {
                if (steps.Count > 0 && pattern.Length % steps.Count != 0)
                    log($"{fileName}: {where}, channel '{channelName}': {steps.Count} steps do not divide the " +
                        $"pattern's {pattern.Length}; it repeats and is cut off");
            }
            // Stored even if some channels failed, so 'order' does not also report the pattern as
            // missing.
            patterns[property.Name] = pattern;
        }
        return patterns;
    }

    /// <summary>
    /// Returns the notes as one text, or null for an unsupported value. A list is joined with
    /// spaces so that notes at the seams stay apart: "C5 E5" and "G5 -" become "C5 E5 G5 -". An
    /// empty list gives an empty text.
    /// </summary>
    private static string? ChannelText(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        if (value.ValueKind != JsonValueKind.Array) return null;
        var parts = new List<string>();
        foreach (JsonElement item in value.EnumerateArray())
        {
            // One item that is not a text rejects the whole list, since skipping it would shift
            // the later notes in time.
            if (item.ValueKind != JsonValueKind.String) return null;
            parts.Add(item.GetString()!);
        }
        return string.Join(' ', parts);
    }
}
