/*
 * Pins what each listed GlobalValue reader returns when nothing has been saved, and checks that a
 * full reset returns to the same values. Readers maps a name to a delegate and FreshValues maps
 * the same names to expected defaults, with one test keeping the two lists in step. The
 * fresh-store theory and the reset test both use this pair, so a new accessor needs an entry in
 * each. Defaults that are passed in by the caller together with a key are checked separately.
 */
using System.Numerics;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Tests.Progress;

/// <summary>
/// Shares a collection with the other tests that touch the static GlobalValue state, which stops
/// xUnit from running them at the same time.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class GlobalValueDefaultsTests : SavedProgressTest
{
    /// <summary>
    /// Func&lt;object&gt; boxes every result so that ints, flags, floats, strings and vectors fit
    /// one table. The delegates run late, after the test has its own store in place.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> Readers = new()
    {
        ["SavedCoins"] = () => GlobalValue.SavedCoins,
        ["CurrentWorld"] = () => GlobalValue.CurrentWorld,
        ["GetWorldPlaying"] = () => GlobalValue.GetWorldPlaying,
        ["LevelReached"] = () => GlobalValue.LevelReached,
        ["LevelCompleted"] = () => GlobalValue.LevelCompleted,
        ["isCompleteGameLevel"] = () => GlobalValue.isCompleteGameLevel,
        ["Stars"] = () => GlobalValue.Stars,
        ["StarSell"] = () => GlobalValue.StarSell,
        ["IsScrollLevelAte"] = () => GlobalValue.IsScrollLevelAte(1, 1, 1),
        ["isCheckCollect"] = () => GlobalValue.isCheckCollect(1, 1, false),
        ["healthAtEndLevel"] = () => GlobalValue.healthAtEndLevel,
        ["healthMax"] = () => GlobalValue.healthMax,
        ["UpgradedItem"] = () => GlobalValue.UpgradedItem(UPGRADE_ITEM_TYPE.health),
        ["UpgradeItemPower"] = () => GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.sword),
        ["bulletLimitAmount"] = () => GlobalValue.bulletLimitAmount,
        ["CurrentUpgradeOrder"] = () => GlobalValue.CurrentUpgradeOrder,
        ["dashIsActivated"] = () => GlobalValue.dashIsActivated,
        ["meleeCriticalActivated"] = () => GlobalValue.meleeCriticalActivated,
        ["isFirstTimeOpenTheGame"] = () => GlobalValue.isFirstTimeOpenTheGame,
        ["isShowIntroFirstOpen"] = () => GlobalValue.isShowIntroFirstOpen,
        ["Language"] = () => GlobalValue.Language,
        ["IsHidingProgessbar"] = () => GlobalValue.IsHidingProgessbar,
        ["Boss1Killed"] = () => GlobalValue.Boss1Killed,
        ["Boss2Killed"] = () => GlobalValue.Boss2Killed,
        ["Boss3Killed"] = () => GlobalValue.Boss3Killed,
        ["Boss4Killed"] = () => GlobalValue.Boss4Killed,
        ["SavedCurrentLevelBtnWorldPos"] = () => GlobalValue.SavedCurrentLevelBtnWorldPos,
        ["currentController"] = () => GlobalValue.currentController,
        ["UseJoyStick"] = () => GlobalValue.UseJoyStick,
        ["GetBtnPosition"] = () => GlobalValue.GetBtnPosition(CONTROL_TYPE.Radial, "Jump"),
        ["GetBtnDefaultPosition"] = () => GlobalValue.GetBtnDefaultPosition(CONTROL_TYPE.Radial, "Jump"),
        ["SkipNextInterstitial"] = () => GlobalValue.SkipNextInterstitial,
    };

    /// <summary>
    /// Expected values carry the accessor's own type, for example 0f for the float bonus and 0 for
    /// the int count, because they are compared as boxed objects. Not every default is zero: coins
    /// start at 50, worlds at 1, both health values at -1, and the first-time flag at true.
    /// </summary>
    public static TheoryData<string, object> FreshValues => new()
    {
        { "SavedCoins", 50 },
        { "CurrentWorld", 1 },
        { "GetWorldPlaying", 1 },
        { "LevelReached", 0 },
        { "LevelCompleted", 0 },
        { "isCompleteGameLevel", false },
        { "Stars", 0 },
        { "StarSell", 0 },
        { "IsScrollLevelAte", false },
        { "isCheckCollect", false },
        { "healthAtEndLevel", -1 },
        { "healthMax", -1 },
        { "UpgradedItem", 0 },
        { "UpgradeItemPower", 0f },
        { "bulletLimitAmount", 6 },
        { "CurrentUpgradeOrder", 0 },
        { "dashIsActivated", false },
        { "meleeCriticalActivated", false },
        { "isFirstTimeOpenTheGame", true },
        { "isShowIntroFirstOpen", false },
        { "Language", 0 },
        { "IsHidingProgessbar", false },
        { "Boss1Killed", false },
        { "Boss2Killed", false },
        { "Boss3Killed", false },
        { "Boss4Killed", false },
        { "SavedCurrentLevelBtnWorldPos", Vector3.Zero },
        { "currentController", "" },
        { "UseJoyStick", false },
        { "GetBtnPosition", Vector2.Zero },
        { "GetBtnDefaultPosition", Vector2.Zero },
        { "SkipNextInterstitial", false },
    };

    [Theory]
    [MemberData(nameof(FreshValues))]
    public void A_fresh_store_reads_the_default_and_writes_nothing(string accessor, object expected)
    {
        Assert.Equal(expected, Readers[accessor]());
        // Reading must not save the default as a side effect, otherwise a later change of a
        // default would not reach players who had merely opened a screen.
        Assert.Empty(Store.Snapshot());
    }

    [Fact]
    public void Every_reader_has_a_default_row()
    {
        // A reader without a row would simply go untested, since the theory runs from the rows.
        // Sorting both sides makes the order of the tables irrelevant while still catching
        // missing, extra or repeated names.
        Assert.Equal(Readers.Keys.Order(), FreshValues.Select(row => (string)row[0]).Order());
    }

    [Fact]
    public void Keys_read_by_other_screens_have_their_documented_defaults()
    {
        // These reads pass the key and its default constant straight to the store, so both
        // constants are under test: a wrong default would come back unchanged from the empty
        // store.
        Assert.Equal(50, Store.GetInt(GlobalValue.Coins, GlobalValue.DefaultCoins));
        Assert.Equal(10, Store.GetInt(GlobalValue.Lives, GlobalValue.DefaultLives));
        Assert.Equal(1, Store.GetInt(GlobalValue.ChoosenCharacterID, GlobalValue.DefaultChoosenCharacterID));
        Assert.Equal(0, Store.GetInt(GlobalValue.ChoosenCharacterInstanceID, GlobalValue.DefaultChoosenCharacterInstanceID));
        // The last reward time is stored as text, so its default is the string "0" and not a
        // number.
        Assert.Equal("0", Store.GetString(SavedKeys.LastRewardTime, GlobalValue.DefaultLastRewardTime));
    }

    [Fact]
    public void After_deleting_all_progress_every_reader_is_back_to_its_default()
    {
        // Each value written differs from its default, for example 999 against 50 and false
        // against true, so a key that survived the reset would show up below. The set covers int,
        // flag and float values, built keys and a two-part position.
        GlobalValue.SavedCoins = 999;
        GlobalValue.isFirstTimeOpenTheGame = false;
        GlobalValue.healthAtEndLevel = 4;
        GlobalValue.SetScrollLevelAte(1, 1, 1);
        GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.bulletHoler, 3f);
        GlobalValue.SetBtnPosition(CONTROL_TYPE.Radial, "Jump", new Vector2(1, 2));

        GlobalValue.DeleteAllProgress();

        // The whole store must be empty, which also covers keys that no reader in the table looks
        // at.
        Assert.Empty(Store.Snapshot());
        foreach (var row in FreshValues)
            Assert.Equal(row[1], Readers[(string)row[0]]());
    }
}
