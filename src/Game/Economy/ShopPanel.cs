/*
 * Builds the shop window in code and connects it to the components of a copied template. Build
 * instantiates the template, finds its components even on inactive objects, and hands each one the
 * labels and buttons it will write to or listen on; a component the template lacks mostly just
 * leaves its row out. The components do the selling afterwards, and the returned ShopManager shows
 * and hides the window. Build also creates the not-enough-coins dialog and hooks it to the static
 * callback of MainMenuShopItems.
 */
using Scrollbound.Engine.Content.Texts;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using static Scrollbound.Game.Menus.MenuWidgets;

namespace Scrollbound.Game.Economy;

/// <summary>
/// The shop window: a card per upgrade (level bar, current value, next step, price, buy), the two skills, the rotation
/// button, lives and bullets for coins, and the daily reward. Prices and steps come from the shop's template; this
/// only lays the window out and wires its labels and buttons to the template's components.
/// </summary>
public static class ShopPanel
{
    public const string TemplateName = "Shop";

    /// <summary>
    /// The order here is the order of the rows, whatever the order in the template. Type finds the
    /// template's card, and the two keys are looked up in the text table; an upgrade type not
    /// listed here gets no row.
    /// </summary>
    private static readonly (UPGRADE_ITEM_TYPE Type, string NameKey, string UnitKey)[] Cards =
    [
        (UPGRADE_ITEM_TYPE.health, "shop_health", "upgrade_unit_hp"),
        (UPGRADE_ITEM_TYPE.sword, "shop_sword", "shop_unit_damage"),
        (UPGRADE_ITEM_TYPE.moveSpeed, "shop_speed", "shop_unit_speed"),
        (UPGRADE_ITEM_TYPE.bulletDamage, "shop_bullet_damage", "shop_unit_damage"),
        (UPGRADE_ITEM_TYPE.bulletHoler, "shop_bullet_holder", "shop_unit_bullets"),
    ];

