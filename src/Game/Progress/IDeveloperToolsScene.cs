namespace Scrollbound.Game.Progress;

/// <summary>What the developer unlock tools need from the scene they run in (the front end's developer panel).</summary>
public interface IDeveloperToolsScene
{
    /// <summary>The button click sound.</summary>
    void PlayClick();

    void ShowLoadingScreen();

    void ReloadActiveScene();

    /// <summary>The world-map position of the scene object with that exact name, or null when there is none.</summary>
    object? FindObjectNamed(string name);

    /// <summary>
    /// Shows the world-map level button numbered <paramref name="levelNumber"/> in its open state and returns its
    /// position, or returns null when the map has no such button.
    /// </summary>
    object? ShowLevelButtonOpen(int levelNumber);
}
