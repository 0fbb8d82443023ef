namespace Scrollbound.Engine.Input;

/// <summary>Keys the game reads. Names match raylib's key names without the KEY_ prefix.</summary>
public enum Key
{
    None = 0,
    Left, Right, Up, Down,
    A, D, S, W, F, X, Z, C, P,
    Space, LeftShift, Escape, Enter, Tab, Backspace,
    F1, F2, F3, F11,
}
