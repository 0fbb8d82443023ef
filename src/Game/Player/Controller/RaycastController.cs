/*
 * Supplies ray origins and spacing to controllers that derive from it. Spacing is worked out in
 * Start, while the origins are world positions that must be refreshed before casting from a moved
 * body.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Player.Controller;

/// <summary>Lays out the rays a box-shaped body casts from its edges.</summary>
[RequireComponent(typeof(BoxCollider2D))]
public class RaycastController : Component
{
    /// <summary>
    /// Starting rays this far inside the box gives a touching surface a positive distance instead
    /// of zero.
    /// </summary>
    public const float skinWidth = 0.015f;

    public int collisionMask;
    public int horizontalRayCount = 4;
    public int verticalRayCount = 4;
    [NonSerializedState] public float horizontalRaySpacing;
    [NonSerializedState] public float verticalRaySpacing;
    public BoxCollider2D? boxcollider;
    [NonSerializedState] public RaycastOrigins raycastOrigins;

    protected override void Awake()
    {
        boxcollider ??= GetComponent<BoxCollider2D>();
    }

    protected override void Start() => CalculateRaySpacing();

    /// <summary>The box's world bounds pulled in by the skin width on every side.</summary>
    protected Bounds2D ShrunkBounds()
    {
        // Looks the box up if Awake has not done so yet; having none throws here.
        var b = (boxcollider ??= GetComponent<BoxCollider2D>())!.Bounds;
        return b.Expand(skinWidth * -2f);
    }

    public void UpdateRaycastOrigins()
    {
        var b = ShrunkBounds();
        raycastOrigins.bottomLeft = new Vector2(b.Min.X, b.Min.Y);
        raycastOrigins.bottomRight = new Vector2(b.Max.X, b.Min.Y);
        raycastOrigins.topLeft = new Vector2(b.Min.X, b.Max.Y);
        raycastOrigins.topRight = new Vector2(b.Max.X, b.Max.Y);
    }

    /// <summary>
    /// Call again after resizing the box or changing a ray count, as the spacing is not refreshed
    /// by moves.
    /// </summary>
    public void CalculateRaySpacing()
    {
        var b = ShrunkBounds();
        // At least two rays, or the division below would be by zero. A box 1 high with 4 rays gets
        // 0.97 / 3, about 0.323.
        horizontalRayCount = Math.Max(2, horizontalRayCount);
        verticalRayCount = Math.Max(2, verticalRayCount);
        horizontalRaySpacing = b.Size.Y / (horizontalRayCount - 1);
        verticalRaySpacing = b.Size.X / (verticalRayCount - 1);
    }

    /// <summary>The angle in degrees between a surface normal and straight up.</summary>
    protected static float SurfaceAngle(Vector2 normal) => normal.AngleTo(Vector2.UnitY);
}
