using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// A straight-flying bullet that lives <see cref="timeToLive"/> seconds, hurts the first receiver it meets and can
/// itself be shot down. When it ends it is deactivated, ready to be launched again.
/// </summary>
public class SimpleProjectile : Projectile, ICanTakeDamage, IPooledObject
{
    public GameObject? DestroyEffect;
    /// <summary>Score for the hero when it shoots this bullet down.</summary>
    public int pointToGivePlayer;
    public float timeToLive = 3f;
    [NonSerializedState] public float _timeToLiveCounter;
    public AudioClip? soundHitEnemy;
    public float soundHitEnemyVolume = 0.5f;
    public AudioClip? soundHitNothing;
    public float soundHitNothingVolume = 0.5f;

    public static readonly Color PointsColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    private float _templateSpeed;
    private int _templateDamage, _templateLayers;
    private bool _templateKept;

    protected override void Awake() => KeepTemplateValues();

    private void KeepTemplateValues()
    {
        if (_templateKept) return;
        _templateKept = true;
        _templateSpeed = Speed;
        _templateDamage = Damage;
        _templateLayers = LayerCollision;
    }

    protected override void OnEnable() => _timeToLiveCounter = timeToLive;

    /// <summary>A bullet used again flies like a new one: a reflected shot's turned speed and extra layers are gone.</summary>
    public void OnTakenFromPool()
    {
        // The first time, before it ever woke, it still has its template's values.
        if (!_templateKept) KeepTemplateValues();
        Speed = _templateSpeed;
        Damage = _templateDamage;
        LayerCollision = _templateLayers;
        ResetLaunch();
        _timeToLiveCounter = timeToLive;
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        _timeToLiveCounter -= dt;
        if (_timeToLiveCounter > 0f)
        {
            var step = new Vector2(Direction.X + InitialVelocity.X, Direction.Y) * Speed * dt;
            Transform.Position += new Vector3(step, 0f);
        }
        else DestroyProjectile();
    }

    protected override void OnCollideTakeDamage(Collider2D other, ICanTakeDamage takedamage)
    {
        takedamage.TakeDamage(Damage, Vector2.Zero, GameObject, Transform.Position);
        SoundManager.PlaySfx(soundHitEnemy, soundHitEnemyVolume);
        DamageText.Show(other.GameObject, Damage.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.White);
        DestroyProjectile();
    }

    protected override void OnCollideOther(Collider2D other)
    {
        SoundManager.PlaySfx(soundHitNothing, soundHitNothingVolume);
        DestroyProjectile();
    }

    /// <summary>The bullet is shot down; a shot of the hero scores for it.</summary>
    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (pointToGivePlayer != 0 && instigator.GetComponent<Projectile>() is { Owner: { } owner }
            && owner.GetComponent<IPlayer>() != null)
        {
            var gm = GameManager.Instance;
            gm?.AddPoint(pointToGivePlayer);
            FloatingTextManager.ShowAt("+" + pointToGivePlayer, Transform.Position.XY(), PointsColor);
        }
        SoundManager.PlaySfx(soundHitNothing, soundHitNothingVolume);
        DestroyProjectile();
    }

    public void DestroyProjectile()
    {
        SpawnSystemHelper.PlaceEffect(DestroyEffect, Transform.Position);
        GameObject.SetActive(false);
    }
}
