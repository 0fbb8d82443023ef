/*
 * Builds a box as four world-space corners, so rotation, scale and mirroring are carried by the
 * corner positions themselves; the exact size last used is kept on the proxy to show when the
 * shape is out of date.
 */
using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> centred on <see cref="Collider2D.offset"/> in local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override void BuildShape(WorldShape into)
    {
        var m = Transform.LocalToWorld;
        var h = size * 0.5f;
        // Counter-clockwise in local space for a positive size: (2, 1) without offset starts at
        // (-1, -0.5), then (1, -0.5).
        Span<Vector2> corners =
        [
            ToWorld(m, offset + new Vector2(-h.X, -h.Y)), ToWorld(m, offset + new Vector2(h.X, -h.Y)),
            ToWorld(m, offset + new Vector2(h.X, h.Y)), ToWorld(m, offset + new Vector2(-h.X, h.Y)),
        ];
        into.SetPolygon(corners);
    }

    internal override bool TuningChanged(ColliderProxy p) => base.TuningChanged(p) || p.Size != size;

    internal override void RecordTuning(ColliderProxy p)
    {
        base.RecordTuning(p);
        p.Size = size;
    }
}