    /// <summary>
    /// Builds the window under <paramref name="canvas"/> from a copy of <paramref name="shopTemplate"/>, hidden;
    /// <see cref="ShopManager.ShowUpdates"/> opens it and <see cref="ShopManager.ExitShop"/> closes it.
    /// </summary>
    public static ShopManager Build(Transform canvas, GameObject shopTemplate, TextTable texts, int language, Sprite? star, Sprite? coin)
    {
        // Words are looked up once, while the window is built, in the language passed in.
        string T(string key) => texts.Get(key, language);
        var measurer = UILayout.MeasurerFor(canvas.GameObject);
        // Picks the translated text that measures widest at size 10, the font size of the card
        // labels it is used for. Reserving that width in each row keeps the columns aligned in
        // every language; an empty key list gives an empty string.
        string Widest(IEnumerable<string> keys) => keys.Select(T).MaxBy(t => measurer.Measure(t, 10f).X) ?? "";
        var shop = World.RequireCurrent().Instantiate(shopTemplate);
        shop.Name = "Shop";
        shop.Transform.SetParent(canvas, false);
        var manager = shop.GetComponent<ShopManager>() ?? shop.AddComponent<ShopManager>();

        var screen = Screen(canvas, "Shop Window", out var panel);
        // ShowUpdates switches on both objects, but ExitShop switches off only shopPanel, so that
        // one has to be the whole screen. MapMenu is not set here; while it is null, the manager
        // skips it.
        manager.shopPanel = screen;
        manager.updatesPanel = panel.GameObject;

        var head = Row(panel, "Title Row", 16);
        Label(head.Transform, "Title", T("shop_title"), 18, Title);
        var balance = Row(head.Transform, "Stars", 4);
        Icon(balance.Transform, "Star", star, Title, 12);
        var starSell = shop.GetComponentInChildren<StarSellUpdate>(true) ?? shop.AddComponent<StarSellUpdate>();
        starSell.starSellText = WideEnoughFor(Label(balance.Transform, "Balance", "0", 12, Title, TextAlign.Left), "000");

        var cards = Column(panel, "Cards", 3, Engine.UI.LayoutAlign.Start);
        foreach (var (type, nameKey, unitKey) in Cards)
        {
            // The first card of the type wins, and a type without a card is skipped. The widths
            // below are still measured over all of Cards, so a skipped row does not shift the
            // columns.
            var card = shop.GetComponentsInChildren<UpgradeItemUI>(true).FirstOrDefault(c => c.upgradeType == type);
            if (card == null) continue;
            var row = Row(cards.Transform, type.ToString(), 8);
            WideEnoughFor(Label(row.Transform, "Name", T(nameKey), 10, Body, TextAlign.Left), Widest(Cards.Select(c => c.NameKey)));
            card.upgradeSlider = Bar(row.Transform, "Level", 60, 6, new Color(0.4f, 0.8f, 1f));
            card.defaultParameterValueTxt = WideEnoughFor(Label(row.Transform, "Value", "", 10, Body), "0000");
            card.unitName = T(unitKey);
            // The sample joins a step such as "+0.0 " with the widest unit, reserving room for
            // both parts of the text.
            card.nextAmountTxt = WideEnoughFor(Label(row.Transform, "Next", "", 10, Dim), "+0.0 " + Widest(Cards.Select(c => c.UnitKey)));
            var price = Row(row.Transform, "Price", 2);
            Icon(price.Transform, "Star", star, Title, 10);
            card.coinTxt = WideEnoughFor(Label(price.Transform, "Amount", "", 10, Title, TextAlign.Left), "00");
            KeepPlace(price);
            // The handler is empty because this method only hands the button to the card and wires
            // no purchase itself.
            card.upgradeButton = Button(row.Transform, "Buy", T("shop_buy"), () => { }, minWidth: 48, fontSize: 9);
        }

        var skills = Row(panel, "Skills", 12);
        if (shop.GetComponentInChildren<UpgradeDashSkill>(true) is { } dash)
            (dash.coinTxt, dash.button, dash.activatedIcon) = Skill(skills.Transform, "Dash", T("shop_dash"), T("shop_buy"), star);
        if (shop.GetComponentInChildren<UpgradeCritSkill>(true) is { } crit)
            (crit.coinTxt, crit.button, crit.activatedIcon) = Skill(skills.Transform, "Crit", T("shop_crit"), T("shop_buy"), star);
        if (shop.GetComponentInChildren<NewSkillUpgrade>(true) is { } rotation)
        {
            var row = Row(skills.Transform, "Rotation", 4);
            Label(row.Transform, "Name", T("shop_rotation"), 10, Body);
            Icon(row.Transform, "Star", star, Title, 10);
            rotation.priceTxt = WideEnoughFor(Label(row.Transform, "Price", "", 10, Title, TextAlign.Left), "000");
            // Unlike the card buttons, this one calls its component directly. BuyRandomly ends a
            // completed step with Success, which rewrites the price label assigned above.
            Button(row.Transform, "Buy", T("shop_buy"), rotation.BuyRandomly, minWidth: 48, fontSize: 9);
        }

        var items = Row(panel, "Items", 12);
        if (shop.GetComponentInChildren<MainMenuShopItems>(true) is { } itemShop)
        {
            // The prefixes are translated here because MainMenuShopItems puts them before the
            // counts each time it updates.
            itemShop.livesPrefix = T("shop_lives_prefix");
            itemShop.bulletsPrefix = T("shop_bullets_prefix");
            (itemShop.livesTxt, itemShop.livePriceTxt) = Item(items.Transform, "Lives", itemShop.BuyLive, T("shop_buy"), coin);
            (itemShop.bulletTxt, itemShop.bulletPriceTxt) = Item(items.Transform, "Bullets", itemShop.BuyBullet, T("shop_buy"), coin);
        }

        if (shop.GetComponentInChildren<DailyReward>(true) is { } daily)
        {
            var row = Row(panel, "Daily Reward", 8);
            Label(row.Transform, "Name", T("daily_title"), 10, Body);
            daily.noInternetText = T("daily_no_internet");
            // The label shows either a short time such as "05h. 07m." or the no-internet message,
            // so it is sized for the message.
            daily.timerText = WideEnoughFor(Label(row.Transform, "Timer", "", 10, Dim), daily.noInternetText);
            // DailyReward.Start adds ClaimReward to this button, so a handler here would make it
            // run twice per press. The button must be assigned before Start runs, or the claim is
            // never connected.
            var claim = Button(row.Transform, "Claim", T("daily_claim"), () => { }, minWidth: 56, fontSize: 9);
            daily.claimButton = claim;
            // With a rewardAmount of 100 this reads "+100". DailyReward shows it only when the
            // reward can be claimed, and hides it during the cooldown or without a time from the
            // web.
            daily.claimGroup = Label(row.Transform, "Ready", "+" + daily.rewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), 10, Title).GameObject;
        }

