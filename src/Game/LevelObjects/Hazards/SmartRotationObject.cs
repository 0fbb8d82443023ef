/*
 * Swings by moving a fraction between from and to and swapping the two at each end. Work sets up
 * the swing, called by Start or by the first hit, and Update then advances it without end. The
 * angles are kept in the range 0 to 2 * angle, and Update subtracts angle to centre them. The
 * optional rope line is redrawn whether or not the object swings.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Hazards;

/// <summary>A swinging obstacle (an axe or a ball on a rope) that swings between −angle and +angle for good once started.</summary>
public class SmartRotationObject : Component, ICanTakeDamage
{
    public enum StartRotate { AutoRotate = 0, HitToRotate = 1 }
    public enum StartDirection { Left = 0, Right = 1 }

    public AudioClip? soundHit;
    public StartRotate startAction = StartRotate.AutoRotate;
    public StartDirection startDirection = StartDirection.Right;
    public bool disableColliderWhenWork;
    public float angle = 45f;
    public float speed = 1f;
    public float easeAmount;
    [NonSerializedState] public float from, to;
    public bool drawLine;
    public List<GameObject> objectLocalWaypoints = new();
    public float lineWidth = 0.2f;
    public Color lineColor = new(0.35f, 0.3f, 0.3f, 1f);
    [NonSerializedState] public LineRenderer? lineRen;
    [NonSerializedState] public float percentBetweenWaypoints;
    [NonSerializedState] public bool isWorking;

    protected override void Start()
    {
        if (drawLine)
        {
            lineRen = GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();
            lineRen.width = lineWidth;
            lineRen.color = lineColor;
            lineRen.useWorldSpace = true;
        }
        if (startAction == StartRotate.AutoRotate) Work(startDirection);
    }

    public float Ease(float x) => PlatformEasing.Ease(x, easeAmount);

    public void Work(StartDirection moveDirection)
    {
        // Begins halfway through the range, near the hanging position: for angle 45 going right,
        // halfway from 0 to 90 is 45, less 45 is 0, if easing leaves the midpoint alone.
        percentBetweenWaypoints = 0.5f;
        isWorking = true;
        (from, to) = moveDirection == StartDirection.Right ? (0f, 2f * angle) : (2f * angle, 0f);
        if (disableColliderWhenWork) foreach (var c in GetComponents<Collider2D>()) c.Enabled = false;
    }

    protected override void Update()
    {
        if (drawLine && lineRen != null && objectLocalWaypoints.Count >= 2)
        {
            // Rebuilt each frame so the line follows its waypoint objects as they move.
            lineRen.points.Clear();
            foreach (var p in objectLocalWaypoints) lineRen.points.Add(p.Transform.Position with { Z = 0f });
        }
        // Equal ends, as with a zero angle, would make the division below divide by zero.
        if (!isWorking || from == to) return;
        // Before easing, speed is in degrees per second, so a 90 degree range at speed 1 takes 90
        // seconds.
        percentBetweenWaypoints = Math.Clamp(percentBetweenWaypoints + World.Time.DeltaTime * speed / MathF.Abs(from - to), 0f, 1f);
        float value = from + (to - from) * Ease(percentBetweenWaypoints);
        if (percentBetweenWaypoints >= 1f)
        {
            percentBetweenWaypoints = 0f;
            // One end is always 0, so the nonzero one shows the direction: 0 to 90 becomes 90 to
            // 0. The value was taken before the swap, so this frame still shows the end of the
            // swing.
            if (from != 0f) { to = from; from = 0f; }
            else { from = to; to = 0f; }
        }
        Transform.LocalRotation = Rotation.Euler(0f, 0f, value - angle);
    }

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        // Sounds on each hit, though only a resting object is set going, away from the attacker.
        SoundManager.PlaySfx(soundHit);
        if (isWorking) return;
        Work(Transform.Position.X > instigator.Transform.Position.X ? StartDirection.Right : StartDirection.Left);
    }
}
