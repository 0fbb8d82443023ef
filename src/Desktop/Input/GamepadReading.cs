namespace Scrollbound.Desktop.Input;

/// <summary>
/// One frame of gamepad 0 as read from the device: the left stick (y down, as devices report it), the d-pad and the
/// buttons the game uses, named by their place on an Xbox-style pad.
/// </summary>
public readonly record struct GamepadReading(
    float StickX, float StickY,
    bool DpadLeft, bool DpadRight, bool DpadUp, bool DpadDown,
    bool A, bool B, bool X, bool Y,
    bool LeftShoulder, bool RightShoulder, bool Start);
