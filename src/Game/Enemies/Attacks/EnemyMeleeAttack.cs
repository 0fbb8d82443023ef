using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// An enemy's close attack: a short ray ahead tells whether the hero is in reach; the swing's hit frame hurts whatever
/// of the hero's is inside a small circle at <see cref="meleePoint"/>, and a swing sound plays hit or miss.
/// </summary>
public sealed class EnemyMeleeAttack : Component
{
    public int targetPlayer;
    /// <summary>Origin of the reach ray; the own transform when unset.</summary>
    public Transform? checkPoint;
    /// <summary>Centre of the hit test; the own transform when unset.</summary>
    public Transform? meleePoint;
    public float detectDistance = 1f;
    public float meleeRate = 1f;
    [NonSerializedState] public float lastShoot;
    public bool isAttacking { get; set; }
    /// <summary>The weapon, shown only on enemies that fight in melee.</summary>
    public GameObject? MeleeObj;
    public float meleeAttackZone = 0.7f;
    public float meleeAttackCheckPlayer = 0.1f;
    public int meleeDamage = 20;
    public AudioClip[] soundAttacks = [];

    /// <summary>Seconds after the end of a swing at which the attack counts as over.</summary>
    public const float EndAttackDelay = 1f;

    private float Now => (float)World.Time.GameTime;

    public bool AllowAction() => Now - lastShoot > meleeRate;

    public void Action() => lastShoot = Now;

    public void EndAttack() => isAttacking = false;

    /// <summary>The hero is within <see cref="detectDistance"/> ahead.</summary>
    public bool CheckPlayer(bool isFacingRight)
    {
        var from = (checkPoint ?? Transform).Position.XY();
        var hit = Physics2D.Raycast(from, isFacingRight ? Vector2.UnitX : -Vector2.UnitX, detectDistance, targetPlayer);
        return hit.Collider != null;
    }

    /// <summary>The swing lands: the hero inside the hit circle is hurt.</summary>
    public void Check4Hit()
    {
        var centre = (meleePoint ?? Transform).Position.XY();
        var hit = Physics2D.OverlapCircle(centre, meleeAttackZone, targetPlayer);
        if (hit != null && hit.GetComponentInParent<ICanTakeDamage>() is { } receiver)
            receiver.TakeDamage(meleeDamage, Vector2.Zero, GameObject, new Vector3(hit.ClosestPoint(centre), 0f));
        if (soundAttacks.Length > 0) SoundManager.PlaySfx(soundAttacks[World.Random.Range(0, soundAttacks.Length)]);
    }

    public void EndCheck4Hit()
    {
        CancelInvoke();
        Invoke(nameof(EndAttack), EndAttackDelay);
    }
}
