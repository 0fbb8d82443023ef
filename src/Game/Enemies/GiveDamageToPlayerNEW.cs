using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;
using Hero = Scrollbound.Game.Session.IPlayer;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// The newer contact damage: a fixed push back on a touch, an optional freeze of the hero, and a fixed
/// <see cref="damageOnHead"/> to the enemy when the hero is above its head point. Like <see cref="GiveDamageToPlayer"/>
/// the trigger may be on the enemy or on a child of it.
/// </summary>
public class GiveDamageToPlayerNEW : Component
{
    [NonSerializedState] public int buffMeleeDmg;
    public bool isDestroyWhenHitPlayer;
    public GameObject? DestroyFx;
    public int DamageToPlayer = 35;
    public float rateDamage = 0.2f;
    public Vector2 pushPlayerBack = new(8f, 5f);
    [NonSerializedState] public float nextDamage = float.NegativeInfinity;
    public bool canBeKillOnHead;
    /// <summary>A touch also freezes the hero.</summary>
    public bool frozenEffect;
    public Vector2 pushPlayerBeJumpOn = new(0f, 6f);
    public int damageOnHead;
    /// <summary>The top of the head; the enemy's position when unset.</summary>
    public Transform? headPoint;

    protected override void Start()
    {
        if (GameMode.Instance is { } mode) buffMeleeDmg = mode.getBuffMeleeDmg();
        DamageToPlayer += buffMeleeDmg;
    }

    private ICanTakeDamage? Receiver => DamageForwarder.ReceiverAbove(Transform);
    private GameObject Body => (Receiver as Component)?.GameObject ?? GameObject;
    private float Now => (float)World.Time.GameTime;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        var hero = other.GetComponentInParent<Hero>();
        if (hero == null || !hero.isPlaying || Now < nextDamage + rateDamage) return;
        nextDamage = Now;

        float head = (headPoint ?? Body.Transform).Position.Y;
        if (canBeKillOnHead && hero.Transform.Position.Y > head)
        {
            hero.SetForce(pushPlayerBeJumpOn);
            Receiver?.TakeDamage(damageOnHead, Vector2.Zero, Body, Vector3.Zero);
            return;
        }
        if (DamageToPlayer == 0) return;
        bool heroOnRight = hero.Transform.Position.X >= Body.Transform.Position.X;
        hero.SetForce(new Vector2(heroOnRight ? pushPlayerBack.X : -pushPlayerBack.X,
            hero.velocity.Y >= 0f ? -pushPlayerBack.Y : pushPlayerBack.Y));
        hero.TakeDamage(DamageToPlayer, Vector2.Zero, Body, Vector3.Zero);
        if (frozenEffect) hero.Frozen();
        if (!isDestroyWhenHitPlayer) return;
        if (DestroyFx != null) Instantiate(DestroyFx, Transform.Position, Quaternion.Identity);
        Destroy(Body);
    }
}
