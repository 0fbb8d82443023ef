/*
 * Derives a body's inverse mass, inverse inertia and world centre of mass from the shapes that
 * move with it. Compute gathers the colliders, reduces each solid circle or polygon to an area, a
 * centroid and an inertia at density 1, then joins these at one common density. The two scratch
 * fields exist once per thread and are reused by each Compute, so nothing may hold on to them
 * after it returns.
 */
using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>Centre of mass and inertia of a body from the area of its solid colliders (mass spread evenly).</summary>
internal static class MassProperties
{
    /// <summary>
    /// Takes the shape of a collider without a proxy. The next such collider overwrites it, so its
    /// numbers must be read out within the same loop turn.
    /// </summary>
    [ThreadStatic] private static WorldShape? _scratch;
    [ThreadStatic] private static List<Collider2D>? _colliders;

    /// <summary>The colliders that move with the body: on its object and on children without a body of their own.</summary>
    public static void CollectColliders(Rigidbody2D body, List<Collider2D> into)
    {
        into.Clear();
        Collect(body.GameObject, body, into);
    }

    /// <summary>
    /// Walks down the hierarchy depth first, adding to the list without clearing it;
    /// CollectColliders does that once at the start.
    /// </summary>
    private static void Collect(GameObject go, Rigidbody2D body, List<Collider2D> into)
    {
        foreach (var c in go.Components)
            if (c is Collider2D col && !col.IsDestroyed) into.Add(col);
        foreach (var child in go.Transform.Children)
        {
            // A child with a body of its own ends the walk here, so its whole subtree is left to
            // that body.
            var own = child.GameObject.GetComponent<Rigidbody2D>();
            if (own != null && !ReferenceEquals(own, body)) continue;
            Collect(child.GameObject, body, into);
        }
    }

    public static float InverseInertia(Rigidbody2D body)
    {
        Compute(body, out _, out float invI);
        return invI;
    }

    /// <summary>Returns the world centre of mass. Without solid area the body turns about its position like a unit box.</summary>
    public static Vector2 Compute(Rigidbody2D body, out float invMass, out float invInertia)
    {
        float m = body.SafeMass;
        invMass = 1f / m;
        var colliders = _colliders ??= new List<Collider2D>();
        CollectColliders(body, colliders);
        var scratch = _scratch ??= new WorldShape();
        var origin = body.Position;
        float area = 0f, inertia = 0f;
        Vector2 moment = Vector2.Zero;
        // Sized for all colliders found, though triggers and shapes without area leave slots
        // unused; n counts the filled ones. Up to 16 need no heap allocation.
        Span<(float A, Vector2 C, float I)> parts = colliders.Count <= 16 ? stackalloc (float, Vector2, float)[colliders.Count] : new (float, Vector2, float)[colliders.Count];
        int n = 0;
        foreach (var c in colliders)
        {
            if (c.isTrigger) continue;
            WorldShape s;
            if (c.Proxy != null) s = c.Proxy.Shape;
            else { c.BuildShape(scratch); s = scratch; }
            float a; Vector2 centroid; float iCentroid;
            if (s.Kind == ShapeKind.Circle)
            {
                a = MathF.PI * s.Radius * s.Radius;
                centroid = s.Center - origin;
                // A disc's inertia about its centre is half its mass times the radius squared;
                // with density 1 the area stands for the mass.
                iCentroid = 0.5f * a * s.Radius * s.Radius;
            }
            else if (s.Kind == ShapeKind.Polygon) PolygonMass(s, origin, out a, out centroid, out iCentroid);
            else continue;
            // Written as a negated comparison so that a NaN area is dropped as well.
            if (!(a > 1e-9f)) continue;
            parts[n++] = (a, centroid, iCentroid);
            area += a;
            moment += a * centroid;
        }
        colliders.Clear();
        if (!(area > 1e-9f))
        {
            // A 1 by 1 box of mass m has inertia m * (1 + 1) / 12 = m / 6, hence 6 / m.
            invInertia = body.freezeRotation ? 0f : 6f / m;
            return origin;
        }
        var com = moment / area;
        float density = m / area;
        for (int i = 0; i < n; i++)
        {
            var (a, centroid, iC) = parts[i];
            // Parallel axis theorem: each part's own inertia plus its area times the squared
            // distance to the common centre. This needs the final centre, hence the second loop.
            inertia += density * (iC + a * Vector2.DistanceSquared(centroid, com));
        }
        // An inverse inertia of 0 means that no torque can turn the body.
        invInertia = body.freezeRotation || !(inertia > 1e-12f) ? 0f : 1f / inertia;
        return origin + com;
    }

    /// <summary>Area, centroid (relative to <paramref name="origin"/>) and unit-density inertia about the centroid.</summary>
    private static void PolygonMass(WorldShape s, Vector2 origin, out float area, out Vector2 centroid, out float inertia)
    {
        // Splits the polygon into triangles that fan out from the first corner. Working relative
        // to that corner keeps the products small far from the world origin.
        var r = s.V[0];
        area = 0f; inertia = 0f;
        var center = Vector2.Zero;
        for (int i = 0; i < s.Count; i++)
        {
            var e1 = s.V[i] - r;
            var e2 = s.V[(i + 1) % s.Count] - r;
            float d = e1.X * e2.Y - e1.Y * e2.X;
            // Signed area, positive for counter-clockwise corners. A clockwise polygon sums to a
            // negative area and is reported as empty below.
            float tri = 0.5f * d;
            area += tri;
            center += tri * (e1 + e2) / 3f;
            float ix = e1.X * e1.X + e2.X * e1.X + e2.X * e2.X;
            float iy = e1.Y * e1.Y + e2.Y * e1.Y + e2.Y * e2.Y;
            inertia += 0.25f / 3f * d * (ix + iy);
        }
        if (!(area > 1e-12f)) { centroid = r - origin; inertia = 0f; area = 0f; return; }
        center /= area;
        // Moves the inertia from the first corner to the centroid. For a unit square: 2/3 - 1 *
        // 0.5 = 1/6.
        inertia -= area * center.LengthSquared();
        centroid = r + center - origin;
    }
}
