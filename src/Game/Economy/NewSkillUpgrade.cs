using System.Globalization;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Economy;

/// <summary>
/// The rotation button: buys the next step of the properties in a fixed order, one property per press, at a price
/// that grows with the number of rotation purchases. The position in the rotation is saved.
/// </summary>
public class NewSkillUpgrade : Component
{
    public static NewSkillUpgrade? Instance;

    public ITextLabel? priceTxt;
    public int originalPrice = 100;
    public int plusPriceNextUpgrade = 20;
    public List<UpgradeItemUI> upgradeItemUIs = new();

    public static int CurrentUpgrade => GlobalValue.Store.GetInt(SavedKeys.CurrentUpgrade, 0);

    /// <summary>The price of the next rotation purchase.</summary>
    public int Price => (int)Math.Clamp(originalPrice + (long)CurrentUpgrade * plusPriceNextUpgrade, 0, int.MaxValue);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => Success();

    public void Success()
    {
        if (priceTxt != null) priceTxt.text = Price.ToString(CultureInfo.InvariantCulture);
    }

    public void BuyRandomly()
    {
        int price = Price;
        if (GlobalValue.SavedCoins < price)
        {
            World.LogWarning("NOT ENOUGH COINS!");
            return;
        }
        ShopSounds.Click();
        if (upgradeItemUIs.Count == 0) return;

        int order = GlobalValue.CurrentUpgradeOrder;
        if (order < 0 || order >= upgradeItemUIs.Count) order = 0;
        var first = upgradeItemUIs[0];
        if (order == 0 && GlobalValue.UpgradedItem(first.upgradeType) >= first.itemUpgrade.Count)
        {
            World.Log("All items are maxed out!");
            return;
        }
        // A property already at the end of its table is passed over without charging anything.
        upgradeItemUIs[order].Upgrade(price);

        int next = order + 1;
        GlobalValue.CurrentUpgradeOrder = next >= upgradeItemUIs.Count ? 0 : next;
        Success();
    }
}
