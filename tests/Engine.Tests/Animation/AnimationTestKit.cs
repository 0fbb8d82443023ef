/*
 * Shared helpers for the animation tests: components that receive events, and Kit, which builds
 * small clips, controllers and a ready scene. A test makes a controller with Single or its own
 * states, passes it to Setup, steps the returned host, then reads the EventLog or the renderer.
 * Event names reach the receivers through public methods of the same name, so a new event name
 * needs a matching method here.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Tests.Animation;

/// <summary>Records every animation event it receives, with the frame it came in.</summary>
public sealed class EventLog : Component
{
    public readonly List<(string Name, long Frame, object? Arg)> Calls = new();
    public Action<string>? OnCall;

    /// <summary>
    /// Adds the entry before calling OnCall, so a hook that switches state or controller already
    /// finds its own call in the list.
    /// </summary>
    private void Record(string name, object? arg = null)
    {
        Calls.Add((name, World.Time.FrameCount, arg));
        OnCall?.Invoke(name);
    }

    public void A() => Record("A");
    public void B() => Record("B");
    public void C() => Record("C");
    public void Hit() => Record("Hit");
    public void End() => Record("End");
    public void Check4Hit() => Record("Check4Hit");
    public void PlaySoundAttack(int combo) => Record("PlaySoundAttack", combo);
    /// <summary>
    /// Also sets combo_ back to 0 on the Animator of the same object, so a test that plays a combo
    /// sees the parameter change during the step. Without an Animator it only records.
    /// </summary>
    public void ComboEnd()
    {
        Record("ComboEnd");
        GetComponent<Animator>()?.SetInteger("combo_", 0);
    }

    public int Count(string name) => Calls.Count(c => c.Name == name);
}

/// <summary>A second receiver: events reach every component that has the method.</summary>
public sealed class OtherReceiver : Component
{
    public int Hits;
    public void Hit() => Hits++;
}

internal static class Kit
{
    /// <summary>Distinct sprites, one per frame, so tests can tell frames apart.</summary>
    public static Sprite[] Sprites(int n, string texture = "sprites/test.png") =>
        Enumerable.Range(0, n).Select(i => new Sprite(texture, new PixelRect(i * 8, 0, 8, 8), new Vector2(4, 8), name: $"{texture}#{i}")).ToArray();

    /// <summary>
    /// The clip length is frames * frameSeconds, so 4 frames of 0.1 s last 0.4 s. The texture path
    /// carries the clip name, which lets a test tell from the sprite which clip is showing.
    /// </summary>
    public static AnimationClip Clip(string name, int frames, float frameSeconds, bool loop, params AnimationEvent[] events) =>
        new(name, Sprites(frames, $"sprites/{name}.png").Select(s => new AnimationFrame(s, frameSeconds)), loop, events);

    /// <summary>
    /// The host is made before the object it will step, and the controller is assigned last, once
    /// the renderer and log are in place.
    /// </summary>
    public static (HeadlessHost Host, Animator Animator, EventLog Log, SpriteRenderer Renderer) Setup(AnimatorController controller)
    {
        var host = new HeadlessHost();
        var go = new GameObject("actor");
        var renderer = go.AddComponent<SpriteRenderer>();
        var log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        return (host, animator, log, renderer);
    }

    public static AnimatorController Single(AnimationClip clip, params AnimatorParameter[] parameters) =>
        new("single", parameters, [new AnimatorState("main", clip)]);

    /// <summary>Steps one frame of <paramref name="dt"/> real seconds.</summary>
    public static void Frame(this HeadlessHost host, float dt) => host.World.Step(dt);
}
