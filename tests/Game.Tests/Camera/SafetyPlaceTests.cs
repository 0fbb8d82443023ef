/*
 * Checks when the hero's position is recorded as a safe place: first after a one-second delay,
 * then at the check rate, and only while the hero is grounded and in play. Start builds a flat
 * floor, settles the hero on it and adds the sampler last, so its delay counts from a known
 * resting position.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Tests.Player;

namespace Scrollbound.Game.Tests.Camera;

public class SafetyPlaceTests
{
    /// <summary>
    /// The caller owns the returned level and must dispose it, which the tests do through a using
    /// declaration.
    /// </summary>
    private static (HeroWorld Level, CheckAndSaveSafetyPlace Safety) Start(float checkRate = 0.5f)
    {
        var level = new HeroWorld();
        level.Box(-100, -1, 100, 0);
        level.Spawn(0, 1f);
        level.Settle();
        var safety = new GameObject("Safety").AddComponent<CheckAndSaveSafetyPlace>();
        safety.checkRate = checkRate;
        return (level, safety);
    }

    [Fact]
    public void The_first_sample_comes_one_second_after_it_appears()
    {
        var (level, safety) = Start();
        using var _ = level;
        Assert.Same(safety, CheckAndSaveSafetyPlace.Instance);
        level.Host.StepSeconds(0.95f);
        Assert.Equal(Vector2.Zero, safety.safetyZone);
        level.Host.StepSeconds(0.1f);
        Assert.Equal(level.Position.XY(), safety.safetyZone);
    }

    [Fact]
    public void While_the_hero_jumps_the_safe_place_keeps_the_last_grounded_position()
    {
        // A check every 0.1 s, about six frames, puts several sampling times inside one jump.
        var (level, safety) = Start(checkRate: 0.1f);
        using var _ = level;
        level.Host.StepSeconds(1.2f);
        float groundY = level.Position.Y;

        level.Hold(Key.Right);
        // Running before the jump gives it sideways speed, so a sample taken in the air would show
        // up as an x beyond the take-off point.
        level.Host.StepSeconds(1f);
        level.Hold(Key.Space);
        level.Host.Step();
        float takeOffX = level.Position.X;
        int airborne = 0;
        // Ends on landing; the cap of 120 frames stops a hero that never lands, and the range
        // check below then fails.
        while (!level.Hero.isGrounded && airborne < 120)
        {
            level.Host.Step();
            airborne++;
            Assert.Equal(groundY, safety.safetyZone.Y, 4);
            Assert.True(safety.safetyZone.X <= takeOffX, $"{safety.safetyZone.X} sampled in the air after take-off at {takeOffX}");
        }
        Assert.InRange(airborne, 30, 119);              // a real jump, long enough for several samples
        level.Let(Key.Space, Key.Right);
        level.Host.StepSeconds(1f);                     // stopped on the ground again: sampled again
        Assert.Equal(level.Position.X, safety.safetyZone.X, 3);
        Assert.Equal(groundY, safety.safetyZone.Y, 4);
    }

    [Fact]
    public void A_hero_out_of_play_is_not_sampled()
    {
        var (level, safety) = Start();
        using var _ = level;
        level.Host.StepSeconds(1.2f);
        var kept = safety.safetyZone;
        level.Hero.isPlaying = false;
        level.Hero.Transform.Position = new Vector3(30, 0.6f, 0);
        // One second covers about two checks at the 0.5 s rate, so the move to x = 30 would have
        // been picked up if sampling went on.
        level.Host.StepSeconds(1f);
        Assert.Equal(kept, safety.safetyZone);
    }
}
