/*
 * Turns hits into lost health, and the loss of the last health into one of two deaths. TakeDamage
 * filters and counts a hit, then either starts the hurt flash or hands over to Die, which halts
 * what the boss was doing and picks the ending by deadBehavior. The isDead flag also stops the
 * boss's movement code and holds back its attack order. Die has to stop coroutines and pending
 * invokes before it starts its own, or it would cancel the death sequence too.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Bosses;

/// <summary>The boss being hit, its hurt flash, and its two ways of dying.</summary>
public partial class BOSS_NEW
{
    /// <summary>Seconds of one half of the hurt flash (white, then its own look).</summary>
    public const float FlashStep = 0.2f;
    public const float HurtVolume = 0.7f;

    /// <summary>Set once the level-ending sequence has run to its end.</summary>
    [NonSerializedState] public bool endingDone;

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        // Hits are dropped before the fight starts, while the boss vanishes and while it prepares
        // a flying attack. The isDead test also keeps Die from running twice.
        if (!isPlaying || isDead || disapearing || isFlyingAttackPrepare) return;
        // The cast drops the fraction, so a hit of 12.9 takes 12. The last hit may push
        // currentHealth below zero.
        currentHealth -= (int)damage;
        isDead = currentHealth <= 0;
        if (bossType == BOSSTYPE.BOSS) BossHealthbar.Instance?.UpdateHealth(currentHealth);
        else healthBar?.UpdateValue(currentHealth / (float)health);

        if (!isDead)
        {
            StartCoroutine(BlinkEffecrCo());
            SoundManager.PlaySfx(hurtSound, HurtVolume);
            blinkingHepler?.DoBlinking();
            return;
        }
        Die();
    }

    private void Die()
    {
        if (SoundManager.Instance?.musicAudio is { } music) music.volume = 0f;
        StopAllCoroutines();
        if (pointToGivePlayer != 0) GameManager.Instance?.AddPoint(pointToGivePlayer);
        CancelInvoke();

        // The stopped coroutines can no longer clear these flags, and an attack order waiting on
        // one of them would go on waiting.
        disapearing = isAttackSpeed = isSuperAttacking = isDropingBombsAttacking = isFlyingAttack = isFlyingAttackPrepare = false;
        if (ghostSprite != null) ghostSprite.allowGhost = false;
        // A hurt flash stopped halfway would otherwise leave the white material on.
        if (characterImage != null) characterImage.material = objMat;
        if (_BA_bullet != null)
        {
            Destroy(_BA_bullet);
            _BA_bullet = null;
        }

        anim?.SetBool("isDead", true);
        foreach (var box in GetComponents<BoxCollider2D>()) box.Enabled = false;
        foreach (var circle in GetComponents<CircleCollider2D>()) circle.Enabled = false;

        if (deadBehavior == DEAD_BEHAIVIOR.None)
        {
            anim?.SetTrigger("die");
            Invoke(nameof(DisableBoss), 2f);
            SoundManager.PlaySfx(deadSound);
            GetComponent<EnemySpawnItem>()?.SpawnItem();
            return;
        }
        StartCoroutine(BossDieBehavior());
        // StartCoroutine returns at the sequence's first wait, so the kill is recorded at once and
        // does not depend on the ending running through.
        SaveBossKilled(bossID);
    }

    /// <summary>Sets the saved flag of the boss with this id (1 to 4); any other id saves nothing.</summary>
    public static void SaveBossKilled(int id)
    {
        switch (id)
        {
            case 1: GlobalValue.Boss1Killed = true; break;
            case 2: GlobalValue.Boss2Killed = true; break;
            case 3: GlobalValue.Boss3Killed = true; break;
            case 4: GlobalValue.Boss4Killed = true; break;
        }
    }

    private IEnumerator BlinkEffecrCo()
    {
        // One round is white plus normal, 0.4 seconds. With blinking at 1.5, 1.5 * 0.5 / 0.2 =
        // 3.75 is cut to 3 rounds, about 1.2 seconds; a blinking below 0.4 gives no flash.
        int n = (int)(blinking * 0.5f / FlashStep);
        for (int i = 0; i < n; i++)
        {
            if (characterImage != null) characterImage.material = whiteMaterial;
            yield return new WaitForSeconds(FlashStep);
            if (characterImage != null) characterImage.material = objMat;
            yield return new WaitForSeconds(FlashStep);
        }
        if (characterImage != null) characterImage.material = objMat;
    }

    /// <summary>The level-ending death: explosions, the white flash, the exit gate, the level's stars.</summary>
    private IEnumerator BossDieBehavior()
    {
        SoundManager.PauseMusic(true);
        if (anim != null) anim.Enabled = false;
        Hero?.StopMove();
        MenuManager.Instance?.TurnController(false);
        MenuManager.Instance?.TurnGUI(false);
        yield return new WaitForSeconds(1f);

        for (int i = 0; i < 3; i++)
        {
            Explosion();
            yield return new WaitForSeconds(0.5f);
        }
        // The white screen comes up 2.5 seconds into the sequence (1 second of stillness, three
        // blasts of 0.5) and covers four more blasts before it is hidden at 4.5 seconds.
        BlackScreenUI.instance?.Show(2f, new Color(1f, 1f, 1f, 1f));
        for (int i = 0; i < 4; i++)
        {
            Explosion();
            yield return new WaitForSeconds(0.5f);
        }

        BlackScreenUI.instance?.Hide(1f);
        FindObjectOfType<FinishgGate>()?.OpenGate();
        FindObjectOfType<ICameraFollow>()?.ResetDefaultBounds();
        MenuManager.Instance?.TurnGUI(true);
        MenuManager.Instance?.TurnController(true);
        LevelStars.AwardAll();
        endingDone = true;
        GameObject.SetActive(false);
    }

    private void Explosion()
    {
        var r = World.Random;
        // The offset goes to both sides but only upwards: with a size of (2, 3), x lies within 2
        // units either way and y from 0 to 3 above the boss's position.
        var at = Transform.Position + new Vector3(r.Range(-dieExplosionSize.X, dieExplosionSize.X), r.Range(0f, dieExplosionSize.Y), 0f);
        if (dieExplosionFX != null) Instantiate(dieExplosionFX, at, Quaternion.Identity);
        SoundManager.PlaySfx(dieExplosionSound);
        CameraPlay.EarthQuakeShake(_eqTime, _eqSpeed, _eqSize);
    }
}
