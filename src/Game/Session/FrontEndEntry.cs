namespace Scrollbound.Game.Session;

/// <summary>
/// Which panel the home scene opens on, as the scene that leaves for it asks: the world map after a level (the tally,
/// a world-map button), otherwise the home screen. Lives in memory for the run.
/// </summary>
public static class FrontEndEntry
{
    public static bool openWorldMap;

    /// <summary>The scene the intro leads to when it ends or is skipped.</summary>
    public static string afterIntro = SceneNames.MainMenu;
}
