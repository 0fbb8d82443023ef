/*
 * Guards the balance of the shop by comparing its star prices with the stars that levels can
 * yield. Shop loads the template through a short GameRun and checks that it loaded without
 * reported problems; the tests then add up or bound the prices found on its child components.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Game.Economy;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Economy;

/// <summary>The shop's prices as the game loads them, against the stars the levels can give.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class EconomyTableTests : SavedProgressTest
{
    private const int StarsPerLevel = 3;

    /// <summary>
    /// The run serves only to load the content and is disposed on return; callers go on reading the
    /// template afterwards.
    /// </summary>
    private static GameObject Shop()
    {
        using var run = new GameRun(1);
        var template = run.Game.Content.Templates.Get("Shop");
        Assert.NotNull(template);
        Assert.DoesNotContain(run.Game.Content.Templates.Problems, p => p.ToString()!.Contains("Shop", StringComparison.Ordinal));
        return template;
    }

    [Fact]
    public void The_whole_shop_costs_no_more_stars_than_the_levels_hold()
    {
        var shop = Shop();
        var cards = shop.GetComponentsInChildren<UpgradeItemUI>(true);
        Assert.Equal(5, cards.Length);
        // Each card must list a price for every step it allows, or the sum below would not be the
        // cost of the whole shop.
        Assert.All(cards, c => Assert.Equal(c.maxUpgrade, c.itemUpgrade.Count));
        int total = cards.Sum(c => c.itemUpgrade.Sum(s => s.price))
                    + shop.GetComponentInChildren<UpgradeCritSkill>(true)!.price
                    + shop.GetComponentInChildren<UpgradeDashSkill>(true)!.price;
        // The ceiling is three stars for each level, so a player with every star can buy
        // everything.
        Assert.InRange(total, 1, LevelNumbering.LevelCount * StarsPerLevel);
    }

    [Fact]
    public void Something_is_affordable_early_and_the_dash_by_the_third_level()
    {
        var shop = Shop();
        // Two levels give at most 2 * 3 = 6 stars, so the dash is within reach before the third is
        // played.
        Assert.InRange(shop.GetComponentInChildren<UpgradeDashSkill>(true)!.price, 1, 2 * StarsPerLevel);
        // The first step of each card costs no more than one perfectly played level gives.
        Assert.All(shop.GetComponentsInChildren<UpgradeItemUI>(true), c => Assert.InRange(c.itemUpgrade[0].price, 1, StarsPerLevel));
        var rotation = shop.GetComponentInChildren<NewSkillUpgrade>(true)!;
        Assert.Equal(5, rotation.upgradeItemUIs.Count);
        Assert.All(rotation.upgradeItemUIs, Assert.NotNull);
    }
}
