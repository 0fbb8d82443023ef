using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Animation;

/// <summary>
/// Plays a controller's states on its object: parameters set by name drive transitions, the current clip sets the
/// object's <see cref="SpriteRenderer"/> sprite (through a <see cref="SpriteSkin"/> when the object has one) and its
/// tracks, and clip events call methods on the object's components, each exactly once per pass through its time.
/// Stepped by the world's <see cref="AnimationSystem"/> once a frame with the frame's (scaled) time; a disabled animator
/// or one on an inactive object holds its pose. An object that is deactivated starts again from the default state
/// with default parameters when it is activated; disabling only the animator keeps its place.
/// Unknown parameter names are warned about once and otherwise ignored.
/// </summary>
public sealed class Animator : Component, ICustomCopy
{
    public AnimatorController? controller;
    /// <summary>Multiplies the playing speed of every state (0 stops time; negative counts as 0).</summary>
    public float speed = 1f;
    /// <summary>Advance with real time (menus while paused) instead of game time.</summary>
    public bool useUnscaledTime;

    /// <summary>Most transitions taken in one step; more means the controller loops between states.</summary>
    public const int MaxTransitionsPerStep = 8;
    private const double Epsilon = 1e-5;
    private const int MaxPassesPerStep = 64;

    private struct Value { public float F; public int I; public bool B; }

    private AnimatorController? _bound;
    private Value[] _values = [];
    private AnimatorState? _state;
    private double _stateTime;      // clip seconds since the state was entered (not wrapped)
    private bool _entryPending;     // the next event window includes its start
    private int _stateVersion;
    private bool _rebindOnEnable;
    private SpriteRenderer? _renderer;
    private SpriteSkin? _skin;
    private AnimationSystem? _system;

