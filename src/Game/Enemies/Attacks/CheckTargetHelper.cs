using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Enemies;

/// <summary>The shape of an enemy's eyes.</summary>
public enum CheckTargetType { LookAHead = 0, Circle = 1, Box = 2 }

/// <summary>
/// An enemy's eyes. A look-ahead fan of <see cref="numberLineCheck"/> + 1 lines reaching <see cref="detectDistance"/>
/// ahead, spread over <see cref="width"/> from above to below the origin; or a circle or a box, their offsets mirrored
/// to the side the enemy faces. Only what is on <see cref="targetLayer"/> is seen. Walls on
/// <see cref="obstacleLayer"/> block the sight: a fan line stops at them, and a circle or box only sees a target it
/// has a clear line to.
/// </summary>
public sealed class CheckTargetHelper : Component, ICheckTarget
{
    public CheckTargetType checkTargetType = CheckTargetType.LookAHead;
    public int targetLayer;
    /// <summary>What hides the target (solid ground and walls); nothing by default.</summary>
    public int obstacleLayer;
    /// <summary>Origin of the probe; the own transform when unset.</summary>
    public Transform? checkPoint;
    public float detectDistance = 5f;
    /// <summary>Height of the fan's far edge.</summary>
    public float width = 5f;
    public int numberLineCheck = 5;
    public float radius = 3f;
    public Vector2 circleOffset;
    public Vector2 size = new(5f, 2f);
    public Vector2 boxOffset;
    [NonSerializedState] public int dir = 1;
    [NonSerializedState] public Vector3 limitUp;

    public GameObject? CheckTarget(int direction)
    {
        checkPoint ??= Transform;
        dir = direction;
        var origin = checkPoint.Position.XY();
        switch (checkTargetType)
        {
            case CheckTargetType.LookAHead:
                return Fan(direction, detectDistance, firstHit: false);
            case CheckTargetType.Circle:
            {
                circleOffset.X = MathF.Abs(circleOffset.X) * direction;
                var hit = Physics2D.OverlapCircle(origin + circleOffset, radius, targetLayer);
                return hit != null && InSight(origin, hit) ? hit.GameObject : null;
            }
            case CheckTargetType.Box:
            {
                boxOffset.X = MathF.Abs(boxOffset.X) * direction;
                var hit = Physics2D.OverlapBox(origin + boxOffset, size, 0f, targetLayer);
                return hit != null && InSight(origin, hit) ? hit.GameObject : null;
            }
        }
        return null;
    }

    /// <summary>The look-ahead fan with a reach of its own: true at the first line that sees the target.</summary>
    public bool CheckTargetManual(int direction, float customDistance)
    {
        checkPoint ??= Transform;
        dir = direction;
        return Fan(direction, customDistance, firstHit: true) != null;
    }

    /// <summary>The object seen by the lowest fan line that sees one (or by the first, when asked), else null.</summary>
    private GameObject? Fan(int direction, float reach, bool firstHit)
    {
        if (numberLineCheck < 0) return null;
        var p = checkPoint!.Position;
        var up = checkPoint.Up;
        var ahead = direction > 0 ? Vector3.UnitX : -Vector3.UnitX;
        limitUp = p + ahead * reach + up * width * 0.5f;
        float spacing = numberLineCheck == 0 ? 0f : width / numberLineCheck;
        GameObject? seen = null;
        for (int i = 0; i <= numberLineCheck; i++)
        {
            var end = limitUp - up * spacing * i;
            var hit = Physics2D.Linecast(p.XY(), end.XY(), targetLayer | obstacleLayer);
            if (hit.Collider == null || !LayerMask.Contains(targetLayer, hit.Collider.GameObject.Layer)) continue;
            seen = hit.Collider.GameObject;
            if (firstHit) return seen;
        }
        return seen;
    }

    /// <summary>No obstacle lies between the origin and the target's centre.</summary>
    private bool InSight(Vector2 origin, Collider2D target)
    {
        if (obstacleLayer == 0) return true;
        var wall = Physics2D.Linecast(origin, target.Bounds.Center, obstacleLayer);
        return wall.Collider == null;
    }
}
