using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;

namespace Scrollbound.Game.Tests.Camera;

public class FocusAreaTests
{
    private static Bounds2D Box(float minX, float minY, float maxX, float maxY) =>
        Bounds2D.FromMinMax(new Vector2(minX, minY), new Vector2(maxX, maxY));

    [Fact]
    public void The_area_is_centred_on_the_box_horizontally_and_stands_on_its_bottom()
    {
        var area = new FocusArea(Box(-0.3f, 0f, 0.3f, 1.2f), new Vector2(2f, 3f));
        Assert.Equal((-1f, 1f, 0f, 3f), (area.left, area.right, area.bottom, area.top));
        Assert.Equal(new Vector2(0f, 1.5f), area.centre);
        Assert.Equal(Vector2.Zero, area.velocity);
    }

    // The area spans x -1..1 and y 0..3 around a 0.6 x 1.2 box.
    [Theory]
    [InlineData(0.4f, 0f, 0f, 0f)]      // inside: no move
    [InlineData(0.7f, 0f, 0f, 0f)]      // touching the right edge: still inside
    [InlineData(0.9f, 0f, 0.2f, 0f)]    // right edge pushed 0.2
    [InlineData(-0.9f, 0f, -0.2f, 0f)]  // left edge pushed 0.2
    [InlineData(0f, 1.8f, 0f, 0f)]      // top touched from inside
    [InlineData(0f, 2.3f, 0f, 0.5f)]    // top pushed 0.5
    [InlineData(0f, -0.4f, 0f, -0.4f)]  // bottom pushed down
    [InlineData(1.5f, 2.5f, 0.8f, 0.7f)] // both at once
    public void The_area_moves_only_by_how_far_the_box_sticks_out(float boxX, float boxBottom, float shiftX, float shiftY)
    {
        var area = new FocusArea(Box(-0.3f, 0f, 0.3f, 1.2f), new Vector2(2f, 3f));
        area.Update(Box(boxX - 0.3f, boxBottom, boxX + 0.3f, boxBottom + 1.2f));
        Assert.Equal(shiftX, area.velocity.X, 4);
        Assert.Equal(shiftY, area.velocity.Y, 4);
        Assert.Equal(-1f + shiftX, area.left, 4);
        Assert.Equal(1f + shiftX, area.right, 4);
        Assert.Equal(shiftY, area.bottom, 4);
        Assert.Equal(3f + shiftY, area.top, 4);
        Assert.Equal(shiftX, area.centre.X, 4);
        Assert.Equal(1.5f + shiftY, area.centre.Y, 4);
    }
}
