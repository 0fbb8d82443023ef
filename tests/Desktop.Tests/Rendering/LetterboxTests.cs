/*
 * Pins how a 640x360 image is scaled and centred in a window, and how points convert between the
 * two. Fit takes whole-number scales by default and fractional ones with Fill; the box it returns
 * holds the scale and offsets that both point conversions use.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Desktop.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 2f, 0f, 0f)]
    [InlineData(1920, 1080, 3f, 0f, 0f)]
    [InlineData(2560, 1440, 4f, 0f, 0f)]
    [InlineData(3840, 2160, 6f, 0f, 0f)]
    [InlineData(700, 400, 1f, 30f, 20f)]
    [InlineData(640, 360, 1f, 0f, 0f)]
    [InlineData(1366, 768, 2f, 43f, 24f)]
    [InlineData(1280, 1024, 2f, 0f, 152f)]   // bars top and bottom
    [InlineData(2000, 720, 2f, 360f, 0f)]    // bars left and right
    [InlineData(1279, 720, 1f, 319f, 180f)]  // one pixel short of 2x
    [InlineData(320, 180, 0.5f, 0f, 0f)]     // smaller than the image: shrink rather than cut off
    public void Picks_the_largest_whole_scale_that_fits_and_centres_it(int w, int h, float scale, float offsetX, float offsetY)
    {
        // For 1279x720 the width allows 1.998, so the scale drops to 1; the side bars of (1279 -
        // 640) / 2 = 319.5 are rounded down to 319.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale);
        Assert.Equal(offsetX, box.OffsetX);
        Assert.Equal(offsetY, box.OffsetY);
        Assert.True(box.Width + 2 * box.OffsetX <= w && box.Height + 2 * box.OffsetY <= h);
    }

    [Theory]
    [InlineData(1000, 700, 1.5625f, 0f, 68f)]   // the whole width; bars above and below only
    [InlineData(1280, 720, 2f, 0f, 0f)]
    [InlineData(1920, 1200, 3f, 0f, 60f)]
    [InlineData(700, 400, 1.09375f, 0f, 3f)]
    [InlineData(2000, 720, 2f, 360f, 0f)]       // the height decides
    [InlineData(320, 180, 0.5f, 0f, 0f)]
    public void Fill_picks_the_largest_scale_that_keeps_the_shape(int w, int h, float scale, float offsetX, float offsetY)
    {
        // For 1000x700 the width decides: 1000 / 640 = 1.5625, the image is 562.5 high, and half
        // the remaining 137.5 rounds down to 68.
        var box = Letterbox.Fit(w, h, WindowScaling.Fill);
        Assert.Equal(scale, box.Scale);
        Assert.Equal(offsetX, box.OffsetX);
        Assert.Equal(offsetY, box.OffsetY);
        Assert.True(box.Width <= w && box.Height <= h);
        Assert.True(box.Width == w || box.Height == h, "fill leaves bars on one axis only");
        Assert.True(Letterbox.Fit(w, h).Scale <= box.Scale, "fill is never smaller than whole-number scaling");
    }

    [Fact]
    public void Window_points_map_to_virtual_pixels_undoing_the_bars()
    {
        var box = Letterbox.Fit(1366, 768); // scale 2, offset 43, 24
        Assert.Equal(new Vector2(0f, 0f), box.WindowToVirtual(new Vector2(43f, 24f)));
        Assert.Equal(new Vector2(320f, 180f), box.WindowToVirtual(new Vector2(683f, 384f)));
        // Points in a bar are not clamped to the image: (10 - 43) / 2 gives -16.5.
        Assert.True(box.WindowToVirtual(new Vector2(10f, 10f)).X < 0f); // in the bar
        Assert.Equal(new Vector2(1323f, 744f), box.VirtualToWindow(new Vector2(640f, 360f)));
    }

    [Fact]
    public void A_minimised_window_does_not_divide_by_zero()
    {
        // Zero size would give scale 0, which the window-to-virtual conversion divides by, so Fit
        // must return 1 here.
        var box = Letterbox.Fit(0, 0);
        Assert.Equal(1f, box.Scale);
    }
}
