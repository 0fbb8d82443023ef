/*
 * Record snapshots a collider's point list into its proxy and Changed compares the current list
 * with it, so replacing the array and editing its elements in place both show up.
 */
using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>Change tracking for the point lists of polygon and edge colliders.</summary>
internal static class PointsTuning
{
    public static bool Changed(ColliderProxy p, Vector2[]? points)
    {
        if (!ReferenceEquals(p.PointsRef, points)) return true;
        if (points == null) return false;
        if (points.Length != p.PointsCount) return true;
        // PointsCopy can be longer than the list.
        return !points.AsSpan().SequenceEqual(p.PointsCopy.AsSpan(0, p.PointsCount));
    }

    public static void Record(ColliderProxy p, Vector2[]? points)
    {
        p.PointsRef = points;
        int n = points?.Length ?? 0;
        if (p.PointsCopy.Length < n) p.PointsCopy = new Vector2[n];
        if (n > 0) points!.CopyTo(p.PointsCopy, 0);
        p.PointsCount = n;
    }
}
