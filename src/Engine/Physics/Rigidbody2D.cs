using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

/// <summary><see cref="Force"/> acts over one fixed step (Δv = F·dt / m); <see cref="Impulse"/> at once (Δv = F / m).</summary>
public enum ForceMode2D { Force, Impulse }

/// <summary>
/// A 2D body. Dynamic bodies fall under world gravity times <see cref="gravityScale"/>, take forces and collide with
/// static and kinematic colliders (not with other dynamic bodies); kinematic bodies move only by their velocity;
/// static ones never move. The body moves its object's transform; colliders on the object and on children without a
/// body of their own move with it and give it its centre of mass and inertia (disabled ones too).
/// Angles and angular velocity are in degrees. A body whose component is disabled, or that is not
/// <see cref="simulated"/>, stands still.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    /// <summary>World velocity in units per second.</summary>
    public Vector2 velocity;
    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity;
    public float gravityScale = 1f;
    public float mass = 1f;
    /// <summary>Linear damping per second.</summary>
    public float drag;
    public float angularDrag = 0.05f;
    public bool simulated = true;
    /// <summary>Restitution against what the body hits: 0 stops dead, 1 bounces back at full speed.</summary>
    public float bounciness;
    /// <summary>Coulomb friction coefficient against what the body touches.</summary>
    public float friction = 0.4f;
    /// <summary>Keeps the body from turning.</summary>
    public bool freezeRotation;

    // Run-time state (never copied).
    internal Vector2 Force;
    internal float Torque;
    internal bool Sleeping;
    internal float SleepTime;
    internal bool HasPose;
    internal Vector3 LastPosition;
    internal Quaternion LastRotation;
    internal RigidbodyType2D LastType;
    internal int SolverIndex = -1;

    // Filled by the solver each step.
    internal float InvMass, InvInertia;
    internal Vector2 CenterOfMass;

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>The object's world position in the plane.</summary>
    public Vector2 Position => Transform.Position.XY();

    /// <summary>The object's own x axis in the world (mirroring included).</summary>
    internal Vector2 AxisX
    {
        get { var m = Transform.LocalToWorld; return FiniteOrZero(Vector2.Normalize(new Vector2(m.M11, m.M12))); }
    }

    internal Vector2 AxisY
    {
        get { var m = Transform.LocalToWorld; return FiniteOrZero(Vector2.Normalize(new Vector2(m.M21, m.M22))); }
    }

    private static Vector2 FiniteOrZero(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : Vector2.Zero;

    /// <summary>The world point the body turns about (the centre of its colliders' area), as of the last step.</summary>
    public Vector2 WorldCenterOfMass => HasPose ? CenterOfMass : Position;

    internal float SafeMass => mass > 1e-6f && float.IsFinite(mass) ? mass : 1e-6f;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) velocity += force / SafeMass;
        else Force += force;
        WakeUp();
    }

    /// <summary>A force in the body's own frame (its x and y axes).</summary>
    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) =>
        AddForce(AxisX * force.X + AxisY * force.Y, mode);

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        var r = position - CurrentCenterOfMass();
        AddForce(force, mode);
        AddTorque(r.X * force.Y - r.Y * force.X, mode);
    }

    /// <summary>A turning moment, counter-clockwise positive (N·m, or N·m·s for an impulse).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(torque) || bodyType != RigidbodyType2D.Dynamic || freezeRotation) return;
        if (mode == ForceMode2D.Impulse)
        {
            float invI = MassProperties.InverseInertia(this);
            angularVelocity += torque * invI * Mathf.Rad2Deg;
        }
        else Torque += torque;
        WakeUp();
    }

    private Vector2 CurrentCenterOfMass() => MassProperties.Compute(this, out _, out _);

    /// <summary>Whether the body came to rest and is skipped until something wakes it.</summary>
    public bool IsSleeping() => Sleeping;

    public bool IsAwake() => !Sleeping;

    public void WakeUp()
    {
        Sleeping = false;
        SleepTime = 0f;
    }

    public void Sleep()
    {
        Sleeping = true;
        velocity = Vector2.Zero;
        angularVelocity = 0f;
    }

    protected override void OnEnable()
    {
        if (GameObject.Owner is { } world) PhysicsWorld.Of(world).AddBody(this);
    }

    protected override void OnDisable()
    {
        if (GameObject.Owner is { } world) PhysicsWorld.Of(world).RemoveBody(this);
        Force = Vector2.Zero;
        Torque = 0f;
        HasPose = false;
    }
}
