namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>The easing of travel between two waypoints.</summary>
public static class PlatformEasing
{
    /// <summary>x^a / (x^a + (1 − x)^a) with a = easeAmount + 1: x itself for 0, softer starts and stops above.</summary>
    public static float Ease(float x, float easeAmount)
    {
        float a = easeAmount + 1f;
        float xa = MathF.Pow(x, a);
        float denominator = xa + MathF.Pow(1f - x, a);
        return denominator <= 0f ? x : xa / denominator;
    }
}
