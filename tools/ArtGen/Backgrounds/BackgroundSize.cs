namespace Scrollbound.ArtGen.Backgrounds;

public static class BackgroundSize
{
    public const int Width = 640, Height = 360;

    /// <summary>A wave that repeats exactly across the background width: <paramref name="cycles"/> whole periods.</summary>
    public static double Wave(double x, int cycles, double phase = 0) => Math.Sin(2 * Math.PI * cycles * x / Width + phase);

    /// <summary>A triangle wave in [0, 1] with whole periods across the width (sharp peaks for mountains).</summary>
    public static double Peaks(double x, int cycles, double phase = 0)
    {
        var u = (cycles * x / Width + phase / (2 * Math.PI)) % 1.0;
        if (u < 0) u += 1;
        return 1 - Math.Abs(2 * u - 1);
    }
}
