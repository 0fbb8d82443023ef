/*
 * Turns a parameter set into float samples and then into 16-bit PCM. Without a melody one voice is
 * rendered; with one, each played note becomes its own voice, added into a shared buffer at its
 * step's offset. Within a voice, each sample advances pitch and duty, asks the oscillator for a
 * value, filters it and scales it by volume and envelope. The class keeps no state between calls.
 */
namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>Renders <see cref="EffectParameters"/> into a mono 16-bit clip. Same input, same samples.</summary>
public static class EffectSynthesizer
{
    public const int SampleRate = 22050;

    /// <summary>Longest effect we render; longer envelopes are cut (guards memory against bad content).</summary>
    public const double MaxDuration = 10;

    /// <summary>Shortest fade in at the start so no effect begins with a click.</summary>
    private const double MinAttack = 0.002;

    public static AudioClip Render(string name, EffectParameters p)
    {
        float[] mix = RenderFloat(name, p);
        return new AudioClip(name, SampleRate, PcmConverter.ToPcm(mix));
    }

    internal static float[] RenderFloat(string name, EffectParameters p) =>
        p.Melody is null ? RenderVoice(name, p) : RenderMelody(name, p);

    /// <summary>
    /// Voices are gathered first because the buffer's size is known only once the latest end is
    /// found. Overlapping tails add up, and whatever lies past the 220500-sample limit is dropped.
    /// </summary>
    private static float[] RenderMelody(string name, EffectParameters p)
    {
        var parts = new List<(int Offset, float[] Samples)>();
        IReadOnlyList<NoteStep> melody = p.Melody!;
        int limit = (int)(MaxDuration * SampleRate);
        int total = 1;
        for (int step = 0; step < melody.Count; step++)
        {
            NoteStep note = melody[step];
            if (note.Kind != NoteStepKind.Play) continue;
            // Hold steps right after the note lengthen its sustain: two of them at a NoteLength of
            // 0.1 add 0.2 s. The outer loop then skips them, as they are not Play steps.
            int held = 0;
            while (step + held + 1 < melody.Count && melody[step + held + 1].Kind == NoteStepKind.Hold) held++;
            double frequency = note.Note == NoteText.DefaultNoteMarker ? p.Frequency : NoteText.FrequencyOf(note.Note);
            var voice = p with { Melody = null, Frequency = frequency, Sustain = p.Sustain + held * p.NoteLength };
            int offset = (int)Math.Round(step * p.NoteLength * SampleRate);
            if (offset >= limit) break;
            float[] part = RenderVoice(name, voice);
            parts.Add((offset, part));
            total = Math.Max(total, Math.Min(limit, offset + part.Length));
        }

        var mix = new float[total];
        foreach ((int offset, float[] part) in parts)
        {
            for (int i = 0; i < part.Length && offset + i < total; i++) mix[offset + i] += part[i];
        }
        return mix;
    }

