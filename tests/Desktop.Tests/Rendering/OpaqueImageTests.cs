using Scrollbound.Desktop.Rendering;

namespace Scrollbound.Desktop.Tests.Rendering;

public class OpaqueImageTests
{
    [Theory]
    [InlineData(200, 100, 50, 255, 200, 100, 50)] // opaque pixels stay as they are
    [InlineData(200, 100, 50, 128, 100, 50, 25)]  // half alpha: half the colour, as the window shows it over black
    [InlineData(255, 255, 255, 0, 0, 0, 0)]
    [InlineData(255, 0, 90, 150, 150, 0, 53)]
    public void Colours_are_multiplied_by_alpha_and_alpha_becomes_full(byte r, byte g, byte b, byte a, byte r2, byte g2, byte b2)
    {
        byte[] pixels = [r, g, b, a, 1, 2, 3, 255];
        OpaqueImage.FlattenOverBlack(pixels);
        Assert.Equal(new byte[] { r2, g2, b2, 255, 1, 2, 3, 255 }, pixels);
    }

    [Fact]
    public void A_buffer_that_is_not_whole_pixels_is_refused() =>
        Assert.Throws<ArgumentException>(() => OpaqueImage.FlattenOverBlack(new byte[6]));
}
