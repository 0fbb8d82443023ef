/*
 * Splits its work between deciding and moving: Update sets the facing, isWaiting and whether the
 * hero is detected, and LateUpdate turns these into a velocity, moves the controller and then
 * looks for an attack. CheckAttack mostly sets the ATTACK state and an animation trigger, and the
 * clips' events call the Anim methods that let the attack modules act. Hits start a stun coroutine
 * that holds both frame methods back through isSocking. Die stops the coroutines on its normal
 * path, so the respawn methods set the flags again and restart hopping and the shield cycle.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// The configurable walker of the levels. Each frame it decides whether it has noticed or lost the hero and where it
/// patrols: it walks between its patrol limits, stopping for <see cref="Enemy.waitingTurn"/> seconds and turning at
/// each limit, at walls and at ledges (unless it may fall down). A hit stuns it for <see cref="Enemy.sockingTime"/>
/// seconds and makes it chase the hero; chasing, it keeps facing the hero but still stops at walls and ledges. After
/// all frame updates it moves through its collision controller.
/// </summary>
public class SmartEnemyGrounded : Enemy
{
    /// <summary>Stunned after a hit: no detection, no movement.</summary>
    public bool isSocking { get; set; }
    /// <summary>Written into the velocity when stunned.</summary>
    public Vector2 pushForce;
    [NonSerializedState] public bool isParachute;
    /// <summary>
    /// Gate for CheckAttack in LateUpdate. A minion call and the RushIntoPlayer reaction close it,
    /// and Swim rewrites it while a swimmer or flier chases in the WALK state.
    /// </summary>
    [NonSerializedState] public bool allowCheckAttack = true;
    [NonSerializedState] public ENEMYTYPE originalEnemyType;
    /// <summary>Upward speed of each hop of a hopping enemy.</summary>
    public float jumpForce = 5f;
    /// <summary>The skin shown once a hopping enemy has been hit and lost its wings.</summary>
    public string skinNormalNoWing = "";
    /// <summary>The skin at start, given back on respawn.</summary>
    [NonSerializedState] public string skinDefault = "";
    [NonSerializedState] public SpriteSkin? skeleton;

    /// <summary>
    /// Smoothing times for the horizontal speed in LateUpdate; the longer one makes an airborne
    /// enemy change its speed more slowly than one on the ground.
    /// </summary>
    public const float SmoothTimeGrounded = 0.1f, SmoothTimeAirborne = 0.2f;
    /// <summary>Gravity of a body that falls out of the level after its death.</summary>
    public const float FallOutGravity = 35f;
    /// <summary>Seconds a dead enemy stays before its object is switched off.</summary>
    public const float DisableDelay = 2f;

    /// <summary>The path mover on the same object, found when the enemy dies and restarted when it comes back.</summary>
    [NonSerializedState] public SimplePathedMoving? simplePathedMoving;
    /// <summary>
    /// Optional modules looked up in Start. Each stays null when the object lacks it, so their uses
    /// test for null and the enemy simply does not make that attack.
    /// </summary>
    [NonSerializedState] public EnemyRangeAttack? rangeAttack;
    [NonSerializedState] public EnemyMeleeAttack? meleeAttack;
    [NonSerializedState] public EnemyThrowAttack? throwAttack;
    [NonSerializedState] public EnemyBomberAttack? bomberAttack;
    [NonSerializedState] public EnemyCallMinion? callMinion;

    /// <summary>Seconds after a minion call before the enemy may attack again.</summary>
    public const float MinionCallPause = 2f;

    private Coroutine? _shield;

    protected override void Start()
    {
        base.Start();
        originalEnemyType = enemyType;
        skeleton = GetComponent<SpriteSkin>();
        skinDefault = skeleton?.skin ?? "";
        _direction = isFacingRight() ? new Vector2(1f, 0f) : new Vector2(-1f, 0f);
        _startPosition = Transform.Position;
        _startScale = Transform.LocalScale;
        isPlaying = true;
        isSocking = false;
        controller.collisions.faceDir = 1;

        rangeAttack = GetComponent<EnemyRangeAttack>();
        meleeAttack = GetComponent<EnemyMeleeAttack>();
        throwAttack = GetComponent<EnemyThrowAttack>();
        bomberAttack = GetComponent<EnemyBomberAttack>();
        callMinion = GetComponent<EnemyCallMinion>();
        // Buffs are added on top of the modules' own values, so melee damage 20 with a buff of 5
        // becomes 25. The melee buff also serves the bomber, and the range buff also serves the
        // thrower.
        if (meleeAttack != null) meleeAttack.meleeDamage += buffMeleeDmg;
        if (rangeAttack != null) rangeAttack.damage += buffRangeDmg;
        if (throwAttack != null) throwAttack.makeDamage += buffRangeDmg;
        if (bomberAttack != null) bomberAttack.damageMax += buffMeleeDmg;
        if (meleeAttack?.MeleeObj != null) meleeAttack.MeleeObj.SetActive(attackType == ATTACKTYPE.MELEE);

        if (useShield && shieldAnim != null) _shield = StartCoroutine(ShieldActiveCo());
        // Hoppers hop from the start of the level, not only after a respawn.
        if (enemyType == ENEMYTYPE.JUMPING) StartCoroutine(JumpCo());
    }

    /// <summary>Hops for as long as the enemy is a hopper, turning at walls.</summary>
    public IEnumerator JumpCo()
    {
        // The type is tested again after each landing, so the hops end by themselves once the
        // enemy is no longer a hopper.
        while (enemyType == ENEMYTYPE.JUMPING)
        {
            var c = controller.collisions;
            if (c.left || c.right) Turn();
            // The speed is set once per hop; the two waits below then last until the enemy has
            // left the ground and until it has landed. Without the first wait a grounded enemy
            // would run round this loop with no yield and hang the game.
            velocity.Y = jumpForce;
            while (controller.collisions.below) yield return null;
            while (!controller.collisions.below) yield return null;
        }
    }

    private void ShowSkin(string name)
    {
        if (skeleton == null) return;
        skeleton.SetSkin(name);
        skeleton.SetSlotsToSetupPose();
    }

    public override void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        // The type is read before the base handles the damage, so the skin follows what the enemy
        // was when it was struck.
        if (enemyType == ENEMYTYPE.JUMPING) ShowSkin(skinNormalNoWing);
        base.TakeDamage(damage, force, instigator, hitPoint);
    }

    private IEnumerator ShieldActiveCo()
    {
        // Loops until the coroutine is stopped, as Die does. With shieldTimeOn 3 and shieldTimeOff
        // 2 the shield is up from second 0 to 3, down from 3 to 5, then up again.
        while (true)
        {
            isShieldActivating = true;
            shieldAnim?.SetBool("shieldOn", true);
            yield return new WaitForSeconds(shieldTimeOn);
            isShieldActivating = false;
            shieldAnim?.SetBool("shieldOn", false);
            yield return new WaitForSeconds(shieldTimeOff);
        }
    }

    /// <summary>
    /// Looks at the side the enemy walks towards, so one that has just turned away from a wall is
    /// not stopped by the wall now behind it.
    /// </summary>
    private bool WallAhead =>
        (_direction.X > 0f && controller.collisions.right) || (_direction.X < 0f && controller.collisions.left);

    private bool Grounded => controller.collisions.below;

    /// <summary>Turns round and walks the other way.</summary>
    public void Turn()
    {
        // Facing and _direction must change together: the ledge and patrol checks use the facing,
        // while the wall check and the speed use _direction.
        Flip();
        _direction = -_direction;
    }

    protected override void Update()
    {
        base.Update();
        AnimSetFloat("speed", MathF.Abs(velocity.X));
        AnimSetBool("isRunning", MathF.Abs(velocity.X) > walkSpeed);
        AnimSetBool("parachute", isParachute);
        AnimSetBool("isSleeping", isWaitingToJumpUp);

        var hero = ThePlayer;
        if (!isPlaying || isSocking || hero == null || !hero.isPlaying || enemyEffect == ENEMYEFFECT.SHOKING)
        {
            velocity.X = 0f;
            return;
        }

        if (isPlayerDetected)
        {
            var d = hero.Transform.Position - Transform.Position;
            // The axes are tested separately, so the hero is kept inside a square, not a circle.
            // With a distance of 10, an offset of (9, 9) keeps him although he is about 12.7 away,
            // and (11, 0) loses him.
            if (MathF.Abs(d.X) > dismissPlayerDistance || MathF.Abs(d.Y) > dismissPlayerDistance) DismissDetectPlayer();
        }
        else if (checkTarget?.CheckTarget(isFacingRight() ? 1 : -1) is { } seen && seen.IsAlive())
            DetectPlayer(delayAttackWhenDetectPlayer);

        if ((isPlayerDetected && enemyState == ENEMYSTATE.WALK) || allowLookAtPlayer || isParachute)
        {
            if (FacesAwayFrom(hero)) Turn();
            // Being airborne counts as open, since the lack of ground ahead means nothing in
            // mid-air. The result is worked out anew each frame, so a chaser held at a ledge goes
            // on as soon as the way is clear, without serving the waiting time.
            bool open = !WallAhead && (canBeFallDown || controller.isGrounedAhead(isFacingRight()) || !Grounded);
            isWaiting = !open;
            return;
        }

        if (isWaiting)
        {
            waitingTime += World.Time.DeltaTime;
            // Time goes on counting while the hero is detected, but the turn is held back until he
            // is lost, so a patrol turn cannot make the enemy look away from him.
            if (waitingTime >= waitingTurn && !isPlayerDetected)
            {
                isWaiting = false;
                waitingTime = 0f;
                Turn();
            }
        }
        else if (WallAhead || (!canBeFallDown && Grounded && !controller.isGrounedAhead(isFacingRight())))
            isWaiting = true;
        else if (!isPlayerDetected)
        {
            float x = Transform.Position.X;
            // A limit counts only when the enemy faces it; otherwise one that had just turned at
            // the limit would be stopped there again. With limits 2 and 8, it waits facing left at
            // 2 or less, and facing right beyond 8.
            if ((!isFacingRight() && x <= _patrolLimitLeft) || (isFacingRight() && x > _patrolLimitRight)) isWaiting = true;
        }
    }

    protected override void LateUpdate()
    {
        if (GameManager.Instance is not { State: GameState.Playing }) return;
        float dt = World.Time.DeltaTime;

        if (!isPlaying || isSocking || enemyEffect == ENEMYEFFECT.SHOKING)
        {
            // A dead body that falls out is still moved here, gaining 0.7 of downward speed in a
            // frame of 0.02 seconds; in the other cases of this branch the velocity is cleared.
            if (isDead && dieBehavior == DIEBEHAVIOR.FALLOUT)
            {
                velocity.Y -= FallOutGravity * dt;
                controller.Move(velocity * dt);
            }
            else velocity = Vector3.Zero;
            return;
        }
        var hero = ThePlayer;
        // Without a playing hero the method ends before gravity and Move, so even an airborne
        // enemy hangs where it is.
        if (hero == null || !hero.isPlaying) return;

        bool sleeping = isWaitingToJumpUp && !isJumpingUp;
        if (!sleeping)
        {
            // Waiting cuts the speed at once, while walking eases towards the target speed.
            // velocityXSmoothing carries the easing from frame to frame.
            if (isWaiting) velocity.X = 0f;
            else velocity.X = Mathf.SmoothDamp(velocity.X, _direction.X * moveSpeed, ref velocityXSmoothing,
                Grounded ? SmoothTimeGrounded : SmoothTimeAirborne, dt);
        }

        velocity.Y -= gravity * dt;
        // A jump up ends only when the enemy falls faster than 0.5, not at the top of the jump;
        // until then HandlePhysic is left as it was.
        if (isJumpingUp && velocity.Y < -0.5f)
        {
            isJumpingUp = false;
            controller.HandlePhysic = true;
        }

        // The factor acts on the whole velocity each frame, so the fall levels off instead of
        // speeding up. With a factor of 0.5 and a gravity step of 0.6, the fall speed goes 0.3,
        // 0.45, 0.525 and nears 0.6.
        if (isParachute) velocity *= parachuteSpeedPercent;

        var c = controller.collisions;
        if (enemyState != ENEMYSTATE.WALK || enemyEffect == ENEMYEFFECT.FREEZE
            || (isPlayerDetected && _direction.X > 0f && c.right) || (_direction.X < 0f && c.left))
            velocity.X = 0f;

        // Must come after gravity and the smoothing, because Swim replaces the whole velocity. The
        // stops below come later still, so they overrule the chase.
        if (enemyType is ENEMYTYPE.INWATER or ENEMYTYPE.FLY && isPlayerDetected) Swim(hero);

        if (isStopping) velocity = Vector3.Zero;
        if (onlyMoveWhenGrounded && !Grounded) velocity.X = 0f;
        // Clears what gravity added above, so a sleeper does not gather falling speed before its
        // jump.
        if (sleeping) velocity = Vector3.Zero;

        controller.Move(velocity * dt);

        // Counts the seconds an idle enemy stands still with the hero detected; a frame that
        // breaks one of these conditions starts the count again from zero.
        if (isPlayerDetected && velocity.X == 0f && enemyState == ENEMYSTATE.IDLE)
        {
            countingStanding += dt;
            if (countingStanding >= dismissPlayerWhenStandSecond) DismissDetectPlayer();
        }
        else countingStanding = 0f;

        // Read again after Move, so that landing is judged by this frame's contacts. Clearing the
        // vertical speed on the ground keeps gravity from piling up while the enemy stands.
        c = controller.collisions;
        if (c.above)
        {
            velocity.Y = 0f;
            if (c.below) Parachute(false);
        }
        else if (c.below)
        {
            velocity.Y = 0f;
            Parachute(false);
        }

        if (isPlayerDetected && allowCheckAttack) CheckAttack();
        else if (attackType == ATTACKTYPE.THROW && throwAttack is { throwAction: ThrowAction.ThrowAuto } auto
            && Now - auto.lastShoot > auto.throwRate)
        {
            // An automatic thrower needs no detected hero. The state goes to ATTACK before the
            // check and back to WALK in the same frame if the check fails and no throw is running.
            SetEnemyState(ENEMYSTATE.ATTACK);
            if (auto.CheckPlayer())
            {
                auto.Action();
                AnimSetTrigger("throw");
            }
            else if (!auto.isAttacking && enemyState == ENEMYSTATE.ATTACK) SetEnemyState(ENEMYSTATE.WALK);
        }
    }

    private float Now => (float)World.Time.GameTime;

    /// <summary>Starts an attack with the module named by <see cref="Enemy.attackType"/> when it is ready and the hero in reach.</summary>
    public void CheckAttack()
    {
        var hero = ThePlayer;
        switch (attackType)
        {
            case ATTACKTYPE.RANGE:
                if (rangeAttack == null || !rangeAttack.AllowAction()) return;
                SetEnemyState(ENEMYSTATE.ATTACK);
                if (hero != null && FacesAwayFrom(hero)) Turn();
                AnimSetTrigger("shoot");
                // Runs the detection again without a delay, which also ends any waiting and sets
                // the chase speed anew.
                DetectPlayer(0f);
                break;
            case ATTACKTYPE.MELEE:
                if (meleeAttack == null || !(Now - meleeAttack.lastShoot > meleeAttack.meleeRate)) return;
                if (meleeAttack.CheckPlayer(isFacingRight()))
                {
                    SetEnemyState(ENEMYSTATE.ATTACK);
                    // Stamped only when the check succeeds, so a failed one is repeated next
                    // frame. With lastShoot 10 and meleeRate 1.5, the next check comes after 11.5.
                    meleeAttack.lastShoot = Now;
                    AnimSetTrigger("melee");
                }
                else if (!meleeAttack.isAttacking && enemyState == ENEMYSTATE.ATTACK) SetEnemyState(ENEMYSTATE.WALK);
                break;
            case ATTACKTYPE.THROW:
                if (throwAttack == null || !(Now - throwAttack.lastShoot > throwAttack.throwRate)) return;
                if (hero != null && FacesAwayFrom(hero)) Turn();
                SetEnemyState(ENEMYSTATE.ATTACK);
                if (throwAttack.CheckPlayer())
                {
                    throwAttack.Action();
                    AnimSetTrigger("throw");
                }
                else if (!throwAttack.isAttacking && enemyState == ENEMYSTATE.ATTACK) SetEnemyState(ENEMYSTATE.WALK);
                break;
            case ATTACKTYPE.CALLMINION:
                if (callMinion != null && callMinion.CanCallMinion()) CallMinion();
                break;
            case ATTACKTYPE.BOMBER:
                if (bomberAttack != null) bomberAttack.allowCheckTarget = true;
                break;
        }
    }

    /// <summary>Starts a minion call: the call animation's frame brings the minion.</summary>
    public void CallMinion()
    {
        AnimSetTrigger("callMinion");
        SetEnemyState(ENEMYSTATE.ATTACK);
        allowCheckAttack = false;
    }

    public void AllowCheckAttack() => allowCheckAttack = true;

    // ---- Animation events of the attack clips ----

    public void AnimMeleeAttackStart() => meleeAttack?.Check4Hit();

    public void AnimMeleeAttackEnd() => meleeAttack?.EndCheck4Hit();

    public void AnimShoot()
    {
        if (rangeAttack != null) rangeAttack.StartCoroutine(rangeAttack.ShootCo(isFacingRight()));
    }

    public void AnimThrow() => throwAttack?.Throw(isFacingRight());

    public void AnimCallMinion()
    {
        if (callMinion == null) return;
        callMinion.CallMinion(isFacingRight());
        // Reopens the gate that CallMinion closed. The method is found by its name, and
        // CancelInvoke in Die drops the pending call.
        Invoke(nameof(AllowCheckAttack), MinionCallPause);
    }

    /// <summary>Swimmers and fliers chase a point beside the hero, or fly at it in a rush.</summary>
    private void Swim(IPlayer hero)
    {
        if (enemyState == ENEMYSTATE.WALK)
        {
            var p = hero.Transform.Position;
            // The point lies on the side the enemy comes from: with the hero at 10 and an offset
            // of 2 or -2, it aims at 8 when facing right and at 12 when facing left.
            var target = new Vector2(p.X + MathF.Abs(chasingOffset.X) * (isFacingRight() ? -1f : 1f), p.Y + chasingOffset.Y);
            var to = target - Transform.Position.XY();
            // Normalizing a zero vector would give NaN and spoil the position, so an enemy exactly
            // on its point gets no direction.
            var dir = to == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(to);
            velocity = new Vector3(dir * moveSpeed, 0f);
            allowCheckAttack = MathF.Abs(Transform.Position.X - target.X) < 0.3f;
            // Above the water limit only the upward speed is removed, so the swimmer can still
            // dive after the hero.
            if (enemyType == ENEMYTYPE.INWATER && Transform.Position.Y > waterLimitUp && velocity.Y > 0f) velocity.Y = 0f;
        }
        else if (enemyState == ENEMYSTATE.RUSHINTOPLAYER)
            velocity = new Vector3(rushIntoPlayerDirection * rushIntoPlayerSpeed, 0f);
        else velocity = Vector3.Zero;
    }

    public override void DetectPlayer(float delayChase)
    {
        // Lets an enemy that was pausing at a patrol limit set off at once.
        isWaiting = false;
        base.DetectPlayer(delayChase);
        switch (detectPlayerAct)
        {
            case DETECTPLAYER.WalkAndCheckAttack: moveSpeed = walkSpeed; break;
            case DETECTPLAYER.RunAndCheckAttack: moveSpeed = runSpeed; break;
            case DETECTPLAYER.RushIntoPlayer: allowCheckAttack = false; break;
            case DETECTPLAYER.Alarm: World.LogError("No set Alarm"); break;
        }
    }

    public override void DismissDetectPlayer()
    {
        isPlayerDetected = false;
        // Any other reaction gives speed 0, so the enemy eases to a stop and stays there until a
        // new detection sets a speed.
        moveSpeed = dismissDetectPlayerAct switch
        {
            DISMISSDETECTPLAYER.WalkAndPatrol => walkSpeed,
            DISMISSDETECTPLAYER.RunAndPatrol => runSpeed,
            _ => 0f,
        };
    }

    public override void Parachute(bool openParachute)
    {
        isParachute = openParachute;
        parachuteObj?.SetActive(openParachute);
    }

    public override void Hit()
    {
        if (!isPlaying) return;
        // Read before the base reaction: noticing the hero already moves an eater out of its eating state.
        bool wasEating = enemyState == ENEMYSTATE.EATING;
        base.Hit();
        if (isDead) return;
        AnimSetTrigger("hit");
        if (wasEating)
        {
            SetEnemyState(ENEMYSTATE.WALK);
            AnimSetBool("eating", false);
        }
        StartCoroutine(PushBack(sockingTime));
    }

    public override void KnockBack(Vector2 force) => StartCoroutine(PushBack(timeShocking));

    /// <summary>The stun after a hit.</summary>
    public IEnumerator PushBack(float delay)
    {
        isSocking = true;
        // The sign comes from the way the hero faces, not from where he stands; without a hero it
        // is positive. A pushForce of (3, 2) becomes (-3, 2) when his scale is negative.
        float facing = ThePlayer is { } hero && hero.Transform.LocalScale.X < 0f ? -1f : 1f;
        velocity = new Vector3(facing * pushForce.X, pushForce.Y, 0f);
        if (isDead)
        {
            Die();
            yield break;
        }
        yield return new WaitForSeconds(delay);
        velocity = Vector3.Zero;
        isSocking = false;
        isPlaying = true;
    }

    public void SetForce(float x, float y) => velocity = new Vector3(x, y, 0f);

    public override void Die()
    {
        if (isDead) return;
        base.Die();
        simplePathedMoving = GetComponent<SimplePathedMoving>();
        if (simplePathedMoving != null) simplePathedMoving.moving = false;
        CancelInvoke();
        foreach (var box in GetComponentsInChildren<BoxCollider2D>(true)) box.Enabled = false;
        // A frozen enemy vanishes at once, with no death animation and no delay.
        if (enemyEffect == ENEMYEFFECT.FREEZE)
        {
            GameObject.SetActive(false);
            return;
        }
        AnimSetTrigger("die");
        if (enemyEffect == ENEMYEFFECT.BURNING) return;
        // Must come before DisableEnemy is started, or it would stop that too. It also cuts off a
        // running stun before its last steps, which is why OnRespawn clears isSocking.
        StopAllCoroutines();
        StartCoroutine(DisableEnemy(DisableDelay));
    }

    public IEnumerator DisableEnemy(float delay)
    {
        yield return new WaitForSeconds(delay);
        GameObject.SetActive(false);
    }

    public override void OnPlayerContacTop() => GetComponentInChildren<GiveDamageToPlayer>()?.OnContactOnHead();

    public override void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player)
    {
        base.OnPlayerRespawnInThisCheckPoint(checkpoint, player);
        // The walking direction always matches the facing; the base's reset of it would make the walker moonwalk.
        _direction = isFacingRight() ? new Vector2(1f, 0f) : new Vector2(-1f, 0f);
        // Restored before the test below, so an enemy that stopped being a hopper during play gets
        // its wings and its hops back.
        enemyType = originalEnemyType;
        if (enemyType == ENEMYTYPE.JUMPING)
        {
            ShowSkin(skinDefault);
            StartCoroutine(JumpCo());
        }
        if (useShield && shieldAnim != null) _shield = StartCoroutine(ShieldActiveCo());
    }

    public override void OnRespawn()
    {
        isSocking = false;
        // A respawn cancels a minion call's pending permission to attack again; give it back here.
        allowCheckAttack = true;
        // Set only once Die has found a path mover; the path then starts over from its first
        // waypoint.
        if (simplePathedMoving != null)
        {
            simplePathedMoving.fromWaypointIndex = 0;
            simplePathedMoving.nextMoveTime = 0f;
            simplePathedMoving.moving = true;
        }
    }
}
