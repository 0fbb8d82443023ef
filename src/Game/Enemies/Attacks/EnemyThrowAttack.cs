using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Enemies;

/// <summary>Throw only with the hero near, or on a timer whether or not it was seen.</summary>
public enum ThrowAction { WaitPlayerInRange = 0, ThrowAuto = 1 }

/// <summary>
/// An enemy's grenades. A throw is allowed <see cref="throwRate"/> seconds after the last; the throw frame of the
/// enemy's animation launches a grenade from the object pool at <see cref="angleThrow"/> (facing right) or 135°
/// (facing left) with <see cref="throwForce"/>, handing it this module's fuse, damage and blast radius.
/// </summary>
public sealed class EnemyThrowAttack : Component
{
    /// <summary>Launch angle, degrees, of a left-facing thrower.</summary>
    public const float LeftAngle = 135f;
    /// <summary>Grenades the pool gets when this thrower starts and the pool has none of them yet.</summary>
    public const int PreloadedGrenades = 4;

    public ThrowAction throwAction = ThrowAction.WaitPlayerInRange;
    public float angleThrow = 60f;
    public float throwForce = 300f;
    public float addTorque = 100f;
    public float throwRate = 3f;
    /// <summary>Where grenades appear; the own transform when unset.</summary>
    public Transform? throwPosition;
    public GameObject? _Grenade;
    public int bouncingTime;
    public float delayWhenContactGround;
    public int makeDamage = 100;
    public float radius = 3f;
    /// <summary>The muzzle effect, from the pool.</summary>
    public GameObject? fireFX;
    [NonSerializedState] public float lastShoot;
    public int targetPlayer;
    /// <summary>Centre of the range test; the own transform when unset.</summary>
    public Transform? checkPoint;
    public float radiusDetectPlayer = 5f;
    public bool isAttacking { get; set; }

    /// <summary>The last grenade thrown.</summary>
    [NonSerializedState] public Grenade? lastGrenade;

    private float Now => (float)World.Time.GameTime;

    protected override void Start()
    {
        SpawnSystemHelper.EnsurePreloaded(_Grenade, PreloadedGrenades);
        SpawnSystemHelper.EnsurePreloaded(fireFX, PreloadedGrenades);
    }

    public bool AllowAction() => Now - lastShoot > throwRate;

    /// <summary>True for an automatic thrower; otherwise whether the hero is within <see cref="radiusDetectPlayer"/>.</summary>
    public bool CheckPlayer()
    {
        if (throwAction == ThrowAction.ThrowAuto) return true;
        return Physics2D.OverlapCircle((checkPoint ?? Transform).Position.XY(), radiusDetectPlayer, targetPlayer) != null;
    }

    public void Action()
    {
        if (_Grenade != null) lastShoot = Now;
    }

    /// <summary>Launches a grenade (the throw frame of the enemy's animation).</summary>
    public void Throw(bool isFacingRight)
    {
        if (_Grenade == null) return;
        var at = (throwPosition ?? Transform).Position;
        var copy = SpawnSystemHelper.GetNextObject(_Grenade, false);
        if (copy == null) return;
        copy.Transform.Position = at;
        copy.Transform.Rotation = Quaternion.Identity;
        var grenade = copy.GetComponent<Grenade>();
        if (grenade != null)
        {
            grenade.bouncingTime = bouncingTime;
            grenade.delayBlowOnGrounded = delayWhenContactGround;
            grenade.makeDamage = makeDamage;
            grenade.radius = radius;
        }
        float angle = isFacingRight ? angleThrow : LeftAngle;
        copy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
        copy.SetActive(true);
        grenade?.Launch(throwForce);
        lastGrenade = grenade;
        if (fireFX != null) SpawnSystemHelper.Place(fireFX, at);
    }
}
