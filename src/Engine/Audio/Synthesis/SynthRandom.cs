namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>
/// Small xorshift generator for noise. Seeded explicitly so a sound renders to the same samples on every run
/// and every machine (System.Random's algorithm is not guaranteed to stay the same).
/// </summary>
internal struct SynthRandom
{
    private uint state;

    public SynthRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [-1, 1).</summary>
    public float NextSigned()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Stable 32-bit hash of a name (FNV-1a), used as the default noise seed.</summary>
    public static uint SeedFrom(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return hash;
    }
}
