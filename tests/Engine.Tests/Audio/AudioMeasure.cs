namespace Scrollbound.Engine.Tests.Audio;

/// <summary>Cheap measurements on PCM samples, as fractions of full scale.</summary>
internal static class AudioMeasure
{
    public static double Peak(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        foreach (short s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak / (double)short.MaxValue;
    }

    public static double Rms(ReadOnlySpan<short> samples)
    {
        if (samples.IsEmpty) return 0;
        double sum = 0;
        foreach (short s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length) / short.MaxValue;
    }

    public static double Mean(ReadOnlySpan<short> samples)
    {
        if (samples.IsEmpty) return 0;
        double sum = 0;
        foreach (short s in samples) sum += s;
        return sum / samples.Length / short.MaxValue;
    }

    /// <summary>Sign changes per second; for a clean tone this is twice its frequency.</summary>
    public static double ZeroCrossingRate(ReadOnlySpan<short> samples, int sampleRate)
    {
        int crossings = 0;
        int previous = 0;
        foreach (short s in samples)
        {
            int sign = Math.Sign(s);
            if (sign == 0) continue;
            if (previous != 0 && sign != previous) crossings++;
            previous = sign;
        }
        return crossings * (double)sampleRate / Math.Max(1, samples.Length);
    }

    /// <summary>Zero-crossing rate of the first and of the last third of the clip.</summary>
    public static (double First, double Last) PitchTrend(short[] samples, int sampleRate)
    {
        int third = samples.Length / 3;
        return (ZeroCrossingRate(samples.AsSpan(0, third), sampleRate),
                ZeroCrossingRate(samples.AsSpan(samples.Length - third), sampleRate));
    }

    /// <summary>The given percentile of the absolute step between neighbouring samples.</summary>
    public static double StepPercentile(short[] samples, double percentile)
    {
        var steps = new int[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++) steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        return steps[(int)(percentile * (steps.Length - 1))] / (double)short.MaxValue;
    }
}
