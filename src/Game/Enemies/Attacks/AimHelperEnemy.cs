using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Enemies;

/// <summary>The angle an enemy's gun points at to hit a target.</summary>
public static class AimHelperEnemy
{
    /// <summary>Added to the target's height before aiming.</summary>
    public static float offsetTargetY;

    /// <summary>The last angle computed, in degrees.</summary>
    public static float shootAngle { get; private set; }

    /// <summary>The angle in degrees (0 = right, counter-clockwise) from one point toward the other.</summary>
    public static float Aim(Transform fromPos, Transform toPos, bool isFacingRight)
    {
        var from = fromPos.Position;
        var to = toPos.Position;
        float x = to.X - from.X, y = to.Y + offsetTargetY - from.Y;
        float length = MathF.Sqrt(x * x + y * y);
        if (length > 0.00001f) { x /= length; y /= length; }
        else { x = 0f; y = 0f; }
        shootAngle = MathF.Atan2(y, x) * (180f / MathF.PI);
        return shootAngle;
    }
}
