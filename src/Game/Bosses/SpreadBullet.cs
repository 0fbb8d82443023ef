using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Bosses;

/// <summary>A launcher that fires an evenly spaced ring of bullets, turned by a random angle, each time it is switched on.</summary>
public sealed class SpreadBullet : Component
{
    public int numberBullet = 10;
    public int damagePerBullet = 50;
    public GameObject? projectile;
    public float bulletSpeed = 5f;
    /// <summary>Largest random turn of the ring, in degrees.</summary>
    public float randomAngleOffset = 45f;

    /// <summary>Rings the pool keeps bullets for, so a fast run of rings never takes back a bullet still flying.</summary>
    public const int RingsPooled = 8;

    public void Init(float newSpeed) => bulletSpeed = newSpeed;

    protected override void OnEnable()
    {
        if (projectile == null || numberBullet <= 0)
        {
            GameObject.SetActive(false);
            return;
        }
        float offset = World.Random.Range(0f, randomAngleOffset);
        for (int i = 0; i < numberBullet; i++)
        {
            var copy = SpawnSystemHelper.Take(projectile, numberBullet * RingsPooled);
            if (copy == null) break;
            copy.Transform.Position = Transform.Position;
            var shot = copy.GetComponent<Projectile>();
            shot?.Initialize(GameObject, UltiHelper.AngleToVector2(offset + 360f / numberBullet * i), Vector2.Zero, false, false, damagePerBullet, bulletSpeed);
            copy.SetActive(true);
        }
        GameObject.SetActive(false);
    }
}
