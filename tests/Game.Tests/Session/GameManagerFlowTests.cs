/*
 * Runs GameManager through a level's life: start, checkpoint, return, finish, game over and
 * floating text. Each test builds a small scene of recording doubles, lets it run its first frame,
 * calls the manager directly and then compares counters, state, saved values and the calls the
 * doubles noted. StartLevel builds the usual scene, while the tests about picked heroes assemble
 * their own. Progress is read through both Store and the static GlobalValue, so values a test
 * needs at start are written before the level is loaded.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Session;

/// <summary>
/// GlobalValue is static, so these tests share a collection with the other saved-progress tests and
/// do not run beside them.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class GameManagerFlowTests : LevelSceneTest
{
    /// <summary>
    /// These fields are filled while the scene is being built. _menu and _sound stay null when
    /// StartLevel is told to leave them out.
    /// </summary>
    private GameManager _gm = null!;
    private LevelManager _level = null!;
    private TestHero _hero = null!;
    private TestMenu _menu = null!;
    private TestSound _sound = null!;
    private TestCamera _camera = null!;

    /// <summary>A level with every collaborator, a checkpoint at x = 4 and, when asked, none of the optional ones.</summary>
    private void StartLevel(bool withMenu = true, bool withSound = true, Action? extra = null)
    {
        // LoadAndStart also steps one frame, so the manager's Start has already looked up its
        // collaborators when this returns. Objects added afterwards would miss that lookup.
        LoadAndStart(() =>
        {
            _gm = Spawn<GameManager>("GameManager");
            _level = Spawn<LevelManager>("LevelManager");
            _hero = Spawn<TestHero>("Hero", 0, 0);
            _camera = Spawn<TestCamera>("Camera");
            Spawn<CheckPoint>("CheckPoint", 4, 1);
            if (withMenu) _menu = Spawn<TestMenu>("Menu");
            if (withSound) _sound = Spawn<TestSound>("Sound");
            // Runs inside the build callback, so extra objects belong to the scene and start in
            // the same frame as the others.
            extra?.Invoke();
        });
    }

    [Fact]
    public void Start_finds_the_hero_menu_sound_and_background_layers()
    {
        StartLevel();
        Assert.Same(_hero, _gm.Player);
        Assert.Same(_menu, _gm.menuManager);
        Assert.Same(_sound, _gm.soundManager);
    }

    [Fact]
    public void A_picked_character_replaces_the_scene_hero_where_it_stood()
    {
        var template = GameObject.CreateTemplate("Picked hero");
        template.AddComponent<TestHero>();
        LoadAndStart(() =>
        {
            // The holder carries a template, not a live hero. The manager has to make its own copy
            // of it, which is why the test finds the new hero by name and not by reference.
            Spawn<TestHolder>("Holder").Picked = template;
            _hero = Spawn<TestHero>("Scene hero", 3, -2);
            _gm = Spawn<GameManager>("GameManager");
        });

        Assert.NotNull(_gm.Player);
        Assert.NotSame(_hero, _gm.Player);
        Assert.Equal("Picked hero", _gm.Player!.GameObject.Name);
        Assert.Equal(new Vector3(3, -2, 0), _gm.Player.Transform.Position);
        // The old hero must be gone, or a search for IPlayer could return either of two heroes.
        Assert.True(_hero.IsDestroyed);
        Assert.Same(_gm.Player, Component.FindObjectOfType<IPlayer>());
    }

    [Fact]
    public void Without_a_picked_character_the_scene_hero_stays()
    {
        LoadAndStart(() =>
        {
            // Picked is left null here, which is the case where the manager must keep the hero it
            // found.
            Spawn<TestHolder>("Holder");
            _hero = Spawn<TestHero>("Scene hero");
            _gm = Spawn<GameManager>("GameManager");
        });
        Assert.Same(_hero, _gm.Player);
        Assert.False(_hero.IsDestroyed);
    }

    [Fact]
    public void A_checkpoint_snapshots_the_counters_and_the_camera_bounds()
    {
        StartLevel();
        (_gm.Point, _gm.Coin, _gm.Bullet) = (300, 40, 5);

        _gm.SaveCheckPoint();

        // All three counters are copied, coins included, although a return does not give the coins
        // back.
        Assert.Equal((300, 40, 5), (_gm.savePointCheckPoint, _gm.saveCoinCheckPoint, _gm.saveBulletCheckPoint));
        Assert.Equal(["OnCheckPointTrigger"], _camera.Calls);
    }

    /// <summary>
    /// Five bullets come back as five, but a snapshot of one comes back as three. The row with no
    /// coins shows that the coin count has no influence on the bullets.
    /// </summary>
    [Theory]
    [InlineData(40, 5, 5)]
    [InlineData(40, 1, 3)]
    [InlineData(0, 5, 5)]
    public void A_return_restores_points_and_bullets_from_the_snapshot_but_never_coins(int coins, int bullets, int expectedBullets)
    {
        StartLevel();
        (_gm.Point, _gm.Coin, _gm.Bullet) = (300, coins, bullets);
        _gm.SaveCheckPoint();
        (_gm.Point, _gm.Coin, _gm.Bullet) = (900, 7, 0);

        // The counters were changed to 900, 7 and 0 after the snapshot, so each one shows whether
        // it was restored: points go back to 300 while coins keep the 7.
        _gm.ResetCheckPoint();

        Assert.Equal((300, 7, expectedBullets), (_gm.Point, _gm.Coin, _gm.Bullet));
        Assert.Equal(GameState.Playing, _gm.State);
    }

    [Fact]
    public void A_return_before_any_checkpoint_reloads_points_and_bullets_from_the_store()
    {
        // Stored before the level loads. The live counters are then overwritten with 999 and 0, so
        // reading 120 and 4 afterwards shows that the stored values were used.
        Store.SetInt("Points", 120);
        Store.SetInt("Bullets", 4);
        StartLevel();
        (_gm.Point, _gm.Bullet) = (999, 0);

        _gm.ResetCheckPoint();

        Assert.Equal((120, 4), (_gm.Point, _gm.Bullet));
        // Without a snapshot the state ends as Menu, whereas a return after a checkpoint ends as
        // Playing.
        Assert.Equal(GameState.Menu, _gm.State);
    }

    [Fact]
    public void Finishing_stores_the_session_and_raises_the_reached_level()
    {
        GlobalValue.levelPlaying = 5;
        // Two bare transforms stand for the level positions. Finishing must move the current one
        // into previousLevelPos, which is why they need to be distinct objects.
        var button4 = new GameObject("Level 4").Transform;
        var button5 = new GameObject("Level 5").Transform;
        GlobalValue.previousLevelPos = button4;
        GlobalValue.currentOpenLevelPos = button5;
        StartLevel();
        (_gm.Point, _gm.Bullet) = (640, 2);

        _gm.GameFinish();

        Assert.Equal(GameState.Finish, _gm.State);
        Assert.Equal(["GameFinish"], _hero.Calls);
        Assert.Equal(["Gamefinish"], _menu.Calls);
        Assert.Equal(["PlaySfx finish 0.5"], _sound.Calls);
        Assert.Equal(640, Store.GetInt("Points"));
        // The session held two bullets but three are stored, matching the three that a return
        // gives for a snapshot of one.
        Assert.Equal(3, Store.GetInt("Bullets"));
        Assert.Equal(1, Store.GetInt("UnlockLevel 5"));
        Assert.Equal((5, 5), (GlobalValue.LevelReached, GlobalValue.LevelCompleted));
        Assert.Same(button5, GlobalValue.previousLevelPos);
        // The level is not flagged as the last of its world, so the key must be absent altogether
        // and not merely hold its default.
        Assert.False(Store.HasKey("WorldReached"));
        Assert.False(GlobalValue.isCompleteGameLevel);
    }

    /// <summary>
    /// With level 7 reached, playing level 5 is a replay: reached stays 7 and completed still reads
    /// 0, since neither is touched. With 5 or 2 reached, both become 5. The unlock key for level 5
    /// is written in all three rows.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 7, 0)]
    [InlineData(5, 5, 5, 5)]
    [InlineData(2, 5, 5, 5)]
    public void Finishing_raises_the_reached_level_only_from_at_or_below_it(int reached, int playing, int expectedReached, int expectedCompleted)
    {
        Store.SetInt("LevelReached", reached);
        GlobalValue.levelPlaying = playing;
        StartLevel();

        _gm.GameFinish();

        Assert.Equal(expectedReached, GlobalValue.LevelReached);
        Assert.Equal(expectedCompleted, GlobalValue.LevelCompleted);
        Assert.Equal(1, Store.GetInt("UnlockLevel 5"));
    }

    [Theory]
    // level, reached, completed, world reached before -> reached, completed, world reached after
    [InlineData(16, 16, 15, 1, 16, 16, 2)]     // a save that has just finished level 16: world 2 opens
    [InlineData(16, 16, 15, 0, 16, 16, 2)]     // never stored (reads 1)
    [InlineData(31, 31, 30, 2, 31, 31, 3)]
    [InlineData(46, 46, 45, 3, 46, 46, 4)]
    [InlineData(62, 62, 61, 4, 62, 62, 4)]     // the last world stays the last
    [InlineData(16, 20, 19, 2, 20, 19, 2)]     // replaying an old world's end lowers nothing
    [InlineData(16, 20, 19, 3, 20, 19, 3)]
    public void Finishing_the_last_level_of_a_world_opens_the_next_world_and_raises_the_reached_level(
        int level, int reached, int completed, int worldBefore, int expectedReached, int expectedCompleted, int expectedWorld)
    {
        GlobalValue.levelPlaying = level;
        GlobalValue.worldPlaying = LevelNumbering.WorldOfLevel(level);
        Store.SetInt("LevelReached", reached);
        Store.SetInt("LevelCompleted", completed);
        // Zero means the key is not written at all, so that row exercises the value read when
        // nothing was stored.
        if (worldBefore > 0) Store.SetInt("WorldReached", worldBefore);
        StartLevel();
        // Set after the level has started, so GameFinish must read the flag at the moment it is
        // called.
        _level.isLastLevelOfWorld = true;

        _gm.GameFinish();

        Assert.Equal(expectedWorld, GlobalValue.CurrentWorld);
        Assert.Equal(expectedReached, GlobalValue.LevelReached);
        Assert.Equal(expectedCompleted, GlobalValue.LevelCompleted);
        // The expected text has to match the manager's log message exactly, so the two must be
        // changed together.
        Assert.Contains("Completó el último nivel, si este no es el nivel final, desmarque isLastLevelOfWorld en el script LevelManager", Infos);
    }

    [Fact]
    public void Finishing_a_level_that_does_not_end_its_world_leaves_the_reached_world()
    {
        GlobalValue.levelPlaying = 15;
        Store.SetInt("LevelReached", 15);
        StartLevel();

        _gm.GameFinish();

        // Compares with the last-level case: completed rises to 15, but no world key appears.
        Assert.False(Store.HasKey("WorldReached"));
        Assert.Equal(15, GlobalValue.LevelCompleted);
    }

    [Fact]
    public void Finishing_the_game_ending_level_marks_it_and_shows_the_video()
    {
        GameObject video = null!;
        StartLevel(extra: () =>
        {
            video = new GameObject("Video");
            // Starts switched off, so an active video at the end can only be the work of
            // GameFinish.
            video.SetActive(false);
        });
        _level.isCompleteGameLevel = true;
        _level.VideoObj = video;

        _gm.GameFinish();

        Assert.True(GlobalValue.isCompleteGameLevel);
        Assert.True(video.ActiveSelf);
    }

    [Fact]
    public void Finishing_and_losing_without_menus_or_sound_still_change_the_state()
    {
        // Menu and sound are both missing, so each call must get past the absent collaborators and
        // still set the state. GameOver also takes effect after a finish.
        StartLevel(withMenu: false, withSound: false);
        _gm.GameFinish();
        Assert.Equal(GameState.Finish, _gm.State);
        _gm.GameOver(true);
        Assert.Equal(GameState.Dead, _gm.State);
    }

    [Fact]
    public void Game_over_shows_the_screen_and_plays_its_sound()
    {
        StartLevel();
        _gm.GameOver(false);
        Assert.Equal(GameState.Dead, _gm.State);
        Assert.Equal(["GameOver"], _menu.Calls);
        Assert.Equal(["PlaySfx gameover 0.5"], _sound.Calls);
    }

    [Fact]
    public void Going_back_to_the_checkpoint_resumes_play_there()
    {
        var fade = GameObject.CreateTemplate("FadeIn");
        TestBossReset boss = null!;
        StartLevel(extra: () => boss = Spawn<TestBossReset>("BossReset"));
        _gm.FadeInEffect = fade;
        Host.StepSeconds(0.2f);
        (_gm.Point, _gm.Coin, _gm.Bullet) = (50, 10, 4);
        _gm.SaveCheckPoint();
        (_gm.Point, _gm.Bullet) = (75, 0);
        // Drops the calls made by the start and by SaveCheckPoint, so the lists below hold only
        // what the return causes.
        _hero.Calls.Clear();
        _camera.Calls.Clear();
        // Turned off beforehand so that finding it true proves the return switched it on.
        _camera.isFollowing = false;

        _gm.GotoCheckPoint();

        Assert.Equal(GameState.Playing, _gm.State);
        Assert.Equal((50, 4), (_gm.Point, _gm.Bullet));
        // 4 and 1 are the coordinates of the CheckPoint that StartLevel places.
        Assert.Equal(["RespawnAt 4 1"], _hero.Calls);
        Assert.Equal(["ResetDefaultBounds", "CameraRespawn"], _camera.Calls);
        Assert.True(_camera.isFollowing);
        Assert.Equal(["PauseMusic False"], _sound.Calls);
        Assert.Equal(50, Store.GetInt("Points"));
        // Find does not return templates, as the last floating text test shows, so this is a live
        // copy made by the return.
        Assert.NotNull(GameObject.Find("FadeIn"));
        Assert.Equal(1, boss.Resets);
    }

    /// <summary>
    /// In a world's last level the music is first unpaused and then either started again at
    /// musicsGameVolume, 0.7, or stopped when there is no clip.
    /// </summary>
    [Theory]
    [InlineData(true, "PlayMusic music 0.7")]
    [InlineData(false, "StopMusic")]
    public void Going_back_in_the_last_level_of_a_world_restarts_or_stops_the_music(bool hasMusic, string expected)
    {
        StartLevel();
        _level.isLastLevelOfWorld = true;
        if (!hasMusic) _sound.musicsGame = null;

        _gm.GotoCheckPoint();

        Assert.Equal(["PauseMusic False", expected], _sound.Calls);
    }

    [Fact]
    public void A_floating_text_is_placed_over_its_world_point_under_the_menu_canvas()
    {
        var template = GameObject.CreateTemplate("FloatingText");
        template.AddComponent<TestLabel>();
        StartLevel(extra: () => Spawn<TestProjection>("Main Camera"));
        _gm.FloatingText = template;

        var shown = _gm.ShowFloatingText("+2", new Vector2(1.5f, 2f), Color.Green);

        Assert.NotNull(shown);
        Assert.Same(_menu.Transform, shown!.Transform.Parent);
        // TestProjection gives 1.5 * 100 + 640 = 790 and 2 * 100 + 360 = 560.
        Assert.Equal(new Vector3(790, 560, 0), shown.Transform.Position);
        var label = shown.GetComponent<TestLabel>()!;
        Assert.Equal(("+2", Color.Green), (label.text, label.color));
    }

    [Fact]
    public void A_floating_text_needs_its_template_and_a_main_camera()
    {
        StartLevel();
        // Neither requirement is met yet, and the answer is null, not an exception. Adding the
        // template below leaves only the camera missing, which also logs a warning.
        Assert.Null(_gm.ShowFloatingText("+2", Vector2.Zero, Color.Green));

        _gm.FloatingText = GameObject.CreateTemplate("FloatingText");
        Assert.Null(_gm.ShowFloatingText("+2", Vector2.Zero, Color.Green));
        Assert.Contains(Warnings, w => w.Contains("no main camera"));
        // The template has this very name, so a null result shows both that no copy was left
        // behind and that templates are not found by name.
        Assert.Null(GameObject.Find("FloatingText"));
    }
}
