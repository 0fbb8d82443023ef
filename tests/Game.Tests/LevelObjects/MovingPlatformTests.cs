/*
 * Checks platforms that travel through waypoints: their route and pauses, how they carry or push
 * the hero, and what starts, holds or finishes them. Waypoints are offsets from the place where
 * the platform is built, so tests at (0, 10) see the offset (3, 3) as (3, 13). A test builds an
 * ObjectWorld, adds a platform and often a hero, then steps the host and compares positions.
 * Riders are judged by their offset from the platform, since both move. Spawn itself steps the
 * world until the hero has settled, so a platform without a delay may have moved before the test's
 * own steps.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.LevelObjects.Platforms;

namespace Scrollbound.Game.Tests.LevelObjects;

public class MovingPlatformTests
{
    private const float Top = 10.25f;   // the platform's top at its start (centre 10, half height 0.25)

    /// <summary>The hero standing on a platform at (0, 10), 0.6 right of its centre, the platform started.</summary>
    private static (ObjectWorld W, PlatformControllerNEW P) Riding(float speed, float waitTime, float easeAmount, bool cyclic, params Vector3[] path)
    {
        // The world is handed to the caller, who must dispose it. The platform is tuned before the
        // hero is spawned, because settling the hero already runs the platform.
        var w = new ObjectWorld();
        var p = w.Platform<PlatformControllerNEW>(0, 10, t => { t.speed = speed; t.waitTime = waitTime; t.easeAmount = easeAmount; t.cyclic = cyclic; }, path);
        w.Spawn(0.6f, Top + 1f);
        return (w, p);
    }

    /// <summary>
    /// The rows cover level, vertical and slanted paths in both directions, slow and fast, with and
    /// without easing. Going down fast tests whether the rider keeps up, going up whether it sinks
    /// in.
    /// </summary>
    public static TheoryData<float, float, float, float> Cycles => new()
    {
        // speed, path end x, path end y, ease
        { 1f, 6f, 0f, 0f }, { 2f, 6f, 0f, 0f }, { 3f, 6f, 0f, 0f }, { 5f, 6f, 0f, 0f }, { 8f, 6f, 0f, 0f },
        { 3f, -6f, 0f, 1f },
        { 1f, 0f, -5f, 0f }, { 3f, 0f, -5f, 0f }, { 6f, 0f, -5f, 0f }, { 8f, 0f, -5f, 2f },
        { 2f, 0f, 5f, 0f }, { 6f, 0f, 5f, 0f },
        { 3f, 5f, -4f, 0f }, { 5f, -5f, 4f, 1f },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void A_rider_goes_the_full_back_and_forth_cycle_without_drift_or_falling_through(float speed, float x, float y, float ease)
    {
        var (w, p) = Riding(speed, 0.2f, ease, false, Vector3.Zero, new Vector3(x, y, 0));
        // Riding returns the world undisposed inside a tuple, so this gives it an owner for the
        // length of the test.
        using var _ = w;
        float offset = w.HeroPosition.X - p.Transform.Position.X;
        float gapAtStart = w.HeroPosition.Y - p.Transform.Position.Y;
        bool reachedEnd = false;
        int frames = 0;
        float worstGap = 0f;
        // The cap of 2400 frames keeps a stuck platform from hanging the run; the checks after the
        // loop then report it.
        while (frames++ < 60 * 40)
        {
            w.Host.Step();
            Assert.True(w.Hero.isGrounded, $"the rider left the platform at frame {frames}");
            worstGap = MathF.Max(worstGap, MathF.Abs(w.HeroPosition.Y - p.Transform.Position.Y - gapAtStart));
            // The start is also the place where the cycle ends, so the far end must be seen first.
            // Without this flag the loop could stop on its first frame, before any travel.
            if (Vector3.Distance(p.Transform.Position, new Vector3(x, 10 + y, 0)) < 1e-4f) reachedEnd = true;
            if (reachedEnd && Vector3.Distance(p.Transform.Position, new Vector3(0, 10, 0)) < 1e-4f) break;
        }
        Assert.True(reachedEnd, "the platform never reached its far end");
        Assert.Equal(0f, p.Transform.Position.X, 4);
        Assert.Equal(10f, p.Transform.Position.Y, 4);
        Assert.Equal(offset, w.HeroPosition.X - p.Transform.Position.X, 3);
        Assert.True(worstGap < 0.02f, $"the rider bobbed {worstGap} above or into the platform");
    }

    [Theory]
    [InlineData(27.5f, 3.75f)]
    [InlineData(101.3f, 7.35f)]
    public void A_level_path_whose_steps_round_a_little_up_or_down_keeps_its_rider(float x, float y)
    {
        using var w = new ObjectWorld();
        // The platform moves only while it senses a rider, so losing the hero for good through a
        // rounding error in height would leave it short of its end. The trip is 4 units at speed
        // 2, about 2 of the 3 seconds allowed.
        var p = w.Platform<PlatformControllerNEW>(x, y, t => { t.speed = 2f; t.waitTime = 0f; t.moveWhenPlayer = true; t.isLoop = false; },
            Vector3.Zero, new Vector3(4, 0, 0));
        w.Spawn(x, y + 1.5f);
        w.Host.StepSeconds(3f);
        Assert.True(p.isFinishedWays, $"the platform stopped at {p.Transform.Position.X} with its rider on it");
        Assert.Equal(x + 4f, w.HeroPosition.X, 2);
    }

    [Fact]
    public void A_back_and_forth_path_of_three_waypoints_visits_0_1_2_1_0_1_and_pauses_at_each()
    {
        using var w = new ObjectWorld();
        var p = w.Platform<PlatformControllerNEW>(0, 10, t => { t.speed = 6f; t.waitTime = 0.5f; },
            Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 3, 0));
        var stops = Stops(w, p, 6);
        // The start is not listed, since Stops records a place only after movement. The six
        // entries are waypoints 1, 2, 1, 0, 1, 2.
        Assert.Equal(new[] { "3,10", "3,13", "3,10", "0,10", "3,10", "3,13" }, stops);
    }

    [Fact]
    public void A_cyclic_path_goes_from_the_last_waypoint_straight_on_to_the_first()
    {
        using var w = new ObjectWorld();
        var p = w.Platform<PlatformControllerNEW>(0, 10, t => { t.speed = 6f; t.waitTime = 0.5f; t.cyclic = true; },
            Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 3, 0));
        // The third stop tells the two modes apart: a cyclic path goes from (3, 13) straight to
        // (0, 10), where a back and forth path would pause at (3, 10) again.
        Assert.Equal(new[] { "3,10", "3,13", "0,10", "3,10" }, Stops(w, p, 4));
    }

    [Fact]
    public void A_one_way_path_stops_for_good_at_its_last_waypoint()
    {
        using var w = new ObjectWorld();
        var p = w.Platform<PlatformControllerNEW>(0, 10, t => { t.speed = 6f; t.waitTime = 0.1f; t.isLoop = false; },
            Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 3, 0));
        w.Host.StepSeconds(5);
        Assert.True(p.isFinishedWays);
        Assert.False(p.Enabled);
        Assert.Equal(new Vector3(3, 13, 0), p.Transform.Position);
    }

    /// <summary>The places where the platform pauses, in order.</summary>
    private static List<string> Stops(ObjectWorld w, PlatformControllerNEW p, int count)
    {
        // A stop is recorded on the first still frame after a moving one, so the platform needs a
        // wait time long enough to give a still frame. Positions are rounded to whole numbers, so
        // waypoints should be whole too. If the frame cap is reached, the list comes back short
        // and the caller's comparison fails.
        var stops = new List<string>();
        var last = p.Transform.Position;
        bool moving = false;
        for (int f = 0; f < 60 * 30 && stops.Count < count; f++)
        {
            w.Host.Step();
            var now = p.Transform.Position;
            bool movedNow = Vector3.Distance(now, last) > 1e-6f;
            if (moving && !movedNow) stops.Add($"{MathF.Round(now.X)},{MathF.Round(now.Y)}");
            moving = movedNow;
            last = now;
        }
        return stops;
    }

    [Fact]
    public void The_first_move_waits_for_the_start_delay_and_then_the_wait_time()
    {
        using var w = new ObjectWorld();
        var p = w.Platform<PlatformControllerNEW>(0, 10, t => { t.delayStart = 1f; t.waitTime = 0.5f; }, Vector3.Zero, new Vector3(5, 0, 0));
        // The delay of 1 and the wait of 0.5 add up to 1.5 seconds; the checks are at 1.4 and 1.7.
        w.Host.StepSeconds(1.4f);
        Assert.Equal(0f, p.Transform.Position.X);
        w.Host.StepSeconds(0.3f);
        Assert.True(p.Transform.Position.X > 0f);
    }

    /// <summary>
    /// An amount of 0 gives the exponent 1 and returns x unchanged. With amount 1 and x = 0.25 the
    /// exponent is 2: 0.0625 / (0.0625 + 0.5625) = 0.1. One half stays one half by symmetry.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 0.25f)]
    [InlineData(1f, 0.25f, 0.1f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(2f, 0.75f, 0.9642857f)]
    public void Easing_is_x_to_the_a_over_the_sum_with_a_one_more_than_the_amount(float amount, float x, float expected) =>
        Assert.Equal(expected, PlatformEasing.Ease(x, amount), 4);

    [Fact]
    public void A_platform_moving_sideways_into_the_hero_pushes_it_and_moves_it_down_a_skin()
    {
        using var w = new ObjectWorld();
        w.Box(-20, -1, 20, 0);
        // The platform spans heights 0.35 to 0.85, so it meets the hero's side and not its feet.
        // It covers its 6 units at speed 4 in 1.5 seconds, just the time stepped; a longer run
        // would let it turn back and leave the hero behind.
        var p = w.Platform<PlatformControllerNEW>(-3, 0.6f, t => { t.speed = 4f; t.waitTime = 0f; }, Vector3.Zero, new Vector3(6, 0, 0));
        w.Spawn(0, 1);
        w.Host.StepSeconds(1.5f);
        // Here 1.5 is half the platform's width and 0.3 half the hero's. The first check bounds
        // the hero's centre from the platform's leading edge, the second limits the overlap to
        // 0.01.
        Assert.True(w.HeroPosition.X > p.Transform.Position.X + 1.5f + 0.3f - 0.05f, "the hero was not pushed ahead of the platform");
        Assert.True(w.HeroPosition.X - 0.3f >= p.Transform.Position.X + 1.5f - 0.01f, "the platform ran into the hero");
    }

    [Fact]
    public void With_move_when_player_the_platform_waits_until_the_hero_stands_on_it()
    {
        using var w = new ObjectWorld();
        // The hero first waits on separate ground that ends at -2, while the platform begins at
        // -1.5, so nothing stands on it. Moving the hero to (0, 1) then drops it onto the
        // platform.
        w.Box(-20, -1, -2, 0);
        var p = w.Platform<PlatformControllerNEW>(0, -0.25f, t => { t.moveWhenPlayer = true; t.waitTime = 0f; }, Vector3.Zero, new Vector3(6, 0, 0));
        w.Spawn(-5, 1);
        w.Host.StepSeconds(2);
        Assert.Equal(0f, p.Transform.Position.X);
        Assert.False(p.isStanding);
        w.Hero.Transform.Position = new Vector3(0, 1, 0);
        w.Host.StepSeconds(1);
        Assert.True(p.Transform.Position.X > 1f);
        Assert.True(p.isStanding);
    }

    [Fact]
    public void A_lever_holds_its_platform_and_two_hits_give_back_the_first_state_going_on_from_where_it_stopped()
    {
        using var w = new ObjectWorld();
        var p = w.Platform<PlatformControllerNEW>(0, 10, t => { t.waitTime = 0f; t.speed = 2f; }, Vector3.Zero, new Vector3(10, 0, 0));
        var leverObject = new GameObject("lever");
        var lever = leverObject.AddComponent<PlatformControllerSwitcher>();
        lever.targetControl = p;
        lever.isStop = false;
        w.Host.StepSeconds(1);
        float x1 = p.Transform.Position.X;
        Assert.True(x1 > 1.5f);
        lever.TakeDamage(0, Vector2.Zero, leverObject, Vector3.Zero);
        lever.TakeDamage(0, Vector2.Zero, leverObject, Vector3.Zero);   // the same swing again: one hit
        // This second shows that the platform is held, and also separates the swings: the next hit
        // must count as a new one.
        w.Host.StepSeconds(1);
        Assert.Equal(x1, p.Transform.Position.X, 3);
        lever.TakeDamage(0, Vector2.Zero, leverObject, Vector3.Zero);
        Assert.False(lever.isStop);
        w.Host.StepSeconds(1);
        // One second at speed 2 adds 2 units to the place where it was held, so the held second is
        // not caught up. The path of 10 is long enough that no turn interferes.
        Assert.Equal(x1 + 2f, p.Transform.Position.X, 1);
    }

    [Fact]
    public void A_platform_held_as_it_would_reach_a_waypoint_neither_advances_nor_turns_round()
    {
        using var w = new ObjectWorld();
        var p = w.Platform<PlatformControllerNEW>(0, 10, t => { t.waitTime = 0f; t.speed = 3f; }, Vector3.Zero, new Vector3(1, 0, 0));
        w.Host.StepUntil(() => p.percentBetweenWaypoints > 0.9f, 120);
        p.isStop = true;
        w.Host.StepSeconds(1);
        Assert.False(p.isReverseMoving);
        Assert.Equal(0, p.fromWaypointIndex);
        Assert.True(p.percentBetweenWaypoints > 0.9f && p.percentBetweenWaypoints < 1f);
        p.isStop = false;
        // Less than 0.1 of the path is left, about 0.03 seconds at speed 3, and the way back takes
        // a third of a second. After 0.2 seconds the platform has therefore turned but not yet
        // returned.
        w.Host.StepSeconds(0.2f);
        Assert.True(p.isReverseMoving);
    }

    [Fact]
    public void The_simpler_platform_carries_its_rider_from_the_first_frame()
    {
        using var w = new ObjectWorld();
        var p = w.Platform<PlatformController>(0, 10, t => { t.speed = 2f; }, Vector3.Zero, new Vector3(4, 0, 0));
        w.Spawn(0, Top + 1f);
        float offset = w.HeroPosition.X - p.Transform.Position.X;
        w.Host.StepSeconds(1);
        Assert.True(p.Transform.Position.X > 1f);
        Assert.Equal(offset, w.HeroPosition.X - p.Transform.Position.X, 2);
        Assert.True(w.Hero.isGrounded);
    }

    [Fact]
    public void A_follow_platform_sticks_to_its_target_and_carries_a_rider_standing_between_its_corner_rays()
    {
        using var w = new ObjectWorld();
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(0, 10, 0);
        var p = w.Platform<PlatformControllerNEW>(0, 10, t => t.followTarget = target, Vector3.Zero, new Vector3(1, 0, 0));
        w.Spawn(0, Top + 1f);
        // The target moves before each step, so the platform must catch up within that same step
        // to match it at the end. Sixty moves of 0.05 carry the rider 3 units sideways, while the
        // platform sinks 1.8 under it.
        for (int i = 0; i < 60; i++) { target.Transform.Position += new Vector3(0.05f, -0.03f, 0); w.Host.Step(); }
        Assert.Equal(target.Transform.Position.X, p.Transform.Position.X, 4);
        Assert.Equal(3f, w.HeroPosition.X, 1);
        Assert.True(w.Hero.isGrounded);
    }
}
