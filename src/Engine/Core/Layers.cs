namespace Scrollbound.Engine.Core;

/// <summary>The 32 layer slots and their names, and layer-mask helpers.</summary>
public static class LayerMask
{
    private static readonly string?[] Names = new string?[32];

    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    /// <summary>Every layer except "Ignore Raycast": what queries use when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);
    public const int Everything = ~0;

    static LayerMask() => ResetNames();

    /// <summary>The layer table the game uses. Slot 9 is "Ground".</summary>
    public static void ResetNames()
    {
        Array.Clear(Names);
        Names[0] = "Default"; Names[1] = "TransparentFX"; Names[2] = "Ignore Raycast"; Names[4] = "Water"; Names[5] = "UI";
        Names[8] = "Player"; Names[9] = "Ground"; Names[10] = "Enemies"; Names[11] = "Ignore"; Names[12] = "HidingZone";
        Names[13] = "Platform"; Names[14] = "Pickups"; Names[15] = "Projectiles"; Names[16] = "Trigger";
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
