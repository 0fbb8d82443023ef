/*
 * Checks that InputState and ReplayScriptPlayer don't lose a tap that starts and ends between two
 * frames. Raw events go in through SetKey and SetPointer, BeginFrame turns them into the state of
 * one frame, and the getters are read after it. Replay scripts are driven by frame number through
 * Advance instead.
 */
using Scrollbound.Engine.Input;

namespace Scrollbound.Engine.Tests;

/// <summary>A press and a release between two frames count as one press, never as none.</summary>
public class ShortPressTests
{
    [Fact]
    public void A_key_down_and_up_before_a_frame_is_pressed_in_that_frame_and_released_in_the_next()
    {
        var input = new InputState();
        input.SetKey(Key.Enter, true);
        input.SetKey(Key.Enter, false);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.Enter));
        Assert.True(input.GetKey(Key.Enter));
        // Reporting the key as up once more must not cancel the release that is due in the next
        // frame.
        input.SetKey(Key.Enter, false);
        input.BeginFrame();
        Assert.False(input.GetKeyDown(Key.Enter));
        Assert.True(input.GetKeyUp(Key.Enter));
        input.BeginFrame();
        Assert.False(input.GetKey(Key.Enter));
        Assert.False(input.GetKeyUp(Key.Enter));
    }

    [Fact]
    public void A_click_down_and_up_before_a_frame_is_one_pointer_press()
    {
        var input = new InputState();
        int presses = 0, releases = 0;
        input.SetPointer(10, 20, true);
        input.SetPointer(10, 20, false);
        // Counting over four frames catches a press or release that is lost as well as one that is
        // reported twice.
        for (var frame = 0; frame < 4; frame++)
        {
            input.BeginFrame();
            if (input.PointerDown) presses++;
            if (input.PointerUp) releases++;
            input.SetPointer(10, 20, false);
        }
        Assert.Equal(1, presses);
        Assert.Equal(1, releases);
        Assert.Equal(10f, input.PointerX);
    }

    [Fact]
    public void A_key_held_across_frames_is_still_one_press_and_releasing_everything_drops_an_unseen_press()
    {
        var input = new InputState();
        int presses = 0;
        for (var frame = 0; frame < 5; frame++)
        {
            // Sending "down" again before each frame, as a key repeat would, must not count as a
            // new press.
            input.SetKey(Key.Space, true);
            input.BeginFrame();
            if (input.GetKeyDown(Key.Space)) presses++;
        }
        Assert.Equal(1, presses);

        input.SetKey(Key.X, true);
        input.SetKey(Key.X, false);
        // Comes before BeginFrame, so the tap of X is still waiting and has to be forgotten rather
        // than shown in the next frame.
        input.ReleaseAll();
        input.BeginFrame();
        Assert.False(input.GetKey(Key.X));
    }

    [Fact]
    public void A_replayed_tap_within_one_frame_holds_the_key_for_that_frame()
    {
        var player = new ReplayScriptPlayer(ReplayScript.Parse("3 Space down\n3 Space up\n", "tap.txt"));
        var held = new List<bool>();
        for (var frame = 1; frame <= 5; frame++)
        {
            player.Advance(frame);
            held.Add(player.IsHeld(Key.Space));
        }
        // The first entry belongs to frame 1, so the single true is frame 3, the frame of both
        // script lines.
        Assert.Equal(new[] { false, false, true, false, false }, held);

        // Jumping past the frame of the tap: it is over, not held now.
        var skipping = new ReplayScriptPlayer(ReplayScript.Parse("3 Space down\n3 Space up\n", "tap.txt"));
        skipping.Advance(5);
        Assert.False(skipping.IsHeld(Key.Space));
    }
}
