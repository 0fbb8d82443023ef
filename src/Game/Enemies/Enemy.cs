using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player.Controller;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Spawning;
using Hero = Scrollbound.Game.Session.IPlayer;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// What every configurable enemy shares: its tuning, health and the damage it takes, the difficulty buffs, its state
/// and its one status effect, the floating health bar, how it starts, how it notices the hero, how it dies and how it
/// comes back when the hero respawns at its checkpoint. Movement and patrol belong to the derived enemies.
/// An enemy faces right with no turn about y and left with a half turn.
/// </summary>
[RequireComponent(typeof(Controller2D))]
public partial class Enemy : Component, ICanTakeDamage, IPlayerRespawnListener, IPlayerContactEvent
{
    /// <summary>Template resources of the floating health bar (the first one found is used).</summary>
    public const string HealthBarResource = "HealthBarNew", OlderHealthBarResource = "HealthBar";

    [NonSerializedState] public int buffHealth, buffMeleeDmg, buffRangeDmg;

    public STARTACTION startAction = STARTACTION.PATROL;
    public STARTBEHAVIOR startBehavior = STARTBEHAVIOR.NONE;
    public ATTACKTYPE attackType = ATTACKTYPE.RANGE;
    public DETECTPLAYER detectPlayerAct = DETECTPLAYER.WalkAndCheckAttack;
    public DISMISSDETECTPLAYER dismissDetectPlayerAct = DISMISSDETECTPLAYER.WalkAndPatrol;
    public HITBEHAVIOR hitBehavior = HITBEHAVIOR.ChasePlayer;
    public DIEBEHAVIOR dieBehavior = DIEBEHAVIOR.NORMAL;
    public PLAYERDIEBEHAVIOR playerDieBehavior = PLAYERDIEBEHAVIOR.IDLE;
    /// <summary>Seconds of the burrow-up spawn.</summary>
    public float spawnDelay = 1f;
    public ENEMYTYPE enemyType = ENEMYTYPE.ONGROUND;
    /// <summary>The animator that receives every parameter; the own animator when unset.</summary>
    public Animator? anim;

    /// <summary>Maximum health; raised by the health buff at start.</summary>
    public int health = 100;
    /// <summary>Downward acceleration, units/s² (0 for fliers).</summary>
    public float gravity = 35f;
    public float walkSpeed = 3f;
    public float runSpeed = 5f;

    public float jumpShowUpForce = 10f;
    public Vector2 jumpUpDirection = new(-0.25f, 1f);
    /// <summary>Horizontal distance at which a sleeping jump-up enemy leaps.</summary>
    public float waitForTargetCloseToDistance = 5f;
    [NonSerializedState] public bool isWaitingToJumpUp, isJumpingUp;

    [NonSerializedState] public Vector2 rushIntoPlayerPoint;
    /// <summary>No horizontal speed while airborne.</summary>
    public bool onlyMoveWhenGrounded;
    public float delayAttackWhenDetectPlayer = 0.5f;
    [NonSerializedState] public ICheckTarget? checkTarget;
    public float dismissPlayerDistance = 10f;
    public float dismissPlayerWhenStandSecond = 5f;
    [NonSerializedState] public float countingStanding;
    public bool isPlayerDetected { get; set; }
    /// <summary>Shown while the enemy waits between noticing the hero and chasing it.</summary>
    public GameObject? warningIconDetectPlayer;
    /// <summary>Offset from the hero that swimmers and fliers chase to.</summary>
    public Vector2 chasingOffset = new(1.2f, 1f);
    public float rushIntoPlayerSpeed = 10f;
    [NonSerializedState] public Vector2 rushIntoPlayerDirection;
    public int waterLayer;
    public float waterLimitUp;
    /// <summary>Stun after a hit, seconds.</summary>
    public float sockingTime = 0.5f;
    /// <summary>Score given on death.</summary>
    public int pointToGivePlayer = 100;
    /// <summary>May walk off ledges.</summary>
    public bool canBeFallDown;
    /// <summary>Created at the enemy when it dies.</summary>
    public GameObject? dieFX;
    /// <summary>Puddles left by an exploding death.</summary>
    public GameObject? bloodPuddleFX;
    /// <summary>Explosions of an exploding death and of a blow-up.</summary>
    public GameObject[] explosionFX = [];
    public Vector2 randomBloodPuddlePoint = new(0.5f, 0.25f);
    public bool usePatrolPoint = true;
    [NonSerializedState] public bool _usePatrolPointOriginal;
    /// <summary>Pause before turning at a patrol end, seconds.</summary>
    public float waitingTurn = 0.5f;
    /// <summary>Patrol reach left and right of the start x.</summary>
    public float patrolLimitLeft = 2f, patrolLimitRight = 3f;
    [NonSerializedState] public bool isWaiting;
    [NonSerializedState] public float waitingTime;
    [NonSerializedState] public float _patrolLimitLeft, _patrolLimitRight;
    public float parachuteSpeedPercent = 0.2f;
    public GameObject? parachuteObj;

