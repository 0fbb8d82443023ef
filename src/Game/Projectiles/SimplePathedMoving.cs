using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// Moves its object along waypoints at <see cref="speed"/>, easing in and out of each one by
/// <see cref="easeAmount"/> (0 is even motion) and pausing <see cref="waitTime"/> at each. A cyclic path goes round
/// (A, B, C, A, ...); another one goes back the way it came (A, B, C, B, A, ...). In a level the path is the line the
/// designer drew: its first point is where the object stands.
/// </summary>
public sealed class SimplePathedMoving : Component, IPathShape
{
    /// <summary>Waypoints relative to the start position.</summary>
    public Vector3[] localWaypoints = [];
    [NonSerializedState] public Vector3[] globalWaypoints = [];
    public float speed = 2f;
    public bool cyclic;
    public float waitTime;
    public float easeAmount;
    [NonSerializedState] public int fromWaypointIndex;
    [NonSerializedState] public float percentBetweenWaypoints;
    [NonSerializedState] public float nextMoveTime;
    public bool moving = true;

    private float Now => (float)World.Time.GameTime;

    public void SetPathPoints(IReadOnlyList<Vector2> worldPoints)
    {
        localWaypoints = new Vector3[worldPoints.Count];
        for (int i = 0; i < worldPoints.Count; i++) localWaypoints[i] = new Vector3(worldPoints[i] - worldPoints[0], 0f);
    }

    protected override void Start()
    {
        if (localWaypoints.Length == 0) return;
        globalWaypoints = new Vector3[localWaypoints.Length];
        var start = Transform.Position;
        for (int i = 0; i < localWaypoints.Length; i++) globalWaypoints[i] = localWaypoints[i] + start;
    }

    public void SetMove(bool move)
    {
        moving = move;
        if (!move) return;
        fromWaypointIndex = 0;
        percentBetweenWaypoints = 0f;
        nextMoveTime = 0f;
    }

    protected override void Update()
    {
        if (!moving || globalWaypoints.Length < 2) return;
        // World space: the waypoints are world points, whichever way the object faces.
        Transform.Position += CalculatePlatformMovement();
    }

    /// <summary>p^a / (p^a + (1 − p)^a) with a = <see cref="easeAmount"/> + 1.</summary>
    public float Ease(float x)
    {
        float a = easeAmount + 1f;
        float pa = MathF.Pow(x, a);
        return pa / (pa + MathF.Pow(1f - x, a));
    }

    /// <summary>This frame's displacement along the path.</summary>
    public Vector3 CalculatePlatformMovement()
    {
        if (Now < nextMoveTime || globalWaypoints.Length < 2) return Vector3.Zero;
        fromWaypointIndex %= globalWaypoints.Length;
        int to = (fromWaypointIndex + 1) % globalWaypoints.Length;
        float distance = Vector3.Distance(globalWaypoints[fromWaypointIndex], globalWaypoints[to]);
        percentBetweenWaypoints = distance > 0f
            ? Math.Clamp(percentBetweenWaypoints + World.Time.DeltaTime * speed / distance, 0f, 1f) : 1f;
        float eased = Math.Clamp(Ease(percentBetweenWaypoints), 0f, 1f);
        var newPos = Vector3.Lerp(globalWaypoints[fromWaypointIndex], globalWaypoints[to], eased);
        if (percentBetweenWaypoints >= 1f)
        {
            percentBetweenWaypoints = 0f;
            fromWaypointIndex++;
            if (!cyclic && fromWaypointIndex >= globalWaypoints.Length - 1)
            {
                fromWaypointIndex = 0;
                Array.Reverse(globalWaypoints);
            }
            nextMoveTime = Now + waitTime;
        }
        return newPos - Transform.Position;
    }
}
