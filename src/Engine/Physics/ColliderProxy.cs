using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>The physics world's record of one live collider: its world shape, its grid cells and the tuning it was built from.</summary>
internal sealed class ColliderProxy
{
    public ColliderProxy(Collider2D collider, PhysicsWorld world)
    {
        Collider = collider;
        World = world;
        Order = collider.InstanceId;
    }

    public readonly Collider2D Collider;
    public readonly PhysicsWorld World;
    /// <summary>Creation order of the collider: the tie-break of every sorted result.</summary>
    public readonly int Order;
    public readonly WorldShape Shape = new();

    // Broad phase.
    public int Index = -1;
    public int MinX, MinY, MaxX, MaxY;
    public bool InGrid, Oversize;
    public int QueryStamp;

    // Triggers.
    public bool TriggerDirty;
    public readonly List<TriggerPair> Pairs = new();

    // Tuning the shape was built from.
    public Vector2 Offset, Size;
    public float Radius;
    public bool IsTrigger;
    public Vector2[]? PointsRef;
    public Vector2[] PointsCopy = [];
    public int PointsCount;
}
