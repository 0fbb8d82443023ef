/*
 * Flattens a song into notes with absolute start steps, then synthesizes each note and adds it
 * into one float buffer that becomes a PCM clip. Schedule walks the pattern order and settles
 * repeats and holds; RenderFloat turns steps into sample positions and picks pitch and seed;
 * RenderNote writes the sound. Patterns and instruments are looked up by name without a check, so
 * the piece must be consistent, as MusicFileReader ensures for the songs it returns.
 */
namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>
/// Renders a <see cref="MusicPiece"/> into one clip. For a looping piece the tails of notes that ring past the
/// end are wrapped onto the start, so the last sample runs straight into the first and the loop joins without a click.
/// </summary>
public static class MusicSequencer
{
    public const int SampleRate = EffectSynthesizer.SampleRate;

    /// <summary>Longest piece we render (guards memory against bad content).</summary>
    public const double MaxDuration = 300;

    private const double MinAttack = 0.003;
    private const double MinRelease = 0.01;

    /// <summary>
    /// Times are in steps, not samples, and Note may still be the default-note marker, which
    /// RenderFloat replaces with the voice's own note.
    /// </summary>
    private readonly record struct ScheduledNote(string Instrument, int StartStep, int Steps, int Note);

    public static AudioClip Render(MusicPiece piece)
    {
        float[] mix = RenderFloat(piece);
        return new AudioClip(piece.Name, SampleRate, PcmConverter.ToPcm(mix));
    }

    internal static float[] RenderFloat(MusicPiece piece)
    {
        // Kept fractional: at tempo 120 with 4 steps per beat it is 2756.25. Rounding each
        // position from the full product stops errors from piling up, so step 4 falls exactly on
        // 11025.
        double samplesPerStep = piece.StepSeconds * SampleRate;
        int totalSteps = piece.TotalSteps;
        int bodyLength = Math.Max(1, (int)Math.Round(Math.Min(totalSteps * samplesPerStep, MaxDuration * SampleRate)));
        List<ScheduledNote> notes = Schedule(piece);

        double longestRelease = piece.Instruments.Values.Select(i => Math.Max(i.Release, MinRelease)).DefaultIfEmpty(0).Max();
        // A piece that does not loop gets room for the longest release after its last step; a
        // looping one needs none, as its tails wrap.
        int tail = piece.Loop ? 0 : (int)Math.Ceiling(longestRelease * SampleRate);
        var mix = new float[bodyLength + tail];

        for (int n = 0; n < notes.Count; n++)
        {
            ScheduledNote note = notes[n];
            Instrument voice = piece.Instruments[note.Instrument];
            int start = (int)Math.Round(note.StartStep * samplesPerStep);
            if (start >= bodyLength) break;
            int end = (int)Math.Round((note.StartStep + note.Steps) * samplesPerStep);
            int midi = (note.Note == NoteText.DefaultNoteMarker ? voice.DefaultNote : note.Note) + voice.Transpose;
            // Mixing in the note's index gives repeated noise notes different seeds, while the
            // same piece still renders the same way.
            uint seed = voice.Seed ^ (uint)(n * 2654435761u);
            RenderNote(mix, bodyLength, piece.Loop, start, end - start, midi, voice, seed);
        }
        return mix;
    }

    private static List<ScheduledNote> Schedule(MusicPiece piece)
    {
        var notes = new List<ScheduledNote>();
        // Maps a channel to the index in notes of its latest note. It lives across patterns, so a
        // hold at the start of one pattern can extend a note from the one before.
        var open = new Dictionary<string, int>();
        int patternStart = 0;
        foreach (string patternName in piece.Order)
        {
            MusicPattern pattern = piece.Patterns[patternName];
            int length = pattern.Length;
            foreach ((string channel, IReadOnlyList<NoteStep> steps) in pattern.Channels)
            {
                if (steps.Count == 0) continue;
                for (int s = 0; s < length; s++)
                {
                    NoteStep step = steps[s % steps.Count];
                    int at = patternStart + s;
                    bool isOpen = open.TryGetValue(channel, out int index);
                    switch (step.Kind)
                    {
                        case NoteStepKind.Play:
                            open[channel] = notes.Count;
                            notes.Add(new ScheduledNote(channel, at, 1, step.Note));
                            break;
                        // A hold continues the channel's note only if it sounded right up to this step.
                        case NoteStepKind.Hold when isOpen && notes[index].StartStep + notes[index].Steps == at:
                            notes[index] = notes[index] with { Steps = notes[index].Steps + 1 };
                            break;
                        // A rest, or a hold with nothing to continue, closes the channel, so
                        // further holds stay silent until the next Play.
                        default:
                            open.Remove(channel);
                            break;
                    }
                }
            }
            patternStart += length;
        }
        return notes;
    }

    private static void RenderNote(float[] mix, int bodyLength, bool wrap, int start, int gateLength, int midi,
        Instrument voice, uint seed)
    {
        double attack = Math.Max(voice.Attack, MinAttack) * SampleRate;
        double decay = Math.Max(voice.Decay, 0.001) * SampleRate;
        double release = Math.Max(voice.Release, MinRelease) * SampleRate;
        double sustainLevel = Math.Clamp(voice.SustainLevel, 0, 1);
        int length = gateLength + (int)Math.Ceiling(release);
        float volume = (float)Math.Clamp(voice.Volume, 0, 1);

        var osc = new Oscillator(voice.Wave, seed);
        var filter = new OnePoleFilter();
        double baseFrequency = NoteText.FrequencyOf(midi);
        double slidePerSample = voice.Slide / SampleRate;
        double vibratoStep = 2 * Math.PI * voice.VibratoSpeed / SampleRate;
        double maxFrequency = SampleRate * 0.45;
        double releaseFrom = 0;
        float duty = (float)voice.Duty;

        for (int i = 0; i < length; i++)
        {
            double level;
            if (i < gateLength)
            {
                // After the attack the level falls in a straight line to the sustain level: with
                // level 0.7 and decay 0.1 s it is 0.85 after 0.05 s of decay.
                level = i < attack
                    ? i / attack
                    : Math.Max(sustainLevel, 1 - (1 - sustainLevel) * (i - attack) / decay);
                // Remembered so the release starts from the level actually reached; a note that
                // ends during its attack would otherwise jump in loudness.
                releaseFrom = level;
            }
            else
            {
                level = releaseFrom * (1 - (i - gateLength + 1) / release);
                if (level <= 0) break;
            }

            double frequency = baseFrequency;
            if (slidePerSample != 0) frequency *= Math.Pow(2, slidePerSample * i);
            if (voice.VibratoDepth > 0) frequency *= 1 + voice.VibratoDepth * Math.Sin(vibratoStep * i);
            frequency = Math.Clamp(frequency, 10, maxFrequency);

            float sample = osc.Next(frequency / SampleRate, duty);
            if (voice.LowPass > 0) sample = filter.LowPass(sample, voice.LowPass, SampleRate);
            if (voice.HighPass > 0) sample = filter.HighPass(sample, voice.HighPass, SampleRate);

            int at = start + i;
            if (at >= mix.Length)
            {
                if (!wrap) break;
                // When wrapping, the buffer is exactly bodyLength long, so the remainder is a
                // valid index even for a tail that runs round the loop more than once.
                at %= bodyLength;
            }
            mix[at] += sample * volume * (float)level;
        }
    }
}
