using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Player;

/// <summary>The hero being hit and healed.</summary>
public partial class Player : ICanTakeDamage
{
    /// <summary>Damage is ignored (set during power mode).</summary>
    [NonSerializedState] public bool GodMode;
    /// <summary>Spawned 0.6 above the hero on each hit.</summary>
    public GameObject? HurtEffect;
    public AudioClip? hurtSound;
    public float hurtSoundVolume = 0.5f;
    public float deadSoundVolume = 0.5f;
    /// <summary>Horizontal speed a hit gives the hero, away from the attacker.</summary>
    public float pushBackForce = 10f;

    public static readonly Color HealTextColor = new(0, 1, 0, 1);

    /// <summary>Every sprite of the hero, gathered when a blink starts.</summary>
    public IReadOnlyList<SpriteRenderer> allSpriteRenderer => _sprites;

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (!isPlaying || isBlinking || isFrezzing) return;
        SoundManager.PlaySfx(hurtSound, hurtSoundVolume);
        Spawning.SpawnSystemHelper.PlaceEffect(HurtEffect, Transform.Position + new Vector3(0, 0.6f, 0));
        if (GodMode) return;

        Health -= (int)damage;
        bool attackerOnRight = instigator.Transform.Position.X > Transform.Position.X;
        velocity = new Vector3(attackerOnRight ? -pushBackForce : pushBackForce, 0f, 0f);

        if (Health <= 0)
        {
            if (LevelManager.Instance is { } level) level.KillPlayer();
            else Kill();
        }
        else
        {
            anim?.SetTrigger("hurt");
            Blink(rateGetDmg);
        }

        if (force != Vector2.Zero && !isBlinking)
        {
            float vy = Math.Clamp(MathF.Abs(velocity.Y), 5f, 15f);
            velocity.Y = velocity.Y < 0f ? vy : -vy;
            float vx = Math.Clamp(MathF.Abs(velocity.X), 10f, 15f);
            velocity.X = Transform.Position.X < instigator.Transform.Position.X ? -vx : vx;
        }
    }

    /// <summary>Heals up to the maximum, and floats "+amount" over the hero.</summary>
    public void GiveHealth(int amount, GameObject? instigator)
    {
        Health = Math.Min(Health + amount, MaxHealth);
        GameManager.Instance?.ShowFloatingText("+" + amount, Transform.Position.XY(), HealTextColor);
    }
}
