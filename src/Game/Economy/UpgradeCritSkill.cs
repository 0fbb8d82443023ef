/*
 * Sells the critical-hit skill from a shop card: Start connects the button to Buy and draws the
 * card from the ownership flag, while Buy takes the stars, records the skill and its chance,
 * saves, and updates the card.
 */
using System.Globalization;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Economy;

/// <summary>The one-time critical-hit skill: bought with stars once, it gives every sword strike the skill's chance.</summary>
public class UpgradeCritSkill : Component
{
    public int price = 100;
    public float critPercent = 0.3f;
    public ITextLabel? coinTxt;
    public GameObject? activatedIcon;
    public Button? button;
    public AudioClip? soundPurchase;

    protected override void Start()
    {
        button?.onClick.AddListener(Buy);
        if (coinTxt != null) coinTxt.text = price.ToString(CultureInfo.InvariantCulture);
        SkillCard.Show(GlobalValue.meleeCriticalActivated, coinTxt, activatedIcon, button);
    }

    public void Buy()
    {
        // Ownership is tested first, so a repeated call returns before the payment.
        if (GlobalValue.meleeCriticalActivated || !Wallet.TryPayStars(price)) return;
        GlobalValue.meleeCriticalActivated = true;
        GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.crit, critPercent);
        // TryPayStars saved before the flag and chance were set, so this second save must come
        // after both.
        GlobalValue.Store.Save();
        SkillCard.Show(true, coinTxt, activatedIcon, button);
        ShopSounds.Play(soundPurchase, 1f);
    }
}
