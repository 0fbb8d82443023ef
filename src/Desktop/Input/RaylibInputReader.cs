using Raylib_cs;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Desktop.Input;

/// <summary>
/// Reads the keyboard, the mouse and gamepad 0: <see cref="Look"/> after every time the library takes in events
/// (several times a frame), <see cref="Read"/> once at the start of a frame. Keys are offered to the session as
/// "held" (merged with a replay there), a key pressed and released since the last frame included; the pointer and the
/// axes go straight into the <see cref="InputState"/>.
/// </summary>
internal sealed class RaylibInputReader
{
    private const int Pad = 0;
    private readonly FrameInputLatch _latch = new();
    private FrameInput _frame = FrameInput.None;
    private bool _hasPad;

    public RaylibInputReader() => IsHeld = key => IsKeyHeld(key);

    /// <summary>Whether a key is held on the keyboard or the pad, or went down since the last frame, as of the last <see cref="Read"/>.</summary>
    public Func<Key, bool> IsHeld { get; }

    /// <summary>The keys pressed since the last frame, as of the last <see cref="Read"/> (for the window's own keys).</summary>
    public FrameInput Frame => _frame;

    /// <summary>Takes what the library saw since the last look: key presses from its queue, the mouse button, the pad.</summary>
    public void Look()
    {
        DrainKeyPresses();
        _released |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        _latch.Sample(Raylib.IsMouseButtonDown(MouseButton.Left), ReadPadIfAny());
    }

    /// <summary>Hands the frame everything since the last frame: what is down now and what went down meanwhile.</summary>
    public void Read(InputState input, Letterbox letterbox)
    {
        DrainKeyPresses();
        _frame = _latch.TakeFrame(Raylib.IsMouseButtonDown(MouseButton.Left), ReadPadIfAny());
        var (x, y) = _hasPad ? GamepadMapping.Axes(_frame.Pad) : (0f, 0f);
        input.SetAxes(x, y);
        var mouse = Raylib.GetMousePosition();
        var pointer = letterbox.WindowToVirtual(mouse);
        _released |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.SetPointer(pointer.X, pointer.Y, _repress.Next(_frame.PointerDown, _released));
        _released = false;
        ReadTouches(input, letterbox, mouse, Raylib.IsMouseButtonDown(MouseButton.Left));
        NoteDevice(input);
        input.AddWheel(Raylib.GetMouseWheelMove());
    }

    private readonly PointerRepress _repress = new();
    private bool _released;

    private const int MaxTouches = 10;
    private readonly (int Id, System.Numerics.Vector2 Position)[] _points = new (int, System.Numerics.Vector2)[MaxTouches];
    private readonly (int Id, System.Numerics.Vector2 Position)[] _fingers = new (int, System.Numerics.Vector2)[MaxTouches];

    /// <summary>The fingers on a touch screen, where the window reports them (the mouse's own echo left out).</summary>
    private void ReadTouches(InputState input, Letterbox letterbox, System.Numerics.Vector2 mouse, bool mouseDown)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++) _points[i] = (Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        int fingers = TouchPoints.Fingers(_points.AsSpan(0, count), mouse, mouseDown, _fingers);
        for (int i = 0; i < fingers; i++)
        {
            var id = _fingers[i].Id == InputState.MouseContactId ? int.MaxValue : _fingers[i].Id;
            _fingers[i] = (id, letterbox.WindowToVirtual(_fingers[i].Position));
        }
        input.SetTouches(_fingers.AsSpan(0, fingers));
    }

    private GamepadReading _lastPad;

    /// <summary>Tells the game which device the player just used: a key from the keyboard or a button of the pad.</summary>
    private void NoteDevice(InputState input)
    {
        var pad = _hasPad ? _frame.Pad : default;
        if (_frame.Pressed.Count > 0) input.NoteDevice(InputDevice.Keyboard);
        else if (_hasPad && PadWentDown(_lastPad, pad)) input.NoteDevice(InputDevice.Gamepad);
        _lastPad = pad;
    }

    /// <summary>Whether a pad button, or the stick past the key threshold, went down since the last frame.</summary>
    public static bool PadWentDown(in GamepadReading before, in GamepadReading now)
    {
        foreach (var key in PadKeys)
            if (GamepadMapping.Holds(now, key) && !GamepadMapping.Holds(before, key)) return true;
        return false;
    }

    private static readonly Key[] PadKeys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.X, Key.F, Key.LeftShift, Key.Escape];

    private void DrainKeyPresses()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _latch.KeyPressed((KeyboardKey)key);
    }

    private GamepadReading ReadPadIfAny()
    {
        _hasPad = Raylib.IsGamepadAvailable(Pad);
        return _hasPad ? ReadPad() : default;
    }

    private bool IsKeyHeld(Key key) => Holds(key, _frame, _hasPad, IsDown);

    private static bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    /// <summary>Whether the frame holds a key: down on the keyboard now, pressed since the last frame, or held on the pad.</summary>
    public static bool Holds(Key key, FrameInput frame, bool hasPad, Func<KeyboardKey, bool> isDownNow) =>
        (KeyboardMap.Keys.TryGetValue(key, out var raylibKey) && (isDownNow(raylibKey) || frame.WasPressed(raylibKey))) ||
        (hasPad && GamepadMapping.Holds(frame.Pad, key));

    private static GamepadReading ReadPad() => new(
        Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY),
        Down(GamepadButton.LeftFaceLeft), Down(GamepadButton.LeftFaceRight),
        Down(GamepadButton.LeftFaceUp), Down(GamepadButton.LeftFaceDown),
        Down(GamepadButton.RightFaceDown), Down(GamepadButton.RightFaceRight),
        Down(GamepadButton.RightFaceLeft), Down(GamepadButton.RightFaceUp),
        Down(GamepadButton.LeftTrigger1), Down(GamepadButton.RightTrigger1), Down(GamepadButton.MiddleRight));

    private static bool Down(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
}
