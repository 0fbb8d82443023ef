/*
 * Checks how GameManager keeps its coin, point and bullet counters in step with the saved store.
 * Most tests start a level first, because Start loads the counters, then change a counter through
 * the manager and compare its property with the stored key. Coins and bullets are written as they
 * change, while points stay in memory. The last tests make the store refuse writes and expect the
 * error to reach the caller.
 */
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Session;

[Collection(SavedProgressCollection.Name)]
public sealed class GameManagerCounterTests : LevelSceneTest
{
    private GameManager _gm = null!;

    private void StartLevel() => LoadAndStart(() => _gm = Spawn<GameManager>("GameManager"));

    [Fact]
    public void A_fresh_installation_starts_with_50_coins_0_points_and_3_bullets_in_the_menu_state()
    {
        StartLevel();
        Assert.Equal((50, 0, 3), (_gm.Coin, _gm.Point, _gm.Bullet));
        Assert.Equal(GameState.Menu, _gm.State);
        Assert.Same(_gm, GameManager.Instance);
    }

    /// <summary>
    /// The default 3 is the lower bound and the limit is the upper one. A stored 12 is cut to 6
    /// without holder power; a power of 2.9 adds only its whole part, so the limit becomes 8.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 3)]
    [InlineData(12, 0f, 6)]
    [InlineData(1, 0f, 3)]
    [InlineData(5, 0f, 5)]
    [InlineData(12, 2.9f, 8)]
    public void Bullets_start_between_the_default_and_the_bullet_limit(int? stored, float holderPower, int expected)
    {
        // A null case leaves the key absent, as on a fresh installation.
        if (stored is int b) Store.SetInt("Bullets", b);
        Store.SetFloat("bulletHolerUpgradeItemPower", holderPower);
        StartLevel();
        Assert.Equal(expected, _gm.Bullet);
    }

    [Fact]
    public void Start_reads_the_stored_counters_and_counts_the_entry_with_a_flush()
    {
        Store.SetInt("Coins", 70);
        Store.SetInt("Points", 1200);
        Store.SetInt("LevelEntryCount", 4);

        StartLevel();

        Assert.Equal((70, 1200), (_gm.Coin, _gm.Point));
        Assert.Equal(5, Store.GetInt("LevelEntryCount"));
        Assert.Equal(0, Store.PendingChanges);
    }

    /// <summary>
    /// A gain of 49 turns wallet 10 into 59 and stored 20 into 69 within the call. From 50 upwards
    /// both are still unchanged when AddCoin returns.
    /// </summary>
    [Theory]
    [InlineData(49, 59, 69)]
    [InlineData(1, 11, 21)]
    [InlineData(50, 10, 20)]
    [InlineData(51, 10, 20)]
    [InlineData(1000, 10, 20)]
    public void A_coin_gain_below_50_goes_to_the_wallet_and_the_store_at_once(int gain, int coin, int stored)
    {
        StartLevel();
        _gm.Coin = 10;
        // Wallet and store start from different values, so copying one over the other would fail
        // the test.
        Store.SetInt("Coins", 20);

        _gm.AddCoin(gain);

        Assert.Equal(coin, _gm.Coin);
        Assert.Equal(stored, Store.GetInt("Coins"));
    }

    /// <summary>
    /// Wallet and store are reduced separately, each stopping at zero: spending 20 from 5 and 40
    /// leaves 0 and 20.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 20, 0, 0)]
    [InlineData(30, 30, 20, 10, 10)]
    [InlineData(5, 40, 20, 0, 20)]
    [InlineData(40, 5, 20, 20, 0)]
    [InlineData(20, 20, 20, 0, 0)]
    public void Coin_spending_never_goes_below_zero(int coin, int stored, int amount, int expectedCoin, int expectedStored)
    {
        StartLevel();
        _gm.Coin = coin;
        Store.SetInt("Coins", stored);

        _gm.ReduceCoin(amount);

        Assert.Equal(expectedCoin, _gm.Coin);
        Assert.Equal(expectedStored, Store.GetInt("Coins"));
    }

    [Theory]
    [InlineData(3, 2, 0f, 5)]
    [InlineData(5, 3, 0f, 6)]
    [InlineData(6, 1, 0f, 6)]
    [InlineData(6, 3, 2.9f, 8)]
    public void Bullet_pickups_fill_up_to_the_limit_and_store_the_result(int bullets, int gain, float holderPower, int expected)
    {
        Store.SetFloat("bulletHolerUpgradeItemPower", holderPower);
        StartLevel();
        _gm.Bullet = bullets;

        _gm.AddBullet(gain);

        Assert.Equal(expected, _gm.Bullet);
        Assert.Equal(expected, Store.GetInt("Bullets"));
    }

    [Fact]
    public void Points_are_counted_but_not_stored()
    {
        StartLevel();
        // The snapshot follows the level start, since Start itself writes the entry count.
        var before = Store.Snapshot();
        _gm.AddPoint(150);
        _gm.AddPoint(25);
        Assert.Equal(175, _gm.Point);
        Assert.Equal(before, Store.Snapshot());
    }

    [Fact]
    public void A_refused_coin_write_raises_the_stores_error()
    {
        StartLevel();
        Store.RefuseWrites = true;
        Assert.Throws<StoreWriteException>(() => _gm.AddCoin(5));
        Assert.Throws<StoreWriteException>(() => _gm.ReduceCoin(5));
        Assert.Throws<StoreWriteException>(() => _gm.AddBullet(1));
    }

    [Fact]
    public void StartGame_sets_play()
    {
        StartLevel();
        _gm.StartGame();
        Assert.Equal(GameState.Playing, _gm.State);
    }

    [Fact]
    public void A_refused_write_at_level_start_is_not_swallowed()
    {
        Store.RefuseWrites = true;
        // Without rethrowing, the exception from Start would not have to surface through the frame
        // step that runs it.
        Host.World.RethrowExceptions = true;
        Assert.Throws<StoreWriteException>(StartLevel);
        Assert.Equal(GlobalValue.DefaultCoins, GlobalValue.SavedCoins);
    }
}
