using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// A damped spring between this object's body and <see cref="connectedBody"/>, or a fixed point in the world when
/// there is none. It pushes and pulls to keep the anchors <see cref="distance"/> apart.
/// <see cref="frequency"/> is the spring's natural frequency in hertz (0 makes it a stiff rod),
/// <see cref="dampingRatio"/> 0 is undamped and 1 critically damped.
/// </summary>
[RequireComponent(typeof(Rigidbody2D))]
public sealed class SpringJoint2D : Component
{
    public Rigidbody2D? connectedBody;
    /// <summary>Where the spring holds this body, in the object's local space.</summary>
    public Vector2 anchor;
    /// <summary>Where the spring holds the other end: local to the connected body, or a world point without one.</summary>
    public Vector2 connectedAnchor;
    public float distance = 1f;
    public float frequency = 1f;
    public float dampingRatio;
    /// <summary>Takes <see cref="distance"/> from the anchors' distance when the joint starts working.</summary>
    public bool autoConfigureDistance = true;

    internal bool DistanceConfigured;
    internal float SleepLength;

    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>The anchor on this body in world space.</summary>
    public Vector2 WorldAnchor => Collider2D.ToWorld(Transform.LocalToWorld, anchor);

    /// <summary>The other end in world space.</summary>
    public Vector2 ConnectedWorldAnchor =>
        connectedBody != null && !connectedBody.IsDestroyed ? Collider2D.ToWorld(connectedBody.Transform.LocalToWorld, connectedAnchor) : connectedAnchor;

    protected override void OnEnable()
    {
        DistanceConfigured = false;
        if (GameObject.Owner is { } world) PhysicsWorld.Of(world).AddJoint(this);
    }

    protected override void OnDisable()
    {
        if (GameObject.Owner is { } world) PhysicsWorld.Of(world).RemoveJoint(this);
    }
}
