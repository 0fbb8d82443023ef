/*
 * Smooths or thins a signal one sample per call, with state carried between calls, so each signal
 * needs its own instance fed in order. As a mutable struct, a copy advances separately from its
 * source.
 */
namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>First-order low-pass and high-pass filters whose cutoff may change every sample.</summary>
internal struct OnePoleFilter
{
    private float lowState;
    private float highInput;
    private float highOutput;

    public float LowPass(float input, double cutoffHz, int sampleRate)
    {
        double rc = 1.0 / (2 * Math.PI * cutoffHz);
        // At 48000 Hz with a 1000 Hz cutoff, rc * sampleRate is about 7.64, so alpha is about
        // 0.116.
        float alpha = (float)(1.0 / (1.0 + rc * sampleRate));
        lowState += alpha * (input - lowState);
        return lowState;
    }

    public float HighPass(float input, double cutoffHz, int sampleRate)
    {
        double rc = 1.0 / (2 * Math.PI * cutoffHz);
        float alpha = (float)(rc * sampleRate / (rc * sampleRate + 1.0));
        // highInput must still hold the previous sample here, so it is updated afterwards.
        highOutput = alpha * (highOutput + input - highInput);
        highInput = input;
        return highOutput;
    }
}
