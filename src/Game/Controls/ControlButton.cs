namespace Scrollbound.Game.Controls;

/// <summary>The buttons a layout has; their names name the saved places of moved buttons.</summary>
public enum ControlButton
{
    Left,
    Right,
    Down,
    Jump,
    Melee,
    Range,
    Dash,
}
