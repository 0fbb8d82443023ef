using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// The level's moving platform: follows waypoints (its own list, or the points under <see cref="Paths"/>) one way,
/// back and forth or round and round, or sticks to <see cref="followTarget"/>; can wait for a rider, face its way
/// and be held by a lever. It moves after every frame update, so the hero's own move of the frame is done first.
/// </summary>
[ExecutionOrder(FrameOrder.Carriers)]
public class PlatformControllerNEW : WaypointPlatform, IListener
{
    /// <summary>Advance only in frames in which something rides or is pushed.</summary>
    public bool moveWhenPlayer;
    public bool autoMove = true;
    public bool isLoop = true;
    public bool lookAtNextPoint;
    public float lookAtOffset;
    public float speedLook = 1f;
    public GameObject? followTarget;
    public float delayStart;
    /// <summary>Holds the waypoints as its children (a polyline drawn in the level).</summary>
    public GameObject? Paths;
    public AudioSource? ASource;
    [NonSerializedState] public List<GameObject> objectLocalWaypoints = new();
    [NonSerializedState] public bool isStanding;
    [NonSerializedState] public bool isStop = true;
    [NonSerializedState] public bool isManualControl;
    [NonSerializedState] public float oldPercent;

    public bool allowMoving { get; set; } = true;

    protected override bool Loops => isLoop;

    protected override void Start()
    {
        allowMoving = autoMove;
        if (Paths != null)
        {
            objectLocalWaypoints.Clear();
            foreach (var child in Paths.Transform.Children)
                if (child.GameObject.ActiveSelf) objectLocalWaypoints.Add(child.GameObject);
        }
        if (objectLocalWaypoints.Count > 1)
        {
            localWaypoints = new List<Vector3>(objectLocalWaypoints.Count);
            foreach (var p in objectLocalWaypoints) localWaypoints.Add(p.Transform.LocalPosition with { Z = 0f });
        }
        SetUpPath();
        if (delayStart > 0f) Invoke(nameof(Play), delayStart);
        else Play();
    }

    public void Play()
    {
        if (isManualControl) return;
        isStop = false;
        nextMoveTime = Now + waitTime;
    }

    protected override void LateUpdate()
    {
        if (!allowMoving) return;
        oldPercent = percentBetweenWaypoints;
        var v = followTarget != null ? Follow() : CalculatePlatformMovement();
        isStanding = CalculatePassengerMovement(v);
        // A step of only rounding noise (the last of a segment can be) moves nothing, so it may always be taken:
        // otherwise a platform waiting for riders could stop a hair's breadth before its waypoint for good.
        bool still = MathF.Abs(v.X) < PassengerCarrier.Stillness && MathF.Abs(v.Y) < PassengerCarrier.Stillness;
        bool moves = moveWhenPlayer ? (isStanding || still) && !isStop : !isStop;
        if (moves)
        {
            MoveWithPassengers(v);
            if (followTarget == null) Commit();
        }
        else if (followTarget == null) Rollback();
        if (lookAtNextPoint) Look();
    }

    private Vector3 Follow()
    {
        var d = followTarget!.Transform.Position - Transform.Position;
        return new Vector3(d.X, d.Y, 0f);
    }

    protected override void OnTurnedRound()
    {
        if (ASource == null) return;
        ASource.clip = soundEndPoint;
        ASource.volume = 1f;
        ASource.Play();
    }

    /// <summary>Turns the platform towards its direction of travel, backwards on the way back.</summary>
    public void Look()
    {
        int n = globalWaypoints.Length;
        if (lookTempStop || fromWaypointIndex < 0 || fromWaypointIndex >= n || toWaypointIndex < 0 || toWaypointIndex >= n) return;
        var segment = globalWaypoints[toWaypointIndex] - globalWaypoints[fromWaypointIndex];
        if (segment.LengthSquared() < 1e-10f) return;
        var dir = Vector3.Normalize(segment);
        float angle = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg;
        var euler = Transform.EulerAngles;
        float z = ((euler.Z % 360f) + 360f) % 360f;
        float turn = (isReverseMoving ? 180f : 0f) + z + (angle - z) * Math.Clamp(speedLook, 0f, 1f) + lookAtOffset;
        Transform.EulerAngles = euler with { Z = turn };
    }

    public void IOnStopMovingOn() => isStop = true;
    public void IOnStopMovingOff() => isStop = false;
    public void IPlay() { }
    public void ISuccess() { }
    public void IPause() { }
    public void IUnPause() { }
    public void IGameOver() { }
    public void IOnRespawn() { }
}
