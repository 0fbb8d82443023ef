using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Player;

/// <summary>
/// The hero's gun: one bullet per press while the level's bullets last, at most one shot per <see cref="fireRate"/>
/// seconds, leaving the fire point <see cref="fireDelay"/> seconds after the press.
/// </summary>
public class RangeAttack : Component
{
    /// <summary>Where shots appear; when unset, the hero's position plus <see cref="firePointOffset"/> (mirrored with the facing).</summary>
    public Transform? FirePoint;
    public Vector2 firePointOffset = new(0.5f, 0.6f);
    /// <summary>The shot's template; it carries a <see cref="Projectiles.Projectile"/>.</summary>
    public GameObject? Projectile;
    public float fireDelay = 0.1f;
    public float fireRate = 0.3f;
    public bool inverseDirection;
    public int bulletDamage = 10;
    [NonSerializedState] public int extraBulletDamage;
    [NonSerializedState] public float nextFire;

    protected override void Start()
    {
        extraBulletDamage = GlobalValue.HasStore ? (int)GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.bulletDamage) : 0;
    }

    /// <summary>Uses a bullet and starts the shot; false when there is no bullet or the last shot was too recent.</summary>
    public bool Fire()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.Bullet <= 0) return false;
        float now = (float)World.Time.GameTime;
        if (!(now > nextFire)) return false;
        nextFire = now + fireRate;
        gm.Bullet -= 1;
        StartCoroutine(DelayedShot());
        return true;
    }

    private Transform Shooter => GetComponentInParent<Player>()?.Transform ?? Transform;

    public Vector2 ShotOrigin
    {
        get
        {
            if (FirePoint != null) return FirePoint.Position.XY();
            var shooter = Shooter;
            float facing = shooter.LocalScale.X > 0f ? 1f : -1f;
            return shooter.Position.XY() + new Vector2(firePointOffset.X * facing, firePointOffset.Y);
        }
    }

    private IEnumerator DelayedShot()
    {
        if (fireDelay > 0f) yield return new WaitForSeconds(fireDelay);
        var shooter = Shooter;
        var direction = shooter.LocalScale.X > 0f ? Vector2.UnitX : -Vector2.UnitX;
        if (inverseDirection) direction = -direction;
        if (Projectile == null)
        {
            World.LogWarning($"RangeAttack on '{Name}': no projectile template to shoot.");
            yield break;
        }
        var copy = Spawning.SpawnSystemHelper.Take(Projectile);
        if (copy == null) yield break;
        copy.Transform.Position = new Vector3(ShotOrigin, 0f);
        copy.Transform.Rotation = Quaternion.Identity;
        copy.SetActive(true);
        var bullet = copy.GetComponent<Projectiles.Projectile>();
        if (bullet == null)
        {
            World.LogWarning($"RangeAttack on '{Name}': the template '{Projectile.Name}' has no projectile component.");
            yield break;
        }
        bullet.Initialize(shooter.GameObject, direction, Vector2.Zero, false, false, bulletDamage + extraBulletDamage, -1f);
    }
}
