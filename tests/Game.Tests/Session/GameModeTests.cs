/*
 * Checks GameMode in a started level: its damage and health buffs, its registration as the shared
 * instance, its frame rate and its survival of a scene load. The buff getters multiply a field by
 * GlobalValue.levelPlaying at the time of the call, so a test may change either after the start.
 */
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Session;

[Collection(SavedProgressCollection.Name)]
public sealed class GameModeTests : LevelSceneTest
{
    /// <summary>
    /// A buff of 3 at level 62 gives 186, and a buff of 0 stays 0 at any level.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(2, 5, 10)]
    [InlineData(3, 62, 186)]
    [InlineData(0, 40, 0)]
    public void Buffs_grow_with_the_level_being_played(int buff, int level, int expected)
    {
        GameMode mode = null!;
        LoadAndStart(() => mode = Spawn<GameMode>("GameMode"));
        mode.buffMeleeDmg = mode.buffRangeDmg = mode.buffHealthValue = buff;
        GlobalValue.levelPlaying = level;

        Assert.Equal(expected, mode.getBuffMeleeDmg());
        Assert.Equal(expected, mode.getBuffRangeDmg());
        Assert.Equal(expected, mode.getBuffHealth());
    }

    [Fact]
    public void It_registers_sets_60_frames_a_second_and_outlives_scene_loads()
    {
        GameMode mode = null!;
        // Starting from 30 makes the later 60 prove that GameMode set it.
        Host.World.Time.TargetFrameRate = 30;
        LoadAndStart(() => mode = Spawn<GameMode>("GameMode"));

        Assert.Same(mode, GameMode.Instance);
        Assert.Equal((2, 2, 2), (mode.buffMeleeDmg, mode.buffRangeDmg, mode.buffHealthValue));
        Assert.Equal(60, Host.World.Time.TargetFrameRate);

        Host.World.LoadSceneNow(SceneName);
        Assert.False(mode.IsDestroyed);
        Assert.Same(mode, Scrollbound.Engine.Core.Component.FindObjectOfType<GameMode>());
    }
}
