using Scrollbound.Engine.Core;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Tests.Progress;

/// <summary>
/// GlobalValue is static and shared by these tests. xUnit does not run the tests of one collection
/// in parallel, so they cannot overwrite each other's progress.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class DeveloperUnlockToolsTests : SavedProgressTest
{
    /// <summary>Records what the tools asked of the front end; knows a set of level buttons.</summary>
    private sealed class RecordingFrontEnd : IDeveloperToolsScene
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// A level missing from this map yields null, which is how a test plays a map without that
        /// button.
        /// </summary>
        public readonly Dictionary<int, Transform> Buttons = new();

        public void PlayClick() => Calls.Add("click");
        public void ShowLoadingScreen() => Calls.Add("loading");

        public Transform? ShowLevelButtonOpen(int levelNumber)
        {
            Calls.Add("open button " + levelNumber);
            return Buttons.GetValueOrDefault(levelNumber);
        }
    }

    private readonly RecordingFrontEnd _frontEnd = new();
    private readonly DeveloperUnlockTools _tools;
    private int _builds;
    private readonly List<string> _mapObjects = [];

    /// <summary>
    /// Registers a map scene that counts its builds and creates the objects named in _mapObjects.
    /// The list is read when the scene loads, so names added before a load appear in it. xUnit
    /// constructs the class anew for each test, so counts and names start empty.
    /// </summary>
    public DeveloperUnlockToolsTests()
    {
        _tools = new DeveloperUnlockTools(_frontEnd);
        Host.World.Scenes.Register("MainMenu", (_, _) =>
        {
            _builds++;
            foreach (var name in _mapObjects) _ = new GameObject(name);
        });
    }

    private void OpenMap(params string[] objectNames)
    {
        _mapObjects.AddRange(objectNames);
        Host.World.LoadSceneNow("MainMenu");
        // Opening the map is itself a build, so the counter is cleared to leave only the reloads
        // that a tool asks for.
        _builds = 0;
    }

    /// <summary>Lets a requested scene load happen; returns how many times the map was rebuilt.</summary>
    private int ReloadsAfterNextFrame()
    {
        Host.Step();
        return _builds;
    }

    [Fact]
    public void Reset_deletes_every_key_then_reloads()
    {
        OpenMap();
        GlobalValue.SavedCoins = 500;
        GlobalValue.LevelReached = 20;
        GlobalValue.SetScrollLevelAte(1, 1, 1);
        GlobalValue.currentController = "Radial";

        _tools.Reset();

        // The store is inspected before the coins are read. The 50 coins that follow are the
        // default for a missing key, not a saved value.
        Assert.Empty(Store.Snapshot());
        Assert.Equal(50, GlobalValue.SavedCoins);
        Assert.Equal(["click", "loading"], _frontEnd.Calls);
        Assert.Equal(1, ReloadsAfterNextFrame());
    }

    [Fact]
    public void UnlockAll_opens_every_level_and_moves_the_map_hero_to_the_last_one()
    {
        OpenMap("Level 61", "Level 62");
        var level61 = GameObject.Find("Level 61")!.Transform;
        var level62 = GameObject.Find("Level 62")!.Transform;
        GlobalValue.currentOpenLevelPos = level61;

        _tools.UnlockAll();

        Assert.Equal(62, GlobalValue.LevelReached);
        Assert.Equal(63, Store.GetInt("NextLevelToBuy"));
        // No pending changes means that the tool has flushed its writes before returning.
        Assert.Equal(0, Store.PendingChanges);
        // The old current position becomes the previous one and level 62 the new one, with the
        // flag raised for the move between them.
        Assert.Same(level61, GlobalValue.previousLevelPos);
        Assert.Same(level62, GlobalValue.currentOpenLevelPos);
        Assert.True(GlobalValue.actionMoveToNextLevel);
        Assert.Equal(["Jugador movido al nivel 62"], Infos);
        Assert.Empty(Warnings);
        Assert.Equal(["click", "loading"], _frontEnd.Calls);
        Assert.Equal(1, ReloadsAfterNextFrame());
    }

    [Fact]
    public void UnlockAll_without_the_last_level_object_warns_and_leaves_the_map_positions()
    {
        // "Level 6" and "Level 61" resemble the wanted "Level 62", and neither may be taken for
        // it. Progress is still saved and the map still reloads; only the hero's move is left out.
        OpenMap("Level 6", "Level 61");
        var current = GameObject.Find("Level 61")!.Transform;
        GlobalValue.currentOpenLevelPos = current;

        _tools.UnlockAll();

        Assert.Equal(62, GlobalValue.LevelReached);
        Assert.Equal(63, Store.GetInt("NextLevelToBuy"));
        Assert.Same(current, GlobalValue.currentOpenLevelPos);
        Assert.Null(GlobalValue.previousLevelPos);
        Assert.False(GlobalValue.actionMoveToNextLevel);
        Assert.Equal(["No se encontró el objeto del nivel 62"], Warnings);
        Assert.Equal(1, ReloadsAfterNextFrame());
    }

    /// <summary>
    /// Null leaves the key unset, so the default of 50 counts: 50 + 1000 = 1050. A stored 0 stays 0
    /// and gives 1000. Near the top of int the sum is held at int.MaxValue instead of wrapping to a
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData(null, 1050)]
    [InlineData(0, 1000)]
    [InlineData(20, 1020)]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    public void GiveCoins_adds_1000_to_the_wallet_and_flushes_without_reloading(int? stored, int expected)
    {
        OpenMap();
        if (stored is int coins) Store.SetInt("Coins", coins);

        _tools.GiveCoins();

        Assert.Equal(expected, GlobalValue.SavedCoins);
        Assert.Equal(0, Store.PendingChanges);
        Assert.Equal(["click"], _frontEnd.Calls);
        Assert.Equal(0, ReloadsAfterNextFrame());
    }

    /// <summary>
    /// The result is the smaller of reached + 30 and 62: 31 gives 61, 32 lands exactly on 62, and
    /// 50 would give 80 but stops at 62.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(31, 61)]
    [InlineData(32, 62)]
    [InlineData(50, 62)]
    [InlineData(62, 62)]
    public void Unlock30Levels_opens_30_more_levels_but_not_past_the_last(int reached, int expected)
    {
        OpenMap();
        Store.SetInt("LevelReached", reached);

        _tools.Unlock30Levels();

        Assert.Equal(expected, GlobalValue.LevelReached);
        Assert.Equal(0, Store.PendingChanges);
        Assert.Equal(["click", "loading"], _frontEnd.Calls);
        Assert.Equal(1, ReloadsAfterNextFrame());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(16, 17)]
    [InlineData(61, 62)]
    public void UnlockNextLevel_opens_and_completes_the_next_level(int reached, int next)
    {
        OpenMap($"Level {next}");
        Store.SetInt("LevelReached", reached);
        var button = GameObject.Find($"Level {next}")!.Transform;
        // The front end returns this transform for the level, and the tool must store that same
        // object as the current position.
        _frontEnd.Buttons[next] = button;

        _tools.UnlockNextLevel();

        Assert.Equal(next, GlobalValue.LevelReached);
        Assert.Equal(next, GlobalValue.LevelCompleted);
        Assert.Equal(next + 1, Store.GetInt("NextLevelToBuy"));
        Assert.Equal(0, Store.PendingChanges);
        Assert.Same(button, GlobalValue.currentOpenLevelPos);
        Assert.True(GlobalValue.actionMoveToNextLevel);
        // The button is opened before the loading screen is shown.
        Assert.Equal(["click", $"open button {next}", "loading"], _frontEnd.Calls);
        Assert.Equal(1, ReloadsAfterNextFrame());
    }

    /// <summary>
    /// No button is registered, so the front end returns null. The old position stays, but the
    /// level is opened and the move flag is raised all the same.
    /// </summary>
    [Fact]
    public void UnlockNextLevel_without_a_map_button_keeps_the_current_position()
    {
        OpenMap("Level 1");
        var current = GameObject.Find("Level 1")!.Transform;
        GlobalValue.currentOpenLevelPos = current;

        _tools.UnlockNextLevel();

        Assert.Equal(1, GlobalValue.LevelReached);
        Assert.Same(current, GlobalValue.currentOpenLevelPos);
        Assert.True(GlobalValue.actionMoveToNextLevel);
    }

    /// <summary>
    /// Covers the last level, a value beyond it, and int.MaxValue, where adding one for the next
    /// level would overflow.
    /// </summary>
    [Theory]
    [InlineData(62)]
    [InlineData(70)]
    [InlineData(int.MaxValue)]
    public void UnlockNextLevel_at_the_last_level_changes_nothing(int reached)
    {
        OpenMap();
        Store.SetInt("LevelReached", reached);
        // Saving first leaves nothing pending, so a pending change found afterwards would have
        // come from the tool.
        Store.Save();
        var before = Store.Snapshot();

        _tools.UnlockNextLevel();

        Assert.Equal(before, Store.Snapshot());
        Assert.Equal(0, Store.PendingChanges);
        Assert.False(GlobalValue.actionMoveToNextLevel);
        Assert.Equal(["click"], _frontEnd.Calls);
        Assert.Equal(0, ReloadsAfterNextFrame());
    }

    [Fact]
    public void Without_a_front_end_the_store_effects_still_happen()
    {
        OpenMap();
        var tools = new DeveloperUnlockTools(null);

        tools.UnlockNextLevel();
        tools.GiveCoins();

        Assert.Equal(1, GlobalValue.LevelReached);
        Assert.Equal(1050, GlobalValue.SavedCoins);
        // One reload, because UnlockNextLevel asks for it and GiveCoins does not.
        Assert.Equal(1, ReloadsAfterNextFrame());
    }

    [Fact]
    public void A_refused_write_raises_the_stores_error_before_any_scene_change()
    {
        // The map has a "Level 62" object, so UnlockAll could move the hero there; the null
        // position shows that the error came first. The front end hears three clicks and no
        // loading screen.
        OpenMap("Level 62");
        Store.RefuseWrites = true;

        Assert.Throws<StoreWriteException>(_tools.UnlockAll);
        Assert.Throws<StoreWriteException>(_tools.GiveCoins);
        Assert.Throws<StoreWriteException>(_tools.UnlockNextLevel);

        Assert.Equal(["click", "click", "click"], _frontEnd.Calls);
        Assert.Null(GlobalValue.currentOpenLevelPos);
        Assert.False(GlobalValue.actionMoveToNextLevel);
        Assert.Equal(0, ReloadsAfterNextFrame());
    }
}
