using System.Numerics;

namespace Scrollbound.Engine.Content.Tiled;

/// <summary>Small polygon helpers for collision shapes.</summary>
internal static class ConvexPolygon
{
    private const float Epsilon = 1e-4f;

    /// <summary>
    /// True when the points form a simple convex polygon with a non-zero area (collinear points are allowed),
    /// in either winding.
    /// </summary>
    public static bool IsConvex(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3 || MathF.Abs(SignedArea(points)) < Epsilon) return false;
        var sign = 0;
        var turning = 0.0;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var c = points[(i + 2) % points.Count];
            var ab = b - a;
            var bc = c - b;
            if (ab.LengthSquared() < Epsilon || bc.LengthSquared() < Epsilon) return false;
            var cross = ab.X * bc.Y - ab.Y * bc.X;
            var dot = Vector2.Dot(ab, bc);
            turning += Math.Atan2(cross, dot);
            if (MathF.Abs(cross) < Epsilon) continue;
            var current = Math.Sign(cross);
            if (sign == 0) sign = current;
            else if (current != sign) return false;
        }
        // A star shape turns the same way at every corner but winds twice around its middle.
        return Math.Abs(Math.Abs(turning) - 2 * Math.PI) < 1e-3;
    }

    /// <summary>Shoelace area: positive for counter-clockwise points in a y-up frame.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2f;
    }
}
