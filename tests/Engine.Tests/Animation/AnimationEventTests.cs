/*
 * Checks when animation events fire: once per pass, in time order, in the frame whose end reaches
 * them, and across loops, long frames and state changes. Most tests build a clip and controller
 * with Kit, drive the host with frames of chosen length, and read what the EventLog component on
 * the same object recorded. The handler tests use the log's OnCall hook or a throwing component to
 * act in the middle of an animator step.
 */
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Tests.Animation;

public class AnimationEventTests
{
    // A looping clip of four 0.1 s frames with events at its start, inside, between frames and at its very end.
    private static readonly (string Name, float Time)[] LoopEvents = [("A", 0f), ("B", 0.1f), ("C", 0.25f), ("End", 0.4f)];

    /// <summary>Frame schedules: segments of (frames, real seconds per frame, time scale).</summary>
    public static TheoryData<string, (int Frames, float Dt, float Scale)[]> Schedules => new()
    {
        { "60 fps", [(150, 1f / 60f, 1f)] },
        { "20 fps", [(50, 0.05f, 1f)] },
        { "7 fps", [(15, 1f / 7f, 1f)] },
        { "time scale change", [(40, 1f / 60f, 1f), (60, 1f / 60f, 0.5f), (10, 1f / 60f, 0f), (30, 1f / 60f, 2f), (20, 0.05f, 1f)] },
        { "frames longer than a pass", [(3, 0.05f, 1f), (2, 0.5f, 1f), (4, 1f / 60f, 1f), (1, 0.9f, 1f)] },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Each_event_fires_once_per_pass_in_the_frame_that_reaches_it(string label, (int Frames, float Dt, float Scale)[] schedule)
    {
        var clip = Kit.Clip("loop", 4, 0.1f, loop: true, LoopEvents.Select(e => new AnimationEvent(e.Time, e.Name)).ToArray());
        var (host, _, log, _) = Kit.Setup(Kit.Single(clip));

        // Entry i is the game time at the end of frame i + 1. Summing in double gives a reference
        // that can be compared with event times.
        var frameEnds = new List<double>(); // game time reached by the end of each frame, summed as the animator sums it
        double t = 0;
        foreach (var (frames, dt, scale) in schedule)
        {
            host.World.Time.TimeScale = scale;
            for (int i = 0; i < frames; i++)
            {
                host.Frame(dt);
                t += dt * scale;
                frameEnds.Add(t);
            }
        }

        // Works out the expected calls without the animator. An event is due at pass * length +
        // time, in the first frame whose end reaches that moment. At 60 fps, B in the first pass
        // is due at 0.1 s, which the sixth frame reaches, so (B, 6) is expected.
        var expected = new List<(string, long)>();
        // Runs past the end of the schedule on purpose; events that are never reached are dropped
        // below when FindIndex returns -1.
        for (int pass = 0; pass * 0.4 <= t + 1; pass++)
            foreach (var (name, time) in LoopEvents)
            {
                double at = pass * (double)clip.Length + time;
                // The 1e-5 tolerance absorbs rounding, so a frame that ends a hair before the
                // event still counts as reaching it. Frames at time scale 0 repeat the previous
                // end time, and since the first match wins, no event is expected in them.
                int frame = frameEnds.FindIndex(end => end + 1e-5 >= at);
                if (frame >= 0) expected.Add((name, frame + 1));
            }
        var actual = log.Calls.Select(c => (c.Name, c.Frame)).ToList();
        // Guards against a schedule so short that the comparison below would prove little.
        Assert.True(expected.Count > 8, label);
        // Both sides are sorted, so this checks which events came in which frame but not their
        // order within a frame; the next test covers that.
        Assert.Equal(expected.Order(), actual.Order());
    }

    [Fact]
    public void Events_that_share_a_time_fire_in_pass_order_and_reach_every_component_with_the_method()
    {
        var clip = Kit.Clip("loop", 2, 0.1f, loop: true, new AnimationEvent(0f, "A"), new AnimationEvent(0.2f, "End"), new AnimationEvent(0.1f, "Hit"));
        var (host, animator, log, _) = Kit.Setup(Kit.Single(clip));
        var other = animator.GameObject.AddComponent<OtherReceiver>();
        // 0.25 s covers one 0.2 s pass and 0.05 s of the next. End at 0.2 closes the first pass
        // and A at 0 opens the second at the same moment, and End must come first. The events are
        // also declared out of time order, so declaration order must not decide.
        host.Frame(0.25f);
        Assert.Equal(new[] { "A", "Hit", "End", "A" }, log.Calls.Select(c => c.Name));
        Assert.Equal(1, other.Hits);
    }

    /// <summary>
    /// Exit time 1 and the End event both fall at 0.15 s, so End has to be raised before the exit
    /// transition leaves the state, or it would be lost.
    /// </summary>
    private static AnimatorController AttackController()
    {
        // attack: 3 frames of 0.05 s, not looping; Hit on its second frame, End at its end; back to idle at its end.
        var attack = Kit.Clip("attack", 3, 0.05f, loop: false, new AnimationEvent(0.05f, "Hit"), new AnimationEvent(0.15f, "End"));
        var idle = Kit.Clip("idle", 2, 0.2f, loop: true, new AnimationEvent(0f, "A"));
        return new AnimatorController("fight", [AnimatorParameter.Trigger("attack")],
        [
            new AnimatorState("idle", idle, transitions: [new AnimatorTransition("attack", [new AnimatorCondition("attack", ConditionMode.If)])]),
            new AnimatorState("attack", attack, transitions: [new AnimatorTransition("idle", hasExitTime: true, exitTime: 1f)]),
        ]);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.2f)]   // one frame covers the whole attack
    [InlineData(0.5f)]
    public void Attack_events_fire_once_per_attack_across_state_changes(float dt)
    {
        var (host, animator, log, _) = Kit.Setup(AttackController());
        host.Frame(dt);
        for (int attack = 1; attack <= 3; attack++)
        {
            animator.SetTrigger("attack");
            // Steps until the attack has ended and idle is back. The limit of 40 frames keeps a
            // missing event from hanging the test; at 1/60 s the attack needs only about nine.
            for (int i = 0; i < 40 && !(log.Count("End") == attack && animator.IsInState("idle")); i++) host.Frame(dt);
            Assert.Equal(attack, log.Count("Hit"));
            Assert.Equal(attack, log.Count("End"));
            Assert.True(animator.IsInState("idle"));
            host.Frame(dt);
        }
        // Hit always before End, and the idle start event after each End.
        var names = log.Calls.Select(c => c.Name).Where(n => n != "A").ToArray();
        Assert.Equal(new[] { "Hit", "End", "Hit", "End", "Hit", "End" }, names);
        // One start event for the first idle and one for each of the three returns. It is a lower
        // bound because idle loops and may fire A again at the start of later passes.
        Assert.True(log.Count("A") >= 4);
    }

