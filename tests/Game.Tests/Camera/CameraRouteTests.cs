/*
 * Runs the path-following camera through a small level scene and checks how it travels, pauses and
 * resumes its route. StartLevel builds the game manager, camera and optional route; a test then
 * calls StartGame to let the camera move, or sets currentPos by hand to examine the checkpoint
 * logic alone. currentPos is the index of the point being approached, and 3 means that the
 * three-point route is finished. SaveCheckpoint stores an index and a position, and
 * OnPlayerRespawnInThisCheckPoint puts both back. The comparers at the end let Assert.Equal accept
 * vectors that lie close together.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Tests.Camera;

/// <summary>The auto-scrolling camera on a route of three points: (10, 0), (20, 0), (20, 10), at 6 units a second.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class CameraRouteTests : LevelSceneTest
{
    private const float Speed = 6f;
    private GameManager _gm = null!;
    private CameraFollow _camera = null!;

    /// <summary>
    /// Must run first in a test, because _gm and _camera are only assigned inside the build
    /// callback. Passing false returns before PathContainer is set, which gives a camera in Paths
    /// mode with no points.
    /// </summary>
    private void StartLevel(bool withRoute = true)
    {
        LoadAndStart(() =>
        {
            _gm = Spawn<GameManager>("GameManager");
            var go = new GameObject("Main Camera") { Tag = Cam.MainCameraTag };
            go.Transform.Position = new Vector3(0, 0, -10);
            go.AddComponent<Cam>();
            _camera = go.AddComponent<CameraFollow>();
            _camera.followMode = FollowMode.Paths;
            _camera.movePathSpeed = Speed;
            // The route's coordinates reach at most 20, so a box of 100 each way keeps its edges
            // far from the expected positions.
            _camera.Bounds = CameraRig.BoundsBox(Bounds2D.FromMinMax(new Vector2(-100, -100), new Vector2(100, 100)));
            if (!withRoute) return;
            var route = new GameObject("Route");
            route.Transform.SetParent(go.Transform);       // set-up detaches it, so the points stay in the world
            foreach (var p in new[] { new Vector2(10, 0), new Vector2(20, 0), new Vector2(20, 10) })
            {
                var point = new GameObject($"point {p}");
                point.Transform.SetParent(route.Transform);
                point.Transform.Position = new Vector3(p, 0);
            }
            _camera.PathContainer = route;
        });
    }

    private Vector2 At => _camera.Transform.Position.XY();

    [Fact]
    public void Nothing_moves_before_play_first_begins_then_the_camera_travels_the_route_at_its_speed()
    {
        StartLevel();
        Host.StepSeconds(2f);
        Assert.Equal(Vector2.Zero, At);
        Assert.Equal(0, _camera.currentPos);
        Assert.Null(_camera.PathContainer!.Transform.Parent);

        _gm.StartGame();
        Host.Step();
        // One frame at 6 units a second is 6 / 60 = 0.1 unit, straight along x towards (10, 0).
        Assert.Equal(Speed / 60f, At.X, 4);
        Assert.Equal(0f, At.Y);

        // The first leg is 10 units, about 100 frames at 0.1 a frame; the limit of 200 only stops
        // a camera that never arrives.
        Assert.True(Host.StepUntil(() => _camera.currentPos == 1, 200));
        // The index may advance up to one step short of the point, but the camera must not
        // overshoot it.
        Assert.InRange(At.X, 9.9f, 10f);
        // Two legs of 10 units remain, about 200 frames, so 300 leaves slack.
        Assert.True(Host.StepUntil(() => _camera.currentPos == 3, 300));
        var end = _camera.Transform.Position;
        Assert.Equal(new Vector3(20, 10, -10), end, new Vector3Tolerance(0.1f));
        Host.StepSeconds(1f);
        Assert.Equal(end, _camera.Transform.Position);   // the route has ended: the camera stays
    }

    [Fact]
    public void The_route_idles_while_the_camera_is_not_following()
    {
        StartLevel();
        _gm.StartGame();
        Host.StepSeconds(0.5f);
        var at = At;
        _camera.isFollowing = false;
        Host.StepSeconds(1f);
        Assert.Equal(at, At);
        _camera.isFollowing = true;
        Host.Step();
        // Exactly one normal step from the held position: the second spent idle is not caught up,
        // which would have added 6 units.
        Assert.Equal(at.X + Speed / 60f, At.X, 4);
    }

    // The point being approached is currentPos; a checkpoint beyond its x resumes at the next point.
    [Theory]
    [InlineData(1, 25f, 2)]
    [InlineData(1, 15f, 1)]
    [InlineData(1, 20f, 1)]      // level with the point: not past it
    [InlineData(3, 40f, 3)]      // past the last point there is no point to compare with
    public void A_checkpoint_past_the_point_being_approached_resumes_at_the_next_one(int approaching, float checkpointX, int resumesAt)
    {
        // Play is not started and no frame is stepped afterwards, so the index and position change
        // only through the calls below.
        StartLevel();
        _camera.currentPos = approaching;
        _camera.SaveCheckpoint(new Vector2(checkpointX, 0));
        Assert.Equal(resumesAt, _camera.checkPointIndex);

        // Overwrites the live index so that the next assertion can only pass if the respawn
        // restores the saved one.
        _camera.currentPos = 0;
        _camera.OnPlayerRespawnInThisCheckPoint();
        Assert.Equal(resumesAt, _camera.currentPos);
        // The checkpoint supplies x and y, while the camera keeps its own depth of -10.
        Assert.Equal(new Vector3(checkpointX, 0, -10), _camera.Transform.Position);
    }

    [Fact]
    public void After_a_respawn_the_camera_heads_for_the_point_after_the_checkpoint()
    {
        StartLevel();
        _gm.StartGame();
        Assert.True(Host.StepUntil(() => _camera.currentPos == 1, 200));
        // The camera is approaching (20, 0), and 25 lies beyond 20, so the saved index is 2 rather
        // than 1.
        _camera.SaveCheckpoint(new Vector2(25, 0));
        Assert.True(Host.StepUntil(() => _camera.currentPos == 2, 200));
        Host.StepSeconds(0.5f);

        // The camera jumps back to (25, 0) and heads for (20, 10), so its next step must go left
        // and up.
        _camera.OnPlayerRespawnInThisCheckPoint();
        Host.Step();
        Assert.Equal(2, _camera.currentPos);
        var step = At - new Vector2(25, 0);
        Assert.True(step.X < 0f && step.Y > 0f, $"moved {step}");   // towards (20, 10)
        Assert.Equal(Speed / 60f, step.Length(), 3);
    }

    [Fact]
    public void A_respawn_after_the_route_has_ended_travels_the_rest_of_the_route_again()
    {
        StartLevel();
        _gm.StartGame();
        Assert.True(Host.StepUntil(() => _camera.currentPos == 1, 200));
        // 12 is short of the approached point's x of 20, so index 1 is saved and the second leg is
        // resumed from (12, 0).
        _camera.SaveCheckpoint(new Vector2(12, 0));
        Assert.True(Host.StepUntil(() => _camera.currentPos == 3, 400));
        Host.StepSeconds(0.5f);

        _camera.OnPlayerRespawnInThisCheckPoint();
        Assert.Equal(1, _camera.currentPos);
        Host.Step();
        Assert.Equal(12f + Speed / 60f, At.X, 4);
        // From x = 12 there are 8 units to (20, 0) and 10 more up to (20, 10), about 180 frames.
        Assert.True(Host.StepUntil(() => _camera.currentPos == 3, 400));
        Assert.Equal(new Vector2(20, 10), At, new Vector2Tolerance(0.1f));
    }

    [Fact]
    public void Without_a_route_a_checkpoint_keeps_the_route_index_and_still_saves_the_rest()
    {
        StartLevel(withRoute: false);
        // An arbitrary index that no point backs: it has to be saved unchanged, without a lookup
        // in a route.
        _camera.currentPos = 4;
        _camera.SaveCheckpoint(new Vector2(7, 2));
        Assert.Equal(4, _camera.checkPointIndex);
        Assert.Equal(new Vector2(7, 2), _camera.checkPointPos);
    }
}

/// <summary>
/// Treats vectors within the given distance as equal. The hash is constant because values that
/// compare equal must share a hash, and closeness gives no finer grouping that would guarantee it.
/// </summary>
internal sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector2 v) => 0;
}

/// <summary>
/// The same rule in three dimensions, so a wrong camera depth also counts towards the distance.
/// </summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
