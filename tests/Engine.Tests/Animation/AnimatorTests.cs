/*
 * Checks the Animator as a state machine and as a player of clips: conditions, triggers, exit
 * times, any-state transitions, speed, pausing, copying and swapping controllers. Each test builds
 * a small controller, steps a headless host, and compares the state name, normalized time, sprite
 * or log with values worked out by hand. Parameters set between frames take effect in the next
 * step, while Play, Rebind and reactivation show their result at once. Clip lengths are picked so
 * that frame counts land on known times, so changing one means working out the expected numbers
 * again.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// One frame at 60 fps, the same length that host.Step uses for each of its frames; the times
    /// worked out below rely on that, such as 9 steps for 0.15 s.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Only "from" has a transition, so once the machine reaches "to" it stays there, and the state
    /// name shows whether the condition ever held.
    /// </summary>
    private static AnimatorController TwoStates(AnimatorParameter parameter, AnimatorCondition condition) =>
        new("two", [parameter],
        [
            new AnimatorState("from", Kit.Clip("from", 2, 0.1f, loop: true), transitions: [new AnimatorTransition("to", [condition])]),
            new AnimatorState("to", Kit.Clip("to", 2, 0.1f, loop: true)),
        ]);

    /// <summary>
    /// Each row gives a parameter, a condition on it, an action and whether the state must switch.
    /// The rows that set a value equal to the threshold pin Greater and Less as strict: speed 0.01
    /// against 0.01 does not fire. Rows with an empty action rely on the default value alone, and
    /// the last row shows that a reset trigger no longer counts.
    /// </summary>
    public static TheoryData<AnimatorParameter, AnimatorCondition, Action<Animator>, bool> Conditions => new()
    {
        { AnimatorParameter.Float("speed"), new("speed", ConditionMode.Greater, 0.01f), a => a.SetFloat("speed", 0.5f), true },
        { AnimatorParameter.Float("speed"), new("speed", ConditionMode.Greater, 0.01f), a => a.SetFloat("speed", 0.01f), false },
        { AnimatorParameter.Float("height_speed"), new("height_speed", ConditionMode.Less, 0f), a => a.SetFloat("height_speed", -3f), true },
        { AnimatorParameter.Float("height_speed"), new("height_speed", ConditionMode.Less, 0f), a => a.SetFloat("height_speed", 0f), false },
        { AnimatorParameter.Int("combo_"), new("combo_", ConditionMode.Equals, 2f), a => a.SetInteger("combo_", 2), true },
        { AnimatorParameter.Int("combo_"), new("combo_", ConditionMode.Equals, 2f), a => a.SetInt("combo_", 1), false },
        { AnimatorParameter.Int("combo_"), new("combo_", ConditionMode.NotEqual, 0f), a => a.SetInteger("combo_", 1), true },
        { AnimatorParameter.Int("combo_"), new("combo_", ConditionMode.NotEqual, 0f), a => a.SetInteger("combo_", 0), false },
        { AnimatorParameter.Int("combo_"), new("combo_", ConditionMode.Greater, 1f), a => a.SetInteger("combo_", 2), true },
        { AnimatorParameter.Bool("isWall"), new("isWall", ConditionMode.If), a => a.SetBool("isWall", true), true },
        { AnimatorParameter.Bool("isWall"), new("isWall", ConditionMode.If), _ => { }, false },
        { AnimatorParameter.Bool("isGrounded", true), new("isGrounded", ConditionMode.IfNot), a => a.SetBool("isGrounded", false), true },
        { AnimatorParameter.Bool("isGrounded", true), new("isGrounded", ConditionMode.IfNot), _ => { }, false },
        { AnimatorParameter.Trigger("hurt"), new("hurt", ConditionMode.If), a => a.SetTrigger("hurt"), true },
        { AnimatorParameter.Trigger("hurt"), new("hurt", ConditionMode.If), a => { a.SetTrigger("hurt"); a.ResetTrigger("hurt"); }, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Transitions_follow_their_conditions(AnimatorParameter parameter, AnimatorCondition condition, Action<Animator> set, bool switches)
    {
        var (host, animator, _, renderer) = Kit.Setup(TwoStates(parameter, condition));
        // No condition in the table holds for the default values, so the machine is still in
        // "from" when the action runs.
        host.Frame(Dt);
        set(animator);
        host.Frame(Dt);
        Assert.Equal(switches ? "to" : "from", animator.CurrentStateName);
        Assert.Equal(switches ? "sprites/to.png" : "sprites/from.png", renderer.sprite!.TexturePath);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_it_fires()
    {
        var clip = Kit.Clip("c", 1, 0.1f, loop: true);
        // Both states leave on the same trigger. If firing a transition did not clear it, the
        // machine would bounce straight back to "a".
        var controller = new AnimatorController("ping", [AnimatorParameter.Trigger("go")],
        [
            new AnimatorState("a", clip, transitions: [new AnimatorTransition("b", [new("go", ConditionMode.If)])]),
            new AnimatorState("b", clip, transitions: [new AnimatorTransition("a", [new("go", ConditionMode.If)])]),
        ]);
        var (host, animator, _, _) = Kit.Setup(controller);
        animator.SetTrigger("go");
        animator.SetTrigger("go"); // setting twice is still one trigger
        Assert.True(animator.GetTrigger("go"));
        host.Frame(Dt);
        Assert.Equal("b", animator.CurrentStateName);
        Assert.False(animator.GetTrigger("go"));
        host.Step(10);
        Assert.Equal("b", animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_can_use_it()
    {
        var clip = Kit.Clip("c", 1, 0.1f, loop: true);
        var controller = new AnimatorController("wait", [AnimatorParameter.Trigger("shoot"), AnimatorParameter.Bool("ready")],
        [
            new AnimatorState("busy", clip, transitions: [new AnimatorTransition("idle", [new("ready", ConditionMode.If)])]),
            new AnimatorState("idle", clip, transitions: [new AnimatorTransition("shot", [new("shoot", ConditionMode.If)])]),
            new AnimatorState("shot", clip),
        ]);
        var (host, animator, _, _) = Kit.Setup(controller);
        animator.SetTrigger("shoot");
        // "busy" has no transition on shoot, so the trigger has to stay set over these frames
        // rather than lapse after one.
        host.Step(5);
        Assert.Equal("busy", animator.CurrentStateName);
        Assert.True(animator.GetTrigger("shoot"));
        animator.SetBool("ready", true);
        host.Frame(Dt); // busy -> idle -> shot in one step
        Assert.Equal("shot", animator.CurrentStateName);
        Assert.False(animator.GetTrigger("shoot"));
    }

    [Theory]
    [InlineData(1f / 60f, 18)] // 0.3 s = 18 frames of 1/60
    [InlineData(0.05f, 6)]
    [InlineData(0.1f, 3)]
    public void An_exit_time_transition_leaves_when_the_clip_ends(float dt, int frames)
    {
        // No exit time is given, and the transition leaves at the end of the 0.3 s clip.
        var controller = new AnimatorController("exit", [],
        [
            new AnimatorState("attack", Kit.Clip("attack", 3, 0.1f, loop: false), transitions: [new AnimatorTransition("idle", hasExitTime: true)]),
            new AnimatorState("idle", Kit.Clip("idle", 1, 0.1f, loop: true)),
        ]);
        var (host, animator, _, _) = Kit.Setup(controller);
        // Runs one frame fewer than needed, so the two checks pin the exit to a single frame:
        // neither early nor late, even though 18 float steps of 1/60 may not add up to exactly
        // 0.3.
        for (int i = 1; i < frames; i++) host.Frame(dt);
        Assert.Equal("attack", animator.CurrentStateName);
        host.Frame(dt);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_looping_state_with_an_exit_time_leaves_only_at_that_point_of_a_pass()
    {
        // The exit time is a fraction of a pass: 0.5 of 0.4 s puts exit points at 0.2 s, 0.6 s and
        // so on. The condition has to hold when play reaches such a point; becoming true
        // afterwards means waiting for the next pass.
        var controller = new AnimatorController("loop-exit", [AnimatorParameter.Bool("stop")],
        [
            new AnimatorState("spin", Kit.Clip("spin", 4, 0.1f, loop: true),
                transitions: [new AnimatorTransition("rest", [new("stop", ConditionMode.If)], hasExitTime: true, exitTime: 0.5f)]),
            new AnimatorState("rest", Kit.Clip("rest", 1, 0.1f, loop: true)),
        ]);
        var (host, animator, _, _) = Kit.Setup(controller);
        host.Frame(0.25f);           // 0.25 s: past this pass's midpoint (0.2 s) without the condition
        animator.SetBool("stop", true);
        host.Frame(0.25f);           // 0.5 s: before the next midpoint (0.6 s)
        Assert.Equal("spin", animator.CurrentStateName);
        host.Frame(0.05f);           // 0.55 s
        Assert.Equal("spin", animator.CurrentStateName);
        host.Frame(0.05f);           // 0.6 s: the midpoint of the second pass
        Assert.Equal("rest", animator.CurrentStateName);
    }

    [Fact]
    public void Leftover_time_after_an_exit_carries_into_the_next_state()
    {
        var controller = new AnimatorController("carry", [],
        [
            new AnimatorState("a", Kit.Clip("a", 1, 0.1f, loop: false), transitions: [new AnimatorTransition("b", hasExitTime: true)]),
            new AnimatorState("b", Kit.Clip("b", 4, 0.1f, loop: true)),
        ]);
        var (host, animator, _, renderer) = Kit.Setup(controller);
        host.Frame(0.35f); // 0.1 s in a, then 0.25 s into b: its third frame
        Assert.Equal("b", animator.CurrentStateName);
        // Frame indices count from 0, so 0.25 s falls in frame 2, which covers 0.2 to 0.3 s. The
        // normalized time is 0.25 / 0.4 = 0.625.
        Assert.Equal(2, animator.CurrentFrame);
        Assert.Equal(0.625f, animator.NormalizedTime, 4);
        Assert.Equal("sprites/b.png#2", renderer.sprite!.Name);
    }

    /// <summary>
    /// The first state, idle, is the default. The list after the states holds the transitions that
    /// apply from any state, here only the one on hurt. run has no transitions of its own, so it
    /// can be left only through that one, and hurt returns to idle when its 0.4 s clip ends.
    /// </summary>
    private static AnimatorController WithAnyState(bool canTransitionToSelf) => new("any", [AnimatorParameter.Trigger("hurt"), AnimatorParameter.Float("speed")],
    [
        new AnimatorState("idle", Kit.Clip("idle", 1, 0.1f, loop: true), transitions: [new AnimatorTransition("run", [new("speed", ConditionMode.Greater, 0.1f)])]),
        new AnimatorState("run", Kit.Clip("run", 2, 0.1f, loop: true)),
        new AnimatorState("hurt", Kit.Clip("hurt", 4, 0.1f, loop: false), transitions: [new AnimatorTransition("idle", hasExitTime: true)]),
    ], [new AnimatorTransition("hurt", [new("hurt", ConditionMode.If)], canTransitionToSelf: canTransitionToSelf)]);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Any_state_transitions_fire_from_every_state_and_restart_themselves_only_when_allowed(bool toSelf)
    {
        var (host, animator, _, _) = Kit.Setup(WithAnyState(toSelf));
        animator.SetFloat("speed", 1f);
        host.Frame(Dt);
        Assert.Equal("run", animator.CurrentStateName);
        animator.SetTrigger("hurt");
        host.Frame(Dt);
        Assert.Equal("hurt", animator.CurrentStateName);
        host.Step(12); // 0.2 s into the 0.4 s hurt clip
        animator.SetTrigger("hurt");
        host.Frame(Dt);
        Assert.Equal("hurt", animator.CurrentStateName);
        // If a restart is allowed, the clip is one frame in: Dt / 0.4, or about 0.042. If not, it
        // has run 14 frames without a break, the entering frame, the 12 steps and the last one: 14
        // / 60 / 0.4, or about 0.583.
        Assert.Equal(toSelf ? 0.25f * Dt / 0.1f : 14 * Dt / 0.4f, animator.NormalizedTime, 3);
        Assert.Equal(!toSelf, animator.GetTrigger("hurt")); // unused, it stays set
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_resumes_where_it_stopped()
    {
        var clip = Kit.Clip("walk", 4, 0.1f, loop: true, new AnimationEvent(0.3f, "Hit"));
        var (host, animator, log, renderer) = Kit.Setup(Kit.Single(clip));
        host.Step(9); // 0.15 s: frame 1
        var pose = renderer.sprite;
        animator.Enabled = false;
        // A full second passes while disabled. Had time gone on, the 0.4 s clip would have passed
        // Hit at 0.3 s and the pose would have changed.
        host.Step(60);
        Assert.Same(pose, renderer.sprite);
        Assert.Equal(0.15f / 0.4f, animator.NormalizedTime, 3);
        Assert.Equal(0, log.Count("Hit"));
        animator.Enabled = true;
        // Nine frames before the pause and nine after make 0.3 s of play, which is the time of Hit
        // and the start of frame 3. The disabled second adds nothing.
        host.Step(9); // 0.3 s
        Assert.Equal(1, log.Count("Hit"));
        Assert.Equal(3, animator.CurrentFrame);
    }

    [Fact]
    public void A_reactivated_object_starts_its_animator_from_the_default_state()
    {
        var (host, animator, _, renderer) = Kit.Setup(WithAnyState(false));
        animator.SetFloat("speed", 1f);
        host.Step(3);
        Assert.Equal("run", animator.CurrentStateName);
        animator.GameObject.SetActive(false);
        host.Step(3);
        Assert.Equal("run", animator.CurrentStateName); // held while inactive
        animator.GameObject.SetActive(true);
        // Checked before any further step, so the reset belongs to SetActive(true) itself.
        // Parameters go back to their defaults too, unlike after switching Enabled off and on,
        // which keeps the place in the clip.
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.GetFloat("speed"));
        Assert.Equal("sprites/idle.png", renderer.sprite!.TexturePath);
    }

    [Fact]
    public void Time_scale_zero_freezes_animators_unless_they_use_real_time()
    {
        var clip = Kit.Clip("c", 4, 0.1f, loop: true);
        var (host, animator, _, _) = Kit.Setup(Kit.Single(clip));
        var menu = new GameObject("menu");
        menu.AddComponent<SpriteRenderer>();
        var menuAnimator = menu.AddComponent<Animator>();
        menuAnimator.controller = Kit.Single(clip);
        menuAnimator.useUnscaledTime = true;
        host.World.Time.TimeScale = 0f;
        // 12 frames are 0.2 s of real time, half of the 0.4 s clip for the animator on unscaled
        // time, and no game time at all for the other.
        host.Step(12);
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.Equal(0.5f, menuAnimator.NormalizedTime, 3);
    }

    [Theory]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(1f, 3f, 0.75f)]
    [InlineData(0f, 1f, 0f)]
    public void Animator_and_state_speeds_multiply(float animatorSpeed, float stateSpeed, float expectedNormalized)
    {
        // The expected values are 0.1 * animator speed * state speed / 0.4. With speeds 1 and 3
        // that is 0.3 / 0.4 = 0.75, and an animator speed of 0 stops play completely.
        var controller = new AnimatorController("s", [], [new AnimatorState("main", Kit.Clip("c", 4, 0.1f, loop: true), stateSpeed)]);
        var (host, animator, _, _) = Kit.Setup(controller);
        animator.speed = animatorSpeed;
        host.Frame(0.1f);
        Assert.Equal(expectedNormalized, animator.NormalizedTime, 4);
    }

    [Fact]
    public void Play_switches_at_once_by_name_and_an_unknown_name_is_warned_about_once()
    {
        var clip = Kit.Clip("loop", 2, 0.1f, loop: true, new AnimationEvent(0f, "A"));
        var other = Kit.Clip("other", 4, 0.1f, loop: false, new AnimationEvent(0f, "B"), new AnimationEvent(0.2f, "C"));
        var controller = new AnimatorController("p", [], [new AnimatorState("main", clip), new AnimatorState("other", other)]);
        var (host, animator, log, renderer) = Kit.Setup(controller);
        host.Step(3);
        animator.Play("other");
        // No frame has run since Play, so both the state and the first sprite are set inside the
        // call.
        Assert.Equal("other", animator.CurrentStateName);
        Assert.Same(other.Frames[0].Sprite, renderer.sprite);
        host.Frame(Dt);
        Assert.Equal(1, log.Count("B")); // the start event fires on the next step
        // The second argument is a fraction of the clip: 0.5 of 0.4 s starts at 0.2 s, exactly
        // where C sits. An event at the starting time still fires, while B at 0 lies behind it and
        // is skipped, so its count stays at 1.
        animator.Play("other", 0.5f);   // again, from the middle: C is at the start time now
        host.Frame(Dt);
        Assert.Equal(1, log.Count("B"));
        Assert.Equal(1, log.Count("C"));
        animator.Play("nope");
        animator.Play("nope");
        Assert.Equal("other", animator.CurrentStateName);
        Assert.Single(host.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("'nope'"));
    }

    [Fact]
    public void Rebind_returns_to_the_default_state_and_parameter_defaults()
    {
        var (host, animator, _, _) = Kit.Setup(WithAnyState(false));
        animator.SetFloat("speed", 3f);
        animator.SetTrigger("hurt");
        host.Frame(Dt);
        // The frame before has moved the machine out of idle, and no step follows, so Rebind alone
        // has to restore the state, the float and the trigger.
        animator.Rebind();
        Assert.Equal(("idle", 0f, false), (animator.CurrentStateName, animator.GetFloat("speed"), animator.GetTrigger("hurt")));
    }

    [Fact]
    public void Unknown_and_mistyped_parameters_warn_once_and_change_nothing()
    {
        var (host, animator, _, _) = Kit.Setup(WithAnyState(false));
        // Each round repeats the same four mistakes: two names the controller lacks and two
        // setters that do not fit the parameter's type. The repetition shows that a warning is
        // given once rather than per call, and that reading an unknown integer gives 0.
        for (int i = 0; i < 5; i++)
        {
            animator.SetBool("isDogging", true);
            animator.SetFloat("hurt", 1f);
            animator.SetTrigger("speed");
            Assert.Equal(0, animator.GetInteger("combo_"));
            host.Frame(Dt);
        }
        // Had either mistyped call got through, the machine would have left idle, by the hurt
        // trigger or by a speed above 0.1.
        Assert.Equal("idle", animator.CurrentStateName);
        var warnings = host.Log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Equal(4, warnings.Count);
        Assert.Single(warnings, w => w.Contains("'isDogging'"));
        Assert.Single(warnings, w => w.Contains("'combo_'"));
        Assert.Single(warnings, w => w.Contains("'hurt'") && w.Contains("trigger"));
        // Setting an unknown name does not create the parameter.
        Assert.False(animator.HasParameter("isDogging"));
        Assert.True(animator.HasParameter("hurt"));
    }

    [Fact]
    public void An_animator_without_a_controller_does_nothing_and_warns_once()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("bare").AddComponent<Animator>();
        a.SetTrigger("x");
        a.SetFloat("y", 1f);
        a.Play("z");
        host.Step(3);
        Assert.Null(a.CurrentStateName);
        // Three calls and three frames give two warnings in all, so the log does not grow with
        // each call or frame.
        Assert.Equal(2, host.Log.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Copies_of_an_animator_start_where_it_was_and_then_run_on_their_own()
    {
        var (host, animator, log, _) = Kit.Setup(WithAnyState(false));
        animator.GameObject.AddComponent<OtherReceiver>();
        animator.SetFloat("speed", 1f);
        host.Step(3);
        // Copies a live object in the middle of play, so the copy takes over the current state and
        // the parameter values instead of starting in idle.
        var copyObject = host.World.Instantiate(animator.GameObject);
        var copy = copyObject.GetComponent<Animator>()!;
        Assert.Equal("run", copy.CurrentStateName);
        Assert.Equal(1f, copy.GetFloat("speed"));

        // From here the two are changed separately: the trigger must move only the copy, and the
        // new speed must show only on the first animator. That speed is still above 0.1, and run
        // has no way back to idle anyway.
        copy.SetTrigger("hurt");
        animator.SetFloat("speed", 0.5f);
        host.Frame(Dt);
        Assert.Equal(("run", "hurt"), (animator.CurrentStateName, copy.CurrentStateName));
        Assert.Equal(0.5f, animator.GetFloat("speed"));
        Assert.Equal(1f, copy.GetFloat("speed"));
        Assert.NotSame(animator.GameObject.GetComponent<SpriteRenderer>()!.sprite, copyObject.GetComponent<SpriteRenderer>()!.sprite);
        // The count covers the animators the system is stepping in this world, so the copy must
        // have joined on its own.
        Assert.Equal(2, AnimationSystem.Of(host.World).AnimatorCount);

        host.World.Destroy(copyObject);
        // The count is read after a frame has run, not straight after Destroy.
        host.Frame(Dt);
        Assert.Equal(1, AnimationSystem.Of(host.World).AnimatorCount);
    }

    [Fact]
    public void Copies_made_from_a_template_start_fresh_and_send_events_to_their_own_components()
    {
        using var host = new HeadlessHost();
        var clip = Kit.Clip("loop", 2, 0.1f, loop: true, new AnimationEvent(0.1f, "Hit"));
        var template = GameObject.CreateTemplate("enemy");
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<EventLog>();
        template.AddComponent<Animator>().controller = Kit.Single(clip);
        var a = host.World.Instantiate(template);
        host.Step(3);
        // b starts three frames after a, and must begin at time 0 even though a has already
        // advanced from the same template.
        var b = host.World.Instantiate(template);
        host.Step(4); // a: 7 frames (past 0.1 s), b: 4 frames
        Assert.Equal((1, 0), (a.GetComponent<EventLog>()!.Count("Hit"), b.GetComponent<EventLog>()!.Count("Hit")));
        host.Step(3);
        // Now a has run 10 frames, about 0.167 s, and b 7, about 0.117 s. Both are past Hit at 0.1
        // s and before its next turn at 0.3 s. If the copies shared a log or sent events to the
        // template's components, the counts would not be one each.
        Assert.Equal((1, 1), (a.GetComponent<EventLog>()!.Count("Hit"), b.GetComponent<EventLog>()!.Count("Hit")));
    }

    [Fact]
    public void Clip_tracks_drive_local_position_scale_and_alpha()
    {
        // The clip has no frames, so its length of 1 s comes from the last track key and no sprite
        // is involved.
        var clip = new AnimationClip("rise", [], loop: false,
            positionTrack: AnimationTracks.Vector([(0f, Vector3.Zero), (1f, new Vector3(0, 2, 0))]),
            scaleTrack: AnimationTracks.Vector([(0f, Vector3.One), (1f, new Vector3(3, 3, 1))]),
            alphaTrack: AnimationTracks.Float([(0.5f, 1f), (1f, 0f)]));
        var (host, animator, _, renderer) = Kit.Setup(Kit.Single(clip));
        renderer.color = new Color(1, 0, 0, 1);
        // At 0.75 s the position is 2 * 0.75 = 1.5 and the scale 1 + 2 * 0.75 = 2.5. Alpha starts
        // falling only at 0.5 s, so it is halfway down at 0.5. The alpha track changes A alone,
        // and the red set above must stay.
        host.Frame(0.75f);
        Assert.Equal(new Vector3(0, 1.5f, 0), animator.Transform.LocalPosition);
        Assert.Equal(new Vector3(2.5f, 2.5f, 1), animator.Transform.LocalScale);
        Assert.Equal(new Color(1, 0, 0, 0.5f), renderer.color);
        // Goes far past the end of the clip, where the tracks hold their last values instead of
        // running on beyond them.
        host.Frame(5f);
        Assert.Equal(new Vector3(0, 2, 0), animator.Transform.LocalPosition);
        Assert.Equal(0f, renderer.color.A);
        Assert.Equal(1f, clip.Length);
    }

    [Fact]
    public void The_current_state_tells_its_name_time_and_length()
    {
        var controller = new AnimatorController("info", [], [new AnimatorState("walk", Kit.Clip("walk", 4, 0.1f, loop: true))]);
        var (host, animator, _, _) = Kit.Setup(controller);
        host.Step(30);
        var info = animator.GetCurrentStateInfo();
        Assert.True(info.IsName("walk"));
        Assert.Equal(0.4f, info.Length, 5);
        // 30 steps are 0.5 s of a 0.4 s loop. Normalized time counts finished passes as well, so
        // it reads 1.25 and does not wrap to 0.25.
        Assert.Equal(1.25f, info.NormalizedTime, 3);
        Assert.True(info.Loop);
        Assert.Equal(new[] { ("walk", 0.4f) }, controller.Clips.Select(c => (c.Name, c.Length)));
    }

    [Fact]
    public void Swapping_the_controller_starts_the_new_one_even_from_an_event()
    {
        var first = Kit.Clip("first", 2, 0.1f, loop: true, new AnimationEvent(0.1f, "Hit"), new AnimationEvent(0.15f, "End"));
        var second = new AnimatorController("second", [AnimatorParameter.Trigger("t")],
            [new AnimatorState("s", Kit.Clip("second", 1, 0.1f, loop: true))],
            [new AnimatorTransition("s", [new("t", ConditionMode.If)], canTransitionToSelf: true)]);
        var (host, animator, log, renderer) = Kit.Setup(Kit.Single(first));
        // Replaces the controller from inside an event handler, while the animator is still
        // working through the 0.3 s step of the old clip. End at 0.15 s lies within that step and
        // must no longer fire.
        log.OnCall = name => { if (name == "Hit") animator.controller = second; };
        host.Frame(0.3f);
        Assert.Equal(new[] { "Hit" }, log.Calls.Select(c => c.Name)); // the old clip's step ends with the swap
        host.Frame(Dt);
        Assert.Equal("s", animator.CurrentStateName);
        Assert.Equal("sprites/second.png", renderer.sprite!.TexturePath);
        // The transition leads from "s" back to "s", so the state name cannot show that it fired.
        // The cleared trigger can, and it also proves that the new controller's parameters and
        // any-state transitions are in use.
        animator.SetTrigger("t");
        host.Frame(Dt);
        Assert.False(animator.GetTrigger("t"));
    }
}
