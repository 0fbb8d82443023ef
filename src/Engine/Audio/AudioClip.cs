namespace Scrollbound.Engine.Audio;

/// <summary>A sound held in memory as 16-bit mono PCM, ready for any audio output.</summary>
public sealed class AudioClip(string name, int sampleRate, short[] samples)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public short[] Samples { get; } = samples;
    public float Length => Samples.Length / (float)SampleRate;
}
