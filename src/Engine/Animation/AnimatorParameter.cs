namespace Scrollbound.Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A controller parameter with its starting value. A trigger is a bool that the transition using it clears.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false)
{
    public static AnimatorParameter Float(string name, float defaultValue = 0f) => new(name, AnimatorParameterType.Float, DefaultFloat: defaultValue);
    public static AnimatorParameter Int(string name, int defaultValue = 0) => new(name, AnimatorParameterType.Int, DefaultInt: defaultValue);
    public static AnimatorParameter Bool(string name, bool defaultValue = false) => new(name, AnimatorParameterType.Bool, DefaultBool: defaultValue);
    public static AnimatorParameter Trigger(string name) => new(name, AnimatorParameterType.Trigger);
}
