namespace Scrollbound.Engine.Animation;

/// <summary>
/// A switch to <see cref="Destination"/> when every condition holds and, with <see cref="HasExitTime"/>, the state has
/// reached <see cref="ExitTime"/> (normalised: 1 = the end of the first pass). Switches are instant (no blending).
/// A looping state with an exit time below 1 may leave at that point of any pass; otherwise any time after it.
/// Triggers among the conditions are cleared when the transition is taken.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination, IEnumerable<AnimatorCondition>? conditions = null, bool hasExitTime = false,
        float exitTime = 1f, bool canTransitionToSelf = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        if (!(exitTime >= 0f) || float.IsInfinity(exitTime)) throw new ArgumentOutOfRangeException(nameof(exitTime));
        Destination = destination;
        Conditions = (conditions ?? []).ToArray();
        HasExitTime = hasExitTime;
        ExitTime = exitTime;
        CanTransitionToSelf = canTransitionToSelf;
    }

    public string Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }
    public bool HasExitTime { get; }
    public float ExitTime { get; }
    /// <summary>For any-state transitions: whether it may restart the state it leads to while that state plays.</summary>
    public bool CanTransitionToSelf { get; }

    // Filled in by the controller.
    internal AnimatorState DestinationState = null!;
    internal int[] ParameterIndices = [];

    public override string ToString() =>
        $"-> {Destination}{(Conditions.Count > 0 ? " when " + string.Join(" and ", Conditions) : "")}{(HasExitTime ? $" after {ExitTime}" : "")}";
}
