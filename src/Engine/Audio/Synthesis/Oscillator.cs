namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>
/// One band-limited oscillator. Square and saw use PolyBLEP corrections so high notes do not alias badly
/// without oversampling; noise is sample-and-hold white noise whose hold rate follows the pitch.
/// </summary>
internal struct Oscillator
{
    private const int NoiseStepsPerCycle = 32;

    private readonly Waveform wave;
    private double phase;
    private SynthRandom random;
    private float noiseValue;
    private int noiseStep;

    public Oscillator(Waveform wave, uint seed)
    {
        this.wave = wave;
        random = new SynthRandom(seed);
        noiseValue = random.NextSigned();
        noiseStep = 0;
        phase = 0;
    }

    /// <summary>Restart the cycle (used by repeat), keeping the noise sequence running.</summary>
    public void ResetPhase() => phase = 0;

    /// <param name="increment">Frequency divided by sample rate (cycles per sample).</param>
    /// <param name="duty">Share of the cycle the square wave is high, 0..1.</param>
    public float Next(double increment, float duty)
    {
        if (increment > 0.49) increment = 0.49;
        double p = phase;
        float value;
        switch (wave)
        {
            case Waveform.Square:
            {
                double d = Math.Clamp(duty, 0.02, 0.98);
                value = p < d ? 1f : -1f;
                value += (float)PolyBlep(p, increment);
                double shifted = p - d;
                if (shifted < 0) shifted += 1;
                value -= (float)PolyBlep(shifted, increment);
                // Centre the wave so narrow duties carry no DC offset, keeping the peak within ±1.
                double offset = 2 * d - 1;
                value = (float)((value - offset) / (1 + Math.Abs(offset)));
                break;
            }
            case Waveform.Saw:
                value = (float)(2 * p - 1 - PolyBlep(p, increment));
                break;
            case Waveform.Sine:
                value = (float)Math.Sin(2 * Math.PI * p);
                break;
            case Waveform.Triangle:
                value = (float)(1 - 4 * Math.Abs(p - 0.5));
                break;
            default:
            {
                int step = (int)(p * NoiseStepsPerCycle);
                if (step != noiseStep || increment * NoiseStepsPerCycle >= 1)
                {
                    noiseStep = step;
                    noiseValue = random.NextSigned();
                }
                value = noiseValue;
                break;
            }
        }

        phase = p + increment;
        if (phase >= 1)
        {
            phase -= Math.Floor(phase);
            if (wave == Waveform.Noise) noiseStep = -1;
        }
        return value;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
