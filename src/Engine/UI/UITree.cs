using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.UI;

/// <summary>
/// The interface elements of a world in drawing order: canvases by <see cref="Canvas.sortingOrder"/> (equal ones in
/// scene order), and inside a canvas parents before children, siblings in order. Inactive objects and everything under
/// them are left out. The pointer hits in the reverse of this order (what is drawn last is on top).
/// The overloads that fill a caller's list allocate nothing once the list has grown, so they suit every frame.
/// </summary>
public static class UITree
{
    /// <summary>The active, enabled canvases, bottom first.</summary>
    public static List<Canvas> Canvases(World world)
    {
        var list = new List<Canvas>();
        Canvases(world, list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active, enabled canvases, bottom first.</summary>
    public static void Canvases(World world, List<Canvas> into)
    {
        into.Clear();
        var roots = world.ActiveScene.RootObjects;
        for (int i = 0; i < roots.Count; i++) FindCanvases(roots[i], into);
        roots = world.PersistentScene.RootObjects;
        for (int i = 0; i < roots.Count; i++) FindCanvases(roots[i], into);
        // Stable by sortingOrder: equal canvases keep their scene order. Few canvases, so insertion sort.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].sortingOrder > c.sortingOrder) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    private static void FindCanvases(GameObject go, List<Canvas> into)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyRequested) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Canvas c && !c.IsDestroyRequested && c.IsActiveAndEnabled) into.Add(c);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) FindCanvases(children[i].GameObject, into);
    }

    /// <summary>Every active object under the canvas (the canvas's own object first), in drawing order.</summary>
    public static void Walk(Canvas canvas, List<GameObject> into)
    {
        Collect(canvas.GameObject, into);
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy) return;
        into.Add(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }

    /// <summary>All active objects of every canvas, bottom first.</summary>
    public static List<GameObject> All(World world)
    {
        var all = new List<GameObject>();
        All(world, all, new List<Canvas>());
        return all;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with all active objects of every canvas, bottom first.</summary>
    public static void All(World world, List<GameObject> into, List<Canvas> canvases)
    {
        into.Clear();
        Canvases(world, canvases);
        for (int i = 0; i < canvases.Count; i++) Walk(canvases[i], into);
    }
}
