/*
 * Checks how LevelManager orders checkpoints, tracks the hero's progress past them, shares out
 * respawn listeners, and handles death and return. StartLevel builds a small scene in which the
 * hero, camera, sound and menu are test doubles that record their calls. Tests move the hero with
 * MoveHeroTo or call the manager directly, then compare the recorded calls and the current index.
 * Recorded lists are cleared before the action under test where calls from the setup would
 * otherwise mix in.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Level;

[Collection(SavedProgressCollection.Name)]
public sealed class LevelManagerTests : LevelSceneTest
{
    private LevelManager _level = null!;
    private GameManager _gm = null!;
    private TestHero _hero = null!;
    private TestCamera _camera = null!;
    private TestSound _sound = null!;
    /// <summary>
    /// Kept in the order the x values were given, not sorted, so _points[0] need not be the
    /// leftmost checkpoint.
    /// </summary>
    private readonly List<CheckPoint> _points = [];
    /// <summary>
    /// Shared by the hero, the camera and, in one test, the listeners, so that the order of calls
    /// between different objects can be asserted; their own Calls lists cannot show that.
    /// </summary>
    private readonly CallLog _log = new();

    /// <summary>A level with checkpoints at the given x (y = 0), the hero at x = −1, and anything extra.</summary>
    private void StartLevel(float[] checkpointXs, Action? extra = null, bool withMenu = true)
    {
        LoadAndStart(() =>
        {
            _gm = Spawn<GameManager>("GameManager");
            _level = Spawn<LevelManager>("LevelManager");
            _hero = Spawn<TestHero>("Hero", -1, 0);
            _hero.Log = _log;
            _camera = Spawn<TestCamera>("Camera");
            _camera.Log = _log;
            _sound = Spawn<TestSound>("Sound");
            if (withMenu) Spawn<TestMenu>("Menu");
            // Checkpoints are created before extra runs, so extra may use _points, as the test
            // that adds an animator to _points[1] does.
            for (int i = 0; i < checkpointXs.Length; i++) _points.Add(Spawn<CheckPoint>($"CheckPoint {i}", checkpointXs[i]));
            extra?.Invoke();
        });
    }

    /// <summary>
    /// One frame is enough for the manager to notice the new position, but it passes at most one
    /// checkpoint in that frame.
    /// </summary>
    private void MoveHeroTo(float x)
    {
        _hero.Transform.Position = new(x, 0, 0);
        Host.Step();
    }

    [Fact]
    public void Checkpoints_are_ordered_by_x_and_equal_x_keeps_scene_order()
    {
        StartLevel([20, 0, 10, 0]);
        // The two at x = 0 were given as items 1 and 3 and stay in that order; then come 10 (item
        // 2) and 20 (item 0).
        Assert.Equal([_points[1], _points[3], _points[2], _points[0]], _level._checkpoints);
        Assert.Equal(0, _level._currentCheckpointIndex);
        Assert.Same(_level, LevelManager.Instance);
    }

    [Fact]
    public void A_level_without_checkpoints_never_moves_the_hero()
    {
        StartLevel([]);
        // An index of -1 stands for having no current checkpoint.
        Assert.Equal(-1, _level._currentCheckpointIndex);
        Host.StepSeconds(1);
        MoveHeroTo(100);
        Assert.Empty(_hero.Calls);
        Assert.Equal(-1, _level._currentCheckpointIndex);
    }

    [Fact]
    public void The_hero_begins_at_the_first_checkpoint_a_tenth_of_a_second_after_the_start()
    {
        StartLevel([5, 0, 10]);
        // Three frames are 0.05 s, before the delay ends; four more make about 0.117 s, just past
        // a tenth of a second.
        Host.Step(3);
        Assert.Empty(_hero.Calls);

        Host.Step(4);

        // The first checkpoint is the leftmost one, at 0, although the one at 5 was created
        // earlier.
        Assert.Equal(["RespawnAt 0 0"], _hero.Calls);
        Assert.Equal(["RespawnAt 0 0", "CameraRespawn"], _log.Calls);
    }

    /// <summary>
    /// Standing exactly on 10 does not count as passing it; 10.01 does.
    /// </summary>
    [Theory]
    [InlineData(10f, 0)]
    [InlineData(10.01f, 1)]
    [InlineData(9.99f, 0)]
    public void The_next_checkpoint_is_passed_only_strictly_right_of_it(float heroX, int expectedIndex)
    {
        StartLevel([0, 10, 20]);
        MoveHeroTo(heroX);
        Assert.Equal(expectedIndex, _level._currentCheckpointIndex);
    }

    [Fact]
    public void Passing_a_checkpoint_lights_it_plays_its_sound_and_snapshots_counters_and_camera()
    {
        Engine.Animation.Animator anim = null!;
        StartLevel([0, 10, 20], extra: () => anim = TestAnimators.WithBools(_points[1].GameObject, "check"));
        _level.soundCheckpoint = TestSound.Clip("checkpoint");
        _level.soundCheckpointVolume = 0.3f;
        (_gm.Point, _gm.Coin, _gm.Bullet) = (42, 17, 5);
        // Drops the calls made while the level started, so only those from passing the checkpoint
        // remain.
        _camera.Calls.Clear();

        MoveHeroTo(10.01f);

        Assert.True(anim.GetBool("check"));
        Assert.Equal(["SaveCheckpoint 10 0", "OnCheckPointTrigger"], _camera.Calls);
        Assert.Equal(["PlaySfx checkpoint 0.3"], _sound.Calls);
        // The saved counters are copies of the values at the moment of passing.
        Assert.Equal((42, 17, 5), (_gm.savePointCheckPoint, _gm.saveCoinCheckPoint, _gm.saveBulletCheckPoint));
    }

    [Fact]
    public void One_checkpoint_is_passed_per_frame_and_walking_back_never_lowers_the_index()
    {
        StartLevel([0, 10, 20, 30]);
        // The hero is already beyond all the checkpoints, yet the index climbs 1, 2, 3 over three
        // frames instead of jumping to the last.
        _hero.Transform.Position = new(35, 0, 0);

        Host.Step();
        Assert.Equal(1, _level._currentCheckpointIndex);
        Host.Step();
        Assert.Equal(2, _level._currentCheckpointIndex);
        Host.Step();
        Assert.Equal(3, _level._currentCheckpointIndex);

        MoveHeroTo(-50);
        Assert.Equal(3, _level._currentCheckpointIndex);
    }

    [Fact]
    public void Each_listener_goes_to_the_last_checkpoint_at_or_left_of_it()
    {
        TestRespawnListener coin = null!, onCheckpoint = null!, leftOfAll = null!;
        StartLevel([0, 10, 20], extra: () =>
        {
            coin = Spawn<TestRespawnListener>("Coin", 15);
            onCheckpoint = Spawn<TestRespawnListener>("Block", 10);
            leftOfAll = Spawn<TestRespawnListener>("Box", -3);
        });

        Assert.Empty(_points[0].listListener);
        // The listener exactly at 10 belongs to the checkpoint at 10, unlike the hero, who must be
        // strictly right of it to pass.
        Assert.Equal([coin, onCheckpoint], _points[1].listListener);
        Assert.Empty(_points[2].listListener);
        // Nothing lies at or left of x = -3, so this listener is in no list and no checkpoint
        // resets it.
        Assert.DoesNotContain(_points, p => p.listListener.Contains(leftOfAll));
    }

    [Fact]
    public void A_coin_at_15_resets_only_when_the_hero_respawns_at_the_checkpoint_at_10()
    {
        TestRespawnListener coin = null!, box = null!;
        StartLevel([0, 10, 20], extra: () =>
        {
            coin = Spawn<TestRespawnListener>("Coin", 15);
            box = Spawn<TestRespawnListener>("Box", -3);
        });
        // Covers the opening respawn at 0.1 s, which happens at the checkpoint at 0 and so must
        // not reset the coin.
        Host.StepSeconds(0.2f);
        Assert.Empty(coin.Respawns);

        // Makes the checkpoint at 10 the current one, so GotoCheckPoint respawns there.
        MoveHeroTo(10.5f);
        _level.GotoCheckPoint();

        Assert.Equal([_points[1]], coin.Respawns);
        Assert.Empty(box.Respawns);
    }

    [Fact]
    public void A_respawn_moves_the_hero_then_resets_listeners_in_order_then_the_camera()
    {
        TestRespawnListener a = null!, b = null!, gone = null!;
        StartLevel([0], extra: () =>
        {
            a = Spawn<TestRespawnListener>("A", 1);
            gone = Spawn<TestRespawnListener>("Gone", 2);
            b = Spawn<TestRespawnListener>("B", 3);
            a.Log = b.Log = gone.Log = _log;
        });
        // Destroyed after being registered between A and B, so the respawn meets a dead entry and
        // must pass over it and still reach B.
        Host.World.DestroyImmediate(gone.GameObject);
        _log.Calls.Clear();

        _points[0].SpawnPlayer(_hero);

        Assert.Equal(["RespawnAt 0 0", "A reset", "B reset", "CameraRespawn"], _log.Calls);
    }

    [Fact]
    public void Killing_the_hero_stops_the_camera_and_opens_the_revive_offer()
    {
        StartLevel([0]);
        var menu = Component.FindObjectOfType<TestMenu>()!;

        _level.KillPlayer();

        Assert.Contains("FORCE KILL PLAYER", Infos);
        Assert.Equal(["Kill"], _hero.Calls);
        // The camera stays stopped until GotoCheckPoint lets it follow again.
        Assert.False(_camera.isFollowing);
        Assert.Equal(["ShowAskingReviveAd True"], menu.Calls);
        // While the revive offer is open the game is not yet over; without a menu to make the
        // offer, the state goes straight to Dead.
        Assert.NotEqual(GameState.Dead, _gm.State);
    }

    [Fact]
    public void Killing_the_hero_in_a_level_without_menus_is_game_over()
    {
        StartLevel([0], withMenu: false);
        _level.KillPlayer();
        Assert.Equal(GameState.Dead, _gm.State);
        Assert.Equal(["PlaySfx gameover 0.5"], _sound.Calls);
    }

    [Fact]
    public void Returning_to_the_checkpoint_respawns_the_hero_and_lets_the_camera_follow()
    {
        StartLevel([0, 10]);
        MoveHeroTo(12);
        _level.KillPlayer();
        // Removes the opening calls and the Kill, leaving only the respawn to compare.
        _hero.Calls.Clear();

        _level.GotoCheckPoint();

        Assert.Equal(["RespawnAt 10 0"], _hero.Calls);
        Assert.True(_camera.isFollowing);
    }

    [Fact]
    public void Returning_in_a_level_without_checkpoints_only_warns_and_lets_the_camera_follow()
    {
        StartLevel([]);
        // Stopped by hand, since no death has done it here, so that the later check shows
        // GotoCheckPoint turning it on.
        _camera.isFollowing = false;
        _level.GotoCheckPoint();
        Assert.Empty(_hero.Calls);
        Assert.True(_camera.isFollowing);
        Assert.NotEmpty(Warnings);
    }

    [Fact]
    public void Setting_up_again_resets_the_index_and_appends_the_listeners_again()
    {
        TestRespawnListener coin = null!;
        StartLevel([0, 10], extra: () => coin = Spawn<TestRespawnListener>("Coin", 15));
        MoveHeroTo(11);
        _camera.Calls.Clear();

        _level.SetupAllCheckPointAgain();

        Assert.Equal(0, _level._currentCheckpointIndex);
        // The lists are not emptied before the listeners are shared out again, so the coin appears
        // twice.
        Assert.Equal([coin, coin], _points[1].listListener);
        Assert.Equal(["OnCheckPointTrigger"], _camera.Calls);
    }
}
