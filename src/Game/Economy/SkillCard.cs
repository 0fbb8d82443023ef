using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Economy;

/// <summary>A skill card shows its price, icon and button only while the skill is not owned.</summary>
internal static class SkillCard
{
    public static void Show(bool owned, ITextLabel? price, GameObject? icon, Button? button)
    {
        if (price is Component c) c.GameObject.SetActive(!owned);
        icon?.SetActive(!owned);
        if (button != null) button.interactable = !owned;
    }
}
