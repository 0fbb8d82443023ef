/*
 * Moves the level camera in one of two ways that share the limits _min and _max. LateUpdate runs
 * FollowPlayer, which turns the hero's body box into a smoothed position; in route mode
 * FollowRoute waits for play to begin and hands over to TravelRoute, which walks the points of
 * PathContainer. Start has to find a Bounds box before either moves anything by itself. Checkpoint
 * calls store the route index, position, limits and scenery, and OnPlayerRespawnInThisCheckPoint
 * puts them back.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Camera;

/// <summary>
/// The level camera: follows the hero with a focus area and a look-ahead, or travels a route, always inside its
/// bounds, and restores its state when the hero respawns at a checkpoint.
/// </summary>
[ExecutionOrder(FrameOrder.CameraFollow)]
public class CameraFollow : Component, ICameraFollow
{
    public static CameraFollow? Instance;

    public FollowMode followMode = FollowMode.Player;
    public GameObject? PathContainer;
    public float movePathSpeed = 1f;
    public BoxCollider2D? Bounds;
    public float verticalOffset = 1f;
    public float lookAheadDstX = 2f;
    public float lookSmoothTimeX = 0.5f;
    public float verticalSmoothTime = 0.2f;
    public Vector2 focusAreaSize = new(2f, 3f);
    /// <summary>
    /// Limits in force for the edges of the view, not for its centre; Clamp subtracts the view's
    /// half size.
    /// </summary>
    [NonSerializedState] public Vector2 _min, _max;
    public bool isFollowing { get; set; }
    [NonSerializedState] public IPlayer? target;
    [NonSerializedState] public FocusArea focusArea;
    [NonSerializedState] public float currentLookAheadX, targetLookAheadX, lookAheadDirX, smoothLookVelocityX, smoothVelocityY;
    [NonSerializedState] public bool lookAheadStopped;
    public float zoomSpeedIn = 1f;
    public float zoomSpeedOut = 3f;
    [NonSerializedState] public float maxSize;
    [NonSerializedState] public bool isZooming;
    [NonSerializedState] public float ZoomSize;
    [NonSerializedState] public Cam? camera;
    /// <summary>
    /// oriMin and oriMax hold the last bounds box taken; cpMin and cpMax hold the limits a respawn
    /// returns to.
    /// </summary>
    [NonSerializedState] public Vector2 oriMin, oriMax, cpMin, cpMax;
    /// <summary>
    /// Index of the route point being headed for; it equals the number of points once the route is
    /// finished.
    /// </summary>
    [NonSerializedState] public int currentPos;
    [NonSerializedState] public Vector2 checkPointPos;
    [NonSerializedState] public int checkPointIndex;
    [NonSerializedState] public AudioClip? cpMusic;
    [NonSerializedState] public GameObject? cpBackground, cpLeaf;

    private readonly List<Vector2> _route = new();
    private Coroutine? _travel;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        camera = GetComponent<Cam>();
        // The size found here is what ZoomOut returns to. Without a camera, 5.625 at 16:9 gives a
        // view 10 units wide on each side of the centre.
        maxSize = camera?.orthographicSize ?? 5.625f;
        target = FindObjectOfType<IPlayer>();
        var box = target?.BodyBox;
        if (box != null) focusArea = new FocusArea(box.Bounds, focusAreaSize);
        if (Bounds == null)
        {
            World.LogError($"CameraFollow on '{Name}' has no Bounds box: add one so the camera knows the level's edges.");
            return;
        }
        var b = Bounds.Bounds;
        _min = oriMin = cpMin = b.Min;
        _max = oriMax = cpMax = b.Max;
        Bounds.Transform.Parent = null;
        isFollowing = true;
        // Detached before the route is read, so the points keep their world positions when a
        // former parent, such as the camera, moves.
        if (PathContainer != null) PathContainer.Transform.Parent = null;
        if (followMode == FollowMode.Paths) _travel = StartCoroutine(FollowRoute());
        RecordScenery();
    }

    /// <summary>Half the view's width in world units.</summary>
    public float CameraHalfWidth => (camera?.orthographicSize ?? 5.625f) * (camera?.aspect ?? 16f / 9f);

    private float Size => camera?.orthographicSize ?? 5.625f;

    /// <summary>Follows on every frame the hero made its move (it moves in its LateUpdate, which runs before this one).</summary>
    protected override void LateUpdate()
    {
        if (target.IsAlive() && target.MovedOnFrame == World.Time.FrameCount) FollowPlayer();
    }

    /// <summary>One follow step.</summary>
    public void FollowPlayer()
    {
        if (!isFollowing) return;
        // During play the route coroutine owns the position in route mode; in other game states
        // the camera follows the hero even there.
        if (followMode == FollowMode.Paths && GameManager.Instance?.State == GameState.Playing) return;
        var box = target?.BodyBox;
        if (box == null) return;
        float dt = World.Time.DeltaTime;

        focusArea.Update(box.Bounds);
        var focus = focusArea.centre + Vector2.UnitY * verticalOffset;

        // While the focus area stands still horizontally the look-ahead target is kept, so small
        // moves inside the area don't swing the view.
        if (focusArea.velocity.X != 0f)
        {
            lookAheadDirX = Mathf.Sign(focusArea.velocity.X);
            float inputX = target!.MoveInput.X;
            if (inputX != 0f && Mathf.Sign(inputX) == lookAheadDirX)
            {
                lookAheadStopped = false;
                targetLookAheadX = lookAheadDirX * lookAheadDstX;
            }
            else if (!lookAheadStopped)
            {
                lookAheadStopped = true;
                // Without input in the direction of travel, the look-ahead goes only a quarter of
                // the remaining way: from 1 towards 2 it stops at 1.25. The flag allows this once;
                // repeated each frame, it would creep on to the full distance.
                targetLookAheadX = currentLookAheadX + (lookAheadDirX * lookAheadDstX - currentLookAheadX) * 0.25f;
            }
        }

        if (camera != null)
        {
            // Done before Clamp, so the limits fit this frame's view size. With the default speeds
            // and a 0.02 s frame, zooming in closes 2% of the gap and zooming out 18%.
            camera.orthographicSize = isZooming
                ? Mathf.Lerp(camera.orthographicSize, ZoomSize, Mathf.Clamp01(zoomSpeedIn * dt))
                : Mathf.Lerp(camera.orthographicSize, maxSize, Mathf.Clamp01(zoomSpeedOut * dt * 3f));
        }

        currentLookAheadX = Mathf.SmoothDamp(currentLookAheadX, targetLookAheadX, ref smoothLookVelocityX, lookSmoothTimeX, dt);
        float y = Mathf.SmoothDamp(Transform.Position.Y, focus.Y, ref smoothVelocityY, verticalSmoothTime, dt);
        // Horizontally only the look-ahead is smoothed, so the camera keeps up with the focus
        // area; vertically the whole position eases.
        float x = focus.X + currentLookAheadX;
        Place(Clamp(new Vector2(x, y)));
    }

    /// <summary>Keeps a camera centre inside the bounds; the lower limit is tested first.</summary>
    public Vector2 Clamp(Vector2 p)
    {
        // With limits from 0 to 50 and a half width of 10, the centre may lie between 10 and 40.
        float s = Size, h = CameraHalfWidth;
        return new Vector2(ClampLowerFirst(p.X, _min.X + h, _max.X - h), ClampLowerFirst(p.Y, _min.Y + s, _max.Y - s));
    }

    private static float ClampLowerFirst(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    private void Place(Vector2 p) => Transform.Position = new Vector3(p, -10f);

    /// <summary>
    /// Copies the points in child order once, so moving them later does not change the route
    /// travelled.
    /// </summary>
    private IEnumerator FollowRoute()
    {
        currentPos = 0;
        _route.Clear();
        if (PathContainer != null)
            foreach (var child in PathContainer.Transform.Children) _route.Add(child.Position.XY());
        while (GameManager.Instance?.State != GameState.Playing) yield return null;
        _travel = StartCoroutine(TravelRoute(fromNextFrame: false));
    }

    /// <summary>Moves the camera along the route from point <see cref="currentPos"/> to the last one.</summary>
    private IEnumerator TravelRoute(bool fromNextFrame)
    {
        if (fromNextFrame) yield return null;
        while (currentPos < _route.Count)
        {
            if (isFollowing)
            {
                var next = VectorExtensions.MoveTowards(Transform.Position.XY(), _route[currentPos], movePathSpeed * World.Time.DeltaTime);
                // Coming within 0.1 units counts as arrival, and at most one point is passed per
                // frame.
                if (Vector2.Distance(next, _route[currentPos]) < 0.1f) currentPos++;
                Place(Clamp(next));
            }
            yield return null;
        }
    }

    public void SaveCheckpoint(Vector2 pos)
    {
        // A checkpoint to the right of the point being headed for stores the next index, so a
        // respawn does not send the camera back. Heading for point 2 at x 30 with the checkpoint
        // at x 34 stores 3.
        checkPointIndex = currentPos;
        if (PathContainer != null && currentPos >= 0 && currentPos < PathContainer.Transform.ChildCount &&
            pos.X > PathContainer.Transform.GetChild(currentPos).Position.X)
            checkPointIndex++;
        checkPointPos = pos;
        RecordScenery();
    }

    public void OnCheckPointTrigger()
    {
        // SaveCheckpoint does not store the limits, so this call is what makes changed limits
        // survive a respawn.
        cpMin = _min;
        cpMax = _max;
    }

    public void OnPlayerRespawnInThisCheckPoint()
    {
        // A journey still running reads this index each frame, so it carries on from the
        // checkpoint without a restart.
        currentPos = checkPointIndex;
        // A position at the origin counts as not saved, and the camera stays where it is.
        if (checkPointPos.LengthSquared() < 1e-10f) checkPointPos = Transform.Position.XY();
        if (cpMin.LengthSquared() < 1e-10f) { _min = oriMin; _max = oriMax; }
        else { _min = cpMin; _max = cpMax; }
        Place(checkPointPos);
        // A respawn behind the end of a finished route travels the rest of it again: a camera parked at the
        // checkpoint would leave the hero no way on, as walking out of its view kills.
        if (_travel is { IsDone: true } && currentPos < _route.Count) _travel = StartCoroutine(TravelRoute(fromNextFrame: true));
        SoundManager.PlayMusic(cpMusic);
        var gm = GameManager.Instance;
        if (cpBackground != null) gm?.parallaxController?.ChangeBackground(cpBackground);
        if (cpLeaf != null) gm?.leafController?.ChangeBackground(cpLeaf);
    }

    public void SetNewCameraBounds(BoxCollider2D newBound)
    {
        var b = newBound.Bounds;
        // The checkpoint limits keep their old values until OnCheckPointTrigger, so a respawn
        // before that brings the earlier ones back.
        _min = oriMin = b.Min;
        _max = oriMax = b.Max;
    }

    Vector2 ICameraFollow.BoundsMin => _min;
    Vector2 ICameraFollow.BoundsMax => _max;
    AudioClip? ICameraFollow.cpMusic => cpMusic;

    public void ResetDefaultBounds()
    {
        _min = oriMin;
        _max = oriMax;
    }

    public void MoveToPlayer()
    {
        if (target == null) return;
        var p = target.Transform.Position;
        // Jumps straight to the hero without smoothing or Clamp; the next follow step applies the
        // limits again.
        Transform.Position = new Vector3(p.X, p.Y, p.Z - 10f);
    }

    public void ZoomIn(float value)
    {
        // Only sets the goal; FollowPlayer changes the size gradually, so nothing zooms while it
        // returns early.
        ZoomSize = value;
        isZooming = true;
    }

    public void ZoomOut() => isZooming = false;

    /// <summary>Keeps the music, background and leaf layer in force, to bring them back at a respawn.</summary>
    private void RecordScenery()
    {
        // Start records this too, so a respawn before the first checkpoint has scenery to return
        // to. A null background or leaf layer leaves the one showing in place.
        cpMusic = SoundManager.Instance?.musicsGame;
        var gm = GameManager.Instance;
        cpBackground = gm?.parallaxController?.currentActiveBg;
        cpLeaf = gm?.leafController?.currentActive;
    }
}
