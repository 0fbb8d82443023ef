namespace Scrollbound.Engine.Animation;

/// <summary>Where an animator is: its state, the clip's length and how far it has played (1 = one pass).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
