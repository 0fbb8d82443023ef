/*
 * Checks how the static GlobalValue accessors treat unusual stored data, which of their writers
 * flush, and how they react when the store refuses a write. Most tests plant raw values through
 * Store and read them back through GlobalValue, or go the other way round, so the two sides check
 * each other. The flush and refusal theories share one table of writer delegates, looked up by
 * name. The chest and world tests also depend on the static worldPlaying and levelPlaying fields,
 * which pick the key an accessor uses.
 */
using System.Numerics;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Tests.Progress;

/// <summary>
/// GlobalValue keeps its store and current level in static members, and xUnit does not run classes
/// of one collection in parallel, so tests here cannot overwrite each other's state.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class GlobalValueBehaviourTests : SavedProgressTest
{
    /// <summary>
    /// Only a stored 1 counts as true. 2 and -1 are listed because a plain "not zero" check would
    /// accept them.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_flag_reads_true_only_for_1(int stored, bool expected)
    {
        Store.SetInt("dashIsActivated", stored);
        Store.SetInt("isFirstTimeOpenTheGame", stored);
        Store.SetInt("AteScroll151", stored);
        Store.SetInt("ChestCollect1_5", stored);

        Assert.Equal(expected, GlobalValue.dashIsActivated);
        Assert.Equal(expected, GlobalValue.isFirstTimeOpenTheGame);
        Assert.Equal(expected, GlobalValue.IsScrollLevelAte(1, 1, 5));
        Assert.Equal(expected, GlobalValue.isCheckCollect(1, 5, false));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_flag_is_written_as_1_or_0(bool value, int expected)
    {
        GlobalValue.UseJoyStick = value;
        GlobalValue.isFirstTimeOpenTheGame = value;
        // The fallback of -9 matches neither row, so a flag that was never written fails instead
        // of passing as 0.
        Assert.Equal(expected, Store.GetInt("UseJoyStick", -9));
        Assert.Equal(expected, Store.GetInt("isFirstTimeOpenTheGame", -9));
    }

    [Fact]
    public void A_key_written_with_another_kind_reads_as_its_default()
    {
        // Each key gets a value of a kind its accessor does not read, and the result must be the
        // default, not a conversion: 900f under Coins still reads as 50, and the text "0" leaves
        // the first-time flag true.
        Store.SetFloat("Coins", 900f);
        Store.SetString("isFirstTimeOpenTheGame", "0");
        Store.SetInt("swordUpgradeItemPower", 4);
        Store.SetInt("currentController", 2);

        Assert.Equal(50, GlobalValue.SavedCoins);
        Assert.True(GlobalValue.isFirstTimeOpenTheGame);
        Assert.Equal(0f, GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.sword));
        Assert.Equal("", GlobalValue.currentController);
    }

    /// <summary>
    /// The bonus is cut toward zero, not rounded or floored: 2.9 gives 6 + 2 = 8, -0.5 gives 6 + 0
    /// = 6, and -1.5 gives 6 - 1 = 5, where flooring would give 4.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 8)]
    [InlineData(3f, 9)]
    [InlineData(0.99f, 6)]
    [InlineData(0f, 6)]
    [InlineData(-0.5f, 6)]
    [InlineData(-1.5f, 5)]
    public void The_bullet_limit_is_6_plus_the_whole_part_of_the_bullet_holder_bonus(float power, int expected)
    {
        Store.SetFloat("bulletHolerUpgradeItemPower", power);
        Assert.Equal(expected, GlobalValue.bulletLimitAmount);
    }

    [Fact]
    public void Only_the_bullet_holder_bonus_moves_the_bullet_limit()
    {
        // Three near misses: a bonus for another item, the bullet holder's upgrade count under its
        // own key, and an int under the bonus key, which reads as 0 because the bonus is a float.
        GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.health, 5f);
        GlobalValue.UpgradedItem(UPGRADE_ITEM_TYPE.bulletHoler, 4);
        Store.SetInt("bulletHolerUpgradeItemPower", 3);
        Assert.Equal(6, GlobalValue.bulletLimitAmount);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theories pass a name and find the delegate
    /// here. Nothing is written until a test invokes the entry.
    /// </summary>
    private static readonly Dictionary<string, Action> Writers = new()
    {
        ["SavedCoins"] = () => GlobalValue.SavedCoins = 1,
        ["LevelReached"] = () => GlobalValue.LevelReached = 1,
        ["Stars"] = () => GlobalValue.Stars = 1,
        ["SetScrollLevelAte"] = () => GlobalValue.SetScrollLevelAte(1, 1, 1),
        ["UpgradeItemPower"] = () => GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.sword, 1f),
        ["dashIsActivated"] = () => GlobalValue.dashIsActivated = true,
        ["healthAtEndLevel"] = () => GlobalValue.healthAtEndLevel = 2,
        ["UnlockLevel"] = () => GlobalValue.UnlockLevel("Level 1"),
        ["SetChestCollect"] = GlobalValue.SetChestCollect,
        ["UpgradedItem"] = () => GlobalValue.UpgradedItem(UPGRADE_ITEM_TYPE.sword, 1),
        ["SavedCurrentLevelBtnWorldPos"] = () => GlobalValue.SavedCurrentLevelBtnWorldPos = Vector3.One,
        ["currentController"] = () => GlobalValue.currentController = "Radial",
        ["UseJoyStick"] = () => GlobalValue.UseJoyStick = true,
        ["SetBtnPosition"] = () => GlobalValue.SetBtnPosition(CONTROL_TYPE.Console, "Jump", Vector2.One),
        ["SetBtnDefaultPosition"] = () => GlobalValue.SetBtnDefaultPosition(CONTROL_TYPE.Console, "Jump", Vector2.One),
    };

    [Theory]
    [InlineData("SavedCoins", false)]
    [InlineData("LevelReached", false)]
    [InlineData("Stars", false)]
    [InlineData("SetScrollLevelAte", false)]
    [InlineData("UpgradeItemPower", false)]
    [InlineData("dashIsActivated", false)]
    [InlineData("healthAtEndLevel", false)]
    [InlineData("UnlockLevel", false)]
    [InlineData("SetChestCollect", true)]
    [InlineData("UpgradedItem", true)]
    [InlineData("SavedCurrentLevelBtnWorldPos", true)]
    [InlineData("currentController", true)]
    [InlineData("UseJoyStick", true)]
    [InlineData("SetBtnPosition", true)]
    [InlineData("SetBtnDefaultPosition", true)]
    public void Writers_that_must_be_durable_at_once_flush_the_store(string writer, bool flushes)
    {
        Writers[writer]();
        // A writer that stored nothing would also leave no pending changes, so this rules out a
        // false pass on the flushing rows.
        Assert.NotEmpty(Store.Snapshot());
        Assert.Equal(flushes, Store.PendingChanges == 0);
    }

    [Theory]
    [InlineData("SavedCoins")]
    [InlineData("SetScrollLevelAte")]
    [InlineData("UpgradeItemPower")]
    [InlineData("SetChestCollect")]
    [InlineData("UpgradedItem")]
    [InlineData("SavedCurrentLevelBtnWorldPos")]
    [InlineData("currentController")]
    [InlineData("SetBtnPosition")]
    public void A_refused_write_raises_the_stores_error_and_leaves_the_saved_value(string writer)
    {
        // The seed must go in before writes are refused. It differs from the 1 that the SavedCoins
        // writer attempts, so an overwrite would show.
        Store.SetInt("Coins", 123);
        Store.RefuseWrites = true;

        var error = Assert.Throws<StoreWriteException>(Writers[writer]);

        Assert.Equal("Could not store preference value", error.Message);
        Store.RefuseWrites = false;
        // Coins being the sole key also proves that writers with several keys, such as the button
        // position, leave no half-written value.
        Assert.Equal(["Coins"], Store.Snapshot().Keys);
        Assert.Equal(123, GlobalValue.SavedCoins);
    }

    [Theory]
    [InlineData(true, true, "Checking chest nivel: 5 → Collected")]
    [InlineData(false, true, "Checking chest nivel: 5 → Not collected")]
    [InlineData(true, false, null)]
    public void Checking_a_chest_logs_only_when_asked(bool collected, bool log, string? expectedLine)
    {
        if (collected) Store.SetInt("ChestCollect2_5", 1);

        Assert.Equal(collected, GlobalValue.isCheckCollect(2, 5, log));
        // A null expected line stands for no log output at all, so the unlogged row compares
        // against an empty list.
        Assert.Equal(expectedLine is null ? [] : [expectedLine], Infos);
    }

    [Fact]
    public void The_chest_flag_follows_the_level_being_played()
    {
        GlobalValue.worldPlaying = 2;
        GlobalValue.levelPlaying = 20;
        GlobalValue.SetChestCollect();

        Assert.True(GlobalValue.isCheckCollect(2, 20, false));
        Assert.False(GlobalValue.isCheckCollect(1, 20, false));
        // Level 2 is a prefix of level 20, so this catches a lookup that matches only part of the
        // key.
        Assert.False(GlobalValue.isCheckCollect(2, 2, false));
    }

    [Fact]
    public void The_world_key_follows_the_world_being_played()
    {
        // The key is the bare world number, so world 3 finds 40, while world 2 has no entry and
        // falls back to 1.
        Store.SetInt("3", 40);
        GlobalValue.worldPlaying = 3;
        Assert.Equal(40, GlobalValue.GetWorldPlaying);
        GlobalValue.worldPlaying = 2;
        Assert.Equal(1, GlobalValue.GetWorldPlaying);
    }
}
