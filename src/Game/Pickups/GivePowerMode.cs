using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Pickups;

/// <summary>The power mode: the hero turns invincible for a while, to its own music. Back at a checkpoint respawn.</summary>
public class GivePowerMode : Component, ICollectedBySnail, IPlayerRespawnListener
{
    public GameObject? Effect;
    public bool isRespawnCheckPoint = true;
    public AudioClip? soundEffect;
    public float soundEffectVolume = 0.5f;
    /// <summary>The music played while the power mode runs.</summary>
    public AudioClip? newSongBackground;
    /// <summary>Seconds the coin magnet runs with the power mode.</summary>
    public float magnetTime = 12f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hero = other.GetComponent<IPlayer>();
        if (hero == null || !GameObject.ActiveInHierarchy) return;
        // The level has no coin magnet yet, so the power mode brings none.
        Give(hero, Transform.Position);
    }

    /// <summary>
    /// Collected for the hero by a shell (or used from the power-mask boost): the power mode without the magnet, its
    /// effect at the hero.
    /// </summary>
    public void CollectForPlayer()
    {
        if (GameManager.Instance?.Player is { } hero && hero.IsAlive()) Give(hero, hero.Transform.Position);
    }

    private void Give(IPlayer hero, Vector3 effectAt)
    {
        hero.ActiveInvincibleMode();
        if (Effect != null) Instantiate(Effect, effectAt, Quaternion.Identity);
        SoundManager.PlaySfx(soundEffect, soundEffectVolume);
        // Without a song of its own the level's music goes on.
        if (newSongBackground != null) SoundManager.PlayMusic(newSongBackground);
        GameObject.SetActive(false);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player)
    {
        if (isRespawnCheckPoint) GameObject.SetActive(true);
    }
}
