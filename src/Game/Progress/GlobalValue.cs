using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Game.Progress;

/// <summary>
/// Everything the game remembers between runs, one typed accessor per stored key, plus the few values that live
/// only in memory for the length of the run. Booleans are stored as 1 or 0 and read as true only for 1.
/// Values are read through their ranges (<see cref="SavedRanges"/>). A write the store refuses throws the store's
/// <see cref="StoreWriteException"/>; the running game's store never refuses a save (it retries).
/// </summary>
public static class GlobalValue
{
    private static IKeyValueStore? _store;

    /// <summary>The store behind every accessor; set once at start-up, before any scene runs.</summary>
    public static IKeyValueStore Store
    {
        get => _store ?? throw new InvalidOperationException(
            "The saved progress store is not set up: assign GlobalValue.Store at start-up.");
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool HasStore => _store is not null;

    // ---- In memory only, for the length of the run ----

    /// <summary>World of the level being played; set when a level is entered from the world map.</summary>
    public static int worldPlaying = 1;

    /// <summary>Number of the level being played (1 to LevelNumbering.LevelCount across all worlds).</summary>
    public static int levelPlaying = 1;

    public const string WorldReached = SavedKeys.WorldReached;
    public const string Coins = SavedKeys.Coins;
    public const string Lives = SavedKeys.Lives;
    public const string Points = SavedKeys.Points;
    public const string Bullets = SavedKeys.Bullets;
    public const string Character = SavedKeys.Character;
    public const string ChoosenCharacterID = SavedKeys.ChoosenCharacterID;
    public const string ChoosenCharacterInstanceID = SavedKeys.ChoosenCharacterInstanceID;

    /// <summary>When false at a level's start, the level menu mutes sound effects.</summary>
    public static bool isSound = true;

    /// <summary>When false at a level's start, the level menu mutes the music.</summary>
    public static bool isMusic = true;

    /// <summary>The world map must walk the hero icon to <see cref="currentOpenLevelPos"/> when it opens.</summary>
    public static bool actionMoveToNextLevel;

    /// <summary>Level button on the world map the hero icon comes from.</summary>
    public static Transform? previousLevelPos;

    /// <summary>Level button on the world map the hero icon belongs on.</summary>
    public static Transform? currentOpenLevelPos;

    /// <summary>A rewarded video is on screen; the music stays paused meanwhile.</summary>
    public static bool isWatchingAd;

    /// <summary>Puts the in-memory fields back to their values at program start.</summary>
    internal static void ResetRunState()
    {
        worldPlaying = 1;
        levelPlaying = 1;
        isSound = true;
        isMusic = true;
        actionMoveToNextLevel = false;
        previousLevelPos = null;
        currentOpenLevelPos = null;
        isWatchingAd = false;
        SavedRanges.ResetReports();
    }

    // ---- Defaults of keys that other screens read and write directly ----

    public const int DefaultCoins = 50;
    public const int DefaultLives = 10;
    public const int DefaultChoosenCharacterID = 1;
    public const int DefaultChoosenCharacterInstanceID = 0;
    public const string DefaultLastRewardTime = "0";

    /// <summary>Bullets a hero always carries at least, and the most before upgrades are added to the limit.</summary>
    public const int BaseBulletLimit = 6;

    // ---- Stored values ----

    public static int SavedCoins
    {
        get => SavedRanges.Int(Store, SavedKeys.Coins, DefaultCoins, 0, int.MaxValue);
        set => Store.SetInt(SavedKeys.Coins, value);
    }

    /// <summary>World the map opens on (key "WorldReached").</summary>
    public static int CurrentWorld
    {
        get => SavedRanges.Int(Store, SavedKeys.WorldReached, 1, 1, LevelNumbering.WorldCount);
        set => Store.SetInt(SavedKeys.WorldReached, value);
    }

    /// <summary>The value stored under the number of the world being played.</summary>
    public static int GetWorldPlaying
    {
        get => Store.GetInt(SavedKeys.World(worldPlaying), 1);
        set => Store.SetInt(SavedKeys.World(worldPlaying), value);
    }

    /// <summary>Highest level opened.</summary>
    public static int LevelReached
    {
        get => SavedRanges.Int(Store, SavedKeys.LevelReached, 0, 0, LevelNumbering.LevelCount);
        set => Store.SetInt(SavedKeys.LevelReached, value);
    }

    /// <summary>Highest level completed.</summary>
    public static int LevelCompleted
    {
        get => SavedRanges.Int(Store, SavedKeys.LevelCompleted, 0, 0, LevelNumbering.LevelCount);
        set => Store.SetInt(SavedKeys.LevelCompleted, value);
    }

    /// <summary>Marks the level scene of that name as finished ("Unlock" + scene name = 1).</summary>
    public static void UnlockLevel(string sceneName) => Store.SetInt(SavedKeys.Unlock(sceneName), 1);

    public static bool isCompleteGameLevel
    {
        get => GetBool(SavedKeys.IsCompleteGameLevel, false);
        set => SetBool(SavedKeys.IsCompleteGameLevel, value);
    }

    /// <summary>Scrolls collected in total.</summary>
    public static int Stars
    {
        get => SavedRanges.Int(Store, SavedKeys.Stars, 0, 0, int.MaxValue);
        set => Store.SetInt(SavedKeys.Stars, value);
    }

    /// <summary>Stars left to spend on upgrades and skills.</summary>
    public static int StarSell
    {
        get => SavedRanges.Int(Store, SavedKeys.StarSell, 0, 0, int.MaxValue);
        set => Store.SetInt(SavedKeys.StarSell, value);
    }

    public static void SetScrollLevelAte(int scrollId, int world, int level) =>
        SetBool(SavedKeys.AteScroll(scrollId, world, level), true);

    public static bool IsScrollLevelAte(int scrollId, int world, int level) =>
        GetBool(SavedKeys.AteScroll(scrollId, world, level), false);

    /// <summary>Marks the chest of the level being played as opened, and flushes.</summary>
    public static void SetChestCollect()
    {
        SetBool(SavedKeys.ChestCollect(worldPlaying, levelPlaying), true);
        Store.Save();
    }

    public static bool isCheckCollect(int world, int level, bool log)
    {
        bool collected = GetBool(SavedKeys.ChestCollect(world, level), false);
        if (log) GameLog.Info("Checking chest nivel: " + level + " → " + (collected ? "Collected" : "Not collected"));
        return collected;
    }

    /// <summary>Hero health at the end of the last finished level; −1 means start the next one at full health.</summary>
    public static int healthAtEndLevel
    {
        get => Store.GetInt(SavedKeys.HealthAtEndLevel, -1);
        set => Store.SetInt(SavedKeys.HealthAtEndLevel, value);
    }

    public static int healthMax
    {
        get => Store.GetInt(SavedKeys.HealthMax, -1);
        set => Store.SetInt(SavedKeys.HealthMax, value);
    }

    /// <summary>Upgrade steps bought for the upgrade of that name.</summary>
    public static int UpgradedItem(string name) =>
        SavedRanges.Int(Store, SavedKeys.UpgradedItem(name), 0, 0, SavedRanges.MaxUpgradeSteps);

    /// <summary>Stores the upgrade steps bought and flushes.</summary>
    public static void UpgradedItem(string name, int value)
    {
        Store.SetInt(SavedKeys.UpgradedItem(name), value);
        Store.Save();
    }

    public static int UpgradedItem(UPGRADE_ITEM_TYPE type) => UpgradedItem(SavedKeys.Name(type));
    public static void UpgradedItem(UPGRADE_ITEM_TYPE type, int value) => UpgradedItem(SavedKeys.Name(type), value);

    /// <summary>Current bonus of the upgrade of that name.</summary>
    public static float UpgradeItemPower(string name) =>
        SavedRanges.Float(Store, SavedKeys.UpgradeItemPower(name), 0f, -SavedRanges.MaxUpgradePower, SavedRanges.MaxUpgradePower);

    public static void UpgradeItemPower(string name, float value) => Store.SetFloat(SavedKeys.UpgradeItemPower(name), value);

    public static float UpgradeItemPower(UPGRADE_ITEM_TYPE type) =>
        SavedRanges.Float(Store, SavedKeys.UpgradeItemPower(type), 0f, -SavedRanges.MaxUpgradePower, SavedRanges.MaxUpgradePower);
    public static void UpgradeItemPower(UPGRADE_ITEM_TYPE type, float value) => Store.SetFloat(SavedKeys.UpgradeItemPower(type), value);

    /// <summary>Most bullets the hero can carry: 6 plus the whole part of the bought bullet-holder bonus.</summary>
    public static int bulletLimitAmount => (int)MathF.Truncate(UpgradeItemPower(UPGRADE_ITEM_TYPE.bulletHoler)) + BaseBulletLimit;

    public static int CurrentUpgradeOrder
    {
        get => SavedRanges.Int(Store, SavedKeys.CurrentUpgradeOrder, 0, 0, int.MaxValue);
        set => Store.SetInt(SavedKeys.CurrentUpgradeOrder, value);
    }

    public static bool dashIsActivated
    {
        get => GetBool(SavedKeys.DashIsActivated, false);
        set => SetBool(SavedKeys.DashIsActivated, value);
    }

    public static bool meleeCriticalActivated
    {
        get => GetBool(SavedKeys.MeleeCriticalActivated, false);
        set => SetBool(SavedKeys.MeleeCriticalActivated, value);
    }

    /// <summary>True until the first run has been handled.</summary>
    public static bool isFirstTimeOpenTheGame
    {
        get => GetBool(SavedKeys.IsFirstTimeOpenTheGame, true);
        set => SetBool(SavedKeys.IsFirstTimeOpenTheGame, value);
    }

    public static bool isShowIntroFirstOpen
    {
        get => GetBool(SavedKeys.IsShowIntroFirstOpen, false);
        set => SetBool(SavedKeys.IsShowIntroFirstOpen, value);
    }

    /// <summary>0 = English, 1 = Spanish.</summary>
    public static int Language
    {
        get => SavedRanges.Int(Store, SavedKeys.Language, 0, 0, 1);
        set => Store.SetInt(SavedKeys.Language, value);
    }

    public static bool IsHidingProgessbar
    {
        get => GetBool(SavedKeys.IsHidingProgessbar, false);
        set => SetBool(SavedKeys.IsHidingProgessbar, value);
    }

    public static bool Boss1Killed
    {
        get => GetBool(SavedKeys.Boss1Killed, false);
        set => SetBool(SavedKeys.Boss1Killed, value);
    }

    public static bool Boss2Killed
    {
        get => GetBool(SavedKeys.Boss2Killed, false);
        set => SetBool(SavedKeys.Boss2Killed, value);
    }

    public static bool Boss3Killed
    {
        get => GetBool(SavedKeys.Boss3Killed, false);
        set => SetBool(SavedKeys.Boss3Killed, value);
    }

    public static bool Boss4Killed
    {
        get => GetBool(SavedKeys.Boss4Killed, false);
        set => SetBool(SavedKeys.Boss4Killed, value);
    }

    /// <summary>World-map position of the level button last entered; setting it flushes.</summary>
    public static Vector3 SavedCurrentLevelBtnWorldPos
    {
        get => new(
            Position(SavedKeys.CurrentLevelBtnWorldPosX),
            Position(SavedKeys.CurrentLevelBtnWorldPosY),
            Position(SavedKeys.CurrentLevelBtnWorldPosZ));
        set
        {
            Store.SetFloat(SavedKeys.CurrentLevelBtnWorldPosX, value.X);
            Store.SetFloat(SavedKeys.CurrentLevelBtnWorldPosY, value.Y);
            Store.SetFloat(SavedKeys.CurrentLevelBtnWorldPosZ, value.Z);
            Store.Save();
        }
    }

    /// <summary>Name of the chosen on-screen control layout; setting it flushes.</summary>
    public static string currentController
    {
        get => Store.GetString(SavedKeys.CurrentController, "");
        set
        {
            Store.SetString(SavedKeys.CurrentController, value);
            Store.Save();
        }
    }

    /// <summary>Virtual joystick instead of direction buttons; setting it flushes.</summary>
    public static bool UseJoyStick
    {
        get => GetBool(SavedKeys.UseJoyStick, false);
        set
        {
            SetBool(SavedKeys.UseJoyStick, value);
            Store.Save();
        }
    }

    /// <summary>Where the player dragged a movable button of a layout.</summary>
    public static Vector2 GetBtnPosition(CONTROL_TYPE layout, string buttonName) => new(
        Position(SavedKeys.ButtonX(layout, buttonName)),
        Position(SavedKeys.ButtonY(layout, buttonName)));

    public static void SetBtnPosition(CONTROL_TYPE layout, string buttonName, Vector2 position)
    {
        Store.SetFloat(SavedKeys.ButtonX(layout, buttonName), position.X);
        Store.SetFloat(SavedKeys.ButtonY(layout, buttonName), position.Y);
        Store.Save();
    }

    /// <summary>The button's designed position, kept for a reset of the layout.</summary>
    public static Vector2 GetBtnDefaultPosition(CONTROL_TYPE layout, string buttonName) => new(
        Position(SavedKeys.ButtonDefaultX(layout, buttonName)),
        Position(SavedKeys.ButtonDefaultY(layout, buttonName)));

    /// <summary>Far outside any screen or map; keeps a damaged position finite.</summary>
    private const float MaxPosition = 1_000_000f;

    private static float Position(string key) => SavedRanges.Float(Store, key, 0f, -MaxPosition, MaxPosition);

    public static void SetBtnDefaultPosition(CONTROL_TYPE layout, string buttonName, Vector2 position)
    {
        Store.SetFloat(SavedKeys.ButtonDefaultX(layout, buttonName), position.X);
        Store.SetFloat(SavedKeys.ButtonDefaultY(layout, buttonName), position.Y);
        Store.Save();
    }

    public static bool SkipNextInterstitial
    {
        get => GetBool(SavedKeys.SkipNextInterstitial, false);
        set => SetBool(SavedKeys.SkipNextInterstitial, value);
    }

    /// <summary>Erases the whole saved progress at once; every read returns its default afterwards.</summary>
    public static void DeleteAllProgress() => Store.DeleteAll();

    // ---- Booleans as integers ----

    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
}
