/*
 * Pays out points, text, effect and sound when an object with an IPlayer enters the trigger, then
 * deactivates itself instead of being destroyed, so the respawn callback can switch the same
 * instance back on to be taken again.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Pickups;

/// <summary>A score item: points and a white "+N". Always back when the hero respawns at its checkpoint.</summary>
public class ItemAddPoint : Component, IPlayerRespawnListener
{
    public int pointToAdd;
    public GameObject? PointEffect;
    public AudioClip? soundEffect;
    public float soundEffectVolume = 0.5f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Once the item is switched off, a further contact, say from a second collider of the
        // hero, pays nothing.
        if (other.GetComponent<IPlayer>() == null || !GameObject.ActiveInHierarchy) return;
        var gm = GameManager.Instance;
        gm?.ShowFloatingText("+" + pointToAdd, Transform.Position.XY(), Color.White);
        gm?.AddPoint(pointToAdd);
        if (PointEffect != null) Instantiate(PointEffect, Transform.Position, Quaternion.Identity);
        SoundManager.PlaySfx(soundEffect, soundEffectVolume);
        GameObject.SetActive(false);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player) => GameObject.SetActive(true);
}
