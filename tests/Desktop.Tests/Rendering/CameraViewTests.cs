/*
 * Pins down the camera arithmetic between world units, with y up, and the 640x360 virtual image,
 * with y down. The cases cover the default view, conversion in both directions at several centres
 * and zooms, the shake offset and the sizes the camera refuses.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Desktop.Tests.Rendering;

public class CameraViewTests
{
    [Fact]
    public void Default_view_is_32_pixels_a_unit_and_11_25_units_high()
    {
        var camera = new CameraView();
        // The size is half the view's height: 2 * 5.625 units * 32 pixels = 360 pixels. The half
        // width of 10 follows from 320 / 32.
        Assert.Equal(5.625f, camera.OrthographicSize);
        Assert.Equal(32f, camera.PixelsPerUnit);
        Assert.Equal(1f, camera.Zoom);
        Assert.Equal(10f, camera.HalfWidth, 4);
        var (min, max) = camera.VisibleBounds();
        Assert.Equal(new Vector2(-10f, -5.625f), min);
        Assert.Equal(new Vector2(10f, 5.625f), max);
    }

    [Theory]
    // centre x, centre y, size, world x, world y, screen x, screen y
    [InlineData(0f, 0f, 5.625f, 0f, 0f, 320f, 180f)]
    [InlineData(0f, 0f, 5.625f, 1f, 1f, 352f, 148f)]      // y up in the world, down on screen
    [InlineData(0f, 0f, 5.625f, -10f, 5.625f, 0f, 0f)]    // top-left corner of the view
    [InlineData(0f, 0f, 5.625f, 10f, -5.625f, 640f, 360f)]
    [InlineData(12f, 3f, 5.625f, 12f, 3f, 320f, 180f)]
    [InlineData(12f, 3f, 5.625f, 13.5f, 2f, 368f, 212f)]
    [InlineData(0f, 0f, 11.25f, 2f, 0f, 352f, 180f)]      // zoomed out: 16 px a unit
    [InlineData(0f, 0f, 2.8125f, 1f, -1f, 384f, 244f)]    // zoomed in: 64 px a unit
    public void World_maps_to_screen_and_back(float cx, float cy, float size, float wx, float wy, float sx, float sy)
    {
        var camera = new CameraView { Center = new Vector2(cx, cy), OrthographicSize = size };
        // With centre (12, 3), the world point (13.5, 2) lies 1.5 units right and 1 below, so it
        // lands at 320 + 48 = 368 and 180 + 32 = 212.
        var screen = camera.WorldToScreen(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        var world = camera.ScreenToWorld(screen);
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
    }

    [Fact]
    public void Shake_moves_the_image_as_if_the_camera_moved()
    {
        var camera = new CameraView { Center = new Vector2(5f, 0f) };
        var still = camera.WorldToScreen(new Vector2(5f, 0f));
        camera.ShakeX = 0.25f;
        camera.ShakeY = -0.5f;
        var shaken = camera.WorldToScreen(new Vector2(5f, 0f));
        // At 32 pixels a unit, a shake of 0.25 right moves the image 8 pixels left, and 0.5 down
        // moves it 16 pixels up. Center itself must stay untouched.
        Assert.Equal(still.X - 8f, shaken.X, 3);
        Assert.Equal(still.Y - 16f, shaken.Y, 3);
        Assert.Equal(new Vector2(5f, 0f), camera.Center);
        // The shaken left edge is 5 + 0.25 - 10 = -4.75. A point exactly on it still counts as
        // visible, one at -4.8 does not.
        Assert.True(camera.IsVisible(new Vector2(-5f + 0.25f, 0f)));
        Assert.False(camera.IsVisible(new Vector2(-5f + 0.2f, 0f)));
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a bare "size
    /// &lt;= 0" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Orthographic_size_must_be_positive(float size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new CameraView { OrthographicSize = size });
}
