using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Economy;

/// <summary>
/// Buys from the shop without its window, as its buttons would (the command line's --buy): each name is an upgrade
/// card's property (health, sword, moveSpeed, bulletDamage, bulletHoler) buying its next step, or a skill (dash, crit).
/// </summary>
public static class ShopPurchases
{
    public static readonly IReadOnlyList<string> Names =
        ["health", "sword", "moveSpeed", "bulletDamage", "bulletHoler", "dash", "crit"];

    public static bool IsKnown(string name) => Names.Contains(name, StringComparer.Ordinal);

    /// <summary>Makes the purchases in order from a copy of the shop template; returns one line per purchase.</summary>
    public static IReadOnlyList<string> Apply(World world, GameObject shopTemplate, IEnumerable<string> names)
    {
        var lines = new List<string>();
        var shop = world.Instantiate(shopTemplate);
        try
        {
            foreach (var name in names)
            {
                int before = GlobalValue.StarSell;
                bool bought = Buy(shop, name);
                lines.Add(bought
                    ? $"Bought {name} for {before - GlobalValue.StarSell} star(s); {GlobalValue.StarSell} left."
                    : $"Could not buy {name}: {GlobalValue.StarSell} star(s) are not enough, or it is at its last level.");
            }
        }
        finally
        {
            world.DestroyImmediate(shop);
        }
        return lines;
    }

    private static bool Buy(GameObject shop, string name)
    {
        switch (name)
        {
            case "dash":
                if (shop.GetComponentInChildren<UpgradeDashSkill>(true) is not { } dash || GlobalValue.dashIsActivated) return false;
                dash.Buy();
                return GlobalValue.dashIsActivated;
            case "crit":
                if (shop.GetComponentInChildren<UpgradeCritSkill>(true) is not { } crit || GlobalValue.meleeCriticalActivated) return false;
                crit.Buy();
                return GlobalValue.meleeCriticalActivated;
            default:
                var type = Enum.Parse<UPGRADE_ITEM_TYPE>(name);
                var card = shop.GetComponentsInChildren<UpgradeItemUI>(true).FirstOrDefault(c => c.upgradeType == type);
                if (card == null) return false;
                card.UpdateStatus(false);
                int level = card.nextUpgradeLevel;
                card.UpgradeByBtn();
                return GlobalValue.UpgradedItem(type) > level;
        }
    }
}
