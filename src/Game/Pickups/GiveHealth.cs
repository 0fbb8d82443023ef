/*
 * Heals an IPlayer that enters its trigger, then switches its own object off rather than
 * destroying it, so that the respawn callback can switch the same object on again.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Pickups;

/// <summary>A health refill: the hero heals by its amount, never past the maximum. Back at a checkpoint respawn.</summary>
public class GiveHealth : Component, IPlayerRespawnListener
{
    public int healthToGive;
    public GameObject? Effect;
    public bool isRespawnCheckPoint = true;
    public AudioClip? soundEffect;
    public float soundEffectVolume = 0.5f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hero = other.GetComponent<IPlayer>();
        // The object is switched off at the end of a pickup, so a second contact in the same step
        // stops here and heals nothing more.
        if (hero == null || !GameObject.ActiveInHierarchy) return;
        hero.GiveHealth(healthToGive, GameObject);
        if (Effect != null) Instantiate(Effect, Transform.Position, Quaternion.Identity);
        SoundManager.PlaySfx(soundEffect, soundEffectVolume);
        GameObject.SetActive(false);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player)
    {
        // Only the active state is restored, as nothing here moves the pickup; with the flag off,
        // a taken one stays off.
        if (isRespawnCheckPoint) GameObject.SetActive(true);
    }
}