    private static float[] RenderVoice(string name, EffectParameters p)
    {
        double decay = Math.Clamp(p.Decay, 0.005, MaxDuration / 2);
        // These bounds keep attack plus decay at 9.995 s or less, so the sustain's upper limit
        // stays positive; Math.Clamp throws if its maximum is below its minimum.
        double attack = Math.Clamp(p.Attack, MinAttack, MaxDuration / 2 - 0.005);
        // Too long: shorten the hold, never the fade, so even a cut effect ends in silence.
        double sustain = Math.Clamp(p.Sustain, 0, MaxDuration - attack - decay);
        double total = attack + sustain + decay;
        int length = Math.Max(1, (int)Math.Round(total * SampleRate));
        int attackEnd = (int)Math.Round(attack * SampleRate);
        int sustainEnd = attackEnd + (int)Math.Round(sustain * SampleRate);
        // The decay takes the samples left over after the separate roundings, so the fade ends on
        // the last sample. The default times give 44 + 2205 + 4410 = 6659.
        int decayLength = Math.Max(1, length - sustainEnd);

        var osc = new Oscillator(p.Wave, p.Seed != 0 ? p.Seed : SynthRandom.SeedFrom(name));
        var filter = new OnePoleFilter();
        const double dt = 1.0 / SampleRate;
        double maxFrequency = SampleRate * 0.45;

        double logFrequency = 0, slide = 0, duty = 0, repeatClock = 0;
        bool arpeggioDone = false;
        // Pitch is held as a base-2 logarithm, so slides in octaves are plain additions. Filter
        // cutoffs, vibrato and envelope are not reset and run on across repeats. The call before
        // the loop loads the starting values.
        void Restart()
        {
            logFrequency = Math.Log2(Math.Max(p.Frequency, 1));
            slide = p.Slide;
            duty = p.Duty;
            repeatClock = 0;
            arpeggioDone = false;
        }
        Restart();
        double lowPass = p.LowPass, highPass = p.HighPass;
        double minLog = Math.Log2(Math.Max(p.MinFrequency, 1));
        float volume = (float)Math.Clamp(p.Volume, 0, 1);

        var output = new float[length];
        for (int i = 0; i < length; i++)
        {
            // Tested before the arpeggio, so a jump timed at or after the repeat interval does not
            // happen.
            if (p.Repeat > 0 && repeatClock >= p.Repeat)
            {
                Restart();
                osc.ResetPhase();
            }
            if (!arpeggioDone && p.ArpeggioTime > 0 && repeatClock >= p.ArpeggioTime)
            {
                arpeggioDone = true;
                // A factor of 2 adds one octave, 0.5 takes one away; zero or less has no usable
                // logarithm and leaves the pitch alone.
                if (p.Arpeggio > 0) logFrequency += Math.Log2(p.Arpeggio);
            }

            slide += p.DeltaSlide * dt;
            logFrequency += slide * dt;
            // The floor is stored back, so a later upward slide starts from it at once.
            if (logFrequency < minLog) logFrequency = minLog;

            double frequency = Math.Pow(2, logFrequency);
            if (p.VibratoDepth > 0 && p.VibratoSpeed > 0)
                frequency *= 1 + p.VibratoDepth * Math.Sin(2 * Math.PI * p.VibratoSpeed * i * dt);
            frequency = Math.Min(frequency, maxFrequency);

            duty = Math.Clamp(duty + p.DutySweep * dt, 0, 1);
            float sample = osc.Next(frequency / SampleRate, (float)duty);

            if (p.LowPass > 0)
            {
                lowPass = Math.Clamp(lowPass * Math.Pow(2, p.LowPassSweep * dt), 10, maxFrequency);
                sample = filter.LowPass(sample, lowPass, SampleRate);
            }
            if (p.HighPass > 0)
            {
                highPass = Math.Clamp(highPass * Math.Pow(2, p.HighPassSweep * dt), 10, maxFrequency);
                sample = filter.HighPass(sample, highPass, SampleRate);
            }

            output[i] = sample * volume * Envelope(i, attackEnd, sustainEnd, decayLength, p.Punch);
            repeatClock += dt;
        }
        return output;
    }

    /// <summary>
    /// Rises from 0, starts the sustain at 1 + punch and eases towards 1, then fades in a straight
    /// line. The fade's last sample is exactly 0: a decayLength of 4 gives 0.75, 0.5, 0.25, 0.
    /// </summary>
    private static float Envelope(int i, int attackEnd, int sustainEnd, int decayLength, double punch)
    {
        if (i < attackEnd) return (float)i / attackEnd;
        if (i < sustainEnd)
        {
            double t = (double)(i - attackEnd) / Math.Max(1, sustainEnd - attackEnd);
            return (float)(1 + punch * (1 - t));
        }
        double fade = 1 - (double)(i - sustainEnd + 1) / decayLength;
        return (float)Math.Max(0, fade);
    }
}
