namespace Scrollbound.Engine.Core;

/// <summary>
/// The 32 layer slots and their names, and layer-mask helpers. The engine names only its own slots (0 "Default",
/// 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water", 5 "UI"); a game names the others with <see cref="SetName"/>
/// before it loads content that refers to layers by name.
/// </summary>
public static class LayerMask
{
    private static readonly string?[] Names = new string?[32];
    private static readonly object Gate = new();

    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    /// <summary>Every layer except "Ignore Raycast": what queries use when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);
    public const int Everything = ~0;

    /// <summary>The first slot a game may name (slots below are the engine's).</summary>
    public const int FirstGameLayer = 8;

    static LayerMask() => ResetNames();

    /// <summary>Back to the engine's own names only.</summary>
    public static void ResetNames()
    {
        lock (Gate)
        {
            Array.Clear(Names);
            Names[0] = "Default"; Names[1] = "TransparentFX"; Names[2] = "Ignore Raycast"; Names[4] = "Water"; Names[5] = "UI";
        }
    }

    /// <summary>Names a game layer. Naming a slot again with the same name does nothing; another name is an error.</summary>
    public static void SetName(int layer, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (layer is < FirstGameLayer or >= 32)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A game names layers {FirstGameLayer} to 31.");
        lock (Gate)
        {
            if (Names[layer] == name) return;
            if (Names[layer] != null) throw new InvalidOperationException($"Layer {layer} is already named '{Names[layer]}', not '{name}'.");
            int other = Array.IndexOf(Names, name);
            if (other >= 0) throw new InvalidOperationException($"The name '{name}' is already layer {other}.");
            Names[layer] = name;
        }
    }

    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names are ignored.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names) { int l = NameToLayer(n); if (l >= 0) mask |= 1 << l; }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
