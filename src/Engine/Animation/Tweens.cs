using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Animation;

/// <summary>
/// A world's running tweens: colour and alpha fades of sprite renderers, float values, moves and scales of transforms.
/// Several run together (on the same or different targets: the one stepped last wins); <see cref="CancelAll"/> stops the
/// ones on a target ("stop running fades"). Stepped in the animation phase, after the animators.
/// Starting values are read when a tween is made.
/// </summary>
public sealed class Tweens
{
    private readonly World _world;
    private readonly List<Tween> _running = new();

    internal Tweens(World world) => _world = world;

    public static Tweens Of(World world) => AnimationSystem.Of(world).Tweens;

    public int RunningCount { get { int n = 0; foreach (var t in _running) if (!t.IsDone) n++; return n; } }

    /// <summary>Fades a renderer's colour to <paramref name="to"/>.</summary>
    public Tween Color(SpriteRenderer renderer, Color to, float duration, TweenTime time = TweenTime.Game)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var from = renderer.color;
        return Add(renderer, duration, time, t => renderer.color = Core.Color.Lerp(from, to, t));
    }

    /// <summary>Fades a renderer's alpha to <paramref name="alpha"/>, keeping its red, green and blue.</summary>
    public Tween Fade(SpriteRenderer renderer, float alpha, float duration, TweenTime time = TweenTime.Game)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        float from = renderer.color.A;
        return Add(renderer, duration, time, t => renderer.color = renderer.color.WithAlpha(from + (alpha - from) * t));
    }

    /// <summary>Fades any colour through a getter and setter (tile maps, interface images).</summary>
    public Tween Color(Func<Color> get, Action<Color> set, Color to, float duration, object? target = null, TweenTime time = TweenTime.Game)
    {
        var from = get();
        return Add(target ?? set.Target, duration, time, t => set(Core.Color.Lerp(from, to, t)));
    }

    /// <summary>Runs a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public Tween Float(float from, float to, float duration, Action<float> onValue, object? target = null, TweenTime time = TweenTime.Game)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Add(target ?? onValue.Target, duration, time, t => onValue(from + (to - from) * t));
    }

    /// <summary>Runs a float from its current value (read through <paramref name="get"/>) to <paramref name="to"/>.</summary>
    public Tween To(Func<float> get, Action<float> set, float to, float duration, object? target = null, TweenTime time = TweenTime.Game) =>
        Float(get(), to, duration, set, target ?? set.Target, time);

    /// <summary>Moves a transform to a position (world space, or its parent's space when <paramref name="local"/>).</summary>
    public Tween Move(Transform transform, Vector3 to, float duration, bool local = false, TweenTime time = TweenTime.Game)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var from = local ? transform.LocalPosition : transform.Position;
        return Add(transform, duration, time, t =>
        {
            var p = Vector3.Lerp(from, to, t);
            if (local) transform.LocalPosition = p; else transform.Position = p;
        });
    }

    /// <summary>Scales a transform to a local scale.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration, TweenTime time = TweenTime.Game)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var from = transform.LocalScale;
        return Add(transform, duration, time, t => transform.LocalScale = Vector3.Lerp(from, to, t));
    }

    /// <summary>Cancels every running tween on the target; returns how many.</summary>
    public int CancelAll(object target)
    {
        int n = 0;
        foreach (var t in _running)
            if (!t.IsDone && ReferenceEquals(t.Target, target)) { t.Cancel(); n++; }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _running) if (!t.IsDone && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    private Tween Add(object? target, float duration, TweenTime time, Action<float> apply)
    {
        var tween = new Tween(target, duration, time, apply, _world.Time.FrameCount);
        _running.Add(tween);
        return tween;
    }

    internal void Step(float gameDelta, float realDelta)
    {
        if (_running.Count == 0) return;
        long frame = _world.Time.FrameCount;
        bool anyDone = false;
        // Tweens made by callbacks during this loop wait for the next frame (their start frame is this one).
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _running[i];
            if (t.IsDone) { anyDone = true; continue; }
            if (t.StartFrame >= frame) continue;
            try { anyDone |= t.Advance(t.Time == TweenTime.Real ? realDelta : gameDelta); }
            catch (Exception e)
            {
                t.Cancel();
                anyDone = true;
                _world.ReportException(e, t.Target as Component, "tween");
            }
        }
        if (anyDone) _running.RemoveAll(static t => t.IsDone);
    }
}
