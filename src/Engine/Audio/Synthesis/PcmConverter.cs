namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>Turns a float mix into 16-bit PCM, scaling the whole clip down if it would clip.</summary>
internal static class PcmConverter
{
    /// <summary>Loudest allowed level, a little below full scale.</summary>
    public const float Ceiling = 0.95f;

    public static short[] ToPcm(float[] mix)
    {
        float peak = 0;
        foreach (float v in mix)
        {
            float a = Math.Abs(v);
            if (a > peak) peak = a;
        }
        float gain = peak > Ceiling ? Ceiling / peak : 1f;
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
            pcm[i] = (short)Math.Round(mix[i] * gain * short.MaxValue);
        return pcm;
    }
}