    [NonSerializedState] public ENEMYSTATE enemyState = ENEMYSTATE.SPAWNING;
    [NonSerializedState] public ENEMYEFFECT enemyEffect = ENEMYEFFECT.NONE;
    /// <summary>Health bar position relative to the enemy.</summary>
    public Vector2 healthBarOffset = new(0f, 1.5f);

    public bool canBeFreeze = true;
    public float timeFreeze = 5f;
    public GameObject? dieFrozenFX;
    public bool canBeBurn = true;
    public float timeBurn = 2f;
    [NonSerializedState] public float damageBurningPerFrame;
    public bool canBeShock = true;
    public float timeShocking = 2f;
    [NonSerializedState] public float damageShockingPerFrame;

    public AudioClip[]? soundDetectPlayer, soundHit, soundDie, soundDieBlow, soundSpawn;
    public AudioClip? soundRushToPlayerAttack;

    [NonSerializedState] public int currentHealth;
    [NonSerializedState] public Vector2 hitPos;
    [NonSerializedState] public Vector2 knockBackForce;
    public bool isPlaying { get; set; }
    public bool isDead { get; set; }
    /// <summary>A held enemy takes no damage and does not move.</summary>
    public bool isStopping { get; set; }
    [NonSerializedState] public HealthBarEnemyNew? healthBar;
    [NonSerializedState] public float moveSpeed;
    [NonSerializedState] public BlinkingHepler? blinkingHepler;
    /// <summary>Trembles while shocked.</summary>
    [NonSerializedState] public ShakingHelper? shakingHelper;
    [NonSerializedState] public Vector2 _direction = new(-1f, 0f);
    [NonSerializedState] public Vector3 _startPosition, _startScale;
    public bool allowLookAtPlayer { get; set; }
    [NonSerializedState] public Controller2D controller = null!;
    [NonSerializedState] public Vector3 velocity;
    [NonSerializedState] public float velocityXSmoothing;

    /// <summary>A periodic shield: while it is up the enemy takes no damage.</summary>
    public bool useShield;
    public Animator? shieldAnim;
    public float shieldTimeOn = 3f, shieldTimeOff = 4f;
    [NonSerializedState] public bool isShieldActivating;
    public bool dealDamageToPlayer = true, canBeKillOnHead = true;

    private Coroutine? _unFreeze, _burnOut, _unShock;

    /// <summary>The hero, when the level has one.</summary>
    protected static Hero? ThePlayer => GameManager.Instance?.Player;

    // ---- Facing ----

    public bool isFacingRight() => Transform.Rotation.Y == 0f;

    /// <summary>Turns the enemy round.</summary>
    public void Flip()
    {
        var q = Transform.Rotation;
        Transform.Rotation = Rotation.Euler(q.X, isFacingRight() ? 180f : 0f, q.Z);
    }

    /// <summary>Whether the enemy faces away from the hero (facing right with the hero on its left, or the other way).</summary>
    protected bool FacesAwayFrom(Hero hero)
    {
        float x = Transform.Position.X, px = hero.Transform.Position.X;
        return (isFacingRight() && x > px) || (!isFacingRight() && x < px);
    }

    // ---- Lifecycle ----

    protected override void Awake()
    {
        controller = GetComponent<Controller2D>()!;
        // Taken now, not only at start: the first enable already sets parameters (eating, spawn).
        anim ??= GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        isPlaying = true;
        _usePatrolPointOriginal = usePatrolPoint;
        switch (startBehavior)
        {
            case STARTBEHAVIOR.NONE: SetEnemyState(ENEMYSTATE.WALK); break;
            case STARTBEHAVIOR.EATING: EatingPlayer(); break;
            case STARTBEHAVIOR.BURROWUP:
                SoundManager.PlaySfx(soundSpawn);
                SetEnemyState(ENEMYSTATE.SPAWNING);
                AnimSetTrigger("spawn");
                Invoke(nameof(FinishSpawning), spawnDelay);
                break;
            case STARTBEHAVIOR.PARACHUTE:
                SetEnemyState(ENEMYSTATE.WALK);
                Parachute(true);
                break;
            case STARTBEHAVIOR.JUMPUP: isWaitingToJumpUp = true; break;
        }
        if (!healthBar.IsAlive()) CreateHealthBar(HealthBarResource);
    }

