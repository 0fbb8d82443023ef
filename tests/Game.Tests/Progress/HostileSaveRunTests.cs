/*
 * Most tests write a save file into a temporary folder with Seed, open a real game on that folder
 * with Start and step it frame by frame. They then read the outcome from the hero, GameManager,
 * GlobalValue, the captured log or the file opened afresh. Seeding comes before Start, so the game
 * meets the values at start-up. GlobalValue and GameManager.Instance are static, which is why the
 * class joins the non-parallel collection and resets the run state after each test.
 */
using Scrollbound.Engine.Platform;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.App;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.StoreCrashChild;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Progress;

/// <summary>
/// The real game on a saved file that holds hostile but well-formed values, and on a disk that goes away mid-run:
/// start-up never hangs, the hero stays finite, counts saturate, and a lost disk costs no frame and no coin.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class HostileSaveRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share a folder.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("scrollbound-values-").FullName;

    public void Dispose()
    {
        GlobalValue.ResetRunState();
        Directory.Delete(_data, recursive: true);
    }

    private void Seed(Action<FileKeyValueStore> write)
    {
        var store = FileKeyValueStore.InFolder(_data);
        write(store);
        store.Save();
    }

    /// <summary>
    /// A null level goes through the normal start-up to the menu instead of straight into a level.
    /// `files` lets a test put its own disk under the store.
    /// </summary>
    private ScrollboundGame Start(int? level = 1, IStoreFiles? files = null) => new(new GameSetup
    {
        ContentRoot = RepositoryPaths.Content, DataFolder = _data, Level = level, StoreFiles = files,
    });

    private static Hero? TheHero => GameManager.Instance?.Player as Hero;

    public static TheoryData<string, float> Speeds => new()
    {
        { "1e15", 1e15f }, { "NaN", float.NaN }, { "+infinity", float.PositiveInfinity }, { "-1e15", -1e15f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void A_hostile_move_speed_upgrade_is_clamped_and_the_hero_stays_finite(string name, float power)
    {
        Seed(s => s.SetFloat("moveSpeedUpgradeItemPower", power));
        using var log = Log.Capture(out var lines);
        using var game = Start();
        var input = game.Input;
        for (int frame = 1; frame <= 400; frame++)
        {
            // The hero is left alone for 150 frames and then walks right for 250, so the speed
            // upgrade has movement to act on.
            input.SetKey(Engine.Input.Key.Right, frame > 150);
            game.StepFrame();
            var p = TheHero!.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{name}: the hero is at {p} in frame {frame}");
        }
        // Abs covers the negative case. NaN sorts below zero in .NET comparisons, so it would fail
        // the range as well.
        Assert.InRange(Math.Abs(TheHero!.extraSpeed), 0f, SavedRanges.MaxUpgradePower);
        Assert.Single(lines.Lines, l => l.Message.Contains("\"moveSpeedUpgradeItemPower\""));
    }

    [Fact]
    public void A_level_reached_far_past_the_last_level_opens_the_map_and_leads_into_a_level_that_exists()
    {
        Seed(s =>
        {
            s.SetInt("LevelReached", int.MaxValue);
            s.SetInt("isFirstTimeOpenTheGame", 0);
        });
        using var game = Start(level: null);
        // The frame limit turns a start-up that hangs into a failed assert on the next line.
        for (int i = 0; i < 300 && game.World.ActiveScene.Name != "MainMenu"; i++) game.StepFrame();
        Assert.Equal("MainMenu", game.World.ActiveScene.Name);
        Assert.Equal(LevelNumbering.LevelCount, GlobalValue.LevelReached);
        Scrollbound.Game.FrontEnd.MainMenuHomeScene.Instance!.OpenWorldChoose();
        for (int i = 0; i < 40; i++) game.StepFrame();
        var focused = Scrollbound.Engine.UI.EventSystem.current!.Selected!;
        var level = focused.GetComponent<Scrollbound.Game.WorldMap.MainMenu_Level>()!;
        Assert.True(game.Content.HasLevel(level.levelNumber), $"the map offers level {level.levelNumber}");
        // Presses the entry the map itself put in focus, so the level started is the one a player
        // would be offered first.
        focused.Press();
        for (int i = 0; i < 120 && game.World.ActiveScene.Name != "Playing"; i++) game.StepFrame();
        Assert.True(game.Content.HasLevel(GlobalValue.levelPlaying), $"started in level {GlobalValue.levelPlaying}");
        Assert.NotNull(GameManager.Instance);
    }

    /// <summary>
    /// Each row holds the key, the stored value and the value that must be read. LevelReached 63 is
    /// one past the top and reads as 62.
    /// </summary>
    public static TheoryData<string, int, int> LevelValues => new()
    {
        { "LevelReached", -5, 0 }, { "LevelReached", 63, 62 }, { "LevelCompleted", int.MinValue, 0 },
        { "WorldReached", 99, 4 }, { "Language", 7, 1 }, { "Coins", -20, 0 },
    };

    [Theory]
    [MemberData(nameof(LevelValues))]
    public void Saved_values_outside_their_range_read_clamped_with_one_log_line(string key, int stored, int read)
    {
        var store = new MemoryKeyValueStore();
        GlobalValue.Store = store;
        store.SetInt(key, stored);
        using (Log.Capture(out var log))
        {
            // The last arm serves "Coins" and anything unlisted, so a new key in LevelValues needs
            // an arm of its own.
            int Read() => key switch
            {
                "LevelReached" => GlobalValue.LevelReached,
                "LevelCompleted" => GlobalValue.LevelCompleted,
                "WorldReached" => GlobalValue.CurrentWorld,
                "Language" => GlobalValue.Language,
                _ => GlobalValue.SavedCoins,
            };
            Assert.Equal(read, Read());
            // The second read must give the same value without adding to the log, which the
            // single-line check below relies on.
            Assert.Equal(read, Read());
            var line = Assert.Single(log.Lines);
            Assert.Contains($"\"{key}\"", line.Message);
            Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), line.Message);
        }
        Assert.Equal(stored, store.GetInt(key)); // the saved value itself is left alone until written
    }

    [Fact]
    public void Coins_near_the_end_of_int_saturate_instead_of_wrapping()
    {
        // This is 47 below int.MaxValue, so the first AddCoin(49) already overshoots by 2 and the
        // other nine must stay at the top.
        Seed(s => s.SetInt("Coins", 2147483600));
        using var game = Start();
        for (int i = 0; i < 5; i++) game.StepFrame();
        var gm = GameManager.Instance!;
        for (int i = 0; i < 10; i++) gm.AddCoin(49);
        gm.AddPoint(int.MaxValue);
        gm.AddPoint(int.MaxValue);
        game.Flush();
        Assert.Equal(int.MaxValue, gm.Coin);
        Assert.Equal(int.MaxValue, gm.Point);
        // A fresh store reads what is on disk, which is why the game is flushed first.
        Assert.Equal(int.MaxValue, FileKeyValueStore.InFolder(_data).GetInt("Coins"));
        // Plain int subtraction of this cost from int.MaxValue would wrap to -2.
        gm.ReduceCoin(int.MinValue + 1); // a hostile negative cost
        Assert.True(gm.Coin >= 0);
    }

    [Fact]
    public void Coins_saved_as_a_float_are_not_dropped_without_a_word()
    {
        Seed(s => s.SetFloat("Coins", 900f));
        using (Log.Capture(out var log))
        {
            // Opened inside the capture, so the warning is caught whether it comes from loading
            // the file or from reading the value.
            var store = FileKeyValueStore.InFolder(_data);
            GlobalValue.Store = store;
            Assert.Equal(GlobalValue.DefaultCoins, GlobalValue.SavedCoins); // a float is no wallet
            Assert.Single(log.Lines, l => l.Message.Contains("\"Coins\" holds the float 900"));
        }
    }

    [Fact]
    public void The_report_counts_the_saved_stars_of_the_level_being_played()
    {
        Seed(s =>
        {
            s.SetInt("AteScroll111", 1);
            s.SetInt("AteScroll113", 1);
            s.SetInt("AteScroll121", 1); // another level
        });
        using var game = Start();
        game.StepFrame();
        Assert.Equal(2, game.Snapshot().Stars);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_until_the_first_closes()
    {
        var first = Start();
        // The constructor itself throws, so there is no second game to dispose.
        var e = Assert.Throws<DataFolderException>(() => Start());
        Assert.Contains(_data, e.Message);
        first.Dispose();
        using var second = Start();
        second.StepFrame();
    }

    [Fact]
    public void A_disk_lost_mid_level_costs_no_frame_and_no_coin_and_the_player_is_told_until_it_is_back()
    {
        var gone = false;
        // The lambda reads the variable `gone` itself, so changing it in the loop takes the disk
        // away and brings it back.
        var disk = new LosableDisk(() => gone);
        using var game = Start(files: disk);
        var input = game.Input;
        string? noticeWhileGone = null;
        int coinsWhenBack = 0;
        for (int frame = 1; frame <= 900; frame++)
        {
            input.SetKey(Engine.Input.Key.Right, frame > 150);
            // Set before the step, so frames 201 to 500 run without a disk and 501 is the first
            // with it back.
            gone = frame is > 200 and <= 500;
            game.StepFrame();
            if (frame == 450)
            {
                Assert.NotNull(game.SaveProblem);
                var list = new DrawList();
                game.BuildDrawList(list);
                // Looks for the notice among the drawn screen texts, which shows that it reaches
                // the player and not just a property.
                noticeWhileGone = list.Screen.Commands.ToArray().Select(c => c.Text ?? "").FirstOrDefault(t => t.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
            }
            if (frame == 501) coinsWhenBack = GameManager.Instance!.Coin;
        }
        // Without a refused write the outage would not have been exercised, and the checks below
        // would prove little.
        Assert.True(disk.Refused > 0, "the disk was never asked while gone");
        Assert.Equal("Progress cannot be saved: No space left on device", noticeWhileGone);
        Assert.Null(game.SaveProblem);
        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
        Assert.True(coinsWhenBack > GlobalValue.DefaultCoins, "no coin was collected while the disk was gone");
        // No Flush is called here, so the game must have saved the coins by itself once the disk
        // returned.
        Assert.Equal(GameManager.Instance.Coin, FileKeyValueStore.InFolder(_data).GetInt("Coins"));
    }
}
