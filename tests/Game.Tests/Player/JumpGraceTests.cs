using Scrollbound.Engine.Input;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Player;

/// <summary>The ledge grace and the jump buffer: jumps pressed a little too late off a ledge or a little too early before landing.</summary>
public class JumpGraceTests
{
    private const float Tenth = 0.1f;

    /// <summary>A ledge ending at x = 3 over a floor ten units down; the hero stands on the ledge and runs right.</summary>
    private static HeroWorld Ledge(float grace, float buffer)
    {
        var w = new HeroWorld();
        w.Box(-50, -1, 3, 0);
        w.Box(-50, -11, 50, -10);
        w.Spawn(1f, 1f, h => { h.coyoteTime = grace; h.jumpBufferTime = buffer; });
        w.Settle();
        return w;
    }

    /// <summary>Runs right until the hero has been off the ledge for <paramref name="framesOff"/> frames.</summary>
    private static void RunOff(HeroWorld w, int framesOff)
    {
        w.Hold(Key.Right);
        Assert.True(w.Host.StepUntil(() => !w.Hero.isGrounded, 240), "the hero never left the ledge");
        w.Host.Step(framesOff - 1);
    }

    [Theory]
    [InlineData(Tenth, 1, true)]
    [InlineData(Tenth, 6, true)]
    [InlineData(Tenth, 8, false)]
    [InlineData(0f, 1, false)]
    public void A_jump_pressed_just_after_leaving_a_ledge_leaves_as_from_the_ground(float grace, int framesOff, bool jumps)
    {
        using var w = Ledge(grace, 0f);
        RunOff(w, framesOff);
        Assert.False(w.Hero.isGrounded);
        w.Tap(Key.Space);
        if (jumps) Assert.Equal(w.Hero.maxJumpVelocity + w.Hero.gravity / 60f, w.Hero.velocity.Y, 3);
        else Assert.True(w.Hero.velocity.Y < 0f, $"the hero rose at {w.Hero.velocity.Y:0.00}");
    }

    [Fact]
    public void The_ledge_grace_gives_no_extra_jump_in_the_air()
    {
        using var w = Ledge(Tenth, 0f);
        RunOff(w, 1);
        w.Tap(Key.Space);                       // the late jump off the ledge
        Assert.True(w.Hero.velocity.Y > 0f);
        w.Host.Step();
        float before = w.Hero.velocity.Y;
        w.Tap(Key.Space);                       // still inside the grace's time, but already jumped
        Assert.True(w.Hero.velocity.Y < before);
        w.Host.Step(30);
        w.Tap(Key.Space);
        Assert.True(w.Hero.velocity.Y < 0f);
    }

    [Fact]
    public void A_jump_off_the_ground_opens_no_grace_for_a_second_jump()
    {
        using var w = Ledge(Tenth, 0f);
        w.Tap(Key.Space);
        w.Host.Step(2);
        float before = w.Hero.velocity.Y;
        w.Tap(Key.Space);
        Assert.True(w.Hero.velocity.Y < before);
    }

    /// <summary>The hero falls from six units onto flat ground; returns the frames from the drop to the landing.</summary>
    private static int FramesToLand(HeroWorld w)
    {
        int frames = 0;
        while (!w.Hero.isGrounded && frames < 300) { w.Host.Step(); frames++; }
        return frames;
    }

    private static HeroWorld Drop(float buffer)
    {
        var w = new HeroWorld();
        w.Box(-50, -1, 50, 0);
        w.Spawn(0f, 6f, h => h.jumpBufferTime = buffer);
        return w;
    }

    [Theory]
    [InlineData(Tenth, 3, true)]
    [InlineData(Tenth, 5, true)]
    [InlineData(Tenth, 9, false)]
    [InlineData(0f, 3, false)]
    public void A_jump_pressed_just_before_landing_happens_on_landing(float buffer, int framesEarly, bool jumps)
    {
        int land;
        using (var dry = Drop(buffer)) land = FramesToLand(dry);
        Assert.True(land > framesEarly + 5, "the drop is too short for the test");

        using var w = Drop(buffer);
        w.Host.Step(land - framesEarly - 1);
        w.Hold(Key.Space);
        w.Host.Step();                          // the press, in the air
        Assert.False(w.Hero.isGrounded);
        Assert.True(w.Hero.velocity.Y < 0f, "the press made an air jump");
        w.Host.Step(framesEarly + 1);           // the landing, and the frame that sees it
        if (jumps) Assert.True(w.Hero.velocity.Y > 0f, $"no jump on landing (vy {w.Hero.velocity.Y:0.00})");
        else Assert.True(w.Hero.isGrounded && w.Hero.velocity.Y <= 0f, "the hero jumped without a press on the ground");
    }

    [Theory]
    [InlineData(true, 2.8f, 3.05f)]
    [InlineData(false, 0.8f, 1.3f)]
    public void A_buffered_jump_still_held_is_full_and_one_let_go_is_short(bool held, float minRise, float maxRise)
    {
        int land;
        float floor;
        using (var dry = Drop(Tenth))
        {
            land = FramesToLand(dry);
            floor = dry.Position.Y;
        }
        using var w = Drop(Tenth);
        w.Host.Step(land - 3);
        w.Hold(Key.Space);
        w.Host.Step();
        if (!held) { w.Let(Key.Space); w.Host.Step(); }
        Assert.True(w.Host.StepUntil(() => w.Hero.velocity.Y > 0f, 10), "no jump on landing");
        float peak = floor;
        for (int i = 0; i < 60; i++) { w.Host.Step(); peak = MathF.Max(peak, w.Position.Y); }
        Assert.InRange(peak - floor, minRise, maxRise);
    }

    [Fact]
    public void A_buffered_jump_is_no_second_jump_after_a_double_jump_budget_is_spent()
    {
        using var w = Drop(Tenth);
        w.Host.Step(5);
        var hero = (Hero)w.Hero;
        hero.numberOfJumpMax = 2;
        hero.numberOfJumpLeft = 2;
        w.Tap(Key.Space);                       // the budget's air jump, not a buffer
        Assert.True(hero.velocity.Y > 0f);
        Assert.True(hero.bufferedJump <= 0f);
    }
}
