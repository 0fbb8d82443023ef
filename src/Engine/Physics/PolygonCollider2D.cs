/*
 * Turns the collider's local points into a convex world-space polygon for the physics shape.
 * BuildShape transforms the points into a per-thread scratch buffer, tests the result with
 * IsConvex, reduces it with ConvexHull if that fails, and hands the span to SetPolygon.
 * TuningChanged and RecordTuning add the point list to the base class's change tracking.
 */
using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// A convex polygon through <see cref="points"/> (local space, around <see cref="Collider2D.offset"/>, either winding):
/// slopes and other solid ground that is not a box. A concave outline is used as its convex hull, with a warning.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>
    /// Scratch shared by the colliders built on one thread; it only grows, and its contents matter
    /// only during one BuildShape call.
    /// </summary>
    [ThreadStatic] private static Vector2[]? _buffer;
    private bool _warned;

    internal override void BuildShape(WorldShape into)
    {
        var pts = points ?? [];
        var buffer = _buffer is { } b && b.Length >= pts.Length ? b : (_buffer = new Vector2[Math.Max(16, pts.Length)]);
        var m = Transform.LocalToWorld;
        for (int i = 0; i < pts.Length; i++) buffer[i] = ToWorld(m, offset + pts[i]);
        var world = buffer.AsSpan(0, pts.Length);
        if (!IsConvex(world))
        {
            if (!_warned)
            {
                _warned = true;
                GameObject.Owner?.LogWarning($"Polygon collider on '{GameObject.Name}' is not convex; its convex hull is used.");
            }
            int n = ConvexHull(world);
            world = world[..n];
        }
        into.SetPolygon(world);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        // Three points or fewer cannot have a dent.
        if (p.Length < 4) return true;
        int sign = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i]; var b = p[(i + 1) % p.Length]; var c = p[(i + 2) % p.Length];
            float cr = Cross(b - a, c - b);
            float scale = (b - a).Length() * (c - b).Length();
            // The cross product is divided, in effect, by both edge lengths, so the limit is on
            // the sine of the turn whatever the size. Straight corners and zero-length edges from
            // duplicate points have no usable sign and are skipped.
            if (MathF.Abs(cr) <= 1e-6f * scale) continue;
            int s = cr > 0f ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>Replaces the points by their convex hull (counter-clockwise) in place; returns the hull's size.</summary>
    private static int ConvexHull(Span<Vector2> p)
    {
        var sorted = p.ToArray();
        // The hull scan needs points ordered by x, then y.
        Array.Sort(sorted, static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new Vector2[2 * sorted.Length + 1];
        int k = 0;
        for (int i = 0; i < sorted.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 2]) <= 0f) k--;
            hull[k++] = sorted[i];
        }
        // Starting the limit at k + 1 stops this upper pass from popping points of the finished
        // lower chain. For (0,0), (2,0), (1,0.5), (1,2) the dent (1,0.5) is popped and three
        // points remain.
        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 2]) <= 0f) k--;
            hull[k++] = sorted[i];
        }
        // The upper pass ends by pushing the first point again, so that last entry is dropped.
        int n = Math.Max(0, k - 1);
        hull.AsSpan(0, n).CopyTo(p);
        return n;
    }

    internal override bool TuningChanged(ColliderProxy p) => base.TuningChanged(p) || PointsTuning.Changed(p, points);

    internal override void RecordTuning(ColliderProxy p)
    {
        base.RecordTuning(p);
        PointsTuning.Record(p, points);
    }
}
