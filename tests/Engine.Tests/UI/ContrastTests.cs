/*
 * Checks the contrast calculations used to judge whether text is readable: the ratio of two
 * colours, the blend of a translucent colour with its background, and the lowest ratio a text can
 * get over a translucent plate.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

public class ContrastTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 21f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1f)]
    [InlineData(0.4627f, 0.4627f, 0.4627f, 1f, 1f, 1f, 4.54f)]   // #767676 on white, the usual threshold grey
    public void Ratios_follow_relative_luminance(float r1, float g1, float b1, float r2, float g2, float b2, float ratio)
    {
        Assert.Equal(ratio, Contrast.Ratio(new Color(r1, g1, b1), new Color(r2, g2, b2)), 0.02f);
        // Swapping the colours must give the same ratio, whichever is the lighter.
        Assert.Equal(ratio, Contrast.Ratio(new Color(r2, g2, b2), new Color(r1, g1, b1)), 0.02f);
    }

    [Fact]
    public void A_translucent_plate_mixes_with_what_is_behind()
    {
        // Black at 0.75 leaves a quarter of the white behind it: 0 * 0.75 + 1 * 0.25 = 0.25.
        var seen = Contrast.Over(new Color(0, 0, 0, 0.75f), Color.White);
        Assert.Equal(0.25f, seen.R, 0.001f);
        Assert.Equal(1f, seen.A);
    }

    [Fact]
    public void The_worst_case_over_a_plate_is_at_a_bright_or_dark_background_or_none_at_all()
    {
        var plate = new Color(0.04f, 0.05f, 0.1f, 0.85f);
        float white = Contrast.WorstOverPlate(Color.White, plate);
        // For white text the worst background is white, since it brightens the plate most.
        Assert.Equal(Contrast.Ratio(Color.White, Contrast.Over(plate, Color.White)), white, 0.001f);
        Assert.True(white > 7f);
        // A mid grey can match what shows through a thin plate: no contrast is guaranteed.
        Assert.Equal(1f, Contrast.WorstOverPlate(Color.Gray, new Color(0, 0, 0, 0.3f)));
    }
}
