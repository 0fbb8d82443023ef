/*
 * Drives a ground boss from frame to frame. Start caches components and the facing scale, and Play
 * sets moving, without which the boss neither walks nor strikes. Update then casts rays for the
 * hero, steps towards a hit, and launches StrikeCo and IdleCo together once the hero is inside the
 * attack circle. The moving flag doubles as the strike cooldown, since IdleCo clears it and sets
 * it again later. Trigger contact goes through EarlyBossContact and can lead to TakeDamage, which
 * sets isDead and so shuts down Update and further contact.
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
/// The walker: once started it walks towards the hero it sees on either side, strikes when the hero is close and
/// pauses after each strike. The hero can stomp it; its death hands over the level's stars and ends the level.
/// </summary>
public class BOSS_1 : Component, ICanTakeDamage, IBossFight
{
    public float speed = 1f;
    [NonSerializedState] public Rigidbody2D? rig;
    [NonSerializedState] public Animator? anim;
    [NonSerializedState] public IPlayer? player;
    public float health = 100f;
    /// <summary>What a stomp takes off it.</summary>
    public float damagePerHit = 10f;
    public AudioClip? deadSound;
    public HealthBarEnemy? HealthBar;
    /// <summary>How far it sees the hero to either side.</summary>
    public float distanceDetectPlayer = 10f;
    public int playerLayer;
    public Transform? centerPoint;
    public float attackZone = 2f;
    public float givePlayerDamage = 30f;
    /// <summary>Seconds from the strike's start to its blow.</summary>
    public float delayHit = 0.1f;
    public int DamageToPlayer;
    public float rateDamage = 0.2f;
    public Vector2 pushPlayer = new(0f, 10f);
    /// <summary>
    /// Game time kept for the contact cooldown; negative infinity lies before any clock value, so
    /// no wait is pending at the start.
    /// </summary>
    [NonSerializedState] public float nextDamage = float.NegativeInfinity;
    public bool canBeKillOnHead;
    [NonSerializedState] public RaycastHit2D hit;
    [NonSerializedState] public bool moving;
    /// <summary>
    /// Horizontal scale read in Start. It is the scale used when walking left, and its negative is
    /// used when walking right, so the art's own size survives the flip.
    /// </summary>
    [NonSerializedState] public float x;
    [NonSerializedState] public bool isDead;

    private float Now => (float)World.Time.GameTime;

    protected override void Start()
    {
        rig = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
        player = GameManager.Instance?.Player ?? FindObjectOfType<IPlayer>();
        x = Transform.LocalScale.X;
        if (HealthBar != null) HealthBar.maxHealth = HealthBar.currentHealth = health;
    }

    /// <summary>The fight has started: <see cref="Play"/> woke the boss (it stays awake until it dies).</summary>
    public bool IsAwake { get; private set; }

    public void Play()
    {
        IsAwake = true;
        moving = true;
    }

    protected override void Update()
    {
        if (isDead || GameManager.Instance is { State: GameState.Finish }) return;
        float dt = World.Time.DeltaTime;
        if (moving)
        {
            // The ray starts half a unit above the boss's position.
            var eye = new Vector2(Transform.Position.X, Transform.Position.Y + 0.5f);
            hit = Physics2D.Raycast(eye, -Vector2.UnitX, distanceDetectPlayer, playerLayer);
            if (hit)
            {
                Transform.LocalScale = Transform.LocalScale with { X = x };
                Transform.Position += new Vector3(-speed * dt, 0f, 0f);
            }
            else
            {
                // The right side is searched only when the left ray misses, so a hit on the left
                // wins.
                hit = Physics2D.Raycast(eye, Vector2.UnitX, distanceDetectPlayer, playerLayer);
                if (hit)
                {
                    Transform.LocalScale = Transform.LocalScale with { X = -x };
                    Transform.Position += new Vector3(speed * dt, 0f, 0f);
                }
            }
        }

        if (StrikeReaches() != null)
        {
            // Covers both the time before Play and the pause after a strike: the hero is in reach,
            // but no new strike may begin.
            if (!moving)
            {
                anim?.SetBool("walk", false);
                return;
            }
            StartCoroutine(StrikeCo());
            // The pause of 1 to 3 seconds starts along with the strike, not after its blow, so
            // delayHit is part of it.
            StartCoroutine(IdleCo(World.Random.Range(1f, 3f)));
        }
        anim?.SetBool("walk", moving && hit);
    }

    private Collider2D? StrikeReaches()
    {
        var c = centerPoint != null ? centerPoint.Position : Transform.Position;
        return Physics2D.OverlapCircle(new Vector2(c.X, c.Y), attackZone, playerLayer);
    }

    private IEnumerator StrikeCo()
    {
        anim?.SetTrigger("attack");
        yield return new WaitForSeconds(delayHit);
        // Reach is tested again after the delay, so a hero who left the circle in time is not
        // hurt.
        if (StrikeReaches() is { } touched && touched.GetComponentInParent<IPlayer>() is { } hero)
            hero.TakeDamage(givePlayerDamage, new Vector2(0f, 3f), GameObject, touched.Transform.Position);
    }

    private IEnumerator IdleCo(float seconds)
    {
        moving = false;
        yield return new WaitForSeconds(seconds);
        moving = true;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        // The cooldown is tested last, so a collider that yields no playing hero does not touch
        // nextDamage.
        if (isDead || EarlyBossContact.PlayingHero(other) is not { } hero || !EarlyBossContact.Ready(ref nextDamage, rateDamage, Now)) return;
        float sign = hero.Transform.LocalScale.X > 0f ? 1f : -1f;
        if (EarlyBossContact.Touch(hero, this, canBeKillOnHead, pushPlayer, sign, DamageToPlayer))
            TakeDamage(damagePerHit, Vector2.Zero, GameObject, hero.Transform.Position);
    }

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (isDead) return;
        anim?.SetTrigger("hit");
        health -= damage;
        // With the default 100 health and 10 per stomp, the tenth stomp brings health to 0 and
        // kills. Later calls return at the top, so the death steps below run once.
        isDead = health <= 0f;
        if (HealthBar != null) HealthBar.currentHealth = health;
        if (!isDead) return;

        SoundManager.PlaySfx(deadSound);
        LevelStars.AwardAll();
        anim?.SetTrigger("die");
        anim?.SetBool("isDead", true);
        HealthBar?.GameObject.SetActive(false);
        foreach (var box in GetComponents<BoxCollider2D>()) box.Enabled = false;
        foreach (var circle in GetComponents<CircleCollider2D>()) circle.Enabled = false;
        // With its colliders off the body would fall through the floor; a kinematic body ignores
        // gravity and stays put.
        if (rig != null) rig.isKinematic = true;
        GameManager.Instance?.GameFinish();
    }
}
