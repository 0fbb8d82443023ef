/*
 * Gives the hero its jumps, dash, forced stand, teleport, freeze and blink. Jump and Dogge act at
 * once on velocity, counters and flags, and leave delayed endings to Invoke. The timed effects are
 * coroutines that change a flag, wait and change it back, and the hero's other methods test those
 * flags (isPlaying, isFrezzing, forceStannding, isBlinking) before they act. Standing and blinking
 * keep their coroutine so that a new call replaces the running one, and a freeze ends by starting
 * a blink.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Player;

public partial class Player
{
    private Coroutine? _forceStand;
    private Coroutine? _blink;

    /// <summary>
    /// Spends a press on the first case that fits: wall jump, ground or ledge-grace jump, air jump,
    /// then the buffer. jumpHeld is set before the guards, so it follows the button even when the
    /// jump is refused.
    /// </summary>
    public void Jump()
    {
        jumpHeld = true;
        if (!isPlaying || forceStannding || isFrezzing) return;
        if (wallSliding)
        {
            allowCheckWall = false;
            Invoke(nameof(AllowCheckWall), 0.1f);
            // Each case launches away from the wall, since X is multiplied by -wallDirX: with
            // wallDirX 1 and input 1, the climb moves left at wallJumpClimb.X.
            if (input.X == wallDirX)
                velocity = new Vector3(-wallDirX * wallJumpClimb.X, wallJumpClimb.Y, 0f);
            else if (input.X != 0f)
            {
                // Must be cleared before Turn, which does nothing while wallSliding is set.
                wallSliding = false;
                Turn();
                velocity = new Vector3(-wallDirX * wallLeap.X, wallLeap.Y, 0f);
            }
            else velocity = new Vector3(-wallDirX * wallJumpOff.X, wallJumpOff.Y, 0f);
            SoundManager.PlaySfx(jumpSound, jumpSoundVolume);
            return;
        }
        if (isGrounded || InLedgeGrace)
        {
            velocity.Y = maxJumpVelocity;
            SpawnJumpEffect();
            SoundManager.PlaySfx(jumpSound, jumpSoundVolume);
            numberOfJumpLeft = numberOfJumpMax;
            // Closes the grace period so that the next press in the air counts as an air jump, not
            // a second ground jump.
            ledgeGraceOpen = false;
            bufferedJump = 0f;
            return;
        }
        // The ground jump is part of numberOfJumpMax: with 2, one air jump takes the count to 1,
        // and the next press reaches 0 and is only buffered.
        numberOfJumpLeft--;
        if (numberOfJumpLeft <= 0)
        {
            bufferedJump = jumpBufferTime;
            return;
        }
        velocity.Y = minJumpVelocity;
        SpawnJumpEffect();
        SoundManager.PlaySfx(jumpSound, jumpSoundVolume);
    }

    private void AllowCheckWall() => allowCheckWall = true;

    private void SpawnJumpEffect()
    {
        if (JumpEffect != null) World.Instantiate(JumpEffect, Transform.Position, JumpEffect.Transform.Rotation);
    }

    /// <summary>Starts a dash (the argument is kept for the on-screen button's double press and not used).</summary>
    /// <summary>The dash skill is owned (always, where no saved progress is set up).</summary>
    public static bool HasDashSkill => !GlobalValue.HasStore || GlobalValue.dashIsActivated;

    public void Dogge(bool isDoublePress = false)
    {
        if (!isPlaying || isFrezzing || isDogging) return; // not while dead, teleporting or finished
        if (!HasDashSkill) return;                          // the dash is bought in the shop
        if (wallSliding && (input.X == 0f || input.X == wallDirX)) return;
        if (input.Y == -1f) return;
        // Held horizontal input decides the direction; with none, the facing does, so an idle hero
        // facing left dashes towards -1.
        var dir = input.X != 0f ? input : new Vector2(isFacingRight ? 1f : -1f, input.Y);
        if (doggePowerBar < 5f) return;
        var c = controller.collisions;
        if ((c.right && dir.X > 0f) || (c.left && dir.X < 0f)) StopDogge();

        doggeDirection = dir;
        SoundManager.PlaySfx(soundDogge);
        isDogging = true;
        if (wallSliding)
        {
            allowCheckWall = false;
            wallSliding = false;
            timeToWallUnstick = 0f;
            Invoke(nameof(AllowCheckWall), 0.1f);
        }
        if (GameObject.Layer == LayerMask.NameToLayer("HidingZone")) GameObject.Layer = LayerMask.NameToLayer("Player");
        // StopDogge can also be called directly, leaving its timer pending; that leftover call
        // would cut this dash short.
        CancelInvoke(nameof(StopDogge));
        Invoke(nameof(StopDogge), timeDogge);
        if (useDoggeGhostFX) GhostTrail?.Invoke(true);
    }

    /// <summary>
    /// Ending a dash drops vertical speed and refills the jump count, so a hero still in the air
    /// can jump again.
    /// </summary>
    public void StopDogge()
    {
        isDogging = false;
        velocity.Y = 0f;
        numberOfJumpLeft = numberOfJumpMax;
        GhostTrail?.Invoke(false);
    }

    /// <summary>Makes the hero stand still for <paramref name="delay"/> seconds.</summary>
    public void ForceStanding(float delay)
    {
        // A new call restarts the wait instead of adding to it: 2 seconds asked for 1 second into
        // an earlier stand end 2 seconds from now.
        if (_forceStand != null) StopCoroutine(_forceStand);
        _forceStand = StartCoroutine(ForceStandingCo(delay));
    }

    private IEnumerator ForceStandingCo(float delay)
    {
        forceStannding = true;
        input.X = 0f;
        velocity.X = 0f;
        yield return new WaitForSeconds(delay);
        forceStannding = false;
    }

    public void Teleport(Vector3 target, float timer, float blackScreenTime) =>
        StartCoroutine(TeleportCo(target, timer, blackScreenTime));

    public void DoorTeleport(Vector3 target, float timer, ITeleportDoor door, float blackScreenTime)
    {
        // Stored before the coroutine starts, which reads it only on arrival and then clears it,
        // so a later plain Teleport does not notify this door.
        doorTeleport = door;
        StartCoroutine(TeleportCo(target, timer, blackScreenTime));
    }

    private IEnumerator TeleportCo(Vector3 target, float timer, float blackScreenTime)
    {
        StopMove();
        isPlaying = false;
        isTelelporting = true;
        var sprite = imageCharacterSprite;
        var colour = sprite?.color ?? Color.White;
        BlackScreenUI.instance?.Show(blackScreenTime);
        yield return new WaitForSeconds(blackScreenTime - 0.2f);

        // At 3 per second the fade takes about a third of a second, and the hero is moved only
        // once fully transparent.
        float alpha = 1f;
        while (alpha > 0f)
        {
            alpha = MathF.Max(0f, alpha - 3f * World.Time.DeltaTime);
            if (sprite != null) sprite.color = colour with { A = alpha };
            yield return null;
        }

        Transform.Position = target;
        if (doorTeleport != null)
        {
            doorTeleport.OnHeroArrived(target);
            doorTeleport = null;
        }
        yield return new WaitForSeconds(0.5f);
        BlackScreenUI.instance?.Hide(0.5f);
        yield return new WaitForSeconds(MathF.Max(timer - 0.5f, 0f));

        // isPlaying is on for a single frame here, so guards that test it open briefly before the
        // fade-in closes them again.
        isPlaying = true;
        yield return null;
        isPlaying = false;
        while (alpha < 1f)
        {
            alpha = MathF.Min(1f, alpha + 3f * World.Time.DeltaTime);
            if (sprite != null) sprite.color = colour with { A = alpha };
            yield return null;
        }
        if (sprite != null) sprite.color = Color.White;
        isTelelporting = false;
        isPlaying = true;
    }

    /// <summary>Freezes the hero in a block of ice for <see cref="frozenTime"/> seconds.</summary>
    public void Frozen()
    {
        World.Log("F");
        if (isPlaying && !isFrezzing) StartCoroutine(FrozenCo());
    }

    /// <summary>
    /// The hero is held for frozenTime plus the 1 second shake: a frozenTime of 2 gives 3 seconds.
    /// TakeDamage refuses hits while isFrezzing is set, and the closing Blink carries that
    /// protection on.
    /// </summary>
    private IEnumerator FrozenCo()
    {
        isFrezzing = true;
        if (anim != null) anim.Enabled = false;
        GameObject? ice = iceObj != null ? World.Instantiate(iceObj, Transform.Position, iceObj.Transform.Rotation) : null;
        yield return new WaitForSeconds(frozenTime);
        ice?.GetComponent<Animator>()?.SetBool("shake", true);
        yield return new WaitForSeconds(1f);
        if (ice != null) Destroy(ice);
        isFrezzing = false;
        if (anim != null) anim.Enabled = true;
        if (iceDestroyFx != null) World.Instantiate(iceDestroyFx, Transform.Position + new Vector3(0, 0.6f, 0), iceDestroyFx.Transform.Rotation);
        Blink(rateGetDmg);
    }

    /// <summary>Available to animation events: the long-fall landing sound.</summary>
    public void DoIdleAndShake() => SoundManager.PlaySfx(fb_sound);

    /// <summary>Blinks the hero for <paramref name="time"/> seconds; it cannot be hurt meanwhile.</summary>
    public void Blink(float time)
    {
        // An older blink left running would clear isBlinking at its own end and cut the new
        // protection short.
        if (_blink != null) StopCoroutine(_blink);
        _blink = StartCoroutine(BlinkCo(time));
    }

    private IEnumerator BlinkCo(float time)
    {
        isBlinking = true;
        GatherSprites();
        // Each blink lasts 0.2 seconds and the fraction is dropped: 1.5 seconds give 7 blinks, or
        // 1.4 seconds, and less than 0.2 gives none.
        int blinks = (int)(time * 5f);
        for (int i = 0; i < blinks; i++)
        {
            colorForImage = blinkingColor;
            yield return new WaitForSeconds(0.1f);
            colorForImage = Color.White;
            yield return new WaitForSeconds(0.1f);
        }
        colorForImage = Color.White;
        isBlinking = false;
    }
}
