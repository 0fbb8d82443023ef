using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// A thrown grenade. Each collision while bounces remain sends it off again at <see cref="bouncingAngle"/>, always
/// onward, away from where it was thrown; the next collision lights its fuse (its animation speeds up), and
/// <see cref="delayBlowOnGrounded"/> seconds later it blows up: everything that can be hurt within
/// <see cref="radius"/> takes <see cref="makeDamage"/> once, and the explosion effects land on the ground below it.
/// </summary>
public sealed class Grenade : Component, IPooledObject
{
    public const float BounceSettle = 0.25f;
    public const float FuseAnimationSpeed = 3f;
    public const float GroundRayLength = 100f;

    public int bouncingTime;
    public float bouncing_Force = 300f;
    public float bouncingAngle = 60f;
    public float delayBlowOnGrounded = 0.5f;
    public AudioClip? soundDestroy;
    /// <summary>Explosion effects, from the pool.</summary>
    public GameObject?[] DestroyFX = [];
    /// <summary>What the blast hurts.</summary>
    public int collisionLayer;
    public int makeDamage = 100;
    public float radius = 3f;
    [NonSerializedState] public bool isBlowingUp;
    [NonSerializedState] public Rigidbody2D? rig;
    [NonSerializedState] public Animator? anim;
    /// <summary>The blast freezes the hero.</summary>
    public bool frozenEffect;
    [NonSerializedState] public float startXPos;

    /// <summary>Bounces made since the throw, and whether it has blown up.</summary>
    [NonSerializedState] public int bouncesMade;
    [NonSerializedState] public bool exploded;

    private readonly List<Collider2D> _inBlast = [];
    private readonly HashSet<ICanTakeDamage> _hurt = new(ReferenceEqualityComparer.Instance);

    protected override void Awake() => rig = GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        startXPos = Transform.Position.X;
    }

    public void OnTakenFromPool()
    {
        isBlowingUp = false;
        exploded = false;
        bouncesMade = 0;
        if (anim != null) anim.speed = 1f;
    }

    public void Init(float _delayBlowOnGrounded, int _damage, float _radius, bool blowImmediately, int _bouncingTime)
    {
        delayBlowOnGrounded = _delayBlowOnGrounded;
        makeDamage = _damage;
        radius = _radius;
        bouncingTime = _bouncingTime;
        if (blowImmediately) DoExplosion();
    }

    /// <summary>Sends the grenade off along its own right axis with a force (as the thrower does).</summary>
    public void Launch(float force)
    {
        startXPos = Transform.Position.X;
        rig ??= GetComponent<Rigidbody2D>();
        rig?.AddForce(Transform.Right.XY() * force);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!IsActiveAndEnabled) return;
        StartCoroutine(OnContact());
    }

    private IEnumerator OnContact()
    {
        if (isBlowingUp) yield break;
        if (bouncingTime > 0)
        {
            bouncingTime--;
            bouncesMade++;
            float angle = Transform.Position.X > startXPos ? bouncingAngle : 180f - bouncingAngle;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
            rig?.AddForce(Transform.Right.XY() * bouncing_Force);
            yield return new WaitForSeconds(BounceSettle);
            yield break;
        }
        isBlowingUp = true;
        float elapsed = 0f;
        while (elapsed < delayBlowOnGrounded)
        {
            float dt = World.Time.DeltaTime;
            if (anim != null) anim.speed += (FuseAnimationSpeed - anim.speed) * MathF.Min(1f, 2f * dt);
            elapsed += dt;
            yield return null;
        }
        DoExplosion();
    }

    /// <summary>The blast: damage around it, effects on the ground below, the sound; then the grenade is gone.</summary>
    public void DoExplosion()
    {
        if (exploded) return;
        exploded = true;
        var here = Transform.Position.XY();
        Physics2D.OverlapCircleAll(here, radius, collisionLayer, _inBlast);
        _hurt.Clear();
        foreach (var c in _inBlast)
        {
            // Each thing is hurt once, however many of its colliders the blast reaches.
            if (c.GetComponent<ICanTakeDamage>() is not { } receiver || !_hurt.Add(receiver)) continue;
            receiver.TakeDamage(makeDamage, Vector2.Zero, GameObject, Vector3.Zero);
            if (frozenEffect && c.GetComponentInParent<IPlayer>() is { } hero) hero.Frozen();
        }
        int ground = GameManager.Instance?.groundLayer ?? 0;
        foreach (var fx in DestroyFX)
        {
            if (fx == null) continue;
            var hit = Physics2D.Raycast(here, -Vector2.UnitY, GroundRayLength, ground);
            SpawnSystemHelper.PlaceEffect(fx, new Vector3(hit.Collider != null ? hit.Point : here, 0f));
        }
        SoundManager.PlaySfx(soundDestroy);
        GameObject.SetActive(false);
    }
}
