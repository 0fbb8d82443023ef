using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// An enemy's gun. It may shoot once <see cref="shootingRate"/> seconds have passed since its last volley; a volley is
/// <see cref="multiShoot"/> bullets, <see cref="multiShootRate"/> seconds apart, each fired when the enemy's shoot
/// animation reaches its shot frame. Bullets come from the level's object pool.
/// </summary>
public sealed class EnemyRangeAttack : Component
{
    /// <summary>Bullets of a template that the pool gets when this gun starts and the pool has none of them yet.</summary>
    public const int PreloadedBullets = 6;

    /// <summary>Turn each bullet's picture toward the hero.</summary>
    public bool allowAimPlayer = true;
    /// <summary>Fly toward the hero instead of straight ahead.</summary>
    public bool bulletTowardPlayer;
    /// <summary>Where bullets appear; the own transform when unset.</summary>
    public Transform? firePoint;
    public float bulletSpeed = 10f;
    public int damage = 30;
    /// <summary>The bullet template (with a <see cref="Projectile"/>).</summary>
    public GameObject? bullet;
    public float shootingRate = 2f;
    public int multiShoot = 1;
    public float multiShootRate = 0.2f;
    public AudioClip? soundAttack;
    [NonSerializedState] public float lastShoot;
    [NonSerializedState] public int multiShootCounter;

    private float Now => (float)World.Time.GameTime;

    protected override void Start() => SpawnSystemHelper.EnsurePreloaded(bullet, PreloadedBullets);

    /// <summary>True, and the cool-down starts again, once <see cref="shootingRate"/> seconds have passed since the last volley.</summary>
    public bool AllowAction()
    {
        if (Now - lastShoot <= shootingRate) return false;
        lastShoot = Now;
        return true;
    }

    public void Shoot(bool isFacingRight) => StartCoroutine(ShootCo(isFacingRight));

    /// <summary>Fires one bullet of the volley; between bullets it opens the way for the next one at once.</summary>
    public IEnumerator ShootCo(bool isFacingRight)
    {
        var hero = GameManager.Instance?.Player;
        float angle = allowAimPlayer && hero != null ? AimHelperEnemy.Aim(Transform, hero.Transform, isFacingRight)
            : isFacingRight ? 0f : 180f;
        var copy = bullet != null ? SpawnSystemHelper.GetNextObject(bullet, false) : null;
        if (copy == null) yield break;
        var from = (firePoint ?? Transform).Position;
        copy.Transform.Position = from;
        copy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));

        Vector2 direction;
        if (bulletTowardPlayer && hero != null)
        {
            var to = hero.Transform.Position.XY() - Transform.Position.XY();
            direction = to == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(to);
        }
        else direction = isFacingRight ? Vector2.UnitX : -Vector2.UnitX;

        var projectile = copy.GetComponent<Projectile>();
        // Launching turns the picture along the flight.
        projectile?.Initialize(GameObject, direction, Vector2.Zero, false, false, damage, bulletSpeed);
        copy.SetActive(true);
        SoundManager.PlaySfx(soundAttack);

        multiShootCounter++;
        if (multiShootCounter >= multiShoot)
        {
            multiShootCounter = 0;
            yield break;
        }
        yield return new WaitForSeconds(multiShootRate);
        lastShoot = 0f;
    }
}
