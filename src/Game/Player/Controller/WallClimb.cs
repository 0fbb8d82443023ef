/*
 * Looks for walls beside the hero by running the shared sideways sweep on a copy of the velocity
 * and keeping the contacts it records. Its collisions are separate from those of Controller2D,
 * from which it borrows only the mask. Start sets the ray spacing, so it must run before
 * DetectWall.
 */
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
        // Without a box the previous contacts stay as they were.
        if (boxCollider == null) return;
        var b = boxCollider.Bounds.Expand(skinWidth * -2f);
        raycastOrigins.bottomLeft = new Vector2(b.Min.X, b.Min.Y);
        raycastOrigins.bottomRight = new Vector2(b.Max.X, b.Min.Y);
        raycastOrigins.topLeft = new Vector2(b.Min.X, b.Max.Y);
        raycastOrigins.topRight = new Vector2(b.Max.X, b.Max.Y);
        collisions.Reset();
        collisions.velocityOld = velocity;
        // With zero X the last facing is kept and the sweep still casts 5 * 0.015 = 0.075, so a
        // wall next to a resting hero is found.
        if (velocity.X != 0f) collisions.faceDir = (int)Mathf.Sign(velocity.X);

        // The sweep rewrites its velocity argument; this copy absorbs that and is then dropped.
        var v = velocity;
        // Without a controller the mask is 0, with no layer bits set.
        HorizontalSweep.Run(ref v, ref collisions, raycastOrigins, RayCount, horizontalRaySpacing, controller2D?.collisionMask ?? 0,
            maxClimbAngle, GameObject, _hits, oneWayRules: false, wasGrounded: false, recordHitObjects: false);
    }
}
