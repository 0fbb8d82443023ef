using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Player.Controller;

/// <summary>
/// The sideways pass of a box-shaped body, shared by the body's controller and the hero's wall sensor: rays from the
/// leading edge, a slope met by the lowest ray is climbed, anything steeper stops the step a skin width short.
/// </summary>
internal static class HorizontalSweep
{
    private const float skinWidth = RaycastController.skinWidth;

    /// <param name="oneWayRules">Let one-way platforms ("Through") block only the lowest ray of a grounded body,
    /// at their sloped faces; without it they count as walls.</param>
    /// <param name="recordHitObjects">Record the objects hit on the left and right.</param>
    public static void Run(ref Vector3 v, ref CollisionInfo collisions, in RaycastOrigins origins, int rayCount, float spacing,
        int mask, float maxClimbAngle, GameObject self, List<RaycastHit2D> hits, bool oneWayRules, bool wasGrounded,
        bool recordHitObjects)
    {
        float dirX = collisions.faceDir;
        float rayLength = MathF.Abs(v.X) + skinWidth;
        if (MathF.Abs(v.X) < skinWidth) rayLength = 5f * skinWidth;

        for (int i = 0; i < rayCount; i++)
        {
            var origin = (dirX == -1 ? origins.bottomLeft : origins.bottomRight) + Vector2.UnitY * (spacing * i);
            int n = Physics2D.RaycastAll(origin, Vector2.UnitX * dirX, rayLength, mask, hits);
            for (int h = 0; h < n; h++)
            {
                var hit = hits[h];
                if (hit.Distance == 0f || hit.Collider!.GameObject == self) continue;
                if (oneWayRules && hit.Collider.CompareTag(Controller2D.ThroughTag))
                {
                    if (i > 0 || !wasGrounded) continue;
                    if (hit.Normal.Y < 0.1f) continue;
                }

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
                    ClimbSlope(ref v, ref collisions, angle);
                    v.X += toSlope * dirX;
                }

                if (!collisions.climbingSlope || angle > maxClimbAngle)
                {
                    v.X = (hit.Distance - skinWidth) * dirX;
                    rayLength = hit.Distance;
                    if (collisions.climbingSlope) v.Y = MathF.Tan(collisions.slopeAngle * Mathf.Deg2Rad) * MathF.Abs(v.X);
                    collisions.left = dirX == -1;
                    collisions.right = dirX == 1;
                    if (recordHitObjects)
                    {
                        collisions.hitLeft = dirX == -1 ? hit.GameObject : null;
                        collisions.hitRight = dirX == 1 ? hit.GameObject : null;
                    }
                    collisions.ClosestHit = hit;
                }
            }
        }
    }

    private static void ClimbSlope(ref Vector3 v, ref CollisionInfo collisions, float angle)
    {
        float distance = MathF.Abs(v.X);
        float climbY = MathF.Sin(angle * Mathf.Deg2Rad) * distance;
        if (v.Y > climbY) return;
        v.Y = climbY;
        v.X = MathF.Cos(angle * Mathf.Deg2Rad) * distance * Mathf.Sign(v.X);
        collisions.below = true;
        collisions.climbingSlope = true;
        collisions.slopeAngle = angle;
    }
}
