using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Player.Controller;

namespace Scrollbound.Game.Tests.Player;

public class Controller2DTests
{
    private const float Skin = RaycastController.skinWidth;

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_body_standing_still_next_to_a_wall_still_feels_it(float side)
    {
        using var w = new BodyWorld();
        w.Box(-10, -1, 10, 0);
        // A wall 0.05 from the body's side: within the 0.075 rays of a body at rest, out of reach of a one-skin ray.
        float wallX = side > 0 ? 0.35f : -0.35f;
        w.Box(wallX - (side < 0 ? 1 : 0), 0, wallX + (side > 0 ? 1 : 0), 3);
        var c = w.Body(0, 0.6f + Skin);
        c.Move(new Vector3(side * 0.001f, 0, 0));   // faces the wall
        c.Move(Vector3.Zero);
        Assert.Equal(side > 0, c.collisions.right);
        Assert.Equal(side < 0, c.collisions.left);
    }

    [Fact]
    public void Walking_into_a_30_degree_slope_climbs_it_at_cos_30_of_the_speed()
    {
        using var w = new BodyWorld();
        w.Box(-10, -1, 2, 0);
        w.Ramp(2, 0, 30, 6);
        var c = w.Body(1.6f, 0.6f + Skin);
        float step = 0.1f;
        for (int i = 0; i < 3; i++) c.Move(new Vector3(step, -0.01f, 0));   // reach the foot of the slope
        var before = c.Transform.Position;
        c.Move(new Vector3(step, -0.01f, 0));
        var after = c.Transform.Position;
        Assert.True(c.collisions.climbingSlope);
        Assert.True(c.collisions.below);
        Assert.Equal(30f, c.collisions.slopeAngle, 3);
        Assert.Equal(step * MathF.Cos(30 * Mathf.Deg2Rad), after.X - before.X, 4);
        Assert.Equal(step * MathF.Sin(30 * Mathf.Deg2Rad), after.Y - before.Y, 4);
    }

    [Fact]
    public void An_85_degree_face_is_a_wall_and_the_body_stops_against_it_on_its_lowest_ray()
    {
        using var w = new BodyWorld();
        w.Box(-10, -1, 10, 0);
        w.Ramp(1f, 0f, 85f, 0.5f);   // its long side is an 85-degree face looking left
        var c = w.Body(0.4f, 0.6f + Skin);
        for (int i = 0; i < 20; i++) c.Move(new Vector3(0.1f, 0, 0));
        Assert.True(c.collisions.right);
        Assert.False(c.collisions.climbingSlope);
        float rayY = Skin + Skin;      // the lowest ray runs a skin width above the box's bottom
        float faceX = 1f + rayY / MathF.Tan(85 * Mathf.Deg2Rad);
        // A blocked step is dropped whole, so the body waits within one step of the face and never climbs it.
        Assert.InRange(c.boxcollider!.Bounds.Max.X, faceX - 0.1f, faceX);
        Assert.Equal(0f, c.Transform.Position.Y - (0.6f + Skin), 5);
    }

    [Fact]
    public void One_way_platforms_pass_from_below_carry_from_above_and_drop_for_a_fifth_of_a_second()
    {
        using var w = new BodyWorld();
        w.Box(-10, -1, 10, 0);
        w.Box(-2, 2f, 2, 2.2f, tag: "Through", layer: "Platform");
        var c = w.Body(0, 0.6f + Skin);

        for (int i = 0; i < 20; i++)      // up through the platform
        {
            c.Move(new Vector3(0, 0.2f, 0));
            Assert.False(c.collisions.above);
        }
        Assert.True(c.boxcollider!.Bounds.Min.Y > 2.2f);
        for (int i = 0; i < 40 && !c.collisions.below; i++) c.Move(new Vector3(0, -0.1f, 0));
        Assert.True(c.collisions.below);
        Assert.Equal(2.2f, c.boxcollider.Bounds.Min.Y, 3);     // the box rests on the platform's top

        c.Move(new Vector3(0, -0.1f, 0), new Vector2(0, -1));   // ask to drop
        Assert.True(c.collisions.fallingThroughPlatform);
        w.Host.Step(11);                                          // 0.18 s: still dropping
        Assert.True(c.collisions.fallingThroughPlatform);
        w.Host.Step(2);
        Assert.False(c.collisions.fallingThroughPlatform);
    }

    [Fact]
    public void With_physics_handling_off_the_body_moves_exactly_as_asked_through_walls()
    {
        using var w = new BodyWorld();
        w.Box(-10, -1, 10, 0);
        w.Box(0.5f, 0, 1.5f, 3);
        var c = w.Body(0, 0.6f + Skin);
        c.HandlePhysic = false;
        var start = c.Transform.Position;
        c.Move(new Vector3(2f, 0.5f, 0));
        Assert.Equal(start + new Vector3(2f, 0.5f, 0), c.Transform.Position);
        Assert.False(c.collisions.right);
        Assert.False(c.collisions.below);
    }

    [Theory]
    [InlineData(true, 5f, true)]      // ground goes on ahead
    [InlineData(true, 0.2f, false)]   // the ground ends before the leading corner
    [InlineData(false, 0.2f, true)]   // facing left, the ground behind does not matter
    public void Ground_ahead_is_looked_for_below_the_leading_corner(bool facingRight, float groundEndsAtX, bool expected)
    {
        using var w = new BodyWorld();
        w.Box(-5, -1, groundEndsAtX, 0);
        var c = w.Body(0, 0.6f + Skin);
        Assert.Equal(expected, c.isGrounedAhead(facingRight));
    }
}
