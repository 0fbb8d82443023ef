namespace Scrollbound.ArtGen.Imaging;

/// <summary>Stateless integer hashing: the same inputs give the same value on every machine.</summary>
public static class Noise
{
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u ^ (uint)seed * 0xcb1ab31fu;
            h ^= h >> 15;
            h *= 0x2c1b3c6du;
            h ^= h >> 12;
            h *= 0x297a2d39u;
            h ^= h >> 15;
            return h;
        }
    }

    /// <summary>A value in [0, 1).</summary>
    public static double Value(int x, int y, int seed) => (Hash(x, y, seed) >> 8) / 16777216.0;

    /// <summary>An integer in [0, count).</summary>
    public static int Pick(int x, int y, int seed, int count) => (int)(Hash(x, y, seed) % (uint)count);

    /// <summary>4x4 ordered-dither threshold in (0, 1) for a pixel.</summary>
    public static double Bayer(int x, int y)
    {
        ReadOnlySpan<int> m = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        return (m[(y & 3) * 4 + (x & 3)] + 0.5) / 16.0;
    }
}
