namespace Scrollbound.Engine.Animation;

/// <summary>
/// A call made when a clip reaches <see cref="Time"/>: the method <see cref="FunctionName"/> on every component of the
/// animator's object that has one, with the optional int, float or string <see cref="Argument"/>.
/// </summary>
public sealed class AnimationEvent
{
    private ConvertedArgument? _converted;

    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (!(time >= 0f) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), $"Event time {time} is not a time in the clip.");
        if (argument is not (null or int or float or string))
            throw new ArgumentException($"An event argument is an int, a float or a string, not {argument.GetType().Name}.", nameof(argument));
        Time = time;
        FunctionName = functionName;
        Argument = argument;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }
    public string FunctionName { get; }
    public object? Argument { get; }

    public override string ToString() => Argument == null
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{FunctionName}() at {Time:0.###}s")
        : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{FunctionName}({Argument}) at {Time:0.###}s");

    /// <summary>The argument converted to a parameter type, kept so that firing does not box it again.</summary>
    internal object? ArgumentAs(Type parameterType)
    {
        var c = _converted;
        if (c != null && c.Type == parameterType) return c.Value;
        object? value = Argument == null
            ? (parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null)
            : Convert(Argument, parameterType);
        _converted = new ConvertedArgument(parameterType, value);
        return value;
    }

    private static object? Convert(object value, Type target)
    {
        if (target.IsInstanceOfType(value)) return value;
        var t = Nullable.GetUnderlyingType(target) ?? target;
        if (t.IsEnum) return value is string s ? Enum.Parse(t, s) : Enum.ToObject(t, value);
        return System.Convert.ChangeType(value, t, System.Globalization.CultureInfo.InvariantCulture);
    }

    private sealed record ConvertedArgument(Type Type, object? Value);
}
