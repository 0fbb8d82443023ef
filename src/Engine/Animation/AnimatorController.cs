using Scrollbound.Engine.Content;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Animation;

/// <summary>
/// An animator's state machine, as shared data: parameters with defaults, states with clips, per-state and any-state
/// transitions, and the default state. Made in code or read from a JSON file (see README.md next to this file).
/// Mistakes (an unknown state, parameter or mode) throw a <see cref="ContentLoadException"/> naming the file and state.
/// </summary>
public sealed class AnimatorController
{
    private readonly AnimatorParameter[] _parameters;
    private readonly AnimatorState[] _states;
    private readonly AnimatorTransition[] _anyState;
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorState> _stateIndex = new(StringComparer.Ordinal);
    private readonly AnimationClip[] _clips;

    /// <param name="defaultState">The state played first; the first state when null.</param>
    /// <param name="sourceName">The file it came from, named in problems (the controller's name otherwise).</param>
    public AnimatorController(string name, IEnumerable<AnimatorParameter> parameters, IEnumerable<AnimatorState> states,
        IEnumerable<AnimatorTransition>? anyStateTransitions = null, string? defaultState = null, string? sourceName = null)
    {
        Name = name;
        SourceName = sourceName ?? $"controller '{name}'";
        _parameters = parameters.ToArray();
        _states = states.ToArray();
        _anyState = (anyStateTransitions ?? []).ToArray();

        for (int i = 0; i < _parameters.Length; i++)
            if (!_parameterIndex.TryAdd(_parameters[i].Name, i)) throw Problem($"parameter '{_parameters[i].Name}'", "is declared twice");
        foreach (var s in _states)
            if (!_stateIndex.TryAdd(s.Name, s)) throw Problem($"state '{s.Name}'", "is declared twice");
        if (_states.Length == 0) throw Problem("states", "a controller needs at least one state");

        if (defaultState == null) DefaultState = _states[0];
        else if (!_stateIndex.TryGetValue(defaultState, out var d)) throw Problem("defaultState", $"no state named '{defaultState}'");
        else DefaultState = d;

        foreach (var s in _states)
            for (int i = 0; i < s.Transitions.Count; i++) Resolve(s.Transitions[i], $"state '{s.Name}', transition {i}");
        for (int i = 0; i < _anyState.Length; i++) Resolve(_anyState[i], $"any-state transition {i}");

        _clips = _states.Select(s => s.Clip).OfType<AnimationClip>().Distinct().ToArray();
    }

    public string Name { get; }
    public string SourceName { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    public AnimatorState DefaultState { get; }
    /// <summary>Every clip the states play, each once (names and lengths are listable).</summary>
    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>The parameter's slot, or -1.</summary>
    public int IndexOfParameter(string name) => name != null && _parameterIndex.TryGetValue(name, out int i) ? i : -1;
    public AnimatorState? FindState(string name) => name != null && _stateIndex.TryGetValue(name, out var s) ? s : null;
    public AnimationClip? FindClip(string name)
    {
        foreach (var c in _clips) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Reads a controller file; its sheet paths are relative to the file. Throws <see cref="ContentLoadException"/>.</summary>
    public static AnimatorController Load(string path, string? contentRoot = null) => AnimatorControllerReader.Load(path, contentRoot);

    /// <summary>As <see cref="Load"/>, but reports the problem instead of throwing.</summary>
    public static bool TryLoad(string path, out AnimatorController? controller, out ContentProblem? problem, string? contentRoot = null)
    {
        try
        {
            controller = Load(path, contentRoot);
            problem = null;
            return true;
        }
        catch (ContentLoadException e)
        {
            controller = null;
            problem = e.Problem;
            return false;
        }
    }

    private void Resolve(AnimatorTransition t, string where)
    {
        if (!_stateIndex.TryGetValue(t.Destination, out var dest)) throw Problem(where, $"leads to '{t.Destination}', which is not a state");
        t.DestinationState = dest;
        if (t.Conditions.Count == 0 && !t.HasExitTime) throw Problem(where, "has neither conditions nor an exit time, so it would fire at once, always");
        var indices = new int[t.Conditions.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            var c = t.Conditions[i];
            int p = IndexOfParameter(c.Parameter);
            if (p < 0) throw Problem(where, $"condition '{c}' names an unknown parameter '{c.Parameter}'");
            var type = _parameters[p].Type;
            bool fits = c.Mode switch
            {
                ConditionMode.If or ConditionMode.IfNot => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
                ConditionMode.Greater or ConditionMode.Less or ConditionMode.Equals or ConditionMode.NotEqual =>
                    type is AnimatorParameterType.Float or AnimatorParameterType.Int,
                _ => false,
            };
            if (!fits) throw Problem(where, $"condition '{c}' cannot test the {type.ToString().ToLowerInvariant()} parameter '{c.Parameter}'");
            indices[i] = p;
        }
        t.ParameterIndices = indices;
    }

    private ContentLoadException Problem(string where, string message) => new(new ContentProblem(SourceName, where, message));

    public override string ToString() => Name;
}
