using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// The 2D physics of one <see cref="Core.World"/>: live colliders in a broad-phase grid kept current through the
/// world's move journal, the queries behind <see cref="Physics2D"/>, trigger tracking and the rigid-body step.
/// Made on first use by <see cref="Of"/> and registered with the world as a fixed-step system.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    /// <summary>Default side of a broad-phase cell in world units (a few tiles).</summary>
    public const float DefaultCellSize = 2f;

    [ThreadStatic] private static World? _cachedWorld;
    [ThreadStatic] private static PhysicsWorld? _cachedPhysics;

    private readonly SpatialGrid _grid;
    private readonly List<ColliderProxy> _proxies = new();
    private readonly List<Transform> _moved = new();
    private readonly List<ColliderProxy> _refile = new();
    /// <summary>Colliders registered since the last full tuning pass: code often sets a size right after adding one.</summary>
    private readonly List<ColliderProxy> _recent = new();
    private readonly uint[] _layerCollisions = new uint[32];
    private int _stamp;

    private PhysicsWorld(World world, float cellSize)
    {
        World = world;
        _grid = new SpatialGrid(cellSize);
        Array.Fill(_layerCollisions, uint.MaxValue);
    }

    /// <summary>The physics of <paramref name="world"/>, made and registered on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (ReferenceEquals(_cachedWorld, world) && _cachedPhysics != null) return _cachedPhysics;
        var physics = world.GetSystem<PhysicsWorld>();
        if (physics == null)
        {
            physics = new PhysicsWorld(world, DefaultCellSize);
            world.AddSystem(physics);
        }
        _cachedWorld = world;
        _cachedPhysics = physics;
        return physics;
    }

    /// <summary>The physics of the world running on this thread.</summary>
    public static PhysicsWorld Current => Of(World.RequireCurrent());

    public World World { get; }

    /// <summary>Whether queries see trigger colliders (on by default). Triggers still report overlaps either way.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    private Vector2 _gravity = new(0f, -9.81f);

    /// <summary>World gravity for dynamic bodies. A NaN or infinite value is refused (the old one stays) with a warning.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y)) _gravity = value;
            else World.LogWarning($"Gravity {value} refused: it must be a finite vector.");
        }
    }

    /// <summary>How many colliders take part now.</summary>
    public int ColliderCount => _proxies.Count;

    public float CellSize => _grid.CellSize;

    // Layer matrix -----------------------------------------------------------------------------------------------
    /// <summary>Stops (or restores) triggers and contacts between two layers. Queries are not affected.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or > 31 || layerB is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layerA), "Layers are 0 to 31.");
        if (ignore)
        {
            _layerCollisions[layerA] &= ~(1u << layerB);
            _layerCollisions[layerB] &= ~(1u << layerA);
        }
        else
        {
            _layerCollisions[layerA] |= 1u << layerB;
            _layerCollisions[layerB] |= 1u << layerA;
        }
        foreach (var p in _proxies) MarkTriggerDirty(p);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        layerA is >= 0 and <= 31 && layerB is >= 0 and <= 31 && (_layerCollisions[layerA] & (1u << layerB)) == 0;

    internal bool LayersInteract(int layerA, int layerB) =>
        layerA is < 0 or > 31 || layerB is < 0 or > 31 || (_layerCollisions[layerA] & (1u << layerB)) != 0;

    // Membership -------------------------------------------------------------------------------------------------
    internal void Register(Collider2D c)
    {
        if (c.Proxy != null) return;
        var p = new ColliderProxy(c, this);
        c.Proxy = p;
        Rebuild(p, insert: true);
        p.Index = _proxies.Count;
        _proxies.Add(p);
        _recent.Add(p);
    }

    internal void Unregister(Collider2D c)
    {
        var p = c.Proxy;
        if (p == null) return;
        _grid.Remove(p);
        int last = _proxies.Count - 1;
        var moved = _proxies[last];
        _proxies[p.Index] = moved;
        moved.Index = p.Index;
        _proxies.RemoveAt(last);
        p.Index = -1;
        c.Proxy = null;
        EndTriggerPairsOf(p);
    }

    private void Rebuild(ColliderProxy p, bool insert = false)
    {
        p.Collider.RecordTuning(p);
        p.Collider.BuildShape(p.Shape);
        if (insert) _grid.Insert(p); else _grid.Move(p);
        MarkTriggerDirty(p);
    }

    /// <summary>
    /// A query met a collider whose tuning changed since its shape was built: the shape is rebuilt at once, its grid
    /// cells at the next sync (the grid may be in the middle of a walk).
    /// </summary>
    internal void RefreshIfRetuned(ColliderProxy p)
    {
        if (!p.Collider.TuningChanged(p)) return;
        p.Collider.RecordTuning(p);
        p.Collider.BuildShape(p.Shape);
        _refile.Add(p);
        MarkTriggerDirty(p);
    }

    /// <summary>Brings every collider up to date with transform moves and tuning changes at once.</summary>
    public void SyncAll()
    {
        SyncTuning();
        SyncTransforms();
    }

    /// <summary>Brings every collider up to date with transform moves since the last call (queries do this themselves).</summary>
    public void SyncTransforms()
    {
        if (_refile.Count > 0)
        {
            foreach (var p in _refile) if (p.Index >= 0) _grid.Move(p);
            _refile.Clear();
        }
        for (int i = 0; i < _recent.Count; i++)
        {
            var p = _recent[i];
            if (p.Index >= 0 && p.Collider.TuningChanged(p)) Rebuild(p);
        }
        // A big batch comes from building a level, whose tuning is set before anyone queries; keep checks cheap.
        if (_recent.Count > 64) _recent.Clear();
        World.TakeMovedTransforms(_moved);
        for (int i = 0; i < _moved.Count; i++)
        {
            var t = _moved[i];
            var comps = t.GameObject.Components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Collider2D { Proxy: { } p }) Rebuild(p);
        }
        _moved.Clear();
    }

    /// <summary>Re-reads every collider's tuning (size, radius, points, offset, trigger flag) and rebuilds changed shapes.</summary>
    public void SyncTuning()
    {
        _recent.Clear();
        for (int i = 0; i < _proxies.Count; i++)
        {
            var p = _proxies[i];
            if (p.Collider.TuningChanged(p)) Rebuild(p);
        }
    }

    void IFixedStepSystem.FixedStep(World world, float dt)
    {
        SyncTuning();
        SyncTransforms();
        StepBodies(dt);
        SyncTransforms();
        StepTriggers();
    }

    internal bool Accepts(ColliderProxy p, int mask)
    {
        var c = p.Collider;
        if (c.isTrigger && !QueriesHitTriggers) return false;
        return LayerMask.Contains(mask, c.GameObject.Layer);
    }

    private int NextStamp() => ++_stamp == 0 ? ++_stamp : _stamp;

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
