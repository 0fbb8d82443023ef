namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>
/// A synth voice for the music sequencer. A note rises over <see cref="Attack"/>, falls over <see cref="Decay"/>
/// to <see cref="SustainLevel"/>, holds while the note is held and fades over <see cref="Release"/> after it ends.
/// Percussion is a voice with sustain level 0 and a fixed pitch (<see cref="DefaultNote"/>, played by "x").
/// </summary>
public sealed record Instrument
{
    public Waveform Wave { get; init; } = Waveform.Square;
    public double Duty { get; init; } = 0.5;
    public double Attack { get; init; } = 0.005;
    public double Decay { get; init; } = 0.1;
    public double SustainLevel { get; init; } = 0.7;
    public double Release { get; init; } = 0.05;
    public double Volume { get; init; } = 0.3;
    /// <summary>Pitch change in octaves per second from the note's start (kick drums slide down).</summary>
    public double Slide { get; init; }
    public double VibratoDepth { get; init; }
    public double VibratoSpeed { get; init; }
    /// <summary>Low-pass and high-pass cutoffs in Hz, 0 = off.</summary>
    public double LowPass { get; init; }
    public double HighPass { get; init; }
    /// <summary>Semitones added to every note of this voice.</summary>
    public int Transpose { get; init; }
    /// <summary>Note played by an "x" step, as MIDI number (60 = C4).</summary>
    public int DefaultNote { get; init; } = 60;
    public uint Seed { get; init; } = 1;
}
