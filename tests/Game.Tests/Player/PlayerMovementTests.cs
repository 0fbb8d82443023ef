/*
 * Checks the hero's basic movement: jump heights and budgets, walking, dashing, wall sliding and
 * the camera's limit. Each test sets up boxes in a HeroWorld, lets the hero settle or fall, drives
 * it with keys and compares positions or speeds after a counted number of 1/60 s frames. A tap
 * runs one frame itself, so it counts towards the timings that follow it.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Player;

namespace Scrollbound.Game.Tests.Player;

public class PlayerMovementTests
{
    private static HeroWorld Flat(Action<Scrollbound.Game.Player.Player>? tune = null)
    {
        var w = new HeroWorld();
        w.Box(-50, -1, 50, 0);
        w.Spawn(0, 1f, tune);
        w.Settle();
        return w;
    }

    /// <summary>
    /// The values follow from a 3-unit jump that peaks after 0.4 s: gravity is -2 × 3 / 0.4² =
    /// -37.5 and the full jump speed is 37.5 × 0.4 = 15. The short jump speed √75 ≈ 8.66 is what a
    /// rise of 1 unit needs, √(2 × 37.5 × 1).
    /// </summary>
    [Fact]
    public void Default_tuning_derives_gravity_and_jump_speeds_from_height_and_apex_time()
    {
        using var w = Flat();
        Assert.Equal(-37.5f, w.Hero.gravity, 4);
        Assert.Equal(15f, w.Hero.maxJumpVelocity, 4);
        Assert.Equal(MathF.Sqrt(75f), w.Hero.minJumpVelocity, 4);
    }

    [Fact]
    public void A_full_jump_rises_about_three_units_and_peaks_after_0_4_seconds()
    {
        using var w = Flat();
        float startY = w.Position.Y;
        // Space stays down for the whole flight, because letting go during the rise would cut the
        // jump short.
        w.Hold(Key.Space);
        w.Host.Step();
        float peak = startY; int peakFrame = 0;
        for (int f = 1; f < 60; f++)
        {
            if (w.Position.Y > peak) { peak = w.Position.Y; peakFrame = f; }
            w.Host.Step();
        }
        Assert.InRange(peak - startY, 2.85f, 3.01f);      // 3 units, less the frame-step rounding
        Assert.InRange(peakFrame, 22, 25);                // about 24 frames = 0.4 s
    }

    [Fact]
    public void Releasing_jump_at_once_caps_the_rise_speed_at_the_short_jump_speed()
    {
        using var w = Flat();
        w.Tap(Key.Space);
        w.Host.Step();      // the release is seen here
        Assert.True(w.Hero.velocity.Y <= MathF.Sqrt(75f) + 1e-4f);
        // One frame of gravity takes 0.625 off 8.66 and leaves about 8.04, so the lower bound of
        // 7.5 shows that the rise was capped and not stopped.
        Assert.True(w.Hero.velocity.Y > 7.5f);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_jump_budget_allows_n_minus_one_air_jumps_after_a_ground_jump(int budget, bool airJumps)
    {
        using var w = Flat(h => h.numberOfJumpMax = budget);
        w.Tap(Key.Space);
        w.Host.Step(20);                       // near the top, falling soon
        float before = w.Hero.velocity.Y;
        w.Tap(Key.Space);
        // An air jump starts at the short jump speed, and the same frame's gravity is already
        // taken off: 8.66 - 0.625 ≈ 8.04. Without a jump left, the speed just keeps dropping.
        if (airJumps) Assert.Equal(w.Hero.minJumpVelocity + w.Hero.gravity / 60f, w.Hero.velocity.Y, 3);
        else Assert.True(w.Hero.velocity.Y < before);
    }

    [Fact]
    public void Landing_does_not_refill_the_budget_so_a_used_air_jump_stays_used_off_a_ledge()
    {
        // The upper floor ends at x = 3 and the lower one is 10 units down, so the hero is still
        // in the air when the last jump is tried.
        using var w = new HeroWorld();
        w.Box(-50, -1, 3, 0);
        w.Box(-50, -11, 50, -10);
        w.Spawn(0, 1f, h => h.numberOfJumpMax = 2);
        w.Settle();
        w.Tap(Key.Space);
        w.Host.Step(10);
        w.Tap(Key.Space);                     // the air jump of the budget
        w.Settle();
        w.Hold(Key.D);                        // walk off the ledge
        w.Host.StepUntil(() => !w.Hero.isGrounded && w.Position.X > 3.5f, 200);
        w.Let(Key.D);
        w.Host.Step(3);
        float vy = w.Hero.velocity.Y;
        w.Tap(Key.Space);
        Assert.True(w.Hero.velocity.Y < vy);  // still falling: no jump left
    }

    [Fact]
    public void Holding_left_and_right_together_moves_left()
    {
        using var w = Flat();
        float x = w.Position.X;
        w.Hold(Key.A, Key.D);
        w.Host.Step(30);
        Assert.True(w.Position.X < x - 0.5f);
        Assert.False(w.Hero.isFacingRight);
    }

    [Fact]
    public void A_dash_covers_five_units_in_a_quarter_second()
    {
        using var w = Flat();
        float x = w.Position.X;
        w.Tap(Key.LeftShift);            // the first of the dash's 15 frames
        // The tap and these 14 steps make 15 frames, or 0.25 s at 20 units a second. The full
        // distance is covered while isDogging is still true; the flag clears on the next frame.
        w.Host.Step(14);
        Assert.True(w.Hero.isDogging);
        Assert.Equal(5f, w.Position.X - x, 3);
        w.Host.Step();
        Assert.False(w.Hero.isDogging);
    }

    [Fact]
    public void A_dash_into_a_wall_ends_with_the_heros_edge_at_the_wall()
    {
        using var w = Flat();
        w.Box(2f, 0, 3f, 5);
        w.Tap(Key.LeftShift);
        w.Host.Step(15);
        Assert.False(w.Hero.isDogging);
        Assert.Equal(2f, w.Hero.controller.boxcollider!.Bounds.Max.X, 2);
    }

    /// <summary>
    /// The obstacle spans 1.5 to 2 and a free dash ends near 5, so x = 2.5 separates passing it
    /// from being stopped.
    /// </summary>
    [Theory]
    [InlineData(DoggeType.OverObject, true)]
    [InlineData(DoggeType.HitObject, false)]
    public void The_dash_passes_enemies_only_in_over_object_mode(DoggeType type, bool passes)
    {
        using var w = Flat(h => h.doggeType = type);
        w.Box(1.5f, 0, 2f, 1.5f, layer: "Enemies");
        w.Tap(Key.LeftShift);
        w.Host.Step(15);
        Assert.Equal(passes, w.Position.X > 2.5f);
    }

    [Fact]
    public void Pushing_into_a_wall_while_falling_slides_at_most_three_units_a_second_and_pushing_away_sticks_a_quarter_second()
    {
        using var w = new HeroWorld();
        w.Box(-50, -1, 50, 0);
        w.Box(1f, 0, 2f, 30);
        w.Spawn(0.6f, 20f, h => h.allowSlideWall = true);
        w.Hold(Key.D);
        w.Host.StepUntil(() => w.Hero.wallSliding, 120);
        w.Host.Step(30);
        Assert.True(w.Hero.wallSliding);
        // The slide caps the fall at 3 before the frame's gravity is added, so a frame falls at most (3 + g dt) dt.
        float y = w.Position.Y;
        w.Host.Step();
        // The bound works out at (3 + 0.625) / 60 ≈ 0.06 units for one frame.
        Assert.InRange(y - w.Position.Y, 0f, (3f + 37.5f / 60f) / 60f + 1e-4f);

        w.Let(Key.D);
        w.Hold(Key.A);
        int frames = 0;
        float wallEdge = w.Hero.controller.boxcollider!.Bounds.Max.X;
        // The wall is on the right and A pushes away from it. The edge must not move during the 15
        // or so frames of sticking, and the limit of 60 ends the loop if the hero never lets go.
        while (w.Hero.wallSliding && frames < 60)
        {
            Assert.Equal(wallEdge, w.Hero.controller.boxcollider.Bounds.Max.X, 4);   // held at the wall meanwhile
            w.Host.Step();
            frames++;
        }
        Assert.InRange(frames, 15, 17);       // 0.25 s of sticking before it lets go
        w.Host.Step(20);
        Assert.True(w.Hero.controller.boxcollider.Bounds.Max.X < wallEdge - 0.2f);
    }

    [Fact]
    public void The_cameras_right_bound_stops_the_hero()
    {
        using var w = Flat();
        var camGo = new GameObject("cam");
        camGo.AddComponent<Scrollbound.Engine.Cameras.Camera>();
        var follow = camGo.AddComponent<Scrollbound.Game.Camera.CameraFollow>();
        w.Host.Step();
        follow._min = new Vector2(-20, -10);
        follow._max = new Vector2(4f, 20);
        w.Hold(Key.D);
        // Four seconds of walking at about 3 units a second would carry the hero far past 4, so
        // stopping there is the bound's doing. The bound applies to the collider's right edge and
        // not to the hero's centre.
        w.Host.Step(240);
        Assert.InRange(w.Hero.controller.boxcollider!.Bounds.Max.X, 3.9f, 4.1f);
    }
}
