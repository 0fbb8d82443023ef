/*
 * Moves bodies through small worlds and checks both how far they went and what Controller2D
 * recorded in its collisions. Worlds and bodies come from BodyWorld, whose Body method steps the
 * host once so that the controller has started before the first Move. Tests that need a grounded
 * body first bring it down with Land. The collision record describes the latest move, so it must
 * be read before the next one, and loops that look for a passing state gather it as they go. Many
 * moves include a y of -0.001 to press the body lightly onto its ground.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Player.Controller;

namespace Scrollbound.Game.Tests.Player;

/// <summary>The passes of one move: descent, sideways, vertical, ground ahead, and what each records.</summary>
public class Controller2DPassTests
{
    /// <summary>
    /// Added to the half height of 0.6 when a body is placed, so that it starts one skin width
    /// above the floor.
    /// </summary>
    private const float Skin = RaycastController.skinWidth;

    /// <summary>Lets the body come to rest on what is below it.</summary>
    private static void Land(Controller2D c, int facing = 1)
    {
        c.collisions.faceDir = facing;     // the side rays look this way while it comes down
        // Falls at most 200 times 0.1, or 20 units, so missing ground ends in a failed assert and
        // not in an endless loop.
        for (int i = 0; i < 200 && !c.collisions.below; i++) c.Move(new Vector3(0, -0.1f, 0));
        Assert.True(c.collisions.below);
    }

    [Theory]
    [InlineData(30f, 0.1f)]
    [InlineData(45f, 0.05f)]
    [InlineData(75f, 0.02f)]
    public void Walking_down_a_slope_follows_it_and_stays_grounded(float angle, float step)
    {
        using var w = new BodyWorld();
        w.Box(-10, -1, 0, 0);
        w.Ramp(0, 0, angle, 4f);
        float tan = MathF.Tan(angle * Mathf.Deg2Rad);
        // The right corner, at x = 3.3, touches first. At 45 degrees the box's bottom starts at
        // 3.9 above a slope height of 3.3, so the body has 0.6 to fall.
        var c = w.Body(3f, tan * 3.5f + 1f);
        Land(c, facing: -1);
        for (int i = 0; i < 5; i++)
        {
            var before = c.Transform.Position;
            c.Move(new Vector3(-step, -0.001f, 0));
            var moved = c.Transform.Position - before;
            Assert.True(c.collisions.descendingSlope);
            Assert.True(c.collisions.below);
            Assert.Equal(angle, c.collisions.slopeAngle, 2);
            // The requested step is spent along the slope, so x gets only its cosine share: at 45
            // degrees, 0.05 becomes about 0.035.
            Assert.Equal(-MathF.Cos(angle * Mathf.Deg2Rad) * step, moved.X, 4);
            // The box keeps resting on the slope at its rightmost downward ray.
            var b = c.boxcollider!.Bounds;
            Assert.Equal(tan * (b.Max.X - Skin), b.Min.Y, 3);
        }
    }

    [Fact]
    public void Without_physics_handling_only_the_descent_can_ground_the_body()
    {
        using var w = new BodyWorld();
        w.Ramp(0, 0, 30f, 4f);
        float tan = MathF.Tan(30f * Mathf.Deg2Rad);
        var c = w.Body(3f, tan * 3.3f + 0.6f + Skin);       // right corner just on the slope
        // Both moves below press down by the same 0.001 and differ only in direction, so a
        // difference in grounding comes from going down the slope or up it.
        c.HandlePhysic = false;
        c.Move(new Vector3(-0.1f, -0.001f, 0));
        Assert.True(c.collisions.below);
        Assert.True(c.collisions.descendingSlope);
        c.Move(new Vector3(0.1f, -0.001f, 0));              // going up the slope: no descent, nothing grounds it
        Assert.False(c.collisions.below);
    }

    [Fact]
    public void The_side_of_a_one_way_platform_does_not_block_but_the_wall_sensor_counts_it_as_a_wall()
    {
        using var w = new BodyWorld();
        w.Box(-10, -1, 10, 0);
        w.Box(0.5f, 0.3f, 3f, 0.5f, tag: "Through", layer: "Platform");   // its left side faces the body at knee height
        var c = w.Body(0.15f, 0.6f + Skin);           // 0.05 short of the platform's side
        Land(c);
        var sensor = c.GameObject.AddComponent<WallClimb>();
        sensor.boxCollider = c.boxcollider;
        sensor.controller2D = c;
        // The sensor was added after the body's first step and needs a step of its own to start.
        w.Host.Step();

        sensor.DetectWall(new Vector3(0.05f, 0, 0));
        Assert.True(sensor.collisions.right);
        Assert.Null(sensor.collisions.hitRight);          // the sensor records no objects
        for (int i = 0; i < 10; i++) c.Move(new Vector3(0.05f, -0.001f, 0));
        Assert.False(c.collisions.right);
        // 0.15 plus ten steps of 0.05 is 0.65: no step was shortened, although the body now
        // overlaps the platform's side.
        Assert.Equal(0.65f, c.Transform.Position.X, 3);
    }

    [Fact]
    public void A_grounded_body_climbs_the_sloped_face_of_a_one_way_platform_with_its_lowest_ray_only()
    {
        using var w = new BodyWorld();
        w.Box(-10, -1, 10, 0);
        var ramp = w.Ramp(1f, 0f, 30f, 2f);
        // Only the tag makes this ramp one-way; its layer is still Ground.
        ramp.Tag = "Through";
        var c = w.Body(0.5f, 0.6f + Skin);
        Land(c);
        bool climbed = false;
        for (int i = 0; i < 20; i++)
        {
            c.Move(new Vector3(0.05f, -0.001f, 0));
            // Gathered over all the moves, because climbingSlope speaks only for the latest one.
            climbed |= c.collisions.climbingSlope;
        }
        Assert.True(climbed);
        Assert.True(c.boxcollider!.Bounds.Min.Y > 0.1f);

        // It starts 0.002 higher and moves with no downward part, so nothing grounds it. Twenty
        // steps of 0.05 from 0.5 give the full 1.5.
        var airborne = w.Body(0.5f, 0.6f + Skin + 0.002f);   // never grounded: passes the one-way face
        for (int i = 0; i < 20; i++) airborne.Move(new Vector3(0.05f, 0, 0));
        Assert.Equal(1.5f, airborne.Transform.Position.X, 3);
        Assert.False(airborne.collisions.climbingSlope);
    }

    [Fact]
    public void A_move_records_what_it_hit_on_each_side()
    {
        using var w = new BodyWorld();
        var floor = w.Box(-10, -1, 10, 0);
        var ceiling = w.Box(-10, 1.3f, 10, 2f);
        // The wall's face is at -0.32 and the body's left side at -0.3, so the later move of 0.1
        // to the left must hit it. The ceiling, at 1.3, is likewise nearer than the upward move of
        // 0.2.
        var leftWall = w.Box(-2f, 0, -0.32f, 1.3f);
        var c = w.Body(0, 0.6f + Skin);
        Land(c);
        Assert.Same(floor, c.collisions.hitBelowObj);
        Assert.Null(c.collisions.hitAboveObj);

        c.Move(new Vector3(0, 0.2f, 0));
        Assert.True(c.collisions.above);
        Assert.Same(ceiling, c.collisions.hitAboveObj);
        Assert.Null(c.collisions.hitBelowObj);             // moving up, nothing below
        Assert.Same(ceiling, c.collisions.ClosestHit.GameObject);

        c.Move(new Vector3(-0.1f, 0, 0));
        Assert.True(c.collisions.left);
        Assert.Same(leftWall, c.collisions.hitLeft);
        Assert.Null(c.collisions.hitRight);
        Assert.Equal(-1, c.collisions.faceDir);
        c.Move(Vector3.Zero);                               // facing is kept while standing still
        Assert.Equal(-1, c.collisions.faceDir);
        // The zero move looks towards the kept facing, so the wall is recorded even without
        // sideways movement.
        Assert.Same(leftWall, c.collisions.hitLeft);
    }

    [Fact]
    public void Standing_on_a_carrier_grounds_the_body_whatever_the_rays_found()
    {
        using var w = new BodyWorld();
        // The world is empty, so no ray can ground this body and only the platform argument can.
        var c = w.Body(0, 5f);
        c.Move(new Vector3(0, 0.1f, 0), standingOnPlatform: true);
        Assert.True(c.collisions.below);
        c.Move(new Vector3(0, 0.1f, 0));
        Assert.False(c.collisions.below);
        // Holds what below was before the latest move: true from the carried move, although below
        // itself is now false.
        Assert.True(c.isBelowOld);
    }

    [Fact]
    public void Climbing_stops_where_the_slope_changes()
    {
        using var w = new BodyWorld();
        w.Box(-10, -1, 1, 0);
        w.Ramp(1f, 0f, 20f, 1f);
        // Height at which the 20-degree ramp ends at x = 2, about 0.364. The 50-degree slope
        // starts at the same point, and the box under it fills the space beneath, so the body
        // meets a change of angle and no gap.
        float top = MathF.Tan(20f * Mathf.Deg2Rad);
        var steep = new GameObject("steeper") { Layer = BodyWorld.Ground };
        steep.AddComponent<PolygonCollider2D>().points = [new(2f, top), new(4f, top), new(4f, top + 2f * MathF.Tan(50f * Mathf.Deg2Rad))];
        w.Box(2f, -1f, 4f, top);
        var c = w.Body(0.6f, 0.6f + Skin);
        Land(c);
        bool stoppedAtChange = false;
        for (int i = 0; i < 40; i++)
        {
            c.Move(new Vector3(0.1f, -0.001f, 0));
            // The first ramp has 20 degrees, so a climbing angle above 45 can come only from the
            // steeper part.
            if (c.collisions.climbingSlope && c.collisions.slopeAngle > 45f) stoppedAtChange = true;
        }
        Assert.True(stoppedAtChange);
        Assert.True(c.boxcollider!.Bounds.Max.X > 2f - 0.05f);   // reached the steeper part and went on up it
    }

    [Fact]
    public void A_dropped_coin_slows_to_a_stop_and_lands()
    {
        using var w = new BodyWorld();
        w.Box(-50, -1, 50, 0);
        var c = w.Body(0, 3f, 0.3f, 0.3f);
        var coin = c.GameObject.AddComponent<CoinController2D>();
        // Set after Body has already stepped, so the coin's first update starts from this full
        // velocity.
        coin.velocity = new Vector3(6f, 4f, 0);
        w.Host.Step(120);
        Assert.True(c.collisions.below);
        Assert.Equal(0f, coin.velocity.Y);
        Assert.InRange(MathF.Abs(coin.velocity.X), 0f, 0.01f);
        Assert.Equal(0.15f, c.boxcollider!.Bounds.Center.Y, 2);
        // At an unslowed 6 units a second, the two seconds would carry the coin 12 units, so
        // ending within 2 shows the slowing.
        Assert.InRange(c.Transform.Position.X, 0.5f, 2f);
    }
}
