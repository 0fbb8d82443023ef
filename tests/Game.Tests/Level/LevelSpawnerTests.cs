/*
 * Tests which layout LevelSpawner puts into a scene at start and how a later SpawnLevel call
 * replaces it. Layouts are empty templates that Register stores under the spawner's own path for a
 * level. The presence of a GameMode is what separates a normal entry, which follows
 * GlobalValue.levelPlaying, from a scene opened directly, which keeps the number set on the
 * spawner. Templates and static values must be in place before LoadAndStart, because the spawner
 * acts as the scene starts.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Platform;
using Scrollbound.Game.Level;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Level;

[Collection(SavedProgressCollection.Name)]
public sealed class LevelSpawnerTests : LevelSceneTest
{
    private LevelSpawner _spawner = null!;

    /// <summary>
    /// PathOf builds the key, so a test's template is found under the same path the spawner asks
    /// for.
    /// </summary>
    private void Register(int level) =>
        Host.World.Resources.Register(LevelSpawner.PathOf(level), GameObject.CreateTemplate($"Layout {level}"));

    [Theory]
    [InlineData(7, "Levels/Level 7")]
    [InlineData(12, "Levels/Level 12")]
    [InlineData(62, "Levels/Level 62")]
    public void A_level_entered_from_the_map_spawns_the_layout_of_the_level_being_played(int level, string path)
    {
        Register(level);
        GlobalValue.levelPlaying = level;
        LoadAndStart(() =>
        {
            Spawn<GameMode>("GameMode");
            _spawner = Spawn<LevelSpawner>("LevelSpawner");
            // A deliberately different number, which the level being played must overwrite.
            _spawner.levelNumber = 3;
        });

        Assert.Equal(level, _spawner.levelNumber);
        Assert.Equal($"Layout {level}", _spawner.currentLevel?.Name);
        // The spawner must put an instance in the scene, not the registered template itself.
        Assert.False(_spawner.currentLevel!.IsTemplate);
        Assert.Contains("Spawned: " + path, Infos);
        Assert.DoesNotContain(Lines(LogLevel.Error), l => l.StartsWith("+++PLAY TEST LEVEL", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_opened_directly_spawns_the_designers_level_and_says_so()
    {
        Register(3);
        // Must be ignored, as there is no GameMode in this scene.
        GlobalValue.levelPlaying = 9;
        LoadAndStart(() =>
        {
            _spawner = Spawn<LevelSpawner>("LevelSpawner");
            _spawner.levelNumber = 3;
        });

        Assert.Equal(3, _spawner.levelNumber);
        Assert.Equal("Layout 3", _spawner.currentLevel?.Name);
        Assert.Contains("+++PLAY TEST LEVEL 3", Lines(LogLevel.Error));
    }

    [Fact]
    public void A_missing_layout_is_logged_and_nothing_spawns()
    {
        // Nothing is registered, and the untouched spawner asks for level 1.
        LoadAndStart(() => _spawner = Spawn<LevelSpawner>("LevelSpawner"));
        Assert.Null(_spawner.currentLevel);
        Assert.Contains("Level prefab not found: Levels/Level 1", Lines(LogLevel.Error));
    }

    [Fact]
    public void Spawning_again_replaces_the_current_layout()
    {
        Register(1);
        Register(2);
        LoadAndStart(() => _spawner = Spawn<LevelSpawner>("LevelSpawner"));
        var first = _spawner.currentLevel!;

        _spawner.SpawnLevel(2);
        // Destruction takes effect as the frame runs, so step before looking at the old layout.
        Host.Step();

        Assert.True(first.IsDestroyed);
        Assert.Equal("Layout 2", _spawner.currentLevel?.Name);

        // Level 40 has no layout; the old one is removed all the same, leaving the scene without
        // any.
        _spawner.SpawnLevel(40);
        Host.Step();
        Assert.Null(_spawner.currentLevel);
        Assert.Null(GameObject.Find("Layout 2"));
    }
}