        var video = Row(panel, "Video", 8);
        // The video offer is added to its own row and does not come from the template; the dialog
        // below uses the same component.
        var offer = video.AddComponent<Ads.RewardedVideoAd>();
        offer.noAdsText = T("ads_none");
        Label(video.Transform, "Name", T("shop_video"), 10, Body);
        Icon(video.Transform, "Coin", coin, Title, 10);
        offer.coinTxt = WideEnoughFor(Label(video.Transform, "Reward", "", 10, Title, TextAlign.Left), T("ads_none"));
        Button(video.Transform, "Watch", T("shop_watch"), offer.WatchAd, minWidth: 56, fontSize: 9);

        // Coins short for a life or a bullet: a video is offered when one is ready.
        var shortScreen = Screen(canvas, "Not Enough Coins", out var shortPanel);
        var notEnough = shortScreen.AddComponent<NotEnoughCoins>();
        notEnough.Panel = shortScreen;
        // Evaluated when the dialog asks, not now, so it follows the current ads manager; with no
        // manager the answer is false.
        notEnough.rewardedVideoReady = () => Ads.AdsManager.Instance is { } ads && ads.isRewardedAdReady();
        Label(shortPanel, "Text", T("shop_not_enough_coins"), 12, Body);
        var answers = Row(shortPanel, "Answers", 12);
        // The dialog closes before the video is requested.
        Button(answers.Transform, "Watch", T("shop_watch"), () => { notEnough.Close(); offer.WatchAd(); });
        Button(answers.Transform, "Close", T("shop_close"), notEnough.Close);
        // The callback is static, so a later Build replaces it. It looks up
        // NotEnoughCoins.Instance on each call and falls back to the dialog built here when that
        // is null.
        MainMenuShopItems.NotEnoughCoins = () => (NotEnoughCoins.Instance ?? notEnough).ShowUp();

        var close = Button(panel, "Close", T("shop_close"), manager.ExitShop);
        KeepPlace(close.GameObject);
        // Hidden only after everything is wired; ShowUpdates on the returned manager makes it
        // visible.
        screen.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Lays out one skill row and returns its parts in the order the caller assigns them: coinTxt,
    /// button, activatedIcon. The icon returned is the star beside the price, and the button has an
    /// empty handler.
    /// </summary>
    private static (MenuLabel Price, Button Buy, GameObject Icon) Skill(Transform parent, string name, string title, string buy, Sprite? star)
    {
        var row = Row(parent, name, 4);
        Label(row.Transform, "Name", title, 10, Body);
        var icon = Icon(row.Transform, "Star", star, Title, 10).GameObject;
        var price = WideEnoughFor(Label(row.Transform, "Price", "", 10, Title, TextAlign.Left), "000");
        var button = Button(row.Transform, "Buy", buy, () => { }, minWidth: 48, fontSize: 9);
        return (price, button, icon);
    }

    /// <summary>
    /// Lays out one row for a coin purchase, with the buy action wired directly to the button. Both
    /// labels start empty: MainMenuShopItems fills the price in Start and the count in Update.
    /// </summary>
    private static (MenuLabel Count, MenuLabel Price) Item(Transform parent, string name, Action buy, string buyText, Sprite? coin)
    {
        var row = Row(parent, name, 4);
        var count = WideEnoughFor(Label(row.Transform, "Count", "", 10, Body, TextAlign.Left), "Bullets: 000");
        Icon(row.Transform, "Coin", coin, Title, 10);
        var price = WideEnoughFor(Label(row.Transform, "Price", "", 10, Title, TextAlign.Left), "000");
        Button(row.Transform, "Buy", buyText, buy, minWidth: 48, fontSize: 9);
        return (count, price);
    }
}
