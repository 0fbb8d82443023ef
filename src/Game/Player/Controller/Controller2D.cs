/*
 * Turns a requested displacement into one the level allows and applies it to the transform. Move
 * refreshes the ray origins, clears the last contacts, then lets DescendSlope, the shared
 * horizontal sweep and VerticalCollisions rewrite one velocity in that order, each working on what
 * the step before left. Contacts go into collisions, which callers read between moves, as when
 * zeroing their fall speed on landing. The state for dropping through a one-way platform outlives
 * a single move and is cleared by a timer.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Player.Controller;

/// <summary>
/// Moves a box-shaped body by a requested displacement: casts rays in the direction of travel, stops a skin width in
/// front of obstacles, climbs and descends slopes, passes one-way platforms ("Through") from below and drops through
/// them on request. The caller owns velocity and gravity.
/// </summary>
public class Controller2D : RaycastController, IRaycastBody
{
    public const string ThroughTag = "Through";

    public float maxClimbAngle = 80f;
    public float maxDescendAngle = 80f;
    public float checkGroundAheadLength = 0.35f;
    [NonSerializedState] public CollisionInfo collisions = CollisionInfo.Initial;
    [NonSerializedState] public Vector2 playerInput;
    /// <summary>When false the move ignores every obstacle.</summary>
    public bool HandlePhysic = true;
    [NonSerializedState] public bool isBelowOld;

    /// <summary>
    /// Shared by all casts of this body, so a loop reading it must finish before anything casts
    /// again, HitsOther included.
    /// </summary>
    private readonly List<RaycastHit2D> _hits = new(16);

    public void Move(Vector3 velocity, bool standingOnPlatform = false) => Move(velocity, Vector2.Zero, standingOnPlatform);

    bool IRaycastBody.IsBelow => collisions.below;
    bool IRaycastBody.IsAbove => collisions.above;
    Collider2D? IRaycastBody.LastHitCollider => collisions.ClosestHit.Collider;

    public void Move(Vector3 velocity, Vector2 input, bool standingOnPlatform = false)
    {
        UpdateRaycastOrigins();
        // Saved before Reset clears it; the horizontal sweep lets a one-way platform's slope block
        // only a body that was grounded.
        isBelowOld = collisions.below;
        collisions.Reset();
        collisions.velocityOld = velocity;
        playerInput = input;
        // A zero X keeps the last facing, so a body at rest still probes the wall it faced.
        if (velocity.X != 0f) collisions.faceDir = (int)Mathf.Sign(velocity.X);

        // Runs before the sweep, which restores the requested velocity if the lowest ray then
        // meets a climbable slope.
        if (velocity.Y < 0f) DescendSlope(ref velocity);
        if (HandlePhysic)
        {
            HorizontalCollisions(ref velocity);
            if (velocity.Y != 0f) VerticalCollisions(ref velocity);
        }
        // The sweep left X as the gap to the wall, and the vertical rays used it; a blocked body
        // gives up even that gap.
        if (collisions.left || collisions.right) velocity.X = 0f;
        CheckGroundAhead();
        Transform.Translate(velocity);
        // Set last, because Reset clears the flag and a move without downward travel casts no rays
        // that could find the platform.
        if (standingOnPlatform) collisions.below = true;
    }

    /// <summary>Whether there is ground just below the leading bottom corner (enemies stop at ledges with it).</summary>
    public bool isGrounedAhead(bool isFacingRight)
    {
        // Callers may ask outside a move, when the stored origins could lag behind the transform.
        UpdateRaycastOrigins();
        var origin = isFacingRight ? raycastOrigins.bottomRight : raycastOrigins.bottomLeft;
        return HitsOther(origin, -Vector2.UnitY, checkGroundAheadLength);
    }

    public void ResetFallingThroughPlatform() => collisions.fallingThroughPlatform = false;

    private bool IsOwn(in RaycastHit2D hit) => hit.Collider != null && hit.Collider.GameObject == GameObject;

    private bool HitsOther(Vector2 origin, Vector2 dir, float length)
    {
        int n = Physics2D.RaycastAll(origin, dir, length, collisionMask, _hits);
        for (int i = 0; i < n; i++) if (!IsOwn(_hits[i])) return true;
        return false;
    }

    private void CheckGroundAhead()
    {
        var origin = collisions.faceDir == 1 ? raycastOrigins.bottomRight : raycastOrigins.bottomLeft;
        collisions.isGrounedAhead = HitsOther(origin, -Vector2.UnitY, checkGroundAheadLength);
    }

    private void HorizontalCollisions(ref Vector3 v) =>
        HorizontalSweep.Run(ref v, ref collisions, raycastOrigins, horizontalRayCount, horizontalRaySpacing, collisionMask,
            maxClimbAngle, GameObject, _hits, oneWayRules: true, wasGrounded: isBelowOld, recordHitObjects: true);

    private void VerticalCollisions(ref Vector3 v)
    {
        float dirY = Mathf.Sign(v.Y);
        float rayLength = MathF.Abs(v.Y) + skinWidth;
        // Taken from the request, since slope handling may have changed v.Y by now.
        bool requestedDown = collisions.velocityOld.Y < 0f;

        for (int i = 0; i < verticalRayCount; i++)
        {
            // Shifted by v.X to test the column the body will occupy after its sideways step.
            var origin = (dirY == -1 ? raycastOrigins.bottomLeft : raycastOrigins.topLeft) + Vector2.UnitX * (verticalRaySpacing * i + v.X);
            int n = Physics2D.RaycastAll(origin, Vector2.UnitY * dirY, rayLength, collisionMask, _hits);
            for (int h = 0; h < n; h++)
            {
                var hit = _hits[h];
                if (IsOwn(hit)) continue;
                if (hit.Collider!.CompareTag(ThroughTag))
                {
                    // Rising bodies, rays starting inside the platform and a drop in progress all
                    // pass.
                    if (dirY == 1 || hit.Distance == 0f || collisions.fallingThroughPlatform) continue;
                    if (playerInput.Y == -1f)
                    {
                        // Reset leaves this flag alone, so the moves of the next 0.2 seconds keep
                        // falling through even if down is released.
                        collisions.fallingThroughPlatform = true;
                        Invoke(nameof(ResetFallingThroughPlatform), 0.2f);
                        continue;
                    }
                }
                // With v.Y at -0.5 and ground 0.2 beyond the skin, v.Y becomes -0.2. A hit nearer
                // than the skin flips the sign and pushes the body back out.
                v.Y = (hit.Distance - skinWidth) * dirY;
                // Later rays now reach no farther than this surface, so a more distant one cannot
                // lengthen the step again.
                rayLength = hit.Distance;
                // A ceiling cut the climb short, so X shrinks to stay on the slope: at 45 degrees
                // a Y of 0.2 allows an X of 0.2.
                if (collisions.climbingSlope)
                    v.X = v.Y / MathF.Tan(collisions.slopeAngle * Mathf.Deg2Rad) * Mathf.Sign(v.X);
                collisions.above = dirY == 1;
                collisions.below = dirY == -1;
                collisions.ClosestHit = hit;
                collisions.hitBelowObj = requestedDown ? hit.GameObject : null;
                collisions.hitAboveObj = dirY == 1 ? hit.GameObject : null;
            }
        }

        // Looks sideways again from the climbed height, where the slope may change angle. X then
        // stops at the new face, and its angle is kept so the next move can recognise the slope.
        if (collisions.climbingSlope)
        {
            float dirX = Mathf.Sign(v.X);
            rayLength = MathF.Abs(v.X) + skinWidth;
            var origin = (v.X < 0 ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight) + Vector2.UnitY * v.Y;
            int n = Physics2D.RaycastAll(origin, Vector2.UnitX * dirX, rayLength, collisionMask, _hits);
            for (int h = 0; h < n; h++)
            {
                var hit = _hits[h];
                if (IsOwn(hit)) continue;
                float angle = SurfaceAngle(hit.Normal);
                if (angle != collisions.slopeAngle)
                {
                    v.X = (hit.Distance - skinWidth) * dirX;
                    collisions.slopeAngle = angle;
                }
            }
        }
    }

    private void DescendSlope(ref Vector3 v)
    {
        float dirX = Mathf.Sign(v.X);
        // Going downhill, the trailing bottom corner is the one resting on the slope.
        var origin = dirX == -1 ? raycastOrigins.bottomRight : raycastOrigins.bottomLeft;
        // A hit further than this can never qualify below, so the ray need not be longer.
        float reach = skinWidth + MathF.Tan(maxDescendAngle * Mathf.Deg2Rad) * MathF.Abs(v.X) + 0.001f;
        int n = Physics2D.RaycastAll(origin, -Vector2.UnitY, reach, collisionMask, _hits);
        for (int h = 0; h < n; h++)
        {
            var hit = _hits[h];
            if (IsOwn(hit)) continue;
            float angle = SurfaceAngle(hit.Normal);
            if (angle == 0f || angle > maxDescendAngle) continue;
            // A normal leaning along the travel direction means the surface falls away that way;
            // otherwise the body is heading uphill.
            if (Mathf.Sign(hit.Normal.X) != dirX) continue;
            // Skips a slope too far below to be reached in this step: at 45 degrees with X at 0.1,
            // the gap beyond the skin may be at most 0.1.
            if (hit.Distance - skinWidth > MathF.Tan(angle * Mathf.Deg2Rad) * MathF.Abs(v.X)) continue;
            float move = MathF.Abs(v.X);
            v.X = MathF.Cos(angle * Mathf.Deg2Rad) * move * dirX;
            // Added to the requested fall, which the vertical pass then trims to the surface. At
            // 45 degrees a step of 0.1 becomes about 0.071 sideways and 0.071 down, keeping the
            // speed along the slope.
            v.Y -= MathF.Sin(angle * Mathf.Deg2Rad) * move;
            collisions.slopeAngle = angle;
            collisions.descendingSlope = true;
            collisions.below = true;
        }
    }
}
