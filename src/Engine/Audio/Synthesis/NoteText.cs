namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>One step of a channel: a new note, a hold of the previous note, or a rest.</summary>
public readonly record struct NoteStep(NoteStepKind Kind, int Note)
{
    public static NoteStep Rest => new(NoteStepKind.Rest, 0);
    public static NoteStep Hold => new(NoteStepKind.Hold, 0);
}

public enum NoteStepKind
{
    Rest,
    Hold,
    Play,
}

/// <summary>
/// Reads a channel line such as "C4 . E4 . | G4 - - x". Each token is one step: a note name with octave
/// (C4 is middle C, sharps "#", flats "b"), "." rests, "-" holds the previous note, "x" plays the voice's own
/// note (for drums). "|" marks bars for the reader and takes no time.
/// </summary>
public static class NoteText
{
    public const int DefaultNoteMarker = -1;

    public static bool TryParse(string text, out List<NoteStep> steps, out string error)
    {
        steps = [];
        error = "";
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == ".") steps.Add(NoteStep.Rest);
            else if (token == "-") steps.Add(NoteStep.Hold);
            else if (token is "x" or "X") steps.Add(new NoteStep(NoteStepKind.Play, DefaultNoteMarker));
            else if (TryParseNote(token, out int note)) steps.Add(new NoteStep(NoteStepKind.Play, note));
            else
            {
                error = $"'{token}' is not a note (use e.g. C4, F#3, Bb5, '.', '-', 'x')";
                return false;
            }
        }
        return true;
    }

    /// <summary>Note name to MIDI number: C4 = 60, A4 = 69.</summary>
    public static bool TryParseNote(string token, out int note)
    {
        note = 0;
        if (token.Length < 2) return false;
        int semitone = char.ToUpperInvariant(token[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0) return false;
        int index = 1;
        if (token[index] == '#') { semitone++; index++; }
        else if (token[index] == 'b') { semitone--; index++; }
        if (!int.TryParse(token.AsSpan(index), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < 0 || octave > 8)
            return false;
        note = (octave + 1) * 12 + semitone;
        return true;
    }

    public static double FrequencyOf(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);
}