    [Fact]
    public void The_end_event_of_a_held_clip_fires_once_however_long_it_is_held()
    {
        var clip = Kit.Clip("die", 2, 0.1f, loop: false, new AnimationEvent(0.2f, "End"));
        var (host, _, log, renderer) = Kit.Setup(Kit.Single(clip));
        // Two seconds of play against a clip of 0.2 s, so the animator spends most of the run
        // holding the last frame.
        for (int i = 0; i < 120; i++) host.Frame(1f / 60f);
        Assert.Equal(1, log.Count("End"));
        Assert.Equal(clip.Frames[1].Sprite, renderer.sprite);
    }

    [Fact]
    public void An_event_argument_reaches_a_method_with_a_parameter()
    {
        var clip = Kit.Clip("strike", 2, 0.1f, loop: false, new AnimationEvent(0f, "PlaySoundAttack", 2));
        var (host, _, log, _) = Kit.Setup(Kit.Single(clip));
        host.Frame(1f / 60f);
        // The cast to object? gives both tuples the same type, so the boxed argument is compared
        // by value.
        Assert.Equal(("PlaySoundAttack", (object?)2), (log.Calls[0].Name, log.Calls[0].Arg));
    }

    [Fact]
    public void An_event_nobody_receives_is_warned_about_once()
    {
        var clip = Kit.Clip("loop", 1, 0.1f, loop: true, new AnimationEvent(0f, "NoSuchMethod"));
        var (host, _, _, _) = Kit.Setup(Kit.Single(clip));
        // 60 steps are about one second, or ten passes of this 0.1 s clip, so the event comes up
        // many times but may log only one warning.
        host.Step(60);
        Assert.Single(host.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("NoSuchMethod"));
    }

    [Fact]
    public void A_handler_that_switches_state_stops_the_rest_of_the_old_clip()
    {
        var clip = Kit.Clip("loop", 4, 0.1f, loop: true, new AnimationEvent(0.1f, "Hit"), new AnimationEvent(0.2f, "End"));
        var other = Kit.Clip("other", 1, 1f, loop: true);
        var controller = new AnimatorController("c", [], [new AnimatorState("main", clip), new AnimatorState("other", other)]);
        var (host, animator, log, renderer) = Kit.Setup(controller);
        // The hook runs inside the animator's own step, so Play changes the state while that step
        // still has time and events left to handle.
        log.OnCall = name => { if (name == "Hit") animator.Play("other"); };
        host.Frame(0.3f); // Hit at 0.1 switches; End at 0.2 belongs to the left state
        Assert.Equal(new[] { "Hit" }, log.Calls.Select(c => c.Name));
        Assert.True(animator.IsInState("other"));
        Assert.Equal(other.Frames[0].Sprite, renderer.sprite);
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_animator_goes_on()
    {
        var clip = Kit.Clip("loop", 2, 0.1f, loop: true, new AnimationEvent(0f, "Boom"), new AnimationEvent(0.1f, "Hit"));
        // Kit.Setup takes no host options, so the scene is built by hand with rethrow off; the
        // handler's exception must end up in the host's log instead of failing the test.
        using var host = new HeadlessHost(rethrow: false);
        var go = new GameObject("a");
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<Thrower>();
        var log = go.AddComponent<EventLog>();
        go.AddComponent<Animator>().controller = Kit.Single(clip);
        // 30 steps are about 0.5 s. Boom throws at the start of each 0.2 s pass, and Hit at 0.1 s
        // must still arrive in at least two of them.
        host.Step(30);
        Assert.True(host.ErrorCount >= 1);
        Assert.Contains(host.Log, l => l.Level == LogLevel.Error && l.Text.Contains("kaboom"));
        Assert.True(log.Count("Hit") >= 2);
    }

    /// <summary>
    /// Its method name matches the event name "Boom", which is how the event finds it.
    /// </summary>
    public sealed class Thrower : Component
    {
        public void Boom() => throw new InvalidOperationException("kaboom");
    }
}
