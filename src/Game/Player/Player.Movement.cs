/*
 * Turns input, gravity, walls and dashes into the hero's motion, in two steps a frame that share
 * velocity and the controller's collision flags. Update shapes velocity from the contacts the last
 * move left, and settles wall sliding, landing, side contacts and layers. LateUpdate lets a dash
 * replace that velocity or cancel the move, applies the limits, moves the controller, then reacts
 * to the new contacts and paints the sprites.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Player;

public partial class Player
{
    private readonly List<RaycastHit2D> _hits = new(8);
    private readonly List<SpriteRenderer> _sprites = new();

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        TrackAirTime(dt);
        ReadKeyboard();
        JumpFromBuffer(dt);
        WallCheckAndRun(dt);
        UpdateAnimator();
        UpdatePowerMask();
        // Added after UpdateAnimator, so a standing hero reports a height speed of 0. The default
        // gravity is -2 * 3 / 0.16 = -37.5, or -0.625 a frame at 60 fps; LateUpdate clears it on
        // floor contact, so it does not build up.
        velocity.Y += gravity * dt;
        CheckLanding();
        if (input.X != 0f && velocity.X != 0f) Face(velocity.X > 0f);
        CheckContacts();
        UpdateLayers();
    }

    protected override void LateUpdate()
    {
        float dt = World.Time.DeltaTime;
        // A false result also skips the painting and the MovedOnFrame stamp.
        if (!DashMotion(dt)) return;
        ApplyCameraLimits();
        if (forceStannding) velocity.X = 0f;
        if (isFrezzing) velocity = Vector3.Zero;

        controller.Move(velocity * dt, isDogging ? doggeDirection : input);
        wallClimb?.DetectWall(velocity * dt);

        var c = controller.collisions;
        if (c.above)
        {
            velocity.Y = 0f;
            wallSliding = false;
            allowCheckWall = true;
            c.hitAboveObj?.GetComponent<IBumpFromBelow>()?.BoxHit();
        }
        else if (c.below)
        {
            velocity.Y = 0f;
            wallSliding = false;
            allowCheckWall = true;
        }

        // Tested apart from the chain above, where a ceiling hit would hide a floor contact of the
        // same move.
        if (c.below)
        {
            if (fd_timeCounter >= fd_TimeToActive) SoundManager.PlaySfx(fb_sound);
            fd_timeCounter = 0f;
            c.hitBelowObj?.GetComponent<IStandOnEvent>()?.StandOnEvent(GameObject);
        }
        else if (fb_useFallingDown)
        {
            // Only unbroken falling counts; rising, sliding or dashing starts the time again.
            if (velocity.Y < 0f && !wallSliding && !isDogging) fd_timeCounter += dt;
            else fd_timeCounter = 0f;
        }

        MovedOnFrame = World.Time.FrameCount;
        PaintSprites();
    }

    private void WallCheckAndRun(float dt)
    {
        var sensor = wallClimb?.collisions ?? default;
        // Also 1 when neither side touches, so it has meaning only together with sensor.left or
        // sensor.right.
        wallDirX = sensor.left ? -1 : 1;

        IcePlaform? ice = null;
        int ground = GameManager.Instance?.groundLayer ?? 0;
        var pos = Transform.Position.XY();
        int n = Physics2D.RaycastAll(pos, -Vector2.UnitY, 0.5f, ground, _hits);
        for (int i = 0; i < n; i++)
        {
            var found = _hits[i].Collider?.GetComponent<IcePlaform>();
            if (found != null) ice = found;
        }
        // A larger time makes the speed follow the input more slowly; ice counts only while
        // grounded.
        float smooth = !isGrounded ? accelerationTimeAirborne : ice != null ? ice.iceValue : accelerationTimeGrounded;
        velocity.X = Mathf.SmoothDamp(velocity.X, input.X * (moveSpeed + extraSpeed), ref velocityXSmoothing, smooth, dt);

        wallSliding = false;
        var facing = isFacingRight ? Vector2.UnitX : -Vector2.UnitX;
        var wallHit = Physics2D.Raycast(pos + Vector2.UnitY, facing, 1f, controller.collisionMask);
        // A normal with Y of 0.1 or more counts as a slope; at 45 degrees it is about 0.71.
        if (wallHit && wallHit.Collider!.GameObject != GameObject && wallHit.Normal.Y < 0.1f)
        {
            bool pushingIntoWall = (input.X == -1f && sensor.left) || (input.X == 1f && sensor.right);
            // A slide starts only when falling with input of exactly 1 or -1 into the wall, but
            // remaining stick time keeps this branch open after the push ends.
            if (timeToWallUnstick > 0f || (allowSlideWall && pushingIntoWall && !isGrounded && velocity.Y < 0f))
            {
                // Returning here skips the reset at the end of the method, so a false flag
                // outlasts the frame while this branch is taken; floor or ceiling contact sets it
                // again.
                if (!allowCheckWall) return;
                var last = controller.collisions.ClosestHit.GameObject;
                if (last != null && (last.GetComponent<IWallSlideBlocker>() != null || last.Layer == LayerMask.NameToLayer("Enemies"))) return;
                if (sensor.left || sensor.right)
                {
                    wallSliding = true;
                    if (soundFx != null && !soundFx.isPlaying)
                    {
                        soundFx.Play();
                        wallSmokeParticle?.SetActive(true);
                    }
                    // Caps falling only: with the default, -10 becomes -3, while -1 or an upward
                    // speed stays.
                    velocity.Y = MathF.Max(velocity.Y, -wallSlideSpeedMax);
                    // While stuck, X is held at 0 and the smoothing is cleared so no old
                    // acceleration carries over. Pushing towards the wall refills the time,
                    // anything else drains it: 0.25 seconds last about 15 frames at 60 fps.
                    if (timeToWallUnstick > 0f)
                    {
                        velocityXSmoothing = 0f;
                        velocity.X = 0f;
                        if (input.X != wallDirX) timeToWallUnstick -= dt;
                        else timeToWallUnstick = wallStickTime;
                    }
                    else timeToWallUnstick = wallStickTime;
                }
            }
            else StopWallSlideEffects();
        }

        bool facesWall = sensor.faceDir == 1 ? sensor.right : sensor.left;
        if (!facesWall)
        {
            wallSliding = false;
            allowCheckWall = true;
            StopWallSlideEffects();
        }
    }

    private void StopWallSlideEffects()
    {
        soundFx?.Stop();
        wallSmokeParticle?.SetActive(false);
    }

    private void UpdateAnimator()
    {
        if (anim == null) return;
        anim.SetFloat("speed", MathF.Abs(input.X));
        anim.SetFloat("height_speed", velocity.Y);
        if (!pause) anim.SetBool("isGrounded", isGrounded);
        anim.SetBool("isWall", wallSliding);
        anim.SetBool("isDogging", isDogging);
    }

    private void CheckLanding()
    {
        if (isGrounded)
        {
            // Limits the sound and the contact call to the first grounded frame; leaving the
            // ground arms them again.
            if (isPlayedLandSound) return;
            isPlayedLandSound = true;
            SoundManager.PlaySfx(landSound, landSoundVolume);
            controller.collisions.ClosestHit.GameObject?.GetComponent<IPlayerContactEvent>()
                ?.OnPlayerContact(CONTACT_POS.Above, Transform.Position.XY());
        }
        else isPlayedLandSound = false;
    }

    private void CheckContacts()
    {
        var box = controller.boxcollider;
        if (box == null) return;
        var b = box.Bounds;
        // Wider but lower than the hero, to reach what is beside it: a 1 by 2 box becomes 1.3 by
        // 1.8, 0.15 past each side and 0.1 short of top and bottom.
        var hit = Physics2D.OverlapBox(b.Center, new Vector2(b.Size.X * 1.3f, b.Size.Y * 0.9f), 0f, contactLayer);
        var contact = hit?.GetComponent<IPlayerContactEvent>();
        if (contact == null) return;
        float x = Transform.Position.X, other = hit!.Transform.Position.X;
        if (x > other) contact.OnPlayerContact(CONTACT_POS.Right, Transform.Position.XY());
        else if (x < other) contact.OnPlayerContact(CONTACT_POS.Left, Transform.Position.XY());
    }

    /// <summary>
    /// A dash of a type other than OverObject leaves mask and layer as they were. Blinking or not
    /// playing drops enemies from the mask but keeps the layer.
    /// </summary>
    private void UpdateLayers()
    {
        int enemies = 1 << LayerMask.NameToLayer("Enemies");
        if (!isBlinking && isPlaying)
        {
            if (isDogging && doggeType == DoggeType.OverObject)
            {
                controller.collisionMask &= ~enemies;
                GameObject.Layer = LayerMask.NameToLayer("Ignore");
            }
            else if (!isDogging)
            {
                controller.collisionMask |= enemies;
                GameObject.Layer = LayerMask.NameToLayer("Player");
            }
        }
        else controller.collisionMask &= ~enemies;
    }

    /// <summary>The dash's own motion. Returns false when the hero must not move this frame.</summary>
    private bool DashMotion(float dt)
    {
        if (!isDogging) return true;
        if (doggePowerBar <= 0f) { StopDogge(); return false; }
        var c = controller.collisions;
        if ((c.right && doggeDirection.X == 1f) || (c.left && doggeDirection.X == -1f))
        {
            int ground = GameManager.Instance?.groundLayer ?? controller.collisionMask;
            var hit = Physics2D.Raycast(Transform.Position.XY() + new Vector2(0, 0.2f), doggeDirection, 2f, ground);
            if (hit && controller.boxcollider != null)
            {
                var b = controller.boxcollider.Bounds;
                float edge = doggeDirection.X > 0 ? b.Max.X : b.Min.X;
                // Puts the leading edge on the wall: a hit at X 10 with the edge at 9.7 shifts the
                // hero by 0.3.
                Transform.Position += new Vector3(hit.Point.X - edge, 0f, 0f);
            }
            velocity.X = 0f;
            StopDogge();
            return false;
        }
        // Overwrites the gravity and run speed set in Update, which keeps the dash level.
        velocity = new Vector3(speedDogge * doggeDirection.X, 0f, 0f);
        if (!unlimitedDogge) doggePowerBar -= doggeConsume * dt;
        return true;
    }

    private void ApplyCameraLimits()
    {
        var cam = LevelCamera;
        var box = controller.boxcollider;
        if (cam == null || box == null) return;
        var b = box.Bounds;
        // Stops outward speed only, so a hero past the edge can still walk back in.
        if ((b.Min.X < cam.BoundsMin.X && velocity.X < 0f) || (b.Max.X > cam.BoundsMax.X && velocity.X > 0f)) velocity.X = 0f;
    }

    /// <summary>Gathers every sprite of the hero and its children (done again whenever a blink starts).</summary>
    private void GatherSprites() => GameObject.GetComponentsInChildren(_sprites, true);

    private void PaintSprites()
    {
        if (isTelelporting) return; // the teleport fades the main sprite itself
        // The list is kept between frames, so a sprite added later stays unpainted until
        // GatherSprites runs again.
        if (_sprites.Count == 0) GatherSprites();
        foreach (var s in _sprites) if (!s.IsDestroyed) s.color = colorForImage;
    }
}
