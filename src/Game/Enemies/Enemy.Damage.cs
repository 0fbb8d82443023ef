/*
 * Takes an enemy from a hit or a status effect to its death. TakeDamage lowers health, then leads
 * to Hit, to a blow-up that destroys the object, or to Die; burn and shock damage comes from
 * Update through CheckDamagePerFrame and goes straight to Die. Freeze, Burning and Shoking share
 * the one enemyEffect field, and each starts a coroutine that ends its effect later. The ending
 * methods check that field first, so a timer left over from a replaced effect does not clear a
 * different one.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Enemies;

/// <summary>An enemy being hurt, burnt, frozen and shocked, and dying.</summary>
public partial class Enemy
{
    public virtual void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (isDead || isShieldActivating || enemyState == ENEMYSTATE.DEATH || isStopping) return;
        if (enemyType == ENEMYTYPE.JUMPING) enemyType = ENEMYTYPE.ONGROUND;
        hitPos = new Vector2(hitPoint.X, hitPoint.Y);
        knockBackForce = force;

        // The cast drops the fraction: 12.9 takes 12 health, and 0.5 takes none but still counts
        // as a hit.
        currentHealth -= (int)damage;
        // The cast to float avoids integer division: 30 of 120 gives 0.25, not 0.
        healthBar?.UpdateValue(currentHealth / (float)health);
        if (currentHealth > 0)
        {
            Hit();
            return;
        }

        blinkingHepler?.DoBlinking();
        // A blow-up skips Die, so it gives no points, item or dieFX.
        if (dieBehavior == DIEBEHAVIOR.BLOWUP || attackType == ATTACKTYPE.BOMBER)
        {
            if (explosionFX.Length > 0) Place(explosionFX[World.Random.Range(0, explosionFX.Length)], Transform.Position);
            Destroy(GameObject);
            return;
        }
        if (dieBehavior == DIEBEHAVIOR.FALLOUT)
        {
            // The upward speed is set with the controller's physics off; a checkpoint respawn
            // zeroes the speed and turns the physics on again.
            velocity = new Vector3(0f, 8f, 0f);
            controller.HandlePhysic = false;
        }
        Die();
    }

    /// <summary>The reaction to a hit that does not kill.</summary>
    public virtual void Hit()
    {
        SoundManager.PlaySfx(soundHit);
        blinkingHepler?.DoBlinking();
        if (hitBehavior == HITBEHAVIOR.CANKNOCKBACK) KnockBack(knockBackForce);
        else if (hitBehavior == HITBEHAVIOR.ChasePlayer) DetectPlayer(0f);
    }

    public virtual void KnockBack(Vector2 force) { }

    /// <summary>Damage from the effect in force, each frame. It does not go through <see cref="TakeDamage"/>.</summary>
    public void CheckDamagePerFrame(float _damage)
    {
        if (enemyState == ENEMYSTATE.DEATH) return;
        // The amount is per frame, not per second, and loses its fraction: 2.7 takes 2 a frame,
        // 120 over 60 frames.
        currentHealth -= (int)_damage;
        healthBar?.UpdateValue(currentHealth / (float)health);
        if (currentHealth <= 0) Die();
    }

    public virtual void Die()
    {
        isPlaying = false;
        isDead = true;
        isPlayerDetected = false;
        SetEnemyState(ENEMYSTATE.DEATH);
        Parachute(false);
        warningIconDetectPlayer?.SetActive(false);

        if (dieFX != null) Instantiate(dieFX, Transform.Position, dieFX.Transform.Rotation);
        GetComponent<EnemySpawnItem>()?.SpawnItem();
        // This also stops the effect timers, so a shock has to be ended by hand below, while a
        // frozen enemy keeps its animator off.
        StopAllCoroutines();
        if (pointToGivePlayer != 0) GameManager.Instance?.AddPoint(pointToGivePlayer);

        if (enemyEffect == ENEMYEFFECT.FREEZE && dieFrozenFX != null) Place(dieFrozenFX, new Vector3(hitPos, 0f));
        else if (enemyEffect == ENEMYEFFECT.SHOKING) UnShock();

        // None of the status methods below sets EXPLOSION; it must be in force before death, for
        // instance through SetEnemyEffect.
        if (enemyEffect != ENEMYEFFECT.EXPLOSION)
        {
            SoundManager.PlaySfx(soundDie);
            return;
        }

        var random = World.Random;
        var here = Transform.Position;
        if (bloodPuddleFX != null)
        {
            // The limit (2 to 4) is rolled again at each test, so two puddles are certain, a third
            // needs a roll of 3 or 4, and a fourth needs a 4.
            for (int i = 0; i < random.Range(2, 5); i++)
            {
                var spread = new Vector3(random.Range(-2f, 2f) * randomBloodPuddlePoint.X, random.Range(-2f, 2f) * randomBloodPuddlePoint.Y, 0f);
                Place(bloodPuddleFX, here + spread);
            }
        }
        if (explosionFX.Length > 0)
            for (int i = 0; i < random.Range(1, 3); i++) Place(explosionFX[random.Range(0, explosionFX.Length)], here);
        SoundManager.PlaySfx(soundDieBlow);
    }

    /// <summary>An effect at a place, switched on, from the level's object pool.</summary>
    private static void Place(GameObject? template, Vector3 position) => SpawnSystemHelper.PlaceEffect(template, position);

    // ---- Status effects: one at a time ----

    public virtual void Freeze(GameObject instigator)
    {
        // The running shock or burn ends even if canBeFreeze then refuses the freeze. A second
        // freeze returns here and does not extend the first.
        if (enemyEffect == ENEMYEFFECT.SHOKING) UnShock();
        else if (enemyEffect == ENEMYEFFECT.FREEZE) return;
        else if (enemyEffect == ENEMYEFFECT.BURNING) enemyEffect = ENEMYEFFECT.NONE;
        if (!canBeFreeze) return;
        enemyEffect = ENEMYEFFECT.FREEZE;
        if (anim != null) anim.Enabled = false;
        // A replaced freeze leaves its timer running. Without this stop, a freeze at 0 s, replaced
        // and then renewed at 3 s, would end at 4 s with the default timeFreeze.
        StopCoroutine(_unFreeze);
        _unFreeze = StartCoroutine(UnFreezeCo());
    }

    private IEnumerator UnFreezeCo()
    {
        // The wait is one second shorter than the setting: 5 gives 4 seconds.
        if (enemyEffect == ENEMYEFFECT.FREEZE) yield return new WaitForSeconds(timeFreeze - 1f);
        UnFreeze();
    }

    /// <summary>Ends the freeze; the animator moves again.</summary>
    public void UnFreeze()
    {
        if (enemyEffect != ENEMYEFFECT.FREEZE) return;
        enemyEffect = ENEMYEFFECT.NONE;
        if (anim != null) anim.Enabled = true;
    }

    public virtual void Burning(float damage, GameObject instigator)
    {
        if (enemyEffect == ENEMYEFFECT.BURNING) return;
        if (enemyEffect == ENEMYEFFECT.SHOKING) UnShock();
        if (enemyEffect == ENEMYEFFECT.FREEZE) EndFreezeQuietly();
        if (!canBeBurn) return;
        damageBurningPerFrame = damage;
        enemyEffect = ENEMYEFFECT.BURNING;
        StopCoroutine(_burnOut);
        _burnOut = StartCoroutine(BurnOutCo());
    }

    private IEnumerator BurnOutCo()
    {
        if (enemyEffect == ENEMYEFFECT.BURNING) yield return new WaitForSeconds(timeBurn - 1f);
        // Die stops a burn timer already running, so this removes a body set alight after its
        // death.
        if (enemyState == ENEMYSTATE.DEATH)
        {
            BurnOut();
            Destroy(GameObject);
        }
        BurnOut();
    }

    public void BurnOut()
    {
        if (enemyEffect == ENEMYEFFECT.BURNING) enemyEffect = ENEMYEFFECT.NONE;
    }

    public virtual void Shoking(float damage, GameObject instigator)
    {
        if (enemyEffect == ENEMYEFFECT.BURNING) enemyEffect = ENEMYEFFECT.NONE;
        else if (enemyEffect == ENEMYEFFECT.FREEZE) EndFreezeQuietly();
        if (enemyEffect == ENEMYEFFECT.SHOKING) return;
        if (!canBeShock) return;
        damageShockingPerFrame = damage;
        enemyEffect = ENEMYEFFECT.SHOKING;
        if (shakingHelper != null)
        {
            // Start switches the helper off, so it is enabled before it shakes; UnShock reverses
            // both steps.
            shakingHelper.Enabled = true;
            shakingHelper.DoShake(true);
        }
        StopCoroutine(_unShock);
        _unShock = StartCoroutine(UnShockCo());
    }

    private IEnumerator UnShockCo()
    {
        // Unlike freeze and burn, a shock lasts its full set time.
        if (enemyEffect == ENEMYEFFECT.SHOKING) yield return new WaitForSeconds(timeShocking);
        UnShock();
    }

    public void UnShock()
    {
        if (enemyEffect != ENEMYEFFECT.SHOKING) return;
        enemyEffect = ENEMYEFFECT.NONE;
        if (shakingHelper == null) return;
        shakingHelper.StopShake();
        shakingHelper.Enabled = false;
    }

    /// <summary>Another effect replaces a freeze: the effect ends and the animator moves again.</summary>
    private void EndFreezeQuietly()
    {
        enemyEffect = ENEMYEFFECT.NONE;
        if (anim != null) anim.Enabled = true;
    }
}
