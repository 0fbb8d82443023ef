using System.Numerics;

namespace Scrollbound.Game.Bosses;

public static class UltiHelper
{
    /// <summary>The unit vector at <paramref name="degree"/> degrees counter-clockwise from the right.</summary>
    public static Vector2 AngleToVector2(float degree)
    {
        float r = degree * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }
}
