/*
 * Answers ray, distance, overlap and sweep queries on world shapes. Polygons and circles are
 * viewed as Convex pieces, while chains are handled one two-sided segment at a time, with the best
 * result kept. Cast reduces a sweep to a ray: CastConvex builds the Minkowski difference of the
 * two pieces with Hull, RayRounded shoots a ray from the origin at it, and ContactPoint recovers
 * where the shapes meet. Directions must have unit length, because the returned t is used as a
 * distance. The sweep's working arrays are per thread and are overwritten by the next convex cast
 * on that thread.
 */
using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// A convex piece with a rounding radius: one vertex (a circle or a point), two (a two-sided segment, normals ±n)
/// or three and more (a counter-clockwise polygon with outward normals).
/// </summary>
internal readonly ref struct Convex
{
    /// <summary>
    /// For two or more vertices, n[i] must be the outward normal of the edge from v[i] to the next
    /// vertex, wrapping at the end. A single vertex needs no normals. The spans are views, so the
    /// arrays behind them must stay unchanged while the piece is in use.
    /// </summary>
    public Convex(ReadOnlySpan<Vector2> v, ReadOnlySpan<Vector2> n, float r) { V = v; N = n; R = r; }
    public readonly ReadOnlySpan<Vector2> V;
    public readonly ReadOnlySpan<Vector2> N;
    public readonly float R;
}

