using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// A circle of <see cref="radius"/> around <see cref="Collider2D.offset"/>. Under non-uniform scale it stays a circle,
/// scaled by the larger of the two axis scales.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override void BuildShape(WorldShape into)
    {
        var m = Transform.LocalToWorld;
        float sx = new Vector2(m.M11, m.M12).Length();
        float sy = new Vector2(m.M21, m.M22).Length();
        into.SetCircle(ToWorld(m, offset), MathF.Abs(radius) * MathF.Max(sx, sy));
    }

    internal override bool TuningChanged(ColliderProxy p) => base.TuningChanged(p) || p.Radius != radius;

    internal override void RecordTuning(ColliderProxy p)
    {
        base.RecordTuning(p);
        p.Radius = radius;
    }
}
