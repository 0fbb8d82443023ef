using System.Collections.Concurrent;
using System.Reflection;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Animation;

/// <summary>
/// Calls an animation event's method on every component of an object that has it (other than its transform and animators), found by name as
/// <see cref="MessageDispatcher"/> finds it (no-parameter form first; the one-parameter form when the event carries an
/// argument). Look-ups are cached per type and name and calls go through <see cref="MethodInvoker"/>, so firing does not allocate.
/// </summary>
internal static class AnimationEventDispatcher
{
    private sealed record Binding(MethodInvoker Invoker, Type? ParameterType);

    private static readonly ConcurrentDictionary<(Type, string, bool), Binding?> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Calls the event on each component; returns how many had the method.</summary>
    public static int Send(GameObject target, AnimationEvent ev, World? world)
    {
        var components = target.Components;
        int count = components.Count, received = 0;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            // The engine's own parts are not receivers: an event named "Play" or "Rotate" is meant for game code.
            if (c.IsDestroyed || c is Transform || c is Animator) continue;
            var b = Find(c.GetType(), ev.FunctionName, ev.Argument != null);
            if (b == null) continue;
            received++;
            try
            {
                if (b.ParameterType == null) b.Invoker.Invoke(c);
                else b.Invoker.Invoke(c, ev.ArgumentAs(b.ParameterType));
            }
            catch (Exception e)
            {
                var inner = e is TargetInvocationException { InnerException: { } x } ? x : e;
                if (world == null) throw;
                world.ReportException(inner, c, $"animation event {ev.FunctionName}");
            }
        }
        return received;
    }

    private static Binding? Find(Type type, string name, bool hasArgument) => Cache.GetOrAdd((type, name, hasArgument), static key =>
    {
        var (type, name, hasArgument) = key;
        var m = MessageDispatcher.Find(type, name);
        if (m == null) return null;
        if (m.GetParameters().Length == 0 && hasArgument)
        {
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var candidate in t.GetMethods(Flags))
                    if (candidate.Name == name && !candidate.IsGenericMethodDefinition && candidate.GetParameters().Length == 1)
                        return new Binding(MethodInvoker.Create(candidate), candidate.GetParameters()[0].ParameterType);
        }
        var ps = m.GetParameters();
        return new Binding(MethodInvoker.Create(m), ps.Length == 1 ? ps[0].ParameterType : null);
    });
}
