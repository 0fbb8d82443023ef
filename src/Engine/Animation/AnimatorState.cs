namespace Scrollbound.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, at what speed, and the transitions out of it, in priority order.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip, float speed = 1f, IEnumerable<AnimatorTransition>? transitions = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(speed >= 0f) || float.IsInfinity(speed)) throw new ArgumentOutOfRangeException(nameof(speed), $"State '{name}': speed {speed} must be 0 or more.");
        Name = name;
        Clip = clip;
        Speed = speed;
        Transitions = (transitions ?? []).ToArray();
    }

    public string Name { get; }
    /// <summary>The clip played; null for a state that shows nothing new (it keeps the last sprite).</summary>
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    /// <summary>Seconds of one pass of the clip (0 without a clip).</summary>
    public float Length => Clip?.Length ?? 0f;
    internal bool Loops => Clip?.Loop ?? false;

    public override string ToString() => Name;
}
