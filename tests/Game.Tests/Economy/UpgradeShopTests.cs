/*
 * Exercises purchases on cards, the upgrade rotation, the two skills and the lives and bullets
 * shop, all put together from bare game objects. Card and Rotation build the objects and a buy
 * method or button press triggers the purchase. Results are then read from the static GlobalValue,
 * the saved store and the labels. Balances, levels and bonuses are written before Host.Step first
 * runs the new components, so these start from the prepared progress.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Economy;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Economy;

/// <summary>
/// GlobalValue is static, so purchases in one test are visible to another running beside it. xUnit
/// does not run tests of the same collection in parallel, which keeps their balances apart.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class UpgradeShopTests : SavedProgressTest
{
    /// <summary>
    /// The card is wired and typed but not stepped, so a caller must step the host before pressing
    /// anything. No label for the current value is attached; a test that reads one adds it before
    /// that step.
    /// </summary>
    private static UpgradeItemUI Card(UPGRADE_ITEM_TYPE type, params (int price, float value)[] steps)
    {
        var card = new GameObject("card " + type).AddComponent<UpgradeItemUI>();
        card.upgradeType = type;
        foreach (var (price, value) in steps) card.itemUpgrade.Add(new UpgradeValue { price = price, upgradeValue = value });
        card.coinTxt = new GameObject("price").AddComponent<TextLabel>();
        card.nextAmountTxt = new GameObject("next").AddComponent<TextLabel>();
        card.upgradeButton = new GameObject("buy").AddComponent<Button>();
        card.upgradeSlider = new GameObject("bar").AddComponent<Image>();
        return card;
    }

    /// <summary>
    /// The step bought at level n costs n + 2 stars and adds 1 to the bonus: level 0 costs 2, level
    /// 4 costs 6.
    /// </summary>
    private static readonly (int, float)[] FiveSteps = [(2, 1), (3, 1), (4, 1), (5, 1), (6, 1)];

    [Theory]
    [InlineData(10, 0, true, 8, 1, 1f)]     // enough stars: paid, level and bonus saved
    [InlineData(1, 0, false, 1, 0, 0f)]     // too few: nothing changes
    [InlineData(6, 4, true, 0, 5, 5f)]      // the last step: exactly enough
    public void The_card_buys_its_next_step_with_stars(int stars, int level, bool bought, int starsAfter, int levelAfter, float bonusAfter)
    {
        GlobalValue.StarSell = stars;
        // With a second argument these two calls store the level and the bonus; with the type
        // alone they read them back, as the assertions do. Level and bonus can share one number
        // because each of the five steps is worth 1.
        GlobalValue.UpgradedItem(UPGRADE_ITEM_TYPE.health, level);
        GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.health, level);
        var card = Card(UPGRADE_ITEM_TYPE.health, FiveSteps);
        Host.Step();

        card.upgradeButton!.Press();

        Assert.Equal(starsAfter, GlobalValue.StarSell);
        Assert.Equal(levelAfter, GlobalValue.UpgradedItem(UPGRADE_ITEM_TYPE.health));
        Assert.Equal(bonusAfter, GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.health));
        // A purchase counts only if the saved balance matches and the level moved. With 1 star the
        // level stays 0, so the right side is false whatever the store holds.
        Assert.Equal(bought, Store.GetInt(SavedKeys.StarSell, 0) == starsAfter && levelAfter != level);
    }

    [Fact]
    public void A_card_bought_to_its_last_level_shows_max_and_disables_its_button()
    {
        GlobalValue.StarSell = 100;
        // Four of the five steps are owned, so the bar stands at 4 / 5 = 0.8 and the price shown
        // is that of the last step, 6.
        GlobalValue.UpgradedItem(UPGRADE_ITEM_TYPE.sword, 4);
        var card = Card(UPGRADE_ITEM_TYPE.sword, FiveSteps);
        Host.Step();
        Assert.Equal("6", card.coinTxt!.text);
        Assert.Equal("+1 HP", card.nextAmountTxt!.text);
        Assert.Equal(0.8f, card.upgradeSlider!.fillAmount, 4);

        card.UpgradeByBtn();

        Assert.Equal("MAX", card.coinTxt.text);
        Assert.False(card.upgradeButton!.interactable);
        Assert.False(((TextLabel)card.coinTxt).GameObject.ActiveSelf);
        Assert.False(((TextLabel)card.nextAmountTxt).GameObject.ActiveSelf);
        Assert.Equal(1f, card.upgradeSlider.fillAmount, 4);
        // Pressing again at the maximum must cost nothing: the balance stays at 100 - 6 = 94.
        card.UpgradeByBtn();
        Assert.Equal(94, GlobalValue.StarSell);
    }

    [Theory]
    [InlineData(true, 3f)]     // the card drops the half and adds the step
    [InlineData(false, 3f)]    // the rotation adds the same way
    public void An_earlier_fraction_is_dropped_when_a_step_is_added(bool byCard, float expected)
    {
        // Both currencies are plentiful, so neither way of upgrading can be turned down for lack
        // of money. The stored 2.5 is cut to 2 and the step's 1 is added, which gives 3.
        GlobalValue.StarSell = 100;
        GlobalValue.Store.SetInt(SavedKeys.Coins, 1000);
        GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.sword, 2.5f);
        var card = Card(UPGRADE_ITEM_TYPE.sword, FiveSteps);
        Host.Step();
        if (byCard) card.UpgradeByBtn(); else Assert.True(card.Upgrade(10));
        Assert.Equal(expected, GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.sword));
    }

    [Fact]
    public void Run_speed_steps_add_up_with_their_fractions()
    {
        GlobalValue.StarSell = 100;
        var card = Card(UPGRADE_ITEM_TYPE.moveSpeed, [(1, 0.3f), (1, 0.3f), (1, 0.3f)]);
        Host.Step();
        // Run speed must keep its fractions. If the earlier amount were cut to a whole number as
        // for the sword, three steps of 0.3 would still end at 0.3 instead of 0.9.
        card.UpgradeByBtn();
        card.UpgradeByBtn();
        card.UpgradeByBtn();
        Assert.Equal(0.9f, GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.moveSpeed), 4);
    }

    [Fact]
    public void The_bullet_holder_bonus_raises_the_bullet_limit_from_six()
    {
        // The bonus is stored directly, without a purchase, so the limit of 6 + 2 = 8 has to come
        // from saved progress alone.
        GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.bulletHoler, 2f);
        var card = Card(UPGRADE_ITEM_TYPE.bulletHoler, FiveSteps);
        card.defaultParameterValueTxt = new GameObject("value").AddComponent<TextLabel>();
        Host.Step();
        Assert.Equal(8, GlobalValue.bulletLimitAmount);
        Assert.Equal("8", card.defaultParameterValueTxt.text);
    }

    /// <summary>
    /// Steps the host once after wiring, which also runs the cards passed in, so callers can buy
    /// straight away. The price of 10 replaces the cards' own step prices: a first step that costs
    /// 2 on its card costs 10 here.
    /// </summary>
    private NewSkillUpgrade Rotation(params UpgradeItemUI[] cards)
    {
        var rotation = new GameObject("rotation").AddComponent<NewSkillUpgrade>();
        rotation.originalPrice = 10;
        rotation.upgradeItemUIs.AddRange(cards);
        rotation.priceTxt = new GameObject("rotation price").AddComponent<TextLabel>();
        Host.Step();
        return rotation;
    }

    [Theory]
    [InlineData(100, 100, 2, 0, 90, true)]     // bought at the third card; the order wraps to 0
    [InlineData(100, 5, 0, 0, 100, false)]     // too few coins: nothing at all, the order stays
    [InlineData(5, 100, 1, 2, 5, false)]       // coins but too few stars: not bought, the order still moves on
    public void The_rotation_buys_in_order_and_moves_on(int stars, int coins, int order, int orderAfter, int starsAfter, bool bought)
    {
        GlobalValue.StarSell = stars;
        GlobalValue.SavedCoins = coins;
        GlobalValue.CurrentUpgradeOrder = order;
        // With three cards the order runs 0, 1, 2 and back to 0. The first case buys the moveSpeed
        // card at order 2, pays 100 - 10 = 90 stars and wraps to 0; the last one has only 5 stars,
        // buys nothing and still goes from 1 to 2.
        var cards = new[] { Card(UPGRADE_ITEM_TYPE.health, FiveSteps), Card(UPGRADE_ITEM_TYPE.sword, FiveSteps), Card(UPGRADE_ITEM_TYPE.moveSpeed, FiveSteps) };
        var rotation = Rotation(cards);
        Assert.Equal("10", rotation.priceTxt!.text);

        rotation.BuyRandomly();

        Assert.Equal(starsAfter, GlobalValue.StarSell);
        Assert.Equal(order == 0 && coins < 10 ? order : orderAfter, GlobalValue.CurrentUpgradeOrder);
        // Indexed by the order from before the purchase, since CurrentUpgradeOrder may already
        // point at the next card.
        Assert.Equal(bought ? 1 : 0, GlobalValue.UpgradedItem(cards[order].upgradeType));
        Assert.Equal(coins, GlobalValue.SavedCoins);            // the rotation checks coins but pays in stars
        if (coins < 10) Assert.Contains("NOT ENOUGH COINS!", Warnings);
    }

    [Fact]
    public void The_rotation_charges_nothing_for_a_card_at_the_end_of_its_table()
    {
        GlobalValue.StarSell = 100;
        GlobalValue.SavedCoins = 100;
        GlobalValue.CurrentUpgradeOrder = 1;
        // Level 2 is the end of the sword's two-step table, so there is nothing left to sell. The
        // turn is still used up: with two cards, order 1 wraps to 0.
        GlobalValue.UpgradedItem(UPGRADE_ITEM_TYPE.sword, 2);
        var rotation = Rotation(Card(UPGRADE_ITEM_TYPE.health, FiveSteps), Card(UPGRADE_ITEM_TYPE.sword, (1, 1), (1, 1)));
        rotation.BuyRandomly();
        Assert.Equal(100, GlobalValue.StarSell);
        Assert.Equal(0, GlobalValue.CurrentUpgradeOrder);
    }

    /// <summary>
    /// The skill costs 100 stars: 150 leaves 50, and 99 is one short, so it changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 150, 50, true)]
    [InlineData(true, 99, 99, false)]
    [InlineData(false, 150, 50, true)]
    [InlineData(false, 99, 99, false)]
    public void A_skill_is_bought_once_with_stars(bool crit, int stars, int starsAfter, bool owned)
    {
        GlobalValue.StarSell = stars;
        var icon = new GameObject("icon");
        var price = new GameObject("price").AddComponent<TextLabel>();
        var button = new GameObject("buy").AddComponent<Button>();
        Action buy;
        if (crit)
        {
            var skill = new GameObject("crit").AddComponent<UpgradeCritSkill>();
            (skill.activatedIcon, skill.coinTxt, skill.button) = (icon, price, button);
            buy = skill.Buy;
        }
        else
        {
            var skill = new GameObject("dash").AddComponent<UpgradeDashSkill>();
            (skill.activatedIcon, skill.coinTxt, skill.button) = (icon, price, button);
            buy = skill.Buy;
        }
        Host.Step();
        Assert.Equal("100", price.text);

        // The repeated call checks that a second attempt leaves the balance and the ownership as
        // the first one left them.
        buy();
        buy();

        Assert.Equal(starsAfter, GlobalValue.StarSell);
        Assert.Equal(owned, crit ? GlobalValue.meleeCriticalActivated : GlobalValue.dashIsActivated);
        Assert.Equal(!owned, button.interactable);
        Assert.Equal(!owned, price.GameObject.ActiveSelf);
        // Buying the critical skill also stores a bonus of 0.3, which the dash branch has no
        // counterpart for here.
        if (crit && owned) Assert.Equal(0.3f, GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.crit), 4);
    }

    [Fact]
    public void An_owned_skill_keeps_its_price_hidden_at_the_next_start()
    {
        // Ownership is set before the component exists and Buy is not called, so the hidden price
        // and the disabled button come from the skill's start-up.
        GlobalValue.dashIsActivated = true;
        var skill = new GameObject("dash").AddComponent<UpgradeDashSkill>();
        skill.coinTxt = new GameObject("price").AddComponent<TextLabel>();
        skill.button = new GameObject("buy").AddComponent<Button>();
        Host.Step();
        Assert.False(((TextLabel)skill.coinTxt).GameObject.ActiveSelf);
        Assert.False(skill.button.interactable);
    }

    /// <summary>
    /// Lives count from 10 and bullets from 0 when nothing is saved, so one purchase gives 11 or 1.
    /// At a price of 20, 30 coins leave 10, while 19 coins are refused and reported once through
    /// NotEnoughCoins.
    /// </summary>
    [Theory]
    [InlineData(true, 30, 20, 10, 11, true)]
    [InlineData(true, 19, 20, 19, 10, false)]
    [InlineData(false, 30, 20, 10, 1, true)]
    [InlineData(false, 5, 20, 5, 0, false)]
    public void Lives_and_bullets_are_bought_with_coins(bool life, int coins, int price, int coinsAfter, int countAfter, bool bought)
    {
        Store.SetInt(SavedKeys.Coins, coins);
        var shop = new GameObject("shop").AddComponent<MainMenuShopItems>();
        shop.livePrice = shop.bulletPrice = price;
        shop.livesTxt = new GameObject("lives").AddComponent<TextLabel>();
        shop.bulletTxt = new GameObject("bullets").AddComponent<TextLabel>();
        int offers = 0;
        MainMenuShopItems.NotEnoughCoins = () => offers++;
        try
        {
            Host.Step();
            if (life) shop.BuyLive(); else shop.BuyBullet();
            // The second step lets the shop refresh its lives label before the text is compared.
            Host.Step();
        }
        finally { MainMenuShopItems.NotEnoughCoins = null; }

        Assert.Equal(coinsAfter, Store.GetInt(SavedKeys.Coins, 0));
        Assert.Equal(countAfter, Store.GetInt(life ? SavedKeys.Lives : SavedKeys.Bullets, life ? 10 : 0));
        Assert.Equal(bought ? 0 : 1, offers);
        if (life) Assert.Equal("Live: " + countAfter, shop.livesTxt.text);
    }
}
