/*
 * Reaches Hit by one of two routes. Normally OnTriggerStay2D filters the contact and uses isWorked
 * as a lock that AllowAgain lifts after the delay. With useSphereCast and a circle collider,
 * FixedUpdate queries a circle each physics step instead, and the trigger route returns early.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.LevelObjects.Hazards;

/// <summary>
/// A damage zone (spikes, saws, fire): hurts what stays in its trigger on <see cref="targetLayer"/>, at most once
/// every <see cref="damageRate"/> seconds with <see cref="repeatDamage"/>, and pushes the hero away.
/// </summary>
public class GiveDamageToTarget : Component
{
    public DEALDAMAGETOPLAYER deadDamageToPlayer = DEALDAMAGETOPLAYER.Contact;
    public bool useSphereCast;
    public GameObject? Owner;
    public int Damage = 20;
    public int targetLayer;
    public Vector2 pushTargetForce;
    public bool repeatDamage = true;
    public float damageRate = 0.1f;
    [NonSerializedState] public bool isWorked;
    [NonSerializedState] public CircleCollider2D? circleCollider;

    private readonly List<Collider2D> _found = new(4);

    protected override void OnEnable()
    {
        // Enabling the zone always opens the lock, so even without repeatDamage it can hurt once
        // per enabling. Cancelling the pending AllowAgain keeps an old timer from lifting a newer
        // lock early.
        isWorked = false;
        circleCollider = GetComponent<CircleCollider2D>();
        StopAllCoroutines();
        CancelInvoke();
    }

    protected override void FixedUpdate()
    {
        if (!useSphereCast || circleCollider == null) return;
        // The circle reaches 10% past the collider: radius 0.5 at scale 2 gives 1.1.
        float radius = circleCollider.radius * Transform.LossyScale.X * 1.1f;
        int n = Physics2D.OverlapCircleAll(Transform.Position.XY(), radius, targetLayer, _found);
        for (int i = 0; i < n; i++) Hit(_found[i]);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (useSphereCast && circleCollider != null) return;
        if (isWorked) return;
        var hero = HeroLocator.Of(other);
        if (deadDamageToPlayer == DEALDAMAGETOPLAYER.FallTo && hero != null && hero.velocity.Y > 0f) return;
        if (!LayerMask.Contains(targetLayer, other.GameObject.Layer) || Damage == 0) return;
        // Checked before the lock is taken, so a collider that cannot be hurt does not use up the
        // hit.
        if (other.GetComponentInParent<ICanTakeDamage>() == null) return;
        isWorked = true;
        Hit(other);
        if (repeatDamage) Invoke(nameof(AllowAgain), damageRate);
    }

    public void AllowAgain() => isWorked = false;

    private void Hit(Collider2D other)
    {
        var target = other.GetComponentInParent<ICanTakeDamage>();
        if (target == null) return;
        target.TakeDamage(Damage, Vector2.Zero, Owner ?? GameObject, new Vector3(pushTargetForce, 0f));
        var hero = HeroLocator.Of(other);
        if (hero == null) return;
        float x = hero.GameObject.Transform.Position.X >= Transform.Position.X ? pushTargetForce.X : -pushTargetForce.X;
        // The vertical push opposes the hero's motion, with standing still counted as rising. For
        // a force of (5, 8), a hero falling on the left side gets (-5, 8).
        float y = hero.velocity.Y >= 0f ? -pushTargetForce.Y : pushTargetForce.Y;
        hero.SetForce(new Vector2(x, y));
    }
}
