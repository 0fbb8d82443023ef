using System.Collections.Concurrent;
using System.Reflection;

namespace Scrollbound.Engine.Core;

/// <summary>
/// Calls methods by name (delayed calls, messages, animation events), with one reflection look-up per type and name.
/// Methods of any visibility with no parameter or one parameter qualify.
/// </summary>
public static class MessageDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? noArg = null, oneArg = null;
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
                int n = m.GetParameters().Length;
                if (n == 0) noArg ??= m;
                else if (n == 1) oneArg ??= m;
            }
            if (noArg != null || oneArg != null) return noArg ?? oneArg;
        }
        return null;
    });

    /// <summary>Whether the target has a method of that name.</summary>
    public static bool Has(object target, string name) => Find(target.GetType(), name) != null;

    /// <summary>Calls the named method if the target has one. Returns whether it did.</summary>
    public static bool Send(object target, string name, object? argument = null)
    {
        var m = Find(target.GetType(), name);
        if (m == null) return false;
        var ps = m.GetParameters();
        if (ps.Length == 0)
        {
            // Prefer the one-argument form when an argument is given and it exists.
            if (argument != null)
            {
                var withArg = FindWithArgument(target.GetType(), name, argument.GetType());
                if (withArg != null) { withArg.Invoke(target, [Convert(argument, withArg.GetParameters()[0].ParameterType)]); return true; }
            }
            m.Invoke(target, null);
        }
        else
        {
            var pt = ps[0].ParameterType;
            object? arg = argument == null ? (pt.IsValueType ? Activator.CreateInstance(pt) : null) : Convert(argument, pt);
            m.Invoke(target, [arg]);
        }
        return true;
    }

    private static MethodInfo? FindWithArgument(Type type, string name, Type argType)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == 1) return m;
        return null;
    }

    private static object? Convert(object value, Type target)
    {
        if (target.IsInstanceOfType(value)) return value;
        if (target.IsEnum) return value is string s ? Enum.Parse(target, s) : Enum.ToObject(target, value);
        return System.Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
    }
}