    private void CreateHealthBar(string resource)
    {
        var template = Resources.Load<GameObject>(resource);
        if (template?.GetComponent<HealthBarEnemyNew>() == null) { healthBar = null; return; }
        var copy = Instantiate(template, new Vector3(healthBarOffset, 0f), Quaternion.Identity);
        healthBar = copy.GetComponent<HealthBarEnemyNew>();
        healthBar?.Init(Transform, new Vector3(healthBarOffset, 0f));
    }

    /// <summary>The box of the water zone the enemy is in (its own colliders never count), or null.</summary>
    private BoxCollider2D? WaterZoneHere()
    {
        var found = new List<Collider2D>();
        Physics2D.OverlapCircleAll(Transform.Position.XY(), 0.1f, waterLayer, found);
        foreach (var c in found)
            if (!c.Transform.IsChildOf(Transform) && c.GetComponent<BoxCollider2D>() is { } box) return box;
        return null;
    }

    public void FinishSpawning()
    {
        if (enemyState == ENEMYSTATE.SPAWNING && isPlaying) SetEnemyState(ENEMYSTATE.WALK);
    }

    protected override void Start()
    {
        controller = GetComponent<Controller2D>()!;
        if (GameMode.Instance is { } mode)
        {
            buffHealth = mode.getBuffHealth();
            buffMeleeDmg = mode.getBuffMeleeDmg();
            buffRangeDmg = mode.getBuffRangeDmg();
        }
        health += buffHealth;
        currentHealth = health;
        moveSpeed = walkSpeed;

        float x = Transform.Position.X;
        _patrolLimitLeft = x - patrolLimitLeft;
        _patrolLimitRight = x + patrolLimitRight;
        _direction = new Vector2(-1f, 0f);
        _startPosition = Transform.Position;
        _startScale = Transform.LocalScale;

        if (enemyType == ENEMYTYPE.FLY)
        {
            controller.HandlePhysic = false;
            gravity = 0f;
        }
        if (!healthBar.IsAlive()) CreateHealthBar(OlderHealthBarResource);

        anim ??= GetComponent<Animator>();
        checkTarget = GetComponent<ICheckTarget>();
        blinkingHepler = GetComponent<BlinkingHepler>();
        shakingHelper = GetComponent<ShakingHelper>();
        if (shakingHelper != null) shakingHelper.Enabled = false;

        if (enemyType == ENEMYTYPE.INWATER)
        {
            var box = WaterZoneHere();
            if (box != null) waterLimitUp = box.Bounds.Max.Y - 1f;
            else World.LogError("YOU NEED PLACE THIS: " + Name + " TO A WATER ZONE");
        }

        warningIconDetectPlayer?.SetActive(false);

        if (startAction == STARTACTION.CHASING) DetectPlayer(0f);
        else if (startAction == STARTACTION.AIMPLAYER)
        {
            moveSpeed = 0f;
            allowLookAtPlayer = true;
        }
    }

    protected override void Update()
    {
        if (enemyEffect == ENEMYEFFECT.BURNING) CheckDamagePerFrame(damageBurningPerFrame);
        if (enemyEffect == ENEMYEFFECT.SHOKING) CheckDamagePerFrame(damageShockingPerFrame);

        if (healthBar.IsAlive())
        {
            var s = healthBar!.Transform.LocalScale;
            float sign = Transform.LocalScale.X > 0f ? 1f : -1f;
            healthBar.Transform.LocalScale = s with { X = MathF.Abs(s.X) * sign };
        }

        if (isWaitingToJumpUp && ThePlayer is { } hero
            && MathF.Abs(Transform.Position.X - hero.Transform.Position.X) < waitForTargetCloseToDistance)
        {
            isWaitingToJumpUp = false;
            isJumpingUp = true;
            var leap = jumpUpDirection * jumpShowUpForce;
            velocity = new Vector3(leap, 0f);
            controller.HandlePhysic = false;
        }
    }

    protected override void FixedUpdate() { }

    // ---- State ----

    /// <summary>Changes the state, except that an eating enemy keeps eating while the session is not in play.</summary>
    public void SetEnemyState(ENEMYSTATE state)
    {
        if (enemyState == ENEMYSTATE.EATING && GameManager.Instance is { State: not GameState.Playing }) return;
        enemyState = state;
    }

    /// <summary>Sets the effect and does nothing else.</summary>
    public void SetEnemyEffect(ENEMYEFFECT effect) => enemyEffect = effect;

