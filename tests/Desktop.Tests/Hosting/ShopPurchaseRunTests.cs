using System.Text.Json;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Progress;

namespace Scrollbound.Desktop.Tests.Hosting;

/// <summary>Shop purchases from the command line on a seeded save, read back by the next level and the report.</summary>
[Collection("real game")]
public sealed class ShopPurchaseRunTests : IDisposable
{
    private readonly TempFolder _temp = new("scrollbound-shop-");

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(20, 120, 12, true)]     // health 2 + dash 6 paid: 100 + 20 health, the dash owned
    [InlineData(5, 120, 3, false)]      // health 2 paid, the dash (6) not affordable with 3 left
    [InlineData(1, 100, 1, false)]      // nothing affordable: nothing changes
    public void Stars_in_an_upgrade_bought_and_the_level_reads_it(int stars, int maxHealth, int starsLeft, bool dash)
    {
        var save = _temp.File("save");
        var store = FileKeyValueStore.InFolder(save);
        store.SetInt(SavedKeys.StarSell, stars);
        store.Save();

        var run = AppRun.Headless(GameLoopFactory.Create, "--level", "1", "--frames", "60", "--buy", "health,dash", "--report", "-", "--data-dir", save);

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var report = JsonDocument.Parse(run.Stdout);
        Assert.Equal(maxHealth, report.RootElement.GetProperty("hero").GetProperty("maxHealth").GetInt32());
        var after = FileKeyValueStore.InFolder(save);
        Assert.Equal(starsLeft, after.GetInt(SavedKeys.StarSell, -1));
        Assert.Equal(dash ? 1 : 0, after.GetInt(SavedKeys.DashIsActivated, 0));
    }

    [Fact]
    public void An_item_the_shop_does_not_sell_is_a_usage_error()
    {
        var run = AppRun.Headless(GameLoopFactory.Create, "--level", "1", "--buy", "health,jetpack");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("jetpack", run.Stderr, StringComparison.Ordinal);
    }
}
