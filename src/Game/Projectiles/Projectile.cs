using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// Base of every bullet: who fired it, where it flies, and how it reacts to what enters its trigger. The reactions
/// are empty here; a concrete bullet fills them in.
/// </summary>
public abstract class Projectile : Component
{
    public float Speed;
    public int Damage = 10;
    /// <summary>A hit on the hero freezes it.</summary>
    public bool frozenEffect;
    /// <summary>Layers the bullet reacts to.</summary>
    public int LayerCollision;

    public GameObject? Owner { get; protected set; }
    public Vector2 Direction { get; protected set; }
    public Vector2 InitialVelocity { get; protected set; }

    /// <summary>Launches the bullet. Damage below 0 and speed −1 keep the template's values.</summary>
    public void Initialize(GameObject? owner, Vector2 direction, Vector2 initialVelocity, bool powerBullet, bool _isUseRadar,
        int damage, float speed)
    {
        if (damage >= 0) Damage = damage;
        if (speed != -1f) Speed = speed;
        Initialize(owner, direction, initialVelocity);
    }

    /// <summary>Launches the bullet with the template's damage and speed.</summary>
    public void Initialize(GameObject? owner, Vector2 direction, Vector2 initialVelocity)
    {
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
        Owner = owner;
        Direction = direction;
        InitialVelocity = initialVelocity;
        OnInitialized();
    }

    /// <summary>
    /// Sends the bullet back the way it came and lets it hit <paramref name="addLayers"/> too (a sword strike
    /// reflecting an enemy's shot).
    /// </summary>
    public void TurnAround(int addLayers)
    {
        Speed = -Speed;
        LayerCollision |= addLayers;
    }

    /// <summary>Forgets who fired it and where it flew.</summary>
    protected void ResetLaunch()
    {
        Owner = null;
        Direction = Vector2.Zero;
        InitialVelocity = Vector2.Zero;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var target = other.GameObject;
        if (!LayerMask.Contains(LayerCollision, target.Layer))
        {
            OnNotCollideWith(other);
            return;
        }
        if (target == Owner)
        {
            OnCollideOwner();
            return;
        }
        var receiver = target.GetComponent<ICanTakeDamage>();
        if (receiver != null && target.GetComponent<Projectile>() == null)
        {
            OnCollideTakeDamage(other, receiver);
            if (frozenEffect && target.GetComponentInParent<IPlayer>() is { isPlaying: true, isFrezzing: false } hero)
                hero.Frozen();
            return;
        }
        OnCollideOther(other);
    }

    protected virtual void OnInitialized() { }
    protected virtual void OnNotCollideWith(Collider2D other) { }
    protected virtual void OnCollideOwner() { }
    protected virtual void OnCollideTakeDamage(Collider2D other, ICanTakeDamage takedamage) { }
    protected virtual void OnCollideOther(Collider2D other) { }
}
