/*
 * Keeps the bodies and joints that take part in the simulation and passes each step on to the
 * solver. It also holds what a solver can draw on: array copies of both lists, a search for
 * colliders near a box, and the sending of collision events to both objects. The lists keep the
 * order in which entries were added.
 */
using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<SpringJoint2D> _joints = new();

    /// <summary>What moves the rigid bodies each fixed step; the built-in contact solver unless replaced.</summary>
    public IPhysicsSolver Solver { get; set; } = new ContactSolver();

    /// <summary>Bodies taking part, in the order they were enabled.</summary>
    public IReadOnlyList<Rigidbody2D> Bodies => _bodies;

    public IReadOnlyList<SpringJoint2D> Joints => _joints;

    internal void AddBody(Rigidbody2D b)
    {
        // A second add changes nothing, so a body is stepped once and keeps its place in the
        // order. The search is linear.
        if (!_bodies.Contains(b)) _bodies.Add(b);
    }

    internal void RemoveBody(Rigidbody2D b) => _bodies.Remove(b);

    internal void AddJoint(SpringJoint2D j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
    }

    internal void RemoveJoint(SpringJoint2D j) => _joints.Remove(j);

    /// <summary>
    /// Copies into the caller's array, so the list may change while the copy is being read. The
    /// array grows to at least double, for example from 16 to 32 for 17 bodies. Only the first
    /// count entries are valid; older ones may remain behind them.
    /// </summary>
    internal void CopyBodies(ref Rigidbody2D[] into, out int count)
    {
        if (into.Length < _bodies.Count) into = new Rigidbody2D[Math.Max(_bodies.Count, into.Length * 2)];
        _bodies.CopyTo(into);
        count = _bodies.Count;
    }

    internal void CopyJoints(ref SpringJoint2D[] into, out int count)
    {
        if (into.Length < _joints.Count) into = new SpringJoint2D[Math.Max(_joints.Count, into.Length * 2)];
        _joints.CopyTo(into);
        count = _joints.Count;
    }

    private void StepBodies(float dt)
    {
        // Without bodies the solver is not called at all, even if joints are registered.
        if (_bodies.Count == 0) return;
        Solver.Step(this, dt);
    }

    /// <summary>Every live collider whose grid cells meet the box (each once; the list is cleared first).</summary>
    internal void CollectCandidates(Bounds2D box, List<ColliderProxy> into)
    {
        into.Clear();
        // One stamp serves the oversize list and the grid walk, which is what keeps a collider
        // lying in several cells from being added twice.
        var v = new CandidateVisitor { Found = into, Stamp = NextStamp() };
        foreach (var q in _grid.Oversize)
        {
            if (q.QueryStamp == v.Stamp) continue;
            q.QueryStamp = v.Stamp;
            into.Add(q);
        }
        _grid.Region(box, ref v);
        // Cells and the oversize list reach beyond the box, so this pass keeps only shapes whose
        // bounds meet it, packing them to the front in their order.
        int kept = 0;
        for (int i = 0; i < into.Count; i++)
            if (into[i].Shape.Bounds.Intersects(box)) into[kept++] = into[i];
        into.RemoveRange(kept, into.Count - kept);
    }

    /// <summary>Sends OnCollisionEnter2D to every component of both objects, each seeing the other side as <see cref="Collision2D.Collider"/>.</summary>
    internal void DispatchCollisionEnter(Collider2D own, Collider2D other, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        // The contacts are given from the side of own; the other object gets copies with the
        // normals reversed.
        var flipped = new ContactPoint2D[contacts.Length];
        for (int i = 0; i < contacts.Length; i++) flipped[i] = contacts[i] with { Normal = -contacts[i].Normal };
        SendCollision(own.GameObject, new Collision2D { Collider = other, OtherCollider = own, Contacts = contacts, RelativeVelocity = relativeVelocity });
        SendCollision(other.GameObject, new Collision2D { Collider = own, OtherCollider = other, Contacts = flipped, RelativeVelocity = -relativeVelocity });
    }

    private void SendCollision(GameObject go, Collision2D collision)
    {
        // A handler on the first object may have destroyed the second before its turn comes.
        if (go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || c.IsDestroyed) continue;
            // An exception in one handler is reported and the remaining components still get the
            // event.
            try { c.CallCollisionEnter(collision); }
            catch (Exception ex) { World.ReportException(ex, c, "OnCollisionEnter2D"); }
        }
    }
}
