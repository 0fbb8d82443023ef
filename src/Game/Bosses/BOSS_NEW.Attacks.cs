/*
 * Holds the boss's attacks as coroutines, each begun through a small Action method and marked as
 * running by its own flag. Several attacks are split in two: the coroutine sets an animator
 * trigger or flag, and an Anim method does the spawning or releases a wait, as with TA_allowSpawn,
 * allowThrowObject and isWaitingJS. Those gates must be answered, or the coroutine waits on with
 * its flag still set. Remaining health scales the number of waves, jumps, rows, rings and bomb
 * passes, partly by percent and partly by absolute health. Movement is written straight to the
 * position, scaled by frame time.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Player;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The boss's repertoire. Each attack is a routine that keeps its flag set while it runs, so the attack order knows
/// when it is over; several wait for a moment in the boss's animation (the stone leaving the hand, the landing).
/// </summary>
public partial class BOSS_NEW
{
    // ---- Disappear ----
    public AudioClip? disappearSound;
    public Transform? disappearPointGroup;
    [NonSerializedState] public List<Vector3> disappearPoints = [];
    /// <summary>The boss's picture; the hurt flash swaps its material.</summary>
    public SpriteRenderer? characterImage;
    [NonSerializedState] public bool disapearing;

    // ---- Throw stone ----
    public bool useTrack;
    public float ts_timeToLive = 6f;
    public GameObject? Stone;
    public Transform? attackPoint;
    /// <summary>
    /// Number of stones in one fan, not a speed; zero or less throws none.
    /// </summary>
    public int speadBullet = 5;
    public AudioClip? throwSound;

    // ---- Speed attack ----
    public AudioClip? speedAttackSound;
    public float speedAttackTime = 3f;
    public float Speed = 5f;
    public bool speedAttackUseGhostFX = true;
    [NonSerializedState] public GhostSprites? ghostSprite;
    [NonSerializedState] public bool isAttackSpeed;

    // ---- Super attack ----
    public bool useWaveAnimation = true;
    public GameObject? SuperAttackBullet;
    public float delayPerAttack = 1.5f;
    public int attackTimes = 5;
    public AudioClip? superAttackSound;
    [NonSerializedState] public int superAttackCurrentBulletNumber;
    [NonSerializedState] public bool isSuperAttacking;

    // ---- Flying attacks ----
    public Transform? flyPointGroup;
    [NonSerializedState] public List<Vector3> flyPoints = [];
    public float fly_speed = 3f;
    public float waitingBeforeAttack = 1f;
    public float flyAttackSpeed = 5f;
    public int flyingAttackDamage = 30;
    public GameObject? FlyingAttackBeginFX, FlyingAttackEndFX;
    public AudioClip? soundFlyingAttackPrepare, soundFlyingAttackExplosion, airAttackSound;
    [NonSerializedState] public bool isFlyingAttackPrepare;
    public GameObject? spreadBullet;
    public AudioClip? spreadBulletAttackSound;
    public float FTSB_speed = 4f;
    public int FTSB_combo = 3;
    public float FTSB_rate = 0.6f;
    /// <summary>
    /// Where the dive ends: the ground point behind or before the hero, or the aim point itself
    /// when the ray meets no ground.
    /// </summary>
    [NonSerializedState] public Vector2 targetFlyingAttack;
    [NonSerializedState] public bool isFlyingAttack;

    // ---- Tornado ----
    public string TA_Trigger = "tornadoAttack";
    public bool TA_twoDirection = true;
    public int TA_damagePerBullet = 50;
    public float TA_bulletSpeed = 5f;
    public GameObject? TA_Tornado;
    public AudioClip? TA_sound;
    public int TA_numberOfTornado = 1;
    public float TA_timneDelayTornado = 1f;
    public bool TA_earthQuakeFX = true;
    [NonSerializedState] public bool isTornadoAttacking;
    /// <summary>
    /// Gate between the animation and the tornado routine: AnimTornatoAttack opens it, and the
    /// routine closes it after each wave.
    /// </summary>
    [NonSerializedState] public bool TA_allowSpawn;

    // ---- Boomerang ----
    public GameObject? BA_bullet;
    public Transform? BA_startPoint;
    public float BA_distance = 8f;
    /// <summary>Degrees of the flight curve per second: a throw lasts 180 / this seconds.</summary>
    public float BA_bulletSpeed = 3f;
    public AudioClip? BA_soundBegin, BA_soundEnd;
    /// <summary>
    /// The boomerang now in flight; set back to null when the throw ends.
    /// </summary>
    [NonSerializedState] public GameObject? _BA_bullet;
    [NonSerializedState] public bool isBoomerangeAttacking;
    [NonSerializedState] public bool allowThrowObject;

    // ---- Drop bombs ----
    public GameObject? DB_bullet;
    public int DB_dropRound = 1;
    /// <summary>
    /// Not constant during a fight: DropBombsCoActionCo overwrites it with 7 at low health, and it
    /// keeps that value for later runs.
    /// </summary>
    public float DB_FlySpeed = 3f;
    public float DB_DropRate = 0.1f;
    public Transform? DB_leftPos, DB_rightPos, DB_dropPoint;
    [NonSerializedState] public bool isDropingBombsAttacking;

    // ---- Jump smash ----
    public int JS_damagePerBullet = 50;
    public float JS_bulletSpeed = 5f;
    public GameObject? JS_Tornado;
    [NonSerializedState] public bool isJumpSmashAttacking;
    public float JS_waitMin = 1f, JS_waitMax = 2f;
    public AudioClip? JS_jumpSound;
    public GameObject? bossBodyDamage;
    public GameObject? smashHitGroundFx;
    /// <summary>
    /// True from the start of a jump until SmashJumpActionAnim reports the landing.
    /// </summary>
    [NonSerializedState] public bool isWaitingJS;

    // ---- Throw bullet stone ----
    public int BS_damagePerBullet = 50;
    public float BS_bulletSpeed = 5f;
    public GameObject? BS_Tornado;
    [NonSerializedState] public bool isBulletStoneAttacking;
    /// <summary>
    /// Seconds after each throw within a row; BS_waitNextRound is added once the row is finished.
    /// </summary>
    public float BS_waitClosest = 0.25f;
    public float BS_waitNextRound = 1f;
    public int BS_maxRound = 5;
    /// <summary>
    /// World X positions, not offsets from the boss, so they have to match the arena in which it
    /// stands.
    /// </summary>
    public float BS_leftPos = 24f, BS_rightPos = 37f;
    public float BS_jumpForce = 20f;
    public float BS_moveSpeed = 10f;

    /// <summary>Health left, in percent of the full health.</summary>
    public float HealthPercent => health > 0 ? (float)(currentHealth * 100.0 / health) : 0f;

    private float Dt => World.Time.DeltaTime;

    /// <summary>Rings and their speed for the spread attack at the present health: faster below 60 %, twice as many below 30 %.</summary>
    public (int Rings, float Speed) SpreadRings()
    {
        // With the default 3 rings at speed 4, 80 % health gives 3 rings at 8 / 2 = 4, 60 % gives
        // 3 at 8, and 30 % gives 6 at 8. Both limits belong to the stronger stage.
        float p = HealthPercent;
        if (p <= 30f) return (FTSB_combo * 2, FTSB_speed * 2f);
        return p <= 60f ? (FTSB_combo, FTSB_speed * 2f) : (FTSB_combo, FTSB_speed);
    }

    /// <summary>Tornado waves at the present health.</summary>
    public int TornadoWaves()
    {
        // The limits are inclusive: exactly 60 % already gives two waves and exactly 30 % gives
        // three.
        float p = HealthPercent;
        return p <= 30f ? 3 : p <= 60f ? 2 : 1;
    }

    /// <summary>Jumps of the smash at the present health.</summary>
    public int JumpSmashJumps() => currentHealth <= 200 ? 4 : currentHealth <= 400 ? 3 : currentHealth <= 700 ? 2 : 1;

    /// <summary>Rows of ground bullets at the present health.</summary>
    public int BulletStoneRows() => BS_maxRound + (currentHealth < 200 ? 6 : currentHealth < 400 ? 4 : currentHealth < 700 ? 2 : 0);

    /// <summary>Puts the boss on the line to <paramref name="target"/>, at most <paramref name="step"/> closer (depth 0).</summary>
    private void MoveTowards(Vector2 target, float step)
    {
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        var gap = target - here;
        float d = gap.Length();
        // A target within one step is taken exactly, which prevents jitter around it and a
        // division by zero when the boss already stands there.
        var next = d <= step ? target : here + gap / d * step;
        Transform.Position = new Vector3(next, 0f);
    }

    private Vector2 Pos2 => new(Transform.Position.X, Transform.Position.Y);
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // ---- Entry points ----

    public void DisappearShowAction() => StartCoroutine(DisappearShowCo());
    public void ThrowStoneCoAction() => StartCoroutine(ThrowStoneCo());
    public void SpeedAttackCoAction() => StartCoroutine(SpeedAttackCo());
    public void SuperAttackCoAction() => StartCoroutine(SuperAttackCo());
    /// <summary>
    /// The spread flag is tested first and wins if both are set; with neither set, the boss dives
    /// at the hero.
    /// </summary>
    public void FlyingAttackCoAction(bool throwStone, bool throwSpreadBullet) => StartCoroutine(FlyingAttackCo(throwStone, throwSpreadBullet));
    public void TORNADOAttackCoAction() => StartCoroutine(TORNADOAttackCo());
    public void BoomerangAttackCoAction() => StartCoroutine(BoomerangAttackCo());
    public void DropBombsCoAction() => StartCoroutine(DropBombsCoActionCo());
    public void JumpSmashAttackCoAction() => StartCoroutine(JumpSmashAttackCo());
    public void ThrowStoneBulletAttackCoAction() => StartCoroutine(ThrowStoneBulletAttackCoActionkCo());

    // ---- Disappear ----

    public IEnumerator DisappearShowCo()
    {
        disapearing = true;
        SoundManager.PlaySfx(disappearSound);
        yield return new WaitForSeconds(1f);
        // The jump happens halfway through the two seconds, between the two sounds. With no points
        // the boss stays where it is.
        if (disappearPoints.Count > 0) Transform.Position = disappearPoints[World.Random.Range(0, disappearPoints.Count)];
        SoundManager.PlaySfx(disappearSound);
        yield return new WaitForSeconds(1f);
        disapearing = false;
    }

    // ---- Throw stone ----

    public IEnumerator ThrowStoneCo()
    {
        SoundManager.PlaySfx(throwSound);
        // Only starts the throw; the stones themselves are made by AnimThrowAttack.
        anim?.SetTrigger("Throw");
        StartCoroutine(IdleDelay(0.2f, 1f));
        yield return null;
    }

    /// <summary>The stones leave the hand: a vertical fan aimed above and below the hero.</summary>
    public void AnimThrowAttack()
    {
        if (isDead || speadBullet <= 0 || Stone == null) return;
        var from = attackPoint != null ? attackPoint.Position : Transform.Position;
        for (int i = 0; i < speadBullet; i++)
        {
            // Tracking stones are stacked half a unit apart, while the others all start at the
            // same point.
            var at = useTrack ? from + new Vector3(0f, 0.5f * i, 0f) : from;
            var copy = Instantiate(Stone, at, Quaternion.Identity);
            // The first argument counts down through the middle: five stones get 2, 1, 0, -1, -2.
            // An even count is lopsided, as four give 2, 1, 0, -1.
            copy.GetComponent<ChasingStone>()?.Init(speadBullet / 2 - i, 0f, useTrack);
            Destroy(copy, ts_timeToLive);
        }
    }

    // ---- Speed attack ----

    public IEnumerator SpeedAttackCo()
    {
        SoundManager.PlaySfx(speedAttackSound);
        isAttackSpeed = true;
        // The multiplier is raised only for speedAttackTime seconds and then set to 1, not to
        // whatever it held before.
        mulSpeed = Speed;
        if (ghostSprite != null) ghostSprite.allowGhost = speedAttackUseGhostFX;
        yield return new WaitForSeconds(speedAttackTime);
        isAttackSpeed = false;
        mulSpeed = 1f;
        if (ghostSprite != null) ghostSprite.allowGhost = false;
    }

    // ---- Super attack ----

    public IEnumerator SuperAttackCo()
    {
        superAttackCurrentBulletNumber = 0;
        isSuperAttacking = true;
        // Leaving the Playing state ends the volley early, but the flag below is still cleared.
        // With the defaults a full volley takes 5 times 1.5, or 7.5 seconds.
        while (superAttackCurrentBulletNumber < attackTimes && GameManager.Instance is { State: GameState.Playing })
        {
            // The copy appears at the template's own position and rotation, not at the boss, and
            // is activated explicitly in case the template is kept inactive.
            if (SuperAttackBullet != null)
                Instantiate(SuperAttackBullet, SuperAttackBullet.Transform.Position, SuperAttackBullet.Transform.Rotation).SetActive(true);
            if (useWaveAnimation) anim?.SetTrigger("SuperAttack");
            SoundManager.PlaySfx(superAttackSound);
            yield return new WaitForSeconds(delayPerAttack);
            superAttackCurrentBulletNumber++;
        }
        isSuperAttacking = false;
    }

    // ---- Flying attacks ----

    public IEnumerator FlyingAttackCo(bool throwStone, bool throwSpreadBullet)
    {
        isFlyingAttack = true;
        // Without fly points the target is the boss's own position, so the approach loop ends at
        // once.
        var point = flyPoints.Count > 0 ? Flat(flyPoints[World.Random.Range(0, flyPoints.Count)]) : Pos2;
        anim?.SetBool("isFlying", true);
        while (Vector2.Distance(Pos2, point) > 0.1f)
        {
            LookAtPlayer();
            MoveTowards(point, fly_speed * Dt);
            yield return null;
        }

        if (throwSpreadBullet)
        {
            LookAtPlayer();
            anim?.SetTrigger("SkillSpread");
            yield return new WaitForSeconds(World.Random.Range(0.5f, 1f));
            // Leaves without EndFlight on purpose of the split: isFlyingAttack stays set until
            // AnimSpreadAttackCo has fired its last ring and ends the flight itself. If
            // AnimSpreadAttack is not called, the attack does not finish.
            yield break;
        }
        if (throwStone)
        {
            yield return new WaitForSeconds(World.Random.Range(0.5f, 2f));
            LookAtPlayer();
            StartCoroutine(ThrowStoneCo());
            yield return new WaitForSeconds(World.Random.Range(0.5f, 1f));
        }
        else
        {
            isFlyingAttackPrepare = true;
            SoundManager.PlaySfx(soundFlyingAttackPrepare, 0.7f);
            var center = centerPoint != null ? centerPoint.Position : Transform.Position;
            if (FlyingAttackBeginFX != null) Instantiate(FlyingAttackBeginFX, center, Quaternion.Identity);
            yield return new WaitForSeconds(waitingBeforeAttack);

            // If the hero is not playing after the warning time, the dive is skipped and the
            // flight simply ends.
            if (Hero is { isPlaying: true } hero)
            {
                LookAtPlayer();
                var from = Flat(centerPoint != null ? centerPoint.Position : Transform.Position);
                // Aims one unit above the hero's position.
                var aim = Flat(hero.Transform.Position) + new Vector2(0f, 1f);
                var toward = aim - from;
                // Normalizing a zero vector gives NaN, so no ray is cast when the aim point equals
                // the start. The ray runs up to 100 units and can pass the hero, which carries the
                // dive on to the ground.
                var hit = toward.LengthSquared() > 0f
                    ? Physics2D.Raycast(from, Vector2.Normalize(toward), 100f, GameManager.Instance?.groundLayer ?? 0)
                    : default;
                targetFlyingAttack = hit ? hit.Point : aim;
                SoundManager.PlaySfx(airAttackSound);
                anim?.SetBool("isFlyingAttack", true);
                // The target is fixed before the dive, so a hero who moves can dodge it. Arrival
                // counts from half a unit away.
                while (Vector2.Distance(Pos2, targetFlyingAttack) > 0.5f)
                {
                    MoveTowards(targetFlyingAttack, flyAttackSpeed * Dt);
                    yield return null;
                }
                if (FlyingAttackEndFX != null) Instantiate(FlyingAttackEndFX, Transform.Position, Quaternion.Identity);
                SoundManager.PlaySfx(soundFlyingAttackExplosion);
                var c = Flat(centerPoint != null ? centerPoint.Position : Transform.Position);
                // Damage depends on who is within one unit of the centre on arrival, not on
                // contact along the way.
                if (Physics2D.OverlapCircle(c, 1f, PlayerLayer) is { } touched && touched.GetComponentInParent<ICanTakeDamage>() is { } target)
                    target.TakeDamage(flyingAttackDamage, new Vector2(0f, 3f), GameObject, touched.Transform.Position);
            }
        }
        EndFlight();
    }

    private void EndFlight()
    {
        // Shared ending of the stone, dive and spread variants. It clears the animator flags and
        // the attack flags together, so that picture and state agree.
        anim?.SetBool("isFlying", false);
        anim?.SetBool("isFlyingAttack", false);
        velocity = Vector3.Zero;
        isFlyingAttack = false;
        isFlyingAttackPrepare = false;
    }

    /// <summary>The spread skill's moment: starts the rings.</summary>
    public void AnimSpreadAttack() => StartCoroutine(AnimSpreadAttackCo());

    public IEnumerator AnimSpreadAttackCo()
    {
        // Read once, so health lost during the volley does not change its rings or their speed.
        var (rings, ringSpeed) = SpreadRings();
        for (int i = 0; i < rings; i++)
        {
            SoundManager.PlaySfx(spreadBulletAttackSound, 0.7f);
            var ring = SpawnSystemHelper.Take(spreadBullet);
            if (ring != null)
            {
                // Speed and position are set before activation, so the ring does not become active
                // with the values of an earlier use.
                ring.GetComponent<SpreadBullet>()?.Init(ringSpeed);
                ring.Transform.Position = Transform.Position;
                ring.SetActive(true);
            }
            // The wait also runs when no ring was available, so the volley keeps its length.
            yield return new WaitForSeconds(FTSB_rate);
        }
        EndFlight();
    }

    // ---- Tornado ----

    public IEnumerator TORNADOAttackCo()
    {
        isTornadoAttacking = true;
        // The wave count is fixed here; damage taken during the attack does not add waves.
        int waves = TornadoWaves();
        anim?.SetTrigger(TA_Trigger);
        for (int wave = 0; wave < waves; wave++)
        {
            while (!TA_allowSpawn) yield return null;
            for (int i = 0; i < TA_numberOfTornado; i++)
            {
                if (TA_Tornado == null) break;
                var copy = Instantiate(TA_Tornado, Transform.Position + new Vector3(0f, 0.1f, 0f), Quaternion.Identity);
                copy.GetComponent<TornadoBullet>()?.Init(TA_twoDirection, TA_damagePerBullet, TA_bulletSpeed, 1);
            }
            yield return new WaitForSeconds(0.1f);
            // The gate closes 0.1 seconds after the spawn, so another signal within that time is
            // swallowed. It must be closed before the next trigger, or the next wave would spawn
            // without waiting for its animation.
            TA_allowSpawn = false;
            if (wave + 1 < waves) anim?.SetTrigger(TA_Trigger);
        }
        yield return new WaitForSeconds(TA_timneDelayTornado);
        isTornadoAttacking = false;
    }

    /// <summary>The tornado's moment in the animation: lets the wave spawn.</summary>
    public void AnimTornatoAttack()
    {
        if (isDead) return;
        TA_allowSpawn = true;
        if (TA_earthQuakeFX) CameraPlay.EarthQuakeShake();
        SoundManager.PlaySfx(TA_sound);
    }

    // ---- Boomerang ----

    public IEnumerator BoomerangAttackCo()
    {
        isBoomerangeAttacking = true;
        anim?.SetBool("boomerangAttack", true);
        velocity.X = 0f;
        // Drops a signal left over from earlier, so that the throw waits for this animation.
        allowThrowObject = false;
        while (!allowThrowObject) yield return null;
        allowThrowObject = false;
        SoundManager.PlaySfx(BA_soundBegin);
        var hand = BA_startPoint ?? Transform;
        if (BA_bullet != null) _BA_bullet = Instantiate(BA_bullet, hand.Position, Quaternion.Identity);
        // The far end is fixed at the throw, BA_distance ahead in the facing direction, whereas
        // the near end below follows the hand.
        var target = hand.Position + BA_distance * (isFacingRight() ? Vector3.UnitX : -Vector3.UnitX);
        float angle = 0f;
        while (angle < 180f)
        {
            angle += BA_bulletSpeed * Dt;
            // Read anew each frame so that the boomerang returns to where the hand is now.
            var start = hand.Position;
            if (_BA_bullet != null)
                _BA_bullet.Transform.Position = start + (target - start) * Mathf.Clamp01(MathF.Sin(angle * MathF.PI / 180f));
            yield return null;
        }
        if (_BA_bullet != null) Destroy(_BA_bullet);
        _BA_bullet = null;
        isBoomerangeAttacking = false;
        anim?.SetBool("boomerangAttack", false);
        SoundManager.PlaySfx(BA_soundEnd);
        velocity.X = 0f;
    }

    public void AnimBoomerang() => allowThrowObject = true;

    // ---- Drop bombs ----

    private Coroutine? _bombDropper;

    public IEnumerator DropBombsCoActionCo()
    {
        isDropingBombsAttacking = true;
        anim?.SetBool("dropBombAttack", true);
        if (!isFacingRight()) Flip();
        var right = DB_rightPos != null ? Flat(DB_rightPos.Position) : Pos2;
        var left = DB_leftPos != null ? Flat(DB_leftPos.Position) : Pos2;
        // Only the horizontal distance is tested, although the move also closes the height
        // difference.
        while (MathF.Abs(Transform.Position.X - right.X) > 0.1f)
        {
            MoveTowards(right, DB_FlySpeed * Dt);
            yield return null;
        }
        int passes = DB_dropRound;
        float p = HealthPercent;
        if (p <= 30f) DB_FlySpeed = 7f;
        // Replaces DB_dropRound rather than adding to it, so at 60 % or less there are two passes
        // whatever was configured.
        if (p <= 60f) passes = 2;

        bool goingLeft = true;
        for (int pass = 0; pass < passes; pass++)
        {
            // Each pass gets its own dropper, stopped at the end of the pass, so each one has a
            // newly chosen gap.
            _bombDropper = StartCoroutine(DropBombsCo());
            // The two values are equal just when the boss faces against its flight: going left
            // while facing right, or going right while facing left.
            if (goingLeft == isFacingRight()) Flip();
            var target = goingLeft ? left : right;
            while (MathF.Abs(Transform.Position.X - target.X) > 0.1f)
            {
                MoveTowards(target, DB_FlySpeed * Dt);
                yield return null;
            }
            StopCoroutine(_bombDropper);
            _bombDropper = null;
            goingLeft = !goingLeft;
        }
        isDropingBombsAttacking = false;
        anim?.SetBool("dropBombAttack", false);
        velocity.X = 0f;
    }

    /// <summary>An unbroken run of bombs, a gap of three drops for the hero to stand in, then bombs to the end of the pass.</summary>
    public IEnumerator DropBombsCo()
    {
        // If stopAt is 5, bombs fall at counters 0 to 4 and the drops at 5, 6 and 7 are skipped.
        // The third skip raises stopAt to 999, so bombs fall again from counter 8.
        int stopAt = World.Random.Range(2, 15), counter = 0, gap = 0;
        while (isDropingBombsAttacking)
        {
            if (counter < stopAt)
            {
                if (DB_bullet != null) Instantiate(DB_bullet, DB_dropPoint?.Position ?? Transform.Position, Quaternion.Identity);
            }
            else if (++gap >= 3) stopAt = 999;
            yield return new WaitForSeconds(DB_DropRate);
            counter++;
        }
    }

    // ---- Jump smash ----

    public IEnumerator JumpSmashAttackCo()
    {
        isJumpSmashAttacking = true;
        // For the length of the smash the controller's box is off and bossBodyDamage is active;
        // both are reversed after the last jump.
        if (controller?.boxcollider is { } box) box.Enabled = false;
        bossBodyDamage?.SetActive(true);
        // Uses absolute health: 701 gives one jump, 700 two, 400 three and 200 four.
        int jumps = JumpSmashJumps();
        for (int i = 0; i < jumps; i++)
        {
            // Set before the trigger, so that a landing reported right after it is not overwritten
            // and lost.
            isWaitingJS = true;
            anim?.SetTrigger("smashJump");
            SoundManager.PlaySfx(JS_jumpSound);
            while (isWaitingJS) yield return null;
            yield return new WaitForSeconds(World.Random.Range(JS_waitMin, JS_waitMax));
        }
        isJumpSmashAttacking = false;
        if (controller?.boxcollider is { } back) back.Enabled = true;
        bossBodyDamage?.SetActive(false);
    }

    /// <summary>The landing of the smash: two launchers, each firing along the ground both ways.</summary>
    public void SmashJumpActionAnim()
    {
        for (int i = 0; i < 2; i++)
        {
            if (smashHitGroundFx != null) Instantiate(smashHitGroundFx, Transform.Position, smashHitGroundFx.Transform.Rotation);
            if (JS_Tornado != null)
            {
                var copy = Instantiate(JS_Tornado, Transform.Position + new Vector3(0f, 0.1f, 0f), Quaternion.Identity);
                copy.GetComponent<TornadoBullet>()?.Init(true, JS_damagePerBullet, JS_bulletSpeed, 1);
            }
            // Releases JumpSmashAttackCo, which then rests before its next jump.
            isWaitingJS = false;
        }
    }

    // ---- Throw bullet stone ----

    public IEnumerator ThrowStoneBulletAttackCoActionkCo()
    {
        isBulletStoneAttacking = true;
        moving = true;
        velocity.Y = BS_jumpForce;
        // The boss leaps to the side it is not facing: facing right sends it to the left spot.
        float spot = isFacingRight() ? BS_leftPos : BS_rightPos;
        while (MathF.Abs(Transform.Position.X - spot) > 0.1f)
        {
            var at = Transform.Position;
            // Changes X alone and keeps the current Y, leaving the height to the jump velocity set
            // above.
            Transform.Position = new Vector3(Mathf.MoveTowards(at.X, spot, BS_moveSpeed * Dt), at.Y, 0f);
            yield return null;
        }
        LookAtPlayer();
        yield return new WaitForSeconds(0.5f);
        // With the default 5, health of 700 or more gives 5 rows, 699 gives 7, 399 gives 9 and 199
        // gives 11.
        int rows = BulletStoneRows();
        for (int row = 0; row < rows; row++)
        {
            int throws = World.Random.Range(1, 5);
            for (int t = 0; t < throws; t++)
            {
                // Each trigger stands for one throw; the bullet itself comes from
                // ThrowStoneActionAnim.
                anim?.SetTrigger("throwStoneBullet");
                yield return new WaitForSeconds(BS_waitClosest);
            }
            yield return new WaitForSeconds(BS_waitNextRound);
        }
        isBulletStoneAttacking = false;
    }

    /// <summary>One ground bullet towards the hero.</summary>
    public void ThrowStoneActionAnim()
    {
        // Has to come before the spawn, because the bullet's direction is taken from the boss's
        // facing.
        LookAtPlayer();
        if (BS_Tornado == null) return;
        var copy = Instantiate(BS_Tornado, Transform.Position + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        copy.GetComponent<TornadoBullet>()?.Init(false, BS_damagePerBullet, BS_bulletSpeed, isFacingRight() ? 1 : -1);
    }
}
