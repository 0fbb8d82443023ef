/*
 * Watches the hero until Work starts the Shake coroutine, whose countdown ends by setting
 * isMoving. LateUpdate then moves the block and its passengers along a two-point path until
 * CheckLanding finds ground and deactivates the object. RespawnPos, reached by the respawn event
 * or a timed Invoke, puts it back and clears both flags. While isStop is set, the countdown and
 * the fall both hold.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>
/// A block that shakes and then drops straight down when the hero stands on it or walks under it, carrying its
/// riders, and breaks when it reaches the ground.
/// </summary>
[RequireComponent(typeof(BoxCollider2D))]
[ExecutionOrder(FrameOrder.Carriers)]
public class StandFallingSpikedObject : Component, IListener
{
    public RespawnType respawnType = RespawnType.PlayerDead;
    public float delayRespawn = 1f;
    public int passengerMask;
    public int horizontalRayCount = 4, verticalRayCount = 4;
    public float speed = 1f;
    public bool cyclic;
    public float waitTime;
    public float easeAmount;
    public bool isLoop;
    public GameObject? destroyFX;
    public float fallingDelay = 1f;
    public float detectPlayerDistanceX = 3f;
    public float detectPlayerDistanceY = 5f;
    public AudioClip? soundFalling, soundDestroy;

    [NonSerializedState] public Vector3[] globalWaypoints = [];
    [NonSerializedState] public int fromWaypointIndex;
    [NonSerializedState] public float percentBetweenWaypoints;
    [NonSerializedState] public float nextMoveTime;
    [NonSerializedState] public bool isMoving;
    [NonSerializedState] public Vector3 oriPos;
    [NonSerializedState] public bool isWorked;
    [NonSerializedState] public bool isStop;
    [NonSerializedState] public PlatformRays rays;

    private readonly PassengerCarrier _carrier = new();
    /// <summary>
    /// Reused for each landing query, so a falling block needs no new list per frame.
    /// </summary>
    private readonly List<Collider2D> _ground = new(4);
    private BoxCollider2D? _box;
    private Animator? _anim;

    public List<PassengerMovement> passengerMovement => _carrier.passengerMovement;

    protected override void Awake()
    {
        _box = GetComponent<BoxCollider2D>();
        _anim = GetComponent<Animator>();
    }

    protected override void Start()
    {
        // Needs the box that Awake fetched; the ray counts are read only here, so changing them
        // later has no effect on the spacing.
        rays.CalculateRaySpacing(_box!, horizontalRayCount, verticalRayCount);
        oriPos = Transform.Position;
        // The path is fixed from the starting position: point 0 is home and point 1 lies 100 units
        // below it.
        globalWaypoints = [oriPos, oriPos + new Vector3(0, -100, 0)];
    }

    protected override void Update()
    {
        if (isWorked) return;
        var hero = HeroLocator.Hero;
        if (hero == null) return;
        // Tested ahead of the distance check because a hero standing on top is above the block and
        // would fail its last condition.
        if (hero.groundObject == GameObject) { Work(); return; }
        var me = Transform.Position;
        var h = hero.GameObject.Transform.Position;
        // The hero must be below and inside both limits. With the defaults and the block at (10,
        // 8), a hero at (12, 4) sets it off, while one at (12, 2) is 6 units down and does not.
        if (MathF.Abs(me.X - h.X) <= detectPlayerDistanceX && MathF.Abs(me.Y - h.Y) <= detectPlayerDistanceY && me.Y > h.Y) Work();
    }

    public void Work()
    {
        if (isWorked) return;
        StartCoroutine(Shake());
        // The delay runs from the trigger, so the shake and the fall count towards it.
        if (respawnType == RespawnType.AfterTime) Invoke(nameof(RespawnPos), delayRespawn);
    }

    private IEnumerator Shake()
    {
        // Set before any wait, so Update stops looking for the hero during the pause and the
        // shake.
        isWorked = true;
        while (isStop) yield return null;
        _anim?.SetTrigger("shake");
        float count = fallingDelay;
        while (count > 0f)
        {
            // Time spent stopped is not counted, so a freeze lengthens the shake instead of using
            // it up.
            if (!isStop) count -= World.Time.DeltaTime;
            if (count <= 0f) break;
            yield return null;
        }
        isMoving = true;
        SoundManager.PlaySfx(soundFalling);
    }

    protected override void LateUpdate()
    {
        if (!isWorked || !isMoving || isStop) return;
        // The ray origins must follow the box before the carrier uses them. Passengers are worked
        // out from the block's position before it moves, then moved in two passes, one on each
        // side of the block's own step.
        rays.UpdateRaycastOrigins(_box!);
        var v = CalculatePlatformMovement();
        _carrier.CalculatePassengerMovement(v, rays, passengerMask, GameObject);
        _carrier.MovePassengers(true);
        Transform.Translate(v);
        _carrier.MovePassengers(false);
        // Runs after the translation, so the block is tested where it now stands.
        CheckLanding();
    }

    public float Ease(float x) => PlatformEasing.Ease(x, easeAmount);

    public Vector3 CalculatePlatformMovement()
    {
        float now = (float)World.Time.GameTime;
        if (now < nextMoveTime) return Vector3.Zero;
        int n = globalWaypoints.Length;
        fromWaypointIndex %= n;
        int to = (fromWaypointIndex + 1) % n;
        float distance = Vector3.Distance(globalWaypoints[fromWaypointIndex], globalWaypoints[to]);
        // Dividing by the distance turns speed into units per second before easing: at speed 1
        // over 100 units, a 0.02 s frame adds 0.0002 of the path, or 0.02 units.
        percentBetweenWaypoints = Math.Clamp(percentBetweenWaypoints + World.Time.DeltaTime * speed / distance, 0f, 1f);
        var target = Vector3.Lerp(globalWaypoints[fromWaypointIndex], globalWaypoints[to], Math.Clamp(Ease(percentBetweenWaypoints), 0f, 1f));
        if (percentBetweenWaypoints >= 1f)
        {
            percentBetweenWaypoints = 0f;
            fromWaypointIndex++;
            if (!cyclic && fromWaypointIndex >= n - 1)
            {
                if (!isLoop) Enabled = false;
                fromWaypointIndex = 0;
                Array.Reverse(globalWaypoints);
            }
            nextMoveTime = now + waitTime;
        }
        // Returns a step towards the path point, not a position, so any drift from the path in X
        // or Y is made up on the next move.
        var d = target - Transform.Position;
        return new Vector3(d.X, d.Y, 0f);
    }

    /// <summary>Breaks on the first "Ground" collider (or, with none, "Platform" collider) within 0.1 of its centre.</summary>
    private void CheckLanding()
    {
        var centre = Transform.Position.XY();
        int n = Physics2D.OverlapCircleAll(centre, 0.1f, LayerMask.GetMask("Ground"), _ground);
        // Platforms are searched only when no ground collider overlaps at all, even if the ones
        // found are skipped below.
        if (n == 0) n = Physics2D.OverlapCircleAll(centre, 0.1f, LayerMask.GetMask("Platform"), _ground);
        bool broke = false;
        for (int i = 0; i < n; i++)
        {
            // Colliders under a block of this type, its own included, do not count as ground.
            if (_ground[i].GetComponentInParent<StandFallingSpikedObject>() != null) continue;
            LevelEffects.Spawn(destroyFX, Transform.Position);
            SoundManager.PlaySfx(soundDestroy);
            broke = true;
        }
        if (!broke) return;
        StopAllCoroutines();
        GameObject.SetActive(false);
    }

    public void RespawnPos()
    {
        // Stopping the shake first keeps an unfinished countdown from setting isMoving after the
        // reset.
        StopAllCoroutines();
        Transform.Position = oriPos;
        percentBetweenWaypoints = 0f;
        isWorked = false;
        isMoving = false;
        _anim?.SetTrigger("reset");
        GameObject.SetActive(true);
    }

    public void IOnRespawn() => RespawnPos();
    public void IOnStopMovingOn() => isStop = true;
    public void IOnStopMovingOff() => isStop = false;
    public void IPlay() { }
    public void ISuccess() { }
    public void IPause() { }
    public void IUnPause() { }
    public void IGameOver() { }
}
