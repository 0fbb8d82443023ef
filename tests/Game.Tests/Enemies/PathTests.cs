/*
 * Checks movers that follow waypoints and projectiles that fly to a fixed destination. StartMover
 * keeps its mover in _mover, standing still until the scene is ready, and tests read its place
 * through At. In world coordinates its points are A (20, 5), B (24, 5) and C (24, 9); at 4 units a
 * second, A to B and B to C take one second each, and the direct way from C to A about 1.41. The
 * launcher and shot tests build their own objects.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Session;
using Scrollbound.Game.Spawning;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>Movers on waypoint paths, and shots that fly to a set point.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class PathTests : EnemyScene
{
    private SimplePathedMoving _mover = null!;

    private void StartMover(bool cyclic, float ease = 0f, float wait = 0f)
    {
        StartFight(() =>
        {
            _mover = Spawn<SimplePathedMoving>("mover", 20f, 5f);
            _mover.localWaypoints = [Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 4f, 0f)];
            _mover.speed = 4f;
            _mover.cyclic = cyclic;
            _mover.easeAmount = ease;
            _mover.waitTime = wait;
            // Held back during start-up, so that the times in the tests count from the SetMove
            // call below.
            _mover.moving = false;
        });
        _mover.SetMove(true);                                             // from now on
    }

    private Vector2 At => _mover.Transform.Position.XY();

    [Theory]
    [InlineData(0f, 0.25f)]
    [InlineData(1f, 0.1f)]
    [InlineData(2f, 0.0357f)]
    public void Easing_holds_back_the_start_of_each_leg(float ease, float eased)
    {
        StartMover(cyclic: false, ease);
        // The expected values fit x^a / (x^a + (1 - x)^a) with a = ease + 1. For x = 0.25 and ease
        // 1 that is 0.0625 / (0.0625 + 0.5625) = 0.1, and for ease 2 it is 0.0156 / 0.4375 =
        // 0.0357. Halfway stays 0.5 for each of them.
        Assert.Equal(eased, _mover.Ease(0.25f), 3);
        Assert.Equal(0.5f, _mover.Ease(0.5f), 3);
        // A quarter of the first leg's time (4 units at 4 units/s): the mover is at the eased fraction of the leg.
        var before = At;
        Host.StepSeconds(0.25f);
        // With ease 1 the mover should be at 20 + 4 * 0.1 = 20.4; one decimal allows for frame
        // rounding.
        Assert.Equal(20f + 4f * eased, At.X, 1);
        Assert.Equal(5f, At.Y, 3);
        Assert.True(At.X >= before.X);
    }

    [Fact]
    public void A_path_that_is_not_cyclic_goes_back_the_way_it_came_pausing_at_each_point()
    {
        StartMover(cyclic: false, wait: 0.5f);
        // Legs take 1 s and pauses 0.5 s, so it reaches B at 1, C at 2.5, B again at 4 and A at
        // 5.5. The checks fall at 1.05, 1.45, 2.65, 4.15 and 5.65, each within a stop.
        Host.StepSeconds(1.05f);
        Assert.Equal(new Vector2(24f, 5f), At);                           // at B, waiting
        Host.StepSeconds(0.4f);
        Assert.Equal(new Vector2(24f, 5f), At);
        Host.StepSeconds(1.2f);
        Assert.Equal(new Vector2(24f, 9f), At);                           // C, the end
        Host.StepSeconds(1.5f);
        Assert.Equal(new Vector2(24f, 5f), At);                           // back at B
        Host.StepSeconds(1.5f);
        Assert.Equal(new Vector2(20f, 5f), At);                           // and home at A
    }

    [Fact]
    public void A_cyclic_path_goes_round()
    {
        StartMover(cyclic: true);
        Assert.True(Host.StepUntil(() => At == new Vector2(24f, 9f), 130), "it never reached C");
        Host.StepSeconds(0.7f);
        // On the straight line from C to A, the offsets from A in x and y are equal. Going back by
        // way of B would leave x at 24 while y drops.
        Assert.Equal(At.X - 20f, At.Y - 5f, 1);                          // straight back to A, across
        Assert.True(Host.StepUntil(() => At == new Vector2(20f, 5f), 50), "it never came round to A");
    }

    [Fact]
    public void Stopping_holds_it_and_starting_again_goes_from_the_first_point_of_the_current_order()
    {
        StartMover(cyclic: true);
        // Half a second takes it to the middle of the first leg, so the zero progress below can
        // only come from the restart.
        Host.StepSeconds(0.5f);
        _mover.SetMove(false);
        var held = At;
        Host.StepSeconds(0.5f);
        Assert.Equal(held, At);
        _mover.SetMove(true);
        Assert.Equal((0, 0f, 0f), (_mover.fromWaypointIndex, _mover.percentBetweenWaypoints, _mover.nextMoveTime));
    }

    [Fact]
    public void A_drawn_line_gives_the_waypoints_relative_to_its_first_point()
    {
        var mover = GameObject.CreateTemplate("m").AddComponent<SimplePathedMoving>();
        ((IPathShape)mover).SetPathPoints([new Vector2(3f, 2f), new Vector2(6f, 2f), new Vector2(6f, 5f)]);
        // The first point is subtracted from each: (6, 5) - (3, 2) gives (3, 3).
        Assert.Equal([Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 3f, 0f)], mover.localWaypoints);
    }

    [Fact]
    public void A_launcher_sends_shots_to_its_destination_every_fire_rate_and_they_end_there()
    {
        PathedProjectileSpawner launcher = null!;
        StartFight(() =>
        {
            Spawn<SpawnSystemHelper>("Pool");
            launcher = Spawn<PathedProjectileSpawner>("launcher", 10f, 3f);
            var shot = GameObject.CreateTemplate("Pathed");
            shot.AddComponent<PathedProjectile>();
            launcher.Projectile = shot;
            launcher.speed = 4f;
            launcher.fireRate = 1f;
            var target = new GameObject("target");
            target.Transform.Position = new Vector3(14f, 3f, 0f);
            // The destination is 4 units away at 4 units a second, so a shot flies for about one
            // second and is near x = 12 after half of it.
            launcher.Destination = target.Transform;
        });
        Assert.True(Host.StepUntil(() => launcher.lastShot != null, 90));
        var first = launcher.lastShot!;
        Host.StepSeconds(0.5f);
        Assert.Equal(12f, first.Transform.Position.X, 0);
        Assert.True(Host.StepUntil(() => !first.GameObject.ActiveSelf, 40), "it did not end at the destination");
        Assert.InRange(first.Transform.Position.X, 13.9f, 14f);   // within a tenth of a unit
        // The pool may hand out the same copy again, so a second shot counts either as a different
        // active object or as the same one back near the launcher, left of x = 11.
        Assert.True(Host.StepUntil(() => launcher.lastShot!.GameObject.ActiveSelf && launcher.lastShot != first || launcher.lastShot!.Transform.Position.X < 11f, 90));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_shot_that_can_be_killed_is_shot_down(bool canBeKill, bool stillFlying)
    {
        StartFight(() => { });
        var go = new GameObject("pathed");
        var shot = go.AddComponent<PathedProjectile>();
        shot.canBeKill = canBeKill;
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(30f, 0f, 0f);
        // The target is 30 units away at speed 1 and no frame is stepped, so the shot can't end by
        // arriving; only TakeDamage can switch it off.
        shot.Initalize(target.Transform, 1f);
        shot.TakeDamage(10f, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.Equal(stillFlying, go.ActiveSelf);
    }
}
