/*
 * Sells the dash through a card whose button calls Buy; ShopPurchases also calls Buy directly and
 * rereads dashIsActivated, since Buy returns no result.
 */
using System.Globalization;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Economy;

/// <summary>The one-time dash skill: without it the dash does nothing.</summary>
public class UpgradeDashSkill : Component
{
    public int price = 100;
    public ITextLabel? coinTxt;
    public GameObject? activatedIcon;
    public Button? button;
    public AudioClip? soundPurchase;

    protected override void Start()
    {
        button?.onClick.AddListener(Buy);
        if (coinTxt != null) coinTxt.text = price.ToString(CultureInfo.InvariantCulture);
        SkillCard.Show(GlobalValue.dashIsActivated, coinTxt, activatedIcon, button);
    }

    public void Buy()
    {
        // With 99 stars and a price of 100, TryPayStars returns false and nothing changes, nor
        // does a sound play.
        if (GlobalValue.dashIsActivated || !Wallet.TryPayStars(price)) return;
        GlobalValue.dashIsActivated = true;
        GlobalValue.Store.Save();
        // Start draws the card before the purchase, so it must be redrawn here.
        SkillCard.Show(true, coinTxt, activatedIcon, button);
        ShopSounds.Play(soundPurchase, 1f);
    }
}
