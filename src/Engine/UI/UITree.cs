using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.UI;

/// <summary>
/// The interface elements of a world in drawing order: canvases by <see cref="Canvas.sortingOrder"/> (equal ones in
/// scene order), and inside a canvas parents before children, siblings in order. Inactive objects and everything under
/// them are left out. The pointer hits in the reverse of this order (what is drawn last is on top).
/// </summary>
public static class UITree
{
    /// <summary>The active, enabled canvases, bottom first.</summary>
    public static List<Canvas> Canvases(World world)
    {
        var list = world.FindObjectsOfType<Canvas>().Where(c => c.IsActiveAndEnabled).ToList();
        // List.Sort is not stable; order by (sortingOrder, scene position) explicitly.
        var indexed = list.Select((c, i) => (c, i)).OrderBy(x => x.c.sortingOrder).ThenBy(x => x.i).Select(x => x.c).ToList();
        return indexed;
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
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into);
    }

    /// <summary>All active objects of every canvas, bottom first.</summary>
    public static List<GameObject> All(World world)
    {
        var all = new List<GameObject>();
        foreach (var canvas in Canvases(world)) Walk(canvas, all);
        return all;
    }
}
