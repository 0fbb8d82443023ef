using System.Collections.Concurrent;
using System.Reflection;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// Remembers whether an object has any component that overrides a trigger callback, so that lasting overlaps of
/// plain colliders (ground tiles in a camera-bounds box) cost no calls. The answer is kept with the component count
/// and the last component, and worked out again when either changes.
/// </summary>
internal struct TriggerListeners
{
    private static readonly ConcurrentDictionary<Type, bool> ByType = new();

    private int _count;
    private Component? _last;
    private bool _listens, _known;

    public bool Any(GameObject go)
    {
        var comps = go.Components;
        int n = comps.Count;
        var last = n > 0 ? comps[n - 1] : null;
        if (_known && n == _count && ReferenceEquals(last, _last)) return _listens;
        _known = true;
        _count = n;
        _last = last;
        _listens = false;
        for (int i = 0; i < n && !_listens; i++) _listens = Handles(comps[i].GetType());
        return _listens;
    }

    private static bool Handles(Type type) => ByType.GetOrAdd(type, static t =>
    {
        foreach (var name in (string[])["OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D"])
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collider2D)]);
            if (m != null && m.DeclaringType != typeof(Component)) return true;
        }
        return false;
    });
}
