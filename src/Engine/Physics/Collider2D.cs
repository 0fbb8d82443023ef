using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// Base of every 2D collider. Its tag and layer are its object's. The shape follows the object's transform:
/// position, rotation about z, scale (negative scale and a half turn about y mirror it). Queries, triggers and
/// contacts see a collider only while it is enabled on an active object.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool isTrigger;

    /// <summary>Where the shape sits in the object's local space.</summary>
    public Vector2 offset;

    /// <summary>The physics world's record of this collider while it takes part; null otherwise.</summary>
    internal ColliderProxy? Proxy;

    [ThreadStatic] private static WorldShape? _scratch;

    /// <summary>
    /// The world-space box around the shape, computed from the current transform and tuning, so it is current at once
    /// after a move or a size change. Also available while the collider is disabled or its object inactive.
    /// </summary>
    public Bounds2D Bounds
    {
        get
        {
            var s = _scratch ??= new WorldShape();
            BuildShape(s);
            return s.Bounds;
        }
    }

    /// <summary>The body this collider moves with: one on its object or the nearest one up the tree.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>Whether the world point lies inside the shape (on the border counts). Edges contain no point.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var s = _scratch ??= new WorldShape();
        BuildShape(s);
        return ShapeGeometry.ContainsPoint(s, point);
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var s = _scratch ??= new WorldShape();
        BuildShape(s);
        ShapeGeometry.Distance(s, point, out var closest);
        return closest;
    }

    /// <summary>Writes the world-space shape from the current transform and tuning.</summary>
    internal abstract void BuildShape(WorldShape into);

    /// <summary>Whether the tuning differs from what the proxy last saw.</summary>
    internal virtual bool TuningChanged(ColliderProxy p) => p.Offset != offset || p.IsTrigger != isTrigger;

    /// <summary>Records the tuning the proxy's shape was built from.</summary>
    internal virtual void RecordTuning(ColliderProxy p)
    {
        p.Offset = offset;
        p.IsTrigger = isTrigger;
    }

    internal static Vector2 ToWorld(in Matrix4x4 m, Vector2 p) =>
        new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);

    protected override void OnEnable()
    {
        if (GameObject.Owner is { } world) PhysicsWorld.Of(world).Register(this);
    }

    protected override void OnDisable() => Proxy?.World.Unregister(this);
}
