using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Animation;

/// <summary>Kinds of animator problems warned about once per controller and name.</summary>
internal enum AnimationWarning { Parameter, ParameterType, NoController, State, NoReceiver, TransitionLoop }

/// <summary>
/// A world's animation phase (after routines, before LateUpdate): steps every active, enabled animator with the frame's
/// scaled time (real time for animators that ask for it), then the running tweens. Made on first use by
/// <see cref="Of"/>; animators register themselves when they wake.
/// </summary>
public sealed class AnimationSystem : IAnimationSystem
{
    private readonly List<Animator?> _animators = new();
    private readonly HashSet<(object?, AnimationWarning, string)> _warned = new();
    private bool _stepping;
    private bool _holes;

    private AnimationSystem(World world) => Tweens = new Tweens(world);

    /// <summary>The world's animation system, added to the world the first time it is asked for.</summary>
    public static AnimationSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var system = world.GetSystem<AnimationSystem>();
        if (system != null) return system;
        system = new AnimationSystem(world);
        world.AddSystem(system);
        return system;
    }

    public Tweens Tweens { get; }

    /// <summary>Animators known to this world (including disabled ones and ones on inactive objects).</summary>
    public int AnimatorCount
    {
        get { int n = 0; foreach (var a in _animators) if (a != null) n++; return n; }
    }

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        int i = _animators.IndexOf(animator);
        if (i < 0) return;
        if (_stepping) { _animators[i] = null; _holes = true; }
        else _animators.RemoveAt(i);
    }

    public void AnimationStep(World world, float dt)
    {
        _stepping = true;
        try
        {
            float unscaled = world.Time.UnscaledDeltaTime;
            // Animators made by events during this loop are stepped too (they were made this frame, like any other).
            for (int i = 0; i < _animators.Count; i++)
            {
                var a = _animators[i];
                if (a == null || !a.IsActiveAndEnabled) continue;
                try { a.Advance(a.useUnscaledTime ? unscaled : dt); }
                catch (Exception e) { world.ReportException(e, a, "animation"); } // one broken animator does not stop the rest
            }
        }
        finally
        {
            _stepping = false;
            if (_holes) { _animators.RemoveAll(static a => a == null); _holes = false; }
        }
        Tweens.Step(dt, world.Time.UnscaledDeltaTime);
    }

    /// <summary>True the first time a kind of problem is seen for a controller and name.</summary>
    internal bool FirstWarning(object? controller, AnimationWarning kind, string name) => _warned.Add((controller, kind, name));
}