    // Parameters ---------------------------------------------------------------------------------------------------
    public void SetFloat(string name, float value) { int i = Slot(name, AnimatorParameterType.Float); if (i >= 0) _values[i].F = value; }
    public void SetInteger(string name, int value) { int i = Slot(name, AnimatorParameterType.Int); if (i >= 0) _values[i].I = value; }
    public void SetInt(string name, int value) => SetInteger(name, value);
    public void SetBool(string name, bool value) { int i = Slot(name, AnimatorParameterType.Bool); if (i >= 0) _values[i].B = value; }
    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) { int i = Slot(name, AnimatorParameterType.Trigger); if (i >= 0) _values[i].B = true; }
    public void ResetTrigger(string name) { int i = Slot(name, AnimatorParameterType.Trigger); if (i >= 0) _values[i].B = false; }

    public float GetFloat(string name) { int i = Slot(name, AnimatorParameterType.Float); return i >= 0 ? _values[i].F : 0f; }
    public int GetInteger(string name) { int i = Slot(name, AnimatorParameterType.Int); return i >= 0 ? _values[i].I : 0; }
    public int GetInt(string name) => GetInteger(name);
    public bool GetBool(string name) { int i = Slot(name, AnimatorParameterType.Bool); return i >= 0 && _values[i].B; }
    /// <summary>Whether the trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name) { int i = Slot(name, AnimatorParameterType.Trigger); return i >= 0 && _values[i].B; }

    public bool HasParameter(string name) => controller?.IndexOfParameter(name) >= 0;

    // State --------------------------------------------------------------------------------------------------------
    public string? CurrentStateName { get { Bind(); return _state?.Name; } }
    public AnimationClip? CurrentClip { get { Bind(); return _state?.Clip; } }
    public bool IsInState(string name) => CurrentStateName == name;

    /// <summary>How far the current state has played: 1 = one pass of its clip (a clip of length 0 reads 1).</summary>
    public float NormalizedTime
    {
        get
        {
            Bind();
            if (_state == null) return 0f;
            float len = _state.Length;
            return len > 0f ? (float)(_stateTime / len) : 1f;
        }
    }

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        Bind();
        return _state == null ? new AnimatorStateInfo("", 0f, 0f, false) : new AnimatorStateInfo(_state.Name, NormalizedTime, _state.Length, _state.Loops);
    }

    /// <summary>Switches to the state at once, from <paramref name="normalizedTime"/> of its clip (0 = its start, even when it is
    /// the current state). Events at the starting time fire on the next step. An unknown name is warned about and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        Bind();
        var s = controller?.FindState(stateName);
        if (s == null)
        {
            if (FirstWarning(AnimationWarning.State, stateName, out var w))
                w.LogWarning($"Animator on '{GameObject.Name}': no state '{stateName}' in controller '{controller?.Name ?? "(none)"}'; Play ignored.");
            return;
        }
        Enter(s, Math.Max(0f, float.IsFinite(normalizedTime) ? normalizedTime : 0f) * s.Length);
        ApplyPose();
    }

    /// <summary>Back to the default state with every parameter at its default and triggers cleared.</summary>
    public void Rebind()
    {
        _bound = null;
        Bind();
    }

    // Lifecycle ----------------------------------------------------------------------------------------------------
    protected override void Awake()
    {
        _system = AnimationSystem.Of(World);
        _system.Register(this);
        Bind();
        ApplyPose();
    }

    protected override void OnEnable()
    {
        if (!_rebindOnEnable) return;
        _rebindOnEnable = false;
        Rebind();
    }

    protected override void OnDisable()
    {
        // Deactivating the object resets the animator; disabling the component alone keeps its place.
        if (!GameObject.ActiveInHierarchy) _rebindOnEnable = true;
    }

    protected override void OnDestroy() => _system?.Unregister(this);

    void ICustomCopy.CopyFrom(Component source, Func<object?, object?> map)
    {
        var src = (Animator)source;
        if (src._bound == null || src._bound != controller) return;
        _bound = src._bound;
        _values = (Value[])src._values.Clone();
        _state = src._state;
        _stateTime = src._stateTime;
        _entryPending = src._entryPending;
    }

    // Stepping -----------------------------------------------------------------------------------------------------
    /// <summary>Advances by <paramref name="deltaTime"/> seconds: transitions, clip time, events, then the pose.</summary>
    internal void Advance(float deltaTime)
    {
        Bind();
        if (_state == null || !(deltaTime > 0f) || !(speed > 0f) || float.IsInfinity(deltaTime)) return;
        double remaining = deltaTime;
        int taken = 0;
        while (true)
        {
            var state = _state!;
            double rate = (double)speed * state.Speed;
            double budget = remaining * rate;
            var transition = NextTransition(budget, out double clipDelta);
            if (transition == null)
            {
                AdvanceClip(budget);
                break;
            }
            if (!AdvanceClip(clipDelta)) break; // an event changed the state or stopped the animator
            remaining = rate > 0 ? Math.Max(0.0, remaining - clipDelta / rate) : remaining;
            Take(transition);
            if (++taken >= MaxTransitionsPerStep)
            {
                if (FirstWarning(AnimationWarning.TransitionLoop, "", out var w))
                    w.LogWarning($"Animator on '{GameObject.Name}': more than {MaxTransitionsPerStep} transitions in one step in controller '{controller!.Name}' (states that lead to each other at once).");
                break;
            }
        }
        ApplyPose();
    }

    /// <summary>The transition that fires first within <paramref name="budget"/> clip seconds, and after how many clip seconds.</summary>
    private AnimatorTransition? NextTransition(double budget, out double clipDelta)
    {
        AnimatorTransition? best = null;
        clipDelta = double.MaxValue;
        var any = _bound!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.DestinationState == _state && !t.CanTransitionToSelf) continue;
            if (Consider(t, budget, ref best, ref clipDelta)) return best;
        }
        var own = _state!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Consider(own[i], budget, ref best, ref clipDelta)) return best;
        return best;
    }

    /// <summary>Keeps <paramref name="t"/> if it fires before the best so far; true when it fires at once (nothing can beat it).</summary>
    private bool Consider(AnimatorTransition t, double budget, ref AnimatorTransition? best, ref double bestDelta)
    {
        if (!ConditionsHold(t)) return false;
        double delta = 0;
        if (t.HasExitTime)
        {
            double len = _state!.Length;
            double s0 = _stateTime, exit = t.ExitTime * len, point;
            if (len <= 0) point = s0;
            else if (_state.Loops && t.ExitTime < 1f)
            {
                // The exit point of the pass after the current time (or this very time when the state just began).
                double k = Math.Floor((s0 - exit) / len);
                point = k * len + exit;
                if (!(_entryPending && Math.Abs(point - s0) <= Epsilon)) point += len;
                if (point < exit) point = exit;
            }
            else point = Math.Max(exit, s0);
            delta = Math.Max(0, point - s0);
            if (delta > budget + Epsilon) return false;
        }
        if (delta < bestDelta) { best = t; bestDelta = delta; }
        return delta <= 0;
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        var slots = t.ParameterIndices;
        for (int i = 0; i < slots.Length; i++)
        {
            var c = conditions[i];
            ref var v = ref _values[slots[i]];
            bool isInt = _bound!.Parameters[slots[i]].Type == AnimatorParameterType.Int;
            float number = isInt ? v.I : v.F;
            bool ok = c.Mode switch
            {
                ConditionMode.If => v.B,
                ConditionMode.IfNot => !v.B,
                ConditionMode.Greater => number > c.Threshold,
                ConditionMode.Less => number < c.Threshold,
                ConditionMode.Equals => isInt ? v.I == (int)MathF.Round(c.Threshold) : v.F == c.Threshold,
                ConditionMode.NotEqual => isInt ? v.I != (int)MathF.Round(c.Threshold) : v.F != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        var slots = t.ParameterIndices;
        var parameters = _bound!.Parameters;
        for (int i = 0; i < slots.Length; i++)
            if (parameters[slots[i]].Type == AnimatorParameterType.Trigger) _values[slots[i]].B = false;
        Enter(t.DestinationState, 0);
    }

    private void Enter(AnimatorState state, double time)
    {
        _state = state;
        _stateTime = time;
        _entryPending = true;
        _stateVersion++;
    }

    /// <summary>
    /// Moves the clip time on and fires the events passed: those in (start, end], or [start, end] right after entering
    /// a state. Returns false when an event switched the state or stopped the animator (the rest of the step is dropped).
    /// </summary>
    private bool AdvanceClip(double delta)
    {
        var state = _state!;
        double s0 = _stateTime, s1 = s0 + Math.Max(0, delta);
        bool entry = _entryPending;
        _entryPending = false;
        var clip = state.Clip;
        if (clip == null || clip.Events.Count == 0) { _stateTime = s1; return true; }

        var events = clip.Events;
        double lo = s0 + Epsilon, hi = s1 + Epsilon;
        int version = _stateVersion;
        if (!clip.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double o = events[i].Time;
                if ((entry ? o >= s0 : o > lo) && o <= hi && !Fire(events[i], o, version)) return false;
            }
        }
        else
        {
            double len = clip.Length;
            long firstPass = (long)Math.Floor((entry ? s0 : lo) / len), lastPass = (long)Math.Floor(hi / len);
            if (lastPass - firstPass > MaxPassesPerStep) firstPass = lastPass - MaxPassesPerStep;
            for (long k = Math.Max(0, firstPass - 1); k <= lastPass; k++)
                for (int i = 0; i < events.Count; i++)
                {
                    double o = k * len + events[i].Time;
                    if ((entry ? o >= s0 : o > lo) && o <= hi && !Fire(events[i], o, version)) return false;
                }
        }
        _stateTime = s1;
        return true;
    }

    private bool Fire(AnimationEvent ev, double at, int version)
    {
        _stateTime = at;
        var world = GameObject.Owner;
        int received = AnimationEventDispatcher.Send(GameObject, ev, world);
        if (received == 0 && FirstWarning(AnimationWarning.NoReceiver, ev.FunctionName, out var w))
            w.LogWarning($"Animation event '{ev.FunctionName}' of clip '{_state?.Clip?.Name}' on '{GameObject.Name}': no component has that method.");
        return _stateVersion == version && _bound == controller && Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
    }

    /// <summary>Shows the current clip's frame and track values on the object.</summary>
    internal void ApplyPose()
    {
        var clip = _state?.Clip;
        if (clip == null) return;
        float local = (float)LocalTime(clip);
        if (_renderer == null || _renderer.IsDestroyed) _renderer = GameObject.GetComponent<SpriteRenderer>();
        if (_skin != null && _skin.IsDestroyed) _skin = null;
        _skin ??= GameObject.GetComponent<SpriteSkin>();
        int frame = clip.FrameIndexAt(local);
        if (_renderer != null)
        {
            if (frame >= 0)
            {
                var sprite = clip.Frames[frame].Sprite;
                if (_skin != null && _skin.TryGetSprite(clip.Name, frame, out var skinned)) sprite = skinned;
                _renderer.sprite = sprite;
            }
            if (clip.ColorTrack != null) _renderer.color = clip.ColorTrack.Evaluate(local);
            if (clip.AlphaTrack != null) _renderer.color = _renderer.color.WithAlpha(clip.AlphaTrack.Evaluate(local));
        }
        if (clip.PositionTrack != null) Transform.LocalPosition = clip.PositionTrack.Evaluate(local);
        if (clip.ScaleTrack != null) Transform.LocalScale = clip.ScaleTrack.Evaluate(local);
    }

    /// <summary>The current frame number of the current clip (-1 without frames).</summary>
    public int CurrentFrame
    {
        get
        {
            Bind();
            var clip = _state?.Clip;
            return clip == null ? -1 : clip.FrameIndexAt((float)LocalTime(clip));
        }
    }

    private double LocalTime(AnimationClip clip)
    {
        double len = clip.Length;
        if (len <= 0) return 0;
        if (!clip.Loop) return Math.Min(_stateTime, len);
        double t = _stateTime % len;
        return t < 0 ? 0 : t;
    }

    // Binding ------------------------------------------------------------------------------------------------------
    private void Bind()
    {
        if (_bound == controller && _bound != null) return;
        _bound = controller;
        if (controller == null) { _values = []; _state = null; return; }
        var ps = controller.Parameters;
        _values = new Value[ps.Count];
        for (int i = 0; i < ps.Count; i++)
            _values[i] = new Value { F = ps[i].DefaultFloat, I = ps[i].DefaultInt, B = ps[i].Type == AnimatorParameterType.Bool && ps[i].DefaultBool };
        Enter(controller.DefaultState, 0);
        if (GameObject != null) ApplyPose();
    }

    private int Slot(string name, AnimatorParameterType type)
    {
        Bind();
        if (controller == null)
        {
            if (FirstWarning(AnimationWarning.NoController, "", out var w))
                w.LogWarning($"Animator on '{GameObject.Name}' has no controller; parameter '{name}' ignored.");
            return -1;
        }
        int i = controller.IndexOfParameter(name);
        if (i < 0)
        {
            if (FirstWarning(AnimationWarning.Parameter, name, out var w))
                w.LogWarning($"Animator on '{GameObject.Name}': controller '{controller.Name}' has no parameter '{name}'; ignored.");
            return -1;
        }
        if (controller.Parameters[i].Type != type)
        {
            if (FirstWarning(AnimationWarning.ParameterType, name, out var w))
                w.LogWarning($"Animator on '{GameObject.Name}': parameter '{name}' of controller '{controller.Name}' is a {controller.Parameters[i].Type.ToString().ToLowerInvariant()}, not a {type.ToString().ToLowerInvariant()}; ignored.");
            return -1;
        }
        return i;
    }

    /// <summary>True the first time this kind of problem is met for this controller and name in this world.</summary>
    private bool FirstWarning(AnimationWarning kind, string name, out World world)
    {
        world = GameObject.Owner ?? World.Current!;
        return world != null && AnimationSystem.Of(world).FirstWarning(controller, kind, name);
    }

    internal void RefreshPose()
    {
        Bind();
        ApplyPose();
    }
}
