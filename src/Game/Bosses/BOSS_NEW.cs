/*
 * Drives the boss from its entrance to the end of its fight: walking, turning, punching and moving
 * its body. Start gathers components and attack points, Play begins the fight once, and ShowUpCo
 * shows the health bar, waits out the entrance and then releases the walk and the attack order. In
 * each frame Update turns the state flags into a velocity and LateUpdate hands that velocity to
 * the controller. The attack flags are the shared state: while one is set, it decides whether
 * walking, gravity and punching still apply. The attack order reads the same flags, and
 * isPlayerInRange, to time its next launch.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Player;
using Scrollbound.Game.Player.Controller;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The boss of a boss level. Until its fight starts it waits; then it walks towards the hero, turns to face it and
/// punches when the hero is close, while its attack order launches one attack of its repertoire at a time. A boss of
/// type <see cref="BOSSTYPE.SUPER_ENEMY"/> shows a small bar above itself instead of the screen-wide boss bar. Its
/// death either ends the level (explosions, a white flash, the exit gate opens) or leaves a plain body behind.
/// </summary>
public partial class BOSS_NEW : BossManager, ICanTakeDamage, IListener
{
    public enum BOSSTYPE { BOSS = 0, SUPER_ENEMY = 1 }
    /// <summary>
    /// Auto punches whenever the hero is in reach and MA_rate has passed, OnlySpeedAttack punches
    /// only while isAttackSpeed is set and ignores MA_rate, and None starts no punch from Update.
    /// </summary>
    public enum PUNCHTYPE { Auto = 0, OnlySpeedAttack = 1, None = 2 }
    /// <summary>
    /// FinishLevel runs the ending sequence and records the kill; None plays the die animation, may
    /// drop an item and leaves the level running.
    /// </summary>
    public enum DEAD_BEHAIVIOR { FinishLevel = 0, None = 1 }

    /// <summary>The floating bar template a boss of the smaller kind shows.</summary>
    public const string FloatingBarResource = "HealthBar";
    /// <summary>
    /// Smoothing times for the walk to reach its target speed; the longer one makes the boss slower
    /// to change speed in the air.
    /// </summary>
    public const float SmoothTimeGrounded = 0.1f, SmoothTimeAirborne = 0.2f;

    public Animator? anim;
    /// <summary>Which boss-killed flag a level-ending death sets (1 to 4).</summary>
    public int bossID = 1;
    public BOSSTYPE bossType = BOSSTYPE.BOSS;
    public Sprite? bossIcon;
    public DEAD_BEHAIVIOR deadBehavior = DEAD_BEHAIVIOR.FinishLevel;
    /// <summary>Walking speed, units per second.</summary>
    public float speed = 1f;
    public int health = 500;
    public int pointToGivePlayer = 100;
    [NonSerializedState] public int currentHealth;
    public Vector2 healthBarOffset = new(0f, 1.5f);
    [NonSerializedState] public HealthBarEnemyNew? healthBar;
    public float gravity = 35f;
    public float _eqTime = 0.3f, _eqSpeed = 60f, _eqSize = 1.5f;
    /// <summary>The middle of the body; the dive aims from here.</summary>
    public Transform? centerPoint;
    public GameObject? deadFX;
    public AudioClip? showupSound, attackSound, deadSound, hurtSound;
    [NonSerializedState] public bool isDead;
    /// <summary>
    /// Units per second. Update works it out and LateUpdate multiplies it by the frame time, so it
    /// must not be scaled beforehand.
    /// </summary>
    [NonSerializedState] public Vector3 velocity;
    /// <summary>
    /// Working value of SmoothDamp, which has to survive from one frame to the next.
    /// </summary>
    [NonSerializedState] public float velocityXSmoothing;
    [NonSerializedState] public Boss1AttackOrder? boss1AttackOrder;
    [NonSerializedState] public Controller2D? controller;
    /// <summary>
    /// Permission to walk. It is false during the entrance, an idle pause and a punch, and Update
    /// looks for the hero only while it is true.
    /// </summary>
    [NonSerializedState] public bool moving;
    public float mulSpeed = 1f;
    [NonSerializedState] public ICheckTarget? checkTargetHelper;
    [NonSerializedState] public bool isPlaying;
    [NonSerializedState] public BlinkingHepler? blinkingHepler;
    /// <summary>
    /// Refreshed only while the boss may walk, so it keeps its last value during a pause or an
    /// attack. The attack order launches nothing until it is true.
    /// </summary>
    [NonSerializedState] public bool isPlayerInRange;
    /// <summary>
    /// Points the way the boss faces, with X at 1 or -1. It has to agree with the rotation, which
    /// is why Flip changes both.
    /// </summary>
    [NonSerializedState] public Vector2 _direction = new(1f, 0f);
    public GameObject? dieExplosionFX;
    public Vector2 dieExplosionSize = new(2f, 3f);
    public AudioClip? dieExplosionSound;
    /// <summary>Seconds of the white hurt flash.</summary>
    public float blinking = 1.5f;
    public Material? whiteMaterial;
    [NonSerializedState] public Material? objMat;
    public PUNCHTYPE punchType = PUNCHTYPE.Auto;
    /// <summary>Least seconds between two punches.</summary>
    public float MA_rate = 2f;
    public float meleeDamageZone = 0.5f;
    public int givePlayerDamage = 30;
    public Transform? MeleePoint;
    public string animMeleeAttackTrigger = "meleeAttack";
    [NonSerializedState] public bool isMeleeAttacking;
    /// <summary>
    /// Game time at which the last punch began. It starts at 0, so with MA_rate at 2 no Auto punch
    /// comes in the first 2 seconds of game time.
    /// </summary>
    [NonSerializedState] public float ME_LastAttack;

    private bool _started;

    private static IPlayer? Hero => GameManager.Instance?.Player;
    private float Now => (float)World.Time.GameTime;
    private bool Grounded => controller != null && controller.collisions.below;
    private int PlayerLayer => GameManager.Instance?.playerLayer ?? 0;

    protected override void Start()
    {
        controller = GetComponent<Controller2D>();
        blinkingHepler = GetComponent<BlinkingHepler>();
        checkTargetHelper = GetComponent<ICheckTarget>();
        anim ??= GetComponent<Animator>();
        boss1AttackOrder = FindObjectOfType<Boss1AttackOrder>();
        // Kept so the hurt flash and the death can put the boss's own look back.
        if (characterImage != null) objMat = characterImage.material;
        _direction = isFacingRight() ? new Vector2(1f, 0f) : new Vector2(-1f, 0f);
        currentHealth = health;
        ghostSprite = GetComponent<GhostSprites>();
        if (ghostSprite != null) ghostSprite.allowGhost = false;
        // Makes sure the bar exists early; it stays hidden until ShowUpCo calls Init on it.
        if (bossType == BOSSTYPE.BOSS) BossHealthbar.Ensure();
        flyPoints = CollectPoints(flyPointGroup);
        disappearPoints = CollectPoints(disappearPointGroup);
        _started = true;
    }

    /// <summary>
    /// The world positions of a point group's active objects (the group's own spot left out), after which the group
    /// is detached so the points stay where they are while the boss moves.
    /// </summary>
    private static List<Vector3> CollectPoints(Transform? group)
    {
        var points = new List<Vector3>();
        if (group == null) return points;
        var own = group.Position;
        void Walk(Transform t)
        {
            // An inactive object is skipped together with everything below it.
            if (!t.GameObject.ActiveSelf) return;
            // Compares squared distances, so anything within 0.00001 units of the group's position
            // is left out, a child placed exactly there included.
            if (Vector3.DistanceSquared(t.Position, own) >= 1e-10f) points.Add(t.Position);
            foreach (var child in t.Children) Walk(child);
        }
        Walk(group);
        group.SetParent(null, true);
        return points;
    }

    public override void Play()
    {
        if (isPlaying) return;
        // Set before the entrance begins, so hits already count during it and a second Play does
        // nothing.
        isPlaying = true;
        // Play can come before Start has run; the fight needs the health, controller and attack
        // order that Start fills in.
        if (!_started) Start();
        StartCoroutine(ShowUpCo());
    }

    private IEnumerator ShowUpCo()
    {
        if (bossType == BOSSTYPE.SUPER_ENEMY)
        {
            // Falls back to the ordinary enemies' bar template. The check below means a template
            // without the bar component is never instantiated.
            var template = Resources.Load<GameObject>(FloatingBarResource) ?? Resources.Load<GameObject>(Enemy.HealthBarResource);
            if (template?.GetComponent<HealthBarEnemyNew>() != null)
            {
                var offset = new Vector3(healthBarOffset, 0f);
                healthBar = Instantiate(template, offset, Quaternion.Identity).GetComponent<HealthBarEnemyNew>();
                healthBar?.Init(Transform, offset);
            }
        }
        else BossHealthbar.Ensure()?.Init(bossIcon, health);
        SoundManager.PlaySfx(showupSound);
        anim?.SetTrigger("showup");
        // The walk and the attacks are held back for this second so that the showup animation can
        // play.
        yield return new WaitForSeconds(1f);
        moving = true;
        boss1AttackOrder?.Play();
    }

    /// <summary>
    /// Only a Y of exactly 0 counts as right; any other value counts as left.
    /// </summary>
    public bool isFacingRight() => Transform.Rotation.Y == 0f;

    public void Flip()
    {
        _direction = -_direction;
        Transform.Rotation = Rotation.Euler(0f, isFacingRight() ? 180f : 0f, 0f);
    }

    public void LookAtPlayer()
    {
        if (Hero is not { } hero) return;
        float x = Transform.Position.X, heroX = hero.Transform.Position.X;
        // Equal X positions cause no turn, so a hero straight above does not make the boss flip.
        if ((isFacingRight() && x > heroX) || (!isFacingRight() && x < heroX)) Flip();
    }

    public IEnumerator IdleDelay(float min, float max)
    {
        moving = false;
        yield return new WaitForSeconds(World.Random.Range(min, max));
        moving = true;
    }

    /// <summary>Stops the walk at once; the argument is kept for the animations that call it.</summary>
    public void SetMoving(bool move) => velocity.X = 0f;

    /// <summary>True while an attack that keeps the boss from punching runs.</summary>
    public bool isDoingOtherAttacking() =>
        isFlyingAttack || isSuperAttacking || disapearing || isTornadoAttacking || isBoomerangeAttacking || isJumpSmashAttacking || isBulletStoneAttacking;

    /// <summary>
    /// Attacks during which Update skips walking, gravity and punching. Jump smash and bullet stone
    /// are absent, so gravity still acts on the boss during those two.
    /// </summary>
    private bool IsBusyWithAttack =>
        disapearing || isSuperAttacking || isFlyingAttack || isTornadoAttacking || isBoomerangeAttacking || isDropingBombsAttacking || isMeleeAttacking;

    protected override void Update()
    {
        anim?.SetFloat("speed", MathF.Abs(velocity.X));
        var gm = GameManager.Instance;
        if (isDead || gm is not { State: GameState.Playing } || IsBusyWithAttack)
        {
            // The bullet stone attack keeps its sideways speed here; everything else stops the
            // boss dead.
            if (!isBulletStoneAttacking) velocity.X = 0f;
            if (isSuperAttacking && !isDead) LookAtPlayer();
            return;
        }

        float dt = World.Time.DeltaTime;
        bool walkAllowed = true;
        if (moving && !isBulletStoneAttacking)
        {
            var target = checkTargetHelper?.CheckTarget(1);
            if (target == null)
            {
                isPlayerInRange = false;
                walkAllowed = false;
            }
            else
            {
                isPlayerInRange = true;
                float dx = MathF.Abs(target.Transform.Position.X - Transform.Position.X);
                bool heroGrounded = gm.Player?.isGrounded ?? true;
                // Close to the hero the boss stands still and does not turn. The wider limit for
                // an airborne hero stops it from flipping as the hero jumps over: at a distance of
                // 0.2 it keeps walking towards a grounded hero but waits under a jumping one.
                if (dx <= 0.1f || (dx < 0.3f && !heroGrounded)) walkAllowed = false;
                else LookAtPlayer();
            }
        }

        // With MA_rate at 2 and a punch begun at 10, the next Auto punch needs a time past 12. The
        // speed attack skips that wait, but the early return above still holds it back while a
        // punch is running.
        bool mayPunch = (!isMeleeAttacking && Now > ME_LastAttack + MA_rate && punchType == PUNCHTYPE.Auto && !isDoingOtherAttacking())
            || (punchType == PUNCHTYPE.OnlySpeedAttack && isAttackSpeed);
        if (mayPunch && PunchReaches() != null)
        {
            // This only starts the animation and the timer; the damage comes later, from
            // AnimMeleeAttack.
            MeleeAttack();
            StartCoroutine(IdleDelay(1f, 3f));
        }

        float targetSpeed = _direction.X * speed * mulSpeed;
        if (isBulletStoneAttacking && Grounded) targetSpeed = 0f;
        if (moving)
            velocity.X = Mathf.SmoothDamp(velocity.X, targetSpeed, ref velocityXSmoothing, Grounded ? SmoothTimeGrounded : SmoothTimeAirborne, dt);
        else velocity.X = 0f;
        // Added even while standing, which keeps the boss pressed to the ground so that the
        // controller goes on reporting contact below.
        velocity.Y -= gravity * dt;
        // Clears the smoothed value too, so the boss stops at once instead of sliding to a halt.
        if (!walkAllowed || !moving) velocity.X = 0f;
    }

    protected override void LateUpdate()
    {
        if (isDead || controller == null) return;
        // Keeps gravity and leftover walking speed from disturbing the flight.
        if (isFlyingAttack) velocity = Vector3.Zero;
        if (Hero is not { isPlaying: true }) velocity.X = 0f;
        controller.Move(velocity * World.Time.DeltaTime, false);
        // Without this, gravity would pile up while the boss stands, and a bumped ceiling would
        // hold it up until the upward speed ran out.
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0f;
        // Ends the sideways travel of a jump smash on landing. It comes after Move because the
        // ground contact is only up to date then.
        if (isJumpSmashAttacking && !isWaitingJS && Grounded) velocity.X = 0f;
    }

    // ---- Punch ----

    private Collider2D? PunchReaches()
    {
        // Without a MeleePoint the reach is measured from the boss's own position.
        var at = MeleePoint != null ? MeleePoint.Position : Transform.Position;
        return Physics2D.OverlapCircle(new Vector2(at.X, at.Y), meleeDamageZone, PlayerLayer);
    }

    public void MeleeAttack()
    {
        moving = false;
        isMeleeAttacking = true;
        // Taken at the start of the punch, so MA_rate counts from start to start.
        ME_LastAttack = Now;
        anim?.SetTrigger(animMeleeAttackTrigger);
        // Runs on a timer, not on the animation, so the boss is released after 1 second even if
        // the clip is cut short. Die cancels it through CancelInvoke.
        Invoke(nameof(FinishMeleeAttack), 1f);
    }

    public void FinishMeleeAttack()
    {
        isMeleeAttacking = false;
        moving = true;
        velocity.X = 0f;
    }

    /// <summary>The blow of the punch, at its moment in the punch animation.</summary>
    public void AnimMeleeAttack()
    {
        // The reach is tested again at the moment of the blow, so a hero who has stepped away
        // since the punch began is not hurt.
        if (PunchReaches() is { } hit && hit.GetComponentInParent<ICanTakeDamage>() is { } hero)
            hero.TakeDamage(givePlayerDamage, new Vector2(0f, 3f), GameObject, hit.Transform.Position);
        SoundManager.PlaySfx(attackSound);
    }

    /// <summary>
    /// Spawns only the death effect and leaves the boss object active. Die calls it by name 2
    /// seconds after a death that does not end the level.
    /// </summary>
    public void DisableBoss()
    {
        if (deadFX != null) Instantiate(deadFX, Transform.Position, Quaternion.Identity);
    }

    // ---- Game events: hooks nothing sends yet ----

    public void IPlay() { }
    public void ISuccess() { }
    public void IPause() { }
    public void IUnPause() { }
    public void IOnRespawn() { }
    public void IOnStopMovingOn() { }
    public void IOnStopMovingOff() { }

    public void IGameOver()
    {
        World.Log("IGameOver");
        if (_BA_bullet != null) Destroy(_BA_bullet);
        // Halts whatever this component was in the middle of, such as the entrance, an idle pause
        // or a hurt flash.
        StopAllCoroutines();
    }
}
