using System.Collections.Concurrent;
using System.Reflection;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Content.Templates;

/// <summary>Finds component types by their short or full name among the loaded game and engine assemblies.</summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type?> Cache = new();
    private static readonly List<Assembly> Extra = new();

    /// <summary>Makes an assembly's components known (the game registers its own at start-up).</summary>
    public static void Register(Assembly assembly)
    {
        lock (Extra) if (!Extra.Contains(assembly)) Extra.Add(assembly);
        Cache.Clear();
    }

    public static Type? Find(string name) => Cache.GetOrAdd(name, static n =>
    {
        Type? found = null;
        foreach (var asm in Assemblies())
        {
            Type[] types;
            try { types = asm.GetTypes(); } catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract) continue;
                if (t.FullName == n) return t;
                if (t.Name == n) found ??= t;
            }
        }
        return found;
    });

    private static IEnumerable<Assembly> Assemblies()
    {
        yield return typeof(Component).Assembly;
        Assembly[] extra;
        lock (Extra) extra = Extra.ToArray();
        foreach (var a in extra) yield return a;
    }
}