    public void AnimSetTrigger(string name) => anim?.SetTrigger(name);
    public void AnimSetBool(string name, bool value) => anim?.SetBool(name, value);
    public void AnimSetFloat(string name, float value) => anim?.SetFloat(name, value);

    public void LookAtPlayer() => allowLookAtPlayer = true;

    public virtual void EatingPlayer()
    {
        AnimSetBool("eating", true);
        SetEnemyState(ENEMYSTATE.EATING);
    }

    /// <summary>Shows or hides the parachute; nothing in the base.</summary>
    public virtual void Parachute(bool openParachute) { }

    // ---- Noticing the hero ----

    public virtual void DetectPlayer(float delayChase)
    {
        if (isPlayerDetected) return;
        isPlayerDetected = true;
        SoundManager.PlaySfx(soundDetectPlayer);
        StartCoroutine(DelayBeforeChasePlayer(delayChase));
    }

    private IEnumerator DelayBeforeChasePlayer(float delayChase)
    {
        SetEnemyState(ENEMYSTATE.IDLE);
        warningIconDetectPlayer?.SetActive(true);
        if (delayChase > 0f) yield return new WaitForSeconds(delayChase);
        else yield return null;
        warningIconDetectPlayer?.SetActive(false);
        if (enemyState == ENEMYSTATE.ATTACK) yield break;

        SetEnemyState(ENEMYSTATE.WALK);
        if (detectPlayerAct != DETECTPLAYER.RushIntoPlayer) yield break;
        AnimSetTrigger("rushIntoPlayer");
        var hero = ThePlayer;
        if (hero != null)
        {
            rushIntoPlayerPoint = hero.Transform.Position.XY() + new Vector2(0f, 0.5f);
            var to = rushIntoPlayerPoint - Transform.Position.XY();
            rushIntoPlayerDirection = to == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(to);
        }
        SetEnemyState(ENEMYSTATE.RUSHINTOPLAYER);
        SoundManager.PlaySfx(soundRushToPlayerAttack);
        if (hero != null && FacesAwayFrom(hero)) Flip();
        Destroy(GameObject, 2f);
    }

    public virtual void DismissDetectPlayer() => isPlayerDetected = false;

    // ---- Contacts ----

    public void OnPlayerContact(CONTACT_POS contactPos, Vector2 hitPoint)
    {
        switch (contactPos)
        {
            case CONTACT_POS.Left: OnPlayerContactLeft(); break;
            case CONTACT_POS.Right: OnPlayerContactRight(); break;
            case CONTACT_POS.Above: OnPlayerContacTop(); break;
        }
    }

    public virtual void OnPlayerContactRight() { }
    public virtual void OnPlayerContactLeft() { }
    /// <summary>The hero landed on this enemy.</summary>
    public virtual void OnPlayerContacTop() { }

    // ---- Session hooks, called directly (the session does not dispatch them) ----

    public virtual void IPlay() { }
    public virtual void ISuccess() { }
    public virtual void IPause() { }
    public virtual void IUnPause() { }

    public virtual void IGameOver()
    {
        isPlaying = false;
        if (enemyState == ENEMYSTATE.EATING) return;
        SetEnemyState(playerDieBehavior == PLAYERDIEBEHAVIOR.IDLE ? ENEMYSTATE.IDLE : ENEMYSTATE.WALK);
    }

    public virtual void IOnRespawn()
    {
        isPlaying = true;
        SetEnemyState(ENEMYSTATE.WALK);
        DismissDetectPlayer();
        AnimSetTrigger("reset");
    }

    public virtual void IOnStopMovingOn() { }
    public virtual void IOnStopMovingOff() { }

    // ---- Checkpoint respawn ----

    /// <summary>Runs at the end of a checkpoint respawn.</summary>
    public virtual void OnRespawn() { }

    public virtual void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player)
    {
        StopAllCoroutines();
        CancelInvoke();
        currentHealth = health;
        if (_startPosition != Vector3.Zero) Transform.Position = _startPosition;
        Transform.LocalScale = _startScale;
        _direction = new Vector2(-1f, 0f);
        isPlaying = true;
        isDead = false;
        velocity = Vector3.Zero;
        SetEnemyState(ENEMYSTATE.WALK);
        DismissDetectPlayer();
        GameObject.SetActive(true);
        foreach (var c in GetComponentsInChildren<BoxCollider2D>(true)) c.Enabled = true;
        foreach (var c in GetComponentsInChildren<CircleCollider2D>(true)) c.Enabled = true;
        AnimSetTrigger("reset");
        controller.HandlePhysic = true;
        OnRespawn();
    }
}
