/*
 * Launches a hero who enters the trigger from above while in play, by rewriting its velocity,
 * refilling its air jumps and then playing the animation and sound. Entry from the side or below
 * does nothing.
 */
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Hazards;

/// <summary>A spring: the hero landing on it from above is thrown up at <see cref="pushUp"/> with its air jumps back.</summary>
public class Spring : Component
{
    public float pushUp = 20f;
    public AudioClip? soundEffect;
    public float centerOffset = 0.2f;
    public float soundEffectVolume = 0.5f;
    [NonSerializedState] public Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hero = HeroLocator.Of(other);
        if (hero == null || !hero.isPlaying) return;
        // With the spring at height 3 and the default offset, the hero must be above 3.2.
        if (hero.GameObject.Transform.Position.Y <= Transform.Position.Y + centerOffset) return;
        // Vertical speed is replaced, not added to, so a long fall does not weaken the launch.
        hero.velocity = hero.velocity with { Y = pushUp };
        hero.RefillAirJumps();
        anim?.SetTrigger("push");
        SoundManager.PlaySfx(soundEffect, soundEffectVolume);
    }
}
