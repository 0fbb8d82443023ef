/*
 * Pins the split of levels 1 to 62 into four worlds by testing both edges of each world, the full
 * sequence, and the numbers just outside. The worlds hold 16, 15, 15 and 16 levels.
 */
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Tests.Progress;

public sealed class LevelNumberingTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(31, 2)]
    [InlineData(32, 3)]
    [InlineData(46, 3)]
    [InlineData(47, 4)]
    [InlineData(62, 4)]
    public void Levels_belong_to_worlds_by_number(int level, int world)
    {
        Assert.Equal(world, LevelNumbering.WorldOfLevel(level));
        // Checks the reverse direction too, so the world lookup and the first and last level
        // bounds cannot drift apart.
        Assert.InRange(level, LevelNumbering.FirstLevelOfWorld(world), LevelNumbering.LastLevelOfWorld(world));
    }

    [Fact]
    public void The_worlds_cover_levels_1_to_62_in_order_without_gaps()
    {
        var all = Enumerable.Range(1, 4).SelectMany(LevelNumbering.LevelsOfWorld);
        // Comparing sequences catches gaps, overlaps and wrong order in one step.
        Assert.Equal(Enumerable.Range(1, 62), all);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    [InlineData(-1)]
    public void A_number_outside_the_levels_has_no_world(int level)
    {
        Assert.False(LevelNumbering.IsLevel(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelNumbering.WorldOfLevel(level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_world_outside_1_to_4_has_no_levels(int world)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelNumbering.FirstLevelOfWorld(world));
        // The result is never enumerated here, so the range check must run on the call itself; in
        // a lazy iterator it would not throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelNumbering.LevelsOfWorld(world));
    }
}
