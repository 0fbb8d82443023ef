/*
 * Moves a shot toward its destination each frame until it arrives or is shot down; both routes
 * finish in End, which deactivates the object rather than destroying it. PathedProjectileSpawner
 * calls Initalize before activating the copy it took, so a reused shot has its new target before
 * it runs. With no destination set, Update leaves the shot in place.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// A shot that flies straight to a set point at a set speed and ends there. One that <see cref="canBeKill"/> can be
/// shot down, which scores for the hero.
/// </summary>
public sealed class PathedProjectile : Component, ICanTakeDamage
{
    /// <summary>
    /// Compared with a squared length to avoid a square root: 0.01 means within 0.1 units.
    /// </summary>
    public const float ArrivalDistanceSquared = 0.01f;

    [NonSerializedState] public Transform? _destination;
    [NonSerializedState] public float _speed;
    public bool canBeKill;
    public GameObject? DestroyEffect;
    public int pointToGivePlayer;
    public AudioClip? soundDestroy;
    public float soundDestroyVolume = 0.5f;

    public void Initalize(Transform destination, float speed)
    {
        _destination = destination;
        _speed = speed;
    }

    protected override void Update()
    {
        if (_destination == null) return;
        var here = Transform.Position;
        var to = _destination.Position;
        Transform.Position = MoveTowards(here, to, _speed * World.Time.DeltaTime);
        if ((to - Transform.Position).LengthSquared() <= ArrivalDistanceSquared) End();
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        // Landing exactly on the target prevents overshoot: with 0.3 left and a step of 0.5, it
        // returns the target. The zero test also stops a negative step from dividing by zero.
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (!canBeKill) return;
        End();
        SoundManager.PlaySfx(soundDestroy, soundDestroyVolume);
        // Points need a projectile whose Owner has an IPlayer; other damage ends the shot without
        // scoring.
        if (pointToGivePlayer != 0 && instigator.GetComponent<Projectile>() is { Owner: { } owner }
            && owner.GetComponent<IPlayer>() != null)
        {
            var gm = GameManager.Instance;
            gm?.AddPoint(pointToGivePlayer);
            Effects.FloatingTextManager.ShowAt("+" + pointToGivePlayer, Transform.Position.XY(), SimpleProjectile.PointsColor);
        }
    }

    private void End()
    {
        SpawnSystemHelper.PlaceEffect(DestroyEffect, Transform.Position);
        GameObject.SetActive(false);
    }
}
