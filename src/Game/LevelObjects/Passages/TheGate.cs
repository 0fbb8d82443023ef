/*
 * Raises a gate when the hero comes near and the lock allows it, and may lower and lock it again
 * once the hero is through. OnEnable starts Watch, which polls HeroInCircle, asks OpenGate for
 * permission and lifts the gate with MoveGate. Watch then ends, handing over to Close if openings
 * remain; Close waits for the hero to pass, locks the gate and starts a new Watch. The two
 * coroutines share isLocked, currentOpen and the side the hero came from.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Effects;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Passages;

/// <summary>
/// A gate that rises when the hero comes close, if the hero carries the key or the gate is unlocked; while it has
/// been opened fewer than <see cref="maxOpen"/> times it closes and locks itself again behind the hero.
/// </summary>
public class TheGate : Component
{
    public GameObject? gate;
    public float speed = 2f;
    public float moveY = 3f;
    public float checkingRadius = 0.2f;
    public bool isLocked;
    /// <summary>
    /// With 2, the first opening makes currentOpen 1 and the gate closes again; the second makes it
    /// 2, so the gate stays up and watching ends.
    /// </summary>
    public int maxOpen = 2;
    [NonSerializedState] public int currentOpen;
    public GameObject? buttonTrigger;
    public SpriteRenderer? statusDoorSr;
    public Sprite? lockedSprite, openImage;
    public AudioClip? soundOpen, soundLocked, soundUnlock;
    [NonSerializedState] public Vector3 oriGatePos;
    /// <summary>The floating texts; their message is a key of the game's texts.</summary>
    public FloatingTextParameter lockMessage = new() { message = "gate_locked" };
    public FloatingTextParameter unlockMessage = new() { message = "gate_unlocked" };
    /// <summary>
    /// True when the hero was left of the gate as it began to rise; Close uses it to tell which
    /// side is the far one.
    /// </summary>
    [NonSerializedState] public bool isPlayerOpenLefttSide;

    private Coroutine? _watch, _close;

    protected override void Start()
    {
        gate ??= GameObject;
        // The closed position, taken before any movement; both the raised target and the way back
        // are measured from it.
        oriGatePos = gate.Transform.Position;
        ShowStatus();
        buttonTrigger?.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Clears coroutines left from an earlier enable, so that two Watch loops never poll side
        // by side.
        StopAllCoroutines();
        _watch = StartCoroutine(Watch());
    }

    private void ShowStatus()
    {
        if (statusDoorSr != null) statusDoorSr.sprite = isLocked ? lockedSprite : openImage;
    }

    private IHeroMotion? HeroInCircle()
    {
        var hero = HeroLocator.Hero;
        if (hero == null) return null;
        // A missing manager or a playerLayer of 0 falls back to the layer named Player.
        int mask = GameManager.Instance?.playerLayer is int l && l != 0 ? l : LayerMask.GetMask("Player");
        var found = Physics2D.OverlapCircle(Transform.Position.XY(), checkingRadius, mask);
        return found != null && HeroLocator.Of(found) != null ? hero : null;
    }

    private IEnumerator Watch()
    {
        yield return new WaitForSeconds(0.1f);
        while (true)
        {
            var hero = HeroInCircle();
            if (hero == null)
            {
                buttonTrigger?.SetActive(false);
                yield return new WaitForSeconds(0.1f);
                continue;
            }
            buttonTrigger?.SetActive(true);
            // After a refusal the inner loop waits until the hero leaves the circle, so the locked
            // sound and message come once per approach, not every 0.1 seconds.
            if (!OpenGate())
            {
                while (HeroInCircle() != null) yield return new WaitForSeconds(0.1f);
                buttonTrigger?.SetActive(false);
                continue;
            }
            buttonTrigger?.SetActive(false);
            yield return new WaitForSeconds(1f);
            SoundManager.PlaySfx(soundOpen);
            // Read after the one-second wait, so the hero's side at the moment of rising counts,
            // not the side at first contact.
            isPlayerOpenLefttSide = Transform.Position.X > hero.GameObject.Transform.Position.X;
            var open = oriGatePos + new Vector3(0, moveY, 0);
            yield return MoveGate(open, speed);
            buttonTrigger?.SetActive(false);
            currentOpen++;
            if (currentOpen < maxOpen) _close = StartCoroutine(Close());
            _watch = null;
            yield break;
        }
    }

    private IEnumerator MoveGate(Vector3 to, float unitsPerSecond)
    {
        var t = gate!.Transform;
        while (Vector3.Distance(t.Position, to) > 0.01f)
        {
            var step = unitsPerSecond * World.Time.DeltaTime;
            var d = to - t.Position;
            // The last step lands exactly on the target instead of overshooting: at speed 2 and a
            // 0.02 second frame the step is 0.04, so a remaining 0.03 is covered at once.
            t.Position = d.Length() <= step ? to : t.Position + Vector3.Normalize(d) * step;
            yield return null;
        }
        t.Position = to;
    }

    /// <summary>The key check: true when the gate may open.</summary>
    public bool OpenGate()
    {
        var gm = GameManager.Instance;
        bool hasKey = gm?.isHasKey ?? false;
        if (hasKey)
        {
            // The key is spent only on a locked gate; an unlocked one opens and leaves it with the
            // hero.
            if (isLocked)
            {
                gm!.isHasKey = false;
                isLocked = false;
                ShowStatus();
                SoundManager.PlaySfx(soundUnlock);
                Say(unlockMessage);
            }
            return true;
        }
        if (!isLocked) return true;
        SoundManager.PlaySfx(soundLocked);
        Say(lockMessage);
        return false;
    }

    private void Say(FloatingTextParameter p)
    {
        var text = LevelTexts.Get(p.message);
        var at = Transform.Position.XY();
        // ShowText takes offset and position separately, while the fallback takes one point, so
        // the offset is added here.
        if (FloatingTextManager.Instance is { } texts) texts.ShowText(text, p.localTextOffset, p.textColor, at);
        else GameManager.Instance?.ShowFloatingText(text, at + p.localTextOffset, p.textColor);
    }

    private IEnumerator Close()
    {
        while (true)
        {
            var hero = HeroLocator.Hero;
            if (hero != null)
            {
                float x = hero.GameObject.Transform.Position.X, me = Transform.Position.X;
                // The hero must get 2 units beyond the gate on the far side. For a gate at x = 10
                // entered from the left, that is x >= 12; turning back to the left leaves it open.
                if (isPlayerOpenLefttSide ? x >= me + 2f : x <= me - 2f) break;
            }
            yield return null;
        }
        // Locked before the new Watch starts, so the next approach needs a key again.
        isLocked = true;
        ShowStatus();
        buttonTrigger?.SetActive(false);
        _watch = StartCoroutine(Watch());
        // Closing runs at three times the opening speed: with the defaults, 3 units take 0.5
        // seconds instead of 1.5.
        yield return MoveGate(oriGatePos, 3f * speed);
        buttonTrigger?.SetActive(false);
        _close = null;
    }
}
