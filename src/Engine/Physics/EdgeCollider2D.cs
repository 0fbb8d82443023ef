using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// An open chain of segments through <see cref="points"/> (local space, around <see cref="Collider2D.offset"/>).
/// Segments are two-sided and enclose nothing, so a ray never starts inside an edge.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    public Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    [ThreadStatic] private static Vector2[]? _buffer;

    internal override void BuildShape(WorldShape into)
    {
        var pts = points ?? [];
        var buffer = _buffer is { } b && b.Length >= pts.Length ? b : (_buffer = new Vector2[Math.Max(16, pts.Length)]);
        var m = Transform.LocalToWorld;
        for (int i = 0; i < pts.Length; i++) buffer[i] = ToWorld(m, offset + pts[i]);
        into.SetChain(buffer.AsSpan(0, pts.Length));
    }

    internal override bool TuningChanged(ColliderProxy p) => base.TuningChanged(p) || PointsTuning.Changed(p, points);

    internal override void RecordTuning(ColliderProxy p)
    {
        base.RecordTuning(p);
        PointsTuning.Record(p, points);
    }
}
