using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// A box that travels along waypoints fixed in the world, pausing at each, and carries or pushes the bodies on
/// <see cref="passengerMask"/>. Back and forth (turning round at the ends) or round and round (<see cref="cyclic"/>).
/// </summary>
[RequireComponent(typeof(BoxCollider2D))]
public abstract class WaypointPlatform : Component
{
    public int horizontalRayCount = 4;
    public int verticalRayCount = 4;
    public BoxCollider2D? boxcollider;
    public int passengerMask;
    public List<Vector3> localWaypoints = new();
    [NonSerializedState] public Vector3[] globalWaypoints = [];
    public float speed = 3f;
    public bool cyclic;
    public float waitTime = 1f;
    public float easeAmount;
    public AudioClip? soundEndPoint;
    /// <summary>Shows the path as a rail through the waypoints.</summary>
    public bool drawLine;
    public float lineWidth = 0.2f;
    public Color lineColor = new(0.35f, 0.3f, 0.3f, 1f);

    [NonSerializedState] public int fromWaypointIndex;
    [NonSerializedState] public int toWaypointIndex;
    [NonSerializedState] public float percentBetweenWaypoints;
    [NonSerializedState] public float nextMoveTime;
    [NonSerializedState] public bool isReverseMoving;
    [NonSerializedState] public bool lookTempStop;
    [NonSerializedState] public bool isFinishedWays;
    [NonSerializedState] public PlatformRays rays;

    protected readonly PassengerCarrier carrier = new();
    private Snapshot _before;
    private bool _turnedRound, _finished;

    public List<PassengerMovement> passengerMovement => carrier.passengerMovement;
    public Dictionary<Transform, Session.IRaycastBody?> passengerDictionary => carrier.passengerDictionary;

    /// <summary>One way: stop for good at the last waypoint.</summary>
    protected virtual bool Loops => true;
    protected float Now => (float)World.Time.GameTime;

    protected override void Awake() => boxcollider ??= GetComponent<BoxCollider2D>();

    /// <summary>Lays out the rays and fixes the path in the world, relative to where the platform starts.</summary>
    protected void SetUpPath()
    {
        rays.CalculateRaySpacing(boxcollider!, horizontalRayCount, verticalRayCount);
        var start = Transform.Position;
        globalWaypoints = new Vector3[localWaypoints.Count];
        for (int i = 0; i < localWaypoints.Count; i++) globalWaypoints[i] = localWaypoints[i] + start;
        if (globalWaypoints.Length < 2)
            World.LogWarning($"{GameObject.Name}: a moving platform needs at least two waypoints; it stays where it is.");
        if (drawLine) BuildRail();
    }

    private void BuildRail()
    {
        var line = GetComponent<LineRenderer>();
        if (line == null)
        {
            var holder = new GameObject($"{GameObject.Name} rail");
            line = holder.AddComponent<LineRenderer>();
        }
        line.useWorldSpace = true;
        line.width = lineWidth;
        line.color = lineColor;
        line.sortingOrder = -1;
        line.points.Clear();
        foreach (var p in globalWaypoints) line.points.Add(p);
        line.loop = cyclic;
    }

    public float Ease(float x) => PlatformEasing.Ease(x, easeAmount);

    /// <summary>This frame's displacement along the path; a turn-around or the end of a one-way path is held until
    /// <see cref="Commit"/> and undone by <see cref="Rollback"/>.</summary>
    public Vector3 CalculatePlatformMovement()
    {
        _before = new Snapshot(fromWaypointIndex, toWaypointIndex, percentBetweenWaypoints, nextMoveTime, isReverseMoving, lookTempStop);
        _turnedRound = _finished = false;
        int n = globalWaypoints.Length;
        if (n < 2 || Now < nextMoveTime) return Vector3.Zero;

        fromWaypointIndex %= n;
        toWaypointIndex = (fromWaypointIndex + 1) % n;
        var from = globalWaypoints[fromWaypointIndex];
        var to = globalWaypoints[toWaypointIndex];
        float distance = Vector3.Distance(from, to);
        percentBetweenWaypoints = distance <= 0f ? 1f
            : Math.Clamp(percentBetweenWaypoints + World.Time.DeltaTime * speed / distance, 0f, 1f);
        float eased = Math.Clamp(Ease(percentBetweenWaypoints), 0f, 1f);
        var target = Vector3.Lerp(from, to, eased);

        if (percentBetweenWaypoints >= 1f)
        {
            percentBetweenWaypoints = 0f;
            fromWaypointIndex++;
            if (!Loops && fromWaypointIndex >= n - 1) _finished = true;
            else if (!cyclic && fromWaypointIndex >= n - 1)
            {
                fromWaypointIndex = 0;
                Array.Reverse(globalWaypoints);
                lookTempStop = true;
                isReverseMoving = !isReverseMoving;
                _turnedRound = true;
            }
            nextMoveTime = Now + waitTime;
        }
        var v = target - Transform.Position;
        return new Vector3(v.X, v.Y, 0f);
    }

    /// <summary>The frame moved: the turn-around plays its sound, a finished one-way path switches the platform off.</summary>
    protected void Commit()
    {
        if (_turnedRound)
        {
            OnTurnedRound();
            Invoke(nameof(AllowLookAgain), 0.1f);
        }
        if (_finished)
        {
            isFinishedWays = true;
            Enabled = false;
        }
    }

    /// <summary>The frame did not move: no progress is left behind.</summary>
    protected void Rollback()
    {
        if (_turnedRound) Array.Reverse(globalWaypoints);
        (fromWaypointIndex, toWaypointIndex, percentBetweenWaypoints, nextMoveTime, isReverseMoving, lookTempStop) =
            (_before.From, _before.To, _before.Percent, _before.NextMove, _before.Reverse, _before.LookStop);
        _turnedRound = _finished = false;
    }

    protected virtual void OnTurnedRound() => SoundManager.PlaySfx(soundEndPoint);

    public void AllowLookAgain() => lookTempStop = false;

    /// <summary>Pushes the bodies in the way, moves by <paramref name="v"/>, then carries the riders.</summary>
    protected void MoveWithPassengers(Vector3 v)
    {
        carrier.MovePassengers(true);
        Transform.Translate(v);
        carrier.MovePassengers(false);
    }

    public bool CalculatePassengerMovement(Vector3 v)
    {
        rays.UpdateRaycastOrigins(boxcollider!);
        return carrier.CalculatePassengerMovement(v, rays, passengerMask, GameObject);
    }

    public void MovePassengers(bool beforeMovePlatform) => carrier.MovePassengers(beforeMovePlatform);

    private readonly record struct Snapshot(int From, int To, float Percent, float NextMove, bool Reverse, bool LookStop);
}
