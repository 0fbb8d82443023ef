/*
 * Measures stepping 500 animators that share one controller of idle, run and attack states, each
 * on its own object with a sprite renderer and an event receiver. Setup builds the objects and
 * then drives the same Frame method that is measured, so states have changed and events have fired
 * before timing starts. Both benchmarks call SetParameters first; one then steps the animation
 * system alone, the other the whole world. The frame counter runs on through warm-up and
 * measurement and decides which animators run, stand or attack.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Bench;

/// <summary>
/// The animation phase with 500 animators: each frame every animator gets its parameters set (as the hero and enemies
/// do) and is stepped; clips change sprites, fire events and switch states. Goal: no allocation in the steady state.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnimBenchmarks
{
    public const int Count = 500;

    private HeadlessHost _host = null!;
    private AnimationSystem _system = null!;
    private Animator[] _animators = null!;
    private int _frame;

    /// <summary>
    /// Target of the animation events, which name its methods as strings; renaming a method here
    /// means changing the clips in Controller too. Hits lets Setup prove that events arrive.
    /// </summary>
    public sealed class Receiver : Component
    {
        public int Hits;
        public void Check4Hit() => Hits++;
        public void PlaySoundAttack(int combo) => Hits += combo;
    }

    /// <summary>
    /// Lays the frames side by side in one strip of 64-pixel cells, so frame 2 starts at x = 128.
    /// Length is frames times seconds: the attack clip lasts 3 × 0.05 = 0.15 s.
    /// </summary>
    private static AnimationClip Clip(string name, int frames, float seconds, bool loop, params AnimationEvent[] events) =>
        new(name, Enumerable.Range(0, frames).Select(i => new AnimationFrame(
            new Sprite($"sprites/{name}.png", new PixelRect(i * 64, 0, 64, 64), new Vector2(32, 60)), seconds)), loop, events);

    /// <summary>
    /// Speed is only ever set to 0 or 1, so the two 0.01 thresholds always pick one side. Attack is
    /// entered through the controller-wide list at the end and left by exit time, which needs its
    /// clip not to loop.
    /// </summary>
    private static AnimatorController Controller() => new("bench",
        [AnimatorParameter.Float("speed"), AnimatorParameter.Bool("isGrounded", true), AnimatorParameter.Trigger("attack")],
        [
            new AnimatorState("idle", Clip("idle", 4, 0.1f, true), transitions: [new AnimatorTransition("run", [new("speed", ConditionMode.Greater, 0.01f)])]),
            new AnimatorState("run", Clip("run", 6, 0.08f, true, new AnimationEvent(0.16f, "Check4Hit")),
                transitions: [new AnimatorTransition("idle", [new("speed", ConditionMode.Less, 0.01f)])]),
            new AnimatorState("attack", Clip("attack", 3, 0.05f, false, new AnimationEvent(0f, "PlaySoundAttack", 1), new AnimationEvent(0.05f, "Check4Hit")),
                transitions: [new AnimatorTransition("idle", hasExitTime: true)]),
        ],
        [new AnimatorTransition("attack", [new("attack", ConditionMode.If)])]);

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(rethrow: false);
        var controller = Controller();
        _animators = new Animator[Count];
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("a" + i);
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<Receiver>();
            var a = go.AddComponent<Animator>();
            a.controller = controller;
            _animators[i] = a;
        }
        _system = AnimationSystem.Of(_host.World);
        _host.Step(120); // warm every state, event and cache
        // 600 frames cover five run-and-stand cycles of 120 frames and at least six attacks per
        // animator.
        for (int i = 0; i < 600; i++) Frame();
        if (_animators.Sum(a => a.GetComponent<Receiver>()!.Hits) == 0) throw new InvalidOperationException("No animation event fired while warming up.");
    }

    [Benchmark(Description = "500 animators: parameters set and one animation step")]
    public void Frame()
    {
        SetParameters();
        _system.AnimationStep(_host.World, 1f / 60f);
    }

    [Benchmark(Description = "500 animators: parameters set and one whole world frame")]
    public void WorldFrame()
    {
        SetParameters();
        _host.World.Step();
    }

    private void SetParameters()
    {
        _frame++;
        for (int i = 0; i < _animators.Length; i++)
        {
            var a = _animators[i];
            // Run for a second, stand for a second, attack now and then.
            a.SetFloat("speed", ((_frame + i) / 60) % 2 == 0 ? 1f : 0f);
            a.SetBool("isGrounded", true);
            // Each animator attacks once in 97 frames; the factor 7 staggers them, so five or six
            // of the 500 trigger in any frame.
            if ((_frame + i * 7) % 97 == 0) a.SetTrigger("attack");
        }
    }
}
