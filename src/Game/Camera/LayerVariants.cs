using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Camera;

/// <summary>Switching among variants of a scene layer, of which one is shown at a time.</summary>
public static class LayerVariants
{
    /// <summary>The last variant in the list whose object is active, or null.</summary>
    public static GameObject? LastActive(IReadOnlyList<GameObject?> variants)
    {
        GameObject? found = null;
        foreach (var v in variants)
            if (v.IsAlive() && v.ActiveSelf) found = v;
        return found;
    }

    /// <summary>Activates the variant that is <paramref name="shown"/> and deactivates every other one.</summary>
    public static void Show(IReadOnlyList<GameObject?> variants, GameObject? shown)
    {
        foreach (var v in variants)
            if (v.IsAlive()) v.SetActive(ReferenceEquals(v, shown));
    }
}
