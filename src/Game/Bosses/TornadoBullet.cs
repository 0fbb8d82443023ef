using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Bosses;

/// <summary>A launcher that fires one bullet along the ground each way (or one way), once, when it starts.</summary>
public sealed class TornadoBullet : Component
{
    public bool TA_twoDirection = true;
    public int damagePerBullet = 50;
    public GameObject? projectile;
    public float bulletSpeed = 5f;
    public AudioClip? sound;
    /// <summary>1 fires right, anything else left; used when only one way is fired.</summary>
    public int direction = 1;

    /// <summary>Shots the pool keeps of a launcher's bullet: waves follow each other faster than the bullets leave.</summary>
    public const int PooledShots = 12;

    public void Init(bool _TA_twoDirection, int _damagePerBullet, float _bulletSpeed, int _direction)
    {
        TA_twoDirection = _TA_twoDirection;
        damagePerBullet = _damagePerBullet;
        bulletSpeed = _bulletSpeed;
        direction = _direction;
    }

    protected override void Start()
    {
        SoundManager.PlaySfx(sound);
        World.Log($"TornadoBullet two directions: {TA_twoDirection}");
        if (TA_twoDirection)
        {
            Fire(0f);
            Fire(180f);
        }
        else Fire(direction == 1 ? 0f : 180f);
        GameObject.SetActive(false);
    }

    private void Fire(float angle)
    {
        if (projectile == null) return;
        var copy = SpawnSystemHelper.Take(projectile, PooledShots);
        if (copy == null) return;
        copy.Transform.Position = Transform.Position;
        copy.GetComponent<Projectile>()?.Initialize(GameObject, UltiHelper.AngleToVector2(angle), Vector2.Zero, false, false, damagePerBullet, bulletSpeed);
        copy.SetActive(true);
    }
}
