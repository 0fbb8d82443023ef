using Raylib_cs;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Desktop.Input;

/// <summary>
/// Reads the keyboard, the mouse and gamepad 0 once a frame. Keys are offered to the session as "held" (merged with a
/// replay there); the pointer and the axes go straight into the <see cref="InputState"/>.
/// </summary>
internal sealed class RaylibInputReader
{
    private const int Pad = 0;
    private GamepadReading _pad;
    private bool _hasPad;

    public RaylibInputReader() => IsHeld = key => IsKeyHeld(key);

    /// <summary>Whether a key is held on the keyboard or the pad, as of the last <see cref="Read"/>.</summary>
    public Func<Key, bool> IsHeld { get; }

    public void Read(InputState input, Letterbox letterbox)
    {
        _hasPad = Raylib.IsGamepadAvailable(Pad);
        _pad = _hasPad ? ReadPad() : default;
        var (x, y) = _hasPad ? GamepadMapping.Axes(_pad) : (0f, 0f);
        input.SetAxes(x, y);
        var pointer = letterbox.WindowToVirtual(Raylib.GetMousePosition());
        input.SetPointer(pointer.X, pointer.Y, Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private bool IsKeyHeld(Key key) =>
        (KeyboardMap.Keys.TryGetValue(key, out var raylibKey) && Raylib.IsKeyDown(raylibKey)) ||
        (_hasPad && GamepadMapping.Holds(_pad, key));

    private static GamepadReading ReadPad() => new(
        Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY),
        Down(GamepadButton.LeftFaceLeft), Down(GamepadButton.LeftFaceRight),
        Down(GamepadButton.LeftFaceUp), Down(GamepadButton.LeftFaceDown),
        Down(GamepadButton.RightFaceDown), Down(GamepadButton.RightFaceRight),
        Down(GamepadButton.RightFaceLeft), Down(GamepadButton.RightFaceUp),
        Down(GamepadButton.LeftTrigger1), Down(GamepadButton.RightTrigger1), Down(GamepadButton.MiddleRight));

    private static bool Down(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
}
