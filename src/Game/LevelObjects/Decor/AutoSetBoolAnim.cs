/*
 * Sets an animator bool in Start and lets a repeating call to Flip invert it from then on. The
 * flipping goes on wherever the hero is; distance decides only about the sound.
 */
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Decor;

/// <summary>Flips an animator bool every <see cref="rate"/> seconds (a trap that opens and closes), with a sound when the hero is near.</summary>
public class AutoSetBoolAnim : Component
{
    public Animator? anim;
    public string boolName = "open";
    public bool stateOnStart = true;
    public float delayOnStart = 1f;
    public float rate = 2f;
    public AudioClip? soundOpen, soundClose;
    public float playSoundPlayerInRange = 10f;
    [NonSerializedState] public bool state;

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        state = stateOnStart;
        anim?.SetBool(boolName, state);
        // With the defaults the bool is true at the start, false after 1 second, true after 3 and
        // false after 5. Flip is found by its name.
        InvokeRepeating(nameof(Flip), delayOnStart, rate);
    }

    public void Flip()
    {
        state = !state;
        anim?.SetBool(boolName, state);
        var hero = HeroLocator.Hero;
        if (hero == null) return;
        var d = hero.GameObject.Transform.Position - Transform.Position;
        if (new System.Numerics.Vector2(d.X, d.Y).Length() <= playSoundPlayerInRange)
            SoundManager.PlaySfx(state ? soundOpen : soundClose);
    }
}
