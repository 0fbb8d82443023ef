/*
 * Takes damage into health and, at zero, goes down for a while. TakeDamage restarts the Flash
 * coroutine on each accepted hit and starts StandUp when health runs out; isBroken blocks hits
 * until StandUp refills health and clears it.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// A practice dummy for the first level: it takes hits, flashes on each one, breaks when its health is gone and
/// stands up again, whole, a moment later.
/// </summary>
public class TrainingTarget : Component, ICanTakeDamage
{
    public int maxHealth = 100;
    [NonSerializedState] public int health;
    public Color hitColor = new(1f, 0.35f, 0.35f, 1f);
    public float flashTime = 0.1f;
    /// <summary>Seconds the broken target stays down.</summary>
    public float standUpDelay = 2f;
    public AudioClip? hitSound, breakSound;
    [NonSerializedState] public bool isBroken;
    [NonSerializedState] public int hitsTaken;

    private Animator? _anim;
    private SpriteRenderer? _sprite;
    private Coroutine? _flash;

    protected override void Awake()
    {
        _anim = GetComponent<Animator>();
        _sprite = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        health = maxHealth;
    }

    /// <summary>
    /// Filling health again here lets a maxHealth set after Awake still count.
    /// </summary>
    protected override void Start() => health = maxHealth;

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (isBroken) return;
        hitsTaken++;
        // The cast drops the fraction, so 30.7 takes 30 and 0.9 takes nothing, though the hit is
        // still counted and flashes. Three hits of 40 on 100 leave 60, 20 and 0, the last clamped
        // from -20.
        health = Math.Max(0, health - (int)damage);
        _anim?.SetTrigger("hit");
        // Without this stop, an earlier flash would end on its own time and cut the new one short.
        if (_flash != null) StopCoroutine(_flash);
        _flash = StartCoroutine(Flash());
        if (health > 0)
        {
            SoundManager.PlaySfx(hitSound);
            return;
        }
        isBroken = true;
        _anim?.SetBool("broken", true);
        SoundManager.PlaySfx(breakSound);
        StartCoroutine(StandUp());
    }

    private IEnumerator Flash()
    {
        if (_sprite == null) yield break;
        _sprite.color = hitColor;
        yield return new WaitForSeconds(flashTime);
        // The colour returns to white, not to whatever tint the sprite had before.
        _sprite.color = Color.White;
        _flash = null;
    }

    private IEnumerator StandUp()
    {
        yield return new WaitForSeconds(standUpDelay);
        health = maxHealth;
        isBroken = false;
        _anim?.SetBool("broken", false);
    }
}
