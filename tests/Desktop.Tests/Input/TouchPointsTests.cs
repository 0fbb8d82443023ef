using System.Numerics;
using Scrollbound.Desktop.Input;

namespace Scrollbound.Desktop.Tests.Input;

public class TouchPointsTests
{
    [Fact]
    public void The_held_mouses_own_touch_point_is_left_out_and_real_fingers_kept()
    {
        var points = new (int, Vector2)[] { (0, new Vector2(100, 100)), (1, new Vector2(400, 300)) };
        var fingers = new (int, Vector2)[4];
        Assert.Equal(1, TouchPoints.Fingers(points, new Vector2(100.5f, 100), mouseDown: true, fingers));
        Assert.Equal((1, new Vector2(400, 300)), fingers[0]);
        Assert.Equal(2, TouchPoints.Fingers(points, new Vector2(100, 100), mouseDown: false, fingers));
    }

    [Fact]
    public void A_pad_button_or_a_stick_push_counts_once_when_it_goes_down()
    {
        var rest = default(GamepadReading);
        var a = rest with { A = true };
        var stick = rest with { StickX = 0.9f };
        Assert.True(RaylibInputReader.PadWentDown(rest, a));
        Assert.False(RaylibInputReader.PadWentDown(a, a));
        Assert.True(RaylibInputReader.PadWentDown(rest, stick));
        Assert.False(RaylibInputReader.PadWentDown(rest, rest with { StickX = 0.2f }));
        Assert.False(RaylibInputReader.PadWentDown(a, rest));
    }
}
