namespace Scrollbound.Game.Session;

/// <summary>The names of the game's scenes, shared by every folder that loads one.</summary>
public static class SceneNames
{
    /// <summary>The splash scene, scene number 0: it opens every launch.</summary>
    public const string Flash = "Flash";

    /// <summary>The home screen with the world map.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The one gameplay scene every level is played in.</summary>
    public const string Playing = "Playing";
}
