/*
 * Moves a flying boss by direct position changes, with the flags attack and backup choosing
 * between dive, return and patrol. Play starts DiveTimerCo, which sets attack after a random wait;
 * reaching the player calls BackUp, and arriving at the return point starts the timer again, which
 * closes the cycle. TakeDamage also calls BackUp, so a hit breaks off a dive. Start must run
 * first, because it picks the first patrol point and frees the points from the flyer's own
 * movement.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The flyer: it patrols between its points; once started it dives at the hero at random intervals and flies back to
/// a point after each dive or hit, faster as it loses health. The hero can stomp it; its death ends the level.
/// </summary>
public class BOSS_3 : Component, ICanTakeDamage, IBossFight
{
    [NonSerializedState] public Animator? anim;
    public float health = 100f;
    public float damagePerHit = 10f;
    public AudioClip? attackSound, deadSound;
    public HealthBarEnemy? HealthBar;
    public float speedFly = 3f;
    public float speedAttack;
    /// <summary>
    /// Bounds in seconds of the random wait before a dive.
    /// </summary>
    public float attackMin = 5f, attackMax = 10f;
    public Transform[] PointBackUps = [];
    [NonSerializedState] public Transform? pointBackUp, currentPatrolPoint;
    [NonSerializedState] public IPlayer? player;
    [NonSerializedState] public bool attack, backup;
    [NonSerializedState] public float oldPos, currentPos;
    [NonSerializedState] public bool isDead;
    [NonSerializedState] public Rigidbody2D? rig;
    public int DamageToPlayer;
    public float rateDamage = 0.2f;
    public Vector2 pushPlayer = new(0f, 10f);
    [NonSerializedState] public float nextDamage = float.NegativeInfinity;
    public bool canBeKillOnHead;

    /// <summary>The push that sends a dead flyer tumbling down.</summary>
    public static readonly Vector2 DeathPush = new(0f, 200f);

    private float Now => (float)World.Time.GameTime;

    /// <summary>
    /// Gives null when there are no points, which callers must handle, and may give the same point
    /// twice in a row.
    /// </summary>
    private Transform? RandomPoint() => PointBackUps.Length == 0 ? null : PointBackUps[World.Random.Range(0, PointBackUps.Length)];

    protected override void Start()
    {
        // Points placed under the flyer (in its template) stay where they are in the world when it moves.
        var group = PointBackUps.Select(p => p?.Parent).FirstOrDefault(p => p != null && p.IsChildOf(Transform) && p != Transform);
        // Two layouts are handled: a group object under the flyer is detached whole and keeps its
        // points, while points sitting directly under the flyer are detached one by one below.
        group?.SetParent(null, true);
        foreach (var point in PointBackUps)
            if (point != null && point.Parent == Transform) point.SetParent(null, true);
        player = GameManager.Instance?.Player ?? FindObjectOfType<IPlayer>();
        currentPatrolPoint = RandomPoint();
        rig = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
        if (HealthBar != null) HealthBar.maxHealth = HealthBar.currentHealth = health;
        // Equal values keep the first Update from seeing a false sideways move and turning the
        // flyer.
        oldPos = currentPos = Transform.Position.X;
    }

    /// <summary>The fight has started: <see cref="Play"/> woke the boss (it stays awake until it dies).</summary>
    public bool IsAwake { get; private set; }

    public void Play()
    {
        IsAwake = true;
        StartCoroutine(DiveTimerCo());
    }

    private IEnumerator DiveTimerCo()
    {
        // One wait gives one dive; the next wait is started by Update once the flyer is back at a
        // point.
        yield return new WaitForSeconds(World.Random.Range(attackMin, attackMax));
        attack = true;
        SoundManager.PlaySfx(attackSound);
    }

    private bool MoveTowards(Vector3 target, float step)
    {
        var here = Transform.Position with { Z = 0f };
        target = target with { Z = 0f };
        var gap = target - here;
        float d = gap.Length();
        // Landing on the target when it is within one step avoids overshoot, and also a division
        // by zero when the gap is 0. For a gap of (3, 4) and a step of 0.5, d is 5 and the move is
        // (0.3, 0.4), leaving 4.5, so the result is false.
        Transform.Position = d <= step ? target : here + gap / d * step;
        return Vector3.Distance(Transform.Position, target) < 0.1f;
    }

    protected override void Update()
    {
        // Thresholds are absolute health, not percent. At 30 or below both lines run and the
        // second one wins, so their order matters.
        if (health <= 50f) { speedFly = 4f; speedAttack = 5f; }
        if (health <= 30f) { speedFly = 5f; speedAttack = 6f; }
        if (isDead) return;
        float dt = World.Time.DeltaTime;

        if (attack)
        {
            if (player != null && MoveTowards(player.Transform.Position, speedAttack * dt)) BackUp();
        }
        else if (backup)
        {
            // A missing point counts as arrival, so the dive timer still restarts. The return
            // flies at twice speedFly and the patrol at half of it: 6 and 1.5 units a second with
            // the default 3.
            if (pointBackUp == null || MoveTowards(pointBackUp.Position, 2f * speedFly * dt))
            {
                backup = false;
                StartCoroutine(DiveTimerCo());
            }
        }
        else if (currentPatrolPoint != null && MoveTowards(currentPatrolPoint.Position, 0.5f * speedFly * dt))
            currentPatrolPoint = RandomPoint();

        currentPos = Transform.Position.X;
        // A positive scale faces left here, so moving right needs -1. Without sideways movement
        // the last facing stays.
        if (currentPos > oldPos) Transform.LocalScale = Transform.LocalScale with { X = -1f };
        else if (currentPos < oldPos) Transform.LocalScale = Transform.LocalScale with { X = 1f };
        oldPos = currentPos;
    }

    /// <summary>Gives up the dive and flies back to one of its points.</summary>
    public void BackUp()
    {
        // Update tests attack before backup, so the return could not begin while attack was still
        // set.
        attack = false;
        backup = true;
        pointBackUp = RandomPoint();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (isDead || EarlyBossContact.PlayingHero(other) is not { } hero || !EarlyBossContact.Ready(ref nextDamage, rateDamage, Now)) return;
        // The sign follows the flyer's facing: a positive scale means left, hence -1.
        float sign = Transform.LocalScale.X > 0f ? -1f : 1f;
        if (EarlyBossContact.Touch(hero, this, canBeKillOnHead, pushPlayer, sign, DamageToPlayer))
            TakeDamage(damagePerHit, Vector2.Zero, GameObject, hero.Transform.Position);
    }

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (isDead) return;
        health -= damage;
        isDead = health <= 0f;
        if (HealthBar != null) HealthBar.currentHealth = health;
        if (isDead)
        {
            SoundManager.PlaySfx(deadSound);
            anim?.SetTrigger("Dead");
            LevelStars.AwardAll();
            HealthBar?.GameObject.SetActive(false);
            foreach (var box in GetComponents<BoxCollider2D>()) box.Enabled = false;
            foreach (var circle in GetComponents<CircleCollider2D>()) circle.Enabled = false;
            if (rig != null)
            {
                // The body is made dynamic so that the push and gravity act on it; its box and
                // circle colliders are already off, so they do not stop the fall.
                rig.isKinematic = false;
                rig.AddForce(DeathPush);
            }
            GameManager.Instance?.GameFinish();
        }
        // Runs for the killing hit too, but without moving the flyer, because Update returns early
        // once isDead is set.
        BackUp();
    }
}
