using System.Globalization;

namespace Scrollbound.Game.Progress;

/// <summary>
/// The spelling of every key the game keeps in the key-value store, and the builders of the composite ones.
/// Nothing outside this class spells a key by hand.
/// </summary>
public static class SavedKeys
{
    public const string Coins = "Coins";
    public const string Points = "Points";
    public const string Bullets = "Bullets";
    public const string Lives = "Lives";
    public const string WorldReached = "WorldReached";
    public const string LevelReached = "LevelReached";
    public const string LevelCompleted = "LevelCompleted";
    public const string NextLevelToBuy = "NextLevelToBuy";
    public const string LastPlayedLevel = "LastPlayedLevel";
    public const string IsCompleteGameLevel = "isCompleteGameLevel";
    public const string LevelEntryCount = "LevelEntryCount";
    public const string Stars = "Stars";
    public const string StarSell = "StarSell";
    public const string HealthAtEndLevel = "healthAtEndLevel";
    public const string HealthMax = "healthMax";
    public const string CurrentUpgradeOrder = "CurrentUpgradeOrder";
    public const string CurrentUpgrade = "CurrentUpgrade";
    public const string DashIsActivated = "dashIsActivated";
    public const string MeleeCriticalActivated = "meleeCriticalActivated";
    public const string IsFirstTimeOpenTheGame = "isFirstTimeOpenTheGame";
    /// <summary>How the window scales the image: "whole" (the default) or "fill".</summary>
    public const string WindowScaling = "WindowScaling";
    public const string IsShowIntroFirstOpen = "isShowIntroFirstOpen";
    public const string Language = "Language";
    public const string IsHidingProgessbar = "IsHidingProgessbar";
    public const string Boss1Killed = "Boss1Killed";
    public const string Boss2Killed = "Boss2Killed";
    public const string Boss3Killed = "Boss3Killed";
    public const string Boss4Killed = "Boss4Killed";
    public const string CurrentLevelBtnWorldPosX = "CurrentLevelBtnWorldPos_x";
    public const string CurrentLevelBtnWorldPosY = "CurrentLevelBtnWorldPos_y";
    public const string CurrentLevelBtnWorldPosZ = "CurrentLevelBtnWorldPos_z";
    public const string CurrentController = "currentController";
    public const string UseJoyStick = "UseJoyStick";
    public const string TouchControls = "TouchControls";
    public const string Character = "Character";
    public const string ChoosenCharacterID = "choosenCharacterID";
    public const string ChoosenCharacterInstanceID = "ChoosenCharacterInstanceID";
    public const string LastRewardTime = "LastRewardTime";
    public const string SkipNextInterstitial = "SkipNextInterstitial";
    public const string StarMigration = "StarMigration_410";

    // Desktop settings of the player
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string FullScreen = "FullScreen";

    /// <summary>The per-world key, which is just the world number ("1" for world 1).</summary>
    public static string World(int world) => Number(world);

    /// <summary>"Unlock" + scene name: the scene "Level 5" gives "UnlockLevel 5".</summary>
    public static string Unlock(string sceneName) => "Unlock" + (sceneName ?? throw new ArgumentNullException(nameof(sceneName)));

    /// <summary>"AteScroll" + world + level + scroll id, no separators: world 2, level 17, scroll 3 gives "AteScroll2173".</summary>
    public static string AteScroll(int scrollId, int world, int level) =>
        "AteScroll" + Number(world) + Number(level) + Number(scrollId);

    /// <summary>"ChestCollect" + world + "_" + level: world 1, level 5 gives "ChestCollect1_5".</summary>
    public static string ChestCollect(int world, int level) => "ChestCollect" + Number(world) + "_" + Number(level);

    /// <summary>Bought steps of an upgrade: the type's name itself ("health").</summary>
    public static string UpgradedItem(string typeName) => typeName ?? throw new ArgumentNullException(nameof(typeName));

    /// <summary>Current bonus of an upgrade: "swordUpgradeItemPower".</summary>
    public static string UpgradeItemPower(string typeName) =>
        (typeName ?? throw new ArgumentNullException(nameof(typeName))) + "UpgradeItemPower";

    public static string ButtonX(CONTROL_TYPE layout, string buttonName) => "x" + Name(layout) + Button(buttonName);
    public static string ButtonY(CONTROL_TYPE layout, string buttonName) => "y" + Name(layout) + Button(buttonName);
    public static string ButtonDefaultX(CONTROL_TYPE layout, string buttonName) => "Default x" + Name(layout) + Button(buttonName);
    public static string ButtonDefaultY(CONTROL_TYPE layout, string buttonName) => "Default y" + Name(layout) + Button(buttonName);

    /// <summary>"Character" + id: the character was unlocked with coins.</summary>
    public static string CharacterUnlocked(int characterId) => Character + Number(characterId);

    /// <summary>Boost items left: "RemainHeal100".</summary>
    public static string Remain(BoostType boost) => "Remain" + Name(boost);

    /// <summary>Boost chosen to fire at level start: "BeginOnStartMagnet".</summary>
    public static string BeginOnStart(BoostType boost) => "BeginOnStart" + Name(boost);

    // The upgrade keys are read every frame (the bullet bar's limit): made once, not on every read.
    private static readonly string[] UpgradeNames = Enum.GetValues<UPGRADE_ITEM_TYPE>().Select(t => t.ToString()).ToArray();
    private static readonly string[] UpgradePowerKeys = UpgradeNames.Select(UpgradeItemPower).ToArray();

    /// <summary>The stored name of an upgrade ("sword"), without boxing the value.</summary>
    public static string Name(UPGRADE_ITEM_TYPE value) =>
        (uint)value < (uint)UpgradeNames.Length ? UpgradeNames[(int)value] : Name<UPGRADE_ITEM_TYPE>(value);

    /// <summary>Current bonus of an upgrade, by its type: "swordUpgradeItemPower".</summary>
    public static string UpgradeItemPower(UPGRADE_ITEM_TYPE value) =>
        (uint)value < (uint)UpgradePowerKeys.Length ? UpgradePowerKeys[(int)value] : UpgradeItemPower(Name(value));


    /// <summary>
    /// The member's own name. A value outside the enumeration would turn into a bare number and could land on
    /// another key (an upgrade named "3" is world 3's key), so it is refused.
    /// </summary>
    public static string Name<T>(T value) where T : struct, Enum =>
        Enum.IsDefined(value)
            ? value.ToString()
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Not a {typeof(T).Name} member");

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Button(string buttonName) => buttonName ?? throw new ArgumentNullException(nameof(buttonName));
}
