/*
 * Splits each frame in two: Update eases the sideways speed and adds gravity to the shared
 * velocity, then LateUpdate hands that velocity to the raycast body and reads back what it
 * touched. Hits and AddForce only overwrite the velocity, so their effect appears at the next
 * move. Touching ground clears the fall speed and passes the event on to whatever lies below.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>
/// A box moved by the raycast collision controller: falls, can be knocked sideways by a hit, and sets off what it
/// lands on (bridges, breaking platforms) as the hero does.
/// </summary>
public class SimpleGravityObject : Component, ICanTakeDamage, IWallSlideBlocker
{
    public AudioClip? soundHit;
    public float gravity = 35f;
    public bool canBeHit = true;
    public Vector2 forceBeHit = new(2f, 0f);
    [NonSerializedState] public Vector3 velocity;
    [NonSerializedState] public float velocityXSmoothing;
    [NonSerializedState] public IRaycastBody? controller;

    protected override void Start() => controller = GetComponent<IRaycastBody>();

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        bool grounded = controller?.IsBelow ?? false;
        // The ground state comes from the last LateUpdate move; sideways speed dies out more
        // slowly in the air than on the ground.
        velocity.X = Mathf.SmoothDamp(velocity.X, 0f, ref velocityXSmoothing, grounded ? 0.1f : 0.2f, dt);
        velocity.Y -= gravity * dt;
    }

    protected override void LateUpdate()
    {
        if (controller == null) return;
        controller.Move(velocity * World.Time.DeltaTime, false);
        if (controller.IsAbove)
        {
            velocity.Y = 0f;
            if (controller.IsBelow) CheckBelow();
        }
        else if (controller.IsBelow)
        {
            // Without this reset, gravity would keep adding up while the box rests on something.
            velocity.Y = 0f;
            CheckBelow();
        }
    }

    public void CheckBelow()
    {
        var below = controller?.LastHitCollider;
        below?.GetComponent<IStandOnEvent>()?.StandOnEvent(GameObject);
    }

    public void AddForce(Vector2 force) => velocity = new Vector3(force.X, force.Y, 0f);

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (!canBeHit) return;
        // An attacker on the right gives -1, so the default force sends the box left at 2; equal X
        // positions give +1.
        float side = instigator.Transform.Position.X > Transform.Position.X ? -1f : 1f;
        velocity = new Vector3(forceBeHit.X * side, forceBeHit.Y * side, 0f);
        SoundManager.PlaySfx(soundHit);
    }
}
