/*
 * Runs a box from first contact to blast. TakeDamage, also reached through StandOnEvent, starts
 * the Fuse coroutine, which blinks the sprite, spawns the effects, calls CheckDamage and switches
 * the object off. isBlinking guards the whole run and stays true after the blast, until a respawn
 * clears it.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Blocks;

/// <summary>
/// An explosive box: hit or stepped on, it blinks for <see cref="destroyAfterHitDelay"/> seconds and explodes,
/// hurting everything on <see cref="targetLayer"/> within <see cref="radius"/> (other boxes too, so blasts chain).
/// </summary>
public class TNTBox : Component, ICanTakeDamage, IStandOnEvent, IPlayerRespawnListener
{
    public SpriteRenderer? sprite;
    public GameObject?[] ExplosionFX = [];
    public AudioClip? soundHit, soundDestroy;
    public int destroyAfterHitDelay = 3;
    /// <summary>The colour of the first half of each blink.</summary>
    public Color blinkingColor = new(1f, 0.3f, 0.25f, 1f);
    public bool canMakeDamage = true;
    public int damageFromCenter = 100;
    public float radius = 5f;
    /// <summary>
    /// A layer mask as LayerMask.GetMask returns it, not a layer index.
    /// </summary>
    public int targetLayer;
    public bool playEarthQuake = true;
    public float _eqTime = 0.1f, _eqSpeed = 60f, _eqSize = 1f;
    [NonSerializedState] public bool isBlinking;
    public bool isRespawnCheckPoint = true;

    private readonly List<Collider2D> _inRange = new(8);

    protected override void Awake() => sprite ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();

    /// <summary>
    /// The damage amount is not read, so even the zero hit from StandOnEvent lights the fuse. A box
    /// already blinking ignores further hits, which keeps a single fuse running, and a box ignores
    /// hits it caused itself.
    /// </summary>
    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (isBlinking || instigator == GameObject) return;
        CancelInvoke();
        SoundManager.PlaySfx(soundHit);
        StartCoroutine(Fuse());
    }

    public void StandOnEvent(GameObject instigator) => TakeDamage(0, Vector2.Zero, instigator, Vector3.Zero);

    /// <summary>
    /// Both values are read at the moment of the blast, so a call made during the blinking still
    /// counts.
    /// </summary>
    public void Init(bool blowUpImmediately, int damageMax, float damageRadius)
    {
        damageFromCenter = damageMax;
        radius = damageRadius;
    }

    private IEnumerator Fuse()
    {
        isBlinking = true;
        var own = sprite?.color ?? Color.White;
        // One pass lasts a second, half tinted and half in the sprite's own colour, so a delay of
        // 3 gives three blinks and 0 explodes without waiting.
        for (int i = 0; i < destroyAfterHitDelay; i++)
        {
            if (sprite != null) sprite.color = blinkingColor;
            yield return new WaitForSeconds(0.5f);
            if (sprite != null) sprite.color = own;
            yield return new WaitForSeconds(0.5f);
        }
        foreach (var fx in ExplosionFX) LevelEffects.Spawn(fx, Transform.Position);
        if (playEarthQuake) CameraPlay.EarthQuakeShake(_eqTime, _eqSpeed, _eqSize);
        if (canMakeDamage) CheckDamage();
        SoundManager.PlaySfx(soundDestroy);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Damage does not fall off with distance: a target at the edge of the radius takes the same
    /// damageFromCenter as one in the middle. Another TNTBox hit here starts its own full fuse, so
    /// a chain runs with a delay between blasts.
    /// </summary>
    public void CheckDamage()
    {
        var centre = Transform.Position.XY();
        int n = Physics2D.OverlapCircleAll(centre, radius, targetLayer, _inRange);
        for (int i = 0; i < n; i++)
        {
            var c = _inRange[i];
            var target = c.GetComponentInParent<ICanTakeDamage>();
            if (target == null) continue;
            var contact = c.ClosestPoint(centre);
            target.TakeDamage(damageFromCenter, Vector2.Zero, GameObject, new Vector3(contact, 0f));
        }
    }

    /// <summary>
    /// Stopping the coroutines first keeps a fuse that is still burning from blowing up the
    /// restored box. With isRespawnCheckPoint off, an exploded box stays gone.
    /// </summary>
    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player)
    {
        if (!isRespawnCheckPoint) return;
        StopAllCoroutines();
        GameObject.SetActive(true);
        isBlinking = false;
    }
}
