/*
 * Turns the JSON text of an effect file into effect definitions, sending each problem it finds to
 * the caller's log callback. Read parses the text, picks one of two layouts and hands each named
 * element to ReadEntry, which appends to the shared result list only when the entry has no errors.
 * Within an entry every known field is read before the error list and the unused fields are looked
 * at, because both are filled by those reads. Nothing is kept between calls.
 */
using System.Text.Json;
using Scrollbound.Engine.Content;

namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>An effect as read from content: its name, other names it answers to, and its parameters.</summary>
public sealed record EffectDefinition(string Name, IReadOnlyList<string> Aliases, EffectParameters Parameters, string File);

/// <summary>
/// Reads effect files. A file either holds many effects under "effects" (name to parameters) or is one
/// parameter set named after the file. A broken entry is reported and skipped; the rest of the file still loads.
/// </summary>
public static class EffectFileReader
{
    /// <summary>
    /// Never returns null: an unusable file gives an empty list, a partly broken one gives its good
    /// entries in file order. Repeated names are not filtered out here.
    /// </summary>
    public static List<EffectDefinition> Read(string fileName, string json, Action<string> log)
    {
        var result = new List<EffectDefinition>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonFields.DocumentOptions);
        }
        catch (JsonException e)
        {
            log($"{fileName}: not valid JSON ({e.Message})");
            return result;
        }

        // Elements are views into the document, so all reading happens before it is disposed. The
        // definitions keep strings, numbers and lists, not elements.
        using (document)
        {
            JsonElement root = document.RootElement;
            // TryGetProperty throws on anything but an object, so this check has to come first.
            if (root.ValueKind != JsonValueKind.Object)
            {
                log($"{fileName}: expected an object of effects");
                return result;
            }

            // The mere presence of this field selects the layout.
            if (root.TryGetProperty("effects", out JsonElement effects))
            {
                if (effects.ValueKind != JsonValueKind.Object)
                {
                    log($"{fileName}: 'effects' must be an object of named effects");
                    return result;
                }
                foreach (JsonProperty property in root.EnumerateObject())
                {
                    if (property.Name != "effects")
                        log($"{fileName}: unknown field '{property.Name}' ignored");
                }
                foreach (JsonProperty entry in effects.EnumerateObject())
                    ReadEntry(fileName, entry.Name, entry.Value, log, result);
            }
            else
            {
                // The whole root is the parameter set, so "jump.json" gives an effect named
                // "jump".
                ReadEntry(fileName, Path.GetFileNameWithoutExtension(fileName), root, log, result);
            }
        }
        return result;
    }

    private static void ReadEntry(string fileName, string name, JsonElement element, Action<string> log,
        List<EffectDefinition> result)
    {
        string where = $"{fileName}: effect '{name}'";
        if (element.ValueKind != JsonValueKind.Object)
        {
            log($"{where}: expected an object of parameters, skipped");
            return;
        }
        // Only the check uses the normalized name; the definition keeps the name as written.
        if (SoundName.Normalize(name).Length == 0)
        {
            log($"{where}: the name is empty, skipped");
            return;
        }

        var f = new JsonFields(element);
        // Samples cannot represent a pitch above half the sample rate, so this caps the pitch and
        // both filter cutoffs.
        const double nyquist = EffectSynthesizer.SampleRate / 2.0;
        // The fallbacks repeat the defaults in EffectParameters; keep the two in step, or effects
        // from files will differ from those built in code.
        var p = new EffectParameters
        {
            Wave = f.Choice("wave", Waveform.Square),
            Attack = f.Number("attack", 0, 0, EffectSynthesizer.MaxDuration),
            Sustain = f.Number("sustain", 0.1, 0, EffectSynthesizer.MaxDuration),
            Decay = f.Number("decay", 0.2, 0, EffectSynthesizer.MaxDuration),
            Punch = f.Number("punch", 0, 0, 1),
            Frequency = f.Number("frequency", 440, 1, nyquist),
            MinFrequency = f.Number("minFrequency", 20, 0, nyquist),
            Slide = f.Number("slide", 0, -100, 100),
            DeltaSlide = f.Number("deltaSlide", 0, -1000, 1000),
            VibratoDepth = f.Number("vibratoDepth", 0, 0, 1),
            VibratoSpeed = f.Number("vibratoSpeed", 0, 0, 1000),
            Arpeggio = f.Number("arpeggio", 1, 0.01, 100),
            ArpeggioTime = f.Number("arpeggioTime", 0, 0, EffectSynthesizer.MaxDuration),
            Duty = f.Number("duty", 0.5, 0, 1),
            DutySweep = f.Number("dutySweep", 0, -100, 100),
            LowPass = f.Number("lowPass", 0, 0, nyquist),
            LowPassSweep = f.Number("lowPassSweep", 0, -100, 100),
            HighPass = f.Number("highPass", 0, 0, nyquist),
            HighPassSweep = f.Number("highPassSweep", 0, -100, 100),
            Repeat = f.Number("repeat", 0, 0, EffectSynthesizer.MaxDuration),
            Volume = f.Number("volume", 0.5, 0, 1),
            Seed = (uint)f.Number("seed", 0, 0, uint.MaxValue),
        };
        // Both melody fields are read before either is tested, so a stray noteLength gets its own
        // message below and not the one for unknown fields.
        string? melodyText = f.String("melody");
        double noteLength = f.Number("noteLength", 0.1, 0.01, 2);
        if (melodyText is not null)
        {
            if (NoteText.TryParse(melodyText, out List<NoteStep> melody, out string error))
                p = p with { Melody = melody, NoteLength = noteLength };
            else
                f.Errors.Add($"'melody': {error}");
        }
        else if (f.Has("noteLength"))
        {
            log($"{where}: 'noteLength' has no effect without a 'melody'");
        }
        List<string> aliases = f.StringList("aliases");
        // The text is dropped; reading it keeps "comment" out of the unused fields.
        f.String("comment");

        // Each time has its own limit, but their sum can still exceed it. The melody must already
        // be attached, as it counts here: 5 steps of 0.1 s with the default envelope last 4 × 0.1
        // + 0.3 = 0.7 s.
        if (p.TotalDuration > EffectSynthesizer.MaxDuration)
            f.Errors.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"the effect lasts {p.TotalDuration:0.###} s, longer than {EffectSynthesizer.MaxDuration} s"));
        if (p.Duration <= 0)
            f.Errors.Add("attack + sustain + decay is 0, the effect would be silent");

        // Has to follow the last read of a field, or known fields would be reported too.
        foreach (string unused in f.Unused())
            log($"{where}: unknown field '{unused}' ignored");
        if (f.Errors.Count > 0)
        {
            log($"{where}: {string.Join("; ", f.Errors)}; skipped");
            return;
        }
        result.Add(new EffectDefinition(name, aliases, p, fileName));
    }
}
