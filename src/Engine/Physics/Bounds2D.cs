using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds2D : IEquatable<Bounds2D>
{
    // Kept as corners so that the box of a shape holds its extreme points exactly.
    private readonly Vector2 _min, _max;

    public Bounds2D(Vector2 center, Vector2 size)
    {
        var half = Vector2.Abs(size) * 0.5f;
        _min = center - half;
        _max = center + half;
    }

    private Bounds2D(Vector2 min, Vector2 max, bool _)
    {
        _min = min;
        _max = max;
    }

    public static Bounds2D FromMinMax(Vector2 min, Vector2 max) => new(Vector2.Min(min, max), Vector2.Max(min, max), true);

    public Vector2 Center => (_min + _max) * 0.5f;
    public Vector2 Size => _max - _min;
    public Vector2 Extents => Size * 0.5f;
    public Vector2 Min => _min;
    public Vector2 Max => _max;

    /// <summary>Whether the point lies inside or on the border.</summary>
    public bool Contains(Vector2 point)
    {
        var min = Min; var max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    /// <summary>The same box with its size grown by <paramref name="amount"/> on each axis (each side by half of it).</summary>
    public Bounds2D Expand(float amount)
    {
        var half = new Vector2(amount * 0.5f, amount * 0.5f);
        return FromMinMax(_min - half, _max + half);
    }

    /// <summary>Whether the two boxes overlap or touch.</summary>
    public bool Intersects(Bounds2D other)
    {
        Vector2 aMin = Min, aMax = Max, bMin = other.Min, bMax = other.Max;
        return aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y;
    }

    /// <summary>The smallest box holding this one and the point.</summary>
    public Bounds2D Encapsulate(Vector2 point) => FromMinMax(Vector2.Min(Min, point), Vector2.Max(Max, point));

    /// <summary>The point of the box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point) => Vector2.Clamp(point, Min, Max);

    public bool Equals(Bounds2D other) => _min == other._min && _max == other._max;
    public override bool Equals(object? obj) => obj is Bounds2D b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(_min, _max);
    public static bool operator ==(Bounds2D a, Bounds2D b) => a.Equals(b);
    public static bool operator !=(Bounds2D a, Bounds2D b) => !a.Equals(b);
    public override string ToString() => $"Center {Center}, Size {Size}";
}
