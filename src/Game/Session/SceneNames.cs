namespace Scrollbound.Game.Session;

/// <summary>The names the game's scenes are registered under, for every folder that switches scenes.</summary>
public static class SceneNames
{
    /// <summary>The splash scene, scene number 0: it opens every launch.</summary>
    public const string Flash = "Flash";

    /// <summary>The first scene (the splash).</summary>
    public const string StartUp = Flash;

    /// <summary>The home screen with the world map.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The intro, drawn by the game, that a key skips.</summary>
    public const string Intro = "Intro";

    /// <summary>The level being played (which level comes from the saved progress).</summary>
    public const string Playing = "Playing";
}
