using System.Numerics;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// The ray layout of a moving box: the corners of its collider's bounds pulled in by the skin width on every side,
/// and the spacing of its horizontal and vertical rays.
/// </summary>
public struct PlatformRays
{
    public const float skinWidth = 0.015f;

    /// <summary>
    /// The widest gap allowed between two rays: a body narrower than the gap could stand between two rays and not be
    /// carried, so a long platform gets more rays than its counts ask for.
    /// </summary>
    public const float maxRaySpacing = 0.25f;

    public Vector2 topLeft, topRight, bottomLeft, bottomRight;
    public float horizontalRaySpacing, verticalRaySpacing;
    public int horizontalRayCount, verticalRayCount;

    /// <summary>Raises each count to at least 2 (and to no gap wider than <see cref="maxRaySpacing"/>) and spaces
    /// the rays evenly over the shrunk box.</summary>
    public void CalculateRaySpacing(BoxCollider2D box, int horizontalRays, int verticalRays)
    {
        var b = box.Bounds.Expand(skinWidth * -2f);
        horizontalRayCount = Math.Max(Math.Max(2, horizontalRays), (int)MathF.Ceiling(b.Size.Y / maxRaySpacing) + 1);
        verticalRayCount = Math.Max(Math.Max(2, verticalRays), (int)MathF.Ceiling(b.Size.X / maxRaySpacing) + 1);
        horizontalRaySpacing = b.Size.Y / (horizontalRayCount - 1);
        verticalRaySpacing = b.Size.X / (verticalRayCount - 1);
    }

    public void UpdateRaycastOrigins(BoxCollider2D box)
    {
        var b = box.Bounds.Expand(skinWidth * -2f);
        bottomLeft = new Vector2(b.Min.X, b.Min.Y);
        bottomRight = new Vector2(b.Max.X, b.Min.Y);
        topLeft = new Vector2(b.Min.X, b.Max.Y);
        topRight = new Vector2(b.Max.X, b.Max.Y);
    }
}
