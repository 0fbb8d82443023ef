using Raylib_cs;
using Scrollbound.Desktop.Input;
using Scrollbound.Engine.Input;

namespace Scrollbound.Desktop.Tests.Input;

/// <summary>
/// What the window hands the game when a key, the mouse button or a pad button went down and up between two frames:
/// one press, seen by the game's input as exactly one pressed frame.
/// </summary>
public class ShortPressInWindowTests
{
    private static bool NothingDown(KeyboardKey _) => false;

    /// <summary>Plays frames through the latch into the game's input and counts the frames that saw Space pressed.</summary>
    private static (int Presses, bool[] Held) Play(params Action<FrameInputLatch>[] betweenFrames)
    {
        var latch = new FrameInputLatch();
        var input = new InputState();
        var held = new bool[betweenFrames.Length];
        var presses = 0;
        for (var frame = 0; frame < betweenFrames.Length; frame++)
        {
            betweenFrames[frame](latch);
            var seen = latch.TakeFrame(false, default);
            held[frame] = RaylibInputReader.Holds(Key.Space, seen, hasPad: true, NothingDown);
            input.SetKey(Key.Space, held[frame]);
            input.BeginFrame();
            if (input.GetKeyDown(Key.Space)) presses++;
        }
        return (presses, held);
    }

    private static void Nothing(FrameInputLatch _) { }

    [Fact]
    public void A_key_pressed_and_released_within_one_frame_is_one_press()
    {
        // The library queues the press; by the frame's start the key is up again.
        var (presses, held) = Play(Nothing, l => l.KeyPressed(KeyboardKey.Space), Nothing, Nothing);
        Assert.Equal(1, presses);
        Assert.Equal(new[] { false, true, false, false }, held);
    }

    [Fact]
    public void A_pad_button_down_at_one_look_and_up_by_the_frame_is_one_press()
    {
        var (presses, held) = Play(Nothing, l =>
        {
            l.Sample(false, new GamepadReading { A = true });
            l.Sample(false, default);
        }, Nothing);
        Assert.Equal(1, presses);
        Assert.Equal(new[] { false, true, false }, held);
    }

    [Fact]
    public void A_mouse_click_between_two_frames_is_one_pointer_press()
    {
        var latch = new FrameInputLatch();
        var input = new InputState();
        var presses = 0;
        for (var frame = 0; frame < 4; frame++)
        {
            if (frame == 1)
            {
                latch.Sample(true, default);
                latch.Sample(false, default);
            }
            var seen = latch.TakeFrame(false, default);
            input.SetPointer(5, 5, seen.PointerDown);
            input.BeginFrame();
            if (input.PointerDown) presses++;
        }
        Assert.Equal(1, presses);
    }

    [Fact]
    public void What_is_down_now_counts_and_a_frame_forgets_the_presses_it_handed_over()
    {
        var latch = new FrameInputLatch();
        latch.KeyPressed(KeyboardKey.F11);
        var first = latch.TakeFrame(true, new GamepadReading { StickX = 0.9f });
        Assert.True(first.WasPressed(KeyboardKey.F11));
        Assert.True(first.PointerDown);
        Assert.Equal(0.9f, first.Pad.StickX);
        var second = latch.TakeFrame(false, default);
        Assert.False(second.WasPressed(KeyboardKey.F11));
        Assert.False(second.PointerDown);
        Assert.True(RaylibInputReader.Holds(Key.Right, first, hasPad: true, NothingDown));
        Assert.False(RaylibInputReader.Holds(Key.Right, first, hasPad: false, NothingDown));
        Assert.True(RaylibInputReader.Holds(Key.Left, second, hasPad: false, k => k == KeyboardKey.Left));
    }
}
