/*
 * Fixes the exact key spelling and value kind behind each accessor, because a renamed key would
 * make existing saves read as defaults. Cases holds a write and its matching read, Spellings holds
 * the literal keys that write must produce, and the main theory joins the two by name against an
 * empty store. Further tests cover keys built by SavedKeys for callers that use the store
 * directly, the uniqueness of scroll keys, and the refusal of undefined enumeration values.
 */
using System.Numerics;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Tests.Progress;

/// <summary>
/// The cases set static fields such as worldPlaying, so this class stays in the shared collection,
/// whose tests xUnit does not run in parallel.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class GlobalValueKeyTests : SavedProgressTest
{
    /// <summary>A write through an accessor, the read that must see it again, and the value written.</summary>
    private sealed record Case(Action Write, Func<object> Read, object Value);

    /// <summary>
    /// Entries that depend on the level being played set worldPlaying and levelPlaying inside their
    /// own write, because SetChestCollect and GetWorldPlaying take them from static state and not
    /// from arguments. Several upgrade entries write through the enumeration overload and read
    /// through the string one, or the reverse, which proves that both reach the same key.
    /// UnlockLevel is read back directly from the store. Written values differ from the defaults,
    /// so a lost write cannot read back as correct.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["SavedCoins"] = new(() => GlobalValue.SavedCoins = 77, () => GlobalValue.SavedCoins, 77),
        ["CurrentWorld"] = new(() => GlobalValue.CurrentWorld = 3, () => GlobalValue.CurrentWorld, 3),
        ["GetWorldPlaying world 2"] = new(() => { GlobalValue.worldPlaying = 2; GlobalValue.GetWorldPlaying = 20; },
            () => GlobalValue.GetWorldPlaying, 20),
        ["LevelReached"] = new(() => GlobalValue.LevelReached = 9, () => GlobalValue.LevelReached, 9),
        ["LevelCompleted"] = new(() => GlobalValue.LevelCompleted = 8, () => GlobalValue.LevelCompleted, 8),
        ["UnlockLevel"] = new(() => GlobalValue.UnlockLevel("Level 5"), () => GlobalValue.Store.GetInt("UnlockLevel 5"), 1),
        ["isCompleteGameLevel"] = new(() => GlobalValue.isCompleteGameLevel = true, () => GlobalValue.isCompleteGameLevel, true),
        ["Stars"] = new(() => GlobalValue.Stars = 12, () => GlobalValue.Stars, 12),
        ["StarSell"] = new(() => GlobalValue.StarSell = 4, () => GlobalValue.StarSell, 4),
        ["scroll 1 of level 5"] = new(() => GlobalValue.SetScrollLevelAte(1, 1, 5), () => GlobalValue.IsScrollLevelAte(1, 1, 5), true),
        ["scroll 1 of level 15"] = new(() => GlobalValue.SetScrollLevelAte(1, 1, 15), () => GlobalValue.IsScrollLevelAte(1, 1, 15), true),
        ["scroll 3 of level 17"] = new(() => GlobalValue.SetScrollLevelAte(3, 2, 17), () => GlobalValue.IsScrollLevelAte(3, 2, 17), true),
        ["chest of level 5"] = new(() => { GlobalValue.worldPlaying = 1; GlobalValue.levelPlaying = 5; GlobalValue.SetChestCollect(); },
            () => GlobalValue.isCheckCollect(1, 5, false), true),
        ["chest of level 47"] = new(() => { GlobalValue.worldPlaying = 4; GlobalValue.levelPlaying = 47; GlobalValue.SetChestCollect(); },
            () => GlobalValue.isCheckCollect(4, 47, false), true),
        ["healthAtEndLevel"] = new(() => GlobalValue.healthAtEndLevel = 3, () => GlobalValue.healthAtEndLevel, 3),
        ["healthMax"] = new(() => GlobalValue.healthMax = 6, () => GlobalValue.healthMax, 6),
        ["UpgradedItem health"] = new(() => GlobalValue.UpgradedItem(UPGRADE_ITEM_TYPE.health, 2),
            () => GlobalValue.UpgradedItem("health"), 2),
        ["UpgradedItem by name"] = new(() => GlobalValue.UpgradedItem("doggeRecharge", 1),
            () => GlobalValue.UpgradedItem(UPGRADE_ITEM_TYPE.doggeRecharge), 1),
        ["UpgradeItemPower sword"] = new(() => GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.sword, 1.5f),
            () => GlobalValue.UpgradeItemPower("sword"), 1.5f),
        ["UpgradeItemPower bullet holder"] = new(() => GlobalValue.UpgradeItemPower("bulletHoler", 2f),
            () => GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.bulletHoler), 2f),
        ["CurrentUpgradeOrder"] = new(() => GlobalValue.CurrentUpgradeOrder = 5, () => GlobalValue.CurrentUpgradeOrder, 5),
        ["dashIsActivated"] = new(() => GlobalValue.dashIsActivated = true, () => GlobalValue.dashIsActivated, true),
        ["meleeCriticalActivated"] = new(() => GlobalValue.meleeCriticalActivated = true, () => GlobalValue.meleeCriticalActivated, true),
        ["isFirstTimeOpenTheGame"] = new(() => GlobalValue.isFirstTimeOpenTheGame = false, () => GlobalValue.isFirstTimeOpenTheGame, false),
        ["isShowIntroFirstOpen"] = new(() => GlobalValue.isShowIntroFirstOpen = true, () => GlobalValue.isShowIntroFirstOpen, true),
        ["Language"] = new(() => GlobalValue.Language = 1, () => GlobalValue.Language, 1),
        ["IsHidingProgessbar"] = new(() => GlobalValue.IsHidingProgessbar = true, () => GlobalValue.IsHidingProgessbar, true),
        ["Boss1Killed"] = new(() => GlobalValue.Boss1Killed = true, () => GlobalValue.Boss1Killed, true),
        ["Boss2Killed"] = new(() => GlobalValue.Boss2Killed = true, () => GlobalValue.Boss2Killed, true),
        ["Boss3Killed"] = new(() => GlobalValue.Boss3Killed = true, () => GlobalValue.Boss3Killed, true),
        ["Boss4Killed"] = new(() => GlobalValue.Boss4Killed = true, () => GlobalValue.Boss4Killed, true),
        ["SavedCurrentLevelBtnWorldPos"] = new(() => GlobalValue.SavedCurrentLevelBtnWorldPos = new Vector3(1.5f, -2f, 3f),
            () => GlobalValue.SavedCurrentLevelBtnWorldPos, new Vector3(1.5f, -2f, 3f)),
        ["currentController"] = new(() => GlobalValue.currentController = "Console", () => GlobalValue.currentController, "Console"),
        ["UseJoyStick"] = new(() => GlobalValue.UseJoyStick = true, () => GlobalValue.UseJoyStick, true),
        ["SetBtnPosition Radial Jump"] = new(() => GlobalValue.SetBtnPosition(CONTROL_TYPE.Radial, "Jump", new Vector2(4, 5)),
            () => GlobalValue.GetBtnPosition(CONTROL_TYPE.Radial, "Jump"), new Vector2(4, 5)),
        ["SetBtnPosition SquareCompact Dash"] = new(() => GlobalValue.SetBtnPosition(CONTROL_TYPE.SquareCompact, "Dash", new Vector2(-1, 0.5f)),
            () => GlobalValue.GetBtnPosition(CONTROL_TYPE.SquareCompact, "Dash"), new Vector2(-1, 0.5f)),
        ["SetBtnDefaultPosition Radial Jump"] = new(() => GlobalValue.SetBtnDefaultPosition(CONTROL_TYPE.Radial, "Jump", new Vector2(7, 8)),
            () => GlobalValue.GetBtnDefaultPosition(CONTROL_TYPE.Radial, "Jump"), new Vector2(7, 8)),
        ["SkipNextInterstitial"] = new(() => GlobalValue.SkipNextInterstitial = true, () => GlobalValue.SkipNextInterstitial, true),
    };

    /// <summary>
    /// The keys are typed out as literals and not built with SavedKeys, so a change in the key
    /// builder fails here. Names need not match the accessor: SavedCoins is stored under Coins and
    /// CurrentWorld under WorldReached. Flags are stored as Int, and a vector takes one Float key
    /// per component, so a Vector3 needs three keys and a Vector2 two. Changing a row means that
    /// values already saved under the old key are no longer found.
    /// </summary>
    public static TheoryData<string, string[], StoredKind> Spellings => new()
    {
        { "SavedCoins", ["Coins"], StoredKind.Int },
        { "CurrentWorld", ["WorldReached"], StoredKind.Int },
        { "GetWorldPlaying world 2", ["2"], StoredKind.Int },
        { "LevelReached", ["LevelReached"], StoredKind.Int },
        { "LevelCompleted", ["LevelCompleted"], StoredKind.Int },
        { "UnlockLevel", ["UnlockLevel 5"], StoredKind.Int },
        { "isCompleteGameLevel", ["isCompleteGameLevel"], StoredKind.Int },
        { "Stars", ["Stars"], StoredKind.Int },
        { "StarSell", ["StarSell"], StoredKind.Int },
        { "scroll 1 of level 5", ["AteScroll151"], StoredKind.Int },
        { "scroll 1 of level 15", ["AteScroll1151"], StoredKind.Int },
        { "scroll 3 of level 17", ["AteScroll2173"], StoredKind.Int },
        { "chest of level 5", ["ChestCollect1_5"], StoredKind.Int },
        { "chest of level 47", ["ChestCollect4_47"], StoredKind.Int },
        { "healthAtEndLevel", ["healthAtEndLevel"], StoredKind.Int },
        { "healthMax", ["healthMax"], StoredKind.Int },
        { "UpgradedItem health", ["health"], StoredKind.Int },
        { "UpgradedItem by name", ["doggeRecharge"], StoredKind.Int },
        { "UpgradeItemPower sword", ["swordUpgradeItemPower"], StoredKind.Float },
        { "UpgradeItemPower bullet holder", ["bulletHolerUpgradeItemPower"], StoredKind.Float },
        { "CurrentUpgradeOrder", ["CurrentUpgradeOrder"], StoredKind.Int },
        { "dashIsActivated", ["dashIsActivated"], StoredKind.Int },
        { "meleeCriticalActivated", ["meleeCriticalActivated"], StoredKind.Int },
        { "isFirstTimeOpenTheGame", ["isFirstTimeOpenTheGame"], StoredKind.Int },
        { "isShowIntroFirstOpen", ["isShowIntroFirstOpen"], StoredKind.Int },
        { "Language", ["Language"], StoredKind.Int },
        { "IsHidingProgessbar", ["IsHidingProgessbar"], StoredKind.Int },
        { "Boss1Killed", ["Boss1Killed"], StoredKind.Int },
        { "Boss2Killed", ["Boss2Killed"], StoredKind.Int },
        { "Boss3Killed", ["Boss3Killed"], StoredKind.Int },
        { "Boss4Killed", ["Boss4Killed"], StoredKind.Int },
        { "SavedCurrentLevelBtnWorldPos", ["CurrentLevelBtnWorldPos_x", "CurrentLevelBtnWorldPos_y", "CurrentLevelBtnWorldPos_z"], StoredKind.Float },
        { "currentController", ["currentController"], StoredKind.String },
        { "UseJoyStick", ["UseJoyStick"], StoredKind.Int },
        { "SetBtnPosition Radial Jump", ["xRadialJump", "yRadialJump"], StoredKind.Float },
        { "SetBtnPosition SquareCompact Dash", ["xSquareCompactDash", "ySquareCompactDash"], StoredKind.Float },
        { "SetBtnDefaultPosition Radial Jump", ["Default xRadialJump", "Default yRadialJump"], StoredKind.Float },
        { "SkipNextInterstitial", ["SkipNextInterstitial"], StoredKind.Int },
    };

    [Theory]
    [MemberData(nameof(Spellings))]
    public void A_write_lands_on_exactly_its_keys_with_its_kind_and_reads_back(string accessor, string[] keys, StoredKind kind)
    {
        var c = Cases[accessor];
        // The store is empty before this call, so everything in the snapshot below comes from this
        // one write.
        c.Write();

        var stored = Store.Snapshot();
        // Comparing the full key set, not just looking for the expected key, also fails on stray
        // extra keys. Ordinal sorting keeps the comparison independent of the machine's culture.
        Assert.Equal(keys.Order(StringComparer.Ordinal), stored.Keys.Order(StringComparer.Ordinal));
        // The kind matters as much as the key, since a value stored as another kind reads back as
        // the default.
        Assert.All(stored.Values, v => Assert.Equal(kind, v.Kind));
        Assert.Equal(c.Value, c.Read());
    }

    [Fact]
    public void Every_write_case_has_a_spelling_row()
    {
        // The theory is driven by Spellings, so a case without a row would never run. This makes
        // such an omission fail.
        Assert.Equal(Cases.Keys.Order(), Spellings.Select(row => (string)row[0]).Order());
    }

    /// <summary>
    /// The parts are joined as world, level, id, although the method takes the id first: id 2,
    /// world 1, level 16 gives 1, 16, 2 and so AteScroll1162. Swapping arguments would still
    /// compile, as all three are ints.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5, "AteScroll151")]
    [InlineData(1, 1, 15, "AteScroll1151")]
    [InlineData(2, 1, 16, "AteScroll1162")]
    [InlineData(3, 2, 17, "AteScroll2173")]
    [InlineData(1, 4, 62, "AteScroll4621")]
    public void Scroll_keys_join_world_level_and_id_without_separators(int id, int world, int level, string expected)
    {
        Assert.Equal(expected, SavedKeys.AteScroll(id, world, level));
    }

    /// <summary>
    /// With no separators, keys stay distinct only because world and id are one digit each: in 1151
    /// the first digit is the world, the last is the id, and the middle is level 15. An id of 51 on
    /// level 1 would give the same text, so ids of two digits would break this.
    /// </summary>
    [Fact]
    public void Scroll_keys_of_different_levels_never_collide()
    {
        var keys = new HashSet<string>();
        for (int world = 1; world <= LevelNumbering.WorldCount; world++)
            foreach (int level in LevelNumbering.LevelsOfWorld(world))
                for (int id = 1; id <= 3; id++)
                    Assert.True(keys.Add(SavedKeys.AteScroll(id, world, level)), $"duplicate for {world}/{level}/{id}");
        // 62 levels with 3 ids each make 186 keys, which also proves that the loops visited every
        // level.
        Assert.Equal(62 * 3, keys.Count);
    }

    /// <summary>
    /// Each row puts a SavedKeys or GlobalValue result next to its literal spelling. Letter case is
    /// part of the key: choosenCharacterID starts in lower case while ChoosenCharacterInstanceID
    /// does not. Default button keys have a space after the word Default, and UnlockLevel 12 keeps
    /// the space from the level name it was given.
    /// </summary>
    public static TheoryData<string, string> BuiltKeys => new()
    {
        { SavedKeys.ChestCollect(1, 5), "ChestCollect1_5" },
        { SavedKeys.ChestCollect(3, 40), "ChestCollect3_40" },
        { SavedKeys.Unlock("Level 12"), "UnlockLevel 12" },
        { SavedKeys.World(3), "3" },
        { SavedKeys.UpgradeItemPower(SavedKeys.Name(UPGRADE_ITEM_TYPE.moveSpeed)), "moveSpeedUpgradeItemPower" },
        { SavedKeys.ButtonX(CONTROL_TYPE.ConsoleCompact, "Melee"), "xConsoleCompactMelee" },
        { SavedKeys.ButtonDefaultY(CONTROL_TYPE.Square, "Range"), "Default ySquareRange" },
        { SavedKeys.Remain(BoostType.Heal100), "RemainHeal100" },
        { SavedKeys.Remain(BoostType.MaxBullet), "RemainMaxBullet" },
        { SavedKeys.BeginOnStart(BoostType.MaskPower), "BeginOnStartMaskPower" },
        { SavedKeys.BeginOnStart(BoostType.Checkpoint), "BeginOnStartCheckpoint" },
        { SavedKeys.CharacterUnlocked(2), "Character2" },
        { GlobalValue.ChoosenCharacterID, "choosenCharacterID" },
        { GlobalValue.ChoosenCharacterInstanceID, "ChoosenCharacterInstanceID" },
        { GlobalValue.WorldReached, "WorldReached" },
        { SavedKeys.NextLevelToBuy, "NextLevelToBuy" },
        { SavedKeys.LastPlayedLevel, "LastPlayedLevel" },
        { SavedKeys.LevelEntryCount, "LevelEntryCount" },
        { SavedKeys.CurrentUpgrade, "CurrentUpgrade" },
        { SavedKeys.LastRewardTime, "LastRewardTime" },
        { SavedKeys.StarMigration, "StarMigration_410" },
    };

    [Theory]
    [MemberData(nameof(BuiltKeys))]
    public void Keys_used_by_other_screens_are_spelled_exactly(string actual, string expected)
    {
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Formatting an undefined enumeration value yields its number, so an upgrade item cast from 7
    /// would be saved under "7", the same form as the world keys. The accessors must throw instead.
    /// </summary>
    [Fact]
    public void A_value_outside_an_enumeration_is_refused_rather_than_stored_under_a_bare_number()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GlobalValue.UpgradedItem((UPGRADE_ITEM_TYPE)7, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => GlobalValue.SetBtnPosition((CONTROL_TYPE)6, "Jump", Vector2.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => SavedKeys.Remain((BoostType)5));
        // The exception has to come before any write, so that a refused call leaves nothing
        // behind.
        Assert.Empty(Store.Snapshot());
    }
}
