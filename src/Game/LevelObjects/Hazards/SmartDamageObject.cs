/*
 * Takes hits off currentHealth until it reaches zero, then plays the break effects and deactivates
 * the object without removing it. That lets the checkpoint callback restore its health, place and
 * colliders and activate it again.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Hazards;

/// <summary>A breakable obstacle with health: hits wear it down, at zero it breaks; it stands again at its checkpoint's respawn.</summary>
public class SmartDamageObject : Component, ICanTakeDamage, IPlayerRespawnListener
{
    public bool canBeHit = true;
    public GameObject? HurtEffect;
    public GameObject? DestroyEffect;
    public float health = 50f;
    [NonSerializedState] public float currentHealth;
    public AudioClip? hurtSound, deadSound;
    [NonSerializedState] public Vector3 _startPosition;
    [NonSerializedState] public bool isDead;

    protected override void Start()
    {
        currentHealth = health;
        _startPosition = Transform.LocalPosition;
    }

    /// <summary>
    /// Any other scale given to the object lasts only until the next Update.
    /// </summary>
    protected override void Update() => Transform.LocalScale = Vector3.One;

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (!Enabled || isDead || !canBeHit) return;
        currentHealth -= damage;
        // Reaching exactly zero breaks it too. With 50 health, hits of 20 leave 30 and 10, and the
        // third breaks it.
        if (currentHealth <= 0f)
        {
            // Set before breaking, so a further hit is ignored until the respawn clears it.
            isDead = true;
            Destroy();
        }
        else HitEvent();
    }

    public void Destroy()
    {
        SoundManager.PlaySfx(deadSound);
        LevelEffects.Spawn(DestroyEffect, Transform.Position);
        GameObject.SetActive(false);
    }

    public void HitEvent()
    {
        SoundManager.PlaySfx(hurtSound);
        if (HurtEffect != null) Instantiate(HurtEffect, Transform.Position, Transform.Rotation).SetActive(true);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player)
    {
        StopAllCoroutines();
        CancelInvoke();
        currentHealth = health;
        // A zero start position is treated as not recorded, and the object stays where it is.
        if (_startPosition != Vector3.Zero) Transform.LocalPosition = _startPosition;
        isDead = false;
        GameObject.SetActive(true);
        // Box and circle colliders are switched back on; other kinds keep their state.
        foreach (var c in GetComponents<Collider2D>())
            if (c is BoxCollider2D or CircleCollider2D) c.Enabled = true;
    }
}
