using Raylib_cs;

namespace Scrollbound.Desktop.Input;

/// <summary>
/// What the devices showed between two game frames, seen at every look (the window looks several times a frame):
/// the keys pressed (from the library's queue of key presses, which keeps a press even when its release came in the
/// same batch of events), and the mouse button and pad buttons found down at any look. At the frame's start
/// <see cref="TakeFrame"/> hands it over and starts afresh, so a press shorter than a frame still reaches the game.
/// </summary>
internal sealed class FrameInputLatch
{
    private readonly HashSet<KeyboardKey> _keys = [];
    private bool _pointer;
    private GamepadReading _pad;

    /// <summary>A key the library reported pressed.</summary>
    public void KeyPressed(KeyboardKey key) => _keys.Add(key);

    /// <summary>One look at the mouse button and the pad (default when there is none).</summary>
    public void Sample(bool pointerDown, in GamepadReading pad)
    {
        _pointer |= pointerDown;
        _pad = ButtonsOf(_pad, pad);
    }

    /// <summary>
    /// The frame's input: what is down now, plus whatever went down since the last frame. The sticks are as they are
    /// now; every button seen down counts as held for this frame.
    /// </summary>
    public FrameInput TakeFrame(bool pointerDownNow, in GamepadReading padNow)
    {
        var frame = new FrameInput(_keys.ToHashSet(), pointerDownNow || _pointer, ButtonsOf(padNow, _pad));
        _keys.Clear();
        _pointer = false;
        _pad = default;
        return frame;
    }

    /// <summary><paramref name="now"/> with every button that is down in either reading.</summary>
    private static GamepadReading ButtonsOf(in GamepadReading now, in GamepadReading seen) => now with
    {
        DpadLeft = now.DpadLeft || seen.DpadLeft,
        DpadRight = now.DpadRight || seen.DpadRight,
        DpadUp = now.DpadUp || seen.DpadUp,
        DpadDown = now.DpadDown || seen.DpadDown,
        A = now.A || seen.A,
        B = now.B || seen.B,
        X = now.X || seen.X,
        Y = now.Y || seen.Y,
        LeftShoulder = now.LeftShoulder || seen.LeftShoulder,
        RightShoulder = now.RightShoulder || seen.RightShoulder,
        Start = now.Start || seen.Start,
    };
}

/// <summary>One frame's input as the window read it: keys pressed since the last frame, the pointer and the pad.</summary>
internal sealed record FrameInput(IReadOnlySet<KeyboardKey> Pressed, bool PointerDown, GamepadReading Pad)
{
    public static readonly FrameInput None = new(new HashSet<KeyboardKey>(), false, default);

    public bool WasPressed(KeyboardKey key) => Pressed.Contains(key);
}
