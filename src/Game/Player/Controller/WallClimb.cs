using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Player.Controller;

/// <summary>The hero's sideways wall sensor: detects walls for wall sliding without moving anything.</summary>
public class WallClimb : Component
{
    private const float skinWidth = RaycastController.skinWidth;
    private const int RayCount = 4;

    public BoxCollider2D? boxCollider;
    public Controller2D? controller2D;
    [NonSerializedState] public RaycastOrigins raycastOrigins;
    [NonSerializedState] public CollisionInfo collisions = CollisionInfo.Initial;
    [NonSerializedState] public float horizontalRaySpacing;
    public float maxClimbAngle = 80f;
    public float maxDescendAngle = 80f;
    public float checkGroundAheadLength = 0.35f;

    private readonly List<RaycastHit2D> _hits = new(16);

    protected override void Start()
    {
        boxCollider ??= GetComponent<BoxCollider2D>();
        controller2D ??= GetComponent<Controller2D>();
        if (boxCollider != null) horizontalRaySpacing = boxCollider.Bounds.Expand(skinWidth * -2f).Size.Y / (RayCount - 1);
    }

    /// <summary>Fills <see cref="collisions"/>.left/right for the given displacement.</summary>
    public void DetectWall(Vector3 velocity, bool standingOnPlatform = false)
    {
        if (boxCollider == null) return;
        var b = boxCollider.Bounds.Expand(skinWidth * -2f);
        raycastOrigins.bottomLeft = new Vector2(b.Min.X, b.Min.Y);
        raycastOrigins.bottomRight = new Vector2(b.Max.X, b.Min.Y);
        raycastOrigins.topLeft = new Vector2(b.Min.X, b.Max.Y);
        raycastOrigins.topRight = new Vector2(b.Max.X, b.Max.Y);
        collisions.Reset();
        collisions.velocityOld = velocity;
        if (velocity.X != 0f) collisions.faceDir = (int)Mathf.Sign(velocity.X);

        int mask = controller2D?.collisionMask ?? 0;
        float dirX = collisions.faceDir;
        float rayLength = MathF.Abs(velocity.X) + skinWidth;
        if (MathF.Abs(velocity.X) < skinWidth) rayLength = 5f * skinWidth;
        var v = velocity;

        for (int i = 0; i < RayCount; i++)
        {
            var origin = (dirX == -1 ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight) + Vector2.UnitY * (horizontalRaySpacing * i);
            int n = Physics2D.RaycastAll(origin, Vector2.UnitX * dirX, rayLength, mask, _hits);
            for (int h = 0; h < n; h++)
            {
                var hit = _hits[h];
                if (hit.Distance == 0f || (hit.Collider != null && hit.Collider.GameObject == GameObject)) continue;
                float angle = hit.Normal.AngleTo(Vector2.UnitY);
                if (i == 0 && angle <= maxClimbAngle)
                {
                    if (collisions.descendingSlope)
                    {
                        collisions.descendingSlope = false;
                        v = collisions.velocityOld;
                    }
                    float toSlope = 0f;
                    if (angle != collisions.slopeAngleOld)
                    {
                        toSlope = hit.Distance - skinWidth;
                        v.X -= toSlope * dirX;
                    }
                    float distance = MathF.Abs(v.X);
                    float climbY = MathF.Sin(angle * Mathf.Deg2Rad) * distance;
                    if (v.Y <= climbY)
                    {
                        v.Y = climbY;
                        v.X = MathF.Cos(angle * Mathf.Deg2Rad) * distance * Mathf.Sign(v.X);
                        collisions.below = true;
                        collisions.climbingSlope = true;
                        collisions.slopeAngle = angle;
                    }
                    v.X += toSlope * dirX;
                }
                if (!collisions.climbingSlope || angle > maxClimbAngle)
                {
                    v.X = (hit.Distance - skinWidth) * dirX;
                    rayLength = hit.Distance;
                    if (collisions.climbingSlope) v.Y = MathF.Tan(collisions.slopeAngle * Mathf.Deg2Rad) * MathF.Abs(v.X);
                    collisions.left = dirX == -1;
                    collisions.right = dirX == 1;
                    collisions.ClosestHit = hit;
                }
            }
        }
    }
}
