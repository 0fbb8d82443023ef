using Scrollbound.Game.WorldMap;

namespace Scrollbound.Game.Tests.WorldMap;

public sealed class WorldGatesTests
{
    private static readonly int[] Required = [20, 50, 85];
    private static readonly float[] Widths = [712, 1352, 1992];

    [Theory]
    // stars -> open worlds, cut width (0 = none), locks of worlds 2 3 4, labels of worlds 1 2 3 4
    [InlineData(0, 1, 712, "111", "0000")]
    [InlineData(19, 1, 712, "111", "0000")]     // one star short keeps world 2 locked
    [InlineData(20, 2, 1352, "011", "1100")]    // exactly enough opens it
    [InlineData(49, 2, 1352, "011", "1100")]
    [InlineData(50, 3, 1992, "001", "1110")]
    [InlineData(85, 4, 0, "000", "1111")]
    [InlineData(500, 4, 0, "000", "1111")]
    public void Stars_open_the_worlds_in_order_and_the_first_closed_gate_cuts_the_map(int stars, int open, float width, string locks, string labels)
    {
        var result = WorldGates.Evaluate(stars, Required, Widths, 4);
        Assert.Equal(open, result.OpenWorlds);
        Assert.Equal(width == 0 ? null : width, result.ContentWidth);
        Assert.Equal(locks, string.Concat(result.LockedShown.Select(b => b ? '1' : '0')));
        Assert.Equal(labels, string.Concat(result.LabelShown.Select(b => b ? '1' : '0')));
    }

    [Fact]
    public void No_later_gate_is_examined_once_one_is_closed()
    {
        // The second gate would be open by itself, but the first one stops the walk.
        var result = WorldGates.Evaluate(30, [40, 10, 5], Widths, 4);
        Assert.Equal(1, result.OpenWorlds);
        Assert.Equal(712f, result.ContentWidth);
        Assert.All(result.LockedShown, Assert.True);
    }
}
