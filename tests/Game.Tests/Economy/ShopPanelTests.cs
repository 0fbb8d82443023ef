/*
 * Checks that the shop window holds together once it is built: the labels stay within the panel's
 * edges, and pressing a card's button moves the star balance, the card's value and its price in
 * step. Open does the building for both tests and returns the ShopManager they inspect. The star
 * balance lives in the static GlobalValue, so the purchase test sets it before calling Open.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Economy;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Economy;

/// <summary>The shop window built from the real shop template and texts, laid out with the real font.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class ShopPanelTests : SavedProgressTest
{
    /// <summary>
    /// The canvas gets its text measurer before the panel is built under it, and the host steps
    /// twice before the shop is returned, so callers can read rectangles and label texts at once.
    /// </summary>
    private ShopManager Open(int language)
    {
        var content = RealContent.Load();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        canvas.textMeasurer = content.TextMeasurer;
        var shop = ShopPanel.Build(canvas.Transform, content.Templates.Get(ShopPanel.TemplateName)!, content.Texts, language, null, null);
        shop.ShowUpdates();
        Host.Step(2);
        return shop;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_text_of_the_window_lies_inside_it_in_both_languages(int language)
    {
        var shop = Open(language);
        var panel = shop.updatesPanel!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(panel.Width, 100f, Canvas.Width);
        foreach (var label in shop.shopPanel!.GetComponentsInChildren<MenuLabel>())
        {
            var box = label.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(box.X >= panel.X && box.X + box.Width <= panel.X + panel.Width && box.Y >= panel.Y && box.Y + box.Height <= panel.Y + panel.Height,
                $"'{label.text}' ({box}) runs out of the window ({panel})");
        }
    }

    [Fact]
    public void A_card_bought_in_the_window_pays_stars_and_shows_its_next_step()
    {
        GlobalValue.StarSell = 5;
        var shop = Open(0);
        var card = shop.GetComponentsInChildren<UpgradeItemUI>(true).Single(c => c.upgradeType == UPGRADE_ITEM_TYPE.health);
        Assert.Equal("+20 HP", card.nextAmountTxt!.text);
        Assert.Equal("100", card.defaultParameterValueTxt!.text);

        card.upgradeButton!.Press();
        Host.Step();

        // The first health step costs 2 stars and adds 20, so 5 stars become 3 and 100 becomes
        // 120, while the price label moves on to the next step's 4.
        Assert.Equal(3, GlobalValue.StarSell);
        Assert.Equal("120", card.defaultParameterValueTxt.text);
        Assert.Equal("4", card.coinTxt!.text);
        var balance = shop.GetComponentInChildren<StarSellUpdate>(true)!;
        Assert.Equal("3", balance.starSellText!.text);
        shop.ExitShop();
        Assert.False(shop.shopPanel!.ActiveSelf);
    }
}
