using System.Numerics;

namespace Scrollbound.Engine.Input;

/// <summary>Where one pointer is in its press: it went down this frame, is held, or was let go this frame.</summary>
public enum ContactPhase
{
    Began,
    Held,
    Ended,
}

/// <summary>
/// One pointer pressing the screen during a frame: the mouse (<see cref="InputState.MouseContactId"/>) or a finger
/// (the id the window gave the touch). Its position is in virtual-screen pixels, origin top-left.
/// </summary>
public readonly record struct PointerContact(int Id, Vector2 Position, ContactPhase Phase)
{
    public bool IsMouse => Id == InputState.MouseContactId;
}

/// <summary>The kind of device the player used last.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    /// <summary>The mouse or a finger on the screen.</summary>
    Pointer,
}
