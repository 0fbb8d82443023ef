namespace Scrollbound.Engine.Core;

/// <summary>Finding components and objects in the active and the persistent scene.</summary>
public sealed partial class World
{
    /// <summary>Every T on active objects (disabled components included), in scene order; persistent objects last.</summary>
    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var r in _activeScene.Roots.ToArray()) CollectFind(r, list);
        foreach (var r in _persistent.Roots.ToArray()) CollectFind(r, list);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>() where T : class => FindObjectOfType<T>(includeInactive: false);

    /// <summary>The first T in scene order; with <paramref name="includeInactive"/> also on switched-off objects (a boss
    /// kept hidden until its fight is one).</summary>
    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        var roots = _activeScene.Roots;
        for (int i = 0; i < roots.Count; i++) { var f = FindFirst<T>(roots[i], includeInactive); if (f != null) return f; }
        roots = _persistent.Roots;
        for (int i = 0; i < roots.Count; i++) { var f = FindFirst<T>(roots[i], includeInactive); if (f != null) return f; }
        return null;
    }

    private static void CollectFind<T>(GameObject go, List<T> into) where T : class
    {
        if (!go.ActiveInHierarchy || go.IsDestroyRequested) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++) if (components[i] is T t && !components[i].IsDestroyRequested) into.Add(t);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectFind(children[i].GameObject, into);
    }

    private static T? FindFirst<T>(GameObject go, bool includeInactive) where T : class
    {
        if ((!includeInactive && !go.ActiveInHierarchy) || go.IsDestroyRequested) return null;
        // Indexed loops: finds run every frame in places, and a foreach here would box an enumerator per object.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++) if (components[i] is T t && !components[i].IsDestroyRequested) return t;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) { var f = FindFirst<T>(children[i].GameObject, includeInactive); if (f != null) return f; }
        return null;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var r in _activeScene.Roots) { var f = FindName(r, name); if (f != null) return f; }
        foreach (var r in _persistent.Roots) { var f = FindName(r, name); if (f != null) return f; }
        return null;
    }

    private static GameObject? FindName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyRequested) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children) { var f = FindName(child.GameObject, name); if (f != null) return f; }
        return null;
    }
}
