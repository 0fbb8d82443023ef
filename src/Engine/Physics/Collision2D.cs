using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>What a body touched when a contact began.</summary>
public sealed class Collision2D
{
    public Collider2D Collider { get; init; } = null!;
    public Collider2D OtherCollider { get; init; } = null!;
    public GameObject GameObject => Collider.GameObject;
}
