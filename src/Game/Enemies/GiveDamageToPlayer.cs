using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;
using Hero = Scrollbound.Game.Session.IPlayer;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// Contact damage: while the hero touches this trigger it is hurt and thrown back, at most once per
/// <see cref="rateDamage"/> seconds; a hero coming down on the enemy's head instead bounces off and hurts the enemy
/// by its sword damage. The trigger may sit on the enemy's own object or on a child of it: the enemy is the nearest
/// object up the hierarchy that can take damage.
/// </summary>
public class GiveDamageToPlayer : Component
{
    [NonSerializedState] public int buffMeleeDmg;
    public bool isDestroyWhenHitPlayer;
    public GameObject? DestroyFx;
    public int DamageToPlayer;
    public float rateDamage = 0.2f;
    public Vector2 pushPlayer = new(0f, 10f);
    /// <summary>Time of the last action; nothing happens until <see cref="rateDamage"/> seconds after it.</summary>
    [NonSerializedState] public float nextDamage = float.NegativeInfinity;
    public bool canBeKillOnHead;
    public bool isBoss;

    /// <summary>The hero must be this far above the enemy's position for a touch to count as a stomp.</summary>
    public const float StompHeight = 0.2f;

    protected override void Start()
    {
        if (!isBoss && GameMode.Instance is { } mode) buffMeleeDmg = mode.getBuffMeleeDmg();
        DamageToPlayer += buffMeleeDmg;
    }

    /// <summary>The enemy this component hurts for: the receiver of damage on this object or above it.</summary>
    protected ICanTakeDamage? Receiver => DamageForwarder.ReceiverAbove(Transform);

    /// <summary>The object whose position and life count: the enemy's, or this one's when there is none.</summary>
    protected GameObject Body => (Receiver as Component)?.GameObject ?? GameObject;

    private float Now => (float)World.Time.GameTime;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        var hero = other.GetComponentInParent<Hero>();
        if (hero == null || !hero.isPlaying || !Ready()) return;
        if (canBeKillOnHead && hero.Transform.Position.Y > Body.Transform.Position.Y + StompHeight) StompedBy(hero);
        else HurtOnTouch(hero);
    }

    /// <summary>The hero landed on the enemy's head.</summary>
    public void OnContactOnHead()
    {
        var hero = GameManager.Instance?.Player;
        if (hero == null || !Ready()) return;
        if (canBeKillOnHead) StompedBy(hero);
        else HurtOnTouch(hero);
    }

    private bool Ready()
    {
        if (Now < nextDamage + rateDamage) return false;
        nextDamage = Now;
        return true;
    }

    private void StompedBy(Hero hero)
    {
        hero.SetForce(pushPlayer);
        hero.RefillJumps();
        if (Receiver is not { } receiver) return;
        int damage = hero.MeleeDamage;
        receiver.TakeDamage(damage, Vector2.Zero, Body, hero.Transform.Position);
        Effects.FloatingTextManager.ShowAt(damage.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Body.Transform.Position.XY() + Effects.DamageText.Offset, Color.White);
    }

    private void HurtOnTouch(Hero hero)
    {
        if (DamageToPlayer == 0) return;
        var v = hero.velocity;
        float x = Math.Clamp(MathF.Abs(v.X), 10f, 15f);
        float y = Math.Clamp(MathF.Abs(v.Y), 5f, 15f);
        bool heroOnRight = hero.Transform.Position.X >= Body.Transform.Position.X;
        hero.SetForce(new Vector2(heroOnRight ? x : -x, v.Y >= 0f ? -y : y));
        hero.TakeDamage(DamageToPlayer, Vector2.Zero, Body, hero.Transform.Position);
        if (!isDestroyWhenHitPlayer) return;
        if (DestroyFx != null) Instantiate(DestroyFx, Transform.Position, Quaternion.Identity);
        Destroy(Body);
    }
}
