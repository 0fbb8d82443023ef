using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Player.Controller;

/// <summary>What one move of a body touched. Rebuilt by every move; read between moves.</summary>
public struct CollisionInfo
{
    public bool above, below, left, right;
    public RaycastHit2D ClosestHit;
    public GameObject? hitBelowObj, hitAboveObj;
    public GameObject? hitLeft, hitRight;
    public bool isGrounedAhead;
    public bool climbingSlope, descendingSlope;
    public float slopeAngle, slopeAngleOld;
    public Vector3 velocityOld;
    public int faceDir;
    public bool fallingThroughPlatform;

    public static CollisionInfo Initial => new() { faceDir = 1 };

    /// <summary>Clears the per-move flags; hit objects below/above and the closest hit keep their last values.</summary>
    public void Reset()
    {
        above = below = left = right = false;
        climbingSlope = descendingSlope = false;
        isGrounedAhead = false;
        hitLeft = hitRight = null;
        slopeAngleOld = slopeAngle;
        slopeAngle = 0f;
    }
}
