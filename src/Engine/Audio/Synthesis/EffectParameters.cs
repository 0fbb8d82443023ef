namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>
/// Everything that describes one synthesized sound effect. Times are in seconds, frequencies in Hz,
/// slides in octaves per second, so a parameter set reads the way it sounds.
/// </summary>
public sealed record EffectParameters
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Volume envelope: rise, hold (with optional punch) and fade to silence.</summary>
    public double Attack { get; init; }
    public double Sustain { get; init; } = 0.1;
    public double Decay { get; init; } = 0.2;
    /// <summary>Extra loudness at the start of the sustain that fades over it, 0..1.</summary>
    public double Punch { get; init; }

    public double Frequency { get; init; } = 440;
    /// <summary>The pitch never slides below this.</summary>
    public double MinFrequency { get; init; } = 20;
    /// <summary>Pitch change in octaves per second (positive rises).</summary>
    public double Slide { get; init; }
    /// <summary>Change of <see cref="Slide"/> in octaves per second, per second.</summary>
    public double DeltaSlide { get; init; }

    /// <summary>Vibrato depth as a share of the frequency (0.05 = ±5%).</summary>
    public double VibratoDepth { get; init; }
    public double VibratoSpeed { get; init; }

    /// <summary>After <see cref="ArpeggioTime"/> seconds the pitch jumps by this factor (0 time = never).</summary>
    public double Arpeggio { get; init; } = 1;
    public double ArpeggioTime { get; init; }

    /// <summary>Share of the cycle a square wave is high, and its change per second.</summary>
    public double Duty { get; init; } = 0.5;
    public double DutySweep { get; init; }

    /// <summary>Low-pass cutoff in Hz (0 = off) and its change in octaves per second.</summary>
    public double LowPass { get; init; }
    public double LowPassSweep { get; init; }
    /// <summary>High-pass cutoff in Hz (0 = off) and its change in octaves per second.</summary>
    public double HighPass { get; init; }
    public double HighPassSweep { get; init; }

    /// <summary>Every this many seconds pitch, slide, arpeggio and duty start over (0 = off).</summary>
    public double Repeat { get; init; }

    public double Volume { get; init; } = 0.5;

    /// <summary>Noise seed; 0 takes one derived from the effect's name.</summary>
    public uint Seed { get; init; }

    /// <summary>
    /// Optional tune for jingles, in the music note syntax ("C5 E5 G5 C6 - -"): each note plays this whole
    /// effect at the note's pitch, a held note stretches its sustain. "x" plays <see cref="Frequency"/>.
    /// </summary>
    public IReadOnlyList<NoteStep>? Melody { get; init; }
    /// <summary>Seconds per melody step.</summary>
    public double NoteLength { get; init; } = 0.1;

    /// <summary>Length of one play of the voice (without a melody).</summary>
    public double Duration => Attack + Sustain + Decay;

    /// <summary>Length of the whole rendered effect.</summary>
    public double TotalDuration => Melody is null ? Duration : Math.Max(0, Melody.Count - 1) * NoteLength + Duration;
}
