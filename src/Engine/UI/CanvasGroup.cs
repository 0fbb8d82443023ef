using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Fades and locks an element and everything under it: <see cref="alpha"/> multiplies the alpha of the children,
/// <see cref="interactable"/> false makes the buttons under it unusable, <see cref="blocksRaycasts"/> false lets the
/// pointer pass through them. A group with <see cref="ignoreParentGroups"/> is not affected by the groups above it.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>What the groups on and above <paramref name="go"/> allow, and the alpha they give it.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Effective(GameObject go)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.Enabled) continue;
            alpha *= Math.Clamp(group.alpha, 0f, 1f);
            interactable &= group.interactable;
            blocks &= group.blocksRaycasts;
            if (group.ignoreParentGroups) break;
        }
        return (alpha, interactable, blocks);
    }
}
