using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Animation;

/// <summary>Which clock a tween runs on: game time stops while the game is paused, real time does not.</summary>
public enum TweenTime { Game, Real }

/// <summary>How progress is shaped over a tween's duration.</summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad }

/// <summary>
/// A value changing over a duration, run by <see cref="Tweens"/>. It starts on the frame after it was made, sets its end
/// value exactly when its time is up and then calls its completion callback. A routine can wait for it (yield return tween).
/// </summary>
public sealed class Tween : IAsyncOperation
{
    private readonly Action<float> _apply;
    private Action? _onComplete;

    internal Tween(object? target, float duration, TweenTime time, Action<float> apply, long startFrame)
    {
        Target = target;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        Time = time;
        _apply = apply;
        StartFrame = startFrame;
    }

    /// <summary>What the tween changes (a renderer, a transform, or what the caller named); used by <see cref="Tweens.CancelAll"/>.</summary>
    public object? Target { get; }
    public float Duration { get; }
    public TweenTime Time { get; }
    public Ease Ease { get; private set; }
    /// <summary>Seconds run so far.</summary>
    public float Elapsed { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsCancelled { get; private set; }
    /// <summary>Finished or cancelled.</summary>
    public bool IsDone => IsComplete || IsCancelled;

    internal long StartFrame { get; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Calls <paramref name="callback"/> when the tween reaches its end (not when it is cancelled).</summary>
    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }

    /// <summary>Stops the tween where it is; the value stays as it was last set and no completion is called.</summary>
    public void Cancel()
    {
        if (IsDone) return;
        IsCancelled = true;
    }

    /// <summary>Jumps to the end value now and calls the completion callback.</summary>
    public void Complete()
    {
        if (IsDone) return;
        Elapsed = Duration;
        _apply(1f);
        Finish();
    }

    /// <summary>Moves on by dt seconds; returns whether the tween is done.</summary>
    internal bool Advance(float dt)
    {
        if (IsDone) return true;
        if (Target is EngineObject { IsDestroyed: true }) { IsCancelled = true; return true; }
        Elapsed += Math.Max(0f, dt);
        if (Elapsed >= Duration - 1e-6f)
        {
            Elapsed = Duration;
            _apply(1f);
            Finish();
            return true;
        }
        _apply(Shape(Elapsed / Duration));
        return false;
    }

    private void Finish()
    {
        IsComplete = true;
        var callback = _onComplete;
        _onComplete = null;
        callback?.Invoke();
    }

    private float Shape(float t) => Ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t,
        _ => t,
    };
}
