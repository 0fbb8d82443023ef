/*
 * Reflection finds which frame hooks a component type overrides and its execution order; the
 * result is cached by type, so World's list rebuilds need only a lookup.
 */
using System.Reflection;

namespace Scrollbound.Engine.Core;

/// <summary>What the frame loop needs to know about a component type, found once per type.</summary>
internal sealed class TypeInfoCache
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, TypeInfoCache> Cache = new();
    public bool HasUpdate, HasLateUpdate, HasFixedUpdate;
    public int Order;

    public static TypeInfoCache Get(Type t) => Cache.GetOrAdd(t, static type =>
    {
        static bool Overrides(Type type, string name)
        {
            // Matches only the parameterless method. The test is on the declaring type, so an
            // override inherited from a class between Component and this type counts too.
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m != null && m.DeclaringType != typeof(Component);
        }
        return new TypeInfoCache
        {
            HasUpdate = Overrides(type, "Update"),
            HasLateUpdate = Overrides(type, "LateUpdate"),
            HasFixedUpdate = Overrides(type, "FixedUpdate"),
            Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
        };
    });
}
