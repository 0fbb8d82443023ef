namespace Scrollbound.Engine.Animation;

/// <summary>
/// How a condition tests its parameter: If/IfNot for bools and triggers; Greater/Less for floats and ints;
/// Equals/NotEqual for ints and floats.
/// </summary>
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>One test of a transition: parameter, mode and threshold (unused by If/IfNot).</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public override string ToString() => Mode is ConditionMode.If or ConditionMode.IfNot ? $"{Parameter} {Mode}" : $"{Parameter} {Mode} {Threshold}";
}