/// <summary>Exact ray, overlap, distance and sweep tests between world shapes. Nothing here allocates.</summary>
internal static class ShapeGeometry
{
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var e = b - a;
        float len2 = e.LengthSquared();
        // A zero-length segment is treated as the point a, which avoids dividing by zero below.
        if (len2 <= 0f) return a;
        // The projection is clamped to the segment's ends: for a = (0,0), b = (4,0), p = (6,3) it
        // is 24 / 16 = 1.5, clamped to 1, so the answer is b.
        float u = Math.Clamp(Vector2.Dot(p - a, e) / len2, 0f, 1f);
        return a + e * u;
    }

    // Rays ---------------------------------------------------------------------------------------------------------
    /// <summary>
    /// Casts a ray (unit <paramref name="d"/>) against a shape up to <paramref name="maxT"/>. A ray that starts inside
    /// a polygon or circle hits at t = 0 with <paramref name="inside"/> set.
    /// </summary>
    public static bool RayCast(WorldShape s, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal, out bool inside)
    {
        inside = false;
        switch (s.Kind)
        {
            case ShapeKind.Polygon: return RayPolygon(s.V, s.N, s.Count, o, d, maxT, out t, out normal, out inside);
            case ShapeKind.Circle: return RayCircle(s.Center, s.Radius, o, d, maxT, out t, out normal, out inside);
            // A chain is a line without an interior, so inside stays false.
            case ShapeKind.Chain: return RayChain(s, o, d, maxT, out t, out normal);
            default: t = 0f; normal = default; return false;
        }
    }

    private static bool RayPolygon(Vector2[] v, Vector2[] n, int count, Vector2 o, Vector2 d, float maxT,
        out float t, out Vector2 normal, out bool inside)
    {
        t = 0f; normal = default; inside = false;
        // The origin is inside when it lies in front of no edge; a point exactly on the border
        // counts as inside.
        bool isInside = true;
        for (int i = 0; i < count; i++)
            if (Vector2.Dot(n[i], o - v[i]) > 0f) { isInside = false; break; }
        if (isInside) { inside = true; normal = -d; return true; }

        // Each edge narrows the interval [lower, upper] in which the ray is within the polygon.
        // For a unit square around (0,0) and a ray from (-2,0) along +x, the left edge raises
        // lower to 1.5 and the right edge cuts upper to 2.5, so the hit is at 1.5 with the left
        // edge's normal.
        float lower = 0f, upper = maxT;
        int index = -1;
        for (int i = 0; i < count; i++)
        {
            // The ray is on the inner side of edge i where num >= den * t.
            float num = Vector2.Dot(n[i], v[i] - o);
            float den = Vector2.Dot(n[i], d);
            if (den == 0f)
            {
                // A ray parallel to an edge and outside it can never get in.
                if (num < 0f) return false;
            }
            else if (den < 0f && num < lower * den)
            {
                // den is negative, so the ray crosses this edge inwards; the last such crossing is
                // the entry point and supplies the normal. The test above multiplies by den
                // instead of dividing, which keeps it valid for tiny values.
                lower = num / den;
                index = i;
            }
            else if (den > 0f && num < upper * den)
            {
                upper = num / den;
            }
            if (upper < lower) return false;
        }
        if (index < 0) return false;
        t = lower;
        normal = n[index];
        return true;
    }

    private static bool RayCircle(Vector2 c, float r, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal, out bool inside)
    {
        t = 0f; normal = default; inside = false;
        var m = o - c;
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0f) { inside = true; normal = -d; return true; }
        float b = Vector2.Dot(m, d);
        // Outside the circle and heading away from its centre.
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        // The smaller root of t² + 2bt + cc = 0, which has this form only for unit d. With the
        // centre 5 ahead and radius 1, cc = 24, b = -5 and disc = 1, so the hit is at 4.
        float hit = -b - MathF.Sqrt(disc);
        if (hit < 0f || hit > maxT) return false;
        t = hit;
        var nn = o + d * hit - c;
        // A zero radius has no surface direction, so the normal falls back to -d.
        normal = r > 0f ? nn / r : -d;
        float len = normal.Length();
        if (len > 0f) normal /= len;
        return true;
    }

    private static bool RaySegment(Vector2 a, Vector2 b, Vector2 segNormal, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        t = 0f; normal = default;
        var e = b - a;
        // Solves o + d·t = a + e·u with cross products. From (0,0) along +x to the segment
        // (3,-1)–(3,1), denom is 2, t = 6 / 2 = 3 and u = 1 / 2.
        float denom = Cross(d, e);
        // Scaling by the edge length makes this a limit on the angle; it also rejects zero-length
        // segments. A ray running along the segment counts as a miss.
        if (MathF.Abs(denom) <= 1e-12f * e.Length()) return false; // parallel
        var ao = a - o;
        float hit = Cross(ao, e) / denom;
        float u = Cross(ao, d) / denom;
        // Widens the segment slightly at both ends so that rounding does not let a ray slip
        // through a corner shared by two segments.
        const float Slack = 1e-6f;
        if (hit < 0f || hit > maxT || u < -Slack || u > 1f + Slack) return false;
        t = hit;
        // Segments are two-sided, so the normal is flipped to face the ray.
        normal = Vector2.Dot(segNormal, d) > 0f ? -segNormal : segNormal;
        return true;
    }

    private static bool RayChain(WorldShape s, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        // On a miss t stays infinite here, whereas the polygon and circle tests leave it 0.
        t = float.PositiveInfinity; normal = default;
        bool found = false;
        for (int i = 0; i < s.Count - 1; i++)
        {
            if (s.N[i] == Vector2.Zero) continue;
            if (!RaySegment(s.V[i], s.V[i + 1], s.N[i], o, d, maxT, out float ti, out var ni)) continue;
            // At a shared corner both segments report the same distance: the one facing the ray most wins.
            float tol = 1e-6f * MathF.Max(1f, ti);
            // The tolerance is 1e-6 up to distance 1 and grows with distance beyond that, since
            // float precision falls; at 1000 it is 0.001.
            if (!found || ti < t - tol) { t = ti; normal = ni; found = true; }
            else if (ti <= t + tol && Vector2.Dot(ni, d) < Vector2.Dot(normal, d)) { t = MathF.Min(t, ti); normal = ni; }
        }
        return found;
    }

    // Points -------------------------------------------------------------------------------------------------------
    /// <summary>Distance from a point to a convex piece's core (its radius not counted); 0 inside a polygon.</summary>
    public static float CoreDistance(in Convex c, Vector2 p, out Vector2 closest)
    {
        switch (c.V.Length)
        {
            case 0: closest = p; return float.PositiveInfinity;
            case 1: closest = c.V[0]; return Vector2.Distance(p, c.V[0]);
            case 2: closest = ClosestOnSegment(c.V[0], c.V[1], p); return Vector2.Distance(p, closest);
        }
        bool inside = true;
        for (int i = 0; i < c.V.Length; i++)
            if (Vector2.Dot(c.N[i], p - c.V[i]) > 0f) { inside = false; break; }
        if (inside) { closest = p; return 0f; }
        // Outside, the nearest point lies on an edge. Squared distances are enough for the
        // comparison, so one root is taken at the end.
        float best = float.PositiveInfinity;
        closest = p;
        for (int i = 0; i < c.V.Length; i++)
        {
            var q = ClosestOnSegment(c.V[i], c.V[(i + 1) % c.V.Length], p);
            float dist = Vector2.DistanceSquared(p, q);
            if (dist < best) { best = dist; closest = q; }
        }
        return MathF.Sqrt(best);
    }

    /// <summary>Distance from a point to a shape (0 inside) and the nearest point of the shape.</summary>
    public static float Distance(WorldShape s, Vector2 p, out Vector2 closest)
    {
        switch (s.Kind)
        {
            case ShapeKind.Polygon:
                return CoreDistance(new Convex(s.V.AsSpan(0, s.Count), s.N.AsSpan(0, s.Count), 0f), p, out closest);
            case ShapeKind.Circle:
            {
                var m = p - s.Center;
                float len = m.Length();
                if (len <= s.Radius) { closest = p; return 0f; }
                closest = s.Center + m / len * s.Radius;
                return len - s.Radius;
            }
            case ShapeKind.Chain:
            {
                // With fewer than two points there is no segment to measure, and the result is
                // infinity with closest left at p.
                float best = float.PositiveInfinity;
                closest = p;
                for (int i = 0; i < s.Count - 1; i++)
                {
                    var q = ClosestOnSegment(s.V[i], s.V[i + 1], p);
                    float dist = Vector2.DistanceSquared(p, q);
                    if (dist < best) { best = dist; closest = q; }
                }
                return MathF.Sqrt(best);
            }
            default: closest = p; return float.PositiveInfinity;
        }
    }

    /// <summary>
    /// Chains are excluded because they enclose no area, so a point lying exactly on one is not
    /// contained.
    /// </summary>
    public static bool ContainsPoint(WorldShape s, Vector2 p) =>
        s.Kind is ShapeKind.Polygon or ShapeKind.Circle && Distance(s, p, out _) <= 0f;

    // Overlaps -----------------------------------------------------------------------------------------------------
    /// <summary>Whether two convex pieces overlap or touch.</summary>
    public static bool Overlap(in Convex a, in Convex b)
    {
        if (a.V.Length == 0 || b.V.Length == 0) return false;
        // A single vertex with a radius touches the other piece when its distance to that piece's
        // core is at most the sum of the radii.
        if (a.V.Length == 1) return CoreDistance(b, a.V[0], out _) <= a.R + b.R;
        if (b.V.Length == 1) return CoreDistance(a, b.V[0], out _) <= a.R + b.R;
        // Separating-axis test with the edge normals of both pieces. It ignores R, so pieces with
        // two or more vertices must have a zero radius here, as those built in this class for
        // overlaps do.
        return !Separated(a, b) && !Separated(b, a);
    }

    private static bool Separated(in Convex a, in Convex b)
    {
        for (int i = 0; i < a.V.Length; i++)
        {
            float min = float.PositiveInfinity;
            for (int j = 0; j < b.V.Length; j++) min = MathF.Min(min, Vector2.Dot(a.N[i], b.V[j] - a.V[i]));
            // All of b lies strictly in front of this edge of a, so a gap exists. A minimum of
            // exactly 0 means touching, which is not a separation.
            if (min > 0f) return true;
        }
        return false;
    }

    /// <summary>Whether two shapes overlap or touch.</summary>
    public static bool Overlap(WorldShape a, WorldShape b)
    {
        if (a.Kind == ShapeKind.Empty || b.Kind == ShapeKind.Empty) return false;
        if (!a.Bounds.Intersects(b.Bounds)) return false;
        if (a.Kind == ShapeKind.Chain && b.Kind == ShapeKind.Chain)
        {
            // Reserved once outside the loop, because stack memory is released only when the
            // method returns.
            Span<Vector2> na = stackalloc Vector2[2];
            for (int i = 0; i < a.Count - 1; i++)
            {
                na[0] = a.N[i]; na[1] = -a.N[i];
                var sa = new Convex(a.V.AsSpan(i, 2), na, 0f);
                if (OverlapChain(sa, b)) return true;
            }
            return false;
        }
        if (a.Kind == ShapeKind.Chain) return OverlapChain(AsConvex(b), a);
        if (b.Kind == ShapeKind.Chain) return OverlapChain(AsConvex(a), b);
        return Overlap(AsConvex(a), AsConvex(b));
    }

    private static bool OverlapChain(in Convex piece, WorldShape chain)
    {
        Span<Vector2> n = stackalloc Vector2[2];
        for (int i = 0; i < chain.Count - 1; i++)
        {
            n[0] = chain.N[i]; n[1] = -chain.N[i];
            if (Overlap(piece, new Convex(chain.V.AsSpan(i, 2), n, 0f))) return true;
        }
        return false;
    }

    /// <summary>A polygon or circle as a convex piece (not for chains).</summary>
    public static Convex AsConvex(WorldShape s) => s.Kind switch
    {
        ShapeKind.Polygon => new Convex(s.V.AsSpan(0, s.Count), s.N.AsSpan(0, s.Count), 0f),
        ShapeKind.Circle => new Convex(s.V.AsSpan(0, 1), ReadOnlySpan<Vector2>.Empty, s.Radius),
        _ => default,
    };

    // Sweeps -------------------------------------------------------------------------------------------------------
    [ThreadStatic] private static Vector2[]? _sum;
    /// <summary>
    /// Hull returns these arrays themselves, not copies, so its result is valid only until the next
    /// Hull call on the same thread.
    /// </summary>
    [ThreadStatic] private static Vector2[]? _hull;
    [ThreadStatic] private static Vector2[]? _hullNormals;

    /// <summary>
    /// Moves <paramref name="caster"/> (a polygon or circle) along unit <paramref name="d"/> up to <paramref name="maxT"/>
    /// and finds when it first touches <paramref name="target"/>. Starting in contact gives t = 0, the normal −d
    /// and the target's point nearest to the caster's centre.
    /// </summary>
    public static bool Cast(WorldShape caster, Vector2 d, float maxT, WorldShape target, out float t, out Vector2 normal, out Vector2 point)
    {
        t = 0f; normal = default; point = default;
        // A chain cannot be the caster; such a call reports no hit.
        if (caster.Kind is not (ShapeKind.Polygon or ShapeKind.Circle) || target.Kind == ShapeKind.Empty) return false;
        var a = AsConvex(caster);
        if (target.Kind != ShapeKind.Chain) return CastConvex(a, caster.Center, d, maxT, AsConvex(target), out t, out normal, out point);

        bool found = false;
        Span<Vector2> n = stackalloc Vector2[2];
        for (int i = 0; i < target.Count - 1; i++)
        {
            if (target.N[i] == Vector2.Zero) continue;
            n[0] = target.N[i]; n[1] = -target.N[i];
            if (!CastConvex(a, caster.Center, d, maxT, new Convex(target.V.AsSpan(i, 2), n, 0f), out float ti, out var ni, out var pi)) continue;
            float tol = 1e-6f * MathF.Max(1f, ti);
            // Same tie rule as in RayChain, with the contact point kept in step with its normal. A
            // segment touched at the start reports -d, which faces the motion as directly as
            // possible and so wins ties.
            if (!found || ti < t - tol) { t = ti; normal = ni; point = pi; found = true; }
            else if (ti <= t + tol && Vector2.Dot(ni, d) < Vector2.Dot(normal, d)) { t = MathF.Min(t, ti); normal = ni; point = pi; }
        }
        return found;
    }

    private static bool CastConvex(in Convex a, Vector2 aCenter, Vector2 d, float maxT, in Convex b,
        out float t, out Vector2 normal, out Vector2 point)
    {
        t = 0f; normal = default; point = default;
        // Minkowski difference B − A: the caster touches B once its displacement t·d enters it.
        int count = a.V.Length * b.V.Length;
        var sum = _sum is { } s0 && s0.Length >= count ? s0 : (_sum = new Vector2[Math.Max(count, 64)]);
        int k = 0;
        // Radii are left out of the vertices and added together in m. Circles of radius 1 at (0,0)
        // and 0.5 at (5,0) become the vertex (5,0) with radius 1.5, which a ray along +x reaches
        // at 3.5.
        for (int i = 0; i < b.V.Length; i++)
            for (int j = 0; j < a.V.Length; j++) sum[k++] = b.V[i] - a.V[j];
        int hullCount = Hull(sum.AsSpan(0, count), out var hull, out var hullNormals);
        var m = new Convex(hull.AsSpan(0, hullCount), hullNormals.AsSpan(0, hullCount), a.R + b.R);

        // The origin stands for zero displacement; if the difference already contains it, the
        // pieces touch at the start.
        if (CoreDistance(m, Vector2.Zero, out _) <= m.R)
        {
            normal = -d;
            // This is measured to b's core without its radius, so the point is then moved out to
            // the rounded surface.
            CoreDistance(b, aCenter, out var nearest);
            float dist = Vector2.Distance(aCenter, nearest);
            // The target's surface point nearest to the caster's centre (the centre itself when it lies inside).
            point = b.R > 0f && dist > b.R ? nearest + (aCenter - nearest) / dist * b.R : (b.R > 0f ? aCenter : nearest);
            return true;
        }
        if (!RayRounded(m, d, maxT, out t, out normal)) return false;
        point = ContactPoint(a, t * d, b, normal);
        return true;
    }

    /// <summary>Ray from the origin against a rounded convex piece that does not contain the origin.</summary>
    private static bool RayRounded(in Convex m, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        t = float.PositiveInfinity; normal = default;
        bool found = false;
        int c = m.V.Length;
        // The clipping from RayPolygon with the ray starting at the origin. It needs no inside
        // test, because CastConvex has already dealt with initial contact.
        if (c >= 3 && m.R == 0f)
        {
            // Same as a plain polygon ray.
            float lower = 0f, upper = maxT; int index = -1;
            for (int i = 0; i < c; i++)
            {
                float num = Vector2.Dot(m.N[i], m.V[i]);
                float den = Vector2.Dot(m.N[i], d);
                if (den == 0f) { if (num < 0f) return false; }
                else if (den < 0f && num < lower * den) { lower = num / den; index = i; }
                else if (den > 0f && num < upper * den) upper = num / den;
                if (upper < lower) return false;
            }
            if (index < 0) return false;
            t = lower; normal = m.N[index];
            return true;
        }
        // The outline of a rounded piece consists of edges pushed out by R and arcs around the
        // vertices; the earliest hit on either is the entry. Edges facing away from the ray are
        // skipped.
        if (c >= 2)
        {
            for (int i = 0; i < c; i++)
            {
                var n = m.N[i];
                if (Vector2.Dot(n, d) >= 0f) continue;
                var a = m.V[i] + n * m.R;
                var b = m.V[(i + 1) % c] + n * m.R;
                if (RaySegment(a, b, n, Vector2.Zero, d, maxT, out float ti, out _) && ti < t) { t = ti; normal = n; found = true; }
            }
        }
        if (m.R > 0f)
        {
            for (int i = 0; i < c; i++)
            {
                // The origin is known to lie outside the rounded piece, so an inside result is
                // discarded.
                if (RayCircle(m.V[i], m.R, Vector2.Zero, d, maxT, out float ti, out var ni, out bool inside) && !inside && ti < t)
                {
                    t = ti; normal = ni; found = true;
                }
            }
        }
        return found;
    }

    /// <summary>Where the moved caster touches the target: the middle of the overlap of their facing features.</summary>
    private static Vector2 ContactPoint(in Convex a, Vector2 shift, in Convex b, Vector2 n)
    {
        var tangent = new Vector2(-n.Y, n.X);
        // Vertices this close to the extreme along n count as part of the touching feature, so a
        // flat face that is slightly tilted by rounding still contributes both its ends.
        const float Eps = 1e-4f;
        // The target's features facing +n and the caster's facing −n.
        float bMax = float.NegativeInfinity;
        foreach (var v in b.V) bMax = MathF.Max(bMax, Vector2.Dot(v, n));
        float bLo = float.PositiveInfinity, bHi = float.NegativeInfinity;
        foreach (var v in b.V)
            if (Vector2.Dot(v, n) >= bMax - Eps) { float s = Vector2.Dot(v, tangent); bLo = MathF.Min(bLo, s); bHi = MathF.Max(bHi, s); }
        float aMin = float.PositiveInfinity;
        foreach (var v in a.V) aMin = MathF.Min(aMin, Vector2.Dot(v + shift, n));
        float aLo = float.PositiveInfinity, aHi = float.NegativeInfinity;
        foreach (var v in a.V)
            if (Vector2.Dot(v + shift, n) <= aMin + Eps) { float s = Vector2.Dot(v + shift, tangent); aLo = MathF.Min(aLo, s); aHi = MathF.Max(aHi, s); }
        // Both features are intervals along the tangent: a caster face from 0 to 1 and a target
        // face from 0.5 to 3 share 0.5 to 1, giving 0.75. If they share nothing, the middle of the
        // caster's feature is used.
        float lo = MathF.Max(aLo, bLo), hi = MathF.Min(aHi, bHi);
        float along = lo <= hi ? (lo + hi) * 0.5f : (aLo + aHi) * 0.5f;
        // The height along n comes from the target, radius included, so the point lies at its
        // surface level.
        return n * (bMax + b.R) + tangent * along;
    }

    /// <summary>Convex hull (counter-clockwise, no collinear points) with edge normals; 1 or 2 points for degenerate input.</summary>
    private static int Hull(Span<Vector2> pts, out Vector2[] hull, out Vector2[] normals)
    {
        int n = pts.Length;
        // The arrays are usually longer than the hull, and entries past the returned count are
        // leftovers. The minimum of 130 is 2·64 + 2, matching the smallest sum buffer.
        hull = _hull is { } h0 && h0.Length >= 2 * n + 2 ? h0 : (_hull = new Vector2[Math.Max(2 * n + 2, 130)]);
        normals = _hullNormals is { } n0 && n0.Length >= hull.Length ? n0 : (_hullNormals = new Vector2[hull.Length]);
        // Reorders the caller's span in place, which CastConvex allows because sum is scratch.
        pts.Sort(static (p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y));
        int k = 0;
        // Lower chain, left to right: a point is popped when the next one makes a clockwise turn
        // or none, which also removes collinear and duplicate points.
        for (int i = 0; i < n; i++)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], pts[i] - hull[k - 2]) <= 0f) k--;
            hull[k++] = pts[i];
        }
        // Upper chain, right to left; lowerEnd protects the finished lower chain from being
        // popped.
        for (int i = n - 2, lowerEnd = k + 1; i >= 0; i--)
        {
            while (k >= lowerEnd && Cross(hull[k - 1] - hull[k - 2], pts[i] - hull[k - 2]) <= 0f) k--;
            hull[k++] = pts[i];
        }
        // The last entry repeats the first and is not counted, but a single point must still give
        // 1.
        int count = Math.Max(1, k - 1);
        if (n == 1) count = 1;
        // Two points less than 1e-7 apart are merged, since normalizing their near-zero edge would
        // give an unusable normal.
        if (count == 2 && Vector2.DistanceSquared(hull[0], hull[1]) < 1e-14f) count = 1;
        if (count == 2)
        {
            var e = hull[1] - hull[0];
            var nn = Vector2.Normalize(new Vector2(e.Y, -e.X));
            // The second normal belongs to the edge back from hull[1] to hull[0], so RayRounded
            // can walk a segment like a polygon with two edges.
            normals[0] = nn; normals[1] = -nn;
        }
        else if (count >= 3)
        {
            for (int i = 0; i < count; i++)
            {
                var e = hull[(i + 1) % count] - hull[i];
                // Turning a counter-clockwise edge clockwise by 90° points it outwards: a bottom
                // edge (1,0) gives (0,-1).
                normals[i] = Vector2.Normalize(new Vector2(e.Y, -e.X));
            }
        }
        return count;
    }
}
