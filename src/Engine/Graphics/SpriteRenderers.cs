using System.Runtime.CompilerServices;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Graphics;

/// <summary>
/// The sprite renderers living in a world (registered when they wake, dropped when destroyed), for drawing without
/// searching the scene every frame.
/// </summary>
public static class SpriteRenderers
{
    private static readonly ConditionalWeakTable<World, List<SpriteRenderer>> ByWorld = new();
    private static readonly Comparison<SpriteRenderer> Order = SpriteRenderer.CompareDrawOrder;

    /// <summary>Every renderer of the world, visible or not, in creation order.</summary>
    public static IReadOnlyList<SpriteRenderer> All(World world) => ByWorld.GetValue(world, static _ => new List<SpriteRenderer>());

    /// <summary>Fills <paramref name="into"/> with the renderers that draw this frame, back to front. The list is reused.</summary>
    public static List<SpriteRenderer> CollectVisible(World world, List<SpriteRenderer> into)
    {
        into.Clear();
        foreach (var r in (List<SpriteRenderer>)All(world)) if (r.IsVisible) into.Add(r);
        into.Sort(Order);
        return into;
    }

    internal static void Register(World world, SpriteRenderer r)
    {
        var list = (List<SpriteRenderer>)All(world);
        list.Add(r); // Awake runs once per component
    }

    internal static void Unregister(World world, SpriteRenderer r) => ((List<SpriteRenderer>)All(world)).Remove(r);
}
