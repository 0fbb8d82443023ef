/*
 * Checks which touch points count as fingers, when a pad reading counts as a new press, and how a
 * quick release and re-press stays visible. The first two get everything they compare as
 * arguments, while PointerRepress carries state from call to call, so its calls must run in frame
 * order.
 */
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
        // Point 0 lies half a pixel from the held mouse, so the match has to allow a small
        // distance; only point 1 is written, at index 0.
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
        // A push of 0.2 is too small to count as a press.
        Assert.False(RaylibInputReader.PadWentDown(rest, rest with { StickX = 0.2f }));
        Assert.False(RaylibInputReader.PadWentDown(a, rest));
    }
}

public class PointerRepressTests
{
    [Fact]
    public void A_release_and_a_new_press_between_two_frames_reach_the_game_as_two_presses()
    {
        var repress = new PointerRepress();
        Assert.True(repress.Next(downSeen: true, releasedMeanwhile: false));   // held on the first button
        Assert.True(repress.Next(true, false));
        // One up frame has to separate the presses, because a pointer reported down throughout
        // would look like a single hold.
        Assert.False(repress.Next(true, releasedMeanwhile: true));             // let go and pressed again: up now
        Assert.True(repress.Next(true, false));                                // and down on the next frame
        Assert.True(repress.Next(true, false));
        Assert.False(repress.Next(false, true));                               // a plain release
        Assert.False(repress.Next(false, false));
        Assert.True(repress.Next(true, false));                                // a plain press
    }
}
