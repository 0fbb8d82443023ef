using Scrollbound.Game.WorldMap;

namespace Scrollbound.Game.Tests.WorldMap;

public sealed class LevelButtonRulesTests
{
    [Theory]
    // level, reached, completed, world reached, stars found (1 2 3 as digits), chest, boss -> state, easy, perfect, glow, locked, current, previous, boss on
    [InlineData(1, 0, 0, 1, "", false, false, LevelButtonState.FirstLevel, true, false, true, false, true, false, false)]   // a fresh save
    [InlineData(2, 0, 0, 1, "", false, false, LevelButtonState.Hidden, false, false, false, true, false, false, false)]     // not next: C + 1 is 1
    [InlineData(1, 1, 1, 1, "13", false, false, LevelButtonState.Open, true, false, true, false, true, false, false)]      // finished level 1
    [InlineData(2, 1, 1, 1, "", false, false, LevelButtonState.Next, false, false, false, true, false, false, false)]      // then level 2 waits
    [InlineData(3, 1, 1, 1, "", false, false, LevelButtonState.Hidden, false, false, false, true, false, false, false)]
    [InlineData(2, 2, 1, 1, "", false, false, LevelButtonState.Open, true, false, true, false, false, false, false)]       // entered, not finished: open and glowing
    [InlineData(1, 2, 1, 1, "", false, false, LevelButtonState.Open, true, false, false, false, true, false, false)]       // the icon stays on the last finished
    [InlineData(3, 2, 1, 1, "", false, false, LevelButtonState.Hidden, false, false, false, true, false, false, false)]    // and the level after stays hidden
    [InlineData(4, 5, 5, 1, "123", true, false, LevelButtonState.Open, false, true, false, false, false, true, false)]     // perfect replaces easy; one before the last finished
    [InlineData(4, 5, 5, 1, "123", false, false, LevelButtonState.Open, true, false, false, false, false, true, false)]    // no chest: not perfect
    [InlineData(16, 16, 16, 2, "", false, true, LevelButtonState.Open, true, false, false, false, true, false, true)]      // a boss beaten, world 2 reached: no glow here
    [InlineData(16, 16, 16, 1, "", false, true, LevelButtonState.Open, true, false, true, false, true, false, true)]
    [InlineData(17, 16, 16, 2, "", false, false, LevelButtonState.Next, false, false, false, true, false, false, false)]   // the first level of the next world
    [InlineData(17, 17, 16, 1, "", false, false, LevelButtonState.Next, true, false, false, true, false, false, false)]    // reached, but its world is not: still the next one
    [InlineData(17, 17, 16, 2, "", false, false, LevelButtonState.Open, true, false, true, false, false, false, false)]
    [InlineData(62, 62, 62, 4, "123", true, true, LevelButtonState.Open, false, true, true, false, true, false, true)]
    public void A_level_button_takes_its_state_from_the_save(int level, int reached, int completed, int worldReached, string stars, bool chest,
        bool boss, LevelButtonState state, bool easy, bool perfect, bool glow, bool locked, bool current, bool previous, bool bossOn)
    {
        int world = Scrollbound.Game.Progress.LevelNumbering.WorldOfLevel(level);
        var finds = new LevelFinds(stars.Contains('1'), stars.Contains('2'), stars.Contains('3'), chest);
        var look = LevelButtonRules.Decide(world, level, boss, new MapProgress(reached, completed, worldReached), finds);

        Assert.Equal(state, look.State);
        Assert.Equal(easy, look.Easy);
        Assert.Equal(perfect, look.Perfect);
        Assert.Equal(perfect, look.StarFX);
        Assert.Equal(glow, look.LightFX);
        Assert.Equal(locked, look.Locked);
        Assert.Equal(current, look.IsCurrent);
        Assert.Equal(previous, look.IsPrevious);
        Assert.Equal(bossOn, look.BossOn);
        Assert.Equal(state != LevelButtonState.Hidden, look.Pressable);
        Assert.Equal(state == LevelButtonState.Next, look.BuyPass);
        bool showsFinds = state is LevelButtonState.FirstLevel or LevelButtonState.Open;
        Assert.Equal(showsFinds, look.StarGroup);
        Assert.Equal(showsFinds && finds.Star1, look.Star1);
        Assert.Equal(showsFinds && finds.Star3, look.Star3);
    }
}
