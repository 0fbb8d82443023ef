namespace Scrollbound.Game.Progress;

/// <summary>The six on-screen control layouts. Member names are part of stored button keys.</summary>
public enum CONTROL_TYPE
{
    Radial = 0,
    RadialCompact = 1,
    Console = 2,
    ConsoleCompact = 3,
    Square = 4,
    SquareCompact = 5,
}
