using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// What a ray or a shape cast found. A default value means "nothing hit" and reads as false.
/// A query that starts inside a collider hits it at distance 0, at the origin, with the normal facing back along the query.
/// </summary>
public struct RaycastHit2D
{
    /// <summary>The collider that was hit; null when nothing was.</summary>
    public Collider2D? Collider { get; init; }

    /// <summary>The point on the collider's surface (the origin for a ray that starts inside).</summary>
    public Vector2 Point { get; init; }

    /// <summary>The unit surface normal at <see cref="Point"/>, facing the query.</summary>
    public Vector2 Normal { get; init; }

    /// <summary>How far along the query direction the hit lies.</summary>
    public float Distance { get; init; }

    /// <summary>Distance as a fraction of the query's length (0 for queries of unlimited length).</summary>
    public float Fraction { get; init; }

    /// <summary>For shape casts: where the cast shape's centre was when it touched. For rays the same as <see cref="Point"/>.</summary>
    public Vector2 Centroid { get; init; }

    public Transform? Transform => Collider?.Transform;
    public GameObject? GameObject => Collider?.GameObject;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;

    public override string ToString() =>
        Collider == null ? "no hit" : $"{Collider.GameObject.Name} at {Point}, normal {Normal}, distance {Distance}";
}
