namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>The basic shapes a synth voice can play.</summary>
public enum Waveform
{
    Square,
    Saw,
    Sine,
    Noise,
    Triangle,
}
