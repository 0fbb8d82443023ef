using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>One point where two colliders touch.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, float Separation);

/// <summary>
/// What a body touched when a contact began. Sent to both objects: <see cref="Collider"/> is always the other side and
/// <see cref="OtherCollider"/> the receiver's own collider. Normals point from <see cref="Collider"/> toward the receiver.
/// </summary>
public sealed class Collision2D
{
    public Collider2D Collider { get; init; } = null!;
    public Collider2D OtherCollider { get; init; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;
    /// <summary>Velocity of the receiver relative to the other side when the contact began.</summary>
    public Vector2 RelativeVelocity { get; init; }
    public IReadOnlyList<ContactPoint2D> Contacts { get; init; } = [];
    public int ContactCount => Contacts.Count;
    public ContactPoint2D GetContact(int index) => Contacts[index];
}
