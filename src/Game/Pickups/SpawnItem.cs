using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Player.Controller;

namespace Scrollbound.Game.Pickups;

/// <summary>
/// The throw of a dropped item: it leaves with a random velocity, slows sideways, falls, and rests on the ground
/// through the collision controller on its object.
/// </summary>
public class SpawnItem : Component, Spawning.IPooledObject
{
    /// <summary>The range of the first velocity, per axis.</summary>
    public Vector2 minForce;
    public Vector2 maxForce;
    public Controller2D? controller;
    /// <summary>Units per second squared.</summary>
    public float gravity = 35f;
    [NonSerializedState] public Vector3 velocity;
    [NonSerializedState] public float velocityXSmoothing;

    public const float GroundSmoothing = 0.1f;
    public const float AirSmoothing = 0.2f;

    private bool _thrown;

    protected override void Awake()
    {
        controller ??= GetComponent<Controller2D>();
        if (!_thrown) Throw();
    }

    /// <summary>A drop from the object pool is thrown afresh each time it is handed out.</summary>
    public void OnTakenFromPool()
    {
        velocityXSmoothing = 0f;
        Throw();
    }

    private void Throw()
    {
        _thrown = true;
        var random = World.Random;
        velocity = new Vector3(random.Range(minForce.X, maxForce.X), random.Range(minForce.Y, maxForce.Y), 0f);
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        bool grounded = controller != null && controller.collisions.below;
        velocity.X = Mathf.SmoothDamp(velocity.X, 0f, ref velocityXSmoothing, grounded ? GroundSmoothing : AirSmoothing, dt);
        velocity.Y -= gravity * dt;
    }

    protected override void LateUpdate()
    {
        if (controller == null) return;
        controller.Move(velocity * World.Time.DeltaTime, false);
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0f;
    }
}
