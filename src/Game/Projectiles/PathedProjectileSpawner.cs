using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// A fixed launcher: every <see cref="fireRate"/> seconds of play it sends a <see cref="PathedProjectile"/> from
/// itself to <see cref="Destination"/>. Drawn in a level as a line: the launcher stands at its first point and shoots
/// at its last.
/// </summary>
public sealed class PathedProjectileSpawner : Component, IPathShape
{
    public const int PreloadedShots = 4;

    public Transform? Destination;
    /// <summary>The shot's template (with a <see cref="PathedProjectile"/>).</summary>
    public GameObject? Projectile;
    public GameObject? SpawnEffect;
    public AudioClip? spawnSound;
    public float spawnSoundVolume = 0.5f;
    public float speed = 5f;
    public float fireRate = 2f;
    [NonSerializedState] public float nextFireRate;

    /// <summary>The last shot sent.</summary>
    [NonSerializedState] public PathedProjectile? lastShot;

    private float Now => (float)World.Time.GameTime;

    protected override void Start()
    {
        nextFireRate = Now;
        SpawnSystemHelper.EnsurePreloaded(Projectile, PreloadedShots);
    }

    public void SetPathPoints(IReadOnlyList<Vector2> worldPoints)
    {
        if (worldPoints.Count < 2) return;
        var target = GameObject.CreateTemplate("Destination");
        target.Transform.SetParent(Transform, false);
        target.Transform.LocalPosition = new Vector3(worldPoints[^1] - worldPoints[0], 0f);
        Destination = target.Transform;
    }

    protected override void Update()
    {
        if (GameManager.Instance is not { State: GameState.Playing }) return;
        if (Now < nextFireRate + fireRate || Projectile == null || Destination == null) return;
        nextFireRate = Now;
        var copy = SpawnSystemHelper.Take(Projectile, PreloadedShots);
        if (copy == null) return;
        copy.Transform.Position = Transform.Position;
        copy.Transform.Rotation = Quaternion.Identity;
        lastShot = copy.GetComponent<PathedProjectile>();
        lastShot?.Initalize(Destination, speed);
        copy.SetActive(true);
        SpawnSystemHelper.PlaceEffect(SpawnEffect, Transform.Position);
        SoundManager.PlaySfx(spawnSound, spawnSoundVolume);
    }
}
