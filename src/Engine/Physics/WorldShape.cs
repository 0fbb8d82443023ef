using System.Numerics;

namespace Scrollbound.Engine.Physics;

internal enum ShapeKind { Empty, Polygon, Circle, Chain }

/// <summary>
/// A collider's shape in world space, kept by the physics world so that queries never transform points.
/// Polygons are convex and counter-clockwise with outward unit normals (N[i] belongs to the edge V[i] → V[i+1]);
/// a chain is an open poly-line whose segment i runs V[i] → V[i+1] with left normal N[i].
/// </summary>
internal sealed class WorldShape
{
    public ShapeKind Kind;
    public Vector2[] V = new Vector2[4];
    public Vector2[] N = new Vector2[4];
    public int Count;
    public Vector2 Center;
    public float Radius;
    public Bounds2D Bounds;

    public ReadOnlySpan<Vector2> Vertices => V.AsSpan(0, Count);

    public void SetEmpty(Vector2 at)
    {
        Kind = ShapeKind.Empty;
        Count = 0;
        Center = at;
        Radius = 0f;
        Bounds = new Bounds2D(at, Vector2.Zero);
    }

    public void SetCircle(Vector2 center, float radius)
    {
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(radius)) { SetEmpty(Vector2.Zero); return; }
        Kind = ShapeKind.Circle;
        Count = 1;
        V[0] = center;
        Center = center;
        Radius = MathF.Max(0f, radius);
        Bounds = new Bounds2D(center, new Vector2(2f * Radius, 2f * Radius));
    }

    private void Reserve(int count)
    {
        if (V.Length >= count) return;
        int size = Math.Max(count, V.Length * 2);
        V = new Vector2[size];
        N = new Vector2[size];
    }

    /// <summary>Takes a convex outline in either winding. Degenerate outlines (no area) become empty.</summary>
    public void SetPolygon(ReadOnlySpan<Vector2> points)
    {
        Reserve(points.Length);
        Radius = 0f;
        float area2 = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i]; var b = points[(i + 1) % points.Length];
            area2 += a.X * b.Y - a.Y * b.X;
        }
        if (points.Length < 3 || !(MathF.Abs(area2) > 1e-12f) || !float.IsFinite(area2))
        {
            SetEmpty(points.Length > 0 && float.IsFinite(points[0].X) && float.IsFinite(points[0].Y) ? points[0] : Vector2.Zero);
            return;
        }
        // Keep counter-clockwise order, dropping repeated points.
        int n = 0;
        for (int k = 0; k < points.Length; k++)
        {
            var p = area2 > 0f ? points[k] : points[points.Length - 1 - k];
            if (n > 0 && Vector2.DistanceSquared(p, V[n - 1]) < 1e-14f) continue;
            V[n++] = p;
        }
        if (n > 1 && Vector2.DistanceSquared(V[0], V[n - 1]) < 1e-14f) n--;
        if (n < 3) { SetEmpty(points[0]); return; }
        Count = n;
        Kind = ShapeKind.Polygon;
        Vector2 min = V[0], max = V[0], sum = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            var e = V[(i + 1) % n] - V[i];
            N[i] = Vector2.Normalize(new Vector2(e.Y, -e.X));
            min = Vector2.Min(min, V[i]);
            max = Vector2.Max(max, V[i]);
            sum += V[i];
        }
        Center = sum / n;
        Bounds = Bounds2D.FromMinMax(min, max);
    }

    /// <summary>Takes an open poly-line; zero-length segments keep a zero normal and are never hit.</summary>
    public void SetChain(ReadOnlySpan<Vector2> points)
    {
        Reserve(points.Length);
        Radius = 0f;
        int n = 0;
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            V[n++] = p;
        }
        if (n < 2) { SetEmpty(n == 1 ? V[0] : Vector2.Zero); return; }
        Count = n;
        Kind = ShapeKind.Chain;
        Vector2 min = V[0], max = V[0], sum = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            if (i < n - 1)
            {
                var e = V[i + 1] - V[i];
                float len = e.Length();
                N[i] = len > 1e-12f ? new Vector2(-e.Y, e.X) / len : Vector2.Zero;
            }
            min = Vector2.Min(min, V[i]);
            max = Vector2.Max(max, V[i]);
            sum += V[i];
        }
        Center = sum / n;
        Bounds = Bounds2D.FromMinMax(min, max);
    }

    public void CopyFrom(WorldShape other)
    {
        Reserve(other.Count);
        Kind = other.Kind;
        Count = other.Count;
        Array.Copy(other.V, V, other.Count);
        Array.Copy(other.N, N, other.Count);
        Center = other.Center;
        Radius = other.Radius;
        Bounds = other.Bounds;
    }
}
