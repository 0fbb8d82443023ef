namespace Scrollbound.Engine.Graphics;

/// <summary>The sorting layers, back to front. Renderers draw by layer, then by order within the layer, then by depth.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Foreground = "Foreground";
    public const string Top = "Top";
    public const string UI = "UI";

    private static readonly string[] Ordered = [Background, Default, Foreground, Top, UI];

    /// <summary>Every layer name, back to front.</summary>
    public static IReadOnlyList<string> Names => Ordered;

    /// <summary>The layer's place in the drawing order (0 = furthest back), or -1 for a name that is not a layer.</summary>
    public static int IndexOf(string? name)
    {
        for (int i = 0; i < Ordered.Length; i++) if (string.Equals(Ordered[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public static bool Exists(string? name) => IndexOf(name) >= 0;

    /// <summary>The layer's place in the drawing order; an unknown name draws as "Default".</summary>
    public static int DrawIndexOf(string? name)
    {
        int i = IndexOf(name);
        return i >= 0 ? i : 1;
    }
}
