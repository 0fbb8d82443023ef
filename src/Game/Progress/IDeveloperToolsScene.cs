using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Progress;

/// <summary>What the developer unlock tools need from the front end they run in.</summary>
public interface IDeveloperToolsScene
{
    /// <summary>The button click sound.</summary>
    void PlayClick();

    void ShowLoadingScreen();

    /// <summary>
    /// Shows the world-map level button numbered <paramref name="levelNumber"/> in its open state and returns its
    /// place, or returns null when the map has no such button.
    /// </summary>
    Transform? ShowLevelButtonOpen(int levelNumber);
}
