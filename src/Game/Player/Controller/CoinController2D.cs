/*
 * Integrates a dropped coin's velocity in Update and passes the frame's displacement to
 * Controller2D in LateUpdate, whose contact flags then pick the damping for the next Update.
 */
using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Player.Controller;

/// <summary>Drives a dropped coin: its sideways speed settles to zero while gravity pulls it down.</summary>
public class CoinController2D : Component
{
    public Controller2D? controller;
    public float gravity = 35f;
    [NonSerializedState] public Vector3 velocity;
    [NonSerializedState] public float velocityXSmoothing;

    protected override void Awake() => controller ??= GetComponent<Controller2D>();

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        bool grounded = controller?.collisions.below ?? false;
        // The shorter smoothing time on the ground ends the slide sooner than in the air.
        velocity.X = Mathf.SmoothDamp(velocity.X, 0f, ref velocityXSmoothing, grounded ? 0.1f : 0.2f, dt);
        velocity.Y -= gravity * dt;
    }

    protected override void LateUpdate()
    {
        if (controller == null) return;
        controller.Move(velocity * World.Time.DeltaTime);
        // Without this, gravity would keep building up speed while the coin rests.
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0f;
    }
}
