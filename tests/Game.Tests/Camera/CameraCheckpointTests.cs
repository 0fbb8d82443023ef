/*
 * Checks that a checkpoint records the camera's bounds, music, background and leaf layer, and that
 * a respawn brings them back. StartLevel builds a small level with session, hero, sound,
 * checkpoints, two variants of each layer and a following camera. A typical test waits for the
 * first spawn, passes the second checkpoint, changes the camera's surroundings with Change and
 * then returns to the checkpoint. The wait has to come first, since that spawn restores the first
 * record and would undo an earlier change.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Tests.Camera;

/// <summary>The camera's checkpoint record and its restore, inside a level with its session, flow and layers.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class CameraCheckpointTests : LevelSceneTest
{
    private static readonly AudioClip LevelMusic = TestSound.Clip("level"), BossMusic = TestSound.Clip("boss");
    private static readonly Bounds2D LevelBounds = Bounds2D.FromMinMax(new Vector2(-10, -5), new Vector2(200, 30));

    private GameManager _gm = null!;
    private CameraFollow _camera = null!;
    private ParallaxController _parallax = null!;
    private LeafController _leaves = null!;
    /// <summary>
    /// Backgrounds and leaf layers are paired by index: variant 0 is shown at the start, variant 1
    /// is the one to switch to.
    /// </summary>
    private readonly GameObject[] _backgrounds = new GameObject[2];
    private readonly GameObject[] _leafLayers = new GameObject[2];
    private readonly List<CheckPoint> _points = [];

    /// <summary>
    /// Defaults are the wide level bounds and checkpoints at x = 0 and 30. The whole scene is built
    /// inside the load callback, so its objects exist together before the level starts.
    /// </summary>
    private void StartLevel(Bounds2D? bounds = null, Action<CameraFollow>? tune = null, float[]? checkpoints = null)
    {
        LoadAndStart(() =>
        {
            _gm = Spawn<GameManager>("GameManager");
            Spawn<LevelManager>("LevelManager");
            Spawn<TestHero>("Hero", -1, 0);
            var sound = Spawn<SoundManager>("SoundManager");
            sound.musicsGame = LevelMusic;
            foreach (var x in checkpoints ?? [0f, 30f]) _points.Add(Spawn<CheckPoint>($"CheckPoint {x}", x));

            _parallax = Spawn<ParallaxController>("Backgrounds");
            _leaves = Spawn<LeafController>("Leaves");
            for (int i = 0; i < 2; i++)
            {
                _backgrounds[i] = new GameObject($"background {i}");
                // The variants are children of their controller, so switching off the controller's
                // object hides them too.
                _backgrounds[i].Transform.SetParent(_parallax.Transform);
                _parallax.allBackground.Add(_backgrounds[i]);
                _leafLayers[i] = new GameObject($"leaves {i}");
                _leafLayers[i].Transform.SetParent(_leaves.Transform);
                _leaves.allLeafs.Add(_leafLayers[i]);
            }
            // Only variant 0 stays active, so the controllers, which start with the last active
            // entry, take it as the current one.
            _backgrounds[1].SetActive(false);
            _leafLayers[1].SetActive(false);

            var go = new GameObject("Main Camera") { Tag = Cam.MainCameraTag };
            go.Transform.Position = new Vector3(0, 0, -10);
            go.AddComponent<Cam>();
            _camera = go.AddComponent<CameraFollow>();
            _camera.Bounds = CameraRig.BoundsBox(bounds ?? LevelBounds);
            // Runs last, so a test can override what was set above, the bounds included.
            tune?.Invoke(_camera);
        });
    }

    /// <summary>
    /// Alters the bounds, both layers, the music and the camera's place together, so a restore that
    /// forgets one of them is noticed.
    /// </summary>
    private void Change(Bounds2D bounds, int variant, AudioClip music)
    {
        _camera.SetNewCameraBounds(CameraRig.BoundsBox(bounds));
        _gm.parallaxController!.ChangeBackground(_backgrounds[variant]);
        _gm.leafController!.ChangeBackground(_leafLayers[variant]);
        SoundManager.PlayMusic(music);
        _camera.Transform.Position = new Vector3(150, 20, -10);
    }

    /// <summary>The hero is placed at the first checkpoint, which also restores the camera's first record.</summary>
    private void WaitForFirstSpawn() => Host.StepSeconds(0.2f);

    private void PassSecondCheckpoint()
    {
        // One unit beyond the checkpoint at x = 30, which is enough for the flow to count it as
        // passed.
        _gm.Player!.Transform.Position = new Vector3(31, 0, 0);
        Host.Step();                                  // the level flow passes the second one
    }

    [Fact]
    public void The_session_hands_the_camera_its_layer_controllers_and_set_up_records_the_first_state()
    {
        StartLevel();
        Assert.Same(_parallax, _gm.parallaxController);
        Assert.Same(_leaves, _gm.leafController);
        Assert.Same(_backgrounds[0], _parallax.currentActiveBg);
        // The test has passed no checkpoint yet: this record comes from the camera's set up, so
        // even a respawn before the first checkpoint has layers and music to return to.
        Assert.Same(_backgrounds[0], _camera.cpBackground);
        Assert.Same(_leafLayers[0], _camera.cpLeaf);
        Assert.Same(LevelMusic, _camera.cpMusic);
    }

    [Fact]
    public void Returning_to_a_checkpoint_restores_the_camera_place_bounds_music_and_layers_of_that_checkpoint()
    {
        StartLevel();
        WaitForFirstSpawn();
        PassSecondCheckpoint();
        // The recorded place is the checkpoint's own, not the hero's x of 31.
        Assert.Equal(new Vector2(30, 0), _camera.checkPointPos);

        Change(Bounds2D.FromMinMax(new Vector2(100, 0), new Vector2(180, 25)), 1, BossMusic);
        // Confirms that the switch took effect, since otherwise the restore below would prove
        // nothing.
        Assert.False(_backgrounds[0].ActiveSelf);

        _gm.GotoCheckPoint();

        // The saved position has only x and y; the camera's depth of -10 has to survive the
        // restore.
        Assert.Equal(new Vector3(30, 0, -10), _camera.Transform.Position);
        Assert.Equal((LevelBounds.Min, LevelBounds.Max), (_camera._min, _camera._max));
        // Both the remembered track and the clip in the audio source must go back, and the source
        // must be playing.
        Assert.Same(LevelMusic, SoundManager.Instance!.musicsGame);
        Assert.Same(LevelMusic, SoundManager.Instance.musicAudio!.clip);
        Assert.True(SoundManager.Instance.musicAudio.isPlaying);
        Assert.Equal([true, false], _backgrounds.Select(b => b.ActiveSelf));
        Assert.Equal([true, false], _leafLayers.Select(b => b.ActiveSelf));
        Assert.Same(_backgrounds[0], _parallax.currentActiveBg);
        Assert.Same(_leafLayers[0], _leaves.currentActive);
    }

    [Fact]
    public void What_was_in_force_at_the_checkpoint_is_what_comes_back_even_when_it_was_switched_before()
    {
        StartLevel();
        var bossRoom = Bounds2D.FromMinMax(new Vector2(20, 0), new Vector2(120, 25));
        WaitForFirstSpawn();
        // The order is the point: the boss state is set, the checkpoint records it, and the level
        // state is set again. The respawn must then bring back the boss state, not the first
        // record nor the latest state.
        Change(bossRoom, 1, BossMusic);
        PassSecondCheckpoint();
        Change(LevelBounds, 0, LevelMusic);

        _gm.GotoCheckPoint();

        Assert.Equal((bossRoom.Min, bossRoom.Max), (_camera._min, _camera._max));
        Assert.Same(BossMusic, SoundManager.Instance!.musicsGame);
        Assert.Equal([false, true], _backgrounds.Select(b => b.ActiveSelf));
        Assert.Equal([false, true], _leafLayers.Select(b => b.ActiveSelf));
    }

    // A saved lower-left corner of (0, 0) counts as never saved, so the default bounds come back instead.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void A_checkpoint_lower_left_corner_at_the_origin_falls_back_to_the_default_bounds(float minX, bool fallsBack)
    {
        // The row with 0 makes the corner exactly (0, 0). The row with 1 still has y = 0 but
        // counts as saved, so one zero coordinate is not enough to trigger the fallback.
        var level = Bounds2D.FromMinMax(new Vector2(minX, 0), new Vector2(200, 30));
        var door = Bounds2D.FromMinMax(new Vector2(300, 0), new Vector2(400, 30));
        StartLevel(level);
        // Records the current bounds, so the door set next differs from the record.
        _camera.OnCheckPointTrigger();
        _camera.SetNewCameraBounds(CameraRig.BoundsBox(door));   // a door also makes these the default bounds

        _camera.OnPlayerRespawnInThisCheckPoint();

        var expected = fallsBack ? door : level;
        Assert.Equal((expected.Min, expected.Max), (_camera._min, _camera._max));
    }

    [Fact]
    public void A_respawn_without_a_saved_position_keeps_the_camera_where_it_is()
    {
        // There is no wait for the first spawn here, as that would save a position.
        StartLevel();
        _camera.Transform.Position = new Vector3(12, 3, -10);
        _camera.OnPlayerRespawnInThisCheckPoint();
        Assert.Equal(new Vector3(12, 3, -10), _camera.Transform.Position);
        // The camera's own place is taken over as the checkpoint position, so later respawns have
        // one.
        Assert.Equal(new Vector2(12, 3), _camera.checkPointPos);
    }

    [Fact]
    public void Without_layer_controllers_the_checkpoint_record_and_restore_skip_the_layers()
    {
        StartLevel();
        _parallax.GameObject.SetActive(false);
        _gm.parallaxController = null;
        _gm.leafController = null;
        // Saving again replaces the layers recorded at set up with null, and the restore still
        // moves the camera to the saved place.
        _camera.SaveCheckpoint(new Vector2(5, 1));
        Assert.Null(_camera.cpBackground);
        Assert.Null(_camera.cpLeaf);
        _camera.OnPlayerRespawnInThisCheckPoint();
        Assert.Equal(new Vector3(5, 1, -10), _camera.Transform.Position);
    }
}
