/*
 * Keeps the hero's health from level to level and takes it through winning, dying and respawning.
 * GlobalValue.healthAtEndLevel carries the number: GameFinish stores the current health, Kill
 * stores -1, and StartHealth and RespawnAt read it back, taking -1 as full health. isPlaying marks
 * a live hero in play, so Kill runs its course once until RespawnAt sets it again.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Player;

/// <summary>The hero's health, death and respawn.</summary>
public partial class Player : IPlayer
{
    public int maxHealth = 3;
    [NonSerializedState] public int extraHealth;
    [NonSerializedState] public int Health;
    public AudioClip? deadSound;
    public GameObject? respawnFX;
    public GameObject? reduceCoinFX;

    public int MaxHealth => maxHealth + extraHealth;

    private GhostSprites? _ghostSprite;

    /// <summary>The dash trail on the hero, if it has one.</summary>
    public GhostSprites? ghostSprite => _ghostSprite.IsAlive() ? _ghostSprite : _ghostSprite = GetComponent<GhostSprites>();

    private void StartHealth()
    {
        // Set before Health below, because MaxHealth includes it. Without a store there is no
        // bonus and the hero starts full.
        extraHealth = GlobalValue.HasStore ? (int)GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.health) : 0;
        int stored = GlobalValue.HasStore ? GlobalValue.healthAtEndLevel : -1;
        Health = stored == -1 ? MaxHealth : stored;
    }

    /// <summary>The level is won: the hero stops and keeps its health for the next level.</summary>
    public void GameFinish()
    {
        isPlaying = false;
        input = Vector2.Zero;
        // With no LevelManager the video counts as not playing, so the finish animation runs.
        if (!(LevelManager.Instance?.playVideo ?? false)) anim?.SetTrigger("finish");
        if (GlobalValue.HasStore)
        {
            GlobalValue.healthAtEndLevel = Health;
            GlobalValue.healthMax = MaxHealth;
        }
    }

    /// <summary>The hero dies: it stops, hops, loses its power mode and the coins a death costs.</summary>
    public void Kill()
    {
        // A second call during the same death stops here, so the coins are taken once.
        if (!isPlaying) return;
        World.Log("KILL");
        RestoreCheckPointMusic();
        ForceStopInvicibleMode();
        if (GlobalValue.HasStore) GlobalValue.healthAtEndLevel = -1;
        isPlaying = false;
        input = Vector2.Zero;
        SoundManager.PlaySfx(deadSound, deadSoundVolume);
        soundFx?.Stop();
        anim?.SetTrigger("dead");
        // Tested before isBlinking is cleared below; a hero that dies while blinking keeps its
        // velocity and gets no hop.
        if (!isBlinking) velocity = new Vector3(0, 7, 0);
        Health = 0;
        GhostTrail?.Invoke(false);
        isBlinking = false;
        isInvincibleModeWorking = false;
        GodMode = false;
        SoundManager.PauseMusic(true);
        if (reduceCoinFX != null) World.Instantiate(reduceCoinFX, Transform.Position + Vector3.UnitY, Quaternion.Identity);
        var gm = GameManager.Instance;
        if (gm != null)
        {
            gm.ReduceCoin(gm.coinReduceWhenDie);
            SoundManager.PlaySfx(SoundManager.Instance?.reduceCoinSound);
        }
    }

    public void RespawnAt(float x, float y)
    {
        // Gives 15 blinks, about 3 seconds in which TakeDamage ignores hits.
        Blink(3f);
        Transform.Position = new Vector3(x, y, 0f);
        if (respawnFX != null) World.Instantiate(respawnFX, Transform.Position + new Vector3(0, 0.8f, 0), Quaternion.Identity);
        isPlaying = true;
        // After Kill the stored value is -1, so the hero comes back with MaxHealth.
        int stored = GlobalValue.HasStore ? GlobalValue.healthAtEndLevel : -1;
        Health = stored == -1 ? MaxHealth : stored;
        ResetAnimation();
        // Enables the box and circle colliders on the hero's own object, and not those on its
        // children.
        foreach (var c in GetComponents<BoxCollider2D>()) c.Enabled = true;
        foreach (var c in GetComponents<CircleCollider2D>()) c.Enabled = true;
        controller.HandlePhysic = true;
    }
}
