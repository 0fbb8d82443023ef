namespace Scrollbound.Game.WorldMap;

/// <summary>The one state a level button takes when the map loads.</summary>
public enum LevelButtonState
{
    /// <summary>Level 1 before any progress: open, glowing, the hero icon on it.</summary>
    FirstLevel,
    /// <summary>Reached in an open world: pressable, with its stars and badges.</summary>
    Open,
    /// <summary>The level after the last completed one: locked, pressing it opens it.</summary>
    Next,
    /// <summary>Not reached: the button does not show.</summary>
    Hidden,
}
